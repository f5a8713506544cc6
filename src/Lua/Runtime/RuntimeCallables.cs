/*
 * Answers three calls from Lua: a null test, a lookup of the type behind a class table, and a
 * module search. LuaRuntime.Install pushes the shared instances as C functions, and
 * NativeEntry.Dispatch finds the one called by its id and runs Invoke with the calling state's
 * runtime. Invoke returns how many results it left on top of the stack.
 */
using Lua.Export;
using static Lua.Interop.LuaApi;

namespace Lua.Runtime;

/// <summary>The callbacks behind the bridge's own globals and its package searcher.</summary>
internal static class RuntimeCallables
{
    public static readonly LuaCallable IsNull = new IsNullCallable();
    public static readonly LuaCallable TypeOf = new TypeOfCallable();
    public static readonly LuaCallable Search = new SearchCallable();

    private sealed class IsNullCallable : LuaCallable
    {
        public override int Invoke(LuaRuntime runtime, IntPtr L)
        {
            // For a value that is no bridge object, the type number decides: a missing argument is
            // -1 and nil is 0, so both count as null, while false is 1 and does not.
            bool isNull = runtime.Objects.TryGet(L, 1, out var target)
                ? target == null || (runtime.IsDestroyed?.Invoke(target) ?? false)
                : lua_type(L, 1) <= LUA_TNIL;
            lua_pushboolean(L, isNull ? 1 : 0);
            return 1;
        }
    }

    private sealed class TypeOfCallable : LuaCallable
    {
        public override int Invoke(LuaRuntime runtime, IntPtr L)
        {
            var type = ExportedTypes.TypeOfClassTable(L, 1);
            if (type == null) return Failure.Push(L, ScriptMessages.WrongType(L, 1, 1, "typeof", "class"));
            StackWriter.PushObject(runtime, L, type);
            return 1;
        }
    }

    /// <summary>package.searchers entry: asks the runtime's loaders in order; returns the loaded chunk and its name.</summary>
    private sealed unsafe class SearchCallable : LuaCallable
    {
        public override int Invoke(LuaRuntime runtime, IntPtr L)
        {
            var requested = ToStringValue(L, 1);
            if (requested == null) return Failure.Push(L, ScriptMessages.WrongType(L, 1, 1, "require", "string"));
            foreach (var loader in runtime.Loaders)
            {
                // Starts again from the requested name, so a rewrite by a loader that returned
                // null does not reach the next one.
                var name = requested;
                byte[]? bytes;
                try
                {
                    bytes = loader(ref name);
                }
                catch (Exception e)
                {
                    return Failure.Push(L, $"error loading module '{requested}' from a custom loader: {(e is ScriptMessageException ? e.Message : $"{e.GetType().FullName}: {e.Message}")}");
                }
                if (bytes == null) continue;
                int status;
                fixed (byte* p = bytes) status = luaL_loadbufferx(L, p, (nuint)bytes.Length, "@" + name, null);
                if (status != LUA_OK)
                    return Failure.Push(L, $"error loading module '{requested}' from a custom loader:\n\t{ToStringValue(L, -1)}");
                // require hands this second result to the chunk as its second argument.
                lua_pushstring(L, name);
                return 2;
            }
            // A string result makes require go on to the next searcher and quote it if none
            // succeeds.
            lua_pushstring(L, $"no module '{requested}' in the custom loaders");
            return 1;
        }
    }
}
