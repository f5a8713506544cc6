using System.Numerics;

namespace Engine.UI;

/// <summary>One vertex of a UI mesh, with every channel a shader may read.</summary>
public struct UIVertex
{
    public Vector3 position;
    public Color32 color;
    public Vector4 uv0;
    public Vector4 uv1;
    public Vector4 uv2;
    public Vector4 uv3;
    public Vector3 normal;
    public Vector4 tangent;

    public static UIVertex Default => new()
    {
        color = Color32.white,
        normal = new Vector3(0, 0, -1),
        tangent = new Vector4(1, 0, 0, -1),
    };
}
