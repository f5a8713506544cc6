namespace Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on. Unless <see cref="allowSwitchOff"/> is set, one stays on: turning
/// the only one off by clicking it is refused.
/// </summary>
public class ToggleGroup : Component
{
    [Authored] private bool m_AllowSwitchOff;
    private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff
    {
        get => m_AllowSwitchOff;
        set => m_AllowSwitchOff = value;
    }

    public IReadOnlyList<Toggle> toggles => _toggles;

    public void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns every other toggle off, raising their events unless <paramref name="sendCallback"/> is false.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        if (!_toggles.Contains(toggle))
        {
            EngineLog.Error($"Toggle {toggle.Name} is not in the group {Name}");
            return;
        }
        foreach (var other in _toggles.ToArray())
        {
            if (other == toggle) continue;
            if (sendCallback) other.isOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.isOn) return true;
        return false;
    }

    /// <summary>Whether a toggle of the group other than <paramref name="toggle"/> is on.</summary>
    public bool AnyOtherToggleOn(Toggle toggle)
    {
        foreach (var t in _toggles)
            if (t != toggle && t.isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle() => _toggles.FirstOrDefault(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool keep = m_AllowSwitchOff;
        m_AllowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray())
            {
                if (sendCallback) t.isOn = false;
                else t.SetIsOnWithoutNotify(false);
            }
        }
        finally { m_AllowSwitchOff = keep; }
    }

    /// <summary>Turns the first toggle on when switching off is not allowed and none is on.</summary>
    public void EnsureValidState()
    {
        if (!m_AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].isOn = true;
        bool seenOn = false;
        foreach (var t in _toggles.ToArray())
        {
            if (!t.isOn) continue;
            if (seenOn) t.isOn = false;
            seenOn = true;
        }
    }

    protected internal override void OnEnabled() => EnsureValidState();

    protected internal override void OnStarted() => EnsureValidState();
}
