using System.Runtime.InteropServices;
using Engine.Rendering.Composition;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Where the shaders read each channel of a <see cref="DrawVertex"/>. Locations follow raylib's names
/// where it has one: 0 position, 1 uv0, 2 normal, 3 colour, 4 tangent, 5 uv1; then 9 uv2, 10 uv3.
/// </summary>
internal static class VertexLayout
{
    public const int PositionLocation = 0;
    public const int Uv0Location = 1;
    public const int NormalLocation = 2;
    public const int ColorLocation = 3;
    public const int TangentLocation = 4;
    public const int Uv1Location = 5;
    public const int Uv2Location = 9;
    public const int Uv3Location = 10;

    /// <summary>Declares the layout on the bound vertex array and buffer.</summary>
    public static void Describe()
    {
        Attribute(PositionLocation, 3, Rlgl.FLOAT, false, nameof(DrawVertex.Position));
        Attribute(ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, nameof(DrawVertex.Color));
        Attribute(Uv0Location, 4, Rlgl.FLOAT, false, nameof(DrawVertex.Uv0));
        Attribute(Uv1Location, 4, Rlgl.FLOAT, false, nameof(DrawVertex.Uv1));
        Attribute(Uv2Location, 4, Rlgl.FLOAT, false, nameof(DrawVertex.Uv2));
        Attribute(Uv3Location, 4, Rlgl.FLOAT, false, nameof(DrawVertex.Uv3));
        Attribute(NormalLocation, 3, Rlgl.FLOAT, false, nameof(DrawVertex.Normal));
        Attribute(TangentLocation, 4, Rlgl.FLOAT, false, nameof(DrawVertex.Tangent));
    }

    private static void Attribute(int location, int components, int type, bool normalised, string field)
    {
        Rlgl.SetVertexAttribute((uint)location, components, type, normalised, DrawVertex.Stride, (int)Marshal.OffsetOf<DrawVertex>(field));
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
