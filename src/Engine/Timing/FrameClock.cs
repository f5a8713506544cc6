namespace Engine;

/// <summary>The runtime's clocks. Game time follows the time scale; real time does not.</summary>
public sealed class FrameClock
{
    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public double FixedTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;

    /// <summary>Game time advances at most this much per frame (a stall does not become a huge step).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many physics steps run in one frame.</summary>
    public int MaximumPhysicsStepsPerFrame { get; set; } = 8;

    internal bool InPhysicsStep { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * MathF.Max(TimeScale, 0f);
        Time += DeltaTime;
    }

    /// <summary>Advances the fixed clock one step if game time has passed it.</summary>
    internal bool TryStepPhysics()
    {
        if (FixedDeltaTime <= 0 || FixedTime + FixedDeltaTime > Time) return false;
        FixedTime += FixedDeltaTime;
        return true;
    }

    internal void SkipPhysicsBacklog()
    {
        if (FixedDeltaTime > 0 && Time - FixedTime > FixedDeltaTime)
            FixedTime = Time - (Time - FixedTime) % FixedDeltaTime;
    }
}
