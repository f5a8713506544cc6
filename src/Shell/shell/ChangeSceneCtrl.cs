using Engine;

/// <summary>Carried by the empty scene: loads "LaunchScene" when it starts, so start-up runs again.</summary>
public sealed class ChangeSceneCtrl : Component
{
    protected override void OnStarted() => EngineRuntime.Current.Scenes.LoadScene("LaunchScene");
}
