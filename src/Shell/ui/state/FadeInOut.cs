/*
 * Moves a canvas group's alpha to an end value a little each frame. FadeIn and FadeOut turn the
 * distance and duration into a rate, Start stores it on the node's component, and a direction flag
 * then lets OnFrameTick do the work. When the end is reached, the alpha is set exactly, the flag
 * is cleared and the callback runs once. Fades with no distance to cover or no duration finish at
 * once, without adding the component.
 */
using Engine;
using Engine.UI;

/// <summary>
/// Fades a node's canvas group towards a target at a fixed rate. The static operations are the scripts' API; a
/// timed fade adds this component to the node, and both directions share its rate, target and callback.
/// </summary>
public class FadeInOut : Component
{
    public delegate void FadeCallback();

    public bool IsFadeIn;
    public bool IsFadeOut;
    public float mChangeValue;
    /// <summary>
    /// Alpha per second, positive for both directions; the tick methods add or subtract it.
    /// </summary>
    public float mChangeValuePerSec;
    public float mEndValue;
    public SceneNode? mFade;
    private CanvasGroup? _CG;
    [NotAuthored] public FadeCallback? callback;

    /// <summary>The faded group: once known it is kept; otherwise that of <see cref="mFade"/>, added when missing.</summary>
    public CanvasGroup? canvasGroup
    {
        get
        {
            if (IsAlive(_CG)) return _CG;
            if (!IsAlive(mFade)) return null;
            _CG = CheckAddCanvasGroup(mFade!);
            return _CG;
        }
    }

    public static CanvasGroup CheckAddCanvasGroup(SceneNode o) => o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();

    public static void FadeIn(SceneNode o, float endValue, float duration, FadeCallback? CallBack)
    {
        if (!IsAlive(o)) return;
        var group = CheckAddCanvasGroup(o);
        // Already at or above the target, so there is nothing to raise: the alpha stays and the
        // callback runs immediately.
        if (endValue <= group.alpha)
        {
            Finish(o, CallBack);
            return;
        }
        if (duration <= 0)
        {
            Finish(o, CallBack);
            group.alpha = endValue;
            return;
        }
        // The rate comes from the current alpha: going from 0.2 to 1 in 0.4 seconds gives 2 per
        // second.
        var fade = Start(o, CallBack, endValue, (endValue - group.alpha) / duration);
        fade.IsFadeIn = true;
    }

    public static void FadeOut(SceneNode o, float endValue, float duration, FadeCallback? CallBack)
    {
        if (!IsAlive(o)) return;
        var group = CheckAddCanvasGroup(o);
        if (endValue < group.alpha && duration > 0)
        {
            var fade = Start(o, CallBack, endValue, (group.alpha - endValue) / duration);
            fade.IsFadeOut = true;
            return;
        }
        // Reached with no duration or with the alpha already low enough; only the former needs the
        // jump to the end value.
        if (endValue < group.alpha) group.alpha = endValue;
        Finish(o, CallBack);
    }

    public static void FadeInFrom(SceneNode o, float fromValue, float endValue, float duration, FadeCallback? CallBack)
    {
        if (!IsAlive(o)) return;
        // Must precede FadeIn, which measures its distance from the current alpha.
        CheckAddCanvasGroup(o).alpha = fromValue;
        FadeIn(o, endValue, duration, CallBack);
    }

    public static void FadeOutFrom(SceneNode o, float fromValue, float endValue, float duration, FadeCallback? CallBack)
    {
        if (!IsAlive(o)) return;
        CheckAddCanvasGroup(o).alpha = fromValue;
        FadeOut(o, endValue, duration, CallBack);
    }

    /// <summary>Sets the alpha now and starts the fade in after <paramref name="delay"/> seconds.</summary>
    public static void FadeInFromDelay(SceneNode o, float fromValue, float endValue, float duration, float delay, FadeCallback? CallBack)
    {
        if (!IsAlive(o)) return;
        CheckAddCanvasGroup(o).alpha = fromValue;
        // The node may be destroyed during the delay; FadeIn checks it again when the timer fires.
        Vyr.Scheduler.Timeout(() => FadeIn(o, endValue, duration, CallBack), delay);
    }

    /// <summary>
    /// Freezes the alpha where it is and drops the callback without running it.
    /// </summary>
    public static void StopFadeIn(SceneNode o)
    {
        if (!IsAlive(o) || o.GetComponent<FadeInOut>() is not { } fade) return;
        fade.callback = null;
        fade.IsFadeIn = false;
    }

    public static void StopFadeOut(SceneNode o)
    {
        if (!IsAlive(o) || o.GetComponent<FadeInOut>() is not { } fade) return;
        fade.callback = null;
        fade.IsFadeOut = false;
    }

    public static void StopFade(SceneNode o)
    {
        if (!IsAlive(o) || o.GetComponent<FadeInOut>() is not { } fade) return;
        fade.IsFadeIn = false;
        fade.IsFadeOut = false;
        // Unlike the one-direction stops, this restores full opacity, but only on a node that has
        // the fade component.
        if (o.GetComponent<CanvasGroup>() is { } group) group.alpha = 1;
        fade.callback = null;
    }

    protected override void OnFrameTick()
    {
        if (IsFadeIn) ShowFadeIn();
        // Tested after the fade in has run, so a fade out started by its callback takes its first
        // step in the same frame.
        if (IsFadeOut) ShowFadeOut();
    }

    private void ShowFadeIn()
    {
        if (canvasGroup is not { } group) return;
        // The end is noticed on the tick after the alpha reaches or passes it; that tick then pins
        // the exact value.
        if (group.alpha < mEndValue)
        {
            group.alpha += mChangeValuePerSec * Time.DeltaTime;
            return;
        }
        group.alpha = mEndValue;
        IsFadeIn = false;
        RaiseAndClear();
    }

    private void ShowFadeOut()
    {
        if (canvasGroup is not { } group) return;
        if (group.alpha > mEndValue)
        {
            group.alpha -= mChangeValuePerSec * Time.DeltaTime;
            return;
        }
        group.alpha = mEndValue;
        IsFadeOut = false;
        RaiseAndClear();
    }

    private void RaiseAndClear()
    {
        var done = callback;
        // Cleared before the call, so that a callback which starts another fade on this node keeps
        // the new callback it stores.
        callback = null;
        done?.Invoke();
    }

    private static FadeInOut Start(SceneNode o, FadeCallback? CallBack, float endValue, float ratePerSecond)
    {
        // A node's component is reused, so a new fade replaces the previous rate, target and
        // callback; the replaced callback is not run.
        var fade = o.GetComponent<FadeInOut>() ?? o.AddComponent<FadeInOut>();
        fade.mFade = o;
        fade.callback = CallBack;
        fade.mChangeValuePerSec = ratePerSecond;
        fade.mEndValue = endValue;
        return fade;
    }

    private static void Finish(SceneNode o, FadeCallback? CallBack)
    {
        CallBack?.Invoke();
        // Drops a callback still held from an earlier timed fade, so it does not run later.
        if (o.GetComponent<FadeInOut>() is { } fade) fade.callback = null;
    }
}
