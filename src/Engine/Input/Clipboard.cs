namespace Engine;

/// <summary>
/// The clipboard text through the current runtime's <see cref="Backend"/> (one local to the runtime until a
/// platform sets its own). A failing backend is logged and reads as empty.
/// </summary>
public static class Clipboard
{
    private sealed class LocalClipboard : IClipboard
    {
        private string _text = "";
        public string GetText() => _text;
        public void SetText(string text) => _text = text;
    }

    private sealed class Installed : IRuntimeService
    {
        public IClipboard Backend = new LocalClipboard();

        public void Attach(EngineRuntime runtime) { }
    }

    public static IClipboard Backend
    {
        get => EngineRuntime.Current.Service<Installed>().Backend;
        set => EngineRuntime.Current.Service<Installed>().Backend = value ?? new LocalClipboard();
    }

    public static string Text
    {
        get
        {
            try { return Backend.GetText() ?? ""; }
            catch (Exception e)
            {
                EngineLog.Exception(e, "reading the clipboard");
                return "";
            }
        }
        set
        {
            try { Backend.SetText(value ?? ""); }
            catch (Exception e) { EngineLog.Exception(e, "writing the clipboard"); }
        }
    }
}
