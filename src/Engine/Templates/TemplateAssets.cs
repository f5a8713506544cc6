namespace Engine;

/// <summary>
/// How templates turn {"asset": "location"} into an asset of the field's type. The asset layer sets the
/// current runtime's <see cref="Resolver"/>; without one, asset references stay empty and are logged.
/// </summary>
public static class TemplateAssets
{
    private sealed class Installed : IRuntimeService
    {
        public Func<string, Type, object?>? Resolver;

        public void Attach(EngineRuntime runtime) { }
    }

    public static Func<string, Type, object?>? Resolver
    {
        get => EngineRuntime.CurrentOrNull?.ExistingService<Installed>()?.Resolver;
        set => EngineRuntime.Current.Service<Installed>().Resolver = value;
    }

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
