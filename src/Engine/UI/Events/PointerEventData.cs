using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One pointer (a mouse button or a finger) as the event system tracks it from frame to frame: where it is,
/// what it entered, pressed and drags, and the hits under it. Positions are screen pixels, origin lower left.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    private SceneNode? _pointerPress;

    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    /// <summary>Negative for the mouse buttons (−1 left, −2 right, −3 middle), the finger id for touches.</summary>
    public int pointerId { get; set; }

    public InputButton button { get; set; }

    public Vector2 position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    public Vector2 scrollDelta { get; set; }

    /// <summary>The node the pointer is over (the top hit, or the ancestor it entered).</summary>
    public SceneNode? pointerEnter { get; set; }

    /// <summary>The nodes the pointer is inside, from the entered node up.</summary>
    public List<SceneNode> hovered { get; } = new();

    /// <summary>The node that took the press (its down handler, or else its click handler).</summary>
    public SceneNode? pointerPress
    {
        get => _pointerPress;
        set
        {
            if (_pointerPress == value) return;
            lastPress = _pointerPress;
            _pointerPress = value;
        }
    }

    /// <summary>The node that took the press before the current one.</summary>
    public SceneNode? lastPress { get; private set; }

    /// <summary>The node hit by the press, whether or not it handles it.</summary>
    public SceneNode? rawPointerPress { get; set; }

    public SceneNode? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    public Camera? enterEventCamera => pointerCurrentRaycast.module?.eventCamera;

    public Camera? pressEventCamera => pointerPressRaycast.module?.eventCamera;

    /// <summary>Presses in a row on the same node, each within the double-click window of the one before.</summary>
    public int clickCount { get; set; }

    /// <summary>Real time of the last press, in seconds.</summary>
    public float clickTime { get; set; }

    /// <summary>Whether releasing now would click (a drag that moved the press elsewhere clears it).</summary>
    public bool eligibleForClick { get; set; }

    public bool dragging { get; set; }

    /// <summary>Whether the drag begins only after the pointer has moved the event system's threshold.</summary>
    public bool useDragThreshold { get; set; } = true;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    /// <summary>Forgets everything about the pointer, for reuse by a new finger.</summary>
    internal void Forget()
    {
        Reset();
        _pointerPress = null;
        lastPress = null;
        rawPointerPress = null;
        pointerDrag = null;
        pointerEnter = null;
        hovered.Clear();
        pointerCurrentRaycast = default;
        pointerPressRaycast = default;
        position = delta = pressPosition = scrollDelta = Vector2.Zero;
        clickCount = 0;
        clickTime = 0;
        eligibleForClick = dragging = false;
        useDragThreshold = true;
        button = InputButton.Left;
    }

    public override string ToString() =>
        $"pointer {pointerId} {button} at {position} delta {delta}: enter {pointerEnter?.Name}, press {pointerPress?.Name}, drag {pointerDrag?.Name}, dragging {dragging}, clicks {clickCount}";
}
