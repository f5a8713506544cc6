/*
 * Binds one float channel of a scene node to the component that holds it, so that curves can drive
 * it without knowing the component's type. Resolve walks from a root node along a path, picks the
 * component the property needs and yields a target only when both exist. Read and Write then
 * switch on the stored property and go through cast accessors that rely on the choice Resolve
 * made. The target holds references and no value of its own, so a kept one should be checked with
 * IsAlive before use.
 */
using Engine.UI;

namespace Engine.Animation;

/// <summary>One animated property of one node, read and written as a float.</summary>
internal readonly struct AnimatedTarget
{
    private readonly SceneNode _node;
    /// <summary>
    /// Null for Active alone, which is a state of the node itself; for the other properties Resolve
    /// refuses to build a target without it.
    /// </summary>
    private readonly Component? _component;
    private readonly AnimatedProperty _property;

    /// <summary>
    /// Private so that targets come from Resolve, which matches the component's type to the
    /// property; the casts at the end of the struct depend on that pairing.
    /// </summary>
    private AnimatedTarget(SceneNode node, Component? component, AnimatedProperty property)
    {
        _node = node;
        _component = component;
        _property = property;
    }

    /// <summary>The target below <paramref name="root"/>, or null when the path or the needed component is missing.</summary>
    public static AnimatedTarget? Resolve(SceneNode root, string path, AnimatedProperty property)
    {
        // An empty path means the root itself; any other path is looked up through the root's
        // transform, and a failed lookup ends in null here.
        var node = path.Length == 0 ? root : root.Transform.Find(path)?.Node;
        if (node == null) return null;
        // The component type chosen here must agree with the accessor that Read and Write use for
        // the same property. A property added to the enum without an arm of its own falls to the
        // node's transform here, but to the active state in Read and Write, so all three switches
        // must be extended together.
        Component? component = property switch
        {
            AnimatedProperty.AnchoredPositionX or AnimatedProperty.AnchoredPositionY or
                AnimatedProperty.SizeDeltaX or AnimatedProperty.SizeDeltaY => node.Transform as LayoutRect,
            AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.ColorA =>
                node.GetComponent<Graphic>(),
            AnimatedProperty.CanvasGroupAlpha => node.GetComponent<CanvasGroup>(),
            AnimatedProperty.Active => null,
            _ => node.Transform,
        };
        // Active has no component by design, so only for the other properties does null mean that
        // the node lacks what the curve needs.
        if (component == null && property != AnimatedProperty.Active) return null;
        return new AnimatedTarget(node, component, property);
    }

    /// <summary>
    /// Both are checked because a component can be destroyed while its node lives on; a null
    /// component belongs to an Active target and does not count as dead.
    /// </summary>
    public bool IsAlive => EngineObject.IsAlive(_node) && (_component == null || EngineObject.IsAlive(_component));

    /// <summary>
    /// Active reads as 1 or 0, which Write's threshold turns back into the same state.
    /// </summary>
    public float Read()
    {
        var transform = _node.Transform;
        return _property switch
        {
            AnimatedProperty.AnchoredPositionX => Rect.AnchoredPosition.X,
            AnimatedProperty.AnchoredPositionY => Rect.AnchoredPosition.Y,
            AnimatedProperty.SizeDeltaX => Rect.SizeDelta.X,
            AnimatedProperty.SizeDeltaY => Rect.SizeDelta.Y,
            AnimatedProperty.LocalPositionX => transform.LocalPosition.X,
            AnimatedProperty.LocalPositionY => transform.LocalPosition.Y,
            AnimatedProperty.LocalPositionZ => transform.LocalPosition.Z,
            AnimatedProperty.LocalScaleX => transform.LocalScale.X,
            AnimatedProperty.LocalScaleY => transform.LocalScale.Y,
            AnimatedProperty.LocalScaleZ => transform.LocalScale.Z,
            AnimatedProperty.LocalRotationX => transform.LocalEulerAngles.X,
            AnimatedProperty.LocalRotationY => transform.LocalEulerAngles.Y,
            AnimatedProperty.LocalRotationZ => transform.LocalEulerAngles.Z,
            AnimatedProperty.ColorR => Graphic.color.r,
            AnimatedProperty.ColorG => Graphic.color.g,
            AnimatedProperty.ColorB => Graphic.color.b,
            AnimatedProperty.ColorA => Graphic.color.a,
            AnimatedProperty.CanvasGroupAlpha => Group.alpha,
            _ => _node.ActiveSelf ? 1 : 0,
        };
    }

    /// <summary>
    /// Vector and colour channels are written by copying the whole value, replacing one component
    /// and assigning it back, so curves on X and Y of the same node do not overwrite each other.
    /// </summary>
    public void Write(float value)
    {
        var transform = _node.Transform;
        switch (_property)
        {
            case AnimatedProperty.AnchoredPositionX: Rect.AnchoredPosition = Rect.AnchoredPosition with { X = value }; break;
            case AnimatedProperty.AnchoredPositionY: Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = value }; break;
            case AnimatedProperty.SizeDeltaX: Rect.SizeDelta = Rect.SizeDelta with { X = value }; break;
            case AnimatedProperty.SizeDeltaY: Rect.SizeDelta = Rect.SizeDelta with { Y = value }; break;
            case AnimatedProperty.LocalPositionX: transform.LocalPosition = transform.LocalPosition with { X = value }; break;
            case AnimatedProperty.LocalPositionY: transform.LocalPosition = transform.LocalPosition with { Y = value }; break;
            case AnimatedProperty.LocalPositionZ: transform.LocalPosition = transform.LocalPosition with { Z = value }; break;
            case AnimatedProperty.LocalScaleX: transform.LocalScale = transform.LocalScale with { X = value }; break;
            case AnimatedProperty.LocalScaleY: transform.LocalScale = transform.LocalScale with { Y = value }; break;
            case AnimatedProperty.LocalScaleZ: transform.LocalScale = transform.LocalScale with { Z = value }; break;
            case AnimatedProperty.LocalRotationX: transform.LocalEulerAngles = transform.LocalEulerAngles with { X = value }; break;
            case AnimatedProperty.LocalRotationY: transform.LocalEulerAngles = transform.LocalEulerAngles with { Y = value }; break;
            case AnimatedProperty.LocalRotationZ: transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = value }; break;
            case AnimatedProperty.ColorR: Graphic.color = Graphic.color with { r = value }; break;
            case AnimatedProperty.ColorG: Graphic.color = Graphic.color with { g = value }; break;
            case AnimatedProperty.ColorB: Graphic.color = Graphic.color with { b = value }; break;
            case AnimatedProperty.ColorA: Graphic.color = Graphic.color with { a = value }; break;
            case AnimatedProperty.CanvasGroupAlpha: Group.alpha = value; break;
            default:
                // A curve gives a float, so it is cut at one half: 0.6 activates the node, while
                // exactly 0.5 deactivates it.
                bool active = value > 0.5f;
                // SetActive is called only on a change, so a clip sampled each frame does not
                // repeat the call for a state the node already has.
                if (_node.ActiveSelf != active) _node.SetActive(active);
                break;
        }
    }

    /// <summary>
    /// These casts hold only for properties whose Resolve arm chose the matching type; used for
    /// another property they would throw.
    /// </summary>
    private LayoutRect Rect => (LayoutRect)_component!;
    private Graphic Graphic => (Graphic)_component!;
    private CanvasGroup Group => (CanvasGroup)_component!;
}
