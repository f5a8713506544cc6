/*
 * Keeps named sprites cut from one texture and builds them from a JSON description. Parse gets the
 * top-level object from Root and each array from Numbers, checks the rectangle against the
 * texture, then adds the sprite. The first bad entry throws, so a partly filled atlas is never
 * returned. TextureLocation reads the texture entry of a description without needing the texture
 * itself, which Parse does need.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// One texture with named sprites. Described in JSON:
/// {"sprites": {"name": {"rect": [x, y, w, h], "border": [l, b, r, t], "pivot": [0.5, 0.5]}}} with rects in
/// texture pixels, origin lower left.
/// </summary>
public sealed class SpriteAtlas : IAsset
{
    private readonly Dictionary<string, Sprite> _sprites = new();

    public SpriteAtlas(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public int SpriteCount => _sprites.Count;

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>Builds an atlas from its JSON description; throws <see cref="FormatException"/> naming the fault.</summary>
    public static SpriteAtlas Parse(string name, Texture texture, string json)
    {
        var atlas = new SpriteAtlas(name, texture);
        var sprites = Root(name, json)["sprites"] as JsonObject
            ?? throw new FormatException($"Atlas '{name}': expected {{\"sprites\": {{...}}}}");
        foreach (var (spriteName, value) in sprites)
        {
            if (value is not JsonObject s) throw new FormatException($"Atlas '{name}': sprite '{spriteName}' must be an object");
            var r = Numbers(s["rect"], 4, name, spriteName, "rect") ?? throw new FormatException($"Atlas '{name}': sprite '{spriteName}' needs a rect");
            // Only a missing or null border or pivot gets a default (no border, centre pivot); a
            // malformed one throws inside Numbers.
            var b = Numbers(s["border"], 4, name, spriteName, "border") ?? new float[4];
            var p = Numbers(s["pivot"], 2, name, spriteName, "pivot") ?? [0.5f, 0.5f];
            var rect = new Rect(r[0], r[1], r[2], r[3]);
            // Touching the far edge is allowed: on a texture 64 wide, x 48 with width 16 ends at
            // 64 and passes, while width 17 is refused. A zero width or height passes too.
            if (rect.xMin < 0 || rect.yMin < 0 || rect.width < 0 || rect.height < 0 || rect.xMax > texture.Width || rect.yMax > texture.Height)
                throw new FormatException($"Atlas '{name}': sprite '{spriteName}' lies outside the {texture.Width}x{texture.Height} texture");
            // The border's left, bottom, right, top order becomes X, Y, Z, W, as Sprite.InnerUV
            // expects.
            atlas.Add(new Sprite(texture, rect, new Vector2(p[0], p[1]), 100f, new Vector4(b[0], b[1], b[2], b[3]), spriteName));
        }
        return atlas;
    }

    /// <summary>The location of the texture an atlas description names; throws <see cref="FormatException"/> when it names none.</summary>
    public static string TextureLocation(string name, string json) =>
        Root(name, json)["texture"] is JsonValue v && v.GetValueKind() == JsonValueKind.String
            ? v.GetValue<string>()
            : throw new FormatException($"Atlas '{name}' names no \"texture\"");

    /// <summary>
    /// A sprite with a name already present replaces the earlier one. The key is the name at this
    /// moment, so renaming the sprite later does not move its entry.
    /// </summary>
    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    private static JsonObject Root(string name, string json)
    {
        try
        {
            // Refusing duplicate properties turns a repeated sprite name into a JsonException,
            // rethrown below as a FormatException, instead of letting one entry silently win.
            return JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject
                ?? throw new FormatException($"Atlas '{name}': the top level must be an object");
        }
        catch (JsonException e)
        {
            throw new FormatException($"Atlas '{name}': invalid JSON: {e.Message}", e);
        }
    }

    private static float[]? Numbers(JsonNode? node, int count, string atlas, string sprite, string field)
    {
        // Null means the field is absent or JSON null, which lets Parse choose between a default
        // and an error.
        if (node == null) return null;
        // Kinds are checked before GetValue, so a string or null element gives an error naming the
        // sprite and field.
        if (node is not JsonArray arr || arr.Count != count || arr.Any(v => v is not JsonValue n || n.GetValueKind() != JsonValueKind.Number))
            throw new FormatException($"Atlas '{atlas}': sprite '{sprite}' {field} needs {count} numbers");
        var numbers = arr.Select(v => v!.GetValue<float>()).ToArray();
        // A number too large for a float can come out as infinity, so the values are checked again
        // after conversion.
        return numbers.All(float.IsFinite) ? numbers : throw new FormatException($"Atlas '{atlas}': sprite '{sprite}' {field} is out of range");
    }
}
