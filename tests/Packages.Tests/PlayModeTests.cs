/*
 * Covers what sets the play modes apart and the life of a package around them. The modes without a
 * server must answer the same calls as a downloading client, so that game code can run one flow in
 * each of them. The remaining tests cover initialising a package, including a retry after a
 * failure, and the rules for package names in AssetSystem.
 */
using Packages;
using Packages.Initialization;
using Packages.Loading;
using Packages.Tests.Support;

namespace Packages.Tests;

public sealed class PlayModeTests : PackageTest
{
    [Theory]
    [InlineData(PlayMode.EditorSimulate)]
    [InlineData(PlayMode.Offline)]
    public void Modes_without_a_server_answer_their_own_version_and_have_nothing_to_download(PlayMode mode)
    {
        var content = NewContent();
        var package = ModeFactory.Start(mode, NewBuild(content), content.Root);

        var version = Frames.Complete(package.RequestPackageVersionAsync());
        var same = Frames.Complete(package.UpdatePackageManifestAsync(version.PackageVersion));
        // These modes have a single version, so an update to that one succeeds and an update to
        // another name fails.
        var other = Frames.Complete(package.UpdatePackageManifestAsync("another"));
        var downloader = package.CreateResourceDownloader(10, 3);
        // Even an empty downloader is started and run to its end, because callers wait for it in
        // the same way.
        downloader.BeginDownload();
        Frames.Complete(downloader);

        Assert.Equal(package.GetPackageVersion(), version.PackageVersion);
        Assert.True(same.IsSucceeded, same.Error);
        Assert.False(other.IsSucceeded);
        Assert.True(downloader.IsSucceeded);
        Assert.Equal(0, downloader.TotalDownloadCount);
        Assert.True(Frames.Complete(package.ClearUnusedCacheFilesAsync()).IsSucceeded);
    }

    [Fact]
    public void Editor_simulation_reads_source_files_as_they_are_now()
    {
        var content = NewContent();
        var package = ModeFactory.Start(PlayMode.EditorSimulate, NewBuild(content), content.Root);
        // Written after the package has started, so the new text shows up only if the file is read
        // at load time.
        content.Write("Lua/Common/Main.lua", "return 'edited'");

        using var handle = package.LoadAssetSync<TextAsset>("Common.Main");

        Assert.Equal("return 'edited'", handle.GetAssetObject<TextAsset>()!.Text);
    }

    [Fact]
    public void Initialisation_failures_are_reported_by_the_operation()
    {
        var package = AssetSystem.CreatePackage(HostClient.PackageName)!;

        var missing = Frames.Complete(package.InitializeAsync(new OfflinePlayModeParameters { BuildinRoot = Temp.Sub("nowhere") }));

        Assert.False(missing.IsSucceeded);
        Assert.Contains("has no DefaultPackage.version", missing.Error);
        Assert.Equal(Packages.Operations.OperationStatus.Failed, package.InitializeStatus);

        var content = NewContent();
        // A failed attempt does not block the package: the same object can be initialised again,
        // even in another mode. Only after a success is a further attempt refused.
        var retried = Frames.Complete(package.InitializeAsync(new EditorSimulateModeParameters { ContentRoot = content.Root }));
        Assert.True(retried.IsSucceeded, retried.Error);
        var twice = Frames.Complete(package.InitializeAsync(new EditorSimulateModeParameters { ContentRoot = content.Root }));
        Assert.Contains("already initialised", twice.Error);
    }

    [Fact]
    public void Packages_are_named_once()
    {
        Assert.NotNull(AssetSystem.CreatePackage("A"));
        // A name already in use gives null and not the existing package.
        Assert.Null(AssetSystem.CreatePackage("A"));
        Assert.True(AssetSystem.ContainsPackage("A"));

        AssetSystem.Destroy();

        // Destroy drops the packages and also closes the system, so even a name that was never
        // used gives null now.
        Assert.Null(AssetSystem.CreatePackage("B"));
        Assert.False(AssetSystem.ContainsPackage("A"));
    }
}
