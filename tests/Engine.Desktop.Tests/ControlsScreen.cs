using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Tests;

/// <summary>
/// A screen built in code on an overlay canvas at the window's size: two buttons along the top, a group of
/// three toggles, a slider from 10 to 50, and a vertical scroll view over a tall list at the bottom.
/// </summary>
public sealed class ControlsScreen
{
    public const float SliderMin = 10, SliderMax = 50;
    public const float ContentHeight = 3000;

    public ControlsScreen()
    {
        var canvasNode = new SceneNode("Canvas");
        Canvas = canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<CanvasScaler>();
        canvasNode.AddComponent<CanvasRaycaster>();
        new SceneNode("EventSystem").AddComponent<EventSystem>();
        var root = Canvas.RectTransform;

        Buttons = [MakeButton(root, "left button", new Vector2(-150, 500)), MakeButton(root, "right button", new Vector2(150, 500))];
        ButtonClicks = new int[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++)
        {
            int index = i;
            Buttons[i].onClick.AddListener(() => ButtonClicks[index]++);
        }

        var groupRect = Rect("toggle group", root, new Vector2(600, 100));
        groupRect.AnchoredPosition = new Vector2(0, 350);
        Group = groupRect.Node.AddComponent<ToggleGroup>();
        Toggles = [MakeToggle("first toggle", -200), MakeToggle("second toggle", 0), MakeToggle("third toggle", 200)];
        foreach (var toggle in Toggles) toggle.onValueChanged.AddListener(on => ToggleChanges.Add($"{toggle.Name}={on}"));

        Slider = MakeSlider(root);
        (ScrollView, Viewport, Content) = MakeScrollView(root);
    }

    public Canvas Canvas { get; }
    public Button[] Buttons { get; }
    public int[] ButtonClicks { get; }
    public ToggleGroup Group { get; }
    public Toggle[] Toggles { get; }
    public List<string> ToggleChanges { get; } = new();
    public Slider Slider { get; }
    public ScrollView ScrollView { get; }
    public LayoutRect Viewport { get; }
    public LayoutRect Content { get; }

    /// <summary>The area the slider's value is measured along.</summary>
    public LayoutRect SliderTrack => (LayoutRect)Slider.handleRect!.Parent!;

    /// <summary>How far the content can move: its height less the viewport's.</summary>
    public float ScrollRange => Content.rect.height - Viewport.rect.height;

    /// <summary>The screen point at a fraction of a rectangle (0, 0 lower left; 1, 1 upper right).</summary>
    public static Vector2 ScreenPoint(LayoutRect rect, Vector2 fraction)
    {
        var r = rect.rect;
        var world = rect.TransformPoint(new Vector3(r.position + r.size * fraction, 0));
        return new Vector2(world.X, world.Y);
    }

    public static Vector2 Centre(Component c) => ScreenPoint((LayoutRect)c.Transform, new Vector2(0.5f));

    private static Button MakeButton(LayoutRect parent, string name, Vector2 position)
    {
        var rect = Rect(name, parent, new Vector2(200, 80));
        rect.AnchoredPosition = position;
        rect.Node.AddComponent<Image>();
        return rect.Node.AddComponent<Button>();
    }

    private Toggle MakeToggle(string name, float x)
    {
        var rect = Rect(name, (LayoutRect)Group.Transform, new Vector2(80, 80));
        rect.AnchoredPosition = new Vector2(x, 0);
        rect.Node.AddComponent<Image>();
        var toggle = rect.Node.AddComponent<Toggle>();
        toggle.graphic = Rect(name + " check", rect, new Vector2(50, 50)).Node.AddComponent<Image>();
        toggle.group = Group;
        return toggle;
    }

    private static Slider MakeSlider(LayoutRect parent)
    {
        var rect = Rect("slider", parent, new Vector2(500, 40));
        rect.AnchoredPosition = new Vector2(0, 200);
        rect.Node.AddComponent<Image>();
        var slider = rect.Node.AddComponent<Slider>();
        var fill = Stretched("fill", Stretched("fill area", rect));
        fill.Node.AddComponent<Image>();
        var handle = Rect("handle", Stretched("handle area", rect), new Vector2(30, 40));
        handle.Node.AddComponent<Image>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.maxValue = SliderMax;
        slider.minValue = SliderMin;
        return slider;
    }

    /// <summary>A 500 × 600 view whose content starts with its top at the view's top, a row every 100 units.</summary>
    private static (ScrollView, LayoutRect, LayoutRect) MakeScrollView(LayoutRect parent)
    {
        var rect = Rect("scroll view", parent, new Vector2(500, 600));
        rect.AnchoredPosition = new Vector2(0, -250);
        rect.Node.AddComponent<Image>();
        var view = rect.Node.AddComponent<ScrollView>();
        var viewport = Stretched("viewport", rect);
        viewport.Node.AddComponent<RectMask2D>();
        var content = Rect("content", viewport, new Vector2(0, ContentHeight));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        for (int i = 0; i < ContentHeight / 100; i++)
        {
            var row = Rect("row " + i, content, new Vector2(-20, 90));
            row.AnchorMin = new Vector2(0, 1);
            row.AnchorMax = new Vector2(1, 1);
            row.Pivot = new Vector2(0.5f, 1);
            row.AnchoredPosition = new Vector2(0, -100 * i);
            row.Node.AddComponent<Image>();
        }
        view.viewport = viewport;
        view.content = content;
        view.horizontal = false;
        return (view, viewport, content);
    }

    private static LayoutRect Rect(string name, LayoutRect parent, Vector2 size)
    {
        var node = new SceneNode(name);
        node.Transform.SetParent(parent, worldPositionStays: false);
        var rect = node.AddComponent<LayoutRect>();
        rect.SizeDelta = size;
        return rect;
    }

    private static LayoutRect Stretched(string name, LayoutRect parent)
    {
        var rect = Rect(name, parent, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }
}
