/*
 * Composes small UI scenes into draw lists and checks how graphics are grouped into draw calls and
 * what a later change costs. The tests place images through the fixture's helpers, call Compose,
 * then read commands, vertices and dirty ranges from List, or the counters and frame lists from
 * Composer. The cost tests use ChangeScene, which lays out a fixed scene and applies one change by
 * name. They compose before the change, because the first composition builds the list from nothing
 * and would hide the cost of the change.
 */
using System.Numerics;
using Engine.Rendering.Composition;
using Engine.UI;

namespace Engine.Tests.Rendering.Composition;

public sealed class BatchingTests : CompositionFixture
{
    [Fact]
    public void A_thousand_images_of_one_texture_make_one_draw_call_over_all_their_triangles()
    {
        // Forty images to a row, 18 apart and 16 wide, so the last column ends at 39 * 18 + 16 =
        // 718, inside the 720-wide canvas. That matters because graphics off screen are left out.
        // Each image gives 4 vertices and 6 indices, hence 4000 and 6000 below.
        for (int i = 0; i < 1000; i++) Image(CanvasRect, i % 40 * 18, i / 40 * 18, 16, 16, TextureA);
        Compose();

        var command = Assert.Single(List.Commands.ToArray());
        Assert.Equal((0, 6000), (command.IndexStart, command.IndexCount));
        Assert.Equal(4000, List.Vertices.Length);
        Assert.True(List.FullyDirty);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Interleaved_textures_merge_into_one_draw_call_each(bool overlapping)
    {
        for (int i = 0; i < 200; i++)
        {
            float x = i % 20 * 36, y = i / 20 * 40;
            Image(CanvasRect, x, y, 16, 16, TextureA);
            // With an offset of 8, B covers half of its own A; with 18 it clears it. Either way B
            // ends before the next A at x + 36, so no A lies over a B and drawing the A images
            // first changes nothing on screen.
            Image(CanvasRect, overlapping ? x + 8 : x + 18, y, 16, 16, TextureB);
        }
        Compose();

        Assert.Equal(new[] { "A", "B" }, CommandTextures(List));
    }

    [Fact]
    public void Graphics_stacked_across_textures_keep_their_order()
    {
        Image(CanvasRect, 100, 100, 100, 100, TextureA);
        Image(CanvasRect, 150, 150, 100, 100, TextureB);
        Image(CanvasRect, 175, 175, 100, 100, TextureA);
        // Touches none of the others, so it can join the first A call (6 + 6 = 12 indices). The
        // third image overlaps the B beneath it and has to stay in a call after it.
        Image(CanvasRect, 400, 400, 50, 50, TextureA);
        Compose();

        Assert.Equal(new[] { "A", "B", "A" }, CommandTextures(List));
        Assert.Equal(new[] { 12, 6, 6 }, List.Commands.ToArray().Select(c => c.IndexCount));
    }

    [Fact]
    public void A_picture_mask_raises_the_stencil_around_its_children_and_lowers_it_after()
    {
        var mask = Image(CanvasRect, 0, 0, 300, 300, TextureA, "Mask");
        mask.Node.AddComponent<Mask>();
        Image(mask.Transform, 10, 10, 20, 20, TextureB, "Inside");
        Image(CanvasRect, 400, 0, 20, 20, TextureB, "After");
        Compose();

        // The mask's picture is drawn twice: once in colour to raise the stencil, once without
        // colour to lower it again. The two B images share a texture but not a stencil state, so
        // they cannot share a call.
        var keys = List.Commands.ToArray().Select(c => (c.Key.Texture.Name, c.Key.Stencil, c.Key.StencilRef, c.Key.ColorWrite));
        Assert.Equal(new[]
        {
            ("A", StencilMode.Push, 1, true),
            ("B", StencilMode.Test, 1, true),
            ("A", StencilMode.Pop, 1, false),
            ("B", StencilMode.None, 0, true),
        }, keys);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_list_order_and_a_disabled_one_is_dropped()
    {
        var above = new SceneNode("Above").AddComponent<Canvas>();
        // Created before the second canvas yet expected last, so sorting order must outweigh
        // creation order.
        above.sortingOrder = 5;
        var second = new SceneNode("Second").AddComponent<Canvas>();
        Image(CanvasRect, 0, 0, 10, 10, TextureA);
        Compose();
        Assert.Equal(new[] { Canvas, second, above }, Composer.Frame.Select(l => l.Canvas));

        // Fetched while the canvas is still enabled, since ListOf gives null once the list is
        // dropped.
        var dropped = Composer.ListOf(second);
        second.Enabled = false;
        Compose();
        Assert.Equal(new[] { Canvas, above }, Composer.Frame.Select(l => l.Canvas));
        Assert.Same(dropped, Assert.Single(Composer.Dropped));
        Assert.Null(Composer.ListOf(second));
    }

    [Theory]
    [InlineData("nothing", 0, 0)]
    [InlineData("colour", 0, 1)]
    [InlineData("move", 0, 1)]
    [InlineData("fade", 0, 1)]
    [InlineData("move over a graphic drawn after it", 1, 0)]
    [InlineData("deactivate", 1, 0)]
    [InlineData("add", 1, 0)]
    [InlineData("texture", 1, 0)]
    [InlineData("reorder", 1, 0)]
    [InlineData("material colour", 0, 0)]
    public void A_change_costs_a_patch_or_a_rebuild_only_when_it_must(string change, int rebuilds, int patches)
    {
        var scene = new ChangeScene(this);
        Compose();
        // The counters cover the latest update alone: this second, unchanged frame brings them
        // back to zero after the initial build.
        Compose();
        Assert.Equal((0, 0), (Composer.Rebuilds, Composer.Patches));

        scene.Apply(change);
        Compose();
        Assert.Equal((rebuilds, patches), (Composer.Rebuilds, Composer.Patches));
    }

    [Fact]
    public void A_patch_marks_only_the_changed_graphic_dirty()
    {
        var scene = new ChangeScene(this);
        Compose();
        // A freshly built list is fully dirty, which would mask the small ranges a patch leaves.
        List.MarkClean();

        scene.Apply("colour");
        Compose();

        Assert.False(List.FullyDirty);
        Assert.Equal(new DirtyRange(0, 4), Assert.Single(List.DirtyVertices.ToArray()));
        var indices = Assert.Single(List.DirtyIndices.ToArray());
        Assert.Equal(6, indices.Count);
        Assert.Equal((Color32)Color.blue, List.Vertices[0].Color);
        List.MarkClean();
        Assert.True(List.DirtyVertices.IsEmpty && List.DirtyIndices.IsEmpty);
    }

    /// <summary>Ten texture-A images along the bottom, one texture-B image among them, and a changer by name.</summary>
    private sealed class ChangeScene
    {
        private const int OtherX = 300;
        private readonly BatchingTests _fixture;
        private readonly List<RawImage> _images = new();
        private readonly RawImage _other;

        public ChangeScene(BatchingTests fixture)
        {
            _fixture = fixture;
            var canvas = fixture.Canvas.Transform;
            for (int i = 0; i < 5; i++) _images.Add(fixture.Image(canvas, i * 50, 0, 40, 40, fixture.TextureA));
            _other = fixture.Image(canvas, OtherX, 0, 40, 40, fixture.TextureB);
            // A material of its own, so that the colour change reaches this image and not the ten
            // others.
            _other.material = new Material(Shader.Find(Shader.UIDefault)!);
            _other.Node.AddComponent<CanvasGroup>();
            for (int i = 0; i < 5; i++) _images.Add(fixture.Image(canvas, 400 + i * 50, 0, 40, 40, fixture.TextureA));
        }

        public void Apply(string change)
        {
            switch (change)
            {
                case "nothing": break;
                case "colour": _images[0].color = Color.blue; break;
                case "move": _images[0].rectTransform.AnchoredPosition = new Vector2(0, 500); break;
                case "fade": _other.Node.GetComponent<CanvasGroup>()!.alpha = 0.5f; break;
                // In the hierarchy this image comes after the texture-B one, but its quad was
                // merged into the A call that is drawn first. Once the two overlap, a patch in
                // place would leave it underneath, so the list must be rebuilt.
                case "move over a graphic drawn after it": _images[^1].rectTransform.AnchoredPosition = new Vector2(OtherX, 0); break;
                case "deactivate": _images[3].Node.SetActive(false); break;
                case "add": _fixture.Image(_fixture.Canvas.Transform, 0, 300, 40, 40, _fixture.TextureA); break;
                case "texture": _images[2].texture = _fixture.TextureB; break;
                case "reorder": _images[4].Transform.SetAsFirstSibling(); break;
                case "material colour": _other.material.Color = Color.grey; break;
                // A misspelt name fails loudly instead of passing as a change that costs nothing.
                default: throw new ArgumentException(change);
            }
        }
    }
}
