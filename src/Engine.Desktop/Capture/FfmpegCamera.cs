namespace Engine.Desktop.Capture;

/// <summary>
/// Video-capture devices read through the ffmpeg program: on Linux the V4L2 devices the kernel lists, each taken at
/// its own size and rate. Any other ffmpeg input can be named as a device too.
/// </summary>
public sealed class FfmpegCamera : ICameraBackend
{
    private const string VideoDevices = "/sys/class/video4linux";

    private readonly IReadOnlyList<(WebCamDevice Device, string[] Input)> _sources;

    /// <param name="sources">Each device with the ffmpeg input arguments that open it.</param>
    public FfmpegCamera(IReadOnlyList<(WebCamDevice Device, string[] Input)> sources) => _sources = sources;

    public IReadOnlyList<WebCamDevice> Devices => _sources.Select(s => s.Device).ToArray();

    /// <summary>The machine's capture devices; none where the kernel lists none. Desktop cameras face the user.</summary>
    public static FfmpegCamera ForThisMachine()
    {
        var sources = new List<(WebCamDevice, string[])>();
        if (Directory.Exists(VideoDevices))
        {
            foreach (var entry in Directory.GetDirectories(VideoDevices, "video*").Order(StringComparer.Ordinal))
            {
                // A device lists one node per stream; index 0 is its picture, the others carry metadata.
                if (Read(Path.Combine(entry, "index")) is not "0") continue;
                var node = "/dev/" + Path.GetFileName(entry);
                var name = Read(Path.Combine(entry, "name")) is { Length: > 0 } label ? $"{label} ({node})" : node;
                sources.Add((new WebCamDevice(name, IsFrontFacing: true), ["-f", "v4l2", "-i", node]));
            }
        }
        return new FfmpegCamera(sources);
    }

    public ICameraFeed? Open(WebCamDevice device, int requestedWidth, int requestedHeight, int requestedFps, out string? error)
    {
        error = null;
        foreach (var (known, input) in _sources)
            if (known == device) return FfmpegCameraFeed.Start(device.Name, input, out error);
        error = $"no camera named '{device.Name}'";
        return null;
    }

    private static string? Read(string path)
    {
        try { return File.ReadAllText(path).Trim(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
