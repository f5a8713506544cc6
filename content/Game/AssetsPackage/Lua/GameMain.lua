-- The game's entry: channel sign-in, then the caravan's screen; logout restarts the shell.
local Utils = require('Common.Utils.Utils')
local Event = require('Common.Event')
local UI = require('Common.UI')
local Channel = require('Game.Channel')
local Caravan = require('Game.Caravan')
local LoginView = require('UI.Login.LoginView')
local MainView = require('UI.Main.MainView')
local LedgerView = require('UI.Ledger.LedgerView')
local StageView = require('UI.Stage.StageView')
local MessageBox = require('UI.Common.MessageBox')
local Toast = require('UI.Common.Toast')

GameMain = {}

local function enterGame()
    local user = Channel.user
    if user == nil then return end
    LoginView.Close()
    if Caravan.IsActive() then Caravan.End() end
    AssetBundles.AssetBundleMgr.CtrlMainBgShow(false)
    local isNew = Caravan.Begin(user.uid)
    MainView.Open()
    Channel.ReportRole('enter', Caravan.Level(), Caravan.Gems())
    Toast.Show(Utils.Format(isNew and 'toast_welcome_new' or 'toast_welcome', user.name))
    Utils.Log('entered the game as ' .. user.name .. (isNew and ', a new caravan' or ', welcome back'))
end

local function confirmExit()
    if MessageBox.IsShowing() then return end
    MessageBox.Show({
        title = Utils.Text('exit_title'),
        text = Utils.Text('exit_text'),
        ok = 'exit_confirm',
        onOk = function() Engine.EngineRuntime.Current.App:Quit() end,
    })
end

function GameMain.Start()
    Utils.Log('GameMain.Start, language ' .. Utils.GetLanguage())
    XLuaManager.Instance:StartHotfix(false)
    Event.On('channel_login_success', enterGame, GameMain)
    Event.On('channel_switch_account_success', enterGame, GameMain)
    Event.On('channel_logout_success', function() App.AppUtils.ForceLogout() end, GameMain)
    Event.On('channel_exit_confirm', confirmExit, GameMain)
    LoginView.Open()
    Channel.Init()
end

-- Leaves the channel account; the shell restarts once the channel confirms (or at once when it cannot).
function GameMain.Logout()
    Utils.Log('logout')
    if Caravan.IsActive() then Caravan.End() end
    if not Channel.Logout() then App.AppUtils.ForceLogout() end
end

function GameMain.Update(deltaTime)
    if Caravan.IsActive() then MainView.Update() end
    LedgerView.Update()
    StageView.Update()
end

function GameMain.RestartGame()
    Utils.Log('GameMain.RestartGame')
    if Caravan.IsActive() then Caravan.End() end
    MessageBox.Close()
    MainView.Close()
    LoginView.Reset()
    Channel.Reset()
    Event.Clear()
    UI.Release()
    if HotfixMain ~= nil then HotfixMain.Stop() end
end

function GameMain.OnApplicationQuit()
    Utils.Log('GameMain.OnApplicationQuit')
    if Caravan.IsActive() then Caravan.End() end
end
