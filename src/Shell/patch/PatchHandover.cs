using Engine;

/// <summary>The patch flow's hand-over to the script host once the content is up to date.</summary>
public static class PatchHandover
{
    /// <summary>
    /// Set by the script host: create the runtime and its loader, require the entry scripts and start the game.
    /// <see cref="FsmPatchDone"/> calls it once, in the frame the flow ends.
    /// </summary>
    public static Action? StartScriptHost { get; set; }

    /// <summary>False (logged) when no script host is set or it failed to start.</summary>
    internal static bool Start()
    {
        if (StartScriptHost is not { } start)
        {
            Logger.LogError("patch done, but no script host is set to start the game");
            return false;
        }
        try
        {
            start();
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "starting the script host");
            return false;
        }
    }
}
