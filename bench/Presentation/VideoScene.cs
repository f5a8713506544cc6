/*
 * Makes a test clip with ffmpeg and plays it across a whole canvas. MakeClip returns the file's
 * bytes, or null after printing the reason, and the caller passes those bytes to Start. Start
 * returns with playback already requested, but the first picture may come later, so the caller
 * steps frames until Player.Frame is no longer negative. Destroy removes the canvas with the
 * player on it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Presentation.Bench;

/// <summary>A full-screen video on a canvas, from a clip the `ffmpeg` program makes for the run.</summary>
internal sealed class VideoScene
{
    public const int Width = 720, Height = 1280, FramesPerSecond = 30;

    private readonly Canvas _canvas;

    private VideoScene(Canvas canvas, VideoPlayer player)
    {
        _canvas = canvas;
        Player = player;
    }

    public VideoPlayer Player { get; }

    /// <summary>Moving test bars with a tone, long enough to play the measured seconds without reaching the end; null when ffmpeg cannot make it.</summary>
    public static byte[]? MakeClip(string folder, int seconds)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "bench.mp4");
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true };
        // Passing arguments as a list avoids quoting a path with spaces, and -y overwrites an
        // existing file instead of asking.
        foreach (var a in new[] { "-v", "error", "-y", "-f", "lavfi", "-i", $"testsrc2=size={Width}x{Height}:rate={FramesPerSecond}",
                     "-f", "lavfi", "-i", "sine=frequency=440:sample_rate=44100", "-t", seconds.ToString(CultureInfo.InvariantCulture),
                     "-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p", "-c:a", "aac", path })
            start.ArgumentList.Add(a);
        try
        {
            using var ffmpeg = Process.Start(start)!;
            // Reading to the end before waiting keeps ffmpeg from blocking on a full error pipe.
            string errors = ffmpeg.StandardError.ReadToEnd();
            ffmpeg.WaitForExit();
            if (ffmpeg.ExitCode == 0) return File.ReadAllBytes(path);
            Console.Error.WriteLine("ffmpeg failed: " + errors.Trim());
        }
        catch (System.ComponentModel.Win32Exception e) { Console.Error.WriteLine("no ffmpeg: " + e.Message); }
        // Reached when ffmpeg cannot be started or exits with a non-zero code.
        return null;
    }

    public static VideoScene Start(byte[] clip)
    {
        var canvas = new SceneNode("Canvas", typeof(LayoutRect)).AddComponent<Canvas>();
        canvas.Node.AddComponent<CanvasScaler>();
        var rect = (LayoutRect)new SceneNode("Video", typeof(LayoutRect)).Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        // Anchors on opposite corners with a zero size delta stretch the picture over its parent.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var image = rect.Node.AddComponent<RawImage>();
        image.raycastTarget = false;
        var player = rect.Node.AddComponent<VideoPlayer>();
        player.TargetImage = image;
        // The target and the clip are both set before Play.
        player.Clip = VideoClip.FromBytes(clip, "bench");
        player.Play();
        return new VideoScene(canvas, player);
    }

    public void Destroy() => EngineObject.Destroy(_canvas.Node);
}
