using Engine;
using Packages;
using Packages.Loading;

namespace Packages.Tests.Support;

/// <summary>A fresh asset system and temp folder per test; the standard content built once per test when asked.</summary>
public abstract class PackageTest : IDisposable
{
    private readonly EngineScope _engine = new();

    protected PackageTest()
    {
        EngineLog.Sink = null;
        AssetSystem.Destroy();
        AssetSystem.Initialize();
        AssetDecoders.Reset();
        Log = new LogRecorder();
    }

    protected TempFolder Temp { get; } = new("packages-tests-");

    protected LogRecorder Log { get; }

    protected string Persistent => Temp.Sub("persistent");

    protected TestContent NewContent(IReadOnlyDictionary<string, string>? files = null, string? rules = null)
    {
        var root = Temp.Sub("content");
        Directory.CreateDirectory(root);
        return new TestContent(root, files, rules);
    }

    protected BundleBuild NewBuild(TestContent content, string output = "out") =>
        new(content.Root, Temp.Sub(output), Temp.Sub("keys/signing-key.pem"));

    /// <summary>Simulates the application starting again: a new asset system over the same files.</summary>
    protected static void Restart()
    {
        AssetSystem.Destroy();
        AssetSystem.Initialize();
    }

    public virtual void Dispose()
    {
        AssetSystem.Destroy();
        Log.Dispose();
        _engine.Dispose();
        Temp.Dispose();
        GC.SuppressFinalize(this);
    }
}
