using Engine;

namespace Skeletal;

/// <summary>
/// Plays animations on numbered tracks: each track has a current entry and a queue behind it; a new entry
/// cross-fades from the one it replaces over its mix duration; higher tracks pose over lower ones. Listeners
/// hear of starts, interruptions, completions (every loop), ends and keyed events after the update that
/// caused them, so they may change the tracks themselves.
/// </summary>
public sealed class AnimationState
{
    private const int MaxLoopsPerUpdate = 100;
    private readonly List<TrackEntry?> _tracks = new();
    private readonly Dictionary<(Animation From, Animation To), float> _mixes = new();
    private readonly List<(TrackEventKind Kind, TrackEntry Entry, SkeletonEvent? Event)> _queue = new();
    private readonly List<SkeletonEvent> _fired = new();
    private bool _draining;

    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public SkeletonData Data { get; }

    /// <summary>Multiplies the time of every track.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Seconds of cross-fade between animations with no mix of their own.</summary>
    public float DefaultMix { get; set; }

    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Interrupt;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <returns>False when either animation does not exist.</returns>
    public bool SetMix(string from, string to, float duration)
    {
        var a = Data.FindAnimation(from);
        var b = Data.FindAnimation(to);
        if (a == null || b == null) return false;
        _mixes[(a, b)] = Math.Max(0, duration);
        return true;
    }

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Plays the animation now on the track, dropping its queue; null (logged) when the name is unknown or the track negative.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string name, bool loop) =>
        Find(name, trackIndex) is { } animation ? SetAnimation(trackIndex, animation, loop) : null;

    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop) => Set(trackIndex, animation, loop, mix: null);

    /// <summary>
    /// Queues the animation after the last entry of the track (plays at once on an empty track).
    /// <paramref name="delay"/> above zero: seconds after the previous entry starts; zero or less: when the
    /// previous entry ends (its first loop's end when looping) less the mix duration, plus the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string name, bool loop, float delay) =>
        Find(name, trackIndex) is { } animation ? AddAnimation(trackIndex, animation, loop, delay) : null;

    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay) => Add(trackIndex, animation, loop, delay, mix: null);

    /// <summary>Fades the track out to the pose below it over <paramref name="mixDuration"/>, then empties it.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration) => Set(trackIndex, Animation.Empty, false, Math.Max(0, mixDuration));

    /// <summary>Queues a fade-out of the track over <paramref name="mixDuration"/>, timed like <see cref="AddAnimation(int, Animation, bool, float)"/>.</summary>
    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay) => Add(trackIndex, Animation.Empty, false, delay, Math.Max(0, mixDuration));

    /// <summary>Stops the track at once: its entries end and the pose no longer includes it.</summary>
    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current == null) return;
        DropQueue(current);
        if (current.MixingFrom != null) Ended(current.MixingFrom);
        Ended(current);
        _tracks[trackIndex] = null;
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the time scales) and tells listeners what happened.</summary>
    public void Update(float delta)
    {
        if (!(delta > 0) || !float.IsFinite(delta)) delta = 0;
        delta *= TimeScale;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current != null) UpdateTrack(i, current, delta);
        }
        Drain();
    }

    /// <summary>Poses the skeleton from its setup pose through every track, lowest first.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.SetToSetupPose();
        for (int i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current == null) continue;
            float mix = current.MixingFrom == null || current.MixDuration <= 0 ? 1 : Math.Min(1, current.MixTime / current.MixDuration);
            if (current.MixingFrom is { } from)
            {
                float fromAlpha = ReferenceEquals(current.Animation, Animation.Empty) ? 1 - mix : 1;
                from.Animation.Apply(skeleton, from.AnimationTime, from.AnimationTime, null, from.Alpha * fromAlpha, discrete: mix < 0.5f);
            }
            current.Animation.Apply(skeleton, current.AnimationTime, current.AnimationTime, null, current.Alpha * mix, discrete: mix >= 0.5f);
        }
    }

    private TrackEntry Set(int trackIndex, Animation animation, bool loop, float? mix)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var current = GetCurrent(trackIndex);
        var entry = new TrackEntry(trackIndex, animation, loop) { MixDuration = mix ?? (current != null ? MixFor(current.Animation, animation) : 0) };
        DropQueue(current);
        SetCurrent(trackIndex, entry);
        Drain();
        return entry;
    }

    private TrackEntry Add(int trackIndex, Animation animation, bool loop, float delay, float? mix)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var last = GetCurrent(trackIndex);
        if (last == null) return Set(trackIndex, animation, loop, mix);
        while (last.Next != null) last = last.Next;
        var entry = new TrackEntry(trackIndex, animation, loop) { MixDuration = mix ?? MixFor(last.Animation, animation) };
        if (delay <= 0) delay = Math.Max(0, last.Animation.Duration - entry.MixDuration + delay);
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    private void UpdateTrack(int index, TrackEntry current, float delta)
    {
        float d = delta * current.TimeScale;
        if (current.MixingFrom is { } from)
        {
            from.TrackTime += delta * from.TimeScale;
            current.MixTime += delta;
            if (current.MixTime >= current.MixDuration)
            {
                current.MixingFrom = null;
                Ended(from);
            }
        }
        Advance(current, d);
        while (current.Next is { } next && current.TrackTime >= next.Delay)
        {
            float overflow = (current.TrackTime - next.Delay) / Math.Max(current.TimeScale, 1e-6f);
            current.Next = null;
            SetCurrent(index, next);
            current = next;
            Advance(current, overflow * current.TimeScale);
        }
        if (ReferenceEquals(current.Animation, Animation.Empty) && current.MixingFrom == null && current.Next == null)
        {
            Ended(current);
            _tracks[index] = null;
        }
    }

    /// <summary>Moves the entry's time on and queues its keyed events and completions on the way.</summary>
    private void Advance(TrackEntry entry, float d)
    {
        float last = entry.LastTrackTime, now = entry.TrackTime + d;
        entry.TrackTime = now;
        entry.LastTrackTime = now;
        float duration = entry.Animation.Duration;
        if (duration <= 0)
        {
            if (last < 0) Enqueue(TrackEventKind.Complete, entry);
            return;
        }
        if (!entry.Loop)
        {
            Fire(entry, last, Math.Min(now, duration));
            if (last < duration && now >= duration) Enqueue(TrackEventKind.Complete, entry);
            return;
        }
        int loopBefore = last < 0 ? 0 : (int)Math.Min(int.MaxValue, MathF.Floor(last / duration));
        int loopNow = (int)Math.Min(int.MaxValue, MathF.Floor(now / duration));
        float from = last < 0 ? -1 : last - loopBefore * duration;
        int crossed = 0;
        for (int loop = loopBefore; loop < loopNow && crossed < MaxLoopsPerUpdate; loop++, crossed++)
        {
            Fire(entry, from, duration);
            Enqueue(TrackEventKind.Complete, entry);
            from = 0;
        }
        Fire(entry, crossed > 0 ? -1 : from, now - loopNow * duration);
    }

    private void Fire(TrackEntry entry, float from, float to)
    {
        _fired.Clear();
        for (int i = 0; i < entry.Animation.Timelines.Count; i++)
            if (entry.Animation.Timelines[i] is EventTimeline events) events.Apply(null!, from, to, _fired, 1);
        foreach (var e in _fired) _queue.Add((TrackEventKind.Event, entry, e));
        _fired.Clear();
    }

    private void SetCurrent(int index, TrackEntry entry)
    {
        while (_tracks.Count <= index) _tracks.Add(null);
        var previous = _tracks[index];
        _tracks[index] = entry;
        if (previous != null)
        {
            if (previous.MixingFrom != null)
            {
                Ended(previous.MixingFrom);
                previous.MixingFrom = null;
            }
            Enqueue(TrackEventKind.Interrupt, previous);
            if (entry.MixDuration > 0) entry.MixingFrom = previous;
            else Ended(previous);
        }
        Enqueue(TrackEventKind.Start, entry);
    }

    private void DropQueue(TrackEntry? entry)
    {
        if (entry == null) return;
        for (var next = entry.Next; next != null; next = next.Next) Ended(next);
        entry.Next = null;
    }

    private void Ended(TrackEntry entry)
    {
        if (entry.IsEnded) return;
        entry.IsEnded = true;
        Enqueue(TrackEventKind.End, entry);
    }

    private float MixFor(Animation from, Animation to) => _mixes.TryGetValue((from, to), out float mix) ? mix : DefaultMix;

    private Animation? Find(string name, int trackIndex)
    {
        if (trackIndex < 0)
        {
            EngineLog.Warning($"skeleton '{Data.Name}': track {trackIndex} does not exist");
            return null;
        }
        var animation = Data.FindAnimation(name);
        if (animation == null) EngineLog.Warning($"skeleton '{Data.Name}': animation '{name}' not found");
        return animation;
    }

    private void Enqueue(TrackEventKind kind, TrackEntry entry) => _queue.Add((kind, entry, null));

    /// <summary>Delivers queued notices in order; a listener's changes queue more, delivered in the same pass.</summary>
    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _queue.Count; i++)
            {
                var (kind, entry, e) = _queue[i];
                try { Deliver(kind, entry, e); }
                catch (Exception ex) { EngineLog.Exception(ex, $"skeleton '{Data.Name}' {kind} listener of {entry}"); }
            }
        }
        finally
        {
            _queue.Clear();
            _draining = false;
        }
    }

    private void Deliver(TrackEventKind kind, TrackEntry entry, SkeletonEvent? e)
    {
        entry.Raise(kind, e);
        switch (kind)
        {
            case TrackEventKind.Start: Start?.Invoke(entry); break;
            case TrackEventKind.Interrupt: Interrupt?.Invoke(entry); break;
            case TrackEventKind.Complete: Complete?.Invoke(entry); break;
            case TrackEventKind.End: End?.Invoke(entry); break;
            default: Event?.Invoke(entry, e!); break;
        }
    }
}
