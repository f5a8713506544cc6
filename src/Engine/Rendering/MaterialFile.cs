/*
 * Builds a Material from JSON text, checking each value's kind before it reaches the material's
 * setters. Parse drives the work: it finds the shader first, since a material can't exist without
 * one, then applies the queue, floats, colours, vectors, textures and keywords. The helpers report
 * bad input by throwing FormatException with a message naming the offending entry, and Parse turns
 * that into one logged error and a null result, so a caller never receives a half-filled material.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Reads a material written as JSON: {"shader": "UI/DefaultGray", "renderQueue": 3000, "floats": {"_Amount": 1},
/// "colors": {"_Color": "#FFFFFF"}, "vectors": {"_Rect": [0, 0, 1, 1]}, "textures": {"_MainTex": "location"},
/// "keywords": ["GRAY"]}. Texture locations go through the given resolver.
/// </summary>
public static class MaterialFile
{
    /// <summary>
    /// Comments in the text are allowed. A repeated property is rejected as a JsonException, which
    /// Parse catches, instead of one value silently winning.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowDuplicateProperties = false };

    /// <summary>The material, or null (logged) when the text is malformed or names an unknown shader.</summary>
    public static Material? Parse(string json, string name, Func<string, Texture?>? resolveTexture = null)
    {
        try
        {
            // Valid JSON of another shape, such as an array or the literal null, fails the cast
            // and is reported like malformed text.
            var root = JsonNode.Parse(json, documentOptions: Options) as JsonObject
                ?? throw new FormatException("the top level must be an object");
            var shaderName = Text(root["shader"], "\"shader\"");
            var shader = Shader.Find(shaderName) ?? throw new FormatException($"unknown shader '{shaderName}'");
            var material = new Material(shader) { Name = name };
            // Absent or null keeps the shader's queue. A string or a fraction makes GetValue throw
            // InvalidOperationException or FormatException, both caught below.
            if (root["renderQueue"] is { } queue) material.RenderQueue = queue.GetValue<int>();
            foreach (var (key, value) in Entries(root, "floats")) material.SetFloat(key, Number(value, key));
            foreach (var (key, value) in Entries(root, "colors")) material.SetColor(key, ReadColor(value, key));
            foreach (var (key, value) in Entries(root, "vectors")) material.SetVector(key, ReadVector(value, key));
            foreach (var (key, value) in Entries(root, "textures"))
            {
                var location = Text(value, $"texture '{key}'");
                // Without a resolver, or when it returns null, the property is still set, with a
                // null texture, so HasProperty reports it.
                material.SetTexture(key, resolveTexture?.Invoke(location));
            }
            if (root["keywords"] is JsonArray keywords)
                foreach (var k in keywords) material.EnableKeyword(Text(k, "a keyword"));
            return material;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            EngineLog.Error($"Material '{name}' not loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A missing or null section counts as empty, so each one is optional, but a section of another
    /// kind fails the whole file.
    /// </summary>
    private static JsonObject Entries(JsonObject root, string key) => root[key] switch
    {
        null => [],
        JsonObject entries => entries,
        _ => throw new FormatException($"\"{key}\" must be an object"),
    };

    private static string Text(JsonNode? value, string what) =>
        value is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : throw new FormatException($"{what} must be a string");

    private static float Number(JsonNode? value, string what)
    {
        if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) throw new FormatException($"'{what}' must be a number");
        float number = v.GetValue<float>();
        // A number too large for a float, such as 1e39, converts to infinity and is refused here
        // before it can reach a shader.
        return float.IsFinite(number) ? number : throw new FormatException($"'{what}' is out of range");
    }

    private static Color ReadColor(JsonNode? value, string key)
    {
        // An array gives the components directly, with alpha 1 when left out: [1, 0.5, 0] becomes
        // (1, 0.5, 0, 1). Anything else must be a string that Color can parse.
        if (value is JsonArray a)
        {
            if (a.Count is < 3 or > 4) throw new FormatException($"colour '{key}' needs 3 or 4 numbers");
            return new Color(Number(a[0], key), Number(a[1], key), Number(a[2], key), a.Count > 3 ? Number(a[3], key) : 1);
        }
        var text = Text(value, $"colour '{key}'");
        return Color.TryParseHtmlString(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour");
    }

    private static Vector4 ReadVector(JsonNode? value, string key)
    {
        if (value is not JsonArray { Count: <= 4 } a) throw new FormatException($"vector '{key}' is an array of up to 4 numbers");
        // Missing components become 0, so [2, 3] reads as (2, 3, 0, 0) and an empty array as the
        // zero vector.
        float Get(int i) => i < a.Count ? Number(a[i], key) : 0;
        return new Vector4(Get(0), Get(1), Get(2), Get(3));
    }
}
