using System.Numerics;
using Engine.UI;

namespace Engine.Rendering.Composition;

/// <summary>
/// The settings of a component a canvas walk read (group alpha, rectangle clip, mask, nested canvas)
/// that can change without notice, as last read; a draw list walks again when any reads differently.
/// </summary>
internal readonly record struct WatchedState(Component Component, Vector4 A, Vector4 B)
{
    public static WatchedState Of(Component component) => component switch
    {
        CanvasGroup g => new(g, new Vector4(g.alpha, g.ignoreParentGroups ? 1 : 0, 0, 0), default),
        RectMask2D m => new(m, Corners(m.ClipRect), new Vector4(m.softness, m.Transform.Version, 0)),
        Mask m => new(m, new Vector4(m.showMaskGraphic ? 1 : 0, 0, 0, 0), default),
        Canvas c => new(c, new Vector4(c.overrideSorting ? 1 : 0, (int)c.renderMode, (int)c.additionalShaderChannels, 0), Corners(c.RectTransform.rect)),
        _ => new(component, default, default),
    };

    public bool Holds() => this == Of(Component);

    private static Vector4 Corners(Rect r) => new(r.xMin, r.yMin, r.xMax, r.yMax);
}
