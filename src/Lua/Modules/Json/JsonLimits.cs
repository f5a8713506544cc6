namespace Lua.Modules.Json;

/// <summary>The nesting limit of JSON text read, and of documents built by pointer.</summary>
internal static class JsonLimits
{
    public const int MaxDepth = 1000;
}
