/*
 * Holds the typed text and redraws it on each change of value or focus. The dialog binds the
 * graphics once through Bind, then passes typing to Type; clicks go back to the dialog, which is
 * asked to move the focus.
 */
using Engine;
using Engine.UI;

namespace ChannelSdk.Desktop;

/// <summary>A one-line text entry of a channel dialog; a click focuses it; a secret field shows its characters as stars.</summary>
public sealed class DialogField : Component, IPointerClickHandler
{
    private const int MaxLength = 64;
    private static readonly Color Idle = new(1, 1, 1, 1);
    private static readonly Color Focus = new(0.85f, 0.92f, 1, 1);

    private string _value = "";
    private bool _focused;
    private bool _secret;
    private Image? _background;
    private TextGraphic? _text;
    private ChannelDialog? _dialog;

    public LayoutRect Rect => (LayoutRect)Transform;

    public string Value
    {
        get => _value;
        set
        {
            // Longer text is cut, not refused: of 70 characters the first 64 stay.
            _value = value.Length > MaxLength ? value[..MaxLength] : value;
            Refresh();
        }
    }

    public bool Focused
    {
        get => _focused;
        set
        {
            _focused = value;
            Refresh();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => _dialog?.Focus(this);

    internal void Bind(ChannelDialog dialog, Image background, TextGraphic text, bool secret)
    {
        _dialog = dialog;
        _background = background;
        _text = text;
        _secret = secret;
        // Shows a value or focus set before binding, when Refresh had nothing to draw on.
        Refresh();
    }

    /// <summary>Applies this frame's typing: printable characters are appended, backspace removes the last one.</summary>
    internal void Type(string typed, bool backspace)
    {
        if (typed.Length == 0 && !backspace) return;
        var kept = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        // Backspace acts before the new characters: "abc" with backspace and "d" typed in one
        // frame becomes "abd".
        var value = backspace && _value.Length > 0 ? _value[..^1] : _value;
        Value = value + kept;
    }

    private void Refresh()
    {
        if (_text == null || _background == null) return;
        // One star per character, so the length stays visible; _value keeps the real text.
        var shown = _secret ? new string('*', _value.Length) : _value;
        _text.text = _focused ? shown + "|" : shown;
        _background.color = _focused ? Focus : Idle;
    }
}
