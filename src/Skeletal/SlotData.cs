using Engine;

namespace Skeletal;

/// <summary>A slot's setup: the bone it follows, its colour and the attachment it shows.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }
    public Color Color { get; set; } = Color.white;

    /// <summary>Null shows nothing.</summary>
    public string? AttachmentName { get; set; }
}
