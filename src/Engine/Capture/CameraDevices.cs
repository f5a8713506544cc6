namespace Engine;

/// <summary>Where camera frames come from: the backend the host installed, or none (no camera) when running headless.</summary>
public static class CameraDevices
{
    public static ICameraBackend? Backend { get; set; }

    /// <summary>The devices present now; empty without a backend.</summary>
    public static WebCamDevice[] Devices
    {
        get
        {
            try { return Backend?.Devices.ToArray() ?? []; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Camera devices could not be listed: {e.Message}");
                return [];
            }
        }
    }
}
