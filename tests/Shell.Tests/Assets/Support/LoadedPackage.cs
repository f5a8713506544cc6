/*
 * Gives a test a running engine with a real package on disk. The constructor creates the runtime,
 * builds the bundles in a temporary folder and steps frames until the package is initialised,
 * failing the test if that does not succeed. Tests then use RunUntil to advance frames until a
 * condition holds and Lines to read what was logged.
 */
using AssetBundles;
using Engine;
using Packages;
using Packages.Encryption;
using Packages.Initialization;
using Shell.Tests.Patch.Support;

namespace Shell.Tests.Assets.Support;

/// <summary>
/// "DefaultPackage" built from <see cref="TestBuild"/> (plus a material, an atlas, a skeleton with its atlas and, when the machine has one, a
/// font) and started offline from its built-in folder, with the asset facade initialised and a runtime ticking it.
/// </summary>
public sealed class LoadedPackage : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly List<(string Message, LogLevel Level)> _log = [];

    public LoadedPackage()
    {
        ShellState.Reset();
        Runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _temp.Sub("persistent") });
        EngineLog.Subscribe(Capture);
        // The ticker runs OperationSystem.Update from the frame tick, which lets the
        // initialisation below progress while RunUntil steps frames.
        new SceneNode("Ticker").AddComponent<OperationTicker>();
        Build = new TestBuild(_temp.Path);
        Build.Write("UI/Gray.json", """{ "shader": "UI/DefaultGray", "textures": { "_MainTex": "Textures/logo.png" } }""");
        Build.Write("UI/Icons.atlas", """{ "texture": "Textures/logo.png", "sprites": { "dot": { "rect": [0, 0, 2, 2] } } }""");
        Presentation.SkeletonSample.WriteTo(Build);
        if (FontFile != null) Build.Write("Fonts/Latin.ttf", File.ReadAllBytes(FontFile));
        Build.Run(buildinAll: true);

        AssetBundleMgr.Initialize();
        Package = AssetSystem.CreatePackage(AssetBundleMgr.DefaultPackageName)!;
        AssetSystem.SetDefaultPackage(Package);
        var init = Package.InitializeAsync(new OfflinePlayModeParameters
        {
            BuildinRoot = Build.Layout.BuildinRoot,
            DecryptionServices = new FsmInitialize.GameDecryptionServices(new DecryptionSettings()),
        });
        RunUntil(() => init.IsDone);
        Assert.True(init.IsSucceeded, init.Error);
    }

    /// <summary>A font file installed on this machine, or null.</summary>
    public static string? FontFile { get; } = Engine.Text.SystemFonts.FindLatinFont()?.Path;

    public EngineRuntime Runtime { get; }

    public TestBuild Build { get; }

    public AssetPackage Package { get; }

    public IReadOnlyList<string> Lines(LogLevel level)
    {
        // The list is copied inside the lock, so a caller can walk it while Capture goes on adding
        // lines.
        lock (_log) return _log.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    public void RunUntil(Func<bool> done, double seconds = 10)
    {
        // The deadline is wall-clock time, not the 0.02 s of game time per step. A condition that
        // already holds returns without running a frame.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, $"not done after {seconds} s");
            Runtime.Step(0.02f);
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        EngineLog.Unsubscribe(Capture);
        ShellState.Reset();
        // The runtime goes before the folder, because its persistent data path lies inside it.
        Runtime.Dispose();
        _temp.Dispose();
    }

    private void Capture(string message, string stackTrace, LogLevel level)
    {
        lock (_log) _log.Add((message, level));
    }
}
