using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;

namespace ChannelSdk.Desktop;

/// <summary>
/// A modal box of the desktop channel drawn over the game on its own overlay canvas: a title, lines of text,
/// text fields and a row of buttons. Its shade takes every pointer event, so nothing beneath the box reacts
/// while it is open; its buttons and fields work through the event system. Tab moves between fields, Return
/// runs the first button's action and the back key presses the last button. Rows are as tall as their
/// wrapped text, measured again whenever a text or the canvas's scale changes.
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

    private readonly List<DialogField> _fields = new();
    private readonly List<Row> _rows = new();
    private LayoutRect _box = null!;
    private Canvas _canvas = null!;
    private float _measuredScale = -1;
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
        root.AddComponent<CanvasRaycaster>();
        if (EventSystem.current == null) root.AddComponent<EventSystem>();
        var dialog = root.AddComponent<ChannelDialog>();
        dialog._canvas = canvas;
        dialog.Build(title);
        return dialog;
    }

    /// <summary>A centred text row, as tall as the text needs once wrapped to the box's width.</summary>
    public TextGraphic AddText(string name, string text)
    {
        var row = AddRow(name, LineHeight);
        var label = Text(row.Rect, text, 26, TextAnchor.MiddleCenter);
        row.Text = label;
        Relayout();
        return label;
    }

    public DialogField AddField(string name, string label, bool secret)
    {
        Text(AddRow(name + "Label", LineHeight).Rect, label, 24, TextAnchor.LowerLeft);
        var rect = AddRow(name, FieldHeight).Rect;
        var background = rect.Node.AddComponent<Image>();
        var text = Text(Child(rect, "Text", Vector2.Zero, Vector2.One, new Vector2(-24, 0)), "", 28, TextAnchor.MiddleLeft);
        var field = rect.Node.AddComponent<DialogField>();
        field.Bind(this, background, text, secret);
        _fields.Add(field);
        if (_fields.Count == 1) field.Focused = true;
        Relayout();
        return field;
    }

    /// <summary>A check box with its label; a click on the row flips it. Returns whether it is ticked, as it is now.</summary>
    public Func<bool> AddToggle(string name, string label, bool isOn)
    {
        var rect = AddRow(name, LineHeight).Rect;
        var hit = rect.Node.AddComponent<Image>();
        hit.color = Color.clear;
        var box = Child(rect, "Box", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(32, 32));
        box.AnchoredPosition = new Vector2(16, 0);
        box.Node.AddComponent<Image>().color = ButtonColour;
        Child(box, "Blank", Vector2.Zero, Vector2.One, new Vector2(-6, -6)).Node.AddComponent<Image>().color = Panel;
        var mark = Child(box, "Mark", Vector2.Zero, Vector2.One, new Vector2(-14, -14));
        mark.Node.AddComponent<Image>().color = ButtonColour;
        mark.Node.SetActive(isOn);
        var text = Child(rect, "Label", Vector2.Zero, Vector2.One, new Vector2(-56, 0));
        text.AnchoredPosition = new Vector2(28, 0);
        Text(text, label, 24, TextAnchor.MiddleLeft);
        bool on = isOn;
        var button = rect.Node.AddComponent<Button>();
        button.targetGraphic = hit;
        button.onClick.AddListener(() =>
        {
            if (!IsOpen) return;
            on = !on;
            mark.Node.SetActive(on);
        });
        Relayout();
        return () => on;
    }

    /// <summary>A row of buttons side by side; the first one is also what Return does, the last what the back key does.</summary>
    public void AddButtons(params (string Name, string Label, Action OnClick)[] buttons)
    {
        var row = AddRow("Buttons", ButtonHeight).Rect;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, onClick) = buttons[i];
            var min = new Vector2((float)i / buttons.Length, 0);
            var max = new Vector2((float)(i + 1) / buttons.Length, 1);
            var rect = Child(row, name, min, max, new Vector2(-16, 0));
            var image = rect.Node.AddComponent<Image>();
            image.color = ButtonColour;
            Text(Child(rect, "Label", Vector2.Zero, Vector2.One, Vector2.Zero), label, 26, TextAnchor.MiddleCenter).color = Color.white;
            var button = rect.Node.AddComponent<Button>();
            button.targetGraphic = image;
            button.onClick.AddListener(() =>
            {
                if (IsOpen) onClick();
            });
            if (i == buttons.Length - 1) rect.Node.AddComponent<BackButton>();
        }
        _defaultAction ??= buttons.Length > 0 ? buttons[0].OnClick : null;
        Relayout();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Node.SetActive(false);
        Destroy(Node);
    }

    public void Focus(DialogField field)
    {
        foreach (var f in _fields) f.Focused = f == field;
    }

    protected override void OnFrameTick()
    {
        if (!IsOpen) return;
        HandleKeys(EngineRuntime.Current.Input);
        if (IsOpen && NeedsRelayout()) Relayout();
    }

    private void Build(string title)
    {
        IsOpen = true;
        var root = (LayoutRect)Transform;
        var shade = Child(root, "Shade", Vector2.Zero, Vector2.One, Vector2.Zero).Node.AddComponent<Image>();
        shade.color = Shade;
        shade.raycastTarget = true;
        _box = Child(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(Width, Padding));
        _box.Node.AddComponent<Image>().color = Panel;
        var titleRow = AddRow("Title", TitleHeight);
        titleRow.Text = Text(titleRow.Rect, title, 32, TextAnchor.MiddleCenter);
        Relayout();
    }

    private void HandleKeys(InputState input)
    {
        var focused = _fields.Find(f => f.Focused);
        focused?.Type(input.InputString, input.GetKeyDown(KeyCode.Backspace));
        if (input.GetKeyDown(KeyCode.Tab) && _fields.Count > 0)
            Focus(_fields[(_fields.IndexOf(focused!) + 1) % _fields.Count]);
        if (input.GetKeyDown(KeyCode.Return)) _defaultAction?.Invoke();
    }

    private bool NeedsRelayout()
    {
        if (_canvas.scaleFactor != _measuredScale) return true;
        foreach (var row in _rows)
            if (row.Text != null && !ReferenceEquals(row.Text.text, row.MeasuredText)) return true;
        return false;
    }

    /// <summary>Stacks the rows from the top, each as tall as its text needs, and sizes the box to hold them.</summary>
    private void Relayout()
    {
        _measuredScale = _canvas.scaleFactor;
        float y = Padding;
        foreach (var row in _rows)
        {
            float height = row.BaseHeight;
            if (row.Text != null)
            {
                row.MeasuredText = row.Text.text;
                height = MathF.Max(height, MathF.Ceiling(row.Text.Measure(Width - 2 * Padding).Y));
            }
            row.Rect.SizeDelta = new Vector2(-2 * Padding, height);
            row.Rect.AnchoredPosition = new Vector2(0, -y);
            y += height + Padding / 2;
        }
        _box.SizeDelta = new Vector2(Width, y + Padding / 2);
    }

    /// <summary>A full-width row below the previous ones.</summary>
    private Row AddRow(string name, float height)
    {
        var rect = Child(_box, name, new Vector2(0, 1), new Vector2(1, 1), new Vector2(-2 * Padding, height));
        rect.Pivot = new Vector2(0.5f, 1);
        var row = new Row(rect, height);
        _rows.Add(row);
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

    /// <summary>One row of the box: its rectangle, its least height, and the text that decides its height, if any.</summary>
    private sealed class Row(LayoutRect rect, float baseHeight)
    {
        public LayoutRect Rect { get; } = rect;

        public float BaseHeight { get; } = baseHeight;

        public TextGraphic? Text { get; set; }

        public string? MeasuredText { get; set; }
    }
}
