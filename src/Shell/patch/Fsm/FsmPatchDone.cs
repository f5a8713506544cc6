/// <summary>The content is up to date: hands over to the script host and removes the loading screen.</summary>
public sealed class FsmPatchDone : PatchState
{
    public override void OnEnter()
    {
        SendStatus("开始游戏！");
        if (PatchHandover.Start()) LaunchScreenHooks.Invoke(() => LaunchScreenHooks.DisposeLoadingScreen?.Invoke(), "loading screen");
    }
}
