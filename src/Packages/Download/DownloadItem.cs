using Packages.Manifests;

namespace Packages.Download;

internal sealed record DownloadItem(ManifestBundle Bundle, string MainUrl, string FallbackUrl)
{
    public byte[] ExpectedHash { get; } = Convert.FromHexString(Bundle.Hash);

    /// <summary>Tries alternate between the main and the fallback address.</summary>
    public string UrlForTry(int attempt) => attempt % 2 == 1 && FallbackUrl.Length > 0 ? FallbackUrl : MainUrl;
}
