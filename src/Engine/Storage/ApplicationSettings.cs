using System.Text.Json;

namespace Engine;

/// <summary>
/// What the application says about itself, from "ApplicationSettings.json" in the built-in resources
/// (camel-case keys, every one optional): its name, the portrait aspects its screens are laid out for, the
/// smallest window height its layout holds at, and the player setting that keeps the chosen language.
/// </summary>
public sealed record ApplicationSettings
{
    public const string FileName = "ApplicationSettings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The name players know the application by (the window's title).</summary>
    public string ProductName { get; init; } = "Vyr Shell";

    /// <summary>Narrowest width ÷ height shown without bars; a narrower window gets bars above and below.</summary>
    public float MinAspect { get; init; }

    /// <summary>Widest width ÷ height shown without bars; a wider window gets bars at the sides.</summary>
    public float MaxAspect { get; init; } = float.MaxValue;

    /// <summary>Smallest window height in pixels (0: no limit); the width follows from the reference aspect.</summary>
    public int MinWindowHeight { get; init; }

    /// <summary>The player setting (a string) holding the player's language code, or empty when the application keeps none.</summary>
    public string LanguageSetting { get; init; } = "";

    /// <summary>The player's saved language code; empty when none is saved.</summary>
    public string SavedLanguage(PlayerSettings settings) => LanguageSetting.Length == 0 ? "" : settings.GetString(LanguageSetting);

    /// <summary>The settings in the built-in resources of the runtime; defaults when the file is missing, or (logged) unreadable.</summary>
    public static ApplicationSettings Load(AppFolders folders)
    {
        var path = Path.Combine(folders.BuiltinResourcesPath, FileName);
        if (!File.Exists(path)) return new();
        try
        {
            var settings = JsonSerializer.Deserialize<ApplicationSettings>(File.ReadAllText(path), Json) ?? new();
            return settings.MinAspect >= 0 && settings.MaxAspect >= settings.MinAspect && settings.MinWindowHeight >= 0
                ? settings
                : Invalid(path, "the aspects or the window height are out of range");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return Invalid(path, e.Message);
        }
    }

    private static ApplicationSettings Invalid(string path, string why)
    {
        EngineLog.Warning($"Application settings {path} unusable ({why}); using defaults");
        return new();
    }
}
