using System.Numerics;

namespace Engine;

/// <summary>A sprite in world space, centred on its pivot at the node, one world unit per sprite pixels-per-unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    /// <summary>The four world corners (lower left, upper left, upper right, lower right) and their uvs.</summary>
    public bool GetWorldQuad(Span<Vector3> corners, Span<Vector2> uvs)
    {
        if (sprite == null) return false;
        var size = new Vector2(sprite.Rect.width, sprite.Rect.height) / sprite.PixelsPerUnit;
        var min = -sprite.Pivot * size;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, min.Y + size.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(min.X + size.X, min.Y + size.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(min.X + size.X, min.Y, 0), m);
        var uv = sprite.OuterUV;
        float u0 = flipX ? uv.Z : uv.X, u1 = flipX ? uv.X : uv.Z, v0 = flipY ? uv.W : uv.Y, v1 = flipY ? uv.Y : uv.W;
        uvs[0] = new Vector2(u0, v0);
        uvs[1] = new Vector2(u0, v1);
        uvs[2] = new Vector2(u1, v1);
        uvs[3] = new Vector2(u1, v0);
        return true;
    }
}
