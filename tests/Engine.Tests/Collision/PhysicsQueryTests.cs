/*
 * Tests physics queries, layer masks and terrain heights against geometry whose answers can be
 * worked out by hand. Most query tests cast along +Z from z = -5 at colliders on or near that
 * line, so an expected distance is 5 plus the collider's z less its half-depth. Box makes a named
 * collider at a given place, and Hit turns a raycast into the collider met or null. No frame is
 * stepped here, so queries must see colliders as they stand at the moment of the call.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Collision;

public sealed class PhysicsQueryTests : RuntimeFixture
{
    public enum Shape { Box, Sphere, Capsule, CapsuleCap, Mesh, RotatedBox, ScaledSphere }

    /// <summary>
    /// Distances are 5 less the half-depth: 1 for the box and the sphere, 0.5 for the capsule, 2
    /// for the mesh bounds and for the sphere scaled by two. The box turned by 45° points an edge
    /// at the ray, 1.4142 from its centre, giving 3.5858; two faces meet there, and the case
    /// expects the normal with positive X.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, 0f, 0f, 4f, 0f, 0f, -1f)]
    [InlineData(Shape.Sphere, 0f, 0f, 4f, 0f, 0f, -1f)]
    [InlineData(Shape.Capsule, 0f, 0f, 4.5f, 0f, 0f, -1f)]
    [InlineData(Shape.CapsuleCap, 0f, 1.1f, 4.6f, 0f, 0.6f, -0.8f)]
    [InlineData(Shape.Mesh, 0f, 0f, 3f, 0f, 0f, -1f)]
    [InlineData(Shape.RotatedBox, 0f, 0f, 3.5858f, 0.7071f, 0f, -0.7071f)]
    [InlineData(Shape.ScaledSphere, 0f, 0f, 3f, 0f, 0f, -1f)]
    public void A_ray_meets_each_shape_at_its_surface_with_the_surface_normal(Shape shape, float x, float y, float distance, float nx, float ny, float nz)
    {
        var node = new SceneNode(shape.ToString());
        switch (shape)
        {
            case Shape.Box: node.AddComponent<BoxCollider>().Size = new Vector3(2); break;
            case Shape.Sphere: node.AddComponent<SphereCollider>().Radius = 1; break;
            case Shape.Capsule or Shape.CapsuleCap:
                var capsule = node.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                capsule.Height = 2;
                break;
            case Shape.Mesh: node.AddComponent<MeshCollider>().MeshBounds = new Bounds(Vector3.Zero, new Vector3(4)); break;
            case Shape.RotatedBox:
                node.AddComponent<BoxCollider>().Size = new Vector3(2);
                node.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
                break;
            case Shape.ScaledSphere:
                node.AddComponent<SphereCollider>().Radius = 1;
                node.Transform.LocalScale = new Vector3(2);
                break;
        }
        // The upper cap's centre lies 0.5 above the node, so at y = 0.8 after this move. The ray
        // at y = 1.1 passes 0.3 above it and meets the radius 0.5 at a depth of √(0.25 − 0.09) =
        // 0.4: distance 4.6, normal (0, 0.6, −0.8).
        if (shape == Shape.CapsuleCap) node.Transform.LocalPosition = new Vector3(0, 0.3f, 0);

        Assert.True(Physics.Raycast(new Vector3(x, y, -5), Vector3.UnitZ, out var hit));

        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(x, y, -5 + distance), hit.Point, new VectorTolerance(1e-3f));
        Assert.Equal(new Vector3(nx, ny, nz), hit.Normal, new VectorTolerance(2e-3f));
        Assert.Same(node.Transform, hit.Transform);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.9f, 0.1f, true)]
    [InlineData(1.5f, 0.5f, false)]
    [InlineData(0.5f, -0.2f, false)]
    public void A_polygon_laid_on_the_ground_is_met_only_inside_its_path(float u, float v, bool expected)
    {
        var node = new SceneNode("Area");
        node.AddComponent<PolygonCollider2D>().SetPath(0, [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        node.Transform.LocalEulerAngles = new Vector3(89, 0, 0);
        // The path lies in the node's local XY plane. Starting 10 units straight above the
        // transformed point makes the downward ray pass through exactly (u, v), whatever the tilt,
        // so a hit is 10 away.
        var above = node.Transform.TransformPoint(new Vector3(u, v, 0)) + Vector3.UnitY * 10;

        Assert.Equal(expected, Physics.Raycast(above, -Vector3.UnitY, out var hit, 20));
        if (expected) Assert.Equal(10, hit.Distance, 1);
    }

    [Fact]
    public void Masks_triggers_distance_and_disabled_colliders_decide_what_a_ray_meets()
    {
        var near = Box("Near", 2, layer: 8);
        var far = Box("Far", 6, layer: 9);
        far.IsTrigger = true;
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);

        Assert.Same(near, Hit(ray, -1));
        Assert.Same(far, Hit(ray, 1 << 9));
        // An explicit trigger argument overrides the global switch in both directions: Ignore
        // misses while the switch is on, and Collide hits while it is off. The default argument
        // follows the switch.
        Assert.Null(Hit(ray, 1 << 9, QueryTriggerInteraction.Ignore));
        Physics.QueriesHitTriggers = false;
        Assert.Null(Hit(ray, 1 << 9));
        Assert.Same(far, Hit(ray, 1 << 9, QueryTriggerInteraction.Collide));
        // Must be on again before the last assertion, which expects the trigger box to be met
        // under the default argument.
        Physics.QueriesHitTriggers = true;
        // The near box begins at z = 1.5, which is 6.5 from the origin of the ray and so beyond
        // the limit of 5.
        Assert.Null(Hit(ray, -1, maxDistance: 5));
        near.Enabled = false;
        Assert.Same(far, Hit(ray, -1));
    }

    [Fact]
    public void RaycastAll_gives_every_hit_nearest_first_and_a_linecast_stops_at_its_end()
    {
        // Made out of order, so a nearest-first result cannot come from the order of creation.
        var boxes = new[] { 9f, 3f, 6f }.Select(z => Box("B" + z, z)).ToArray();
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);

        var all = Physics.RaycastAll(ray);

        Assert.Equal([3f, 6f, 9f], all.Select(h => h.Transform!.LocalPosition.Z));
        // The line starts between the boxes at 3 and 6. Ending at 5.5 it just touches the front
        // face of the second, which counts as a hit; ending at 4.5 it falls short.
        Assert.True(Physics.Linecast(new Vector3(0, 0, 4), new Vector3(0, 0, 5.5f), out var line));
        Assert.Equal(6f, line.Transform!.LocalPosition.Z);
        Assert.False(Physics.Linecast(new Vector3(0, 0, 4), new Vector3(0, 0, 4.5f), out _));
    }

    [Fact]
    public void A_swept_sphere_meets_what_the_ray_at_its_centre_passes_by()
    {
        // The box's nearest side is at x = 0.7, so a ray at x = 0 misses, a sphere of radius 0.75
        // catches the edge, and one of 0.65 passes by.
        Box("Side", 0, x: 1.2f);
        Assert.False(Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _));

        Assert.True(Physics.SphereCast(new Vector3(0, 0, -5), 0.75f, Vector3.UnitZ, out var edge));
        // The sphere meets the edge 0.7 to the side of its path, so its centre is still √(0.75² −
        // 0.7²) ≈ 0.269 short of the front face: 5 − 0.5 − 0.269 ≈ 4.231. Aimed at the face
        // itself, it stops a full radius short, at 3.75.
        Assert.Equal(5f - 0.5f - MathF.Sqrt(0.75f * 0.75f - 0.7f * 0.7f), edge.Distance, 3);
        Assert.True(Physics.SphereCast(new Vector3(1.2f, 0, -5), 0.75f, Vector3.UnitZ, out var face));
        Assert.Equal(5f - 0.5f - 0.75f, face.Distance, 3);
        Assert.False(Physics.SphereCast(new Vector3(0, 0, -5), 0.65f, Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_moved_or_destroyed_collider_is_met_where_it_is_now()
    {
        var box = Box("Moving", 0);
        var ray = new Ray(new Vector3(10, 0, -5), Vector3.UnitZ);
        Assert.Null(Hit(ray, -1));

        // The earlier miss gives any cached position a chance to go stale; the next query must use
        // the new one although no frame runs between.
        box.Transform.LocalPosition = new Vector3(10, 0, 0);
        Assert.Same(box, Hit(ray, -1));

        EngineObject.DestroyImmediate(box.Node);
        Assert.Null(Hit(ray, -1));
    }

    [Fact]
    public void Queries_allocate_nothing_and_bad_directions_meet_nothing()
    {
        for (int i = 0; i < 100; i++) Box("B" + i, i * 3);
        var hits = new List<RaycastHit>(200);
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);
        // One call of each kind runs before the measurement, so that work done on first use is not
        // counted. The list has room for 200 hits and does not need to grow for 100.
        Physics.Raycast(ray, out _);
        Physics.RaycastNonAlloc(ray, hits);

        Assert.Equal(0, AllocationMeter.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                Physics.Raycast(ray, out _);
                Physics.RaycastNonAlloc(ray, hits);
            }
        }));
        // Still 100 after repeated calls with the same list, so RaycastNonAlloc replaces its
        // contents and does not append.
        Assert.Equal(100, hits.Count);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Physics.Raycast(Vector3.Zero, new Vector3(float.NaN, 0, 1), out _));
    }

    [Fact]
    public void Layer_names_give_masks_and_unknown_names_add_nothing()
    {
        Assert.True(LayerMask.Define(12, "Terrain"));
        Assert.Equal(12, LayerMask.NameToLayer("Terrain"));
        // The UI name yields bit 5 without being defined here, and the unknown name contributes no
        // bit. The next line shows that a name already held by layer 12 cannot be given to 13.
        Assert.Equal((1 << 12) | (1 << 5), LayerMask.GetMask("Terrain", "UI", "Nope"));
        Assert.False(LayerMask.Define(13, "Terrain"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(50f, 0f, 50f)]
    [InlineData(100f, 100f, 200f)]
    [InlineData(25f, 75f, 100f)]
    [InlineData(-10f, 500f, 100f)]
    public void A_terrain_samples_its_height_between_grid_points(float x, float z, float expected)
    {
        // Stored heights are fractions of Size.Y. At (25, 75) the blend of the four corners is
        // 0.125 + 0.375 = 0.5, so 100. Points outside are clamped to the border: (−10, 500) reads
        // as (0, 100), again 0.5. The node's own height of 5 is not part of the result.
        var data = new TerrainData { Size = new Vector3(100, 200, 100) };
        data.SetHeights(new float[,] { { 0, 0.5f }, { 0.5f, 1 } });
        var terrain = new SceneNode("Ground").AddComponent<Terrain>();
        terrain.TerrainData = data;
        terrain.Transform.LocalPosition = new Vector3(0, 5, 0);

        Assert.Equal(expected, terrain.SampleHeight(new Vector3(x, 0, z)), 3);
    }

    private static BoxCollider Box(string name, float z, int layer = 0, float x = 0)
    {
        var node = new SceneNode(name) { Layer = layer };
        node.Transform.LocalPosition = new Vector3(x, 0, z);
        return node.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// A mask of −1 has every bit set and so takes in all layers.
    /// </summary>
    private static Collider? Hit(Ray ray, int mask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, float maxDistance = float.PositiveInfinity) =>
        Physics.Raycast(ray, out var hit, maxDistance, mask, triggers) ? hit.Collider : null;

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance must not differ in hash code, and no useful hash can promise
        /// that, so all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
