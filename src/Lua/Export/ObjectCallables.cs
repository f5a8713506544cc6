/*
 * Implements the object metamethods as shared, stateless callables. Pairs wraps the target in a
 * PairsIterator and hands it to Lua as the loop state; Lua then passes that iterator to Step as
 * argument 1 on each round. The position therefore lives in the iterator, and every pairs call
 * starts its own walk.
 */
using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>The metamethods every object shares: __tostring, __pairs and the iterator step behind it.</summary>
internal static class ObjectCallables
{
    public static readonly LuaCallable ToText = new ToTextCallable();
    public static readonly LuaCallable Pairs = new PairsCallable();
    public static readonly LuaCallable Step = new StepCallable();

    private sealed class ToTextCallable : LuaCallable
    {
        public override int Invoke(LuaRuntime runtime, IntPtr L)
        {
            runtime.Objects.TryGet(L, 1, out var target);
            // The text "null" also covers a value that is no bridge object and a ToString that
            // returns null.
            lua_pushstring(L, target?.ToString() ?? "null");
            return 1;
        }
    }

    /// <summary>pairs(o): returns the step function, an iterator over o, and nil.</summary>
    private sealed class PairsCallable : LuaCallable
    {
        public override int Invoke(LuaRuntime runtime, IntPtr L)
        {
            if (!runtime.Objects.TryGet(L, 1, out var target) || target is not System.Collections.IEnumerable sequence)
                return Failure.Push(L, ScriptMessages.WrongType(L, 1, 1, "pairs", "enumerable"));
            // Push order is the generic for protocol: step function, state, initial control value.
            runtime.Types.PushStep(L);
            StackWriter.PushObject(runtime, L, new PairsIterator(sequence));
            lua_pushnil(L);
            return 3;
        }
    }

    private sealed class StepCallable : LuaCallable
    {
        public override int Invoke(LuaRuntime runtime, IntPtr L)
        {
            if (!runtime.Objects.TryGet(L, 1, out var target) || target is not PairsIterator iterator)
                return Failure.Push(L, "bad iterator state");
            // A nil first result is what ends a Lua for loop.
            if (!iterator.MoveNext()) return StackWriter.PushNil(L);
            // The key goes first because Lua takes the first result as the control value; Step
            // ignores it and relies on the iterator.
            StackWriter.PushObject(runtime, L, iterator.Key);
            StackWriter.PushObject(runtime, L, iterator.Value);
            return 2;
        }
    }
}
