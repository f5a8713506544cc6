/*
 * Makes .NET types reachable from the Lua code of one runtime. Export first handles what a type
 * depends on, then PushClassTable builds its class table and Place hangs it under its namespace in
 * the globals. Metatable builds the table for a type's objects separately, on first use. Both
 * kinds of table are held by registry references in a TypeState, found by binding id. Extension
 * methods from AddExtensions go into the methods tables that exist already and are picked up by
 * BuildMetatable for the others.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Lua.Runtime;
using static Lua.Interop.LuaApi;
using Engine;

namespace Lua.Export;

/// <summary>
/// The Lua side of exported types in one runtime: class tables placed under their namespaces, one metatable per
/// type (methods table, which also maps instance member names to their indices; member lookup by interned name
/// pointer), and the registered extension methods.
/// </summary>
internal sealed unsafe class ExportedTypes
{
    /// <summary>Lua interns strings up to this length, so equal names share one address.</summary>
    private const int MaxShortString = 40;

    /// <summary>
    /// Only the address matters: it serves as a light userdata key, which no string or number in a
    /// script can equal.
    /// </summary>
    private static readonly IntPtr ClassKey = (IntPtr)NativeMemory.Alloc(1);
    private static readonly IntPtr GenericKey = (IntPtr)NativeMemory.Alloc(1);
    /// <summary>
    /// Shared by the runtimes, which may have registered different extensions; the key in
    /// ExtensionGroup therefore names the exact overloads.
    /// </summary>
    private static readonly ConcurrentDictionary<string, MethodGroup> ExtensionGroups = new();

    private readonly LuaRuntime _runtime;
    private readonly List<MethodInfo> _extensions = [];
    private readonly HashSet<Type> _extensionClasses = [];
    /// <summary>
    /// Registry references of the tables that stand for open generic types.
    /// </summary>
    private readonly Dictionary<Type, int> _genericDefinitions = new();
    /// <summary>
    /// Indexed by binding id and grown by StateOf; an empty slot means that nothing has been built
    /// for that type.
    /// </summary>
    private TypeState?[] _states = new TypeState?[256];
    private int _anchorRef = LUA_NOREF;
    private int _stepRef = LUA_NOREF;

    public ExportedTypes(LuaRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// Leaves the Lua stack at the height it had. Exporting a type again reuses its class table,
    /// and Place does not replace the name.
    /// </summary>
    public void Export(IntPtr L, Type type)
    {
        CheckStack(L, 16);
        if (type.IsGenericTypeDefinition)
        {
            PushGenericDefinition(L, type);
            lua_pop(L, 1);
            return;
        }
        // A nested type is reached through the table of its declaring type, so the call climbs to
        // the outermost type and exports that instead.
        if (type.IsNested && !type.DeclaringType!.ContainsGenericParameters)
        {
            Export(L, type.DeclaringType);
            return;
        }
        var binding = TypeRegistry.Get(type);
        // A closed generic type gets no global name of its own. Its arguments and its definition
        // are exported, and its class table is built and kept in the registry for later use.
        if (type.IsConstructedGenericType)
        {
            foreach (var argument in type.GetGenericArguments()) Export(L, argument);
            PushGenericDefinition(L, type.GetGenericTypeDefinition());
            lua_pop(L, 1);
            PushClassTable(L, binding);
            lua_pop(L, 1);
            return;
        }
        PushClassTable(L, binding);
        Place(L, type.Namespace, TypeNames.BareName(type));
        lua_pop(L, 1);
        // Abstract and sealed together is how a C# static class appears in reflection.
        if (type.IsAbstract && type.IsSealed && type.IsDefined(typeof(ExtensionAttribute))) AddExtensions(L, type);
    }

    /// <summary>The registry reference of the type's metatable, built on first use.</summary>
    public int Metatable(IntPtr L, TypeBinding binding)
    {
        // Looks without growing the array; an id past its end simply means that the metatable has
        // yet to be built.
        var states = _states;
        var state = binding.Id < states.Length ? states[binding.Id] : null;
        return state != null && state.Metatable != LUA_NOREF ? state.Metatable : BuildMetatable(L, binding);
    }

    public void PushClassTable(IntPtr L, TypeBinding binding)
    {
        var state = StateOf(binding);
        // Building may come back here for nested types and enlarge _states. The local state stays
        // valid, because the array holds references to TypeState objects.
        if (state.ClassTable == LUA_NOREF) state.ClassTable = BuildClassTable(L, binding, state);
        lua_rawgeti(L, LUA_REGISTRYINDEX, state.ClassTable);
    }

    /// <summary>The type a class table at idx stands for, or null.</summary>
    public static Type? TypeOfClassTable(IntPtr L, int idx) => TypeAtKey(L, idx, ClassKey);

    public static Type? GenericDefinitionOf(IntPtr L, int idx) => TypeAtKey(L, idx, GenericKey);

    /// <summary>Index of the member named by the string at idx in the type's instance or static accessors, or -1.</summary>
    public int FindMember(IntPtr L, int idx, TypeBinding binding, bool isStatic)
    {
        nuint length;
        byte* name = lua_tolstring_leaf(L, idx, &length);
        // The table for the requested side must have been built before, since that is what creates
        // the state and fills its name map.
        var state = _states[binding.Id]!;
        // A short name is found by its address alone, as Anchor stored the address of the same
        // interned string. Equal longer strings may lie at different addresses, so they are
        // compared as text.
        if (length <= MaxShortString)
            return (isStatic ? state.Static : state.Instance).TryGetValue((nint)name, out int found) ? found : -1;
        return FindLongName(Encoding.UTF8.GetString(name, ManagedLength(length)), isStatic ? binding.Members.StaticMembers : binding.Members.InstanceMembers);
    }

    private static int FindLongName(string name, MemberAccessor[] members) => Array.FindIndex(members, m => m.Name == name);

    /// <summary>Pushes the step function behind pairs() on objects.</summary>
    public void PushStep(IntPtr L)
    {
        if (_stepRef == LUA_NOREF)
        {
            LuaRuntime.PushCallable(L, ObjectCallables.Step);
            _stepRef = luaL_ref(L, LUA_REGISTRYINDEX);
        }
        lua_rawgeti(L, LUA_REGISTRYINDEX, _stepRef);
    }

    private TypeState StateOf(TypeBinding binding)
    {
        // Doubles, or grows to fit a larger id: with 256 slots, id 600 gives 601 slots and not
        // 512.
        if (binding.Id >= _states.Length) Array.Resize(ref _states, Math.Max(binding.Id + 1, _states.Length * 2));
        return _states[binding.Id] ??= new TypeState();
    }

    /// <summary>
    /// Builds the methods table and the metatable, stores references to both in the state and
    /// leaves nothing on the stack.
    /// </summary>
    private int BuildMetatable(IntPtr L, TypeBinding binding)
    {
        CheckStack(L, 16);
        var members = binding.Members;
        var state = StateOf(binding);
        lua_createtable(L, 0, members.InstanceMethods.Length + members.InstanceMembers.Length);
        int methods = lua_gettop(L);
        // member indices first: a method of the same name (one hiding an inherited property) wins, as it always has
        for (int i = 0; i < members.InstanceMembers.Length; i++)
        {
            lua_pushstring(L, members.InstanceMembers[i].Name);
            lua_pushinteger(L, i);
            lua_rawset(L, methods);
        }
        foreach (var group in members.InstanceMethods) SetGroup(L, methods, group.Name, group);
        // Covers the extensions registered so far; AddExtensions puts later ones into this same
        // table through state.Methods.
        foreach (var name in ExtensionNames(binding.Type))
        {
            var group = ExtensionGroup(binding, name);
            if (group != null) SetGroup(L, methods, name, group);
        }
        // Objects answer IsNull unless their type declares a method of that name; inline structs
        // do not get it.
        if (!binding.IsInlineStruct && members.FindInstanceMethod("IsNull") == null)
            SetCallable(L, methods, "IsNull", RuntimeCallables.IsNull);

        lua_createtable(L, 0, 8);
        int metatable = lua_gettop(L);
        SetString(L, metatable, "__name", binding.Name);
        lua_pushstring(L, "__index");
        // This copy of the methods table becomes __index itself when there is nothing else to
        // read. Otherwise PushCallable takes it into the closure as an upvalue, so either way one
        // value lies above the key for lua_rawset.
        lua_pushvalue(L, methods);
        if (members.HasReadableMembers) LuaRuntime.PushCallable(L, members.InstanceGet, NativeEntry.Index, 1);
        lua_rawset(L, metatable);
        lua_pushstring(L, "__newindex");
        lua_pushvalue(L, methods);
        LuaRuntime.PushCallable(L, members.InstanceSet, NativeEntry.NewIndex, 1);
        lua_rawset(L, metatable);
        // The __gc entry makes Collect run when Lua frees the userdata of an object; inline
        // structs go without it.
        if (!binding.IsInlineStruct)
        {
            lua_pushstring(L, "__gc");
            lua_pushcclosure(L, NativeEntry.Collect, 0);
            lua_rawset(L, metatable);
        }
        SetCallable(L, metatable, "__tostring", ObjectCallables.ToText);
        if (members.LengthCall != null) SetCallable(L, metatable, "__len", members.LengthCall);
        if (members.IsEnumerable) SetCallable(L, metatable, "__pairs", ObjectCallables.Pairs);
        foreach (var (metamethod, group) in members.Operators) SetCallable(L, metatable, metamethod, group);
        // Lua passes the called value to __call as first argument, just as d:Invoke(...) does, so
        // d(...) can share the Invoke entry of the methods table.
        if (typeof(Delegate).IsAssignableFrom(binding.Type))
        {
            lua_pushstring(L, "__call");
            lua_pushstring(L, "Invoke");
            lua_rawget(L, methods);
            lua_rawset(L, metatable);
        }
        for (int i = 0; i < members.InstanceMembers.Length; i++)
        {
            var pointer = Anchor(L, members.InstanceMembers[i].Name);
            // Names too long for interning give 0 and stay out of the map; FindMember finds them
            // through FindLongName.
            if (pointer != 0) state.Instance[pointer] = i;
        }
        // luaL_ref pops the value on top, which is the metatable and then the methods table
        // beneath it, so these two lines must keep their order.
        state.Metatable = luaL_ref(L, LUA_REGISTRYINDEX);
        state.Methods = luaL_ref(L, LUA_REGISTRYINDEX);
        return state.Metatable;
    }

    private int BuildClassTable(IntPtr L, TypeBinding binding, TypeState state)
    {
        CheckStack(L, 16);
        var type = binding.Type;
        lua_createtable(L, 0, 8);
        int table = lua_gettop(L);
        lua_pushinteger(L, binding.Id);
        // The id under this key marks the table as a class table; TypeOfClassTable reads it back
        // to find the type.
        lua_rawsetp(L, table, ClassKey);
        var members = binding.Members;
        // An enum gets neither methods nor nested types nor static members, just the constants
        // that PushStaticIndex supplies.
        if (!type.IsEnum)
        {
            foreach (var group in members.StaticMethods) SetGroup(L, table, group.Name, group);
            foreach (var nested in members.NestedTypes)
            {
                lua_pushstring(L, TypeNames.BareName(nested));
                // The nested table lands above its name, as lua_rawset needs; it is built now if
                // it does not exist yet.
                PushClassTable(L, TypeRegistry.Get(nested));
                lua_rawset(L, table);
            }
            for (int i = 0; i < members.StaticMembers.Length; i++)
            {
                var pointer = Anchor(L, members.StaticMembers[i].Name);
                if (pointer != 0) state.Static[pointer] = i;
            }
        }
        lua_createtable(L, 0, 4);
        int metatable = lua_gettop(L);
        SetString(L, metatable, "__name", binding.Name);
        lua_pushstring(L, "__index");
        // False means that nothing was pushed above the "__index" key, so the key alone has to be
        // removed.
        if (PushStaticIndex(L, binding)) lua_rawset(L, metatable);
        else lua_pop(L, 1);
        SetCallable(L, metatable, "__newindex", members.StaticSet);
        // This makes a call on the class table, as in Type(...), run the constructor group.
        if (members.Constructor != null) SetCallable(L, metatable, "__call", members.Constructor);
        lua_setmetatable(L, table);
        return luaL_ref(L, LUA_REGISTRYINDEX);
    }

    /// <summary>
    /// Pushes what a class table's __index is: its constants (enum values included) in a table of their own, so a
    /// write reaches __newindex and is refused, then the static properties and fields behind it. False: nothing to read.
    /// </summary>
    private bool PushStaticIndex(IntPtr L, TypeBinding binding)
    {
        var members = binding.Members;
        bool hasStatics = !binding.Type.IsEnum && members.StaticMembers.Length > 0;
        if (members.Constants.Length == 0)
        {
            if (hasStatics) LuaRuntime.PushCallable(L, members.StaticGet);
            return hasStatics;
        }
        lua_createtable(L, 0, members.Constants.Length);
        int constants = lua_gettop(L);
        foreach (var (name, value) in members.Constants)
        {
            lua_pushstring(L, name);
            // Enum values reach Lua as plain integers, which ArgumentScore rates as an exact fit
            // for an enum parameter.
            if (binding.Type.IsEnum) lua_pushinteger(L, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
            else StackWriter.PushObject(_runtime, L, value);
            lua_rawset(L, constants);
        }
        // Reads then pass through three stages: the class table, the constants, and last StaticGet
        // for a name found in neither.
        if (hasStatics)
        {
            lua_createtable(L, 0, 1);
            SetCallable(L, lua_gettop(L), "__index", members.StaticGet);
            lua_setmetatable(L, constants);
        }
        return true;
    }

    /// <summary>
    /// Leaves one table on the stack, the known one or a new one whose __call is
    /// GenericCloseCallable.
    /// </summary>
    private void PushGenericDefinition(IntPtr L, Type definition)
    {
        if (_genericDefinitions.TryGetValue(definition, out int known))
        {
            lua_rawgeti(L, LUA_REGISTRYINDEX, known);
            return;
        }
        lua_createtable(L, 0, 1);
        int table = lua_gettop(L);
        lua_pushinteger(L, TypeRegistry.Get(definition).Id);
        lua_rawsetp(L, table, GenericKey);
        lua_createtable(L, 0, 2);
        int metatable = lua_gettop(L);
        SetString(L, metatable, "__name", TypeNames.FullName(definition));
        SetCallable(L, metatable, "__call", GenericCloseCallable.Instance);
        lua_setmetatable(L, table);
        if (!definition.IsNested) Place(L, definition.Namespace, TypeNames.BareName(definition));
        // luaL_ref consumes this copy, so the table itself stays on the stack for the caller.
        lua_pushvalue(L, table);
        _genericDefinitions[definition] = luaL_ref(L, LUA_REGISTRYINDEX);
    }

    /// <summary>Sets the value on top as namespace.name in the globals, creating namespace tables; an occupied name is left alone.</summary>
    private static void Place(IntPtr L, string? ns, string name)
    {
        // The absolute index stays right while the stack grows, and the final lua_settop returns
        // to it, leaving the value on top for the caller.
        int value = lua_gettop(L);
        lua_rawgeti(L, LUA_REGISTRYINDEX, LUA_RIDX_GLOBALS);
        // Each round replaces the table on top by its child: for "Engine.UI" it goes from the
        // globals to Engine and then to UI. An empty namespace leaves the globals on top, so the
        // name is placed there.
        foreach (var segment in string.IsNullOrEmpty(ns) ? [] : ns.Split('.'))
        {
            lua_pushstring(L, segment);
            int kind = lua_rawget(L, -2);
            if (kind == LUA_TNIL)
            {
                lua_pop(L, 1);
                lua_createtable(L, 0, 4);
                lua_pushstring(L, segment);
                lua_pushvalue(L, -2);
                // The stack holds the parent, the new table, the name and the new table again, so
                // -4 is the parent.
                lua_rawset(L, -4);
            }
            else if (kind != LUA_TTABLE)
            {
                EngineLog.Warning($"Lua export: global '{segment}' is not a namespace table; {ns}.{name} is not reachable by name");
                lua_settop(L, value);
                return;
            }
            lua_remove(L, -2);
        }
        lua_pushstring(L, name);
        // A name is set only while it is nil, so of two values placed under the same name the
        // first one stays.
        if (lua_rawget(L, -2) == LUA_TNIL)
        {
            lua_pop(L, 1);
            lua_pushstring(L, name);
            lua_pushvalue(L, value);
            lua_rawset(L, -3);
        }
        lua_settop(L, value);
    }

    private void AddExtensions(IntPtr L, Type holder)
    {
        // A holder class is scanned once; a second scan would add its methods to _extensions
        // twice.
        if (!_extensionClasses.Add(holder)) return;
        var added = holder.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.IsDefined(typeof(ExtensionAttribute)) && MemberScanner.IsSupported(m) && m.GetParameters().Length > 0)
            .ToArray();
        // Must come before the loop, because ExtensionGroup collects its overloads from
        // _extensions.
        _extensions.AddRange(added);
        for (int id = 0; id < _states.Length; id++)
        {
            var state = _states[id];
            // Types without a methods table need nothing now, as BuildMetatable will read
            // _extensions when their turn comes.
            if (state == null || state.Methods == LUA_NOREF) continue;
            var binding = TypeRegistry.ById(id);
            var names = added.Where(m => Extends(m, binding.Type)).Select(m => m.Name).Distinct();
            lua_rawgeti(L, LUA_REGISTRYINDEX, state.Methods);
            int methods = lua_gettop(L);
            foreach (var name in names)
            {
                // The group is gathered anew from all registered holders, so replacing the entry
                // keeps overloads of that name added earlier.
                var group = ExtensionGroup(binding, name);
                if (group != null) SetGroup(L, methods, name, group);
            }
            lua_pop(L, 1);
        }
    }

    private IEnumerable<string> ExtensionNames(Type type) => _extensions.Where(m => Extends(m, type)).Select(m => m.Name).Distinct();

    /// <summary>The extension overloads of one name that apply to the type; none when the type has its own method of that name.</summary>
    private MethodGroup? ExtensionGroup(TypeBinding binding, string name)
    {
        if (binding.Members.FindInstanceMethod(name) != null) return null;
        var overloads = _extensions.Where(m => m.Name == name && Extends(m, binding.Type)).ToArray();
        if (overloads.Length == 0) return null;
        // Module version id and metadata token identify each method, so the same set in another
        // runtime finds the same group, while a different set gets its own.
        var key = $"{binding.Id}:{name}:" + string.Join(",", overloads.Select(m => $"{m.Module.ModuleVersionId}/{m.MetadataToken}"));
        return ExtensionGroups.GetOrAdd(key, _ => new MethodGroup(name, overloads.Select(m => new Overload(m, m.DeclaringType!, name)).ToArray()));
    }

    private static bool Extends(MethodInfo method, Type type)
    {
        // An extension whose first parameter is passed by reference is matched by the type behind
        // the reference.
        var target = method.GetParameters()[0].ParameterType;
        return (target.IsByRef ? target.GetElementType()! : target).IsAssignableFrom(type);
    }

    private static void SetGroup(IntPtr L, int table, string name, MethodGroup group) => SetCallable(L, table, name, group);

    private static void SetCallable(IntPtr L, int table, string name, LuaCallable callable)
    {
        lua_pushstring(L, name);
        LuaRuntime.PushCallable(L, callable);
        lua_rawset(L, table);
    }

    private static void SetString(IntPtr L, int table, string key, string value)
    {
        lua_pushstring(L, key);
        lua_pushstring(L, value);
        lua_rawset(L, table);
    }

    /// <summary>Keeps the name string alive in the runtime so its interned address stays valid; 0 for long names.</summary>
    private nint Anchor(IntPtr L, string name)
    {
        if (_anchorRef == LUA_NOREF)
        {
            lua_createtable(L, 0, 64);
            _anchorRef = luaL_ref(L, LUA_REGISTRYINDEX);
        }
        lua_rawgeti(L, LUA_REGISTRYINDEX, _anchorRef);
        lua_pushstring(L, name);
        nuint length;
        // The address is read while the string is on the stack. The string then becomes a key of
        // the anchor table, so the collector cannot free it and let another name take its address.
        byte* pointer = lua_tolstring(L, -1, &length);
        lua_pushboolean(L, 1);
        lua_rawset(L, -3);
        lua_pop(L, 1);
        return (int)length <= MaxShortString ? (nint)pointer : 0;
    }

    /// <summary>
    /// Pushing through the Lua C API does not grow the stack by itself, so the builders reserve
    /// their slots before they push.
    /// </summary>
    private static void CheckStack(IntPtr L, int slots)
    {
        if (lua_checkstack(L, slots) == 0) throw new ScriptMessageException("stack overflow (exporting a class)");
    }

    /// <summary>
    /// Returns null for a value that is no table and for a table without an integer under the key.
    /// </summary>
    private static Type? TypeAtKey(IntPtr L, int idx, IntPtr key)
    {
        if (lua_type(L, idx) != LUA_TTABLE) return null;
        // The raw read bypasses __index, which on a class table could otherwise run StaticGet. As
        // idx is not used after this push, a negative index works too.
        lua_rawgetp(L, idx, key);
        int ok;
        long id = lua_tointegerx(L, -1, &ok);
        lua_pop(L, 1);
        return ok != 0 ? TypeRegistry.ById((int)id).Type : null;
    }

    /// <summary>
    /// What one runtime has built for one type. LUA_NOREF marks a table that does not exist yet,
    /// and the two maps lead from the address of an anchored name to its index in the accessor
    /// arrays.
    /// </summary>
    private sealed class TypeState
    {
        public int Metatable = LUA_NOREF;
        /// <summary>
        /// Kept beside the metatable so that AddExtensions can still add methods after the
        /// metatable was built.
        /// </summary>
        public int Methods = LUA_NOREF;
        public int ClassTable = LUA_NOREF;
        public readonly Dictionary<nint, int> Instance = new();
        public readonly Dictionary<nint, int> Static = new();
    }
}
