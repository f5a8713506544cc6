using System.Numerics;

namespace Engine;

/// <summary>A square grid of heights from 0 to 1 over an area of <see cref="Size"/> (width, full height, length).</summary>
public sealed class TerrainData : IAsset
{
    private float[,] _heights = new float[2, 2];

    public Vector3 Size { get; set; } = new(1000, 600, 1000);

    public int HeightmapResolution => _heights.GetLength(0);

    /// <summary>Replaces the grid; rows run along the length (z), columns along the width (x).</summary>
    public void SetHeights(float[,] heights)
    {
        if (heights.GetLength(0) < 2 || heights.GetLength(0) != heights.GetLength(1))
            throw new ArgumentException("heights must be a square grid of at least 2 × 2", nameof(heights));
        _heights = (float[,])heights.Clone();
    }

    /// <summary>The height in world units at a share (0 to 1) of the width and of the length, between grid points bilinearly.</summary>
    public float GetInterpolatedHeight(float x, float z)
    {
        int last = HeightmapResolution - 1;
        float gx = Math.Clamp(x, 0, 1) * last, gz = Math.Clamp(z, 0, 1) * last;
        int x0 = Math.Min((int)gx, last - 1), z0 = Math.Min((int)gz, last - 1);
        float fx = gx - x0, fz = gz - z0;
        float near = Lerp(_heights[z0, x0], _heights[z0, x0 + 1], fx);
        float far = Lerp(_heights[z0 + 1, x0], _heights[z0 + 1, x0 + 1], fx);
        return Lerp(near, far, fz) * Size.Y;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
