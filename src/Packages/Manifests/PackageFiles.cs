namespace Packages.Manifests;

/// <summary>File names of a package's version record, manifests and signatures, on the server and in the cache.</summary>
public static class PackageFiles
{
    public static string VersionFile(string packageName) => packageName + ".version";

    public static string ManifestFile(string packageName, string version) => $"{packageName}_{version}.json";

    public static string SignatureFile(string packageName, string version) => ManifestFile(packageName, version) + ".sig";
}
