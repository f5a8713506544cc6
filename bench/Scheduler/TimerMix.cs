namespace SchedulerBench;

/// <summary>
/// The timer load both contenders carry: one timer in five runs every frame, the others are game-time
/// intervals of 97 lengths, from one step to 97 steps, with first runs spread over a quarter second.
/// </summary>
public sealed class TimerMix(string name, float intervalStep, int count = TimerMix.DefaultCount)
{
    public const int DefaultCount = 100_000;

    public int Count => count;

    public string Name => $"{name} (intervals {intervalStep:0.##}-{97 * intervalStep:0.##} s)";

    public static bool IsPerFrame(int i) => i % 5 == 0;

    public float Interval(int i) => (i % 97 + 1) * intervalStep;

    public static float Delay(int i) => i % 25 * 0.01f;
}
