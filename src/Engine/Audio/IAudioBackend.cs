namespace Engine;

/// <summary>
/// What the engine asks of a sound device: voices that play one clip each, from a time, once or looping,
/// at a volume and a pitch. Voice numbers are the backend's; a voice that ended is no longer playing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float startTime);

    void StopVoice(int voice);

    void PauseVoice(int voice, bool paused);

    void SetVoice(int voice, float volume, float pitch);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame: streams, restarts loops and frees ended voices.</summary>
    void Update();
}
