/*
 * Reads members of parsed JSON as .NET values and turns wrong kinds or unusable numbers into load
 * errors. The keyed readers go through Member, which separates an absent value from a wrong one:
 * absence gives the fallback or null, a wrong kind throws. The where text is passed down and
 * extended, so an error names the exact value.
 */
using System.Globalization;
using System.Text.Json;
using Engine;

namespace Skeletal;

/// <summary>Typed reads of JSON values that fail with a <see cref="SkeletalLoadException"/> naming the place.</summary>
internal static class JsonReader
{
    public static JsonElement? Member(JsonElement obj, string key, JsonValueKind kind, string where)
    {
        // A JSON null counts as absent, and so does every key when obj itself is not an object;
        // call Object first where that must be an error.
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != kind) throw new SkeletalLoadException($"{where}: \"{key}\" should be {Describe(kind)}");
        return value;
    }

    public static JsonElement Object(JsonElement element, string where) =>
        element.ValueKind == JsonValueKind.Object ? element : throw new SkeletalLoadException($"{where} should be an object");

    public static float Float(JsonElement obj, string key, float fallback, string where) =>
        Member(obj, key, JsonValueKind.Number, where) is { } value ? Finite(value, $"{where}: \"{key}\"") : fallback;

    /// <summary>
    /// A fraction such as 1.5 or a value beyond 32 bits fails TryGetInt32 and throws instead of
    /// being rounded.
    /// </summary>
    public static int Int(JsonElement obj, string key, int fallback, string where) =>
        Member(obj, key, JsonValueKind.Number, where) is { } value
            ? value.TryGetInt32(out int n) ? n : throw new SkeletalLoadException($"{where}: \"{key}\" should be a whole number")
            : fallback;

    public static string? String(JsonElement obj, string key, string where) =>
        Member(obj, key, JsonValueKind.String, where)?.GetString();

    /// <summary>
    /// An empty text is rejected just like an absent one.
    /// </summary>
    public static string RequiredString(JsonElement obj, string key, string where) =>
        String(obj, key, where) is { Length: > 0 } s ? s : throw new SkeletalLoadException($"{where}: \"{key}\" is missing");

    public static float Finite(JsonElement number, string where)
    {
        if (number.ValueKind != JsonValueKind.Number) throw new SkeletalLoadException($"{where} should be a number");
        // A double too large for a float, such as 1e300, becomes infinity in this cast, which the
        // next line rejects.
        float f = (float)number.GetDouble();
        return float.IsFinite(f) ? f : throw new SkeletalLoadException($"{where} is out of range");
    }

    /// <summary>
    /// Needs an element already known to be an array, since GetArrayLength throws
    /// InvalidOperationException for other kinds.
    /// </summary>
    public static float[] Floats(JsonElement array, float scale, string where)
    {
        var result = new float[array.GetArrayLength()];
        int i = 0;
        // The index i++ is evaluated before the right side, so i - 1 is the item being read and
        // the first one is reported as [0].
        foreach (var item in array.EnumerateArray()) result[i++] = Finite(item, $"{where}[{i - 1}]") * scale;
        return result;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA", the hash optional.</summary>
    public static Color Color(JsonElement obj, string key, Color fallback, string where)
    {
        var text = String(obj, key, where);
        if (text == null) return fallback;
        var hex = text.AsSpan().TrimStart('#');
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            throw new SkeletalLoadException($"{where}: \"{key}\" '{text}' is not a colour like #RRGGBB or #RRGGBBAA");
        // Six digits get an opaque alpha byte: FF8000 becomes FF8000FF, which unpacks below to red
        // 1, green 128 / 255, blue 0, alpha 1.
        if (hex.Length == 6) v = v << 8 | 0xFF;
        return new Color((v >> 24) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => kind.ToString().ToLowerInvariant(),
    };
}
