/*
 * Buffers audio samples between a producer that pushes and a voice that fills its output, and
 * doubles the ring or more when a push would not fit. Live samples run from _start for _count
 * places, wrapping at the end.
 */
namespace Engine.Desktop.Audio;

/// <summary>Pushed interleaved samples waiting for a stream voice, in a growing ring.</summary>
internal sealed class StreamQueue(int channels, int frequency)
{
    private float[] _ring = new float[frequency * channels];
    /// <summary>
    /// With 8 places, _start 6 and _count 3, the samples sit at 6, 7 and 0; Grow lays them out at
    /// 0, 1 and 2, so _start must become 0.
    /// </summary>
    private int _start;
    private int _count;

    public int Channels { get; } = channels;

    public float Seconds => (float)_count / (Channels * frequency);

    public void Push(ReadOnlySpan<float> samples)
    {
        if (_count + samples.Length > _ring.Length) Grow(_count + samples.Length);
        for (int i = 0; i < samples.Length; i++) _ring[(_start + _count + i) % _ring.Length] = samples[i];
        _count += samples.Length;
    }

    /// <summary>Takes what fits into <paramref name="target"/> and pads it with silence.</summary>
    public void Fill(Span<float> target)
    {
        int taken = Math.Min(target.Length, _count);
        for (int i = 0; i < taken; i++) target[i] = _ring[(_start + i) % _ring.Length];
        target[taken..].Clear();
        _start = (_start + taken) % _ring.Length;
        _count -= taken;
    }

    private void Grow(int needed)
    {
        var bigger = new float[Math.Max(needed, _ring.Length * 2)];
        for (int i = 0; i < _count; i++) bigger[i] = _ring[(_start + i) % _ring.Length];
        _ring = bigger;
        _start = 0;
    }
}
