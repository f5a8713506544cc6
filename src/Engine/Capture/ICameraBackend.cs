namespace Engine;

/// <summary>The machine's video-capture devices (the desktop backend reads them through the ffmpeg program).</summary>
public interface ICameraBackend
{
    IReadOnlyList<WebCamDevice> Devices { get; }

    /// <summary>Starts frames from the device; null, with the reason, when it cannot be opened.</summary>
    ICameraFeed? Open(WebCamDevice device, int requestedWidth, int requestedHeight, int requestedFps, out string? error);
}
