using Engine;
using Engine.UI;

/// <summary>Matches its canvas to the reference height on screens at least 9:16 wide, else to the reference width.</summary>
public sealed class LoadingScreen : Component
{
    protected override void OnStarted()
    {
        var scaler = Node.GetComponent<CanvasScaler>();
        if (scaler == null) return;
        var screen = EngineRuntime.Current.Screen;
        scaler.matchWidthOrHeight = screen.Width / (float)screen.Height >= 0.5625f ? 1 : 0;
    }
}
