/*
 * Parses JSON by recursive descent over a byte span and reports what it finds to a sink instead of
 * returning values. ParseDocument starts the work, ParseValue picks a parser from the next byte,
 * and the object and array parsers call ParseValue again for their children. They share the cursor
 * _pos: each starts on the first byte of its construct and leaves the cursor just past the end. A
 * sink sees a container start, then Key, value and Member for each member, or value and Element
 * for each element. A failure is thrown at once, so the sink may be left with a half-built value.
 */
using System.Buffers.Text;
using System.Globalization;

namespace Lua.Modules.Json;

/// <summary>A parse failure with rapidjson's English message and the byte offset where it was found.</summary>
internal sealed class JsonParseException(string message, int offset) : Exception(message)
{
    public int Offset { get; } = offset;
}

/// <summary>
/// Parses JSON text with rapidjson's rules and messages, handing each value to a sink: integers that fit 64 bits stay
/// integers (exactly, beyond 2^53 too), other numbers are floats. As rapidjson's string stream, the text ends at its
/// first NUL byte; string bytes that are not valid UTF-8 pass through unchanged, and so does a lone low surrogate escape
/// (as the three bytes of its code unit). Nesting deeper than <see cref="JsonLimits.MaxDepth"/> fails with a parse
/// error instead of exhausting the stack.
/// </summary>
internal ref struct JsonReader<TSink> where TSink : IJsonSink
{
    /// <summary>
    /// Not readonly, because calls on a struct sink through a readonly field would act on a
    /// temporary copy and lose changes to the sink's own fields.
    /// </summary>
    private TSink _sink;
    private readonly ReadOnlySpan<byte> _s;
    private readonly ByteBuffer _scratch;
    private int _pos;

    public JsonReader(TSink sink, ReadOnlySpan<byte> text, ByteBuffer scratch)
    {
        int nul = text.IndexOf((byte)0);
        // The slice still begins at byte 0, so error offsets remain valid for the caller's full
        // text.
        _s = nul >= 0 ? text[..nul] : text;
        _sink = sink;
        _scratch = scratch;
        _pos = 0;
    }

    /// <summary>Parses the whole document; the sink receives its value.</summary>
    public void ParseDocument()
    {
        SkipWhitespace();
        if (_pos >= _s.Length) throw Error("The document is empty.");
        ParseValue(0);
        SkipWhitespace();
        if (_pos < _s.Length) throw Error("The document root must not be followed by other values.");
    }

    private JsonParseException Error(string message) => new(message, _pos);
    private static JsonParseException Error(string message, int offset) => new(message, offset);

    private void SkipWhitespace()
    {
        while (_pos < _s.Length)
        {
            byte c = _s[_pos];
            if (c != ' ' && c != '\n' && c != '\r' && c != '\t') break;
            _pos++;
        }
    }

    /// <summary>
    /// Zero can only mean the end of the text, since the constructor cuts it at the first NUL.
    /// Callers can therefore compare the next byte without a bounds check.
    /// </summary>
    private byte Peek => _pos < _s.Length ? _s[_pos] : (byte)0;

    private void ParseValue(int depth)
    {
        // The depth counts open containers: the root is parsed at 0 and a container in it runs at
        // 1. Anything unrecognised, including the end of the text, goes to ParseNumber, which
        // rejects it; the ']' in "[1,]" ends up there as "Invalid value."
        switch (Peek)
        {
            case (byte)'n': ParseLiteral("null"u8); _sink.Null(); break;
            case (byte)'t': ParseLiteral("true"u8); _sink.Bool(true); break;
            case (byte)'f': ParseLiteral("false"u8); _sink.Bool(false); break;
            case (byte)'"': ParseString(key: false); break;
            case (byte)'{': ParseObject(depth + 1); break;
            case (byte)'[': ParseArray(depth + 1); break;
            default: ParseNumber(); break;
        }
    }

    private void ParseLiteral(ReadOnlySpan<byte> word)
    {
        // Only the prefix is compared. In "nullx" the word is accepted and the "x" is rejected by
        // the caller, which expects a separator, a closing bracket or the end.
        if (!_s[_pos..].StartsWith(word)) throw Error("Invalid value.");
        _pos += word.Length;
    }

    private void Enter(int depth)
    {
        // Runs before the container is reported, so that a sink such as LuaSink can reserve its
        // stack slots in CanNest before it pushes a table.
        if (depth > JsonLimits.MaxDepth) throw Error($"The document is nested too deeply (more than {JsonLimits.MaxDepth} levels).");
        if (!_sink.CanNest() || !System.Runtime.CompilerServices.RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw Error("Stack overflow while decoding.");
    }

    private void ParseObject(int depth)
    {
        Enter(depth);
        _pos++; // '{'
        _sink.StartObject();
        SkipWhitespace();
        if (Peek == '}') { _pos++; return; }
        for (;;)
        {
            // The loop also comes back here after a comma, so {"a":1,} fails for want of a name.
            if (Peek != '"') throw Error("Missing a name for object member.");
            ParseString(key: true);
            SkipWhitespace();
            if (Peek != ':') throw Error("Missing a colon after a name of object member.");
            _pos++;
            SkipWhitespace();
            ParseValue(depth);
            _sink.Member();
            SkipWhitespace();
            byte c = Peek;
            if (c == ',') { _pos++; SkipWhitespace(); continue; }
            if (c == '}') { _pos++; return; }
            throw Error("Missing a comma or '}' after an object member.");
        }
    }

    private void ParseArray(int depth)
    {
        Enter(depth);
        _pos++; // '['
        _sink.StartArray();
        SkipWhitespace();
        if (Peek == ']') { _pos++; return; }
        // Positions count from 1, as Lua arrays do; LuaSink stores the element under this number,
        // while JsonNodeBuilder just appends.
        for (long index = 1; ; index++)
        {
            ParseValue(depth);
            _sink.Element(index);
            SkipWhitespace();
            byte c = Peek;
            if (c == ',') { _pos++; SkipWhitespace(); continue; }
            if (c == ']') { _pos++; return; }
            throw Error("Missing a comma or ']' after an array element.");
        }
    }

    private int Hex4()
    {
        if (_pos + 4 > _s.Length) throw Error("Incorrect hex digit after \\u escape in string.");
        int v = 0;
        for (int i = 0; i < 4; i++)
        {
            byte c = _s[_pos + i];
            int d = c switch
            {
                >= (byte)'0' and <= (byte)'9' => c - '0',
                >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
                >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
                _ => -1,
            };
            // The cursor moves only after all four digits are read, so the offset of the bad digit
            // has to be worked out here.
            if (d < 0) throw Error("Incorrect hex digit after \\u escape in string.", _pos + i);
            v = v << 4 | d;
        }
        _pos += 4;
        return v;
    }

    private void ParseString(bool key)
    {
        _pos++; // opening quote
        var b = _scratch.Reset();
        // Marks the first byte not yet copied. Plain bytes are only stepped over, and the whole
        // run is copied when a quote or a backslash ends it.
        int start = _pos;
        for (;;)
        {
            if (_pos >= _s.Length) throw Error("Missing a closing quotation mark in string.");
            byte c = _s[_pos];
            if (c == '"')
            {
                b.Add(_s[start.._pos]);
                _pos++;
                break;
            }
            if (c < 0x20) throw Error("Invalid encoding in string.");
            if (c != '\\') { _pos++; continue; }
            b.Add(_s[start.._pos]);
            _pos++;
            // If the text ends after the backslash, Peek yields 0 and the default case reports the
            // error.
            byte esc = Peek;
            _pos++;
            switch (esc)
            {
                case (byte)'"': b.Add((byte)'"'); break;
                case (byte)'\\': b.Add((byte)'\\'); break;
                case (byte)'/': b.Add((byte)'/'); break;
                case (byte)'b': b.Add((byte)'\b'); break;
                case (byte)'f': b.Add((byte)'\f'); break;
                case (byte)'n': b.Add((byte)'\n'); break;
                case (byte)'r': b.Add((byte)'\r'); break;
                case (byte)'t': b.Add((byte)'\t'); break;
                case (byte)'u':
                {
                    int cp = Hex4();
                    if (cp >= 0xD800 && cp <= 0xDBFF)
                    {
                        if (Peek != '\\' || _pos + 1 >= _s.Length || _s[_pos + 1] != 'u')
                            throw Error("The surrogate pair in string is invalid.");
                        _pos += 2;
                        int low = Hex4();
                        if (low < 0xDC00 || low > 0xDFFF) throw Error("The surrogate pair in string is invalid.");
                        cp = 0x10000 + ((cp - 0xD800) << 10) + (low - 0xDC00);
                    }
                    AddUtf8(b, cp);
                    break;
                }
                default:
                    throw Error("Invalid escape character in string.", _pos - 1);
            }
            // The next plain run begins after the whole escape; otherwise the raw escape text
            // would be copied as well.
            start = _pos;
        }
        // The span lies in the scratch buffer, which the next string resets, so a sink must use or
        // copy the bytes during the call.
        if (key) _sink.Key(b.Span);
        else _sink.String(b.Span);
    }

    /// <summary>
    /// Splits the code point into groups of six bits, lowest group last, with the lead byte telling
    /// the length. U+00E9 takes the two-byte branch and gives C3 A9.
    /// </summary>
    private static void AddUtf8(ByteBuffer b, int cp)
    {
        if (cp < 0x80) b.Add((byte)cp);
        else if (cp < 0x800) { b.Add((byte)(0xC0 | cp >> 6)); b.Add((byte)(0x80 | cp & 0x3F)); }
        else if (cp < 0x10000)
        {
            b.Add((byte)(0xE0 | cp >> 12)); b.Add((byte)(0x80 | (cp >> 6) & 0x3F)); b.Add((byte)(0x80 | cp & 0x3F));
        }
        else
        {
            b.Add((byte)(0xF0 | cp >> 18)); b.Add((byte)(0x80 | (cp >> 12) & 0x3F));
            b.Add((byte)(0x80 | (cp >> 6) & 0x3F)); b.Add((byte)(0x80 | cp & 0x3F));
        }
    }

    private static bool IsDigit(byte c) => c >= '0' && c <= '9';

    private void ParseNumber()
    {
        int start = _pos;
        bool minus = Peek == '-';
        if (minus) _pos++;
        // A leading zero stands alone: in "01" the number ends after the 0, and the caller then
        // rejects the 1.
        if (Peek == '0') _pos++;
        else if (Peek >= '1' && Peek <= '9') { while (IsDigit(Peek)) _pos++; }
        else throw Error("Invalid value.", start);
        bool isDouble = false;
        if (Peek == '.')
        {
            _pos++;
            if (!IsDigit(Peek)) throw Error("Miss fraction part in number.");
            while (IsDigit(Peek)) _pos++;
            // A fraction or an exponent makes the number a float even when its value is whole, so
            // "1.0" and "1e2" never reach the integer sinks.
            isDouble = true;
        }
        if (Peek == 'e' || Peek == 'E')
        {
            _pos++;
            if (Peek == '+' || Peek == '-') _pos++;
            if (!IsDigit(Peek)) throw Error("Miss exponent in number.");
            while (IsDigit(Peek)) _pos++;
            isDouble = true;
        }
        ReadOnlySpan<byte> text = _s[start.._pos];
        if (!isDouble)
        {
            // The signed type is tried first, so UInt64 receives only values above long.MaxValue,
            // such as 9223372036854775808. Integers that fit neither type fall through to the
            // double parse and may lose precision.
            if (Utf8Parser.TryParse(text, out long v, out int used) && used == text.Length)
            {
                _sink.Integer(v);
                return;
            }
            if (!minus && Utf8Parser.TryParse(text, out ulong u, out used) && used == text.Length)
            {
                _sink.UInt64(u);
                return;
            }
        }
        double d = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        // Parsing an oversized number such as 1e999 gives infinity, not an exception, so it has to
        // be caught here.
        if (double.IsInfinity(d)) throw Error("Number too big to be stored in double.", start);
        _sink.Double(d);
    }
}
