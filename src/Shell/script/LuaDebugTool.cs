using System.Collections;
using System.Reflection;

/// <summary>Describes managed objects' members for a script debugger.</summary>
public static class LuaDebugTool
{
    /// <summary>True for types shown as plain values (numbers, text, booleans, enums).</summary>
    public static bool checkIsValue(Type valueType) =>
        valueType.IsPrimitive || valueType.IsEnum || valueType == typeof(string) || valueType == typeof(decimal);

    public static List<LuaValueInfo> getUserDataInfo(object? obj)
    {
        var result = new List<LuaValueInfo>();
        if (obj == null) return result;
        if (obj is ICollection collection)
        {
            result.Add(Describe("Count", typeof(int), collection.Count));
            int i = 0;
            foreach (var item in collection) result.Add(Describe("Item[" + i++ + "]", item?.GetType() ?? typeof(object), item));
            return result;
        }
        var type = obj.GetType();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            result.Add(Describe(f.Name, f.FieldType, Read(() => f.GetValue(obj))));
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (p.GetIndexParameters().Length == 0 && p.GetMethod != null)
                result.Add(Describe(p.Name, p.PropertyType, Read(() => p.GetValue(obj))));
        return result;
    }

    private static object? Read(Func<object?> get)
    {
        try { return get(); }
        catch (Exception e) when (e is TargetInvocationException or InvalidOperationException or NotSupportedException) { return e.InnerException?.Message ?? e.Message; }
    }

    private static LuaValueInfo Describe(string name, Type type, object? value) => new()
    {
        name = name,
        valueType = type.Name,
        valueStr = value?.ToString() ?? "Null",
        isValue = checkIsValue(type),
    };
}
