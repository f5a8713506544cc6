namespace Skeletal;

/// <summary>One animation playing, or waiting to play, on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public Animation Animation { get; }
    public bool Loop { get; set; }

    /// <summary>Seconds since the entry started, scaled by the state's and the entry's time scales.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>How much of this entry shows over the tracks below it (0 to 1).</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Seconds of cross-fade from the entry it replaced.</summary>
    public float MixDuration { get; set; }

    public float MixTime { get; internal set; }

    /// <summary>The entry this one is fading in from, until the mix is done.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued after this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>For a queued entry: seconds after the previous entry started at which this one starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Whether the entry no longer plays (replaced and faded out, or cleared).</summary>
    public bool IsEnded { get; internal set; }

    /// <summary>The time within the animation: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float duration = Animation.Duration;
            if (duration <= 0) return 0;
            return Loop ? TrackTime % duration : Math.Min(TrackTime, duration);
        }
    }

    /// <summary>The time a looping entry ends its current loop, or a single one its end.</summary>
    public float TrackEnd => Loop && Animation.Duration > 0 ? (MathF.Floor(TrackTime / Animation.Duration) + 1) * Animation.Duration : Animation.Duration;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Interrupt;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal float LastTrackTime { get; set; } = -1;

    internal void Raise(TrackEventKind kind, SkeletonEvent? e)
    {
        switch (kind)
        {
            case TrackEventKind.Start: Start?.Invoke(this); break;
            case TrackEventKind.Interrupt: Interrupt?.Invoke(this); break;
            case TrackEventKind.Complete: Complete?.Invoke(this); break;
            case TrackEventKind.End: End?.Invoke(this); break;
            default: Event?.Invoke(this, e!); break;
        }
    }

    public override string ToString() => $"{TrackIndex}: {Animation.Name}";
}
