/*
 * Moves the tint of graphics towards a target colour over time. Start applies the target at once
 * or records a fade, replacing the graphic's running one, so _fades holds at most one entry per
 * graphic. Attach supplies the clock and registers Advance, which steps the fades before a frame
 * and drops those that are finished or whose graphic is dead.
 */
namespace Engine.UI;

/// <summary>The graphics whose tint is fading; advanced at the start of every frame.</summary>
internal sealed class GraphicFades : IRuntimeService
{
    private struct Fade
    {
        public Graphic Graphic;
        public Color From, To;
        public float Elapsed, Duration;
        public bool RealTime;
    }

    private readonly List<Fade> _fades = new();
    private FrameClock _clock = null!;

    public static GraphicFades Current => EngineRuntime.Current.Service<GraphicFades>();

    public void Attach(EngineRuntime runtime)
    {
        _clock = runtime.Clock;
        runtime.AddBeforeFrame(Advance);
    }

    public void Start(Graphic graphic, Color target, float duration, bool realTime)
    {
        int i = IndexOf(graphic);
        // This also keeps a zero duration out of the division in Advance.
        if (duration <= 0 || !graphic.IsActiveAndEnabled)
        {
            if (i >= 0) _fades.RemoveAt(i);
            graphic.tint = target;
            return;
        }
        // Starts from the present tint, so replacing a half-finished fade causes no jump.
        var fade = new Fade { Graphic = graphic, From = graphic.tint, To = target, Duration = duration, RealTime = realTime };
        if (i >= 0) _fades[i] = fade;
        else _fades.Add(fade);
    }

    private void Advance()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _fades.Count - 1; i >= 0; i--)
        {
            var fade = _fades[i];
            if (!EngineObject.IsAlive(fade.Graphic))
            {
                _fades.RemoveAt(i);
                continue;
            }
            fade.Elapsed += fade.RealTime ? _clock.UnscaledDeltaTime : _clock.DeltaTime;
            float t = Math.Clamp(fade.Elapsed / fade.Duration, 0f, 1f);
            fade.Graphic.tint = t >= 1 ? fade.To : Color.Lerp(fade.From, fade.To, t);
            // Fade is a struct, so the advanced copy must be written back or Elapsed would be
            // lost.
            if (t >= 1) _fades.RemoveAt(i);
            else _fades[i] = fade;
        }
    }

    private int IndexOf(Graphic graphic)
    {
        for (int i = 0; i < _fades.Count; i++)
            if (ReferenceEquals(_fades[i].Graphic, graphic)) return i;
        return -1;
    }
}
