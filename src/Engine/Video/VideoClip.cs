using System.Security.Cryptography;

namespace Engine;

/// <summary>A video file from the package (MP4 or WebM). The decoder reads it from a private copy on disk.</summary>
public sealed class VideoClip : IAsset
{
    private readonly byte[] _data;
    private string? _path;

    private VideoClip(string name, byte[] data, string extension)
    {
        Name = name;
        _data = data;
        Extension = extension;
    }

    public string Name { get; set; }

    /// <summary>".mp4" or ".webm".</summary>
    public string Extension { get; }

    /// <summary>A clip from a video file's bytes; null (logged) when they are no MP4 or WebM file.</summary>
    public static VideoClip? FromBytes(byte[] data, string name)
    {
        string? extension = data.Length >= 12 && data.AsSpan(4, 4).SequenceEqual("ftyp"u8) ? ".mp4"
            : data.Length >= 4 && data[0] == 0x1A && data[1] == 0x45 && data[2] == 0xDF && data[3] == 0xA3 ? ".webm"
            : null;
        if (extension != null) return new VideoClip(name, data, extension);
        EngineLog.Error($"Video clip '{name}' not read: not an MP4 or WebM file");
        return null;
    }

    /// <summary>The clip's file on disk, written once under the temporary folder (named by its content).</summary>
    internal string FilePath()
    {
        if (_path != null && File.Exists(_path)) return _path;
        var folder = Path.Combine(Path.GetTempPath(), "shell-video");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, Convert.ToHexString(SHA256.HashData(_data)).ToLowerInvariant() + Extension);
        if (!File.Exists(path))
        {
            var temp = path + "." + Environment.ProcessId + ".tmp";
            File.WriteAllBytes(temp, _data);
            File.Move(temp, path, overwrite: true);
        }
        return _path = path;
    }
}
