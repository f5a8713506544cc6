using System.Numerics;
using Engine.Tests.UI.Events;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

/// <summary>Builds controls the way an authored screen has them: a graphic to hit and tint, and their parts as children.</summary>
public abstract class ControlFixture : EventFixture
{
    protected T Control<T>(string name, Vector2 position, Vector2 size, LayoutRect? parent = null) where T : Selectable, new()
    {
        var rect = Rect(name, parent, size);
        rect.AnchoredPosition = position;
        rect.Node.AddComponent<Image>();
        return rect.Node.AddComponent<T>();
    }

    /// <summary>A horizontal slider 200 wide from screen x 260 to 460, with a stretched fill and a 20-wide handle.</summary>
    protected Slider HorizontalSlider()
    {
        var slider = Control<Slider>("slider", Vector2.Zero, new Vector2(200, 20));
        var fillArea = Stretched("fill area", Rect(slider));
        var fill = Stretched("fill", fillArea);
        fill.Node.AddComponent<Image>();
        var handleArea = Stretched("handle area", Rect(slider));
        var handle = Rect("handle", handleArea, new Vector2(20, 20));
        handle.Node.AddComponent<Image>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    protected LayoutRect Stretched(string name, LayoutRect parent)
    {
        var rect = Rect(name, parent, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }
}
