namespace Engine;

/// <summary>Base of components that draw in world space through cameras.</summary>
public abstract class Renderer : Component
{
    /// <summary>Higher orders draw later (on top); equal orders draw in tree order.</summary>
    public int sortingOrder;

    /// <summary>Null draws with the renderer's default material.</summary>
    public Material? sharedMaterial;

    public SpriteMaskInteraction maskInteraction = SpriteMaskInteraction.None;

    public bool isVisible => IsActiveAndEnabled;

    private MaterialPropertyBlock? _properties;
    private Material[]? _materials;

    /// <summary>The renderer's own material instances (copies of the shared one, made on first use).</summary>
    public Material[] materials
    {
        get => _materials ??= sharedMaterial == null ? [] : [new Material(sharedMaterial)];
        set => _materials = value;
    }

    /// <summary>Values applied over the material when drawing this renderer; a copy of <paramref name="block"/> is kept.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null) { _properties = null; return; }
        (_properties ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        block.Clear();
        if (_properties != null) block.CopyFrom(_properties);
    }
}
