namespace Engine;

/// <summary>
/// The clipboard text through the installed <see cref="Backend"/> (a process-local one until a platform sets
/// its own). A failing backend is logged and reads as empty.
/// </summary>
public static class Clipboard
{
    private sealed class LocalClipboard : IClipboard
    {
        private string _text = "";
        public string GetText() => _text;
        public void SetText(string text) => _text = text;
    }

    private static IClipboard _backend = new LocalClipboard();

    public static IClipboard Backend
    {
        get => _backend;
        set => _backend = value ?? new LocalClipboard();
    }

    public static string Text
    {
        get
        {
            try { return _backend.GetText() ?? ""; }
            catch (Exception e)
            {
                EngineLog.Exception(e, "reading the clipboard");
                return "";
            }
        }
        set
        {
            try { _backend.SetText(value ?? ""); }
            catch (Exception e) { EngineLog.Exception(e, "writing the clipboard"); }
        }
    }
}
