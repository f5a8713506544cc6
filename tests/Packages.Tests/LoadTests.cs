/*
 * Covers loading from a package in offline mode: handles, reference counts, unloading, raw files
 * and decoders. The constructor builds the sample content and starts the package, so each test
 * begins with nothing loaded. Asynchronous loads advance when frames are run through
 * Frames.Complete, while a synchronous load finishes before it returns. Releasing a handle only
 * lowers a count; the asset and its bundle leave memory at the next UnloadUnusedAssets, or at once
 * with ForceUnloadAllAssets.
 */
using Packages;
using Packages.Loading;
using Packages.Operations;
using Packages.Tests.Support;

namespace Packages.Tests;

public sealed class LoadTests : PackageTest
{
    private readonly AssetPackage _package;

    public LoadTests()
    {
        var content = NewContent();
        _package = ModeFactory.Start(PlayMode.Offline, NewBuild(content), content.Root);
    }

    [Fact]
    public void Async_load_completes_inside_the_frame_loop_on_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var completions = new List<int>();
        using var handle = _package.LoadAssetAsync<TextAsset>("Common.Main");
        handle.Completed += _ => completions.Add(Environment.CurrentManagedThreadId);
        // Gives background work time to finish without running a frame. The handle must still be
        // pending afterwards, because completion belongs to the frame loop.
        Thread.Sleep(50);

        Assert.False(handle.IsDone);
        Frames.Complete(handle);

        // Comparing the whole list proves two things: the callback ran exactly once, and it ran on
        // the thread that drives the frames.
        Assert.Equal([mainThread], completions);
        Assert.Equal(OperationStatus.Succeeded, handle.Status);
        Assert.Equal(1f, handle.Progress);
        Assert.Equal("return 'common main'", handle.GetAssetObject<TextAsset>()!.Text);
    }

    [Fact]
    public void Handles_share_one_asset_until_the_last_is_released()
    {
        var first = _package.LoadAssetSync<TextAsset>("Common.Main");
        // A different spelling of the same location, so sharing has to follow the asset and not
        // the text of the request.
        var second = _package.LoadAssetSync<TextAsset>("Lua/Common/Main.lua");
        Assert.Same(first.AssetObject, second.AssetObject);
        Assert.Equal(2, second.ReferenceCount);

        first.Release();
        // The count is 1 here, so the unload must keep the asset. The released handle has already
        // lost its view of it.
        _package.UnloadUnusedAssets();
        Assert.Equal(1, second.ReferenceCount);
        Assert.Equal(0, first.ReferenceCount);
        Assert.Null(first.AssetObject);
        Assert.NotNull(second.AssetObject);
        Assert.Equal(1, _package.LoadedAssetCount);

        second.Dispose();
        _package.UnloadUnusedAssets();
        Assert.Equal(0, _package.LoadedAssetCount);
        // With the last reference gone, the unload drops the bundle as well as the asset.
        Assert.Equal(0, _package.LoadedBundleCount);
    }

    [Fact]
    public void Force_unload_invalidates_handles_still_held()
    {
        var handle = _package.LoadAssetSync<TextAsset>("Common.Main");
        // Left unfinished on purpose: a forced unload must also end loads in progress, so that
        // nobody waits on them for ever.
        var pending = _package.LoadAssetAsync<TextAsset>("UI.Login.LoginView");

        _package.ForceUnloadAllAssets();

        Assert.False(handle.IsValid);
        Assert.Null(handle.AssetObject);
        Assert.True(pending.IsDone);
        Assert.False(pending.IsValid);
        Assert.Equal(0, _package.LoadedAssetCount);
        Assert.Equal(0, _package.LoadedBundleCount);
        // The package itself stays usable, and a new load brings the asset back.
        Assert.True(_package.LoadAssetSync<TextAsset>("Common.Main").IsSucceeded);
    }

    [Fact]
    public void Sync_load_finishes_an_async_load_of_the_same_asset()
    {
        using var pending = _package.LoadAssetAsync<TextAsset>("Config/data.json");
        using var now = _package.LoadAssetSync<TextAsset>("Config/data.json");

        Assert.True(now.IsSucceeded, now.LastError);
        // No frame has run, so the synchronous load must have completed the pending one instead of
        // loading a second copy.
        Assert.True(pending.IsDone);
        Assert.Same(now.AssetObject, pending.AssetObject);
    }

    [Fact]
    public void Raw_file_loads_give_the_bytes_as_built()
    {
        using var sync = _package.LoadRawFileSync("Textures/logo.png");
        using var async = Frames.Complete(_package.LoadRawFileAsync("Textures/logo"));

        Assert.Equal("not really a png, but bytes all the same", sync.GetRawFileText());
        // The two requests differ in the extension and in the way of loading, yet must give
        // identical bytes.
        Assert.Equal(sync.GetRawFileData(), async.GetRawFileData());
    }

    [Fact]
    public void Registered_decoders_turn_bytes_into_assets_and_are_disposed_on_unload()
    {
        AssetDecoders.Register(bytes => new Picture(bytes.Extension, bytes.Data.Length));
        var handle = _package.LoadAssetSync<Picture>("Textures/logo");
        var picture = handle.GetAssetObject<Picture>()!;

        // The sample text "not really a png, but bytes all the same" has 40 single-byte
        // characters, and the extension arrives with its dot.
        Assert.Equal((".png", 40), (picture.Extension, picture.Size));
        handle.Release();
        _package.UnloadUnusedAssets();
        Assert.True(picture.Disposed);
    }

    [Fact]
    public void Decoder_problems_fail_the_load_with_the_reason()
    {
        // Must come before the first Register call below. Each later registration replaces the one
        // before, and each load reports the new reason, so an earlier failure is not handed out
        // again.
        Assert.Contains("no decoder is registered for Picture", _package.LoadAssetSync<Picture>("Textures/logo").LastError);

        AssetDecoders.Register<Picture>(_ => throw new InvalidDataException("not an image"));
        Assert.Contains("not an image", _package.LoadAssetSync<Picture>("Textures/logo").LastError);

        AssetDecoders.Register<Picture>(_ => null);
        Assert.Contains("returned nothing", _package.LoadAssetSync("Textures/logo", typeof(Picture)).LastError);
    }

    [Fact]
    public void Loads_before_initialisation_fail()
    {
        var other = AssetSystem.CreatePackage("Other")!;

        // The load does not throw. It returns a handle that is already finished and carries the
        // error.
        var handle = other.LoadAssetSync<TextAsset>("Common.Main");

        Assert.True(handle.IsDone);
        Assert.False(handle.IsSucceeded);
        Assert.Contains("not initialised", handle.LastError);
    }

    /// <summary>
    /// A decoded asset that records its own disposal, so a test can see that unloading disposed it.
    /// </summary>
    private sealed class Picture(string extension, int size) : IDisposable
    {
        public string Extension { get; } = extension;

        public int Size { get; } = size;

        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
