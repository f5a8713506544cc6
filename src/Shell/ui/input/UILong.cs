/*
 * Turns the press callback of the node's VyrEventListener into a repeating hold signal: OnPress
 * stamps the time, and the frame tick compares that stamp with the clock until a release sets it
 * to 0.
 */
using Engine;

namespace Vyr;

/// <summary>Calls <see cref="OnLongPress"/> every <see cref="duration"/> seconds (game time) while its element is held.</summary>
public class UILong : Component
{
    public delegate void VoidDelegate();

    public VoidDelegate? OnLongPress;
    public float duration = 2f;
    public bool isPressed;
    public float startPressTime;

    protected override void OnStarted() => VyrEventListener.Get(Node).onPress = OnPress;

    protected override void OnFrameTick()
    {
        if (startPressTime <= 0 || Time.GameTime - startPressTime <= duration) return;
        // Restarting the clock here makes a continued hold fire again after another full duration.
        startPressTime = Time.GameTime;
        OnLongPress?.Invoke();
    }

    protected override void OnDestroyed() => OnLongPress = null;

    private void OnPress(SceneNode go, bool state)
    {
        isPressed = state;
        startPressTime = state ? Time.GameTime : 0;
    }
}
