namespace Engine.UI.Immediate;

/// <summary>A component that draws immediate-mode controls; it registers itself with <see cref="ImmediateGui"/> while enabled.</summary>
public interface IImmediateGui
{
    /// <summary>Called once per frame after the late ticks; calls to <see cref="GUI"/> draw this frame's controls.</summary>
    void OnGUI();
}
