using System.Collections;

namespace Engine;

/// <summary>
/// A behaviour attached to a scene node. Lifecycle, in order: <see cref="OnCreated"/> (when the node is
/// first active), <see cref="OnEnabled"/>, <see cref="OnStarted"/> (before its first frame tick),
/// <see cref="OnFrameTick"/>, <see cref="OnLateTick"/> (after all frame ticks), <see cref="OnPhysicsTick"/>
/// (at the fixed step), <see cref="OnDisabled"/>, <see cref="OnDestroyed"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public SceneNode Node { get; internal set; } = null!;

    public NodeTransform Transform => Node.Transform;

    public override string Name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    /// <summary>Whether the component runs its ticks; disabling stops its routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Node.ActiveInHierarchy && Created) Lifecycle.SetEnabled(this, value);
        }
    }

    public bool IsActiveAndEnabled => IsAlive(this) && _enabled && Node.ActiveInHierarchy && Created;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Running { get; set; }
    internal RoutineSet? Routines { get; set; }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    /// <summary>Starts a resumable routine on this component. Returns null when the component is not active.</summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
        {
            EngineLog.Warning($"Routine not started: {this} is inactive");
            return null;
        }
        Routines ??= new RoutineSet(this);
        return Routines.Start(routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Routines?.Stop(routine);
    }

    /// <summary>Stops the routines started on this component with the enumerator <paramref name="body"/>.</summary>
    public void StopRoutine(IEnumerator? body)
    {
        if (body != null) Routines?.Stop(body);
    }

    public void StopAllRoutines() => Routines?.StopAll();

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnFrameTick() { }
    protected internal virtual void OnLateTick() { }
    protected internal virtual void OnPhysicsTick() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>A node transform above or at this node changed its parent.</summary>
    protected internal virtual void OnParentChanged() { }
    /// <summary>The node's children were added, removed or reordered.</summary>
    protected internal virtual void OnTransformChildrenChanged() { }
    /// <summary>The node's layout rectangle changed size or pivot.</summary>
    protected internal virtual void OnRectDimensionsChanged() { }

    /// <summary>The node's transform or one of its ancestors' changed.</summary>
    protected internal virtual void OnPlacementChanged() { }

    internal override void DestroyNow() => Node.RemoveComponentNow(this);
}
