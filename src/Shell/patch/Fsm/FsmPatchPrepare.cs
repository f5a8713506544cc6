/*
 * Starts a configuration fetch on each entry and lets only the newest fetch act, and only while
 * this state is current; then the flow goes to FsmInitialize or reports the failure.
 */
using ClientInfo;
using Packages.Machine;

/// <summary>Fetches the client configuration and checks the application against its minimum version.</summary>
public sealed class FsmPatchPrepare : PatchState
{
    private const string DefaultAppVersion = "1.0.0";

    private readonly ClientConfig _config = new();
    private int _fetch;

    private static string AppVersion => VersionInfoData.VersionInfo.m_sAppVersion ?? DefaultAppVersion;

    public override void OnEnter()
    {
        SendStatus("开始获取配置文件！");
        var fetch = ++_fetch;
        _config.GetPreLoadConfig(() => OnConfigReady(fetch), () => OnConfigFailed(fetch));
    }

    /// <summary>
    /// Example: after a retry _fetch is 2, so a late answer to fetch 1 is ignored.
    /// </summary>
    private bool IsLatest(int fetch) => fetch == _fetch && Manager.CurrentState == StateMachine.NameOf(typeof(FsmPatchPrepare));

    private void OnConfigReady(int fetch)
    {
        // When the version check returns false, the state does not change.
        if (IsLatest(fetch) && ClientConfig.CheckVersionNew(AppVersion)) ChangeState<FsmInitialize>();
    }

    private void OnConfigFailed(int fetch)
    {
        if (IsLatest(fetch)) PatchEventDefine.ClientConfigUpdateFailed.SendEventMessage();
    }
}
