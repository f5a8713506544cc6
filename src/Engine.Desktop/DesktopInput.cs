using System.Numerics;
using Engine.Desktop.Platform;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Feeds the window's keyboard, mouse and touch input to the engine, in the game area's pixels, y up. Keys
/// and characters come from raylib's queues and mouse buttons from raw X events (raylib's button state
/// when those are not available), so a press and release between two frames are both posted, in order.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private const int MouseButtons = 3;
    private static readonly Dictionary<KeyboardKey, KeyCode> Keys = BuildKeyTable();
    private readonly HashSet<int> _fingers = new();
    private readonly HashSet<int> _seen = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly List<KeyboardKey> _pressed = new();
    private readonly bool[] _buttonHeld = new bool[MouseButtons];
    private readonly RawButtons? _raw = RawButtons.TryOpen();
    private readonly Action<int, bool> _onRawButton;
    private InputState? _input;

    public DesktopInput() => _onRawButton = OnRawButton;

    /// <summary>Posts what happened since the last poll; <paramref name="area"/> is the game's part of the window (y down).</summary>
    public void Poll(InputState input, PixelBox area)
    {
        _input = input;
        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X - area.X, area.Bottom - mouse.Y);
        input.PostMouse(pointer);
        PollCharacters(input);
        PollKeys(input);
        if (_raw != null) _raw.Drain(_onRawButton);
        else PollButtonState(input);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.PostScroll(wheel);
        PollTouches(input, area);
    }

    public void Dispose() => _raw?.Dispose();

    private static void PollCharacters(InputState input)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) input.PostText((char)c);
            else foreach (var ch in char.ConvertFromUtf32(c)) input.PostText(ch);
        }
    }

    /// <summary>Every queued press, with the release in between when a key was pressed again, and the releases of keys no longer down.</summary>
    private void PollKeys(InputState input)
    {
        _pressed.Clear();
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (Keys.ContainsKey(k)) _pressed.Add(k);
        foreach (var rl in _pressed)
        {
            var key = Keys[rl];
            if (!_held.Add(key)) input.PostKey(key, false);
            input.PostKey(key, true);
        }
        if (_held.Count == 0) return;
        foreach (var (rl, key) in Keys)
        {
            if (_held.Contains(key) && !Raylib.IsKeyDown(rl))
            {
                _held.Remove(key);
                input.PostKey(key, false);
            }
        }
    }

    private static void PollButtonState(InputState input)
    {
        input.PostMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.PostMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.PostMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
    }

    /// <summary>A press counts while the window has focus and the pointer is over it; a release always ends a press it let through.</summary>
    private void OnRawButton(int button, bool down)
    {
        if (_input == null) return;
        if (down)
        {
            var p = Raylib.GetMousePosition();
            bool over = p.X >= 0 && p.Y >= 0 && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight();
            if (!over || !Raylib.IsWindowFocused()) return;
        }
        else if (!_buttonHeld[button]) return;
        _buttonHeld[button] = down;
        _input.PostMouseButton(button, down);
    }

    private void PollTouches(InputState input, PixelBox area)
    {
        int count = Raylib.GetTouchPointCount();
        var seen = _seen;
        seen.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            input.PostTouch(id, new Vector2(p.X - area.X, area.Bottom - p.Y), down: true);
            seen.Add(id);
        }
        foreach (var id in _fingers)
            if (!seen.Contains(id)) input.PostTouch(id, input.MousePosition, down: false);
        _fingers.Clear();
        _fingers.UnionWith(seen);
    }

    private static Dictionary<KeyboardKey, KeyCode> BuildKeyTable()
    {
        var table = new Dictionary<KeyboardKey, KeyCode>
        {
            [KeyboardKey.Escape] = KeyCode.Escape, [KeyboardKey.Enter] = KeyCode.Return, [KeyboardKey.KpEnter] = KeyCode.Return,
            [KeyboardKey.Space] = KeyCode.Space, [KeyboardKey.Backspace] = KeyCode.Backspace, [KeyboardKey.Tab] = KeyCode.Tab,
            [KeyboardKey.Delete] = KeyCode.Delete, [KeyboardKey.Left] = KeyCode.LeftArrow, [KeyboardKey.Right] = KeyCode.RightArrow,
            [KeyboardKey.Up] = KeyCode.UpArrow, [KeyboardKey.Down] = KeyCode.DownArrow, [KeyboardKey.Home] = KeyCode.Home,
            [KeyboardKey.End] = KeyCode.End, [KeyboardKey.PageUp] = KeyCode.PageUp, [KeyboardKey.PageDown] = KeyCode.PageDown,
            [KeyboardKey.Insert] = KeyCode.Insert, [KeyboardKey.LeftShift] = KeyCode.LeftShift, [KeyboardKey.RightShift] = KeyCode.RightShift,
            [KeyboardKey.LeftControl] = KeyCode.LeftControl, [KeyboardKey.RightControl] = KeyCode.RightControl,
            [KeyboardKey.LeftAlt] = KeyCode.LeftAlt, [KeyboardKey.RightAlt] = KeyCode.RightAlt,
        };
        for (int i = 0; i < 26; i++) table[KeyboardKey.A + i] = KeyCode.A + i;
        for (int i = 0; i < 10; i++) table[KeyboardKey.Zero + i] = KeyCode.Alpha0 + i;
        for (int i = 0; i < 12; i++) table[KeyboardKey.F1 + i] = KeyCode.F1 + i;
        return table;
    }
}
