using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Keyboard, mouse and touch state of the current frame. A backend posts raw events at any time between
/// frames; <see cref="BeginFrame"/> turns them into this frame's state (held, pressed, released).
/// Screen positions are pixels with the origin at the lower left, y up.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _postedDown = new();
    private readonly HashSet<KeyCode> _postedUp = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[] _mousePosted = new bool[MouseButtons];
    private readonly bool[] _mouseDown = new bool[MouseButtons];
    private readonly bool[] _mouseUp = new bool[MouseButtons];
    private readonly Dictionary<int, (Vector2 Position, bool Down)> _postedTouches = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Touch> _previousTouches = new();
    private readonly StringBuilder _typed = new();
    private Vector2 _postedMouse;
    private Vector2 _postedScroll;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScrollDelta { get; private set; }
    public bool MousePresent { get; set; } = true;
    public bool MultiTouchEnabled { get; set; } = true;
    public string InputString { get; private set; } = "";
    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);
    public bool AnyKeyHeld => _held.Count > 0 || _mouseHeld.Any(b => b);

    public bool GetMouseButton(int button) => (uint)button < MouseButtons && _mouseHeld[button];
    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && _mouseDown[button];
    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && _mouseUp[button];

    public void PostKey(KeyCode key, bool down)
    {
        if (down) _postedDown.Add(key);
        else _postedUp.Add(key);
    }

    public void PostMouse(Vector2 position) => _postedMouse = position;

    public void PostMouseButton(int button, bool down)
    {
        if ((uint)button < MouseButtons) _mousePosted[button] = down;
    }

    public void PostScroll(Vector2 delta) => _postedScroll += delta;

    public void PostText(char c) => _typed.Append(c);

    /// <summary>Current state of a finger; a finger that stops being posted as down ends.</summary>
    public void PostTouch(int fingerId, Vector2 position, bool down) => _postedTouches[fingerId] = (position, down);

    internal void BeginFrame()
    {
        UpdateKeys();
        UpdateMouse();
        UpdateTouches();
        InputString = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();
    }

    private void UpdateKeys()
    {
        _down.Clear();
        _up.Clear();
        foreach (var k in _postedDown)
            if (_held.Add(k)) _down.Add(k);
        foreach (var k in _postedUp)
            if (_held.Remove(k) || _down.Contains(k)) _up.Add(k);
        _postedDown.Clear();
        _postedUp.Clear();
    }

    private void UpdateMouse()
    {
        MousePosition = _postedMouse;
        MouseScrollDelta = _postedScroll;
        _postedScroll = Vector2.Zero;
        for (int i = 0; i < MouseButtons; i++)
        {
            _mouseDown[i] = _mousePosted[i] && !_mouseHeld[i];
            _mouseUp[i] = !_mousePosted[i] && _mouseHeld[i];
            _mouseHeld[i] = _mousePosted[i];
        }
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
        foreach (var t in _touches)
            if (t.Phase == TouchPhase.Ended) _postedTouches.Remove(t.FingerId);
    }
}
