using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along the
/// control. The fill rectangle stretches from the start to the value and the handle sits at the value, both
/// by their anchors in their parents; a filled image as fill shows the value by its fill amount instead.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [Authored] private LayoutRect? m_FillRect;
    [Authored] private LayoutRect? m_HandleRect;
    [Authored] private SliderDirection m_Direction = SliderDirection.LeftToRight;
    [Authored] private float m_MinValue;
    [Authored] private float m_MaxValue = 1;
    [Authored] private bool m_WholeNumbers;
    [Authored] private float m_Value;
    private UIEvent<float> _onValueChanged = new();
    private Vector2 _handleOffset;

    public LayoutRect? fillRect
    {
        get => m_FillRect;
        set { m_FillRect = value; UpdateVisuals(); }
    }

    public LayoutRect? handleRect
    {
        get => m_HandleRect;
        set { m_HandleRect = value; UpdateVisuals(); }
    }

    public SliderDirection direction
    {
        get => m_Direction;
        set { m_Direction = value; UpdateVisuals(); }
    }

    public float minValue
    {
        get => m_MinValue;
        set { m_MinValue = value; Set(m_Value, sendCallback: true); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => m_MaxValue;
        set { m_MaxValue = value; Set(m_Value, sendCallback: true); UpdateVisuals(); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => m_WholeNumbers;
        set { m_WholeNumbers = value; Set(m_Value, sendCallback: true); UpdateVisuals(); }
    }

    public virtual float value
    {
        get => m_WholeNumbers ? MathF.Round(m_Value) : m_Value;
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as a fraction of the range, 0 at <see cref="minValue"/>.</summary>
    public float normalizedValue
    {
        get => MathUtil.Approximately(m_MinValue, m_MaxValue) ? 0 : MathUtil.InverseLerp(m_MinValue, m_MaxValue, value);
        set => this.value = m_MinValue + (m_MaxValue - m_MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public UIEvent<float> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new UIEvent<float>();
    }

    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        _handleOffset = Vector2.Zero;
        if (IsAlive(m_HandleRect) && RectUtility.RectangleContainsScreenPoint(m_HandleRect!, eventData.position, eventData.enterEventCamera)
            && RectUtility.ScreenPointToLocalPointInRectangle(m_HandleRect!, eventData.position, eventData.pressEventCamera, out var onHandle))
            _handleOffset = onHandle - m_HandleRect!.rect.center;
        else
            UpdateDrag(eventData, eventData.pressEventCamera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) UpdateDrag(eventData, eventData.pressEventCamera);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Set(m_Value, sendCallback: false);
        UpdateVisuals();
    }

    private int Axis => m_Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => m_Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private bool MayDrag(PointerEventData eventData) =>
        IsActiveAndEnabled && IsInteractable() && eventData.button == PointerEventData.InputButton.Left;

    private void UpdateDrag(PointerEventData eventData, Camera? camera)
    {
        var area = ClickArea();
        if (area == null || !RectUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, camera, out var local)) return;
        var r = area.rect;
        int axis = Axis;
        float size = RectAxis.Get(r.size, axis);
        if (size <= 0) return;
        float t = Math.Clamp(RectAxis.Get(local - r.position - _handleOffset, axis) / size, 0f, 1f);
        normalizedValue = Reversed ? 1 - t : t;
    }

    private LayoutRect? ClickArea()
    {
        var container = (IsAlive(m_HandleRect) ? m_HandleRect : m_FillRect)?.Parent as LayoutRect;
        return IsAlive(container) ? container : null;
    }

    private void Set(float input, bool sendCallback)
    {
        float clamped = ClampValue(input);
        if (m_Value == clamped) return;
        m_Value = clamped;
        UpdateVisuals();
        if (sendCallback) _onValueChanged.Invoke(clamped);
    }

    private float ClampValue(float input)
    {
        float v = Math.Clamp(input, MathF.Min(m_MinValue, m_MaxValue), MathF.Max(m_MinValue, m_MaxValue));
        return m_WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = Axis;
        if (IsAlive(m_FillRect)) UpdateFill(m_FillRect!, axis, t);
        if (IsAlive(m_HandleRect))
        {
            float at = Reversed ? 1 - t : t;
            RectAxis.SetAnchors(m_HandleRect!, axis, at, at);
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
