-- Shared helpers and the localised texts (global GetLocalize).
local Event = require('Common.Event')

local Utils = {}

local Languages = {
    zh = require('Common.Lang.Chinese'),
    en = require('Common.Lang.English'),
}
local LanguageKey = 'lantern_caravan.language'
local DefaultLanguage = 'zh'
local current = nil

function Utils.GetLanguage()
    if current == nil then
        local saved = DataLocalization.DataLocalization.GetString(LanguageKey)
        current = Languages[saved] and saved or DefaultLanguage
    end
    return current
end

-- Switches the language, keeps it for the next start, refreshes every label and fires "language_changed".
function Utils.SetLanguage(lang)
    if Languages[lang] == nil or lang == Utils.GetLanguage() then return end
    current = lang
    Utils.Log('language ' .. lang)
    DataLocalization.DataLocalization.SetString(LanguageKey, lang)
    Localize.RefreshAll()
    Event.Fire('language_changed', lang)
end

function Utils.ToggleLanguage()
    Utils.SetLanguage(Utils.GetLanguage() == 'zh' and 'en' or 'zh')
end

-- The text of a key in the current language, else in Chinese, else the key itself.
function Utils.Text(key)
    local text = Languages[Utils.GetLanguage()][key] or Languages[DefaultLanguage][key]
    return text or key
end

function Utils.Format(key, ...)
    return string.format(Utils.Text(key), ...)
end

function Utils.Log(message)
    Engine.EngineLog.Info('[Game] ' .. message)
end

function Utils.LogError(message)
    Engine.EngineLog.Error('[Game] ' .. message)
end

function GetLocalize(key)
    return Utils.Text(key)
end

return Utils
