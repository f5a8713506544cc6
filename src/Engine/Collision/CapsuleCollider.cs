/*
 * Describes the capsule as a segment along one axis with a radius around it, which serves both its
 * box and its casts. Each setter cleans its value and then reports the change, so the world's
 * index follows.
 */
using System.Numerics;
using Engine.Collision;

namespace Engine;

/// <summary>A cylinder with half-sphere ends along the X, Y or Z axis (<see cref="Direction"/> 0, 1 or 2).</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] private Vector3 m_Center;
    [Authored] private float m_Radius = 0.5f;
    [Authored] private float m_Height = 2;
    [Authored] private int m_Direction = 1;

    public Vector3 Center { get => m_Center; set { m_Center = value; ShapeChanged(); } }
    public float Radius { get => m_Radius; set { m_Radius = MathF.Abs(value); ShapeChanged(); } }
    /// <summary>
    /// The whole height, end caps included.
    /// </summary>
    public float Height { get => m_Height; set { m_Height = MathF.Abs(value); ShapeChanged(); } }
    public int Direction { get => m_Direction; set { m_Direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    protected override Bounds LocalBounds
    {
        get
        {
            // The box is never shorter than the sphere: a height below twice the radius is raised
            // to it.
            var size = new Vector3(m_Radius * 2);
            size = m_Direction switch
            {
                0 => size with { X = MathF.Max(m_Height, m_Radius * 2) },
                1 => size with { Y = MathF.Max(m_Height, m_Radius * 2) },
                _ => size with { Z = MathF.Max(m_Height, m_Radius * 2) },
            };
            return new Bounds(m_Center, size);
        }
    }

    internal override bool CastLocal(Vector3 origin, Vector3 direction, float radius, out float t, out Vector3 normal)
    {
        // Half the segment between the cap centres: height 2 and radius 0.5 give 0.5. A height
        // within the diameter gives 0, a plain sphere.
        float half = MathF.Max(0, m_Height / 2 - m_Radius);
        var axis = m_Direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        // Sweeping a sphere is the same as casting a ray at a capsule thickened by the sphere's
        // radius.
        return Shapes.CastCapsule(origin, direction, m_Center - axis * half, m_Center + axis * half, m_Radius + radius, out t, out normal);
    }
}
