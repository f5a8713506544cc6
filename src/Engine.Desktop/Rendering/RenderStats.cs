namespace Engine.Desktop.Rendering;

/// <summary>What the last frame cost the renderer, and how many frames it drew or kept.</summary>
public sealed class RenderStats
{
    /// <summary>Draw calls of the last frame drawn.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Whether the last frame was drawn; false when the window showed the picture kept from an earlier one.</summary>
    public bool Drawn { get; private set; }

    /// <summary>Frames drawn since the window opened.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames that showed the kept picture because nothing on it changed.</summary>
    public long FramesKept { get; internal set; }

    /// <summary>Canvas draw lists rebuilt from scratch.</summary>
    public int CanvasRebuilds { get; internal set; }

    /// <summary>Canvas draw lists where only changed graphics' vertices were rewritten.</summary>
    public int CanvasPatches { get; internal set; }

    /// <summary>Time spent bringing the canvas draw lists up to date (walk, compare, rebuild or patch).</summary>
    public TimeSpan CanvasUpdateTime { get; internal set; }

    /// <summary>Time spent uploading what changed in the draw lists to the GPU buffers.</summary>
    public TimeSpan CanvasUploadTime { get; internal set; }

    internal void BeginFrame()
    {
        Drawn = false;
        CanvasRebuilds = 0;
        CanvasPatches = 0;
        CanvasUpdateTime = TimeSpan.Zero;
        CanvasUploadTime = TimeSpan.Zero;
    }

    internal void BeginDrawing()
    {
        Drawn = true;
        FramesDrawn++;
        DrawCalls = 0;
    }
}
