/*
 * Drives a text field with posted mouse, key and character input, then checks its text, caret,
 * selection, label, drawn mesh and callbacks. xUnit builds a new instance for each test case, so
 * the constructor supplies a fresh field and an empty event list. The helpers post input and step
 * the frames that deliver it, so a test can assert as soon as a helper returns. Typing and keys
 * reach the field only after Focus has clicked it.
 */
using System.Numerics;
using Engine.Tests.Text;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public sealed class InputFieldTests : ControlFixture
{
    private readonly InputField _field;
    private readonly TextGraphic _placeholder;
    private readonly List<string> _events = new();

    /// <summary>A 300 × 40 field at the screen centre with a stretched DejaVu label and a placeholder.</summary>
    public InputFieldTests()
    {
        _field = Control<InputField>("field", Vector2.Zero, new Vector2(300, 40));
        var font = TestFonts.Sans();
        var label = Stretched("text", Rect(_field)).Node.AddComponent<TextGraphic>();
        label.font = font;
        label.fontSize = 20;
        _placeholder = Stretched("placeholder", Rect(_field)).Node.AddComponent<TextGraphic>();
        _placeholder.font = font;
        _placeholder.text = "Name";
        _field.textComponent = label;
        _field.placeholder = _placeholder;
        // The three callbacks write to one list with a prefix, so a test can check their order
        // relative to one another as well as their text.
        _field.onValueChanged.AddListener(t => _events.Add("value:" + t));
        _field.onSubmit.AddListener(t => _events.Add("submit:" + t));
        _field.onEndEdit.AddListener(t => _events.Add("end:" + t));
    }

    /// <summary>
    /// Asserts focus itself, so a click that misses the field fails here and not in a later, less
    /// clear text assertion.
    /// </summary>
    private void Focus()
    {
        Click(Centre(_field));
        Assert.True(_field.isFocused);
    }

    /// <summary>
    /// Posts the whole string before stepping one frame, so several characters arrive together and
    /// the field reports them as one change.
    /// </summary>
    private void Type(string text)
    {
        foreach (var c in text) Input.PostText(c);
        Frame();
    }

    /// <summary>
    /// Modifiers go down before the key in the same frame, so the field sees the combination. The
    /// second frame delivers the releases; without it the next call with the same key would not be
    /// a new press.
    /// </summary>
    private void Key(KeyCode key, params KeyCode[] held)
    {
        foreach (var h in held) Input.PostKey(h, true);
        Input.PostKey(key, true);
        Frame();
        Input.PostKey(key, false);
        foreach (var h in held) Input.PostKey(h, false);
        Frame();
    }

    [Fact]
    public void A_click_focuses_the_field_and_typed_characters_go_in_at_the_caret()
    {
        Focus();
        Type("ab");
        Type("c");
        Assert.Equal("abc", _field.text);
        Assert.Equal(3, _field.caretPosition);
        Assert.Equal("abc", _field.textComponent!.text);
        // Two entries for three characters: "ab" arrived in one frame and "c" in the next.
        Assert.Equal(new[] { "value:ab", "value:abc" }, _events);
        Assert.False(_placeholder.Enabled);
    }

    [Fact]
    public void Editing_keys_delete_and_move_the_caret()
    {
        Focus();
        Type("abc");
        // Two moves take the caret from 3 to 1, so X lands between a and b and leaves the caret at
        // 2. Delete then removes the b after the caret, and Backspace the X before it.
        Key(KeyCode.LeftArrow);
        Key(KeyCode.LeftArrow);
        Type("X");
        Assert.Equal(("aXbc", 2), (_field.text, _field.caretPosition));
        Key(KeyCode.Delete);
        Assert.Equal("aXc", _field.text);
        Key(KeyCode.Backspace);
        Assert.Equal(("ac", 1), (_field.text, _field.caretPosition));
        Key(KeyCode.Home);
        // With the caret at 0 there is nothing before it, so Backspace must leave the text
        // unchanged.
        Key(KeyCode.Backspace);
        Assert.Equal(("ac", 0), (_field.text, _field.caretPosition));
        Key(KeyCode.End);
        Assert.Equal(2, _field.caretPosition);
    }

    [Fact]
    public void Shift_with_arrows_selects_and_typing_replaces_the_selection()
    {
        Focus();
        Type("hello");
        Key(KeyCode.LeftArrow, KeyCode.LeftShift);
        Key(KeyCode.LeftArrow, KeyCode.LeftShift);
        // The anchor stays at 5, where the selection began, while the focus moves with the arrows
        // to 3. The selected "lo" is what "p!" replaces.
        Assert.Equal((5, 3), (_field.selectionAnchorPosition, _field.selectionFocusPosition));
        Type("p!");
        Assert.Equal("help!", _field.text);
        Key(KeyCode.A, KeyCode.LeftControl);
        Key(KeyCode.Backspace);
        Assert.Equal("", _field.text);
        Assert.True(_placeholder.Enabled);
    }

    [Fact]
    public void The_character_limit_drops_what_does_not_fit()
    {
        _field.characterLimit = 3;
        Focus();
        Type("abcdef");
        Assert.Equal("abc", _field.text);
        // Assigning from code obeys the same limit as typing: "wxyz" is cut to its first three
        // characters.
        _field.text = "wxyz";
        Assert.Equal("wxy", _field.text);
    }

    /// <summary>
    /// The cases fix position rules as well as character sets: a minus is taken at the start but
    /// dropped after digits, and a second decimal point is dropped while the digit after it stays,
    /// so "-1.2.3x" gives "-1.23".
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, "1a2-3", "123")]
    [InlineData(InputField.ContentType.IntegerNumber, "-12-", "-12")]
    [InlineData(InputField.ContentType.DecimalNumber, "-1.2.3x", "-1.23")]
    [InlineData(InputField.ContentType.Alphanumeric, "a b_c1", "abc1")]
    [InlineData(InputField.ContentType.Standard, "a b_c1", "a b_c1")]
    public void The_content_type_decides_which_characters_are_taken(InputField.ContentType type, string typed, string expected)
    {
        _field.contentType = type;
        Focus();
        Type(typed);
        Assert.Equal(expected, _field.text);
    }

    [Fact]
    public void A_password_shows_only_masks_and_cannot_be_copied()
    {
        _field.contentType = InputField.ContentType.Password;
        // A known value is put on the clipboard first, so an unchanged "before" proves that the
        // copy wrote nothing, neither the secret nor its masks.
        Clipboard.Text = "before";
        Focus();
        Type("secret");
        Assert.Equal("******", _field.textComponent!.text);
        Key(KeyCode.A, KeyCode.LeftControl);
        Key(KeyCode.C, KeyCode.LeftControl);
        Assert.Equal("before", Clipboard.Text);
    }

    [Fact]
    public void Return_submits_then_ends_the_edit()
    {
        Focus();
        Type("ok");
        Key(KeyCode.Return);
        Assert.False(_field.isFocused);
        // The order matters to listeners: submit comes while the edit is being closed and end
        // follows it, both with the final text.
        Assert.Equal(new[] { "value:ok", "submit:ok", "end:ok" }, _events);
    }

    [Fact]
    public void Escape_ends_the_edit_and_restores_the_text_it_began_with()
    {
        _field.text = "old";
        // Drops whatever the assignment above reported, leaving only events from the edit itself.
        _events.Clear();
        Focus();
        Type("er");
        Key(KeyCode.Escape);
        Assert.Equal("old", _field.text);
        // The end event must carry the restored text, not the abandoned one, so the text has to be
        // put back before listeners are told.
        Assert.Equal("end:old", _events[^1]);
        Assert.DoesNotContain(_events, e => e.StartsWith("submit"));
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit_without_submitting()
    {
        Focus();
        Type("x");
        // The field covers screen x 210 to 510 and y 620 to 660, so this point lies well outside
        // it.
        Click(new Vector2(20, 20));
        Assert.False(_field.isFocused);
        Assert.Equal(new[] { "value:x", "end:x" }, _events);
    }

    [Fact]
    public void A_newline_field_breaks_lines_on_return_and_moves_between_them()
    {
        _field.lineType = InputField.LineType.MultiLineNewline;
        Rect(_field).SizeDelta = new Vector2(300, 120);
        Focus();
        Type("ab");
        Key(KeyCode.Return);
        Type("cd");
        Assert.Equal("ab\ncd", _field.text);
        // The caret starts at 5, column 2 of the second line. Up keeps the column and gives 2,
        // just before the newline; the second line starts at 3, so Down gives 3 + 2 = 5.
        Key(KeyCode.UpArrow);
        Assert.Equal(2, _field.caretPosition);
        Key(KeyCode.DownArrow);
        Assert.Equal(5, _field.caretPosition);
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_clipboard()
    {
        Focus();
        Type("copy me");
        Key(KeyCode.A, KeyCode.LeftControl);
        Key(KeyCode.X, KeyCode.LeftControl);
        Assert.Equal(("", "copy me"), (_field.text, Clipboard.Text));
        // The first paste leaves the caret after the inserted text, so the second one appends to
        // it.
        Key(KeyCode.V, KeyCode.LeftControl);
        Key(KeyCode.V, KeyCode.LeftControl);
        Assert.Equal("copy mecopy me", _field.text);
    }

    [Fact]
    public void A_failing_clipboard_is_logged_and_pastes_nothing()
    {
        // The backend is static and outlives this instance, so it is put back in the finally block
        // even when an assertion fails; otherwise later tests would use the broken one.
        var previous = Clipboard.Backend;
        Clipboard.Backend = new BrokenClipboard();
        try
        {
            Focus();
            Key(KeyCode.V, KeyCode.LeftControl);
            Assert.Equal("", _field.text);
            Assert.Contains(Logged, l => l.Level == LogLevel.Exception && l.Message.Contains("clipboard"));
        }
        finally { Clipboard.Backend = previous; }
    }

    [Fact]
    public void The_caret_is_drawn_while_focused_and_a_selection_as_a_band_per_line()
    {
        Focus();
        Type("abc");
        var drawn = Rect(_field).Node.GetComponentsInChildren<MaskableGraphic>().Single(g => g.Name == "text Caret");
        // Four vertices make one quad: the caret here, and the band of a one-line selection
        // further down.
        Assert.Equal(4, drawn.Mesh.currentVertCount);
        // Read before Home moves the caret. The selection runs from the start to this old caret
        // position, so its right edge, vertex 2, must match it to one decimal place.
        float caretX = drawn.Mesh.Vertices[0].position.X;
        Key(KeyCode.Home, KeyCode.LeftShift);
        Assert.Equal(4, drawn.Mesh.currentVertCount);
        float width = drawn.Mesh.Vertices[2].position.X - drawn.Mesh.Vertices[0].position.X;
        Assert.True(width > 10, $"selection width {width}");
        Assert.Equal(caretX, drawn.Mesh.Vertices[2].position.X, 1);
        Click(new Vector2(20, 20));
        Assert.Equal(0, drawn.Mesh.currentVertCount);
    }

    [Fact]
    public void A_click_in_the_text_puts_the_caret_at_the_nearest_character()
    {
        Focus();
        Type("wide text");
        var label = _field.textComponent!;
        // The label is stretched over the 300-wide field, so offsets from its centre run from -150
        // to 150. -149 is just inside the left edge, and 140 lies beyond the last character, which
        // gives 9, the text's length.
        var start = Screen(label.rectTransform, new Vector2(-149, 0));
        Click(start);
        Assert.Equal(0, _field.caretPosition);
        Click(Screen(label.rectTransform, new Vector2(140, 0)));
        Assert.Equal(9, _field.caretPosition);
    }

    [Fact]
    public void A_long_single_line_slides_to_keep_the_caret_inside_the_field_and_returns_home_after_the_edit()
    {
        Focus();
        Type(new string('m', 40));
        Frame();
        var label = _field.textComponent!.rectTransform;
        var drawn = Rect(_field).Node.GetComponentsInChildren<MaskableGraphic>().Single(g => g.Name == "text Caret");
        // Mesh vertices are local to the caret graphic, so they are transformed before being
        // compared with the field's screen range, 360 ± 150.
        float caretScreenX = drawn.rectTransform.TransformPoint(drawn.Mesh.Vertices[0].position).X;
        Assert.InRange(caretScreenX, 210f, 510f);
        Assert.True(label.AnchoredPosition.X < -100);
        Key(KeyCode.Home);
        Frame();
        Assert.Equal(0, label.AnchoredPosition.X, 3);
        // Moves the caret to the far end again, so that the label has to slide back when the edit
        // ends and is not still at 0 from Home.
        Key(KeyCode.End);
        Click(new Vector2(20, 20));
        Frame();
        Assert.Equal(0, label.AnchoredPosition.X, 3);
    }

    private sealed class BrokenClipboard : IClipboard
    {
        public string GetText() => throw new IOException("no clipboard");
        public void SetText(string text) => throw new IOException("no clipboard");
    }
}
