/*
 * Exercises the static AssetBundleMgr, and VyrHelper on top of it, against a package that
 * LoadedPackage prepares afresh for each test. The tests cover the accepted location forms, typed
 * decoding, failed loads, handler lifetime, unloading and persistent nodes. Frames advance only
 * when a test calls RunUntil or Runtime.Step, so a test can look at the state both before and
 * after deferred work has run.
 */
using AssetBundles;
using Engine;
using Packages;
using Packages.Loading;
using Engine.Text;
using Shell.Tests.Assets.Support;

namespace Shell.Tests.Assets;

public sealed class AssetBundleMgrTests : IDisposable
{
    private readonly LoadedPackage _loaded = new();

    public void Dispose() => _loaded.Dispose();

    /// <summary>Waits for a handler the way scripts do: through a routine that yields it.</summary>
    private bool WaitFromRoutine(object handler)
    {
        var done = false;
        // The runner yields the handler inside a coroutine and calls back once the wait is over,
        // so done turns true only if the handler ends a coroutine's wait.
        new SceneNode("Waiter").AddComponent<CoroutineRunner>().YieldAndCallback(handler, () => done = true);
        _loaded.RunUntil(() => done);
        return done;
    }

    /// <summary>
    /// The forms are the full path and the path below Assets/AssetsPackage, each with and without
    /// extension, and the dotted module name, which leaves out the Lua folder: Common.Main stands
    /// for Lua/Common/Main.lua.
    /// </summary>
    [Theory]
    [InlineData("Assets/AssetsPackage/Lua/Common/Main.lua")]
    [InlineData("Assets/AssetsPackage/Lua/Common/Main")]
    [InlineData("Lua/Common/Main.lua")]
    [InlineData("Lua/Common/Main")]
    [InlineData("Common.Main")]
    public void AsyncAndSyncLoadsAnswerEveryLocationForm(string location)
    {
        using var async = AssetBundleMgr.LoadAssetAsync(location, typeof(TextAsset));
        // No frame has run yet, so this shows that the asynchronous load does not complete inside
        // the call.
        Assert.False(async.isDone);
        WaitFromRoutine(async);
        using var sync = AssetBundleMgr.LoadAssetSync(location, typeof(TextAsset));

        Assert.Equal(TestBuild.MainLua, (async.asset as TextAsset)?.Text);
        Assert.Equal(TestBuild.MainLua, (sync.asset as TextAsset)?.Text);
        Assert.True(async.IsScuessced && sync.IsScuessced);
        Assert.Equal(1f, async.progress);
        // Two loads ran for this location, yet the line with the length must appear exactly once.
        Assert.Single(_loaded.Lines(LogLevel.Info), l => l.EndsWith($"asset {location},length {TestBuild.MainLua.Length}"));
    }

    [Fact]
    public void Typed_loads_decode_the_engine_kinds()
    {
        using var texture = AssetBundleMgr.LoadAssetSync<Texture2D>("Textures/logo.png");
        // Asks for the base type and leaves out the extension, while the loads around it name
        // Texture2D and Sprite; all three read the same image.
        using var baseTexture = AssetBundleMgr.LoadAssetSync<Texture>("Textures/logo");
        using var sprite = AssetBundleMgr.LoadAssetSync<Sprite>("Assets/AssetsPackage/Textures/logo.png");
        using var material = AssetBundleMgr.LoadAssetSync<Material>("UI/Gray");
        using var atlas = AssetBundleMgr.LoadAssetSync<SpriteAtlas>("UI/Icons.atlas");
        using var template = AssetBundleMgr.LoadAssetSync<ObjectTemplate>("UI/Logo.prefab");
        using var raw = AssetBundleMgr.LoadRawFileSync("Config/data");

        // Pixel (3, 1) is the far corner of the 4 by 2 image, so the decoder has to get the full
        // width and height right.
        Assert.Equal(new Color32(255, 0, 0, 255), ((Texture2D)texture.asset!).GetPixel32(3, 1));
        Assert.Equal(4, ((Texture)baseTexture.asset!).Width);
        Assert.Equal(new Rect(0, 0, 4, 2), ((Sprite)sprite.asset!).Rect);
        Assert.Equal(Shader.UIDefaultGray, ((Material)material.asset!).Shader.Name);
        Assert.NotNull(((Material)material.asset!).MainTexture);
        Assert.Equal(new Rect(0, 0, 2, 2), ((SpriteAtlas)atlas.asset!).GetSprite("dot")!.Rect);
        Assert.Equal("{\"answer\": 42}"u8.ToArray(), raw.Data);
        Assert.True(raw.IsScuessced);
        // The sprite is resolved on instantiation, while the template's handler is still held. Its
        // texture has the 4 by 2 size of the logo.
        var node = ((ObjectTemplate)template.asset!).Instantiate();
        Assert.Equal((4, 2), (node.GetComponent<SpriteRenderer>()!.sprite!.Texture.Width, node.GetComponent<SpriteRenderer>()!.sprite!.Texture.Height));
    }

    [Fact]
    public void Templates_name_atlas_sprites_after_a_hash()
    {
        // The text before the hash names the atlas and the text after it the sprite inside. The
        // child asks for a sprite the atlas lacks, which must leave its renderer in place with a
        // null sprite and not stop the instantiation.
        var template = ObjectTemplate.Parse("""
            { "components": [ { "type": "SpriteRenderer", "sprite": { "asset": "UI/Icons.atlas#dot" } } ],
              "children": [ { "name": "Missing", "components": [ { "type": "SpriteRenderer", "sprite": { "asset": "UI/Icons.atlas#none" } } ] } ] }
            """, "AtlasUser");

        var node = template.Instantiate();

        Assert.Equal(new Rect(0, 0, 2, 2), node.GetComponent<SpriteRenderer>()!.sprite!.Rect);
        Assert.Equal("dot", node.GetComponent<SpriteRenderer>()!.sprite!.Name);
        Assert.Null(node.Transform.Find("Missing")!.Node.GetComponent<SpriteRenderer>()!.sprite);
    }

    [FontFact]
    public void Fonts_load_from_font_files()
    {
        using var font = AssetBundleMgr.LoadAssetSync<Font>("Fonts/Latin.ttf");

        // A loaded font object alone would not show that its characters were read, so one is
        // looked up.
        Assert.True(((Font)font.asset!).HasCharacter('A'));
    }

    [Theory]
    [InlineData("Lua/Common/Missing.lua")]
    [InlineData("")]
    public void A_failed_load_has_no_asset_ends_the_wait_and_logs_no_length(string location)
    {
        using var sync = AssetBundleMgr.LoadAssetSync(location, typeof(TextAsset));
        using var async = AssetBundleMgr.LoadAssetAsync(location, typeof(TextAsset));
        using var raw = AssetBundleMgr.LoadRawFileSync(location);

        // A failed load must still end the wait, or a script that yields the handler would hang.
        Assert.True(WaitFromRoutine(async));
        // The single False covers three demands: no success, no asset, and done.
        Assert.All([sync, async], h => Assert.False(h.IsScuessced || h.asset != null || !h.isDone));
        Assert.False(raw.IsScuessced || raw.Data != null);
        // For the empty location the text searched for is "asset ,length".
        Assert.DoesNotContain(_loaded.Lines(LogLevel.Info), l => l.Contains("asset " + location + ",length"));
    }

    [Fact]
    public void Handlers_hold_the_asset_until_every_one_is_disposed()
    {
        // Both handlers ask for the same location and share one loaded asset, which is why the
        // count below is 1 and not 2.
        var first = AssetBundleMgr.LoadAssetSync<TextAsset>("Common.Main");
        var second = AssetBundleMgr.LoadAssetSync<TextAsset>("Common.Main");

        first.Dispose();
        // The second handler still holds the asset, so this unload must leave it loaded; only the
        // disposed handler loses its view of it.
        AssetBundleMgr.UnloadUnusedAssets();
        Assert.Equal(1, _loaded.Package.LoadedAssetCount);
        Assert.Null(first.asset);
        Assert.NotNull(second.asset);

        second.Dispose();
        // With the last handler disposed nothing holds the asset any more, so the same call now
        // brings the count to 0.
        AssetBundleMgr.UnloadUnusedAssets();
        Assert.Equal(0, _loaded.Package.LoadedAssetCount);
    }

    [Fact]
    public void Unload_all_asset_invalidates_held_handlers_and_the_templates_references()
    {
        using var script = AssetBundleMgr.LoadAssetSync<TextAsset>("Common.Main");
        // The template's handler is disposed at once, but the instantiated node lives on with its
        // sprite. The zero counts below therefore also require the references taken by the
        // template to be dropped.
        using (var template = AssetBundleMgr.LoadAssetSync<ObjectTemplate>("UI/Logo")) ((ObjectTemplate)template.asset!).Instantiate();

        AssetBundleMgr.UnloadAllAsset();

        Assert.Null(script.asset);
        Assert.False(script.IsScuessced);
        // A false MoveNext means that a routine yielding the invalidated handler stops waiting.
        Assert.False(script.MoveNext());
        Assert.Equal(0, _loaded.Package.LoadedAssetCount);
        Assert.Equal(0, _loaded.Package.LoadedBundleCount);
    }

    [Fact]
    public void The_persistent_list_keeps_the_latest_node_of_each_name()
    {
        var earlier = new SceneNode("Boot");
        var later = new SceneNode("Boot");
        var other = new SceneNode("SDKTool");
        foreach (var node in new[] { earlier, later, other }) AssetBundleMgr.DontDestroyOnLoad(node);

        // Three nodes but two names: the later "Boot" has taken the earlier one's place in the
        // list, although both stay marked persistent.
        Assert.Equal(2, AssetBundleMgr.szPersistentList.Count);
        Assert.Same(later, AssetBundleMgr.szPersistentList["Boot"]);
        Assert.True(earlier.IsPersistent && later.IsPersistent);
        Assert.Equal(later.InstanceId, AssetBundleMgr.GetGameObjectInstanceID(later));

        AssetBundleMgr.DestroyAllPersistentObj();
        // One frame lets the destruction take effect before the nodes are checked.
        _loaded.Runtime.Step(0.02f);

        Assert.Empty(AssetBundleMgr.szPersistentList);
        // The earlier node was no longer in the list, so destroying the listed nodes leaves it
        // alive.
        Assert.True(EngineObject.IsAlive(earlier));
        Assert.False(EngineObject.IsAlive(later) || EngineObject.IsAlive(other));
    }

    [Fact]
    public void Without_the_package_loads_fail_with_an_error_and_the_version_is_empty()
    {
        // Read while the package still exists, so the empty version below can only come from its
        // removal.
        Assert.Equal(_loaded.Build.Version, AssetBundleMgr.ResVersion);
        AssetSystem.DestroyPackage(AssetBundleMgr.DefaultPackageName);

        using var handler = AssetBundleMgr.LoadAssetSync<TextAsset>("Common.Main");

        Assert.Equal("", AssetBundleMgr.ResVersion);
        // The caller still gets a handler, already done and failed, so waiting on it ends at once
        // and the reason is found in the error log.
        Assert.True(handler.isDone);
        Assert.False(handler.IsScuessced || handler.MoveNext());
        Assert.Contains("asset 'Common.Main' not loaded: package DefaultPackage does not exist", _loaded.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Helper_loads_call_back_in_a_later_frame_even_when_the_asset_is_already_loaded(bool textAsset)
    {
        // Keeps the asset loaded during the test. This is the case in which a callback could most
        // easily fire inside the call.
        using var held = AssetBundleMgr.LoadAssetSync<TextAsset>("Common.Main");
        Assert.True(held.IsScuessced);
        var received = new List<object?>();

        if (textAsset) VyrHelper.LoadSyncTextAsset("Common.Main", received.Add);
        else VyrHelper.LoadSyncRes("Common.Main", typeof(TextAsset), received.Add);

        // Nothing may arrive before a frame has run, and one step must then deliver exactly one
        // asset. Callers can thus finish their own setup before the callback comes.
        Assert.Empty(received);
        _loaded.Runtime.Step(0.02f);
        Assert.IsType<TextAsset>(Assert.Single(received));
    }
}
