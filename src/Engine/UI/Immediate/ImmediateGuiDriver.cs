namespace Engine.UI.Immediate;

/// <summary>Runs the immediate-mode pass after the frame's ticks.</summary>
internal sealed class ImmediateGuiDriver : Component
{
    protected internal override void OnLateTick() => EngineRuntime.Current.Service<ImmediateGui>().RunPass();
}
