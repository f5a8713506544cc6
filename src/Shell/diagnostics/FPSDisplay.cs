/*
 * Smooths the unscaled frame time on each tick and, on each GUI pass, turns it into a rate and
 * milliseconds for the panel. OnCreated claims the static Instance, and both registration and
 * drawing check it, so a duplicate draws nothing while its node awaits destruction. The log viewer
 * is looked up once at creation, so its node must be findable by then for the button to open it.
 */
using System.Globalization;
using Engine;
using Engine.Text;
using Engine.UI.Immediate;

/// <summary>
/// A frame-rate panel in the top-left corner, drawn with the immediate-mode GUI, with a button that opens the
/// in-game log viewer. One panel lives at a time: a second one destroys its own node.
/// </summary>
public class FPSDisplay : Component, IImmediateGui
{
    public static FPSDisplay? Instance;

    public bool open = true;
    /// <summary>
    /// Moving average of the frame time in seconds; it stays frozen while the panel is not open.
    /// </summary>
    public float deltaTime;
    public GUIStyle? backgroundStyle;
    public GUIStyle? textStyle;
    public GUIStyle? buttonStyle;
    public Rect fpsRect;
    public Rect buttonRect;
    public string btntxt = LogViewer.NodeName;
    public LogViewer? logViewerWindow;
    public float msec;
    public float fps;
    public string text = "";
    public Color vt = new(0, 0, 0, 0.5f);

    private readonly Dictionary<(int Fps, int Target, int Tenths), string> _texts = new();

    protected override void OnCreated()
    {
        // A destroyed predecessor fails IsAlive, so a new panel can take its place.
        if (IsAlive(Instance) && Instance != this)
        {
            Destroy(Node);
            return;
        }
        Instance = this;
        Node.MarkPersistent();
        backgroundStyle = new GUIStyle { normal = { background = Texture2D.White }, alignment = TextAnchor.MiddleCenter };
        logViewerWindow = SceneNode.Find(btntxt)?.GetComponent<LogViewer>();
    }

    protected override void OnEnabled()
    {
        if (Instance == this) ImmediateGui.Register(this);
    }

    protected override void OnDisabled() => ImmediateGui.Unregister(this);

    protected override void OnDestroyed()
    {
        // Only the owner clears the field, so a duplicate being destroyed leaves the live panel
        // registered.
        if (Instance == this) Instance = null;
    }

    protected override void OnFrameTick()
    {
        // Moves a tenth of the way to the newest frame time. From 0 with steady 0.016 s frames it
        // reads 0.0016, then 0.00304, so the rate starts too high and settles over some dozens of
        // frames.
        if (open) deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
    }

    public void OnGUI()
    {
        if (!open || Instance != this) return;
        var screen = EngineRuntime.Current.Screen;
        int f = screen.Height / 40;
        textStyle ??= new GUIStyle { fontSize = f, fontStyle = FontStyle.Bold, alignment = TextAnchor.MiddleCenter, normal = { textColor = Color.white } };
        // Rebuilt when a change of screen height alters the font size.
        if (buttonStyle == null || buttonStyle.fontSize != f) buttonStyle = new GUIStyle(GUI.skin.button) { fontSize = f };
        // Uses the longer side, so 1920x1080 gives a width of 96 in either orientation.
        int width = Math.Max(screen.Width, screen.Height) / 20;
        fpsRect = new Rect(10, 35, width, screen.Height / 15);
        buttonRect = new Rect(10, fpsRect.height + 35, width, screen.Height / 25);
        msec = deltaTime * 1000;
        // A zero average gives infinity here, not an exception; Format handles it.
        fps = 1 / deltaTime;
        text = Format(fps, EngineRuntime.Current.App.TargetFrameRate, msec);
        // Tints only the box; white is restored before the label and button are drawn.
        GUI.color = vt;
        GUI.Box(fpsRect, "", backgroundStyle!);
        GUI.color = Color.white;
        GUI.Label(fpsRect, text, textStyle);
        if (GUI.Button(buttonRect, btntxt, buttonStyle) && IsAlive(logViewerWindow))
        {
            logViewerWindow!.Node.SetActive(true);
            logViewerWindow.Open();
        }
    }

    /// <summary>"59/60fps", a line break, "16.9ms"; texts already made are reused, so a steady panel formats nothing.</summary>
    private string Format(float framesPerSecond, int target, float milliseconds)
    {
        // Values that cannot sensibly become an int key bypass the cache.
        if (!float.IsFinite(framesPerSecond) || !float.IsFinite(milliseconds) || framesPerSecond > 100_000)
            return string.Format(CultureInfo.InvariantCulture, "{0:0.}/{1}fps\n{2:0.0}ms", framesPerSecond, target, milliseconds);
        // Keys on the rounded figures that are displayed: 59.4 fps and 16.84 ms at target 60
        // become (59, 60, 168), giving "59/60fps" and "16.8ms".
        var key = ((int)MathF.Round(framesPerSecond, MidpointRounding.AwayFromZero), target, (int)MathF.Round(milliseconds * 10, MidpointRounding.AwayFromZero));
        if (_texts.TryGetValue(key, out var cached)) return cached;
        // Bounds memory by dropping the whole cache; texts are simply made again.
        if (_texts.Count > 4096) _texts.Clear();
        var made = string.Format(CultureInfo.InvariantCulture, "{0}/{1}fps\n{2:0.0}ms", key.Item1, target, key.Item3 / 10.0);
        _texts[key] = made;
        return made;
    }
}
