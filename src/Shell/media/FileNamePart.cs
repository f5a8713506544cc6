/// <summary>Which names (record keys, picture names, cache identifiers) can name a file on every platform: one file-name part, nothing more.</summary>
internal static class FileNamePart
{
    private const int MaxLength = 200;
    private static readonly System.Buffers.SearchValues<char> Forbidden = System.Buffers.SearchValues.Create("/\\:*?\"<>|");
    private static readonly string[] Reserved =
    [
        "CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    /// <summary>Why the name cannot be a file name, or null when it can.</summary>
    public static string? Problem(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "it is empty";
        if (key.Length > MaxLength) return $"it is longer than {MaxLength} characters";
        if (key is "." or "..") return "it names a folder";
        int at = key.IndexOfAny(Forbidden);
        if (at >= 0) return key[at] is '/' or '\\' ? "it holds a path separator" : $"it holds '{key[at]}'";
        foreach (var c in key)
            if (char.IsControl(c)) return c == '\0' ? "it holds a NUL character" : "it holds a control character";
        if (key.EndsWith(' ') || key.EndsWith('.')) return "it ends with a space or a dot";
        var stem = key.Split('.')[0].TrimEnd(' ');
        if (Reserved.Contains(stem, StringComparer.OrdinalIgnoreCase)) return $"'{stem}' is a reserved device name";
        return null;
    }

    public static string Printable(string? key) => key == null ? "(null)" : string.Concat(key.Select(c => char.IsControl(c) ? $"\\x{(int)c:x2}" : c.ToString()));
}
