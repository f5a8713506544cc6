-- One trade route in the list, drawn from the "RouteItem" template.
local UI = require('Common.UI')
local Utils = require('Common.Utils.Utils')
local Caravan = require('Game.Caravan')
local Toast = require('UI.Common.Toast')

local RouteItem = {}
RouteItem.__index = RouteItem

local Looks = {
    idle = { sprite = 'button_green', label = 'route_go' },
    travelling = { sprite = 'button_blue', label = 'route_rush' },
    back = { sprite = 'button_orange', label = 'route_collect' },
    locked = { sprite = 'button_grey', label = 'route_locked' },
}

function RouteItem.New(parent, route)
    local self = setmetatable({ route = route, state = nil, shownSeconds = nil }, RouteItem)
    self.node = UI.Open('RouteItem', parent)
    self.node.Name = 'Route' .. route.id
    UI.SetSprite(self.node, 'Icon', route.icon)
    self.progress = UI.Get(self.node, 'Progress', Engine.UI.Slider)
    self.info = UI.Get(self.node, 'Info', Engine.UI.TextGraphic)
    self.label = UI.Get(self.node, 'ActionButton/Label', Engine.UI.TextGraphic)
    self.button = UI.OnClick(self.node, 'ActionButton', function() self:OnAction() end)
    self:Refresh()
    return self
end

-- Texts again (after a language change) and the current state.
function RouteItem:Refresh()
    UI.SetText(self.node, 'Name', Utils.Text('route_' .. self.route.id))
    self.state = nil
    self:Update()
end

function RouteItem:Update()
    local state, left, done = Caravan.State(self.route.id)
    if state ~= self.state then
        self.state = state
        self.shownSeconds = nil
        local look = Looks[state]
        UI.SetSprite(self.node, 'ActionButton', look.sprite)
        self.label.text = Utils.Format(look.label, self.route.level)
        self.button.interactable = state ~= 'locked'
        self.progress.Node:SetActive(state == 'travelling' or state == 'back')
        self.progress.value = state == 'back' and 1 or 0
        if state == 'back' then
            self.info.text = Utils.Text('route_back')
        elseif state ~= 'travelling' then
            self.info.text = Utils.Format('route_info', self.route.seconds, self.route.coins)
        end
    end
    if state == 'travelling' then
        self.progress.value = done
        local seconds = math.ceil(left)
        if seconds ~= self.shownSeconds then
            self.shownSeconds = seconds
            self.info.text = Utils.Format('route_remaining', seconds)
        end
    end
end

function RouteItem:OnAction()
    local id = self.route.id
    if self.state == 'idle' then
        if Caravan.Depart(id) then Utils.Log('route ' .. id .. ' departed') end
    elseif self.state == 'travelling' then
        if Caravan.Rush(id) then
            Utils.Log('route ' .. id .. ' rushed')
        else
            Toast.Show(Utils.Text('toast_no_gems'))
        end
    elseif self.state == 'back' then
        local coins = Caravan.Collect(id)
        if coins > 0 then
            Utils.Log('route ' .. id .. ' collected ' .. coins .. ' coins')
            Toast.Show(Utils.Format('toast_coins', coins))
            self.node.Transform:TweenPunchScale(System.Numerics.Vector3(0.05, 0.05, 0), 0.3, 8, 1)
        end
    end
    self:Update()
end

return RouteItem
