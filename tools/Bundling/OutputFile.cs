namespace Bundling;

public static class OutputFile
{
    /// <summary>Writes the file unless it already holds exactly these bytes; whole or not at all. True when written.</summary>
    public static bool WriteIfChanged(string path, byte[] data)
    {
        if (File.Exists(path) && new FileInfo(path).Length == data.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(data))
            return false;
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, data);
        File.Move(temp, path, overwrite: true);
        return true;
    }
}
