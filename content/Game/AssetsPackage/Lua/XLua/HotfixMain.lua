-- Fixes to game functions shipped with a content update: Start wraps them, Stop restores the originals.
HotfixMain = {}

-- Each fix names a module, a function in it, and makes the replacement from the original.
local fixes = {
    {
        module = 'UI.Common.Toast',
        name = 'Show',
        make = function(original)
            return function(text)
                if text == nil or text == '' then return end
                return original(text)
            end
        end,
    },
}

local applied = {}

function HotfixMain.Start()
    if #applied > 0 then return end
    for _, fix in ipairs(fixes) do
        local module = require(fix.module)
        local original = module[fix.name]
        if type(original) == 'function' then
            module[fix.name] = fix.make(original)
            applied[#applied + 1] = { module = module, name = fix.name, original = original }
        end
    end
    Engine.EngineLog.Info('[Game] hotfix applied: ' .. #applied)
end

function HotfixMain.Stop()
    for i = #applied, 1, -1 do
        local entry = applied[i]
        entry.module[entry.name] = entry.original
    end
    applied = {}
end

return HotfixMain
