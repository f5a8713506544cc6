/*
 * Finds a package version and publishes it in PackageVersion. OnStart either takes the installed
 * version or, in host mode, starts fetching the version file; OnUpdate then polls that task on the
 * main thread and checks the text received. Errors found in OnStart are deferred, so completion
 * happens in the frame loop.
 */
using System.Text;
using Packages.Manifests;
using Packages.Modes;
using Packages.Operations;
using Engine;

namespace Packages.Remote;

/// <summary>Asks the server for the package's newest version (host mode); other modes answer their installed version.</summary>
public sealed class RequestPackageVersionOperation : PackageOperation
{
    private readonly AssetPackage _package;
    private readonly bool _appendTimestamp;
    private readonly TimeSpan _timeout;
    /// <summary>
    /// Null when no request was started; OnUpdate then succeeds, because the base class handles a
    /// deferred error before calling it.
    /// </summary>
    private Task<FetchResult>? _fetching;

    internal RequestPackageVersionOperation(AssetPackage package, bool appendTimestamp, TimeSpan timeout)
    {
        _package = package;
        _appendTimestamp = appendTimestamp;
        _timeout = timeout;
    }

    /// <summary>The version found; empty until succeeded.</summary>
    public string PackageVersion { get; private set; } = "";

    protected override void OnStart()
    {
        if (!_package.CheckInitialized(out var error))
        {
            FailInNextUpdate(error);
            return;
        }
        if (_package.Mode is not HostMode host)
        {
            // The answer is known at once, but success is still left to the next OnUpdate.
            PackageVersion = _package.GetPackageVersion();
            if (PackageVersion.Length == 0) FailInNextUpdate($"package '{_package.PackageName}' has no installed version");
            return;
        }
        var file = PackageFiles.VersionFile(_package.PackageName);
        if (!RemoteFetcher.TryGetUrls(host.Parameters.RemoteServices, file, out var urls, out error))
        {
            FailInNextUpdate(error);
            return;
        }
        _fetching = RemoteFetcher.FetchAsync(AssetSystem.Http, urls, _appendTimestamp, _timeout, host.Parameters.Limits.MaxVersionBytes);
    }

    protected override void OnUpdate()
    {
        if (_fetching == null)
        {
            Succeed();
            return;
        }
        if (!_fetching.IsCompleted) return;
        // Does not block, because the task has already completed.
        var result = _fetching.Result;
        if (!result.Succeeded)
        {
            Refuse("version request failed: " + result.Error);
            return;
        }
        // Trimming drops a trailing line break, so "1.2\n" gives "1.2".
        var version = Encoding.UTF8.GetString(result.Data!).Trim();
        // UpdatePackageManifestOperation builds file names from a version, so anything but a plain
        // name is refused before it is published.
        if (!SafeName.IsSafeFileName(version))
        {
            Refuse($"server version '{version}' is not a plain name");
            return;
        }
        PackageVersion = version;
        Succeed();
    }

    /// <summary>
    /// Logs and fails immediately, which suits OnUpdate; OnStart uses FailInNextUpdate instead.
    /// </summary>
    private void Refuse(string error)
    {
        EngineLog.Warning($"[{_package.PackageName}] {error}");
        Fail(error);
    }
}
