/*
 * Drives one scrolling list through an engine runtime and reports the median time and managed
 * allocation of a frame. A subclass builds its list under Canvas in its constructor and supplies
 * Progress and Push. Run takes the warm-up steps and then the timed ones; each step reads
 * Progress, picks a direction, pushes a velocity and advances the runtime by 1/60 s.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.UI;
using Vyr;

namespace ListsBench;

/// <summary>One list on a 720 × 1280 canvas, flung up and down at a steady speed, frame after frame.</summary>
internal abstract class FlingScene : IDisposable
{
    public const int Warmup = 600;
    public const int Frames = 1200;
    protected const float Speed = 2400;
    private readonly EngineRuntime _runtime;
    private float _direction = 1;

    protected FlingScene()
    {
        _runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = Path.Combine(Path.GetTempPath(), "lists-bench") });
        _runtime.Screen.Width = 720;
        _runtime.Screen.Height = 1280;
        var canvas = new SceneNode("Canvas");
        canvas.AddComponent<Canvas>();
        Canvas = (LayoutRect)canvas.Transform;
    }

    protected LayoutRect Canvas { get; }

    /// <summary>Scroll distance from the start and the distance that can be scrolled.</summary>
    protected abstract (float Position, float Max) Progress { get; }

    protected abstract void Push(float velocity);

    public (double MedianMicroseconds, double BytesPerFrame) Run()
    {
        for (int i = 0; i < Warmup; i++) Step();
        var times = new double[Frames];
        // Read after the times array is created, so that the array's own memory is not charged to
        // the frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Sorted only after the bytes are counted; entry 600 of the 1,200 is then the upper of the
        // two middle values.
        Array.Sort(times);
        return (times[Frames / 2], bytes / (double)Frames);
    }

    private void Step()
    {
        var (position, max) = Progress;
        // Turns 2000 units before either end and otherwise keeps the last direction. A maximum of
        // 7000, for example, sends the list up past 5000, then down below 2000, at about 40 units
        // a frame.
        if (position > max - 2000) _direction = -1;
        else if (position < 2000) _direction = 1;
        Push(Speed * _direction);
        _runtime.Step(1f / 60f);
    }

    protected LayoutRect Rect(string name, NodeTransform parent, Vector2 size)
    {
        var node = new SceneNode(name);
        node.Transform.SetParent(parent, worldPositionStays: false);
        var rect = node.AddComponent<LayoutRect>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A card: a background image with an icon image on it.</summary>
    protected LayoutRect Card(string name, NodeTransform parent, Vector2 size)
    {
        var rect = Rect(name, parent, size);
        rect.Node.AddComponent<Image>();
        var icon = Rect("icon", rect, new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        icon.Node.AddComponent<Image>();
        return rect;
    }

    public void Dispose() => _runtime.Dispose();
}
