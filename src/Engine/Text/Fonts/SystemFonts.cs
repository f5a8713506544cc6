namespace Engine.Text;

/// <summary>
/// Finds fonts installed on the machine. The game's font is, in order: a path given by a setting, the
/// path in the environment variable <see cref="FontVariable"/>, or the first CJK-capable system font found
/// (WenQuanYi Micro Hei, Noto Sans CJK, Droid Sans Fallback and the platforms' own).
/// </summary>
public static class SystemFonts
{
    public const string FontVariable = "SHELL_FONT";

    private static readonly (string FileName, int FaceIndex)[] CjkCandidates =
    [
        ("wqy-microhei.ttc", 0),
        ("NotoSansCJK-Regular.ttc", 2),
        ("NotoSansCJKsc-Regular.otf", 0),
        ("DroidSansFallbackFull.ttf", 0),
        ("DroidSansFallback.ttf", 0),
        ("msyh.ttc", 0),
        ("simsun.ttc", 0),
        ("PingFang.ttc", 0),
        ("Hiragino Sans GB.ttc", 0),
    ];

    private static readonly (string FileName, int FaceIndex)[] LatinCandidates =
    [
        ("DejaVuSans.ttf", 0),
        ("LiberationSans-Regular.ttf", 0),
        ("arial.ttf", 0),
        ("Helvetica.ttc", 0),
    ];

    private static readonly EnumerationOptions Recursive = new() { RecurseSubdirectories = true, IgnoreInaccessible = true };

    /// <summary>The configured font, else the first CJK-capable system font; null when none is found.</summary>
    public static FontLocation? FindGameFont(string? configuredPath = null)
    {
        foreach (var path in new[] { configuredPath, Environment.GetEnvironmentVariable(FontVariable) })
        {
            if (string.IsNullOrWhiteSpace(path)) continue;
            if (File.Exists(path)) return new FontLocation(path, 0);
            EngineLog.Warning($"Text: the configured font \"{path}\" does not exist; searching the system fonts");
        }
        return FindCjkFont();
    }

    public static FontLocation? FindCjkFont() => FindFirst(CjkCandidates);

    public static FontLocation? FindLatinFont() => FindFirst(LatinCandidates);

    /// <summary>
    /// The game font with a Latin system font as its fallback (or the Latin font alone, with a warning,
    /// when no CJK font exists), sharing one atlas and disposed with it; null with a logged error when the
    /// machine has no usable font.
    /// </summary>
    public static Font? LoadGameFont(string? configuredPath = null, GlyphAtlas? atlas = null)
    {
        var primary = FindGameFont(configuredPath);
        var latin = FindLatinFont();
        if (primary == null)
        {
            EngineLog.Warning("Text: no CJK font found; install fonts-wqy-microhei or set " + FontVariable);
            primary = latin;
            latin = null;
        }
        if (primary is not { } location)
        {
            EngineLog.Error("Text: no usable font found on this machine; set " + FontVariable + " to a .ttf, .otf or .ttc file");
            return null;
        }
        var font = Font.Load(location.Path, location.FaceIndex, atlas);
        if (font != null && latin is { } fallback && fallback.Path != location.Path)
        {
            var latinFont = Font.Load(fallback.Path, fallback.FaceIndex, font.Atlas);
            if (latinFont != null) font.AdoptFallback(latinFont);
        }
        return font;
    }

    private static FontLocation? FindFirst((string FileName, int FaceIndex)[] candidates)
    {
        var folders = FontFolders();
        foreach (var (fileName, faceIndex) in candidates)
        {
            foreach (var folder in folders)
            {
                var path = FindFile(folder, fileName);
                if (path != null) return new FontLocation(path, faceIndex);
            }
        }
        return null;
    }

    private static string? FindFile(string folder, string fileName)
    {
        if (!Directory.Exists(folder)) return null;
        try
        {
            return Directory.EnumerateFiles(folder, fileName, Recursive).FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static List<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>
        {
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Path.Combine(home, ".local/share/fonts"),
            Path.Combine(home, ".fonts"),
            "/System/Library/Fonts",
            "/Library/Fonts",
        };
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) folders.Insert(0, windows);
        return folders;
    }
}
