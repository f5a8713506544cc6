namespace Lua.Modules.Json;

/// <summary>The value behind a rapidjson.Document; a new document holds null.</summary>
internal sealed class JsonDocument
{
    public JsonNode Root { get; set; } = JsonNode.Null();
}
