/*
 * Turns a type into the BindingMembers its binding exposes to Lua, using reflection. Scan drives
 * the work: it decides whether the type can have members at all, then lets one helper collect each
 * category. Signatures and value types go through IsSupported, so a method or property that cannot
 * cross the bridge is simply absent instead of failing when called. Where inheritance yields
 * several declarations of one method signature, property or field, Depth ranks them and the most
 * derived stays.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lua.Export;

/// <summary>Reads a type's public surface once: method groups, properties and fields, indexer, constructors, operators.</summary>
internal static class MemberScanner
{
    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance;
    /// <summary>
    /// FlattenHierarchy adds public statics inherited from base classes, which reflection otherwise
    /// leaves out.
    /// </summary>
    private const BindingFlags Static = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    /// <summary>
    /// Maps the metadata name of an operator to its Lua metamethod. Operators without an entry are
    /// dropped; op_Inequality needs none, because Lua answers ~= by negating __eq.
    /// </summary>
    private static readonly Dictionary<string, string> OperatorEvents = new()
    {
        ["op_Addition"] = "__add",
        ["op_Subtraction"] = "__sub",
        ["op_Multiply"] = "__mul",
        ["op_Division"] = "__div",
        ["op_Modulus"] = "__mod",
        ["op_UnaryNegation"] = "__unm",
        ["op_Equality"] = "__eq",
        ["op_LessThan"] = "__lt",
        ["op_LessThanOrEqual"] = "__le",
    };

    public static BindingMembers Scan(TypeBinding binding)
    {
        var type = binding.Type;
        // Enums and types with unbound generic parameters get no methods, accessors or
        // constructor. An enum still gets its constants, while an open generic type gets none,
        // leaving only its nested types.
        bool open = type.IsEnum || type.ContainsGenericParameters;
        var instanceMembers = open ? [] : Accessors(type, Instance);
        var staticMembers = open ? [] : Accessors(type, Static);
        // Only a readable int property or field qualifies, so a long Length gives no length
        // callable.
        var length = Array.Find(instanceMembers, m => m.Name is "Count" or "Length" && m.ValueType == typeof(int) && m.CanRead);
        // The four get and set callables take the binding itself and read binding.Members when
        // invoked, not when constructed, so they can be created while the members are still being
        // assembled. IsEnumerable leaves out string, which would otherwise count as a sequence of
        // chars.
        return new BindingMembers
        {
            InstanceMethods = open ? [] : Groups(type, type.GetMethods(Instance).Where(IsCallable)),
            StaticMethods = open ? [] : Groups(type, type.GetMethods(Static).Where(m => IsCallable(m) && !m.IsSpecialName)),
            InstanceMembers = instanceMembers,
            StaticMembers = staticMembers,
            Constants = type.ContainsGenericParameters ? [] : Constants(type),
            Operators = open ? [] : Operators(type),
            NestedTypes = type.GetNestedTypes(BindingFlags.Public)
                .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters).ToArray(),
            Indexer = open ? null : Indexer(type),
            Constructor = open ? null : Constructor(type),
            Length = length,
            LengthCall = length == null ? null : new LengthCallable(length),
            IsEnumerable = !open && typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string),
            InstanceGet = new MemberIndexCallable(binding, isStatic: false),
            InstanceSet = new MemberNewIndexCallable(binding, isStatic: false),
            StaticGet = new MemberIndexCallable(binding, isStatic: true),
            StaticSet = new MemberNewIndexCallable(binding, isStatic: true),
        };
    }

    /// <summary>Builds groups of overloads, the most derived declaration winning where signatures repeat.</summary>
    public static MethodGroup[] Groups(Type owner, IEnumerable<MethodInfo> methods) =>
        methods
            .GroupBy(m => m.Name)
            .Select(g => new MethodGroup(g.Key, Distinct(g).Select(m => new Overload(m, SelfType(owner, m), g.Key)).ToArray()))
            .ToArray();

    /// <summary>
    /// Each parameter must be passable, and a result must be void or a passable type returned by
    /// value; ref returns are rejected. Constructors have no return type to check.
    /// </summary>
    public static bool IsSupported(MethodBase method) =>
        !method.ContainsGenericParameters
        && method.GetParameters().All(p => ParameterPlan.IsSupported(p.ParameterType))
        && (method is not MethodInfo info || info.ReturnType == typeof(void) || (!info.ReturnType.IsByRef && ParameterPlan.IsSupported(info.ReturnType)));

    /// <summary>
    /// Special names cover property accessors and operators, which are exposed by other routes.
    /// Event add_ and remove_ methods are let through, though Scan filters them out again for
    /// statics.
    /// </summary>
    private static bool IsCallable(MethodInfo method) =>
        IsSupported(method) && (!method.IsSpecialName || method.Name.StartsWith("add_", StringComparison.Ordinal) || method.Name.StartsWith("remove_", StringComparison.Ordinal));

    /// <summary>
    /// A struct's inherited methods, such as ToString, are declared on a reference type, so the
    /// struct itself is used as self.
    /// </summary>
    private static Type SelfType(Type owner, MethodInfo method) => owner.IsValueType || method.IsStatic ? owner : method.DeclaringType!;

    /// <summary>
    /// The key is the parameter type list alone, so a redeclaration differing only in return type
    /// still collapses into one. A ref int and an int stay apart because the by-ref name ends in an
    /// ampersand.
    /// </summary>
    private static IEnumerable<MethodInfo> Distinct(IEnumerable<MethodInfo> methods) =>
        methods
            .GroupBy(m => string.Join(",", m.GetParameters().Select(p => p.ParameterType.FullName ?? p.ParameterType.Name)))
            .Select(g => g.OrderByDescending(m => Depth(m.DeclaringType)).First());

    /// <summary>
    /// Counts the type and its base classes: null is 0, object is 1, a class deriving directly from
    /// object is 2.
    /// </summary>
    private static int Depth(Type? type)
    {
        int depth = 0;
        for (; type != null; type = type.BaseType) depth++;
        return depth;
    }

    private static MemberAccessor[] Accessors(Type type, BindingFlags flags)
    {
        // Reflection can list both a property and the base property it hides; grouping by name
        // keeps one. Indexers are left to Indexer.
        var properties = type.GetProperties(flags)
            .Where(p => p.GetIndexParameters().Length == 0 && ParameterPlan.IsSupported(p.PropertyType) && !p.PropertyType.IsByRef)
            .GroupBy(p => p.Name)
            .Select(g => g.OrderByDescending(p => Depth(p.DeclaringType)).First())
            .Select(p => new MemberAccessor(p, Owner(type, p)));
        // Literal fields are skipped here because Constants reports them.
        var fields = type.GetFields(flags)
            .Where(f => !f.IsLiteral && ParameterPlan.IsSupported(f.FieldType))
            .GroupBy(f => f.Name)
            .Select(g => g.OrderByDescending(f => Depth(f.DeclaringType)).First())
            .Select(f => new MemberAccessor(f, Owner(type, f)));
        return properties.Concat(fields).ToArray();
    }

    private static Type Owner(Type type, MemberInfo member) => type.IsValueType ? type : member.DeclaringType!;

    /// <summary>
    /// The raw value of an enum member is its underlying number, not an enum instance, and reading
    /// it does not run the type's static constructor.
    /// </summary>
    private static (string, object?)[] Constants(Type type) =>
        type.GetFields(Static).Where(f => f.IsLiteral).Select(f => (f.Name, f.GetRawConstantValue())).ToArray();

    /// <summary>
    /// Without FlattenHierarchy, only operators declared on the type itself are found.
    /// </summary>
    private static (string, MethodGroup)[] Operators(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.IsSpecialName && OperatorEvents.ContainsKey(m.Name) && IsSupported(m))
            .GroupBy(m => m.Name)
            .Select(g => (OperatorEvents[g.Key], new MethodGroup(g.Key, g.Select(m => new Overload(m, type, g.Key)).ToArray())))
            .ToArray();

    private static MethodGroup? Constructor(Type type)
    {
        // Interfaces and static classes are abstract in metadata, so this test covers them too.
        if (type.IsAbstract || typeof(Delegate).IsAssignableFrom(type)) return null;
        var overloads = type.GetConstructors(Instance).Where(IsSupported).Select(c => new Overload(c, type, TypeNames.BareName(type))).ToList();
        // Reflection does not list a struct's implicit parameterless constructor, so a null method
        // stands for it. All is true on an empty list, so a struct declaring no constructors gets
        // one as well.
        if (type.IsValueType && overloads.All(o => o.InputCount > 0)) overloads.Insert(0, new Overload(null, type, TypeNames.BareName(type)));
        return overloads.Count == 0 ? null : new MethodGroup(TypeNames.BareName(type), overloads.ToArray());
    }

    private static IndexerAccessor? Indexer(Type type)
    {
        // Arrays have no indexer property to reflect, so the accessor is built from int and the
        // element type; multidimensional arrays get none.
        if (type.IsArray) return type.GetArrayRank() == 1 ? new IndexerAccessor(type, typeof(int), type.GetElementType()!, null, null) : null;
        // With several one-parameter indexers, the first that reflection returns and that has a
        // public getter is used.
        var property = type.GetProperties(Instance).FirstOrDefault(p => p.GetIndexParameters().Length == 1 && p.GetGetMethod() != null && ParameterPlan.IsSupported(p.PropertyType));
        if (property == null) return null;
        var key = property.GetIndexParameters()[0].ParameterType;
        var dictionary = type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));
        // The type's own public TryGetValue is preferred; the interface method serves dictionaries
        // that implement it explicitly.
        var tryGet = dictionary == null ? null
            : type.GetMethod("TryGetValue", Instance, [key, property.PropertyType.MakeByRefType()]) ?? dictionary.GetMethod("TryGetValue");
        return new IndexerAccessor(type, key, property.PropertyType, property, tryGet);
    }
}
