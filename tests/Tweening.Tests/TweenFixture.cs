/*
 * Sets up an engine runtime in the constructor and takes it down in Dispose. Tests create nodes
 * with NewTransform, start tweens, advance time by hand through Frames, and read what was logged
 * from Logged or Problems, which Capture fills.
 */
using System.Numerics;
using Engine;

namespace Tweening.Tests;

/// <summary>A fresh runtime per test (which ends the previous test's tweens), with the log captured.</summary>
public abstract class TweenFixture : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "tweening-tests-" + Guid.NewGuid().ToString("N"));

    protected TweenFixture()
    {
        Runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _dataPath });
        // Allows long single steps, such as the 0.625 seconds one loop test uses.
        Runtime.Clock.MaximumDeltaTime = 10f;
        EngineLog.Subscribe(Capture);
        EngineLog.Sink = null;
    }

    protected EngineRuntime Runtime { get; }

    protected List<(string Message, LogLevel Level)> Logged { get; } = new();

    protected IEnumerable<string> Problems => Logged.Where(l => l.Level != LogLevel.Info).Select(l => l.Message);

    /// <summary>Frames of a quarter second: sums of them are exact in floating point.</summary>
    protected void Frames(int count, float dt = 0.25f)
    {
        for (int i = 0; i < count; i++) Runtime.Step(dt);
    }

    protected static NodeTransform NewTransform(string name = "node") => new SceneNode(name).Transform;

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// q and -q are the same rotation, hence the absolute value; the limit allows about half a
    /// degree.
    /// </summary>
    protected static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    public virtual void Dispose()
    {
        EngineLog.Unsubscribe(Capture);
        EngineLog.Sink = Console.Out;
        // The default ease is static, so a test that changed it must not pass it on to the next.
        Tweens.DefaultEase = Ease.OutQuad;
        Runtime.Dispose();
        // A folder that was never created or is still in use raises an IOException, which must not
        // fail the test.
        try { Directory.Delete(_dataPath, recursive: true); } catch (IOException) { }
    }

    private void Capture(string message, string stack, LogLevel level) => Logged.Add((message, level));
}
