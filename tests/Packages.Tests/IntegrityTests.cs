/*
 * Checks what a client refuses to accept from a server and what it leaves on disk when it does.
 * The constructor makes one signed build per test; a test then alters the served files, the
 * client's key or the server's behaviour, and looks at the error and the cache folders. Manifest
 * changes come in two kinds: edited without a new signature, which must fail the signature check,
 * and signed again through ResignManifest, which must get past it and fail a later check.
 */
using System.Security.Cryptography;
using System.Text;
using Packages.Manifests;
using PatchServer;
using Packages.Tests.Support;

namespace Packages.Tests;

/// <summary>Nothing from the server is trusted before it is checked; nothing unchecked reaches the cache.</summary>
public sealed class IntegrityTests : PackageTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the files of this build can be altered
    /// without touching another case.
    /// </summary>
    private readonly BundleBuild _build;
    private readonly string _version;

    public IntegrityTests()
    {
        _build = NewBuild(NewContent());
        _version = _build.Run().Version;
    }

    /// <summary>
    /// The served manifest of the build, which tests overwrite in place before the client asks for
    /// it.
    /// </summary>
    private string ManifestPath => _build.Layout.ManifestPath(_build.ServerPath, _version);

    private string CacheFolder(string name) => Path.Combine(Persistent, "AssetPackages", HostClient.PackageName, name);

    [Fact]
    public void Tampered_manifest_is_refused()
    {
        // The text stays valid JSON and only one setting differs, so it is the stale signature
        // that gives the change away.
        var manifest = File.ReadAllText(ManifestPath).Replace("\"Encryption\": \"Aes\"", "\"Encryption\": \"None\"");
        File.WriteAllText(ManifestPath, manifest);
        using var server = StaticPatchServer.Start(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(server.BaseAddress.ToString())).Initialized();

        var update = client.UpdateManifest(_version);

        Assert.False(update.IsSucceeded);
        Assert.Contains("signature does not match", update.Error);
        // A refused manifest must leave no trace: no active version, and no file that a later
        // start could pick up.
        Assert.Equal("", client.Package.GetPackageVersion());
        Assert.Empty(Directory.GetFiles(CacheFolder("Manifests")));
    }

    [Fact]
    public void Manifest_signed_by_another_key_is_refused()
    {
        // The served files are untouched here. The client is given an unrelated public key, so a
        // correct signature must still fail for it.
        using var stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var server = StaticPatchServer.Start(_build.OutputRoot);
        var client = new HostClient(Persistent, stranger.ExportSubjectPublicKeyInfoPem(), StaticRemote.For(server.BaseAddress.ToString())).Initialized();

        Assert.Contains("signature does not match", client.UpdateManifest(_version).Error);
    }

    [Theory]
    [InlineData("../../escaped.bundle")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/dir.bundle")]
    [InlineData("..")]
    public void SignedManifestWithAPathInABundleNameIsRefused(string fileName)
    {
        // Edits the parsed manifest rather than its text, so the result is well formed and the
        // bundle name is its only defect.
        var manifest = ManifestSerializer.TryParse(File.ReadAllBytes(ManifestPath), HostClient.PackageName, out var parsed, out _)
            ? parsed.Manifest
            : throw new InvalidOperationException();
        manifest.Bundles[0].FileName = fileName;
        ResignManifest(ManifestSerializer.Serialize(manifest));
        using var server = StaticPatchServer.Start(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(server.BaseAddress.ToString())).Initialized();

        var update = client.UpdateManifest(_version);

        Assert.False(update.IsSucceeded);
        Assert.Contains("not a plain file name", update.Error);
    }

    [Theory]
    [InlineData("../../../etc")]
    [InlineData("v1/../../x")]
    [InlineData("")]
    public void Version_that_is_not_a_plain_name_is_refused(string version)
    {
        File.WriteAllText(_build.Layout.VersionPath(_build.ServerPath), version);
        using var server = StaticPatchServer.Start(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(server.BaseAddress.ToString())).Initialized();

        var request = client.RequestVersion();

        Assert.False(request.IsSucceeded);
        Assert.Contains("not a plain name", request.Error);
        // Skips the version request and passes the bad name straight in, since the manifest update
        // has to refuse it on its own.
        Assert.False(client.UpdateManifest(version).IsSucceeded);
    }

    [Fact]
    public void Crash_mid_download_leaves_only_the_partial_file_outside_the_cache()
    {
        using var server = new FaultServer(_build.OutputRoot);
        var remote = StaticRemote.For(server.BaseAddress);
        var client = new HostClient(Persistent, _build.PublicKey, remote).Initialized();
        client.UpdateToNewest();
        // Takes the name from a first downloader, because the fault must be in place before the
        // real download starts.
        var stalled = client.Package.CreateResourceDownloader(10, 3).FileNames[0];
        server.Inject(stalled, Fault.Stall);

        var downloader = client.Package.CreateResourceDownloader(10, 3);
        downloader.BeginDownload();
        // Waits until every other bundle is finished and the stalled one has written some bytes.
        // The file is looked up afresh on each pass, as it may not exist yet or may still be
        // empty.
        Frames.RunUntil(() => downloader.CurrentDownloadCount == downloader.TotalDownloadCount - 1 &&
                              Directory.GetFiles(CacheFolder("Temp")) is [var part] && new FileInfo(part) is { Exists: true, Length: > 0 });
        var partial = Directory.GetFiles(CacheFolder("Temp")).Single();
        var leftOver = File.ReadAllBytes(partial);
        Assert.NotEmpty(leftOver);
        Assert.Equal(downloader.TotalDownloadCount - 1, Directory.GetFiles(CacheFolder("Bundles")).Length);

        Restart();
        // Puts back the bytes read before the restart, so the next start finds a partial file
        // whatever the restart did to it.
        File.WriteAllBytes(partial, leftOver);
        server.ClearFaults();
        var restarted = new HostClient(Persistent, _build.PublicKey, remote).Initialized();

        // A served name ends in a 64-character hash and ".bundle", 71 characters in all. The range
        // from ^71 to ^7 therefore cuts out the hash, which names the partial file.
        Assert.Equal([stalled[^71..^7] + ".part"], Directory.GetFiles(CacheFolder("Temp")).Select(Path.GetFileName));
        Assert.Equal([stalled], restarted.Package.CreateResourceDownloader(10, 3).FileNames);
        Assert.True(restarted.Download().IsSucceeded);
        Assert.Empty(Directory.GetFiles(CacheFolder("Temp")));
    }

    /// <summary>
    /// Replaces the served manifest and signs it with the build's own key. The signature covers the
    /// exact bytes, so the same array must be written and signed. The closing check proves the
    /// signature is good, so a later refusal must have another cause.
    /// </summary>
    private void ResignManifest(byte[] manifest)
    {
        using var key = ECDsa.Create();
        key.ImportFromPem(File.ReadAllText(Temp.Sub("keys/signing-key.pem")));
        File.WriteAllBytes(ManifestPath, manifest);
        File.WriteAllBytes(_build.Layout.SignaturePath(_build.ServerPath, _version), ManifestSignature.Sign(manifest, key));
        Assert.True(ManifestSignature.Verify(manifest, File.ReadAllBytes(_build.Layout.SignaturePath(_build.ServerPath, _version)),
            Encoding.UTF8.GetString(File.ReadAllBytes(_build.Layout.PublicKeyPath)), out _));
    }
}
