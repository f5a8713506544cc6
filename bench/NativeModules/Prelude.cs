namespace Bench.NativeModules;

/// <summary>The lines that bind the module globals, the only part that differs between the two runs.</summary>
public static class Prelude
{
    private const string Common = """
        crypt = require "skynet.crypt"
        mime = require "mime.core"
        core = require "sproto.core"
        if bundle_path then local f = assert(io.open(bundle_path, "rb")) bundle = f:read("a") f:close() end

        """;

    public const string Ours = Common + """
        json = require "rapidjson"
        function encode_pretty(v) return json.encode(v, { pretty = true }) end
        function encode_sorted(v) return json.encode(v, { sort_keys = true }) end
        function document_read(text) return json.Document(text):get("") end
        function document_write(v) return json.Document(v):stringify() end

        """;

    public const string Stock = Common + """
        clock = os.clock
        json = require "cjson"
        encode_pretty = json.encode
        encode_sorted = json.encode
        document_read = json.decode
        document_write = json.encode

        """;

    /// <summary>Warms up once, then returns the best of <paramref name="runs"/> timings.</summary>
    public static string Runner(int runs) => $$"""

        bench()
        local best = math.huge
        for i = 1, {{runs}} do best = math.min(best, bench()) end
        return best
        """;
}
