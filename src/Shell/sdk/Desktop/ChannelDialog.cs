using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;

namespace ChannelSdk.Desktop;

/// <summary>
/// A modal box of the desktop channel drawn over the game on its own overlay canvas: a title, lines of text,
/// text fields and a row of buttons. Clicks and typing come from the engine's pointer and keyboard input;
/// Tab moves between fields and Return runs the default action.
/// </summary>
public sealed class ChannelDialog : Component
{
    private const int SortingOrder = 30000;
    private const float Width = 600;
    private const float Padding = 24;
    private const float TitleHeight = 64;
    private const float LineHeight = 44;
    private const float FieldHeight = 56;
    private const float ButtonHeight = 72;
    private static readonly Color Shade = new(0, 0, 0, 0.55f);
    private static readonly Color Panel = new(0.96f, 0.96f, 0.96f, 1);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f, 1);
    private static readonly Color ButtonColour = new(0.2f, 0.45f, 0.85f, 1);

    private readonly List<DialogButton> _buttons = new();
    private readonly List<DialogField> _fields = new();
    private LayoutRect _box = null!;
    private float _height = Padding;
    private DialogButton? _pressed;
    private Action? _defaultAction;

    public bool IsOpen { get; private set; }

    /// <summary>A new dialog on a persistent root node of that name.</summary>
    public static ChannelDialog Open(string nodeName, string title)
    {
        var root = new SceneNode(nodeName, typeof(LayoutRect));
        root.MarkPersistent();
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var dialog = root.AddComponent<ChannelDialog>();
        dialog.Build(title);
        return dialog;
    }

    /// <summary>A centred text row, as tall as the text needs once wrapped to the box's width.</summary>
    public TextGraphic AddText(string name, string text)
    {
        var row = Row(name, LineHeight);
        var label = Text(row, text, 26, TextAnchor.MiddleCenter);
        float extra = label.Measure(Width - 2 * Padding).Y - LineHeight;
        if (extra > 0)
        {
            row.SizeDelta += new Vector2(0, extra);
            _height += extra;
            _box.SizeDelta = new Vector2(Width, _height + Padding / 2);
        }
        return label;
    }

    public DialogField AddField(string name, string label, bool secret)
    {
        Text(Row(name + "Label", LineHeight), label, 24, TextAnchor.LowerLeft);
        var rect = Row(name, FieldHeight);
        var background = rect.Node.AddComponent<Image>();
        var text = Text(Child(rect, "Text", Vector2.Zero, Vector2.One, new Vector2(-24, 0)), "", 28, TextAnchor.MiddleLeft);
        var field = rect.Node.AddComponent<DialogField>();
        field.Bind(background, text, secret);
        _fields.Add(field);
        if (_fields.Count == 1) field.Focused = true;
        return field;
    }

    /// <summary>A row of buttons side by side; the first one is also what Return does.</summary>
    public void AddButtons(params (string Name, string Label, Action OnClick)[] buttons)
    {
        var row = Row("Buttons", ButtonHeight);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, onClick) = buttons[i];
            var min = new Vector2((float)i / buttons.Length, 0);
            var max = new Vector2((float)(i + 1) / buttons.Length, 1);
            var rect = Child(row, name, min, max, new Vector2(-16, 0));
            rect.Node.AddComponent<Image>().color = ButtonColour;
            Text(Child(rect, "Label", Vector2.Zero, Vector2.One, Vector2.Zero), label, 26, TextAnchor.MiddleCenter).color = Color.white;
            var button = rect.Node.AddComponent<DialogButton>();
            button.Bind(onClick);
            _buttons.Add(button);
        }
        _defaultAction ??= buttons.Length > 0 ? buttons[0].OnClick : null;
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Destroy(Node);
    }

    public void Focus(DialogField field)
    {
        foreach (var f in _fields) f.Focused = f == field;
    }

    protected override void OnFrameTick()
    {
        if (!IsOpen) return;
        var input = EngineRuntime.Current.Input;
        HandlePointer(input);
        if (IsOpen) HandleKeys(input);
    }

    private void Build(string title)
    {
        IsOpen = true;
        var root = (LayoutRect)Transform;
        Child(root, "Shade", Vector2.Zero, Vector2.One, Vector2.Zero).Node.AddComponent<Image>().color = Shade;
        _box = Child(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(Width, _height));
        _box.Node.AddComponent<Image>().color = Panel;
        Text(Row("Title", TitleHeight), title, 32, TextAnchor.MiddleCenter);
    }

    private void HandlePointer(InputState input)
    {
        if (input.GetMouseButtonDown(0)) Press(input.MousePosition);
        if (input.GetMouseButtonUp(0)) Release(input.MousePosition);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began) Press(touch.Position);
            else if (touch.Phase == TouchPhase.Ended) Release(touch.Position);
        }
    }

    private void HandleKeys(InputState input)
    {
        var focused = _fields.Find(f => f.Focused);
        focused?.Type(input.InputString, input.GetKeyDown(KeyCode.Backspace));
        if (input.GetKeyDown(KeyCode.Tab) && _fields.Count > 0)
            Focus(_fields[(_fields.IndexOf(focused!) + 1) % _fields.Count]);
        if (input.GetKeyDown(KeyCode.Return)) _defaultAction?.Invoke();
    }

    private void Press(Vector2 point)
    {
        _pressed = _buttons.Find(b => Contains(b.Rect, point));
        var field = _fields.Find(f => Contains(f.Rect, point));
        if (field != null) Focus(field);
    }

    private void Release(Vector2 point)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed != null && Contains(pressed.Rect, point)) pressed.Click();
    }

    private static bool Contains(LayoutRect rect, Vector2 point) => RectUtility.RectangleContainsScreenPoint(rect, point, null);

    /// <summary>A full-width row below the previous ones; the box grows to hold it.</summary>
    private LayoutRect Row(string name, float height)
    {
        var row = Child(_box, name, new Vector2(0, 1), new Vector2(1, 1), new Vector2(-2 * Padding, height));
        row.Pivot = new Vector2(0.5f, 1);
        row.AnchoredPosition = new Vector2(0, -_height);
        _height += height + Padding / 2;
        _box.SizeDelta = new Vector2(Width, _height + Padding / 2);
        return row;
    }

    private static LayoutRect Child(LayoutRect parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var node = new SceneNode(name, typeof(LayoutRect));
        node.Transform.SetParent(parent, worldPositionStays: false);
        var rect = (LayoutRect)node.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    private static TextGraphic Text(LayoutRect rect, string text, int size, TextAnchor alignment)
    {
        var graphic = rect.Node.AddComponent<TextGraphic>();
        graphic.text = text;
        graphic.fontSize = size;
        graphic.alignment = alignment;
        graphic.color = Ink;
        graphic.raycastTarget = false;
        return graphic;
    }
}
