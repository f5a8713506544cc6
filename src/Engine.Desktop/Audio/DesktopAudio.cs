/*
 * Plays sounds through raylib and hands out integer voice ids for them. A voice is an alias of a
 * cached decoded sound, a music stream over encoded data, or a raw stream fed with pushed samples;
 * the other methods look the id up and branch on which kind it is. Update has to run regularly
 * while sounds play, because it refills the streams, restarts looping aliases and frees voices
 * that have ended. Dispose releases the voices, then the cached sounds, then the device.
 */
using System.Runtime.InteropServices;
using System.Text;
using Engine;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Voices through raylib's audio device: a clip that loops or starts part-way streams (seekable, looping in
/// the stream), any other plays as an alias of the clip's decoded sound, so one clip can play many times at once.
/// </summary>
internal sealed unsafe class DesktopAudio : IAudioBackend
{
    /// <summary>
    /// Decoded sounds by clip instance, kept until Dispose because the aliases made from them share
    /// their sample data.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Frames per refill. StartStream also makes it the device buffer size, so one chunk fills one
    /// processed buffer.
    /// </summary>
    private const int StreamChunkFrames = 2048;

    /// <summary>
    /// Ids found finished during Update's walk over the voices, stopped after it so that the
    /// dictionary is not changed while being enumerated.
    /// </summary>
    private readonly List<int> _ended = new();
    /// <summary>
    /// Interleaved samples for one refill, with room for up to eight channels.
    /// </summary>
    private readonly float[] _chunk = new float[StreamChunkFrames * 8];
    private int _next;

    private DesktopAudio() { }

    /// <summary>The device, or null when the machine has no sound output (the audio layer says so once, when a sound first wants it).</summary>
    public static DesktopAudio? Open()
    {
        if (HasSoundOutput())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new DesktopAudio();
        }
        return null;
    }

    /// <summary>A sound server or a sound card; without either, opening the device only fills the console with the sound library's complaints.</summary>
    private static bool HasSoundOutput()
    {
        // Only Linux is probed: a PulseAudio address or socket, a PipeWire socket, or a PCM device
        // under /dev/snd is enough. Elsewhere Open relies on the device's own ready check.
        if (!OperatingSystem.IsLinux()) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Environment.GetEnvironmentVariable("PULSE_SERVER") != null ||
               runtimeDir != null && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))) ||
               Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
    }

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        // An encoded clip played once from the start uses an alias, so its decoding is shared by
        // later plays. A looping clip that is not encoded also gets an alias, which Update
        // restarts.
        var voice = clip.IsEncoded && (loop || startTime > 0) ? Stream(clip, loop) : Alias(clip);
        if (voice == null) return -1;
        voice.Loop = loop;
        int id = ++_next;
        _voices[id] = voice;
        // SetVoice finds the voice by id, so it must already be registered; calling it before
        // playback makes the first samples sound at the requested level.
        SetVoice(id, volume, pitch);
        if (voice.Music is { } music) Raylib.PlayMusicStream(music);
        else Raylib.PlaySound(voice.Sound!.Value);
        if (voice.Music is { } seekable && startTime > 0) Raylib.SeekMusicStream(seekable, startTime);
        return id;
    }

    public int StartStream(int channels, int frequency, float volume)
    {
        // The default applies to streams loaded afterwards, so it has to be set before
        // LoadAudioStream.
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        var stream = Raylib.LoadAudioStream((uint)frequency, 32, (uint)channels);
        if (stream.Buffer == 0) return -1;
        int id = ++_next;
        _voices[id] = new Voice { Stream = stream, Pending = new StreamQueue(channels, frequency) };
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.PlayAudioStream(stream);
        return id;
    }

    public void PushStream(int voice, ReadOnlySpan<float> samples)
    {
        // Samples for an unknown id, or for a voice that is not a pushed stream, are dropped.
        if (_voices.TryGetValue(voice, out var v)) v.Pending?.Push(samples);
    }

    public float QueuedSeconds(int voice) => _voices.TryGetValue(voice, out var v) ? v.Pending?.Seconds ?? 0 : 0;

    public void StopVoice(int voice)
    {
        // Removing first makes a second stop of the same id do nothing, so native resources are
        // freed once.
        if (!_voices.Remove(voice, out var v)) return;
        Free(v);
    }

    public void PauseVoice(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = paused;
        if (v.Stream is { } stream)
        {
            if (paused) Raylib.PauseAudioStream(stream);
            else Raylib.ResumeAudioStream(stream);
        }
        else if (v.Music is { } music)
        {
            if (paused) Raylib.PauseMusicStream(music);
            else Raylib.ResumeMusicStream(music);
        }
        else if (paused) Raylib.PauseSound(v.Sound!.Value);
        else Raylib.ResumeSound(v.Sound!.Value);
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        // A pushed stream takes the volume only; pitch is ignored for it.
        if (v.Stream is { } stream) Raylib.SetAudioStreamVolume(stream, volume);
        else if (v.Music is { } music)
        {
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound!.Value, volume);
            Raylib.SetSoundPitch(v.Sound!.Value, pitch);
        }
    }

    /// <summary>
    /// A paused voice counts as playing, so a caller that polls does not take it for finished.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Paused || Playing(v));

    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Stream is { } stream)
            {
                // Pushed streams skip the end check below: an empty queue plays as silence, and
                // the voice lasts until StopVoice or Dispose.
                Feed(stream, v.Pending!);
                continue;
            }
            if (v.Music is { } music) Raylib.UpdateMusicStream(music);
            if (v.Paused || Playing(v)) continue;
            // Music loops inside its own stream, so only aliases are restarted here, at the first
            // update after they run out.
            if (v.Loop && v.Sound is { } sound) Raylib.PlaySound(sound);
            else _ended.Add(id);
        }
        foreach (var id in _ended) StopVoice(id);
        _ended.Clear();
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share, and both go before the device
        // closes.
        foreach (var v in _voices.Values) Free(v);
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Refills each buffer the device has played, with pushed sound or silence.</summary>
    private void Feed(AudioStream stream, StreamQueue pending)
    {
        // Several buffers may have been played since the last update, so it refills until none is
        // left. A stereo refill takes 2048 * 2 = 4096 floats.
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            pending.Fill(_chunk.AsSpan(0, StreamChunkFrames * pending.Channels));
            fixed (float* data = _chunk) Raylib.UpdateAudioStream(stream, data, StreamChunkFrames);
        }
    }

    private static bool Playing(Voice v) => v.Stream is { } stream ? Raylib.IsAudioStreamPlaying(stream) : v.Music is { } music ? Raylib.IsMusicStreamPlaying(music) : Raylib.IsSoundPlaying(v.Sound!.Value);

    private Voice? Alias(AudioClip clip)
    {
        // A clip is decoded on its first use. A failed decode is not cached, so the next start
        // tries again and warns again.
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            var decoded = Decode(clip);
            if (decoded == null) return null;
            _sounds[clip] = sound = decoded.Value;
        }
        return new Voice { Sound = Raylib.LoadSoundAlias(sound) };
    }

    private static Sound? Decode(AudioClip clip)
    {
        Wave wave;
        if (!clip.IsEncoded)
        {
            var samples = clip.Samples.Span;
            fixed (float* data = samples)
            {
                // The count is per channel: 88200 stereo samples make 44100 frames. The wave
                // borrows the clip's pinned memory, so it is not unloaded; the sound gets its own
                // copy.
                wave = new Wave { SampleCount = (uint)(samples.Length / clip.Channels), SampleRate = (uint)clip.Frequency, SampleSize = 32, Channels = (uint)clip.Channels, Data = data };
                return Raylib.LoadSoundFromWave(wave);
            }
        }
        // raylib reads the format as a C string, hence the added terminating zero.
        fixed (byte* type = Encoding.ASCII.GetBytes(clip.Format + "\0"))
        fixed (byte* data = clip.Encoded.Span)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, clip.Encoded.Length);
        }
        if (wave.Data == null)
        {
            EngineLog.Warning($"audio clip '{clip.Name}' does not decode");
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private static Voice? Stream(AudioClip clip, bool loop)
    {
        var encoded = clip.Encoded.Span;
        // The music stream keeps reading the encoded bytes while it plays, after any pin here
        // would have ended, so it gets an unmanaged copy that lives as long as the voice.
        var data = (byte*)NativeMemory.Alloc((nuint)encoded.Length);
        encoded.CopyTo(new Span<byte>(data, encoded.Length));
        Music music;
        fixed (byte* type = Encoding.ASCII.GetBytes(clip.Format + "\0"))
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, encoded.Length);
        }
        if (music.CtxData == null)
        {
            // No voice will own the copy, so it is released here.
            NativeMemory.Free(data);
            EngineLog.Warning($"audio clip '{clip.Name}' does not stream");
            return null;
        }
        // Music is a struct, so the flag must be set before it is copied into the voice.
        music.Looping = loop;
        return new Voice { Music = music, StreamData = data };
    }

    private static void Free(Voice v)
    {
        if (v.Stream is { } stream)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        else if (v.Music is { } music)
        {
            // The encoded copy is freed last, since the stream may read it until it is unloaded.
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free(v.StreamData);
        }
        else if (v.Sound is { } sound)
        {
            Raylib.StopSound(sound);
            // Unloads only the alias; the decoded sound stays cached for later voices.
            Raylib.UnloadSoundAlias(sound);
        }
    }

    /// <summary>
    /// One of Sound, Music and Stream is set, and it decides the voice's kind. Pending accompanies
    /// Stream, and StreamData is the unmanaged memory behind Music.
    /// </summary>
    private sealed class Voice
    {
        public Sound? Sound;
        public Music? Music;
        public AudioStream? Stream;
        public StreamQueue? Pending;
        public byte* StreamData;
        public bool Loop;
        public bool Paused;
    }
}
