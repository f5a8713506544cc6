using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace ChannelSdk.Desktop;

/// <summary>
/// The desktop channel's answers and deliberate faults, read from a JSON file (camel-case keys; every key
/// optional). "faults" maps an operation name of <see cref="IChannelSdk"/> ("Init", "Login", "Pay", ...) to
/// "fail" or "throw" (names in any case).
/// </summary>
public sealed record DesktopChannelSettings
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    private static readonly HashSet<string> Operations = typeof(IChannelSdk).GetMethods().Select(m => m.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);

    public int ChannelType { get; init; }

    public string ParentChannelType { get; init; } = "";

    public string ChannelName { get; init; } = "Desktop";

    public string SdkVersion { get; init; } = "1.0.0";

    public bool HasExitDialog { get; init; } = true;

    /// <summary>
    /// A development account's name: a sign-in asked for while nobody is signed in takes it at once, without the
    /// box or a password (user id "dev-" + the name). Empty (the default): the box as usual.
    /// </summary>
    public string DevelopmentAccount { get; init; } = "";

    public Dictionary<string, string> Config { get; init; } = new();

    public Dictionary<string, FaultMode> Faults { get; init; } = new();

    public FaultMode FaultFor(string operation) => Faults.GetValueOrDefault(operation, FaultMode.None);

    /// <summary>
    /// The settings in the file; defaults when it is missing, or (logged) unreadable. A null value takes its default,
    /// and of fault names that differ only in case the first is kept (logged).
    /// </summary>
    public static DesktopChannelSettings Load(string path)
    {
        if (!File.Exists(path)) return new();
        DesktopChannelSettings? read;
        try { read = JsonSerializer.Deserialize<DesktopChannelSettings>(File.ReadAllText(path), Json); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Desktop channel settings {path} unreadable ({e.Message}); using defaults");
            return new();
        }
        return read == null ? new() : WithDefaultsForNulls(read, path);
    }

    private static DesktopChannelSettings WithDefaultsForNulls(DesktopChannelSettings read, string path)
    {
        var defaults = new DesktopChannelSettings();
        var config = new Dictionary<string, string>();
        foreach (var (key, value) in read.Config ?? [])
        {
            if (value != null) config[key] = value;
            else EngineLog.Warning($"Desktop channel settings {path}: config \"{key}\" is null; left out");
        }
        return read with
        {
            ParentChannelType = read.ParentChannelType ?? defaults.ParentChannelType,
            ChannelName = read.ChannelName ?? defaults.ChannelName,
            SdkVersion = read.SdkVersion ?? defaults.SdkVersion,
            DevelopmentAccount = read.DevelopmentAccount?.Trim() ?? defaults.DevelopmentAccount,
            Config = config,
            Faults = FaultsByOperation(read.Faults ?? [], path),
        };
    }

    private static Dictionary<string, FaultMode> FaultsByOperation(Dictionary<string, FaultMode> faults, string path)
    {
        var byOperation = new Dictionary<string, FaultMode>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, mode) in faults)
        {
            if (!Operations.Contains(name)) EngineLog.Warning($"Desktop channel settings {path}: no operation \"{name}\" to fault");
            if (!byOperation.TryAdd(name, mode))
                EngineLog.Error($"Desktop channel settings {path}: faults \"{name}\" repeats an earlier name in another case; the first is kept");
        }
        return byOperation;
    }
}
