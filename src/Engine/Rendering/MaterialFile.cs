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
    /// <summary>The material, or null (logged) when the text is malformed or names an unknown shader.</summary>
    public static Material? Parse(string json, string name, Func<string, Texture?>? resolveTexture = null)
    {
        try
        {
            var root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }) as JsonObject
                ?? throw new FormatException("the top level must be an object");
            var shaderName = root["shader"]?.GetValue<string>() ?? throw new FormatException("a material needs a \"shader\"");
            var shader = Shader.Find(shaderName) ?? throw new FormatException($"unknown shader '{shaderName}'");
            var material = new Material(shader) { Name = name };
            if (root["renderQueue"] is { } queue) material.RenderQueue = queue.GetValue<int>();
            foreach (var (key, value) in Entries(root, "floats")) material.SetFloat(key, value!.GetValue<float>());
            foreach (var (key, value) in Entries(root, "colors")) material.SetColor(key, ReadColor(value));
            foreach (var (key, value) in Entries(root, "vectors")) material.SetVector(key, ReadVector(value));
            foreach (var (key, value) in Entries(root, "textures"))
                material.SetTexture(key, resolveTexture?.Invoke(value!.GetValue<string>()));
            if (root["keywords"] is JsonArray keywords)
                foreach (var k in keywords) material.EnableKeyword(k!.GetValue<string>());
            return material;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            EngineLog.Error($"Material '{name}' not loaded: {e.Message}");
            return null;
        }
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Entries(JsonObject root, string key) =>
        root[key] as JsonObject ?? new JsonObject();

    private static Color ReadColor(JsonNode? value)
    {
        if (value is JsonArray a) return new Color(a[0]!.GetValue<float>(), a[1]!.GetValue<float>(), a[2]!.GetValue<float>(), a.Count > 3 ? a[3]!.GetValue<float>() : 1);
        var text = value!.GetValue<string>();
        return Color.TryParseHtmlString(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour");
    }

    private static Vector4 ReadVector(JsonNode? value)
    {
        var a = value as JsonArray ?? throw new FormatException("a vector is an array of up to 4 numbers");
        float Get(int i) => i < a.Count ? a[i]!.GetValue<float>() : 0;
        return new Vector4(Get(0), Get(1), Get(2), Get(3));
    }
}
