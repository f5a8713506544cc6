using System.Security.Cryptography;
using System.Text.Json;
using Engine;

namespace ChannelSdk.Desktop;

/// <summary>
/// "Remember me": the account name and a random token in one file readable by its owner only. The accounts keep
/// only the token's hash, so the file signs its owner in again without the password, which is never stored.
/// </summary>
public sealed class RememberedSignIn
{
    private const int TokenBytes = 32;
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private readonly string _path;

    public RememberedSignIn(string path) => _path = path;

    /// <summary>A new token for the account, kept in the file; null (logged) when it cannot be written.</summary>
    public string? Remember(string userName)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(TokenBytes));
        try
        {
            PrivateFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(new Stored { userName = userName, token = token }, Json));
            return token;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Desktop channel: the sign-in is not remembered ({_path}: {e.Message})");
            return null;
        }
    }

    /// <summary>The remembered account and token; null when there is none or the file is unreadable (then it is removed).</summary>
    public (string UserName, string Token)? Read()
    {
        if (!File.Exists(_path)) return null;
        try
        {
            if (JsonSerializer.Deserialize<Stored>(File.ReadAllText(_path), Json) is { userName: { Length: > 0 } name, token: { Length: > 0 } token })
                return (name, token);
            EngineLog.Warning($"Desktop channel: the remembered sign-in in {_path} is incomplete; forgotten");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Desktop channel: the remembered sign-in in {_path} is unreadable ({e.Message}); forgotten");
        }
        Forget();
        return null;
    }

    public void Forget()
    {
        try { File.Delete(_path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Desktop channel: the remembered sign-in in {_path} cannot be removed: {e.Message}");
        }
    }

    /// <summary>What the accounts keep of a token.</summary>
    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)));

    private sealed class Stored
    {
        public string userName = "";
        public string token = "";
    }
}
