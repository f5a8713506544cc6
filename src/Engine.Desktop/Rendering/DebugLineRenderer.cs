/*
 * Turns world-space debug lines into flat quads in clip space and draws them in one call. Draw
 * projects each line through AddStrip, which fills the shared vertex and index lists, then uploads
 * both and draws them through DrawState between BeginCanvas and EndCanvas. The vertices are
 * already projected, so the canvas transform is the identity. The lists and the GPU buffer are
 * reused from call to call, and the caller must have bound the target and begun the pass.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.Rendering.Composition;

namespace Engine.Desktop.Rendering;

/// <summary>Draws the frame's debug lines over a camera's view as strips two pixels wide, when the development overlay is on.</summary>
internal sealed class DebugLineRenderer : IDisposable
{
    private const float HalfWidthPixels = 1f;
    private readonly List<DrawVertex> _vertices = new();
    private readonly List<uint> _indices = new();
    private readonly MeshBuffer _buffer = new();

    public void Draw(DrawState state, DebugLines lines, in Matrix4x4 viewProjection, int viewportWidth, int viewportHeight)
    {
        if (!lines.Visible || lines.Lines.Count == 0 || viewportWidth <= 0 || viewportHeight <= 0) return;
        _vertices.Clear();
        _indices.Clear();
        // Size of one pixel in clip units: clip space is 2 wide, so an 800-pixel viewport gives
        // 0.0025.
        var pixel = new Vector2(2f / viewportWidth, 2f / viewportHeight);
        foreach (var line in lines.Lines) AddStrip(line, viewProjection, pixel);
        if (_indices.Count == 0) return;
        _buffer.Upload(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices));
        state.BeginCanvas(Matrix4x4.Identity, ScissorMap.None);
        _buffer.Bind();
        state.Draw(new DrawCommand
        {
            Key = new BatchKey(Engine.UI.Graphic.defaultGraphicMaterial, Texture2D.White, ClipRegion.None, StencilMode.None, 0, true),
            IndexStart = 0,
            IndexCount = _indices.Count,
        });
        state.EndCanvas();
    }

    public void Dispose() => _buffer.Dispose();

    private void AddStrip(DebugLine line, in Matrix4x4 viewProjection, Vector2 pixel)
    {
        var a = Vector4.Transform(new Vector4(line.From, 1), viewProjection);
        var b = Vector4.Transform(new Vector4(line.To, 1), viewProjection);
        // A line with either end at or behind the eye is dropped whole, because dividing by such a
        // W would mirror the point or throw it far off.
        if (a.W <= 1e-5f || b.W <= 1e-5f) return;
        var p = new Vector2(a.X, a.Y) / a.W;
        var q = new Vector2(b.X, b.Y) / b.W;
        // Measured in pixels, so that the perpendicular stays square to the line when the viewport
        // is not; a line of almost no length has no direction to normalise.
        var along = (q - p) / pixel;
        if (along.LengthSquared() < 1e-6f) return;
        // Rotated a quarter turn, cut to one pixel and scaled back to clip units: along (100, 0)
        // gives across (0, 1) pixels.
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * HalfWidthPixels * pixel;
        uint first = (uint)_vertices.Count;
        Color32 colour = line.Color;
        _vertices.Add(new DrawVertex { Position = new Vector3(p - across, 0), Color = colour });
        _vertices.Add(new DrawVertex { Position = new Vector3(q - across, 0), Color = colour });
        _vertices.Add(new DrawVertex { Position = new Vector3(q + across, 0), Color = colour });
        _vertices.Add(new DrawVertex { Position = new Vector3(p + across, 0), Color = colour });
        _indices.Add(first); _indices.Add(first + 1); _indices.Add(first + 2);
        _indices.Add(first + 2); _indices.Add(first + 3); _indices.Add(first);
    }
}
