using System.Text;

namespace Lua.Modules.Json;

/// <summary>
/// A JSON pointer as rapidjson reads it: "" is the whole document, "/a/0" a member then an element, "~0" and "~1" stand
/// for '~' and '/'; the URI fragment form ("#/a%20b") is percent-decoded. A token is an array index when it is a decimal
/// number without leading zeros; on an array, "-" names the position after the last element.
/// </summary>
internal sealed class JsonPointer
{
    private readonly JsonPointerToken[] _tokens;

    private JsonPointer(JsonPointerToken[] tokens)
    {
        _tokens = tokens;
    }

    /// <summary>Reads a pointer; throws a script error naming the fault when the text is not one.</summary>
    public static JsonPointer Parse(ReadOnlySpan<byte> text)
    {
        bool fragment = text.Length > 0 && text[0] == '#';
        ReadOnlySpan<byte> s = fragment ? text[1..] : text;
        var tokens = new List<JsonPointerToken>();
        var name = new List<byte>();
        int i = 0;
        while (i < s.Length)
        {
            if (s[i] != '/') throw Invalid(text, "a token must begin with '/'");
            i++;
            name.Clear();
            while (i < s.Length && s[i] != '/')
            {
                byte c = s[i];
                if (c == '~')
                {
                    byte next = i + 1 < s.Length ? s[i + 1] : (byte)0;
                    if (next != '0' && next != '1') throw Invalid(text, "'~' must be followed by '0' or '1'");
                    name.Add(next == '0' ? (byte)'~' : (byte)'/');
                    i += 2;
                }
                else if (fragment && c == '%')
                {
                    if (i + 2 >= s.Length || HexValue(s[i + 1]) < 0 || HexValue(s[i + 2]) < 0)
                        throw Invalid(text, "invalid percent encoding");
                    name.Add((byte)(HexValue(s[i + 1]) << 4 | HexValue(s[i + 2])));
                    i += 3;
                }
                else
                {
                    name.Add(c);
                    i++;
                }
            }
            byte[] bytes = name.ToArray();
            tokens.Add(new JsonPointerToken(bytes, IndexOf(bytes)));
        }
        return new JsonPointer(tokens.ToArray());
    }

    private static LuaModuleException Invalid(ReadOnlySpan<byte> text, string why) =>
        new($"invalid JSON pointer \"{Encoding.UTF8.GetString(text)}\": {why}");

    private static int HexValue(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
        _ => -1,
    };

    private static int IndexOf(byte[] token)
    {
        if (token.Length == 0 || token.Length > 10 || token.Length > 1 && token[0] == '0') return -1;
        long v = 0;
        foreach (byte c in token)
        {
            if (c < '0' || c > '9') return -1;
            v = v * 10 + (c - '0');
        }
        return v < int.MaxValue ? (int)v : -1;
    }

    /// <summary>The value the pointer selects, or null when there is none.</summary>
    public JsonNode? Get(JsonNode root)
    {
        JsonNode v = root;
        foreach (var t in _tokens)
        {
            JsonNode? next = v.Kind switch
            {
                JsonKind.Object => v.Find(t.Name),
                JsonKind.Array when t.Index >= 0 && t.Index < v.Items.Count => v.Items[t.Index],
                _ => null,
            };
            if (next == null) return null;
            v = next;
        }
        return v;
    }

    /// <summary>
    /// The value the pointer selects, created with its parents where missing as rapidjson's Create does: a scalar on the
    /// way becomes an array (index token) or an object (name token), an array met by a name token becomes an object, an
    /// index past the end extends the array with nulls, and "-" appends.
    /// </summary>
    public JsonNode Create(JsonNode root)
    {
        JsonNode v = root;
        foreach (var t in _tokens)
        {
            if (v.Kind == JsonKind.Array && t.Name is [(byte)'-'])
            {
                v.Items.Add(JsonNode.Null());
                v = v.Items[^1];
                continue;
            }
            if (t.Index < 0 && v.Kind != JsonKind.Object) v.Assign(JsonNode.Object());
            else if (v.Kind is not (JsonKind.Array or JsonKind.Object)) v.Assign(JsonNode.Array());
            v = v.Kind == JsonKind.Array ? Element(v.Items, t.Index) : Member(v.Members, t.Name!);
        }
        return v;
    }

    private static JsonNode Element(List<JsonNode> items, int index)
    {
        while (items.Count <= index) items.Add(JsonNode.Null());
        return items[index];
    }

    private static JsonNode Member(List<JsonMember> members, byte[] name)
    {
        foreach (var m in members)
            if (name.AsSpan().SequenceEqual(m.Name)) return m.Value;
        var value = JsonNode.Null();
        members.Add(new JsonMember(name, value));
        return value;
    }

    /// <summary>The URI fragment form of a path ("#", "#/a%20b/0"), as rapidjson's StringifyUriFragment writes it.</summary>
    public static string UriFragment(IReadOnlyList<JsonPointerToken> path)
    {
        var sb = new StringBuilder("#");
        foreach (var t in path)
        {
            sb.Append('/');
            if (t.Name == null)
            {
                sb.Append(t.Index.ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }
            foreach (byte c in t.Name)
            {
                if (c == '~') sb.Append("~0");
                else if (c == '/') sb.Append("~1");
                else if (char.IsAsciiLetterOrDigit((char)c) || c is (byte)'-' or (byte)'.' or (byte)'_') sb.Append((char)c);
                else sb.Append('%').Append(c.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        return sb.ToString();
    }
}
