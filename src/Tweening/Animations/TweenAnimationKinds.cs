/*
 * Maps the kind named in an authored definition to the factory that starts its tween. The table
 * begins with the move, rotate, scale, punch and shake kinds, and Register changes it for the
 * whole process. TweenAnimation calls Find each time it builds a tween, so a kind must be
 * registered before an animation that names it starts.
 */
namespace Tweening;

/// <summary>The kinds an authored <see cref="TweenDefinition"/> may name, by case-insensitive name. Other layers register more.</summary>
public static class TweenAnimationKinds
{
    public const string Move = "Move";
    public const string LocalMove = "LocalMove";
    public const string Rotate = "Rotate";
    public const string LocalRotate = "LocalRotate";
    public const string Scale = "Scale";
    public const string PunchPosition = "PunchPosition";
    public const string PunchRotation = "PunchRotation";
    public const string PunchScale = "PunchScale";
    public const string ShakePosition = "ShakePosition";
    public const string ShakeRotation = "ShakeRotation";
    public const string ShakeScale = "ShakeScale";

    /// <summary>
    /// Punches pass endValue as the punch, ahead of the duration, while shakes pass it as the
    /// strength, after the duration.
    /// </summary>
    private static readonly Dictionary<string, TweenAnimationFactory> Factories = new(StringComparer.OrdinalIgnoreCase)
    {
        [Move] = static (d, n) => n.Transform.TweenMove(d.endValue, d.duration),
        [LocalMove] = static (d, n) => n.Transform.TweenLocalMove(d.endValue, d.duration),
        [Rotate] = static (d, n) => n.Transform.TweenRotate(d.endValue, d.duration, d.rotateMode),
        [LocalRotate] = static (d, n) => n.Transform.TweenLocalRotate(d.endValue, d.duration, d.rotateMode),
        [Scale] = static (d, n) => n.Transform.TweenScale(d.endValue, d.duration),
        [PunchPosition] = static (d, n) => n.Transform.TweenPunchPosition(d.endValue, d.duration, d.vibrato, d.elasticity),
        [PunchRotation] = static (d, n) => n.Transform.TweenPunchRotation(d.endValue, d.duration, d.vibrato, d.elasticity),
        [PunchScale] = static (d, n) => n.Transform.TweenPunchScale(d.endValue, d.duration, d.vibrato, d.elasticity),
        [ShakePosition] = static (d, n) => n.Transform.TweenShakePosition(d.duration, d.endValue, d.vibrato, d.randomness, d.fadeOut),
        [ShakeRotation] = static (d, n) => n.Transform.TweenShakeRotation(d.duration, d.endValue, d.vibrato, d.randomness, d.fadeOut),
        [ShakeScale] = static (d, n) => n.Transform.TweenShakeScale(d.duration, d.endValue, d.vibrato, d.randomness, d.fadeOut),
    };

    /// <summary>Adds a kind, or replaces the factory of one.</summary>
    public static void Register(string kind, TweenAnimationFactory factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        // The null check runs before the store, so a null factory throws and leaves any earlier
        // entry in place.
        Factories[kind] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    /// <summary>
    /// Gives null for a null or unknown kind, which TweenAnimation.Create logs as an error. The
    /// null test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    internal static TweenAnimationFactory? Find(string? kind) =>
        kind != null && Factories.TryGetValue(kind, out var factory) ? factory : null;
}
