/*
 * Starts the external video programs for its callers and turns a Win32Exception at start into a
 * false result with an error text.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Video;

/// <summary>Starts the `ffmpeg` and `ffprobe` programs; a machine without them gets a clear error, said once in the log.</summary>
internal static class FfmpegProgram
{
    private static int _missingLogged;

    public static string Decoder { get; set; } = "ffmpeg";

    public static string Probe { get; set; } = "ffprobe";

    public static bool TryStart(ProcessStartInfo start, out Process? process, out string error)
    {
        start.UseShellExecute = false;
        start.CreateNoWindow = true;
        try
        {
            process = Process.Start(start);
            error = process == null ? $"{start.FileName} did not start" : "";
            return process != null;
        }
        catch (Win32Exception e)
        {
            process = null;
            error = $"the {start.FileName} program is missing ({e.Message}): no video";
            // Interlocked.Exchange hands back the old value, so one caller sees 0 and logs, even
            // when probes on several threads fail together; later callers still get the text.
            if (Interlocked.Exchange(ref _missingLogged, 1) == 0) EngineLog.Warning(error);
            return false;
        }
    }
}
