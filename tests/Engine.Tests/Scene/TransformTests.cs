/*
 * Checks the transform hierarchy: how local values combine into world values, how Euler angles map
 * to rotations, and how nodes are found and ordered. Each test builds a small tree of nodes and
 * reads the results directly, without stepping a frame, so the values must be current as soon as
 * they are set.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Scene;

public sealed class TransformTests : RuntimeFixture
{
    /// <summary>
    /// Compares by distance, because rotations leave small float errors that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_composes_parent_rotation_scale_and_translation()
    {
        var parent = new SceneNode("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneNode("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees about Z to (0, 2, 0),
        // then moved by the parent to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(10, 2, 0)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        var a = new SceneNode("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new SceneNode("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 2, 0), b.Transform.Position);
        // To stay at (1, 2, 0) in the world under a parent at (5, 5, 0), the local position
        // becomes (1 - 5, 2 - 5, 0).
        Near(new Vector3(-4, -3, 0), b.Transform.LocalPosition);
        var c = new SceneNode("c");
        c.Transform.LocalPosition = new Vector3(1, 2, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Here the local (1, 2, 0) is kept, so the world position moves to (5 + 1, 5 + 2, 0).
        Near(new Vector3(6, 7, 0), c.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 270)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 170, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(x, y, z));
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        // Compares rotations and not angles, since different angle triples can describe one
        // rotation. The absolute value is needed because q and -q are also the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Euler_order_applies_z_then_x_then_y()
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(90, 90, 0));
        // X turns +Y to +Z, then Y turns +Z to +X.
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void Find_by_path_sibling_order_and_cycles()
    {
        var root = new SceneNode("root");
        var a = new SceneNode("a");
        var b = new SceneNode("b");
        var deep = new SceneNode("deep");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        deep.Transform.SetParent(b.Transform);
        Assert.Same(deep.Transform, root.Transform.Find("b/deep"));
        Assert.Same(deep, SceneNode.Find("root/b/deep"));
        // A bare name matches at any depth, while a path with slashes starts from a root.
        Assert.Same(deep, SceneNode.Find("deep"));
        Assert.Equal("root/b/deep", deep.Transform.GetPath());
        b.Transform.SetAsFirstSibling();
        Assert.Same(b.Transform, root.Transform.GetChild(0));
        // Would put the root under its own descendant; the call is refused with a log message and
        // the root stays without a parent.
        root.Transform.SetParent(deep.Transform);
        Assert.Null(root.Transform.Parent);
        Assert.Contains(Logged, l => l.Message.Contains("descendant"));
    }

    [Fact]
    public void Find_skips_inactive_nodes_but_transform_find_does_not()
    {
        var root = new SceneNode("root");
        var hidden = new SceneNode("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);
        // The scene-wide search passes over inactive nodes, so code that needs a hidden one must
        // go through a parent transform.
        Assert.Null(SceneNode.Find("hidden"));
        Assert.NotNull(root.Transform.Find("hidden"));
    }
}
