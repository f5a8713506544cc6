namespace Lua.Modules.Json;

/// <summary>
/// One reference token of a JSON pointer: the member name, and the array index it also denotes (-1 when it is none).
/// A token made for an array position may carry only the index (Name null).
/// </summary>
internal readonly record struct JsonPointerToken(byte[]? Name, int Index);
