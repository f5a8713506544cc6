namespace Engine;

/// <summary>Engine log severities; values match the log-type codes the shell's crash bridge expects.</summary>
public enum LogLevel
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Info = 3,
    Exception = 4,
}
