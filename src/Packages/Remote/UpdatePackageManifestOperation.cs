/*
 * Replaces a package's active manifest with that of a requested version. OnStart checks the
 * request on the main thread, resolves the addresses and starts UpdateAsync, which downloads
 * manifest and signature and passes them to Accept for checking and saving. OnUpdate polls the
 * task and activates the result on the main thread. A null task means the version is already
 * active and needs no work.
 */
using Packages.Manifests;
using Packages.Modes;
using Packages.Operations;
using Engine;

namespace Packages.Remote;

/// <summary>
/// Fetches a version's manifest and signature, verifies the signature with the trusted key before reading anything
/// else, checks the manifest, saves it to the cache and makes it active. An expired manifest, or one of an older
/// build than the active one without the signed permission to go back, is refused. The active version is fetched
/// again only once it has expired, to pick up its renewal.
/// </summary>
public sealed class UpdatePackageManifestOperation : PackageOperation
{
    private readonly AssetPackage _package;
    private readonly string _version;
    private readonly bool _saveAsActive;
    private readonly TimeSpan _timeout;
    /// <summary>
    /// The manifest active when the update began, against which Accept checks for a rollback; null
    /// when there was none.
    /// </summary>
    private PackageManifest? _activeAtStart;
    private Task<(ParsedManifest? Manifest, string Error)>? _updating;

    internal UpdatePackageManifestOperation(AssetPackage package, string version, bool saveAsActive, TimeSpan timeout)
    {
        _package = package;
        _version = version;
        _saveAsActive = saveAsActive;
        _timeout = timeout;
    }

    protected override void OnStart()
    {
        if (!_package.CheckInitialized(out var error))
        {
            FailInNextUpdate(error);
            return;
        }
        // The version becomes part of the remote file names, so it must be a plain name before any
        // address is built.
        if (!SafeName.IsSafeFileName(_version))
        {
            FailInNextUpdate($"version '{_version}' is not a plain name");
            return;
        }
        // Leaves the task null, so OnUpdate succeeds without a request. Standing before the mode
        // check, it also lets other modes accept their own unexpired version.
        if (_version == _package.GetPackageVersion() && _package.HasUnexpiredManifest) return;
        if (_package.Mode is not HostMode host)
        {
            FailInNextUpdate($"{_package.Mode!.PlayMode} mode has only version '{_package.GetPackageVersion()}'");
            return;
        }
        var remote = host.Parameters.RemoteServices;
        var name = _package.PackageName;
        // Both addresses must resolve; the second is not asked for if the first fails, so the
        // error belongs to the one that failed.
        if (!RemoteFetcher.TryGetUrls(remote, PackageFiles.ManifestFile(name, _version), out var manifestUrls, out error) ||
            !RemoteFetcher.TryGetUrls(remote, PackageFiles.SignatureFile(name, _version), out var signatureUrls, out error))
        {
            FailInNextUpdate(error);
            return;
        }
        // Read here on the main thread, before the background work that uses it starts.
        _activeAtStart = _package.ActiveManifest?.Manifest;
        _updating = UpdateAsync(host, manifestUrls, signatureUrls);
    }

    protected override void OnUpdate()
    {
        if (_updating == null)
        {
            Succeed();
            return;
        }
        if (!_updating.IsCompleted) return;
        var (manifest, error) = _updating.Result;
        if (manifest == null)
        {
            EngineLog.Warning($"[{_package.PackageName}] manifest update to {_version} failed: {error}");
            Fail(error);
            return;
        }
        // Reached only after Accept has passed and saved the manifest. It runs whatever the
        // save-as-active flag says, since that flag only goes to the cache.
        _package.Activate(manifest.Value);
        Succeed();
    }

    /// <summary>
    /// Returns a manifest with an empty error, or null with the reason. Failed requests and disk
    /// errors become reasons, so OnUpdate can report them.
    /// </summary>
    private async Task<(ParsedManifest?, string)> UpdateAsync(HostMode host, (string, string) manifestUrls, (string, string) signatureUrls)
    {
        var http = AssetSystem.Http;
        var limits = host.Parameters.Limits;
        // Both requests start before either is awaited, so they overlap. The timestamp is
        // requested for both, so a renewed manifest is not hidden by a cached copy.
        var manifestTask = RemoteFetcher.FetchAsync(http, manifestUrls, true, _timeout, limits.MaxManifestBytes);
        var signatureTask = RemoteFetcher.FetchAsync(http, signatureUrls, true, _timeout, limits.MaxSignatureBytes);
        // Both are awaited before either result is judged, so neither request is still running
        // when the method returns.
        var (manifest, signature) = (await manifestTask.ConfigureAwait(false), await signatureTask.ConfigureAwait(false));
        if (!manifest.Succeeded) return (null, "manifest request failed: " + manifest.Error);
        if (!signature.Succeeded) return (null, "signature request failed: " + signature.Error);
        try
        {
            return Accept(host, manifest.Data!, signature.Data!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "cannot save the manifest: " + e.Message);
        }
    }

    /// <summary>
    /// Runs the checks in order and stops at the first failure. Saving comes last, so a refused
    /// manifest never reaches the cache.
    /// </summary>
    private (ParsedManifest?, string) Accept(HostMode host, byte[] manifest, byte[] signature)
    {
        // Works on the raw bytes, so nothing is parsed until the signature holds.
        if (!ManifestSignature.Verify(manifest, signature, host.Parameters.TrustedPublicKey, out var error)) return (null, error);
        if (!ManifestSerializer.TryParse(manifest, _package.PackageName, out var parsed, out error)) return (null, error);
        var received = parsed.Manifest;
        // A valid signature does not show that this is the version asked for: a signed manifest of
        // 1.1 served for 1.2 is refused here.
        if (received.PackageVersion != _version)
            return (null, $"manifest says version '{received.PackageVersion}', expected '{_version}'");
        if (received.IsExpired(DateTimeOffset.UtcNow))
            return (null, $"manifest of version {_version} expired at {received.Expires:u}: refused");
        // With no manifest active at the start there is nothing to roll back from, so the check is
        // skipped.
        if (_activeAtStart is { } active && !received.MayReplace(active))
            return (null, $"manifest of version {_version} is build {received.BuildSequence}, older than the activated build " +
                          $"{active.BuildSequence} (version {active.PackageVersion}): refused as a rollback");
        // Passes on the received bytes rather than the parsed form, because the signature covers
        // exactly those bytes.
        host.Cache.SaveManifest(_version, manifest, signature, _saveAsActive);
        return (parsed, "");
    }
}
