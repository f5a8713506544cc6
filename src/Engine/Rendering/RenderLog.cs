namespace Engine.Rendering;

/// <summary>
/// Logs each distinct rendering fault once for each runtime, so a fault that repeats every frame does not flood
/// the log.
/// </summary>
public static class RenderLog
{
    private static readonly HashSet<string> SeenWithoutRuntime = new();

    private static HashSet<string> Seen => EngineRuntime.CurrentOrNull?.Service<RuntimeDefaults>().LoggedFaults ?? SeenWithoutRuntime;

    public static void Once(string key, string message)
    {
        if (Seen.Add(key)) EngineLog.Error(message);
    }

    public static void Once(string key, Exception exception, string context)
    {
        if (Seen.Add(key)) EngineLog.Exception(exception, context);
    }

    public static void WarningOnce(string key, string message)
    {
        if (Seen.Add(key)) EngineLog.Warning(message);
    }
}
