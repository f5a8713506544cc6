using Engine;

namespace Lua.Runtime;

/// <summary>A Lua error seen from C#: <see cref="Exception.Message"/> is Lua's message, <see cref="StackTrace"/> its traceback.</summary>
public sealed class LuaException : ScriptException
{
    private readonly string _luaStackTrace;

    public LuaException(string message, string luaStackTrace) : base(message)
    {
        _luaStackTrace = luaStackTrace;
    }

    public override string StackTrace => _luaStackTrace;
}
