/*
 * Turns scroll dragging into a stick limited to a circle. The base class moves the content during
 * a drag and OnDrag then pulls it back to the rim. Once m_isDrag is cleared, OnFrameTick eases the
 * content towards zero.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>A scroll view used as a thumb stick: the content stays inside a circle and springs back to the centre when let go.</summary>
public class ScrollCircle : ScrollView
{
    public const float m_minOffset = 0.01f;
    public float m_thumbResetSpeed = 90f;
    public float mRadius;
    public bool m_isDrag;
    private bool _measured;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The radius, half the width, is measured at the first enabling only; later size changes
        // do not alter it.
        if (_measured) return;
        _measured = true;
        mRadius = ((LayoutRect)Transform).SizeDelta.X * 0.5f;
    }

    public void Reset()
    {
        if (content != null) content.AnchoredPosition = Vector2.Zero;
        m_isDrag = false;
    }

    public float GetRadius() => mRadius;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        m_isDrag = true;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        m_isDrag = false;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (content == null) return;
        var position = content.AnchoredPosition;
        // Runs after the base has moved the content. A length above the radius cannot be zero, so
        // normalizing is well defined.
        if (position.Length() > mRadius) content.AnchoredPosition = Vector2.Normalize(position) * mRadius;
    }

    protected override void OnFrameTick()
    {
        base.OnFrameTick();
        if (m_isDrag || content == null) return;
        var position = content.AnchoredPosition;
        if (position.Length() <= m_minOffset) return;
        // Covers a fraction of the remaining way per frame: at speed 90 a 0.005 s frame covers
        // 45%, and from about 0.011 s the clamp to 1 centres it in one step.
        content.AnchoredPosition = position + (Vector2.Zero - position) * Math.Clamp(Time.DeltaTime * m_thumbResetSpeed, 0, 1);
    }
}
