using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One vertex as the GPU reads it, every channel interleaved. Attribute locations follow raylib's names
/// where it has one: 0 position, 1 uv0, 2 normal, 3 colour, 4 tangent, 5 uv1; then 9 uv2, 10 uv3.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct GpuVertex
{
    public const int PositionLocation = 0;
    public const int Uv0Location = 1;
    public const int NormalLocation = 2;
    public const int ColorLocation = 3;
    public const int TangentLocation = 4;
    public const int Uv1Location = 5;
    public const int Uv2Location = 9;
    public const int Uv3Location = 10;

    public Vector3 Position;
    public Color32 Color;
    public Vector4 Uv0;
    public Vector4 Uv1;
    public Vector4 Uv2;
    public Vector4 Uv3;
    public Vector3 Normal;
    public Vector4 Tangent;

    public static readonly int Stride = Marshal.SizeOf<GpuVertex>();

    /// <summary>Declares the layout on the bound vertex array and buffer.</summary>
    public static void DescribeLayout()
    {
        Attribute(PositionLocation, 3, Rlgl.FLOAT, false, nameof(Position));
        Attribute(ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, nameof(Color));
        Attribute(Uv0Location, 4, Rlgl.FLOAT, false, nameof(Uv0));
        Attribute(Uv1Location, 4, Rlgl.FLOAT, false, nameof(Uv1));
        Attribute(Uv2Location, 4, Rlgl.FLOAT, false, nameof(Uv2));
        Attribute(Uv3Location, 4, Rlgl.FLOAT, false, nameof(Uv3));
        Attribute(NormalLocation, 3, Rlgl.FLOAT, false, nameof(Normal));
        Attribute(TangentLocation, 4, Rlgl.FLOAT, false, nameof(Tangent));
    }

    private static void Attribute(int location, int components, int type, bool normalised, string field)
    {
        Rlgl.SetVertexAttribute((uint)location, components, type, normalised, Stride, (int)Marshal.OffsetOf<GpuVertex>(field));
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
