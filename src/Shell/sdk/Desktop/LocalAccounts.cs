using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine;

namespace ChannelSdk.Desktop;

/// <summary>
/// The desktop channel's accounts in one JSON file: per account a name, a user id, a random salt and the
/// PBKDF2 (HMAC-SHA256) hash of the password, and the hash of its "remember me" token if it has one. The first
/// sign-in with a new name creates the account. The file is readable by its owner only.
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

    /// <summary>Signs in with a remembered token: true, with the account's user id, when the account holds its hash.</summary>
    public bool SignInRemembered(string userName, string token, out string uid)
    {
        uid = "";
        var account = Load().Find(a => a.userName == userName);
        if (account?.remembered is not { Length: > 0 } kept) return false;
        var offered = RememberedSignIn.Hash(token);
        if (!CryptographicOperations.FixedTimeEquals(System.Text.Encoding.ASCII.GetBytes(kept), System.Text.Encoding.ASCII.GetBytes(offered))) return false;
        uid = account.uid;
        return true;
    }

    /// <summary>Keeps the hash of the account's token, or none (null); false (logged) when the file cannot be written.</summary>
    public bool SetRemembered(string userName, string? tokenHash)
    {
        var accounts = Load();
        var account = accounts.Find(a => a.userName == userName);
        if (account == null || account.remembered == tokenHash) return account != null;
        account.remembered = tokenHash;
        return Save(accounts);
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

    /// <summary>The account's salt and hash are valid Base64: <see cref="Load"/> leaves out those that are not.</summary>
    private static bool Matches(StoredAccount account, string password) =>
        CryptographicOperations.FixedTimeEquals(Hash(password, Convert.FromBase64String(account.salt)), Convert.FromBase64String(account.hash));

    private static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);

    /// <summary>
    /// The stored accounts. A file that cannot be read, or entries that are incomplete, are logged and the file is
    /// kept aside; sign-in goes on with the accounts that are whole.
    /// </summary>
    private List<StoredAccount> Load()
    {
        if (!File.Exists(_path)) return new();
        List<StoredAccount?>? stored;
        try { stored = JsonSerializer.Deserialize<List<StoredAccount?>>(File.ReadAllText(_path), Json); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            KeepAside($"unreadable ({e.Message})");
            return new();
        }
        var whole = (stored ?? []).Where(IsWhole).Select(a => a!).ToList();
        if (stored != null && whole.Count < stored.Count) KeepAside($"holds {stored.Count - whole.Count} incomplete account(s), left out");
        return whole;
    }

    private static bool IsWhole(StoredAccount? account) =>
        account is { userName: { Length: > 0 }, uid: { Length: > 0 } } && IsBase64(account.salt) && IsBase64(account.hash);

    private static bool IsBase64(string? text) => text is { Length: > 0 } && Convert.TryFromBase64String(text, new byte[text.Length], out _);

    private void KeepAside(string why)
    {
        var kept = _path + ".corrupt";
        EngineLog.Error($"Desktop channel: accounts in {_path} {why}; kept as {kept}");
        try { File.Copy(_path, kept, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Desktop channel: accounts not kept aside: {e.Message}");
        }
    }

    private bool Save(List<StoredAccount> accounts)
    {
        try
        {
            PrivateFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(accounts, Json));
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
        public string? remembered;
    }
}
