using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Events;

/// <summary>The test canvas with a raycaster and an event system, and helpers that drive the mouse and fingers frame by frame.</summary>
public abstract class EventFixture : UIFixture
{
    protected const float FrameTime = 1f / 60f;

    protected EventFixture()
    {
        CanvasNode.AddComponent<CanvasRaycaster>();
        EventSystem = new SceneNode("EventSystem").AddComponent<EventSystem>();
    }

    protected EventSystem EventSystem { get; }

    protected List<string> Journal { get; } = new();

    protected InputState Input => Runtime.Input;

    protected void Frame(float dt = FrameTime) => Runtime.Step(dt);

    protected void MoveTo(Vector2 position)
    {
        Input.PostMouse(position);
        Frame();
    }

    protected void Press(Vector2 position, int button = 0)
    {
        Input.PostMouse(position);
        Input.PostMouseButton(button, true);
        Frame();
    }

    protected void Release(Vector2 position, int button = 0)
    {
        Input.PostMouse(position);
        Input.PostMouseButton(button, false);
        Frame();
    }

    protected void Click(Vector2 position, int button = 0)
    {
        Press(position, button);
        Release(position, button);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, one per frame, and releases there.</summary>
    protected void DragMouse(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release) Release(to);
    }

    protected void Touch(int finger, Vector2 position, bool down) => Input.PostTouch(finger, position, down);

    /// <summary>A node that takes hits over its rectangle and writes the events it gets to <see cref="Journal"/>.</summary>
    protected EventJournal Target(string name, Vector2 position, Vector2 size, LayoutRect? parent = null) =>
        Target<EventJournal>(name, position, size, parent);

    protected T Target<T>(string name, Vector2 position, Vector2 size, LayoutRect? parent = null) where T : EventJournal, new()
    {
        var rect = Plain(name, position, size, parent);
        var journal = rect.Node.AddComponent<T>();
        journal.Journal = Journal;
        return journal;
    }

    /// <summary>A node that takes hits but has no handler.</summary>
    protected LayoutRect Plain(string name, Vector2 position, Vector2 size, LayoutRect? parent = null)
    {
        var rect = Rect(name, parent, size);
        rect.AnchoredPosition = position;
        rect.Node.AddComponent<HitArea>();
        return rect;
    }

    /// <summary>The screen point at the centre of a rectangle on the overlay canvas.</summary>
    protected static Vector2 Centre(LayoutRect rect) => Screen(rect, Vector2.Zero);

    protected static Vector2 Centre(Component c) => Centre(Rect(c));

    protected static LayoutRect Rect(Component c) => (LayoutRect)c.Transform;

    protected static Vector2 Screen(LayoutRect rect, Vector2 offsetFromCentre)
    {
        var local = rect.rect.center + offsetFromCentre;
        var world = rect.TransformPoint(new Vector3(local, 0));
        return new Vector2(world.X, world.Y);
    }

    protected string[] Events(string? name = null) =>
        Journal.Where(e => name == null || e.StartsWith(name + ":")).ToArray();
}
