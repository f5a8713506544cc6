namespace Engine;

/// <summary>A number of particles emitted at once at <see cref="time"/> into each loop, repeated <see cref="cycleCount"/> times.</summary>
public sealed class ParticleBurst
{
    public float time;
    public MinMaxCurve count = new(30);
    public int cycleCount = 1;
    public float repeatInterval = 0.01f;
    public float probability = 1;

    public ParticleBurst() { }

    public ParticleBurst(float time, float count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = time;
        this.count = count;
        this.cycleCount = cycleCount;
        this.repeatInterval = repeatInterval;
    }
}
