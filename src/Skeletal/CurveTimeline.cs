namespace Skeletal;

/// <summary>A timeline of numeric keys joined by linear, stepped or bezier curves.</summary>
public abstract class CurveTimeline : Timeline
{
    private const int BezierSteps = 20;
    private readonly float[] _values;
    private readonly CurveKind[] _curves;
    private readonly float[] _bezier;

    protected CurveTimeline(int frameCount, int valuesPerFrame) : base(frameCount)
    {
        ValuesPerFrame = valuesPerFrame;
        _values = new float[frameCount * valuesPerFrame];
        _curves = new CurveKind[frameCount];
        _bezier = new float[frameCount * 4];
    }

    public int ValuesPerFrame { get; }

    /// <summary>Sets a key; the curve leads from this key to the next (bezier control points x1, y1, x2, y2 in 0..1).</summary>
    public void SetFrame(int frame, float time, ReadOnlySpan<float> values, CurveKind curve = CurveKind.Linear, float cx1 = 0, float cy1 = 0, float cx2 = 1, float cy2 = 1)
    {
        Times[frame] = time;
        values[..ValuesPerFrame].CopyTo(_values.AsSpan(frame * ValuesPerFrame));
        _curves[frame] = curve;
        _bezier[frame * 4] = Math.Clamp(cx1, 0, 1);
        _bezier[frame * 4 + 1] = cy1;
        _bezier[frame * 4 + 2] = Math.Clamp(cx2, 0, 1);
        _bezier[frame * 4 + 3] = cy2;
    }

    /// <summary>The keyed values at the time; false before the first key.</summary>
    protected bool Sample(float time, Span<float> result)
    {
        int frame = FrameAt(time);
        if (frame < 0) return false;
        int n = ValuesPerFrame, at = frame * n;
        if (frame == Times.Length - 1 || _curves[frame] == CurveKind.Stepped)
        {
            _values.AsSpan(at, n).CopyTo(result);
            return true;
        }
        float span = Times[frame + 1] - Times[frame];
        float percent = span > 0 ? Math.Clamp((time - Times[frame]) / span, 0, 1) : 1;
        if (_curves[frame] == CurveKind.Bezier) percent = Bezier(frame, percent);
        for (int i = 0; i < n; i++) result[i] = _values[at + i] + (_values[at + n + i] - _values[at + i]) * percent;
        return true;
    }

    /// <summary>The curve's y where its x is <paramref name="x"/>, found by halving the curve parameter.</summary>
    private float Bezier(int frame, float x)
    {
        float x1 = _bezier[frame * 4], y1 = _bezier[frame * 4 + 1], x2 = _bezier[frame * 4 + 2], y2 = _bezier[frame * 4 + 3];
        float lo = 0, hi = 1, s = x;
        for (int i = 0; i < BezierSteps; i++)
        {
            s = (lo + hi) / 2;
            if (Cubic(x1, x2, s) < x) lo = s;
            else hi = s;
        }
        return Cubic(y1, y2, s);
    }

    private static float Cubic(float p1, float p2, float s)
    {
        float u = 1 - s;
        return 3 * u * u * s * p1 + 3 * u * s * s * p2 + s * s * s;
    }
}
