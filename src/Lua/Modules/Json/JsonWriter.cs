/*
 * Writes JSON text to a byte buffer from either of two sources: live Lua values, read through the
 * Lua stack by WriteValue, and JsonNode trees, walked by WriteNode. Both recurse through their own
 * array and object writers but share the number, string and line-break code. The depth passed
 * along counts the open containers and sets the indentation; for Lua tables it is also checked
 * against MaxDepth. On a normal return the Lua side leaves the stack as it found it, whereas an
 * exception thrown inside a table leaves pushed entries behind.
 */
using System.Globalization;
using Lua.Interop;

namespace Lua.Modules.Json;

/// <summary>Options of rapidjson.encode / rapidjson.dump.</summary>
internal struct JsonEncodeOptions
{
    public bool Pretty;
    public bool SortKeys;
    public bool EmptyTableAsArray;
    /// <summary>
    /// Applies to Lua tables only; WriteNode does not consult it. The outermost table has depth 1
    /// when writing starts at 0, so a limit of 0, as in a default struct, refuses every table.
    /// </summary>
    public int MaxDepth;

    public const int DefaultMaxDepth = 128;
}

/// <summary>
/// Writes a Lua value as JSON text the way lua-rapidjson's writer does: compact or pretty (4-space indent),
/// integers as integers (integral floats inside the 64-bit range too), other floats in shortest round-trip form
/// with rapidjson's layout ("1e-7", "2.5e76", "100000000000000000000.0"), strings byte for byte with only
/// '"', '\\' and control characters escaped (invalid UTF-8 passes through unchanged).
/// </summary>
internal sealed unsafe class JsonWriter
{
    private readonly ByteBuffer _out;
    private readonly JsonEncodeOptions _options;

    public JsonWriter(ByteBuffer output, JsonEncodeOptions options)
    {
        _out = output;
        _options = options;
    }

    public void WriteValue(IntPtr L, int idx, int depth)
    {
        switch (LuaApi.lua_type(L, idx))
        {
            case LuaApi.LUA_TNIL:
            case LuaApi.LUA_TNONE:
                _out.Add("null"u8);
                return;
            case LuaApi.LUA_TBOOLEAN:
                _out.Add(LuaApi.lua_toboolean(L, idx) != 0 ? "true"u8 : "false"u8);
                return;
            case LuaApi.LUA_TNUMBER:
                if (LuaApi.lua_isinteger(L, idx) != 0) WriteInteger(LuaApi.lua_tointegerx(L, idx, null));
                else WriteDouble(LuaApi.lua_tonumberx(L, idx, null));
                return;
            case LuaApi.LUA_TSTRING:
                WriteString(LuaApi.ToBytes(L, idx));
                return;
            case LuaApi.LUA_TTABLE:
                // The table writers push keys and values while still referring to the table, so a
                // relative index such as -1 would soon point at something else.
                WriteTable(L, LuaApi.lua_absindex(L, idx), depth + 1);
                return;
            case LuaApi.LUA_TLIGHTUSERDATA when LuaApi.lua_touserdata(L, idx) == IntPtr.Zero: // rapidjson.null
                _out.Add("null"u8);
                return;
            // Functions, threads and full userdata end here, as does light userdata with a
            // non-null pointer.
            default:
                throw new LuaModuleException($"value type {NativeModuleBuilder.TypeName(L, idx)} is not a valid json value");
        }
    }

    private void WriteInteger(long v)
    {
        // The longest long, -9223372036854775808, takes 20 bytes, so the formatting cannot run out
        // of room.
        Span<byte> tmp = stackalloc byte[24];
        v.TryFormat(tmp, out int n, default, CultureInfo.InvariantCulture);
        _out.Add(tmp[..n]);
    }

    /// <summary>Formats a Lua float as lua-rapidjson does (integral values within int64 are written as integers).</summary>
    public void WriteDouble(double d)
    {
        if (IsIntegral(d, out long v)) WriteInteger(v);
        else WriteFloat(d);
    }

    /// <summary>
    /// Whether a Lua float is written as an integer (integral and within int64); throws for NaN and infinities, which
    /// JSON cannot hold.
    /// </summary>
    public static bool IsIntegral(double d, out long value)
    {
        if (double.IsNaN(d) || double.IsInfinity(d))
            throw new LuaModuleException("error while encode double value.");
        // The upper bound is exclusive because 2^63 is one more than long.MaxValue, while -2^63
        // itself fits. Without the range test the cast below could not represent the value.
        bool integral = Math.Truncate(d) == d && d >= -9223372036854775808.0 && d < 9223372036854775808.0;
        value = integral ? (long)d : 0;
        return integral;
    }

    /// <summary>Formats a finite double in rapidjson's shortest round-trip layout ("1.0", "0.5", "1e-7").</summary>
    private void WriteFloat(double d)
    {
        // The runtime supplies the shortest digits that round-trip, but in its own layout. The
        // text is therefore taken apart into bare digits and a decimal exponent, then laid out
        // again by the branches below.
        Span<char> text = stackalloc char[40];
        d.TryFormat(text, out int n, "R", CultureInfo.InvariantCulture);
        ReadOnlySpan<char> s = text[..n];
        if (s[0] == '-') { _out.Add((byte)'-'); s = s[1..]; }
        int exp10 = 0;
        int e = s.IndexOf('E');
        if (e >= 0)
        {
            // The exponent may carry either sign, as in "1E+21" or "1E-07", and the sign must be
            // accepted by the parse.
            exp10 = int.Parse(s[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            s = s[..e];
        }
        Span<byte> digits = stackalloc byte[32];
        // Collects the digits without the point and notes how many stood before it: "1.25" gives
        // 125 and 1. With no point, the count is the full length.
        int length = 0, intDigits = -1;
        foreach (char c in s)
        {
            if (c == '.') { intDigits = length; continue; }
            digits[length++] = (byte)c;
        }
        if (intDigits < 0) intDigits = length;
        int lead = 0;
        // Each leading zero dropped moves the point one place: "0.05" goes from digits 005 with
        // intDigits 1 to digit 5 with intDigits -1. The last digit is always kept, so zero still
        // has one and comes out as "0.0".
        while (lead < length - 1 && digits[lead] == '0') { lead++; intDigits--; }
        int end = length;
        while (end > lead + 1 && digits[end - 1] == '0') end--;
        // Trailing zeros are gone as well; they need no correction, because kk counts from the
        // front. "100" becomes digit 1 with kk = 3 and k = 2.
        ReadOnlySpan<byte> dg = digits[lead..end];
        int kk = intDigits + exp10; // value = 0.dg x 10^kk
        int k = kk - dg.Length;     // value = dg x 10^k
        // Whole numbers of up to 21 digits are padded with k zeros. 1e20 has kk = 21 and is
        // written out in full, while 1e21 has kk = 22 and falls to the exponent form.
        if (k >= 0 && kk <= 21)
        {
            _out.Add(dg);
            for (int i = 0; i < k; i++) _out.Add((byte)'0');
            _out.Add(".0"u8);
        }
        else if (kk > 0 && kk <= 21)
        {
            // The point falls inside the digits: 12.5 has digits 125 and kk = 2, which gives "12",
            // "." and "5".
            _out.Add(dg[..kk]);
            _out.Add((byte)'.');
            _out.Add(dg[kk..]);
        }
        else if (kk > -6 && kk <= 0)
        {
            // Small values get -kk zeros after the point. 0.000001 has kk = -5 and so five zeros;
            // 1e-7 has kk = -6 and takes the exponent form instead.
            _out.Add("0."u8);
            for (int i = 0; i < -kk; i++) _out.Add((byte)'0');
            _out.Add(dg);
        }
        else
        {
            _out.Add(dg[0]);
            if (dg.Length > 1)
            {
                _out.Add((byte)'.');
                _out.Add(dg[1..]);
            }
            _out.Add((byte)'e');
            // One less than kk, since this form puts one digit before the point where kk assumes
            // none: 2.5e76 has kk = 77.
            WriteInteger(kk - 1);
        }
    }

    public void WriteString(ReadOnlySpan<byte> s)
    {
        ReadOnlySpan<byte> hex = "0123456789ABCDEF"u8;
        _out.Add((byte)'"');
        // Marks the first byte not yet written. Bytes that need no escape are passed over and
        // written as one run when an escape or the end is reached.
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            byte c = s[i];
            if (c >= 0x20 && c != '"' && c != '\\') continue;
            _out.Add(s[start..i]);
            start = i + 1;
            switch (c)
            {
                case (byte)'"': _out.Add("\\\""u8); break;
                case (byte)'\\': _out.Add("\\\\"u8); break;
                case (byte)'\b': _out.Add("\\b"u8); break;
                case (byte)'\f': _out.Add("\\f"u8); break;
                case (byte)'\n': _out.Add("\\n"u8); break;
                case (byte)'\r': _out.Add("\\r"u8); break;
                case (byte)'\t': _out.Add("\\t"u8); break;
                default:
                    _out.Add("\\u00"u8);
                    _out.Add(hex[c >> 4]);
                    _out.Add(hex[c & 0xF]);
                    break;
            }
        }
        _out.Add(s[start..]);
        _out.Add((byte)'"');
    }

    /// <summary>
    /// Writers pass their own depth before a child and depth - 1 before the closing bracket, which
    /// lines the bracket up with the container's parent level. Depth 2 gives eight spaces.
    /// </summary>
    private void NewLine(int depth)
    {
        _out.Add((byte)'\n');
        var indent = _out.Append(depth * 4);
        indent.Fill((byte)' ');
    }

    /// <summary>Reads a __jsontype hint from the metatable: 1 array, 0 object, -1 none.</summary>
    private static int JsonTypeHint(IntPtr L, int idx)
    {
        // Without a metatable nothing has been pushed, so this return needs no pop.
        if (LuaApi.lua_getmetatable(L, idx) == 0) return -1;
        LuaApi.lua_pushstring(L, "__jsontype");
        int hint = -1;
        // The raw read replaces the key with the field's value, leaving two entries to pop, and
        // runs no metamethods. Any string other than "array" counts as an object hint; a value of
        // another type counts as no hint.
        if (LuaApi.lua_rawget(L, -2) == LuaApi.LUA_TSTRING)
            hint = LuaApi.ToBytes(L, -1).SequenceEqual("array"u8) ? 1 : 0;
        LuaApi.lua_pop(L, 2);
        return hint;
    }

    private void WriteTable(IntPtr L, int idx, int depth)
    {
        if (depth > _options.MaxDepth) throw new LuaModuleException("nested too depth");
        // a huge max_depth must not overflow the native stack of the calling thread
        if (!System.Runtime.CompilerServices.RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new LuaModuleException("nested too depth (stack exhausted)");
        // Every open table keeps entries on the Lua stack while its children are written, so room
        // is requested at each level and before the first push.
        NativeModuleBuilder.CheckStack(L, 6);
        long arrayLength = ArrayLength(L, idx, _options.EmptyTableAsArray);
        if (arrayLength >= 0) WriteArray(L, idx, depth, arrayLength);
        else WriteObject(L, idx, depth);
    }

    /// <summary>
    /// How a table is written: as the array 1..n (n returned) or as an object (-1). A __jsontype hint decides; without one,
    /// a table whose length <c>#t</c> is positive is the array 1..#t (other keys dropped), a table with no entries at all
    /// is an empty array when empty tables are arrays, and anything else is an object.
    /// </summary>
    public static long ArrayLength(IntPtr L, int idx, bool emptyTableAsArray)
    {
        int hint = JsonTypeHint(L, idx);
        // The raw length ignores __len. An empty table with the array hint returns 0 here and is
        // written as [] whatever emptyTableAsArray says.
        if (hint == 1) return (long)LuaApi.lua_rawlen(L, idx);
        if (hint == 0) return -1;
        long length = (long)LuaApi.lua_rawlen(L, idx);
        if (length > 0) return length;
        if (!emptyTableAsArray) return -1;
        LuaApi.lua_pushnil(L);
        // When there is no entry, lua_next has already removed the nil key and the stack is level.
        // Otherwise it leaves a key and a value, which are popped before answering "object".
        if (LuaApi.lua_next(L, idx) == 0) return 0;
        LuaApi.lua_pop(L, 2);
        return -1;
    }

    private void WriteArray(IntPtr L, int idx, int depth, long length)
    {
        _out.Add((byte)'[');
        for (long i = 1; i <= length; i++)
        {
            if (i > 1) _out.Add((byte)',');
            if (_options.Pretty) NewLine(depth);
            // A hole inside the length reads as nil and is written as null, so later elements keep
            // their positions.
            LuaApi.lua_rawgeti(L, idx, i);
            WriteValue(L, -1, depth);
            LuaApi.lua_pop(L, 1);
        }
        // An empty array gets no line break and stays "[]" in pretty mode too.
        if (_options.Pretty && length > 0) NewLine(depth - 1);
        _out.Add((byte)']');
    }

    private void WriteObject(IntPtr L, int idx, int depth)
    {
        _out.Add((byte)'{');
        int members = 0;
        if (_options.SortKeys)
        {
            var keys = new List<byte[]>();
            LuaApi.lua_pushnil(L);
            while (LuaApi.lua_next(L, idx) != 0)
            {
                // Dropping the value puts the key on top, where the next lua_next call expects it.
                // Keys that are not strings are left out of the output.
                LuaApi.lua_pop(L, 1);
                if (LuaApi.lua_type(L, -1) == LuaApi.LUA_TSTRING) keys.Add(LuaApi.ToBytes(L, -1).ToArray());
            }
            // Compares raw bytes, not text by culture, so "Z" sorts before "a".
            keys.Sort((a, b) => a.AsSpan().SequenceCompareTo(b));
            foreach (byte[] key in keys)
            {
                LuaApi.lua_pushbytes(L, key);
                // Swaps the key for its value, which is then on top as WriteMember requires.
                LuaApi.lua_rawget(L, idx);
                WriteMember(L, key, depth, members++);
                LuaApi.lua_pop(L, 1);
            }
        }
        else
        {
            LuaApi.lua_pushnil(L);
            while (LuaApi.lua_next(L, idx) != 0)
            {
                // The count rises only for string keys, so a skipped entry causes no stray comma.
                if (LuaApi.lua_type(L, -2) == LuaApi.LUA_TSTRING)
                    WriteMember(L, LuaApi.ToBytes(L, -2), depth, members++);
                // Removes the value alone; the key has to stay for lua_next to continue from it.
                LuaApi.lua_pop(L, 1);
            }
        }
        if (_options.Pretty && members > 0) NewLine(depth - 1);
        _out.Add((byte)'}');
    }

    /// <summary>Writes a document's value: members in their order (or sorted), floats as floats.</summary>
    public void WriteNode(JsonNode node, int depth)
    {
        switch (node.Kind)
        {
            case JsonKind.Null: _out.Add("null"u8); break;
            case JsonKind.Bool: _out.Add(node.AsBool ? "true"u8 : "false"u8); break;
            case JsonKind.Integer: WriteInteger(node.AsInteger); break;
            case JsonKind.UInt64: WriteUnsigned(node.AsUInt64); break;
            // Skips the integral test that WriteDouble makes, so 1.0 in a document stays "1.0",
            // whereas a Lua float 1.0 becomes "1".
            case JsonKind.Double: WriteFloat(node.AsDouble); break;
            case JsonKind.String: WriteString(node.AsString); break;
            case JsonKind.Array: WriteNodeArray(node.Items, depth + 1); break;
            case JsonKind.Object: WriteNodeObject(node.Members, depth + 1); break;
        }
    }

    private void WriteUnsigned(ulong v)
    {
        Span<byte> tmp = stackalloc byte[24];
        v.TryFormat(tmp, out int n, default, CultureInfo.InvariantCulture);
        _out.Add(tmp[..n]);
    }

    /// <summary>
    /// The node writers have no depth limit of their own; this check turns an exhausted native
    /// stack, which would end the process, into a script error.
    /// </summary>
    private static void CheckNesting()
    {
        if (!System.Runtime.CompilerServices.RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new LuaModuleException("nested too depth (stack exhausted)");
    }

    private void WriteNodeArray(List<JsonNode> items, int depth)
    {
        CheckNesting();
        _out.Add((byte)'[');
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) _out.Add((byte)',');
            if (_options.Pretty) NewLine(depth);
            WriteNode(items[i], depth);
        }
        if (_options.Pretty && items.Count > 0) NewLine(depth - 1);
        _out.Add((byte)']');
    }

    private void WriteNodeObject(List<JsonMember> members, int depth)
    {
        CheckNesting();
        // Sorting yields a new sequence and leaves the node's own list in its order. OrderBy is
        // stable, so members with the same name, which JsonNodeBuilder does not merge, keep their
        // relative order.
        IEnumerable<JsonMember> ordered = _options.SortKeys
            ? members.OrderBy(m => m.Name, Comparer<byte[]>.Create((a, b) => a.AsSpan().SequenceCompareTo(b)))
            : members;
        _out.Add((byte)'{');
        int index = 0;
        foreach (var m in ordered)
        {
            if (index++ > 0) _out.Add((byte)',');
            if (_options.Pretty) NewLine(depth);
            WriteString(m.Name);
            _out.Add(_options.Pretty ? ": "u8 : ":"u8);
            WriteNode(m.Value, depth);
        }
        if (_options.Pretty && index > 0) NewLine(depth - 1);
        _out.Add((byte)'}');
    }

    /// <summary>Writes key and the value on top of the stack.</summary>
    private void WriteMember(IntPtr L, ReadOnlySpan<byte> key, int depth, int index)
    {
        // The index counts members already written, so only the first goes without a comma. The
        // value stays on the stack for the caller to pop.
        if (index > 0) _out.Add((byte)',');
        if (_options.Pretty) NewLine(depth);
        WriteString(key);
        _out.Add(_options.Pretty ? ": "u8 : ":"u8);
        WriteValue(L, -1, depth);
    }
}
