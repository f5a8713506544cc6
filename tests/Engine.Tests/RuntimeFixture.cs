/*
 * Gives each test its own runtime, since xUnit builds a new instance of the test class per test,
 * and captures log messages for assertions. Derived tests advance time only through Frames, and
 * dispose in the end detaches the listener and restores the console sink, because EngineLog is
 * static and outlives the test.
 */
using Engine;

namespace Engine.Tests;

/// <summary>A fresh runtime with its own persistent folder, disposed after the test.</summary>
public abstract class RuntimeFixture : IDisposable
{
    protected RuntimeFixture()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = DataPath, BuiltinResourcesPath = Path.Combine(DataPath, "builtin") });
        // Raises the cap on frame time so that long steps, such as 1 second, are not cut short.
        Runtime.Clock.MaximumDeltaTime = 10f;
        EngineLog.Subscribe(Capture);
        EngineLog.Sink = null;
    }

    protected EngineRuntime Runtime { get; }

    protected string DataPath { get; }

    protected List<(string Message, LogLevel Level)> Logged { get; } = new();

    protected void Frames(int count, float dt = 0.1f)
    {
        for (int i = 0; i < count; i++) Runtime.Step(dt);
    }

    public virtual void Dispose()
    {
        EngineLog.Unsubscribe(Capture);
        EngineLog.Sink = Console.Out;
        Runtime.Dispose();
        // Also covers a folder that was never created, as DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(DataPath, recursive: true); } catch (IOException) { }
    }

    private void Capture(string message, string stack, LogLevel level) => Logged.Add((message, level));
}
