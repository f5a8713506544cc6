using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine;

namespace ChannelSdk.Desktop;

/// <summary>
/// The desktop channel's accounts in one JSON file: per account a name, a user id, a random salt and the
/// PBKDF2 (HMAC-SHA256) hash of the password. The first sign-in with a new name creates the account.
/// </summary>
public sealed class LocalAccounts
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int Iterations = 600_000;
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    private readonly string _path;

    public LocalAccounts(string path) => _path = path;

    /// <summary>Signs in with the account of that name, creating it when there is none.</summary>
    public SignInOutcome SignIn(string userName, string password, out string uid)
    {
        uid = "";
        var accounts = Load();
        var account = accounts.Find(a => a.userName == userName);
        if (account != null)
        {
            if (!Matches(account, password)) return SignInOutcome.WrongPassword;
            uid = account.uid;
            return SignInOutcome.SignedIn;
        }
        account = Create(userName, password);
        accounts.Add(account);
        if (!Save(accounts)) return SignInOutcome.NotSaved;
        uid = account.uid;
        return SignInOutcome.Created;
    }

    private static StoredAccount Create(string userName, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new StoredAccount
        {
            userName = userName,
            uid = Guid.NewGuid().ToString("N"),
            salt = Convert.ToBase64String(salt),
            hash = Convert.ToBase64String(Hash(password, salt)),
        };
    }

    private static bool Matches(StoredAccount account, string password)
    {
        try
        {
            var expected = Convert.FromBase64String(account.hash);
            return CryptographicOperations.FixedTimeEquals(Hash(password, Convert.FromBase64String(account.salt)), expected);
        }
        catch (FormatException) { return false; }
    }

    private static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);

    private List<StoredAccount> Load()
    {
        if (!File.Exists(_path)) return new();
        try { return JsonSerializer.Deserialize<List<StoredAccount>>(File.ReadAllText(_path), Json) ?? new(); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var kept = _path + ".corrupt";
            EngineLog.Error($"Desktop channel: accounts in {_path} unreadable ({e.Message}); kept as {kept}");
            try { File.Copy(_path, kept, overwrite: true); }
            catch (IOException) { }
            return new();
        }
    }

    private bool Save(List<StoredAccount> accounts)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(accounts, Json));
            File.Move(temp, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Desktop channel: accounts not saved to {_path}: {e.Message}");
            return false;
        }
    }

    private sealed class StoredAccount
    {
        public string userName = "";
        public string uid = "";
        public string salt = "";
        public string hash = "";
    }
}
