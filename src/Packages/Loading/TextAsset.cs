using System.Text;

namespace Packages.Loading;

/// <summary>A text asset: its bytes as stored (scripts are loaded from these) and the same bytes as UTF-8 text.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    private string? _text;

    /// <summary>The file name without extension.</summary>
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    public override string ToString() => Text;
}
