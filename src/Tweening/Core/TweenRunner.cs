/*
 * Keeps root tweens in a slot list and advances or controls them in passes over it. Register
 * appends a tween and makes sure a driver component exists; the driver then calls Update each
 * frame. Run applies one operation to the matching tweens, through the same list and pass counter.
 * Each tween stores its own index in Slot, so Unregister needs no search, and CloseHoles must
 * rewrite those indices whenever it moves entries.
 */
using Engine;

namespace Tweening;

/// <summary>
/// One runtime's running tweens that are not inside a sequence, in creation order, and the component that
/// drives them. A killed tween leaves a hole that is closed after the frame's pass, so tweens may be killed
/// and started from any callback. Tweens started where no runtime exists wait in a runner of their own.
/// </summary>
internal sealed class TweenRunner : IResettableService
{
    private const string DriverNodeName = "__Tweens__";

    /// <summary>
    /// It is never attached to a runtime, so it gets no driver; its tweens stay listed and can
    /// still be reached through Run.
    /// </summary>
    private static readonly TweenRunner Detached = new();
    private readonly List<TweenState?> _active = new();
    private EngineRuntime? _runtime;
    private TweenDriver? _driver;
    private bool _hasHoles;
    /// <summary>
    /// A depth rather than a flag, since a callback inside Update may call Run. Entries must not
    /// shift while it is above zero, or an outer loop would skip tweens.
    /// </summary>
    private int _passes;
    private bool _warnedNoRuntime;
    private Ease _defaultEase = Ease.OutQuad;

    /// <summary>The current runtime's runner.</summary>
    internal static TweenRunner Current => EngineRuntime.CurrentOrNull?.Service<TweenRunner>() ?? Detached;

    public void Attach(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Kills every tween without completing it and forgets the settings.</summary>
    public void Reset()
    {
        Run(null, TweenOperation.Kill);
        _defaultEase = Ease.OutQuad;
    }

    internal Ease DefaultEase
    {
        get => _defaultEase;
        // Unset leaves the current default in place, so the getter does not return Unset.
        set => _defaultEase = value == Ease.Unset ? _defaultEase : value;
    }

    internal int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _active)
                if (tween != null) count++;
            return count;
        }
    }

    internal void Register(TweenState tween)
    {
        EnsureDriver();
        tween.Runner = this;
        tween.Slot = _active.Count;
        _active.Add(tween);
    }

    internal void Unregister(TweenState tween)
    {
        // A tween that joined a sequence has already left the list, and its later Despawn calls
        // this again; the negative slot makes that harmless.
        if (tween.Slot < 0) return;
        _active[tween.Slot] = null;
        tween.Slot = -1;
        _hasHoles = true;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _passes++;
        try
        {
            // The count is taken once, so a tween started by a callback is appended past it and
            // first advances in the next pass. Indices below it stay valid because removal only
            // writes null.
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var tween = _active[i];
                if (tween != null) UpdateOne(tween, tween.IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
            }
        }
        finally { _passes--; }
        // Run leaves its holes for this point, so a kill between frames is compacted at the end of
        // the next outermost Update.
        if (_hasHoles && _passes == 0) CloseHoles();
    }

    /// <summary>Runs <paramref name="operation"/> on every tween whose target or id is <paramref name="key"/> (every tween when null).</summary>
    internal int Run(object? key, TweenOperation operation, float time = 0f)
    {
        int hits = 0;
        _passes++;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var tween = _active[i];
                if (tween == null || key != null && !Matches(tween, key)) continue;
                // Counts matches, not effects: pausing a tween that is already paused still adds
                // one.
                hits++;
                Apply(tween, operation, time);
            }
        }
        finally { _passes--; }
        return hits;
    }

    internal bool Any(object key, bool onlyPlaying)
    {
        foreach (var tween in _active)
            if (tween != null && Matches(tween, key) && (!onlyPlaying || tween.IsPlaying)) return true;
        return false;
    }

    internal void DriverDestroyed(TweenDriver driver)
    {
        // A driver that has since been replaced must not end the tweens now run by its successor.
        if (!ReferenceEquals(driver, _driver)) return;
        _driver = null;
        // The runtime that ran these tweens is gone with its objects: end them without callbacks.
        for (int i = 0; i < _active.Count; i++) _active[i]?.Despawn(fireKill: false);
        if (_passes == 0) CloseHoles();
    }

    private static bool Matches(TweenState tween, object key) =>
        ReferenceEquals(tween.Target, key) || tween.Id != null && tween.Id.Equals(key);

    private static void UpdateOne(TweenState tween, float dt)
    {
        // Catching per tween lets the rest of the pass go on when one throws; the failing tween
        // ends without its OnKill callback.
        try { tween.Update(dt); }
        catch (Exception e)
        {
            EngineLog.Exception(e, "tween update");
            tween.Despawn(fireKill: false);
        }
    }

    private static void Apply(TweenState tween, TweenOperation operation, float time)
    {
        switch (operation)
        {
            case TweenOperation.Kill: tween.Kill(complete: false); break;
            case TweenOperation.KillAndComplete: tween.Kill(complete: true); break;
            case TweenOperation.Complete: tween.Complete(); break;
            case TweenOperation.Rewind: tween.Rewind(includeDelay: true); break;
            case TweenOperation.RewindKeepingDelay: tween.Rewind(includeDelay: false); break;
            case TweenOperation.Restart: tween.Restart(includeDelay: true); break;
            case TweenOperation.RestartKeepingDelay: tween.Restart(includeDelay: false); break;
            case TweenOperation.Play: tween.Play(); break;
            case TweenOperation.Pause: tween.Pause(); break;
            case TweenOperation.TogglePause: tween.TogglePause(); break;
            case TweenOperation.PlayForward: tween.PlayForward(); break;
            case TweenOperation.PlayBackwards: tween.PlayBackwards(); break;
            case TweenOperation.Flip: tween.Flip(); break;
            case TweenOperation.Goto: tween.Goto(time, andPlay: false); break;
            case TweenOperation.GotoAndPlay: tween.Goto(time, andPlay: true); break;
        }
    }

    private void EnsureDriver()
    {
        // Checked on every Register, so a driver that was destroyed is replaced when the next
        // tween starts.
        if (EngineObject.IsAlive(_driver)) return;
        if (_runtime == null || _runtime.IsDisposed)
        {
            if (!_warnedNoRuntime) EngineLog.Warning("Tweens need an engine runtime to run: tweens started without one never play");
            _warnedNoRuntime = true;
            return;
        }
        var node = new SceneNode(DriverNodeName);
        node.MarkPersistent();
        _driver = node.AddComponent<TweenDriver>();
        _driver.Runner = this;
    }

    private void CloseHoles()
    {
        // Slides live tweens down in order: [A, null, C] becomes [A, C], with the slot of C going
        // from 2 to 1. The write index never passes the read index, so no unread entry is
        // overwritten.
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween == null) continue;
            tween.Slot = kept;
            _active[kept++] = tween;
        }
        _active.RemoveRange(kept, _active.Count - kept);
        _hasHoles = false;
    }
}
