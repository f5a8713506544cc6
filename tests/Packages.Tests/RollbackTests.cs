/*
 * Tests the order and lifetime rules for manifests. The constructor only prepares the content and
 * the build; each test runs the build itself, because the sequence, the allowed downgrade and the
 * validity are chosen per run. Two values matter: the version string, which comes out the same for
 * the same content, and the build sequence, which orders builds and decides what counts as older.
 */
using Engine;
using Packages.Loading;
using Packages.Tests.Support;

namespace Packages.Tests;

/// <summary>A client never goes back to an older build, or takes an expired one, unless a signed manifest says so.</summary>
public sealed class RollbackTests : PackageTest
{
    private readonly TestContent _content;
    private readonly BundleBuild _build;

    public RollbackTests()
    {
        _content = NewContent();
        _build = NewBuild(_content);
    }

    [NginxFact]
    public void Older_build_is_refused_unless_signed_to_allow_the_downgrade()
    {
        var first = _build.Run().Version;
        using var nginx = new NginxServer(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(nginx.BaseAddress)).Initialized();
        client.UpdateToNewest();
        Assert.True(client.Download().IsSucceeded);
        _content.Write("Config/data.json", "{\"answer\": 43}");
        var second = _build.Run().Version;
        Assert.Equal(second, client.UpdateToNewest());
        Assert.True(client.Download().IsSucceeded);

        // Points the server back at the first version, whose manifest is still in place and
        // properly signed. Only the sequence, 1 against the active 2, can give the rollback away.
        File.WriteAllText(_build.Layout.VersionPath(_build.ServerPath), first);
        var refused = client.UpdateManifest(client.RequestVersion().PackageVersion);

        Assert.False(refused.IsSucceeded);
        Assert.Contains("build 1, older than the activated build 2", refused.Error);
        Assert.Contains(Log.Lines(LogLevel.Warning), l => l.Contains("refused as a rollback", StringComparison.Ordinal));
        // The refusal leaves the newer manifest active.
        Assert.Equal(second, client.Package.GetPackageVersion());

        _content.Write("Config/data.json", "{\"answer\": 42}");
        // Restoring the content gives the first version string again. This time the signed
        // manifest carries sequence 1 and permits leaving build 2, so the client may step back.
        Assert.Equal(first, _build.Run(sequence: 1, downgradeFrom: 2).Version);
        var allowed = client.UpdateManifest(client.RequestVersion().PackageVersion);

        Assert.True(allowed.IsSucceeded, allowed.Error);
        Assert.Equal(1, client.Package.ActiveBuildSequence);
        Assert.True(client.Download().IsSucceeded);
        using var data = client.Package.LoadAssetSync<TextAsset>("Config/data");
        Assert.Equal("{\"answer\": 42}", data.GetAssetObject<TextAsset>()!.Text);
    }

    [NginxFact]
    public void Expired_manifest_is_refused_and_an_expired_active_one_is_fetched_again()
    {
        // With no days of validity, the manifest has run out by the time the client checks it.
        var version = _build.Run(validDays: 0).Version;
        using var nginx = new NginxServer(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(nginx.BaseAddress)).Initialized();

        var expired = client.UpdateManifest(client.RequestVersion().PackageVersion);

        Assert.False(expired.IsSucceeded);
        Assert.Contains($"manifest of version {version} expired at", expired.Error);
        Assert.False(client.Package.HasUnexpiredManifest);

        _build.Run();
        // The content did not change, so the new build keeps the version string. The earlier
        // refusal must not stop the client from fetching that same version again.
        Assert.True(client.UpdateManifest(version).IsSucceeded);
        Assert.True(client.Package.HasUnexpiredManifest);
    }

    [Fact]
    public void Unchanged_content_keeps_its_build_number_and_changed_content_gets_the_next()
    {
        _build.Run();
        var manifest = ManifestBytes();
        _build.Run();
        // Comparing all bytes shows that a repeated build leaves the manifest exactly as it was,
        // sequence included.
        Assert.Equal(manifest, ManifestBytes());

        _content.Write("Config/data.json", "{\"answer\": 44}");
        _build.Run();
        // This is the third run but only the second distinct content, so the number is 2 and not
        // 3.
        Assert.Contains("\"BuildSequence\": 2", System.Text.Encoding.UTF8.GetString(ManifestBytes()));
    }

    /// <summary>
    /// Reads the version file on each call, so it follows the newest build and not the one that was
    /// current when the test began.
    /// </summary>
    private byte[] ManifestBytes() =>
        File.ReadAllBytes(_build.Layout.ManifestPath(_build.ServerPath, File.ReadAllText(_build.Layout.VersionPath(_build.ServerPath))));
}
