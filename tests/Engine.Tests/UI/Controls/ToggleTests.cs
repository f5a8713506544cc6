/*
 * Checks toggles alone and in a group by clicking them or setting their state, then comparing the
 * state with the recorded changes. MakeToggle builds a toggle with a check graphic and logs its
 * changes under its name. Groups are created first and passed in, since a toggle joins while it is
 * being made.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public sealed class ToggleTests : ControlFixture
{
    private readonly List<string> _changes = new();

    private Toggle MakeToggle(string name, float x, ToggleGroup? group = null, bool on = false)
    {
        var toggle = Control<Toggle>(name, new Vector2(x, 0), new Vector2(60, 60));
        var check = Add<Image>(name + " check", Rect(toggle), new Vector2(40, 40));
        toggle.graphic = check;
        // The state is set before the listener is added, so the starting value is not logged as a
        // change.
        toggle.isOn = on;
        toggle.group = group;
        toggle.onValueChanged.AddListener(v => _changes.Add($"{name}={v}"));
        return toggle;
    }

    [Fact]
    public void A_click_flips_the_toggle_shows_its_graphic_and_reports_the_change()
    {
        var toggle = MakeToggle("t", 0);
        Assert.Equal(0, toggle.graphic!.tint.a);
        Click(Centre(toggle));
        // A long step of 0.2 seconds lets the graphic reach full alpha before it is compared with
        // exactly 1.
        Frame(0.2f);
        Assert.True(toggle.isOn);
        Assert.Equal(1, toggle.graphic.tint.a);
        Click(Centre(toggle));
        Assert.Equal(new[] { "t=True", "t=False" }, _changes);
    }

    [Fact]
    public void Setting_without_notify_changes_the_state_silently()
    {
        var toggle = MakeToggle("t", 0);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.isOn);
        Assert.Empty(_changes);
    }

    [Fact]
    public void In_a_group_turning_one_on_turns_the_other_off()
    {
        var group = Add<ToggleGroup>("group");
        var a = MakeToggle("a", -100, group, on: true);
        var b = MakeToggle("b", 0, group);
        var c = MakeToggle("c", 100, group);
        _changes.Clear();
        Click(Centre(b));
        Assert.Equal((false, true, false), (a.isOn, b.isOn, c.isOn));
        // Sorted before comparing, so the test does not depend on which of the two toggles reports
        // first; c was off already and must stay silent.
        Assert.Equal(new[] { "a=False", "b=True" }, _changes.Order());
        Assert.Same(b, group.GetFirstActiveToggle());
    }

    /// <summary>
    /// The group's setting decides: without allowSwitchOff the click on the active toggle is
    /// refused, with it the group may become empty.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Clicking_the_only_toggle_that_is_on_turns_it_off_only_when_the_group_allows(bool allowSwitchOff, bool stillOn)
    {
        var group = Add<ToggleGroup>("group");
        group.allowSwitchOff = allowSwitchOff;
        var a = MakeToggle("a", -100, group, on: true);
        MakeToggle("b", 100, group);
        Click(Centre(a));
        Assert.Equal(stillOn, a.isOn);
        Assert.Equal(stillOn, group.AnyTogglesOn());
    }

    [Fact]
    public void A_group_that_may_not_be_empty_turns_its_first_toggle_on_when_it_starts()
    {
        var group = Add<ToggleGroup>("group");
        var a = MakeToggle("a", -100, group);
        var b = MakeToggle("b", 100, group);
        // No toggle was made on, so it is during this frame that the group turns on the first one.
        Frame();
        Assert.True(a.isOn);
        Assert.False(b.isOn);
        // An explicit call may empty the group even though allowSwitchOff was not set.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }
}
