using Packages.Manifests;

namespace Packages.Content;

/// <summary>
/// The package content of a content folder: every file under "AssetsPackage/", grouped one bundle per folder,
/// in ordinal order so builds are repeatable. Hidden files and folders (names starting with '.') are skipped.
/// </summary>
public sealed class ContentScan
{
    public const string AssetsFolder = "AssetsPackage";
    private const string LuaExtension = ".lua";

    private ContentScan(IReadOnlyList<ContentFolder> folders) => Folders = folders;

    public IReadOnlyList<ContentFolder> Folders { get; }

    public static bool TryScan(string contentRoot, out ContentScan scan, out string error)
    {
        scan = new ContentScan([]);
        var assetsRoot = Path.Combine(contentRoot, AssetsFolder);
        if (!Directory.Exists(assetsRoot))
        {
            error = $"content folder '{contentRoot}' has no '{AssetsFolder}' folder";
            return false;
        }
        if (!ContentRules.TryLoad(contentRoot, out var rules, out error)) return false;

        var folders = new List<ContentFolder>();
        foreach (var directory in VisibleFolders(assetsRoot))
        {
            var relativeFolder = Relative(assetsRoot, directory);
            var files = VisibleFiles(directory).Select(file => ToContentFile(assetsRoot, file, rules.LuaRoot)).ToList();
            if (files.Count == 0) continue;
            var rule = rules.RuleFor(relativeFolder);
            var bundleName = (AssetPaths.Prefix + relativeFolder).TrimEnd('/');
            folders.Add(new ContentFolder(bundleName, relativeFolder, rule?.Encryption ?? default, rule?.Buildin ?? false, files)
            {
                Tags = rule?.Tags is { Count: > 0 } tags ? [.. tags.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)] : null,
            });
        }

        var assets = folders.SelectMany(f => f.Files).Select(f => new ManifestAsset { Path = f.AssetPath, Module = f.Module }).ToList();
        if (!LocationTable.TryBuild(assets, out _, out error)) return false;
        scan = new ContentScan(folders);
        return true;
    }

    /// <summary>A manifest whose bundles are the content folders themselves, for loading straight from source.</summary>
    public PackageManifest ToSimulatedManifest(string packageName, string version)
    {
        var manifest = new PackageManifest { PackageName = packageName, PackageVersion = version };
        foreach (var folder in Folders)
        {
            manifest.Bundles.Add(new ManifestBundle { Name = folder.BundleName, FileName = folder.BundleName });
            foreach (var file in folder.Files)
                manifest.Assets.Add(new ManifestAsset { Path = file.AssetPath, Module = file.Module, Bundle = manifest.Bundles.Count - 1 });
        }
        return manifest;
    }

    private static ContentFile ToContentFile(string assetsRoot, string file, string luaRoot)
    {
        var relative = Relative(assetsRoot, file);
        return new ContentFile(AssetPaths.Prefix + relative, ModuleName(relative, luaRoot), file);
    }

    private static string? ModuleName(string relative, string luaRoot)
    {
        var inRoot = luaRoot.Length == 0 || relative.StartsWith(luaRoot + "/", StringComparison.Ordinal);
        if (!inRoot || !relative.EndsWith(LuaExtension, StringComparison.Ordinal)) return null;
        var start = luaRoot.Length == 0 ? 0 : luaRoot.Length + 1;
        return relative[start..^LuaExtension.Length].Replace('/', '.');
    }

    private static IEnumerable<string> VisibleFolders(string root)
    {
        yield return root;
        foreach (var child in Sorted(Directory.GetDirectories(root)))
        {
            if (IsHidden(child)) continue;
            foreach (var folder in VisibleFolders(child)) yield return folder;
        }
    }

    private static IEnumerable<string> VisibleFiles(string directory) =>
        Sorted(Directory.GetFiles(directory)).Where(f => !IsHidden(f));

    private static string[] Sorted(string[] paths)
    {
        Array.Sort(paths, StringComparer.Ordinal);
        return paths;
    }

    private static bool IsHidden(string path) => Path.GetFileName(path).StartsWith('.');

    private static string Relative(string root, string path)
    {
        var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
        return relative == "." ? "" : relative;
    }
}
