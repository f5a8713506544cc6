/// <summary>How far-away boards grow: linearly with distance, and twice as fast shrinking closer than <see cref="Near"/>.</summary>
internal static class BoardScale
{
    public const float Near = 4f;

    public static float Player(float distance) => distance * 0.04f + 0.238f - MathF.Max(0, Near - distance) * 0.04f;

    public static float Other(float distance) => distance * 0.052f + 0.2f - MathF.Max(0, Near - distance) * 0.052f;
}
