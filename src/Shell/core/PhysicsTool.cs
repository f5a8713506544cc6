using System.Numerics;
using Engine;

/// <summary>Ray and line queries by layer for scripts: through the pointer from the main camera, or from a point along a direction.</summary>
public sealed class PhysicsTool : Component
{
    public static bool Linecast(float beginPos_x, float beginPos_y, float beginPos_z, float endPos_x, float endPos_y, float endPos_z, out RaycastHit hitInfo) =>
        Physics.Linecast(new Vector3(beginPos_x, beginPos_y, beginPos_z), new Vector3(endPos_x, endPos_y, endPos_z), out hitInfo);

    /// <summary>The first hit of the pointer ray on layer <paramref name="layer"/> alone.</summary>
    public static RaycastHit? RayCastLayer(float distance, int layer) => RayCastLayers(distance, 1 << layer);

    /// <summary>The first hit of the pointer ray on the layers of the mask <paramref name="layer"/>.</summary>
    public static RaycastHit? RayCastLayers(float distance, int layer) =>
        RayUtil.PointerRay() is { } ray && Physics.Raycast(ray, out var hit, distance, layer) ? hit : null;

    /// <summary>
    /// The first hit on layer <paramref name="layer"/> alone of a ray from the origin along the direction. The debug
    /// line the development views draw for it has no counterpart here: this engine has no development views.
    /// </summary>
    public static RaycastHit? LineCastLayer(float origin_x, float origin_y, float origin_z, float drection_x, float drection_y, float drection_z, float distance, int layer) =>
        LineCastLayers(origin_x, origin_y, origin_z, drection_x, drection_y, drection_z, distance, 1 << layer);

    public static RaycastHit? LineCastLayers(float origin_x, float origin_y, float origin_z, float drection_x, float drection_y, float drection_z, float distance, int layer) =>
        Physics.Raycast(new Vector3(origin_x, origin_y, origin_z), new Vector3(drection_x, drection_y, drection_z), out var hit, distance, layer) ? hit : null;
}
