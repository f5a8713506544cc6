namespace Packages.Manifests;

/// <summary>
/// Names that come from the server become file names here; they must stay plain file names
/// (no separators, no "..", nothing hidden) so no remote input can point a path elsewhere.
/// </summary>
public static class SafeName
{
    private const int MaxLength = 200;

    public static bool IsSafeFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || name[0] == '.') return false;
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        }
        return !name.Contains("..", StringComparison.Ordinal);
    }
}
