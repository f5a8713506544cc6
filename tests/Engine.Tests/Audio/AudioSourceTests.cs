/*
 * Tests audio playback against a fake device that keeps a table of voices, so volume, pause and
 * loop can be read back without sound hardware. The constructor installs the device and makes a
 * source and a one-second clip; the playback tests then step frames and compare the source's
 * state, the device's live voices and AudioListener.Record. The remaining tests leave the source
 * alone and read clips from bytes: an encoded WAV, files made by ffmpeg, and data that must be
 * refused.
 */
using System.Diagnostics;
using Engine;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : RuntimeFixture
{
    private readonly FakeDevice _device = new();
    private readonly AudioSource _source;
    private readonly AudioClip _clip;

    public AudioSourceTests()
    {
        AudioDevice.Use(Runtime, _device);
        _source = new SceneNode("UIAudio").AddComponent<AudioSource>();
        _clip = Tone("tone", 1f);
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_scaled_by_pitch_and_ends()
    {
        _source.Clip = _clip;
        _source.Pitch = 2;
        // A scale of zero proves that the source runs on unscaled time. At pitch 2 the one-second
        // clip lasts 0.5 s: two frames of 0.2 s bring Time to 0.8 clip seconds, and two more pass
        // the end. The finally block restores the scale even when an assertion throws.
        Time.TimeScale = 0;
        try
        {
            _source.Play();
            Frames(2, 0.2f);
            Assert.True(_source.IsPlaying);
            Assert.Equal(0.8f, _source.Time, 3);
            Frames(2, 0.2f);
        }
        finally { Time.TimeScale = 1; }

        Assert.False(_source.IsPlaying);
        Assert.Empty(_device.Live);
        // A clip that runs out leaves no Stop entry in the record, unlike a source that is
        // disabled.
        Assert.Equal([AudioPlayKind.Play], AudioListener.Record.Select(r => r.Kind));
    }

    [Fact]
    public void A_looping_clip_wraps_and_pause_holds_its_time()
    {
        _source.Clip = _clip;
        _source.Loop = true;
        _source.Play();
        // Six frames of 0.25 s make 1.5 s, which wraps in a one-second clip to 0.5 s.
        Frames(6, 0.25f);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.5f, _source.Time, 3);

        _source.Pause();
        Frames(4, 0.25f);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0.5f, _source.Time, 3);
        // A paused voice stays live on the device and is held there, so UnPause can continue the
        // same voice.
        Assert.True(_device.Live.Single().Paused);

        _source.UnPause();
        Assert.False(_device.Live.Single().Paused);
        Assert.True(_device.Live.Single().Loop);
    }

    [Fact]
    public void One_shots_layer_over_the_clip_and_volume_changes_reach_every_voice_at_once()
    {
        _source.Clip = _clip;
        _source.Play();
        _source.PlayOneShot(_clip, 0.5f);
        _source.PlayOneShot(_clip, 0.5f);
        Assert.Equal(3, _device.Live.Count);

        _source.Volume = 0.5f;
        // Each voice gets the source volume times its own scale: 0.5 for the clip, 0.5 × 0.5 =
        // 0.25 for each one-shot. No frame is stepped in this test, so the setters themselves must
        // reach the device.
        Assert.Equal([0.5f, 0.25f, 0.25f], _device.Live.Select(v => v.Volume));
        _source.Mute = true;
        Assert.All(_device.Live, v => Assert.Equal(0, v.Volume));
        AudioListener.Volume = 0.5f;
        _source.Mute = false;
        // Source volume 0.5 times listener volume 0.5; the listener was changed during the mute
        // and must still count once it is lifted.
        Assert.Equal(0.25f, _device.Live[0].Volume);
    }

    [Fact]
    public void Without_a_device_the_game_is_silent_says_so_once_and_keeps_time()
    {
        AudioDevice.Use(Runtime, null);
        _source.Clip = _clip;
        _source.Play();
        // Two sounds are started without a device, yet the message may be logged just once, while
        // Time still advances by 2 × 0.25 s.
        _source.PlayOneShot(_clip);
        Frames(2, 0.25f);

        Assert.True(_source.IsPlaying);
        Assert.Equal(0.5f, _source.Time, 3);
        Assert.Single(Logged, l => l.Message == "no audio device: the game runs silent");
    }

    [Fact]
    public void Disabling_the_source_stops_it()
    {
        _source.Clip = _clip;
        _source.Play();
        _source.Enabled = false;
        Assert.False(_source.IsPlaying);
        Assert.Empty(_device.Live);
        Assert.Equal([AudioPlayKind.Play, AudioPlayKind.Stop], AudioListener.Record.Select(r => r.Kind));
    }

    [Fact]
    public void A_wav_made_from_samples_reads_back_with_its_length_channels_and_rate()
    {
        // Half a second at 22050 Hz is 11025 frames, or 22050 interleaved samples over two
        // channels; mixing up frames and samples would double or halve the length.
        var wav = Tone("a", 0.5f, channels: 2, frequency: 22050).EncodeToWav()!;
        var clip = AudioClip.FromBytes(wav, "a")!;
        Assert.Equal((0.5f, 2, 22050, ".wav"), (clip.Length, clip.Channels, clip.Frequency, clip.Format));
    }

    [Theory]
    [InlineData("ogg", "libvorbis")]
    [InlineData("mp3", "libmp3lame")]
    public void Files_made_by_ffmpeg_give_their_length_from_the_header(string extension, string codec)
    {
        var path = Path.Combine(DataPath, "tone." + extension);
        Directory.CreateDirectory(DataPath);
        // Needs ffmpeg on the path with the named encoder. If the program is not there,
        // Process.Start throws and the test fails instead of being skipped.
        using (var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", $"-v error -y -f lavfi -i sine=frequency=440:duration=2 -c:a {codec} -ar 44100 {path}")
               { RedirectStandardError = true })!)
        {
            ffmpeg.WaitForExit(30_000);
            Assert.Equal(0, ffmpeg.ExitCode);
        }

        var clip = AudioClip.FromBytes(File.ReadAllBytes(path), "tone")!;

        Assert.Equal("." + extension, clip.Format);
        Assert.Equal(44100, clip.Frequency);
        // The range is loose because lossy encoders may pad the sound, so the length need not be
        // exactly the two seconds asked for.
        Assert.InRange(clip.Length, 1.9f, 2.15f);
    }

    /// <summary>
    /// The cases are no bytes at all, a RIFF/WAVE header with no chunks after it, an Ogg page cut
    /// short, and the start of a PNG signature.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 2 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' })]
    public void Bytes_that_are_no_sound_file_are_refused_with_a_reason(byte[] data)
    {
        Assert.Null(AudioClip.FromBytes(data, "bad"));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.StartsWith("Audio clip 'bad' not read: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fills the clip with a sine of amplitude 0.5. The sample array is frames times channels long
    /// because the channels are interleaved: one second of mono at 8000 Hz gives 8000 samples.
    /// </summary>
    private static AudioClip Tone(string name, float seconds, int channels = 1, int frequency = 8000)
    {
        int frames = (int)(seconds * frequency);
        var clip = AudioClip.Create(name, frames, channels, frequency);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.3f) * 0.5f;
        clip.SetData(samples, 0);
        return clip;
    }

    /// <summary>
    /// Ids count up from 1 and are not reused. A voice stays until StopVoice removes it, so this
    /// device never ends a clip by itself; the end has to come from the source's own timekeeping.
    /// </summary>
    private sealed class FakeDevice : IAudioBackend
    {
        private readonly Dictionary<int, Voice> _voices = new();
        private int _next;

        /// <summary>
        /// Sorted by id, hence by start order, which a Dictionary does not promise; the tests rely
        /// on the clip's voice coming before its one-shots. Each read builds a new list over the
        /// same Voice objects.
        /// </summary>
        public List<Voice> Live => _voices.OrderBy(p => p.Key).Select(p => p.Value).ToList();

        public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float startTime)
        {
            _voices[++_next] = new Voice { Clip = clip, Volume = volume, Loop = loop };
            return _next;
        }

        public int StartStream(int channels, int frequency, float volume)
        {
            _voices[++_next] = new Voice { Volume = volume };
            return _next;
        }

        public void PushStream(int voice, ReadOnlySpan<float> samples) => _voices[voice].Pushed += samples.Length;
        public float QueuedSeconds(int voice) => 0;
        public void StopVoice(int voice) => _voices.Remove(voice);
        public void PauseVoice(int voice, bool paused) => _voices[voice].Paused = paused;
        public void SetVoice(int voice, float volume, float pitch) => _voices[voice].Volume = volume;
        public bool IsPlaying(int voice) => _voices.ContainsKey(voice);
        public void Update() { }
        public void Dispose() { }

        public sealed class Voice
        {
            public AudioClip Clip = null!;
            public float Volume;
            public bool Loop;
            public bool Paused;
            public int Pushed;
        }
    }
}
