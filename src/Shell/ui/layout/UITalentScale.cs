/*
 * Passes pinch steps from PinchStep to a subscriber and keeps two scroll views from reacting to
 * the same fingers. Each frame with at most one touch switches the views on, so a view disabled
 * elsewhere is enabled again here.
 */
using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>Reports two-finger pinch steps to scripts, with two scroll views switched off while the pinch lasts.</summary>
public class UITalentScale : Component
{
    public delegate void OnScaleEvent(float TheDistance);

    public OnScaleEvent? OnScaleChange;
    public ScrollView? sr_tree2;
    public ScrollView? sr_tree3;
    public float TheDistance;
    public float DistanceNow;
    public float DistanceLast;

    protected override void OnFrameTick()
    {
        var input = EngineRuntime.Current.Input;
        if (input.TouchCount <= 1)
        {
            SetViews(true);
            return;
        }
        // Two resting fingers give no step and return here, leaving the views in their current
        // state.
        if (!PinchStep.TryRead(input, DistanceLast, out float d, out float step)) return;
        SetViews(false);
        DistanceNow = d;
        Logger.Log("UITalentScale DistanceNow = " + Number(d));
        Logger.Log((d > DistanceLast ? "UITalentScale ++++++++ = " : "UITalentScale ------- = ") + Number(step));
        // Updated after the log line above, which still needs the previous distance to tell
        // spreading from closing.
        DistanceLast = d;
        TheDistance = step;
        if (OnScaleChange == null) return;
        Logger.Log("UITalentScale OnScaleChange = " + Number(step));
        OnScaleChange(step);
    }

    protected override void OnDestroyed() => OnScaleChange = null;

    private void SetViews(bool on)
    {
        if (IsAlive(sr_tree2)) sr_tree2!.Enabled = on;
        if (IsAlive(sr_tree3)) sr_tree3!.Enabled = on;
    }

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
