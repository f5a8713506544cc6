namespace Lua.Modules.Json;

/// <summary>
/// Receives the values of a JSON text in document order. A member is announced by <see cref="Key"/>, followed by its value
/// and then <see cref="Member"/>; an array element by its value and then <see cref="Element"/>.
/// </summary>
internal interface IJsonSink
{
    /// <summary>False when one more level of nesting does not fit.</summary>
    bool CanNest();
    void Null();
    void Bool(bool value);
    void Integer(long value);
    /// <summary>An integer above the range of <see cref="long"/> that still fits 64 unsigned bits.</summary>
    void UInt64(ulong value);
    void Double(double value);
    void String(ReadOnlySpan<byte> value);
    void StartObject();
    void Key(ReadOnlySpan<byte> name);
    void Member();
    void StartArray();
    /// <summary>The value just received is the element at the 1-based index.</summary>
    void Element(long index);
}
