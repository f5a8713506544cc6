using System.Text.Json;
using Engine.Desktop.Platform;

namespace Engine.Desktop;

/// <summary>
/// Where the window opens: where the player left it when that still fits the monitor's work area, else the
/// largest window of the game's reference aspect that fits, centred. Kept as JSON in the persistent folder.
/// </summary>
public static class WindowPlacement
{
    public const string FileName = "window.json";

    /// <summary>Room kept above the window for a window manager's title bar, and around it.</summary>
    private const int TitleBar = 40, Margin = 8;

    /// <summary>The largest window of the reference aspect inside the work area (less room for the title bar when managed), centred.</summary>
    public static PixelBox Default(PixelBox workArea, bool managed, (int Width, int Height) minimum)
    {
        int top = managed ? TitleBar : 0, side = managed ? Margin : 0;
        int height = Math.Max(minimum.Height, workArea.Height - top - side);
        int width = (int)MathF.Round(height * ScreenInfo.ReferenceWidth / (float)ScreenInfo.ReferenceHeight);
        if (width > workArea.Width - 2 * side)
        {
            width = Math.Max(minimum.Width, workArea.Width - 2 * side);
            height = (int)MathF.Round(width * ScreenInfo.ReferenceHeight / (float)ScreenInfo.ReferenceWidth);
        }
        int x = workArea.X + (workArea.Width - width) / 2;
        int y = workArea.Y + top + (workArea.Height - top - side - height) / 2;
        return new PixelBox(x, Math.Max(workArea.Y + top, y), width, height);
    }

    /// <summary>The saved placement when it lies inside the work area and is no smaller than the minimum, else the default.</summary>
    public static PixelBox Choose(PixelBox? saved, PixelBox workArea, bool managed, (int Width, int Height) minimum)
    {
        if (saved is { } s && s.Width >= minimum.Width && s.Height >= minimum.Height && workArea.Contains(s)) return s;
        return Default(workArea, managed, minimum);
    }

    /// <summary>The placement saved in the file; null when there is none, or (logged) it is unreadable.</summary>
    public static PixelBox? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try { return JsonSerializer.Deserialize<PixelBox>(File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Window placement {path} unreadable ({e.Message}); the window opens centred");
            return null;
        }
    }

    public static void Save(string path, PixelBox placement)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(placement));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Window placement not saved to {path}: {e.Message}");
        }
    }
}
