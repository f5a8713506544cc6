/*
 * Tags JsonNode values; Null must stay zero, a new node's default Kind.
 */
namespace Lua.Modules.Json;

internal enum JsonKind : byte
{
    Null,
    Bool,
    Integer,
    UInt64,
    Double,
    String,
    Array,
    Object,
}
