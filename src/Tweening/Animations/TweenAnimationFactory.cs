using Engine;

namespace Tweening;

/// <summary>
/// Starts the tween of one authored definition on its animated node, from the values its kind reads (end
/// value, duration, shape settings). Delay, ease, loops, relative, id, target and play state are applied by
/// the animation afterwards.
/// </summary>
public delegate Tween TweenAnimationFactory(TweenDefinition definition, SceneNode node);
