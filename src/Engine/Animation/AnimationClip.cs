using Engine.Animation;

namespace Engine;

/// <summary>Curves on node properties and events at times, with a Length and what happens past it.</summary>
public sealed class AnimationClip : IAsset
{
    private readonly List<CurveBinding> _curves = new();
    private AnimationEvent[] _events = [];

    public AnimationClip(string name = "Clip") => Name = name;

    public string Name { get; set; }

    public float Length { get; set; }

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    public IReadOnlyList<CurveBinding> Curves => _curves;

    /// <summary>The events in time order; setting replaces them all.</summary>
    public AnimationEvent[] Events
    {
        get => (AnimationEvent[])_events.Clone();
        set => _events = value.OrderBy(e => e.Time).ToArray();
    }

    internal AnimationEvent[] EventsInOrder => _events;

    public void SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _curves.RemoveAll(c => c.Path == path && c.Property == property);
        _curves.Add(new CurveBinding(path, property, curve));
        foreach (var key in curve.Keys) Length = MathF.Max(Length, key.Time);
    }

    public void AddEvent(AnimationEvent animationEvent) => Events = [.. _events, animationEvent];

    public void ClearEvents() => _events = [];

    /// <summary>The clip's own time for a state time: wrapped or clamped into [0, Length].</summary>
    public float LocalTime(float time)
    {
        if (Length <= 0) return 0;
        switch (WrapMode)
        {
            case WrapMode.Loop:
                float looped = time % Length;
                return looped < 0 ? looped + Length : looped;
            case WrapMode.PingPong:
                float cycle = time % (2 * Length);
                if (cycle < 0) cycle += 2 * Length;
                return cycle <= Length ? cycle : 2 * Length - cycle;
            default:
                return Math.Clamp(time, 0, Length);
        }
    }

    /// <summary>Poses <paramref name="root"/> and its children as the clip stands at <paramref name="time"/>.</summary>
    public void SampleAnimation(SceneNode root, float time)
    {
        float local = LocalTime(time);
        foreach (var binding in _curves)
        {
            var target = AnimatedTarget.Resolve(root, binding.Path, binding.Property);
            target?.Write(binding.Curve.Evaluate(local));
        }
    }

    /// <summary>A clip read from its JSON text; null (logged) when the text is malformed.</summary>
    public static AnimationClip? Parse(string json, string name) => AnimationFiles.ParseClip(json, name);
}
