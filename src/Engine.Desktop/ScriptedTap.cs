using System.Numerics;

namespace Engine.Desktop;

/// <summary>An automated tap: pressed at <see cref="Frame"/>, released two frames later, at a screen point (pixels, y up).</summary>
public readonly record struct ScriptedTap(int Frame, Vector2 Position)
{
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
