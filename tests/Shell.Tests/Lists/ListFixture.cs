using System.Numerics;
using Engine;
using Engine.UI;
using Vyr;

namespace Shell.Tests.Lists;

/// <summary>A 720 × 1280 overlay canvas with an event system, and helpers that build list widgets and drive the mouse frame by frame.</summary>
public abstract class ListFixture : IDisposable
{
    protected const float FrameTime = 1f / 60f;
    protected static readonly Vector2 Middle = new(360, 640);

    protected ListFixture()
    {
        Rt.Runtime.Screen.Width = 720;
        Rt.Runtime.Screen.Height = 1280;
        var canvasNode = new SceneNode("Canvas");
        canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<CanvasRaycaster>();
        CanvasRect = (LayoutRect)canvasNode.Transform;
        new SceneNode("EventSystem").AddComponent<EventSystem>();
        Canvas.ForceUpdateCanvases();
    }

    protected TestRuntime Rt { get; } = new();

    protected LayoutRect CanvasRect { get; }

    protected InputState Input => Rt.Runtime.Input;

    public virtual void Dispose() => Rt.Dispose();

    protected void Frame(float dt = FrameTime) => Rt.Runtime.Step(dt);

    protected void Frames(int count, float dt = FrameTime)
    {
        for (int i = 0; i < count; i++) Frame(dt);
    }

    protected void MoveTo(Vector2 position)
    {
        Input.PostMouse(position);
        Frame();
    }

    protected void Press(Vector2 position)
    {
        Input.PostMouse(position);
        Input.PostMouseButton(0, true);
        Frame();
    }

    protected void Release(Vector2 position)
    {
        Input.PostMouse(position);
        Input.PostMouseButton(0, false);
        Frame();
    }

    /// <summary>Presses, moves by <paramref name="by"/> in even steps of one frame each, and releases (a quick move is a fling).</summary>
    protected void Drag(Vector2 from, Vector2 by, int steps = 5, bool release = true, Action? eachFrame = null)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(from + by * (i / (float)steps));
            eachFrame?.Invoke();
        }
        if (release) Release(from + by);
    }

    protected LayoutRect Rect(string name, NodeTransform? parent, Vector2 size)
    {
        var node = new SceneNode(name);
        node.Transform.SetParent(parent ?? CanvasRect, worldPositionStays: false);
        var rect = node.AddComponent<LayoutRect>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// A table view of the given viewport size centred on the screen, with one fixed-size template "row" of
    /// <paramref name="cellSize"/> that has an image to hit and a button below it.
    /// </summary>
    protected T Table<T>(Vector2 viewSize, Vector2 cellSize, Action<T>? setup = null) where T : UITableView, new()
    {
        var rect = Rect("table", null, viewSize);
        rect.Node.SetActive(false);
        rect.Node.AddComponent<Image>();
        var view = rect.Node.AddComponent<T>();
        view.m_CellList.Add(Cell(rect, "row", cellSize));
        setup?.Invoke(view);
        rect.Node.SetActive(true);
        return view;
    }

    protected UITableViewCell Cell(LayoutRect parent, string identifier, Vector2 size)
    {
        var cellRect = Rect(identifier, parent, size);
        cellRect.Node.AddComponent<Image>();
        var cell = cellRect.Node.AddComponent<UITableViewCell>();
        cell.identifier = identifier;
        cell.mode = UITableViewCell.Mode.Fixed;
        cell.fixRect = true;
        var button = Rect("button", cellRect, size * 0.5f);
        button.Node.AddComponent<Image>();
        button.Node.AddComponent<Button>();
        return cell;
    }

    /// <summary>Screen position of a cell's centre (the canvas is screen space at scale 1).</summary>
    protected static Vector2 ScreenCentre(Component c)
    {
        var rect = (LayoutRect)c.Transform;
        var world = rect.TransformPoint(new Vector3(rect.rect.center, 0));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Nodes below the view that carry a cell: the shown ones and the parked ones.</summary>
    protected static int CellNodes(Component view) => view.Node.GetComponentsInChildren<UITableViewCell>(includeInactive: true).Length - 1;
}
