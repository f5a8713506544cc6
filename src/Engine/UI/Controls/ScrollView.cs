/*
 * Works from two boxes in viewport space, one for the view and one for the content, and derives
 * edge offsets, normalised position and bar sizes from them. UpdateBounds refreshes the boxes and
 * has to run after anything moves or resizes and before they are read. Drag, wheel and scroll bars
 * move the content directly. OnLateTick then coasts or springs it, compares the result with the
 * state stored last time, and on a difference updates the bars and raises onValueChanged. Changed
 * settings go through SetDirty to a layout pass, which places viewport and bars and ends in
 * Rebuild.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Moves its <see cref="content"/> inside the <see cref="viewport"/> under drag, wheel and inertia. At the
/// edges the content springs back (elastic), stops (clamped) or goes on (unrestricted). Scroll bars show and
/// set the position; with auto-hide they disappear when the content fits, and with expand the viewport takes
/// their room. The content's extent is its rectangle and the active rectangles below it, in viewport space.
/// The drag and wheel handlers are public so that a child can hand its drag on.
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ICanvasElement, ILayoutGroup
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    /// <summary>
    /// Permanent shows a bar whenever its axis is enabled; the other two show it only when the
    /// content is larger than the view. AutoHideAndExpandViewport on either bar also makes a change
    /// in content size request a new layout pass.
    /// </summary>
    public enum ScrollbarVisibility { Permanent = 0, AutoHide = 1, AutoHideAndExpandViewport = 2 }

    [Authored] private LayoutRect? m_Content;
    [Authored] private bool m_Horizontal = true;
    [Authored] private bool m_Vertical = true;
    [Authored] private MovementType m_MovementType = MovementType.Elastic;
    [Authored] private float m_Elasticity = 0.1f;
    [Authored] private bool m_Inertia = true;
    [Authored] private float m_DecelerationRate = 0.135f;
    [Authored] private float m_ScrollSensitivity = 1f;
    [Authored] private LayoutRect? m_Viewport;
    [Authored] private Scrollbar? m_HorizontalScrollbar;
    [Authored] private Scrollbar? m_VerticalScrollbar;
    [Authored] private ScrollbarVisibility m_HorizontalScrollbarVisibility;
    [Authored] private ScrollbarVisibility m_VerticalScrollbarVisibility;
    [Authored] private float m_HorizontalScrollbarSpacing;
    [Authored] private float m_VerticalScrollbarSpacing;
    /// <summary>
    /// Held in fields so that adding and removing a listener pass the same delegate.
    /// </summary>
    private readonly Action<float> _onHorizontalBar;
    private readonly Action<float> _onVerticalBar;
    private UIEvent<Vector2> _onValueChanged = new();
    private Rect _viewBounds;
    private Rect _contentBounds;
    /// <summary>
    /// The state at the last reported change or layout pass. OnLateTick detects movement by
    /// comparing against these three values, and takes the drag speed from the position.
    /// </summary>
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private Vector2 _prevPosition;
    private Vector2 _velocity;
    /// <summary>
    /// The pointer in viewRect's local space and the content's anchored position, both taken when
    /// the drag began. OnDrag measures from this pair.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private bool _dragging;
    /// <summary>
    /// Set by the wheel and cleared at the end of each late tick, so it softens the spring in Coast
    /// for that tick only.
    /// </summary>
    private bool _scrolling;
    /// <summary>
    /// False from disabling until the first PostLayout rebuild; while false, code that depends on
    /// finished layout forces a canvas update first.
    /// </summary>
    private bool _hasRebuiltLayout;

    public ScrollView()
    {
        _onHorizontalBar = SetHorizontalFromBar;
        _onVerticalBar = SetVerticalFromBar;
    }

    public LayoutRect? content { get => m_Content; set { m_Content = value; SetDirty(); } }
    public bool horizontal { get => m_Horizontal; set => m_Horizontal = value; }
    public bool vertical { get => m_Vertical; set => m_Vertical = value; }
    public MovementType movementType { get => m_MovementType; set => m_MovementType = value; }
    /// <summary>Seconds the elastic spring-back takes, roughly.</summary>
    public float elasticity { get => m_Elasticity; set => m_Elasticity = value; }
    public bool inertia { get => m_Inertia; set => m_Inertia = value; }
    /// <summary>The share of its speed the content keeps after one second of coasting.</summary>
    public float decelerationRate { get => m_DecelerationRate; set => m_DecelerationRate = value; }
    /// <summary>Layout units moved per unit of wheel movement.</summary>
    public float scrollSensitivity { get => m_ScrollSensitivity; set => m_ScrollSensitivity = value; }
    public ScrollbarVisibility horizontalScrollbarVisibility { get => m_HorizontalScrollbarVisibility; set { m_HorizontalScrollbarVisibility = value; SetDirty(); } }
    public ScrollbarVisibility verticalScrollbarVisibility { get => m_VerticalScrollbarVisibility; set { m_VerticalScrollbarVisibility = value; SetDirty(); } }
    /// <summary>The gap between the viewport and the horizontal bar when the viewport expands.</summary>
    public float horizontalScrollbarSpacing { get => m_HorizontalScrollbarSpacing; set { m_HorizontalScrollbarSpacing = value; SetDirty(); } }
    public float verticalScrollbarSpacing { get => m_VerticalScrollbarSpacing; set { m_VerticalScrollbarSpacing = value; SetDirty(); } }

    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public LayoutRect? viewport { get => m_Viewport; set { m_Viewport = value; SetDirty(); } }

    /// <summary>
    /// The fallback cast requires this component to sit on a LayoutRect.
    /// </summary>
    public LayoutRect viewRect => IsAlive(m_Viewport) ? m_Viewport! : (LayoutRect)Transform;

    public Scrollbar? horizontalScrollbar
    {
        get => m_HorizontalScrollbar;
        set => ReplaceBar(ref m_HorizontalScrollbar, value, _onHorizontalBar);
    }

    public Scrollbar? verticalScrollbar
    {
        get => m_VerticalScrollbar;
        set => ReplaceBar(ref m_VerticalScrollbar, value, _onVerticalBar);
    }

    /// <summary>Raised with the normalised position whenever the content or the view moved or changed size.</summary>
    public UIEvent<Vector2> onValueChanged
    {
        get => _onValueChanged;
        // Null becomes an empty event, so OnLateTick can invoke it without a check.
        set => _onValueChanged = value ?? new UIEvent<Vector2>();
    }

    /// <summary>Layout units per second.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    public bool isDragging => _dragging;

    /// <summary>The position as fractions: (0, 0) shows the content's lower left edge, (1, 1) its upper right.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // The axes are set one after the other; each call refreshes the bounds, so the second
            // starts from the position the first left.
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get { UpdateBounds(); return NormalizedPosition(0); }
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get { UpdateBounds(); return NormalizedPosition(1); }
        set => SetNormalizedPosition(value, 1);
    }

    NodeTransform ICanvasElement.transform => Transform;

    bool ICanvasElement.IsDestroyed() => !IsAlive(this);

    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // Pressing catches coasting content at once, before the pointer has moved far enough to
        // begin a drag.
        if (eventData.button == PointerEventData.InputButton.Left) _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsScrollable) return;
        UpdateBounds();
        // If the pointer can't be mapped onto the view, _dragging stays false and OnDrag ignores
        // the gesture.
        if (!RectUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out _pointerStartLocal)) return;
        _contentStartPosition = m_Content!.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.button != PointerEventData.InputButton.Left || !IsScrollable) return;
        if (!RectUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var local)) return;
        UpdateBounds();
        // The target is the start position plus the whole pointer travel, not the last position
        // plus a step, so the edge resistance applied below does not accumulate from event to
        // event.
        var position = _contentStartPosition + (local - _pointerStartLocal);
        // CalculateOffset expects a shift relative to the current content box, hence the
        // subtraction of the present position.
        var offset = CalculateOffset(position - m_Content!.AnchoredPosition);
        position += offset;
        if (m_MovementType == MovementType.Elastic)
        {
            // Adding the offset put the content exactly on the edge; this gives back part of the
            // over-stretch. With a view 200 wide and a pull of 100 past the left edge, offset.X is
            // -100, RubberDelta is about -43.1, and the content rests 43.1 past the edge.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        // The velocity is left alone, so the content coasts on from the speed measured during the
        // drag.
        if (eventData.button == PointerEventData.InputButton.Left) _dragging = false;
    }

    /// <summary>Wheel up moves the content down (showing what is above); a one-axis view takes either wheel axis.</summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsScrollable) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var delta = eventData.scrollDelta;
        // Anchored Y grows upwards, so the wheel's Y is negated to move the content down on wheel
        // up.
        delta.Y = -delta.Y;
        if (m_Vertical && !m_Horizontal)
        {
            // The stronger wheel axis wins. In a vertical view a wheel delta of (3, 1) becomes (3,
            // -1) after the negation and then (0, 3); the sideways value keeps its own sign.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (m_Horizontal && !m_Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        if (eventData.IsScrolling()) _scrolling = true;
        var position = m_Content!.AnchoredPosition + delta * m_ScrollSensitivity;
        // Only the clamped type is corrected here. Elastic content may pass the edge and is pulled
        // back by Coast in the late tick.
        if (m_MovementType == MovementType.Clamped) position += CalculateOffset(position - m_Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>Over-stretch <paramref name="overStretching"/> compressed so that it approaches but never reaches <paramref name="viewSize"/>.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    public virtual void Rebuild(CanvasUpdate executing)
    {
        if (executing != CanvasUpdate.PostLayout) return;
        UpdateBounds();
        // A zero offset sizes the bars without the shrinkage for over-stretch. The stored state is
        // then renewed, so the next late tick compares against the laid-out result.
        UpdateScrollbars(Vector2.Zero);
        UpdatePrevData();
        _hasRebuiltLayout = true;
    }

    public virtual void LayoutComplete() { }

    public virtual void GraphicUpdateComplete() { }

    public virtual void SetLayoutHorizontal() => ScrollbarLayout.ExpandViewport(this);

    public virtual void SetLayoutVertical()
    {
        // The bounds are read after the bars are placed, so that they reflect the finished
        // horizontal and vertical steps.
        ScrollbarLayout.PlaceBars(this);
        UpdateBounds();
    }

    protected internal override void OnEnabled()
    {
        // The bars are listened to only while this component is enabled; ReplaceBar keeps to the
        // same rule.
        m_HorizontalScrollbar?.onValueChanged.AddListener(_onHorizontalBar);
        m_VerticalScrollbar?.onValueChanged.AddListener(_onVerticalBar);
        SetDirty();
    }

    protected internal override void OnDisabled()
    {
        CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(this);
        m_HorizontalScrollbar?.onValueChanged.RemoveListener(_onHorizontalBar);
        m_VerticalScrollbar?.onValueChanged.RemoveListener(_onVerticalBar);
        // Clearing drag, wheel and speed keeps an interrupted gesture from resuming on the next
        // enable, and clearing _hasRebuiltLayout makes positions wait for a fresh layout.
        _dragging = false;
        _scrolling = false;
        _hasRebuiltLayout = false;
        _velocity = Vector2.Zero;
        // Marked directly because SetDirty does nothing on an inactive component.
        LayoutRebuilder.MarkLayoutForRebuild((LayoutRect)Transform);
    }

    protected internal override void OnRectDimensionsChanged() => SetDirty();

    protected internal override void OnLateTick()
    {
        if (!IsAlive(m_Content)) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        // Measured before coasting; the same value later shrinks the bars by the over-stretch at
        // the start of this tick.
        var offset = CalculateOffset(Vector2.Zero);
        // The drag speed below divides by dt, so a tick of zero length skips all motion.
        if (dt > 0)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero)) Coast(offset, dt);
            if (_dragging && m_Inertia)
            {
                // The speed is blended in to smooth out jitter. At dt = 1/60 a move of 6 units is
                // 360 per second, and a sixth of the gap is taken, so a speed of 0 becomes 60.
                // From dt = 0.1 up the observed speed is taken whole. A pointer held still
                // observes 0, so the speed fades before release.
                var observed = (m_Content!.AnchoredPosition - _prevPosition) / dt;
                _velocity = Vector2.Lerp(_velocity, observed, Math.Clamp(dt * 10, 0f, 1f));
            }
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || m_Content!.AnchoredPosition != _prevPosition)
        {
            // A new content size can change whether a bar is needed, and with it the room left for
            // the viewport.
            if (_contentBounds.size != _prevContentBounds.size && ExpandsViewport) SetDirty();
            UpdateScrollbars(offset);
            // The stored state is taken after the listeners run, so a move they make through
            // normalizedPosition does not raise a second event in the next tick.
            _onValueChanged.Invoke(normalizedPosition);
            UpdatePrevData();
        }
        UpdateScrollbarVisibility();
        _scrolling = false;
    }

    /// <summary>Springs back past the edges (elastic) and otherwise carries on with the decaying velocity.</summary>
    private void Coast(Vector2 offset, float dt)
    {
        var current = m_Content!.AnchoredPosition;
        var position = current;
        for (int axis = 0; axis < 2; axis++)
        {
            float v = RectAxis.Get(_velocity, axis);
            float p;
            if (m_MovementType == MovementType.Elastic && RectAxis.Get(offset, axis) != 0)
            {
                // Right after wheel input the spring is three times slower, 0.3 instead of 0.1 at
                // the default elasticity, so it resists further scrolling less.
                float smoothTime = _scrolling ? m_Elasticity * 3 : m_Elasticity;
                p = SmoothDamp(RectAxis.Get(current, axis), RectAxis.Get(current, axis) + RectAxis.Get(offset, axis), ref v, smoothTime, dt);
            }
            else if (m_Inertia)
            {
                // Raising the rate to dt makes the decay independent of frame rate. At the default
                // 0.135 a speed of 100 falls to about 36.7 after half a second and 13.5 after a
                // full one.
                v *= MathF.Pow(m_DecelerationRate, dt);
                // Exponential decay never reaches zero by itself; the cut-off ends the motion,
                // after which OnLateTick stops calling Coast.
                if (MathF.Abs(v) < 1) v = 0;
                p = RectAxis.Get(current, axis) + v * dt;
            }
            else
            {
                v = 0;
                p = RectAxis.Get(current, axis);
            }
            _velocity = RectAxis.With(_velocity, axis, v);
            position = RectAxis.With(position, axis, p);
        }
        // Clamped content is put back on the edge within the same tick, so it is never shown past
        // it by coasting.
        if (m_MovementType == MovementType.Clamped) position += CalculateOffset(position - current);
        SetContentAnchoredPosition(position);
    }

    /// <summary>Moves the content, along enabled axes only.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        var current = m_Content!.AnchoredPosition;
        if (!m_Horizontal) position.X = current.X;
        if (!m_Vertical) position.Y = current.Y;
        // An unchanged position skips both the assignment and the bounds refresh.
        if (position == current) return;
        m_Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Sets the scroll bars' sizes and values from the bounds.</summary>
    public void UpdateScrollbars(Vector2 offset)
    {
        if (IsAlive(m_HorizontalScrollbar))
        {
            // The handle shows the visible share: a view of 200 over content of 800 gives 0.25,
            // and 40 of over-stretch shrinks it to 160 / 800 = 0.2. Empty content gives a
            // full-length handle.
            m_HorizontalScrollbar!.size = _contentBounds.width > 0 ? Math.Clamp((_viewBounds.width - MathF.Abs(offset.X)) / _contentBounds.width, 0f, 1f) : 1;
            m_HorizontalScrollbar.value = NormalizedPosition(0);
        }
        if (IsAlive(m_VerticalScrollbar))
        {
            m_VerticalScrollbar!.size = _contentBounds.height > 0 ? Math.Clamp((_viewBounds.height - MathF.Abs(offset.Y)) / _contentBounds.height, 0f, 1f) : 1;
            m_VerticalScrollbar.value = NormalizedPosition(1);
        }
    }

    /// <summary>
    /// The margin of 0.01 keeps rounding from toggling the bar when content and view are
    /// practically the same size.
    /// </summary>
    internal bool HorizontalScrollingNeeded => _contentBounds.width > _viewBounds.width + 0.01f;

    internal bool VerticalScrollingNeeded => _contentBounds.height > _viewBounds.height + 0.01f;

    /// <summary>Recomputes the view and content boxes in viewport space; short content counts as filling the view from its pivot.</summary>
    internal void UpdateBounds()
    {
        var view = viewRect.rect;
        _viewBounds = view;
        if (!IsAlive(m_Content))
        {
            // An empty box makes both needed checks false, so auto-hidden bars disappear when
            // there is no content.
            _contentBounds = default;
            return;
        }
        var bounds = RectUtility.CalculateRelativeRectTransformBounds(viewRect, m_Content!);
        var pivot = m_Content!.Pivot;
        var x = FitAxis(bounds.x, bounds.width, view.width, pivot.X);
        var y = FitAxis(bounds.y, bounds.height, view.height, pivot.Y);
        _contentBounds = new Rect(x.X, y.X, x.Y, y.Y);
    }

    /// <summary>The (min, size) of the content on one axis.</summary>
    private static Vector2 FitAxis(float min, float size, float viewSize, float pivot)
    {
        if (size >= viewSize) return new Vector2(min, size);
        // Short content is widened to the view's size, growing away from its pivot. For min 20,
        // size 100, view 200: pivot 0 gives centre 120 and a box from 20 to 220, keeping the lower
        // edge; pivot 1 gives centre 20 and a box from -80 to 120, keeping the upper edge.
        // CalculateOffset thereby aligns the pivot's side with the view.
        float centre = min + size / 2 - (viewSize - size) * (pivot - 0.5f);
        return new Vector2(centre - viewSize / 2, viewSize);
    }

    /// <summary>The move that would bring the content, shifted by <paramref name="delta"/>, back to the view's edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (m_MovementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.min + delta;
        var max = _contentBounds.max + delta;
        if (m_Horizontal)
        {
            // A gap at the left edge gives a negative move, one at the right a positive move. With
            // a view from 0 to 200 and content from 0 to 800, a delta of 30 leaves a gap of 30 and
            // returns -30. A disabled axis keeps 0.
            if (min.X > _viewBounds.xMin) offset.X = _viewBounds.xMin - min.X;
            else if (max.X < _viewBounds.xMax) offset.X = _viewBounds.xMax - max.X;
        }
        if (m_Vertical)
        {
            if (max.Y < _viewBounds.yMax) offset.Y = _viewBounds.yMax - max.Y;
            else if (min.Y > _viewBounds.yMin) offset.Y = _viewBounds.yMin - min.Y;
        }
        return offset;
    }

    private float NormalizedPosition(int axis)
    {
        float contentSize = RectAxis.Get(_contentBounds.size, axis), viewSize = RectAxis.Get(_viewBounds.size, axis);
        float contentMin = RectAxis.Get(_contentBounds.min, axis), viewMin = RectAxis.Get(_viewBounds.min, axis);
        // With nothing hidden the division below would be by zero or nearly so; the answer is then
        // 1 or 0, by the side on which the content starts.
        if (contentSize <= viewSize || MathUtil.Approximately(contentSize, viewSize)) return viewMin > contentMin ? 1 : 0;
        // Content of 800 starting at -150 under a view of 200 starting at 0 gives 150 / 600 =
        // 0.25. The result is not clamped, so over-stretch reads below 0 or above 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (!IsAlive(m_Content)) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float hidden = RectAxis.Get(_contentBounds.size, axis) - RectAxis.Get(_viewBounds.size, axis);
        // The inverse of NormalizedPosition: with 600 hidden, a value of 0.25 asks for a content
        // minimum 150 below the view's. Values outside 0 to 1 go past the edges, and neither the
        // movement type nor a disabled axis holds this move back.
        float wantedMin = RectAxis.Get(_viewBounds.min, axis) - value * hidden;
        var local = m_Content!.LocalPosition;
        float now = axis == 0 ? local.X : local.Y;
        float target = now + wantedMin - RectAxis.Get(_contentBounds.min, axis);
        // Tiny differences are dropped, so a bar echoing the current position neither nudges the
        // content nor stops its motion.
        if (MathF.Abs(now - target) <= 0.01f) return;
        if (axis == 0) local.X = target;
        else local.Y = target;
        m_Content.LocalPosition = local;
        // Leftover speed would carry the content away from the position just set.
        _velocity = RectAxis.With(_velocity, axis, 0);
        UpdateBounds();
    }

    private void SetHorizontalFromBar(float value) => SetNormalizedPosition(value, 0);

    private void SetVerticalFromBar(float value) => SetNormalizedPosition(value, 1);

    private void UpdateScrollbarVisibility()
    {
        ShowBar(m_VerticalScrollbar, VerticalScrollingNeeded, m_Vertical, m_VerticalScrollbarVisibility);
        ShowBar(m_HorizontalScrollbar, HorizontalScrollingNeeded, m_Horizontal, m_HorizontalScrollbarVisibility);
    }

    private static void ShowBar(Scrollbar? bar, bool needed, bool axisEnabled, ScrollbarVisibility visibility)
    {
        if (!IsAlive(bar)) return;
        bool show = visibility == ScrollbarVisibility.Permanent ? axisEnabled : needed;
        // Compared first so that the node is switched only on a real change.
        if (bar!.Node.ActiveSelf != show) bar.Node.SetActive(show);
    }

    private void ReplaceBar(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        // The old bar is released before the field changes; otherwise it would go on moving this
        // content.
        if (IsActiveAndEnabled) field?.onValueChanged.RemoveListener(listener);
        field = value;
        if (IsActiveAndEnabled) field?.onValueChanged.AddListener(listener);
        SetDirty();
    }

    private bool IsScrollable => IsActiveAndEnabled && IsAlive(m_Content);

    private void UpdatePrevData()
    {
        _prevPosition = IsAlive(m_Content) ? m_Content!.AnchoredPosition : Vector2.Zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    private void EnsureLayoutHasRebuilt()
    {
        // During a layout pass no update is forced, since that would start a second one inside the
        // first.
        if (!_hasRebuiltLayout && !CanvasUpdateRegistry.IsRebuildingLayout()) Canvas.ForceUpdateCanvases();
    }

    private bool ExpandsViewport =>
        m_HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport || m_VerticalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;

    /// <summary>Asks for a layout pass, which also refreshes the bars after it.</summary>
    private void SetDirty()
    {
        // Changes made while inactive are not lost, because OnEnabled calls this again.
        if (!IsActiveAndEnabled) return;
        LayoutRebuilder.MarkLayoutForRebuild((LayoutRect)Transform);
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(this);
    }

    /// <summary>The critically damped spring: moves <paramref name="current"/> towards <paramref name="target"/> without overshoot.</summary>
    internal static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // The floor prevents a division by zero when elasticity is 0; the spring then arrives
        // almost at once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * k;
        // From 0 towards 100 at rest, with smoothTime 0.1 and dt 0.02: x is 0.4, k about 0.67,
        // temp -40, so the result is about 6.2 and the speed about 536.
        float result = target + (change + temp) * k;
        // True when the result has passed the target from either side; it is then set on the
        // target and stopped, which removes any overshoot.
        if (target - current > 0 == result > target)
        {
            result = target;
            speed = 0;
        }
        return result;
    }
}
