namespace Engine.Text;

/// <summary>A line during a layout: source characters [Start, End), widths and heights in pixels.</summary>
internal struct LineSpan
{
    public int Start;
    public int End;
    public float Width;
    public float Height;
    public float Ascent;
}
