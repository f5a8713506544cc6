using System.Numerics;

namespace Engine;

/// <summary>
/// Flips through frames over each particle's life: tiles of a <see cref="numTilesX"/> × <see cref="numTilesY"/>
/// grid (left to right, top to bottom), or the <see cref="sprites"/> in order.
/// <see cref="frameOverTime"/> goes from 0 (first frame) to 1 (last) over one cycle.
/// </summary>
public sealed class ParticleTextureSheetAnimationModule
{
    public bool enabled;
    public ParticleSystemAnimationMode mode = ParticleSystemAnimationMode.Grid;
    public int numTilesX = 1;
    public int numTilesY = 1;
    public MinMaxCurve frameOverTime = new(1, AnimationCurve.Linear((0, 0), (1, 1)));
    /// <summary>First frame offset, in frames.</summary>
    public MinMaxCurve startFrame = 0;
    public int cycleCount = 1;
    public List<Sprite> sprites = new();

    public int spriteCount => sprites.Count;

    public Sprite? GetSprite(int index) => (uint)index < (uint)sprites.Count ? sprites[index] : null;

    private int FrameCount => mode == ParticleSystemAnimationMode.Sprites ? sprites.Count : Math.Max(1, numTilesX) * Math.Max(1, numTilesY);

    /// <summary>The frame a particle shows now.</summary>
    public int FrameOf(in Particle p)
    {
        int frames = FrameCount;
        if (frames <= 1) return 0;
        float cycles = Math.Max(1, cycleCount);
        float t = p.NormalizedAge * cycles % 1f;
        if (p.NormalizedAge >= 1) t = 1;
        float f = frameOverTime.Evaluate(t, p.Blend(21)) * frames + startFrame.Evaluate(0, p.Blend(22));
        return Math.Clamp((int)f, 0, frames - 1) % frames;
    }

    /// <summary>The texture rectangle (xmin, ymin, xmax, ymax, v up) of a particle's current frame.</summary>
    public Vector4 UvOf(in Particle p)
    {
        if (!enabled) return new Vector4(0, 0, 1, 1);
        int frame = FrameOf(p);
        if (mode == ParticleSystemAnimationMode.Sprites)
            return GetSprite(frame) is { } sprite ? sprite.OuterUV : new Vector4(0, 0, 1, 1);
        int tx = Math.Max(1, numTilesX), ty = Math.Max(1, numTilesY);
        int column = frame % tx, row = frame / tx;
        float w = 1f / tx, h = 1f / ty;
        float top = 1 - row * h;
        return new Vector4(column * w, top - h, (column + 1) * w, top);
    }
}
