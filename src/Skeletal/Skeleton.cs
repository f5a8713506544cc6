using Engine;

namespace Skeletal;

/// <summary>
/// A posable instance of <see cref="SkeletonData"/>: bones, slots, draw order and skin. Animations pose it,
/// <see cref="UpdateWorldTransform"/> resolves the bones, and the renderers read the slots in draw order.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;
    private readonly Slot[] _drawOrder;
    private readonly Attachment?[] _setupAttachments;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _bones = new Bone[data.Bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var b = data.Bones[i];
            _bones[i] = new Bone(b, b.Parent != null ? _bones[b.Parent.Index] : null);
        }
        _slots = new Slot[data.Slots.Count];
        for (int i = 0; i < _slots.Length; i++) _slots[i] = new Slot(data.Slots[i], _bones[data.Slots[i].Bone.Index]);
        _drawOrder = (Slot[])_slots.Clone();
        _setupAttachments = new Attachment?[_slots.Length];
        Skin = data.DefaultSkin;
        ResolveSetupAttachments();
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;
    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>Slots back to front.</summary>
    public ReadOnlySpan<Slot> DrawOrder => _drawOrder;

    public Skin Skin { get; private set; }

    /// <summary>Multiplies every slot's colour: the whole character's tint.</summary>
    public Color Color { get; set; } = Color.white;

    /// <summary>Placement of the root bone; a negative scale mirrors.</summary>
    public float X { get; set; }
    public float Y { get; set; }
    public float ScaleX { get; set; } = 1;
    public float ScaleY { get; set; } = 1;

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in _bones) bone.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        Array.Copy(_slots, _drawOrder, _slots.Length);
        for (int i = 0; i < _slots.Length; i++)
        {
            _slots[i].Color = _slots[i].Data.Color;
            _slots[i].Attachment = _setupAttachments[i];
        }
    }

    /// <summary>Bones are listed parents first, so one pass resolves them all.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var bone in _bones) bone.UpdateWorldTransform(this);
    }

    /// <summary>Switches skins; slots showing an attachment take the new skin's one of the same name.</summary>
    /// <returns>False (nothing changes) when there is no skin of that name.</returns>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin == null) return false;
        Skin = skin;
        ResolveSetupAttachments();
        foreach (var slot in _slots)
            if (slot.Attachment != null) slot.Attachment = GetAttachment(slot.Data.Index, slot.Attachment.Name);
        return true;
    }

    /// <summary>The attachment of that name for the slot in the current skin, else in the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin.Get(slotIndex, name) ?? (ReferenceEquals(Skin, Data.DefaultSkin) ? null : Data.DefaultSkin.Get(slotIndex, name));

    public void SetAttachment(int slotIndex, string? name) =>
        _slots[slotIndex].Attachment = name != null ? GetAttachment(slotIndex, name) : null;

    /// <summary>Slot indices back to front; null restores the setup order.</summary>
    public void SetDrawOrder(int[]? order)
    {
        if (order == null) Array.Copy(_slots, _drawOrder, _slots.Length);
        else for (int i = 0; i < order.Length; i++) _drawOrder[i] = _slots[order[i]];
    }

    private void ResolveSetupAttachments()
    {
        for (int i = 0; i < _slots.Length; i++)
            _setupAttachments[i] = _slots[i].Data.AttachmentName is { } name ? GetAttachment(i, name) : null;
    }

    public Bone? FindBone(string name)
    {
        foreach (var bone in _bones)
            if (bone.Data.Name == name) return bone;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var slot in _slots)
            if (slot.Data.Name == name) return slot;
        return null;
    }
}
