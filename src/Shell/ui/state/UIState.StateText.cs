/*
 * Records a TextGraphic's font, size and colour and switches its node on or off, taking the values
 * from the component when a different one is assigned.
 */
using Engine;
using Engine.Text;
using Engine.UI;

namespace Vyr;

public partial class UIState
{
    /// <summary>A text's font, size and colour; its content is left alone.</summary>
    public class StateText : IState
    {
        private TextGraphic? _text;
        public Font? font;
        public string content = "";
        /// <summary>
        /// Stays 0, and font stays null, until a live text is assigned or the values are set
        /// directly; apply writes them as they stand.
        /// </summary>
        public int fontSize;
        public Color color = Color.white;

        public TextGraphic? text { get => _text; set => Assign(ref _text, value); }

        public override Component? GetComponent() => _text;

        public override Component? CopyDataToCom()
        {
            if (!Has(_text)) return _text;
            _text!.Node.SetActive(enable);
            // Text that is switched off keeps its current font, size and colour.
            if (!enable) return _text;
            _text.font = font;
            _text.fontSize = fontSize;
            _text.color = color;
            return _text;
        }

        public override Component? CopyComToData()
        {
            if (!Has(_text)) return _text;
            font = _text!.font;
            fontSize = _text.fontSize;
            color = _text.color;
            return _text;
        }

        public override Component? DefauleHide() => SetActive(_text, false);
    }
}
