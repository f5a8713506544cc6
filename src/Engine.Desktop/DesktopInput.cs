using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Copies raylib's keyboard, mouse and touch state into the engine's input, in screen pixels, y up.</summary>
internal sealed class DesktopInput
{
    private static readonly (KeyboardKey Raylib, KeyCode Engine)[] Keys = BuildKeyTable();
    private readonly HashSet<int> _fingers = new();
    private readonly HashSet<int> _seen = new();

    public void Poll(InputState input, int screenHeight)
    {
        foreach (var (rl, key) in Keys)
        {
            if (Raylib.IsKeyPressed(rl)) input.PostKey(key, true);
            if (Raylib.IsKeyReleased(rl)) input.PostKey(key, false);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            foreach (var ch in char.ConvertFromUtf32(c)) input.PostText(ch);

        var mouse = Raylib.GetMousePosition();
        input.PostMouse(new Vector2(mouse.X, screenHeight - mouse.Y));
        input.PostMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.PostMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.PostMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.PostScroll(wheel);
        PollTouches(input, screenHeight);
    }

    private void PollTouches(InputState input, int screenHeight)
    {
        int count = Raylib.GetTouchPointCount();
        var seen = _seen;
        seen.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            input.PostTouch(id, new Vector2(p.X, screenHeight - p.Y), down: true);
            seen.Add(id);
        }
        foreach (var id in _fingers)
            if (!seen.Contains(id)) input.PostTouch(id, input.MousePosition, down: false);
        _fingers.Clear();
        _fingers.UnionWith(seen);
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown), (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        for (int i = 0; i < 26; i++) table.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) table.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) table.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return table.ToArray();
    }
}
