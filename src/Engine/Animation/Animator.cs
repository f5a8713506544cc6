/*
 * Runs a state machine per layer and turns the result into one blended pose. Update first advances
 * the layers, applying queued requests, moving state time, firing events and taking transitions,
 * and only then poses them from the lowest up and writes through the PoseBuffer. Play and the
 * cross-fade calls merely record a pending request on a LayerPlayback, which Advance picks up at
 * the next update. Bind rebuilds the layers, parameter values and behaviour cache from the
 * controller, and accessors reach it lazily through EnsureBound. State times are kept in seconds
 * and never wrapped for loops; normalised times are derived from them.
 */
using Engine.Animation;

namespace Engine;

/// <summary>
/// Plays a controller's states on its node: advances each layer's state time, takes the transitions whose
/// conditions hold, cross-fades, fires clip events, tells state behaviours, and writes the blended pose.
/// A frame tick advances it by the clock its update mode names; <see cref="Update"/> advances it by hand.
/// </summary>
public sealed class Animator : Component
{
    [Authored] private RuntimeAnimatorController? m_Controller;
    [Authored] private AnimatorCullingMode m_CullingMode;
    [Authored] private AnimatorUpdateMode m_UpdateMode;
    /// <summary>
    /// Scales every layer's delta on top of each state's own speed. At zero, state time stands
    /// still but conditions are still tested; below zero, time runs backwards and clip events do
    /// not fire.
    /// </summary>
    [Authored] private float m_Speed = 1;

    private readonly PoseBuffer _pose = new();
    private readonly Dictionary<int, int> _parameterIndex = new();
    /// <summary>
    /// Keyed by reference because AnimatorState is a record: two states with equal contents would
    /// otherwise share one set of behaviour instances.
    /// </summary>
    private readonly Dictionary<AnimatorState, StateMachineBehaviour[]> _behaviours = new(ReferenceEqualityComparer.Instance);
    private LayerPlayback[] _layers = [];
    private AnimatorControllerParameter[] _parameters = [];
    /// <summary>
    /// One float per parameter, in the order of _parameters, whatever its type: bools and triggers
    /// are 0 or 1, and integers are exact only up to 16,777,216 in magnitude.
    /// </summary>
    private float[] _values = [];
    /// <summary>
    /// Stays false while there is no controller, so each access through EnsureBound binds again and
    /// finds empty arrays.
    /// </summary>
    private bool _bound;

    public RuntimeAnimatorController? RuntimeAnimatorController
    {
        get => m_Controller;
        set
        {
            m_Controller = value;
            _bound = false;
            // Binding starts over even if the same controller is assigned: parameters and layer
            // weights return to their defaults and behaviour instances are dropped without an exit
            // call.
            Bind();
        }
    }

    public float Speed { get => m_Speed; set => m_Speed = value; }
    public AnimatorCullingMode CullingMode { get => m_CullingMode; set => m_CullingMode = value; }
    public AnimatorUpdateMode UpdateMode { get => m_UpdateMode; set => m_UpdateMode = value; }

    public int LayerCount => EnsureBound()._layers.Length;
    public int ParameterCount => EnsureBound()._parameters.Length;
    public IReadOnlyList<AnimatorControllerParameter> Parameters => EnsureBound()._parameters;

    /// <summary>The 32-bit FNV-1a hash of a name, the key of states, layers' state paths and parameters.</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        // The multiplication is meant to wrap at 32 bits. Each UTF-16 unit is mixed in whole, so a
        // character above 255 hashes differently from a byte-wise FNV-1a of its encoded text.
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return unchecked((int)hash);
    }

    public string GetLayerName(int layer) => Layer(layer)?.Layer.Name ?? "";

    /// <summary>
    /// Gives -1 for an unknown name. Play and the fades read a negative layer as layer 0, so check
    /// the result before passing it on.
    /// </summary>
    public int GetLayerIndex(string name) => Array.FindIndex(EnsureBound()._layers, l => l.Layer.Name == name);

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0;

    public void SetLayerWeight(int layer, float weight)
    {
        // Layer 0 is the base the others blend over and keeps its weight of 1; a call for it is
        // ignored, as is one for a layer out of range.
        if (Layer(layer) is { } playback && layer > 0) playback.Weight = Math.Clamp(weight, 0, 1);
    }

    public bool HasState(int layer, int stateHash) => Layer(layer)?.Layer.Find(stateHash) != null;

    /// <summary>
    /// Jumps to a state at the next update; a normalised time of negative infinity keeps the time of a state
    /// already playing and starts any other from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Request(layer, l => l.Layer.Find(stateName), normalizedTime, 0, $"'{stateName}'");

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Request(layer, l => l.Layer.Find(stateNameHash), normalizedTime, 0, $"#{stateNameHash}");

    /// <summary>Fades to a state over a share of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        var playback = LayerOrFirst(layer);
        // With a share of 0.25 and a current clip of 2 seconds the fade lasts 0.5 seconds. Before
        // the first update there is no current state, and a length of 1 stands in.
        float seconds = normalizedTransitionDuration * (playback?.Current is { } current ? LengthOf(current) : 1);
        // The tiny minimum keeps a zero duration on the fade path, since ApplyPending reads a fade
        // of 0 as a hard switch.
        Request(layer, l => l.Layer.Find(stateName), normalizedTimeOffset, MathF.Max(seconds, 1e-6f), $"'{stateName}'");
    }

    /// <summary>
    /// The default offset is 0, not negative infinity, so naming the state already playing fades it
    /// into its own beginning, where CrossFade by default would leave it running.
    /// </summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0)
    {
        var state = LayerOrFirst(layer)?.Layer.Find(stateName);
        // Request takes a normalised time and multiplies by the length again, so the seconds are
        // divided by it here; the minimum guards against a clip of zero length.
        float normalized = state == null ? 0 : fixedTimeOffset / MathF.Max(LengthOf(state), 1e-6f);
        Request(layer, l => l.Layer.Find(stateName), normalized, MathF.Max(fixedTransitionDuration, 1e-6f), $"'{stateName}'");
    }

    /// <summary>
    /// Gives the default value until the first update after binding, because the start state is
    /// only pending until then.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        Layer(layer) is { Current: { } state } playback ? InfoOf(playback, state, playback.CurrentTime) : default;

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        Layer(layer) is { Next: { } state } playback ? InfoOf(playback, state, playback.NextTime) : default;

    public bool IsInTransition(int layer) => Layer(layer)?.InTransition ?? false;

    public float GetFloat(string name) => Value(name);
    public float GetFloat(int id) => Value(id);
    /// <summary>
    /// The cast drops the fraction: a stored 2.9 reads as 2. The parameter's declared type is not
    /// checked by any getter or setter.
    /// </summary>
    public int GetInteger(string name) => (int)Value(name);
    public int GetInteger(int id) => (int)Value(id);
    public bool GetBool(string name) => Value(name) != 0;
    public bool GetBool(int id) => Value(id) != 0;
    public void SetFloat(string name, float value) => Set(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => Set(id, value, null);
    public void SetInteger(string name, int value) => Set(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => Set(id, value, null);
    public void SetBool(string name, bool value) => Set(StringToHash(name), value ? 1 : 0, name);
    public void SetBool(int id, bool value) => Set(id, value ? 1 : 0, null);
    /// <summary>
    /// The value stays 1 across updates until a transition that tests it is taken or ResetTrigger
    /// clears it.
    /// </summary>
    public void SetTrigger(string name) => Set(StringToHash(name), 1, name);
    public void SetTrigger(int id) => Set(id, 1, null);
    public void ResetTrigger(string name) => Set(StringToHash(name), 0, name);
    public void ResetTrigger(int id) => Set(id, 0, null);

    /// <summary>Forgets the bound properties and states and starts every layer again in its default state.</summary>
    public void Rebind()
    {
        _bound = false;
        Bind();
    }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (scaled by <see cref="Speed"/>) and writes the pose.</summary>
    public void Update(float deltaTime)
    {
        if (!EnsureBound()._bound) return;
        float delta = deltaTime * m_Speed;
        // Layers advance in order over shared parameter values, so a trigger consumed by one layer
        // is already 0 when the next layer tests it.
        foreach (var playback in _layers) Advance(playback, delta);
        // Culling skips only the pose; state times, events, transitions and behaviours have
        // already run.
        if (IsCulled()) return;
        _pose.BeginPose();
        foreach (var playback in _layers) Pose(playback);
        _pose.Write();
    }

    protected internal override void OnEnabled() => EnsureBound();

    protected internal override void OnFrameTick()
    {
        // The physics tick drives this mode; without the return the animator would advance on both
        // ticks.
        if (m_UpdateMode == AnimatorUpdateMode.AnimatePhysics) return;
        Update(m_UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    protected internal override void OnPhysicsTick()
    {
        if (m_UpdateMode == AnimatorUpdateMode.AnimatePhysics) Update(Time.FixedDeltaTime);
    }

    private Animator EnsureBound()
    {
        if (!_bound) Bind();
        return this;
    }

    private void Bind()
    {
        // Drops the property slots, so the next pose resolves targets again and takes the values
        // found on them then as the new defaults.
        _pose.Reset(Node);
        _behaviours.Clear();
        _parameterIndex.Clear();
        var controller = m_Controller;
        _parameters = controller?.Parameters.ToArray() ?? [];
        _values = _parameters.Select(p => p.DefaultValue).ToArray();
        // If two parameters share a hash, the later one is reached by name or id.
        for (int i = 0; i < _parameters.Length; i++) _parameterIndex[_parameters[i].NameHash] = i;
        _layers = controller?.Layers.Select((layer, i) => new LayerPlayback(layer, i)).ToArray() ?? [];
        foreach (var playback in _layers)
        {
            var states = playback.Layer.States;
            // A default state that is named but not found leaves the layer without a state, rather
            // than falling back to the first; it then stays idle until a request names a valid
            // one.
            var start = playback.Layer.DefaultState is { } name ? playback.Layer.Find(name) : states.Count > 0 ? states[0] : null;
            if (start == null) continue;
            // Queued rather than set, so the enter call comes from the first update, and a Play
            // made before then replaces the start state without it ever being entered.
            playback.Pending = start;
            playback.PendingTime = 0;
        }
        _bound = controller != null;
    }

    private void Request(int layer, Func<LayerPlayback, AnimatorState?> find, float normalizedTime, float fadeSeconds, string what)
    {
        var playback = LayerOrFirst(layer);
        var state = playback == null ? null : find(playback);
        if (state == null)
        {
            // A failed lookup leaves an earlier pending request in place.
            EngineLog.Warning($"Animator on {Name}: no state {what} on layer {Math.Max(layer, 0)}");
            return;
        }
        // There is one pending slot per layer, so the last request before an update wins.
        playback!.Pending = state;
        playback.PendingKeepsTime = float.IsNegativeInfinity(normalizedTime);
        playback.PendingTime = playback.PendingKeepsTime ? 0 : normalizedTime * LengthOf(state);
        playback.PendingFade = fadeSeconds;
    }

    private void Advance(LayerPlayback playback, float delta)
    {
        // Applied before time moves, so a newly requested state already advances by this update's
        // delta.
        ApplyPending(playback);
        if (playback.Current is not { } current) return;
        float before = playback.CurrentTime;
        playback.CurrentTime += delta * current.Speed;
        FireEvents(current, before, playback.CurrentTime);
        if (playback.Next is { } next)
        {
            float nextBefore = playback.NextTime;
            playback.NextTime += delta * next.Speed;
            FireEvents(next, nextBefore, playback.NextTime);
            // The absolute value lets a fade finish even when the animator plays backwards.
            playback.FadeElapsed += MathF.Abs(delta);
            if (playback.FadeElapsed >= playback.FadeDuration) FinishFade(playback);
        }
        else
        {
            // Transitions are tested only outside a fade; during one, only a request can change
            // the target.
            TakeTransition(playback, Normalized(current, before), Normalized(current, playback.CurrentTime));
        }
        // Reads Current afresh, since the steps above may have replaced it. A state switched to
        // directly gets its enter and first update calls in the same pass, while one being faded
        // in gets no update call until the fade ends.
        Tell(playback, playback.Current, playback.CurrentTime, StatePhase.Update);
    }

    private void ApplyPending(LayerPlayback playback)
    {
        if (playback.Pending is not { } state) return;
        // Cleared before any behaviour is told, so a Play made from an enter or exit callback is
        // kept for the next update.
        playback.Pending = null;
        // While a fade is running this shortcut does not apply, and even the current state is
        // started again from 0.
        if (playback.PendingKeepsTime && ReferenceEquals(state, playback.Current) && !playback.InTransition) return;
        float time = playback.PendingKeepsTime ? 0 : playback.PendingTime;
        if (playback.PendingFade > 0 && playback.Current != null) StartFade(playback, state, time, playback.PendingFade);
        else Switch(playback, state, time);
    }

    private void TakeTransition(LayerPlayback playback, float before, float now)
    {
        var current = playback.Current!;
        var transitions = playback.Layer.Transitions;
        // List order is priority: the first transition that passes every test is taken, and at
        // most one per update.
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From != null && transition.From != current.Name) continue;
            if (transition.To == current.Name && !transition.CanTransitionToSelf) continue;
            if (transition.HasExitTime && !ExitTimeReached(current, transition.ExitTime, before, now)) continue;
            if (!ConditionsHold(transition)) continue;
            var target = playback.Layer.Find(transition.To);
            if (target == null) continue;
            // Triggers are spent only once the target is known to exist, so a transition that
            // fails leaves them set.
            ConsumeTriggers(transition);
            float seconds = transition.FixedDuration ? transition.Duration : transition.Duration * LengthOf(current);
            float offset = transition.Offset * LengthOf(target);
            if (seconds > 0) StartFade(playback, target, offset, seconds);
            else Switch(playback, target, offset);
            return;
        }
    }

    private bool ExitTimeReached(AnimatorState state, float exitTime, float before, float now)
    {
        bool looping = ClipOf(state)?.IsLooping ?? false;
        // Past this line the exit time recurs in every loop; here it is a single threshold that
        // stays reached.
        if (!looping || exitTime > 1) return now >= exitTime;
        // The floors differ when the step crosses the exit point of some loop. For exit time 0.75,
        // a step from 2.7 to 2.8 gives floor(2.05) = 2 against floor(1.95) = 1 and passes; from
        // 2.8 to 2.9 both give 2, so a condition that turns true then waits for 3.75. The second
        // test covers steps in which time did not move, as with a zero-length clip.
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime) || before == now && now >= exitTime;
    }

    private bool ConditionsHold(AnimatorStateTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            // An unknown parameter blocks the transition; an empty condition list lets it through.
            if (!_parameterIndex.TryGetValue(condition.ParameterHash, out int index)) return false;
            float value = _values[index];
            bool holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0,
                AnimatorConditionMode.IfNot => value == 0,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                _ => value != condition.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorStateTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (_parameterIndex.TryGetValue(conditions[i].ParameterHash, out int index) && _parameters[index].Type == AnimatorControllerParameterType.Trigger)
                _values[index] = 0;
    }

    private void StartFade(LayerPlayback playback, AnimatorState target, float time, float seconds)
    {
        // A request during a fade completes that fade at once, so its target becomes the current
        // state and the new fade starts from there.
        if (playback.Next != null) FinishFade(playback);
        playback.Next = target;
        playback.NextTime = time;
        playback.FadeElapsed = 0;
        playback.FadeDuration = seconds;
        Tell(playback, target, time, StatePhase.Enter);
    }

    private void FinishFade(LayerPlayback playback)
    {
        var left = playback.Current;
        float leftTime = playback.CurrentTime;
        playback.Current = playback.Next;
        playback.CurrentTime = playback.NextTime;
        playback.Next = null;
        playback.FadeElapsed = playback.FadeDuration = 0;
        // Told after the fields change, so an exit callback sees the new state as current. The new
        // state was already told of its entry in StartFade.
        if (left != null) Tell(playback, left, leftTime, StatePhase.Exit);
    }

    private void Switch(LayerPlayback playback, AnimatorState target, float time)
    {
        // A half-faded target was entered too, so it also gets its exit call. Unlike in
        // FinishFade, both exits are told before the fields change.
        if (playback.Next is { } fading) Tell(playback, fading, playback.NextTime, StatePhase.Exit);
        if (playback.Current is { } left) Tell(playback, left, playback.CurrentTime, StatePhase.Exit);
        playback.Current = target;
        playback.CurrentTime = time;
        playback.Next = null;
        playback.FadeElapsed = playback.FadeDuration = 0;
        Tell(playback, target, time, StatePhase.Enter);
    }

    private void Pose(LayerPlayback playback)
    {
        if (playback.Current is not { } current) return;
        _pose.BeginLayer();
        // FadeWeight is 1 when no fade is set, so it must be asked only during a transition.
        float fade = playback.InTransition ? playback.FadeWeight : 0;
        if (ClipOf(current) is { } clip) _pose.AddClip(clip, clip.LocalTime(playback.CurrentTime), 1 - fade);
        // At 0.1 of a 0.4 second fade the clips weigh 0.75 and 0.25. If only the next clip drives
        // a property, with value 10 and default 2, EndLayer fills the rest from the default: 0.25
        // * 10 + 0.75 * 2 = 4.
        if (playback.Next is { } next && ClipOf(next) is { } nextClip) _pose.AddClip(nextClip, nextClip.LocalTime(playback.NextTime), fade);
        _pose.EndLayer(playback.Weight);
    }

    private void FireEvents(AnimatorState state, float before, float after)
    {
        // Events fire for times after the start of the step up to and including its end, so
        // adjoining steps do not repeat one.
        if (after <= before || ClipOf(state) is not { Length: > 0 } clip) return;
        var events = clip.EventsInOrder;
        if (events.Length == 0) return;
        float length = clip.Length;
        if (!clip.IsLooping)
        {
            foreach (var e in events)
                if (e.Time > before && e.Time <= after || before == 0 && e.Time == 0) AnimationEventDispatch.Send(Node, e);
            return;
        }
        // Walks every loop the step touches, so a long step fires an event once per loop. With
        // length 2 and a step from 3.9 to 4.2, loops start at 2 and 4; an event at 0.1 falls at
        // 2.1, which is skipped, and at 4.1, which fires.
        for (float loop = MathF.Floor(before / length) * length; loop <= after; loop += length)
            foreach (var e in events)
            {
                float at = loop + e.Time;
                if (at > before && at <= after || before == 0 && at == 0) AnimationEventDispatch.Send(Node, e);
            }
    }

    private void Tell(LayerPlayback playback, AnimatorState? state, float time, StatePhase phase)
    {
        if (state == null || state.Behaviours.Count == 0) return;
        var info = InfoOf(playback, state, time);
        foreach (var behaviour in BehavioursOf(state))
        {
            // Caught per behaviour, so one that throws stops neither the others nor the update.
            try
            {
                if (phase == StatePhase.Enter) behaviour.OnStateEnter(this, info, playback.Index);
                else if (phase == StatePhase.Update) behaviour.OnStateUpdate(this, info, playback.Index);
                else behaviour.OnStateExit(this, info, playback.Index);
            }
            catch (Exception e) { EngineLog.Exception(e, $"State behaviour {behaviour.GetType().Name} of '{state.Name}' on {Name}"); }
        }
    }

    private enum StatePhase { Enter, Update, Exit }

    private StateMachineBehaviour[] BehavioursOf(AnimatorState state)
    {
        // Instances are made on the first call for a state and kept until the next Bind, so a
        // behaviour may hold data between visits to its state.
        if (_behaviours.TryGetValue(state, out var known)) return known;
        var made = new List<StateMachineBehaviour>();
        foreach (var type in state.Behaviours)
        {
            try { made.Add((StateMachineBehaviour)Activator.CreateInstance(type)!); }
            catch (Exception e) { EngineLog.Exception(e, $"State behaviour {type.Name} of '{state.Name}' on {Name}"); }
        }
        // A type that could not be created is left out of the cached array, so its failure is
        // logged once per binding.
        return _behaviours[state] = made.ToArray();
    }

    private AnimatorStateInfo InfoOf(LayerPlayback playback, AnimatorState state, float time)
    {
        var clip = ClipOf(state);
        return new AnimatorStateInfo(playback.FullPathHash(state), state.NameHash, Normalized(state, time), LengthOf(state),
            state.Speed * m_Speed, clip?.IsLooping ?? false, state.TagHash);
    }

    private float Normalized(AnimatorState state, float time)
    {
        // Three seconds into a 2 second clip gives 1.5. A state without a clip counts as 1 second
        // long, and a zero-length clip as fully played.
        float length = ClipOf(state) is { } clip ? clip.Length : 1;
        return length > 0 ? time / length : 1;
    }

    private float LengthOf(AnimatorState state) => ClipOf(state) is { } clip ? clip.Length : 1;

    /// <summary>
    /// Asked of the controller each time rather than read from the state, so a clip swapped in an
    /// override controller takes effect without rebinding.
    /// </summary>
    private AnimationClip? ClipOf(AnimatorState state) => m_Controller?.ClipOf(state);

    private bool IsCulled() => m_CullingMode != AnimatorCullingMode.AlwaysAnimate && UI.CanvasGroup.AlphaFor(Transform) <= 0;

    private LayerPlayback? Layer(int layer)
    {
        var layers = EnsureBound()._layers;
        return layer >= 0 && layer < layers.Length ? layers[layer] : null;
    }

    private LayerPlayback? LayerOrFirst(int layer) => Layer(layer < 0 ? 0 : layer);

    private float Value(string name) => Value(StringToHash(name));

    /// <summary>
    /// An unknown parameter reads as 0 in silence, whereas Set logs a warning.
    /// </summary>
    private float Value(int id) => EnsureBound()._parameterIndex.TryGetValue(id, out int index) ? _values[index] : 0;

    private void Set(int id, float value, string? name)
    {
        if (EnsureBound()._parameterIndex.TryGetValue(id, out int index)) _values[index] = value;
        else EngineLog.Warning($"Animator on {Name}: no parameter {(name != null ? $"'{name}'" : $"#{id}")}");
    }
}
