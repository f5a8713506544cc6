using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A handle that slides along its parent: <see cref="size"/> is the handle's share of the track and
/// <see cref="value"/> its position (0..1, snapped to <see cref="numberOfSteps"/> when that is above 1).
/// Dragging the handle moves it; holding the track beside it pages towards the pointer, once a frame.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    [Authored] private LayoutRect? m_HandleRect;
    [Authored] private SliderDirection m_Direction = SliderDirection.LeftToRight;
    [Authored] private float m_Value;
    [Authored] private float m_Size = 0.2f;
    [Authored] private int m_NumberOfSteps;
    private UIEvent<float> _onValueChanged = new();
    private Vector2 _handleOffset;
    private PointerEventData? _paging;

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

    public float value
    {
        get => m_NumberOfSteps > 1 ? MathF.Round(m_Value * (m_NumberOfSteps - 1)) / (m_NumberOfSteps - 1) : m_Value;
        set => Set(value, sendCallback: true);
    }

    public float size
    {
        get => m_Size;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == m_Size) return;
            m_Size = clamped;
            UpdateVisuals();
        }
    }

    /// <summary>How many positions the value snaps to; 0 or 1 for a continuous value.</summary>
    public int numberOfSteps
    {
        get => m_NumberOfSteps;
        set
        {
            m_NumberOfSteps = Math.Max(0, value);
            Set(m_Value, sendCallback: true);
            UpdateVisuals();
        }
    }

    public UIEvent<float> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new UIEvent<float>();
    }

    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (MayDrag(eventData)) _paging = eventData;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        _paging = null;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        _paging = null;
        if (!MayDrag(eventData) || !IsAlive(m_HandleRect)) return;
        _handleOffset = Vector2.Zero;
        if (RectUtility.RectangleContainsScreenPoint(m_HandleRect!, eventData.pressPosition, eventData.enterEventCamera)
            && RectUtility.ScreenPointToLocalPointInRectangle(m_HandleRect!, eventData.pressPosition, eventData.pressEventCamera, out var onHandle))
            _handleOffset = onHandle - m_HandleRect!.rect.center;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Set(m_Value, sendCallback: false);
        UpdateVisuals();
    }

    protected internal override void OnDisabled()
    {
        _paging = null;
        base.OnDisabled();
    }

    protected internal override void OnFrameTick()
    {
        base.OnFrameTick();
        if (_paging != null) PageTowards(_paging);
    }

    private int Axis => m_Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => m_Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private LayoutRect? Track => IsAlive(m_HandleRect) && m_HandleRect!.Parent is LayoutRect track ? track : null;

    private bool MayDrag(PointerEventData eventData) =>
        IsActiveAndEnabled && IsInteractable() && eventData.button == PointerEventData.InputButton.Left;

    private void UpdateDrag(PointerEventData eventData)
    {
        var track = Track;
        if (track == null || !RectUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out var local)) return;
        int axis = Axis;
        var r = track.rect;
        float length = RectAxis.Get(r.size, axis);
        float free = length * (1 - m_Size);
        if (free <= 0) return;
        var handleCentre = local - _handleOffset - r.position;
        float corner = RectAxis.Get(handleCentre, axis) - length * m_Size * 0.5f;
        float t = Math.Clamp(corner / free, 0f, 1f);
        value = Reversed ? 1 - t : t;
    }

    private void PageTowards(PointerEventData pointer)
    {
        if (!IsAlive(m_HandleRect) || pointer.dragging) return;
        if (RectUtility.RectangleContainsScreenPoint(m_HandleRect!, pointer.position, pointer.enterEventCamera)) return;
        if (!RectUtility.ScreenPointToLocalPointInRectangle(m_HandleRect!, pointer.position, pointer.pressEventCamera, out var local)) return;
        float along = RectAxis.Get(local, Axis);
        float step = along < 0 ? -m_Size : m_Size;
        value = Math.Clamp(m_Value + (Reversed ? -step : step), 0f, 1f);
    }

    private void Set(float input, bool sendCallback)
    {
        float clamped = Math.Clamp(input, 0f, 1f);
        if (m_NumberOfSteps > 1) clamped = MathF.Round(clamped * (m_NumberOfSteps - 1)) / (m_NumberOfSteps - 1);
        if (clamped == m_Value) return;
        m_Value = clamped;
        UpdateVisuals();
        if (sendCallback) _onValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        if (!IsAlive(m_HandleRect)) return;
        float start = value * (1 - m_Size);
        if (Reversed) RectAxis.SetAnchors(m_HandleRect!, Axis, 1 - start - m_Size, 1 - start);
        else RectAxis.SetAnchors(m_HandleRect!, Axis, start, start + m_Size);
    }
}
