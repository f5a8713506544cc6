namespace Engine.Audio;

/// <summary>
/// A runtime's sound: the device backend when there is one (silent without, said once), the listener's volume,
/// and a bounded record of what played.
/// </summary>
internal sealed class AudioSystem : IRuntimeService
{
    private const int RecordLimit = 1024;

    private readonly Queue<AudioPlay> _record = new();
    private bool _silenceLogged;

    public IAudioBackend? Backend { get; set; }

    public float ListenerVolume { get; set; } = 1;

    public bool ListenerPaused { get; set; }

    public IReadOnlyCollection<AudioPlay> Record => _record;

    public void Attach(EngineRuntime runtime) => runtime.AddBeforeFrame(() => Backend?.Update());

    public void Note(AudioSource source, AudioClip clip, AudioPlayKind kind, float volume, bool loop) =>
        Note(source.Name, clip.Name, kind, volume, loop);

    /// <summary>Records a sound by the names of what played it and of what it played (a video's sound track, for one).</summary>
    public void Note(string source, string clip, AudioPlayKind kind, float volume, bool loop)
    {
        if (_record.Count == RecordLimit) _record.Dequeue();
        _record.Enqueue(new AudioPlay(Time.FrameCount, source, clip, kind, volume, loop));
    }

    /// <summary>The backend, or null after saying once that the game is silent.</summary>
    public IAudioBackend? Device()
    {
        if (Backend == null && !_silenceLogged)
        {
            _silenceLogged = true;
            EngineLog.Warning("no audio device: the game runs silent");
        }
        return Backend;
    }
}
