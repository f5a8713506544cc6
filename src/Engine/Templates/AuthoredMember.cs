/*
 * Wraps a field or property in a getter and a setter that work on plain objects, so callers can
 * handle members of different types alike. The two factory methods build these delegates from
 * expression trees, apart from the setter for struct fields, which uses reflection. Compiling is
 * costly, so instances are meant to be reused; AuthoredMembers keeps them per type.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Templates;

/// <summary>One authored field or property of a type, with compiled accessors.</summary>
internal sealed class AuthoredMember
{
    private AuthoredMember(MemberInfo member, Type type, Func<object, object?> get, Action<object, object?>? set, bool copied)
    {
        Member = member;
        Type = type;
        Get = get;
        Set = set;
        CopiedWithNode = copied;
    }

    public MemberInfo Member { get; }
    public string Name => Member.Name;
    public Type Type { get; }
    public Func<object, object?> Get { get; }
    public Action<object, object?>? Set { get; }

    /// <summary>Fields are the state a node copy carries; properties are only template-settable.</summary>
    public bool CopiedWithNode { get; }

    public static AuthoredMember ForField(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var owner = Expression.Convert(target, field.DeclaringType!);
        var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(Expression.Field(owner, field), typeof(object)), target).Compile();
        Action<object, object?>? set = null;
        if (!field.DeclaringType!.IsValueType)
        {
            // The conversion only casts or unboxes, so the value must already have the field's
            // type: a boxed int given to a float field throws InvalidCastException.
            set = Expression.Lambda<Action<object, object?>>(
                Expression.Assign(Expression.Field(owner, field), Expression.Convert(value, field.FieldType)), target, value).Compile();
        }
        else
        {
            // A compiled setter would unbox the struct and change a copy. SetValue writes into the
            // box itself, so the caller must go on using that same boxed object.
            set = (o, v) => field.SetValue(o, v);
        }
        return new AuthoredMember(field, field.FieldType, get, set, copied: true);
    }

    public static AuthoredMember ForProperty(PropertyInfo property)
    {
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var owner = Expression.Convert(target, property.DeclaringType!);
        var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(Expression.Property(owner, property), typeof(object)), target).Compile();
        // Assigns through the property's own setter, so any logic in it runs.
        var set = Expression.Lambda<Action<object, object?>>(
            Expression.Assign(Expression.Property(owner, property), Expression.Convert(value, property.PropertyType)), target, value).Compile();
        return new AuthoredMember(property, property.PropertyType, get, set, copied: false);
    }
}
