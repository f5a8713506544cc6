/*
 * Turns one frame of input into event calls on scene nodes. Process serves the selected node
 * first, then takes either the touch path or the mouse path. Both paths refresh a pointer's data,
 * raycast, and then handle press and release, hover and drag, passing results between steps
 * through that one PointerEventData. _pointers keeps this data between frames, because deltas,
 * click counts and drags depend on earlier frames. A released finger's data moves to _spare for
 * the next finger.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Reads the mouse, the touches and the keys each frame and sends the UI events they cause: hover, press,
/// release and click (counting double clicks), drag after the event system's threshold, drop, wheel,
/// and update-selected, move, submit and cancel to the selected node. One pointer data object per mouse
/// button and per finger is kept and reused.
/// </summary>
public sealed class PointerInputModule
{
    /// <summary>
    /// Mouse ids are negative so that the test id &gt;= 0 picks out the fingers.
    /// </summary>
    public const int LeftMouseId = -1;
    public const int RightMouseId = -2;
    public const int MiddleMouseId = -3;

    private readonly EventSystem _system;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    /// <summary>
    /// Forgotten data objects waiting for reuse by Track.
    /// </summary>
    private readonly Stack<PointerEventData> _spare = new();
    /// <summary>
    /// Scratch list, filled and emptied within Raycast.
    /// </summary>
    private readonly List<RaycastResult> _hits = new();
    /// <summary>
    /// Ids are gathered here first, so that the releases, which change _pointers and run handlers,
    /// happen after its keys have been walked.
    /// </summary>
    private readonly List<int> _lostFingers = new();
    /// <summary>
    /// Shared by the events to the selected node and reset before use, so that its used flag
    /// reflects the current frame's handlers.
    /// </summary>
    private readonly BaseEventData _baseData;
    private readonly AxisEventData _axisData;
    /// <summary>
    /// False until the first mouse frame and again after ReleaseAll; while false the mouse delta is
    /// zero instead of a jump from the stored position.
    /// </summary>
    private bool _mouseTracked;
    /// <summary>
    /// Tap history for all fingers, kept here because a finger's own data is forgotten on release.
    /// </summary>
    private SceneNode? _lastTap;
    private float _lastTapTime;
    private int _lastTapCount;

    internal PointerInputModule(EventSystem system)
    {
        _system = system;
        _baseData = new BaseEventData(system);
        _axisData = new AxisEventData(system);
    }

    /// <summary>A press within this many seconds of the last one on the same node counts as the next click of a series.</summary>
    public float doubleClickTime { get; set; } = 0.3f;

    /// <summary>The tracked data of a mouse button or finger, or null when it is not tracked.</summary>
    public PointerEventData? GetPointerEventData(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>
    /// False for an id that is not tracked as well as for a pointer that has entered nothing.
    /// </summary>
    public bool IsPointerOverNode(int pointerId) => _pointers.TryGetValue(pointerId, out var p) && p.pointerEnter != null;

    internal void Process()
    {
        var input = EngineRuntime.Current.Input;
        // A handler that uses the update-selected event (a text field taking the keys, say) keeps
        // this frame's key events from being sent.
        bool used = SendUpdateSelected();
        if (_system.sendNavigationEvents && !used) SendKeyEvents(input);
        // HasFingers keeps the touch path running when the touch count has dropped to zero but a
        // finger is still tracked, so that ReleaseLostFingers can end it before the mouse is read
        // again.
        if (input.TouchCount > 0 || HasFingers()) ProcessTouches(input);
        else if (input.MousePresent) ProcessMouse(input);
    }

    /// <summary>Sends exits for everything hovered and forgets every pointer.</summary>
    internal void ReleaseAll()
    {
        foreach (var pointer in _pointers.Values)
        {
            // Exits go out before Forget, which empties the hovered list they are sent from.
            HandlePointerExitAndEnter(pointer, null);
            pointer.Forget();
            _spare.Push(pointer);
        }
        _pointers.Clear();
        _mouseTracked = false;
    }

    /// <summary>
    /// Returns whether the handler used the event; false when nothing is selected.
    /// </summary>
    private bool SendUpdateSelected()
    {
        var selected = _system.currentSelectedGameObject;
        if (selected == null) return false;
        _baseData.Reset();
        ExecuteEvents.Execute(selected, _baseData, ExecuteEvents.UpdateSelectedHandler);
        return _baseData.used;
    }

    /// <summary>
    /// Move comes first, and a used move suppresses submit and cancel. The selection is read anew
    /// for each send because a handler may have changed it.
    /// </summary>
    private void SendKeyEvents(InputState input)
    {
        if (_system.currentSelectedGameObject == null) return;
        var move = MoveVector(input);
        if (move != Vector2.Zero)
        {
            _axisData.Reset();
            _axisData.moveVector = move;
            _axisData.moveDir = DirectionOf(move);
            ExecuteEvents.Execute(_system.currentSelectedGameObject, _axisData, ExecuteEvents.MoveHandler);
            if (_axisData.used) return;
        }
        _baseData.Reset();
        if (input.GetKeyDown(KeyCode.Return)) ExecuteEvents.Execute(_system.currentSelectedGameObject, _baseData, ExecuteEvents.SubmitHandler);
        // Submit and cancel share one reset, so with both keys down in a frame a used submit
        // blocks the cancel.
        if (!_baseData.used && input.GetKeyDown(KeyCode.Escape)) ExecuteEvents.Execute(_system.currentSelectedGameObject, _baseData, ExecuteEvents.CancelHandler);
    }

    /// <summary>
    /// Opposite arrows cancel out: left and right together give X = 0. Up is positive Y.
    /// </summary>
    private static Vector2 MoveVector(InputState input)
    {
        var v = Vector2.Zero;
        if (input.GetKeyDown(KeyCode.LeftArrow)) v.X -= 1;
        if (input.GetKeyDown(KeyCode.RightArrow)) v.X += 1;
        if (input.GetKeyDown(KeyCode.DownArrow)) v.Y -= 1;
        if (input.GetKeyDown(KeyCode.UpArrow)) v.Y += 1;
        return v;
    }

    /// <summary>
    /// The larger axis wins and a tie goes to the vertical: (1, 1) gives Up, (-1, 0) gives Left,
    /// (0, 0) gives None.
    /// </summary>
    private static MoveDirection DirectionOf(Vector2 v) =>
        MathF.Abs(v.X) > MathF.Abs(v.Y) ? (v.X > 0 ? MoveDirection.Right : MoveDirection.Left)
        : v.Y > 0 ? MoveDirection.Up : v.Y < 0 ? MoveDirection.Down : MoveDirection.None;

    private void ProcessTouches(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++) ProcessTouch(input.GetTouch(i));
        ReleaseLostFingers(input);
    }

    private void ProcessTouch(in Touch touch)
    {
        bool pressed = touch.Phase == TouchPhase.Began;
        bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        var data = Track(touch.FingerId);
        data.Reset();
        // Must be computed before position is overwritten. A finger that has just begun has no
        // earlier position, so its delta is zero.
        data.delta = pressed ? Vector2.Zero : touch.Position - data.position;
        data.position = touch.Position;
        data.scrollDelta = Vector2.Zero;
        data.button = PointerEventData.InputButton.Left;
        Raycast(data);
        // A cancelled touch still goes through the release below, so its press and drag are ended,
        // but it cannot click.
        if (touch.Phase == TouchPhase.Canceled) data.eligibleForClick = false;
        ProcessPress(data, pressed, released);
        if (released)
        {
            // A lifted finger hovers over nothing, so it leaves all its nodes. The early return
            // keeps the forgotten data out of the move and drag steps.
            HandlePointerExitAndEnter(data, null);
            Untrack(touch.FingerId);
            return;
        }
        ProcessMove(data);
        ProcessDrag(data);
    }

    /// <summary>Fingers that stopped being reported without ending (multi-touch switched off) are released.</summary>
    private void ReleaseLostFingers(InputState input)
    {
        foreach (var id in _pointers.Keys)
            if (id >= 0 && !IsTouching(input, id)) _lostFingers.Add(id);
        foreach (var id in _lostFingers)
        {
            // No touch is left to raycast with, so the release acts on the hit stored last;
            // clearing eligibleForClick prevents a click.
            var data = _pointers[id];
            data.Reset();
            data.delta = Vector2.Zero;
            data.eligibleForClick = false;
            ProcessPress(data, pressed: false, released: true);
            HandlePointerExitAndEnter(data, null);
            Untrack(id);
        }
        _lostFingers.Clear();
    }

    private static bool IsTouching(InputState input, int fingerId)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == fingerId) return true;
        return false;
    }

    private bool HasFingers()
    {
        foreach (var id in _pointers.Keys)
            if (id >= 0) return true;
        return false;
    }

    private void ProcessMouse(InputState input)
    {
        var left = Track(LeftMouseId);
        left.Reset();
        left.delta = _mouseTracked ? input.MousePosition - left.position : Vector2.Zero;
        left.position = input.MousePosition;
        left.scrollDelta = input.MouseScrollDelta;
        left.button = PointerEventData.InputButton.Left;
        _mouseTracked = true;
        Raycast(left);

        // The left button's press, hover and drag come first, so that Follow copies a pointerEnter
        // already brought up to date by ProcessMove.
        ProcessMouseButton(left, input, 0);
        ProcessMove(left);
        ProcessDrag(left);
        ProcessMouseButton(Follow(left, RightMouseId, PointerEventData.InputButton.Right), input, 1);
        ProcessMouseButton(Follow(left, MiddleMouseId, PointerEventData.InputButton.Middle), input, 2);
        // The wheel event starts at the top hit and climbs to an ancestor that handles it, such as
        // a scroll area around a button.
        if (left.IsScrolling())
            ExecuteEvents.ExecuteHierarchy(left.pointerCurrentRaycast.node, left, ExecuteEvents.ScrollHandler);
    }

    /// <summary>The right and middle buttons share the left button's position and hit.</summary>
    private PointerEventData Follow(PointerEventData left, int id, PointerEventData.InputButton button)
    {
        // Only position, movement, hit and entered node are shared; press, drag and click count
        // stay separate per button. Copying pointerEnter keeps Press from sending a second set of
        // enter events for nodes the left pointer has already entered.
        var data = Track(id);
        data.Reset();
        data.position = left.position;
        data.delta = left.delta;
        data.scrollDelta = left.scrollDelta;
        data.pointerCurrentRaycast = left.pointerCurrentRaycast;
        data.pointerEnter = left.pointerEnter;
        data.button = button;
        return data;
    }

    private void ProcessMouseButton(PointerEventData data, InputState input, int button)
    {
        bool pressed = input.GetMouseButtonDown(button);
        bool released = input.GetMouseButtonUp(button);
        ProcessPress(data, pressed, released);
        // Releasing over a node not yet entered exits everything and then enters the hit node and
        // all its ancestors anew, including ancestors common to both nodes.
        if (released && button == 0 && data.pointerCurrentRaycast.node != data.pointerEnter)
        {
            HandlePointerExitAndEnter(data, null);
            HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.node);
        }
        // The left button's drag is run by ProcessMouse, after its hover update.
        if (button != 0) ProcessDrag(data);
    }

    /// <summary>
    /// Press runs before release, so a button that goes down and up within one frame still gets
    /// both, in that order.
    /// </summary>
    private void ProcessPress(PointerEventData data, bool pressed, bool released)
    {
        var over = data.pointerCurrentRaycast.node;
        if (pressed) Press(data, over);
        if (released) Release(data, over);
    }

    private void Press(PointerEventData data, SceneNode? over)
    {
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        // Deselecting before the down event lets the down handler select its own node without that
        // being undone.
        DeselectIfSelectionChanged(over, data);
        // ProcessMove runs only after the press, so a new finger has entered nothing yet; this
        // makes enter arrive before down.
        if (data.pointerEnter != over) HandlePointerExitAndEnter(data, over);

        // A node that handles clicks but not downs still becomes the pressed node, which Release
        // needs to send the click.
        var pressedNode = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.RealTime;
        // Counted before the assignments below: setting pointerPress overwrites lastPress, and
        // clickTime must still hold the previous press's time.
        data.clickCount = NextClickCount(data, pressedNode, now);
        data.pointerPress = pressedNode;
        data.rawPointerPress = over;
        data.clickTime = now;

        // The drag handler is told at the press, before any movement, and may turn
        // useDragThreshold off for this press.
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.pointerDrag != null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
    }

    /// <summary>
    /// One more than the last press's count when the same node is pressed again within the window. Fingers
    /// share one history, since each tap is a new finger.
    /// </summary>
    private int NextClickCount(PointerEventData data, SceneNode? pressed, float now)
    {
        bool finger = data.pointerId >= 0;
        var previous = finger ? _lastTap : data.lastPress;
        float previousTime = finger ? _lastTapTime : data.clickTime;
        int previousCount = finger ? _lastTapCount : data.clickCount;
        // With a window of 0.3 s, presses on one node at 1.0, 1.2 and 1.6 s count 1, 2, 1, since
        // the last gap of 0.4 is too long. A press that no node took counts 1.
        int count = pressed != null && pressed == previous && now - previousTime < doubleClickTime ? previousCount + 1 : 1;
        if (finger) (_lastTap, _lastTapTime, _lastTapCount) = (pressed, now, count);
        return count;
    }

    private static void Release(PointerEventData data, SceneNode? over)
    {
        // The up event goes to the pressed node, even if the pointer is now over another.
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // A click needs the handler found under the release to be the pressed node. Pressing a
        // button's label and releasing on its icon therefore clicks the button, while releasing
        // outside does not.
        if (data.pointerPress != null && data.pointerPress == clickHandler && data.eligibleForClick)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.PointerClickHandler);
        // Drop is sent before the end of the drag, while pointerDrag is still set, so the receiver
        // can see what was dropped.
        if (data.pointerDrag != null && data.dragging)
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.DropHandler);

        data.eligibleForClick = false;
        // The property setter moves the released node to lastPress, where NextClickCount looks for
        // it at the next mouse press.
        data.pointerPress = null;
        data.rawPointerPress = null;
        if (data.pointerDrag != null && data.dragging)
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.EndDragHandler);
        data.dragging = false;
        data.pointerDrag = null;
    }

    private void DeselectIfSelectionChanged(SceneNode? over, BaseEventData data)
    {
        // Pressing empty space finds no select handler, so the comparison with a selected node
        // fails and clears the selection; pressing inside the selected node keeps it.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectable != _system.currentSelectedGameObject) _system.SetSelectedGameObject(null, data);
    }

    private static void ProcessMove(PointerEventData data) => HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.node);

    private void ProcessDrag(PointerEventData data)
    {
        // A pointer at rest sends no drag events, even in the middle of a drag.
        if (!data.IsPointerMoving() || data.pointerDrag == null) return;
        if (!data.dragging && PastThreshold(data))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.dragging = true;
        }
        if (!data.dragging) return;
        // When the dragged node is not the pressed one (a scroll list moved by a button inside
        // it), the press is given up: the button gets its up event now and no click later. When
        // they are the same node, the press stays.
        if (data.pointerPress != data.pointerDrag)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.PointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.DragHandler);
    }

    private bool PastThreshold(PointerEventData data)
    {
        if (!data.useDragThreshold) return true;
        float threshold = _system.pixelDragThreshold;
        // Compares squares to avoid a root. With a threshold of 10, a move of (6, 8) gives 36 + 64
        // = 100 and starts the drag.
        return (data.pressPosition - data.position).LengthSquared() >= threshold * threshold;
    }

    /// <summary>Sends exits to the nodes the pointer left and enters to those it entered, below their common ancestor.</summary>
    private static void HandlePointerExitAndEnter(PointerEventData data, SceneNode? target)
    {
        // With no target, or no entered node to compare with, everything in hovered gets an exit.
        if (target == null || data.pointerEnter == null)
        {
            for (int i = 0; i < data.hovered.Count; i++)
                ExecuteEvents.Execute(data.hovered[i], data, ExecuteEvents.PointerExitHandler);
            data.hovered.Clear();
            if (target == null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (data.pointerEnter == target) return;
        // Nodes from the common ancestor up stay hovered and get no event. Moving between two
        // buttons of a panel exits one and enters the other; moving from a button onto the panel
        // itself only exits the button.
        var common = CommonAncestor(data.pointerEnter, target);
        for (var t = data.pointerEnter?.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.Node, data, ExecuteEvents.PointerExitHandler);
            data.hovered.Remove(t.Node);
        }
        data.pointerEnter = target;
        // Enters run from the target upwards, to the root when there is no common ancestor.
        for (var t = target.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.Node, data, ExecuteEvents.PointerEnterHandler);
            data.hovered.Add(t.Node);
        }
    }

    /// <summary>
    /// Walks up from a to the first transform that IsChildOf accepts for b; null when either node
    /// is null or none matches.
    /// </summary>
    private static NodeTransform? CommonAncestor(SceneNode? a, SceneNode? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }

    private void Raycast(PointerEventData data)
    {
        _system.RaycastAll(data, _hits);
        // The first hit counts as the top one. Without hits the default result has a null node,
        // which the later steps treat as empty space.
        data.pointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        _hits.Clear();
    }

    /// <summary>
    /// Data already tracked is returned untouched, with last frame's position and press. New or
    /// spare data starts blank, and since Forget leaves pointerId alone, the id is set here.
    /// </summary>
    private PointerEventData Track(int id)
    {
        if (_pointers.TryGetValue(id, out var data)) return data;
        data = _spare.Count > 0 ? _spare.Pop() : new PointerEventData(_system);
        data.Forget();
        data.pointerId = id;
        _pointers[id] = data;
        return data;
    }

    private void Untrack(int id)
    {
        if (!_pointers.Remove(id, out var data)) return;
        // Forgetting before storing keeps a spare from holding on to scene nodes.
        data.Forget();
        _spare.Push(data);
    }
}
