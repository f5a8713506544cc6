using Engine;

namespace Skeletal;

/// <summary>A colour that covers the character fully, then fades out linearly over its duration.</summary>
internal struct FlashEnvelope
{
    private Color _color;
    private float _duration;
    private float _left;

    public readonly bool Active => _left > 0;

    public void Start(Color color, float duration)
    {
        _color = color;
        _duration = Math.Max(duration, 1e-4f);
        _left = _duration;
    }

    public void Stop() => _left = 0;

    public void Advance(float delta) => _left = Math.Max(0, _left - Math.Max(0, delta));

    /// <summary>The flash colour with the amount it covers as alpha (clear when none).</summary>
    public readonly Color Current => Active ? new Color(_color.r, _color.g, _color.b, _color.a * _left / _duration) : Color.clear;
}
