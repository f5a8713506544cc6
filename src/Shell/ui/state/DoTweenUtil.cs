/*
 * Starts, stops and replays tweens through a few shared helpers. A starting method checks its
 * target, builds the library tween with its options and passes it to Done, which attaches the
 * callback and hands back the handle. When the target is missing, a warning is logged, nothing
 * starts and the callback does not run; methods that return a tween then return a default handle.
 * Shorter overloads only fill in defaults for fuller ones, and multi-stage effects are one
 * sequence, so their callback belongs to the whole effect. The class holds no state: a running
 * tween is reached again through its handle or through the target given to DOKill.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tweening;

/// <summary>
/// Tweens for scripts: one call starts one tween or a short sequence on a node, rectangle, graphic, material,
/// light, sound or plain number, with the ease as an integer code and an optional completion callback; canned
/// click and bounce effects; and replays of the tweens authored on a node.
/// </summary>
public static class DoTweenUtil
{
    public delegate float GetFloat();

    public delegate void SetFloat(float s);

    /// <summary>The ease of a script's code: negative codes are Linear, codes past the last ease the library's default.</summary>
    public static Ease EaseOf(int eascId) => eascId < 0 ? Ease.Linear : eascId <= (int)Ease.InOutFlash ? (Ease)eascId : Ease.Unset;

    /// <summary>
    /// Uses ease code 1 and leaves snapping off and the time scale respected.
    /// </summary>
    public static Tween DOMove(NodeTransform t, Action onComplete, Vector3 to, float duration) => DOMove(t, onComplete, to, duration, 1, false, false);

    public static Tween DOMove(NodeTransform t, Action onComplete, Vector3 to, float duration, int eascId) => DOMove(t, onComplete, to, duration, eascId, false, false);

    public static Tween DOMove(NodeTransform t, Action onComplete, Vector3 to, float duration, int eascId, bool snapping) =>
        DOMove(t, onComplete, to, duration, eascId, snapping, false);

    /// <summary>
    /// The other DOMove overloads end here. The target position is local to the parent; DOWorldMove
    /// is the world-space counterpart.
    /// </summary>
    public static Tween DOMove(NodeTransform t, Action onComplete, Vector3 to, float duration, int eascId, bool snapping, bool ignorTimeScale)
    {
        if (!Present(t)) return default;
        var tween = t.TweenLocalMove(to, duration).SetEase(EaseOf(eascId)).SetSnapping(snapping).SetIgnoreTimeScale(ignorTimeScale);
        return Done(tween, onComplete);
    }

    /// <summary>Moves the rectangle's local position (not its anchored position) to (x, y, 0).</summary>
    public static Tween DOMove(LayoutRect t, Action onComplete, Vector2 to, float duration, int eascId) =>
        DOMove(t, onComplete, new Vector3(to, 0), duration, eascId, false, false);

    /// <summary>
    /// Takes no ease code: the movement is linear in world space.
    /// </summary>
    public static Tween DOWorldMove(NodeTransform t, Action onComplete, Vector3 to, float duration) =>
        Present(t) ? Done(t.TweenMove(to, duration).SetEase(Ease.Linear), onComplete) : default;

    public static Tween DoAnchorMove(LayoutRect t, Action onComplete, Vector2 to, float duration, bool snapping) =>
        Present(t) ? Done(t.TweenAnchorPos(to, duration).SetEase(Ease.Linear).SetSnapping(snapping), onComplete) : default;

    public static Tween DORotate(NodeTransform t, Action onComplete, Vector3 to, float duration) => DORotate(t, onComplete, to, duration, 0);

    public static Tween DORotate(NodeTransform t, Action onComplete, Vector3 to, float duration, int type)
    {
        if (!Present(t)) return default;
        // An integer outside the enum's range falls back to Fast instead of being cast to an
        // undefined mode; for example, -1 gives Fast.
        var mode = type is >= 0 and <= (int)RotateMode.LocalAxisAdd ? (RotateMode)type : RotateMode.Fast;
        return Done(t.TweenRotate(to, duration, mode), onComplete);
    }

    public static void DOJump(NodeTransform t, Vector3 endValue, Action onComplete, float jumpPower, int numJumps, float duration) =>
        DOJump(t, endValue, onComplete, jumpPower, numJumps, duration, 1);

    /// <summary>
    /// Returns no handle, so a caller learns of the end only through the callback.
    /// </summary>
    public static void DOJump(NodeTransform t, Vector3 endValue, Action onComplete, float jumpPower, int numJumps, float duration, int eascId)
    {
        if (Present(t)) Done(t.TweenJump(endValue, jumpPower, numJumps, duration).SetEase(EaseOf(eascId)), onComplete);
    }

    public static void DOLocalJump(NodeTransform t, Vector3 endValue, Action onComplete, float jumpPower, int numJumps, float duration) =>
        DOLocalJump(t, endValue, onComplete, jumpPower, numJumps, duration, 1);

    public static void DOLocalJump(NodeTransform t, Vector3 endValue, Action onComplete, float jumpPower, int numJumps, float duration, int eascId)
    {
        if (Present(t)) Done(t.TweenLocalJump(endValue, jumpPower, numJumps, duration).SetEase(EaseOf(eascId)), onComplete);
    }

    /// <summary>
    /// Differs from the overloads above in argument order, with the callback before the end value,
    /// and sets no ease, so the library's default applies. Check the order when changing a call,
    /// since it decides which overload is picked.
    /// </summary>
    public static void DOLocalJump(NodeTransform t, Action onComplete, Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        if (Present(t)) Done(t.TweenLocalJump(endValue, jumpPower, numJumps, duration), onComplete);
    }

    public static void DOLocalParabola(NodeTransform t, Action onComplete, float endX, float endY, float yHeight, float duration) =>
        Parabola(t, onComplete, endX, endY, yHeight, duration, local: true);

    public static void DOParabola(NodeTransform t, Action onComplete, float endX, float endY, float yHeight, float duration) =>
        Parabola(t, onComplete, endX, endY, yHeight, duration, local: false);

    /// <summary>
    /// Fills in a vibrato of 10, a randomness of 90 and no snapping.
    /// </summary>
    public static Tween DOShakePosition(NodeTransform t, Action onComplete, float duration, Vector3 strength) =>
        DOShakePosition(t, onComplete, duration, strength, 10, 90, false);

    /// <summary>
    /// The fade-out of the shake is fixed to true here, whereas DOShakeRotation lets the caller
    /// choose it.
    /// </summary>
    public static Tween DOShakePosition(NodeTransform t, Action onComplete, float duration, Vector3 strength, int vibrato, float randomness, bool snapping) =>
        Present(t) ? Done(t.TweenShakePosition(duration, strength, vibrato, randomness, fadeOut: true).SetSnapping(snapping), onComplete) : default;

    /// <summary>
    /// The final false means no fade-out here, not snapping as in the position version, so by
    /// default the rotation shake is not faded out while the position shake is.
    /// </summary>
    public static Tween DOShakeRotation(NodeTransform t, Action onComplete, float duration, Vector3 strength) =>
        DOShakeRotation(t, onComplete, duration, strength, 10, 90, false);

    public static Tween DOShakeRotation(NodeTransform t, Action onComplete, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        Present(t) ? Done(t.TweenShakeRotation(duration, strength, vibrato, randomness, fadeOut), onComplete) : default;

    public static Tween DOSizeDelta(LayoutRect target, Action onComplete, Vector2 endValue, float duration, int eascId) =>
        Present(target) ? Done(target.TweenSizeDelta(endValue, duration).SetEase(EaseOf(eascId)), onComplete) : default;

    /// <summary>
    /// Ignores the time scale, so scaling keeps its pace while game time is slowed or paused.
    /// DOMove, by contrast, does this only on request. No ease is set, which leaves the library's
    /// default.
    /// </summary>
    public static Tween DOScale(NodeTransform t, Action onComplete, Vector3 to, float duration) =>
        Present(t) ? Done(t.TweenScale(to, duration).SetIgnoreTimeScale(), onComplete) : default;

    public static Tween DOScale(NodeTransform t, Action onComplete, Vector3 to, float duration, int eascId) =>
        Present(t) ? Done(t.TweenScale(to, duration).SetEase(EaseOf(eascId)).SetIgnoreTimeScale(), onComplete) : default;

    /// <summary>
    /// Spreads the one number over the three axes, so 1.2 becomes (1.2, 1.2, 1.2).
    /// </summary>
    public static Tween DOScale(NodeTransform t, Action onComplete, float to, float duration, int eascId) =>
        DOScale(t, onComplete, new Vector3(to), duration, eascId);

    public static Tween DOFade(CanvasGroup g, Action onComplete, float endvalue, float duration, int eascId) =>
        Present(g) ? Done(g.TweenFade(endvalue, duration).SetEase(EaseOf(eascId)), onComplete) : default;

    public static Tween DOFade(Graphic g, Action onComplete, float endvalue, float duration) =>
        Present(g) ? Done(g.TweenFade(endvalue, duration), onComplete) : default;

    public static Tween DOFade(Material m, Action onComplete, float endvalue, float duration)
    {
        if (m == null) return Absent();
        // A material is faded by tweening its whole colour. Red, green and blue are read once, at
        // the call, and only alpha is replaced: (1, 0.5, 0, 1) with an end value of 0 tweens to
        // (1, 0.5, 0, 0).
        var end = m.Color;
        end.a = endvalue;
        return Done(m.TweenColor(end, duration), onComplete);
    }

    /// <summary>
    /// Built from a getter and a setter, so the target has to be set by hand; that is what lets
    /// DOKill find the tween when it is given the same audio source. The light tweens below do
    /// likewise.
    /// </summary>
    public static Tween DOFade(AudioSource a, Action onComplete, float endvalue, float duration) =>
        Present(a) ? Done(Tweens.To(() => a.Volume, v => a.Volume = v, endvalue, duration).SetTarget(a), onComplete) : default;

    public static Tween DOColor(Graphic g, Action onComplete, Color endValue, float duration) =>
        Present(g) ? Done(g.TweenColor(endValue, duration), onComplete) : default;

    public static Tween DOColor(Material m, Action onComplete, Color endvalue, float duration) =>
        m == null ? Absent() : Done(m.TweenColor(endvalue, duration), onComplete);

    /// <summary>
    /// The tween is tied to no target object, so keep the returned handle and stop it with
    /// KillTween. Both delegates are needed: one supplies the starting value and the other receives
    /// each new one.
    /// </summary>
    public static Tween DOToFloat(GetFloat gf, SetFloat sf, float to, float duration, Action onComplete)
    {
        if (gf == null || sf == null) return Absent();
        return Done(Tweens.To(() => gf(), v => sf(v), to, duration).SetAutoKill(true), onComplete);
    }

    public static Tween DOToFloat(float start, float to, float duration, SetFloat sf, Action onComplete)
    {
        if (sf == null) return Absent();
        // The getter returns the captured start, which the setter does not change; progress
        // reaches the caller only through sf. With start 0 and to 100, sf receives the values on
        // the way from 0 to 100.
        return Done(Tweens.To(() => start, v => sf(v), to, duration).SetAutoKill(true), onComplete);
    }

    public static Tween DOLightColor(Light l, Action onComplete, Color endvalue, float duration) =>
        Present(l) ? Done(Tweens.To(() => l.color, c => l.color = c, endvalue, duration).SetTarget(l), onComplete) : default;

    public static Tween DOLightIntensity(Light l, Action onComplete, float endvalue, float duration) =>
        Present(l) ? Done(Tweens.To(() => l.intensity, v => l.intensity = v, endvalue, duration).SetTarget(l), onComplete) : default;

    /// <summary>
    /// A null text is treated as an empty one.
    /// </summary>
    public static Tween DOText(TextGraphic text, Action onComplete, string endvalue, float duration) =>
        Present(text) ? Done(text.TweenText(endvalue ?? "", duration), onComplete) : default;

    /// <summary>
    /// Stops the tweens where they are, without completing them.
    /// </summary>
    public static void DOKill(object t) => DOKill(t, false);

    /// <summary>Kills the tweens of a node or rectangle (its node and transform alike), completing them first when asked.</summary>
    public static void DOKill(object t, bool complete)
    {
        switch (t)
        {
            // Null is accepted quietly, without the warning that the starting methods log.
            case null: return;
            // Tweens may be registered on the node, as DoTweenComponent's colour tweens are, or on
            // its transform, so both are killed whichever of the two is passed.
            case SceneNode node:
                Tweens.Kill(node, complete);
                Tweens.Kill(node.Transform, complete);
                break;
            case NodeTransform transform:
                Tweens.Kill(transform, complete);
                // The kill above needs only the reference as a key, but reading the node needs a
                // live transform, hence the check.
                if (EngineObject.IsAlive(transform)) Tweens.Kill(transform.Node, complete);
                break;
            // Other targets, such as an audio source or a light, are matched by the object itself,
            // so pass the same one the tween was started on.
            default:
                Tweens.Kill(t, complete);
                break;
        }
    }

    public static void KillTween(Tween tween) => tween.Kill();

    /// <summary>
    /// Squashes and stretches the target in five steps lasting 0.62 seconds altogether. Each step
    /// multiplies the scale read at the start, not the previous step's result, and the last one
    /// returns to that scale. With a scale of (2, 2, 2) the first step goes to (1.2, 2.6, 1.6).
    /// </summary>
    public static void BounceTarget(NodeTransform target, Action onComplete)
    {
        if (!Present(target)) return;
        var s = target.LocalScale;
        var sequence = Tweens.Sequence()
            .Append(target.TweenScale(s * new Vector3(0.6f, 1.3f, 0.8f), 0.05f))
            .Append(target.TweenScale(s * new Vector3(1.1f, 0.8f, 1.2f), 0.1f))
            .Append(target.TweenScale(s * new Vector3(0.75f, 1.2f, 0.95f), 0.12f))
            .Append(target.TweenScale(s * new Vector3(1.05f, 0.95f, 1.15f), 0.15f))
            .Append(target.TweenScale(s, 0.2f));
        Done(sequence, onComplete);
    }

    /// <summary>
    /// Grows to one and a half times the scale read at the call in 0.1 seconds, then bounces back
    /// to it in 0.8.
    /// </summary>
    public static void ClickZoomEffect(NodeTransform target, Action onComplete)
    {
        if (!Present(target)) return;
        var s = target.LocalScale;
        var sequence = Tweens.Sequence()
            .Append(target.TweenScale(s * 1.5f, 0.1f).SetEase(Ease.OutQuad))
            .Append(target.TweenScale(s, 0.8f).SetEase(Ease.OutBounce));
        Done(sequence, onComplete);
    }

    /// <summary>
    /// Swings around the current Z angle, count times. One cycle lasts twice the duration, since
    /// the outer legs take half of it each and the middle leg all of it; the middle leg covers
    /// twice the angle, so the speed stays even. With Z at 30, an offset of 10 and a duration of
    /// 0.1, the angle goes 30, 20, 40, 30 in 0.2 seconds.
    /// </summary>
    public static void DORotationShakeZ(NodeTransform target, Action onComplete, float offset, int count, float duration)
    {
        if (!Present(target)) return;
        var e = target.LocalEulerAngles;
        var sequence = Tweens.Sequence()
            .Append(target.TweenLocalRotate(e with { Z = e.Z - offset }, duration * 0.5f).SetEase(Ease.Linear))
            .Append(target.TweenLocalRotate(e with { Z = e.Z + offset }, duration).SetEase(Ease.Linear))
            .Append(target.TweenLocalRotate(e, duration * 0.5f).SetEase(Ease.Linear))
            .SetLoops(count, LoopType.Restart);
        Done(sequence, onComplete);
    }

    /// <summary>
    /// A destroyed or null component is ignored without a warning, as in the other replay methods.
    /// </summary>
    public static void DoReplayComponent(Component target, bool needRewind)
    {
        if (EngineObject.IsAlive(target)) DoControlById(target.Node, needRewind, "");
    }

    public static void DoReplayComponentById(Component target, string showId, bool needRewind)
    {
        if (EngineObject.IsAlive(target)) DoControlById(target.Node, needRewind, showId);
    }

    public static void DoControl(SceneNode go, bool needRewind) => DoControlById(go, needRewind, "");

    /// <summary>Rewinds the node's tweens when asked, then restarts its authored tweens with that id (all of them for "").</summary>
    public static void DoControlById(SceneNode go, bool needRewind, string showId) => Replay(go, needRewind, showId, backwards: false);

    /// <summary>As <see cref="DoControlById"/>, playing the tweens backwards instead of restarting them.</summary>
    public static void DoControlBackById(SceneNode go, bool needRewind, string showId) => Replay(go, needRewind, showId, backwards: true);

    /// <summary>The duration of the first authored tween on the target's node with that id; 0 when there is none.</summary>
    public static float GetDurationAndHoldTime(Component target, string showId)
    {
        if (!EngineObject.IsAlive(target)) return 0;
        // Searches in component order, then in the order of each component's list, and stops at
        // the first matching id. Only the duration field is returned.
        foreach (var animation in target.Node.GetComponents<TweenAnimation>())
            foreach (var definition in animation.tweens)
                if (definition.id == showId) return definition.duration;
        return 0;
    }

    private static void Replay(SceneNode go, bool needRewind, string showId, bool backwards)
    {
        if (!EngineObject.IsAlive(go)) return;
        // A null or empty id becomes null, which stands for the whole set of authored tweens in
        // the calls below.
        string? id = string.IsNullOrEmpty(showId) ? null : showId;
        // Has to come before the replay, so that the tweens start from their initial values. It
        // works on the tweens registered on the node and is not limited to showId.
        if (needRewind) Tweens.Rewind(go);
        var animations = go.GetComponents<TweenAnimation>();
        foreach (var animation in animations)
        {
            if (backwards) animation.PlayBackwards(id);
            else animation.Restart(id);
        }
        // A node without authored tweens can still carry tweens started from code, so those are
        // replayed instead. This happens only without an id; a given id that has no animation
        // component to search does nothing.
        if (animations.Length == 0 && id == null)
        {
            if (backwards) Tweens.PlayBackwards(go);
            else Tweens.Restart(go);
        }
    }

    /// <summary>
    /// Draws an arc by running X for the full duration while Y rises in the first half and falls in
    /// the second. yHeight is the Y coordinate of the peak, not a height above the start, and Z is
    /// left alone. With endX 10, yHeight 5, endY 0 and a duration of 2, Y reaches 5 after 1 second
    /// and 0 after 2, when X reaches 10. Local and world arcs also differ in the ease of the
    /// descent.
    /// </summary>
    private static void Parabola(NodeTransform t, Action onComplete, float endX, float endY, float yHeight, float duration, bool local)
    {
        if (!Present(t)) return;
        float h = duration * 0.5f;
        var sequence = Tweens.Sequence()
            .Append((local ? t.TweenLocalMoveX(endX, duration) : t.TweenMoveX(endX, duration)).SetEase(Ease.InQuart))
            .Insert(0, (local ? t.TweenLocalMoveY(yHeight, h) : t.TweenMoveY(yHeight, h)).SetEase(Ease.OutCirc))
            .Insert(h, (local ? t.TweenLocalMoveY(endY, h) : t.TweenMoveY(endY, h)).SetEase(local ? Ease.InOutCirc : Ease.OutCirc));
        Done(sequence, onComplete);
    }

    /// <summary>
    /// Generic so that tweens and sequences can share it and the caller gets back the same handle
    /// type. A null callback is simply not attached.
    /// </summary>
    private static T Done<T>(T tween, Action? onComplete) where T : struct, ITweenHandle
    {
        if (onComplete != null) tween.OnComplete(onComplete);
        return tween;
    }

    /// <summary>
    /// Logs as well as tests, so call it once per operation and only where a missing target
    /// deserves a warning; the kill and replay methods use IsAlive instead.
    /// </summary>
    private static bool Present(EngineObject? target)
    {
        if (EngineObject.IsAlive(target)) return true;
        Absent();
        return false;
    }

    /// <summary>
    /// Also called directly where a material or delegate is compared with null.
    /// </summary>
    private static Tween Absent()
    {
        EngineLog.Warning("DoTweenUtil: the tween's target is missing");
        return default;
    }
}
