/*
 * Solves ray and swept-sphere hits analytically for boxes, spheres, capsules and flat polygons.
 * Each cast returns whether it hit, with t in multiples of the direction vector, not in units of
 * length, and a normal for the surface met. CastBox combines slab and capsule casts through
 * Nearer, while the sphere and polygon casts stand alone. The methods keep no state, and rejected
 * casts mostly leave through Miss, whose t of -1 also means "nothing found yet" in CastBox.
 */
using System.Numerics;

namespace Engine.Collision;

/// <summary>
/// Where a ray (origin + t × direction, the direction of any length) first meets a shape, for a sphere of the
/// given radius swept along it. A ray that starts inside a shape does not meet it.
/// </summary>
internal static class Shapes
{
    /// <summary>
    /// Divisors and lengths below this count as zero, which keeps near-parallel rays and degenerate
    /// segments out of the divisions.
    /// </summary>
    private const float Epsilon = 1e-9f;

    /// <summary>
    /// A swept sphere meets the box's rounded outline: the box grown by the radius along one axis at a time,
    /// and a capsule of that radius round each edge.
    /// </summary>
    public static bool CastBox(Vector3 origin, Vector3 direction, float radius, Bounds box, out float t, out Vector3 normal)
    {
        if (radius <= 0) return CastSlabs(origin, direction, box.Min, box.Max, out t, out normal);
        // Sets t to -1, which Nearer reads as no hit so far.
        Miss(out t, out normal);
        bool found = false;
        for (int axis = 0; axis < 3; axis++)
        {
            var grow = Vector3.Zero;
            grow[axis] = radius;
            // Arguments are evaluated left to right, so the cast has filled at and n before they
            // are passed on.
            found |= Nearer(CastSlabs(origin, direction, box.Min - grow, box.Max + grow, out float at, out var n), at, n, ref t, ref normal);
        }
        var min = box.Min;
        var max = box.Max;
        for (int axis = 0; axis < 3; axis++)
            for (int corner = 0; corner < 4; corner++)
            {
                // The box has 12 edges: four corners for each of the three axes, each stretched
                // from min to max along its axis.
                var a = Corner(min, max, axis, corner);
                var b = a;
                a[axis] = min[axis];
                b[axis] = max[axis];
                found |= Nearer(CastCapsule(origin, direction, a, b, radius, out float at, out var n), at, n, ref t, ref normal);
            }
        return found;
    }

    /// <summary>
    /// Bit 0 of corner picks min or max on the next axis, bit 1 on the one after. For axis 1 and
    /// corner 2 that is min z and max x; y stays 0 for the caller to fill.
    /// </summary>
    private static Vector3 Corner(Vector3 min, Vector3 max, int axis, int corner)
    {
        var point = Vector3.Zero;
        int first = (axis + 1) % 3, second = (axis + 2) % 3;
        point[first] = (corner & 1) == 0 ? min[first] : max[first];
        point[second] = (corner & 2) == 0 ? min[second] : max[second];
        return point;
    }

    /// <summary>
    /// Keeps the smaller t; on a tie the earlier hit and its normal stay.
    /// </summary>
    private static bool Nearer(bool hit, float at, Vector3 n, ref float t, ref Vector3 normal)
    {
        if (!hit || t >= 0 && at >= t) return false;
        t = at;
        normal = n;
        return true;
    }

    /// <summary>
    /// Intersects the spans of t in which the ray is between each pair of faces. From x = -5 with
    /// direction x = 2, faces at -1 and 1 give 2 to 3, so it enters at 2 with normal -1.
    /// </summary>
    private static bool CastSlabs(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float t, out Vector3 normal)
    {
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < Epsilon)
            {
                // A ray parallel to these faces never crosses them, so it must already lie between
                // them.
                if (o < min[axis] || o > max[axis]) return Miss(out t, out normal);
                continue;
            }
            float t1 = (min[axis] - o) / d, t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return Miss(out t, out normal);
        }
        // A negative entry means the box is behind or around the origin; a zero direction also
        // ends here, with enter still at negative infinity.
        if (enter < 0) return Miss(out t, out normal);
        t = enter;
        normal = Vector3.Zero;
        normal[enterAxis] = direction[enterAxis] > 0 ? -1 : 1;
        return true;
    }

    /// <summary>
    /// Solves the quadratic with b halved, so no factors of 4 or 2 appear. From z = -5 with
    /// direction z = 2 and a unit sphere at zero, a = 4, b = -10, c = 24, giving t = (10 - 2) / 4 =
    /// 2.
    /// </summary>
    public static bool CastSphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t, out Vector3 normal)
    {
        var oc = origin - center;
        float a = direction.LengthSquared(), b = Vector3.Dot(oc, direction), c = oc.LengthSquared() - radius * radius;
        float discriminant = b * b - a * c;
        if (a < Epsilon || discriminant < 0 || c < 0) return Miss(out t, out normal);
        t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0) return Miss(out t, out normal);
        normal = Vector3.Normalize(origin + direction * t - center);
        return true;
    }

    /// <summary>
    /// Tries the infinite cylinder round the segment first, then an end cap if that hit falls
    /// beyond the segment. It works with a unit direction.
    /// </summary>
    public static bool CastCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        float length = direction.Length();
        if (length < Epsilon || DistanceToSegmentSquared(origin, a, b) < radius * radius) return Miss(out t, out normal);
        var rd = direction / length;
        var ba = b - a;
        var oa = origin - a;
        float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, rd), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(rd, oa), oaoa = Vector3.Dot(oa, oa);
        float qa = baba - bard * bard, qb = baba * rdoa - baoa * bard, qc = baba * oaoa - baoa * baoa - radius * radius * baba;
        float h = qb * qb - qa * qc;
        float unit = -1;
        if (h >= 0 && qa > Epsilon)
        {
            float side = (-qb - MathF.Sqrt(h)) / qa;
            // The hit's position along the segment, scaled by baba: between 0 and baba it is on
            // the side.
            float y = baoa + side * bard;
            if (y > 0 && y < baba) unit = side;
            else unit = CapHit(origin, rd, y <= 0 ? a : b, radius);
        }
        else if (baba < Epsilon || qa <= Epsilon)
        {
            // A ray along the axis, or a segment shrunk to a point, has no side to hit, so the
            // nearer non-negative cap counts.
            float toA = CapHit(origin, rd, a, radius), toB = CapHit(origin, rd, b, radius);
            unit = toA < 0 ? toB : toB < 0 ? toA : MathF.Min(toA, toB);
        }
        if (unit < 0) return Miss(out t, out normal);
        var point = origin + rd * unit;
        float along = baba < Epsilon ? 0 : Math.Clamp(Vector3.Dot(point - a, ba) / baba, 0, 1);
        normal = Vector3.Normalize(point - (a + ba * along));
        // Turns distance back into the caller's scale: 6 units along a direction of length 2 is t
        // = 3.
        t = unit / length;
        return true;
    }

    public static bool CastPolygon(Vector3 origin, Vector3 direction, Vector2[][] paths, out float t, out Vector3 normal)
    {
        if (MathF.Abs(direction.Z) < Epsilon) return Miss(out t, out normal);
        t = -origin.Z / direction.Z;
        if (t < 0) return Miss(out t, out normal);
        var p = origin + direction * t;
        bool inside = false;
        // Counts edges crossed to the right of p; an odd total is inside. The paths share one
        // flag, so a path within another cuts a hole. The Y test comes first and rules out level
        // edges, whose division would be by zero.
        foreach (var path in paths)
            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
                if (path[i].Y > p.Y != path[j].Y > p.Y &&
                    p.X < (path[j].X - path[i].X) * (p.Y - path[i].Y) / (path[j].Y - path[i].Y) + path[i].X)
                    inside = !inside;
        normal = new Vector3(0, 0, direction.Z > 0 ? -1 : 1);
        return inside;
    }

    /// <summary>
    /// Needs a unit direction, as the quadratic's leading factor is taken as 1. Callers treat any
    /// negative result as a miss.
    /// </summary>
    private static float CapHit(Vector3 origin, Vector3 unitDirection, Vector3 center, float radius)
    {
        var oc = origin - center;
        float b = Vector3.Dot(unitDirection, oc), c = oc.LengthSquared() - radius * radius;
        float h = b * b - c;
        return h < 0 ? -1 : -b - MathF.Sqrt(h);
    }

    private static float DistanceToSegmentSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment; a segment of no length is measured from
        // a.
        float along = lengthSquared < Epsilon ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0, 1);
        return Vector3.DistanceSquared(p, a + ab * along);
    }

    private static bool Miss(out float t, out Vector3 normal)
    {
        t = -1;
        normal = Vector3.Zero;
        return false;
    }
}
