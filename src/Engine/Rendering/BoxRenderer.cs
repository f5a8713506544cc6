using System.Numerics;

namespace Engine;

/// <summary>
/// A solid coloured rectangle in world space, centred on its node and following its position, rotation
/// about the view axis and scale. World units are reference pixels, origin lower left, y up.
/// </summary>
public sealed class BoxRenderer : Renderer
{
    public Vector2 size = new(100, 100);
    public Color color = Color.white;

    /// <summary>The four world corners: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var m = Transform.LocalToWorldMatrix;
        float hx = size.X / 2, hy = size.Y / 2;
        corners[0] = Vector3.Transform(new Vector3(-hx, -hy, 0), m);
        corners[1] = Vector3.Transform(new Vector3(-hx, hy, 0), m);
        corners[2] = Vector3.Transform(new Vector3(hx, hy, 0), m);
        corners[3] = Vector3.Transform(new Vector3(hx, -hy, 0), m);
    }
}
