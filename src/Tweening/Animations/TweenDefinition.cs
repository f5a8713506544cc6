using System.Numerics;
using Engine;

namespace Tweening;

/// <summary>One authored tween of a <see cref="TweenAnimation"/>.</summary>
public sealed class TweenDefinition
{
    /// <summary>Names the tween for play-by-id; also the built tween's id when not empty.</summary>
    public string id = "";

    /// <summary>A kind registered in <see cref="TweenAnimationKinds"/>, such as "LocalMove" or "PunchScale".</summary>
    public string kind = TweenAnimationKinds.Move;

    /// <summary>The animated node; none means the animation's own node.</summary>
    public SceneNode? target;

    /// <summary>The end position, Euler angles or scale; the punch or shake strength.</summary>
    public Vector3 endValue;

    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.Unset;
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    public bool relative;
    public bool autoPlay = true;

    /// <summary>Off by default, so the tween stays to be replayed, rewound and played backwards.</summary>
    public bool autoKill;

    public RotateMode rotateMode = RotateMode.Fast;

    /// <summary>Swings or direction changes per second of punches and shakes.</summary>
    public int vibrato = 10;

    /// <summary>Of punches: how far the swings go past the start (0..1).</summary>
    public float elasticity = 1f;

    /// <summary>Of shakes: degrees each direction may turn from straight back.</summary>
    public float randomness = 90f;

    /// <summary>Of shakes: whether the shake shrinks to nothing.</summary>
    public bool fadeOut = true;
}
