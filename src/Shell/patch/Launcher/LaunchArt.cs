using System.Text;
using System.Text.Json.Nodes;
using AssetBundles;
using Engine;
using Engine.UI;
using Packages;
using Packages.Initialization;

/// <summary>
/// The launch screens the application ships with (the main background and the loading screen), read from its
/// built-in bundles so that the launcher is on screen in the first frames, before any network step; the patch
/// flow then goes on beneath them. Their pictures are decoded once and kept here rather than by a package, so a
/// restart, which unloads every package, keeps them on screen as a cover and the next launch scene shows them in
/// its first frame.
/// </summary>
public static class LaunchArt
{
    /// <summary>The read-only package over the built-in folder that the art is read from, destroyed once it is read.</summary>
    public const string PackageName = "LaunchPackage";

    /// <summary>The node that shows the art over everything while a restart tears the shell down.</summary>
    public const string CoverName = "LaunchCover";

    private const int CoverSortingOrder = 1000;

    private static readonly Dictionary<(string Location, Type Type), object> Assets = new();
    private static ObjectTemplate? _background;
    private static ObjectTemplate? _loadingScreen;
    private static string? _root;
    private static AssetPackage? _reading;
    private static bool _pending;
    private static SceneNode? _cover;

    /// <summary>Whether the art has been read from the current built-in folder.</summary>
    public static bool IsLoaded => _background != null && _loadingScreen != null && _root == YooAssetConfig.BuildinRoot;

    /// <summary>The restart's cover, while it is on screen.</summary>
    public static SceneNode? Cover => EngineObject.IsAlive(_cover) ? _cover : null;

    /// <summary>
    /// Puts the art on the launch layer, reading it from the built-in folder first when needed. Nothing without a
    /// built-in folder; a screen already shown is left as it is.
    /// </summary>
    public static void Show()
    {
        if (IsLoaded)
        {
            Place();
            return;
        }
        if (_pending || YooAssetConfig.BuildinRoot is not { Length: > 0 } root) return;
        Forget();
        var package = AssetSystem.TryGetPackage(PackageName) ?? AssetSystem.CreatePackage(PackageName);
        if (package == null) return;
        InitializationOperation init;
        try
        {
            init = package.InitializeAsync(new OfflinePlayModeParameters
            {
                BuildinRoot = root,
                ManifestPackageName = AssetBundleMgr.DefaultPackageName,
                DecryptionServices = new FsmInitialize.GameDecryptionServices(YooAssetConfig.Decryption),
            });
        }
        catch (ArgumentException e)
        {
            Logger.LogError("launch art not read: decryption settings are malformed: " + e.Message);
            AssetSystem.DestroyPackage(PackageName);
            return;
        }
        _pending = true;
        init.Completed += _ => OnRead(package, init, root);
        // The built-in folder is local: reading it now puts the art in this very frame.
        init.WaitForAsyncComplete();
    }

    /// <summary>Shows the art over everything, across scene loads, until the next launch scene shows its own.</summary>
    public static void ShowCover()
    {
        if (!IsLoaded || Cover != null) return;
        var cover = new SceneNode(CoverName, typeof(LayoutRect));
        var canvas = cover.AddComponent<Canvas>();
        canvas.sortingOrder = CoverSortingOrder;
        var scaler = cover.AddComponent<CanvasScaler>();
        // Scaled as the launch layer's canvas is, so the art does not move when the launch scene takes over.
        if (UIUtil.UITopLayer?.Transform.Parent?.Node.GetComponent<CanvasScaler>() is { } launch)
        {
            scaler.uiScaleMode = launch.uiScaleMode;
            scaler.referenceResolution = launch.referenceResolution;
            scaler.screenMatchMode = launch.screenMatchMode;
            scaler.matchWidthOrHeight = launch.matchWidthOrHeight;
        }
        cover.MarkPersistent();
        Instantiate(_background!, cover);
        Instantiate(_loadingScreen!, cover).Transform.Find("BgRoot")?.Node.SetActive(false);
        _cover = cover;
    }

    private static void OnRead(AssetPackage package, InitializationOperation init, string root)
    {
        _pending = false;
        if (!init.IsSucceeded) Logger.LogError("launch art not read from " + root + ": " + init.Error);
        else if (root == YooAssetConfig.BuildinRoot)
        {
            _reading = package;
            try
            {
                _root = root;
                _background = LoadTemplate(package, UIUtil.GetPreloginMainBgPath());
                _loadingScreen = LoadTemplate(package, UIUtil.LoadingScreenPath);
                if (IsLoaded) Place();
            }
            finally { _reading = null; }
        }
        if (AssetSystem.TryGetPackage(PackageName) == package) AssetSystem.DestroyPackage(PackageName);
    }

    private static ObjectTemplate? LoadTemplate(AssetPackage package, string location)
    {
        var handle = package.LoadAssetSync<ObjectTemplate>(location);
        var template = handle.AssetObject as ObjectTemplate;
        handle.Release();
        if (template == null) Logger.LogError("launch art: the built-in bundles lack " + location);
        return template;
    }

    private static void Place()
    {
        if (UIUtil.UITopLayer is not { } layer) return;
        var background = UIMainBgCtrl.Instance;
        if (background.UIGameObject == null)
        {
            var node = Instantiate(_background!, layer);
            node.Transform.SetAsFirstSibling();
            background.UIGameObject = node;
        }
        var launcher = UILauncher.Instance;
        if (launcher.UIGameObject == null)
        {
            var node = Instantiate(_loadingScreen!, layer);
            int below = background.UIGameObject is { } shown && shown.Transform.Parent == layer.Transform ? shown.Transform.GetSiblingIndex() + 1 : 0;
            node.Transform.SetSiblingIndex(below);
            launcher.UIGameObject = node;
            Logger.Log("qz log loading screen shown");
        }
        if (Cover != null) EngineObject.Destroy(_cover);
        _cover = null;
    }

    /// <summary>An instance whose pictures are the ones kept here.</summary>
    private static SceneNode Instantiate(ObjectTemplate template, SceneNode parent)
    {
        var resolver = TemplateAssets.Resolver;
        TemplateAssets.Resolver = Resolve;
        try { return template.Instantiate(parent.Transform); }
        finally { TemplateAssets.Resolver = resolver; }
    }

    /// <summary>Pictures, sprites, atlases and video clips, decoded from the built-in bytes while they are being read, kept afterwards.</summary>
    private static object? Resolve(string location, Type type)
    {
        if (Assets.TryGetValue((location, type), out var kept)) return kept;
        if (_reading == null) return null;
        object? asset = type switch
        {
            _ when type == typeof(Sprite) => ResolveSprite(location),
            _ when type == typeof(SpriteAtlas) => ReadAtlas(location),
            _ when type.IsAssignableFrom(typeof(Texture2D)) => Texture2D.Decode(Read(location) ?? [], Path.GetFileNameWithoutExtension(location)),
            _ when type == typeof(VideoClip) => VideoClip.FromBytes(Read(location) ?? [], Path.GetFileNameWithoutExtension(location)),
            _ => null,
        };
        if (asset == null) Logger.LogError($"launch art: {location} ({type.Name}) cannot be read from the built-in bundles");
        else Assets[(location, type)] = asset;
        return asset;
    }

    private static Sprite? ResolveSprite(string location)
    {
        int hash = location.LastIndexOf('#');
        if (hash > 0) return (Resolve(location[..hash], typeof(SpriteAtlas)) as SpriteAtlas)?.GetSprite(location[(hash + 1)..]);
        return Resolve(location, typeof(Texture2D)) is Texture2D texture ? Sprite.Whole(texture, Path.GetFileNameWithoutExtension(location)) : null;
    }

    private static SpriteAtlas? ReadAtlas(string location)
    {
        if (Read(location) is not { } bytes) return null;
        var json = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        try
        {
            var textureLocation = (JsonNode.Parse(json) as JsonObject)?["texture"]?.GetValue<string>();
            if (textureLocation == null || Resolve(textureLocation, typeof(Texture2D)) is not Texture2D texture) return null;
            return SpriteAtlas.Parse(Path.GetFileNameWithoutExtension(location), texture, json);
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            Logger.LogError($"launch art: atlas {location} is malformed: {e.Message}");
            return null;
        }
    }

    private static byte[]? Read(string location)
    {
        var handle = _reading!.LoadAssetSync<byte[]>(location);
        var bytes = handle.AssetObject as byte[];
        handle.Release();
        return bytes;
    }

    /// <summary>Lets go of art read from another built-in folder.</summary>
    private static void Forget()
    {
        foreach (var asset in Assets.Values)
            if (asset is Texture2D texture) texture.Release();
        Assets.Clear();
        _background = _loadingScreen = null;
        _root = null;
    }
}
