using System.Text;

namespace Engine.Lua.Runtime;

/// <summary>The Lua side of the bridge: the error handler, global helpers and the raising wrappers around callbacks.</summary>
internal static class BridgeScripts
{
    /// <summary>Receives (sentinel, isnull, typeof callbacks); returns the message handler and the cache of objects.</summary>
    public const string Prelude = """
        local E, isnull, typeOf = ...
        local error, tostring, type, traceback = error, tostring, type, debug.traceback
        local box = {}
        local function handler(e)
          box[1] = type(e) == "string" and e or tostring(e)
          box[2] = traceback(nil, 2)
          return box
        end
        function IsNull(o)
          if type(o) ~= "userdata" then return o == nil end
          local r, m = isnull(o)
          if r == E then error(m, 2) end
          return r
        end
        function typeof(t)
          local r, m = typeOf(t)
          if r == E then error(m, 2) end
          return r
        end
        return handler, setmetatable({}, { __mode = "v" })
        """;

    /// <summary>Receives (table of instance methods, getter, sentinel); the metatable's __index.</summary>
    public const string InstanceIndex = """
        local M, get, E = ...
        local error = error
        return function(o, k)
          local m = M[k]
          if m ~= nil then return m end
          local v, e = get(o, k)
          if v == E then error(e, 2) end
          return v
        end
        """;

    /// <summary>Receives (getter, sentinel); a class table's __index for static members.</summary>
    public const string StaticIndex = """
        local get, E = ...
        local error = error
        return function(t, k)
          local v, e = get(t, k)
          if v == E then error(e, 2) end
          return v
        end
        """;

    /// <summary>Receives (setter, sentinel); __newindex of objects and class tables.</summary>
    public const string NewIndex = """
        local set, E = ...
        local error = error
        return function(o, k, v)
          local r, e = set(o, k, v)
          if r == E then error(e, 2) end
        end
        """;

    /// <summary>Receives (searcher); the entry the bridge puts into package.searchers.</summary>
    public const string Searcher = """
        local search, E = ...
        local error = error
        return function(name)
          local f, extra = search(name)
          if f == E then error(extra, 2) end
          return f, extra
        end
        """;

    /// <summary>
    /// Source of a factory that wraps a callback of fixed arity (or varargs when <paramref name="arity"/> is negative)
    /// and a fixed number of results (or any when <paramref name="results"/> is negative).
    /// </summary>
    public static string WrapperFactory(int arity, int results)
    {
        var args = arity < 0 ? "..." : string.Join(", ", Enumerable.Range(1, arity).Select(i => "a" + i));
        var text = new StringBuilder("local E = ...\nlocal error = error\n");
        if (results < 0)
        {
            text.Append("local function check(r, ...)\n  if r == E then error((...), 2) end\n  return r, ...\nend\n");
            text.Append($"return function(f)\n  return function({args}) return check(f({args})) end\nend\n");
            return text.ToString();
        }
        var locals = string.Join(", ", Enumerable.Range(1, Math.Max(results, 2)).Select(i => "r" + i));
        var returns = string.Join(", ", Enumerable.Range(1, results).Select(i => "r" + i));
        text.Append($"return function(f)\n  return function({args})\n    local {locals} = f({args})\n");
        text.Append("    if r1 == E then error(r2, 2) end\n");
        text.Append(results == 0 ? "  end\nend\n" : $"    return {returns}\n  end\nend\n");
        return text.ToString();
    }
}
