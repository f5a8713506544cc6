/*
 * Animates a node's canvas group alpha and world height together, frame by frame. OnFadeIn or
 * OnFadeOut raises a flag, sets the starting pose and works out the speeds. The frame tick then
 * steps both values until alpha reaches its end value, snaps to the final pose, lowers the flag
 * and calls back once. Both directions share the speed fields and the stored resting height.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>Fades its node in while sliding it down onto its resting height, and out while sliding it up.</summary>
public class UIFadeInOut : Component
{
    public delegate void FadeCallback();

    public bool IsFadeIn;
    public bool IsFadeOut;
    public float mOrginPosY;
    public float mChangeValueSec = 0.15f;
    public float mInEndValue = 1;
    public float mOutEndValue;
    public float mOffsetY = 0.1f;
    public float mAlphaChangeSpeed;
    public float mPosYChangeSpeed;
    private CanvasGroup? _CG;
    [NotAuthored] public FadeCallback? InCallback;
    [NotAuthored] public FadeCallback? OutCallback;

    public CanvasGroup canvasGroup
    {
        get
        {
            if (!IsAlive(_CG)) _CG = CheckAddCanvasGroup(Node);
            return _CG!;
        }
    }

    public static CanvasGroup CheckAddCanvasGroup(SceneNode o) => o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();

    protected override void OnStarted()
    {
        mOrginPosY = Transform.Position.Y;
        if (IsFadeIn) SetWorldY(mOrginPosY + mOffsetY);
        else if (IsFadeOut) SetWorldY(mOrginPosY);
    }

    public void OnFadeIn(FadeCallback? callback)
    {
        IsFadeIn = true;
        canvasGroup.alpha = 0;
        // The current height becomes the resting height, so the node must be standing there when
        // this is called. With the defaults, alpha rises at 1 / 0.15 ≈ 6.67 per second and height
        // falls at 0.1 / 0.15 ≈ 0.67, so both arrive together.
        mOrginPosY = Transform.Position.Y;
        SetWorldY(mOrginPosY + mOffsetY);
        InCallback = callback;
        mAlphaChangeSpeed = mInEndValue / mChangeValueSec;
        mPosYChangeSpeed = mOffsetY / mChangeValueSec;
    }

    public void OnFadeOut(FadeCallback? callback)
    {
        IsFadeOut = true;
        canvasGroup.alpha = 1;
        SetWorldY(mOrginPosY);
        OutCallback = callback;
        mAlphaChangeSpeed = (1 - mOutEndValue) / mChangeValueSec;
        mPosYChangeSpeed = mOffsetY / mChangeValueSec;
    }

    public float GetFadeTime() => mChangeValueSec;

    protected override void OnFrameTick()
    {
        if (IsFadeIn) ShowFadeIn();
        if (IsFadeOut) ShowFadeOut();
    }

    private void ShowFadeIn()
    {
        var group = canvasGroup;
        float dt = Time.DeltaTime;
        if (group.alpha < mInEndValue)
        {
            group.alpha += mAlphaChangeSpeed * dt;
            SetWorldY(Transform.Position.Y - mPosYChangeSpeed * dt);
            // The tick that reaches the end value still returns here; the next one snaps away any
            // overshoot and finishes.
            return;
        }
        SetWorldY(mOrginPosY);
        group.alpha = mInEndValue;
        IsFadeIn = false;
        var done = InCallback;
        // Emptied before the call, so a callback that starts another fade-in keeps its new
        // callback.
        InCallback = null;
        done?.Invoke();
    }

    private void ShowFadeOut()
    {
        var group = canvasGroup;
        float dt = Time.DeltaTime;
        if (group.alpha > mOutEndValue)
        {
            group.alpha -= mAlphaChangeSpeed * dt;
            SetWorldY(Transform.Position.Y + mPosYChangeSpeed * dt);
            return;
        }
        // Back to the resting height once faded, so that a later OnFadeIn reads the right
        // position.
        SetWorldY(mOrginPosY);
        group.alpha = mOutEndValue;
        IsFadeOut = false;
        var done = OutCallback;
        OutCallback = null;
        done?.Invoke();
    }

    private void SetWorldY(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }
}
