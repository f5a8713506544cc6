/*
 * Keeps an editable string together with an anchor and a focus index, and mirrors it into a text
 * graphic, a placeholder and a caret graphic. While the field is focused, OnUpdateSelected reads
 * the frame's keys and typed text; edits go through Insert, which filters the characters and hands
 * the result to SetText. SetText stores the string, clamps the selection, refreshes the label and
 * raises onValueChanged. Focus starts in ActivateInputField and stops in EndEdit. Pointer hits,
 * vertical moves and scrolling read the text's last layout, so InputCaret calls KeepCaretInView
 * late in the rebuild.
 */
namespace Engine.UI;

/// <summary>
/// Text entry over a <see cref="TextGraphic"/>. A click focuses it and places the caret; typed characters go
/// in at the caret (checked by the content type, up to the character limit); Backspace, Delete, the arrows
/// (with Shift to select), Home and End edit and move; Ctrl+A, C, X and V select all, copy, cut and paste
/// through <see cref="Clipboard"/>. Return ends a single-line edit (submit, then end edit) and breaks the line
/// in a newline multi-line field; Escape ends the edit and restores the text it began with. The placeholder
/// shows while the text is empty; a password shows as <see cref="asteriskChar"/>s.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, ISubmitHandler
{
    public enum ContentType { Standard = 0, Alphanumeric = 1, IntegerNumber = 2, DecimalNumber = 3, Password = 4 }

    public enum LineType { SingleLine = 0, MultiLineSubmit = 1, MultiLineNewline = 2 }

    [Authored] private TextGraphic? m_TextComponent;
    [Authored] private Graphic? m_Placeholder;
    [Authored] private ContentType m_ContentType;
    [Authored] private LineType m_LineType;
    [Authored] private int m_CharacterLimit;
    [Authored] private string m_Text = "";
    [Authored] private bool m_ReadOnly;
    [Authored] private char m_AsteriskChar = '*';
    [Authored] private float m_CaretBlinkRate = 0.85f;
    [Authored] private int m_CaretWidth = 1;
    [Authored] private Color m_CaretColor = new(50 / 255f, 50 / 255f, 50 / 255f, 1);
    [Authored] private Color m_SelectionColor = new(168 / 255f, 206 / 255f, 1, 192 / 255f);
    private UIEvent<string> _onValueChanged = new();
    private UIEvent<string> _onEndEdit = new();
    private UIEvent<string> _onSubmit = new();
    /// <summary>
    /// Sibling graphic that draws the caret or the selection; set by PrepareText, so it is null
    /// until that has run on an active field with a live text component.
    /// </summary>
    private InputCaret? _caret;
    /// <summary>
    /// Text at the moment of focus, put back when Escape cancels the edit.
    /// </summary>
    private string _textOnFocus = "";
    /// <summary>
    /// Fixed end of the selection. It may lie before or after _focus; when the two are equal there
    /// is no selection, just a caret.
    /// </summary>
    private int _anchor;
    private int _focus;
    private double _blinkStart;
    /// <summary>
    /// Blink state last noted, so that UpdateBlink asks for a redraw when it flips and not on every
    /// frame.
    /// </summary>
    private bool _caretShown;
    /// <summary>
    /// Anchored position of the label when it is not scrolled; the label sits at this minus _scroll
    /// on the x axis.
    /// </summary>
    private System.Numerics.Vector2 _labelHome;
    /// <summary>
    /// How far the label is currently slid to the left, in the label's local units; 0 when it is at
    /// home.
    /// </summary>
    private float _scroll;

    public TextGraphic? textComponent
    {
        get => m_TextComponent;
        // PrepareText goes first because it sets up the caret graphic that UpdateLabel then
        // matches to the label.
        set { m_TextComponent = value; PrepareText(); UpdateLabel(); }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => m_Placeholder;
        set { m_Placeholder = value; UpdateLabel(); }
    }

    public ContentType contentType
    {
        get => m_ContentType;
        // Filters the present text again under the new type; characters it refuses are dropped
        // without raising onValueChanged.
        set { m_ContentType = value; SetText(m_Text, sendCallback: false); }
    }

    public LineType lineType
    {
        get => m_LineType;
        set { m_LineType = value; PrepareText(); }
    }

    public bool multiLine => m_LineType != LineType.SingleLine;

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => m_CharacterLimit;
        // A negative limit becomes 0, meaning none. Text beyond the new limit is cut off at once,
        // and onValueChanged is raised if that changed it.
        set { m_CharacterLimit = Math.Max(0, value); SetText(m_Text, sendCallback: true); }
    }

    public bool readOnly { get => m_ReadOnly; set => m_ReadOnly = value; }
    public char asteriskChar { get => m_AsteriskChar; set { m_AsteriskChar = value; UpdateLabel(); } }
    /// <summary>Blinks per second; 0 keeps the caret on.</summary>
    public float caretBlinkRate { get => m_CaretBlinkRate; set => m_CaretBlinkRate = value; }
    public int caretWidth { get => m_CaretWidth; set { m_CaretWidth = Math.Max(1, value); RedrawCaret(); } }
    public Color caretColor { get => m_CaretColor; set { m_CaretColor = value; RedrawCaret(); } }
    public Color selectionColor { get => m_SelectionColor; set { m_SelectionColor = value; RedrawCaret(); } }

    public UIEvent<string> onValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new UIEvent<string>(); }
    /// <summary>Raised with the text when an edit ends: Return, Escape, or the field losing focus.</summary>
    public UIEvent<string> onEndEdit { get => _onEndEdit; set => _onEndEdit = value ?? new UIEvent<string>(); }
    /// <summary>Raised with the text when Return ends the edit, before <see cref="onEndEdit"/>.</summary>
    public UIEvent<string> onSubmit { get => _onSubmit; set => _onSubmit = value ?? new UIEvent<string>(); }

    public string text
    {
        get => m_Text;
        set => SetText(value, sendCallback: true);
    }

    public bool isFocused { get; private set; }

    /// <summary>Where typing goes in: the moving end of the selection.</summary>
    public int caretPosition
    {
        get => _focus;
        set => SetSelection(value, value);
    }

    public int selectionAnchorPosition
    {
        get => _anchor;
        set => SetSelection(value, _focus);
    }

    public int selectionFocusPosition
    {
        get => _focus;
        set => SetSelection(_anchor, value);
    }

    /// <summary>
    /// On for the first half of each cycle. At a rate of 0.85 a cycle lasts about 1.18 seconds:
    /// after 0.5 seconds the product is 0.425 and the caret shows, after 1 second it is 0.85 and
    /// the caret is hidden.
    /// </summary>
    internal bool caretVisible => m_CaretBlinkRate <= 0 || (Time.RealTimeAsDouble - _blinkStart) * m_CaretBlinkRate % 1 < 0.5;

    public void SetTextWithoutNotify(string value) => SetText(value, sendCallback: false);

    /// <summary>Focuses the field (selecting it) with the caret at the end of the text.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || m_TextComponent == null) return;
        // Selecting the node comes back here through OnSelect, so this call stops after asking for
        // it. When the node is already selected, or a selection is under way, the code goes on to
        // take focus itself.
        if (EventSystem.current is { } system && system.currentSelectedGameObject != Node && !system.alreadySelecting)
        {
            system.SetSelectedGameObject(Node);
            return;
        }
        // Keeps a second call, such as the click that follows a press, from moving the caret to
        // the end or replacing the text saved for Escape.
        if (isFocused) return;
        isFocused = true;
        _textOnFocus = m_Text;
        SetSelection(m_Text.Length, m_Text.Length);
        RestartBlink();
    }

    /// <summary>Ends the edit: the caret goes away and <see cref="onEndEdit"/> is raised.</summary>
    public void DeactivateInputField() => EndEdit(submitted: false, canceled: false);

    public void SelectAll() => SetSelection(0, m_Text.Length);

    public void MoveTextStart(bool shift) => SetSelection(shift ? _anchor : 0, 0);

    public void MoveTextEnd(bool shift) => SetSelection(shift ? _anchor : m_Text.Length, m_Text.Length);

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // Checked after the base call because it needs focus: if the press has selected the field,
        // OnSelect has already focused it.
        if (!MayPoint(eventData)) return;
        int at = IndexUnder(eventData);
        // With Shift the anchor stays and the selection stretches to the pointed index; without it
        // both ends land there, and a following drag moves just the focus end.
        SetSelection(ShiftHeld() ? _anchor : at, at);
        RestartBlink();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) ActivateInputField();
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayPoint(eventData)) SetSelection(_anchor, IndexUnder(eventData));
    }

    public virtual void OnEndDrag(PointerEventData eventData) { }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        // Ending an edit does not itself deselect the node, so a submit on a field that is
        // selected but unfocused starts a new edit.
        if (!isFocused) ActivateInputField();
    }

    /// <summary>Takes this frame's keys and typed text while focused; the event is used so no submit follows.</summary>
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused) return;
        var input = EngineRuntime.Current.Input;
        // Typed text is dropped in the frame whose keys ended the edit.
        if (ProcessKeys(input)) HandleTyping(input.InputString);
        // Tested again because Insert raises onValueChanged, and a listener may have ended the
        // edit.
        if (isFocused) UpdateBlink();
        eventData.Use();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        PrepareText();
        UpdateLabel();
    }

    protected internal override void OnDisabled()
    {
        // Done before the base call; the text typed so far is kept and onEndEdit is raised.
        if (isFocused) EndEdit(submitted: false, canceled: false);
        base.OnDisabled();
    }

    /// <summary>False when the keys ended the edit.</summary>
    private bool ProcessKeys(InputState input)
    {
        bool shift = ShiftHeld(), ctrl = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        // Tested before Return, so Escape wins when both go down in one frame.
        if (input.GetKeyDown(KeyCode.Escape)) { EndEdit(submitted: false, canceled: true); return false; }
        if (input.GetKeyDown(KeyCode.Return))
        {
            // Both other line types, MultiLineSubmit included, end the edit on Return.
            if (m_LineType == LineType.MultiLineNewline) Insert("\n");
            else { EndEdit(submitted: true, canceled: false); return false; }
        }
        if (input.GetKeyDown(KeyCode.Backspace)) DeleteBackward();
        if (input.GetKeyDown(KeyCode.Delete)) DeleteForward();
        if (input.GetKeyDown(KeyCode.LeftArrow)) MoveHorizontally(-1, shift);
        if (input.GetKeyDown(KeyCode.RightArrow)) MoveHorizontally(1, shift);
        if (input.GetKeyDown(KeyCode.UpArrow)) MoveVertically(-1, shift);
        if (input.GetKeyDown(KeyCode.DownArrow)) MoveVertically(1, shift);
        if (input.GetKeyDown(KeyCode.Home)) MoveTextStart(shift);
        if (input.GetKeyDown(KeyCode.End)) MoveTextEnd(shift);
        if (ctrl) ProcessShortcuts(input);
        return true;
    }

    private void ProcessShortcuts(InputState input)
    {
        if (input.GetKeyDown(KeyCode.A)) SelectAll();
        // A password is not put on the clipboard by copy or cut. Copying still works in a
        // read-only field, cutting does not.
        if (input.GetKeyDown(KeyCode.C) && HasSelection && m_ContentType != ContentType.Password) Clipboard.Text = SelectedText;
        if (input.GetKeyDown(KeyCode.X) && HasSelection && m_ContentType != ContentType.Password && !m_ReadOnly)
        {
            Clipboard.Text = SelectedText;
            // Inserting nothing deletes the selection.
            Insert("");
        }
        if (input.GetKeyDown(KeyCode.V)) Insert(Clipboard.Text);
    }

    private void HandleTyping(string typed)
    {
        if (typed.Length == 0) return;
        // Keeps the letter of a shortcut such as Ctrl+A from being typed as well.
        if (EngineRuntime.Current.Input.GetKey(KeyCode.LeftControl) || EngineRuntime.Current.Input.GetKey(KeyCode.RightControl)) return;
        Insert(typed);
    }

    /// <summary>Replaces the selection with the accepted characters of <paramref name="input"/>.</summary>
    private void Insert(string input)
    {
        if (m_ReadOnly) return;
        // The selection is taken out first, so its characters don't count towards the limit. With
        // limit 5, text "abcd", selection 1 to 3 and input "wxyz" in a Standard field, rest is
        // "ad", "wxy" fits, "z" is refused, and the text becomes "awxyd" with the caret at 4.
        int start = SelectionStart, end = SelectionEnd;
        var rest = m_Text.Remove(start, end - start);
        var accepted = new System.Text.StringBuilder();
        foreach (char raw in input)
        {
            char c = raw == '\r' ? '\n' : raw;
            if (m_CharacterLimit > 0 && rest.Length + accepted.Length >= m_CharacterLimit) break;
            int at = start + accepted.Length;
            // Validation sees the text with the characters accepted so far, so each one is judged
            // by what precedes it in the same paste.
            var before = rest.Insert(start, accepted.ToString());
            if (InputValidation.Accepts(m_ContentType, m_LineType == LineType.MultiLineNewline, before, at, c)) accepted.Append(c);
        }
        // With a selection the method goes on even if no character was accepted, which is how the
        // delete keys and cut work.
        if (accepted.Length == 0 && start == end) return;
        // onValueChanged is raised in here, before the caret moves to its new place below.
        SetText(rest.Insert(start, accepted.ToString()), sendCallback: true);
        int caret = start + accepted.Length;
        SetSelection(caret, caret);
    }

    private void DeleteBackward()
    {
        if (m_ReadOnly) return;
        // Without a selection, the character before the caret is selected and then removed like
        // one; at index 0 nothing happens.
        if (!HasSelection && _focus > 0) SetSelection(_focus - 1, _focus);
        if (HasSelection) Insert("");
    }

    private void DeleteForward()
    {
        if (m_ReadOnly) return;
        if (!HasSelection && _focus < m_Text.Length) SetSelection(_focus, _focus + 1);
        if (HasSelection) Insert("");
    }

    private void MoveHorizontally(int step, bool shift)
    {
        // Steps past either end need no check, since SetSelection clamps them. Without Shift, an
        // existing selection collapses to its left or right edge instead of moving a step.
        if (shift) SetSelection(_anchor, _focus + step);
        else if (HasSelection) SetSelection(step < 0 ? SelectionStart : SelectionEnd, step < 0 ? SelectionStart : SelectionEnd);
        else SetSelection(_focus + step, _focus + step);
    }

    /// <summary>To the nearest position on the line above or below, as last laid out.</summary>
    private void MoveVertically(int step, bool shift)
    {
        if (!multiLine || m_TextComponent == null) return;
        var g = m_TextComponent.cachedTextGenerator;
        if (g.Lines.Length == 0) return;
        int line = TextLayoutQuery.LineOf(g, _focus) + step;
        // Going up from the first line leads to index 0 and down from the last to the end of the
        // text. Between them the caret's x picks the nearest index; the height passed is 0 because
        // just X is read.
        int to = line < 0 ? 0 : line >= g.Lines.Length ? m_Text.Length
            : TextLayoutQuery.IndexOnLine(g, line, TextLayoutQuery.Caret(g, _focus, 0).X);
        SetSelection(shift ? _anchor : to, to);
    }

    private void EndEdit(bool submitted, bool canceled)
    {
        if (!isFocused) return;
        // Cleared before any event is raised, so a listener that deactivates or deselects the
        // field gets no second end of edit.
        isFocused = false;
        // Raises onValueChanged too if the edit had changed the text.
        if (canceled) SetText(_textOnFocus, sendCallback: true);
        SetSelection(0, 0);
        RedrawCaret();
        if (submitted) _onSubmit.Invoke(m_Text);
        // Reads the text afresh, so it passes on whatever an onSubmit listener left there.
        _onEndEdit.Invoke(m_Text);
    }

    private void SetText(string? value, bool sendCallback)
    {
        // Null counts as empty. Text from Insert is filtered here a second time, so a character
        // has to pass both checks.
        var cleaned = Clean(value ?? "");
        // Setting the same text raises no event and leaves the selection alone.
        if (cleaned == m_Text) return;
        m_Text = cleaned;
        // Clamps both ends to the new length, so the text has to be stored first.
        SetSelection(_anchor, _focus);
        UpdateLabel();
        if (sendCallback) _onValueChanged.Invoke(m_Text);
    }

    /// <summary>The text as the content type and the limit allow it.</summary>
    private string Clean(string value)
    {
        // Standard text in a newline field that fits the limit is returned as it is, without
        // building a copy.
        if (m_ContentType == ContentType.Standard && m_LineType == LineType.MultiLineNewline && (m_CharacterLimit == 0 || value.Length <= m_CharacterLimit)) return value;
        var kept = new System.Text.StringBuilder(value.Length);
        foreach (char c in value)
        {
            if (m_CharacterLimit > 0 && kept.Length >= m_CharacterLimit) break;
            // Each character is judged against what was kept before it, not against the raw input;
            // with limit 3, a Standard "abcde" becomes "abc".
            if (InputValidation.Accepts(m_ContentType, m_LineType == LineType.MultiLineNewline, kept.ToString(), kept.Length, c)) kept.Append(c);
        }
        return kept.ToString();
    }

    /// <summary>
    /// Common way in for changes to the two indices: it holds them within 0 to the text's length,
    /// where the length itself means after the last character. In "abc" a focus of 5 becomes 3. It
    /// also restarts the blink, so the caret shows right after a move.
    /// </summary>
    private void SetSelection(int anchor, int focus)
    {
        _anchor = Math.Clamp(anchor, 0, m_Text.Length);
        _focus = Math.Clamp(focus, 0, m_Text.Length);
        RestartBlink();
        RedrawCaret();
    }

    private bool HasSelection => _anchor != _focus;
    private int SelectionStart => Math.Min(_anchor, _focus);
    private int SelectionEnd => Math.Max(_anchor, _focus);
    private string SelectedText => m_Text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    private static bool ShiftHeld()
    {
        var input = EngineRuntime.Current.Input;
        return input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
    }

    private bool MayPoint(PointerEventData eventData) =>
        isFocused && m_TextComponent != null && eventData.button == PointerEventData.InputButton.Left;

    private int IndexUnder(PointerEventData eventData)
    {
        // Callers check MayPoint first, which rules out a missing text component.
        var rect = m_TextComponent!.rectTransform;
        if (!RectUtility.ScreenPointToLocalPointInRectangle(rect, eventData.position, eventData.pressEventCamera, out var local)) return _focus;
        // The layout can lag behind the text until the next rebuild, so the index is capped at the
        // present length.
        return Math.Min(TextLayoutQuery.IndexAt(m_TextComponent.cachedTextGenerator, local), m_Text.Length);
    }

    private void RestartBlink()
    {
        _blinkStart = Time.RealTimeAsDouble;
        _caretShown = true;
    }

    private void UpdateBlink()
    {
        bool shown = caretVisible;
        // The blink doesn't affect a selection, so none is redrawn for it.
        if (shown == _caretShown || HasSelection) return;
        _caretShown = shown;
        RedrawCaret();
    }

    private void RedrawCaret()
    {
        if (IsAlive(_caret)) _caret!.SetVerticesDirty();
    }

    /// <summary>
    /// Slides a single-line text that is wider than its rectangle so that the caret stays inside it; the text
    /// returns home when it fits or the edit ends. Runs once the text has been laid out.
    /// </summary>
    internal void KeepCaretInView()
    {
        if (multiLine || !IsAlive(m_TextComponent)) return;
        var label = m_TextComponent!;
        var g = label.cachedTextGenerator;
        float shift = 0;
        if (isFocused && TextLayoutQuery.CaretCount(g) > 0)
        {
            var r = label.rectTransform.rect;
            float start = TextLayoutQuery.Caret(g, 0, 0).X;
            // The last caret place plus the caret's width, so there is room to draw it after the
            // final character.
            float end = TextLayoutQuery.Caret(g, TextLayoutQuery.CaretCount(g) - 1, 0).X + m_CaretWidth;
            float caret = TextLayoutQuery.Caret(g, _focus, 0).X;
            // This test also keeps the clamp below valid, as its lower bound exceeds the upper one
            // if the text is narrower than the rectangle.
            if (end - start > r.width)
            {
                // Starts from the present scroll and moves no further than the caret needs. With a
                // rectangle from 0 to 100, text from 0 to 150, caret width 1 and the caret at the
                // end, shift becomes 151 - 100 = 51; moving the caret back to 20 then gives 20,
                // while at 60 it would stay 51.
                shift = Math.Clamp(_scroll, start - r.xMin, end - r.xMax);
                if (caret + m_CaretWidth > r.xMax + shift) shift = caret + m_CaretWidth - r.xMax;
                if (caret < r.xMin + shift) shift = caret - r.xMin;
            }
        }
        if (shift == _scroll) return;
        _scroll = shift;
        label.rectTransform.AnchoredPosition = _labelHome - new System.Numerics.Vector2(shift, 0);
        _caret?.Match(label.rectTransform);
    }

    /// <summary>Shows the text (or its mask) and the placeholder, and keeps the caret graphic beside the text.</summary>
    private void UpdateLabel()
    {
        if (IsAlive(m_Placeholder)) m_Placeholder!.Enabled = m_Text.Length == 0;
        if (!IsAlive(m_TextComponent)) return;
        // The mask has as many characters as the text, so indices from the layout fit both.
        m_TextComponent!.text = m_ContentType == ContentType.Password ? new string(m_AsteriskChar, m_Text.Length) : m_Text;
        if (IsAlive(_caret)) _caret!.Match(m_TextComponent.rectTransform);
    }

    /// <summary>Plain text wrapped for multi-line fields, and the caret graphic as the text's sibling.</summary>
    private void PrepareText()
    {
        // Nothing is prepared while the field is inactive; OnEnabled calls this again.
        if (!IsAlive(m_TextComponent) || !IsActiveAndEnabled) return;
        var label = m_TextComponent!;
        // Tags stay visible as typed characters, which keeps layout positions in step with string
        // indices.
        label.supportRichText = false;
        // A single line may run beyond its rectangle; KeepCaretInView then slides it.
        label.horizontalOverflow = multiLine ? Engine.Text.HorizontalWrapMode.Wrap : Engine.Text.HorizontalWrapMode.Overflow;
        // Adds back the present slide: a label at -20 with a scroll of 30 has its home at 10.
        _labelHome = label.rectTransform.AnchoredPosition + new System.Numerics.Vector2(_scroll, 0);
        var caret = IsAlive(_caret) ? _caret! : FindOrCreateCaret(label);
        caret.field = this;
        caret.Match(label.rectTransform);
        _caret = caret;
    }

    private static InputCaret FindOrCreateCaret(TextGraphic label)
    {
        var parent = label.Transform.Parent;
        if (parent != null)
        {
            // A caret left beside the label is used again, so enabling the field repeatedly
            // doesn't pile up nodes.
            foreach (var sibling in parent.Children)
                if (sibling.Node.GetComponent<InputCaret>() is { } existing) return existing;
        }
        var node = new SceneNode(label.Name + " Caret");
        node.Transform.SetParent(parent, worldPositionStays: false);
        // Taking the label's index puts the caret before it among the siblings, hence beneath the
        // text.
        node.Transform.SetSiblingIndex(label.Transform.GetSiblingIndex());
        var caret = node.AddComponent<InputCaret>();
        // Lets pointer events pass the caret graphic by.
        caret.raycastTarget = false;
        return caret;
    }
}
