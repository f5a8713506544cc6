/*
 * Tracks playback with its own clock and mirrors it to a backend voice when a device exists. Play,
 * or setting the time while playing, goes through Restart, which replaces the voice; the frame
 * tick then advances the time, wraps or finishes the clip, resends changed volumes and forgets
 * ended one-shots. A paused source still counts as playing internally, so resuming keeps the
 * position. Plays, one-shots, pauses, resumes and explicit stops are noted in the runtime's
 * AudioSystem, which also holds the listener volume and pause shared by its sources.
 */
using Engine.Audio;

namespace Engine;

/// <summary>
/// Plays a clip on its node: once or looping, at a volume and pitch, muted or not, with one-shots layered over it.
/// It keeps its own play time (real time, scaled by the pitch), so it behaves the same with or without a device.
/// </summary>
public sealed class AudioSource : Component
{
    [Authored] private AudioClip? m_Clip;
    [Authored] private bool m_Loop;
    [Authored] private float m_Volume = 1;
    [Authored] private float m_Pitch = 1;
    [Authored] private bool m_Mute;
    [Authored] private bool m_PlayOnAwake;

    /// <summary>
    /// Volume is the shot's own scale, not the final loudness, so later source or listener changes
    /// can be multiplied in again; Ends is in real-time seconds, and Voice is -1 without a device.
    /// </summary>
    private readonly List<(int Voice, float Volume, double Ends)> _shots = new();
    private int _voice = -1;
    private bool _playing;
    private bool _paused;
    private bool _awoken;
    private double _time;
    private float _appliedVolume = -1;

    public AudioClip? Clip { get => m_Clip; set => m_Clip = value; }

    public bool Loop { get => m_Loop; set => m_Loop = value; }

    public bool PlayOnAwake { get => m_PlayOnAwake; set => m_PlayOnAwake = value; }

    public float Volume
    {
        get => m_Volume;
        set
        {
            m_Volume = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => m_Pitch;
        set
        {
            m_Pitch = Math.Clamp(float.IsNaN(value) ? 1 : value, 0.01f, 3);
            // Forced because the pitch travels in the same SetVoice call, and an unchanged volume
            // would otherwise return early.
            ApplyVolume(force: true);
        }
    }

    public bool Mute
    {
        get => m_Mute;
        set
        {
            m_Mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the clip plays; false when paused, stopped or done.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Seconds into the clip; setting it moves a playing clip there.</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            _time = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, m_Clip?.Length ?? 0);
            if (_playing) Restart();
        }
    }

    public void Play()
    {
        StopVoice();
        if (m_Clip == null)
        {
            EngineLog.Warning($"AudioSource on {Name}: no clip to play");
            return;
        }
        _time = 0;
        _playing = true;
        _paused = false;
        Restart();
        System.Note(this, m_Clip, AudioPlayKind.Play, m_Volume, m_Loop);
    }

    /// <summary>Plays a clip once over whatever the source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1)
    {
        if (oneShot == null) return;
        float scale = Math.Clamp(float.IsNaN(volumeScale) ? 0 : volumeScale, 0, 1);
        int voice = System.Device()?.StartVoice(oneShot, EffectiveVolume * scale, m_Pitch, false, 0) ?? -1;
        // Added even without a voice; a 3-second clip at pitch 1.5 ends 2 seconds from now.
        _shots.Add((voice, scale, Engine.Time.RealTimeAsDouble + oneShot.Length / m_Pitch));
        System.Note(this, oneShot, AudioPlayKind.OneShot, m_Volume * scale, false);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        if (_voice >= 0) System.Backend?.PauseVoice(_voice, true);
        if (m_Clip != null) System.Note(this, m_Clip, AudioPlayKind.Pause, m_Volume, m_Loop);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        if (_voice >= 0) System.Backend?.PauseVoice(_voice, false);
        if (m_Clip != null) System.Note(this, m_Clip, AudioPlayKind.Resume, m_Volume, m_Loop);
    }

    public void Stop()
    {
        // Read before the reset, so that only a source that was playing notes a Stop; disabling
        // and then destroying it notes one at most.
        bool was = _playing;
        StopVoice();
        StopShots();
        _playing = _paused = false;
        _time = 0;
        if (was && m_Clip != null) System.Note(this, m_Clip, AudioPlayKind.Stop, m_Volume, m_Loop);
    }

    protected internal override void OnEnabled()
    {
        // Play-on-awake gets one chance, at the first enable; a source disabled and enabled again
        // stays stopped until Play is called.
        if (_awoken) return;
        _awoken = true;
        if (m_PlayOnAwake && m_Clip != null) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    protected internal override void OnFrameTick()
    {
        // Comes before the early return, so one-shots follow listener volume changes even while
        // the main clip is idle or paused.
        ApplyVolume();
        DropEndedShots();
        if (!_playing || _paused || System.ListenerPaused) return;
        _time += Engine.Time.UnscaledDeltaTime * m_Pitch;
        float length = m_Clip?.Length ?? 0;
        if (length > 0 && _time < length) return;
        // With a known length the source's own clock decides: at length 2, a time of 2.1 wraps to
        // 0.1 when looping, with no restart because the voice was started with the loop flag. With
        // length 0 it finishes once there is no voice or the backend reports it ended.
        if (length > 0 && m_Loop) _time %= length;
        else if (length > 0 || _voice < 0 || !(System.Backend?.IsPlaying(_voice) ?? false)) Finish();
    }

    private static AudioSystem System => EngineRuntime.Current.Service<AudioSystem>();

    private float EffectiveVolume => m_Mute ? 0 : m_Volume * System.ListenerVolume;

    private void Restart()
    {
        StopVoice();
        if (m_Clip != null) _voice = System.Device()?.StartVoice(m_Clip, EffectiveVolume, m_Pitch, m_Loop, (float)_time) ?? -1;
        _appliedVolume = EffectiveVolume;
    }

    /// <summary>
    /// A natural end leaves one-shots sounding and notes no Stop event, unlike Stop.
    /// </summary>
    private void Finish()
    {
        StopVoice();
        _playing = false;
        _time = 0;
    }

    private void ApplyVolume(bool force = false)
    {
        float volume = EffectiveVolume;
        if (!force && volume == _appliedVolume) return;
        _appliedVolume = volume;
        var backend = System.Backend;
        if (backend == null) return;
        if (_voice >= 0) backend.SetVoice(_voice, volume, m_Pitch);
        foreach (var (voice, scale, _) in _shots)
            if (voice >= 0) backend.SetVoice(voice, volume * scale, m_Pitch);
    }

    private void DropEndedShots()
    {
        double now = Engine.Time.RealTimeAsDouble;
        // Backwards, so a removal doesn't shift entries still to be checked.
        for (int i = _shots.Count - 1; i >= 0; i--)
            if (_shots[i].Ends <= now) _shots.RemoveAt(i);
    }

    private void StopVoice()
    {
        if (_voice >= 0) System.Backend?.StopVoice(_voice);
        _voice = -1;
    }

    private void StopShots()
    {
        foreach (var (voice, _, _) in _shots)
            if (voice >= 0) System.Backend?.StopVoice(voice);
        _shots.Clear();
    }
}
