/*
 * Plays child tweens and callbacks along one timeline of length Duration. The placing methods fill
 * _items in order of start time, and are refused with a warning once the sequence has started or
 * has a parent. After that, Apply turns eased progress into a local time, and MoveChildren brings
 * the children to it and fires the callbacks crossed since _lastLocal. RestartLoop and
 * ResetLoopTracking move _lastLocal outside the timeline, so that callbacks at its very ends can
 * fire again.
 */
using Engine;

namespace Tweening;

/// <summary>
/// A timeline of tweens and callbacks. The sequence owns its tweens: it starts each when its time comes and
/// moves them with its own time, forwards in placement order and backwards in reverse, so tweens of one
/// property hand over cleanly. It can be changed until it starts.
/// </summary>
internal sealed class SequenceState : TweenState
{
    /// <summary>
    /// Lies below 0, so the strict comparison in Crossed still lets a callback at 0 fire on the
    /// first forward move.
    /// </summary>
    private const float BeforeStart = -1f;

    private readonly List<SequenceItem> _items = new();
    /// <summary>
    /// Where Join places the next tween. After a tween appended at 2 with a delay of 1 this is 3,
    /// and a joined tween adds its own delay to that.
    /// </summary>
    private float _lastPlaced;
    private float _lastLocal = BeforeStart;

    internal static SequenceState Create()
    {
        var sequence = TweenPool<SequenceState>.Rent();
        sequence.Activate(0f, Ease.Linear);
        return sequence;
    }

    internal void Append(TweenState? tween) => Place(tween, Duration);

    internal void Join(TweenState? tween) => Place(tween, _lastPlaced);

    internal void Insert(float at, TweenState? tween) => Place(tween, MathF.Max(0f, at));

    internal void Prepend(TweenState? tween)
    {
        if (!CanEdit() || !CanAdopt(tween)) return;
        float delay = tween!.JoinSequence(this);
        // The items already there shift before the new one goes in, so it is not moved itself.
        // With a delay of 0.5 and a total of 2, they move 2.5 later and it sits at 0.5.
        Shift(delay + tween.TotalDuration);
        _items.Insert(0, new SequenceItem(delay, tween, null));
        _lastPlaced = 0f;
    }

    internal void AppendInterval(float interval)
    {
        // Only the length grows, so a Join after the gap still lines up with the item placed
        // before it.
        if (CanEdit()) Duration += MathF.Max(0f, interval);
    }

    internal void PrependInterval(float interval)
    {
        if (!CanEdit()) return;
        Shift(MathF.Max(0f, interval));
    }

    internal void InsertCallback(float at, Action? callback)
    {
        if (callback == null || !CanEdit()) return;
        at = MathF.Max(0f, at);
        AddSorted(new SequenceItem(at, null, callback));
        Duration = MathF.Max(Duration, at);
        _lastPlaced = at;
    }

    internal void AppendCallback(Action? callback) => InsertCallback(Duration, callback);

    protected override void StartUp() { }

    protected override void Apply(float eased, int increments, bool fire) => MoveChildren(eased * Duration, fire);

    internal override void RestartLoop(bool atStart)
    {
        MoveChildren(atStart ? 0f : Duration, fire: false);
        // Replaces the time MoveChildren has just stored. Starting from infinity, a backward move
        // also crosses a callback placed exactly at Duration.
        _lastLocal = atStart ? BeforeStart : float.PositiveInfinity;
    }

    internal override void ResetLoopTracking() => _lastLocal = BeforeStart;

    protected override void ReturnToPool() => TweenPool<SequenceState>.Return(this);

    protected override void ResetState()
    {
        foreach (var item in _items) item.Tween?.Despawn(fireKill: false);
        _items.Clear();
        _lastPlaced = 0f;
        _lastLocal = BeforeStart;
        base.ResetState();
    }

    private void Place(TweenState? tween, float at)
    {
        if (!CanEdit() || !CanAdopt(tween)) return;
        at += tween!.JoinSequence(this);
        AddSorted(new SequenceItem(at, tween, null));
        // In a sequence of length 5, a tween of 2 placed at 1 leaves the length at 5, and one
        // placed at 4 makes it 6.
        Duration = MathF.Max(Duration, at + tween.TotalDuration);
        _lastPlaced = at;
    }

    private bool CanEdit()
    {
        if (!IsStarted && Parent == null) return true;
        EngineLog.Warning("A sequence cannot change once it has started or been put in another sequence");
        return false;
    }

    private bool CanAdopt(TweenState? tween)
    {
        if (tween != null && tween != this && tween.Parent == null) return true;
        EngineLog.Warning("Only a live tween that is in no sequence can be added to a sequence");
        return false;
    }

    private void Shift(float by)
    {
        for (int i = 0; i < _items.Count; i++) _items[i] = _items[i] with { At = _items[i].At + by };
        Duration += by;
        _lastPlaced += by;
    }

    private void AddSorted(SequenceItem item)
    {
        // Stops at the first item that is not later, so items with equal times keep their
        // placement order.
        int i = _items.Count;
        while (i > 0 && _items[i - 1].At > item.At) i--;
        _items.Insert(i, item);
    }

    private void MoveChildren(float local, bool fire)
    {
        int version = Version;
        float previous = _lastLocal;
        bool forward = local >= previous;
        _lastLocal = local;
        int count = _items.Count;
        for (int k = 0; k < count; k++)
        {
            var item = _items[forward ? k : count - 1 - k];
            if (item.Tween != null) MoveChild(item.Tween, local - item.At, fire);
            else if (fire && Crossed(item.At, previous, local, forward)) Call(item.Callback!);
            // Code run by a child or callback may kill the sequence, and its reset empties _items;
            // a changed Version ends the loop before it indexes the cleared list.
            if (Version != version) return;
        }
    }

    private static void MoveChild(TweenState child, float time, bool fire)
    {
        bool before = time < 0f;
        // A child whose time has not come stays unstarted, so it reads its start value only when
        // the sequence reaches it.
        if (!child.IsStarted && before) return;
        float clamped = Math.Clamp(time, 0f, child.TotalDuration);
        if (child.Duration <= 0f)
        {
            // A zero-length tween is at its end exactly while the sequence is at or past its place.
            if (!child.IsStarted || before == child.IsComplete) child.MoveTo(0f, !before, fire);
            return;
        }
        // A child that ended at 2 is left alone while the sequence goes from 3 to 4, so it does
        // not overwrite a later tween of the same property.
        if (child.IsStarted && clamped == child.Elapsed) return;
        child.MoveTo(clamped, clamped >= child.Elapsed, fire);
    }

    /// <summary>
    /// The time being left is excluded going forward and the time reached is included, so moves
    /// from 0 to 1 and then 1 to 2 fire a callback at 1 once.
    /// </summary>
    private static bool Crossed(float at, float previous, float local, bool forward) =>
        forward ? previous < at && at <= local : local <= at && at < previous;

    private static void Call(Action callback)
    {
        // An exception is logged here so that the remaining items still move.
        try { callback(); }
        catch (Exception e) { EngineLog.Exception(e, "sequence callback"); }
    }
}
