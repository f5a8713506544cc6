using Engine;
using Packages;
using Packages.Download;
using Packages.Events;
using Packages.Machine;
using Packages.Singletons;

/// <summary>
/// Brings "DefaultPackage" up to date before any script runs: nine states in a fixed order, moved back to a retry
/// state by the launcher's user events. A singleton of the companion singleton system.
/// </summary>
public sealed class PatchManager : SingletonInstance<PatchManager>, ISingleton
{
    private bool _isRun;
    private readonly EventGroup _eventGroup = new();
    private StateMachine? _machine;

    public PlayMode PlayMode { get; private set; }

    /// <summary>The newest version the version state found.</summary>
    public string PackageVersion { get; internal set; } = "";

    /// <summary>The downloader the downloader state created.</summary>
    public ResourceDownloader? Downloader { get; internal set; }

    /// <summary>Full type name of the current state; empty before <see cref="Run"/>.</summary>
    public string CurrentState => _machine?.CurrentNode ?? "";

    public void Run(PlayMode playMode)
    {
        if (_isRun)
        {
            EngineLog.Warning("补丁更新已经正在进行中!");
            return;
        }
        PlayMode = playMode;
        _isRun = true;
        _eventGroup.AddListener<UserEventDefine.UserTryInitialize>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.UserBeginDownloadWebFiles>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.UserTryUpdatePackageVersion>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.UserTryUpdatePatchManifest>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.UserTryDownloadWebFiles>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.UserTryUpdateClientConfig>(OnHandleEventMessage);
        Logger.Log("开启补丁更新流程...");
        LaunchScreenHooks.Invoke(() => LaunchScreenHooks.ListenForPatchEvents?.Invoke(), "launcher");
        _machine = new StateMachine(this);
        _machine.AddNode<FsmPatchPrepare>();
        _machine.AddNode<FsmInitialize>();
        _machine.AddNode<FsmUpdateVersion>();
        _machine.AddNode<FsmUpdateManifest>();
        _machine.AddNode<FsmCreateDownloader>();
        _machine.AddNode<FsmDownloadFiles>();
        _machine.AddNode<FsmDownloadOver>();
        _machine.AddNode<FsmClearCache>();
        _machine.AddNode<FsmPatchDone>();
        _machine.Run<FsmPatchPrepare>();
    }

    public void OnCreate(object? createParam)
    {
    }

    public void OnUpdate() => _machine?.Update();

    public void OnDestroy()
    {
        _eventGroup.RemoveAllListener();
        DestroyInstance();
    }

    private void OnHandleEventMessage(IEventMessage message)
    {
        // Once the game has started, a late click on an old box must not run the flow (and the game) again.
        if (CurrentState == StateMachine.NameOf(typeof(FsmPatchDone)))
        {
            EngineLog.Warning($"patch flow is done: {message.GetType().Name} ignored");
            return;
        }
        switch (message)
        {
            case UserEventDefine.UserTryInitialize: _machine!.ChangeState<FsmInitialize>(); break;
            case UserEventDefine.UserBeginDownloadWebFiles: _machine!.ChangeState<FsmDownloadFiles>(); break;
            case UserEventDefine.UserTryUpdatePackageVersion: _machine!.ChangeState<FsmUpdateVersion>(); break;
            case UserEventDefine.UserTryUpdatePatchManifest: _machine!.ChangeState<FsmUpdateManifest>(); break;
            case UserEventDefine.UserTryDownloadWebFiles: _machine!.ChangeState<FsmCreateDownloader>(); break;
            case UserEventDefine.UserTryUpdateClientConfig: _machine!.ChangeState<FsmPatchPrepare>(); break;
            default: throw new NotImplementedException(message.GetType().Name);
        }
    }
}
