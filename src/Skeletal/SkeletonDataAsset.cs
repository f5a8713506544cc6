using Engine;

namespace Skeletal;

/// <summary>Skeleton data read from its JSON against an atlas, shared by every character that uses it.</summary>
public sealed class SkeletonDataAsset : IAsset
{
    private SkeletonDataAsset(SkeletonData data, AtlasAsset atlas, float scale)
    {
        SkeletonData = data;
        AtlasAsset = atlas;
        Scale = scale;
    }

    /// <summary>Skeleton units per authored unit; the UI graphic draws 100 canvas units per skeleton unit.</summary>
    public const float DefaultScale = 0.01f;

    public SkeletonData SkeletonData { get; }

    public AtlasAsset AtlasAsset { get; }

    public float Scale { get; }

    public string Name => SkeletonData.Name;

    /// <summary>Default cross-fade in seconds for the states made from this data.</summary>
    public float defaultMix { get; set; }

    public SkeletonData GetSkeletonData() => SkeletonData;

    /// <exception cref="SkeletalLoadException">Broken JSON or data the atlas cannot serve.</exception>
    public static SkeletonDataAsset FromText(string name, string json, AtlasAsset atlas, float scale = DefaultScale)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        return new SkeletonDataAsset(SkeletonJson.Read(name, json, atlas.Atlas, scale), atlas, scale);
    }

    /// <summary>Wraps data built in code.</summary>
    public static SkeletonDataAsset FromData(SkeletonData data, AtlasAsset atlas, float scale = 1) => new(data, atlas, scale);

    /// <summary>A new animation state for this data, with its default mix.</summary>
    public AnimationState NewState() => new(SkeletonData) { DefaultMix = defaultMix };

    public override string ToString() => $"SkeletonDataAsset '{Name}'";
}
