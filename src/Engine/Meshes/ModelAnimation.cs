namespace Engine;

/// <summary>
/// Plays a model's clips on its nodes: each frame the current clip's tracks set the local position, rotation and
/// scale of their nodes. Plays the first clip when it starts unless <see cref="playAutomatically"/> is off.
/// </summary>
public sealed class ModelAnimation : Component
{
    public ModelClip[] clips = [];

    /// <summary>The model's nodes, by the index the tracks use.</summary>
    public NodeTransform?[] targets = [];

    public bool playAutomatically = true;

    public bool loop = true;

    public float speed = 1f;

    private ModelClip? _current;
    private float _time;

    public bool isPlaying { get; private set; }

    /// <summary>The clip playing or last played; null before any.</summary>
    public string? clip => _current?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float time
    {
        get => _time;
        set
        {
            _time = value;
            Apply();
        }
    }

    /// <summary>Starts the named clip from its beginning; false (logged) when the model has no such clip.</summary>
    public bool Play(string name)
    {
        foreach (var c in clips)
            if (c.Name == name)
            {
                Start(c);
                return true;
            }
        EngineLog.Warning($"{Node.Name}: no animation clip '{name}'");
        return false;
    }

    /// <summary>Starts the first clip.</summary>
    public bool Play()
    {
        if (clips.Length == 0) return false;
        Start(clips[0]);
        return true;
    }

    /// <summary>Stops where it is; the nodes keep the pose.</summary>
    public void Stop() => isPlaying = false;

    public void Sample() => Apply();

    protected internal override void OnStarted()
    {
        if (playAutomatically && _current == null) Play();
    }

    protected internal override void OnFrameTick()
    {
        if (!isPlaying || _current == null) return;
        _time += Time.DeltaTime * speed;
        float length = _current.Length;
        if (length <= 0) _time = 0;
        else if (loop) _time = (_time % length + length) % length;
        else if (_time >= length || _time < 0)
        {
            _time = Math.Clamp(_time, 0, length);
            isPlaying = false;
        }
        Apply();
    }

    private void Start(ModelClip c)
    {
        _current = c;
        _time = 0;
        isPlaying = true;
        Apply();
    }

    private void Apply()
    {
        if (_current == null) return;
        var tracks = _current.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if ((uint)track.Node >= (uint)targets.Length || targets[track.Node] is not { } target || !IsAlive(target)) continue;
            var v = track.Sample(_time);
            switch (track.Property)
            {
                case ModelTrackProperty.Position: target.LocalPosition = new(v.X, v.Y, v.Z); break;
                case ModelTrackProperty.Scale: target.LocalScale = new(v.X, v.Y, v.Z); break;
                default: target.LocalRotation = System.Numerics.Quaternion.Normalize(ModelTrack.AsQuaternion(v)); break;
            }
        }
    }
}
