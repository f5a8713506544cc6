/*
 * Checks the numbers that reach the skeleton and the mesh: key curves, setup values, world
 * transforms, skins and vertices. Tests of animations go through PosedAt, which returns a skeleton
 * at one moment of one animation. The others take a skeleton in its setup pose straight from
 * Sample.Data. RecordingSink keeps what the mesh builder emits so it can be compared.
 */
using Engine;

namespace Skeletal.Tests;

public sealed class PoseTests
{
    /// <summary>
    /// Goes from a fresh state to the wanted time in one update, then applies the pose and computes
    /// world transforms, in that order. It does not loop, so the time of the last key shows that
    /// key. Each call has its own skeleton, so two moments can be compared side by side.
    /// </summary>
    private static Skeleton PosedAt(string animation, float time)
    {
        var (state, skeleton, _) = Sample.Played();
        state.SetAnimation(0, animation, false);
        state.Update(time);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        return skeleton;
    }

    /// <summary>
    /// Walk climbs to 90 degrees at 0.5 s and falls back by 1 s, so 45 occurs on both sides. A
    /// stepped key holds its value until the next key's time.
    /// </summary>
    [Theory]
    [InlineData("walk", 0.25f, 45f)]
    [InlineData("walk", 0.75f, 45f)]
    [InlineData("steps", 0.99f, 0f)]
    [InlineData("steps", 1f, 100f)]
    [InlineData("ease", 1f, 100f)]
    public void Rotation_keys_follow_their_curves(string animation, float time, float rotation) =>
        Assert.Equal(rotation, PosedAt(animation, time).FindBone("arm")!.Rotation, 2);

    [Fact]
    public void A_bezier_that_starts_slow_stays_below_the_straight_line()
    {
        float eased = PosedAt("ease", 0.5f).FindBone("arm")!.Rotation;
        // A straight line would give 50 here. The curve's first control point, 0.9 along and 0 up,
        // holds the value back.
        Assert.InRange(eased, 1, 40);
    }

    [Fact]
    public void Scale_and_shear_keys_multiply_and_add_to_the_setup()
    {
        var arm = PosedAt("grow", 0.5f).FindBone("arm")!;
        // Half way between the keys: 1 to 2 gives 1.5, 1 to 3 gives 2, and 0 to 10 gives 5.
        Assert.Equal((1.5f, 2f, 5f), (arm.ScaleX, arm.ScaleY, arm.ShearX));
    }

    [Fact]
    public void Translate_colour_attachment_and_draw_order_keys_change_the_skeleton()
    {
        var skeleton = PosedAt("jump", 0.5f);
        // The translate key adds to the setup: 50 + 100.
        Assert.Equal(150, skeleton.FindBone("body")!.Y, 2);
        Assert.Equal(Color.red, skeleton.FindSlot("body")!.Color);
        Assert.Equal("arm_open", skeleton.FindSlot("arm")!.Attachment!.Name);
        // The offset of -2 takes the cape from place 2 to place 0 and pushes the other two back.
        Assert.Equal(["cape", "body", "arm"], skeleton.DrawOrder.ToArray().Select(s => s.Data.Name));
        // Earlier than the keys at 0.25 s, so attachment and order are still those of the setup.
        var before = PosedAt("jump", 0.2f);
        Assert.Equal("arm", before.FindSlot("arm")!.Attachment!.Name);
        Assert.Equal(["body", "arm", "cape"], before.DrawOrder.ToArray().Select(s => s.Data.Name));
    }

    [Fact]
    public void World_transforms_chain_from_the_root()
    {
        var skeleton = new Skeleton(Sample.Data()) { X = 5, Y = 7 };
        skeleton.FindBone("body")!.Rotation = 90;
        skeleton.UpdateWorldTransform();
        var arm = skeleton.FindBone("arm")!;
        arm.LocalToWorld(10, 0, out float x, out float y);
        // body at (5, 57) turned a quarter: the arm's (20, 30) offset becomes (-30, 20), its x axis points up.
        Assert.Equal(5 - 30, x, 3);
        Assert.Equal(57 + 20 + 10, y, 3);
    }

    [Fact]
    public void A_skin_replaces_attachments_and_falls_back_to_the_default_one()
    {
        var skeleton = new Skeleton(Sample.Data());
        Assert.True(skeleton.SetSkin("winter"));
        // The slot still asks for arm, but winter's arm uses another region, so the region name
        // tells the skins apart.
        Assert.Equal("arm_open", skeleton.FindSlot("arm")!.Attachment!.Region.Name);
        // Winter has nothing for the body, so the default skin supplies it.
        Assert.Equal("body", skeleton.FindSlot("body")!.Attachment!.Name);
        Assert.False(skeleton.SetSkin("summer"));
    }

    [Fact]
    public void The_mesh_builder_writes_every_visible_attachment_back_to_front()
    {
        var skeleton = new Skeleton(Sample.Data());
        var sink = new RecordingSink();
        new SkeletonMeshBuilder().Build(skeleton, Color.white, ref sink);
        // Two quads of 4 vertices and 6 indexes, then the cape's single triangle.
        Assert.Equal(4 + 4 + 3, sink.Vertices.Count);
        Assert.Equal(6 + 6 + 3, sink.Triangles.Count);
        Assert.Equal(SkeletonMeshBuilder.CountVertices(skeleton), sink.Vertices.Count);
        // The body quad: 40 × 60 centred on the body bone at (0, 50); the region's corner uvs on the page.
        Assert.Equal((-20f, 20f, 20f, 80f), (Round(sink.Vertices[0].X), Round(sink.Vertices[0].Y), Round(sink.Vertices[2].X), Round(sink.Vertices[2].Y)));
        // Picture rows count down while v counts up: the region's lower edge at row 60 of 128
        // gives v = 0.53125, and its top edge gives 1.
        Assert.Equal((0f, 1 - 60 / 128f), (sink.Vertices[0].U, sink.Vertices[0].V));
        Assert.Equal((40 / 64f, 1f), (sink.Vertices[2].U, sink.Vertices[2].V));
        skeleton.Color = new Color(1, 1, 1, 0.5f);
        sink = new RecordingSink();
        new SkeletonMeshBuilder().Build(skeleton, Color.white, ref sink);
        // Half of 255 is 127.5, which is rounded up, not cut.
        Assert.Equal(128, sink.Vertices[0].Color.a);
    }

    private static float Round(float v) => MathF.Round(v, 3);

    /// <summary>
    /// Make it with new: a default value would skip the initialisers and leave both lists null.
    /// </summary>
    private struct RecordingSink() : IMeshSink
    {
        public List<(float X, float Y, float U, float V, Color32 Color)> Vertices { get; } = new();
        public List<int> Triangles { get; } = new();

        public readonly void Page(Texture texture) { }

        public readonly int Vertex(float x, float y, float u, float v, Color32 color)
        {
            Vertices.Add((x, y, u, v, color));
            // The index of the vertex just added, which the builder hands back in Triangle.
            return Vertices.Count - 1;
        }

        public readonly void Triangle(int a, int b, int c) => Triangles.AddRange([a, b, c]);
    }
}
