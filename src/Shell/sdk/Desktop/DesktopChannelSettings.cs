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

    public Dictionary<string, string> Config { get; init; } = new();

    public Dictionary<string, FaultMode> Faults { get; init; } = new();

    public FaultMode FaultFor(string operation) => Faults.GetValueOrDefault(operation, FaultMode.None);

    /// <summary>The settings in the file; defaults when it is missing, or (logged) unreadable.</summary>
    public static DesktopChannelSettings Load(string path)
    {
        if (!File.Exists(path)) return new();
        try
        {
            var settings = JsonSerializer.Deserialize<DesktopChannelSettings>(File.ReadAllText(path), Json) ?? new();
            foreach (var name in settings.Faults.Keys.Where(k => !Operations.Contains(k)))
                EngineLog.Warning($"Desktop channel settings {path}: no operation \"{name}\" to fault");
            return settings with { Faults = new(settings.Faults, StringComparer.OrdinalIgnoreCase) };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Desktop channel settings {path} unreadable ({e.Message}); using defaults");
            return new();
        }
    }
}
