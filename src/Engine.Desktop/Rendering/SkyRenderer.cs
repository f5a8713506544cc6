/*
 * Draws the sky as one textured quad that needs no camera matrix. Upload writes the corners
 * directly in clip space, so the identity matrix in Draw leaves them spanning the whole viewport.
 * The quad goes to the GPU on the first Draw and is reused afterwards, whatever material or
 * texture is passed.
 */
using System.Numerics;
using Engine.Rendering.Composition;

namespace Engine.Desktop.Rendering;

/// <summary>Fills a camera's viewport with the sky material's front texture.</summary>
internal sealed class SkyRenderer : IDisposable
{
    private static readonly int FrontTexId = Shader.PropertyToID("_FrontTex");

    private readonly MeshBuffer _quad = new();
    private bool _uploaded;

    /// <summary>The texture the sky shows; null when there is no sky to draw.</summary>
    public static Texture? FrontTexture(Material? sky) => sky?.GetTexture(FrontTexId);

    public void Draw(DrawState state, Material sky, Texture front)
    {
        // This has to precede Bind and the draw, which read the buffer it fills.
        if (!_uploaded) Upload();
        state.BeginCanvas(Matrix4x4.Identity, ScissorMap.None);
        _quad.Bind();
        state.Draw(new DrawCommand
        {
            Key = new BatchKey(sky, front, ClipRegion.None, StencilMode.None, 0, true),
            IndexStart = 0,
            IndexCount = 6,
        });
        state.EndCanvas();
    }

    public void Dispose() => _quad.Dispose();

    private void Upload()
    {
        var white = Color32.white;
        ReadOnlySpan<DrawVertex> corners =
        [
            new() { Position = new Vector3(-1, -1, 0), Color = white, Uv0 = new Vector4(0, 0, 0, 0) },
            new() { Position = new Vector3(-1, 1, 0), Color = white, Uv0 = new Vector4(0, 1, 0, 0) },
            new() { Position = new Vector3(1, 1, 0), Color = white, Uv0 = new Vector4(1, 1, 0, 0) },
            new() { Position = new Vector3(1, -1, 0), Color = white, Uv0 = new Vector4(1, 0, 0, 0) },
        ];
        // Two triangles share the diagonal from corner 0 to corner 2; their six indices must match
        // IndexCount in Draw.
        _quad.Upload(corners, [0, 1, 2, 2, 3, 0]);
        _uploaded = true;
    }
}
