/*
 * Runs one ffmpeg process for pictures and one for each sound track, each with a background thread
 * that cuts its output pipe into frames or sample chunks. Bounded queues carry these to the
 * consumer and hold the readers back when it falls behind. TakeDue hands out pictures by time, and
 * Recycle returns their buffers to the picture reader. Start either returns a session with all its
 * processes running or disposes what it had started; Dispose cancels the readers and kills the
 * processes.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Engine.Video;

/// <summary>
/// One run of the decoder from a start time: `ffmpeg` writes raw pictures (and, per sound track, raw samples)
/// to pipes, background readers keep a few pictures and a second of sound ahead, and the player takes them on the
/// main thread. A looping session goes round the clip without end, its pictures' times running on past the
/// clip's length, so a loop costs no new programs. Killing the session stops the programs; it never waits on them.
/// </summary>
internal sealed class DecodeSession : IDisposable
{
    public const int SoundRate = 44100;
    public const int SoundChannels = 2;
    /// <summary>
    /// When this many pictures wait, the reader blocks; its pipe then fills and ffmpeg has to wait
    /// as well.
    /// </summary>
    private const int FramesAhead = 4;
    private const int SoundChunksAhead = 12;
    /// <summary>
    /// 4096 samples for each of 2 channels at 4 bytes make 32768 bytes. Twelve such chunks hold
    /// 49152 samples per channel, about 1.1 seconds at 44100 Hz.
    /// </summary>
    private const int SoundChunkBytes = 4096 * SoundChannels * 4;

    private readonly MediaInfo _info;
    private readonly double _start;
    private readonly BlockingCollection<DecodedFrame> _frames = new(FramesAhead);
    private readonly ConcurrentBag<DecodedFrame> _free = new();
    private readonly List<Process> _processes = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly (int Track, BlockingCollection<float[]> Chunks)[] _sound;
    /// <summary>
    /// Written by background threads and read by the consumer, hence volatile, like the failure
    /// text.
    /// </summary>
    private volatile bool _videoEnded;
    private volatile string? _failure;
    /// <summary>
    /// A picture already out of the queue but not yet due; it is looked at first on the next
    /// TakeDue.
    /// </summary>
    private DecodedFrame? _next;

    private DecodeSession(MediaInfo info, double start, int[] tracks, bool loops)
    {
        _info = info;
        _start = start;
        Loops = loops;
        _sound = tracks.Select(t => (t, new BlockingCollection<float[]>(SoundChunksAhead))).ToArray();
    }

    /// <summary>Goes round the clip without end: picture times run on past the clip's length.</summary>
    public bool Loops { get; }

    /// <summary>The decoder's fault, once it has one.</summary>
    public string? Failure => _failure;

    /// <summary>True once every picture has been read and taken.</summary>
    public bool Ended => _videoEnded && _frames.Count == 0 && _next == null;

    public IReadOnlyList<(int Track, BlockingCollection<float[]> Chunks)> Sound => _sound;

    public static DecodeSession? Start(string source, MediaInfo info, double start, int[] soundTracks, bool loops, out string error)
    {
        var session = new DecodeSession(info, start, soundTracks, loops);
        // Sound starts only if the pictures did, so error comes from the first start that failed.
        if (!session.StartPictures(source, out error) || !session.StartSound(source, out error))
        {
            session.Dispose();
            return null;
        }
        return session;
    }

    /// <summary>The newest picture due at <paramref name="time"/>, or null; older due pictures count in <paramref name="skipped"/>.</summary>
    public DecodedFrame? TakeDue(double time, ref long skipped)
    {
        DecodedFrame? due = null;
        // With pictures at 0.00, 0.04, 0.08 and 0.12 and a time of 0.10, the first two are
        // recycled and counted as skipped, 0.08 is returned and 0.12 stays in _next.
        while (_next != null || _frames.TryTake(out _next))
        {
            if (_next.Time > time) break;
            if (due != null)
            {
                Recycle(due);
                skipped++;
            }
            due = _next;
            _next = null;
        }
        return due;
    }

    /// <summary>
    /// Call this only when done with the pixels, since the reader thread will overwrite the buffer.
    /// </summary>
    public void Recycle(DecodedFrame frame) => _free.Add(frame);

    public void Dispose()
    {
        // Cancelling first wakes readers blocked on a full queue; the threads are not joined.
        _stop.Cancel();
        foreach (var process in _processes)
        {
            // Process throws InvalidOperationException when no process is associated with it;
            // ignoring that lets the loop reach the remaining ones.
            try { if (!process.HasExited) process.Kill(); }
            catch (InvalidOperationException) { }
            process.Dispose();
        }
        _processes.Clear();
    }

    private bool StartPictures(string source, out string error)
    {
        // Takes the first video stream, flipped vertically, as raw RGBA. Its 4 bytes per pixel
        // must match the buffer size in ReadPictures.
        var start = Arguments(source, "-map", "0:v:0", "-vf", "vflip", "-f", "rawvideo", "-pix_fmt", "rgba", "-");
        if (!FfmpegProgram.TryStart(start, out var process, out error)) return false;
        _processes.Add(process!);
        // The error pipe must be read too, or ffmpeg could block once it is full.
        DrainErrors(process!);
        var thread = new Thread(() => ReadPictures(process!.StandardOutput.BaseStream)) { IsBackground = true, Name = "video pictures" };
        thread.Start();
        return true;
    }

    private bool StartSound(string source, out string error)
    {
        // Needed for a clip without sound tracks, where the loop does not run.
        error = "";
        foreach (var (track, chunks) in _sound)
        {
            // 32-bit little-endian floats, resampled and mixed to the fixed rate and channel
            // count; ReadSound relies on 4 bytes per sample.
            var start = Arguments(source, "-map", $"0:a:{track}", "-f", "f32le", "-ac", SoundChannels.ToString(CultureInfo.InvariantCulture),
                "-ar", SoundRate.ToString(CultureInfo.InvariantCulture), "-");
            if (!FfmpegProgram.TryStart(start, out var process, out error)) return false;
            _processes.Add(process!);
            DrainErrors(process!);
            var thread = new Thread(() => ReadSound(process!.StandardOutput.BaseStream, chunks)) { IsBackground = true, Name = "video sound" };
            thread.Start();
        }
        return true;
    }

    private ProcessStartInfo Arguments(string source, params string[] output)
    {
        var start = new ProcessStartInfo(FfmpegProgram.Decoder) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        // ffmpeg applies options to the file that follows them, so the seek and the loop flag must
        // come before -i. Invariant formatting keeps a decimal point in every culture: 12.3456
        // becomes 12.346.
        foreach (var a in new[] { "-v", "error", "-nostdin", "-ss", _start.ToString("0.###", CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        if (Loops)
        {
            // A loop count of -1 repeats the input endlessly.
            start.ArgumentList.Add("-stream_loop");
            start.ArgumentList.Add("-1");
        }
        start.ArgumentList.Add("-i");
        // Added as a separate list entry, so a path with spaces needs no quoting.
        start.ArgumentList.Add(source);
        foreach (var a in output) start.ArgumentList.Add(a);
        return start;
    }

    private void DrainErrors(Process process)
    {
        process.ErrorDataReceived += (_, e) =>
        {
            // Keeps the first non-blank line; later ones do not replace it.
            if (!string.IsNullOrWhiteSpace(e.Data)) _failure ??= e.Data.Trim();
        };
        process.BeginErrorReadLine();
    }

    private void ReadPictures(Stream pipe)
    {
        // Each picture is exactly this many bytes, with no header between pictures, so a wrong
        // width or height would shift all that follow.
        int size = _info.Width * _info.Height * 4;
        long index = 0;
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var frame = _free.TryTake(out var recycled) ? recycled : new DecodedFrame(size);
                // A picture cut short by the end of the stream is dropped.
                if (!ReadFully(pipe, frame.Pixels)) break;
                frame.Index = index;
                // Computed from the index, so rounding does not build up: start 2 at 25 pictures a
                // second puts index 50 at 4.0. The index does not restart in a loop, so times keep
                // rising.
                frame.Time = _start + index / _info.FrameRate;
                index++;
                // Waits while the queue is full, until a picture is taken or the session is
                // cancelled.
                _frames.Add(frame, _stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException) { }
        finally { _videoEnded = true; }
    }

    private void ReadSound(Stream pipe, BlockingCollection<float[]> chunks)
    {
        var bytes = new byte[SoundChunkBytes];
        // Cancellation and a closed pipe are normal ways to stop. The chunk queue is completed in
        // every case, so a consumer can tell the end from a delay.
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                int read = ReadSome(pipe, bytes);
                if (read <= 0) break;
                // The last chunk may be shorter than the others.
                var samples = new float[read / 4];
                Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 4);
                chunks.Add(samples, _stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException) { }
        finally { chunks.CompleteAdding(); }
    }

    private static bool ReadFully(Stream pipe, byte[] buffer)
    {
        int filled = 0;
        while (filled < buffer.Length)
        {
            // A pipe may return fewer bytes than asked, so reading goes on until the buffer is
            // full; zero means the stream has ended.
            int read = pipe.Read(buffer, filled, buffer.Length - filled);
            if (read <= 0) return false;
            filled += read;
        }
        return true;
    }

    private static int ReadSome(Stream pipe, byte[] buffer)
    {
        int filled = 0;
        while (filled < buffer.Length)
        {
            int read = pipe.Read(buffer, filled, buffer.Length - filled);
            if (read <= 0) break;
            filled += read;
        }
        // Drops a trailing partial sample: 10 bytes count as 8, which is two floats.
        return filled - filled % 4;
    }
}
