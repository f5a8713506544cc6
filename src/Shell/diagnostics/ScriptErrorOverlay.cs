using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Text;
using Engine.UI;

/// <summary>
/// Development mode's view of script errors: the latest one drawn over the game on its own canvas, with the file and
/// line it happened at, its message and its traceback. A click on it, or the back key, closes it; the next error
/// opens it again. The game build does not install it: errors go to the log and the crash report only.
/// </summary>
public sealed partial class ScriptErrorOverlay : Component
{
    public const string NodeName = "ScriptErrorOverlay";
    private const int SortingOrder = 32000;
    private const int TraceLines = 14;
    private static readonly Color Shade = new(0.08f, 0.02f, 0.02f, 0.9f);
    private static readonly Color Title = new(1f, 0.45f, 0.4f, 1);
    private static readonly Color Ink = new(0.96f, 0.94f, 0.92f, 1);
    private static readonly Color Dim = new(0.75f, 0.72f, 0.70f, 1);

    private static bool _installed;
    private static ScriptErrorOverlay? _open;
    private static Func<string, string?> _resolveChunk = _ => null;

    private TextGraphic _location = null!;
    private TextGraphic _message = null!;
    private TextGraphic _trace = null!;

    /// <summary>The shown error's message, or null when closed.</summary>
    public static string? ShownMessage => EngineObject.IsAlive(_open) ? _open!._message.text : null;

    /// <summary>The shown error's "file:line", or "" when it names none.</summary>
    public static string? ShownLocation => EngineObject.IsAlive(_open) ? _open!._location.text : null;

    /// <summary>
    /// Shows every script error reported from now on. <paramref name="resolveChunk"/> turns a chunk name of a
    /// message ("UI/Main/MainView") into the file it was loaded from, or null.
    /// </summary>
    public static void Install(Func<string, string?> resolveChunk)
    {
        _resolveChunk = resolveChunk;
        if (_installed) return;
        _installed = true;
        var runtime = EngineRuntime.Current;
        ScriptErrors.Reported += (message, trace) => runtime.Post(() => Show(message, trace));
    }

    public static void Show(string message, string trace)
    {
        if (EngineObject.IsAlive(_open) && _open!._message.text == message) return;
        var overlay = EngineObject.IsAlive(_open) ? _open! : Create();
        _open = overlay;
        overlay._location.text = Locate(message);
        EngineLog.Info($"Script error shown at {(overlay._location.text.Length == 0 ? "(no file)" : overlay._location.text)}");
        overlay._message.text = message;
        overlay._trace.text = string.Join('\n', trace.Split('\n').Where(l => l.Trim().Length > 0).Take(TraceLines));
    }

    public static void Close()
    {
        if (!EngineObject.IsAlive(_open)) return;
        var node = _open!.Node;
        _open = null;
        node.SetActive(false);
        Destroy(node);
    }

    /// <summary>"file:line" of the first chunk position in the message, the chunk resolved to its file where known.</summary>
    public static string Locate(string message)
    {
        var match = ChunkPosition().Match(message);
        if (!match.Success) return "";
        var chunk = match.Groups["chunk"].Value;
        return $"{_resolveChunk(chunk) ?? chunk}:{match.Groups["line"].Value}";
    }

    private static ScriptErrorOverlay Create()
    {
        var root = new SceneNode(NodeName, typeof(LayoutRect));
        root.MarkPersistent();
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        root.AddComponent<CanvasRaycaster>();
        if (EventSystem.current == null) root.AddComponent<EventSystem>();
        var overlay = root.AddComponent<ScriptErrorOverlay>();
        overlay.Build((LayoutRect)root.Transform);
        return overlay;
    }

    private void Build(LayoutRect root)
    {
        var shadeRect = Child(root, "Shade", 0, 1);
        var shade = shadeRect.Node.AddComponent<Image>();
        shade.color = Shade;
        shade.raycastTarget = true;
        var button = shadeRect.Node.AddComponent<Button>();
        button.targetGraphic = shade;
        button.onClick.AddListener(Close);
        shadeRect.Node.AddComponent<BackButton>();
        Text(Child(root, "Title", 0.92f, 0.97f), "Lua error  (click to close)", 30, Title);
        _location = Text(Child(root, "Location", 0.87f, 0.92f), "", 26, Ink);
        _message = Text(Child(root, "Message", 0.62f, 0.87f), "", 24, Ink);
        _trace = Text(Child(root, "Traceback", 0.05f, 0.62f), "", 20, Dim);
    }

    /// <summary>A full-width band between two heights (0 bottom, 1 top), inset from the sides.</summary>
    private static LayoutRect Child(LayoutRect parent, string name, float bottom, float top)
    {
        var node = new SceneNode(name, typeof(LayoutRect));
        node.Transform.SetParent(parent, worldPositionStays: false);
        var rect = (LayoutRect)node.Transform;
        rect.AnchorMin = new Vector2(0, bottom);
        rect.AnchorMax = new Vector2(1, top);
        rect.SizeDelta = bottom == 0 ? Vector2.Zero : new Vector2(-48, 0);
        return rect;
    }

    private static TextGraphic Text(LayoutRect rect, string text, int size, Color color)
    {
        var graphic = rect.Node.AddComponent<TextGraphic>();
        graphic.text = text;
        graphic.fontSize = size;
        graphic.alignment = TextAnchor.UpperLeft;
        graphic.color = color;
        graphic.raycastTarget = false;
        return graphic;
    }

    [GeneratedRegex(@"(?<chunk>[\w./\\-]+):(?<line>\d+):")]
    private static partial Regex ChunkPosition();
}
