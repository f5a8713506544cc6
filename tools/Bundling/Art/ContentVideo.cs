using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Bundling.Art;

/// <summary>
/// The launcher's looping background video, made by the `ffmpeg` program from the painted background: a slow
/// breathing zoom whose last frame meets its first. Without the program the launcher keeps its still picture.
/// </summary>
public static class ContentVideo
{
    public const string MainBackground = "UI/HotMain/AndroidMain/Video/main_bg.mp4";

    /// <summary>The stage screen's clip: moving test bars with a 440 Hz tone, 4 seconds, 240 × 426.</summary>
    public const string StageClip = "Video/stage.mp4";
    private const int Seconds = 4;
    private const int FramesPerSecond = 24;

    /// <summary>Writes the video under <paramref name="assetsPackage"/> from the still picture there; false (with the reason) when it cannot.</summary>
    public static bool Write(string assetsPackage, string stillPicture, out string error)
    {
        int frames = Seconds * FramesPerSecond;
        string zoom = string.Create(CultureInfo.InvariantCulture, $"zoompan=z='1.04+0.04*sin(2*PI*on/{frames})':x='iw/2-(iw/zoom/2)':y='ih/2-(ih/zoom/2)':d=1:s=360x780:fps={FramesPerSecond}");
        return Run(Path.Combine(assetsPackage, MainBackground), ["-loop", "1", "-i", Path.Combine(assetsPackage, stillPicture), "-vf", zoom,
            "-frames:v", frames.ToString(CultureInfo.InvariantCulture), "-c:v", "libx264", "-preset", "veryfast", "-crf", "30",
            "-pix_fmt", "yuv420p", "-an"], out error);
    }

    /// <summary>Writes the stage screen's clip, with its sound track; false (with the reason) when it cannot.</summary>
    public static bool WriteStageClip(string assetsPackage, out string error) =>
        Run(Path.Combine(assetsPackage, StageClip), ["-f", "lavfi", "-i", $"testsrc2=size=240x426:rate={FramesPerSecond}", "-f", "lavfi", "-i", "sine=frequency=440:sample_rate=44100",
            "-t", Seconds.ToString(CultureInfo.InvariantCulture), "-c:v", "libx264", "-preset", "veryfast", "-crf", "30", "-pix_fmt", "yuv420p",
            "-c:a", "aac", "-b:a", "64k"], out error);

    private static bool Run(string output, string[] arguments, out string error)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        var temp = output + ".tmp.mp4";
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-v", "error", "-y", .. arguments, "-movflags", "+faststart", temp])
            start.ArgumentList.Add(a);
        try
        {
            using var ffmpeg = Process.Start(start)!;
            var messages = ffmpeg.StandardError.ReadToEndAsync();
            if (!ffmpeg.WaitForExit(TimeSpan.FromSeconds(120)))
            {
                ffmpeg.Kill();
                error = "ffmpeg took more than two minutes";
                return false;
            }
            if (ffmpeg.ExitCode != 0)
            {
                error = "ffmpeg failed: " + messages.Result.Trim();
                return false;
            }
        }
        catch (Win32Exception e)
        {
            error = "the ffmpeg program is missing: " + e.Message;
            return false;
        }
        File.Move(temp, output, overwrite: true);
        error = "";
        return true;
    }
}
