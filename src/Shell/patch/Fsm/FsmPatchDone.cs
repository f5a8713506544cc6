/// <summary>The content is up to date: the script host starts the game, then the loading screen goes.</summary>
public sealed class FsmPatchDone : PatchState
{
    public override void OnEnter()
    {
        SendStatus("开始游戏！");
        var host = XLuaManager.Instance;
        host.OnInit();
        host.StartGame();
        if (host.HasGameStart) LaunchScreenHooks.Invoke(() => LaunchScreenHooks.DisposeLoadingScreen?.Invoke(), "loading screen");
        else Logger.LogError("the script host did not start: the loading screen stays");
    }
}
