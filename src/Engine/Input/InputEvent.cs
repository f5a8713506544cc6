using System.Numerics;

namespace Engine;

/// <summary>One posted key, mouse button or character, waiting for the frame that delivers it.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, bool Down, Vector2 Position)
{
    public static InputEvent Key(KeyCode key, bool down) => new(InputEventKind.Key, (int)key, down, default);

    public static InputEvent Button(int button, bool down, Vector2 position) => new(InputEventKind.Button, button, down, position);

    public static InputEvent Text(char c) => new(InputEventKind.Text, c, false, default);
}
