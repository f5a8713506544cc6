using System.Numerics;
using Engine.Rendering.Composition;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Rendering.Composition;

/// <summary>The UI fixture's canvas composed into draw lists after each frame, as a renderer would.</summary>
public abstract class CompositionFixture : UIFixture
{
    protected readonly Texture2D TextureA = Texture2D.Filled(4, 4, Color32.white, "A");
    protected readonly Texture2D TextureB = Texture2D.Filled(4, 4, Color32.white, "B");

    protected CanvasComposer Composer { get; } = new();

    protected CanvasDrawList List => Composer.ListOf(Canvas)!;

    /// <summary>Runs a frame (canvas rebuild included) and brings the draw lists up to date.</summary>
    protected void Compose()
    {
        Frames(1);
        Composer.Update(Runtime.Service<UISystem>().Canvases);
    }

    /// <summary>The draw calls of every list of the frame.</summary>
    protected int DrawCalls => Composer.Frame.Sum(list => list.Commands.Length);

    /// <summary>A child whose rectangle spans (x, y) to (x + w, y + h) from the parent rectangle's lower-left corner.</summary>
    protected LayoutRect Placed(NodeTransform parent, string name, float x, float y, float w, float h)
    {
        var rect = Rect(name, (LayoutRect)parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return rect;
    }

    protected RawImage Image(NodeTransform parent, float x, float y, float w, float h, Texture? texture = null, string name = "Image")
    {
        var image = Placed(parent, name, x, y, w, h).Node.AddComponent<RawImage>();
        image.texture = texture;
        return image;
    }

    /// <summary>The textures of the list's draw calls, in drawing order, by name.</summary>
    protected string[] CommandTextures(CanvasDrawList list)
    {
        var names = new string[list.Commands.Length];
        for (int i = 0; i < names.Length; i++) names[i] = list.Commands[i].Key.Texture.Name;
        return names;
    }
}
