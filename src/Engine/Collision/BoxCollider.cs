/*
 * A box in the node's own space whose bounds and casts come from the same centre and size; setting
 * either reports the change to the world.
 */
using System.Numerics;
using Engine.Collision;

namespace Engine;

public sealed class BoxCollider : Collider
{
    [Authored] private Vector3 m_Center;
    [Authored] private Vector3 m_Size = Vector3.One;

    public Vector3 Center { get => m_Center; set { m_Center = value; ShapeChanged(); } }
    /// <summary>
    /// Negative sizes are stored positive, which keeps Min from passing Max.
    /// </summary>
    public Vector3 Size { get => m_Size; set { m_Size = Vector3.Abs(value); ShapeChanged(); } }

    protected override Bounds LocalBounds => new(m_Center, m_Size);

    internal override bool CastLocal(Vector3 origin, Vector3 direction, float radius, out float t, out Vector3 normal) =>
        Shapes.CastBox(origin, direction, radius, new Bounds(m_Center, m_Size), out t, out normal);
}
