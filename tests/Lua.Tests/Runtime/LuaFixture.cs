/*
 * Creates a runtime before each test and disposes it afterwards; xUnit builds a new instance of
 * the class for every test, so no Lua state is shared.
 */
using Lua.Runtime;

namespace Lua.Tests.Runtime;

/// <summary>A fresh runtime per test.</summary>
public abstract class LuaFixture : IDisposable
{
    protected LuaFixture()
    {
        Lua = LuaRuntime.Create() ?? throw new InvalidOperationException("no Lua runtime");
    }

    protected LuaRuntime Lua { get; }

    /// <summary>
    /// Gives the first result, or null when there is none.
    /// </summary>
    protected object? Eval(string expression) => Lua.DoString("return " + expression).FirstOrDefault();

    public void Dispose() => Lua.Dispose();
}
