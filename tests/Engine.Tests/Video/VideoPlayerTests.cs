/*
 * Plays short generated clips through VideoPlayer and checks frames, timing, looping, pausing,
 * sound tracks and errors. MakeClip encodes a clip by running ffmpeg, which must be on the path,
 * and RunUntil steps the runtime while real time passes, until a condition holds. SoundRecorder
 * takes the place of the audio device and keeps what each voice was sent. The class belongs to a
 * collection that does not run in parallel with others.
 */
using System.Diagnostics;
using Engine;

namespace Engine.Tests.Video;

/// <summary>A real clip made by ffmpeg, decoded by the real program, stepped through frames without a window.</summary>
[Collection(WholeProcess.Name)]
public sealed class VideoPlayerTests : RuntimeFixture
{
    private readonly SoundRecorder _sound = new();
    private readonly VideoPlayer _player;

    public VideoPlayerTests()
    {
        // The recorder is installed before the player exists, so every voice the player opens is
        // recorded.
        AudioDevice.Use(Runtime, _sound);
        _player = new SceneNode("MediaPlayer").AddComponent<VideoPlayer>();
    }

    [Fact]
    public void A_clip_prepares_plays_its_frames_on_time_loops_and_stops()
    {
        _player.Clip = VideoClip.FromBytes(MakeClip("red", seconds: 1), "red");
        int started = 0, loops = 0;
        _player.PlaybackStarted += _ => started++;
        _player.LoopPointReached += _ => loops++;
        _player.IsLooping = true;

        _player.Play();
        // Frame stays negative until a picture is shown, so the texture is read only after this
        // wait.
        RunUntil(() => _player.Frame >= 0, "first frame");

        Assert.Equal((32, 24, 10f), (_player.Texture!.Width, _player.Texture.Height, _player.FrameRate));
        Assert.Equal(1.0, _player.Length, 1);
        // Encoding to YUV and back loses precision, so pure red returns slightly off and is
        // compared with a tolerance.
        Assert.Equal(new Color32(254, 0, 0, 255), _player.Texture.GetPixel32(5, 5), new Near());
        RunUntil(() => loops == 2, "two loop points");
        Assert.True(_player.IsPlaying);
        // PlaybackStarted belongs to Play, not to each round, so two loops leave it at one.
        Assert.Equal(1, started);

        // Looping is switched off during the third round. Its end still raises LoopPointReached,
        // which makes the count 3, and then playback stops.
        _player.IsLooping = false;
        RunUntil(() => !_player.IsPlaying, "the end");
        Assert.Equal(3, loops);
    }

    [Fact]
    public void A_looping_clip_started_midway_goes_round_with_its_time_and_frames_inside_the_clip()
    {
        _player.Clip = VideoClip.FromBytes(MakeClip("yellow", seconds: 1), "yellow");
        _player.IsLooping = true;
        var seen = new List<(double Time, long Frame)>();
        int loops = 0;
        _player.LoopPointReached += _ => loops++;
        _player.Play();
        RunUntil(() => _player.IsPrepared, "the clip prepared");
        // The seek waits for the clip to be prepared. At 10 frames per second it lands around
        // frame 5.
        _player.Time = 0.5;

        RunUntil(() =>
        {
            if (_player.Frame >= 0) seen.Add((_player.Time, _player.Frame));
            return loops == 3;
        }, "three loop points");
        // Frames 1 to 4 lie before the starting point at 0.5 s, so seeing one shows that the new
        // round began at the start of the clip.
        RunUntil(() => _player.Frame is > 0 and < 5, "pictures of the next round");

        Assert.True(_player.IsPlaying);
        // One second at 10 frames per second has frames 0 to 9. A clock that kept adding up over
        // the rounds would leave these ranges.
        Assert.All(seen, s => Assert.True(s.Time is >= 0 and < 1.0 && s.Frame is >= 0 and < 10, $"time {s.Time}, frame {s.Frame}"));
        // Guards against a round that wraps early and never shows the last pictures.
        Assert.Contains(seen, s => s.Frame >= 8);
    }

    [Fact]
    public void Pause_holds_the_picture_and_the_time_and_stop_rewinds()
    {
        _player.Clip = VideoClip.FromBytes(MakeClip("blue", seconds: 3), "blue");
        _player.Play();
        RunUntil(() => _player.Frame >= 3, "a few frames");

        _player.Pause();
        long frame = _player.Frame;
        double time = _player.Time;
        // A full second of stepped time, enough for ten frames if the pause did not hold.
        Frames(10, 0.1f);
        Assert.Equal((frame, time), (_player.Frame, _player.Time));
        Assert.True(_player.IsPaused);

        _player.Stop();
        Assert.Equal((false, 0.0, -1L), (_player.IsPlaying, _player.Time, _player.Frame));
    }

    [Fact]
    public void Each_sound_track_streams_to_its_own_voice_and_only_the_muted_track_goes_quiet()
    {
        _player.Clip = VideoClip.FromBytes(MakeClip("green", seconds: 2, soundTracks: 2), "green");
        _player.Play();
        // Waits for both voices to exist before one is muted. The count is in floats, so for a
        // mono track at 44100 Hz this is just over a second.
        RunUntil(() => _sound.Pushed.Count == 2 && _sound.Pushed.Values.All(n => n > 44100), "a second of both tracks");

        _player.SetDirectAudioVolume(1, 0);

        Assert.Equal(2, _player.ControlledAudioTrackCount);
        // The recorder numbers voices upward, so sorting puts them in the order they were opened:
        // the first belongs to track 0, the second to the muted track 1.
        var voices = _sound.Volumes.Keys.Order().ToArray();
        Assert.Equal((1f, 0f), (_sound.Volumes[voices[0]], _sound.Volumes[voices[1]]));
        _player.Stop();
        // Each track has its own play and stop entry, although both come from one player and one
        // clip.
        Assert.Equal([("MediaPlayer", "green", AudioPlayKind.Play), ("MediaPlayer", "green", AudioPlayKind.Play), ("MediaPlayer", "green", AudioPlayKind.Stop), ("MediaPlayer", "green", AudioPlayKind.Stop)],
            AudioListener.Record.Select(r => (r.Source, r.Clip, r.Kind)));
    }

    [Theory]
    [InlineData("not a video at all")]
    [InlineData("\0\0\0\u0018ftypmp42 broken inside")]
    public void A_broken_file_raises_an_error_and_never_plays(string content)
    {
        var clip = VideoClip.FromBytes(System.Text.Encoding.ASCII.GetBytes(content), "broken");
        // A bad file can be turned away at two points: FromBytes returns null and logs a message,
        // or the clip is accepted and the player reports the error later. Either outcome passes.
        if (clip == null)
        {
            Assert.Contains(Logged, l => l.Message.Contains("not an MP4 or WebM file"));
            return;
        }
        _player.Clip = clip;
        string? error = null;
        _player.ErrorReceived += (_, e) => error = e;
        _player.Play();
        RunUntil(() => error != null, "the error");
        Assert.False(_player.IsPlaying);
    }

    /// <summary>
    /// Steps 0.02 s of game time per 20 ms of sleep, so the runtime's clock roughly follows the
    /// real time that decoding needs. The condition is checked before the first step and once per
    /// pass, which lets callers collect samples inside it. The limit of 20 s is measured on the
    /// wall clock.
    /// </summary>
    private void RunUntil(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, $"no {what} within 20 s");
            Runtime.Step(0.02f);
            Thread.Sleep(20);
        }
    }

    private byte[] MakeClip(string colour, int seconds, int soundTracks = 0)
    {
        Directory.CreateDirectory(DataPath);
        // The length is not part of the name; ffmpeg's -y flag lets a clip of the same name be
        // overwritten.
        var path = Path.Combine(DataPath, $"{colour}-{soundTracks}.mp4");
        var args = new List<string> { "-v", "error", "-y", "-f", "lavfi", "-i", $"color=c={colour}:size=32x24:rate=10:duration={seconds}" };
        // Each track gets its own tone: 440 Hz, then 880 Hz.
        for (int t = 0; t < soundTracks; t++) args.AddRange(["-f", "lavfi", "-i", $"sine=frequency={440 * (t + 1)}:duration={seconds}"]);
        // Input 0 is the picture and the tones follow it, hence the inclusive bound: two tracks
        // map 0, 1 and 2. Without explicit maps ffmpeg would keep just one sound stream.
        for (int t = 0; t <= soundTracks; t++) args.AddRange(["-map", t.ToString()]);
        args.AddRange(["-c:v", "libx264", "-pix_fmt", "yuv420p", "-c:a", "aac", path]);
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true };
        args.ForEach(start.ArgumentList.Add);
        using var ffmpeg = Process.Start(start)!;
        ffmpeg.WaitForExit(30_000);
        // Reading ExitCode throws while the process is still running, so a timeout fails the test
        // as well.
        Assert.Equal(0, ffmpeg.ExitCode);
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Treats colours as equal when red, green and blue each differ by less than 8; alpha is not
    /// compared. The constant hash is needed because colours that count as equal could otherwise
    /// hash differently.
    /// </summary>
    private sealed class Near : IEqualityComparer<Color32>
    {
        public bool Equals(Color32 a, Color32 b) => Math.Abs(a.r - b.r) < 8 && Math.Abs(a.g - b.g) < 8 && Math.Abs(a.b - b.b) < 8;
        public int GetHashCode(Color32 c) => 0;
    }

    private sealed class SoundRecorder : IAudioBackend
    {
        private int _next;
        public Dictionary<int, int> Pushed { get; } = new();
        public Dictionary<int, float> Volumes { get; } = new();

        public int StartStream(int channels, int frequency, float volume)
        {
            // The increment comes first, so voice numbers start at 1.
            Volumes[++_next] = volume;
            return _next;
        }

        /// <summary>
        /// Adds up the floats per voice, starting from zero at the first push.
        /// </summary>
        public void PushStream(int voice, ReadOnlySpan<float> samples) => Pushed[voice] = Pushed.GetValueOrDefault(voice) + samples.Length;
        /// <summary>
        /// Reports an empty queue, so the caller never sees a backlog to wait for.
        /// </summary>
        public float QueuedSeconds(int voice) => 0;
        public void SetVoice(int voice, float volume, float pitch) => Volumes[voice] = volume;
        public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float startTime) => -1;
        public void StopVoice(int voice) { }
        public void PauseVoice(int voice, bool paused) { }
        public bool IsPlaying(int voice) => false;
        public void Update() { }
        public void Dispose() { }
    }
}
