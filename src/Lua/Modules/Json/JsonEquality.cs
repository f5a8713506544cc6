/*
 * Compares and hashes JSON trees by recursion, so that nodes can serve as keys in hash-based
 * collections. Values that Equals treats as equal must get the same hash, so a change to the
 * number or object rules in one method needs the matching change in the other.
 */
namespace Lua.Modules.Json;

/// <summary>
/// JSON equality, as "enum" and "uniqueItems" compare: numbers by value (1 equals 1.0), objects regardless of member order.
/// </summary>
internal sealed class JsonEquality : IEqualityComparer<JsonNode>
{
    /// <summary>
    /// The comparer has no state, so one instance can be shared.
    /// </summary>
    public static readonly JsonEquality Instance = new();

    public bool Equals(JsonNode? a, JsonNode? b)
    {
        // Also covers a member missing from the other object, where Find gives null: null equals
        // only null.
        if (a == null || b == null) return a == b;
        // Must come before the kind test, since 1 and 1.0 have different kinds.
        if (a.IsNumber && b.IsNumber) return NumbersEqual(a, b);
        if (a.Kind != b.Kind) return false;
        return a.Kind switch
        {
            JsonKind.Null => true,
            JsonKind.Bool => a.AsBool == b.AsBool,
            JsonKind.String => a.AsString.AsSpan().SequenceEqual(b.AsString),
            JsonKind.Array => ArraysEqual(a.Items, b.Items),
            _ => ObjectsEqual(a, b),
        };
    }

    /// <summary>
    /// Two integers compare exactly: 9007199254740993 and 9007199254740992 differ here, though both
    /// round to the same double.
    /// </summary>
    private static bool NumbersEqual(JsonNode a, JsonNode b) =>
        a.IsIntegral && b.IsIntegral ? Wide(a) == Wide(b) : a.ToDouble() == b.ToDouble();

    /// <summary>An integral node's exact value.</summary>
    public static Int128 Wide(JsonNode n) => n.Kind == JsonKind.Integer ? n.AsInteger : n.AsUInt64;

    private bool ArraysEqual(List<JsonNode> a, List<JsonNode> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!Equals(a[i], b[i])) return false;
        return true;
    }

    private bool ObjectsEqual(JsonNode a, JsonNode b)
    {
        if (a.Members.Count != b.Members.Count) return false;
        // Looks members up by name, so their order does not matter.
        foreach (var m in a.Members)
            if (!Equals(m.Value, b.Find(m.Name))) return false;
        return true;
    }

    public int GetHashCode(JsonNode n)
    {
        switch (n.Kind)
        {
            case JsonKind.Null: return 1;
            case JsonKind.Bool: return n.AsBool ? 3 : 2;
            // Hashes through double so that 1 and 1.0 agree; large integers that round alike
            // merely collide.
            case JsonKind.Integer or JsonKind.UInt64 or JsonKind.Double: return n.ToDouble().GetHashCode();
            case JsonKind.String:
            {
                var h = new HashCode();
                h.AddBytes(n.AsString);
                return h.ToHashCode();
            }
            case JsonKind.Array:
            {
                var h = new HashCode();
                foreach (var item in n.Items) h.Add(GetHashCode(item));
                return h.ToHashCode();
            }
            default:
            {
                int h = 7;
                foreach (var m in n.Members)
                {
                    var member = new HashCode();
                    member.AddBytes(m.Name);
                    member.Add(GetHashCode(m.Value));
                    // Adding the member hashes makes the sum independent of member order.
                    h += member.ToHashCode();
                }
                return h;
            }
        }
    }
}
