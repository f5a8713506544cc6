namespace Engine;

/// <summary>How many particles are born: per second over the loop's normalised time, and in bursts.</summary>
public sealed class ParticleEmissionModule
{
    public bool enabled = true;
    public MinMaxCurve rateOverTime = 10;
    public List<ParticleBurst> bursts = new();

    public int burstCount => bursts.Count;

    public void SetBursts(ParticleBurst[] value)
    {
        bursts.Clear();
        bursts.AddRange(value);
    }
}
