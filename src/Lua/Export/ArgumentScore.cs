/*
 * Rates how well the Lua value at a stack index suits a parameter, leaving that value as it is. Of
 * chooses by the parameter's kind; a nullable parameter is rated by its underlying type, and kinds
 * without a case go to ObjectScore, which looks at the Lua type first and the .NET type second.
 */
using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>Fit of one Lua argument to a parameter, judged from its Lua type without converting: 2 exact, 1 loose, 0 lenient, -1 impossible.</summary>
internal static unsafe class ArgumentScore
{
    public static int Of(LuaRuntime runtime, IntPtr L, int idx, ParamKind kind, Type type)
    {
        int lua = lua_type(L, idx);
        switch (kind)
        {
            case ParamKind.Boolean:
                // A table or number still scores 0 and not -1, so a boolean parameter is not ruled
                // out by type.
                return lua == LUA_TBOOLEAN ? 2 : lua == LUA_TNIL ? 1 : 0;
            case ParamKind.Integer:
                if (lua != LUA_TNUMBER) return -1;
                if (lua_isinteger(L, idx) != 0) return 2;
                int ok;
                // The float 3.0 has an integer value and scores 1; 3.5 has none and scores -1.
                lua_tointegerx(L, idx, &ok);
                return ok != 0 ? 1 : -1;
            case ParamKind.Float:
                return lua != LUA_TNUMBER ? -1 : lua_isinteger(L, idx) != 0 ? 1 : 2;
            case ParamKind.String:
                return lua == LUA_TSTRING ? 2 : lua is LUA_TNUMBER or LUA_TNIL ? 1 : -1;
            case ParamKind.Enum:
                return lua == LUA_TNUMBER && lua_isinteger(L, idx) != 0 ? 2 : lua == LUA_TSTRING ? 1 : -1;
            case ParamKind.Bytes:
                return lua == LUA_TSTRING ? 2 : lua == LUA_TNIL ? 1 : -1;
            case ParamKind.InlineStruct:
                var header = ObjectTable.HeaderAt(L, idx);
                // The type id must match exactly; a value without a header is no inline struct.
                return header != null && header->TypeId == TypeRegistry.Get(type).Id ? 2 : -1;
            case ParamKind.Nullable:
                var inner = Nullable.GetUnderlyingType(type)!;
                return lua == LUA_TNIL ? 2 : Of(runtime, L, idx, ParameterPlan.KindOf(inner), inner);
            case ParamKind.Any:
                return 1;
            default:
                return ObjectScore(runtime, L, idx, lua, type);
        }
    }

    private static int ObjectScore(LuaRuntime runtime, IntPtr L, int idx, int lua, Type type)
    {
        switch (lua)
        {
            case LUA_TNIL:
                return 1;
            case LUA_TUSERDATA:
                return runtime.Objects.TryGet(L, idx, out var target) && type.IsInstanceOfType(target) ? 2 : -1;
            case LUA_TFUNCTION:
                // Delegate itself is excluded because it has no Invoke signature from which
                // DelegateFactory could build a wrapper.
                return type.IsAssignableFrom(typeof(LuaFunction)) || type.IsAssignableFrom(typeof(LuaRoutine))
                    || (typeof(Delegate).IsAssignableFrom(type) && type != typeof(Delegate)) ? 2 : -1;
            case LUA_TTABLE:
                // A class table stands for its type here, so an ordinary table does not fit a Type
                // parameter.
                if (type == typeof(Type)) return ExportedTypes.TypeOfClassTable(L, idx) != null ? 2 : -1;
                if (type.IsAssignableFrom(typeof(LuaTable))) return 2;
                return TableConversion.CanConvert(type) ? 1 : -1;
            case LUA_TSTRING:
                return type.IsAssignableFrom(typeof(string)) ? 1 : -1;
            default:
                return -1;
        }
    }
}
