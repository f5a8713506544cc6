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
    private const int Seconds = 4;
    private const int FramesPerSecond = 24;

    /// <summary>Writes the video under <paramref name="assetsPackage"/> from the still picture there; false (with the reason) when it cannot.</summary>
    public static bool Write(string assetsPackage, string stillPicture, out string error)
    {
        var output = Path.Combine(assetsPackage, MainBackground);
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        var temp = output + ".tmp.mp4";
        int frames = Seconds * FramesPerSecond;
        string zoom = string.Create(CultureInfo.InvariantCulture, $"zoompan=z='1.04+0.04*sin(2*PI*on/{frames})':x='iw/2-(iw/zoom/2)':y='ih/2-(ih/zoom/2)':d=1:s=360x780:fps={FramesPerSecond}");
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-v", "error", "-y", "-loop", "1", "-i", Path.Combine(assetsPackage, stillPicture), "-vf", zoom,
                     "-frames:v", frames.ToString(CultureInfo.InvariantCulture), "-c:v", "libx264", "-preset", "veryfast", "-crf", "30",
                     "-pix_fmt", "yuv420p", "-an", "-movflags", "+faststart", temp })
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
