/*
 * Checks the rapidjson.Document userdata: building it, parsing, reading and writing through JSON
 * pointers, printing, saving and collection. Tests that expect a result go through Run, which
 * opens a fresh state, puts the require line in front and returns the chunk's value as text. Tests
 * that expect a Lua error first store json, and sometimes a document, in globals with DoString,
 * then pass another chunk to ErrorOf on the same state, because locals do not outlive their chunk.
 * Tests that write files name them with TempPath and delete them in a finally block.
 */
namespace Lua.Tests.Modules;

public class RapidJsonDocumentTests
{
    /// <summary>
    /// The keys are picked for pointer syntax: "/" and "~" need the escapes ~1 and ~0, the empty
    /// key is reached by "/", and "0" is a member name that looks like an array index. The nest
    /// member mixes arrays and an object, one array being empty.
    /// </summary>
    private const string Sample = """{"a": ["apple", "air"], "/": 10, "~": 0.5, " ": "ws", "m~n/o": 1, "": "empty", "0": "zero", "é": "e", "nest": [[1, 2], {"x": 3}, []]}""";

    private static string Run(string code)
    {
        using var lua = new LuaState();
        return lua.DoString("local json = require 'rapidjson'\n" + code);
    }

    /// <summary>
    /// The path is pasted into quoted Lua strings, where a backslash would start an escape, so
    /// forward slashes are used. The GUID keeps names apart when tests run side by side.
    /// </summary>
    private static string TempPath() => Path.Combine(Path.GetTempPath(), "rjdoc-" + Guid.NewGuid().ToString("N") + ".json").Replace('\\', '/');

    /// <summary>
    /// The argument is pasted between the parentheses, so the first row calls Document with no
    /// argument at all, while the last passes an empty string, which must be accepted too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("'{\"a\": [\"b\", \"c\"]}'")]
    [InlineData("{a = {'b', 'c'}}")]
    [InlineData("''")]
    public void Document_is_made_from_nothing_text_or_a_table(string arg)
    {
        Assert.Equal("userdata rapidjson.Document", Run($"local d = json.Document({arg}) return type(d) .. ' ' .. getmetatable(d).__name"));
    }

    /// <summary>
    /// An explicit nil is refused although leaving the argument out is allowed. In the '[1,' row
    /// the 3 is the offset where parsing stopped, just past the comma. The last row has an accepted
    /// argument type but a value inside it that JSON has no form for.
    /// </summary>
    [Theory]
    [InlineData("nil", "none, string or table expected, got nil")]
    [InlineData("true", "none, string or table expected, got boolean")]
    [InlineData("false", "got boolean")]
    [InlineData("10", "got number")]
    [InlineData("io.output()", "got userdata")]
    [InlineData("function() end", "got function")]
    [InlineData("'[1,'", "bad argument #1 to 'Document' (Invalid value. (3))")]
    [InlineData("{f = print}", "value type function is not a valid json value")]
    public void Document_refuses_other_arguments(string arg, string message)
    {
        using var lua = new LuaState();
        lua.DoString("json = require 'rapidjson'");
        Assert.Contains(message, lua.ErrorOf($"json.Document({arg})"));
    }

    [Fact]
    public void Parse_replaces_the_document_or_returns_nil_and_the_error_leaving_it_as_it_was()
    {
        // The broken text '[1' ends at offset 2, which the message carries in parentheses. The
        // closing stringify still gives [1], so a failed parse must not touch the old content.
        Assert.Equal("true 1 1|nil string Missing a comma or ']' after an array element. (2)|[1]", Run("""
            local d = json.Document()
            local ok = d:parse('[1]')
            local r, m = d:parse('[1')
            return tostring(ok) .. ' ' .. select('#', ok) .. ' ' .. d:get('/0') .. '|' .. tostring(r) .. ' ' .. type(m) .. ' ' .. m .. '|' .. d:stringify()
            """));
    }

    [Fact]
    public void ParseFile_reads_files_in_any_unicode_encoding_and_reports_bad_ones()
    {
        // The UTF-16 file starts with its byte order mark, which tells the reader the encoding.
        // The bad file is 10 characters long with the string still open at its end, hence the 10
        // in the message.
        string good = TempPath(), bad = TempPath(), utf16 = TempPath();
        File.WriteAllText(good, "{\"k\": [true, null]}");
        File.WriteAllText(bad, "[\"unclosed");
        File.WriteAllBytes(utf16, [.. System.Text.Encoding.Unicode.GetPreamble(), .. System.Text.Encoding.Unicode.GetBytes("{\"ja\": \"ガラス\"}")]);
        try
        {
            // A failure gives nil and a message instead of raising. For the missing file, only the
            // leading letters and spaces of the message are compared, because the path that
            // follows differs from run to run.
            Assert.Equal("true|{\"k\":[true,null]}|nil Missing a closing quotation mark in string. (10)|nil error while open file|ガラス", Run($$"""
                local d = json.Document()
                local a = d:parseFile('{{good}}')
                local s = d:stringify()
                local r, m = d:parseFile('{{bad}}')
                local r2, m2 = d:parseFile('{{good}}.missing')
                local u = json.Document()
                assert(u:parseFile('{{utf16}}'))
                return tostring(a) .. '|' .. s .. '|' .. tostring(r) .. ' ' .. m .. '|' .. tostring(r2) .. ' ' .. m2:match('^[%a ]+'):gsub(' $', '') .. '|' .. u:get('/ja')
                """));
        }
        finally
        {
            // File.Delete does not throw when the file is missing, so this also works if the chunk
            // failed early.
            File.Delete(good);
            File.Delete(bad);
            File.Delete(utf16);
        }
    }

    /// <summary>
    /// Indexes count from 0 and take no leading zero, so "/a/01" finds nothing, and neither does
    /// "/a/-", the place after the last element. "/0" finds a member because the root is an object.
    /// Pointers starting with "#" are percent-decoded first: "#/%C3%A9" holds the two UTF-8 bytes
    /// of é.
    /// </summary>
    [Theory]
    [InlineData("/a", "[\"apple\",\"air\"]")]
    [InlineData("/a/0", "\"apple\"")]
    [InlineData("/a/1", "\"air\"")]
    [InlineData("/a/2", "nil")]
    [InlineData("/a/-", "nil")]
    [InlineData("/a/01", "nil")]
    [InlineData("/a/x", "nil")]
    [InlineData("/a/0/x", "nil")]
    [InlineData("/d", "nil")]
    [InlineData("/~1", "10")]
    [InlineData("/~0", "0.5")]
    [InlineData("/ ", "\"ws\"")]
    [InlineData("/m~0n~1o", "1")]
    [InlineData("/", "\"empty\"")]
    [InlineData("/0", "\"zero\"")]
    [InlineData("/é", "\"e\"")]
    [InlineData("/nest/1/x", "3")]
    [InlineData("/nest/0", "[1,2]")]
    [InlineData("/nest/2", "[]")]
    [InlineData("#/a/0", "\"apple\"")]
    [InlineData("#/%20", "\"ws\"")]
    [InlineData("#/m~0n~1o", "1")]
    [InlineData("#/%C3%A9", "\"e\"")]
    [InlineData("#/a%2Fb", "nil")]
    public void Get_follows_json_pointers(string pointer, string json)
    {
        // Long brackets keep Lua from reading the quotes, backslashes and escapes in the JSON. A
        // missing value is turned into the word nil before encoding, so it cannot be mistaken for
        // a JSON null, which encodes as null.
        Assert.Equal(json, Run($"local d = json.Document([==[{Sample}]==]) local v = d:get([==[{pointer}]==]) return v == nil and 'nil' or json.encode(v)"));
    }

    [Fact]
    public void Get_returns_the_whole_document_as_lua_values_and_a_default_when_nothing_is_there()
    {
        // Pointers count from 0 but the Lua tables from 1, so '/a/0' and all.a[1] are the same
        // element. The default is used only when nothing is found: a stored null comes back as
        // json.null even with a default of 5, and a default of false is returned as false. A
        // document made without arguments holds null.
        Assert.Equal("true", Run($$"""
            local d = json.Document([==[{{Sample}}]==])
            local all = d:get('')
            assert(all.a[1] == 'apple' and all['/'] == 10 and all['~'] == 0.5 and all[' '] == 'ws' and all.nest[2].x == 3)
            assert(math.type(all['/']) == 'integer' and math.type(all['~']) == 'float')
            assert(getmetatable(all.nest[3]).__jsontype == 'array' and getmetatable(all).__jsontype == 'object')
            assert(d:get('#') .a[2] == 'air')
            assert(d:get('/d', 'disk') == 'disk' and d:get('/a/3', 'ace') == 'ace' and d:get('/a/0', 'x') == 'apple')
            assert(d:get('/d', false) == false and d:get('/d', nil) == nil)
            assert(json.Document():get('') == json.null and json.Document('null'):get('/a', 1) == 1)
            assert(json.Document('[null]'):get('/0', 5) == json.null)
            return true
            """));
    }

    /// <summary>
    /// Both get and set must reject the pointer with the same text, and the unchanged {} at the end
    /// shows that set raises before it creates anything.
    /// </summary>
    [Theory]
    [InlineData("a", "a token must begin with '/'")]
    [InlineData("/a~", "'~' must be followed by '0' or '1'")]
    [InlineData("/a~2", "'~' must be followed by '0' or '1'")]
    [InlineData("#/a%2", "invalid percent encoding")]
    [InlineData("#/a%zz", "invalid percent encoding")]
    public void Malformed_pointers_raise(string pointer, string why)
    {
        using var lua = new LuaState();
        // These are globals on purpose, because the ErrorOf and DoString chunks below need the
        // same document.
        lua.DoString("json = require 'rapidjson' d = json.Document('{}')");
        Assert.Contains($"invalid JSON pointer \"{pointer}\": {why}", lua.ErrorOf($"d:get('{pointer}')"));
        Assert.Contains($"invalid JSON pointer \"{pointer}\": {why}", lua.ErrorOf($"d:set('{pointer}', 1)"));
        Assert.Equal("{}", lua.DoString("return d:stringify()"));
    }

    /// <summary>
    /// Missing steps become arrays or objects according to the next token: "/a/2" on null makes an
    /// array padded with nulls, while "/a/-" makes an object with the key "-". On an existing array
    /// "-" appends, but a name such as "x" replaces the whole array by an object, and a string in
    /// the way is replaced too. An existing member keeps its position and a new one goes last.
    /// Setting nil stores null and does not remove the member.
    /// </summary>
    [Theory]
    [InlineData("null", "/a", "true", "{\"a\":true}")]
    [InlineData("null", "/a", "1", "{\"a\":1}")]
    [InlineData("null", "/a", "2.5", "{\"a\":2.5}")]
    [InlineData("null", "/a", "'apple'", "{\"a\":\"apple\"}")]
    [InlineData("null", "/a", "{'apple', 'air'}", "{\"a\":[\"apple\",\"air\"]}")]
    [InlineData("null", "/a", "{b = 'bike'}", "{\"a\":{\"b\":\"bike\"}}")]
    [InlineData("null", "/a", "json.null", "{\"a\":null}")]
    [InlineData("null", "/a", "nil", "{\"a\":null}")]
    [InlineData("null", "/a", "{1, 2, name = 'x'}", "{\"a\":[1,2]}")]
    [InlineData("null", "/a", "json.array()", "{\"a\":[]}")]
    [InlineData("null", "/a/b/c", "true", "{\"a\":{\"b\":{\"c\":true}}}")]
    [InlineData("null", "/a/0", "1", "{\"a\":[1]}")]
    [InlineData("null", "/a/2", "1", "{\"a\":[null,null,1]}")]
    [InlineData("null", "/a/-", "1", "{\"a\":{\"-\":1}}")]
    [InlineData("null", "/~0~1", "1", "{\"~/\":1}")]
    [InlineData("null", "#/a%20b", "1", "{\"a b\":1}")]
    [InlineData("null", "", "{x = 1}", "{\"x\":1}")]
    [InlineData("{\"a\":1}", "", "5", "5")]
    [InlineData("{\"a\":[1,2],\"s\":\"x\"}", "/a/-", "3", "{\"a\":[1,2,3],\"s\":\"x\"}")]
    [InlineData("{\"a\":[1,2],\"s\":\"x\"}", "/a/4", "3", "{\"a\":[1,2,null,null,3],\"s\":\"x\"}")]
    [InlineData("{\"a\":[1,2],\"s\":\"x\"}", "/a/0", "'z'", "{\"a\":[\"z\",2],\"s\":\"x\"}")]
    [InlineData("{\"a\":[1,2],\"s\":\"x\"}", "/a/x", "3", "{\"a\":{\"x\":3},\"s\":\"x\"}")]
    [InlineData("{\"a\":[1,2],\"s\":\"x\"}", "/s/k", "1", "{\"a\":[1,2],\"s\":{\"k\":1}}")]
    [InlineData("{\"a\":[1,2],\"s\":\"x\"}", "/s/0", "1", "{\"a\":[1,2],\"s\":[1]}")]
    [InlineData("{\"z\":1,\"y\":2,\"x\":3}", "/y", "{}", "{\"z\":1,\"y\":{},\"x\":3}")]
    [InlineData("{\"z\":1,\"y\":2,\"x\":3}", "/a", "0", "{\"z\":1,\"y\":2,\"x\":3,\"a\":0}")]
    public void Set_puts_lua_values_at_pointers_creating_what_is_missing(string start, string pointer, string value, string json)
    {
        Assert.Equal(json, Run($"local d = json.Document([==[{start}]==]) d:set([==[{pointer}]==], {value}) return d:stringify()"));
    }

    [Fact]
    public void Set_values_read_back_as_they_were_set()
    {
        // The helper compares math.type as well, because 1 == 1.0 holds in Lua and would hide an
        // integer turned into a float. It walks the keys of both tables, so neither may have
        // extras. The string with bytes 0 and 255 must survive although it is not valid UTF-8. At
        // the end the source table is changed, and the document must still give 1, so set stores a
        // copy.
        Assert.Equal("true", Run("""
            local d = json.Document()
            assert(d:get('/a') == nil)
            local cases = { true, 1, -7, 0.25, 'apple', '\0\255binary', {'apple', 'air'}, {a = 'apple', b = {c = {1, 2}}} }
            local function same(x, y)
              if type(x) ~= 'table' then return x == y and math.type(x) == math.type(y) end
              for k, v in pairs(x) do if not same(v, y[k]) then return false end end
              for k in pairs(y) do if x[k] == nil then return false end end
              return true
            end
            for i, v in ipairs(cases) do
              d:set('/v' .. i, v)
              assert(same(v, d:get('/v' .. i)), i)
            end
            local keep = {x = {1, 2}}
            d:set('/k', keep)
            keep.x[1] = 99
            assert(d:get('/k/x/0') == 1)
            return true
            """));
    }

    [Fact]
    public void Set_refuses_values_json_cannot_hold_and_keeps_the_document()
    {
        // The value has to be converted before the path is built: '/b/c' with a function would
        // otherwise leave a new "b" behind, which the last comparison would show. The table that
        // contains itself is stopped by the depth limit, and 0/0 is NaN, which has no JSON form.
        using var lua = new LuaState();
        lua.DoString("json = require 'rapidjson' d = json.Document('{\"a\":1}')");
        Assert.Contains("value type function is not a valid json value", lua.ErrorOf("d:set('/b/c', print)"));
        Assert.Contains("nested too depth", lua.ErrorOf("local t = {} t.t = t d:set('/b', t)"));
        Assert.Contains("error while encode double value.", lua.ErrorOf("d:set('/a', 0/0)"));
        Assert.Equal("{\"a\":1}", lua.DoString("return d:stringify()"));
    }

    /// <summary>
    /// Member order, repeated keys and number kinds must survive. 9007199254740993 is 2^53 + 1,
    /// which a double cannot hold, and 18446744073709551615 is 2^64 - 1, beyond a signed 64-bit
    /// integer, so neither may pass through those types. A whole float keeps its ".0".
    /// </summary>
    [Theory]
    [InlineData("{\"a\":[\"apple\",\"air\"],\"/\":10,\"~\":0.5,\" \":\"ws\"}")]
    [InlineData("{\"z\":1,\"a\":2,\"m\":{\"z\":[],\"a\":{}}}")]
    [InlineData("{\"dup\":1,\"dup\":2}")]
    [InlineData("[1.0,-0.0,0.5,1e-7,2.5e76,100000000000000000000.0,1e300]")]
    [InlineData("[9007199254740993,-9223372036854775808,9223372036854775807,18446744073709551615]")]
    [InlineData("[\"\\\"\\\\\\b\\f\\n\\r\\t\\u0001\",\"é😀\"]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    public void Stringify_writes_parsed_text_back_as_it_came(string text)
    {
        Assert.Equal(text, Run($"return json.Document([==[{text}]==]):stringify()"));
    }

    /// <summary>
    /// Input spacing is dropped, the escaped surrogate pair becomes one character and "\/" becomes
    /// a plain slash. Sorting reaches nested objects too. Pretty output indents by four spaces but
    /// leaves empty containers on one line.
    /// </summary>
    [Theory]
    [InlineData(" { \"b\" : 1 , \"a\" : [ ] } ", "", "{\"b\":1,\"a\":[]}")]
    [InlineData("[\"\\u00e9\\ud83d\\ude00\\/\"]", "", "[\"é😀/\"]")]
    [InlineData("{\"b\":1,\"a\":{\"d\":[2],\"c\":3}}", "{sort_keys = true}", "{\"a\":{\"c\":3,\"d\":[2]},\"b\":1}")]
    [InlineData("{\"a\":[\"apple\",\"air\"],\"/\":10,\"~\":0.5,\" \":\"ws\"}", "{pretty = true}",
        "{\n    \"a\": [\n        \"apple\",\n        \"air\"\n    ],\n    \"/\": 10,\n    \"~\": 0.5,\n    \" \": \"ws\"\n}")]
    [InlineData("{\"e\":{},\"f\":[]}", "{pretty = true}", "{\n    \"e\": {},\n    \"f\": []\n}")]
    public void Stringify_options(string text, string options, string json)
    {
        Assert.Equal(json, Run($"return json.Document([==[{text}]==]):stringify({options})"));
    }

    [Fact]
    public void Save_writes_the_file_that_parseFile_and_load_read_back()
    {
        string file = TempPath();
        try
        {
            // save returns no values, which select('#') shows as 0. The file is read in binary
            // mode, so the line ends must be plain \n on any platform. The pretty file is then
            // parsed back and must print in the compact form again, as layout is not part of the
            // document.
            Assert.Equal("true", Run($$"""
                local d = json.Document('{"a":["apple","air"],"/":10,"~":0.5," ":"ws"}')
                assert(select('#', d:save('{{file}}')) == 0)
                local f = io.open('{{file}}', 'rb') local text = f:read('a') f:close()
                assert(text == '{"a":["apple","air"],"/":10,"~":0.5," ":"ws"}', text)
                d:save('{{file}}', {pretty = true})
                f = io.open('{{file}}', 'rb') text = f:read('a') f:close()
                assert(text == '{\n    "a": [\n        "apple",\n        "air"\n    ],\n    "/": 10,\n    "~": 0.5,\n    " ": "ws"\n}', text)
                local back = json.Document()
                assert(back:parseFile('{{file}}') == true)
                assert(back:stringify() == '{"a":["apple","air"],"/":10,"~":0.5," ":"ws"}')
                assert(json.load('{{file}}')['/'] == 10)
                return true
                """));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Save_to_a_path_that_cannot_be_written_raises()
    {
        using var lua = new LuaState();
        lua.DoString("json = require 'rapidjson'");
        // The parent folder has a fresh GUID name and is not created, so opening a file two levels
        // below it has to fail.
        string dir = Path.Combine(Path.GetTempPath(), "rjdoc-" + Guid.NewGuid().ToString("N"), "missing").Replace('\\', '/');
        Assert.Contains("error while open file: " + dir, lua.ErrorOf($"json.Document('[]'):save('{dir}/x.json')"));
        // The options are argument 3 because the document is 1 and the path is 2. The path is
        // unwritable here as well, so their type must be checked before the file is opened.
        Assert.Contains("bad argument #3 to 'save' (table expected, got number)", lua.ErrorOf($"json.Document('[]'):save('{dir}/x.json', 1)"));
    }

    [Fact]
    public void Tables_become_documents_by_the_encode_rule()
    {
        // A table with a sequence becomes an array and its named fields are dropped, including the
        // n that table.pack adds. A lone key 1001 forms no sequence and is not a string, so that
        // table gives {}. json.array() marks an empty table as an array, giving [] where a plain
        // empty one would be an object.
        Assert.Equal("[10,20,30]|[1,2,3]|{}|{\"x\":1}|[]|[\"a\"]", Run("""
            local out = {}
            for _, t in ipairs({ table.pack(10, 20, 30), {1, 2, 3, name = 'x'}, {[1001] = 'a'}, {x = 1}, json.array(), setmetatable({x = 'a'}, {__jsontype = 'array'}) }) do
              local d = json.Document(t)
              out[#out + 1] = d:stringify()
            end
            out[6] = json.Document({'a'}):stringify()
            return table.concat(out, '|')
            """));
    }

    /// <summary>
    /// Called with a colon, the document counts as argument 1, so the first argument a script
    /// writes is reported as number 2. Userdata of another kind, such as a SchemaDocument, is
    /// refused like a number.
    /// </summary>
    [Theory]
    [InlineData("methods.parse(5, '[]')", "bad argument #1 to 'parse' (rapidjson.Document expected, got number)")]
    [InlineData("methods.get(json.SchemaDocument(), '')", "bad argument #1 to 'get' (rapidjson.Document expected, got userdata)")]
    [InlineData("json.Document():get()", "bad argument #2 to 'get' (string expected, got no value)")]
    [InlineData("json.Document():set({}, 1)", "bad argument #2 to 'set' (string expected, got table)")]
    [InlineData("json.Document():parse()", "bad argument #2 to 'parse' (string expected, got no value)")]
    [InlineData("json.Document():stringify(true)", "bad argument #2 to 'stringify' (table expected, got boolean)")]
    public void Methods_check_their_arguments(string code, string message)
    {
        using var lua = new LuaState();
        // Taking the functions out of __index lets the rows call them with a wrong first argument.
        lua.DoString("json = require 'rapidjson' methods = getmetatable(json.Document()).__index");
        Assert.Contains(message, lua.ErrorOf(code));
    }

    [Fact]
    public void Collected_documents_release_their_values_and_a_freed_one_is_refused()
    {
        using var lua = new LuaState();
        lua.DoString("json = require 'rapidjson'");
        // The finalizer is called by hand twice on one document, and on a file, a schema and a
        // number, none of which may raise. Afterwards the freed document must be refused as if it
        // had the wrong type, and the write to stdout shows that the finalizer did not close the
        // file.
        Assert.Equal("true", lua.DoString("""
            for i = 1, 2000 do local d = json.Document({i, {k = string.rep('x', 100)}}) assert(d:get('/0') == i) end
            collectgarbage() collectgarbage()
            local d = json.Document('[1]')
            local gc = getmetatable(d).__gc
            gc(d) gc(d) gc(io.stdout) gc(json.SchemaDocument()) gc(5)
            local ok, msg = pcall(d.get, d, '')
            assert(not ok and msg:find('rapidjson.Document expected'), msg)
            return io.stdout:write('') == io.stdout
            """));
    }

    [Fact]
    public void Documents_dropped_in_a_loop_are_collected_as_it_goes()
    {
        // The weak keys do not keep documents alive, so counting them shows what has not been
        // collected. There is no collectgarbage call: the collector must keep pace by itself,
        // leaving fewer than 200 of 2000. On failure the chunk returns the count, which then
        // appears in the test output.
        Assert.Equal("true", Run("""
            local text = json.encode({ rows = (function() local r = {} for i = 1, 500 do r[i] = { id = i, name = 'row' .. i } end return r end)() })
            local alive = setmetatable({}, { __mode = 'k' })
            for i = 1, 2000 do alive[json.Document(text)] = true end
            local n = 0
            for _ in pairs(alive) do n = n + 1 end
            return n < 200 or n
            """));
    }

    [Fact]
    public void Deep_documents_fail_with_a_clear_error_not_a_crash()
    {
        using var lua = new LuaState();
        // The pointer makes 5000 nested objects. Turning them all into Lua tables hits the depth
        // limit, but following the pointer to the leaf or printing must still work; the text has 6
        // characters per level plus the 1, so 30001. The 900-level case shows that ordinary deep
        // input stays below the limit.
        lua.DoString("json = require 'rapidjson' deep = json.Document() deep:set(string.rep('/a', 5000), 1)");
        Assert.Contains("nested too depth", lua.ErrorOf("deep:get('')"));
        Assert.Equal("1", lua.DoString("return deep:get(string.rep('/a', 5000))"));
        Assert.Equal("true", lua.DoString("return #deep:stringify() > 5000"));
        Assert.Equal("true", lua.DoString("local d = json.Document(string.rep('[', 900) .. string.rep(']', 900)) return #d:stringify() == 1800 and type(d:get('')) == 'table'"));
    }
}
