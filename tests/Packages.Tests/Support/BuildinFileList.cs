/*
 * Reads the file names out of the manifest once, at construction, into a set and answers each
 * query from that set. Later changes to the folder are not seen, and the package name plays no
 * part in the answer.
 */
using System.Text.Json;
using Packages.Services;

namespace Packages.Tests.Support;

/// <summary>Answers from the "BuildinFileManifest" the bundler writes, as the shell's query service does.</summary>
public sealed class BuildinFileList(string buildinRoot) : IBuildinQueryServices
{
    private readonly HashSet<string> _files = Load(buildinRoot);

    public bool QueryStreamingAssets(string packageName, string fileName) => _files.Contains(fileName);

    private static HashSet<string> Load(string root)
    {
        var path = Path.Combine(root, "BuildinFileManifest");
        // A root without a manifest counts as having no built-in files, so each query then answers
        // false.
        if (!File.Exists(path)) return [];
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.GetProperty("BuildinFiles").EnumerateArray().Select(e => e.GetString()!).ToHashSet();
    }
}
