using System.Collections;
using System.Text;
using Engine;

/// <summary>
/// Pictures and sounds fetched by web address and kept on disk under a caller-given identifier, so the next request
/// for that identifier is served from the file. Only a response that succeeded and decodes is cached; cache files are
/// written beside their place and renamed into it, so a cut-off write never leaves a damaged one.
/// </summary>
public static class ResWebUtils
{
    public const int TextureType = 1;
    public const int AudioType = 2;

    private const int MaxExtensionLength = 64;

    public static string CachePath => VyrHelper.persistentDataPath + "/Cache";

    public static void DownLoadTex(string url, string identifyId, Action<Texture2D?>? callback) =>
        VyrHelper.StartCoroutine(Load(url, identifyId, TextureType, result => callback?.Invoke(result as Texture2D)));

    public static void DownLoadAudio(string url, string identifyId, Action<AudioClip?>? callback) =>
        VyrHelper.StartCoroutine(Load(url, identifyId, AudioType, result => callback?.Invoke(result as AudioClip)));

    /// <summary>
    /// The cache file: the identifier, a dot and the text after the address's last dot (query included), with path
    /// separators and control characters in that text made underscores so the file stays inside the cache folder.
    /// </summary>
    public static string GetTargetPath(string url, string identifyId)
    {
        var extension = url[(url.LastIndexOf('.') + 1)..];
        var safe = new StringBuilder(Math.Min(extension.Length, MaxExtensionLength));
        foreach (var c in extension.AsSpan(0, Math.Min(extension.Length, MaxExtensionLength)))
            safe.Append(c is '/' or '\\' || char.IsControl(c) ? '_' : c);
        return CachePath + "/" + identifyId + "." + safe;
    }

    /// <summary>Deletes every file directly inside the cache folder.</summary>
    public static void DeleteDirs()
    {
        if (!Directory.Exists(CachePath)) return;
        foreach (var file in Directory.GetFiles(CachePath)) GameUtility.SafeDeleteFile(file);
    }

    /// <summary>Fetches (or reads from the cache) and decodes; <paramref name="callback"/> gets the result, or null, in a later frame.</summary>
    private static IEnumerator Load(string url, string identifyId, int type, Action<object?> callback)
    {
        if (string.IsNullOrEmpty(url)) yield break;
        if (FileNamePart.Problem(identifyId) is { } problem)
        {
            EngineLog.Error($"ResWebUtils: '{FileNamePart.Printable(identifyId)}' cannot name a cache file: {problem}");
            yield return null;
            callback(null);
            yield break;
        }
        var target = GetTargetPath(url, identifyId);
        if (File.Exists(target))
        {
            yield return null;
            callback(Decode(ReadCache(target), identifyId, type, target));
            yield break;
        }
        var request = HttpOperation.Get(url);
        yield return request;
        object? result = null;
        if (!request.IsSuccess) EngineLog.Warning($"ResWebUtils: {url} failed: {request.Error}");
        else if ((result = Decode(request.Bytes, identifyId, type, url)) != null) WriteCache(target, request.Bytes);
        callback(result);
    }

    private static object? Decode(byte[]? bytes, string identifyId, int type, string source)
    {
        if (bytes == null) return null;
        object? result = type == AudioType ? AudioClip.FromBytes(bytes, identifyId) : Texture2D.Decode(bytes, identifyId);
        if (result == null) EngineLog.Warning($"ResWebUtils: {source} is no {(type == AudioType ? "sound" : "picture")} that can be read");
        return result;
    }

    private static byte[]? ReadCache(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"ResWebUtils: cache file {path} unreadable: {e.Message}");
            return null;
        }
    }

    private static void WriteCache(string path, byte[] bytes)
    {
        try { PrivateFile.Write(path, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"ResWebUtils: cache file {path} not written: {e.Message}");
        }
    }
}
