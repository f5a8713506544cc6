/*
 * Turns a content folder into bundles, a signed manifest and the records that announce them. Build
 * wraps BuildCore, which scans and checks the content, writes the bundles while filling the
 * manifest, stamps the version, number and expiry, then signs the serialized bytes and writes the
 * records. The one manifest object is changed along the way, so the order matters: the content
 * hash needs the bundles and assets in place, and the signature needs the final bytes. Output
 * files go through OutputFile.WriteIfChanged, which leaves identical ones untouched.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Packages.Bundles;
using Packages.Content;
using Packages.Encryption;
using Packages.Manifests;

namespace Bundling;

/// <summary>
/// Builds a content folder into the patch server layout and the built-in folder. The same content gives the same
/// bytes; an unchanged folder keeps its bundle file name and hash, so clients download only what changed.
/// </summary>
public static class ContentBuilder
{
    private static readonly JsonSerializerOptions IndentedJson = new() { WriteIndented = true };

    /// <summary>
    /// Keeps bundle file names bounded: 80 characters of prefix, an underscore, 64 hash digits and
    /// ".bundle" make at most 152.
    /// </summary>
    private const int MaxPrefixLength = 80;

    /// <summary>
    /// The converter accepts enum values given as names. Without it a name would raise
    /// JsonException, which Previous takes as no earlier build, and the numbering would start over.
    /// </summary>
    private static readonly JsonSerializerOptions ManifestReading = new() { Converters = { new JsonStringEnumConverter() } };

    /// <summary>
    /// The listed input, disk and key errors come back as a failed result; exceptions of other
    /// types reach the caller. Files written before a failure stay where they are.
    /// </summary>
    public static BuildResult Build(BuildOptions options, TextWriter log)
    {
        try
        {
            return BuildCore(options, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or CryptographicException)
        {
            return BuildResult.Failure(e.Message);
        }
    }

    private static BuildResult BuildCore(BuildOptions options, TextWriter log)
    {
        if (!ContentScan.TryScan(options.ContentRoot, out var scan, out var error)) return BuildResult.Failure(error);
        // Checked before BuildCore creates or writes anything, so faulty content leaves the last
        // build in the output folder as it was.
        var faults = ContentChecks.Run(scan, options.ContentRoot);
        if (faults.Count > 0) return BuildResult.Failure($"{faults.Count} content error{(faults.Count == 1 ? "" : "s")}:\n" + string.Join('\n', faults));
        // The version becomes part of the manifest and signature file names, so it has to be a
        // plain file name.
        if (options.Version != null && !SafeName.IsSafeFileName(options.Version))
            return BuildResult.Failure($"version '{options.Version}' must be a plain name (letters, digits, '.', '_', '-')");

        var layout = new ServerLayout(options.OutputRoot, options.PackageName);
        Directory.CreateDirectory(layout.PackageRoot);
        var manifest = new PackageManifest { PackageName = options.PackageName };
        var (buildinFiles, newBundles) = WriteBundles(scan, options, layout, manifest, log);

        var contentHash = ContentHash(manifest);
        // Without a given version, the first 16 hex digits (64 bits) of the content hash serve as
        // one.
        manifest.PackageVersion = options.Version ?? contentHash[..16];
        // Previous has to read the folder before WritePackageRecords replaces the version record
        // it starts from.
        StampBuild(manifest, contentHash, Previous(layout), options);
        var manifestBytes = ManifestSerializer.Serialize(manifest);
        // Parses the bytes back before they are announced. On failure new bundles may already be
        // on disk, but the version record still names the earlier build.
        if (!ManifestSerializer.TryParse(manifestBytes, options.PackageName, out _, out error))
            return BuildResult.Failure("the built manifest does not pass the client's checks: " + error);

        // Loaded only after the manifest has passed, so a build refused earlier does not create a
        // key file.
        using var key = SigningKey.LoadOrCreate(options.KeyFile, log);
        var publicKey = key.ExportSubjectPublicKeyInfoPem();
        var version = manifest.PackageVersion;
        var signature = SignatureFor(layout.SignaturePath(layout.PackageRoot, version), manifestBytes, key, publicKey);
        WritePackageRecords(layout, layout.PackageRoot, version, manifestBytes, signature);
        WriteBuildin(layout, version, manifestBytes, signature, buildinFiles);
        WriteClientConfig(options.ContentRoot, layout);
        OutputFile.WriteIfChanged(layout.PublicKeyPath, Encoding.UTF8.GetBytes(publicKey + "\n"));

        log.WriteLine($"{options.PackageName} version {version}: {manifest.Bundles.Count} bundles ({newBundles} new), " +
                      $"{manifest.Assets.Count} assets -> {layout.PackageRoot}");
        return new BuildResult(true, "", version, manifest.Bundles.Count, newBundles);
    }

    private static (List<string> Buildin, int New) WriteBundles(ContentScan scan, BuildOptions options, ServerLayout layout,
        PackageManifest manifest, TextWriter log)
    {
        var encryptor = new BundleEncryptor(options.Encryption);
        // An ordinal sort makes the bundle order, and with it the manifest bytes, independent of
        // scan order and culture.
        var folders = scan.Folders.OrderBy(f => f.BundleName, StringComparer.Ordinal).ToList();
        var buildin = new List<string>();
        var newBundles = 0;
        for (var i = 0; i < folders.Count; i++)
        {
            var folder = folders[i];
            var entries = folder.Files.Select(f => (f.AssetPath, File.ReadAllBytes(f.SourcePath))).ToList();
            // Encryption comes before hashing, so the manifest's size and hash describe the file
            // as it is stored and downloaded.
            var data = encryptor.Encrypt(BundleWriter.Write(entries), folder.Encryption);
            var hash = Convert.ToHexStringLower(SHA256.HashData(data));
            // Changed content gets a new hash and so a new file name. The older bundle stays in
            // the package folder, since nothing here deletes from it.
            var fileName = $"{FilePrefix(folder.RelativeFolder)}_{hash}.bundle";
            var written = OutputFile.WriteIfChanged(Path.Combine(layout.PackageRoot, fileName), data);
            if (written) newBundles++;
            manifest.Bundles.Add(new ManifestBundle
            {
                Name = folder.BundleName, FileName = fileName, Size = data.Length, Hash = hash, Encryption = folder.Encryption,
                Tags = folder.Tags,
            });
            // Bundle is the position in manifest.Bundles, which equals i because each pass adds
            // exactly one bundle. Reordering or skipping bundles would point assets at the wrong
            // file.
            manifest.Assets.AddRange(folder.Files.Select(f => new ManifestAsset { Path = f.AssetPath, Module = f.Module, Bundle = i }));
            if (folder.Buildin || options.BuildinAll) buildin.Add(fileName);
            log.WriteLine($"[{i + 1}/{folders.Count}] {folder.BundleName}: {folder.Files.Count} files, {data.Length} bytes, " +
                          $"{folder.Encryption}{(written ? "" : ", unchanged")}");
        }
        // Sorting the assets does not disturb their Bundle numbers, which index the bundle list
        // and not this one.
        manifest.Assets.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        return (buildin, newBundles);
    }

    /// <summary>Hash of the manifest without its version and build stamp: the same content always gets the same version.</summary>
    private static string ContentHash(PackageManifest manifest)
    {
        // The four stamped fields are blanked for hashing and then put back. This lets a fresh
        // manifest and one read from disk, with its stamps already set, be compared by content
        // alone.
        var (version, sequence, expires, downgrade) = (manifest.PackageVersion, manifest.BuildSequence, manifest.Expires, manifest.DowngradeFrom);
        (manifest.PackageVersion, manifest.BuildSequence, manifest.Expires, manifest.DowngradeFrom) = ("", 0, default, null);
        var hash = Convert.ToHexStringLower(SHA256.HashData(ManifestSerializer.Serialize(manifest)));
        (manifest.PackageVersion, manifest.BuildSequence, manifest.Expires, manifest.DowngradeFrom) = (version, sequence, expires, downgrade);
        return hash;
    }

    /// <summary>The manifest the output folder announces now, if it has a readable one.</summary>
    private static PackageManifest? Previous(ServerLayout layout)
    {
        var versionPath = layout.VersionPath(layout.PackageRoot);
        if (!File.Exists(versionPath)) return null;
        var path = layout.ManifestPath(layout.PackageRoot, File.ReadAllText(versionPath).Trim());
        if (!File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize<PackageManifest>(File.ReadAllBytes(path), ManifestReading);
        }
        catch (JsonException)
        {
            // A manifest that is not valid JSON counts as none: StampBuild then makes a new build,
            // numbered 1 unless the options give a number.
            return null;
        }
    }

    /// <summary>
    /// Unchanged content keeps the previous build's number and expiry (so the bytes and signature stay) while at
    /// least half its validity is left; anything else is a new build with the next number.
    /// </summary>
    private static void StampBuild(PackageManifest manifest, string contentHash, PackageManifest? previous, BuildOptions options)
    {
        var now = DateTimeOffset.UtcNow;
        var validity = TimeSpan.FromDays(options.ValidDays);
        // The version alone does not prove equal content, since a given version may be reused, so
        // the hashes are compared too. With 365 valid days the limit is 182.5: a manifest with 200
        // days left is kept, one with 100 left is stamped anew. A requested build number that
        // differs from the previous one also makes a new build.
        var unchanged = previous != null && previous.PackageVersion == manifest.PackageVersion && ContentHash(previous) == contentHash &&
                        previous.DowngradeFrom == options.DowngradeFrom && previous.Expires - now >= validity / 2 &&
                        (options.BuildSequence ?? previous.BuildSequence) == previous.BuildSequence;
        // After build 7, unchanged content stays 7 and changed content becomes 8; a number given
        // in the options is used instead of 8.
        manifest.BuildSequence = unchanged ? previous!.BuildSequence : options.BuildSequence ?? (previous?.BuildSequence ?? 0) + 1;
        // Drops the fraction of the second before adding whole days, so 12:00:00.7 counts from
        // 12:00:00.
        manifest.Expires = unchanged ? previous!.Expires : new DateTimeOffset(now.UtcTicks - now.UtcTicks % TimeSpan.TicksPerSecond, TimeSpan.Zero) + validity;
        manifest.DowngradeFrom = options.DowngradeFrom;
    }

    /// <summary>ECDSA signatures differ on every signing, so an existing one that still verifies is kept.</summary>
    private static byte[] SignatureFor(string path, byte[] manifest, ECDsa key, string publicKey)
    {
        if (File.Exists(path))
        {
            var existing = File.ReadAllBytes(path);
            // Verified against the current manifest bytes and the current public key, so a change
            // to either leads to a new signature.
            if (ManifestSignature.Verify(manifest, existing, publicKey, out _)) return existing;
        }
        return ManifestSignature.Sign(manifest, key);
    }

    /// <summary>The version record goes last, so a server never announces a version whose manifest is not there yet.</summary>
    private static void WritePackageRecords(ServerLayout layout, string root, string version, byte[] manifest, byte[] signature)
    {
        OutputFile.WriteIfChanged(layout.ManifestPath(root, version), manifest);
        OutputFile.WriteIfChanged(layout.SignaturePath(root, version), signature);
        OutputFile.WriteIfChanged(layout.VersionPath(root), Encoding.UTF8.GetBytes(version));
    }

    /// <summary>
    /// Runs after the package folder is complete, because it copies the bundles from there by file
    /// name.
    /// </summary>
    private static void WriteBuildin(ServerLayout layout, string version, byte[] manifest, byte[] signature, List<string> files)
    {
        var root = layout.BuildinRoot;
        Directory.CreateDirectory(root);
        foreach (var file in files) OutputFile.WriteIfChanged(Path.Combine(root, file), File.ReadAllBytes(Path.Combine(layout.PackageRoot, file)));
        var list = JsonSerializer.SerializeToUtf8Bytes(new { BuildinFiles = files.Order(StringComparer.Ordinal).ToArray() }, IndentedJson);
        OutputFile.WriteIfChanged(Path.Combine(root, ServerLayout.BuildinManifestFile), list);
        WritePackageRecords(layout, root, version, manifest, signature);

        // Whatever is not in this set is deleted from the top level of the built-in folder,
        // including bundles of earlier builds and files put there by hand. A new kind of built-in
        // file must be added here or it is removed in the same run. Subfolders are not searched.
        var keep = files.Concat([
            ServerLayout.BuildinManifestFile,
            Path.GetFileName(layout.VersionPath(root)),
            Path.GetFileName(layout.ManifestPath(root, version)),
            Path.GetFileName(layout.SignaturePath(root, version)),
        ]).ToHashSet(StringComparer.Ordinal);
        foreach (var stale in Directory.GetFiles(root).Where(f => !keep.Contains(Path.GetFileName(f)))) File.Delete(stale);
    }

    private static void WriteClientConfig(string contentRoot, ServerLayout layout)
    {
        var source = Path.Combine(contentRoot, ServerLayout.ClientConfigFile);
        // A config in the content folder takes precedence and is copied byte for byte.
        var data = File.Exists(source) ? File.ReadAllBytes(source) : DefaultClientConfig.Json();
        OutputFile.WriteIfChanged(layout.ClientConfigPath, data);
    }

    /// <summary>
    /// Gives bundle files a readable start: "UI/Main Menu" becomes "ui_main_menu", and non-ASCII
    /// letters also turn into underscores. Different folders can share a prefix; the hash that
    /// follows it identifies the content.
    /// </summary>
    private static string FilePrefix(string relativeFolder)
    {
        // The content root has an empty relative path, which would leave the file name without a
        // prefix.
        if (relativeFolder.Length == 0) return "root";
        var name = new string(relativeFolder.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray());
        return name.Length > MaxPrefixLength ? name[..MaxPrefixLength] : name;
    }
}
