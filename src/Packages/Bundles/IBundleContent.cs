namespace Packages.Bundles;

/// <summary>An opened bundle: reads the bytes of the assets it holds. Safe to call from several threads.</summary>
internal interface IBundleContent : IDisposable
{
    /// <exception cref="IOException">The asset is not in the bundle or cannot be read.</exception>
    byte[] ReadAsset(string assetPath);
}
