/*
 * Holds the Lua sources of the benchmark and the schema that the sproto ones share. Each entry of
 * All joins an optional setup text with a bench() function; the host then adds a prelude in front
 * and a runner behind, and runs the whole as one chunk. Setup work sits outside bench(), and the
 * clock is read just before and after the loop, so building the test data is not timed. The texts
 * are raw strings, so backslash escapes reach Lua unchanged and are interpreted there.
 */
namespace Bench.NativeModules;

/// <summary>The workloads. Globals crypt, core, mime, json, encode_pretty, encode_sorted, document_read, document_write, bundle and clock come from the prelude.</summary>
public static class Workloads
{
    /// <summary>
    /// StockLua.CompileSchema turns this into the bundle that SprotoSetup loads. Field names must
    /// match the keys of the player table built there, and the type name Player is looked up by
    /// string. The text is placed between [==[ and ]==] in a Lua script, so it must not contain
    /// that closing bracket.
    /// </summary>
    public const string Schema = """
        .Item { id 0 : integer  name 1 : string  count 2 : integer  price 3 : double  bound 4 : boolean }
        .Player { id 0 : integer  name 1 : string  level 2 : integer  gold 3 : integer  items 4 : *Item  tags 5 : *string  scores 6 : *integer  friends 7 : *integer }
        """;

    /// <summary>
    /// Fills each schema field, so encode and decode pass through integers, strings, doubles,
    /// booleans and arrays. For i = 2 the item is id 1002, name item2, count 6, price 2.5, bound
    /// true. The gold value is above 4294967295 and so needs more than 32 bits. msg and packed are
    /// prepared here, so the decode, pack and unpack loops time only their own step. The text ends
    /// without a line break; Lua still accepts the function keyword straight after the closing
    /// parenthesis.
    /// </summary>
    private const string SprotoSetup = """
        local sp = core.newproto(bundle)
        local PLAYER = core.querytype(sp, "Player")
        local items, tags, scores, friends = {}, {}, {}, {}
        for i = 1, 20 do items[i] = { id = 1000 + i, name = "item" .. i, count = i * 3, price = i * 1.25, bound = i % 2 == 0 } end
        for i = 1, 10 do tags[i] = "tag" .. i; scores[i] = i * 100000; friends[i] = 70000 + i end
        local player = { id = 123456, name = "Player One", level = 57, gold = 9876543210, items = items, tags = tags, scores = scores, friends = friends }
        local msg = core.encode(PLAYER, player)
        local packed = core.pack(msg)
        """;

    /// <summary>
    /// Builds 50 nested records mixing integers, fractions, booleans, arrays and strings; i = 3
    /// gives score 37.5 and alive false. The title holds quotes and a line break, so encoders have
    /// to escape and decoders to unescape. text is written by the json module of the side being
    /// run, so each side decodes its own encoder's output.
    /// </summary>
    private const string JsonSetup = """
        local doc = { players = {} , version = "1.2.3", ok = true }
        for i = 1, 50 do
          doc.players[i] = { id = i, name = "player" .. i, score = i * 12.5, alive = i % 3 ~= 0,
            pos = { i, i * 2, i * 3 }, info = { guild = "g" .. (i % 7), title = "The \"quoted\"\n" } }
        end
        local text = json.encode(doc)
        """;

    /// <summary>
    /// Workloads run and print in this order. Loop counts differ between entries, from 300 to
    /// 1,000,000, but both sides run the same body, so ratios can be compared while raw times of
    /// different rows cannot. The name JSON decode is also a key: Program compares it to apply the
    /// limit of 1.0 instead of 1.5. Entries marked sproto are left out when no bundle was compiled.
    /// The tiny-call entries copy the function into a local first, which keeps the table lookup out
    /// of the loop.
    /// </summary>
    public static readonly Workload[] All =
    [
        new("crypt DES encode+decode 4 KiB", "skynet.crypt", """
            local key, text = "k3y$ecr8", string.rep("0123456789abcdef", 256)
            function bench()
              local t0 = clock()
              for i = 1, 300 do assert(crypt.desdecode(key, crypt.desencode(key, text)) == text) end
              return clock() - t0
            end
            """),
        new("sproto encode", "sproto.core", SprotoSetup + """
            function bench()
              local t0 = clock()
              for i = 1, 30000 do core.encode(PLAYER, player) end
              return clock() - t0
            end
            """, "sproto"),
        new("sproto decode", "sproto.core", SprotoSetup + """
            function bench()
              local t0 = clock()
              for i = 1, 30000 do core.decode(PLAYER, msg) end
              return clock() - t0
            end
            """, "sproto"),
        new("sproto pack", "sproto.core", SprotoSetup + """
            function bench()
              local t0 = clock()
              for i = 1, 200000 do core.pack(msg) end
              return clock() - t0
            end
            """, "sproto"),
        new("sproto unpack", "sproto.core", SprotoSetup + """
            function bench()
              local t0 = clock()
              for i = 1, 200000 do core.unpack(packed) end
              return clock() - t0
            end
            """, "sproto"),
        new("JSON encode", "cjson", JsonSetup + """
            function bench()
              local t0 = clock()
              for i = 1, 3000 do json.encode(doc) end
              return clock() - t0
            end
            """),
        new("JSON encode pretty (peer: plain)", "cjson", JsonSetup + """
            function bench()
              local t0 = clock()
              for i = 1, 3000 do encode_pretty(doc) end
              return clock() - t0
            end
            """),
        new("JSON encode sorted (peer: plain)", "cjson", JsonSetup + """
            function bench()
              local t0 = clock()
              for i = 1, 3000 do encode_sorted(doc) end
              return clock() - t0
            end
            """),
        new("JSON decode", "cjson", JsonSetup + """
            function bench()
              local t0 = clock()
              for i = 1, 3000 do json.decode(text) end
              return clock() - t0
            end
            """),
        new("JSON Document parse+get (peer: decode)", "cjson", JsonSetup + """
            function bench()
              local t0 = clock()
              for i = 1, 3000 do document_read(text) end
              return clock() - t0
            end
            """),
        new("JSON Document from table (peer: encode)", "cjson", JsonSetup + """
            function bench()
              local t0 = clock()
              for i = 1, 3000 do document_write(doc) end
              return clock() - t0
            end
            """),
        new("mime b64 64 KiB", "mime.core", """
            local data = string.rep("\0\1\2\3\250binary data!", 4096)
            function bench()
              local t0 = clock()
              for i = 1, 300 do mime.b64(data) end
              return clock() - t0
            end
            """),
        new("mime unb64 64 KiB", "mime.core", """
            local text = mime.b64(string.rep("\0\1\2\3\250binary data!", 4096))
            function bench()
              local t0 = clock()
              for i = 1, 300 do mime.unb64(text) end
              return clock() - t0
            end
            """),
        new("1M tiny calls: mime.b64", "mime.core", """
            local b64 = mime.b64
            function bench()
              local t0 = clock()
              for i = 1, 1000000 do b64("abc") end
              return clock() - t0
            end
            """),
        new("1M tiny calls: crypt.hexencode", "skynet.crypt", """
            local hexencode = crypt.hexencode
            function bench()
              local t0 = clock()
              for i = 1, 1000000 do hexencode("abcd") end
              return clock() - t0
            end
            """),
        new("1M tiny calls: crypt.base64encode", "skynet.crypt", """
            local base64encode = crypt.base64encode
            function bench()
              local t0 = clock()
              for i = 1, 1000000 do base64encode("abcd") end
              return clock() - t0
            end
            """),
    ];
}
