/*
 * Drives the `rapidjson` Lua module from scripts and checks encoding, decoding, file access and
 * the array/object hints. Most tests hand a snippet to `Run`, which executes it in a fresh state
 * and returns the result as text; scripts with several checks use Lua's `assert` and end in
 * `return true`, which arrives here as "true". Tests of raised errors keep one state open and
 * store the module in a global, because each `ErrorOf` call is a separate chunk. Two failure
 * styles are kept apart: malformed JSON text gives nil plus a message, while a wrong argument type
 * or a value that cannot be encoded raises a Lua error.
 */
namespace Lua.Tests.Modules;

public class RapidJsonTests
{
    /// <summary>
    /// Puts the `require` line in front of the snippet so both form one chunk and the local `json`
    /// is in scope. The snippet must return its result, and nothing carries over between calls
    /// because the state is disposed on return.
    /// </summary>
    private static string Run(string code)
    {
        using var lua = new LuaState();
        return lua.DoString("local json = require 'rapidjson'\n" + code);
    }

    /// <summary>
    /// Each pair is a Lua expression and the exact JSON expected. A table with a value at index 1
    /// becomes an array that drops its other keys, so `{1, 2, x=3}` gives `[1,2]`; otherwise it
    /// becomes an object that keeps string keys, so `{[2]=2, x=1}` gives `{"x":1}`. A `__jsontype`
    /// metafield overrides that choice, even if elements are then lost. Whole floats print without
    /// a fraction (`2.0` gives `2`), yet `1E20` keeps a trailing `.0`.
    /// </summary>
    [Theory]
    [InlineData("'very funny'", "\"very funny\"")]
    [InlineData("1234", "1234")]
    [InlineData("12.34", "12.34")]
    [InlineData("json.null", "null")]
    [InlineData("nil", "null")]
    [InlineData("true", "true")]
    [InlineData("false", "false")]
    [InlineData("0", "0")]
    [InlineData("-0.0", "0")]
    [InlineData("2.0", "2")]
    [InlineData("0x7fffffffffffffff", "9223372036854775807")]
    [InlineData("math.mininteger", "-9223372036854775808")]
    [InlineData("9007199254740993", "9007199254740993")]
    [InlineData("{}", "{}")]
    [InlineData("json.object()", "{}")]
    [InlineData("json.array()", "[]")]
    [InlineData("setmetatable({}, {__jsontype='array'})", "[]")]
    [InlineData("setmetatable({1, 2}, {__jsontype='object'})", "{}")]
    [InlineData("{1, 2.1, '3', true}", "[1,2.1,\"3\",true]")]
    [InlineData("{1, nil, 3}", "[1,null,3]")]
    [InlineData("{1, 2, x=3}", "[1,2]")]
    [InlineData("{1, 2, 3, name='x'}", "[1,2,3]")]
    [InlineData("table.pack(10, 20, 30)", "[10,20,30]")]
    [InlineData("{[1001]='a', [1002]='b'}", "{}")]
    [InlineData("{[2]=2, x=1}", "{\"x\":1}")]
    [InlineData("{[1]=1, [1000000000]=2}", "[1]")]
    [InlineData("{[0]=0, [-1]=1, [1.5]=2, [true]=3}", "{}")]
    [InlineData("json.array({x=1})", "[]")]
    [InlineData("json.object({1, 2, x=3})", "{\"x\":3}")]
    [InlineData("setmetatable({1, 2}, {__jsontype='array'})", "[1,2]")]
    [InlineData("{json.null}", "[null]")]
    [InlineData("{1000, -1000, 23.4, -23.4, 1.99e3, -100E5, -100e-5, 100e5, 1.99E3, 1.99E3, -1.99e-3, -1.99e3, 1E20}",
        "[1000,-1000,23.4,-23.4,1990,-10000000,-0.001,10000000,1990,1990,-0.00199,-1990,100000000000000000000.0]")]
    [InlineData("{2.3456789012e76}", "[2.3456789012e76]")]
    [InlineData("{1e-7, 0.5, 1e300, -2.5e-300}", "[1e-7,0.5,1e300,-2.5e-300]")]
    [InlineData("{[[\"]], [[\\]], [[/]], '\\b', '\\f', '\\n', '\\r', '\\t', '!', '\\1', '\\127'}",
        "[\"\\\"\",\"\\\\\",\"/\",\"\\b\",\"\\f\",\"\\n\",\"\\r\",\"\\t\",\"!\",\"\\u0001\",\"\u007f\"]")]
    public void Encode_matches_lua_rapidjson(string lua, string json)
    {
        // The case text is pasted in as Lua source, so it must be a single expression, and `'\\b'`
        // in C# reaches Lua as the escape `\b`.
        Assert.Equal(json, Run($"return json.encode({lua})"));
    }

    /// <summary>
    /// Sorting follows byte order, which puts `Z` before `a`. In the pretty case each table has at
    /// most one key, so its layout is predictable without `sort_keys`.
    /// </summary>
    [Fact]
    public void Encode_sorted_and_pretty()
    {
        Assert.Equal("{\"A\":true,\"B\":true,\"Z\":true,\"a\":true,\"b\":true,\"z\":true}",
            Run("return json.encode({Z=true, a=true, z=true, b=true, A=true, B=true}, {sort_keys=true})"));
        Assert.Equal("{\"a\":[{\"b\":[1.1,2.2,3.3],\"c\":{}},{}]}",
            Run("return json.encode({a={{b={1.1,2.2,3.3}, c={}}, {}}}, {sort_keys=true})"));
        Assert.Equal("{\n    \"a\": [\n        {\n            \"b\": [\n                1.1,\n                2.2,\n                3.3\n            ]\n        },\n        {}\n    ]\n}",
            Run("return json.encode({a={{b={1.1,2.2,3.3}}, {}}}, {pretty=true})"));
        // The option changes tables that have no content, at any depth; a table holding `n=1`
        // stays an object.
        Assert.Equal("[]", Run("return json.encode({}, {empty_table_as_array=true})"));
        Assert.Equal("{\"a\":[]}", Run("return json.encode({a={}}, {empty_table_as_array=true})"));
        Assert.Equal("{\"n\":1}", Run("return json.encode({n=1}, {empty_table_as_array=true})"));
        Assert.Equal("[1]", Run("return json.encode({1}, {empty_table_as_array=true})"));
    }

    [Fact]
    public void Encode_passes_invalid_utf8_through_and_keeps_utf8()
    {
        // The comparison runs inside Lua because bytes 255 and 254 are not valid UTF-8 and might
        // not survive conversion to a .NET string. The result is then plain `true`.
        Assert.Equal("true", Run("return json.encode('\\255\\254x') == '\"\\255\\254x\"'"));
        Assert.Equal("\"我能吞下玻璃\"", Run("return json.encode('我能吞下玻璃')"));
    }

    [Fact]
    public void Encode_refuses_what_json_cannot_hold()
    {
        // `json` is made a global here, since a local would end with the chunk that declared it
        // and the later `ErrorOf` chunks could not see it.
        using var lua = new LuaState();
        lua.DoString("json = require 'rapidjson'");
        Assert.Contains("value type function is not a valid json value", lua.ErrorOf("json.encode(function() end)"));
        Assert.Contains("value type thread", lua.ErrorOf("json.encode(coroutine.create(print))"));
        // The table contains itself, so the depth limit is what ends the walk.
        Assert.Contains("nested too depth", lua.ErrorOf("local a = {} a.b = a json.encode(a)"));
        Assert.Contains("nested too depth", lua.ErrorOf("json.encode({b={c={e={}}}}, {max_depth=2})"));
        // NaN and infinity have no JSON number form, so encoding raises an error, also when the
        // value sits inside an array.
        Assert.Contains("error while encode double value.", lua.ErrorOf("json.encode(0/0)"));
        Assert.Contains("error while encode double value.", lua.ErrorOf("json.encode({math.huge})"));
        Assert.Contains("bad argument #2 to 'encode' (table expected, got number)", lua.ErrorOf("json.encode({}, 5)"));
        Assert.Contains("bad argument #1 to 'object' (optional table excepted)", lua.ErrorOf("json.object(5)"));
        // Lower edge of the limit: one level of table still fits `max_depth=1`, whereas the four
        // nested levels above exceed 2.
        Assert.Equal("[1]", lua.DoString("return json.encode({1}, {max_depth=1})"));
    }

    /// <summary>
    /// The table is built in a loop, so the script itself does not recurse. With `max_depth` at
    /// 1000000 the 100000 levels stay under the limit, and the call may either succeed or fail with
    /// an error that mentions the stack. With the default limit it must report the depth.
    /// </summary>
    [Fact]
    public void Deep_tables_fail_with_a_clear_error_not_a_crash()
    {
        Assert.Equal("true", Run("""
            local t = {}
            local cur = t
            for i = 1, 100000 do cur[1] = {} cur = cur[1] end
            local ok, err = pcall(json.encode, t, {max_depth = 1000000})
            local ok2, err2 = pcall(json.encode, t)
            return (ok or err:find('stack') ~= nil) and err2:find('nested too depth') ~= nil
            """));
    }

    [Fact]
    public void Decode_values()
    {
        Assert.Equal("true", Run("""
            assert(json.decode('"very funny"') == 'very funny')
            assert(json.decode('1234') == 1234 and math.type(json.decode('1234')) == 'integer')
            assert(json.decode('12.34') == 12.34)
            assert(json.decode('null') == json.null)
            assert(json.decode('true') == true and json.decode('false') == false)
            assert(json.decode(1234) == 1234)
            local a = json.decode(' [1000, -1000, 23.4, -23.4, 100e5, 1.99e3, -100E5, -100e-5, 100e+5, 1.99E3, 1.99E+3, -1.99e-3, -1.99e+3] ')
            local e = {1000, -1000, 23.4, -23.4, 100e5, 1.99e3, -100E5, -100e-5, 100e5, 1.99E3, 1.99E3, -1.99e-3, -1.99e3}
            for i = 1, #e do assert(a[i] == e[i], i) end
            assert(tostring(json.decode('{"x": 23456789012E66}').x) == tostring(23456789012E66))
            local s = json.decode([[ ["\"", "\\", "\/", "\b", "\f", "\n", "\r", "\t", "\u0021", "\u00e9", "\ud83d\ude00"] ]])
            local x = {'"', '\\', '/', '\b', '\f', '\n', '\r', '\t', '!', '\u{e9}', '\u{1F600}'}
            for i = 1, #x do assert(s[i] == x[i], i) end
            local n = json.decode('[null]')
            assert(n[1] == json.null)
            return true
            """));
    }

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold, so a decoder that went through
    /// floating point would return a neighbour. Values up to the 64-bit signed limits stay
    /// integers; 18446744073709551615 lies above `math.maxinteger` and becomes a float.
    /// </summary>
    [Fact]
    public void Decode_integers_beyond_2_pow_53_exactly()
    {
        Assert.Equal("true", Run("""
            local v = json.decode('[9007199254740993, -9007199254740993, 9223372036854775807, -9223372036854775808, 18446744073709551615]')
            assert(v[1] == 9007199254740993 and math.type(v[1]) == 'integer')
            assert(v[2] == -9007199254740993)
            assert(v[3] == math.maxinteger and v[4] == math.mininteger)
            assert(math.type(v[5]) == 'float' and v[5] == 18446744073709551615.0)
            assert(json.encode(json.decode('[9007199254740993]')) == '[9007199254740993]')
            return true
            """));
    }

    [Fact]
    public void Decoded_tables_remember_array_or_object()
    {
        // An empty Lua table looks the same for `[]` and `{}`. The decoder therefore attaches a
        // metatable whose `__jsontype` names the kind, and the encoder reads it back, for nested
        // tables too.
        Assert.Equal("[]|{}|{\"a\":[]}", Run("""
            return json.encode(json.decode('[]')) .. '|' .. json.encode(json.decode('{}')) .. '|' .. json.encode(json.decode('{"a":[]}'))
            """));
        Assert.Equal("array|object", Run("return getmetatable(json.decode('[]')).__jsontype .. '|' .. getmetatable(json.decode('{}')).__jsontype"));
    }

    [Theory]
    [InlineData("", "The document is empty. (0)")]
    [InlineData("{}10", "The document root must not be followed by other values.")]
    [InlineData("{\"a\":b}", "Invalid value.")]
    [InlineData("{12}", "Missing a name for object member.")]
    [InlineData("{\"a\",}", "Missing a colon after a name of object member.")]
    [InlineData("{\"a\":[] \"b\":[]}", "Missing a comma or '}' after an object member.")]
    [InlineData("[{}{}]", "Missing a comma or ']' after an array element.")]
    [InlineData("[\"\\\\uke\"]", "Incorrect hex digit after \\u escape in string.")]
    [InlineData("[\"\\\\p\"]", "Invalid escape character in string.")]
    [InlineData("[\"a]", "Missing a closing quotation mark in string.")]
    [InlineData("[999999999999999999e9999999999999999999]", "Number too big to be stored in double.")]
    [InlineData("[0.,]", "Miss fraction part in number.")]
    [InlineData("[1.2e,]", "Miss exponent in number.")]
    [InlineData("[\"\\\\ud800\"]", "The surrogate pair in string is invalid.")]
    [InlineData("[\"\\\\ud800\\\\u0041\"]", "The surrogate pair in string is invalid.")]
    [InlineData("[tru]", "Invalid value.")]
    public void Decode_errors_return_nil_and_rapidjsons_message(string text, string message)
    {
        // The script checks that the first result is nil before it returns the message, so a
        // partly decoded value would fail the test.
        string got = Run($"local v, m = json.decode('{text}') assert(v == nil) return m");
        Assert.Contains(message, got);
    }

    /// <summary>
    /// Lua turns `\255`, `\254` and `\0` into single bytes before decoding. Text after the zero
    /// byte is ignored, so it does not count as a second value after the root.
    /// </summary>
    [Fact]
    public void Decode_keeps_invalid_utf8_bytes_and_stops_at_nul()
    {
        Assert.Equal("true", Run("""
            assert(json.decode('"\255\254"') == '\255\254')
            assert(json.decode('[1]\0garbage')[1] == 1)
            return true
            """));
    }

    [Theory]
    [InlineData("\\udc00", "ed b0 80")]
    [InlineData("a\\udfffb", "61 ed bf bf 62")]
    [InlineData("\\ud83d\\ude00", "f0 9f 98 80")]
    public void Decode_accepts_a_lone_low_surrogate_as_its_code_unit(string escaped, string bytes)
    {
        // The long bracket keeps the backslash for the JSON decoder. The result is compared as hex
        // because these bytes are not valid UTF-8.
        Assert.Equal(bytes.Replace(" ", ""), Run($"return hex(json.decode([[\"{escaped}\"]]))"));
    }

    [Theory]
    [InlineData("utf-8", false)]
    [InlineData("utf-8", true)]
    [InlineData("utf-16", true)]
    [InlineData("utf-16BE", true)]
    [InlineData("utf-32", true)]
    [InlineData("utf-32BE", true)]
    public void Load_reads_unicode_files_with_a_byte_order_mark(string encodingName, bool bom)
    {
        var encoding = System.Text.Encoding.GetEncoding(encodingName);
        string path = Path.Combine(Path.GetTempPath(), "rj-" + Guid.NewGuid().ToString("N") + ".json");
        // `GetBytes` does not emit a byte order mark, so the preamble is written separately. The
        // case without one uses UTF-8.
        byte[] preamble = bom ? encoding.GetPreamble() : [];
        File.WriteAllBytes(path, [.. preamble, .. encoding.GetBytes("{\"ja\": \"私はガラスを食べられます\", \"n\": [1, 2]}")]);
        try
        {
            Assert.Equal("私はガラスを食べられます 2", Run($"local v = assert(json.load('{path}')) return v.ja .. ' ' .. v.n[2]"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Deep_documents_fail_with_a_clear_error_not_a_crash()
    {
        // The brackets are left unclosed, yet the depth error must come first, as an ordinary
        // nil-plus-message result.
        string got = Run("local v, m = json.decode(string.rep('[', 200000)) return tostring(v) .. ' ' .. m");
        Assert.StartsWith("nil The document is nested too deeply", got);
        // 900 levels are accepted, and encoding them needs `max_depth` raised to 1000; the output
        // has 900 opening and 900 closing brackets, 1800 characters.
        Assert.Equal("true", Run("return #json.encode(json.decode(string.rep('[', 900) .. string.rep(']', 900)), {max_depth = 1000}) == 1800"));
    }

    /// <summary>
    /// A wrong argument type is a mistake in the calling script, so it raises instead of returning
    /// nil and a message as malformed text does.
    /// </summary>
    [Fact]
    public void Bad_decode_arguments_raise()
    {
        using var lua = new LuaState();
        lua.DoString("json = require 'rapidjson'");
        Assert.Contains("bad argument #1 to 'decode' (string expected, got boolean)", lua.ErrorOf("json.decode(true)"));
        Assert.Contains("bad argument #1 to 'decode' (string expected, got table)", lua.ErrorOf("json.decode({})"));
    }

    [Fact]
    public void Dump_and_load_files()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rj-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Forward slashes are needed because the path is pasted into a Lua string literal,
            // where a backslash would start an escape.
            string file = Path.Combine(dir, "t.json").Replace("\\", "/");
            // `select('#', ...) == 0` shows that a successful dump returns no values at all, which
            // a comparison with nil could not tell. Sorted keys make the file content predictable
            // byte for byte. An unopenable path raises an error on both dump and load.
            Assert.Equal("true", Run($$"""
                assert(select('#', json.dump({a = {1, 2, json.null}, b = 'x'}, '{{file}}', {sort_keys = true})) == 0)
                local f = io.open('{{file}}', 'rb') local text = f:read('a') f:close()
                assert(text == '{"a":[1,2,null],"b":"x"}', text)
                local v = json.load('{{file}}')
                assert(v.a[2] == 2 and v.a[3] == json.null and v.b == 'x')
                local ok, msg = pcall(json.dump, function() end, '{{file}}')
                assert(not ok and msg:find('not a valid json value'))
                local ok2, msg2 = pcall(json.dump, {}, '{{dir}}/no/such/dir/x.json')
                assert(not ok2 and msg2:find('error while open file'))
                assert(not pcall(json.dump, {}, '{{file}}', 1))
                assert(not pcall(json.dump, {}, nil, {}))
                local ok3, msg3 = pcall(json.load, '{{dir}}/missing.json')
                assert(not ok3 and msg3:find('error while open file'))
                return true
                """));
            // The file opens but its content is cut short, so `load` returns nil and the parser's
            // message, unlike the missing file above, which raises.
            File.WriteAllText(Path.Combine(dir, "bad.json"), "[1,");
            Assert.Contains("Invalid value.", Run($"local v, m = json.load('{dir}/bad.json') return m"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Both hint functions mark the given table in place and return that same table. A metatable
    /// already present must keep its other fields, which is why `u` starts with an `__index` that
    /// is checked afterwards.
    /// </summary>
    [Fact]
    public void Object_and_array_hints()
    {
        Assert.Equal("true", Run("""
            local t = {}
            assert(json.object(t) == t and json.encode(t) == '{}')
            local u = setmetatable({}, {__index = {}})
            assert(json.array(u) == u and json.encode(u) == '[]' and getmetatable(u).__index)
            assert(json.encode(json.array({1, 2})) == '[1,2]')
            assert(json._NAME == 'rapidjson')
            return true
            """));
    }
}
