namespace Lua.Runtime;

/// <summary>The Lua side of the bridge.</summary>
internal static class BridgeScripts
{
    /// <summary>
    /// Returns the pcall message handler (message and traceback into one reused table), the weak cache of object
    /// userdata by slot, and the error carrier whose __close raises the stored message at the caller's line.
    /// </summary>
    public const string Prelude = """
        local error, tostring, type, traceback = error, tostring, type, debug.traceback
        local box = {}
        local function handler(e)
          box[1] = type(e) == "string" and e or tostring(e)
          box[2] = traceback(nil, 2)
          return box
        end
        local carrier = setmetatable({}, { __close = function(c)
          local message = c[1]
          c[1] = nil
          error(message, 3)
        end })
        return handler, setmetatable({}, { __mode = "v" }), carrier
        """;
}
