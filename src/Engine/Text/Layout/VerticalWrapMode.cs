namespace Engine.Text;

/// <summary>What lines below the rectangle's bottom do: get dropped, or show past the edge.</summary>
public enum VerticalWrapMode
{
    Truncate = 0,
    Overflow = 1,
}
