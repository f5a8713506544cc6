-- The sign-in screen: starts the channel, opens its sign-in box, shows what the channel answered.
local UI = require('Common.UI')
local Utils = require('Common.Utils.Utils')
local Event = require('Common.Event')
local Channel = require('Game.Channel')

local LoginView = {}

local node = nil
local status = { key = 'login_connecting' }
local askedOnce = false

local function showStatus(key, ...)
    status = { key = key, args = { ... } }
    if node ~= nil and not IsNull(node) then
        UI.SetText(node, 'Panel/StatusText', Utils.Format(key, table.unpack(status.args)))
    end
end

local function enter()
    if not Channel.ready then
        showStatus('login_connecting')
        Channel.Init()
    elseif Channel.Login() then
        showStatus('login_waiting')
    end
end

function LoginView.Open()
    LoginView.Close()
    node = UI.Open('LoginView')
    if node == nil then return end
    local version = VersionInfoData.VersionInfo.m_sAppVersion or ''
    UI.SetText(node, 'VersionText', Utils.Format('login_version', version .. '  ' .. AssetBundles.AssetBundleMgr.ResVersion))
    UI.OnClick(node, 'Panel/StartButton', enter)
    UI.OnClick(node, 'LanguageButton', Utils.ToggleLanguage)
    showStatus(Channel.ready and 'login_ready' or 'login_connecting')
    Event.On('language_changed', function() showStatus(status.key, table.unpack(status.args or {})) end, LoginView)
    Event.On('channel_init_success', function()
        showStatus('login_ready')
        -- The first time, the sign-in box opens by itself.
        if not askedOnce then
            askedOnce = true
            enter()
        end
    end, LoginView)
    Event.On('channel_init_failed', function() showStatus('login_init_failed') end, LoginView)
    Event.On('channel_login_failed', function(payload) showStatus('login_failed', Channel.Reason(payload)) end, LoginView)
end

function LoginView.Close()
    Event.Off(LoginView)
    UI.Close(node)
    node = nil
end

function LoginView.Reset()
    LoginView.Close()
    status = { key = 'login_connecting' }
    askedOnce = false
end

return LoginView
