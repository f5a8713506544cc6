namespace Engine.Text;

/// <summary>
/// A dynamic glyph atlas: square single-channel pages filled on demand by skyline packing. When every
/// page is full and no new page may be opened, the atlas is rebuilt: all pages are emptied, <see cref="Version"/>
/// goes up and <see cref="Rebuilt"/> is raised, so every text that holds atlas coordinates must be laid out again.
/// Texture coordinates have their origin at the upper-left pixel with v growing downwards. Main thread only.
/// </summary>
public sealed class GlyphAtlas
{
    internal const int Padding = 1;

    private readonly List<AtlasPage> _pages = [];

    public GlyphAtlas(int pageSize = 1024, int maxPages = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 16);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pageSize, 8192);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPages, 1);
        PageSize = pageSize;
        MaxPages = maxPages;
        _pages.Add(new AtlasPage(0, pageSize));
    }

    public int PageSize { get; }
    public int MaxPages { get; }
    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Counts rebuilds; atlas coordinates taken under another version are stale.</summary>
    public int Version { get; private set; }

    /// <summary>Raised inside the call that needed the room; handlers should only mark their texts for a new layout.</summary>
    public event Action<GlyphAtlas>? Rebuilt;

    /// <summary>Whether a bitmap of this size can ever be stored.</summary>
    public bool CanHold(int width, int height) => width + 2 * Padding <= PageSize && height + 2 * Padding <= PageSize;

    /// <summary>
    /// Copies a coverage bitmap into the atlas, opening a page or rebuilding when full. False only when
    /// the bitmap is larger than a page.
    /// </summary>
    public bool TryAdd(ReadOnlySpan<byte> pixels, int width, int height, int pitch, out int page, out PixelRect rect)
    {
        page = 0;
        rect = default;
        if (width <= 0 || height <= 0 || !CanHold(width, height) || pitch < width || pixels.Length < pitch * (height - 1) + width) return false;
        foreach (var candidate in _pages)
        {
            if (candidate.TryPlace(pixels, width, height, pitch, out rect))
            {
                page = candidate.Index;
                return true;
            }
        }
        if (_pages.Count == MaxPages) Rebuild();
        else _pages.Add(new AtlasPage(_pages.Count, PageSize));
        var fresh = _pages[^1];
        page = fresh.Index;
        return fresh.TryPlace(pixels, width, height, pitch, out rect);
    }

    /// <summary>Empties the atlas down to one page and announces it.</summary>
    public void Rebuild()
    {
        _pages.RemoveRange(1, _pages.Count - 1);
        _pages[0].Reset();
        Version++;
        AnnounceRebuild();
    }

    private void AnnounceRebuild()
    {
        if (Rebuilt == null) return;
        foreach (var handler in Rebuilt.GetInvocationList())
        {
            try { ((Action<GlyphAtlas>)handler)(this); }
            catch (Exception e) { EngineLog.Exception(e, "Text: a glyph atlas rebuild handler failed"); }
        }
    }
}
