/*
 * Supplies shared accessors for tweening UI objects and materials; the object is passed in on each
 * read or write, so one field serves many targets. A property's value type fixes the type of the
 * end value its tween takes.
 */
using System.Numerics;
using Engine.UI;
using Engine;

namespace Tweening;

/// <summary>Tweenable properties of layout rectangles, graphics, canvas groups, text and materials.</summary>
public static class UIProperties
{
    public static readonly TweenProperty<LayoutRect, Vector2> AnchoredPosition = new(static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v);
    public static readonly TweenProperty<LayoutRect, Vector3> AnchoredPosition3D = new(static r => r.AnchoredPosition3D, static (r, v) => r.AnchoredPosition3D = v);
    public static readonly TweenProperty<LayoutRect, Vector2> SizeDelta = new(static r => r.SizeDelta, static (r, v) => r.SizeDelta = v);
    public static readonly TweenProperty<CanvasGroup, float> GroupAlpha = new(static g => g.alpha, static (g, v) => g.alpha = v);
    public static readonly TweenProperty<Graphic, Color> GraphicColor = new(static g => g.color, static (g, v) => g.color = v);
    /// <summary>
    /// Reads the current colour at each write and changes its alpha alone, so a fade keeps red,
    /// green and blue as other code last set them.
    /// </summary>
    public static readonly TweenProperty<Graphic, float> GraphicAlpha = new(static g => g.color.a, static (g, v) => { var c = g.color; c.a = v; g.color = c; });
    public static readonly TweenProperty<TextGraphic, string> Text = new(static t => t.text, static (t, v) => t.text = v);
    public static readonly TweenProperty<Material, Color> MaterialColor = new(static m => m.Color, static (m, v) => m.Color = v);
}
