/*
 * Checks what the text and image effects do to a graphic's mesh, material and input settings. A
 * test builds a small node with Element or Child, sets the effect's properties, calls
 * UpdateGeometry by hand and compares Mesh with numbers worked out from the rectangle's size. The
 * effect has to be on the node before UpdateGeometry runs, because the mesh is read straight
 * afterwards. Grey and underline are driven through their own calls instead, and the hollow mask
 * is also asked directly which points it blocks.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Vyr;

namespace Shell.Tests.Text;

public sealed class GraphicEffectTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a case gets its own runtime and Dispose
    /// ends it before the next one in this class.
    /// </summary>
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// The node has no parent and keeps its default pivot. The expected positions below are
    /// measured from the middle of the rectangle, so 10 wide means edges at -5 and 5.
    /// </summary>
    private static T Element<T>(float w, float h, string name = "Element") where T : Component, new()
    {
        var node = new SceneNode(name, typeof(LayoutRect));
        ((LayoutRect)node.Transform).SizeDelta = new Vector2(w, h);
        return node.AddComponent<T>();
    }

    /// <summary>
    /// Vertices 0 and 2 of a quad are opposite corners, so their mean is its centre. This holds
    /// only for meshes with four vertices per quad, not for the six-vertex triangle lists checked
    /// further down.
    /// </summary>
    private static Vector3 Centre(VertexHelper vh, int quad) => (vh.GetVert(4 * quad).position + vh.GetVert(4 * quad + 2).position) / 2;

    [Theory]
    // text, font size, expected centres (x, y) of the quads in order
    [InlineData("AB\nCD", 20, "40,90 40,70 20,90 20,70")]
    [InlineData("AB\nCD", 21, "40,90 40,69 19,90 19,69")]
    [InlineData("A B", 20, "40,90 40,70")]
    [InlineData("<color=#ff0000>甲乙</color>丙", 20, "40,90 40,70 40,50")]
    public void Vertical_text_puts_each_line_in_a_column_from_right_to_left(string content, int size, string expected)
    {
        var text = Element<TextGraphic>(100, 200);
        text.fontSize = size;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.text = content;
        text.Node.AddComponent<UIVirticalText>();
        text.UpdateGeometry();

        var centres = expected.Split(' ').Select(p => p.Split(',').Select(float.Parse).ToArray()).ToArray();
        // The count proves that line breaks, spaces and colour tags leave no quad behind: "A B"
        // gives 8 vertices, and its B sits directly one cell below A.
        Assert.Equal(centres.Length * 4, text.Mesh.currentVertCount);
        for (int q = 0; q < centres.Length; q++)
        {
            var c = Centre(text.Mesh, q);
            Assert.Equal(centres[q][0], c.X, 3);
            Assert.Equal(centres[q][1], c.Y, 3);
        }
    }

    /// <summary>
    /// A corner's radius is half the shorter side times its distance: 100 × 60 gives 30, and
    /// distance 0.5 on an 80 square gives 20.
    /// </summary>
    [Theory]
    // sides, rotation, width, height, corner distances (empty: all 1), expected radius of each corner
    [InlineData(4, 45f, 100f, 60f, "", "30,30,30,30")]
    [InlineData(5, 0f, 80f, 80f, "1,0.5,1,0.5,1", "40,20,40,20,40")]
    [InlineData(3, 90f, 50f, 50f, "", "25,25,25")]
    public void A_polygon_places_its_corners_at_their_distances(int sides, float rotation, float w, float h, string distances, string radii)
    {
        var polygon = Element<UIPolygon>(w, h);
        polygon.rotation = rotation;
        if (distances.Length == 0) polygon.DrawPolygon(sides);
        else
        {
            var list = distances.Split(',').Select(float.Parse).ToList();
            polygon.DrawPolygon(list);
            // Checked after the call: the mesh needs one corner more than there are sides, yet the
            // caller's list must keep its length.
            Assert.Equal(sides, list.Count);
        }
        polygon.UpdateGeometry();
        var mesh = polygon.Mesh;
        var expected = radii.Split(',').Select(float.Parse).ToArray();

        Assert.Equal(MathF.Min(w, h), polygon.size);
        // One quad per corner plus a closing one that repeats the first corner, so 4 sides give 20
        // vertices.
        Assert.Equal((sides + 1) * 4, mesh.currentVertCount);
        for (int i = 0; i < sides; i++)
        {
            // Vertex 1 of a quad is the outer corner and vertex 2 the inner one, which is the
            // centre as long as the polygon is filled.
            var corner = mesh.GetVert(4 * i + 1).position;
            Assert.Equal(expected[i], new Vector2(corner.X, corner.Y).Length(), 3);
            float angle = (i * 360f / sides + rotation) * MathF.PI / 180;
            // Corners start on the negative x side. With 4 sides turned by 45 degrees, corner 0
            // has x = -30 · cos 45° = -21.213.
            Assert.Equal(-expected[i] * MathF.Cos(angle), corner.X, 3);
            Assert.Equal(Vector3.Zero, mesh.GetVert(4 * i + 2).position);
        }
        // The closing corner is a full turn away from the first, where sine and cosine carry
        // rounding errors, hence a tolerance instead of equality.
        Assert.True(Vector3.Distance(mesh.GetVert(1).position, mesh.GetVert(4 * sides + 1).position) < 1e-3f);
    }

    [Fact]
    public void An_unfilled_polygon_draws_no_area()
    {
        var polygon = Element<UIPolygon>(100, 100);
        polygon.fill = false;
        polygon.DrawPolygon(6);
        polygon.UpdateGeometry();
        var v = polygon.Mesh.Vertices;
        // When the outer and inner vertices coincide the quad collapses to a line, so the mesh
        // still has vertices but covers nothing.
        for (int q = 0; q < v.Count; q += 4) Assert.Equal(v[q + 1].position, v[q + 2].position);
    }

    [Theory]
    // a point as a share of the target's rectangle: inside passes through, outside is blocked
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.02f, 0.98f, false)]
    [InlineData(-0.02f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(0.5f, 1.02f, true)]
    public void A_hollow_mask_blocks_hits_except_over_its_target(float u, float v, bool blocked)
    {
        var canvas = new SceneNode("Canvas", typeof(LayoutRect)).AddComponent<Canvas>();
        var mask = Child<HollowOutMask>(canvas.Transform, 0, 0, 720, 1280);
        var target = Child<UIRect>(canvas.Transform, 100, 100, 100, 100);
        _rt.Step();
        // Corners 0 and 2 are opposite, and the test point is interpolated between them. A share
        // of -0.02 on a width of 100 lies 2 units left of the target.
        Span<Vector3> corners = stackalloc Vector3[4];
        target.rectTransform.GetWorldCorners(corners);
        var point = new Vector2(corners[0].X + (corners[2].X - corners[0].X) * u, corners[0].Y + (corners[2].Y - corners[0].Y) * v);
        // Without a target there is no hole, so the mask takes the hit at any of the tested
        // points, including those later let through.
        Assert.True(mask.IsRaycastLocationValid(point, null));
        mask.SetTarget(target.rectTransform);

        Assert.Equal(blocked, mask.IsRaycastLocationValid(point, null));
        Assert.Equal(blocked, mask.Raycast(point, null));
        mask.UpdateGeometry();
        // Four outer and four inner vertices frame the hole; 24 indices are 8 triangles, two for
        // each side of the frame.
        Assert.Equal(8, mask.Mesh.currentVertCount);
        Assert.Equal(24, mask.Mesh.currentIndexCount);
        // The mask starts at the canvas origin with its pivot at zero, so the target's corner in
        // mask space equals its anchored position.
        Assert.Equal(new Vector3(100, 100, 0), mask._targetMin);

        // Clearing the target must bring back both the plain four-vertex quad and the full
        // blocking.
        mask.SetTarget(null);
        mask.UpdateGeometry();
        Assert.Equal(4, mask.Mesh.currentVertCount);
        Assert.True(mask.IsRaycastLocationValid(point, null));
    }

    private static T Child<T>(NodeTransform parent, float x, float y, float w, float h) where T : Component, new()
    {
        var node = new SceneNode(typeof(T).Name, typeof(LayoutRect));
        var rect = (LayoutRect)node.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        // With anchors and pivot at zero, x and y give the child's lower left corner measured from
        // the parent's, and SizeDelta is its actual size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return node.AddComponent<T>();
    }

    /// <summary>
    /// The grid has (2x + 1) · (2y + 1) copies, the graphic itself included: 2 and 1 give 5 · 3 =
    /// 15. Counts are clamped to 1..20, so 50 and 0 become 20 and 1, which is 41 · 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 9)]
    [InlineData(2, 1, 15)]
    [InlineData(50, 0, 41 * 3)]
    public void A_box_outline_draws_its_grid_of_copies_beneath_the_graphic(int x, int y, int copies)
    {
        var image = Element<Image>(10, 10);
        image.color = Color.white;
        var outline = image.Node.AddComponent<BoxOutline>();
        outline.halfSampleCountX = x;
        outline.halfSampleCountY = y;
        outline.effectColor = Color.red;
        image.UpdateGeometry();

        Assert.Equal(Math.Clamp(x, 1, 20), outline.halfSampleCountX);
        Assert.Equal(Math.Clamp(y, 1, 20), outline.halfSampleCountY);
        var v = image.Mesh.Vertices;
        Assert.Equal(6 * copies, v.Count);
        // Triangles later in the list are drawn on top, so the graphic's own six white vertices
        // have to come last.
        Assert.All(v.Take(v.Count - 6), vertex => Assert.Equal(new Color32(255, 0, 0, 255), vertex.color));
        Assert.All(v.Skip(v.Count - 6), vertex => Assert.Equal(Color32.white, vertex.color));
    }

    [Fact]
    public void Outline_grows_each_glyph_and_hands_the_shader_its_texture_rectangle()
    {
        var image = Element<Image>(10, 10);
        var outline = image.Node.AddComponent<OutlineEx>();
        outline.OutlineWidth = 2;
        image.UpdateGeometry();
        var v = image.Mesh.Vertices;

        Assert.Equal(6, v.Count);
        Assert.Equal(Shader.TextOutline, image.material.Shader.Name);
        Assert.Equal(2, image.material.GetFloat("_OutlineWidth"));
        foreach (var vertex in v)
        {
            // Half of 10 plus the outline width of 2 gives 7, the room the shader needs to draw
            // outside the glyph.
            Assert.Equal(7, MathF.Abs(vertex.position.X), 3);
            // The corners of the original texture rectangle travel in uv1 and uv2, because uv0 now
            // reaches beyond it: 2 of 10 units is 0.2 on either side.
            Assert.Equal(new Vector4(0, 0, 0, 0), vertex.uv1);
            Assert.Equal(new Vector4(1, 1, 0, 0), vertex.uv2);
            Assert.InRange(vertex.uv0.X, -0.21f, 1.21f);
        }
    }

    [Fact]
    public void Outline_puts_the_offset_shadow_first_marked_for_the_shader()
    {
        var image = Element<Image>(10, 10);
        image.color = new Color(1, 1, 1, 0.5f);
        var outline = image.Node.AddComponent<OutlineEx>();
        outline.outlineWidth = 0;
        // Both ends are the same blue, so the shadow's colour doesn't depend on where a vertex
        // lies in the gradient.
        outline.shadowGradient = Gradient.Between(Color.blue, Color.blue);
        outline.ShadowOutlineOffset = new Vector2(2, -2);
        outline.BUseShadow = true;
        image.UpdateGeometry();
        var v = image.Mesh.Vertices;

        Assert.Equal(12, v.Count);
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(v[i + 6].position + new Vector3(2, -2, 0), v[i].position);
            // The shadow takes the graphic's alpha: 0.5 · 255 rounds to 128 although the gradient
            // is opaque.
            Assert.Equal(new Color32(0, 0, 255, 128), v[i].color);
            // The shader tells the two layers apart by uv3.X alone, -1 for the shadow and 0 for
            // the glyph.
            Assert.Equal(-1, v[i].uv3.X);
            Assert.Equal(0, v[i + 6].uv3.X);
        }
    }

    [Fact]
    public void A_gradient_colours_from_bottom_to_top()
    {
        var image = Element<Image>(10, 10);
        var gradient = image.Node.AddComponent<UIGradient>();
        gradient.topColor = new Color(1, 0, 0, 1);
        gradient.bottomColor = new Color(0, 0, 1, 0.5f);
        image.UpdateGeometry();

        foreach (var vertex in image.Mesh.Vertices)
            Assert.Equal(vertex.position.Y > 0 ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 128), vertex.color);
    }

    [Fact]
    public void Grey_swaps_materials_and_interaction_under_a_node()
    {
        var root = Element<Image>(10, 10, "Root");
        var button = Child<Button>(root.Transform, 0, 0, 10, 10);
        var label = button.Node.AddComponent<Image>();
        // The last argument is false in both calls, so the change in interaction follows the grey
        // flag alone. Button and label sit below the root, which shows that the call reaches
        // descendants.
        UIGray.SetGray(root.Node, true, false);
        Assert.Equal(Shader.UIDefaultGray, label.material.Shader.Name);
        Assert.False(button.interactable);
        Assert.False(label.raycastTarget);

        UIGray.SetGray(root.Node, false, false);
        // The shared default material itself must come back, not a copy of it.
        Assert.Same(Graphic.defaultGraphicMaterial, label.material);
        Assert.True(button.interactable);
        Assert.True(label.raycastTarget);
    }

    [Fact]
    public void An_underline_fits_the_text_width_plus_its_offset()
    {
        var text = Element<TextGraphic>(300, 40);
        text.text = "underlined";
        var underline = text.Node.AddComponent<UIUnderline>();
        underline.lineOffsetWidth = -500;
        underline.CreateUnderline();
        var line = underline.uiUnderLineImage!;

        // The width is an absolute value, so an offset larger than the text still gives a positive
        // size: a text of 100 with -500 would give 400.
        Assert.Equal(MathF.Abs(text.preferredWidth - 500), line.rectTransform.SizeDelta.X, 3);
        Assert.Equal(2, line.rectTransform.SizeDelta.Y);
        Assert.False(line.raycastTarget);
    }

    [Fact]
    public void An_authored_shadowed_outline_doubles_the_glyphs_with_the_shadow_first()
    {
        const string json = """
            { "name": "Shadowed", "components": [ { "type": "LayoutRect", "sizeDelta": [400, 40] },
              { "type": "TextGraphic", "fontSize": 32, "text": "影子" },
              { "type": "OutlineEx", "outlineWidth": 1, "bUseShadow": true, "shadowOutlineOffset": [4, -4], "shadowOutlineWidth": 2,
                "shadowGradient": { "colorKeys": [ { "color": "#4040A0", "time": 0 } ], "alphaKeys": [ { "alpha": 1, "time": 0 } ] } } ] }
            """;
        var text = ObjectTemplate.Parse(json, "shadowed").Instantiate().GetComponent<TextGraphic>()!;
        text.UpdateGeometry();
        var v = text.Mesh.Vertices;

        // Two characters of six vertices, once as shadow and once as glyph. The outline width adds
        // no vertices.
        Assert.Equal(2 * 2 * 6, v.Count);
        Assert.Equal(new Color32(0x40, 0x40, 0xA0, 255), v[0].color);
        Assert.Equal(-1, v[0].uv3.X);
        Assert.Equal(Shader.TextOutline, text.material.Shader.Name);
    }
}
