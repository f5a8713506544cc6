/*
 * Checks how changes to a composed canvas reach its draw list: by patching a graphic's slots, by
 * walking the canvas again, or by rebuilding the list. The tests follow one pattern: build a
 * scene, Compose once for a baseline, change something, Compose again, then read Composer's
 * counters and the contents of List. The counters describe the latest update, so they must be read
 * before the next Compose.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Rendering.Composition;

public sealed class ChangeTrackingTests : CompositionFixture
{
    // The canvas is 720 x 1280 with its origin in the middle.
    private const float Left = -360, Bottom = -640;

    [Fact]
    public void Unchanged_frames_walk_no_canvas_and_a_changed_graphic_is_patched_without_a_walk()
    {
        var images = Enumerable.Range(0, 50).Select(i => Image(CanvasRect, i * 12, 0, 10, 10, TextureA)).ToList();
        Compose();
        Assert.Equal(1, Composer.Walks);

        Compose();
        Assert.Equal((0, 0, 0), (Composer.Walks, Composer.Rebuilds, Composer.Patches));

        images[7].color = Color.red;
        Compose();
        Assert.Equal((0, 0, 1), (Composer.Walks, Composer.Rebuilds, Composer.Patches));
        // Images of one texture sit in the list in sibling order with four vertices each, so image
        // 7 starts at vertex 28.
        Assert.Equal((Color32)Color.red, List.Vertices[7 * 4].Color);

        images[8].rectTransform.AnchoredPosition = new Vector2(8 * 12, 100);
        Compose();
        Assert.Equal((0, 0, 1), (Composer.Walks, Composer.Rebuilds, Composer.Patches));
        // Vertices are in canvas space: -640 + 100 = -540 for the lower edge of the moved image.
        Assert.Equal(Bottom + 100, List.Vertices[8 * 4].Position.Y, 3);
    }

    [Theory]
    [InlineData("fade")]
    [InlineData("clip")]
    [InlineData("disable")]
    [InlineData("texture")]
    [InlineData("override sorting")]
    public void Changes_without_a_logged_graphic_still_reach_the_draw_list(string change)
    {
        var group = Placed(CanvasRect, "Group", 0, 0, 400, 400);
        group.Node.AddComponent<CanvasGroup>();
        group.Node.AddComponent<RectMask2D>();
        var image = Image(group, 0, 0, 100, 100, TextureA);
        // Until it overrides sorting, the nested canvas draws into its parent's list, which is why
        // two commands are expected before the change.
        var nested = Placed(CanvasRect, "Nested", 500, 0, 100, 100).Node.AddComponent<Canvas>();
        Image(nested.Transform, 0, 0, 10, 10, TextureB);
        Compose();
        Assert.Equal(2, List.Commands.Length);

        switch (change)
        {
            case "fade": group.Node.GetComponent<CanvasGroup>()!.alpha = 0.5f; break;
            case "clip": group.Node.GetComponent<RectMask2D>()!.padding = new Vector4(0, 0, 350, 0); break;
            case "disable": image.Enabled = false; break;
            case "texture": image.texture = TextureB; break;
            case "override sorting": nested.overrideSorting = true; break;
        }
        Compose();

        Assert.True(List.Walked);
        switch (change)
        {
            // Half of 255 is 127.5, which rounds up to 128.
            case "fade": Assert.Equal(128, List.Vertices[0].Color.a); break;
            // A right padding of 350 cuts the 400-wide group down to 50 and leaves its height
            // alone.
            case "clip": Assert.Equal(new Engine.Rect(Left, Bottom, 50, 400), List.Commands[0].Key.Clip.Rect); break;
            case "disable": Assert.Equal(new[] { "B" }, CommandTextures(List)); break;
            case "texture": Assert.Equal("B", List.Commands[0].Key.Texture.Name); break;
            // With sorting of its own, the nested canvas leaves this list and takes its B image
            // along.
            case "override sorting": Assert.Equal(new[] { "A" }, CommandTextures(List)); break;
        }
    }

    [Fact]
    public void A_graphic_that_grows_gets_spare_slots_and_then_grows_and_shrinks_in_place()
    {
        var strip = Placed(CanvasRect, "Strip", 0, 0, 200, 10).Node.AddComponent<QuadStrip>();
        strip.Quads = 2;
        // Sits behind the strip in the same buffers and draw call, so a strip that grows in place
        // must not run into its six indices.
        Image(CanvasRect, 0, 100, 10, 10);
        Compose();

        strip.Quads = 3;
        Compose();
        Assert.Equal((1, 0), (Composer.Rebuilds, Composer.Patches));
        // Measured after the rebuild, so it includes the spare slots. The total must hold while
        // the strip goes through 4, 2, 5 and 1 quads.
        int indices = List.Indices.Length;

        foreach (int quads in new[] { 4, 2, 5, 1 })
        {
            strip.Quads = quads;
            Compose();
            Assert.Equal((0, 1), (Composer.Rebuilds, Composer.Patches));
            Assert.Equal(indices, List.Indices.Length);
            Assert.Single(List.Commands.ToArray());
        }
        Assert.Equal(new uint[] { 0, 1, 2, 2, 3, 0 }, List.Indices[..6].ToArray());
        // The strip is down to one quad here. Its unused slots hold index 0, giving triangles
        // without area that draw nothing; the last six indices belong to the image after it.
        Assert.All(List.Indices[6..(indices - 6)].ToArray(), index => Assert.Equal(0u, index));

        // Twelve quads exceed the spare room, so the list has to be rebuilt.
        strip.Quads = 12;
        Compose();
        Assert.Equal((1, 0), (Composer.Rebuilds, Composer.Patches));
    }

    [Fact]
    public void An_overlay_canvas_leaves_out_what_lies_off_screen_until_it_moves_on()
    {
        Image(CanvasRect, 10, 10, 10, 10, TextureA);
        // At y = 5000 it lies far above the 1280-high canvas, so not even an empty command for
        // texture B may appear.
        var away = Image(CanvasRect, 10, 5000, 10, 10, TextureB);
        Compose();
        Assert.Equal(new[] { "A" }, CommandTextures(List));

        away.rectTransform.AnchoredPosition = new Vector2(30, 10);
        Compose();
        Assert.Equal(new[] { "A", "B" }, CommandTextures(List));
    }
}
