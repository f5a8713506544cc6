namespace Engine;

/// <summary>
/// How templates turn {"asset": "location"} into an asset of the field's type. The asset layer sets
/// <see cref="Resolver"/>; without one, asset references stay empty and are logged.
/// </summary>
public static class TemplateAssets
{
    public static Func<string, Type, object?>? Resolver { get; set; }

    internal static object? Resolve(string location, Type type, string context)
    {
        var resolver = Resolver;
        if (resolver == null)
        {
            EngineLog.Warning($"{context}: no asset resolver for '{location}'");
            return null;
        }
        try
        {
            var asset = resolver(location, type);
            if (asset == null) EngineLog.Warning($"{context}: asset '{location}' ({type.Name}) not found");
            return asset;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{context}: loading asset '{location}'");
            return null;
        }
    }
}
