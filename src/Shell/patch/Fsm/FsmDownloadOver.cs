/// <summary>Reached when nothing had to be downloaded: saves the login background, then clears the cache.</summary>
public sealed class FsmDownloadOver : PatchState
{
    public override void OnEnter()
    {
        LaunchScreenHooks.Invoke(() => LaunchScreenHooks.SaveLoginBackground?.Invoke(), "login background");
        ChangeState<FsmClearCache>();
    }
}
