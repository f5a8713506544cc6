/*
 * Takes a video through probing, decoding and showing. Prepare runs MediaInfo.Probe in a task,
 * OnFrameTick picks up the result, and Begin opens a DecodeSession whose due pictures go to the
 * texture and whose sound chunks go to device voices. _time is the position within the clip and
 * _passStart the session time at which the current loop round began; their sum is what the decoder
 * is asked for. Stop ends the session but keeps the probed description, while Unprepare drops that
 * too.
 */
using Engine.Audio;
using Engine.UI;
using Engine.Video;

namespace Engine;

/// <summary>
/// Plays a video clip or URL into a picture on its node: decoded by the `ffmpeg` program off the main thread,
/// shown frame by frame on real time (scaled by <see cref="PlaybackSpeed"/>), its sound tracks played directly
/// through the audio device. A missing program or a broken file raises <see cref="ErrorReceived"/>, never a crash.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>
    /// The initialisers of _trackVolume and _voices hold two entries each, so a higher limit needs
    /// longer arrays as well.
    /// </summary>
    private const int MaxSoundTracks = 2;
    /// <summary>
    /// Seconds of sound that FeedSound tries to keep queued on a voice, so that playback bridges
    /// the gap between two frame ticks.
    /// </summary>
    private const float SoundAhead = 0.25f;

    [Authored] private VideoClip? m_Clip;
    [Authored] private string m_Url = "";
    [Authored] private VideoSource m_Source;
    [Authored] private bool m_PlayOnAwake;
    [Authored] private bool m_IsLooping;
    [Authored] private float m_PlaybackSpeed = 1;
    [Authored] private RawImage? m_TargetImage;
    [Authored] private VideoAspectRatio m_AspectRatio = VideoAspectRatio.FitOutside;
    [Authored] private VideoAudioOutputMode m_AudioOutputMode = VideoAudioOutputMode.Direct;

    private readonly float[] _trackVolume = [1, 1];
    private readonly bool[] _trackMute = new bool[MaxSoundTracks];
    /// <summary>
    /// Device voice for each sound track, indexed by track number; -1 where no voice runs.
    /// </summary>
    private readonly int[] _voices = [-1, -1];
    /// <summary>
    /// Set from the start of a probe until OnFrameTick takes its result. Unprepare clears it, so a
    /// probe of an earlier source is left to finish unread.
    /// </summary>
    private Task<(MediaInfo? Info, string Source, string Error)>? _probe;
    private MediaInfo? _info;
    private string _sourcePath = "";
    private DecodeSession? _session;
    private bool _playRequested;
    private bool _startedRaised;
    private bool _awoken;
    private double _time;
    /// <summary>
    /// In the third round of a 10 s clip this is 20, so _time 3 asks the session for pictures due
    /// at 23.
    /// </summary>
    private double _passStart;

    public event Action<VideoPlayer>? PrepareCompleted;
    public event Action<VideoPlayer>? PlaybackStarted;
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>
    /// Assigning a clip also selects it as the source and drops the preparation, so the next
    /// Prepare or Play probes again.
    /// </summary>
    public VideoClip? Clip { get => m_Clip; set { m_Clip = value; m_Source = VideoSource.VideoClip; Unprepare(); } }
    public string Url { get => m_Url; set { m_Url = value ?? ""; m_Source = VideoSource.Url; Unprepare(); } }
    public VideoSource Source { get => m_Source; set { m_Source = value; Unprepare(); } }
    public bool PlayOnAwake { get => m_PlayOnAwake; set => m_PlayOnAwake = value; }
    public bool IsLooping { get => m_IsLooping; set => m_IsLooping = value; }
    /// <summary>
    /// NaN is replaced first because Math.Clamp lets it through.
    /// </summary>
    public float PlaybackSpeed { get => m_PlaybackSpeed; set => m_PlaybackSpeed = Math.Clamp(float.IsNaN(value) ? 1 : value, 0.1f, 4); }
    public RawImage? TargetImage { get => m_TargetImage; set { m_TargetImage = value; ShowOnTarget(); } }
    public VideoAspectRatio AspectRatio { get => m_AspectRatio; set { m_AspectRatio = value; ShowOnTarget(); } }
    public VideoAudioOutputMode AudioOutputMode { get => m_AudioOutputMode; set => m_AudioOutputMode = value; }

    /// <summary>The picture the video plays into, once prepared.</summary>
    public Texture2D? Texture { get; private set; }

    public bool IsPrepared => _info != null;
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public double Length => _info?.Length ?? 0;
    public float FrameRate => (float)(_info?.FrameRate ?? 0);
    /// <summary>
    /// An estimate from length and rate: 10 s at 25 frames/s gives 250. It is 0 before preparation
    /// and when the length is unknown.
    /// </summary>
    public ulong FrameCount => _info == null ? 0 : (ulong)Math.Round(_info.Length * _info.FrameRate);
    public long Frame { get; private set; } = -1;
    public ushort ControlledAudioTrackCount => (ushort)Math.Min(_info?.AudioTracks ?? 0, MaxSoundTracks);

    /// <summary>Pictures that came due behind another one and were never shown.</summary>
    public long DroppedFrames { get; private set; }

    /// <summary>Seconds into the video; setting it jumps there.</summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = Math.Max(0, double.IsNaN(value) ? 0 : value);
            // A jump replaces the running session by one that starts at the new time; without a
            // session the value waits for the next start.
            if (_session != null) StartSession();
        }
    }

    public void Prepare()
    {
        if (_info != null || _probe != null) return;
        string source;
        try { source = m_Source == VideoSource.Url ? m_Url : m_Clip?.FilePath() ?? ""; }
        catch (IOException e) { Fail($"the clip cannot be written to disk: {e.Message}"); return; }
        if (source.Length == 0)
        {
            Fail("nothing to play: no clip or URL");
            return;
        }
        // The probe blocks, so it runs on the thread pool. The tuple brings its source back along
        // with the result, and FinishPrepare keeps that path for the decoder.
        _probe = Task.Run(() => (MediaInfo.Probe(source, out var error), source, error));
    }

    /// <summary>
    /// Resumes a paused session or starts a new one. Before the probe is done, _playRequested holds
    /// the wish until FinishPrepare begins playback; Stop withdraws it.
    /// </summary>
    public void Play()
    {
        if (IsPaused && _session != null)
        {
            IsPaused = false;
            PauseSound(false);
            return;
        }
        if (IsPlaying) return;
        _playRequested = true;
        if (_info == null) Prepare();
        else Begin();
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused) return;
        IsPaused = true;
        PauseSound(true);
    }

    public void Stop()
    {
        if (IsPlaying) NoteSound(AudioPlayKind.Stop);
        _playRequested = false;
        EndSession();
        IsPlaying = IsPaused = false;
        _time = 0;
        Frame = -1;
    }

    public void SetDirectAudioVolume(ushort trackIndex, float volume)
    {
        if (trackIndex >= MaxSoundTracks) return;
        _trackVolume[trackIndex] = Math.Clamp(float.IsNaN(volume) ? 0 : volume, 0, 1);
        ApplyVolume(trackIndex);
    }

    public float GetDirectAudioVolume(ushort trackIndex) => trackIndex < MaxSoundTracks ? _trackVolume[trackIndex] : 0;

    public void SetDirectAudioMute(ushort trackIndex, bool mute)
    {
        if (trackIndex >= MaxSoundTracks) return;
        _trackMute[trackIndex] = mute;
        ApplyVolume(trackIndex);
    }

    public bool GetDirectAudioMute(ushort trackIndex) => trackIndex < MaxSoundTracks && _trackMute[trackIndex];

    protected internal override void OnEnabled()
    {
        // m_PlayOnAwake counts for the first enabling alone: OnDisabled stops the video, and
        // enabling the node again does not restart it.
        if (_awoken) return;
        _awoken = true;
        if (m_PlayOnAwake) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    protected internal override void OnFrameTick()
    {
        if (_probe is { IsCompleted: true }) FinishPrepare();
        if (_session == null || !IsPlaying || IsPaused) return;
        _time += Engine.Time.UnscaledDeltaTime * m_PlaybackSpeed;
        // The wrap comes before pictures are taken. It moves Length from _time to _passStart, so
        // their sum, and with it the session time asked for below, does not jump.
        if (_session.Loops && _time >= Length && !GoRound()) return;
        long skipped = 0;
        if (_session.TakeDue(_passStart + _time, ref skipped) is { } frame)
        {
            Show(frame);
            _session.Recycle(frame);
        }
        DroppedFrames += skipped;
        FeedSound();
        if (_session.Ended) ReachEnd();
    }

    private static AudioSystem Sound => EngineRuntime.Current.Service<AudioSystem>();

    private void FinishPrepare()
    {
        var (info, source, error) = _probe!.Result;
        _probe = null;
        if (info == null)
        {
            Fail(error);
            return;
        }
        _info = info;
        _sourcePath = source;
        Texture = new Texture2D(info.Width, info.Height) { Name = Name + " video" };
        // The state is complete before the event, so a handler may call Play itself; Begin then
        // clears _playRequested and the next line does not start a second session.
        Raise(PrepareCompleted);
        if (_playRequested) Begin();
    }

    private void Begin()
    {
        _playRequested = false;
        IsPlaying = true;
        IsPaused = false;
        _startedRaised = false;
        StartSession();
        // A failed start has already gone through Fail, which leaves _session null, so a Play is
        // noted only for a session that runs.
        if (_session != null) NoteSound(AudioPlayKind.Play);
    }

    private void StartSession()
    {
        EndSession();
        int[] tracks = m_AudioOutputMode == VideoAudioOutputMode.Direct ? Enumerable.Range(0, ControlledAudioTrackCount).ToArray() : [];
        // The new session starts at _time itself, so no earlier rounds count any more.
        _passStart = 0;
        // Looping inside the session needs a known length, because GoRound wraps by it; without
        // one, ReachEnd restarts the clip instead.
        _session = DecodeSession.Start(_sourcePath, _info!, _time, tracks, m_IsLooping && Length > 0, out var error);
        if (_session == null)
        {
            Fail(error);
            return;
        }
        var device = tracks.Length > 0 ? Sound.Device() : null;
        foreach (int track in tracks)
        {
            // With no device the voice stays -1, and FeedSound discards that track's chunks.
            _voices[track] = device?.StartStream(DecodeSession.SoundChannels, DecodeSession.SoundRate, Volume(track)) ?? -1;
        }
    }

    private void NoteSound(AudioPlayKind kind)
    {
        if (m_AudioOutputMode != VideoAudioOutputMode.Direct) return;
        string clip = m_Source == VideoSource.Url ? m_Url : m_Clip?.Name ?? "";
        for (int track = 0; track < ControlledAudioTrackCount; track++) Sound.Note(Name, clip, kind, Volume(track), m_IsLooping);
    }

    private void EndSession()
    {
        _session?.Dispose();
        _session = null;
        for (int i = 0; i < MaxSoundTracks; i++)
        {
            if (_voices[i] >= 0) Sound.Backend?.StopVoice(_voices[i]);
            _voices[i] = -1;
        }
    }

    private void Show(DecodedFrame frame)
    {
        Texture!.SetPixelData(frame.Pixels);
        Texture.Apply();
        // A picture timed 23 in a round that began at 20 gives frame 75 at 25 frames/s. Max turns
        // a picture timed before the round's start into frame 0.
        Frame = (long)Math.Round(Math.Max(0, frame.Time - _passStart) * _info!.FrameRate);
        // Begin resets this flag, but jumps and loop restarts do not, so PlaybackStarted comes
        // once for each Begin.
        if (_startedRaised) return;
        _startedRaised = true;
        // The target keeps its own picture until the video has one to show.
        ShowOnTarget();
        Raise(PlaybackStarted);
    }

    private void FeedSound()
    {
        var backend = Sound.Backend;
        var sound = _session!.Sound;
        for (int i = 0; i < sound.Count; i++)
        {
            var (track, chunks) = sound[i];
            int voice = _voices[track];
            // Fills the voice up to SoundAhead and leaves the rest in the queue. Without a backend
            // or voice the chunks are still taken, and dropped, so they do not pile up.
            while ((backend == null || voice < 0 || backend.QueuedSeconds(voice) < SoundAhead) && chunks.TryTake(out var samples))
                if (backend != null && voice >= 0) backend.PushStream(voice, samples);
        }
    }

    /// <summary>A looping session passed the clip's end: the next round starts, or playback ends when looping was turned off. False when it ended.</summary>
    private bool GoRound()
    {
        // With a length of 10, _time 10.02 becomes 0.02 and _passStart grows by 10; the overshoot
        // is kept, so rounds do not drift.
        _time -= Length;
        _passStart += Length;
        Raise(LoopPointReached);
        // The handler may have called Stop, which already ended the session and reset the time.
        if (!IsPlaying) return false;
        if (m_IsLooping) return true;
        // The session was started as a looping one and would go on, so it is ended here when
        // looping has been turned off meanwhile.
        EndSession();
        IsPlaying = false;
        _time = Length;
        return false;
    }

    private void ReachEnd()
    {
        // A decoder failure is reported only when no picture has been shown since the last Stop;
        // later ones are treated as the end of the video.
        if (_session!.Failure is { } failure && Frame < 0)
        {
            Fail(failure);
            return;
        }
        Raise(LoopPointReached);
        if (!IsPlaying) return;
        // A session that does not loop by itself gets here with looping on when the length is
        // unknown or looping was turned on after its start.
        if (m_IsLooping)
        {
            _time = 0;
            StartSession();
            return;
        }
        EndSession();
        IsPlaying = false;
    }

    private void Fail(string error)
    {
        EngineLog.Warning($"VideoPlayer on {Name}: {error}");
        // Stopping comes before the handler, so a handler that sets another source and calls Play
        // is not undone afterwards.
        Stop();
        try { ErrorReceived?.Invoke(this, error); }
        catch (Exception e) { EngineLog.Exception(e, $"VideoPlayer on {Name}: error handler"); }
    }

    private void Unprepare()
    {
        // Stop goes first because NoteSound counts the tracks from _info, which the next line
        // clears.
        Stop();
        _info = null;
        _probe = null;
    }

    private void ShowOnTarget()
    {
        if (m_TargetImage == null || Texture == null) return;
        m_TargetImage.texture = Texture;
        m_TargetImage.uvRect = Crop(m_TargetImage.rectTransform.rect, Texture.Width, Texture.Height);
    }

    /// <summary>The part of the picture that covers the target at its shape, for <see cref="VideoAspectRatio.FitOutside"/>.</summary>
    private Rect Crop(Rect target, int width, int height)
    {
        // An empty target has no usable shape to divide by, so it gets the whole picture.
        if (m_AspectRatio != VideoAspectRatio.FitOutside || target.width <= 0 || target.height <= 0) return new Rect(0, 0, 1, 1);
        float targetAspect = target.width / target.height, videoAspect = (float)width / height;
        // The longer side is cut equally at both ends. A 16:9 video on a square target keeps
        // 0.5625 of its width, starting at 0.21875; a square video on a 2:1 target keeps the
        // middle half of its height.
        return targetAspect > videoAspect
            ? new Rect(0, (1 - videoAspect / targetAspect) / 2, 1, videoAspect / targetAspect)
            : new Rect((1 - targetAspect / videoAspect) / 2, 0, targetAspect / videoAspect, 1);
    }

    private float Volume(int track) => _trackMute[track] ? 0 : _trackVolume[track] * Sound.ListenerVolume;

    private void ApplyVolume(int track)
    {
        if (_voices[track] >= 0) Sound.Backend?.SetVoice(_voices[track], Volume(track), 1);
    }

    private void PauseSound(bool paused)
    {
        foreach (int voice in _voices)
            if (voice >= 0) Sound.Backend?.PauseVoice(voice, paused);
    }

    private void Raise(Action<VideoPlayer>? handler)
    {
        // An exception from a handler is logged here, so it does not break off the frame tick or
        // the state change that raised the event.
        try { handler?.Invoke(this); }
        catch (Exception e) { EngineLog.Exception(e, $"VideoPlayer on {Name}: event handler"); }
    }
}
