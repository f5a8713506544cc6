namespace Engine;

/// <summary>
/// What the engine asks of a sound device: voices that play one clip each, from a time, once or looping,
/// at a volume and a pitch. Voice numbers are the backend's; a voice that ended is no longer playing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float startTime);

    /// <summary>A voice that plays interleaved samples as they are pushed (a video's sound, for one).</summary>
    int StartStream(int channels, int frequency, float volume);

    /// <summary>Adds samples to a stream voice; it plays silence while it has none.</summary>
    void PushStream(int voice, ReadOnlySpan<float> samples);

    /// <summary>Seconds of pushed sound a stream voice has not played yet.</summary>
    float QueuedSeconds(int voice);

    void StopVoice(int voice);

    void PauseVoice(int voice, bool paused);

    void SetVoice(int voice, float volume, float pitch);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame: streams, restarts loops and frees ended voices.</summary>
    void Update();
}
