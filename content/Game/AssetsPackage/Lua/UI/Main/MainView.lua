-- The caravan's screen: player bar, the list of routes, shop, language, log out and exit.
local UI = require('Common.UI')
local Utils = require('Common.Utils.Utils')
local Event = require('Common.Event')
local Caravan = require('Game.Caravan')
local Channel = require('Game.Channel')
local RouteItem = require('UI.Main.RouteItem')
local Routes = require('Game.Routes')
local MessageBox = require('UI.Common.MessageBox')
local Toast = require('UI.Common.Toast')
local LedgerView = require('UI.Ledger.LedgerView')
local KeeperView = require('UI.Keeper.KeeperView')
local StageView = require('UI.Stage.StageView')
local LettersView = require('UI.Letters.LettersView')

local MainView = {}

local node = nil
local items = {}

local Gems60 = { id = 'gems_60', gems = 60, price = '6.00', quantifier = '1' }

local function refreshBar()
    local user = Channel.user
    UI.SetText(node, 'TopBar/PlayerName', user and user.name or '')
    local level, share = Caravan.Level()
    UI.SetText(node, 'TopBar/LevelText', Utils.Format('main_level', level))
    UI.Get(node, 'TopBar/LevelBar', Engine.UI.Slider).value = share
    UI.SetText(node, 'TopBar/Coins/Value', tostring(Caravan.Coins()))
    UI.SetText(node, 'TopBar/Gems/Value', tostring(Caravan.Gems()))
end

local function openShop()
    MessageBox.Show({
        title = Utils.Text('shop_title'),
        text = Utils.Text('shop_offer'),
        ok = 'shop_buy',
        onOk = function()
            local product = { id = Gems60.id, gems = Gems60.gems, price = Gems60.price, quantifier = Gems60.quantifier,
                name = Utils.Text('shop_product'), desc = Utils.Text('shop_product_desc') }
            if not Channel.Pay(product, Caravan.Level(), Caravan.Gems()) then Toast.Show(Utils.Text('toast_pay_unavailable')) end
        end,
    })
end

local function askLogout()
    MessageBox.Show({
        title = Utils.Text('logout_title'),
        text = Utils.Text('logout_text'),
        ok = 'main_logout',
        onOk = function() GameMain.Logout() end,
    })
end

function MainView.Open()
    MainView.Close()
    node = UI.Open('MainView')
    if node == nil then return end
    Toast.SetLayer(UI.Find(node, 'ToastLayer'))
    local content = UI.Find(node, 'RouteList/Content')
    for _, route in ipairs(Routes) do items[#items + 1] = RouteItem.New(content, route) end
    UI.OnClick(node, 'BottomBar/ShopButton', openShop)
    UI.OnClick(node, 'BottomBar/LedgerButton', LedgerView.Open)
    UI.OnClick(node, 'BottomBar/KeeperButton', KeeperView.Open)
    UI.OnClick(node, 'StageButton', StageView.Open)
    UI.OnClick(node, 'LettersButton', LettersView.Open)
    UI.OnClick(node, 'BottomBar/LanguageButton', Utils.ToggleLanguage)
    UI.OnClick(node, 'BottomBar/LogoutButton', askLogout)
    UI.OnClick(node, 'BottomBar/ExitButton', App.AppUtils.QuitApplication)
    Event.On('caravan_changed', refreshBar, MainView)
    Event.On('language_changed', MainView.Refresh, MainView)
    Event.On('caravan_level_up', function(level)
        Toast.Show(Utils.Format('toast_level', level))
        Channel.ReportRole('update', level, Caravan.Gems())
        for _, item in ipairs(items) do item:Update() end
    end, MainView)
    Event.On('channel_pay_success', function(product)
        if product == nil then return end
        Caravan.AddGems(product.gems)
        Toast.Show(Utils.Format('toast_gems', product.gems))
    end, MainView)
    Event.On('channel_pay_failed', function() Toast.Show(Utils.Text('toast_pay_failed')) end, MainView)
    Event.On('channel_pay_cancel', function() Toast.Show(Utils.Text('toast_pay_cancel')) end, MainView)
    refreshBar()
end

function MainView.Refresh()
    if node == nil then return end
    refreshBar()
    for _, item in ipairs(items) do item:Refresh() end
end

function MainView.Update()
    if node == nil or IsNull(node) then return end
    for _, item in ipairs(items) do item:Update() end
end

function MainView.Close()
    Event.Off(MainView)
    Toast.Clear()
    UI.Close(node)
    node = nil
    items = {}
end

return MainView
