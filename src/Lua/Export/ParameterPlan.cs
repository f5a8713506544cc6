/*
 * Describes a parameter once, from reflection or from a bare type and name, so that overload
 * scoring and the script reference can read its type, kind and optionality without going back to
 * metadata. Its static checks also decide which types may cross the bridge.
 */
using System.Reflection;

namespace Lua.Export;

/// <summary>One managed parameter as the bridge passes it.</summary>
internal sealed class ParameterPlan
{
    public ParameterPlan(ParameterInfo parameter)
    {
        var type = parameter.ParameterType;
        IsByRef = type.IsByRef;
        // By-ref types are unwrapped, so ref int is planned as int with IsByRef set.
        Type = IsByRef ? type.GetElementType()! : type;
        // An [Out] attribute on a by-value parameter, such as a buffer array, also sets
        // parameter.IsOut; such a parameter still takes an argument.
        IsOut = parameter.IsOut && IsByRef;
        IsParams = parameter.IsDefined(typeof(ParamArrayAttribute));
        // A parameter can be marked optional without carrying a default value; DefaultValue is
        // then null.
        IsOptional = parameter.IsOptional || parameter.HasDefaultValue;
        DefaultValue = parameter.HasDefaultValue ? parameter.DefaultValue : null;
        Name = parameter.Name ?? "arg";
        Kind = KindOf(Type);
    }

    public ParameterPlan(Type type, string name)
    {
        Type = type;
        Name = name;
        Kind = KindOf(type);
    }

    public Type Type { get; }
    public string Name { get; }
    public ParamKind Kind { get; }
    public bool IsByRef { get; }
    public bool IsOut { get; }
    public bool IsParams { get; }
    public bool IsOptional { get; }
    public object? DefaultValue { get; }

    /// <summary>Takes a Lua argument (out parameters do not).</summary>
    public bool IsInput => !IsOut;

    /// <summary>
    /// Only the outer by-ref is removed before testing, so ref int passes while a ref to a Span is
    /// refused.
    /// </summary>
    public static bool IsSupported(Type type)
    {
        if (type.IsByRef) type = type.GetElementType()!;
        return !type.IsPointer && !type.IsByRefLike && !type.ContainsGenericParameters && !type.IsFunctionPointer;
    }

    /// <summary>
    /// Order matters: bool, float and double are primitives and must be matched before the
    /// IsPrimitive test, which leaves char and the integer types. Nullable is tested before the
    /// inline struct check because it is itself a struct.
    /// </summary>
    public static ParamKind KindOf(Type type)
    {
        if (type == typeof(bool)) return ParamKind.Boolean;
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return ParamKind.Float;
        if (type.IsPrimitive) return ParamKind.Integer;
        if (type == typeof(string)) return ParamKind.String;
        if (type.IsEnum) return ParamKind.Enum;
        if (type == typeof(byte[])) return ParamKind.Bytes;
        if (type == typeof(object)) return ParamKind.Any;
        if (Nullable.GetUnderlyingType(type) != null) return ParamKind.Nullable;
        if (TypeBinding.IsInline(type)) return ParamKind.InlineStruct;
        return ParamKind.Object;
    }
}
