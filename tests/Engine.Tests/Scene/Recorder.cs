/*
 * Serves as the probe for lifecycle tests: each callback appends one line to a static list, so the
 * lines of several components interleave in the order the runtime called them.
 */
using Engine;

namespace Engine.Tests.Scene;

/// <summary>Writes every lifecycle step it receives to a shared journal, prefixed with its label.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Shared by all instances and not cleared here; a test must empty it before relying on its
    /// contents.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string label = "?";
    public bool throwOnTick;

    protected override void OnCreated() => Journal.Add(label + ":created");
    protected override void OnEnabled() => Journal.Add(label + ":enabled");
    protected override void OnStarted() => Journal.Add(label + ":started");
    protected override void OnFrameTick()
    {
        // Journaled before the throw, so a failing tick still leaves its entry.
        Journal.Add(label + ":tick");
        if (throwOnTick) throw new InvalidOperationException("boom");
    }
    protected override void OnLateTick() => Journal.Add(label + ":late");
    protected override void OnPhysicsTick() => Journal.Add(label + ":physics");
    protected override void OnDisabled() => Journal.Add(label + ":disabled");
    protected override void OnDestroyed() => Journal.Add(label + ":destroyed");
}
