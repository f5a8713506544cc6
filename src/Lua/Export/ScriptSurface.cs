using System.Globalization;
using System.Reflection;
using System.Text;

namespace Lua.Export;

/// <summary>
/// The script surface as the bridge exports it, written out: a Markdown reference and type annotations for the
/// Lua language server (`---@class`, `---@field`, `---@param`). Both come from the same member scan the bridge
/// binds with, so they cannot drift from what scripts reach.
/// </summary>
public static class ScriptSurface
{
    public static string Markdown(IEnumerable<Type> types)
    {
        var text = new StringBuilder();
        text.Append("# Lua API reference\n\nGenerated from the shell's script registration; do not edit by hand.\n");
        foreach (var type in Ordered(types))
        {
            var members = new TypeBinding(type, 0).Members;
            text.Append(CultureInfo.InvariantCulture, $"\n## `{TypeNames.FullName(type)}`\n\n");
            if (type.IsEnum)
            {
                text.Append("Enum: ").AppendJoin(", ", Enum.GetNames(type).Select(n => $"`{n}`")).Append('\n');
                continue;
            }
            if (members.Constructor is { } constructor)
                foreach (var overload in constructor.Overloads) text.Append(CultureInfo.InvariantCulture, $"- new: `{Signature(TypeNames.FullName(type), overload)}`\n");
            foreach (var (name, value) in members.Constants) text.Append(CultureInfo.InvariantCulture, $"- constant `{name}` = `{value}`\n");
            foreach (var member in members.StaticMembers) text.Append(CultureInfo.InvariantCulture, $"- static {Access(member)} `{member.Name}`: `{LuaType(member.ValueType)}`\n");
            foreach (var group in members.StaticMethods)
                foreach (var overload in group.Overloads) text.Append(CultureInfo.InvariantCulture, $"- static `{Signature(group.Name, overload)}`\n");
            foreach (var member in members.InstanceMembers) text.Append(CultureInfo.InvariantCulture, $"- {Access(member)} `{member.Name}`: `{LuaType(member.ValueType)}`\n");
            foreach (var group in members.InstanceMethods)
                foreach (var overload in group.Overloads) text.Append(CultureInfo.InvariantCulture, $"- `:{Signature(group.Name, overload)}`\n");
        }
        return text.ToString();
    }

    public static string Annotations(IEnumerable<Type> types)
    {
        var text = new StringBuilder();
        text.Append("---@meta\n-- Generated from the shell's script registration; do not edit by hand.\n");
        foreach (var type in Ordered(types))
        {
            string name = TypeNames.FullName(type);
            var members = new TypeBinding(type, 0).Members;
            text.Append(CultureInfo.InvariantCulture, $"\n---@class {name}\n");
            if (type.IsEnum)
            {
                foreach (var value in Enum.GetNames(type)) text.Append(CultureInfo.InvariantCulture, $"---@field {value} {name}\n");
                text.Append(CultureInfo.InvariantCulture, $"{name} = {{}}\n");
                continue;
            }
            foreach (var (constant, _) in members.Constants) text.Append(CultureInfo.InvariantCulture, $"---@field {constant} {LuaType(type.GetField(constant)!.FieldType)}\n");
            foreach (var member in members.StaticMembers.Concat(members.InstanceMembers)) text.Append(CultureInfo.InvariantCulture, $"---@field {member.Name} {LuaType(member.ValueType)}\n");
            text.Append(CultureInfo.InvariantCulture, $"{name} = {{}}\n");
            foreach (var group in members.StaticMethods)
                foreach (var overload in group.Overloads) Function(text, $"{name}.{group.Name}", overload);
            foreach (var group in members.InstanceMethods)
                foreach (var overload in group.Overloads) Function(text, $"{name}:{group.Name}", overload);
        }
        return text.ToString();
    }

    private static IEnumerable<Type> Ordered(IEnumerable<Type> types) =>
        types.Distinct().OrderBy(TypeNames.FullName, StringComparer.Ordinal);

    private static string Access(MemberAccessor member) => member.CanWrite && member.CanRead ? "read-write" : member.CanRead ? "read-only" : "write-only";

    private static void Function(StringBuilder text, string name, Overload overload)
    {
        foreach (var parameter in overload.Parameters.Where(p => p.IsInput))
            text.Append(CultureInfo.InvariantCulture, $"---@param {Safe(parameter.Name)}{(parameter.IsOptional ? "?" : "")} {LuaType(parameter.Type)}\n");
        if (overload.ReturnType != typeof(void)) text.Append(CultureInfo.InvariantCulture, $"---@return {LuaType(overload.ReturnType)}\n");
        text.Append(CultureInfo.InvariantCulture, $"function {name}({string.Join(", ", overload.Parameters.Where(p => p.IsInput).Select(p => Safe(p.Name)))}) end\n");
    }

    private static string Signature(string name, Overload overload)
    {
        var parameters = overload.Parameters.Where(p => p.IsInput).Select(p => $"{Safe(p.Name)}{(p.IsOptional ? "?" : "")}: {LuaType(p.Type)}");
        var result = overload.ReturnType == typeof(void) ? "" : ": " + LuaType(overload.ReturnType);
        return $"{name}({string.Join(", ", parameters)}){result}";
    }

    /// <summary>Lua's own reserved words cannot name a parameter.</summary>
    private static string Safe(string name) => name is "end" or "function" or "local" or "repeat" or "then" or "until" or "in" or "and" or "or" or "not" ? name + "_" : name;

    private static string LuaType(Type type)
    {
        if (type.IsByRef) type = type.GetElementType()!;
        if (typeof(Delegate).IsAssignableFrom(type) && type.GetMethod("Invoke") is { } invoke)
        {
            var parameters = invoke.GetParameters().Select(p => $"{Safe(p.Name ?? "arg")}: {LuaType(p.ParameterType)}");
            var result = invoke.ReturnType == typeof(void) ? "" : ": " + LuaType(invoke.ReturnType);
            return $"fun({string.Join(", ", parameters)}){result}";
        }
        if (type.IsArray) return LuaType(type.GetElementType()!) + "[]";
        if (type.IsGenericType && type.GetGenericTypeDefinition() is var definition)
        {
            var arguments = type.GetGenericArguments();
            if (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IEnumerable<>))
                return LuaType(arguments[0]) + "[]";
            if (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>))
                return $"table<{LuaType(arguments[0])}, {LuaType(arguments[1])}>";
        }
        if (type == typeof(object)) return "any";
        if (type == typeof(void)) return "nil";
        return TypeNames.Of(type);
    }
}
