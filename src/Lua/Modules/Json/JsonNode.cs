namespace Lua.Modules.Json;

/// <summary>
/// A mutable JSON value of a document. Objects keep their members in order (duplicates included) and strings are raw
/// bytes, so text parsed into a document is written back as it came and Lua strings survive byte for byte.
/// </summary>
internal sealed class JsonNode
{
    private long _bits;
    private object? _payload;

    public JsonKind Kind { get; private set; }

    public static JsonNode Null() => new();
    public static JsonNode Bool(bool value) => new() { Kind = JsonKind.Bool, _bits = value ? 1 : 0 };
    public static JsonNode Integer(long value) => new() { Kind = JsonKind.Integer, _bits = value };
    public static JsonNode UInt64(ulong value) => new() { Kind = JsonKind.UInt64, _bits = (long)value };
    public static JsonNode Double(double value) => new() { Kind = JsonKind.Double, _bits = BitConverter.DoubleToInt64Bits(value) };
    public static JsonNode String(byte[] value) => new() { Kind = JsonKind.String, _payload = value };
    public static JsonNode Array() => new() { Kind = JsonKind.Array, _payload = new List<JsonNode>() };
    public static JsonNode Object() => new() { Kind = JsonKind.Object, _payload = new List<JsonMember>() };

    public bool AsBool => _bits != 0;
    public long AsInteger => _bits;
    public ulong AsUInt64 => (ulong)_bits;
    public double AsDouble => BitConverter.Int64BitsToDouble(_bits);
    public byte[] AsString => (byte[])_payload!;
    public List<JsonNode> Items => (List<JsonNode>)_payload!;
    public List<JsonMember> Members => (List<JsonMember>)_payload!;

    public bool IsNumber => Kind is JsonKind.Integer or JsonKind.UInt64 or JsonKind.Double;
    public bool IsIntegral => Kind is JsonKind.Integer or JsonKind.UInt64;

    /// <summary>Any number as a double.</summary>
    public double ToDouble() => Kind switch
    {
        JsonKind.Integer => _bits,
        JsonKind.UInt64 => (ulong)_bits,
        _ => AsDouble,
    };

    /// <summary>The value of the first member with this name, or null.</summary>
    public JsonNode? Find(ReadOnlySpan<byte> name)
    {
        foreach (var m in Members)
            if (name.SequenceEqual(m.Name)) return m.Value;
        return null;
    }

    /// <summary>Makes this node a copy of the other's value (the other is not used afterwards).</summary>
    public void Assign(JsonNode other)
    {
        Kind = other.Kind;
        _bits = other._bits;
        _payload = other._payload;
    }

    public JsonNode Clone() => Kind switch
    {
        JsonKind.Array => CloneArray(),
        JsonKind.Object => CloneObject(),
        _ => new JsonNode { Kind = Kind, _bits = _bits, _payload = _payload },
    };

    private JsonNode CloneArray()
    {
        var copy = Array();
        foreach (var item in Items) copy.Items.Add(item.Clone());
        return copy;
    }

    private JsonNode CloneObject()
    {
        var copy = Object();
        foreach (var m in Members) copy.Members.Add(new JsonMember(m.Name, m.Value.Clone()));
        return copy;
    }

    /// <summary>Hands the value to a sink in document order, as a reader of its text would.</summary>
    public void Accept<TSink>(ref TSink sink, int depth = 0) where TSink : IJsonSink
    {
        switch (Kind)
        {
            case JsonKind.Null: sink.Null(); break;
            case JsonKind.Bool: sink.Bool(AsBool); break;
            case JsonKind.Integer: sink.Integer(AsInteger); break;
            case JsonKind.UInt64: sink.UInt64(AsUInt64); break;
            case JsonKind.Double: sink.Double(AsDouble); break;
            case JsonKind.String: sink.String(AsString); break;
            case JsonKind.Array:
                Nest(ref sink, depth);
                sink.StartArray();
                for (int i = 0; i < Items.Count; i++)
                {
                    Items[i].Accept(ref sink, depth + 1);
                    sink.Element(i + 1);
                }
                break;
            case JsonKind.Object:
                Nest(ref sink, depth);
                sink.StartObject();
                foreach (var m in Members)
                {
                    sink.Key(m.Name);
                    m.Value.Accept(ref sink, depth + 1);
                    sink.Member();
                }
                break;
        }
    }

    private static void Nest<TSink>(ref TSink sink, int depth) where TSink : IJsonSink
    {
        if (depth >= JsonLimits.MaxDepth || !sink.CanNest() || !System.Runtime.CompilerServices.RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new LuaModuleException("nested too depth");
    }
}
