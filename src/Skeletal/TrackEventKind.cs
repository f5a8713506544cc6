namespace Skeletal;

/// <summary>What an <see cref="AnimationState"/> tells its listeners.</summary>
public enum TrackEventKind
{
    /// <summary>An entry became its track's current one.</summary>
    Start,

    /// <summary>Another entry replaced it.</summary>
    Interrupt,

    /// <summary>It reached its end, or the end of a loop.</summary>
    Complete,

    /// <summary>It stopped playing for good (cleared, or faded out after being replaced).</summary>
    End,

    /// <summary>A keyed event fired.</summary>
    Event,
}
