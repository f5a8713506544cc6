namespace Engine;

/// <summary>
/// Writes whole files so that a kill, a crash or a full disk mid-write leaves the previous file as it was:
/// the content goes to a temporary file beside it, is flushed to the disk, and then renamed over it.
/// </summary>
public static class DurableFile
{
    /// <exception cref="IOException">The file could not be written; the previous one is unchanged.</exception>
    public static void Write(string path, byte[] data) => Write(path, stream => stream.Write(data));

    /// <summary>Writes what <paramref name="write"/> puts into the stream; when it throws, the previous file stays.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temp = TempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    /// <summary>Moves a file that cannot be read out of the way as "name.corrupt", replacing an older one; the new name, or null when it could not move.</summary>
    public static string? KeepAside(string path)
    {
        var aside = path + ".corrupt";
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{path} could not be moved aside: {e.Message}");
            return null;
        }
    }

    private static string TempPathOf(string path) => path + ".tmp";
}
