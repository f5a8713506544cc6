/*
 * Describes a sphere by centre and radius, reports each change through ShapeChanged and leaves
 * casting to Shapes.
 */
using System.Numerics;
using Engine.Collision;

namespace Engine;

public sealed class SphereCollider : Collider
{
    [Authored] private Vector3 m_Center;
    [Authored] private float m_Radius = 0.5f;

    public Vector3 Center { get => m_Center; set { m_Center = value; ShapeChanged(); } }
    public float Radius { get => m_Radius; set { m_Radius = MathF.Abs(value); ShapeChanged(); } }

    protected override Bounds LocalBounds => new(m_Center, new Vector3(m_Radius * 2));

    /// <summary>
    /// Sweeping a sphere equals casting a ray at one with both radii added: 0.5 and 0.25 give 0.75.
    /// </summary>
    internal override bool CastLocal(Vector3 origin, Vector3 direction, float radius, out float t, out Vector3 normal) =>
        Shapes.CastSphere(origin, direction, m_Center, m_Radius + radius, out t, out normal);
}
