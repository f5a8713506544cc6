namespace Engine;

/// <summary>
/// Ribbons behind particles: each keeps the points it passed (a new one every <see cref="minVertexDistance"/>)
/// for <see cref="lifetime"/> × its own lifetime, at most <see cref="ParticleSystem.MaxTrailPoints"/>.
/// </summary>
public sealed class ParticleTrailModule
{
    public bool enabled;
    /// <summary>How long points stay, as a share of the particle's lifetime.</summary>
    public MinMaxCurve lifetime = 0.3f;
    public float minVertexDistance = 0.2f;
    /// <summary>Width along the trail (0 at the head, 1 at the tail), times the particle's size.</summary>
    public MinMaxCurve widthOverTrail = 1;
    public MinMaxGradient colorOverTrail = Color.white;
    public bool inheritParticleColor = true;
}
