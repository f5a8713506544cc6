/*
 * Checks and normalises what the caller passes, then hands the query to the PhysicsWorld of the
 * current runtime. The overloads funnel into a few methods that call World.Cast for the nearest
 * hit or World.CastAll for a list. Unusable input, such as a zero direction or a negative
 * distance, is answered as no hit and does not throw. Rays are sphere sweeps of radius 0.
 */
using System.Numerics;
using Engine.Collision;

namespace Engine;

/// <summary>
/// Queries against the current runtime's enabled colliders: rays, lines and swept spheres, nearest hit or all
/// hits, filtered by a layer mask and by whether triggers count. There is no simulation: nothing moves by itself.
/// </summary>
public static class Physics
{
    /// <summary>
    /// All layers except 2, the one LayerMask names "Ignore Raycast".
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Whether queries meet trigger colliders unless they say otherwise.</summary>
    public static bool QueriesHitTriggers
    {
        // The setting lives in the current runtime's world, so it is not shared between runtimes.
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        // Collider.Cast needs a unit direction for its distances to be world units: direction
        // (0,0,10) with a maximum distance of 5 reaches 5 units, not 50. The check comes first
        // because normalising a zero vector gives NaN.
        return Usable(direction, maxDistance) && World.Cast(origin, Vector3.Normalize(direction), 0, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);
    }

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Unusable input gives an empty array, not null.
        if (!Usable(direction, maxDistance)) return [];
        var hits = new List<RaycastHit>();
        World.CastAll(origin, Vector3.Normalize(direction), 0, maxDistance, layerMask, queryTriggerInteraction, hits);
        return hits.ToArray();
    }

    /// <summary>Every hit into <paramref name="results"/> (cleared first), nearest first, without allocating once it has room.</summary>
    public static int RaycastNonAlloc(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Cleared before the check, so a query with unusable input leaves an empty list and not
        // the hits of an earlier one.
        results.Clear();
        if (Usable(ray.Direction, maxDistance)) World.CastAll(ray.Origin, ray.Direction, 0, maxDistance, layerMask, queryTriggerInteraction, results);
        return results.Count;
    }

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The length serves both to make the direction a unit vector and as the maximum distance:
        // from (0,0,0) to (0,0,5) casts along (0,0,1) for 5 units. Equal ends would divide by
        // zero, so they return false first.
        var span = end - start;
        float length = span.Length();
        hitInfo = default;
        return length > 0 && Raycast(start, span / length, out hitInfo, length, layerMask, queryTriggerInteraction);
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets moving along the direction.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        // Radius 0 behaves as a ray; a negative or NaN radius gives no hit. The hit's distance is
        // how far the sphere's centre travels, while its point is the centre moved back by the
        // radius along the normal, on the collider's surface.
        return Usable(direction, maxDistance) && radius >= 0 &&
               World.Cast(origin, Vector3.Normalize(direction), radius, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Looked up on each use, not cached, so queries follow whichever runtime is current.
    /// </summary>
    private static PhysicsWorld World => EngineRuntime.Current.Service<PhysicsWorld>();

    /// <summary>
    /// Summing the components tests them together, since a NaN or infinity in one keeps the sum
    /// from being finite. An infinite maximum distance is allowed and is the default.
    /// </summary>
    private static bool Usable(Vector3 direction, float maxDistance) =>
        direction.LengthSquared() > 0 && float.IsFinite(direction.X + direction.Y + direction.Z) && maxDistance >= 0 && !float.IsNaN(maxDistance);
}
