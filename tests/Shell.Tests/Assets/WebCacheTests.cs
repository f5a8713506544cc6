/*
 * Runs the picture, sound and sprite downloads against a ByteServer, with a TestRuntime supplying
 * frames, the log and the data folder. Requests are started on the test's thread and their
 * callbacks awaited by stepping frames, through Await for a single result or StepUntil for a
 * condition. The server's request counts show whether an answer came from the network or from the
 * cache file, and its Hold and Release put answers in a chosen order for the tests of late
 * arrivals.
 */
using System.Diagnostics;
using Engine;
using Engine.UI;
using Vyr;

namespace Shell.Tests.Assets;

/// <summary>The web picture and sound caches against a real loopback server.</summary>
public sealed class WebCacheTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    /// <summary>
    /// Served with status 200, so that only the check of the content can refuse it.
    /// </summary>
    private static readonly byte[] Garbage = "<html>not a picture</html>"u8.ToArray();

    private readonly TestRuntime _rt = new();
    private readonly ByteServer _server = new();

    public void Dispose()
    {
        // Disposing the server first opens the gates still held, so its waiting answers can end.
        _server.Dispose();
        _rt.Dispose();
    }

    [Fact]
    public void A_texture_is_fetched_once_then_served_from_its_cache_file()
    {
        var url = _server.Serve("pics/avatar.png", 200, Picture(8, 4, Red));

        // Both calls use the same address and identifier; the count of one request below shows
        // that the second was answered from the file.
        var first = Await<Texture2D>(done => ResWebUtils.DownLoadTex(url, "hero", done));
        var second = Await<Texture2D>(done => ResWebUtils.DownLoadTex(url, "hero", done));

        Assert.Equal((8, 4, "hero"), (first!.Width, first.Height, first.Name));
        Assert.Equal((8, 4, "hero"), (second!.Width, second.Height, second.Name));
        Assert.Equal(Red, second.GetPixel32(1, 1));
        Assert.Equal(1, _server.Requests("pics/avatar.png"));
        Assert.Equal(ResWebUtils.CachePath + "/hero.png", ResWebUtils.GetTargetPath(url, "hero"));
        Assert.Equal(["hero.png"], Directory.GetFiles(ResWebUtils.CachePath).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(404, false)]
    [InlineData(500, false)]
    [InlineData(200, true)]
    public void An_error_status_or_a_body_that_is_no_picture_gives_null_and_caches_nothing(int status, bool garbage)
    {
        // The error statuses carry a valid picture, so the status alone has to cause the null.
        var url = _server.Serve("bad.png", status, garbage ? Garbage : Picture(2, 2, Color32.white));

        Assert.Null(Await<Texture2D>(done => ResWebUtils.DownLoadTex(url, "bad", done)));
        Assert.Null(Await<Texture2D>(done => ResWebUtils.DownLoadTex(url, "bad", done)));

        // Two requests for two calls: a failure is not remembered, and the next call asks the
        // server again.
        Assert.Equal(2, _server.Requests("bad.png"));
        // A cache folder that was never created and one that exists but is empty both pass.
        Assert.False(Directory.Exists(ResWebUtils.CachePath) && Directory.EnumerateFileSystemEntries(ResWebUtils.CachePath).Any());
    }

    [Fact]
    public void Sounds_are_cached_like_pictures_and_a_garbage_sound_is_refused()
    {
        var clip = AudioClip.Create("tone", 800, 1, 8000);
        var url = _server.Serve("voice/hello.wav", 200, clip.EncodeToWav()!);
        var bad = _server.Serve("voice/bad.wav", 200, Garbage);

        var first = Await<AudioClip>(done => ResWebUtils.DownLoadAudio(url, "hello", done));
        var again = Await<AudioClip>(done => ResWebUtils.DownLoadAudio(url, "hello", done));

        // 800 samples at 8000 per second last 0.1 s, compared to three decimals.
        Assert.Equal(0.1f, first!.Length, 3);
        Assert.Equal(0.1f, again!.Length, 3);
        Assert.Equal(1, _server.Requests("voice/hello.wav"));
        Assert.Null(Await<AudioClip>(done => ResWebUtils.DownLoadAudio(bad, "bad", done)));
        Assert.False(File.Exists(ResWebUtils.GetTargetPath(bad, "bad")));
        // Only the files go: listing a missing folder would throw, so the next line also needs the
        // folder to be there still.
        ResWebUtils.DeleteDirs();
        Assert.Empty(Directory.GetFiles(ResWebUtils.CachePath));
    }

    [Theory]
    [InlineData("http://h/a.png?x=1", "id", "id.png?x=1")]
    [InlineData("http://127.0.0.1:8080/avatar/12", "id", "id.1:8080_avatar_12")]
    [InlineData("http://h/x.a/../../../etc", "id", "id._etc")]
    [InlineData("http://h/a.b\\..\\..\\x", "id", "id._x")]
    public void The_cache_file_keeps_the_text_after_the_last_dot_inside_the_cache_folder(string url, string id, string name)
    {
        var path = ResWebUtils.GetTargetPath(url, id);

        Assert.Equal(ResWebUtils.CachePath + "/" + name, path);
        // Resolving the full path would expose a ".." that survived, since the parent would then
        // be another folder.
        Assert.Equal(Path.GetFullPath(ResWebUtils.CachePath), Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    [Fact]
    public void An_identifier_that_is_not_one_file_name_fails_the_request_without_writing()
    {
        var url = _server.Serve("p.png", 200, Picture(2, 2, Color32.white));

        // The identifier contains a separator, and the request is refused before the server is
        // asked, as the count of zero below confirms.
        Assert.Null(Await<Texture2D>(done => ResWebUtils.DownLoadTex(url, "../escape", done)));

        Assert.Contains("cannot name a cache file", Assert.Single(_rt.Lines(LogLevel.Error)), StringComparison.Ordinal);
        Assert.Equal(0, _server.Requests("p.png"));
        Assert.False(File.Exists(Path.Combine(_rt.DataPath, "escape.png")));
    }

    [Fact]
    public void Only_the_latest_url_of_a_raw_image_is_shown_whichever_answer_comes_first()
    {
        var slow = _server.Serve("slow.png", 200, Picture(4, 4, Red));
        var fast = _server.Serve("fast.png", 200, Picture(6, 6, Green));
        _server.Hold("slow.png");
        var (image, loader) = UrlImage();

        loader.SetUrl(slow, "slow");
        loader.SetUrl(fast, "fast");
        // Only the fast answer can end this wait, as the slow one is still held.
        StepUntil(() => image.texture != null);
        _server.Release("slow.png");
        // The cache file is the visible sign that the slow answer arrived; the three frames after
        // it give a wrong assignment the chance to happen before the check.
        StepUntil(() => File.Exists(ResWebUtils.GetTargetPath(slow, "slow")));
        _rt.Frames(3);

        Assert.Equal("fast", image.texture!.Name);
        Assert.Equal(6, image.texture.Width);
    }

    [Fact]
    public void A_late_answer_for_a_destroyed_raw_image_is_dropped_and_a_destroyed_one_frees_its_picture()
    {
        var url = _server.Serve("late.png", 200, Picture(4, 4, Red));
        var shown = _server.Serve("shown.png", 200, Picture(4, 4, Green));
        var (image, loader) = UrlImage();
        loader.SetUrl(shown, "shown");
        StepUntil(() => image.texture != null);
        // Kept in a local, because the test must look at the picture after its node is destroyed.
        var picture = (Texture2D)image.texture!;
        var (_, gone) = UrlImage();
        _server.Hold("late.png");
        gone.SetUrl(url, "late");
        // Two frames pass so that the request is under way before its owner is destroyed.
        _rt.Frames(2);

        EngineObject.Destroy(gone.Node);
        EngineObject.Destroy(loader.Node);
        // A frame runs between the destruction and the release, so the answer comes when its owner
        // is already gone.
        _rt.Step();
        _server.Release("late.png");
        StepUntil(() => File.Exists(ResWebUtils.GetTargetPath(url, "late")));
        _rt.Frames(3);

        Assert.True(picture.IsReleased);
        Assert.Empty(_rt.Lines(LogLevel.Error));
    }

    [Fact]
    public void Sprites_are_cached_as_png_under_the_address_hash_and_read_from_disk_next_time()
    {
        // The server sends a JPEG, while the cached file is named and stored as a PNG.
        var url = _server.Serve("icon.jpg", 200, Texture2D.Filled(5, 3, Blue).EncodeToJPG(95));
        var image = new SceneNode("Icon", typeof(LayoutRect)).AddComponent<Image>();
        var utility = DownLoadImgUtility.Instance;
        var md5 = utility.GetUrlMD5(url)!;

        utility.DownLoadSpriteByURL(image, url);
        StepUntil(() => image.sprite != null);
        // Without this reset the second wait would end at once on the sprite of the first
        // download.
        image.sprite = null;
        utility.DownLoadSpriteByURL(image, url);
        StepUntil(() => image.sprite != null);

        Assert.Equal(32, md5.Length);
        // The hash must be the same on each call, since it is the key by which a later request
        // finds the file.
        Assert.Equal(md5, utility.GetUrlMD5(url));
        Assert.Equal(md5.ToLowerInvariant(), md5);
        Assert.Equal(1, _server.Requests("icon.jpg"));
        Assert.True(utility.SearchSpriteByMD5(md5));
        var cached = Texture2D.Decode(File.ReadAllBytes(utility.GetPath(md5 + ".png", utility.Dic)))!;
        Assert.Equal((5, 3), (cached.Width, cached.Height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), image.sprite!.Pivot);
    }

    [Theory]
    [InlineData(404, false)]
    [InlineData(200, true)]
    public void A_failed_sprite_download_clears_the_sprite_and_caches_nothing(int status, bool garbage)
    {
        var url = _server.Serve("nope.png", status, garbage ? Garbage : []);
        var image = new SceneNode("Icon", typeof(LayoutRect)).AddComponent<Image>();
        // The image starts with a sprite, so that its turning null shows that the failure was
        // handled; on an empty image the wait would end at once.
        image.sprite = Sprite.Whole(Texture2D.White);
        var utility = DownLoadImgUtility.Instance;

        utility.DownLoadSpriteByURL(image, url);
        StepUntil(() => image.sprite == null);

        Assert.False(utility.SearchSpriteByMD5(utility.GetUrlMD5(url)!));
        Assert.Contains(_rt.Lines(LogLevel.Error), l => l.Contains("download of " + url + " failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_sprite_request_for_the_same_image_wins_over_a_late_first()
    {
        var slow = _server.Serve("slow.png", 200, Picture(4, 4, Red));
        var fast = _server.Serve("fast.png", 200, Picture(6, 6, Green));
        _server.Hold("slow.png");
        var image = new SceneNode("Icon", typeof(LayoutRect)).AddComponent<Image>();
        var utility = DownLoadImgUtility.Instance;

        utility.DownLoadSpriteByURL(image, slow);
        utility.DownLoadSpriteByURL(image, fast);
        StepUntil(() => image.sprite != null);
        _server.Release("slow.png");
        // The late picture is cached all the same; it just must not replace the newer one on the
        // image. The widths 4 and 6 tell the two apart.
        StepUntil(() => utility.SearchSpriteByMD5(utility.GetUrlMD5(slow)!));
        _rt.Frames(3);

        Assert.Equal(6, image.sprite!.Texture.Width);
    }

    [Fact]
    public void Empty_addresses_and_missing_images_are_refused_with_an_error()
    {
        DownLoadImgUtility.Instance.DownLoadSpriteByURL(new SceneNode("I", typeof(LayoutRect)).AddComponent<Image>(), "");
        DownLoadImgUtility.Instance.DownLoadSpriteByURL(null, "http://127.0.0.1/x.png");

        // No frame is stepped before this, so both refusals have to be logged within the calls
        // themselves.
        Assert.Equal(2, _rt.Lines(LogLevel.Error).Count);
    }

    private static byte[] Picture(int width, int height, Color32 colour) => Texture2D.Filled(width, height, colour).EncodeToPNG();

    /// <summary>
    /// Puts the image and its loader on one node, so that destroying the node takes both.
    /// </summary>
    private (RawImage Image, UIUrlTexture Loader) UrlImage()
    {
        var node = new SceneNode("Avatar", typeof(LayoutRect));
        var image = node.AddComponent<RawImage>();
        return (image, node.AddComponent<UIUrlTexture>());
    }

    /// <summary>
    /// Turns a callback into a return value by stepping frames until it has run. The separate flag
    /// is needed because null is a valid answer here, meaning that the download failed.
    /// </summary>
    private T? Await<T>(Action<Action<T?>> start) where T : class
    {
        bool called = false;
        T? result = null;
        start(value =>
        {
            called = true;
            result = value;
        });
        StepUntil(() => called);
        return result;
    }

    private void StepUntil(Func<bool> condition)
    {
        // Real time limits the wait, because the server answers in real time however far the
        // stepped frames advance. The short sleep leaves the processor to its threads.
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "the awaited answer never came");
            _rt.Step(0.02f);
            Thread.Sleep(2);
        }
    }
}
