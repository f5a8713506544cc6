using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.UI;

/// <summary>
/// Puts pictures fetched by web address on image graphics as sprites, keeping each as PNG under the MD5 of its
/// address. A failed request or a body that is no picture clears the sprite and caches nothing; only the latest
/// request for an image is shown.
/// </summary>
public sealed class DownLoadImgUtility
{
    private static DownLoadImgUtility? _instance;
    private static readonly ConditionalWeakTable<Image, object> Latest = new();

    public string Dic = "PlayerIcon";

    public static DownLoadImgUtility Instance => _instance ??= new DownLoadImgUtility();

    /// <summary>The cache's base folder: the player's persistent data folder (a desktop keeps nothing of the game beside it).</summary>
    public static string CacheBasePath => VyrHelper.persistentDataPath;

    public void DownLoadSpriteByURL(Image? img, string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Logger.LogError("DownLoadImgUtility: no address given for the picture");
            return;
        }
        if (!EngineObject.IsAlive(img))
        {
            Logger.LogError("DownLoadImgUtility: no image to show {0} in", url);
            return;
        }
        var token = new object();
        Latest.AddOrUpdate(img!, token);
        VyrHelper.StartCoroutine(LoadSprite(img!, url, token));
    }

    public string? GetUrlMD5(string url)
    {
        try { return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(url))); }
        catch (Exception e)
        {
            Logger.LogError("DownLoadImgUtility: no MD5 of {0}: {1}", url, e.Message);
            return null;
        }
    }

    /// <summary>The cache file <paramref name="fileName"/> in the subfolder <paramref name="dic"/>, which is made when missing.</summary>
    public string GetPath(string fileName, string dic)
    {
        var folder = CacheBasePath + "/" + dic;
        Directory.CreateDirectory(folder);
        return folder + "/" + fileName;
    }

    public bool SearchSpriteByMD5(string md5) => File.Exists(GetPath(md5 + ".png", Dic));

    /// <summary>Creates or replaces the file in one step.</summary>
    public void SaveNativeFile(byte[] bytes, string path) => PrivateFile.Write(path, bytes);

    public byte[] ReadFile(string path) => File.ReadAllBytes(path);

    /// <summary>The picture in the file; null (logged) when it is no picture.</summary>
    public Texture2D? GetNativeFile(string path) => Texture2D.Decode(ReadFile(path), Path.GetFileNameWithoutExtension(path));

    private IEnumerator LoadSprite(Image img, string url, object token)
    {
        var md5 = GetUrlMD5(url);
        if (md5 == null) yield break;
        var path = GetPath(md5 + ".png", Dic);
        if (File.Exists(path) && ReadCached(path) is { } cached)
        {
            Show(img, token, cached);
            Logger.Log("DownLoadImgUtility: {0} read from the local file {1}", url, path);
            yield break;
        }
        var request = HttpOperation.Get(url);
        while (!request.IsDone) yield return null;
        var texture = request.IsSuccess ? Texture2D.Decode(request.Bytes, md5) : null;
        if (texture == null)
        {
            Logger.LogError("DownLoadImgUtility: download of {0} failed: {1}", url, request.Error ?? "the answer is no picture");
            if (IsLatest(img, token)) img.sprite = null;
            yield break;
        }
        try { SaveNativeFile(texture.EncodeToPNG(), path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Logger.LogError("DownLoadImgUtility: {0} not cached: {1}", url, e.Message); }
        Show(img, token, texture);
        Logger.Log("DownLoadImgUtility: downloaded {0}", url);
    }

    /// <summary>The cached picture; a damaged file is deleted so the picture is fetched again.</summary>
    private Texture2D? ReadCached(string path)
    {
        try
        {
            if (GetNativeFile(path) is { } texture) return texture;
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Logger.LogError("DownLoadImgUtility: cache file {0} unreadable: {1}", path, e.Message); }
        return null;
    }

    private static void Show(Image img, object token, Texture2D texture)
    {
        if (!IsLatest(img, token)) return;
        img.sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), name: texture.Name);
    }

    private static bool IsLatest(Image img, object token) => EngineObject.IsAlive(img) && Latest.TryGetValue(img, out var latest) && ReferenceEquals(latest, token);
}
