using Engine;

namespace Tweening;

/// <summary>
/// The pooled body behind a tween handle: settings, timeline and callbacks. Subclasses say how a point of
/// the timeline becomes a value. <see cref="Version"/> changes whenever the object goes back to the pool,
/// which is how handles notice they are stale.
/// </summary>
internal abstract class TweenState
{
    internal int Version;
    internal bool IsAlive;
    internal int Slot = -1;
    internal TweenRunner? Runner;
    internal SequenceState? Parent;

    internal object? Id;
    internal object? Target;
    /// <summary>The object the setter writes to; when it is destroyed the tween ends like one whose target is.</summary>
    internal object? Bound;

    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal float Period;
    internal Curve? Curve;
    internal EaseFunction? EaseFunction;
    internal bool AutoKill = true;
    internal bool IgnoreTimeScale;
    internal bool IsRelative;
    internal bool IsSpeedBased;
    internal bool Snapping;

    internal bool IsPlaying;
    internal bool IsBackwards;
    internal bool IsStarted;
    internal bool IsComplete;

    internal Action? OnStart, OnPlay, OnUpdate, OnStepComplete, OnComplete, OnKill, OnRewind;

    private bool _playPending;
    private bool _broken;
    private float _delayElapsed;
    private float _position;
    private int _completedLoops;
    private TweenWaiter? _waiter;

    /// <summary>Time played, loops included, delay excluded.</summary>
    internal float Elapsed => _completedLoops * Duration + _position;

    internal int CompletedLoops => IsComplete ? Loops : _completedLoops;

    internal float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    private bool IsFinalLoop => Loops >= 0 && _completedLoops >= Loops - 1;

    private bool IsAtEnd => IsFinalLoop && _position >= Duration;

    /// <summary>Captures the start values; runs once, when the tween first leaves its delay.</summary>
    protected abstract void StartUp();

    /// <summary>Writes the value at an eased fraction of the loop; <paramref name="increments"/> counts incremental loops done.</summary>
    protected abstract void Apply(float eased, int increments, bool fire);

    protected abstract void ReturnToPool();

    /// <summary>The length a speed-based tween divides by its speed, or null when speed means nothing for it.</summary>
    protected virtual float? SpeedDistance() => null;

    /// <summary>Swaps start and end: plays from the end value to the current one. False for kinds that cannot.</summary>
    internal virtual bool From(bool relative) => false;

    /// <summary>A restart loop jumps from one end of the loop to the other.</summary>
    internal virtual void RestartLoop(bool atStart) { }

    /// <summary>The timeline is back at its start, as if never played.</summary>
    internal virtual void ResetLoopTracking() { }

    /// <summary>Readies a rented object and hands it to the runner.</summary>
    protected void Activate(float duration, Ease ease)
    {
        IsAlive = true;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Ease = ease;
        IsPlaying = true;
        _playPending = true;
        TweenRunner.Current.Register(this);
    }

    internal void SetLoops(int loops, LoopType type)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    internal void Update(float dt)
    {
        if (!IsPlaying || dt <= 0f) return;
        if (!IsBackwards && !ConsumeDelay(ref dt)) return;
        int version = Version;
        if (!EnsureStarted(fire: true) || Version != version) return;
        if (_playPending)
        {
            _playPending = false;
            if (!Invoke(OnPlay, version, nameof(OnPlay))) return;
        }
        MoveTo(IsBackwards ? Elapsed - dt : Elapsed + dt, !IsBackwards, fire: true);
    }

    /// <summary>
    /// Moves the timeline to <paramref name="target"/> (loops included), crossing loop ends on the way and,
    /// when <paramref name="fire"/>, raising the callbacks it passes. False when the tween was killed or reused meanwhile.
    /// </summary>
    internal bool MoveTo(float target, bool forward, bool fire)
    {
        int version = Version;
        if (!EnsureStarted(fire)) return Version == version;
        IsComplete = false;
        if (Duration <= 0f) return MoveInstantly(forward, fire);
        target = Math.Clamp(target, 0f, TotalDuration);
        if (!(forward ? CrossLoopsForward(target, fire) : CrossLoopsBackward(target, fire))) return false;
        _position = Math.Clamp(target - _completedLoops * Duration, 0f, Duration);
        if (!ApplyAt(_completedLoops, _position / Duration, fire)) return false;
        if (fire && !Invoke(OnUpdate, version, nameof(OnUpdate))) return false;
        if (forward && IsAtEnd) return Finish(fire);
        if (!forward && Elapsed <= 0f) return ReachStart(fire);
        return true;
    }

    internal void Play()
    {
        if (IsPlaying) return;
        bool nothingToPlay = IsBackwards ? !IsStarted || Elapsed <= 0f : IsComplete;
        if (nothingToPlay) return;
        IsPlaying = true;
        _playPending = true;
    }

    internal void Pause() => IsPlaying = false;

    internal void TogglePause()
    {
        if (IsPlaying) Pause();
        else Play();
    }

    internal void PlayForward()
    {
        IsBackwards = false;
        Play();
    }

    internal void PlayBackwards()
    {
        IsBackwards = true;
        Play();
    }

    internal void Flip() => IsBackwards = !IsBackwards;

    internal void Complete()
    {
        if (IsComplete)
        {
            if (AutoKill) Despawn(fireKill: true);
            return;
        }
        _delayElapsed = Delay;
        // An endless tween completes at the end of its current loop.
        if (Loops < 0) Loops = _completedLoops + 1;
        MoveTo(TotalDuration, forward: true, fire: true);
    }

    internal void Rewind(bool includeDelay, bool fireRewind = true)
    {
        int version = Version;
        bool moved = IsStarted && (Elapsed > 0f || IsComplete);
        IsPlaying = false;
        if (includeDelay) _delayElapsed = 0f;
        if (!IsStarted) return;
        if (!MoveTo(0f, forward: false, fire: false)) return;
        ResetLoopTracking();
        if (moved && fireRewind) Invoke(OnRewind, version, nameof(OnRewind));
    }

    internal void Restart(bool includeDelay)
    {
        int version = Version;
        Rewind(includeDelay, fireRewind: false);
        if (Version != version) return;
        IsBackwards = false;
        IsPlaying = true;
        _playPending = true;
    }

    /// <summary>Jumps to a time (loops included) without callbacks; reaching the end completes but does not kill.</summary>
    internal void Goto(float time, bool andPlay)
    {
        _delayElapsed = Delay;
        float target = Math.Clamp(time, 0f, TotalDuration);
        if (!MoveTo(target, target >= Elapsed, fire: false)) return;
        if (andPlay) Play();
        else Pause();
    }

    internal void Kill(bool complete)
    {
        if (!IsAlive) return;
        int version = Version;
        if (complete && !IsComplete)
        {
            Complete();
            if (Version != version) return;
        }
        Despawn(fireKill: true);
    }

    /// <summary>Ends the tween and returns it to its pool; every handle to it goes stale.</summary>
    internal void Despawn(bool fireKill)
    {
        if (!IsAlive) return;
        IsAlive = false;
        Runner?.Unregister(this);
        if (fireKill) Invoke(OnKill, Version, nameof(OnKill));
        ReleaseWaiter();
        ResetState();
        Version++;
        ReturnToPool();
    }

    internal AsyncOperation WaitForCompletion() => IsComplete ? TweenWaiter.Finished : _waiter ??= new TweenWaiter();

    /// <summary>Hands the tween to a sequence: it leaves the runner and its delay becomes part of its place.</summary>
    internal float JoinSequence(SequenceState parent)
    {
        Runner?.Unregister(this);
        Parent = parent;
        float delay = Delay;
        Delay = 0f;
        _delayElapsed = 0f;
        if (Loops < 0)
        {
            EngineLog.Warning("An endless tween inside a sequence plays one loop");
            Loops = 1;
        }
        if (IsSpeedBased)
        {
            EngineLog.Warning("A speed-based tween inside a sequence keeps its value as a duration");
            IsSpeedBased = false;
        }
        return delay;
    }

    protected virtual void ResetState()
    {
        Parent = null;
        Slot = -1;
        Runner = null;
        Id = Target = Bound = null;
        Delay = Duration = Period = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        Overshoot = Easing.DefaultOvershoot;
        Curve = null;
        EaseFunction = null;
        AutoKill = true;
        IgnoreTimeScale = IsRelative = IsSpeedBased = Snapping = false;
        IsPlaying = IsBackwards = IsStarted = IsComplete = false;
        OnStart = OnPlay = OnUpdate = OnStepComplete = OnComplete = OnKill = OnRewind = null;
        _playPending = _broken = false;
        _delayElapsed = _position = 0f;
        _completedLoops = 0;
        _waiter = null;
    }

    private bool ConsumeDelay(ref float dt)
    {
        if (_delayElapsed >= Delay) return true;
        _delayElapsed += dt;
        if (_delayElapsed < Delay) return false;
        dt = _delayElapsed - Delay;
        _delayElapsed = Delay;
        return true;
    }

    private bool EnsureStarted(bool fire)
    {
        if (IsStarted) return true;
        IsStarted = true;
        int version = Version;
        if (TargetIsGone()) return Fail();
        try { StartUp(); }
        catch (Exception e)
        {
            EngineLog.Exception(e, "tween start");
            return Fail();
        }
        if (IsSpeedBased) ApplySpeed();
        return !fire || Invoke(OnStart, version, nameof(OnStart));
    }

    private void ApplySpeed()
    {
        if (SpeedDistance() is not float distance) return;
        Duration = Duration > 0f ? distance / Duration : 0f;
    }

    private bool CrossLoopsForward(float target, bool fire)
    {
        int version = Version;
        while (!IsFinalLoop && target >= (_completedLoops + 1) * Duration)
        {
            if (!ApplyAt(_completedLoops, 1f, fire)) return false;
            _completedLoops++;
            _position = 0f;
            if (fire && !Invoke(OnStepComplete, version, nameof(OnStepComplete))) return false;
            if (LoopType == LoopType.Yoyo) continue;
            RestartLoop(atStart: true);
            if (Version != version) return false;
        }
        return true;
    }

    private bool CrossLoopsBackward(float target, bool fire)
    {
        int version = Version;
        while (_completedLoops > 0 && target < _completedLoops * Duration)
        {
            if (!ApplyAt(_completedLoops, 0f, fire)) return false;
            _completedLoops--;
            _position = Duration;
            if (fire && !Invoke(OnStepComplete, version, nameof(OnStepComplete))) return false;
            if (LoopType == LoopType.Yoyo) continue;
            RestartLoop(atStart: false);
            if (Version != version) return false;
        }
        return true;
    }

    /// <summary>A zero-length tween is at its end when moved forward and at its start when moved back.</summary>
    private bool MoveInstantly(bool forward, bool fire)
    {
        int version = Version;
        _position = 0f;
        _completedLoops = forward && Loops > 0 ? Loops - 1 : 0;
        if (!ApplyAt(_completedLoops, forward ? 1f : 0f, fire)) return false;
        if (fire && !Invoke(OnUpdate, version, nameof(OnUpdate))) return false;
        if (!forward) return ReachStart(fire);
        if (Loops > 0) return Finish(fire);
        return !fire || Invoke(OnStepComplete, version, nameof(OnStepComplete));
    }

    private bool ApplyAt(int loop, float fraction, bool fire)
    {
        if (_broken) return true;
        if (TargetIsGone()) return Fail();
        int version = Version;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) fraction = 1f - fraction;
        try { Apply(EaseAt(fraction), LoopType == LoopType.Incremental ? loop : 0, fire); }
        catch (Exception e)
        {
            EngineLog.Exception(e, "tween update");
            return Fail();
        }
        return Version == version;
    }

    private float EaseAt(float fraction)
    {
        if (Curve != null) return Curve.EvaluateNormalized(fraction);
        if (EaseFunction != null) return EaseFunction(fraction);
        return Easing.Evaluate(Ease, fraction, Overshoot, Period);
    }

    private bool Finish(bool fire)
    {
        int version = Version;
        IsComplete = true;
        if (Parent == null) IsPlaying = false;
        if (fire && !(Invoke(OnStepComplete, version, nameof(OnStepComplete)) && Invoke(OnComplete, version, nameof(OnComplete)))) return false;
        ReleaseWaiter();
        if (Parent != null || !fire || !AutoKill) return true;
        Despawn(fireKill: true);
        return false;
    }

    private bool ReachStart(bool fire)
    {
        if (Parent != null) return true;
        IsPlaying = false;
        return !fire || Invoke(OnRewind, Version, nameof(OnRewind));
    }

    /// <summary>A tween that lost its target or whose setter threw: a root one is killed, one in a sequence goes idle.</summary>
    private bool Fail()
    {
        if (Parent != null)
        {
            _broken = true;
            return true;
        }
        Despawn(fireKill: true);
        return false;
    }

    private bool TargetIsGone() => IsDestroyed(Target) || IsDestroyed(Bound);

    private static bool IsDestroyed(object? o) => o is EngineObject e && !EngineObject.IsAlive(e);

    private bool Invoke(Action? callback, int version, string name)
    {
        if (callback != null)
        {
            try { callback(); }
            catch (Exception e) { EngineLog.Exception(e, "tween " + name); }
        }
        return Version == version;
    }

    private void ReleaseWaiter()
    {
        var waiter = _waiter;
        _waiter = null;
        waiter?.Done();
    }
}
