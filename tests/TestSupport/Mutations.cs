/*
 * Produces mutants lazily from one valid original, with one seeded Random per enumeration. OfBytes
 * stacks several edits on a copy, while OfJson alternates a single byte edit, which may break the
 * syntax, with ReplaceValue, whose output is still JSON. The draws share one sequence, so adding,
 * removing or reordering a draw changes the later mutants of a given seed.
 */
using System.Text.Json.Nodes;

namespace TestSupport;

/// <summary>
/// Seeded mutations of a valid file for fuzz tests: bytes flipped, overwritten with boundary values, cut,
/// repeated or removed, and for JSON, values swapped for ones of the wrong kind or size. The same seed
/// gives the same files.
/// </summary>
public static class Mutations
{
    private static readonly byte[] BoundaryBytes = [0x00, 0x01, 0x7F, 0x80, 0xFE, 0xFF];

    /// <summary>
    /// Each entry must itself be valid JSON, because ReplaceValue parses it or returns it as the
    /// whole text.
    /// </summary>
    private static readonly string[] HostileValues =
    [
        "null", "0", "-1", "1e20", "-1e308", "1e308", "2147483648", "-2147483649", "0.5", "\"\"", "\"x\"",
        "\"#zz\"", "true", "[]", "[null]", "[1]", "[1e20, 1e20, 1e20, 1e20]", "{}", "{\"ref\": \"nothing\"}",
        "{\"ref\": \"\"}", "{\"asset\": null}", "[[[]]]", "\"\\u0000\"",
    ];

    /// <summary><paramref name="count"/> mutants of <paramref name="original"/>.</summary>
    public static IEnumerable<byte[]> OfBytes(byte[] original, int count, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var bytes = (byte[])original.Clone();
            // Next(4) gives 0 to 3, so 1 to 4 edits build on each other.
            int edits = 1 + random.Next(4);
            for (int e = 0; e < edits; e++) bytes = Edit(bytes, random);
            yield return bytes;
        }
    }

    /// <summary><paramref name="count"/> mutants of a JSON text: half edited as bytes, half as a tree.</summary>
    public static IEnumerable<string> OfJson(string json, int count, int seed)
    {
        var random = new Random(seed);
        var bytes = System.Text.Encoding.UTF8.GetBytes(json);
        var tree = JsonNode.Parse(json, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        for (int i = 0; i < count; i++)
        {
            if (i % 2 == 0)
            {
                var mutant = Edit((byte[])bytes.Clone(), random);
                // Bytes that are no longer valid UTF-8 decode to the replacement character, so the
                // mutant is still a proper string.
                yield return System.Text.Encoding.UTF8.GetString(mutant);
            }
            else
            {
                yield return ReplaceValue(tree, random);
            }
        }
    }

    /// <summary>
    /// Changes the given array in place or returns a new one, depending on the draw, so callers
    /// pass a copy and go on with the result.
    /// </summary>
    private static byte[] Edit(byte[] bytes, Random random)
    {
        // An earlier cut at position 0 can leave no bytes, and then there is no position to pick.
        if (bytes.Length == 0) return [(byte)random.Next(256)];
        int at = random.Next(bytes.Length);
        switch (random.Next(7))
        {
            case 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                bytes[at] = BoundaryBytes[random.Next(BoundaryBytes.Length)];
                return bytes;
            case 2:
                for (int k = 0; k < 4 && at + k < bytes.Length; k++) bytes[at + k] = random.Next(2) == 0 ? (byte)0xFF : (byte)0x7F;
                return bytes;
            case 3:
                return bytes[..at];
            case 4:
            {
                // The run stays inside the array: with 10 bytes and at = 7 its length is 1 to 3.
                // It is written twice in a row.
                int length = random.Next(1, Math.Min(64, bytes.Length - at) + 1);
                return [.. bytes[..(at + length)], .. bytes[at..(at + length)], .. bytes[(at + length)..]];
            }
            case 5:
            {
                int length = random.Next(1, Math.Min(64, bytes.Length - at) + 1);
                return [.. bytes[..at], .. bytes[(at + length)..]];
            }
            default:
                bytes[at] = (byte)random.Next(256);
                return bytes;
        }
    }

    private static string ReplaceValue(JsonNode tree, Random random)
    {
        var copy = tree.DeepClone();
        var places = new List<(JsonNode Parent, object Key)>();
        Collect(copy, places);
        // A root that is a single value or an empty container has no places inside, so the whole
        // text is replaced.
        if (places.Count == 0) return HostileValues[random.Next(HostileValues.Length)];
        int edits = 1 + random.Next(3);
        for (int e = 0; e < edits; e++)
        {
            var (parent, key) = places[random.Next(places.Count)];
            // Parsed anew for each edit, because a JSON node can have only one parent. The text
            // "null" gives a null reference, which is stored as JSON null.
            var value = JsonNode.Parse(HostileValues[random.Next(HostileValues.Length)]);
            try
            {
                // The key is a string for an object and an index for an array. An edit below a
                // value replaced earlier lands in the detached part and does not show in the
                // result.
                if (parent is JsonObject o) o[(string)key] = value;
                else if (parent is JsonArray a && (int)key < a.Count) a[(int)key] = value;
            }
            catch (InvalidOperationException)
            {
                // the place was detached by an earlier edit
            }
        }
        return copy.ToJsonString();
    }

    /// <summary>
    /// Lists the parent and key of each value below the node, containers and nulls included. For
    /// {"a": [1, 2]} that is "a" in the root, then 0 and 1 in the array.
    /// </summary>
    private static void Collect(JsonNode node, List<(JsonNode, object)> places)
    {
        if (node is JsonObject o)
        {
            foreach (var (key, child) in o)
            {
                places.Add((o, key));
                if (child != null) Collect(child, places);
            }
        }
        else if (node is JsonArray a)
        {
            for (int i = 0; i < a.Count; i++)
            {
                places.Add((a, i));
                if (a[i] != null) Collect(a[i]!, places);
            }
        }
    }
}
