using Packages.Encryption;

namespace Packages.Content;

/// <summary>The files directly inside one content folder: they make one bundle.</summary>
public sealed record ContentFolder(string BundleName, string RelativeFolder, EncryptionForm Encryption, bool Buildin,
    IReadOnlyList<ContentFile> Files)
{
    /// <summary>The rule's tags, sorted; null when it has none.</summary>
    public List<string>? Tags { get; init; }
}
