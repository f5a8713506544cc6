/*
 * Fills the screen or a camera with flat colours, lets the engine write a picture, and reads the
 * file back with external programs. Decoding outside the engine means that an error in its own
 * encoder cannot be hidden by a matching one in its decoder. Probe gives the codec and size and
 * Decode a single pixel; both go through Run, so ffprobe and ffmpeg must be on the path.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Desktop.Tests.Rendering;
using GameShare;

namespace Engine.Desktop.Tests.Capture;

/// <summary>Screenshots and share pictures taken in a real window, checked with an independent decoder (ffmpeg's).</summary>
public sealed class CaptureWindowTests(WindowFixture window) : WindowTest(window)
{
    [Fact]
    public void A_screenshot_is_a_jpeg_of_the_screen_written_before_its_callback_at_the_end_of_the_next_frame()
    {
        var canvas = OverlayCanvas();
        Image(canvas.Transform, 0, 0, 4000, 4000, Color.red);
        Image(canvas.Transform, 0, 0, 100, 100, Color.blue);
        Step(2);
        var path = Path.Combine(VyrHelper.persistentDataPath, "shots", "shot.jpg");
        string? called = null;
        bool writtenFirst = false;

        ScreenshotTool.CaptureImage(path, p =>
        {
            called = p;
            // Looked up inside the callback, because a check after the steps could not tell which
            // came first, the file or the call.
            writtenFirst = File.Exists(p);
        });
        Step(1);
        // The callback must stay away for the first step and come during the second, which pins it
        // to one frame.
        Assert.Null(called);
        Step(1);

        Assert.Equal(path, called);
        Assert.True(writtenFirst);
        var (codec, width, height) = Probe(path);
        // ffprobe reports JPEG pictures under the codec name mjpeg.
        Assert.Equal(("mjpeg", Runtime.Screen.Width, Runtime.Screen.Height), (codec, width, height));
        // Decode counts y from the top, so this pixel lies 50 above the bottom edge. It must be
        // blue, which a vertically flipped picture would fail, while the centre is red.
        AssertNear(Decode(path, 50, height - 50), 0, 0, 255);
        AssertNear(Decode(path, width / 2, height / 2), 255, 0, 0);
    }

    [Fact]
    public void The_share_camera_renders_once_into_a_png_of_the_asked_size_even_while_disabled()
    {
        var camera = ShareCamera(Color.green);
        camera.Enabled = false;

        // No Step runs in this test, so the picture has to be rendered and written within this
        // call.
        ShareImage.CreateImage("share.png", 300, 200);

        var path = Path.Combine(VyrHelper.persistentDataPath, "DataLocalization", "share.png");
        Assert.Equal(("png", 300, 200), Probe(path));
        AssertNear(Decode(path, 150, 100), 0, 255, 0);
        // The camera must not be left bound to the texture it was rendered into for the picture.
        Assert.Null(camera.targetTexture);
    }

    [Fact]
    public void A_share_image_of_any_camera_is_a_screen_sized_png_in_the_share_folder()
    {
        var camera = ShareCamera(Color.blue);

        var path = QRCodeGenerate.SaveShareImage("invite.png", camera);

        Assert.Equal(Path.Combine(VyrHelper.persistentDataPath + "/ShareImage/", "invite.png"), path);
        Assert.Equal(("png", Runtime.Screen.Width, Runtime.Screen.Height), Probe(path));
        AssertNear(Decode(path, 10, 10), 0, 0, 255);
        // A name that climbs out of the share folder must be refused with an exception.
        Assert.Throws<ArgumentException>(() => QRCodeGenerate.SaveShareImage("../outside.png", camera));
    }

    [Fact]
    public void Without_a_share_camera_no_picture_is_made()
    {
        // This test builds no share camera, and the call is expected to return without throwing or
        // writing a file.
        ShareImage.CreateImage("none.png");

        Assert.Null(ShareImage.GetShareCamera());
        Assert.False(File.Exists(Path.Combine(VyrHelper.persistentDataPath, "DataLocalization", "none.png")));
    }

    private static Camera ShareCamera(Color background)
    {
        // ShareImage.CreateImage is given no camera, so it has to find the one in this UIRoot,
        // Share, ShareCamera hierarchy by itself.
        var root = new SceneNode("UIRoot");
        var share = new SceneNode("Share");
        share.Transform.SetParent(root.Transform);
        var node = new SceneNode("ShareCamera");
        node.Transform.SetParent(share.Transform);
        var camera = node.AddComponent<Camera>();
        camera.backgroundColor = background;
        // An empty mask draws no layer, leaving the background colour alone in the picture, so any
        // pixel can be checked.
        camera.cullingMask = 0;
        camera.depth = -10;
        return camera;
    }

    /// <summary>
    /// JPEG is lossy, so each channel may be off by up to 39. The colours tested use only 0 and
    /// 255, which stay clearly apart.
    /// </summary>
    private static void AssertNear((int R, int G, int B) actual, int r, int g, int b) =>
        Assert.True(Math.Abs(actual.R - r) < 40 && Math.Abs(actual.G - g) < 40 && Math.Abs(actual.B - b) < 40, $"pixel {actual}, expected ({r}, {g}, {b})");

    /// <summary>Codec, width and height as ffprobe reads the file.</summary>
    private static (string Codec, int Width, int Height) Probe(string path)
    {
        // The csv output is one line in the order codec, width, height, such as png,300,200.
        var fields = Run("ffprobe", "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=codec_name,width,height", "-of", "csv=p=0", path).Trim().Split(',');
        return (fields[0], int.Parse(fields[1], CultureInfo.InvariantCulture), int.Parse(fields[2], CultureInfo.InvariantCulture));
    }

    /// <summary>The pixel at (x, y), y counted from the top, as ffmpeg decodes it.</summary>
    private static (int R, int G, int B) Decode(string path, int x, int y)
    {
        // Cropping to 1 × 1 in rgb24 yields exactly three bytes, one for each channel.
        var rgb = Run("ffmpeg", "-v", "error", "-i", path, "-vf", $"format=rgb24,crop=1:1:{x}:{y}", "-f", "rawvideo", "-pix_fmt", "rgb24", "-").Select(c => (int)c).ToArray();
        Assert.True(rgb.Length == 3, $"ffmpeg gave {rgb.Length} bytes for one pixel");
        return (rgb[0], rgb[1], rgb[2]);
    }

    private static string Run(string program, params string[] args)
    {
        // Latin-1 maps each byte to the character of the same number, so Decode can turn raw
        // output back into 0–255. UTF-8 would corrupt values above 127.
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, StandardOutputEncoding = System.Text.Encoding.Latin1 };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read before the wait, so a full pipe cannot keep the program from
        // exiting.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30_000), program + " did not finish");
        Assert.True(process.ExitCode == 0, $"{program} failed: {errors.Result}");
        return output.Result;
    }
}
