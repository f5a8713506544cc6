using System.Numerics;
using Engine;

/// <summary>The step two touches make this frame: their movements' distance, positive while they spread, negative while they close.</summary>
public static class PinchStep
{
    public const float Scale = 0.01f;

    /// <summary>False unless there are two touches and one of them moved; <paramref name="distance"/> is the touches' distance.</summary>
    public static bool TryRead(InputState input, float lastDistance, out float distance, out float step)
    {
        distance = step = 0;
        if (input.TouchCount < 2) return false;
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        if (a.Phase != TouchPhase.Moved && b.Phase != TouchPhase.Moved) return false;
        distance = Vector2.Distance(a.Position, b.Position);
        step = Vector2.Distance(a.DeltaPosition, b.DeltaPosition) * (distance > lastDistance ? Scale : -Scale);
        return true;
    }
}
