/*
 * Extension methods that start tweens on layout rects, canvas groups, graphics, materials and text
 * by handing the object and its accessor from UIProperties to Tweens. Tweens binds the pair and
 * picks the arithmetic from the accessor's value type, while text goes to a typing tween and the
 * anchored jump to an offset tween.
 */
using System.Numerics;
using Engine.UI;
using Engine;

namespace Tweening;

/// <summary>Tweens of UI targets; each tween's target is the object tweened.</summary>
public static class UITweens
{
    public static Tween TweenAnchorPos(this LayoutRect rect, Vector2 endValue, float duration) =>
        Tweens.To(rect, UIProperties.AnchoredPosition, endValue, duration);

    public static Tween TweenAnchorPos3D(this LayoutRect rect, Vector3 endValue, float duration) =>
        Tweens.To(rect, UIProperties.AnchoredPosition3D, endValue, duration);

    public static Tween TweenSizeDelta(this LayoutRect rect, Vector2 endValue, float duration) =>
        Tweens.To(rect, UIProperties.SizeDelta, endValue, duration);

    /// <summary>
    /// The jump works on a Vector3 property, so the end is widened with the Z the rect has at this
    /// call: an end of (100, 50) on a rect at Z 5 becomes (100, 50, 5), which leaves its depth
    /// unchanged.
    /// </summary>
    public static Tween TweenJumpAnchorPos(this LayoutRect rect, Vector2 endValue, float jumpPower, int numJumps, float duration) =>
        Tweens.Jump(rect, UIProperties.AnchoredPosition3D, new Vector3(endValue, rect.AnchoredPosition3D.Z), jumpPower, numJumps, duration);

    public static Tween TweenFade(this CanvasGroup group, float endValue, float duration) =>
        Tweens.To(group, UIProperties.GroupAlpha, endValue, duration);

    public static Tween TweenFade(this Graphic graphic, float endValue, float duration) =>
        Tweens.To(graphic, UIProperties.GraphicAlpha, endValue, duration);

    public static Tween TweenColor(this Graphic graphic, Color endValue, float duration) =>
        Tweens.To(graphic, UIProperties.GraphicColor, endValue, duration);

    public static Tween TweenColor(this Material material, Color endValue, float duration) =>
        Tweens.To(material, UIProperties.MaterialColor, endValue, duration);

    /// <summary>Types the text in over the duration (typewriter).</summary>
    public static Tween TweenText(this TextGraphic text, string endValue, float duration) =>
        Tweens.ToText(text, UIProperties.Text, endValue, duration);
}
