namespace Engine.Animation;

/// <summary>
/// Every property an animator's clips drive, as numbered slots: the value each layer asks for this frame,
/// the value found before any clip wrote it, and the value last written, so unchanged values are not written.
/// </summary>
internal sealed class PoseBuffer
{
    private readonly Dictionary<(string Path, AnimatedProperty Property), int> _slots = new();
    private readonly Dictionary<AnimationClip, (int Slot, AnimationCurve Curve)[]> _clips = new(ReferenceEqualityComparer.Instance);
    private AnimatedTarget?[] _targets = new AnimatedTarget?[8];
    private float[] _defaults = new float[8];
    private float[] _written = new float[8];
    private float[] _pose = new float[8];
    private float[] _layerSum = new float[8];
    private float[] _layerWeight = new float[8];
    private bool[] _layerTouched = new bool[8];
    private bool[] _poseTouched = new bool[8];
    private SceneNode _root = null!;

    public void Reset(SceneNode root)
    {
        _root = root;
        _slots.Clear();
        _clips.Clear();
    }

    /// <summary>Starts a frame's pose: nothing asked for yet.</summary>
    public void BeginPose() => Array.Clear(_poseTouched, 0, _slots.Count);

    /// <summary>Starts a layer; its clips then add their values with <see cref="AddClip"/>.</summary>
    public void BeginLayer()
    {
        int count = _slots.Count;
        Array.Clear(_layerSum, 0, count);
        Array.Clear(_layerWeight, 0, count);
        Array.Clear(_layerTouched, 0, count);
    }

    public void AddClip(AnimationClip clip, float clipTime, float weight)
    {
        if (weight <= 0) return;
        foreach (var (slot, curve) in Bindings(clip))
        {
            _layerSum[slot] += weight * curve.Evaluate(clipTime);
            _layerWeight[slot] += weight;
            _layerTouched[slot] = true;
        }
    }

    /// <summary>Blends the layer over what lower layers asked for; a slot a clip of the layer lacks takes its default there.</summary>
    public void EndLayer(float layerWeight)
    {
        int count = _slots.Count;
        for (int slot = 0; slot < count; slot++)
        {
            if (!_layerTouched[slot]) continue;
            float value = _layerSum[slot] + MathF.Max(0, 1 - _layerWeight[slot]) * _defaults[slot];
            float below = _poseTouched[slot] ? _pose[slot] : _defaults[slot];
            _pose[slot] = below + (value - below) * layerWeight;
            _poseTouched[slot] = true;
        }
    }

    public void Write()
    {
        int count = _slots.Count;
        for (int slot = 0; slot < count; slot++)
        {
            if (!_poseTouched[slot] || _pose[slot] == _written[slot] || _targets[slot] is not { IsAlive: true } target) continue;
            target.Write(_pose[slot]);
            _written[slot] = _pose[slot];
        }
    }

    private (int Slot, AnimationCurve Curve)[] Bindings(AnimationClip clip)
    {
        if (_clips.TryGetValue(clip, out var known)) return known;
        var bindings = new List<(int, AnimationCurve)>();
        foreach (var curve in clip.Curves)
            if (SlotOf(curve.Path, curve.Property) is int slot) bindings.Add((slot, curve.Curve));
        return _clips[clip] = bindings.ToArray();
    }

    private int? SlotOf(string path, AnimatedProperty property)
    {
        if (_slots.TryGetValue((path, property), out int slot)) return slot;
        if (AnimatedTarget.Resolve(_root, path, property) is not { } target)
        {
            EngineLog.Warning($"Animator on {_root.Name}: nothing at '{path}' for {property}");
            return null;
        }
        slot = _slots.Count;
        Grow(slot + 1);
        _slots[(path, property)] = slot;
        _targets[slot] = target;
        _defaults[slot] = _written[slot] = target.Read();
        return slot;
    }

    private void Grow(int count)
    {
        if (count <= _targets.Length) return;
        int size = _targets.Length * 2;
        Array.Resize(ref _targets, size);
        Array.Resize(ref _defaults, size);
        Array.Resize(ref _written, size);
        Array.Resize(ref _pose, size);
        Array.Resize(ref _layerSum, size);
        Array.Resize(ref _layerWeight, size);
        Array.Resize(ref _layerTouched, size);
        Array.Resize(ref _poseTouched, size);
    }
}
