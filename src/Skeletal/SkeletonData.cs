/*
 * Holds the parts that live skeletons are built from and looks them up by name. The constructor
 * takes the finished lists, and animations are added afterwards through AddAnimation. Live
 * skeletons copy the setup values into their own bones and slots, so posing one leaves this data
 * alone.
 */
namespace Skeletal;

/// <summary>Everything a skeleton shares between its instances: bones, slots, skins, events and animations.</summary>
public sealed class SkeletonData
{
    /// <summary>
    /// Serves lookups by name, while the list beside it keeps the order; AddAnimation fills both
    /// together.
    /// </summary>
    private readonly Dictionary<string, Animation> _animationsByName = new(StringComparer.Ordinal);
    private readonly List<Animation> _animations = new();

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots, IReadOnlyList<Skin> skins,
        IReadOnlyDictionary<string, EventData> events, Atlas atlas)
    {
        Name = name;
        // Parents must come before their children and each Index must match the list position,
        // because Skeleton finds a parent's live bone by that index while still filling its array.
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Events = events;
        Atlas = atlas;
        // Without skins a new one stands in, so DefaultSkin is not null; it is not added to Skins,
        // so FindSkin does not return it.
        DefaultSkin = skins.Count > 0 ? skins[0] : new Skin("default");
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    public IReadOnlyList<Skin> Skins { get; }
    public IReadOnlyDictionary<string, EventData> Events { get; }
    public Atlas Atlas { get; }

    /// <summary>The first skin listed; the other skins fall back to it.</summary>
    public Skin DefaultSkin { get; }

    /// <summary>In the order the data lists them.</summary>
    public IReadOnlyList<Animation> Animations => _animations;

    public float Width { get; set; }
    public float Height { get; set; }

    public Animation? FindAnimation(string? name) => name != null ? _animationsByName.GetValueOrDefault(name) : null;

    /// <summary>
    /// Compares names exactly, including case, and the first match wins.
    /// </summary>
    public Skin? FindSkin(string name)
    {
        foreach (var skin in Skins)
            if (skin.Name == name) return skin;
        return null;
    }

    public BoneData? FindBone(string name)
    {
        foreach (var bone in Bones)
            if (bone.Name == name) return bone;
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var slot in Slots)
            if (slot.Name == name) return slot;
        return null;
    }

    /// <exception cref="SkeletalLoadException">The name is taken.</exception>
    public void AddAnimation(Animation animation)
    {
        // Tried before the list is touched, so a refused duplicate leaves both collections
        // unchanged.
        if (!_animationsByName.TryAdd(animation.Name, animation))
            throw new SkeletalLoadException($"skeleton '{Name}': animation '{animation.Name}' is listed twice");
        _animations.Add(animation);
    }
}
