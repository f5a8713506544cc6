/*
 * Builds a scrolling card list in an engine runtime and measures what one step of it costs in time
 * and allocated bytes. The constructor sets up the scene, Run steps it through a warm-up and then
 * the measured frames, and Dispose ends the runtime. Two scenes made with the same jitter setting
 * differ only in whether they hold the frame-rate panel, so their figures can be compared
 * directly.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.UI;

namespace DiagnosticsBench;

/// <summary>
/// A game screen on a 720 × 1280 canvas (a scrolling list of 60 cards with labels), stepped at a steady 1/60 s or with
/// frame times that wander around it the way a real frame clock does, with or without the frame-rate panel.
/// </summary>
internal sealed class PanelScene : IDisposable
{
    public const int Warmup = 1200;
    public const int Frames = 3000;
    private readonly EngineRuntime _runtime;
    private readonly ScrollView _list;
    /// <summary>
    /// The fixed seed gives every jittered scene the same sequence of frame times.
    /// </summary>
    private readonly Random _jitter = new(7);
    private readonly float _spread;

    public PanelScene(bool panel, bool jitter)
    {
        _spread = jitter ? 0.2f : 0;
        _runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = Path.Combine(Path.GetTempPath(), "diagnostics-bench") });
        _runtime.Screen.Width = 720;
        _runtime.Screen.Height = 1280;
        _runtime.App.TargetFrameRate = 60;
        var canvas = new SceneNode("Canvas");
        canvas.AddComponent<Canvas>();
        var view = Rect("list", canvas.Transform, new Vector2(680, 1200));
        view.Node.AddComponent<Image>();
        view.Node.AddComponent<RectMask2D>();
        // Each card takes 110 units, 100 of card and 10 of gap, so 60 cards need 6600.
        var content = Rect("content", view, new Vector2(680, 60 * 110));
        content.Pivot = new Vector2(0.5f, 1);
        for (int i = 0; i < 60; i++)
        {
            var card = Rect("card" + i, content, new Vector2(660, 100));
            // 3300 is half the content's height and 55 half a card's slot, so offsets run evenly
            // from 3245 for card 0 to -3245 for card 59.
            card.AnchoredPosition = new Vector2(0, 3300 - 55 - i * 110);
            card.Node.AddComponent<Image>().color = new Color(0.3f, 0.25f, 0.2f);
            var label = Rect("label", card, new Vector2(600, 60)).Node.AddComponent<TextGraphic>();
            label.fontSize = 28;
            label.text = "Route " + i;
        }
        _list = view.Node.AddComponent<ScrollView>();
        _list.content = content;
        _list.movementType = ScrollView.MovementType.Unrestricted;
        if (panel) new SceneNode("FPS").AddComponent<FPSDisplay>();
    }

    public (double MedianMicroseconds, double BytesPerFrame) Run()
    {
        for (int i = 0; i < Warmup; i++) Step(i);
        var times = new double[Frames];
        // Read after the times array is allocated, so the array isn't counted. The counter covers
        // this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Step(i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[Frames / 2], bytes / (double)Frames);
    }

    private void Step(int i)
    {
        // The list swings between 100 and 1100, one full swing taking about 314 frames, so the
        // content moves from frame to frame.
        _list.content!.AnchoredPosition = new Vector2(0, 600 + 500 * MathF.Sin(i * 0.02f));
        // With a spread of 0.2 the factor runs from 0.9 to 1.1, or about 15.0 to 18.3 ms; with 0
        // it is exactly 1.
        _runtime.Step(1f / 60f * (1 - _spread / 2 + _spread * (float)_jitter.NextDouble()));
    }

    private static LayoutRect Rect(string name, NodeTransform parent, Vector2 size)
    {
        var node = new SceneNode(name);
        node.Transform.SetParent(parent, worldPositionStays: false);
        var rect = node.AddComponent<LayoutRect>();
        rect.SizeDelta = size;
        return rect;
    }

    public void Dispose() => _runtime.Dispose();
}
