using System.Globalization;
using System.Collections;
using AssetBundles;
using Engine;

/// <summary>The cached login background: saved from the package, put on the sky material as "_FrontTex" at start.</summary>
public sealed class SkyBoxImageUtils
{
    public const string FrontTexture = "_FrontTex";

    private string _backgroundImageSavePath = "";
    private readonly string _backgroundImageName = "SkyboxImage.png";
    private readonly string _backgroundImagePath = "Assets/AssetsPackage/UI/HotMain/SkyBoxImage/login_bg.png";

    public string SavePath => _backgroundImageSavePath;

    /// <summary>The scene's sky material, made with the sky shader when the scene has none.</summary>
    public static Material SkyMaterial => RenderSettings.skybox ??= new Material(Shader.Find(Shader.Skybox)!) { Name = "Sky" };

    public void Init()
    {
        var folder = RegularPath(Path.Combine(EngineRuntime.Current.Folders.PersistentDataPath, "AssetPackages"));
        Directory.CreateDirectory(folder);
        _backgroundImageSavePath = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", folder, _backgroundImageName);
    }

    /// <summary>Shows the cached background; a cache that cannot be read is logged and removed, so the next pass saves it anew.</summary>
    public void LoadSkyBoxImage()
    {
        if (!File.Exists(_backgroundImageSavePath)) return;
        byte[] bytes;
        try { bytes = ReadFile(_backgroundImageSavePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"login background {_backgroundImageSavePath} could not be read: {e.Message}");
            return;
        }
        var texture = Texture2D.Decode(bytes, _backgroundImageName);
        if (texture == null)
        {
            EngineLog.Error($"login background {_backgroundImageSavePath} could not be decoded; it is removed");
            try { File.Delete(_backgroundImageSavePath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Warning($"login background not removed: {e.Message}"); }
            return;
        }
        SkyMaterial.SetTexture(FrontTexture, texture);
    }

    /// <summary>Loads the package's login background, shows it when nothing was cached yet, and caches it.</summary>
    public void SaveSkyBoxImage() => VyrHelper.StartCoroutine(SaveRoutine());

    public static string RegularPath(string path) => path.Replace('\\', '/');

    public static byte[] ReadFile(string path) => File.ReadAllBytes(path);

    /// <summary>Replaces the file whole: a full disk or a kill mid-write leaves the previous one.</summary>
    public static void SaveNativeFile(byte[] bytes, string path) => PrivateFile.Write(path, bytes);

    private IEnumerator SaveRoutine()
    {
        var handler = AssetBundleMgr.LoadAssetAsync(_backgroundImagePath, typeof(Texture2D));
        yield return handler;
        if (handler.asset is Texture2D texture)
        {
            if (!File.Exists(_backgroundImageSavePath)) SkyMaterial.SetTexture(FrontTexture, texture);
            try { SaveNativeFile(texture.EncodeToPNG(), _backgroundImageSavePath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Error($"login background not cached: {e.Message}"); }
        }
        handler.Dispose();
    }
}
