using Engine.Packages;
using Engine.Packages.Loading;

/// <summary>Where the script host takes Lua modules from: text assets of the default package, by dotted name.</summary>
internal static class ScriptAssets
{
    /// <summary>The module's bytes, or null when the package has no such text asset. The handle is kept: loaded scripts stay referenced.</summary>
    public static byte[]? Load(string dottedName)
    {
        var handle = AssetSystem.DefaultPackage?.LoadAssetSync<TextAsset>(dottedName);
        return handle?.GetAssetObject<TextAsset>()?.Bytes;
    }
}
