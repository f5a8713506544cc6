using System.Buffers;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Packages.Manifests;

namespace Packages.Cache;

/// <summary>
/// A package's files under the persistent data folder: verified bundles named by their SHA-256, manifests with their
/// signatures, the active version, and a temp folder for downloads in progress. Only verified files enter "Bundles";
/// a record of their size and modification time lets a start trust them without reading them, and each is hashed
/// again before its first load in a run.
/// </summary>
internal sealed class PackageCache : IDisposable
{
    public const string BundleExtension = ".bundle";
    public const string PartialExtension = ".part";
    public const string RecordFile = "verified-bundles.log";

    private static readonly SearchValues<char> LowerHex = SearchValues.Create("0123456789abcdef");

    private readonly string _packageName;
    private readonly ConcurrentDictionary<string, CachedFile> _present = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, SemaphoreSlim> _locks = new(StringComparer.Ordinal);
    private readonly VerifiedRecord _record;

    public PackageCache(string persistentRoot, string packageName)
    {
        _packageName = packageName;
        Root = Path.Combine(persistentRoot, "AssetPackages", packageName);
        BundlesFolder = Path.Combine(Root, "Bundles");
        ManifestsFolder = Path.Combine(Root, "Manifests");
        TempFolder = Path.Combine(Root, "Temp");
        _record = new VerifiedRecord(Path.Combine(Root, RecordFile));
    }

    public string Root { get; }

    public string BundlesFolder { get; }

    public string ManifestsFolder { get; }

    public string TempFolder { get; }

    public int VerifiedCount => _present.Count;

    /// <summary>
    /// Creates the folders, keeps partial downloads for resuming, and takes stock of the cached bundles: a file whose
    /// size and modification time match the record is trusted until its first load; any other is hashed now, and
    /// deleted when it no longer matches. Returns the names removed.
    /// </summary>
    public IReadOnlyList<string> Prepare(Action<float> progress)
    {
        Directory.CreateDirectory(BundlesFolder);
        Directory.CreateDirectory(ManifestsFolder);
        Directory.CreateDirectory(TempFolder);
        foreach (var file in Directory.GetFiles(TempFolder))
            if (!IsPartialName(Path.GetFileName(file))) File.Delete(file);

        var record = _record.Load();
        var removed = new ConcurrentBag<string>();
        var unrecorded = new List<string>();
        foreach (var file in Directory.GetFiles(BundlesFolder))
        {
            var name = Path.GetFileName(file);
            if (!IsBundleName(name))
            {
                File.Delete(file);
                removed.Add(name);
                continue;
            }
            var info = new FileInfo(file);
            if (record.TryGetValue(HashOf(name), out var known) && known == (info.Length, info.LastWriteTimeUtc.Ticks))
                _present[HashOf(name)] = new CachedFile(info.Length, info.LastWriteTimeUtc.Ticks, false);
            else unrecorded.Add(file);
        }
        var checkedCount = 0;
        Parallel.ForEach(unrecorded, file =>
        {
            var name = Path.GetFileName(file);
            if (HashMatches(file, HashOf(name))) Remember(HashOf(name), file);
            else
            {
                File.Delete(file);
                removed.Add(name);
            }
            progress((float)Interlocked.Increment(ref checkedCount) / unrecorded.Count);
        });
        if (unrecorded.Count > 0 || record.Count != _present.Count) RewriteRecord();
        return [.. removed];
    }

    public bool Contains(ManifestBundle bundle) =>
        _present.TryGetValue(bundle.Hash, out var file) && file.Size == bundle.Size;

    /// <summary>
    /// Hashes a cached bundle unless that was done in this run (worker thread). A file that no longer matches is
    /// deleted and no longer counts as cached; false then.
    /// </summary>
    public bool EnsureVerified(ManifestBundle bundle)
    {
        if (!_present.TryGetValue(bundle.Hash, out var file) || file.Size != bundle.Size) return false;
        if (file.HashedThisRun) return true;
        var path = BundlePath(bundle);
        if (File.Exists(path) && HashMatches(path, bundle.Hash))
        {
            _present[bundle.Hash] = file with { HashedThisRun = true };
            return true;
        }
        _present.TryRemove(bundle.Hash, out _);
        if (File.Exists(path)) File.Delete(path);
        return false;
    }

    public string BundlePath(ManifestBundle bundle) => Path.Combine(BundlesFolder, bundle.Hash + BundleExtension);

    /// <summary>Where a bundle's download in progress lives, across tries and runs.</summary>
    public string PartialPath(ManifestBundle bundle) => Path.Combine(TempFolder, bundle.Hash + PartialExtension);

    /// <summary>One transfer per bundle at a time, whichever downloader asks; dispose the result to let the next go.</summary>
    /// <exception cref="OperationCanceledException">Cancelled while waiting.</exception>
    public async Task<IDisposable> LockBundleAsync(string hash, CancellationToken cancel)
    {
        var gate = _locks.GetOrAdd(hash, _ => new SemaphoreSlim(1, 1));
        await gate.WaitAsync(cancel).ConfigureAwait(false);
        return new Releaser(gate);
    }

    /// <summary>Moves a downloaded and verified file into the cache.</summary>
    public void Commit(string tempPath, ManifestBundle bundle)
    {
        var path = BundlePath(bundle);
        File.Move(tempPath, path, overwrite: true);
        var file = Remember(bundle.Hash, path);
        _record.Append(bundle.Hash, file.Size, file.Modified);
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
            if (name.EndsWith(BundleExtension, StringComparison.Ordinal)) _present.TryRemove(HashOf(name), out _);
            removed++;
        }
        var keepPartials = active.Bundles.Select(b => b.Hash + PartialExtension).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(TempFolder))
        {
            if (keepPartials.Contains(Path.GetFileName(file))) continue;
            File.Delete(file);
            removed++;
        }
        RewriteRecord();
        foreach (var file in Directory.GetFiles(ManifestsFolder))
        {
            if (keepManifests.Contains(Path.GetFileName(file))) continue;
            File.Delete(file);
            removed++;
        }
        return removed;
    }

    /// <summary>Closes the record's handle; a later append opens it again.</summary>
    public void Dispose() => _record.Dispose();

    private string ActiveVersionPath => Path.Combine(ManifestsFolder, PackageFiles.VersionFile(_packageName));

    private CachedFile Remember(string hash, string path)
    {
        var info = new FileInfo(path);
        var file = new CachedFile(info.Length, info.LastWriteTimeUtc.Ticks, true);
        _present[hash] = file;
        return file;
    }

    private void RewriteRecord() =>
        _record.Rewrite(_present.Select(p => KeyValuePair.Create(p.Key, (p.Value.Size, p.Value.Modified))).ToArray());

    private static bool HashMatches(string file, string expected)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        return Convert.ToHexStringLower(SHA256.HashData(stream)) == expected;
    }

    private static bool IsBundleName(string name) => IsHashed(name, BundleExtension);

    private static bool IsPartialName(string name) => IsHashed(name, PartialExtension);

    private static bool IsHashed(string name, string extension) =>
        name.Length == 64 + extension.Length && name.EndsWith(extension, StringComparison.Ordinal) &&
        !name.AsSpan(0, 64).ContainsAnyExcept(LowerHex);

    private static string HashOf(string cacheFileName) => cacheFileName[..^BundleExtension.Length];

    private readonly record struct CachedFile(long Size, long Modified, bool HashedThisRun);

    private sealed class Releaser(SemaphoreSlim gate) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0) gate.Release();
        }
    }
}
