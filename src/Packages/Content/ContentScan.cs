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

    public static bool TryScan(string contentRoot, out ContentScan scan, out string error) => TryScan(contentRoot, null, out scan, out error);

    /// <summary>
    /// The content of <paramref name="contentRoot"/> with <paramref name="overlayRoot"/> (a folder of the same layout,
    /// for files generated from the content) laid over it: an overlay file counts where the content folder has none.
    /// </summary>
    public static bool TryScan(string contentRoot, string? overlayRoot, out ContentScan scan, out string error)
    {
        scan = new ContentScan([]);
        var assetsRoot = Path.Combine(contentRoot, AssetsFolder);
        if (!Directory.Exists(assetsRoot))
        {
            error = $"content folder '{contentRoot}' has no '{AssetsFolder}' folder";
            return false;
        }
        if (!ContentRules.TryLoad(contentRoot, out var rules, out error)) return false;

        var roots = new List<string> { assetsRoot };
        if (overlayRoot != null && Directory.Exists(Path.Combine(overlayRoot, AssetsFolder))) roots.Add(Path.Combine(overlayRoot, AssetsFolder));
        var folders = new List<ContentFolder>();
        foreach (var relativeFolder in VisibleFolderNames(roots))
        {
            var files = FilesOf(roots, relativeFolder).Select(file => ToContentFile(file.Root, file.Path, rules.LuaRoot)).ToList();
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

    /// <summary>The relative names of the visible folders of every root, parents before children, siblings in ordinal order.</summary>
    private static SortedSet<string> VisibleFolderNames(IReadOnlyList<string> roots)
    {
        var names = new SortedSet<string>(Comparer<string>.Create(static (a, b) => CompareBySegment(a, b)));
        foreach (var root in roots)
            foreach (var directory in VisibleFolders(root)) names.Add(Relative(root, directory));
        return names;
    }

    /// <summary>The visible files of one relative folder over all roots, by name; the first root holding a name wins.</summary>
    private static SortedDictionary<string, (string Root, string Path)>.ValueCollection FilesOf(IReadOnlyList<string> roots, string relativeFolder)
    {
        var byName = new SortedDictionary<string, (string Root, string Path)>(StringComparer.Ordinal);
        foreach (var root in roots)
        {
            var directory = Path.Combine(root, relativeFolder);
            if (!Directory.Exists(directory)) continue;
            foreach (var file in VisibleFiles(directory)) byName.TryAdd(Path.GetFileName(file), (root, file));
        }
        return byName.Values;
    }

    private static int CompareBySegment(string a, string b)
    {
        var left = a.Split('/');
        var right = b.Split('/');
        for (int i = 0; i < Math.Min(left.Length, right.Length); i++)
        {
            int order = string.CompareOrdinal(left[i], right[i]);
            if (order != 0) return order;
        }
        return left.Length.CompareTo(right.Length);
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
