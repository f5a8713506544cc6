/*
 * Runs the scene helpers used by scripts against a live TestRuntime: component-wise transform
 * accessors, ray and layer helpers, collider builders, terrain sampling, the two-level dictionary
 * and animator cloning. xUnit creates a new instance of the class per test case, so each case
 * starts with a fresh runtime in _rt and disposes it afterwards. The layer names Ground and Wall
 * are defined once for the whole class and are shared by the mask, ray and layer tests. The ray
 * tests call BuildScene first, and their coordinates depend on the positions and sizes laid out
 * there.
 */
using System.Numerics;
using Engine;

namespace Shell.Tests.Core;

/// <summary>The scripts' scene helpers over real nodes, colliders and queries.</summary>
public sealed class SceneHelperTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    /// <summary>
    /// Runs once before the first instance exists, so the names resolve in every test. The numbers
    /// 8 and 9 reappear as literals in the masks and layer assertions, so a change here must be
    /// carried through to them.
    /// </summary>
    static SceneHelperTests()
    {
        LayerMask.Define(8, "Ground");
        LayerMask.Define(9, "Wall");
    }

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Component_wise_getters_give_world_and_local_values_on_every_target()
    {
        var parent = new SceneNode("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new SceneNode("Child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.SetLocalPosC(1, 2, 3);

        // The getters return x and hand back y and z through out parameters. The parent stands at
        // x = 10 without rotation or scale, so local (1, 2, 3) reads as world (11, 2, 3).
        float x = child.GetPosC(out float y, out float z);
        float tx = child.Transform.GetPosC(out float ty, out float tz);
        float cx = child.Transform.GetLocalPosC(out float cy, out float cz);

        Assert.Equal((11f, 2f, 3f), (x, y, z));
        Assert.Equal((x, y, z), (tx, ty, tz));
        Assert.Equal((1f, 2f, 3f), (cx, cy, cz));
        child.Transform.SetLocalScaleC(2, 3, 4);
        Assert.Equal(2f, child.GetLocalScaleC(out float sy, out float sz));
        Assert.Equal((3f, 4f), (sy, sz));
        // A quarter turn about Y swings forward from +Z to +X, hence the expected 1 in x and 0 in
        // y and z. The parent is unrotated, so the world angles equal the local ones set here.
        child.Transform.SetLocalEulerAnglesC(0, 90, 0);
        Assert.Equal(0f, child.Transform.GetEulerAnglesC(out float ey, out _), 3);
        Assert.Equal(90f, ey, 3);
        Assert.Equal(1f, child.Transform.GetForwardC(out float fy, out float fz), 4);
        Assert.Equal((0f, 0f), (MathF.Round(fy, 4), MathF.Round(fz, 4)));
        // The vector has length 5 but reads back as -1, because forward is a unit direction and
        // the length given is lost.
        child.Transform.SetForwardC(0, 0, -5);
        Assert.Equal(0f, child.Transform.GetForwardC(out _, out float back), 4);
        Assert.Equal(-1f, back, 4);
        Assert.Equal(["A", "B"], Children(parent, "A", "B"));
    }

    /// <summary>
    /// An unknown name is not skipped: it sets bit 31, the value C# gives for 1 &lt;&lt; -1, since
    /// int shift counts are reduced to five bits. An empty list gives 0, a mask that selects no
    /// layer.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Ground" }, 1 << 8)]
    [InlineData(new[] { "Ground", "Wall" }, (1 << 8) | (1 << 9))]
    [InlineData(new[] { "no such layer" }, 1 << 31)]
    [InlineData(new string[0], 0)]
    public void Masks_set_one_bit_per_named_layer(string[] names, int mask) => Assert.Equal(mask, RayUtil.GetMask(names));

    [Fact]
    public void A_collider_node_is_placed_in_the_world_on_its_layer_under_its_parent()
    {
        var parent = new SceneNode("Parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The numbers 5, 1, 7 are a world position although a parent is given. Taken as local
        // values under a parent at x = 100 with scale 2, they would put the node at (110, 2, 14).
        // The last argument is the yaw in degrees.
        var node = ObjectUtil.CreateColliderObject("Block", "Wall", parent.Transform, 5, 1, 7, 90);

        Assert.Same(parent.Transform, node.Transform.Parent);
        Assert.Equal(9, node.Layer);
        Assert.Equal(new Vector3(5, 1, 7), Round(node.Transform.Position));
        Assert.Equal(90f, node.Transform.EulerAngles.Y, 3);
    }

    /// <summary>A downward ray at (x, z) through the helpers: which of the named nodes it meets, nearest first.</summary>
    [Theory]
    [InlineData(1.9f, 3.9f, "Box")]
    [InlineData(-0.1f, 1f, "")]
    [InlineData(20f, 20f, "Sphere")]
    [InlineData(20.4f, 20f, "Sphere")]
    [InlineData(20.6f, 20f, "")]
    [InlineData(40f, 40f, "Capsule,Ground")]
    [InlineData(60.7f, 60.3f, "Polygon")]
    [InlineData(60.3f, 60.7f, "")]
    public void Downward_rays_meet_the_colliders_the_helpers_built(float x, float z, string expected)
    {
        BuildScene();

        // The ray starts at height 50, runs 100 down and uses mask -1, which has every layer bit
        // set. The cases probe edges: the box spans 0 to 2 in x and 0 to 4 in z, so (1.9, 3.9)
        // hits and (-0.1, 1) misses. The sphere's radius is 0.5, so x = 20.4 hits and 20.6 misses.
        // The triangle covers the side where x exceeds z, so offset (0.7, 0.3) hits and (0.3, 0.7)
        // does not.
        var hits = RayUtil.GetRayHitTargetAll(x, z, 50, 100, -1);

        Assert.Equal(expected, string.Join(",", hits.Select(n => n.Name)));
        // The helper leaves the start point of its ray in this static field, so a later call
        // overwrites it.
        Assert.Equal(new Vector3(x, 50, z), RayUtil.checkpos);
    }

    [Fact]
    public void Layer_masks_and_distances_limit_what_rays_meet()
    {
        BuildScene();

        Assert.Equal(["Ground"], RayUtil.GetRayHitTargetAll(40, 40, 50, 100, RayUtil.GetMask(["Ground"])).Select(n => n.Name));
        // A ray of length 10 from height 50 ends at height 40, well above the capsule and the
        // ground.
        Assert.Empty(RayUtil.GetRayHitTargetAll(40, 40, 50, 10, -1));
        // The box is 1 high and centred on y = 0, so its top face is at 0.5 and the line from y =
        // 5 meets it after 4.5.
        Assert.True(PhysicsTool.Linecast(1, 5, 2, 1, -5, 2, out var hit));
        Assert.Equal("Box", hit.Collider!.Node.Name);
        Assert.Equal(0.5f, hit.Point.Y, 4);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, Round(hit.Normal));
        // LineCastLayer takes a layer number, while LineCastLayers takes a bit mask. Layer 9 holds
        // nothing here, layer 8 finds the ground through the capsule above it, and mask -1 returns
        // the nearer capsule.
        Assert.Null(PhysicsTool.LineCastLayer(40, 50, 40, 0, -1, 0, 100, 9));
        Assert.Equal("Ground", PhysicsTool.LineCastLayer(40, 50, 40, 0, -1, 0, 100, 8)!.Value.Collider!.Node.Name);
        Assert.Equal("Capsule", PhysicsTool.LineCastLayers(40, 50, 40, 0, -1, 0, 100, -1)!.Value.Collider!.Node.Name);
    }

    [Fact]
    public void Pointer_rays_start_at_the_main_camera_through_the_pointer()
    {
        BuildScene();
        var eye = new SceneNode("Eye") { Tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.orthographic = false;
        eye.Transform.Position = new Vector3(20, 30, 20);
        // A pitch of 90 degrees points the camera straight down from (20, 30, 20), and the pointer
        // sits at the screen centre, so the ray falls on the sphere. Its top is 29.5 away, which a
        // reach of 100 covers and a reach of 5 does not.
        eye.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(90, 0, 0));
        _rt.Runtime.Input.PostMouse(new Vector2(_rt.Runtime.Screen.Width / 2f, _rt.Runtime.Screen.Height / 2f));
        _rt.Step();

        Assert.Equal(["Sphere"], RayUtil.RaycastFromScreenToWorldByMousePos(-1, 100).Select(h => h.Collider!.Node.Name));
        Assert.Equal("Sphere", PhysicsTool.RayCastLayers(100, -1)!.Value.Collider!.Node.Name);
        Assert.Null(PhysicsTool.RayCastLayer(100, 9));
        Assert.Null(PhysicsTool.RayCastLayers(5, -1));
    }

    [Fact]
    public void A_flat_list_of_five_values_gives_a_path_of_two_points_laid_almost_flat()
    {
        var node = new SceneNode("P");
        // Values are taken in pairs as x, y; the fifth has no partner and is dropped. The helper
        // also tilts the node 89 degrees about X, which lays the path's y axis along world z so
        // that downward rays can meet it.
        var polygon = ObjectUtil.AddPolygon2DColliderExt(node, true, [0, 0, 1, 0, 9]);

        Assert.Equal([Vector2.Zero, Vector2.UnitX], polygon.Points);
        Assert.True(polygon.IsTrigger);
        Assert.Equal(89f, node.Transform.EulerAngles.X, 3);
    }

    [Fact]
    public void Box_helpers_place_the_box_at_its_corner_or_its_centre()
    {
        // The node marks the box's corner in x and z but its middle in y: size (2, 1, 4) gives the
        // centre (1, 0, 2).
        var corner = ObjectUtil.AddBoxCollider(new SceneNode("Corner"), false, 2, 1, 4);
        // The last three numbers become the node's local scale, while the box itself stays centred
        // on the node.
        var centred = ObjectUtil.AddBoxColliderCenter(new SceneNode("Centred"), true, 2, 1, 4, 3, 3, 3);

        Assert.Equal(new Vector3(1, 0, 2), corner.Center);
        Assert.Equal(new Vector3(2, 1, 4), corner.Size);
        Assert.Equal(Vector3.Zero, centred.Center);
        Assert.Equal(new Vector3(3, 3, 3), centred.Transform.LocalScale);
        Assert.True(centred.IsTrigger);
    }

    [Fact]
    public void Layers_are_set_by_name_on_one_node_or_a_whole_subtree()
    {
        var root = new SceneNode("Root");
        var child = new SceneNode("Child");
        child.Transform.SetParent(root.Transform);

        RayUtil.SetOneLayer(root, "Wall");
        Assert.Equal((9, 0), (root.Layer, child.Layer));
        RayUtil.SetLayer(root, "Ground");
        Assert.Equal((8, 8), (root.Layer, child.Layer));
        RayUtil.SetLayerById(root, 5);
        Assert.Equal((5, 5), (root.Layer, child.Layer));
        // An unknown name leaves the layers at 5 and logs one error. Assert.Single also proves
        // that the earlier calls logged none.
        RayUtil.SetLayer(root, "missing");
        Assert.Equal((5, 5), (root.Layer, child.Layer));
        Assert.Contains("no layer is named 'missing'", Assert.Single(_rt.Lines(LogLevel.Error)), StringComparison.Ordinal);

        // The two names are stored in different forms: Wall becomes the mask 1 << 9, while Ground
        // becomes the plain layer number 8.
        RayUtil.SetMapPathCheckLayer("Wall", "Ground");
        Assert.Equal((8, 1 << 9), (RayUtil.terrainId, RayUtil.mappathLayerMaskId));
    }

    [Fact]
    public void Terrain_heights_are_sampled_at_world_positions()
    {
        var data = new TerrainData { Size = new Vector3(10, 100, 10) };
        // The second index runs along x, so the ground climbs from 0 to the full height of 100
        // across the 10 units. The terrain begins at x = -5, so world x = 0 is halfway up at 50
        // and x = 5 is the far edge at 100.
        data.SetHeights(new float[,] { { 0, 1 }, { 0, 1 } });
        var terrain = new SceneNode("Terrain").AddComponent<Terrain>();
        terrain.TerrainData = data;
        terrain.Transform.Position = new Vector3(-5, 0, 0);

        Assert.Equal(50f, RayUtil.TerrainSampleHeightByPos(terrain, 0, 5), 3);
        Assert.Equal(100f, RayUtil.TerrainSampleHeightByPos(terrain, 5, 5), 3);
    }

    [Fact]
    public void A_two_level_dictionary_makes_inner_maps_on_reading_only()
    {
        var map = new MultiKeyDictionary<string, int, string>();

        Assert.False(map.ContainsKey("k", 1));
        Assert.Empty(map);
        // Reading through the indexer stores a new inner map, so later reads return the same
        // object. The ContainsKey check above must leave the map empty.
        var inner = map["k"];
        Assert.Empty(inner);
        Assert.True(map.ContainsKey("k"));
        inner[1] = "one";
        Assert.True(map.ContainsKey("k", 1));
        Assert.Same(inner, map["k"]);
    }

    [Fact]
    public void A_clone_plays_the_original_state_from_the_same_point_and_events_can_be_removed()
    {
        var original = new SceneNode("Hero");
        var animator = original.AddComponent<Animator>();
        animator.RuntimeAnimatorController = AnimatorController.Parse("""
            { "layers": [{ "name": "Base Layer", "defaultState": "Idle", "states": [
                { "name": "Idle", "clip": { "name": "Idle", "wrapMode": "Loop", "length": 2, "curves": [ { "property": "localScale.x", "keys": [[0, 0], [2, 2]] } ] } },
                { "name": "Run", "clip": { "name": "Run", "wrapMode": "Loop", "length": 4, "curves": [ { "property": "localScale.y", "keys": [[0, 0], [4, 4]] } ],
                  "events": [ { "time": 1, "function": "Step" } ] } } ] }] }
            """, "Hero")!;
        _rt.Step(0.1f);
        animator.Play("Run", 0, 0);
        // Four frames of 0.25 make one second of the four-second Run loop, so the state to be
        // copied stands near a quarter of the clip.
        _rt.Frames(4, 0.25f);
        var before = animator.GetCurrentAnimatorStateInfo(0);

        var clone = ObjectUtil.CloneGameObjectWithAnimator(original)!;
        // A zero-length frame lets the clone update without moving its time on, so its state can
        // still be compared with the one read before cloning.
        _rt.Step(0);

        var cloned = clone.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(before.FullPathHash, cloned.FullPathHash);
        Assert.Equal(before.NormalizedTime, cloned.NormalizedTime, 2);
        // The event is still there after cloning, so the empty lists below are the work of
        // RemoveAllAnimatorEvent.
        Assert.Single(animator.RuntimeAnimatorController!.AnimationClips.Single(c => c.Name == "Run").Events);
        ObjectUtil.RemoveAllAnimatorEvent(original);
        Assert.All(animator.RuntimeAnimatorController!.AnimationClips, c => Assert.Empty(c.Events));
    }

    /// <summary>
    /// Adds the named nodes and returns their names as the child list reports them. Other children,
    /// such as the one the caller attached earlier, are filtered out.
    /// </summary>
    private static string[] Children(SceneNode parent, params string[] names)
    {
        foreach (var name in names) new SceneNode(name).Transform.SetParent(parent.Transform);
        return parent.GetChildrenObjList().Where(n => names.Contains(n.Name)).Select(n => n.Name).ToArray();
    }

    /// <summary>A box at the origin reaching to (2, 4), a sphere at (20, 20), a capsule over ground at (40, 40), a flat triangle at (60, 60).</summary>
    private static void BuildScene()
    {
        ObjectUtil.AddBoxCollider(ObjectUtil.CreateColliderObject("Box", "Default", null, 0, 0, 0, 0), false, 2, 1, 4);
        ObjectUtil.AddSphereCollider(ObjectUtil.CreateColliderObject("Sphere", "Default", null, 20, 0, 20, 0), false, 0.5f);
        ObjectUtil.AddCapsuleCollider(ObjectUtil.CreateColliderObject("Capsule", "Default", null, 40, 5, 40, 0), true, 0.5f, 3);
        // Spans 35 to 45 in x and z, so it lies under the capsule at (40, 40). It is the one
        // collider off the Default layer, which the layer tests rely on.
        ObjectUtil.AddBoxCollider(ObjectUtil.CreateColliderObject("Ground", "Ground", null, 35, -1, 35, 0), false, 10, 0.2f, 10);
        ObjectUtil.AddPolygon2DColliderExt(ObjectUtil.CreateColliderObject("Polygon", "Default", null, 60, 0, 60, 0), false, [0, 0, 1, 0, 1, 1]);
    }

    /// <summary>
    /// Rotation and scale leave small float errors, which would break an exact vector comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
