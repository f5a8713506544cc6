namespace Engine;

/// <summary>
/// Where particles are born and where they head. Shapes lie in the node's x-y plane with +y as their axis:
/// a cone opens upwards from a disc, a circle throws outwards, an edge is a line along x throwing upwards.
/// </summary>
public enum ParticleSystemShapeType
{
    Cone,
    Sphere,
    Box,
    Circle,
    Edge,
}
