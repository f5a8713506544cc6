/*
 * Forms download addresses by joining a fixed base and the file name. Without a fallback base both
 * methods give the main address, so a retry goes back to the same server.
 */
using Packages.Services;

namespace Packages.Tests.Support;

public sealed class StaticRemote(string mainBase, string? fallbackBase = null) : IRemoteServices
{
    /// <summary>The package folder of a patch server at <paramref name="serverBase"/>.</summary>
    public static string PackageUrl(string serverBase) => $"{serverBase.TrimEnd('/')}/Bt_Plon/Android/1.0.0.0.0";

    public static StaticRemote For(string serverBase, string? fallbackServerBase = null) =>
        new(PackageUrl(serverBase), fallbackServerBase == null ? null : PackageUrl(fallbackServerBase));

    public string GetRemoteMainURL(string fileName) => $"{mainBase}/{fileName}";

    public string GetRemoteFallbackURL(string fileName) => $"{fallbackBase ?? mainBase}/{fileName}";
}
