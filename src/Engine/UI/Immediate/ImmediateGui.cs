using Engine.Rendering;

namespace Engine.UI.Immediate;

/// <summary>
/// The immediate-mode GUI layer of a runtime: after the late ticks of every frame it runs the registered
/// components' <see cref="IImmediateGui.OnGUI"/> and shows what they drew on an overlay canvas above every
/// other canvas. Controls are pooled and only changed values are written, so a steady panel costs no rebuild.
/// </summary>
public sealed class ImmediateGui : IRuntimeService
{
    public const int SortingOrder = short.MaxValue;
    public const string NodeName = "ImmediateGui";

    private readonly List<IImmediateGui> _clients = new();
    private readonly List<GuiElement> _elements = new();
    private EngineRuntime _runtime = null!;
    private SceneNode? _root;
    private int _cursor;
    private int _pressed = -1;

    /// <summary>True while the components' OnGUI run.</summary>
    public bool InPass { get; private set; }

    /// <summary>The overlay node the controls live under; null until a component registers.</summary>
    public SceneNode? Root => _root;

    public void Attach(EngineRuntime runtime) => _runtime = runtime;

    public static void Register(IImmediateGui client)
    {
        var gui = EngineRuntime.Current.Service<ImmediateGui>();
        if (!gui._clients.Contains(client)) gui._clients.Add(client);
        gui.EnsureRoot();
    }

    public static void Unregister(IImmediateGui client)
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Service<ImmediateGui>()._clients.Remove(client);
    }

    internal void RunPass()
    {
        _cursor = 0;
        GUI.color = Color.white;
        InPass = true;
        try
        {
            for (int i = 0; i < _clients.Count; i++)
            {
                try { _clients[i].OnGUI(); }
                catch (Exception e) { EngineLog.Exception(e, "OnGUI of " + _clients[i].GetType().Name); }
            }
        }
        finally { InPass = false; }
        for (int i = _cursor; i < _elements.Count; i++) _elements[i].Hide();
        if (_runtime.Input.GetMouseButtonUp(0) || !_runtime.Input.GetMouseButton(0)) _pressed = -1;
    }

    /// <summary>Draws one control; true when it is a button released under the pointer that was pressed on it.</summary>
    internal bool Draw(Rect position, string? text, GUIStyle? style, bool isButton)
    {
        if (!InPass || _root == null) return false;
        style ??= GUI.skin.label;
        int index = _cursor++;
        if (index == _elements.Count) _elements.Add(new GuiElement(_root.Transform, index));
        bool clicked = isButton && Track(index, position);
        var look = isButton && _pressed == index && style.active.background != null ? style.active : style.normal;
        int size = style.fontSize > 0 ? style.fontSize : GUISkin.DefaultFontSize;
        _elements[index].Show(position, text ?? "", look, style, GUI.color, size);
        return clicked;
    }

    private bool Track(int index, Rect position)
    {
        var input = _runtime.Input;
        var pointer = input.MousePosition;
        bool over = position.Contains(new System.Numerics.Vector2(pointer.X, _runtime.Screen.Height - pointer.Y));
        if (input.GetMouseButtonDown(0) && over) _pressed = index;
        return input.GetMouseButtonUp(0) && over && _pressed == index;
    }

    private void EnsureRoot()
    {
        if (EngineObject.IsAlive(_root)) return;
        _elements.Clear();
        _root = new SceneNode(NodeName);
        _root.MarkPersistent();
        var canvas = _root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        _root.AddComponent<ImmediateGuiDriver>();
    }
}
