-- Every text the game shows exists in both languages, as text.
local English = require('Common.Lang.English')
local Chinese = require('Common.Lang.Chinese')

local function missing(from, to)
    local keys = {}
    for key, value in pairs(from) do
        if type(to[key]) ~= 'string' then keys[#keys + 1] = key end
        assert(type(value) == 'string', key .. ' is not text')
    end
    table.sort(keys)
    return table.concat(keys, ', ')
end

test('the English table has every Chinese key', function()
    expect_eq(missing(Chinese, English), '', 'keys missing in English')
end)

test('the Chinese table has every English key', function()
    expect_eq(missing(English, Chinese), '', 'keys missing in Chinese')
end)

test('format markers agree between the languages', function()
    for key, text in pairs(English) do
        local _, english = text:gsub('%%[sd]', '')
        local _, chinese = Chinese[key]:gsub('%%[sd]', '')
        expect_eq(chinese, english, 'format markers of ' .. key)
    end
end)
