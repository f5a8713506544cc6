-- The lantern keeper: a skeletal character that idles, walks, plays a queue (wave, jump, back to idle) and
-- flashes when hit. Every start, completion and keyed event shows on the status line and in the log.
local UI = require('Common.UI')
local Utils = require('Common.Utils.Utils')

local KeeperView = {}

local node = nil

local function report(kind, name)
    UI.SetText(node, 'Status', kind .. ' ' .. name)
    Utils.Log('keeper ' .. kind .. ' ' .. name)
end

function KeeperView.Open()
    KeeperView.Close()
    node = UI.Open('KeeperView')
    if node == nil then return end
    local keeper = UI.Get(node, 'Stage/Keeper', SpineCtrl)
    local graphic = UI.Get(node, 'Stage/Keeper', Skeletal.SkeletonGraphic)
    if keeper == nil or graphic == nil then return end
    keeper.onAnimStart = function(name) report('start', name) end
    keeper.onAnimComplete = function(name) report('complete', name) end
    keeper.onEvent = function(name) report('event', name) end
    UI.OnClick(node, 'BottomBar/WalkButton', function() keeper:ChangeAnimState('walk', true) end)
    UI.OnClick(node, 'BottomBar/QueueButton', function()
        keeper:ChangeAnimState('wave', false)
        keeper:AddAnimState('jump', false)
        keeper:AddAnimState('idle', true)
    end)
    UI.OnClick(node, 'BottomBar/FlashButton', function()
        keeper:OnHitRed()
        graphic:Flash(Engine.Color(1, 1, 1, 1), 0.6)
        Utils.Log('keeper flash')
    end)
    UI.OnClick(node, 'BottomBar/BackButton', KeeperView.Close)
    Utils.Log('keeper ready ' .. keeper:GetCurrentAnimName())
end

function KeeperView.Close()
    if node ~= nil then UI.Close(node) end
    node = nil
end

return KeeperView
