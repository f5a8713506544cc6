/*
 * Listens to the engine log while enabled and stores formatted lines in a bounded queue guarded by
 * a lock. The frame tick either watches for the opening gesture or, with the overlay up, checks
 * for the closing press and refreshes the label. A counter raised with each stored line tells
 * Refresh whether the label is stale, so the text is rebuilt only after new lines or a fresh Open.
 * The overlay is built on the first Open and afterwards only shown and hidden.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;

/// <summary>
/// The in-game log viewer on the node "Reporter": keeps the recent log lines and, while its open-by-gesture
/// switch is on, opens an overlay listing them when the pointer is held in the screen's upper-left corner
/// (or F12 is pressed); a tap on the overlay's upper-right corner closes it.
/// </summary>
public sealed class LogViewer : Component
{
    public const string NodeName = "Reporter";
    public const float HoldSeconds = 1f;
    public const float CornerSize = 120f;
    private const int KeptLines = 200;
    private const int ShownLines = 40;

    public bool openByGesture;
    /// <summary>
    /// Guards _lines and _version, so a line logged on another thread cannot alter the queue while
    /// it is being read.
    /// </summary>
    private readonly object _gate = new();
    private readonly Queue<string> _lines = new();
    private readonly StringBuilder _text = new();
    private EngineLog.Listener? _listener;
    private SceneNode? _overlay;
    private TextGraphic? _label;
    private float _held;
    /// <summary>
    /// The _version last drawn; -1 matches no count, which starts at 0, and so forces a rebuild.
    /// </summary>
    private int _shownVersion = -1;
    private int _version;

    public bool IsOpen => _overlay != null && _overlay.ActiveSelf;

    /// <summary>The viewer in the loaded scenes, created on a persistent node "Reporter" when there is none.</summary>
    public static LogViewer Ensure()
    {
        var existing = EngineRuntime.Current.Scenes.FindComponent<LogViewer>();
        if (existing != null) return existing;
        var node = new SceneNode(NodeName);
        node.MarkPersistent();
        return node.AddComponent<LogViewer>();
    }

    /// <summary>
    /// Returns a copy taken under the lock, oldest line first, which the caller may keep.
    /// </summary>
    public string[] RecentLines()
    {
        lock (_gate) return _lines.ToArray();
    }

    /// <summary>
    /// Ignores openByGesture, so code can open the viewer at any time. The text is filled in by a
    /// later frame tick, not here.
    /// </summary>
    public void Open()
    {
        _overlay ??= BuildOverlay();
        _overlay.SetActive(true);
        _shownVersion = -1;
    }

    public void Close() => _overlay?.SetActive(false);

    protected override void OnEnabled()
    {
        // The delegate is stored so that OnDisabled unsubscribes the same instance. Lines logged
        // while disabled are missed, but those already queued remain.
        _listener = Remember;
        EngineLog.Subscribe(_listener);
    }

    protected override void OnDisabled()
    {
        if (_listener != null) EngineLog.Unsubscribe(_listener);
        _listener = null;
    }

    protected override void OnFrameTick()
    {
        var input = EngineRuntime.Current.Input;
        if (IsOpen)
        {
            if (input.GetMouseButtonDown(0) && InCloseCorner(input.MousePosition)) Close();
            else Refresh();
            return;
        }
        // Also disables F12, and clears the hold so that no time carries over when the switch is
        // turned on.
        if (!openByGesture) { _held = 0; return; }
        if (input.GetKeyDown(KeyCode.F12)) { Open(); return; }
        // Y grows upwards, so on a screen 1080 high the corner is X up to 120 and Y from 960.
        bool holding = input.GetMouseButton(0) && input.MousePosition.X <= CornerSize
            && input.MousePosition.Y >= EngineRuntime.Current.Screen.Height - CornerSize;
        // Releasing or leaving the corner restarts the count; unscaled time lets the hold work
        // while game time is stopped.
        _held = holding ? _held + Time.UnscaledDeltaTime : 0;
        if (_held >= HoldSeconds)
        {
            _held = 0;
            Open();
        }
    }

    private void Remember(string message, string stackTrace, LogLevel level)
    {
        lock (_gate)
        {
            // Info lines stay bare and others get their level as a prefix; the stack trace is not
            // kept.
            _lines.Enqueue(level is LogLevel.Info ? message : $"[{level}] {message}");
            while (_lines.Count > KeptLines) _lines.Dequeue();
            _version++;
        }
    }

    /// <summary>
    /// Copies the newest lines under the lock: with 200 queued it skips 160 and shows 40. The label
    /// is assigned after the lock is released, so logging does not wait for UI work.
    /// </summary>
    private void Refresh()
    {
        lock (_gate)
        {
            if (_version == _shownVersion || _label == null) return;
            _shownVersion = _version;
            _text.Clear();
            foreach (var line in _lines.Skip(Math.Max(0, _lines.Count - ShownLines))) _text.AppendLine(line);
        }
        _label.text = _text.ToString();
    }

    private static bool InCloseCorner(Vector2 p)
    {
        var screen = EngineRuntime.Current.Screen;
        // Tests the pointer against its own corner area, independent of the size of the square
        // drawn in BuildOverlay.
        return p.X >= screen.Width - CornerSize && p.Y >= screen.Height - CornerSize;
    }

    /// <summary>
    /// Also sets _label, without which Refresh does nothing. Parenting to this node ties the
    /// overlay to the viewer.
    /// </summary>
    private SceneNode BuildOverlay()
    {
        var root = new SceneNode("LogViewerOverlay");
        root.Transform.SetParent(Transform, worldPositionStays: false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 32000;
        root.AddComponent<CanvasScaler>();
        var backdrop = Child(root, "Backdrop").AddComponent<Image>();
        Stretch(backdrop.rectTransform, 0);
        backdrop.color = new Color(0, 0, 0, 0.82f);
        var close = Child(root, "Close").AddComponent<Image>();
        // Pins the square to the top-right corner. It is only a visual marker: OnFrameTick detects
        // the press.
        close.rectTransform.AnchorMin = close.rectTransform.AnchorMax = close.rectTransform.Pivot = Vector2.One;
        close.rectTransform.SizeDelta = new Vector2(80, 80);
        close.color = new Color(0.8f, 0.2f, 0.2f, 0.9f);
        _label = Child(root, "Lines").AddComponent<TextGraphic>();
        Stretch(_label.rectTransform, 16);
        // Must follow Stretch, whose top inset it replaces: 96 units keep the text below the
        // 80-unit close square.
        _label.rectTransform.OffsetMax = new Vector2(-16, -96);
        _label.fontSize = 18;
        // Shows markup characters in log lines literally.
        _label.supportRichText = false;
        // Aligns to the bottom, where the newest line is.
        _label.alignment = Engine.Text.TextAnchor.LowerLeft;
        return root;
    }

    private static SceneNode Child(SceneNode parent, string name)
    {
        var node = new SceneNode(name);
        node.Transform.SetParent(parent.Transform, worldPositionStays: false);
        node.AddComponent<LayoutRect>();
        return node;
    }

    /// <summary>
    /// Offsets are measured from the anchors, so the upper-right one is negative: an inset of 16
    /// gives (16, 16) and (-16, -16).
    /// </summary>
    private static void Stretch(LayoutRect rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
    }
}
