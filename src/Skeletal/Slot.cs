using Engine;

namespace Skeletal;

/// <summary>A slot of a live skeleton: its colour and the attachment it shows now.</summary>
public sealed class Slot(SlotData data, Bone bone)
{
    public SlotData Data { get; } = data;
    public Bone Bone { get; } = bone;
    public Color Color { get; set; } = data.Color;
    public Attachment? Attachment { get; set; }
}
