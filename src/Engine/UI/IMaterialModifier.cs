namespace Engine.UI;

/// <summary>A component that replaces the material a graphic on its node draws with (masks, grey looks).</summary>
public interface IMaterialModifier
{
    Material GetModifiedMaterial(Material baseMaterial);
}
