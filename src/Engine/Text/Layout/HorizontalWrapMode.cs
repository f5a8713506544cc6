namespace Engine.Text;

/// <summary>What a line wider than its rectangle does: break onto new lines, or run past the edge.</summary>
public enum HorizontalWrapMode
{
    Wrap = 0,
    Overflow = 1,
}
