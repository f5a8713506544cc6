-- The game's rules: send the caravan on routes, collect coins, level up, rush a trip with a gem.
local Routes = require('Game.Routes')
local Save = require('Game.Save')
local Clock = require('Game.Clock')
local Event = require('Common.Event')

local Caravan = {}

local uid = nil
local data = nil

-- Starts the account's caravan; true when the account has none saved yet (a new player).
function Caravan.Begin(playerUid)
    local isNew
    uid = playerUid
    data, isNew = Save.Load(uid)
    data.trips = data.trips or {}
    return isNew
end

function Caravan.End()
    if uid ~= nil then Save.Store(uid, data) end
    uid, data = nil, nil
end

function Caravan.IsActive()
    return data ~= nil
end

function Caravan.Coins() return data.coins end

function Caravan.Gems() return data.gems end

-- Level n needs 100 * n more coins earned than level n - 1.
function Caravan.Level()
    local level, need, earned = 1, 100, data.earned
    while earned >= need do
        earned = earned - need
        level = level + 1
        need = 100 * level
    end
    return level, earned / need
end

function Caravan.Route(id)
    return Routes[id]
end

-- 'locked', 'idle', 'travelling' (with the seconds left and the share done) or 'back'.
function Caravan.State(id)
    local route = Routes[id]
    if Caravan.Level() < route.level then return 'locked' end
    local endsAt = data.trips[tostring(id)]
    if endsAt == nil then return 'idle' end
    local left = endsAt - Clock.Now()
    if left <= 0 then return 'back' end
    return 'travelling', left, 1 - left / route.seconds
end

function Caravan.Depart(id)
    if Caravan.State(id) ~= 'idle' then return false end
    data.trips[tostring(id)] = Clock.Now() + Routes[id].seconds
    Save.Store(uid, data)
    Event.Fire('caravan_changed')
    return true
end

function Caravan.Rush(id)
    if Caravan.State(id) ~= 'travelling' then return false end
    if data.gems < 1 then return false end
    data.gems = data.gems - 1
    data.trips[tostring(id)] = Clock.Now()
    Save.Store(uid, data)
    Event.Fire('caravan_changed')
    return true
end

function Caravan.Collect(id)
    if Caravan.State(id) ~= 'back' then return 0 end
    local before = Caravan.Level()
    local coins = Routes[id].coins
    data.trips[tostring(id)] = nil
    data.coins = data.coins + coins
    data.earned = data.earned + coins
    Save.Store(uid, data)
    Event.Fire('caravan_changed')
    local after = Caravan.Level()
    if after > before then Event.Fire('caravan_level_up', after) end
    return coins
end

function Caravan.AddGems(count)
    data.gems = data.gems + count
    Save.Store(uid, data)
    Event.Fire('caravan_changed')
end

return Caravan
