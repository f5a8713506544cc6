/*
 * Builds readable type names, with Of giving Lua-style words for simple types and FullName
 * spelling out the rest. The two call each other for array elements and generic arguments, so
 * List<int> becomes "System.Collections.Generic.List<integer>".
 */
namespace Lua.Export;

/// <summary>Type names as scripts write them: "number", "string", or the full dotted name.</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type == typeof(string)) return "string";
        if (type == typeof(bool)) return "boolean";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "number";
        // Catches the primitives left over, char included, which also travels as an integer.
        if (type.IsPrimitive) return "integer";
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null) return Of(nullable) + "?";
        return FullName(type);
    }

    /// <summary>Namespace, enclosing types and name joined by dots, generic arity dropped: "Vyr.Scheduler.Proxy".</summary>
    public static string FullName(Type type)
    {
        // Comes first, since an array's own Name already holds brackets: int[] gives "integer[]".
        if (type.IsArray) return Of(type.GetElementType()!) + "[]";
        var name = BareName(type);
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            name += "<" + string.Join(", ", type.GetGenericArguments().Select(Of)) + ">";
        // A generic parameter has a DeclaringType too, but is not nested in it.
        if (type.DeclaringType != null && !type.IsGenericParameter) return FullName(type.DeclaringType) + "." + name;
        return string.IsNullOrEmpty(type.Namespace) ? name : type.Namespace + "." + name;
    }

    public static string BareName(Type type)
    {
        var name = type.Name;
        int tick = name.IndexOf('`');
        return tick < 0 ? name : name[..tick];
    }
}
