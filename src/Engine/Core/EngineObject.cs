namespace Engine;

/// <summary>
/// Base of scene nodes and components. A destroyed object compares equal to null and converts to false,
/// so code holding a stale reference treats it as missing.
/// </summary>
public abstract class EngineObject
{
    private static int _nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextInstanceId);
    }

    public int InstanceId { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroy was called; the object goes at the end of the frame. Finds skip it.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public abstract string Name { get; set; }

    /// <summary>True when the object exists and is not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        EngineRuntime.Current.Destroyer.Enqueue(obj!);
    }

    /// <summary>Destroys the object now; prefer <see cref="Destroy"/> inside ticks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        obj!.DestroyNow();
    }

    /// <summary>Deep copy of a live node (or of a component's node) with internal references remapped.</summary>
    public static T Instantiate<T>(T original, NodeTransform? parent = null) where T : EngineObject =>
        Templates.NodeCloner.Clone(original, parent);

    internal abstract void DestroyNow();

    internal void MarkDestroyed() => IsDestroyed = true;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        if (a is null) return !IsAlive(b);
        if (b is null) return !IsAlive(a);
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
