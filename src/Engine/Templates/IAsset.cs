namespace Engine;

/// <summary>Shared, immutable-by-convention content (textures, fonts, clips…): node copies share it rather than copy it.</summary>
public interface IAsset
{
}
