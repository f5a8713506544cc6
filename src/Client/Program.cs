using Client.Content;
using Engine;
using Engine.Desktop;

namespace Client;

public static class Program
{
    public const string DemoScene = "DemoScene";
    public const string LaunchScene = "LaunchScene";

    /// <summary>
    /// The game content to build: the source folder this client was built from while it exists (so an edit shows
    /// without building the client again), else the copy shipped beside it.
    /// </summary>
    public static string GameContentSource()
    {
        var built = typeof(Program).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .OfType<System.Reflection.AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "GameContentSource")?.Value;
        if (built != null && Directory.Exists(Path.Combine(built, Packages.Content.ContentScan.AssetsFolder))) return Path.GetFullPath(built);
        return Path.Combine(AppContext.BaseDirectory, "GameContent");
    }

    public static int Main(string[] args)
    {
        var options = ClientOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        string? trustedKey = null;
        if (options.TrustedKeyFile != null && !TryReadTrustedKey(options.TrustedKeyFile, out trustedKey)) return 2;
        using var runtime = CreateRuntime(options);
        if (runtime == null) return 2;
        runtime.Scenes.SceneResolver = name => BuiltinResources.LoadTemplate("Scenes/" + name);
        var host = new DesktopHost(new DesktopOptions { RedrawUnchangedFrames = options.RedrawEveryFrame });
        var automation = new AutomationOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath, Taps = options.Taps, Typing = options.Typing, QuitAfter = options.QuitAfter, Recordings = options.Recordings };
        // Started before the scene loads, so that it sees every log line.
        using var driver = automation.IsEmpty ? null : AutomationDriver.Start(automation, host, runtime);
        // The content and its server come up while the launch scene loads and the window opens; nothing asks the
        // server for a file before the first frame.
        // Boot takes the play mode when the launch scene loads.
        if (options.ContentFolder != null) YooAssetConfig.PlayMode = Packages.PlayMode.EditorSimulate;
        var preparing = options.Demo ? null : Task.Run(() => PrepareContent(options, trustedKey, runtime));
        bool loaded = runtime.Scenes.LoadSceneImmediate(options.Demo ? DemoScene : LaunchScene);
        bool opened = loaded && host.Open();
        using var content = preparing?.GetAwaiter().GetResult();
        if (!loaded || !options.Demo && content == null && options.ServerUrl == null)
        {
            host.Close();
            return 1;
        }
        if (!opened) return 3;
        try
        {
            host.Run(runtime);
            EngineLog.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Frames: {host.Stats.FramesDrawn} drawn, {host.Stats.FramesKept} kept unchanged; {host.RecentAllocationPerFrame:0.#} B allocated per frame over the last {DesktopHost.AllocationWindow}"));
        }
        finally { host.Close(); }
        return 0;
    }

    private static bool TryReadTrustedKey(string path, out string? key)
    {
        key = null;
        try
        {
            key = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"cannot read the trusted key {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The engine over the player's data folder; null, with the reason printed, when that folder cannot be used.</summary>
    private static EngineRuntime? CreateRuntime(ClientOptions options)
    {
        try
        {
            return EngineRuntime.Create(new EngineOptions { PersistentDataPath = options.PersistentDataPath });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"cannot use the persistent data folder: {e.Message}");
            return null;
        }
    }

    /// <summary>Development mode over the content folder, or the patch server of <see cref="PreparePatchServer"/>.</summary>
    private static IDisposable? PrepareContent(ClientOptions options, string? trustedKey, EngineRuntime runtime)
    {
        if (options.ContentFolder is not { } folder) return PreparePatchServer(options, trustedKey, runtime);
        var content = DevelopmentContent.Prepare(folder, Path.Combine(runtime.Folders.PersistentDataPath, "DevelopmentContent"));
        if (content == null) return null;
        YooAssetConfig.EditorContentRoot = folder;
        YooAssetConfig.EditorOverlayRoot = content.OverlayRoot;
        YooAssetConfig.HostServerIP = content.ServerAddress.ToString().TrimEnd('/');
        DevelopmentMode.ContentRoot = folder;
        ScriptErrorOverlay.Install(DevelopmentMode.FileOfChunk);
        EngineLog.Info("qz log development mode: content from " + folder);
        return content;
    }

    /// <summary>Points the patch flow at the given server, or builds the game content and serves it on loopback.</summary>
    private static ContentPipeline? PreparePatchServer(ClientOptions options, string? trustedKey, EngineRuntime runtime)
    {
        if (options.ServerUrl != null)
        {
            YooAssetConfig.HostServerIP = options.ServerUrl;
            YooAssetConfig.TrustedPublicKey = trustedKey ?? "";
            YooAssetConfig.BuildinRoot = options.BuildinFolder;
            return null;
        }
        var source = GameContentSource();
        var work = Path.Combine(runtime.Folders.PersistentDataPath, "ContentBuild");
        EngineLog.Info("qz log game content from " + source);
        var pipeline = ContentPipeline.BuildAndServe(source, work);
        if (pipeline?.ServerAddress is not { } address) return null;
        YooAssetConfig.HostServerIP = address.ToString().TrimEnd('/');
        YooAssetConfig.TrustedPublicKey = pipeline.PublicKeyPem;
        YooAssetConfig.BuildinRoot = Path.Combine(pipeline.OutputRoot, "Buildin");
        EngineLog.Info("qz log patch server " + YooAssetConfig.HostServerIP);
        return pipeline;
    }
}
