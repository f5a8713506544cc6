-- A small event hub: listeners by event name, removable by owner.
local Event = {}

local listeners = {}

function Event.On(name, fn, owner)
    local list = listeners[name]
    if list == nil then
        list = {}
        listeners[name] = list
    end
    list[#list + 1] = { fn = fn, owner = owner }
end

function Event.Off(owner)
    for _, list in pairs(listeners) do
        for i = #list, 1, -1 do
            if list[i].owner == owner then table.remove(list, i) end
        end
    end
end

function Event.Fire(name, ...)
    local list = listeners[name]
    if list == nil then return end
    local copy = { table.unpack(list) }
    for _, entry in ipairs(copy) do
        local ok, err = pcall(entry.fn, ...)
        if not ok then Engine.EngineLog.Error('[Game] event ' .. name .. ': ' .. tostring(err)) end
    end
end

function Event.Clear()
    listeners = {}
end

return Event
