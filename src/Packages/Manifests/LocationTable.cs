/*
 * Maps location strings to indexes in a manifest's asset list, comparing them case-sensitively.
 * TryBuild fills the map and stops at the first clash, so a lookup never has to choose between
 * assets. The indexes hold only while that list keeps its order.
 */
namespace Packages.Manifests;

/// <summary>Resolves locations to assets of one manifest; built only when no location is ambiguous.</summary>
public sealed class LocationTable
{
    private readonly Dictionary<string, int> _assets;

    private LocationTable(Dictionary<string, int> assets) => _assets = assets;

    /// <summary>Fails, naming both assets, when two assets would answer one location.</summary>
    public static bool TryBuild(IReadOnlyList<ManifestAsset> assets, out LocationTable table, out string error)
    {
        var map = new Dictionary<string, int>(assets.Count * 4, StringComparer.Ordinal);
        for (var i = 0; i < assets.Count; i++)
        {
            foreach (var location in AssetPaths.LocationsOf(assets[i].Path, assets[i].Module))
            {
                // LocationsOf repeats nothing within one asset, so a failed add means another
                // entry: 'a.png' and 'a.txt' in one folder both answer to 'a'.
                if (map.TryAdd(location, i)) continue;
                error = $"location '{location}' is answered by both '{assets[map[location]].Path}' and '{assets[i].Path}'";
                table = Empty;
                return false;
            }
        }
        table = new LocationTable(map);
        error = "";
        return true;
    }

    public static LocationTable Empty { get; } = new(new Dictionary<string, int>());

    public bool TryResolve(string location, out int assetIndex)
    {
        if (_assets.TryGetValue(location, out assetIndex)) return true;
        return location.Contains('\\') && _assets.TryGetValue(AssetPaths.Normalize(location), out assetIndex);
    }
}
