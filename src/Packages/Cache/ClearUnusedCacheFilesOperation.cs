/*
 * Runs the cache's file deletion on a worker thread and reports the outcome from the update loop.
 * OnStart takes the cache and the active manifest and starts the task; OnUpdate polls it, then
 * sets RemovedCount and ends the operation.
 */
using Packages.Modes;
using Packages.Operations;
using Engine;

namespace Packages.Cache;

/// <summary>Deletes cached bundles and manifests that the active manifest does not use (host mode; a no-op elsewhere).</summary>
public sealed class ClearUnusedCacheFilesOperation : PackageOperation
{
    private readonly AssetPackage _package;
    private Task<(int Removed, string Error)>? _clearing;

    internal ClearUnusedCacheFilesOperation(AssetPackage package) => _package = package;

    /// <summary>How many files were deleted.</summary>
    public int RemovedCount { get; private set; }

    protected override void OnStart()
    {
        if (!_package.CheckInitialized(out var error))
        {
            FailInNextUpdate(error);
            return;
        }
        // Leaves _clearing null, which OnUpdate takes as success with nothing removed.
        if (_package.Mode is not HostMode host || _package.ActiveManifest is not { } active) return;
        _clearing = Task.Run(() =>
        {
            try
            {
                return (host.Cache.ClearUnused(active.Manifest), "");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // File errors travel back as text, so that logging and failing happen in OnUpdate;
                // an empty text means success.
                return (0, e.Message);
            }
        });
    }

    protected override void OnUpdate()
    {
        if (_clearing == null)
        {
            Succeed();
            return;
        }
        // Result would block the update loop if it were read before the task ends.
        if (!_clearing.IsCompleted) return;
        var (removed, error) = _clearing.Result;
        RemovedCount = removed;
        if (error.Length == 0)
        {
            Succeed();
            return;
        }
        EngineLog.Warning($"[{_package.PackageName}] clearing unused cache files failed: {error}");
        Fail(error);
    }
}
