/*
 * Drives tab groups, a marquee text and a circular stick through direct calls and pointer input.
 * Tabs builds a group whose buttons switch an "on" or "off" look, and the tests compare raised
 * events, selected index, button flags and looks, which can differ from one another. The marquee
 * tests step 0.1 second frames and follow the text's X position. Groups and stick are wired while
 * inactive, so their components start with the references set.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Shell.Tests.Lists;
using Vyr;

namespace Shell.Tests.UI;

/// <summary>Tab groups with state-driven tab buttons, the marquee's cycle and the circular scroll.</summary>
public sealed class TabAndScrollTests : ListFixture
{
    private (UITabGroup Group, UITabButton[] Tabs, UIState[] Looks) Tabs(int count)
    {
        var groupRect = Rect("tabs", null, new Vector2(600, 100));
        // Kept inactive until the buttons have their group, states and graphics; otherwise they
        // would start up half wired.
        groupRect.Node.SetActive(false);
        var group = groupRect.Node.AddComponent<UITabGroup>();
        var tabs = new UITabButton[count];
        var looks = new UIState[count];
        for (int i = 0; i < count; i++)
        {
            var rect = Rect("tab" + i, groupRect, new Vector2(100, 100));
            // Tabs 100 wide at a pitch of 120 leave gaps of 20, so a tap at a tab's centre hits
            // that tab alone.
            rect.AnchoredPosition = new Vector2(-250 + i * 120, 0);
            var image = rect.Node.AddComponent<Image>();
            looks[i] = rect.Node.AddComponent<UIState>();
            looks[i].states.Add(new UIState.State { name = "on", uiImages = { new UIState.StateImage { image = image, color = Color.green } } });
            looks[i].states.Add(new UIState.State { name = "off", uiImages = { new UIState.StateImage { image = image, color = Color.grey } } });
            tabs[i] = rect.Node.AddComponent<UITabButton>();
            tabs[i].m_State = looks[i];
            tabs[i].m_OnStateName = "on";
            tabs[i].m_OffStateName = "off";
            tabs[i].group = group;
            tabs[i].targetGraphic = image;
        }
        // Set before activation, so the group starts with tab 0 chosen, and before a test attaches
        // its handler, so this choice is not among the recorded events.
        tabs[0].isOn = true;
        groupRect.Node.SetActive(true);
        Frame();
        return (group, tabs, looks);
    }

    [Fact]
    public void Choosing_a_tab_raises_one_event_and_every_tab_shows_its_state()
    {
        var (group, tabs, looks) = Tabs(3);
        var events = new List<int>();
        group.onTabGroup = (g, i) => events.Add(i);

        group.SetChooseByIndex(2, false);

        // One entry shows that switching tab 0 off raises no event of its own.
        Assert.Equal([2], events);
        Assert.Equal(2, group.selectTab);
        Assert.Equal(["off", "off", "on"], looks.Select(l => l.currentStateName));
        Assert.Equal([false, false, true], tabs.Select(t => t.isOn));
    }

    [Fact]
    public void Choosing_without_notice_raises_nothing_and_keeps_the_selected_index()
    {
        var (group, tabs, looks) = Tabs(3);
        group.SetChooseByIndex(1, false);
        var events = new List<int>();
        group.onTabGroup = (g, i) => events.Add(i);

        group.SetChooseByIndex(2, true);

        Assert.Empty(events);
        // The silent choice moves the buttons and looks to tab 2 but leaves selectTab at 1, so for
        // a while they disagree. ResetGroups settles it by going back to selectTab.
        Assert.Equal(1, group.selectTab);
        Assert.Equal(["off", "off", "on"], looks.Select(l => l.currentStateName));
        group.ResetGroups();
        Assert.Equal([false, true, false], tabs.Select(t => t.isOn));
        Assert.Equal("on", looks[1].currentStateName);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void A_greyed_tab_takes_taps_only_when_left_clickable(bool gray, bool canclick, bool tapSelects)
    {
        var (group, tabs, _) = Tabs(3);
        var events = new List<int>();
        group.onTabGroup = (g, i) => events.Add(i);

        group.SetGrayByIndex(1, gray, canclick);
        // Index 7 is past the three tabs and must be ignored without an exception.
        group.SetGrayByIndex(7, true, false);
        var at = ScreenCentre(tabs[1]);
        Press(at);
        Release(at);

        // The third row passes gray as false and still finds the component, so SetGrayByIndex
        // attaches it either way. Tab 2 below was not addressed and has none.
        Assert.Equal(gray, tabs[1].Node.GetComponent<UIGray>()!.IsGray);
        Assert.Equal(tapSelects ? [1] : [], events);
        Assert.Null(tabs[2].Node.GetComponent<UIGray>());
    }

    [Fact]
    public void Tapping_a_tab_selects_it_and_hidden_tabs_can_be_found_by_index()
    {
        var (group, tabs, looks) = Tabs(3);
        var events = new List<int>();
        group.onTabGroup = (g, i) => events.Add(i);

        var at = ScreenCentre(tabs[1]);
        Press(at);
        Release(at);
        group.SetVisibleByIndex(2, false);

        Assert.Equal([1], events);
        Assert.Equal("on", looks[1].currentStateName);
        Assert.Equal("off", looks[0].currentStateName);
        // Hiding a tab leaves its place in the group intact, so it is still found by index and the
        // others keep their numbers.
        Assert.False(group.GetTabByIndex(2)!.ActiveSelf);
    }

    [Fact]
    public void The_marquee_restarts_after_crossing_its_length()
    {
        var mask = Rect("mask", null, new Vector2(200, 40));
        var text = Rect("text", mask, new Vector2(10, 40)).Node.AddComponent<TextGraphic>();
        text.fontSize = 30;
        text.text = "灯笼商队 Lantern Caravan";
        var marquee = mask.Node.AddComponent<ScrollText>();
        marquee.maskSpt = mask;
        marquee.txtSpt = text;
        marquee.Stop();
        // The mask is 200 wide, so its left edge is at -100, where a stopped text rests.
        Assert.Equal(-100, text.Transform.LocalPosition.X);

        marquee.StartPlay();
        float length = UIScriptUtil.CalculateLengthOfText(text);
        // The text runs from the right edge at 100 until its tail has passed the left edge at
        // -(100 + length), so the distance is 200 + length.
        float period = (100 + 100 + length) / marquee.speed;
        var xs = new List<float>();
        for (float t = 0; t < period * 2.5f; t += 0.1f)
        {
            Frame(0.1f);
            xs.Add(text.Transform.LocalPosition.X);
        }

        Assert.True(length > 100);
        Assert.Equal(new Vector2(length, 40), text.rectTransform.SizeDelta);
        // The text moves left, so a rise in X between two frames marks a restart; 2.5 periods
        // contain two of them.
        int restarts = xs.Zip(xs.Skip(1)).Count(p => p.Second > p.First);
        Assert.Equal(2, restarts);
        // The lowest sample may miss the turning point by up to one frame's travel, about 2 units
        // at 0.1 seconds.
        Assert.InRange(xs.Min(), -(100 + length), -(100 + length) + 2.1f);
        Assert.Equal(100, xs.Max(), 1);
    }

    [Fact]
    public void The_marquee_cycle_for_a_200_wide_mask_and_a_300_wide_text_is_25_seconds()
    {
        var mask = Rect("mask", null, new Vector2(200, 40));
        var text = Rect("text", mask, new Vector2(10, 40)).Node.AddComponent<TextGraphic>();
        var marquee = mask.Node.AddComponent<ScrollText>();
        marquee.maskSpt = mask;
        marquee.txtSpt = text;
        // The running state is set by hand in place of StartPlay, which would measure the text;
        // this way the width is exactly 300. The trip from 100 to -400 is 500 units, and 25
        // seconds makes that 20 units a second.
        marquee.startTween = true;
        marquee.len = 100 + 300;
        marquee.startPos = new Vector2(100, 0);
        text.Transform.LocalPosition = new Vector3(100, 0, 0);
        float restartAt = -1;
        // Gives up after 30 seconds. If no restart is seen, restartAt stays at -1 and the range
        // check fails.
        for (int frame = 1; frame <= 300 && restartAt < 0; frame++)
        {
            Frame(0.1f);
            // The first frame already moves the text off 100, so an exact 100 can come from the
            // reset alone. The upper bound of 25.11 allows for one extra frame.
            if (text.Transform.LocalPosition.X == 100) restartAt = frame * 0.1f;
        }

        Assert.InRange(restartAt, 25f, 25.11f);
    }

    [Fact]
    public void The_circular_scroll_holds_its_thumb_on_the_circle_and_springs_back()
    {
        var stickRect = Rect("stick", null, new Vector2(200, 200));
        // Inactive while built, so the stick has its content and size when it starts and can take
        // its radius, half of 200, from them.
        stickRect.Node.SetActive(false);
        stickRect.Node.AddComponent<Image>();
        var thumb = Rect("thumb", stickRect, new Vector2(60, 60));
        thumb.Node.AddComponent<Image>();
        var stick = stickRect.Node.AddComponent<ScrollCircle>();
        stick.content = thumb;
        stick.movementType = ScrollView.MovementType.Unrestricted;
        stick.inertia = false;
        stickRect.Node.SetActive(true);
        Frame();

        // The drag goes 150 units, past the radius, so the thumb must stop at 100. The pointer
        // stays down because the release would start the spring back.
        Drag(Middle, new Vector2(150, 0), steps: 6, release: false);

        Assert.Equal(100, stick.GetRadius());
        Assert.Equal(100, thumb.AnchoredPosition.X, 1);
        Assert.Equal(0, thumb.AnchoredPosition.Y, 1);
        Release(Middle + new Vector2(150, 0));
        Frames(3);
        // The thumb need not be exactly at the centre after three frames; within m_minOffset
        // counts as returned.
        Assert.True(thumb.AnchoredPosition.Length() <= ScrollCircle.m_minOffset);
    }
}
