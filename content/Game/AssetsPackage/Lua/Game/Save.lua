-- The player's caravan, kept per channel account in the persistent settings.
local json = require('rapidjson')

local Save = {}

local function key(uid)
    return 'lantern_caravan.save.' .. uid
end

-- The saved caravan, and whether it is a new one (nothing was saved for this account yet).
function Save.Load(uid)
    local text = DataLocalization.DataLocalization.GetString(key(uid))
    if text ~= '' then
        local ok, data = pcall(json.decode, text)
        if ok and type(data) == 'table' then return data, false end
        Engine.EngineLog.Warning('[Game] the saved caravan of ' .. uid .. ' is unreadable; starting afresh')
    end
    return { coins = 0, gems = 3, earned = 0, trips = {} }, true
end

function Save.Store(uid, data)
    DataLocalization.DataLocalization.SetString(key(uid), json.encode(data))
end

return Save
