using Engine.Text;

namespace Engine.UI;

/// <summary>One runtime's default text font: the system's game font, loaded on first use, unless one is given.</summary>
internal sealed class DefaultFontSlot : IRuntimeService, IDisposable
{
    private Font? _font;
    private Font? _loaded;
    private bool _tried;

    public Font? Font
    {
        get
        {
            if (_tried) return _font;
            _tried = true;
            _font = _loaded = SystemFonts.LoadGameFont();
            if (_font == null) EngineLog.Error("No font found for text: install a CJK font (fonts-wqy-microhei) or set SHELL_FONT");
            return _font;
        }
        set
        {
            _font = value;
            _tried = true;
        }
    }

    public void Attach(EngineRuntime runtime) { }

    public void Dispose()
    {
        _loaded?.Dispose();
        _loaded = null;
        _font = null;
    }
}
