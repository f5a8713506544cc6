/*
 * Wraps the GL state machine for the renderers and remembers what it last set, so that repeated
 * settings cost no GL call. A pass runs BeginPass, BindTarget and usually Clear, then BeginCanvas,
 * Draw calls and EndCanvas for each buffer, and finally EndPass. Draw picks the shader variant,
 * clip, stencil and blending from the command's batch key. The remembered fields hold only while
 * this state is changed through this class, which is why BeginPass sets GL and fields together.
 */
using System.Numerics;
using Engine.Rendering.Composition;
using Engine.Text;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Issues draw calls and keeps the GL state between them: program, transform, clip (scissor or shader),
/// stencil and colour writes, changing only what differs from the previous draw. Counts draw calls.
/// </summary>
internal sealed class DrawState
{
    private readonly ShaderLibrary _shaders;
    private readonly GpuTextures _textures;
    private readonly RenderStats _stats;
    /// <summary>
    /// For each program, the value of _transform when its matrix was last uploaded. Uniforms belong
    /// to the program and survive a switch to another one, so a matching number means the upload
    /// can be skipped.
    /// </summary>
    private readonly Dictionary<ShaderProgram, int> _transformOf = new();
    private Matrix4x4 _toClip;
    private ScissorMap _scissor;
    private int _transform;
    private ShaderProgram? _program;
    private bool _scissorOn;
    private (int X, int Y, int W, int H) _scissorRect;
    private (StencilMode Mode, int Ref) _stencil;
    private bool _colorWrite;
    private bool _additive;
    private uint _framebuffer;

    public DrawState(ShaderLibrary shaders, GpuTextures textures, RenderStats stats)
    {
        _shaders = shaders;
        _textures = textures;
        _stats = stats;
    }

    public GpuTextures Textures => _textures;

    /// <summary>Where the game's area starts in the window, in GL pixels (bars around it when the window's aspect is not the game's).</summary>
    public (int X, int Y) WindowOrigin { get; set; }

    /// <summary>Sets the GL state the renderer draws with (after flushing raylib's own batch).</summary>
    public void BeginPass()
    {
        // Whatever raylib has queued must reach the GPU before its state is changed, or it would
        // be drawn with the settings below.
        Rlgl.DrawRenderBatchActive();
        Gl.Disable(Gl.DepthTest);
        Gl.Disable(Gl.CullFace);
        Gl.Enable(Gl.Blend);
        // Source alpha is weighted by One, so the target's alpha builds up as coverage: 0.5 drawn
        // over 0 leaves 0.5, where SrcAlpha would leave 0.25.
        Gl.BlendFuncSeparate(Gl.SrcAlpha, Gl.OneMinusSrcAlpha, Gl.One, Gl.OneMinusSrcAlpha);
        Gl.Disable(Gl.ScissorTest);
        Gl.Disable(Gl.StencilTest);
        Gl.StencilMask(0xFF);
        Gl.ColorMask(true);
        Rlgl.ActiveTextureSlot(0);
        // The fields now match the GL state set above. The null program and the impossible
        // rectangle force the first draw to send its own.
        _program = null;
        _scissorOn = false;
        _scissorRect = (-1, -1, -1, -1);
        _stencil = (StencilMode.None, 0);
        _colorWrite = true;
        _additive = false;
    }

    /// <summary>Puts back the state raylib expects for its own drawing.</summary>
    public void EndPass(int framebufferWidth, int framebufferHeight)
    {
        Gl.Disable(Gl.StencilTest);
        Gl.Disable(Gl.ScissorTest);
        Gl.ColorMask(true);
        Gl.BlendFuncSeparate(Gl.SrcAlpha, Gl.OneMinusSrcAlpha, Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
        Gl.Enable(Gl.CullFace);
        Gl.UseProgram(0);
        Gl.BindTexture(0);
        Rlgl.DisableVertexArray();
        // Reset before BindTarget, which adds the origin to the viewport; raylib would otherwise
        // draw shifted by the bars.
        WindowOrigin = default;
        BindTarget(0, 0, 0, framebufferWidth, framebufferHeight);
        _program = null;
    }

    public void BindTarget(uint framebuffer, int x, int y, int width, int height)
    {
        // Stored first, because Origin reads it to decide whether the window offset applies.
        _framebuffer = framebuffer;
        var origin = Origin;
        Gl.BindFramebuffer(framebuffer);
        Gl.Viewport(x + origin.X, y + origin.Y, width, height);
    }

    /// <summary>Clears a pixel rectangle of the bound target (all of it when <paramref name="wholeTarget"/>): colour when given, depth and stencil always.</summary>
    public void Clear(PixelRect area, bool wholeTarget, Engine.Color? colour)
    {
        // GL clears only inside the scissor and through the write masks, so the scissor limits a
        // partial clear and the masks are opened first; a preceding stencil test may have left the
        // stencil mask at 0.
        SetScissor(!wholeTarget, (area.X, area.Y, area.Width, area.Height));
        Gl.ColorMask(true);
        _colorWrite = true;
        Gl.StencilMask(0xFF);
        Gl.ClearStencil(0);
        Gl.ClearDepth(1);
        int bits = Gl.DepthBufferBit | Gl.StencilBufferBit;
        if (colour is { } c)
        {
            Gl.ClearColor(c.r, c.g, c.b, c.a);
            bits |= Gl.ColorBufferBit;
        }
        Gl.Clear(bits);
        SetScissor(false, default);
    }

    /// <summary>Starts drawing a buffer whose positions <paramref name="toClip"/> maps to clip space.</summary>
    public void BeginCanvas(in Matrix4x4 toClip, in ScissorMap scissor)
    {
        _toClip = toClip;
        _scissor = scissor;
        // A new number makes the matrix held by each program stale, so Use uploads the new one on
        // that program's next draw.
        _transform++;
    }

    /// <summary>Starts drawing with depth: meshes test and write the target's depth buffer. Programs are bound by the caller.</summary>
    public void BeginDepth()
    {
        SetScissor(false, default);
        SetStencil(StencilMode.None, 0, true);
        Gl.Enable(Gl.DepthTest);
        // Clear fills depth with 1, and with LessOrEqual a fragment at exactly 1 still passes; at
        // equal depths the later draw wins.
        Gl.DepthFunc(Gl.LessOrEqual);
        Gl.DepthMask(true);
        // Callers bind programs directly during depth drawing, so the remembered one can't be
        // relied on, here or after EndDepth.
        _program = null;
    }

    public void EndDepth()
    {
        // GL's depth clear obeys this mask and Clear does not set it, so it must be left on.
        Gl.DepthMask(true);
        Gl.Disable(Gl.DepthTest);
        Rlgl.DisableVertexArray();
        _program = null;
    }

    public void CountDrawCall() => _stats.DrawCalls++;

    public void EndCanvas()
    {
        // Unbinding keeps later buffer bindings from altering the canvas's vertex array.
        Rlgl.DisableVertexArray();
        SetScissor(false, default);
        SetStencil(StencilMode.None, 0, true);
    }

    public void Draw(in DrawCommand command)
    {
        var key = command.Key;
        // Decided before the program is chosen: a clip the scissor takes needs no clipping variant
        // and no clip uniforms.
        bool scissored = TryScissor(key.Clip);
        var program = _shaders.For(key.Material.Shader, Variant(key, scissored));
        uint texture = _textures.Prepare(key.Texture);
        Use(program);
        program.SetColor(key.Material.Color);
        program.SetProperties(key.Material);
        if (!scissored && !key.Clip.IsNone) program.SetClip(key.Clip);
        SetStencil(key.Stencil, key.StencilRef, key.ColorWrite);
        SetAdditive(key.Material.Shader.Name == Shader.UIAdditive);
        Gl.BindTexture(texture);
        Gl.DrawElements(command.IndexStart, command.IndexCount);
        _stats.DrawCalls++;
    }

    private void SetAdditive(bool additive)
    {
        if (additive == _additive) return;
        _additive = additive;
        // Keeping the destination at full weight adds the colour to what is there; the alpha
        // factors are the same in both modes.
        if (additive) Gl.BlendFuncSeparate(Gl.SrcAlpha, Gl.One, Gl.One, Gl.OneMinusSrcAlpha);
        else Gl.BlendFuncSeparate(Gl.SrcAlpha, Gl.OneMinusSrcAlpha, Gl.One, Gl.OneMinusSrcAlpha);
    }

    private void Use(ShaderProgram program)
    {
        if (!ReferenceEquals(program, _program))
        {
            Gl.UseProgram(program.Id);
            _program = program;
        }
        // With _transform at 5, the first draw of each program uploads the matrix and stores 5,
        // and its later draws return here until BeginCanvas makes it 6.
        if (_transformOf.TryGetValue(program, out int transform) && transform == _transform) return;
        program.SetMvp(_toClip);
        _transformOf[program] = _transform;
    }

    private static ShaderVariant Variant(in BatchKey key, bool scissored)
    {
        var variant = ShaderVariant.None;
        if (!scissored && !key.Clip.IsNone) variant |= ShaderVariant.Clip;
        // Push and Pop write the stencil, which blending does not touch, so a fully transparent
        // pixel would count as part of the mask unless the shader discards it.
        if (key.Stencil is StencilMode.Push or StencilMode.Pop) variant |= ShaderVariant.AlphaClip;
        if (key.Texture.Format == TextureFormat.Alpha8) variant |= ShaderVariant.AlphaTexture;
        return variant;
    }

    /// <summary>Clips by the scissor test when it can; false when the shader must clip (or nothing is clipped).</summary>
    private bool TryScissor(in ClipRegion clip)
    {
        // The scissor cuts hard along whole pixels, so soft edges, and rectangles the map cannot
        // express, are left to the shader.
        if (!clip.IsNone && !clip.IsSoft && _scissor.TryMap(clip.Rect, out int x, out int y, out int w, out int h))
        {
            SetScissor(true, (x, y, w, h));
            return true;
        }
        SetScissor(false, default);
        return false;
    }

    /// <summary>
    /// When turning off, the rectangle is ignored and the remembered one kept, since GL keeps it
    /// too.
    /// </summary>
    private void SetScissor(bool on, (int X, int Y, int W, int H) rect)
    {
        if (on != _scissorOn)
        {
            if (on) Gl.Enable(Gl.ScissorTest);
            else Gl.Disable(Gl.ScissorTest);
            _scissorOn = on;
        }
        if (on && rect != _scissorRect)
        {
            var origin = Origin;
            Gl.Scissor(rect.X + origin.X, rect.Y + origin.Y, rect.W, rect.H);
            _scissorRect = rect;
        }
    }

    /// <summary>
    /// Only the window, framebuffer 0, has bars around the game's area; render textures start at
    /// their own corner.
    /// </summary>
    private (int X, int Y) Origin => _framebuffer == 0 ? WindowOrigin : default;

    private void SetStencil(StencilMode mode, int reference, bool colorWrite)
    {
        // Handled before the early return below, which compares only mode and reference.
        if (colorWrite != _colorWrite)
        {
            Gl.ColorMask(colorWrite);
            _colorWrite = colorWrite;
        }
        if ((mode, reference) == _stencil) return;
        _stencil = (mode, reference);
        // A disabled test also stops stencil writes, so function, operation and mask can stay as
        // they are.
        if (mode == StencilMode.None)
        {
            Gl.Disable(Gl.StencilTest);
            return;
        }
        Gl.Enable(Gl.StencilTest);
        switch (mode)
        {
            case StencilMode.Test:
                // Draws only where the mask depth equals the reference, and writes nothing to the
                // stencil.
                Gl.StencilFunc(Gl.Equal, reference, 0xFF);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Keep);
                Gl.StencilMask(0);
                break;
            case StencilMode.Push:
                // Reference 1 passes where the stencil is 0 and raises it to 1; a nested mask with
                // reference 2 passes only where it is 1, so it covers the overlap of both. A pixel
                // covered twice by the same push is raised once, as it no longer matches.
                Gl.StencilFunc(Gl.Equal, reference - 1, 0xFF);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Incr);
                Gl.StencilMask(0xFF);
                break;
            case StencilMode.Pop:
                // Undoes a push when the same shape is drawn with the same reference: with 2,
                // pixels at 2 go back to 1.
                Gl.StencilFunc(Gl.Equal, reference, 0xFF);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Decr);
                Gl.StencilMask(0xFF);
                break;
        }
    }
}
