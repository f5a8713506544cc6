/*
 * Turns the tool's arguments into BuildOptions and holds the usage text. Parse first sorts the
 * arguments into two positional folders, named values and one flag, then checks the numbers and
 * reads the encryption file. The problems it checks for are reported, not thrown: the result is
 * null and error says why, so a caller tests the result before using it.
 */
using System.Text.Json;
using Bundling;
using Packages.Encryption;

namespace Bundler;

internal static class CommandLine
{
    public const string Usage = """
        usage: Bundler <content dir> <out dir> [options]
          --key <file>        private signing key (created on first build; default ~/.local/share/bundler/signing-key.pem)
          --package <name>    package name (default DefaultPackage)
          --version <v>       package version (default: a hash of the content)
          --sequence <n>      build sequence number (default: the output's current one, or the next when the content changed)
          --valid-days <n>    days a new manifest stays acceptable to clients (default 365)
          --allow-downgrade-from <n>
                              let clients that activated builds up to n go back to this (older) build
          --buildin-all       put every bundle in the built-in folder (offline play)
          --crypto <file>     JSON with XorKey, AesPassword, AesSalt, AesIV (default: the client's defaults)
        """;

    /// <summary>The options, or null with the reason.</summary>
    public static BuildOptions? Parse(string[] args, out string error)
    {
        error = "";
        var positional = new List<string>();
        var named = new Dictionary<string, string>();
        var buildinAll = false;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg == "--buildin-all") buildinAll = true;
            else if (arg is "--key" or "--package" or "--version" or "--crypto" or "--sequence" or "--valid-days" or "--allow-downgrade-from")
            {
                // The value is the next argument, whatever it looks like, so an option in last
                // place has none.
                if (i + 1 >= args.Length)
                {
                    error = $"{arg} needs a value";
                    return null;
                }
                // Steps over the value as well; an option given twice keeps its last value.
                named[arg] = args[++i];
            }
            else if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unknown option {arg}";
                return null;
            }
            else positional.Add(arg);
        }
        if (positional.Count != 2)
        {
            error = "expected a content folder and an output folder";
            return null;
        }
        // Each call resets error, and || stops at the first failure, so error still holds that
        // option's message on return.
        if (!TryNumber(named, "--sequence", 1, out var sequence, out error) ||
            !TryNumber(named, "--valid-days", 0, out var validDays, out error) ||
            !TryNumber(named, "--allow-downgrade-from", 1, out var downgradeFrom, out error)) return null;
        // Null comes only from a settings file that could not be read; without --crypto the
        // default settings are used.
        var encryption = named.TryGetValue("--crypto", out var cryptoFile) ? ReadCrypto(cryptoFile, out error) : new DecryptionSettings();
        if (encryption == null) return null;
        // An option left out falls back to its default here, or stays null for the version,
        // sequence and downgrade limit. Days beyond the int range are capped: 3000000000 becomes
        // 2147483647.
        return new BuildOptions
        {
            ContentRoot = positional[0],
            OutputRoot = positional[1],
            KeyFile = named.GetValueOrDefault("--key") ?? BuildOptions.DefaultKeyFile(),
            PackageName = named.GetValueOrDefault("--package") ?? BuildOptions.DefaultPackageName,
            Version = named.GetValueOrDefault("--version"),
            BuildSequence = sequence,
            ValidDays = validDays is { } days ? (int)Math.Min(days, int.MaxValue) : BuildOptions.DefaultValidDays,
            DowngradeFrom = downgradeFrom,
            BuildinAll = buildinAll,
            Encryption = encryption,
        };
    }

    /// <summary>
    /// True with a null value means the option was not given; false means it was given but is not a
    /// whole number or is below min.
    /// </summary>
    private static bool TryNumber(Dictionary<string, string> named, string option, long min, out long? value, out string error)
    {
        value = null;
        error = "";
        if (!named.TryGetValue(option, out var text)) return true;
        // Invariant parsing here takes no thousands separators, so "1,000" is refused whatever the
        // system's language.
        if (long.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var number) && number >= min)
        {
            value = number;
            return true;
        }
        error = $"{option} needs a whole number of at least {min}";
        return false;
    }

    private static DecryptionSettings? ReadCrypto(string path, out string error)
    {
        error = "";
        try
        {
            // A file holding just the JSON word null deserializes to null; the defaults stand in,
            // because null is this method's sign of failure.
            return JsonSerializer.Deserialize<DecryptionSettings>(File.ReadAllText(path)) ?? new DecryptionSettings();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            error = $"cannot read encryption settings '{path}': {e.Message}";
            return null;
        }
    }
}
