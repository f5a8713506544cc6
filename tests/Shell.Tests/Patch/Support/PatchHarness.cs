using Engine;
using Packages;
using Packages.Events;
using Packages.Singletons;

namespace Shell.Tests.Patch.Support;

/// <summary>
/// Runs the patch flow headless in a fresh engine runtime, as start-up would, and records what it shows: the states
/// entered (by their status texts), the patch and user events, and the calls into the launch screens. Stands in for the launcher by beginning downloads when asked.
/// </summary>
public sealed class PatchHarness : IDisposable
{
    public const float FrameSeconds = 0.1f;

    private static readonly Dictionary<string, string> StateByTips = new()
    {
        ["开始获取配置文件！"] = nameof(FsmPatchPrepare),
        ["初始化资源包！"] = nameof(FsmInitialize),
        ["获取最新的资源版本 !"] = nameof(FsmUpdateVersion),
        ["更新资源清单！"] = nameof(FsmUpdateManifest),
        ["创建补丁下载器！"] = nameof(FsmCreateDownloader),
        ["开始下载补丁文件！"] = nameof(FsmDownloadFiles),
        ["清理未使用的缓存文件！"] = nameof(FsmClearCache),
        ["开始游戏！"] = nameof(FsmPatchDone),
    };

    private static readonly Type[] RecordedEvents =
    [
        typeof(PatchEventDefine.InitializeFailed), typeof(PatchEventDefine.PatchStatesChange), typeof(PatchEventDefine.FoundUpdateFiles),
        typeof(PatchEventDefine.PackageVersionUpdateFailed), typeof(PatchEventDefine.PatchManifestUpdateFailed),
        typeof(PatchEventDefine.WebFileDownloadFailed), typeof(PatchEventDefine.ClientConfigUpdateFailed),
        typeof(UserEventDefine.UserTryInitialize), typeof(UserEventDefine.UserBeginDownloadWebFiles),
        typeof(UserEventDefine.UserTryUpdatePackageVersion), typeof(UserEventDefine.UserTryUpdatePatchManifest),
        typeof(UserEventDefine.UserTryDownloadWebFiles), typeof(UserEventDefine.UserTryUpdateClientConfig),
    ];

    private readonly List<(string Message, LogLevel Level)> _log = [];
    private readonly List<string> _steps = [];
    private readonly List<IEventMessage> _messages = [];
    private readonly Queue<Action> _nextFrame = new();
    private BootStandIn? _boot;

    public PatchHarness(string persistentDataPath)
    {
        ShellState.Reset();
        Runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = persistentDataPath });
        Runtime.Clock.MaximumDeltaTime = float.MaxValue;
        EngineLog.Subscribe(Capture);
        LaunchScreenHooks.ShowMainBackground = () => _steps.Add("ShowMainBackground");
        LaunchScreenHooks.ShowLoadingScreen = () => _steps.Add("ShowLoadingScreen");
        LaunchScreenHooks.DisposeLoadingScreen = () => _steps.Add("DisposeLoadingScreen");
        LaunchScreenHooks.SaveLoginBackground = () => _steps.Add("SaveLoginBackground");
        LaunchScreenHooks.ShowNoticeBox = (title, text, ok) =>
        {
            _steps.Add("ShowNoticeBox");
            Notices.Add((title, text, ok));
        };
        LaunchScreenHooks.ShowDownloadApk = () => _steps.Add("ShowDownloadApk");
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Answer <see cref="PatchEventDefine.FoundUpdateFiles"/> with <see cref="UserEventDefine.UserBeginDownloadWebFiles"/> in the next frame.</summary>
    public bool AutoBeginDownload { get; set; } = true;

    /// <summary>States (by name), events (by type name) and hook calls, in order.</summary>
    public IReadOnlyList<string> Steps => _steps;

    public List<(string Title, string Text, Action Ok)> Notices { get; } = [];

    public IEnumerable<T> Messages<T>() where T : IEventMessage => _messages.OfType<T>();

    public PatchManager Manager => SingletonSystem.GetSingleton<PatchManager>()!;

    public int Count(string step) => _steps.Count(s => s == step);

    /// <summary>How often the game's entry script "GameMain.Start()" has run in the current script runtime.</summary>
    public int GameStarts() =>
        XLuaManager.IsCreated && XLuaManager.Instance.GetLuaEnv() is { } lua ? Convert.ToInt32(lua.DoString("return Starts or 0")[0]) : 0;

    public IReadOnlyList<string> Lines(LogLevel level)
    {
        lock (_log) return _log.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    /// <summary>Creates the start-up node; the flow starts in the next frame.</summary>
    public void Start()
    {
        var node = new SceneNode("Boot");
        _boot = node.AddComponent<BootStandIn>();
        _boot.BeforeRun = Record;
        _boot.EachFrame = RunQueued;
    }

    /// <summary>What a restart does to the flow's framework, then a new start over the same files.</summary>
    public void Restart()
    {
        if (XLuaManager.IsCreated) XLuaManager.Instance.DestroySelf();
        EngineObject.DestroyImmediate(_boot?.Node);
        Boot.ClearAll();
        _steps.Clear();
        _messages.Clear();
        Start();
    }

    public void RunUntil(Func<bool> done, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, $"not done after {seconds} s; steps: {string.Join(", ", _steps)}");
            Runtime.Step(FrameSeconds);
            Thread.Sleep(2);
        }
    }

    public void RunUntilStep(string step, double seconds = 30) => RunUntil(() => _steps.Contains(step), seconds);

    /// <summary>Runs frames for the given simulated seconds.</summary>
    public void RunFor(double seconds)
    {
        for (var t = 0.0; t < seconds; t += FrameSeconds)
        {
            Runtime.Step(FrameSeconds);
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        EngineLog.Unsubscribe(Capture);
        ShellState.Reset();
        Runtime.Dispose();
    }

    private void Record()
    {
        foreach (var type in RecordedEvents) EventBus.AddListener(type, OnMessage);
        EventBus.AddListener<PatchEventDefine.DownloadProgressUpdate>(_messages.Add);
    }

    private void OnMessage(IEventMessage message)
    {
        _messages.Add(message);
        _steps.Add(message is PatchEventDefine.PatchStatesChange change ? StateByTips[change.Tips] : message.GetType().Name);
        if (message is PatchEventDefine.FoundUpdateFiles && AutoBeginDownload) _nextFrame.Enqueue(UserEventDefine.UserBeginDownloadWebFiles.SendEventMessage);
    }

    private void RunQueued()
    {
        while (_nextFrame.TryDequeue(out var action)) action();
    }

    private void Capture(string message, string stackTrace, LogLevel level)
    {
        lock (_log) _log.Add((message, level));
    }
}
