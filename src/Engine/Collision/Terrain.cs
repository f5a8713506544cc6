using System.Numerics;

namespace Engine;

/// <summary>A height field placed at its node's position, its area along +x and +z.</summary>
public sealed class Terrain : Component
{
    [Authored] private TerrainData? m_TerrainData;

    public TerrainData? TerrainData { get => m_TerrainData; set => m_TerrainData = value; }

    /// <summary>The ground's height at a world position, above the terrain's own; 0 without data.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        if (m_TerrainData is not { } data) return 0;
        var local = worldPosition - Transform.Position;
        return data.GetInterpolatedHeight(local.X / data.Size.X, local.Z / data.Size.Z);
    }
}
