using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Packages.Manifests;

namespace Packages.Cache;

/// <summary>
/// A package's files under the persistent data folder: verified bundles named by their SHA-256, manifests with their
/// signatures, the active version, and a temp folder for downloads in progress. Only verified files enter "Bundles".
/// </summary>
internal sealed class PackageCache
{
    public const string BundleExtension = ".bundle";
    public const string PartialExtension = ".part";

    private readonly string _packageName;
    private readonly ConcurrentDictionary<string, long> _verified = new(StringComparer.Ordinal);

    public PackageCache(string persistentRoot, string packageName)
    {
        _packageName = packageName;
        Root = Path.Combine(persistentRoot, "AssetPackages", packageName);
        BundlesFolder = Path.Combine(Root, "Bundles");
        ManifestsFolder = Path.Combine(Root, "Manifests");
        TempFolder = Path.Combine(Root, "Temp");
    }

    public string Root { get; }

    public string BundlesFolder { get; }

    public string ManifestsFolder { get; }

    public string TempFolder { get; }

    public int VerifiedCount => _verified.Count;

    /// <summary>
    /// Creates the folders, drops partial downloads left by an earlier run, and hashes every cached bundle:
    /// a file that no longer matches its hash is deleted, so it counts as missing. Returns the names removed.
    /// </summary>
    public IReadOnlyList<string> Prepare(Action<float> progress)
    {
        Directory.CreateDirectory(BundlesFolder);
        Directory.CreateDirectory(ManifestsFolder);
        if (Directory.Exists(TempFolder)) Directory.Delete(TempFolder, recursive: true);
        Directory.CreateDirectory(TempFolder);

        var files = Directory.GetFiles(BundlesFolder);
        var removed = new ConcurrentBag<string>();
        var checkedCount = 0;
        Parallel.ForEach(files, file =>
        {
            var name = Path.GetFileName(file);
            if (IsIntact(file, name)) _verified[HashOf(name)] = new FileInfo(file).Length;
            else
            {
                File.Delete(file);
                removed.Add(name);
            }
            progress((float)Interlocked.Increment(ref checkedCount) / files.Length);
        });
        return [.. removed];
    }

    public bool Contains(ManifestBundle bundle) =>
        _verified.TryGetValue(bundle.Hash, out var size) && size == bundle.Size;

    public string BundlePath(ManifestBundle bundle) => Path.Combine(BundlesFolder, bundle.Hash + BundleExtension);

    public string NewTempPath(ManifestBundle bundle) => Path.Combine(TempFolder, $"{bundle.Hash}.{Guid.NewGuid():N}{PartialExtension}");

    /// <summary>Moves a downloaded and verified file into the cache.</summary>
    public void Commit(string tempPath, ManifestBundle bundle)
    {
        File.Move(tempPath, BundlePath(bundle), overwrite: true);
        _verified[bundle.Hash] = bundle.Size;
    }

    public void SaveManifest(string version, byte[] manifest, byte[] signature, bool makeActive)
    {
        AtomicFile.Write(Path.Combine(ManifestsFolder, PackageFiles.SignatureFile(_packageName, version)), signature);
        AtomicFile.Write(Path.Combine(ManifestsFolder, PackageFiles.ManifestFile(_packageName, version)), manifest);
        if (makeActive) AtomicFile.Write(ActiveVersionPath, Encoding.UTF8.GetBytes(version));
    }

    /// <summary>The active version's manifest, if one is saved and its signature still verifies.</summary>
    public bool TryLoadActive(string publicKeyPem, out ParsedManifest parsed, out string error)
    {
        parsed = default;
        if (!File.Exists(ActiveVersionPath))
        {
            error = "no active version in the cache";
            return false;
        }
        var version = File.ReadAllText(ActiveVersionPath).Trim();
        if (!SafeName.IsSafeFileName(version))
        {
            error = $"cached active version '{version}' is not a plain name";
            return false;
        }
        var manifestPath = Path.Combine(ManifestsFolder, PackageFiles.ManifestFile(_packageName, version));
        var signaturePath = Path.Combine(ManifestsFolder, PackageFiles.SignatureFile(_packageName, version));
        if (!File.Exists(manifestPath) || !File.Exists(signaturePath))
        {
            error = $"cached manifest of version {version} is missing";
            return false;
        }
        var manifest = File.ReadAllBytes(manifestPath);
        if (!ManifestSignature.Verify(manifest, File.ReadAllBytes(signaturePath), publicKeyPem, out error)) return false;
        return ManifestSerializer.TryParse(manifest, _packageName, out parsed, out error);
    }

    /// <summary>Deletes bundles and manifests that the active manifest does not use; returns how many files went.</summary>
    public int ClearUnused(PackageManifest active)
    {
        var keepBundles = active.Bundles.Select(b => b.Hash + BundleExtension).ToHashSet(StringComparer.Ordinal);
        var keepManifests = new HashSet<string>(StringComparer.Ordinal)
        {
            PackageFiles.VersionFile(_packageName),
            PackageFiles.ManifestFile(_packageName, active.PackageVersion),
            PackageFiles.SignatureFile(_packageName, active.PackageVersion),
        };
        var removed = 0;
        foreach (var file in Directory.GetFiles(BundlesFolder))
        {
            var name = Path.GetFileName(file);
            if (keepBundles.Contains(name)) continue;
            File.Delete(file);
            if (name.EndsWith(BundleExtension, StringComparison.Ordinal)) _verified.TryRemove(HashOf(name), out _);
            removed++;
        }
        foreach (var file in Directory.GetFiles(ManifestsFolder))
        {
            if (keepManifests.Contains(Path.GetFileName(file))) continue;
            File.Delete(file);
            removed++;
        }
        return removed;
    }

    private string ActiveVersionPath => Path.Combine(ManifestsFolder, PackageFiles.VersionFile(_packageName));

    private static bool IsIntact(string file, string name)
    {
        if (!name.EndsWith(BundleExtension, StringComparison.Ordinal)) return false;
        var expected = HashOf(name);
        if (expected.Length != 64) return false;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        return Convert.ToHexStringLower(SHA256.HashData(stream)) == expected;
    }

    private static string HashOf(string cacheFileName) => cacheFileName[..^BundleExtension.Length];
}
