/*
 * Describes one property or field and runs reads and writes through invokers that InvokerCompiler
 * builds from that description. Each invoker is compiled on first use and kept, so a member that
 * is never touched costs no compilation. Get and Set do not consult CanRead or CanWrite; that
 * check belongs to the caller.
 */
using System.Reflection;
using Lua.Runtime;

namespace Lua.Export;

/// <summary>A property or field: the getter pushes its value (object at index 1), the setter takes it from index 3.</summary>
internal sealed class MemberAccessor
{
    private Invoker? _get;
    private Invoker? _set;

    public MemberAccessor(MemberInfo member, Type owner)
    {
        Member = member;
        Owner = owner;
        Name = member.Name;
        switch (member)
        {
            case PropertyInfo property:
                ValueType = property.PropertyType;
                // Only public accessors count here, and at least one must exist. The setter is
                // asked when there is no public getter.
                IsStatic = (property.GetGetMethod() ?? property.GetSetMethod())!.IsStatic;
                CanRead = property.GetGetMethod() != null;
                CanWrite = property.GetSetMethod() != null;
                break;
            case FieldInfo field:
                ValueType = field.FieldType;
                IsStatic = field.IsStatic;
                CanRead = true;
                // Readonly and const fields can be read but not assigned.
                CanWrite = !field.IsInitOnly && !field.IsLiteral;
                break;
            default:
                throw new ArgumentException("not a property or field", nameof(member));
        }
    }

    public MemberInfo Member { get; }
    public Type Owner { get; }
    public string Name { get; }
    public Type ValueType { get; }
    public bool IsStatic { get; }
    public bool CanRead { get; }
    public bool CanWrite { get; }

    public int Get(LuaRuntime runtime, IntPtr L) => (_get ??= InvokerCompiler.ForGetter(this))(runtime, L);

    public int Set(LuaRuntime runtime, IntPtr L) => (_set ??= InvokerCompiler.ForSetter(this))(runtime, L);
}
