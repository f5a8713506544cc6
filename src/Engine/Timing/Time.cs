namespace Engine;

/// <summary>Static view of the current runtime's clocks.</summary>
public static class Time
{
    private static FrameClock Clock => EngineRuntime.Current.Clock;

    /// <summary>Game seconds since start, scaled; inside a physics tick, the fixed time.</summary>
    public static float GameTime => (float)TimeAsDouble;

    public static double TimeAsDouble => Clock.InPhysicsStep ? Clock.FixedTime : Clock.Time;

    /// <summary>Real seconds since start, unaffected by the time scale.</summary>
    public static float RealTime => (float)Clock.RealTime;

    public static double RealTimeAsDouble => Clock.RealTime;

    /// <summary>Scaled seconds of this frame; inside a physics tick, the fixed step.</summary>
    public static float DeltaTime => Clock.InPhysicsStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static int FrameCount => Clock.FrameCount;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value > 0 ? value : Clock.FixedDeltaTime;
    }

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = MathF.Max(0f, value);
    }
}
