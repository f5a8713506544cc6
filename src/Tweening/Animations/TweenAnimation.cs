using Engine;

namespace Tweening;

/// <summary>
/// Tweens authored on a node. Each definition's tween is built when the animation starts (playing when
/// auto-play, else waiting paused) and built again when it is asked to play after it was killed. The tweens'
/// target is this node and their id the definition's id, so the library's controls by target or id reach them too.
/// </summary>
public sealed class TweenAnimation : Component
{
    public List<TweenDefinition> tweens = new();

    private readonly List<Tween> _built = new();

    /// <summary>Plays the tweens with this id (all of them for none or ""), building again those that were killed.</summary>
    public void Play(string? id = null) => Control(id, TweenOperation.Play);

    /// <summary>Plays from the start, delays included, building again those that were killed.</summary>
    public void Restart(string? id = null) => Control(id, TweenOperation.Restart);

    public void PlayForward(string? id = null) => Control(id, TweenOperation.PlayForward);

    /// <summary>Goes back to the start, delays included, and pauses.</summary>
    public void Rewind(string? id = null) => Control(id, TweenOperation.Rewind);

    public void PlayBackwards(string? id = null) => Control(id, TweenOperation.PlayBackwards);

    public void Pause(string? id = null) => Control(id, TweenOperation.Pause);

    public void Complete(string? id = null) => Control(id, TweenOperation.Complete);

    public void Kill(string? id = null) => Control(id, TweenOperation.Kill);

    /// <summary>The live tween of the first definition with this id; a stale handle when there is none.</summary>
    public Tween GetTween(string id)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (Matches(tweens[i], id) && BuiltAt(i).IsActive) return BuiltAt(i);
        return default;
    }

    protected override void OnStarted()
    {
        for (int i = 0; i < tweens.Count; i++)
            if (!BuiltAt(i).IsActive) Build(i, tweens[i].autoPlay);
    }

    protected override void OnDestroyed()
    {
        foreach (var tween in _built) tween.Kill();
        _built.Clear();
    }

    private void Control(string? id, TweenOperation operation)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            if (!Matches(tweens[i], id)) continue;
            var tween = BuiltAt(i);
            if (tween.IsActive) Apply(tween, operation);
            else if (operation is TweenOperation.Play or TweenOperation.Restart or TweenOperation.PlayForward) Build(i, play: true);
        }
    }

    private static void Apply(Tween tween, TweenOperation operation)
    {
        switch (operation)
        {
            case TweenOperation.Play: tween.Play(); break;
            case TweenOperation.Restart: tween.Restart(); break;
            case TweenOperation.PlayForward: tween.PlayForward(); break;
            case TweenOperation.Rewind: tween.Rewind(); break;
            case TweenOperation.PlayBackwards: tween.PlayBackwards(); break;
            case TweenOperation.Pause: tween.Pause(); break;
            case TweenOperation.Complete: tween.Complete(); break;
            case TweenOperation.Kill: tween.Kill(); break;
        }
    }

    private static bool Matches(TweenDefinition definition, string? id) => string.IsNullOrEmpty(id) || definition.id == id;

    private Tween BuiltAt(int index) => index < _built.Count ? _built[index] : default;

    private void Build(int index, bool play)
    {
        var definition = tweens[index];
        var tween = Create(definition);
        if (!tween.IsActive) return;
        tween.SetDelay(definition.delay).SetEase(definition.ease).SetLoops(definition.loops, definition.loopType)
            .SetRelative(definition.relative).SetAutoKill(definition.autoKill)
            .SetTarget(Node).SetId(string.IsNullOrEmpty(definition.id) ? null : definition.id);
        if (!play) tween.Pause();
        while (_built.Count <= index) _built.Add(default);
        _built[index] = tween;
    }

    private Tween Create(TweenDefinition definition)
    {
        // An animated node that was set but has been destroyed animates nothing.
        var node = definition.target is null ? Node : definition.target;
        if (!EngineObject.IsAlive(node)) return default;
        var factory = TweenAnimationKinds.Find(definition.kind);
        if (factory == null)
        {
            EngineLog.Error($"Tween animation on {Transform.GetPath()}: unknown kind '{definition.kind}'");
            return default;
        }
        try { return factory(definition, node); }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"tween animation '{definition.id}' on {Transform.GetPath()}");
            return default;
        }
    }
}
