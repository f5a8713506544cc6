using System.Numerics;
using Engine.Collision;

namespace Engine;

/// <summary>A model's collider by the box around its mesh (in the node's space): no mesh-exact queries.</summary>
public sealed class MeshCollider : Collider
{
    [Authored] private Vector3 m_MeshCenter;
    [Authored] private Vector3 m_MeshSize = Vector3.One;

    public Bounds MeshBounds
    {
        get => new(m_MeshCenter, m_MeshSize);
        set
        {
            m_MeshCenter = value.Center;
            m_MeshSize = value.Size;
            ShapeChanged();
        }
    }

    protected override Bounds LocalBounds => MeshBounds;

    internal override bool CastLocal(Vector3 origin, Vector3 direction, float radius, out float t, out Vector3 normal) =>
        Shapes.CastBox(origin, direction, radius, MeshBounds, out t, out normal);
}
