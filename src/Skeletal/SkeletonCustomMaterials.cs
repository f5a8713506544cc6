using Engine;

namespace Skeletal;

/// <summary>While enabled, the world renderer on its node draws with <see cref="customMaterial"/> (keeping each page's picture).</summary>
public sealed class SkeletonCustomMaterials : Component
{
    public Material? customMaterial;
}
