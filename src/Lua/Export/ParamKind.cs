namespace Lua.Export;

/// <summary>What a parameter accepts, for choosing between overloads without converting.</summary>
internal enum ParamKind
{
    Boolean,
    Integer,
    Float,
    String,
    Enum,
    Bytes,
    InlineStruct,
    Nullable,
    Any,
    Object,
}
