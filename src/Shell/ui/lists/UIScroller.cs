/*
 * Moves a content rectangle inside a viewport along one axis. Drag, wheel and bar input write a
 * new content position at once; LateUpdate then applies spring or inertia, compares content and
 * view with the last snapshot, and on a difference calls OnPositionChanged, refreshes the bar and
 * takes a new snapshot. The calculations read m_ViewBounds and m_ContentBounds, so UpdateBounds
 * must run after a move and before they are used. Layout has to be built once before the bounds
 * mean anything, which Rebuild records and EnsureLayoutHasRebuilt checks.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>
/// Scrolls one child rectangle (the content) along one axis of its own rectangle (the viewport) under drag,
/// wheel and inertia, springs it back or clamps it at the edges, drives an optional bar, and tells derived
/// views through <see cref="OnPositionChanged"/> whenever the content or the view moved.
/// </summary>
public class UIScroller : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler, ICanvasElement, ILayoutElement, ILayoutGroup
{
    public enum MovementType { Elastic = 0, Clamped = 1 }

    /// <summary>
    /// The values double as axis indices, 0 for X and 1 for Y, which AxisIndex, Get and the
    /// normalised-position methods rely on.
    /// </summary>
    public enum Direction { Horizontal = 0, Vertical = 1 }

    public enum BarShowType { ShowIfNeed = 0, Always = 1 }

    public delegate void OnValueChanged(float val);

    /// <summary>
    /// A squared length, so moves shorter than about 0.00001 units count as none.
    /// </summary>
    private const float EqualitySquared = 9.9999994e-11f;

    [NotAuthored] public OnValueChanged? onValueChanged;
    public BarShowType m_BarShowType = BarShowType.ShowIfNeed;
    public Scrollbar? m_ScrollBar;
    public Direction m_Direction = Direction.Vertical;
    public MovementType m_MovementType = MovementType.Elastic;
    public float m_Elasticity = 0.1f;
    public bool m_Inertia = true;
    public float m_DecelerationRate = 0.135f;
    public float m_ScrollSensitivity = 20;
    public bool m_DragLock;
    [Authored] protected LayoutRect? m_Content;
    protected LayoutRect m_SelfRect = null!;
    protected bool m_Dragging;
    protected Vector2 m_Velocity;
    protected Vector2 m_PointerStartLocalCursor;
    protected Vector2 m_ContentStartPosition;
    protected Rect m_ContentBounds;
    protected Rect m_ViewBounds;
    protected Vector2 m_PrevPosition;
    protected Rect m_PrevContentBounds;
    protected Rect m_PrevViewBounds;
    protected bool m_HasRebuiltLayout;
    protected readonly Vector3[] m_Corners = new Vector3[4];
    private readonly Action<float> _onBarValue;

    public UIScroller() => _onBarValue = SetNormalizedPositionFromBar;

    public LayoutRect? content { get => m_Content; set => m_Content = value; }

    public LayoutRect selfRect { get => m_SelfRect; set => m_SelfRect = value; }

    public bool dragging { get => m_Dragging; set => m_Dragging = value; }

    /// <summary>The speed along the scroll axis, in units per second.</summary>
    public float velocity
    {
        get => Axis(m_Velocity);
        set => m_Velocity = WithAxis(m_Velocity, value);
    }

    /// <summary>0 when the content's minimum edge is at the view's (bottom or left), 1 at the other end.</summary>
    public virtual float normalizedPosition
    {
        get => GetNormalizedPosition((int)m_Direction);
        set => SetNormalizedPosition(value, (int)m_Direction);
    }

    protected int AxisIndex => (int)m_Direction;

    NodeTransform ICanvasElement.transform => Transform;

    bool ICanvasElement.IsDestroyed() => !IsAlive(this);

    public void SetDragLock(bool value) => m_DragLock = value;

    protected bool IsActive() => IsActiveAndEnabled && IsAlive(m_Content);

    public virtual void Rebuild(CanvasUpdate executing)
    {
        // Sizes are settled only after layout; taking the snapshot here keeps LateUpdate from
        // reporting this rebuild as a change.
        if (executing != CanvasUpdate.PostLayout) return;
        UpdateBounds();
        UpdateScrollbars();
        UpdatePrevData();
        m_HasRebuiltLayout = true;
    }

    public virtual void LayoutComplete() { }

    public virtual void GraphicUpdateComplete() { }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || m_DragLock) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var delta = eventData.scrollDelta;
        delta.Y = -delta.Y;
        // The larger wheel axis drives the scroll axis, so a plain wheel also moves a horizontal
        // list. With sensitivity 20, a scrollDelta of (0, 1) is negated twice and adds 20 to the
        // anchored position.
        float step = m_Direction == Direction.Vertical
            ? (MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : -delta.Y)
            : (MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? -delta.Y : delta.X);
        var anchored = m_Content!.AnchoredPosition;
        var position = WithAxis(anchored, Axis(anchored) + step * m_ScrollSensitivity);
        // Clamped movement is cut off at the edge here; elastic movement may pass it and is pulled
        // back by LateUpdate.
        if (m_MovementType == MovementType.Clamped) position += CalculateOffset(position - anchored);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // Pressing the content stops its coasting before it is known whether a drag follows.
        m_Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (m_DragLock || eventData.button != PointerEventData.InputButton.Left || !IsActive()) return;
        UpdateBounds();
        // Remembers cursor and content as a pair; OnDrag works from them rather than from the
        // previous event, so edge corrections do not add up over the drag.
        RectUtility.ScreenPointToLocalPointInRectangle(m_SelfRect, eventData.position, eventData.pressEventCamera, out m_PointerStartLocalCursor);
        m_ContentStartPosition = m_Content!.AnchoredPosition;
        m_Dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (m_DragLock || eventData.button != PointerEventData.InputButton.Left) return;
        m_Dragging = false;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (m_DragLock || eventData.button != PointerEventData.InputButton.Left || !IsActive()) return;
        if (!RectUtility.ScreenPointToLocalPointInRectangle(m_SelfRect, eventData.position, eventData.pressEventCamera, out var local)) return;
        UpdateBounds();
        var position = m_ContentStartPosition + (local - m_PointerStartLocalCursor);
        var offset = CalculateOffset(position - m_Content!.AnchoredPosition);
        // Adding the offset puts the content exactly on the edge; elastic movement then steps back
        // out by the compressed distance. Dragged 100 past the edge of a 400-unit view, it shows
        // about 48.
        position += offset;
        if (m_MovementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, m_ViewBounds.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, m_ViewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>Moves the content along the scroll axis only; the cross coordinate is always kept.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        var current = m_Content!.AnchoredPosition;
        if (m_Direction == Direction.Vertical) position.X = current.X;
        else position.Y = current.Y;
        if ((position - current).LengthSquared() < EqualitySquared) return;
        m_Content.AnchoredPosition = position;
        UpdateBounds();
    }

    protected override void OnLateTick() => LateUpdate();

    protected virtual void LateUpdate()
    {
        if (!IsAlive(m_Content)) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!m_Dragging && (offset != Vector2.Zero || m_Velocity != Vector2.Zero)) Coast(offset, dt);
        if (m_Dragging && m_Inertia && dt > 0)
        {
            // Blends towards the observed speed by ten times dt: a fifth of the way at 0.02 s, all
            // of it from 0.1 s on, so a single short frame does not decide the speed kept after
            // release.
            var observed = (m_Content!.AnchoredPosition - m_PrevPosition) / dt;
            m_Velocity += (observed - m_Velocity) * Math.Clamp(dt * 10, 0f, 1f);
        }
        if (BoxDiffers(m_ViewBounds, m_PrevViewBounds) || BoxDiffers(m_ContentBounds, m_PrevContentBounds)
            || (m_Content!.AnchoredPosition - m_PrevPosition).LengthSquared() >= EqualitySquared)
        {
            // OnPositionChanged runs before the snapshot is replaced, so an override can still
            // compare with the previous values.
            OnPositionChanged(normalizedPosition);
            UpdateScrollbars();
            UpdatePrevData();
        }
        UpdateScrollbarVisibility();
    }

    private void Coast(Vector2 offset, float dt)
    {
        var anchored = m_Content!.AnchoredPosition;
        var position = anchored;
        for (int axis = 0; axis < 2; axis++)
        {
            float off = axis == 0 ? offset.X : offset.Y;
            float speed = axis == 0 ? m_Velocity.X : m_Velocity.Y;
            float p = axis == 0 ? position.X : position.Y;
            // The spring closes the edge gap even when inertia is off; its target is the position
            // plus the offset, which is the edge itself.
            if (m_MovementType == MovementType.Elastic && off != 0)
                p = SmoothDamp(p, p + off, ref speed, m_Elasticity, dt);
            else if (m_Inertia)
            {
                // Decay does not depend on the frame rate: at 0.135, a speed of 1000 falls to 135
                // after one second however many frames that takes. Below 1 unit per second it
                // stops.
                speed *= MathF.Pow(m_DecelerationRate, dt);
                if (MathF.Abs(speed) < 1) speed = 0;
                p += speed * dt;
            }
            else speed = 0;
            if (axis == 0) { m_Velocity.X = speed; position.X = p; }
            else { m_Velocity.Y = speed; position.Y = p; }
        }
        if (m_Velocity == Vector2.Zero) return;
        // Inertia can carry clamped content past the edge within a frame, so the new position is
        // corrected before it is written.
        if (m_MovementType == MovementType.Clamped) position += CalculateOffset(position - anchored);
        SetContentAnchoredPosition(position);
    }

    /// <summary>Derived views hook their recycling in here; <paramref name="val"/> is the normalised position.</summary>
    protected virtual void OnPositionChanged(float val) { }

    /// <summary>The over-stretch <paramref name="overStretching"/> compressed so that it approaches, never reaches, <paramref name="viewSize"/>.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    public void UpdateScrollbars()
    {
        if (!IsAlive(m_ScrollBar)) return;
        UpdateBounds();
        int a = AxisIndex;
        float contentSize = Get(m_ContentBounds.size, a), viewSize = Get(m_ViewBounds.size, a);
        float contentMin = Get(m_ContentBounds.min, a), viewMin = Get(m_ViewBounds.min, a);
        m_ScrollBar!.size = contentSize > 0 ? Math.Clamp(viewSize / contentSize, 0f, 1f) : 1;
        // The Approximately test keeps a difference close to zero out of the divisor.
        m_ScrollBar.value = contentSize > viewSize && !MathUtil.Approximately(contentSize, viewSize)
            ? (viewMin - contentMin) / (contentSize - viewSize)
            : viewMin > contentMin ? 1 : 0;
    }

    public void UpdateScrollbarVisibility()
    {
        if (!IsAlive(m_ScrollBar)) return;
        var node = m_ScrollBar!.Node;
        if (m_BarShowType == BarShowType.Always)
        {
            if (!node.ActiveSelf) node.SetActive(true);
            return;
        }
        int a = AxisIndex;
        // Reads the bounds as last updated, without refreshing them. UpdateBounds enlarges short
        // content to the view's size, so it compares equal here and the bar is hidden; the 0.01
        // absorbs rounding.
        bool wanted = Get(m_ContentBounds.size, a) > Get(m_ViewBounds.size, a) + 0.01f;
        if (node.ActiveSelf != wanted) node.SetActive(wanted);
    }

    protected float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = Get(m_ContentBounds.size, axis), viewSize = Get(m_ViewBounds.size, axis);
        float contentMin = Get(m_ContentBounds.min, axis), viewMin = Get(m_ViewBounds.min, axis);
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        // With content 1000 and view 400, 600 units are hidden; a content bottom 150 below the
        // view's bottom gives 150 / 600 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    protected void SetNormalizedPosition(float value, int axis)
    {
        if (!IsAlive(m_Content)) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float hidden = Get(m_ContentBounds.size, axis) - Get(m_ViewBounds.size, axis);
        // The inverse of GetNormalizedPosition: 0.25 of 600 hidden units puts the content's
        // minimum edge 150 before the view's. The value is not clamped, so one outside 0 to 1
        // moves past an edge.
        float wantedMin = Get(m_ViewBounds.min, axis) - value * hidden;
        var local = m_Content!.LocalPosition;
        float now = axis == 0 ? local.X : local.Y;
        float target = now + wantedMin - Get(m_ContentBounds.min, axis);
        if (MathF.Abs(now - target) <= 0.01f) return;
        if (axis == 0) local.X = target;
        else local.Y = target;
        m_Content.LocalPosition = local;
        // Leftover speed would carry the content away from the position just set.
        // OnPositionChanged is not called here; the next LateUpdate notices the move.
        if (axis == 0) m_Velocity.X = 0;
        else m_Velocity.Y = 0;
        UpdateBounds();
    }

    /// <summary>The view box and the content box in the viewport's space; short content counts as filling the view from its pivot.</summary>
    protected void UpdateBounds()
    {
        m_ViewBounds = m_SelfRect.rect;
        if (!IsAlive(m_Content))
        {
            m_ContentBounds = default;
            return;
        }
        // Goes through world corners so that scale and rotation of the content are included; the
        // result is the axis-aligned box around all four.
        m_Content!.GetWorldCorners(m_Corners);
        var toLocal = m_SelfRect.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(m_Corners[i], toLocal);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var view = m_ViewBounds.size;
        var pivot = m_Content.Pivot;
        if (view.X > size.X)
        {
            centre.X -= (view.X - size.X) * (pivot.X - 0.5f);
            size.X = view.X;
        }
        // Take content of 100 in a view of 400 with pivot Y 1: the centre drops by 300 * 0.5 = 150
        // and the height becomes 400, so the top edge stays put. CalculateOffset then finds a gap
        // only if that edge has moved.
        if (view.Y > size.Y)
        {
            centre.Y -= (view.Y - size.Y) * (pivot.Y - 0.5f);
            size.Y = view.Y;
        }
        m_ContentBounds = new Rect(centre - size * 0.5f, size);
    }

    /// <summary>The move along the scroll axis that brings the content, shifted by <paramref name="delta"/>, back inside the view.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var min = m_ContentBounds.min + delta;
        var max = m_ContentBounds.max + delta;
        if (m_Direction == Direction.Vertical)
        {
            // UpdateBounds makes the content at least as large as the view, so at most one edge
            // can be open. For a view from -400 to 0 and a content top at -50, the result is +50.
            if (m_ViewBounds.yMax > max.Y) return new Vector2(0, m_ViewBounds.yMax - max.Y);
            if (m_ViewBounds.yMin < min.Y) return new Vector2(0, m_ViewBounds.yMin - min.Y);
            return Vector2.Zero;
        }
        if (m_ViewBounds.xMin < min.X) return new Vector2(m_ViewBounds.xMin - min.X, 0);
        if (m_ViewBounds.xMax > max.X) return new Vector2(m_ViewBounds.xMax - max.X, 0);
        return Vector2.Zero;
    }

    protected void EnsureLayoutHasRebuilt()
    {
        // A forced update during a rebuild would re-enter it, so the call is left out then.
        if (!m_HasRebuiltLayout && !CanvasUpdateRegistry.IsRebuildingLayout()) Canvas.ForceUpdateCanvases();
    }

    protected void UpdatePrevData()
    {
        m_PrevPosition = IsAlive(m_Content) ? m_Content!.AnchoredPosition : Vector2.Zero;
        m_PrevViewBounds = m_ViewBounds;
        m_PrevContentBounds = m_ContentBounds;
    }

    /// <summary>
    /// m_SelfRect is used without a null test, so an override has to call the base before bounds or
    /// layout are touched.
    /// </summary>
    protected override void OnCreated() => m_SelfRect = (LayoutRect)Transform;

    protected override void OnEnabled()
    {
        // This class connects the bar only on enable, so input from a bar assigned later takes
        // effect at the next enable.
        if (IsAlive(m_ScrollBar)) m_ScrollBar!.onValueChanged.AddListener(_onBarValue);
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(this);
    }

    protected override void OnDisabled()
    {
        CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(this);
        if (IsAlive(m_ScrollBar)) m_ScrollBar!.onValueChanged.RemoveAllListeners();
        // Forces a fresh layout before the first use after the view is enabled again.
        m_HasRebuiltLayout = false;
        m_Velocity = Vector2.Zero;
        LayoutRebuilder.MarkLayoutForRebuild(m_SelfRect);
    }

    protected override void OnRectDimensionsChanged() => SetDirty();

    protected void SetDirty()
    {
        if (!IsActiveAndEnabled) return;
        LayoutRebuilder.MarkLayoutForRebuild(m_SelfRect);
    }

    protected void SetDirtyCaching()
    {
        if (!IsActiveAndEnabled) return;
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(this);
        LayoutRebuilder.MarkLayoutForRebuild(m_SelfRect);
    }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => -1;
    public virtual float preferredWidth => -1;
    public virtual float flexibleWidth => -1;
    public virtual float minHeight => -1;
    public virtual float preferredHeight => -1;
    public virtual float flexibleHeight => -1;
    public virtual int layoutPriority => -1;
    public virtual void SetLayoutHorizontal() { }
    public virtual void SetLayoutVertical() { }

    /// <summary>The critically damped spring towards <paramref name="target"/>, without overshoot.</summary>
    protected static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // A floor on the time keeps omega finite when the elasticity is 0.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x without calling Exp: x = 1 gives 1 / 2.715, about 0.368.
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * k;
        float result = target + (change + temp) * k;
        // True when the step has passed the target; landing on it exactly and dropping the speed
        // prevents a swing back.
        if (target - current > 0 == result > target)
        {
            result = target;
            speed = 0;
        }
        return result;
    }

    protected float Axis(Vector2 v) => m_Direction == Direction.Vertical ? v.Y : v.X;

    protected Vector2 WithAxis(Vector2 v, float value) => m_Direction == Direction.Vertical ? new Vector2(v.X, value) : new Vector2(value, v.Y);

    protected static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static bool BoxDiffers(Rect a, Rect b) =>
        (a.center - b.center).LengthSquared() >= EqualitySquared || ((a.size - b.size) * 0.5f).LengthSquared() >= EqualitySquared;

    /// <summary>
    /// Goes through the virtual property, so a derived view's override also handles bar input.
    /// </summary>
    private void SetNormalizedPositionFromBar(float value) => normalizedPosition = value;
}
