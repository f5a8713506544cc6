using System.Reflection;

/// <summary>Describes managed objects' members for a script debugger.</summary>
public static class LuaDebugTool
{
    /// <summary>False for the types shown as plain values (numbers, text, booleans, characters, types, enums); true for objects the inspector can open.</summary>
    public static bool checkIsValue(Type valueType) =>
        !(valueType.IsPrimitive || valueType.IsEnum || valueType == typeof(string) || valueType == typeof(decimal) || typeof(Type).IsAssignableFrom(valueType));

    /// <summary>Elements of an array, or of a type with Count and an integer indexer, as "[i]"; otherwise the public fields, then the public properties.</summary>
    public static List<LuaValueInfo> getUserDataInfo(object? obj)
    {
        var result = new List<LuaValueInfo>();
        if (obj == null) return result;
        var type = obj.GetType();
        if (obj is Array array)
        {
            for (int i = 0; i < array.Length; i++) result.Add(Element(i, array.GetValue(i), type.GetElementType()!));
            return result;
        }
        if (IndexedItems(type) is var (count, item))
        {
            int length = Read(() => count.GetValue(obj)) is int n ? n : 0;
            for (int i = 0; i < length; i++)
            {
                int index = i;
                result.Add(Element(i, Read(() => item.GetValue(obj, [index])), item.PropertyType));
            }
            return result;
        }
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public))
            result.Add(Describe(f.Name, f.FieldType, Read(() => f.GetValue(obj))));
        // An indexer has no value without an index, so only plain properties are listed.
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public))
            if (p.GetIndexParameters().Length == 0 && p.GetMethod != null)
                result.Add(Property(p.Name, p.PropertyType, Read(() => p.GetValue(obj))));
        return result;
    }

    private static (PropertyInfo Count, PropertyInfo Item)? IndexedItems(Type type)
    {
        var count = type.GetProperty("Count", BindingFlags.Instance | BindingFlags.Public);
        var item = type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(p => p.Name == "Item" && p.GetIndexParameters() is [{ ParameterType: var key }] && key == typeof(int));
        return count?.GetMethod != null && item?.GetMethod != null && count.PropertyType == typeof(int) ? (count, item) : null;
    }

    private static object? Read(Func<object?> get)
    {
        try { return get(); }
        catch (Exception e) when (e is TargetInvocationException or InvalidOperationException or NotSupportedException) { return e.InnerException?.Message ?? e.Message; }
    }

    private static LuaValueInfo Element(int index, object? value, Type declared) =>
        Describe("[" + index + "]", value?.GetType() ?? declared, value);

    private static LuaValueInfo Property(string name, Type type, object? value) =>
        value == null ? new LuaValueInfo { name = name, valueType = " ", valueStr = "Null", isValue = checkIsValue(type) } : Describe(name, type, value);

    private static LuaValueInfo Describe(string name, Type type, object? value) => new()
    {
        name = name,
        valueType = type.Name,
        valueStr = value?.ToString() ?? "Null",
        isValue = checkIsValue(type),
    };
}
