namespace Packages.Bundles;

/// <summary>Editor simulation: a content folder standing in for a bundle; assets are read from their source files.</summary>
internal sealed class SourceFolderBundle(IReadOnlyDictionary<string, string> sourceFiles) : IBundleContent
{
    public byte[] ReadAsset(string assetPath)
    {
        if (!sourceFiles.TryGetValue(assetPath, out var file)) throw new FileNotFoundException($"no source file for '{assetPath}'");
        return File.ReadAllBytes(file);
    }

    public void Dispose()
    {
    }
}
