namespace Engine.Desktop.Rendering;

/// <summary>What the last frame cost the renderer.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; internal set; }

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
        DrawCalls = 0;
        CanvasRebuilds = 0;
        CanvasPatches = 0;
        CanvasUpdateTime = TimeSpan.Zero;
        CanvasUploadTime = TimeSpan.Zero;
    }
}
