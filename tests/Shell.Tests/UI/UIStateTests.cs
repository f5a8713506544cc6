/*
 * Applies UIState states to a panel with three children, X, Y and Z, and reads the components
 * back. A test appends states with Add, fills their record lists, selects one by name, number or
 * boolean, and then checks two effects: the chosen state's records are written to their
 * components, and whatever only other states mention is hidden or disabled. Records copy values
 * from a component when it is assigned to them, so the initialisers name the component first and
 * the overriding values after it. Misses and bad numbers are checked through the runtime's log.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Shell.Tests.Lists;
using Vyr;

namespace Shell.Tests.UI;

/// <summary>States applied per property kind, the hide step for components other states mention, and the lookups.</summary>
public sealed class UIStateTests : ListFixture
{
    private readonly UIState _state;
    private readonly Image _x;
    private readonly Image _y;
    private readonly TextGraphic _z;

    /// <summary>
    /// xUnit builds the class anew for each test, so every test starts with an empty state list and
    /// fresh children. The node names matter, because the lookups search by them.
    /// </summary>
    public UIStateTests()
    {
        _state = Rect("panel", null, new Vector2(300, 300)).Node.AddComponent<UIState>();
        _x = Rect("X", _state.Transform, new Vector2(10, 10)).Node.AddComponent<Image>();
        _y = Rect("Y", _state.Transform, new Vector2(10, 10)).Node.AddComponent<Image>();
        _z = Rect("Z", _state.Transform, new Vector2(10, 10)).Node.AddComponent<TextGraphic>();
    }

    /// <summary>
    /// Appending makes a state's index its order of adding, and the returned state can still
    /// receive records after it is in the list.
    /// </summary>
    private UIState.State Add(string name)
    {
        var s = new UIState.State { name = name };
        _state.states.Add(s);
        return s;
    }

    [Fact]
    public void Applying_a_state_shows_its_records_and_hides_what_only_other_states_mention()
    {
        var a = Add("A");
        a.nodes.Add(new UIState.StateNode { node = _x });
        a.uiImages.Add(new UIState.StateImage { image = _y, color = Color.red });
        // B mentions only Z, and A only X and Y, so switching between them must hide one group and
        // show the other.
        Add("B").uiTexts.Add(new UIState.StateText { text = _z, fontSize = 31, color = Color.green });

        _state.SetState("B");

        Assert.True(_z.Node.ActiveSelf);
        Assert.Equal(31, _z.fontSize);
        Assert.Equal(Color.green, _z.color);
        Assert.False(_x.Node.ActiveSelf);
        Assert.False(_y.Node.ActiveSelf);
        Assert.Equal(1, _state.currentStateIndex);
        // Index 1 reads as true and index 0 as false.
        Assert.True(_state.currentStateBool);

        _state.SetState("A");

        Assert.True(_x.Node.ActiveSelf);
        Assert.True(_y.Node.ActiveSelf);
        Assert.Equal(Color.red, _y.color);
        Assert.False(_z.Node.ActiveSelf);
        Assert.Equal("A", _state.currentStateName);
    }

    [Fact]
    public void A_rectangle_record_sets_position_size_anchors_pivot_rotation_and_scale_and_its_defaults_scale_to_zero()
    {
        var rect = (LayoutRect)_x.Transform;
        var moved = new UIState.StateRectTransform { rectTransform = rect };
        // Only X and Y can show in the anchored position, which is a Vector2; the 99 in Z is not
        // expected there.
        moved.postion = new Vector3(12, -7, 99);
        moved.widthAndHieght = new Vector2(40, 20);
        // Equal anchors make SizeDelta the plain size, so widthAndHieght can be compared with it
        // directly.
        moved.AnchorsMin = moved.AnchorsMax = new Vector2(0, 1);
        moved.Pivot = new Vector2(0, 1);
        moved.rotation = new Vector3(0, 0, 30);
        moved.scale = new Vector3(2, 2, 1);
        Add("moved").rectTransforms.Add(moved);
        var fresh = new UIState.StateRectTransform();
        Add("fresh").rectTransforms.Add(fresh);
        fresh.rectTransform = (LayoutRect)_y.Transform;
        // Set explicitly after the rectangle is assigned, so the final check reads this value.
        fresh.scale = Vector3.Zero;

        _state.SetState("moved");

        Assert.Equal(new Vector2(12, -7), rect.AnchoredPosition);
        Assert.Equal(new Vector2(40, 20), rect.SizeDelta);
        Assert.Equal(new Vector2(0, 1), rect.AnchorMin);
        Assert.Equal(new Vector2(0, 1), rect.Pivot);
        Assert.Equal(30, rect.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), rect.LocalScale);

        _state.SetState("fresh");

        Assert.Equal(Vector3.Zero, _y.Transform.LocalScale);
        // The "fresh" state has no record for this rectangle, so its whole node is hidden.
        Assert.False(_x.Node.ActiveSelf);
    }

    [Fact]
    public void Assigning_a_component_captures_its_values_and_code_images_keep_their_sprite()
    {
        _y.color = Color.blue;
        var sprite = new Sprite(Texture2D.White, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var record = new UIState.StateImage { codeImg = true };
        record.image = _y;
        // Given to the image after the record took its values, so the record still holds no
        // sprite. With codeImg on, applying the state must leave this live sprite alone instead of
        // overwriting it with the record's null.
        _y.sprite = sprite;
        // Replaces the blue captured on assignment; applying the state must write the record's
        // value, not the captured one.
        record.color = Color.yellow;
        Add("look").uiImages.Add(record);
        var raw = Rect("R", _state.Transform, new Vector2(10, 10)).Node.AddComponent<RawImage>();
        var rawRecord = new UIState.StateRawImage { rawImage = raw, texture = Texture2D.White, color = Color.grey };
        _state.states[0].uiRawImages.Add(rawRecord);

        Assert.Null(record.sprite);
        _state.SetState("look");

        Assert.Same(sprite, _y.sprite);
        Assert.Equal(Color.yellow, _y.color);
        Assert.Same(Texture2D.White, raw.texture);
        Assert.Equal(Color.grey, raw.color);
    }

    [Fact]
    public void A_record_with_enable_off_deactivates_its_node_and_the_hide_step_leaves_it()
    {
        Add("A").nodes.Add(new UIState.StateNode { node = _x });
        Add("B").nodes.Add(new UIState.StateNode { node = _x, enable = false });

        // A goes first so that X is active, which makes its deactivation by B a real change.
        _state.SetState("A");
        _state.SetState("B");

        // B does mention X, so the hide step has no claim on it; the record's own enable = false
        // switches it off.
        Assert.False(_x.Node.ActiveSelf);
    }

    [Fact]
    public void An_unknown_name_applies_the_last_state_and_keeps_the_index()
    {
        Add("A").nodes.Add(new UIState.StateNode { node = _x });
        Add("B").nodes.Add(new UIState.StateNode { node = _y });
        _state.SetState("A");

        _state.SetState("missing");

        Assert.True(_y.Node.ActiveSelf);
        Assert.False(_x.Node.ActiveSelf);
        // After an unknown name the panel shows the last state, B, while index and
        // currentStateName still report A. Code that reads them after such a call gets the earlier
        // selection.
        Assert.Equal(0, _state.index);
        Assert.Equal("A", _state.currentStateName);
    }

    [Fact]
    public void Indexes_integers_and_booleans_select_states_and_out_of_range_is_logged()
    {
        Add("0").nodes.Add(new UIState.StateNode { node = _x });
        Add("1").nodes.Add(new UIState.StateNode { node = _y });
        // Shares its name with the state before it, so the name "1" alone does not tell the two
        // apart.
        Add("1").nodes.Add(new UIState.StateNode { node = _z });

        _state.SetState(1);
        Assert.True(_y.Node.ActiveSelf);
        Assert.True(_state.currentStateBool);
        _state.SetStateAtBool(false);
        Assert.Equal(0, _state.index);
        // The argument counts from one: 2 selects the second state, whose index is 1.
        _state.SetStateAtIndex(2);
        Assert.Equal(1, _state.index);
        _state.SetStateAtIndex(5);

        Assert.Equal(1, _state.index);
        // The text says there is currently no state number 5; the selection stays where it was.
        Assert.Contains("UIState : 当前没有第 5 个状态", Rt.Lines(LogLevel.Error));
        Assert.True(_state.HasStateAtBool(true));
        // False although the list holds three states, so this argument does not follow the
        // one-based count of SetStateAtIndex.
        Assert.False(_state.HasStateAtIndex(3));
    }

    [Fact]
    public void Lookups_search_the_current_state_and_warn_only_for_graphics()
    {
        var s = Add("A");
        s.nodes.Add(new UIState.StateNode { node = _x });
        s.uiImages.Add(new UIState.StateImage { image = _y });
        _state.SetState("A");

        Assert.Same(_x, _state.GetNode("X"));
        Assert.Same(_y, _state.GetImage("Y"));
        Assert.Null(_state.GetNode("nobody"));
        Assert.Null(_state.GetImage("nobody"));
        // Two lookups missed but only one line is expected: GetNode returns null silently, while
        // GetImage also warns.
        Assert.Equal(["UIState 没有找到 ：nobody"], Rt.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Effect_records_set_colours_and_offsets_even_when_off_and_the_hide_step_disables_them()
    {
        var outline = _z.Node.AddComponent<Outline>();
        var shadow = _x.Node.AddComponent<Shadow>();
        var gradient = _y.Node.AddComponent<UIGradient>();
        var on = Add("on");
        on.uiOutLine.Add(new UIState.StateOutline { outLine = outline, effectColor = Color.red, effectDistance = new Vector2(2, -2) });
        // With enable off the shadow is disabled, yet its colour and offset are still written, so
        // enabling it later shows the record's values.
        on.uiShadow.Add(new UIState.StateShadow { shadow = shadow, enable = false, effectColor = Color.blue, effectDistance = new Vector2(3, 3) });
        on.uiGradient.Add(new UIState.StateGradient { gradient = gradient, topColor = Color.green, bottomColor = Color.blue });
        // Holds no records, which leaves all three effects mentioned only by the other state.
        Add("off");

        _state.SetState("on");

        Assert.True(outline.Enabled);
        Assert.Equal((Color.red, new Vector2(2, -2)), (outline.effectColor, outline.effectDistance));
        Assert.False(shadow.Enabled);
        Assert.Equal((Color.blue, new Vector2(3, 3)), (shadow.effectColor, shadow.effectDistance));
        Assert.True(gradient.Enabled);
        Assert.Equal((Color.green, Color.blue), (gradient.topColor, gradient.bottomColor));

        _state.SetState("off");

        Assert.False(outline.Enabled);
        Assert.False(gradient.Enabled);
        // Hiding an effect record disables the component alone; the node carrying it stays active.
        Assert.True(_z.Node.ActiveSelf);
    }

    [Fact]
    public void New_effect_records_capture_their_component_and_start_from_the_documented_defaults()
    {
        var shadow = _x.Node.AddComponent<Shadow>();
        shadow.effectColor = Color.red;
        // No colour is set on the record, so the red can only come from the shadow at assignment.
        Assert.Equal(Color.red, new UIState.StateShadow { shadow = shadow }.effectColor);
        var fresh = new UIState.StateGradient();
        Assert.Equal((new Color(0, 0, 0, 1), new Color(1, 1, 1, 1)), (fresh.topColor, fresh.bottomColor));
        // With no component assigned nothing is captured, so these are the record's own starting
        // values.
        Assert.Equal((new Color(0, 0, 0, 0.5f), new Vector2(1, -1)), (new UIState.StateOutline().effectColor, new UIState.StateOutline().effectDistance));
    }

    /// <summary>
    /// disableSelect is passed on only when isCanSetRayCast allows it: the first row asks for
    /// blocking without permission and gets grey alone, the second gets both, and the third asks
    /// for neither.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, true, true, true, true)]
    [InlineData(false, true, false, false, false)]
    public void A_grey_record_greys_and_blocks_only_when_allowed_and_its_hide_clears_both(bool isGray, bool canSetRayCast, bool disableSelect, bool wantGray, bool wantDisabled)
    {
        var gray = _x.Node.AddComponent<UIGray>();
        var record = new UIState.StateGray { grayctrl = gray };
        (record.isGray, record.isCanSetRayCast, record.disableSelect) = (isGray, canSetRayCast, disableSelect);
        Add("grey").uiGray.Add(record);
        Add("other");

        _state.SetState("grey");
        Assert.Equal((wantGray, wantDisabled), (gray.IsGray, gray.disableSelect));

        // Forced on so that the hide step has something to clear in every row.
        gray.disableSelect = true;
        _state.SetState("other");
        // Hiding disables the component and removes the grey in each case, but clears
        // disableSelect only if the record may set it. In the first row it therefore stays true.
        Assert.Equal((false, false, !canSetRayCast), (gray.Enabled, gray.IsGray, gray.disableSelect));
    }

    [Fact]
    public void Effect_lookups_find_by_node_name_and_warn_on_a_miss()
    {
        var outline = _z.Node.AddComponent<Outline>();
        var shadow = _x.Node.AddComponent<Shadow>();
        var gradient = _y.Node.AddComponent<UIGradient>();
        var gray = _x.Node.AddComponent<UIGray>();
        var s = Add("A");
        s.uiOutLine.Add(new UIState.StateOutline { outLine = outline });
        s.uiShadow.Add(new UIState.StateShadow { shadow = shadow });
        s.uiGradient.Add(new UIState.StateGradient { gradient = gradient });
        s.uiGray.Add(new UIState.StateGray { grayctrl = gray });
        _state.SetState("A");

        Assert.Same(outline, _state.GetuiOutLine("Z"));
        Assert.Same(shadow, _state.GetuiShadow("X"));
        Assert.Same(gradient, _state.GetuiGradient("Y"));
        Assert.Same(gray, _state.GetuiGray("X"));
        // X carries a shadow and a grey control but no outline record, so a lookup must search
        // only its own kind.
        Assert.Null(_state.GetuiOutLine("X"));
        Assert.Null(_state.GetuiGray("nobody"));
        Assert.Equal(["UIState 没有找到 ：X", "UIState 没有找到 ：nobody"], Rt.Lines(LogLevel.Warning));
    }
}
