using System.Globalization;
using System.Text;

namespace Packages.Cache;

/// <summary>
/// The journal of cached bundles whose hash was checked: one line "hash size mtime-ticks" per file, appended as files
/// are verified and rewritten whole at start-up. A file whose size and modification time still match its line is
/// trusted at start-up without reading it; a torn last line is ignored. Appends go through one handle kept open
/// (each line is one write), closed before a rewrite replaces the file.
/// </summary>
internal sealed class VerifiedRecord(string path) : IDisposable
{
    private readonly Lock _gate = new();
    private FileStream? _appender;

    public Dictionary<string, (long Size, long Modified)> Load()
    {
        var entries = new Dictionary<string, (long, long)>(StringComparer.Ordinal);
        if (!File.Exists(path)) return entries;
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ');
            if (parts.Length == 3 && parts[0].Length == 64 &&
                long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var size) &&
                long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var modified))
                entries[parts[0]] = (size, modified);
        }
        return entries;
    }

    public void Append(string hash, long size, long modified)
    {
        var line = Encoding.ASCII.GetBytes(Line(hash, size, modified));
        lock (_gate)
        {
            _appender ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            _appender.Write(line);
        }
    }

    public void Rewrite(IEnumerable<KeyValuePair<string, (long Size, long Modified)>> entries)
    {
        var text = new StringBuilder();
        foreach (var (hash, (size, modified)) in entries) text.Append(Line(hash, size, modified));
        lock (_gate)
        {
            CloseAppender();
            AtomicFile.Write(path, Encoding.ASCII.GetBytes(text.ToString()));
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseAppender();
    }

    private void CloseAppender()
    {
        _appender?.Dispose();
        _appender = null;
    }

    private static string Line(string hash, long size, long modified) =>
        string.Create(CultureInfo.InvariantCulture, $"{hash} {size} {modified}\n");
}
