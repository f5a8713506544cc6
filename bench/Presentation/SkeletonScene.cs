/*
 * Builds a canvas filled with a grid of graphics, either animated characters or still images, so
 * that both loads can be timed the same way. The two factories share New for the canvas and Cell
 * for placement, and record each graphic in _graphics, from which VertexCount sums. Destroy the
 * scene before building the next, or both are drawn and timed together.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Skeletal;

namespace Presentation.Bench;

/// <summary>A canvas of skeletal characters, or of static images over the same picture.</summary>
internal sealed class SkeletonScene
{
    private readonly List<Graphic> _graphics = new();

    private SkeletonScene(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    /// <summary>Characters in a grid, each at its own point of the walk, idle or wave loop.</summary>
    public static SkeletonScene Characters(SkeletonDataAsset keeper, int count)
    {
        var scene = New();
        string[] loops = ["walk", "idle", "wave"];
        for (int i = 0; i < count; i++)
        {
            var rect = scene.Cell(i, count);
            // The node stays inactive until the asset is set, because AnimationState is needed
            // straight after activation.
            rect.Node.SetActive(false);
            var graphic = rect.Node.AddComponent<SkeletonGraphic>();
            graphic.skeletonDataAsset = keeper;
            graphic.raycastTarget = false;
            rect.Node.SetActive(true);
            // Characters 0 and 3 both walk, but the second starts 0.111 s into the loop, so their
            // poses differ.
            graphic.AnimationState!.SetAnimation(0, loops[i % loops.Length], true)!.TrackTime = i * 0.037f;
            scene._graphics.Add(graphic);
        }
        return scene;
    }

    /// <summary>Quads sampling the character's picture, as many as the characters draw vertices over four.</summary>
    public static SkeletonScene StaticImages(SkeletonDataAsset keeper, int count)
    {
        var scene = New();
        var page = keeper.AtlasAsset.Atlas.Pages[0].Texture;
        var material = keeper.AtlasAsset.MaterialFor(page);
        for (int i = 0; i < count; i++)
        {
            var image = scene.Cell(i, count).Node.AddComponent<RawImage>();
            image.texture = page;
            image.material = material;
            image.raycastTarget = false;
            scene._graphics.Add(image);
        }
        return scene;
    }

    public int VertexCount()
    {
        int count = 0;
        // Reads the meshes as they stand, so step some frames first; the caller divides the sum by
        // four to size the still scene.
        foreach (var g in _graphics) count += g.Mesh.currentVertCount;
        return count;
    }

    public void Destroy() => EngineObject.Destroy(Canvas.Node);

    private static SkeletonScene New()
    {
        var canvas = new SceneNode("Canvas", typeof(LayoutRect)).AddComponent<Canvas>();
        canvas.Node.AddComponent<CanvasScaler>();
        return new SkeletonScene(canvas);
    }

    private LayoutRect Cell(int index, int count)
    {
        // Picks columns so that cells come out nearly square on 720 x 1280. For 200 items, the
        // root of 112.5 rounds up to 11 columns, and the rounded-up division gives 19 rows.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count * 720f / 1280f));
        int rows = (count + columns - 1) / columns;
        float w = 720f / columns, h = 1280f / rows;
        var rect = (LayoutRect)new SceneNode("Cell", typeof(LayoutRect)).Transform;
        rect.SetParent(Canvas.Transform, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2((index % columns + 0.5f) * w, index / columns * h);
        rect.SizeDelta = new Vector2(w, h);
        // The smaller factor lets a 160 x 320 figure fit both ways; with 200 items the height
        // decides, at about 0.21.
        rect.LocalScale = new Vector3(MathF.Min(w / 160f, h / 320f));
        return rect;
    }
}
