using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along the
/// control. The fill rectangle stretches from the start to the value and the handle sits at the value, both
/// by their anchors in their parents; a filled image as fill shows the value by its fill amount instead.
/// </summary>
public class Slider : TrackControl
{
    [Authored] private LayoutRect? m_FillRect;
    [Authored] private float m_MinValue;
    [Authored] private float m_MaxValue = 1;
    [Authored] private bool m_WholeNumbers;

    public LayoutRect? fillRect
    {
        get => m_FillRect;
        set { m_FillRect = value; UpdateVisuals(); }
    }

    public float minValue
    {
        get => m_MinValue;
        set { m_MinValue = value; Set(StoredValue, sendCallback: true); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => m_MaxValue;
        set { m_MaxValue = value; Set(StoredValue, sendCallback: true); UpdateVisuals(); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => m_WholeNumbers;
        set { m_WholeNumbers = value; Set(StoredValue, sendCallback: true); UpdateVisuals(); }
    }

    public virtual float value
    {
        get => m_WholeNumbers ? MathF.Round(StoredValue) : StoredValue;
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as a fraction of the range, 0 at <see cref="minValue"/>.</summary>
    public float normalizedValue
    {
        get => MathUtil.Approximately(m_MinValue, m_MaxValue) ? 0 : MathUtil.InverseLerp(m_MinValue, m_MaxValue, value);
        set => this.value = m_MinValue + (m_MaxValue - m_MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        if (!TryGrabHandle(eventData.position, eventData)) UpdateDrag(eventData);
    }

    protected override void UpdateDrag(PointerEventData eventData)
    {
        var area = ClickArea();
        if (area == null || !RectUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, eventData.pressEventCamera, out var local)) return;
        var r = area.rect;
        int axis = Axis;
        float size = RectAxis.Get(r.size, axis);
        if (size <= 0) return;
        float t = Math.Clamp(RectAxis.Get(local - r.position - HandleOffset, axis) / size, 0f, 1f);
        normalizedValue = Reversed ? 1 - t : t;
    }

    private LayoutRect? ClickArea()
    {
        var container = (Handle ?? m_FillRect)?.Parent as LayoutRect;
        return IsAlive(container) ? container : null;
    }

    protected override float Clamp(float input)
    {
        float v = Math.Clamp(input, MathF.Min(m_MinValue, m_MaxValue), MathF.Max(m_MinValue, m_MaxValue));
        return m_WholeNumbers ? MathF.Round(v) : v;
    }

    protected override void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = Axis;
        if (IsAlive(m_FillRect)) UpdateFill(m_FillRect!, axis, t);
        if (Handle is { } handle)
        {
            float at = Reversed ? 1 - t : t;
            RectAxis.SetAnchors(handle, axis, at, at);
        }
    }

    /// <summary>The fill spans its parent; a filled image shows the value by its amount, any other fill by its anchors.</summary>
    private void UpdateFill(LayoutRect fill, int axis, float t)
    {
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (fill.Node.GetComponent<Image>() is { type: Image.Type.Filled } filled) filled.fillAmount = t;
        else if (Reversed) min = RectAxis.With(min, axis, 1 - t);
        else max = RectAxis.With(max, axis, t);
        if (fill.AnchorMin != min) fill.AnchorMin = min;
        if (fill.AnchorMax != max) fill.AnchorMax = max;
    }
}
