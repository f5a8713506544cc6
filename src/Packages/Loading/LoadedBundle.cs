using Packages.Bundles;
using Packages.Manifests;
using Packages.Modes;

namespace Packages.Loading;

/// <summary>A bundle being opened or open on a worker thread, shared by the assets loaded from it.</summary>
internal sealed class LoadedBundle
{
    private readonly Task<(IBundleContent? Content, string Error)> _opening;
    private bool _closed;

    public LoadedBundle(ManifestBundle info, BundleLocation location, PackageMode mode)
    {
        Info = info;
        _opening = Task.Run(() => Open(info, location, mode));
    }

    public ManifestBundle Info { get; }

    public int RefCount { get; set; }

    public bool IsOpened => _opening.IsCompleted;

    /// <summary>Blocks until opened; the content, or null with the reason.</summary>
    public (IBundleContent? Content, string Error) WaitOpened() => _opening.GetAwaiter().GetResult();

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        _opening.ContinueWith(t => t.Result.Content?.Dispose(), TaskScheduler.Default);
    }

    private static (IBundleContent?, string) Open(ManifestBundle info, BundleLocation location, PackageMode mode)
    {
        try
        {
            var error = mode.Prepare(info, location);
            return error == null ? (mode.Open(info, location.Path!), "") : (null, error);
        }
        catch (Exception e)
        {
            return (null, $"cannot open bundle '{info.Name}' ({location.Path}): {e.Message}");
        }
    }
}
