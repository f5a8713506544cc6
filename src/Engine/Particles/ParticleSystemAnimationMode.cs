namespace Engine;

/// <summary>Where texture-sheet frames come from: tiles of a grid over the texture, or a list of sprites.</summary>
public enum ParticleSystemAnimationMode
{
    Grid,
    Sprites,
}
