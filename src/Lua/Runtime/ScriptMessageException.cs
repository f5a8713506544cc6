namespace Lua.Runtime;

/// <summary>Thrown inside a callback to fail the calling script with exactly this message (no managed type or stack).</summary>
public class ScriptMessageException(string message) : Exception(message);
