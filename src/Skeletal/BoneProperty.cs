namespace Skeletal;

/// <summary>What a bone timeline keys.</summary>
public enum BoneProperty
{
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,

    /// <summary>x, y added to the setup position.</summary>
    Translate,

    /// <summary>x, y multiplying the setup scale.</summary>
    Scale,

    /// <summary>x, y degrees added to the setup shear.</summary>
    Shear,
}
