/*
 * Start launches ffmpeg and waits for a report thread to find the output size in its stderr; only
 * then does a second thread begin cutting stdout into frames of that size. Finished frames pass to
 * the caller of TakeFrame by a buffer swap under _gate, and a newer frame replaces one not yet
 * taken. Dispose kills the process, which ends the streams and with them both threads.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Engine.Desktop.Capture;

/// <summary>
/// One running ffmpeg turning a device's picture into raw RGBA frames, bottom row first. A reader thread fills a back
/// buffer and swaps it with the newest whole frame; the main thread copies that one out. No frame is half-written.
/// </summary>
internal sealed partial class FfmpegCameraFeed : ICameraFeed
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly Process _process;
    /// <summary>
    /// Guards the swap of _newest and the _fresh flag, which is true from a swap until TakeFrame
    /// has copied that frame.
    /// </summary>
    private readonly object _gate = new();
    private readonly string _name;
    private byte[] _newest = [];
    private bool _fresh;
    private int _width, _height;
    /// <summary>
    /// Set by the frame thread when it ends and read from other threads, hence volatile. A frame
    /// finished before the stop can still be taken.
    /// </summary>
    private volatile string? _error;
    private string _lastMessage = "";

    private readonly StreamReader _report;
    private readonly Stream _frames;

    private FfmpegCameraFeed(Process process, string name)
    {
        _process = process;
        _name = name;
        // Both streams are fetched once here, so the reader threads need not ask a Process that
        // Dispose may already have closed.
        _report = process.StandardError;
        _frames = process.StandardOutput.BaseStream;
    }

    public string? Error => _error;

    public static FfmpegCameraFeed? Start(string name, string[] input, out string? error)
    {
        error = null;
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        // The info log level is needed because the picture size is parsed from the stream
        // description that ffmpeg prints there. The final "-" sends the frames to stdout.
        foreach (var a in (string[])["-hide_banner", "-nostdin", "-loglevel", "info", .. input, "-an", "-vf", "vflip", "-f", "rawvideo", "-pix_fmt", "rgba", "-"])
            start.ArgumentList.Add(a);
        Process process;
        try { process = Process.Start(start)!; }
        catch (Win32Exception e)
        {
            error = $"the ffmpeg program is not available ({e.Message})";
            return null;
        }
        var feed = new FfmpegCameraFeed(process, name);
        if (!feed.ReadOutputSize(out error))
        {
            // Killing ffmpeg also ends the report thread, which otherwise would go on reading.
            feed.Dispose();
            return null;
        }
        new Thread(feed.ReadFrames) { IsBackground = true, Name = "camera " + name }.Start();
        return feed;
    }

    public bool TakeFrame(Texture2D target)
    {
        lock (_gate)
        {
            if (!_fresh) return false;
            if (target.Width != _width || target.Height != _height) target.Reinitialize(_width, _height);
            // Copied inside the lock, because after the next swap the frame thread writes into
            // this same array.
            _newest.AsSpan().CopyTo(target.Pixels);
            _fresh = false;
            return true;
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }

    /// <summary>Reads ffmpeg's report until it names the output picture size; then keeps draining it on its own thread.</summary>
    private bool ReadOutputSize(out string? error)
    {
        error = null;
        // Set when the size is found or when the report ends, so an ffmpeg that exits early fails
        // at once instead of using up the timeout. The size is stored before the event is set, so
        // the waiting thread sees it.
        var sizeKnown = new ManualResetEventSlim();
        bool inOutput = false;
        var reader = new Thread(() =>
        {
            // The loop goes on after the size is known: an unread stderr pipe would fill up and
            // block ffmpeg.
            while (ReadReportLine() is { } line)
            {
                _lastMessage = line.Trim();
                // A raw input can be described as rawvideo too, so lines count only after the
                // output heading.
                if (line.StartsWith("Output #0", StringComparison.Ordinal)) inOutput = true;
                if (inOutput && !sizeKnown.IsSet && OutputSize().Match(line) is { Success: true } m)
                {
                    _width = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                    _height = int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
                    sizeKnown.Set();
                }
            }
            sizeKnown.Set();
        }) { IsBackground = true, Name = "camera report " + _name };
        reader.Start();
        if (!sizeKnown.Wait(StartTimeout) || _width <= 0 || _height <= 0)
        {
            error = $"the camera gave no picture ({_lastMessage})";
            return false;
        }
        if (_width > Texture2D.MaxImageSize || _height > Texture2D.MaxImageSize)
        {
            error = $"the camera's {_width}x{_height} picture is larger than textures may be";
            return false;
        }
        return true;
    }

    /// <summary>The next line of ffmpeg's report; null at its end or once the feed is closed.</summary>
    private string? ReadReportLine()
    {
        try { return _report.ReadLine(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { return null; }
    }

    private void ReadFrames()
    {
        // Four bytes per RGBA pixel: 640x480 gives 1,228,800 bytes a frame.
        int size = _width * _height * 4;
        var back = new byte[size];
        _newest = new byte[size];
        var stream = _frames;
        try
        {
            while (true)
            {
                int got = 0;
                // A pipe read may return only part of a frame. Nothing marks where frames begin,
                // so exactly size bytes must be gathered each time or all later frames would be
                // shifted.
                while (got < size)
                {
                    int read = stream.Read(back, got, size - got);
                    if (read == 0)
                    {
                        _error = $"the camera stopped ({_lastMessage})";
                        return;
                    }
                    got += read;
                }
                lock (_gate)
                {
                    (back, _newest) = (_newest, back);
                    _fresh = true;
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            _error = $"the camera stopped ({e.Message})";
        }
    }

    /// <summary>
    /// The comma and space before the digits matter: in "Video: rawvideo (RGBA / 0x41424752), rgba,
    /// 640x480" they skip the hexadecimal tag and yield 640 and 480.
    /// </summary>
    [GeneratedRegex(@"Video: rawvideo.*?, (\d+)x(\d+)")]
    private static partial Regex OutputSize();
}
