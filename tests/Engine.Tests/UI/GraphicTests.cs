/*
 * Checks the meshes that images and text generate, and the sizes that text reports. Tests set
 * properties on a graphic, build it either directly with UpdateGeometry or by running Frames, then
 * read vertex positions, uvs, colours and counts from its Mesh. Positions are relative to the
 * centre of the rectangle, so a width of 300 runs from -150 to 150. Shift and Double are small
 * mesh modifiers for the test of effect order.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class GraphicTests : UIFixture
{
    private static Texture2D Texture(int w, int h) => new(w, h);

    /// <summary>
    /// A 100 by 100 sprite with unequal borders, in the order left 10, bottom 20, right 30, top 40,
    /// so that swapped sides would show up in the positions.
    /// </summary>
    private static Sprite Bordered() => new(Texture(100, 100), new Engine.Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 20, 30, 40), "panel");

    [Fact]
    public void Sliced_image_keeps_borders_at_sprite_size_and_can_skip_the_centre()
    {
        var image = Add<Image>("panel", size: new Vector2(300, 200));
        image.sprite = Bordered();
        image.type = Image.Type.Sliced;
        image.UpdateGeometry();
        var xs = image.Mesh.Vertices.Select(v => v.position.X).Distinct().OrderBy(x => x).ToArray();
        var ys = image.Mesh.Vertices.Select(v => v.position.Y).Distinct().OrderBy(y => y).ToArray();
        // The cuts lie one border in from each edge: -150 + 10 and 150 - 30 across, -100 + 20 and
        // 100 - 40 upwards.
        Assert.Equal(new float[] { -150, -140, 120, 150 }, xs);
        Assert.Equal(new float[] { -100, -80, 60, 100 }, ys);
        // Three columns by three rows give nine quads of four vertices; leaving out the centre
        // makes it eight.
        Assert.Equal(9 * 4, image.Mesh.currentVertCount);
        image.fillCenter = false;
        image.UpdateGeometry();
        Assert.Equal(8 * 4, image.Mesh.currentVertCount);
        var uvs = image.Mesh.Vertices.Select(v => v.uv0.X).Distinct().OrderBy(u => u).ToArray();
        // The uv cuts follow the sprite and not the rectangle: 10 / 100 from the left and 1 - 30 /
        // 100 from the right.
        Assert.Equal(new float[] { 0, 0.1f, 0.7f, 1 }, uvs);
    }

    [Fact]
    public void Borders_shrink_when_the_rectangle_is_smaller_than_them()
    {
        var image = Add<Image>("small", size: new Vector2(20, 100));
        image.sprite = Bordered();
        image.type = Image.Type.Sliced;
        image.UpdateGeometry();
        var xs = image.Mesh.Vertices.Select(v => v.position.X).Distinct().OrderBy(x => x).ToArray();
        // The borders need 10 + 30 = 40 but the width is 20, so both are halved to 5 and 15. The
        // two cuts then meet at -5, which leaves three distinct positions instead of four.
        Assert.Equal(new float[] { -10, -5, 10 }, xs);
    }

    /// <summary>
    /// Origin 0 fills from the left or bottom and origin 1 from the right. A quarter of 100 is 25,
    /// so the bar covers -50 to -25 or 25 to 50.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, -50, -25)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 25, 50)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.5f, -50, 50)]
    public void Linear_fill_cuts_the_quad_and_its_uvs(Image.FillMethod method, int origin, float amount, float min, float max)
    {
        var image = Add<Image>("bar", size: new Vector2(100, 100));
        image.sprite = Sprite.Whole(Texture(8, 8));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        image.UpdateGeometry();
        var along = image.Mesh.Vertices.Select(v => method == Image.FillMethod.Vertical ? v.position.Y : v.position.X).ToArray();
        Assert.Equal(min, along.Min(), 3);
        // In the vertical case the filled half ends at -50 + 0.5 * 100 = 0, which is written here
        // and not taken from max.
        Assert.Equal(method == Image.FillMethod.Vertical ? 0 : max, along.Max(), 3);
        var uv = image.Mesh.Vertices.Select(v => method == Image.FillMethod.Vertical ? v.uv0.Y : v.uv0.X).ToArray();
        // The uv range shrinks with the quad, so the picture is cut off and not squeezed.
        Assert.Equal(amount, uv.Max() - uv.Min(), 3);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Radial_fill_covers_the_given_share_of_the_area(float amount)
    {
        var image = Add<Image>("dial", size: new Vector2(100, 100));
        image.sprite = Sprite.Whole(Texture(8, 8));
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillAmount = amount;
        image.UpdateGeometry();
        var v = image.Mesh.Vertices;
        var idx = image.Mesh.Indices;
        float area = 0;
        for (int i = 0; i < idx.Count; i += 3)
        {
            var a = v[idx[i]].position; var b = v[idx[i + 1]].position; var c = v[idx[i + 2]].position;
            // Half the cross product of two edges is the triangle's area. The absolute value makes
            // the winding irrelevant, and overlapping triangles would push the sum too high.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        // The full square is 100 * 100, so an amount of 0.25 must cover 2500.
        Assert.Equal(10000 * amount, area, 0);
    }

    [Fact]
    public void Tiled_image_repeats_the_sprite_at_its_size()
    {
        var image = Add<Image>("tiles", size: new Vector2(250, 100));
        image.sprite = Sprite.Whole(Texture(100, 100));
        image.type = Image.Type.Tiled;
        image.UpdateGeometry();
        // A width of 250 holds two whole tiles and a half one, in a single row.
        Assert.Equal(3 * 4, image.Mesh.currentVertCount);
        // The right edge is at 125, where the last tile is cut at half its width, hence 0.5. The
        // condition also demands that whole tiles reach a uv of 1; otherwise the value becomes 0
        // and the test fails.
        Assert.Equal(0.5f, image.Mesh.Vertices.Max(x => x.uv0.X) > 0.99f ? image.Mesh.Vertices.Where(x => x.position.X == 125).Max(x => x.uv0.X) : 0, 3);
    }

    [Fact]
    public void Mesh_effects_modify_the_vertex_list_in_component_order()
    {
        var image = Add<Image>("fx", size: new Vector2(10, 10));
        image.Node.AddComponent<Shift>().by = 5;
        image.Node.AddComponent<Double>();
        Frames(1);
        // The corners at -5 and 5 are shifted to 0 and 10, then doubled to 0 and 20. The other
        // order would give -5 and 15.
        Assert.All(image.Mesh.Vertices, v => Assert.Contains(v.position.X, new[] { 0f, 20f }));
    }

    public sealed class Shift : Component, IMeshModifier
    {
        public float by;

        public void ModifyMesh(VertexHelper vh)
        {
            for (int i = 0; i < vh.currentVertCount; i++)
            {
                var v = vh.GetVert(i);
                v.position.X += by;
                vh.SetVert(i, v);
            }
        }
    }

    /// <summary>
    /// Scales about x = 0, so any shift applied earlier is doubled too; this is what makes the
    /// order visible.
    /// </summary>
    public sealed class Double : Component, IMeshModifier
    {
        public void ModifyMesh(VertexHelper vh)
        {
            for (int i = 0; i < vh.currentVertCount; i++)
            {
                var v = vh.GetVert(i);
                v.position.X *= 2;
                vh.SetVert(i, v);
            }
        }
    }

    [Fact]
    public void Dirty_graphics_rebuild_once_in_the_graphics_stage()
    {
        var image = Add<Image>("img", size: new Vector2(10, 10));
        // Lets the first build happen, so that the version read next is a settled one.
        Frames(1);
        int version = image.MeshVersion;
        Frames(2);
        Assert.Equal(version, image.MeshVersion);
        image.color = Color.red;
        // Two changes before the next frame must lead to one rebuild, which uses the last colour.
        image.color = Color.blue;
        Frames(1);
        Assert.Equal(version + 1, image.MeshVersion);
        Assert.All(image.Mesh.Vertices, v => Assert.Equal((Color32)Color.blue, v.color));
    }

    [Fact]
    public void Text_draws_one_quad_per_visible_glyph_and_hides_tags()
    {
        var text = Add<TextGraphic>("t", size: new Vector2(600, 100));
        text.fontSize = 20;
        text.text = "<b>ab</b> <color=#FF0000>c</color>中文";
        Frames(1);
        // The five visible glyphs are a, b, c and the two Chinese characters; the space and the
        // tags make no quads.
        Assert.Equal(5 * 4, text.Mesh.currentVertCount);
        Assert.Contains(text.Mesh.Vertices, v => v.color == new Color32(255, 0, 0, 255));
        Assert.IsType<FontAtlasTexture>(text.mainTexture);
    }

    [Fact]
    public void Text_measures_glyph_by_glyph_wraps_and_measures_cjk()
    {
        var text = Add<TextGraphic>("t", size: new Vector2(1000, 100));
        text.fontSize = 20;
        var font = text.font!;
        // The glyphs are requested at this size first, so that the lookups below can find them.
        font.RequestCharactersInTexture("abc", 20);
        float sum = 0;
        foreach (var ch in "abc")
        {
            Assert.True(font.TryGetCharacterInfo(ch, out var info, 20));
            sum += info.Advance;
        }
        text.text = "abc";
        // The preferred width is the plain sum of the glyph advances, compared to one decimal.
        Assert.Equal(sum, text.preferredWidth, 1);
        text.text = "中文字";
        // A Chinese character is about as wide as the font size of 20, so three of them must
        // measure between 54 and 66.
        Assert.InRange(text.preferredWidth, 3 * 18, 3 * 22);
        text.text = "one two three four five six";
        text.rectTransform.SizeDelta = new Vector2(80, 400);
        float lineHeight = font.GetMetrics(20).LineHeight;
        // At a width of 80 the text must wrap to at least three lines; the half unit allows for
        // rounding.
        Assert.True(text.preferredHeight >= 3 * lineHeight - 0.5f, $"wrapped height {text.preferredHeight}");
    }
}
