/*
 * Carries what one type offers to Lua, together with the callables that serve its reads and
 * writes. ExportedTypes turns it into the type's metatable and class table.
 */
using Lua.Runtime;

namespace Lua.Export;

/// <summary>The scanned members of one type, with the callbacks behind its metatable and class table.</summary>
internal sealed class BindingMembers
{
    public required MethodGroup[] InstanceMethods { get; init; }
    public required MethodGroup[] StaticMethods { get; init; }
    /// <summary>
    /// ExportedTypes stores positions in this array as member indices, so its order must not change
    /// once a metatable is built; StaticMembers follows the same rule for class tables.
    /// </summary>
    public required MemberAccessor[] InstanceMembers { get; init; }
    public required MemberAccessor[] StaticMembers { get; init; }
    public required (string Name, object? Value)[] Constants { get; init; }
    public required (string Event, MethodGroup Group)[] Operators { get; init; }
    public required Type[] NestedTypes { get; init; }
    public required IndexerAccessor? Indexer { get; init; }
    public required MethodGroup? Constructor { get; init; }
    public required MemberAccessor? Length { get; init; }
    public required LuaCallable? LengthCall { get; init; }
    public required bool IsEnumerable { get; init; }
    public required MemberCallable InstanceGet { get; init; }
    public required MemberCallable InstanceSet { get; init; }
    public required LuaCallable StaticGet { get; init; }
    public required LuaCallable StaticSet { get; init; }

    /// <summary>
    /// When false, the methods table itself serves as __index and no callable is needed for reads.
    /// </summary>
    public bool HasReadableMembers => Indexer != null || InstanceMembers.Length > 0;

    public MethodGroup? FindInstanceMethod(string name) => Array.Find(InstanceMethods, g => g.Name == name);
}
