using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A control whose handle moves along a track in one of four directions, holding a value it reports on
/// change: the shared part of the slider and the scroll bar.
/// </summary>
public abstract class TrackControl : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [Authored] private LayoutRect? m_HandleRect;
    [Authored] private SliderDirection m_Direction = SliderDirection.LeftToRight;
    [Authored] private float m_Value;
    private UIEvent<float> _onValueChanged = new();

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

    public UIEvent<float> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new UIEvent<float>();
    }

    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false);

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <summary>The value as stored, before any rounding its getter applies.</summary>
    protected float StoredValue => m_Value;

    /// <summary>The handle, when it is set and alive.</summary>
    protected LayoutRect? Handle => IsAlive(m_HandleRect) ? m_HandleRect : null;

    /// <summary>Where on the handle it was taken, from its centre, so a drag does not make it jump.</summary>
    protected Vector2 HandleOffset { get; set; }

    protected int Axis => m_Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    protected bool Reversed => m_Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Set(m_Value, sendCallback: false);
        UpdateVisuals();
    }

    protected bool MayDrag(PointerEventData eventData) =>
        IsActiveAndEnabled && IsInteractable() && eventData.button == PointerEventData.InputButton.Left;

    /// <summary>Takes the handle at a screen point: true, with <see cref="HandleOffset"/> set, when the point is on it.</summary>
    protected bool TryGrabHandle(Vector2 screenPoint, PointerEventData eventData)
    {
        HandleOffset = Vector2.Zero;
        var handle = Handle;
        if (handle == null || !RectUtility.RectangleContainsScreenPoint(handle, screenPoint, eventData.enterEventCamera)
            || !RectUtility.ScreenPointToLocalPointInRectangle(handle, screenPoint, eventData.pressEventCamera, out var onHandle))
            return false;
        HandleOffset = onHandle - handle.rect.center;
        return true;
    }

    /// <summary>Stores the value after <see cref="Clamp"/>, moves the visuals and, when asked, reports the change.</summary>
    protected void Set(float input, bool sendCallback)
    {
        float clamped = Clamp(input);
        if (m_Value == clamped) return;
        m_Value = clamped;
        UpdateVisuals();
        if (sendCallback) _onValueChanged.Invoke(clamped);
    }

    /// <summary>The value the control may hold nearest to <paramref name="input"/>.</summary>
    protected abstract float Clamp(float input);

    /// <summary>Follows a drag to the pointer's position along the track.</summary>
    protected abstract void UpdateDrag(PointerEventData eventData);

    /// <summary>Places the handle (and any fill) for the current value.</summary>
    protected abstract void UpdateVisuals();
}
