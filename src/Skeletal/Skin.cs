/*
 * Looks attachments up by slot index and name together, so one name may stand for different
 * attachments in different slots.
 */
namespace Skeletal;

/// <summary>A named set of attachments, by slot and attachment name.</summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = new();

    public string Name { get; } = name;

    public int Count => _attachments.Count;

    /// <summary>
    /// Adding a second attachment under the same slot and name replaces the first.
    /// </summary>
    public void Add(int slotIndex, Attachment attachment) => _attachments[(slotIndex, attachment.Name)] = attachment;

    public Attachment? Get(int slotIndex, string name) => _attachments.GetValueOrDefault((slotIndex, name));

    public IEnumerable<Attachment> Attachments => _attachments.Values;
}
