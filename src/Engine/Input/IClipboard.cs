namespace Engine;

/// <summary>The system clipboard's text, as a platform backend provides it.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
