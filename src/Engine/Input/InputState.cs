using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Keyboard, mouse and touch state of the current frame. A backend posts raw events at any time between
/// frames; <see cref="BeginFrame"/> turns them into this frame's state (held, pressed, released). Key and
/// button transitions and typed characters are queued in the order they were posted, and a frame delivers
/// at most one transition per key or button: a press and release posted between two frames arrive on two
/// successive frames. Screen positions are pixels with the origin at the lower left, y up.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _postedHeld = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[] _mousePostedHeld = new bool[MouseButtons];
    private readonly bool[] _mouseDown = new bool[MouseButtons];
    private readonly bool[] _mouseUp = new bool[MouseButtons];
    private readonly Queue<InputEvent> _pending = new();
    private readonly Dictionary<int, (Vector2 Position, bool Down)> _postedTouches = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Touch> _previousTouches = new();
    private readonly StringBuilder _typed = new();
    private Vector2 _postedMouse;
    private Vector2 _postedScroll;
    private bool _pinching;
    private float _pinchSpread;
    private Vector2 _pinchCentre;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScrollDelta { get; private set; }
    public bool MousePresent { get; set; } = true;
    public bool MultiTouchEnabled { get; set; } = true;
    public string InputString { get; private set; } = "";
    public int TouchCount => _touches.Count;

    /// <summary>
    /// With this key held, the mouse wheel pinches: two touches around the pointer spread apart as the wheel
    /// turns up and close as it turns down, and end when the key is released. The wheel does not scroll meanwhile.
    /// <see cref="KeyCode.None"/> turns it off.
    /// </summary>
    public KeyCode PinchModifier { get; set; } = KeyCode.LeftControl;

    /// <summary>How far each wheel step moves the two pinch touches apart, in pixels.</summary>
    public float PinchStep { get; set; } = 24f;

    /// <summary>Finger ids of the two touches a wheel pinch makes.</summary>
    public const int PinchFingerA = 1000, PinchFingerB = 1001;

    /// <summary>Posted transitions and characters that later frames will deliver.</summary>
    public int PendingCount => _pending.Count;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);
    public bool AnyKeyHeld => _held.Count > 0 || _mouseHeld.Any(b => b);

    public bool GetMouseButton(int button) => (uint)button < MouseButtons && _mouseHeld[button];
    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && _mouseDown[button];
    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && _mouseUp[button];

    /// <summary>A key went down or up; posting the state it is already in does nothing.</summary>
    public void PostKey(KeyCode key, bool down)
    {
        if (down ? !_postedHeld.Add(key) : !_postedHeld.Remove(key)) return;
        _pending.Enqueue(InputEvent.Key(key, down));
    }

    public void PostMouse(Vector2 position) => _postedMouse = position;

    /// <summary>A mouse button went down or up at the pointer's posted position; posting the state it is already in does nothing.</summary>
    public void PostMouseButton(int button, bool down)
    {
        if ((uint)button >= MouseButtons || _mousePostedHeld[button] == down) return;
        _mousePostedHeld[button] = down;
        _pending.Enqueue(InputEvent.Button(button, down, _postedMouse));
    }

    public void PostScroll(Vector2 delta) => _postedScroll += delta;

    public void PostText(char c) => _pending.Enqueue(InputEvent.Text(c));

    /// <summary>Current state of a finger; a finger that stops being posted as down ends.</summary>
    public void PostTouch(int fingerId, Vector2 position, bool down) => _postedTouches[fingerId] = (position, down);

    internal void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        MousePosition = DeliverPending() ?? _postedMouse;
        MouseScrollDelta = _postedScroll;
        _postedScroll = Vector2.Zero;
        PinchFromWheel();
        UpdateTouches();
        InputString = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();
    }

    /// <summary>
    /// Applies queued events in order until one would be a key's or button's second transition this frame.
    /// Returns where the pointer was at the last button event delivered while later ones still wait, so a
    /// click lands where it happened.
    /// </summary>
    private Vector2? DeliverPending()
    {
        Vector2? heldBack = null;
        while (_pending.TryPeek(out var e))
        {
            if (e.Kind == InputEventKind.Key)
            {
                var key = (KeyCode)e.Code;
                if (_down.Contains(key) || _up.Contains(key)) break;
                if (e.Down) { _held.Add(key); _down.Add(key); }
                else { _held.Remove(key); _up.Add(key); }
            }
            else if (e.Kind == InputEventKind.Button)
            {
                if (_mouseDown[e.Code] || _mouseUp[e.Code]) break;
                _mouseHeld[e.Code] = e.Down;
                (e.Down ? _mouseDown : _mouseUp)[e.Code] = true;
                heldBack = e.Position;
            }
            else _typed.Append((char)e.Code);
            _pending.Dequeue();
        }
        return _pending.Count > 0 ? heldBack : null;
    }

    private void PinchFromWheel()
    {
        bool modifier = PinchModifier != KeyCode.None && _held.Contains(PinchModifier);
        if (!modifier)
        {
            if (!_pinching) return;
            _pinching = false;
            PostPinch(down: false);
            return;
        }
        if (!_pinching && MouseScrollDelta.Y == 0) return;
        if (!_pinching)
        {
            _pinching = true;
            _pinchSpread = 8 * PinchStep;
            _pinchCentre = MousePosition;
        }
        _pinchSpread = MathF.Max(PinchStep, _pinchSpread + MouseScrollDelta.Y * PinchStep);
        MouseScrollDelta = Vector2.Zero;
        PostPinch(down: true);
    }

    private void PostPinch(bool down)
    {
        var half = new Vector2(_pinchSpread * 0.5f, 0);
        _postedTouches[PinchFingerA] = (_pinchCentre - half, down);
        _postedTouches[PinchFingerB] = (_pinchCentre + half, down);
    }

    private void UpdateTouches()
    {
        var previous = _previousTouches;
        previous.Clear();
        foreach (var t in _touches) previous[t.FingerId] = t;
        _touches.Clear();
        foreach (var (id, state) in _postedTouches)
        {
            bool had = previous.TryGetValue(id, out var old) && old.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            if (!had && !state.Down) continue;
            var t = new Touch { FingerId = id, Position = state.Position, TapCount = 1 };
            t.DeltaPosition = had ? state.Position - old.Position : Vector2.Zero;
            t.Phase = !had ? TouchPhase.Began : !state.Down ? TouchPhase.Ended
                : t.DeltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            if (!MultiTouchEnabled && _touches.Count > 0) continue;
            _touches.Add(t);
        }
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].Phase == TouchPhase.Ended) _postedTouches.Remove(_touches[i].FingerId);
    }
}
