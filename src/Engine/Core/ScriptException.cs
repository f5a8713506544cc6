namespace Engine;

/// <summary>An error raised inside a script; its <see cref="Exception.StackTrace"/> is the script's own traceback.</summary>
public abstract class ScriptException(string message) : Exception(message);
