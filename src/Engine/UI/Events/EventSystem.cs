namespace Engine.UI;

/// <summary>
/// Turns input into UI events each frame through its <see cref="inputModule"/>, and keeps the selected node.
/// The first enabled event system of the runtime is the current one; others stay idle.
/// </summary>
public sealed class EventSystem : Component
{
    [Authored] private int m_DragThreshold = 10;
    [Authored] private bool m_SendNavigationEvents = true;
    [Authored] private SceneNode? m_FirstSelected;
    private readonly CanvasHitTest _hitTest = new();
    private SceneNode? _selected;
    private BaseEventData? _selectionData;

    public EventSystem() => inputModule = new PointerInputModule(this);

    /// <summary>The runtime's current event system, or null when none is enabled.</summary>
    public static EventSystem? current
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return null;
            var systems = EventRegistry.Current.Systems;
            return systems.Count > 0 ? systems[0] : null;
        }
    }

    public PointerInputModule inputModule { get; }

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public int pixelDragThreshold
    {
        get => m_DragThreshold;
        set => m_DragThreshold = Math.Max(0, value);
    }

    /// <summary>Whether move, submit and cancel key events go to the selected node.</summary>
    public bool sendNavigationEvents
    {
        get => m_SendNavigationEvents;
        set => m_SendNavigationEvents = value;
    }

    /// <summary>Selected when the event system starts.</summary>
    public SceneNode? firstSelectedGameObject
    {
        get => m_FirstSelected;
        set => m_FirstSelected = value;
    }

    public SceneNode? currentSelectedGameObject => IsAlive(_selected) ? _selected : null;

    /// <summary>True while a selection change is sending its deselect and select events.</summary>
    public bool alreadySelecting { get; private set; }

    /// <summary>Deselects the current node and selects <paramref name="selected"/> (null clears the selection).</summary>
    public void SetSelectedGameObject(SceneNode? selected, BaseEventData? eventData = null)
    {
        if (alreadySelecting)
        {
            EngineLog.Error($"Cannot select {selected?.Name ?? "nothing"} while {currentSelectedGameObject?.Name ?? "nothing"} is being selected");
            return;
        }
        if (currentSelectedGameObject == selected) return;
        eventData ??= SelectionData();
        alreadySelecting = true;
        try
        {
            ExecuteEvents.Execute(currentSelectedGameObject, eventData, ExecuteEvents.DeselectHandler);
            _selected = selected;
            ExecuteEvents.Execute(currentSelectedGameObject, eventData, ExecuteEvents.SelectHandler);
        }
        finally { alreadySelecting = false; }
    }

    /// <summary>Every graphic under the pointer's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        _hitTest.Run(EventRegistry.Current.Raycasters, eventData.position, results);
    }

    /// <summary>Whether the pointer (by default the left mouse button) is over a UI element.</summary>
    public bool IsPointerOverGameObject(int pointerId = PointerInputModule.LeftMouseId) => inputModule.IsPointerOverNode(pointerId);

    protected internal override void OnEnabled() => EventRegistry.Current.Systems.Add(this);

    protected internal override void OnDisabled()
    {
        EventRegistry.Current.Systems.Remove(this);
        inputModule.ReleaseAll();
    }

    protected internal override void OnStarted()
    {
        if (IsAlive(m_FirstSelected)) SetSelectedGameObject(m_FirstSelected);
    }

    protected internal override void OnFrameTick()
    {
        if (current == this) inputModule.Process();
    }

    private BaseEventData SelectionData()
    {
        _selectionData ??= new BaseEventData(this);
        _selectionData.Reset();
        return _selectionData;
    }
}
