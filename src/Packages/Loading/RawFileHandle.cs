using System.Text;

namespace Packages.Loading;

/// <summary>A hold on a file's bytes exactly as built, without decoding.</summary>
public sealed class RawFileHandle : HandleBase
{
    internal RawFileHandle(string location, AssetProvider provider) : base(location, provider)
    {
    }

    internal RawFileHandle(string location, string failure) : base(location, failure)
    {
    }

    public byte[]? GetRawFileData() => IsValid && IsSucceeded ? Provider!.Asset as byte[] : null;

    public string? GetRawFileText() => GetRawFileData() is { } data ? Encoding.UTF8.GetString(data) : null;
}
