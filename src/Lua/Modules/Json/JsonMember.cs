namespace Lua.Modules.Json;

/// <summary>A member of an object node; the name is raw bytes, as Lua strings are.</summary>
internal readonly record struct JsonMember(byte[] Name, JsonNode Value);
