/*
 * Finds the nearest hit by a plain loop, as a reference for the engine's answers and speed. Shapes
 * are copied once at construction, so colliders moved later are not followed. Sphere and Box
 * return a distance along the ray, negative for a miss, which requires a unit-length direction.
 */
using System.Numerics;
using Engine;

namespace PhysicsBench;

/// <summary>The peer: every ray tested against every collider's exact shape, nearest kept.</summary>
public sealed class BruteForce(IReadOnlyList<Collider> colliders)
{
    private readonly (Bounds Box, Vector3 Center, float Radius, bool IsSphere)[] _shapes = colliders.Select(Shape).ToArray();

    public bool Raycast(Vector3 origin, Vector3 direction, out float nearest)
    {
        nearest = float.PositiveInfinity;
        foreach (var (box, center, radius, isSphere) in _shapes)
        {
            float t = isSphere ? Sphere(origin, direction, center, radius) : Box(origin, direction, box);
            if (t >= 0 && t < nearest) nearest = t;
        }
        return !float.IsPositiveInfinity(nearest);
    }

    private static (Bounds, Vector3, float, bool) Shape(Collider collider) => collider is SphereCollider sphere
        ? (collider.Bounds, collider.Transform.Position + sphere.Center, sphere.Radius, true)
        : (collider.Bounds, Vector3.Zero, 0, false);

    private static float Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius)
    {
        var oc = origin - center;
        // With a unit direction the quadratic's leading factor is 1. A radius 2 sphere 10 units
        // straight ahead gives b = -10, c = 96, h = 4 and distance 8.
        float b = Vector3.Dot(oc, direction), c = oc.LengthSquared() - radius * radius;
        float h = b * b - c;
        return h < 0 ? -1 : -b - MathF.Sqrt(h);
    }

    private static float Box(Vector3 origin, Vector3 direction, Bounds box)
    {
        // Starting at 0 makes a ray that begins inside hit at 0, and rejects boxes behind it.
        float enter = 0, exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = direction[axis], o = origin[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                // A ray parallel to this pair of faces can hit only if it starts between them.
                if (o < box.Min[axis] || o > box.Max[axis]) return -1;
                continue;
            }
            float t1 = (box.Min[axis] - o) / d, t2 = (box.Max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return -1;
        }
        return enter;
    }
}
