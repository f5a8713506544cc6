using System.Numerics;
using System.Runtime.InteropServices;
using Engine.UI;

namespace Engine.Rendering.Composition;

/// <summary>Turns a graphic's vertex list into GPU vertices in its canvas's space.</summary>
internal static class MeshWriter
{
    private const AdditionalCanvasShaderChannels Directions = AdditionalCanvasShaderChannels.Normal | AdditionalCanvasShaderChannels.Tangent;

    /// <summary>Whether every index names a vertex of the list.</summary>
    public static bool IndicesValid(VertexHelper mesh)
    {
        int count = mesh.currentVertCount;
        foreach (int index in CollectionsMarshal.AsSpan(mesh.Indices))
            if ((uint)index >= (uint)count) return false;
        return mesh.currentIndexCount % 3 == 0;
    }

    /// <summary>
    /// Writes the vertices moved into canvas space, colour alpha scaled by the canvas-group alpha; channels
    /// the canvas did not ask for are left zero. Returns their bounds in canvas space.
    /// </summary>
    public static Rect WriteVertices(VertexHelper mesh, in Matrix4x4 toCanvas, float alpha, AdditionalCanvasShaderChannels channels, Span<DrawVertex> destination)
    {
        var source = CollectionsMarshal.AsSpan(mesh.Vertices);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            ref var g = ref destination[i];
            g.Position = Vector3.Transform(v.position, toCanvas);
            g.Color = v.color;
            if (alpha < 1f) g.Color.a = (byte)MathF.Round(v.color.a * alpha);
            g.Uv0 = v.uv0;
            g.Uv1 = (channels & AdditionalCanvasShaderChannels.TexCoord1) != 0 ? v.uv1 : default;
            g.Uv2 = (channels & AdditionalCanvasShaderChannels.TexCoord2) != 0 ? v.uv2 : default;
            g.Uv3 = (channels & AdditionalCanvasShaderChannels.TexCoord3) != 0 ? v.uv3 : default;
            if ((channels & Directions) != 0) WriteDirections(v, toCanvas, channels, ref g);
            else { g.Normal = default; g.Tangent = default; }
            var p = new Vector2(g.Position.X, g.Position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return source.Length == 0 ? default : Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Writes the triangle indices from <paramref name="firstIndex"/> on, offset to where the vertices sit in the draw list.</summary>
    public static void WriteIndices(VertexHelper mesh, int firstIndex, int firstVertex, Span<uint> destination)
    {
        var source = CollectionsMarshal.AsSpan(mesh.Indices).Slice(firstIndex, destination.Length);
        for (int i = 0; i < source.Length; i++) destination[i] = (uint)(firstVertex + source[i]);
    }

    private static void WriteDirections(in UIVertex v, in Matrix4x4 toCanvas, AdditionalCanvasShaderChannels channels, ref DrawVertex g)
    {
        g.Normal = (channels & AdditionalCanvasShaderChannels.Normal) != 0 ? SafeNormalize(Vector3.TransformNormal(v.normal, toCanvas)) : default;
        if ((channels & AdditionalCanvasShaderChannels.Tangent) == 0) { g.Tangent = default; return; }
        var t = SafeNormalize(Vector3.TransformNormal(new Vector3(v.tangent.X, v.tangent.Y, v.tangent.Z), toCanvas));
        g.Tangent = new Vector4(t, v.tangent.W);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : v;
    }
}
