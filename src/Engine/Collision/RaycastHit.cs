using System.Numerics;

namespace Engine;

/// <summary>Where a query met a collider: the point, the surface normal there and the distance along the query.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    public readonly NodeTransform? Transform => Collider?.Transform;
}
