using Packages.Encryption;

namespace Packages.Content;

/// <summary>How the bundles of one content folder and the folders below it are built.</summary>
public sealed class FolderRule
{
    /// <summary>Relative to the AssetsPackage folder, with forward slashes.</summary>
    public string Folder { get; set; } = "";

    public EncryptionForm Encryption { get; set; }

    /// <summary>Ship the folder's bundles inside the application as well.</summary>
    public bool Buildin { get; set; }

    /// <summary>Names scripts can download the folder's bundles by, ahead of use.</summary>
    public List<string>? Tags { get; set; }
}
