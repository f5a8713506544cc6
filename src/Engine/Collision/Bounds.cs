/*
 * Stores a box as centre and half size and derives its corners on demand, so moving or growing it
 * touches few fields. Colliders use it for their local and world boxes, and rays are tested
 * against it by clipping them to the three pairs of faces. Containment and overlap include the
 * faces themselves.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box by its centre and half size.</summary>
public struct Bounds(Vector3 center, Vector3 size) : IEquatable<Bounds>
{
    public Vector3 Center = center;
    public Vector3 Extents = size * 0.5f;

    public Vector3 Size
    {
        readonly get => Extents * 2;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// Corners (0,0,0) and (2,4,6) give centre (1,2,3) and half size (1,2,3).
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>
    /// The current box is always kept, so growing a default value also takes in the origin.
    /// </summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// The amount is added to the whole size: Expand(2) moves each face out by 1.
    /// </summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    /// <summary>Whether the ray meets the box, and the distance along it where it enters (0 from inside).</summary>
    public readonly bool IntersectRay(Ray ray, out float distance) => IntersectRay(ray.Origin, Invert(ray.Direction), float.PositiveInfinity, out distance);

    /// <summary>
    /// Takes the latest entry and earliest exit over the three axes, and hits when entry is not
    /// after exit. For a box from -1 to 1 and a ray from (-5,0,0) along +X, X gives 4 to 6 and the
    /// other axes do not limit, so the distance is 4. Starting at 0 rejects boxes behind the
    /// origin. The distance is also written on a miss.
    /// </summary>
    internal readonly bool IntersectRay(Vector3 origin, Vector3 inverseDirection, float maxDistance, out float distance)
    {
        var t1 = (Min - origin) * inverseDirection;
        var t2 = (Max - origin) * inverseDirection;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        distance = enter;
        return enter <= exit;
    }

    /// <summary>
    /// A zero component becomes infinity, so an axis the ray runs along sets no limit when the
    /// origin is strictly between its faces.
    /// </summary>
    internal static Vector3 Invert(Vector3 direction) => new(1 / direction.X, 1 / direction.Y, 1 / direction.Z);

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
