/*
 * Converts a package manifest to JSON bytes and back, refusing input that breaks its rules.
 * TryParse deserializes, checks the fields and then builds the location table, and the first
 * problem ends it with a message. Check and CheckBundle return the problem as text, where an empty
 * string means none.
 */
using System.Text.Json;

namespace Packages.Manifests;

/// <summary>Manifest JSON: written deterministically, read with every field checked before use.</summary>
public static class ManifestSerializer
{
    /// <summary>
    /// The context's options fix indentation, enum names and the omission of nulls, so changing
    /// them changes these bytes and breaks any signature made over them.
    /// </summary>
    public static byte[] Serialize(PackageManifest manifest) =>
        JsonSerializer.SerializeToUtf8Bytes(manifest, ManifestJsonContext.Default.PackageManifest);

    /// <summary>
    /// Parses and checks a manifest: format, names, that every bundle file name is a plain file name,
    /// hashes, sizes, bundle references, and that no location is ambiguous.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> json, string expectedPackage, out ParsedManifest parsed, out string error)
    {
        parsed = default;
        PackageManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize(json, ManifestJsonContext.Default.PackageManifest);
        }
        catch (JsonException e)
        {
            error = "manifest is not valid JSON: " + e.Message;
            return false;
        }
        // The JSON literal null deserializes without an exception, so it has to be caught here.
        if (manifest == null)
        {
            error = "manifest is empty";
            return false;
        }
        error = Check(manifest, expectedPackage);
        if (error.Length > 0) return false;
        // Must follow Check, which replaces a null asset list and rejects the null entries and
        // paths that TryBuild would dereference.
        if (!LocationTable.TryBuild(manifest.Assets, out var table, out error)) return false;
        parsed = new ParsedManifest(manifest, table);
        return true;
    }

    private static string Check(PackageManifest manifest, string expectedPackage)
    {
        if (manifest.FormatVersion != PackageManifest.CurrentFormat)
            return $"manifest format {manifest.FormatVersion} is not supported (expected {PackageManifest.CurrentFormat})";
        if (manifest.PackageName != expectedPackage)
            return $"manifest is for package '{manifest.PackageName}', not '{expectedPackage}'";
        if (!SafeName.IsSafeFileName(manifest.PackageVersion))
            return $"manifest version '{manifest.PackageVersion}' is not a plain name";
        if (manifest.BuildSequence < 1) return $"manifest version '{manifest.PackageVersion}' has no build sequence number";
        // Only presence is tested: a time already past still parses, and IsExpired is what
        // compares it with a clock.
        if (manifest.Expires == default) return $"manifest version '{manifest.PackageVersion}' has no expiry time";
        // An explicit null in the JSON overwrites the property's initial empty list, so both lists
        // are restored before the loops.
        manifest.Bundles ??= [];
        manifest.Assets ??= [];
        var fileNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bundle in manifest.Bundles)
        {
            var problem = CheckBundle(bundle);
            if (problem.Length > 0) return problem;
            // ResourceManager keys open bundles by file name alone, so two entries with one name
            // would share a single open bundle.
            if (!fileNames.Add(bundle.FileName)) return $"bundle file '{bundle.FileName}' is listed twice";
        }
        foreach (var asset in manifest.Assets)
        {
            if (asset?.Path == null || !asset.Path.StartsWith(AssetPaths.Prefix, StringComparison.Ordinal))
                return $"asset path '{asset?.Path}' does not begin with '{AssetPaths.Prefix}'";
            // With 3 bundles, indexes 0 to 2 pass and 3 is refused; ResourceManager later indexes
            // the list without checking.
            if (asset.Bundle < 0 || asset.Bundle >= manifest.Bundles.Count)
                return $"asset '{asset.Path}' refers to bundle {asset.Bundle}, which does not exist";
        }
        return "";
    }

    private static string CheckBundle(ManifestBundle? bundle)
    {
        if (bundle == null) return "manifest lists an empty bundle";
        if (!SafeName.IsSafeFileName(bundle.FileName))
            return $"bundle file name '{bundle.FileName}' is not a plain file name";
        if (bundle.Size < 0) return $"bundle '{bundle.FileName}' has a negative size";
        if (bundle.Hash is not { Length: 64 } || !bundle.Hash.All(char.IsAsciiHexDigitLower))
            return $"bundle '{bundle.FileName}' has no SHA-256 hash";
        // The string enum converter also accepts plain numbers, so a value outside the enum can
        // get this far.
        if (!Enum.IsDefined(bundle.Encryption)) return $"bundle '{bundle.FileName}' has an unknown encryption form";
        return "";
    }
}
