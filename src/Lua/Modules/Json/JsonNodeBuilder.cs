/*
 * Rebuilds a document from sink calls, using two lists as stacks. A container is pushed when it
 * starts and stays below its children; each finished child is popped and attached to the container
 * then on top, so a completed parse leaves just the root. Copies of the struct share the same two
 * lists.
 */
namespace Lua.Modules.Json;

/// <summary>Builds a <see cref="JsonNode"/> tree from the values it receives.</summary>
internal readonly struct JsonNodeBuilder() : IJsonSink
{
    private readonly List<JsonNode> _values = new();
    private readonly List<byte[]> _names = new();

    /// <summary>The complete value, once a whole document has been received.</summary>
    public JsonNode Result => _values[0];

    public bool CanNest() => true;
    public void Null() => _values.Add(JsonNode.Null());
    public void Bool(bool value) => _values.Add(JsonNode.Bool(value));
    public void Integer(long value) => _values.Add(JsonNode.Integer(value));
    public void UInt64(ulong value) => _values.Add(JsonNode.UInt64(value));
    public void Double(double value) => _values.Add(JsonNode.Double(value));
    public void String(ReadOnlySpan<byte> value) => _values.Add(JsonNode.String(value.ToArray()));
    public void StartObject() => _values.Add(JsonNode.Object());
    public void Key(ReadOnlySpan<byte> name) => _names.Add(name.ToArray());

    public void Member()
    {
        // The value has to come off first, since its owning object is on top only afterwards. In
        // {"a":{"b":1}} "b" is taken before "a", hence a stack of names.
        var value = Pop();
        byte[] name = _names[^1];
        _names.RemoveAt(_names.Count - 1);
        _values[^1].Members.Add(new JsonMember(name, value));
    }

    public void StartArray() => _values.Add(JsonNode.Array());
    public void Element(long index)
    {
        var value = Pop();
        _values[^1].Items.Add(value);
    }

    private JsonNode Pop()
    {
        var value = _values[^1];
        _values.RemoveAt(_values.Count - 1);
        return value;
    }
}
