/*
 * Gives the renderers a GL texture id for an engine texture. Prepare picks an upload path by the
 * texture's type; each path looks for an existing copy with Current, creates or refreshes it, and
 * ends in ApplySampling. A copy is reachable in two ways, both set by Track: from the texture's
 * NativeHandle, for quick lookup, and from _live, so its GL objects can still be freed once the
 * texture itself is gone. Nothing is freed by finalizers here, so the owner has to call Sweep
 * regularly and Dispose at the end, with the GL context current.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Puts engine textures on the GPU and keeps them current: RGBA textures re-upload when their version
/// changes, glyph atlas pages upload their dirty region, render textures get a framebuffer with depth and
/// stencil on first use. Released or collected textures free their GPU copy at the next sweep.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    /// <summary>
    /// Numbers the instances across the process. The first takes 1 and the next 2, so a handle
    /// stamped 1 no longer matches once the second instance looks at it in Current.
    /// </summary>
    private static int _contexts;
    private readonly int _context = Interlocked.Increment(ref _contexts);
    /// <summary>
    /// The owner is held weakly so that this list does not keep textures alive; the GpuTexture is
    /// held strongly because its ids are needed after the owner is collected.
    /// </summary>
    private readonly List<(WeakReference<Texture> Owner, GpuTexture Gpu)> _live = new();

    /// <summary>The GL texture to sample for <paramref name="texture"/>; plain white when it cannot be drawn.</summary>
    public uint Prepare(Texture texture)
    {
        try
        {
            // Arms are tried in order, so the release check comes before any upload. A webcam's
            // copy belongs to the Texture2D that Pull returns, not to the WebCamTexture. A null
            // result and an exception both end at the white texture below.
            var gpu = texture switch
            {
                _ when texture.IsReleased => null,
                Texture2D t => PrepareRgba(t),
                WebCamTexture w => PrepareRgba(w.Pull()),
                FontAtlasTexture a => PrepareAtlas(a),
                RenderTexture r => Target(r),
                _ => null,
            };
            if (gpu != null) return gpu.Id;
            RenderLog.WarningOnce("texture " + texture.GetHashCode(), $"{texture} cannot be drawn (released or of an unknown kind); drawing white");
        }
        catch (Exception e) { RenderLog.Once("texture " + texture.GetHashCode(), e, $"uploading {texture}"); }
        return PrepareRgba(Texture2D.White)!.Id;
    }

    /// <summary>The render texture's GPU target, created on first use; null when released.</summary>
    public GpuTexture? Target(RenderTexture texture)
    {
        if (texture.IsReleased) return null;
        if (Current(texture) is { } existing) return ApplySampling(texture, existing);
        // Creation binds its own framebuffer and may happen in the middle of drawing into another,
        // so the current binding is saved here and restored once the target is set up.
        uint bound = Gl.BoundFramebuffer();
        // Null pixels only reserve storage with undefined contents; the clear below makes the
        // target start as transparent black.
        uint colour = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Gl.BindFramebuffer(framebuffer);
        uint depthStencil = Gl.AttachDepthStencil(texture.Width, texture.Height);
        Gl.ClearColor(0, 0, 0, 0);
        Gl.Clear(Gl.ColorBufferBit | Gl.DepthBufferBit | Gl.StencilBufferBit);
        // An incomplete target is logged but still tracked, so it is freed like the others and not
        // created again on each call.
        if (!Rlgl.FramebufferComplete(framebuffer)) RenderLog.Once("target " + texture.GetHashCode(), $"{texture}: framebuffer incomplete");
        Gl.BindFramebuffer(bound);
        var gpu = new GpuTexture(colour, texture.Width, texture.Height, _context) { Framebuffer = framebuffer, DepthStencil = depthStencil };
        Track(texture, gpu);
        return ApplySampling(texture, gpu);
    }

    /// <summary>Frees the GPU copies of textures that were released or collected.</summary>
    public void Sweep()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = _live[i];
            bool alive = owner.TryGetTarget(out var texture);
            if (alive && !texture!.IsReleased) continue;
            // A released texture that is still referenced must not keep a handle to ids deleted on
            // the next line.
            if (alive) texture!.NativeHandle = null;
            Free(gpu);
            _live.RemoveAt(i);
        }
    }

    /// <summary>
    /// Frees the copies of living textures too, and clears their handles so that a later lookup
    /// cannot return a deleted id.
    /// </summary>
    public void Dispose()
    {
        foreach (var (owner, gpu) in _live)
        {
            if (owner.TryGetTarget(out var texture)) texture.NativeHandle = null;
            Free(gpu);
        }
        _live.Clear();
    }

    /// <summary>
    /// An unchanged version costs only a sampling check. A new version at the same size overwrites
    /// the pixels and keeps the id; a change from 64x64 to 128x64 frees the copy and creates
    /// another.
    /// </summary>
    private GpuTexture? PrepareRgba(Texture2D texture)
    {
        var gpu = Current(texture);
        if (gpu != null && gpu.Version == texture.Version) return ApplySampling(texture, gpu);
        fixed (byte* pixels = texture.Pixels)
        {
            if (gpu != null && gpu.Width == texture.Width && gpu.Height == texture.Height)
            {
                Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
            else
            {
                // Has to come before Track: Forget clears NativeHandle, which would otherwise wipe
                // the new copy's handle.
                if (gpu != null) Forget(texture, gpu);
                gpu = new GpuTexture(Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1), texture.Width, texture.Height, _context);
                Track(texture, gpu);
            }
        }
        gpu.Version = texture.Version;
        return ApplySampling(texture, gpu);
    }

    /// <summary>
    /// Currency is tracked by the page's dirty state, not by GpuTexture.Version. The first upload
    /// sends the whole page, which covers any pending dirty region, so the page is marked clean
    /// then as well.
    /// </summary>
    private GpuTexture PrepareAtlas(FontAtlasTexture texture)
    {
        var page = texture.Page;
        var gpu = Current(texture);
        if (gpu == null)
        {
            fixed (byte* pixels = page.Pixels)
                gpu = new GpuTexture(Rlgl.LoadTexture(pixels, page.Width, page.Height, PixelFormat.UncompressedGrayscale, 1), page.Width, page.Height, _context);
            Track(texture, gpu);
            page.MarkClean();
        }
        else if (page.IsDirty)
        {
            UploadRegion(gpu.Id, page.Pixels, page.Width, page.DirtyRect);
            page.MarkClean();
        }
        return ApplySampling(texture, gpu);
    }

    /// <summary>
    /// Pixels are one byte each, so the pitch is the page width. With a pitch of 512 and a region
    /// at X 10, Y 3, reading starts at byte 3 * 512 + 10 = 1546.
    /// </summary>
    private static void UploadRegion(uint id, byte[] pixels, int pitch, Text.PixelRect r)
    {
        Gl.BindTexture(id);
        // Rows of single bytes need not start on GL's default four-byte boundary.
        Gl.PixelStore(Gl.UnpackAlignment, 1);
        Gl.PixelStore(Gl.UnpackRowLength, pitch);
        fixed (byte* start = &pixels[r.Y * pitch + r.X])
            Gl.TexSubImage(r.X, r.Y, r.Width, r.Height, Gl.Red, start);
        // Row length is context-wide state; left set, it would skew later uploads from tightly
        // packed pixels.
        Gl.PixelStore(Gl.UnpackRowLength, 0);
        Gl.BindTexture(0);
    }

    /// <summary>
    /// A handle from another context is dropped without deleting its ids, because in this context
    /// the same numbers may name other objects.
    /// </summary>
    private GpuTexture? Current(Texture texture)
    {
        if (texture.NativeHandle is not GpuTexture gpu) return null;
        if (gpu.Context == _context) return gpu;
        texture.NativeHandle = null;
        return null;
    }

    /// <summary>
    /// Sends only settings that differ from the last ones applied. Both start as null, so a new
    /// copy gets both. Filters other than Point become linear, and wrap modes not listed clamp.
    /// </summary>
    private static GpuTexture ApplySampling(Texture texture, GpuTexture gpu)
    {
        if (gpu.Filter != texture.FilterMode)
        {
            int filter = texture.FilterMode == FilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, filter);
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, filter);
            gpu.Filter = texture.FilterMode;
        }
        if (gpu.Wrap != texture.WrapMode)
        {
            int wrap = texture.WrapMode switch
            {
                TextureWrapMode.Repeat => Rlgl.TEXTURE_WRAP_REPEAT,
                TextureWrapMode.Mirror => Rlgl.TEXTURE_WRAP_MIRROR_REPEAT,
                _ => Rlgl.TEXTURE_WRAP_CLAMP,
            };
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_S, wrap);
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_T, wrap);
            gpu.Wrap = texture.WrapMode;
        }
        return gpu;
    }

    private void Track(Texture texture, GpuTexture gpu)
    {
        texture.NativeHandle = gpu;
        _live.Add((new WeakReference<Texture>(texture), gpu));
    }

    /// <summary>
    /// Removing the list entry keeps Sweep and Dispose from freeing the same ids a second time.
    /// </summary>
    private void Forget(Texture texture, GpuTexture gpu)
    {
        int i = _live.FindIndex(e => ReferenceEquals(e.Gpu, gpu));
        if (i >= 0) _live.RemoveAt(i);
        Free(gpu);
        texture.NativeHandle = null;
    }

    /// <summary>
    /// Only render targets carry a framebuffer and depth-stencil id; for other copies these are
    /// zero and skipped.
    /// </summary>
    private static void Free(GpuTexture gpu)
    {
        if (gpu.Framebuffer != 0) Rlgl.UnloadFramebuffer(gpu.Framebuffer);
        if (gpu.DepthStencil != 0) Gl.DeleteRenderbuffer(gpu.DepthStencil);
        Rlgl.UnloadTexture(gpu.Id);
    }
}
