namespace Lua.Runtime;

/// <summary>The Lua side of the bridge.</summary>
internal static class BridgeScripts
{
    /// <summary>
    /// Returns the pcall message handler (message and traceback into one reused table) and the weak cache of object
    /// userdata by slot.
    /// </summary>
    public const string Prelude = """
        local tostring, type, traceback = tostring, type, debug.traceback
        local box = {}
        local function handler(e)
          box[1] = type(e) == "string" and e or tostring(e)
          box[2] = traceback(nil, 2)
          return box
        end
        return handler, setmetatable({}, { __mode = "v" })
        """;
}
