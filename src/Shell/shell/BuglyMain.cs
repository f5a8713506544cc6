using Engine;

/// <summary>Switches the crash agent's debug mode off and enables its exception handler when it starts.</summary>
public sealed class BuglyMain : Component
{
    protected override void OnStarted()
    {
        CrashAgent.DebugMode = false;
        CrashAgent.EnableExceptionHandler();
    }
}
