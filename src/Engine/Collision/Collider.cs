using System.Numerics;
using Engine.Collision;

namespace Engine;

/// <summary>
/// A shape on a node that queries can meet. While enabled it is in its runtime's physics world; moving the node
/// or changing the shape updates the world's index before the next query.
/// </summary>
public abstract class Collider : Component
{
    [Authored] private bool m_IsTrigger;

    private Matrix4x4 _worldToLocal;
    private Matrix4x4 _normalToWorld;
    private Bounds _bounds;
    private bool _placed;

    public bool IsTrigger { get => m_IsTrigger; set => m_IsTrigger = value; }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            Place();
            return _bounds;
        }
    }

    internal int Slot { get; set; } = -1;

    internal int Leaf { get; set; } = -1;

    /// <summary>The shape's box in the node's own space.</summary>
    protected abstract Bounds LocalBounds { get; }

    /// <summary>The first point at or after parameter 0 where the ray (or a sphere of that radius swept along it) meets the shape, in local space.</summary>
    internal abstract bool CastLocal(Vector3 origin, Vector3 direction, float radius, out float t, out Vector3 normal);

    /// <summary>Casts a world ray of unit direction; the distance of a hit is in world units.</summary>
    internal bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit)
    {
        Place();
        hit = default;
        var localOrigin = Vector3.Transform(origin, _worldToLocal);
        var localDirection = Vector3.TransformNormal(direction, _worldToLocal);
        float localRadius = radius * LocalScaleOf(localDirection);
        if (!CastLocal(localOrigin, localDirection, localRadius, out float t, out var normal) || t > maxDistance || t < 0) return false;
        hit.Distance = t;
        hit.Normal = Vector3.Normalize(Vector3.TransformNormal(normal, _normalToWorld));
        hit.Point = origin + direction * t - hit.Normal * radius;
        hit.Collider = this;
        return true;
    }

    protected internal override void OnEnabled() => World.Add(this);

    protected internal override void OnDisabled() => World.Remove(this);

    protected internal override void OnPlacementChanged() => ShapeChanged();

    /// <summary>Tells the world the shape's box may have changed.</summary>
    protected void ShapeChanged()
    {
        _placed = false;
        if (Slot >= 0) World.Moved(this);
    }

    private static PhysicsWorld World => EngineRuntime.Current.Service<PhysicsWorld>();

    private void Place()
    {
        if (_placed) return;
        var localToWorld = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(localToWorld, out _worldToLocal)) _worldToLocal = Matrix4x4.Identity;
        _normalToWorld = Matrix4x4.Transpose(_worldToLocal);
        _bounds = WorldBox(LocalBounds, localToWorld);
        _placed = true;
    }

    /// <summary>Local units per world unit along a direction: how a world radius maps into local space.</summary>
    private static float LocalScaleOf(Vector3 localDirection) => localDirection.Length();

    private static Bounds WorldBox(Bounds local, Matrix4x4 m)
    {
        var center = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents * 2);
    }
}
