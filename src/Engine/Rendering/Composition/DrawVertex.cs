using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering.Composition;

/// <summary>One vertex of a draw list, every channel interleaved, as a GPU backend uploads it unchanged.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct DrawVertex
{
    public Vector3 Position;
    public Color32 Color;
    public Vector4 Uv0;
    public Vector4 Uv1;
    public Vector4 Uv2;
    public Vector4 Uv3;
    public Vector3 Normal;
    public Vector4 Tangent;

    public static readonly int Stride = Marshal.SizeOf<DrawVertex>();
}
