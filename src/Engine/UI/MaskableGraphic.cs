namespace Engine.UI;

/// <summary>A graphic that rectangle clips and picture masks above it apply to.</summary>
public abstract class MaskableGraphic : Graphic
{
    [Authored] private bool m_Maskable = true;

    public bool maskable
    {
        get => m_Maskable;
        set
        {
            if (m_Maskable == value) return;
            m_Maskable = value;
            SetMaterialDirty();
        }
    }
}
