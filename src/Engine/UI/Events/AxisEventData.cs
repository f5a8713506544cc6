using System.Numerics;

namespace Engine.UI;

/// <summary>A move (arrow key) event: the direction as a vector and as a named direction.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem) : base(eventSystem) { }

    public Vector2 moveVector { get; set; }

    public MoveDirection moveDir { get; set; } = MoveDirection.None;
}
