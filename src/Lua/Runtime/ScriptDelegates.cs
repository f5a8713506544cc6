using Lua.Export;

namespace Lua.Runtime;

/// <summary>What C# code holding a callback can ask about a delegate that may come from a Lua function.</summary>
public static class ScriptDelegates
{
    /// <summary>
    /// True when the delegate was made from a Lua function that is gone: its runtime released its delegates or
    /// was disposed. Such a callback should be dropped, not called.
    /// </summary>
    public static bool IsReleased(Delegate? callback) => callback != null && DelegateFactory.SourceOf(callback) is { IsReleased: true };
}
