namespace Engine;

/// <summary>
/// A texture showing a capture device's live picture. <see cref="Play"/> starts it; each frame takes the newest
/// picture the device sent. Without a backend or a device it stays empty and says so once in the log.
/// </summary>
public sealed class WebCamTexture : Texture
{
    private ICameraFeed? _feed;
    private int _pulledFrame = -1;

    public WebCamTexture(string deviceName, int requestedWidth, int requestedHeight, int requestedFPS)
    {
        DeviceName = deviceName;
        RequestedWidth = requestedWidth;
        RequestedHeight = requestedHeight;
        RequestedFPS = requestedFPS;
        Name = deviceName;
    }

    public static WebCamDevice[] devices => CameraDevices.Devices;

    public string DeviceName { get; }
    public int RequestedWidth { get; }
    public int RequestedHeight { get; }
    public int RequestedFPS { get; }

    /// <summary>The newest picture, bottom row first; 1 × 1 before the first one.</summary>
    public Texture2D Frame { get; } = new(1, 1) { Name = "Camera" };

    public override int Width => Pull().Width;
    public override int Height => Pull().Height;

    public bool isPlaying => _feed != null && _feed.Error == null;

    /// <summary>Degrees the picture must turn to be upright; desktop devices deliver it upright.</summary>
    public int videoRotationAngle { get; }

    public bool videoVerticallyMirrored { get; }

    /// <summary>Whether a new picture arrived for this frame.</summary>
    public bool didUpdateThisFrame { get; private set; }

    /// <summary>The reason the camera shows nothing, or null while it plays.</summary>
    public string? Error { get; private set; }

    public void Play()
    {
        if (_feed != null) return;
        var device = Array.Find(devices, d => d.Name == DeviceName);
        if (CameraDevices.Backend is not { } backend || device.Name == null)
        {
            Fail($"no camera named '{DeviceName}' on this machine");
            return;
        }
        _feed = backend.Open(device, RequestedWidth, RequestedHeight, RequestedFPS, out var error);
        if (_feed == null) Fail(error ?? "the camera could not be opened");
        else Error = null;
    }

    public void Stop()
    {
        _feed?.Dispose();
        _feed = null;
    }

    /// <summary>Takes the newest picture once per engine frame; the renderer and size queries call it.</summary>
    public Texture2D Pull()
    {
        int frame = EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.FrameCount : 0;
        if (frame == _pulledFrame) return Frame;
        _pulledFrame = frame;
        didUpdateThisFrame = _feed != null && _feed.TakeFrame(Frame);
        if (didUpdateThisFrame)
        {
            Frame.Apply();
            Version++;
        }
        if (_feed?.Error is { } error)
        {
            Fail(error);
            Stop();
        }
        return Frame;
    }

    private void Fail(string error)
    {
        Error = error;
        EngineLog.Warning($"Camera '{DeviceName}': {error}");
    }
}
