namespace Engine;

/// <summary>A named animation of a model's nodes.</summary>
public sealed class ModelClip(string name, IReadOnlyList<ModelTrack> tracks) : IAsset
{
    public string Name { get; } = name;

    public IReadOnlyList<ModelTrack> Tracks { get; } = tracks;

    /// <summary>The last key time of any track.</summary>
    public float Length { get; } = tracks.Count == 0 ? 0 : tracks.Max(t => t.Times[^1]);

    public override string ToString() => $"clip '{Name}' ({Length:0.###} s)";
}
