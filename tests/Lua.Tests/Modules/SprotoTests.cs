/*
 * Tests the `sproto.core` Lua module against a schema that `SprotoBundle` builds byte by byte.
 * `NewState` loads that schema and defines the Lua helpers `T` and `spaced`; `Run` executes one
 * script in such a state, while tests that need several calls keep their own. The checks cover
 * wire bytes, packing, round trips, protocol lookup, slots shared between states, metamethods,
 * weak typing and error messages. Tests with a special schema or a second state start from a bare
 * `LuaState` and load what they need themselves.
 */
namespace Lua.Tests.Modules;

public class SprotoTests
{
    /// <summary>
    /// Leaves the globals `bundle`, `core`, `sp`, `T` and `spaced` for later chunks. The outer
    /// parentheses in `T` matter: `assert` returns all its arguments, so without them
    /// `core.encode(T('Person'))` would also pass the type name as a second argument. `spaced`
    /// prints bytes as uppercase hex pairs with single blanks and cuts the last blank. The caller
    /// must dispose the state.
    /// </summary>
    private static LuaState NewState()
    {
        var lua = new LuaState();
        lua.SetGlobal("bundle", SprotoBundle.TestSchema());
        lua.DoString("""
            core = require 'sproto.core'
            sp = assert(core.newproto(bundle))
            function T(name) return (assert(core.querytype(sp, name), name)) end
            function spaced(s) return (hex(s):gsub('..', '%0 '):sub(1, -2):upper()) end
            """);
        return lua;
    }

    /// <summary>
    /// Suits scripts that finish in one chunk, as the state is gone once the result text is
    /// returned.
    /// </summary>
    private static string Run(string code)
    {
        using var lua = NewState();
        return lua.DoString(code);
    }

    // The wire examples of the sproto README.
    [Theory]
    [InlineData("Person", "{ name = 'Alice', age = 13, marital = false }",
        "03 00 00 00 1C 00 02 00 05 00 00 00 41 6C 69 63 65")]
    [InlineData("Person", "{ name = 'Bob', age = 40, children = { { name = 'Alice', age = 13 }, { name = 'Carol', age = 5 } } }",
        "04 00 00 00 52 00 01 00 00 00 03 00 00 00 42 6F 62 26 00 00 00 0F 00 00 00 02 00 00 00 1C 00 05 00 00 00 41 6C 69 63 65 0F 00 00 00 02 00 00 00 0C 00 05 00 00 00 43 61 72 6F 6C")]
    [InlineData("Data", "{ numbers = { 1, 2, 3, 4, 5 } }",
        "01 00 00 00 15 00 00 00 04 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 05 00 00 00")]
    [InlineData("Data", "{ numbers = { (1<<32)+1, (1<<32)+2, (1<<32)+3 } }",
        "01 00 00 00 19 00 00 00 08 01 00 00 00 01 00 00 00 02 00 00 00 01 00 00 00 03 00 00 00 01 00 00 00")]
    [InlineData("Data", "{ bools = { false, true, false } }",
        "02 00 01 00 00 00 03 00 00 00 00 01 00")]
    [InlineData("Data", "{ number = 100000, bignumber = -10000000000 }",
        "03 00 03 00 00 00 00 00 04 00 00 00 A0 86 01 00 08 00 00 00 00 1C F4 AB FD FF FF FF")]
    public void Encode_matches_the_readme_examples(string type, string value, string bytes)
    {
        // The first case reads as follows: `03 00` is three header words; `00 00` says the name is
        // in the data part; `1C 00` is (13 + 1) * 2 for the age; `02 00` is (0 + 1) * 2 for false;
        // then come the length 5 and the letters. Integer arrays start with an element size: 0x15
        // = 1 + 5 * 4 bytes for small numbers, 0x19 = 1 + 3 * 8 once values pass 32 bits.
        using var lua = NewState();
        // The literal is pasted as Lua source and evaluated again in the script below, so the
        // comparison there uses separately built tables. `same` walks both tables, because a
        // single pass would miss extra keys in the decoded one.
        Assert.Equal(bytes, lua.DoString($"return spaced(core.encode(T('{type}'), {value}))"));
        // and decoding gives the value back, consuming every byte
        Assert.Equal("true", lua.DoString($$"""
            local function same(a, b)
              if type(a) ~= 'table' then return a == b end
              for k, v in pairs(a) do if not same(v, b[k]) then return false end end
              for k in pairs(b) do if a[k] == nil then return false end end
              return true
            end
            local msg = core.encode(T('{{type}}'), {{value}})
            local t, n = core.decode(T('{{type}}'), msg)
            return same(t, {{value}}) and n == #msg
            """));
    }

    /// <summary>
    /// Each group of 8 bytes becomes a mask byte plus its nonzero bytes. In `08 00 00 00 03 00 02
    /// 00` positions 0, 4 and 6 are nonzero, so the mask is 1 + 16 + 64 = 0x51, followed by 08 03
    /// 02. The second case has 30 nonzero bytes, stored raw after `FF 03`, meaning 3 + 1 groups;
    /// two zeros fill the last group.
    /// </summary>
    [Theory]
    [InlineData("08 00 00 00 03 00 02 00 19 00 00 00 aa 01 00 00", "51 08 03 02 31 19 AA 01")]
    [InlineData("8a8a8a8a8a8a8a8a 8a8a8a8a8a8a8a8a 8a8a8a8a8a8a8a8a 8a8a8a8a8a8a",
        "FF 03 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 8A 00 00")]
    public void Pack_matches_the_readme_examples(string unpacked, string packed)
    {
        using var lua = NewState();
        Assert.Equal(packed, lua.DoString($"return spaced(core.pack(unhex('{unpacked}')))"));
        // unpacking restores the message padded to whole words
        Assert.Equal("true", lua.DoString($"""
            local raw = unhex('{unpacked}')
            local back = core.unpack(core.pack(raw))
            return #back % 8 == 0 and back:sub(1, #raw) == raw and back:sub(#raw + 1) == string.rep('\0', #back - #raw)
            """));
    }

    /// <summary>
    /// A fixed seed makes every run use the same data. Each message has n * 13 bytes, about 40
    /// percent of them zero, followed by n * 40 bytes of 255. At n = 300 that tail is 1500 groups
    /// of 8, more than a one-byte run count can cover, so the raw run has to be split. Just the
    /// leading part is compared, since unpacking may add zero padding.
    /// </summary>
    [Fact]
    public void Pack_round_trips_long_and_mixed_messages()
    {
        Assert.Equal("true", Run("""
            math.randomseed(7)
            for n = 1, 300 do
              local t = {}
              for i = 1, n * 13 do
                local r = math.random()
                t[i] = string.char(r < 0.4 and 0 or math.random(1, 255))
              end
              local s = table.concat(t) .. string.rep('\255', n * 40)
              local back = core.unpack(core.pack(s))
              assert(back:sub(1, #s) == s, n)
            end
            return true
            """));
    }

    [Fact]
    public void Unpack_rejects_truncated_streams()
    {
        // The first stream announces a raw run of 3 + 1 groups, 32 bytes, but holds three. In the
        // second, mask 3 promises two nonzero bytes and one follows.
        using var lua = NewState();
        Assert.Contains("Invalid unpack stream", lua.ErrorOf("core.unpack('\\255\\3abc')"));
        Assert.Contains("Invalid unpack stream", lua.ErrorOf("core.unpack('\\3a')"));
    }

    /// <summary>
    /// A keyed array such as `person` is a Lua table indexed by each element's key field, and
    /// decoding rebuilds that index from the name. The map `dict` goes further and yields plain
    /// key-to-value pairs instead of entry tables. Empty content must survive as well: `others`
    /// returns as an empty table rather than nil, and the empty string in `strs` keeps its place.
    /// The zero byte in `bin` shows that binary data is not cut at a terminator.
    /// </summary>
    [Fact]
    public void Keyed_arrays_maps_doubles_decimals_and_binary_round_trip()
    {
        Assert.Equal("true", Run("""
            local ab = {
              person = {
                Alice = { name = 'Alice', age = 10000, phone = { { number = '123456789', type = 1 }, { number = '87654321', type = 2 } } },
                Bob = { name = 'Bob', age = 20000, phone = { { number = '01234567890', type = 3 } } },
              },
              dict = { a = 1, b = -2, c = 1 << 40 },
              others = {},
            }
            local t = core.decode(T('AddressBook'), core.encode(T('AddressBook'), ab))
            assert(t.person.Alice.phone[2].number == '87654321' and t.person.Bob.age == 20000)
            assert(t.dict.a == 1 and t.dict.b == -2 and t.dict.c == 1 << 40)
            assert(type(t.others) == 'table' and next(t.others) == nil)
            local m = { d = 3.25, ds = { 0.5, -1e300 }, money = 12.34, bin = '\0\1\2', far = -1, strs = { 'x', '' } }
            local r = core.decode(T('Misc'), core.encode(T('Misc'), m))
            assert(r.d == 3.25 and r.ds[1] == 0.5 and r.ds[2] == -1e300)
            assert(r.money == 12.34 and math.type(r.money) == 'float')
            assert(r.bin == '\0\1\2' and r.far == -1 and r.strs[1] == 'x' and r.strs[2] == '')
            return true
            """));
    }

    /// <summary>
    /// The bytes are `02 00` for two header words, `03 00` for the skip over tags 0 and 1, (2 - 1)
    /// * 2 + 1, and `A6 09` for the value: (1234 + 1) * 2 = 2470 = 0x09A6.
    /// </summary>
    [Fact]
    public void Decimal_fields_are_fixed_point_integers_on_the_wire()
    {
        // money is integer(2): 12.34 travels as 1234; "far" has tag 9, reached by a skip
        Assert.Equal("02 00 03 00 A6 09", Run("return spaced(core.encode(T('Misc'), { money = 12.34 }))"));
    }

    /// <summary>
    /// Decoding stops at the end of its own struct and returns the number of bytes read, so a
    /// header and a body can be joined without a separator and the body found at `size + 1`. The
    /// table passed as third argument is filled and returned itself, not a copy.
    /// </summary>
    [Fact]
    public void Decode_fills_a_given_table_and_reports_the_size_read()
    {
        Assert.Equal("true", Run("""
            local header = core.encode(T('package'), { type = 1, session = 7 })
            local body = core.encode(T('Person'), { name = 'x' })
            local tmp = {}
            local h, size = core.decode(T('package'), header .. body, tmp)
            assert(h == tmp and tmp.type == 1 and tmp.session == 7 and size == #header)
            local p = core.decode(T('Person'), (header .. body):sub(size + 1))
            return p.name == 'x'
            """));
    }

    /// <summary>
    /// Lookup works both ways: a name yields the tag, a tag yields the name, and an unknown one
    /// yields nil. `ping` is declared with `confirm`, so it has a response type that encodes nil as
    /// an empty string, whereas `notify` has no response at all. After unpacking, the body may be
    /// followed by zero padding, which decoding must tolerate. The reply header leaves out `type`,
    /// and its absence after decoding is what marks it as a response.
    /// </summary>
    [Fact]
    public void Rpc_flow_as_sproto_lua_drives_it()
    {
        Assert.Equal("true", Run("""
            -- what sproto.lua's host:dispatch / attach do with the core
            local tag, req, resp = core.protocol(sp, 'foobar')
            assert(tag == 1 and req == T('Person') and resp == T('ok.response'))
            local name, req2 = core.protocol(sp, 1)
            assert(name == 'foobar' and req2 == req)
            local ptag, preq, presp = core.protocol(sp, 'ping')
            assert(ptag == 2 and preq == nil and type(presp) == 'userdata') -- response nil
            assert(core.encode(presp, nil) == '' and core.decode(presp, '') == nil)
            local ntag, nreq, nresp = core.protocol(sp, 'notify')
            assert(ntag == 3 and nresp == nil)
            assert(core.protocol(sp, 'nothing') == nil and core.protocol(sp, 99) == nil)

            local package = T('package')
            local msg = core.pack(core.encode(package, { type = tag, session = 5 }) .. core.encode(req, { name = 'Alice', age = 13 }))
            local bin = core.unpack(msg)
            local header = {}
            local h, size = core.decode(package, bin, header)
            local body = core.decode(req, bin:sub(size + 1))
            assert(h.type == 1 and h.session == 5 and body.name == 'Alice' and body.age == 13)
            local reply = core.pack(core.encode(package, { session = 5 }) .. core.encode(resp, { ok = true }))
            local rbin = core.unpack(reply)
            local rh, rsize = core.decode(package, rbin, {})
            return rh.type == nil and rh.session == 5 and core.decode(resp, rbin:sub(rsize + 1)).ok == true
            """));
    }

    /// <summary>
    /// A struct array's default is a table whose `__array` names the element type, while an array
    /// of built-in values holds the default element there, 0.0 for `ds`. The decimal field defaults
    /// to a float even though it travels as an integer.
    /// </summary>
    [Fact]
    public void Default_tables()
    {
        Assert.Equal("true", Run("""
            local d = core.default(T('Person'))
            assert(d.name == '' and d.age == 0 and math.type(d.age) == 'integer' and d.marital == false)
            assert(d.children.__array == 'Person' and d.phone.__array == 'Person.PhoneNumber')
            local m = core.default(T('Misc'))
            assert(m.d == 0.0 and m.money == 0.0 and math.type(m.money) == 'float' and m.ds.__array == 0.0)
            return true
            """));
    }

    /// <summary>
    /// The second state has no `bundle` global, so its schema can come from slot 3 alone. State `a`
    /// is declared first and therefore disposed last, staying open while `b` uses the schema.
    /// </summary>
    [Fact]
    public void Save_and_load_share_a_schema_between_states()
    {
        using var a = NewState();
        a.DoString("core.saveproto(sp, 3)");
        using var b = new LuaState();
        Assert.Equal("Bob", b.DoString("""
            local core = require 'sproto.core'
            local sp = core.loadproto(3)
            local st = core.querytype(sp, 'Person')
            return core.decode(st, core.encode(st, { name = 'Bob' })).name
            """));
        // Slot 4 is a valid index that must still be empty. Since slots are visible across states,
        // a test that saved a schema there could break this check.
        Assert.Contains("nil sproto at index 4", b.ErrorOf("require('sproto.core').loadproto(4)"));
        // Index 16 is outside the range and gives a different message from an empty slot.
        Assert.Contains("Invalid global slot index 16", b.ErrorOf("require('sproto.core').loadproto(16)"));
    }

    [Fact]
    public void Errors_are_lua_errors_with_clear_messages()
    {
        using var lua = NewState();
        // The message names the field, an index that is 0 for a plain field, and the Lua type
        // found.
        Assert.Contains(".age[0] is not an integer (Is a string)", lua.ErrorOf("core.encode(T('Person'), { age = 'old' })"));
        Assert.Contains(".marital[0] is not a boolean (Is a number)", lua.ErrorOf("core.encode(T('Person'), { marital = 1 })"));
        Assert.Contains(".name[0] is not a string (Is a number)", lua.ErrorOf("core.encode(T('Person'), { name = 1 })"));
        Assert.Contains(".*children(3) should be a table", lua.ErrorOf("core.encode(T('Person'), { children = 1 })"));
        // The person is its own child, so encoding ends at the nesting limit.
        Assert.Contains("The table is too deep", lua.ErrorOf("local p = {} p.children = { p } core.encode(T('Person'), p)"));
        // A single byte cannot hold the two-byte count of header words.
        Assert.Contains("decode error", lua.ErrorOf("core.decode(T('Person'), '\\1')"));
        // One field is declared with its value in the data part, where the length says 9 bytes but
        // two follow.
        Assert.Contains("decode error", lua.ErrorOf("core.decode(T('Person'), '\\1\\0\\0\\0\\9\\0\\0\\0ab')"));
        Assert.Contains("bad argument #1 to 'encode' (Need a sproto_type object)", lua.ErrorOf("core.encode({}, {})"));
        // `sp` is a userdata of the module but a schema, not a type, so being a userdata is not
        // enough to pass the check.
        Assert.Contains("bad argument #1 to 'encode' (Need a sproto_type object)", lua.ErrorOf("core.encode(sp, {})"));
        Assert.Contains("bad argument #2 to 'encode' (table expected, got no value)", lua.ErrorOf("core.encode(T('Person'))"));
        Assert.Contains("bad argument #1 to 'querytype' (Need a sproto object)", lua.ErrorOf("core.querytype(T('Person'), 'x')"));
        Assert.Contains("bad argument #2 to 'decode' (Need a string or userdata)", lua.ErrorOf("core.decode(T('Person'), 5)"));
        // With `others` alone set, the message starts with two header words: a skip over tag 0
        // (`1`) and a data marker (`0`). The substitution drops the skip and sets the count to
        // one, so the same data is now read as tag 0, the keyed `person` array. Its element has an
        // age but no name, and the name is the key.
        Assert.Contains("Can't find main index (tag=0) in [person]", lua.ErrorOf("""
            local st = T('AddressBook')
            -- a person without its key field
            local bytes = core.encode(T('AddressBook'), { others = { { age = 1 } } }):gsub('^\2\0\1\0\0\0', '\1\0\0\0')
            core.decode(st, bytes)
            """));
        // An unknown type name, like the unreadable schema below, is reported as nil rather than
        // as a raised error.
        Assert.Equal("nil", lua.DoString("return core.querytype(sp, 'NoSuchType')"));
        Assert.Equal("nil", lua.DoString("return core.newproto('not a schema')"));
    }

    /// <summary>
    /// Lua refuses NaN as a table key, so such a message cannot be made by encoding. The script
    /// encodes the key 1.5, finds its 8 bytes and replaces them with a NaN of either sign. The
    /// search is in plain mode because packed bytes may contain pattern characters. Failing decodes
    /// are repeated three times before a good message is decoded, to show that an aborted call
    /// leaves the module usable.
    /// </summary>
    [Theory]
    [InlineData("0/0")]
    [InlineData("-(0/0)")]
    public void A_map_key_lua_refuses_fails_cleanly_and_later_calls_still_work(string key)
    {
        using var lua = new LuaState();
        var pair = SprotoBundle.Type("Pair", SprotoBundle.Field("k", 0, SprotoBundle.Double), SprotoBundle.Field("v", 1, SprotoBundle.Integer));
        // `type: 0` is a position in the list given to `Group`, so `pair` has to stay first there.
        var holder = SprotoBundle.Type("Holder", SprotoBundle.Field("m", 0, type: 0, array: true, map: true));
        lua.SetGlobal("bundle", SprotoBundle.Group([pair, holder]));
        // a message from the wire: the key's 8 bytes replaced by a NaN
        Assert.Equal("true", lua.DoString($$"""
            local core = require 'sproto.core'
            local st = core.querytype(core.newproto(bundle), 'Holder')
            local msg = core.encode(st, { m = { [1.5] = 2 } })
            local at = msg:find(string.pack('<d', 1.5), 1, true)
            local bad = msg:sub(1, at - 1) .. string.pack('<d', {{key}}) .. msg:sub(at + 8)
            for i = 1, 3 do
              local ok, err = pcall(core.decode, st, bad)
              assert(not ok and err:find('table index is NaN'), err)
              assert(not pcall(core.decode, st, '\1'))
            end
            return core.decode(st, msg).m[1.5] == 2
            """));
    }

    // encoding reads through __index and __pairs as the public core does; the decoded result shows what was written
    [Theory]
    [InlineData("setmetatable({}, { __index = { name = 'Alice', age = 13 } })", "Person", "name", "return t.name .. t.age")]
    [InlineData("{ children = setmetatable({}, { __index = { { name = 'A' }, { name = 'B' } } }) }", "Person", "children",
        "return #t.children .. t.children[2].name")]
    [InlineData("{ numbers = setmetatable({}, { __index = function(_, i) if i <= 3 then return i * 10 end end }) }", "Data", "numbers",
        "return table.concat(t.numbers, ',')")]
    [InlineData("{ dict = setmetatable({}, { __pairs = function() return next, { a = 1, b = 2 }, nil end }) }", "AddressBook", "dict",
        "return t.dict.a + t.dict.b")]
    [InlineData("{ person = setmetatable({}, { __pairs = function() return next, { x = { name = 'x', age = 5 } } end }) }", "AddressBook", "person",
        "return t.person.x.name .. t.person.x.age")]
    [InlineData("{ children = { setmetatable({}, { __index = { name = 'C' } }) } }", "Person", "children", "return t.children[1].name")]
    [InlineData("{ others = setmetatable({}, { __pairs = function() return ipairs({ { name = 'p' } }) end }) }", "AddressBook", "others",
        "return #t.others")]
    [InlineData("io.stdout", "Person", "-", "return next(t)")]
    public void Encode_reads_through_metamethods(string value, string type, string field, string check)
    {
        // `field` serves as a label for choosing the expected text. Two cases share "children", so
        // the guarded arm must come before the plain one. "others" expects 0 because an unkeyed
        // array is read by index and does not consult `__pairs`, unlike the keyed `person` and the
        // map `dict`. The last arm covers `io.stdout`, which is not a table and encodes to a
        // message without fields.
        string expected = field switch
        {
            "name" => "Alice13",
            "children" when check.Contains("#t", StringComparison.Ordinal) => "2B",
            "children" => "C",
            "numbers" => "10,20,30",
            "dict" => "3",
            "person" => "x5",
            "others" => "0",
            _ => "nil",
        };
        Assert.Equal(expected, Run($$"""
            local t = core.decode(T('{{type}}'), core.encode(T('{{type}}'), {{value}}))
            {{check}}
            """));
    }

    // strong typing (the default) against the weak-type switch; nil: an encode error
    [Theory]
    [InlineData("{ age = '13' }", "age", "13", "13")]
    [InlineData("{ age = 13.0 }", "age", "13", "13")]
    [InlineData("{ age = 13.5 }", "age", null, "14")]
    [InlineData("{ age = -2.5 }", "age", null, "-3")]
    [InlineData("{ name = 12 }", "name", null, "12")]
    [InlineData("{ name = 1.5 }", "name", null, "1.5")]
    [InlineData("{ name = true }", "name", null, "true")]
    [InlineData("{ marital = 1 }", "marital", null, "true")]
    [InlineData("{ marital = false }", "marital", "false", "false")]
    [InlineData("{ age = 'old' }", "age", null, null)]
    public void Weak_types_convert_as_the_weak_build_does(string value, string field, string? strong, string? weak)
    {
        // A null expectation stands for an encode error. A numeric string and a float with a whole
        // value pass for an integer field in both modes; 13.5 passes in weak mode alone. Weak
        // rounding takes halves away from zero: 13.5 becomes 14 and -2.5 becomes -3, where
        // rounding to even would give -2.
        using var lua = NewState();
        // Called three times with the same value, so a changed result can come from nothing but
        // the switch. `pcall` turns a failed encode into the text "error", which the null
        // expectations map to.
        string Encode() => lua.DoString($$"""
            local ok, msg = pcall(core.encode, T('Person'), {{value}})
            if not ok then return 'error' end
            return tostring(core.decode(T('Person'), msg).{{field}})
            """);
        // Without an argument the function reports the current mode; with one it sets the mode and
        // returns it. Encoding again after switching back shows that strong typing is fully
        // restored.
        Assert.Equal("false", lua.DoString("return core.weaktype()"));
        Assert.Equal(strong ?? "error", Encode());
        Assert.Equal("true", lua.DoString("return core.weaktype(true)"));
        Assert.Equal(weak ?? "error", Encode());
        Assert.Equal("false", lua.DoString("return core.weaktype(false)"));
        Assert.Equal(strong ?? "error", Encode());
    }

    [Fact]
    public void Errors_of_metamethods_during_encode_are_script_errors()
    {
        // The script can fail at three points: when `__index` is called, when `__pairs` is called,
        // and when the iterator it returned takes a step. Each message must reach the caller, and
        // the final encode in the same state shows that the interrupted calls left nothing broken
        // behind.
        using var lua = NewState();
        Assert.Contains("boom", lua.ErrorOf("core.encode(T('Person'), setmetatable({}, { __index = function() error('boom') end }))"));
        Assert.Contains("bust", lua.ErrorOf("core.encode(T('AddressBook'), { dict = setmetatable({}, { __pairs = function() error('bust') end }) })"));
        Assert.Contains("step", lua.ErrorOf("core.encode(T('AddressBook'), { dict = setmetatable({}, { __pairs = function() return function() error('step') end end }) })"));
        Assert.Equal("ok", lua.DoString("return core.decode(T('Person'), core.encode(T('Person'), { name = 'ok' })).name"));
    }

    [Fact]
    public void Delete_invalidates_the_handles()
    {
        // The type handle is fetched before its schema is deleted, so the later encode must notice
        // that the handle is no longer valid. A second schema, `sp2`, is used so that the shared
        // `sp` is left alone.
        using var lua = NewState();
        Assert.Contains("Need a sproto", lua.ErrorOf("""
            local sp2 = core.newproto(bundle)
            local st = core.querytype(sp2, 'Person')
            core.deleteproto(sp2)
            core.encode(st, {})
            """));
    }

    [Fact]
    public void Dumpproto_prints_the_schema()
    {
        // `Console.Out` is shared by the whole process, so the old writer is kept and put back in
        // the `finally` block, even when the script fails. The redirect comes before the state is
        // created, so the text is captured whether the module fetches the writer early or at print
        // time.
        var previous = Console.Out;
        var writer = new StringWriter();
        Console.SetOut(writer);
        try
        {
            using var lua = NewState();
            lua.DoString("core.dumpproto(sp)");
        }
        finally
        {
            Console.SetOut(previous);
        }
        string text = writer.ToString();
        // The count must match the number of types in `SprotoBundle.TestSchema`, so adding one
        // there means changing it here.
        Assert.Contains("=== 8 types ===", text);
        Assert.Contains("\tchildren (3) *Person", text);
        // The schema stores the number of decimals, 2, and the dump shows the resulting factor,
        // 10^2 = 100.
        Assert.Contains("\tmoney (2) decimal(100)", text);
        Assert.Contains("\tping (2) request:(null) response nil", text);
        // The closing `\n` pins the end of the line, so any extra text after the key would fail
        // the check. For `dict` below, the map adds `value[1]`, the tag of the `v` field in `KV`.
        Assert.Contains("\tperson (0) *Person key[0]\n", text);
        Assert.Contains("\tdict (2) *KV key[0] value[1]\n", text);
        Assert.Contains("\tbin (3) binary\n", text);
        Assert.Contains("\tfoobar (1) request:Person response:ok.response\n", text);
    }
}
