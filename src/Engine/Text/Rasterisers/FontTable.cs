namespace Engine.Text;

/// <summary>Where one table of a face lies in the font data; <see cref="Start"/> 0 means the face has none.</summary>
internal readonly record struct FontTable(long Start, long Length)
{
    public bool Exists => Start != 0;

    public long End => Start + Length;
}
