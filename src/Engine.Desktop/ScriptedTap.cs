using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// An automated tap: pressed at <see cref="Frame"/> — counted from the frame <see cref="AfterLog"/> first appeared
/// in the log, when given — and released two frames later. <see cref="Position"/> is a point of the 720 × 1280
/// reference frame (y up), or with <see cref="InWindow"/> a pixel of the window as a screenshot shows it (origin
/// upper left, y down).
/// </summary>
public readonly record struct ScriptedTap(int Frame, Vector2 Position, string? AfterLog = null, bool InWindow = false)
{
    /// <summary>A tap <paramref name="delay"/> frames after a log line containing <paramref name="text"/>.</summary>
    public static bool TryParseAfter(string text, string point, int delay, out ScriptedTap tap)
    {
        tap = default;
        if (string.IsNullOrEmpty(text) || !TryParse(point + "@" + delay, out var at)) return false;
        tap = at with { AfterLog = text };
        return true;
    }

    /// <summary>Parses "X,Y@FRAME"; false when the text is not of that form.</summary>
    public static bool TryParse(string text, out ScriptedTap tap)
    {
        tap = default;
        var at = text.Split('@');
        if (at.Length != 2 || !int.TryParse(at[1], out int frame) || frame < 1) return false;
        var xy = at[0].Split(',');
        if (xy.Length != 2 || !float.TryParse(xy[0], System.Globalization.CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(xy[1], System.Globalization.CultureInfo.InvariantCulture, out float y)) return false;
        tap = new ScriptedTap(frame, new Vector2(x, y));
        return true;
    }
}
