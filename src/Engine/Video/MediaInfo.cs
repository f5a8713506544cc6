/*
 * Runs ffprobe on a file or URL and turns its JSON answer into a checked record. Probe starts the
 * process, waits for it with a time limit and hands its output to Parse, which describes the first
 * video stream and counts the audio ones. The failures handled here come back as null with a
 * reason in the out parameter. Probe blocks its thread while it waits, so VideoPlayer calls it
 * from a task.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Engine.Video;

/// <summary>What the `ffprobe` program says of a video: picture size, frame rate, length and sound tracks.</summary>
internal sealed record MediaInfo(int Width, int Height, double FrameRate, double Length, int AudioTracks)
{
    private static readonly TimeSpan ProbeLimit = TimeSpan.FromSeconds(15);

    /// <summary>The file's description, or null with the reason.</summary>
    public static MediaInfo? Probe(string source, out string error)
    {
        error = "";
        var start = new ProcessStartInfo(FfmpegProgram.Probe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { "-v", "error", "-show_entries", "stream=codec_type,width,height,avg_frame_rate:format=duration", "-of", "json", source },
        };
        if (!FfmpegProgram.TryStart(start, out var process, out error)) return null;
        using (process)
        {
            // Both pipes are read while the process runs: a child that fills an unread pipe blocks
            // on its write and would not exit before the limit.
            var output = process!.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(ProbeLimit))
            {
                process.Kill();
                error = $"ffprobe took more than {ProbeLimit.TotalSeconds} s";
                return null;
            }
            if (process.ExitCode != 0)
            {
                error = errors.Result.Trim() is { Length: > 0 } text ? text : $"ffprobe exited with {process.ExitCode}";
                return null;
            }
            return Parse(output.Result, out error);
        }
    }

    private static MediaInfo? Parse(string json, out string error)
    {
        error = "";
        try
        {
            var root = JsonNode.Parse(json) as JsonObject;
            var streams = root?["streams"] as JsonArray ?? [];
            var video = streams.OfType<JsonObject>().FirstOrDefault(s => (string?)s["codec_type"] == "video");
            int audio = streams.OfType<JsonObject>().Count(s => (string?)s["codec_type"] == "audio");
            if (video == null)
            {
                error = "the file has no picture";
                return null;
            }
            int width = (int?)video["width"] ?? 0, height = (int?)video["height"] ?? 0;
            double rate = Rate((string?)video["avg_frame_rate"]);
            // A missing or unreadable duration gives 0 and is accepted, unlike a missing size or
            // rate; VideoPlayer then starts its sessions without looping inside them.
            double length = double.TryParse((string?)root?["format"]?["duration"], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;
            if (width <= 0 || height <= 0 || width > Texture2D.MaxImageSize || height > Texture2D.MaxImageSize || rate <= 0)
            {
                error = $"unusable picture {width}×{height} at {rate:0.##} frames/s";
                return null;
            }
            return new MediaInfo(width, height, rate, length, audio);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            error = "ffprobe's answer does not read: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// The rate comes as a fraction: "30000/1001" gives about 29.97, while "0/0" fails the d &gt; 0
    /// test and gives 0, which Parse rejects.
    /// </summary>
    private static double Rate(string? fraction)
    {
        var parts = (fraction ?? "").Split('/');
        return parts.Length == 2 && double.TryParse(parts[0], CultureInfo.InvariantCulture, out var n) && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var d) && d > 0
            ? n / d
            : 0;
    }
}
