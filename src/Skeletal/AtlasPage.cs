using Engine;

namespace Skeletal;

/// <summary>One picture of an atlas.</summary>
public sealed class AtlasPage(string name, Texture texture)
{
    /// <summary>The picture's file name as the atlas text gives it.</summary>
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
}
