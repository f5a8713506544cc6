using Engine;
using Lua.Runtime;

/// <summary>
/// Runs a changed Lua module again and patches the loaded module table in place, so every holder of the table sees
/// the new code. Functions take the new version; keys the old table lacks are added; other values keep what the
/// running game made of them (nested plain tables are patched the same way); keys the new version no longer has stay.
/// File-scope locals that start as nil, a table or an object keep what the game put in them (the new functions share the
/// old ones by name); locals that start as a number, string or boolean, and local functions, take the new version.
/// When the module defines OnReload, it runs after the patch. A version that fails to compile or raises changes nothing.
/// </summary>
public sealed class ModulePatcher
{
    private const string Source = """
        local loaded, load, type, next, rawget, rawset = package.loaded, load, type, next, rawget, rawset
        local getmetatable, setmetatable, getupvalue, upvaluejoin, getinfo = getmetatable, setmetatable, debug.getupvalue, debug.upvaluejoin, debug.getinfo

        local function ownFunction(f, source) return type(f) == 'function' and getinfo(f, 'S').source == source end

        -- Calls visit(f, i, name, v) for each data upvalue (not a function, not _ENV) of the functions of this file
        -- reachable from a value.
        local function eachUpvalue(value, source, visit, seen)
          if seen[value] then return end
          seen[value] = true
          if type(value) == 'table' then
            for _, v in next, value do
              if type(v) == 'table' or ownFunction(v, source) then eachUpvalue(v, source, visit, seen) end
            end
            return
          end
          local i = 1
          while true do
            local name, v = getupvalue(value, i)
            if name == nil then break end
            if ownFunction(v, source) then eachUpvalue(v, source, visit, seen)
            elseif type(v) ~= 'function' and name ~= '_ENV' then visit(value, i, name, v) end
            i = i + 1
          end
        end

        -- The old version's data upvalues by name, the first found for each name.
        local function collect(value, source, into)
          eachUpvalue(value, source, function(f, i, name)
            if into[name] == nil then into[name] = { f, i } end
          end, {})
        end

        -- Joins the new version's nil, table and object upvalues to the old ones of the same name.
        local function join(value, source, old)
          eachUpvalue(value, source, function(f, i, name, v)
            if (v == nil or type(v) == 'table' or type(v) == 'userdata') and old[name] ~= nil then
              upvaluejoin(f, i, old[name][1], old[name][2])
            end
          end, {})
        end

        local function patch(old, new, seen)
          if seen[old] then return end
          seen[old] = true
          for k, v in next, new do
            local current = rawget(old, k)
            if type(v) == 'function' or current == nil then rawset(old, k, v)
            elseif type(v) == 'table' and type(current) == 'table' and v ~= current and getmetatable(v) == nil then patch(current, v, seen) end
          end
          local oldMeta, newMeta = getmetatable(old), getmetatable(new)
          if oldMeta == nil and newMeta ~= nil then setmetatable(old, newMeta)
          elseif type(oldMeta) == 'table' and type(newMeta) == 'table' and oldMeta ~= newMeta then patch(oldMeta, newMeta, seen) end
        end

        return function(name, chunkName, text)
          if loaded[name] == nil then return 'absent' end
          local chunk, err = load(text, '@' .. chunkName, 't')
          if chunk == nil then error(err, 0) end
          local source = '@' .. chunkName
          local old = loaded[name]
          local upvalues = {}
          if type(old) == 'table' then collect(old, source, upvalues) end
          local new = chunk(name, chunkName)
          if type(old) ~= 'table' or type(new) ~= 'table' or old == new then
            if new ~= nil then loaded[name] = new end
            return 'replaced'
          end
          join(new, source, upvalues)
          patch(old, new, {})
          local onReload = rawget(old, 'OnReload')
          if type(onReload) == 'function' then onReload() end
          return 'patched'
        end
        """;

    private readonly LuaFunction _reload;

    private ModulePatcher(LuaFunction reload) => _reload = reload;

    /// <summary>The patcher of that runtime; null (logged) when it cannot be installed.</summary>
    public static ModulePatcher? Install(LuaRuntime runtime)
    {
        try
        {
            return runtime.DoString(Source, "=reload").FirstOrDefault() is LuaFunction reload ? new ModulePatcher(reload) : null;
        }
        catch (LuaException e)
        {
            EngineLog.Error("Lua reload could not be installed: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Runs <paramref name="text"/> as the loaded module <paramref name="name"/> (chunk name <paramref name="chunkName"/>,
    /// as require names it): "patched" (its table patched in place), "replaced" (a module without a table: its value
    /// replaced) or "absent" (not loaded: nothing ran). A compile or run error throws <see cref="LuaException"/>.
    /// </summary>
    public string Reload(string name, string chunkName, string text) => _reload.Call(name, chunkName, text) is [string outcome, ..] ? outcome : "replaced";
}
