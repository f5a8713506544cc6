/*
 * Closes the generic definition at index 1 over the types found from index 2 up, exports the
 * closed type and returns its class table. The first argument that yields no type ends the call
 * with a failure.
 */
using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>Calling a generic definition's table with class tables closes it: <c>System.Collections.Generic.List(System.Int32)</c>.</summary>
internal sealed class GenericCloseCallable : LuaCallable
{
    public static readonly GenericCloseCallable Instance = new();

    public override int Invoke(LuaRuntime runtime, IntPtr L)
    {
        var definition = ExportedTypes.GenericDefinitionOf(L, 1);
        if (definition == null) return Failure.Push(L, "not a generic type definition");
        int top = lua_gettop(L);
        var arguments = new Type[top - 1];
        for (int i = 2; i <= top; i++)
        {
            // Either a class table or an exported Type object is accepted. The failure reports i -
            // 1, since the definition itself occupies index 1.
            var argument = ExportedTypes.TypeOfClassTable(L, i) ?? (runtime.Objects.TryGet(L, i, out var boxed) ? boxed as Type : null);
            if (argument == null)
                return Failure.Push(L, ScriptMessages.WrongType(L, i, i - 1, TypeNames.BareName(definition), "class"));
            arguments[i - 2] = argument;
        }
        var closed = definition.MakeGenericType(arguments);
        runtime.Types.Export(L, closed);
        runtime.Types.PushClassTable(L, TypeRegistry.Get(closed));
        return 1;
    }
}
