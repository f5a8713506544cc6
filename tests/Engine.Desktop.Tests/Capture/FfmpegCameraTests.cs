using System.Diagnostics;
using Engine.Desktop.Capture;

namespace Engine.Desktop.Tests.Capture;

/// <summary>Camera pictures through the ffmpeg program, from the machine's devices or from a generated source standing in for one.</summary>
public sealed class FfmpegCameraTests : IDisposable
{
    private static readonly WebCamDevice Generated = new("Generated", IsFrontFacing: true);

    private readonly EngineRuntime _runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = Path.Combine(Path.GetTempPath(), "camera-" + Guid.NewGuid().ToString("N")) });
    private readonly List<string> _warnings = [];

    public FfmpegCameraTests() => EngineLog.Subscribe(Capture);

    public void Dispose()
    {
        EngineLog.Unsubscribe(Capture);
        CameraDevices.Backend = null;
        _runtime.Dispose();
    }

    [Fact]
    public void A_generated_source_delivers_upright_frames_of_its_size_bottom_row_first()
    {
        // Blue over red: the upper half of the picture is blue.
        Use("color=c=red:s=64x48:r=30,drawbox=x=0:y=0:w=64:h=24:color=blue:t=fill");
        var camera = new WebCamTexture("Generated", 720, 1280, 60);

        camera.Play();
        StepUntil(() => camera.Width == 64, () => camera.Error);

        Assert.True(camera.isPlaying);
        Assert.Equal((64, 48), (camera.Width, camera.Height));
        var bottom = camera.Frame.GetPixel32(32, 2);
        var top = camera.Frame.GetPixel32(32, 45);
        Assert.True(bottom.r > 200 && bottom.b < 60, $"bottom row should be red, is {bottom}");
        Assert.True(top.b > 200 && top.r < 60, $"top row should be blue, is {top}");
        int version = camera.Version;
        StepUntil(() => camera.Pull() != null && camera.Version > version, () => "no second frame");
        camera.Stop();
        Assert.False(camera.isPlaying);
    }

    [Fact]
    public void A_machine_without_the_camera_gives_a_clear_no_camera_result()
    {
        CameraDevices.Backend = new FfmpegCamera([]);
        var camera = new WebCamTexture("Front camera", 640, 480, 30);

        camera.Play();

        Assert.False(camera.isPlaying);
        Assert.Equal("no camera named 'Front camera' on this machine", camera.Error);
        Assert.Contains(_warnings, w => w.Contains("no camera named 'Front camera'", StringComparison.Ordinal));
        Assert.Equal((1, 1), (camera.Width, camera.Height));
    }

    [Fact]
    public void The_machine_s_device_list_has_only_picture_nodes_each_openable_by_name()
    {
        var machine = FfmpegCamera.ForThisMachine();

        foreach (var device in machine.Devices) Assert.Contains("/dev/video", device.Name, StringComparison.Ordinal);
        Assert.Equal(machine.Devices.Count, machine.Devices.Select(d => d.Name).Distinct().Count());
    }

    [Fact]
    public void A_device_that_gives_no_picture_fails_with_ffmpeg_s_reason()
    {
        CameraDevices.Backend = new FfmpegCamera([(Generated, ["-f", "v4l2", "-i", "/dev/no-such-video"])]);
        var camera = new WebCamTexture("Generated", 640, 480, 30);

        camera.Play();

        Assert.False(camera.isPlaying);
        Assert.StartsWith("the camera gave no picture", camera.Error, StringComparison.Ordinal);
    }

    private void Use(string generator) =>
        CameraDevices.Backend = new FfmpegCamera([(Generated, ["-re", "-f", "lavfi", "-i", generator])]);

    private void StepUntil(Func<bool> condition, Func<string?>? why = null)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "no frame came: " + why?.Invoke());
            _runtime.Step(0.02f);
            Thread.Sleep(5);
        }
    }

    private void Capture(string message, string stackTrace, LogLevel level)
    {
        if (level == LogLevel.Warning) lock (_warnings) _warnings.Add(message);
    }
}
