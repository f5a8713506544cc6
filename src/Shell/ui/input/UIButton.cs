/*
 * Adds press feedback and a repeating long-press event to the base button. OnPointerDown starts
 * the glow, the timer and the shrink; OnPointerUp ends the glow and timer and tweens the scale
 * back. The glow is a copy of the target image with an additive material, either kept between
 * presses or destroyed and rebuilt, as isDefaultCachelightImg decides. Enabling and disabling go
 * through Rest, which returns the button to the scale recorded in OnCreated.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tweening;
using Vyr;

/// <summary>
/// The standard game button: shrinks a little while pressed, fades in a glowing copy of its image (none while a
/// <see cref="UIGray"/> greys it) and repeats a long-press event every <see cref="longPressInterval"/> seconds held.
/// </summary>
public class UIButton : Button
{
    public delegate void OnButtonTouchEvent();

    private const string LightMaterialPath = "Materials/m_ui_srcalpha_one";

    public bool isScaleAnimation = true;
    public bool isPressHighlight = true;
    /// <summary>
    /// When true, one highlight copy is made and reused; OnCreated turns it off if a UIImage sits
    /// on or below the target graphic.
    /// </summary>
    public bool isDefaultCachelightImg = true;
    public float scaleDuration = 0.1f;
    public float scaleOffset = 0.03f;
    /// <summary>
    /// True from the start of the shrink until the restoring tween completes, so a press during the
    /// restore starts no second shrink.
    /// </summary>
    public bool isShowAnim;
    public Vector3 initScale = Vector3.One;
    public Image? hightImg;
    public Material? m_lightMaterial;
    public UIGray? grayTarget;
    public bool isPressing;
    public float longPressInterval = 0.3f;
    public int m_LongPressHandle;
    public OnButtonTouchEvent? onButtonLongPress;
    private Action? _longPressTick;
    private Action? _restored;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (targetGraphic is not { } target) return;
        if (isPressHighlight)
        {
            isDefaultCachelightImg = isDefaultCachelightImg && target.Node.GetComponentInChildren<UIImage>(includeInactive: true) == null;
            m_lightMaterial = BuiltinResources.LoadMaterial(LightMaterialPath)
                ?? (Shader.Find(Shader.UIAdditive) is { } additive ? new Material(additive) { Name = "m_ui_srcalpha_one" } : null);
        }
        // Recorded before any press can shrink the button; the tweens and Rest return to it.
        initScale = Transform.LocalScale;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Rest();
    }

    /// <summary>A button switched off mid-press gets no release: its timer and shrink end here.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        isPressing = false;
        Scheduler.Remove(ref m_LongPressHandle);
        Rest();
    }

    protected override void OnDestroyed()
    {
        Scheduler.Remove(ref m_LongPressHandle);
        ClearHightImg();
        grayTarget = null;
        onButtonLongPress = null;
        base.OnDestroyed();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        isPressing = true;
        PlayHighLight(true);
        HandlePress(true);
        if (!isScaleAnimation || isShowAnim) return;
        isShowAnim = true;
        // With the defaults and an initial scale of 1 this goes to 0.97 in 0.05 s.
        Transform.TweenScale(initScale.X - scaleOffset, scaleDuration * 0.5f);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        isPressing = false;
        PlayHighLight(false);
        HandlePress(false);
        if (!isScaleAnimation || !isShowAnim) return;
        Transform.TweenScale(initScale.X, scaleDuration * 0.5f).OnComplete(_restored ??= () => isShowAnim = false);
    }

    /// <summary>Rebuilds the highlight while pressed, so a changed button image shows in it.</summary>
    public void CheckChangeImg()
    {
        if (!isPressing) return;
        ClearHightImg();
        PlayHighLight(true);
    }

    private void Rest()
    {
        // The tween must stop first, or it would go on changing the scale restored below.
        Tweens.Kill(Transform);
        isShowAnim = false;
        ClearHightImg();
        Transform.LocalScale = initScale;
    }

    private void PlayHighLight(bool show)
    {
        bool glow = false;
        if (show)
        {
            // Looked up again while no live UIGray is known, so one added later is still noticed.
            if (!IsAlive(grayTarget)) grayTarget = Node.GetComponent<UIGray>();
            glow = grayTarget == null || !grayTarget.IsGray;
        }
        if (!isPressHighlight || m_lightMaterial == null) return;
        ClearHightImg();
        // A kept copy is reused; otherwise the line above has removed the old one and a new copy
        // is made.
        if (glow && hightImg == null) hightImg = CopyImage(m_lightMaterial);
        if (hightImg != null) hightImg.TweenFade(glow ? 1 : 0, colors.fadeDuration);
    }

    private Image? CopyImage(Material material)
    {
        if (targetGraphic?.Node.GetComponent<Image>() is not { } source) return null;
        var node = Instantiate(source.Node);
        // The target image may sit on the button's own node, in which case the clone carries a
        // second UIButton that must not react to presses.
        DestroyImmediate(node.GetComponent<UIButton>());
        node.Transform.Position = source.Transform.Position;
        node.Transform.SetParent(Transform, worldPositionStays: true);
        if (node.Transform is LayoutRect rect && source.Transform is LayoutRect sourceRect) rect.SizeDelta = sourceRect.SizeDelta;
        node.Transform.LocalScale = source.Transform.LocalScale;
        var copy = node.GetComponent<Image>()!;
        // Keeps the copy, which lies over the button, from catching the pointer itself.
        copy.raycastTarget = false;
        copy.material = material;
        var faded = copy.color;
        // Starts invisible, so PlayHighLight can fade it in.
        faded.a = 0;
        copy.color = faded;
        return copy;
    }

    private void ClearHightImg()
    {
        // A kept copy is not destroyed here; it fades out instead.
        if (isDefaultCachelightImg || hightImg == null) return;
        Tweens.Kill(hightImg);
        DestroyImmediate(hightImg.Node);
        hightImg = null;
    }

    private void HandlePress(bool pressed)
    {
        // Removing the old timer first leaves at most one running. A new one starts only if a
        // handler is set at the moment of the press.
        Scheduler.Remove(ref m_LongPressHandle);
        if (pressed && onButtonLongPress != null)
            m_LongPressHandle = Scheduler.Interval(_longPressTick ??= LongPressTick, longPressInterval, 0, 0f, false);
    }

    private void LongPressTick()
    {
        // If the handler is cleared during the press, the timer removes itself on its next tick.
        if (onButtonLongPress is { } longPress) longPress();
        else Scheduler.Remove(ref m_LongPressHandle);
    }
}
