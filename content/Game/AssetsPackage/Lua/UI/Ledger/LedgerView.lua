-- The trade ledger: every trade of the caravan's history in a virtualised table view, the caravans in a
-- fixed table view, and the goods as a staggered grid of cards of mixed heights.
local UI = require('Common.UI')
local Utils = require('Common.Utils.Utils')
local Routes = require('Game.Routes')

local LedgerView = {}

LedgerView.TradeCount = 10000
LedgerView.GoodsCount = 600
LedgerView.JumpTarget = 5000

-- One colour per item number mod 5, so that a look at the screen tells which items are where.
local Palette = {
    Engine.Color(0.86, 0.24, 0.18, 1), Engine.Color(0.20, 0.62, 0.30, 1), Engine.Color(0.18, 0.40, 0.85, 1),
    Engine.Color(0.95, 0.75, 0.10, 1), Engine.Color(0.60, 0.25, 0.75, 1),
}
local GoodsHeights = { 120, 220, 160, 280, 140, 200, 250 }
local Goods = { 'lantern', 'silk', 'tea', 'salt', 'jade', 'paper', 'spice' }

-- Trade rows: the list's top padding and a row's height plus the spacing between rows.
local TradeTop, TradePitch = 10, 68
-- Frames a list must keep still, once moved, before it counts as at rest.
local RestFrames = 10

local node = nil
local trades, goods = nil, nil
local jumped = false
local settling = 0
local watch = {}

local function tint(cell, index)
    local tag = UI.Get(cell.Node, 'Tag', Engine.UI.Image)
    if tag ~= nil then tag.color = Palette[index % 5 + 1] end
end

local function bindTrade(table, cell, data)
    local route = Routes[data % #Routes + 1]
    UI.SetText(cell.Node, 'Label', Utils.Format('ledger_trade', data + 1, Utils.Text('route_' .. route.id)))
    tint(cell, data)
end

local function bindCaravan(table, cell, data)
    cell.Transform.LocalPosition = System.Numerics.Vector3(cell.dataIndex * 132 + 8, -12, 0)
    UI.SetText(cell.Node, 'Label', Utils.Format('ledger_caravan', data))
end

local function goodsCard(grid, index)
    local cell = grid:NewListViewItem('')
    if cell == nil then return nil end
    cell:SetCellSize(206, GoodsHeights[index % #GoodsHeights + 1])
    UI.SetText(cell.Node, 'Label', Utils.Format('ledger_goods', index + 1, Utils.Text('goods_' .. Goods[index % #Goods + 1])))
    tint(cell, index)
    return cell
end

function LedgerView.Open()
    LedgerView.Close()
    node = UI.Open('LedgerView')
    if node == nil then return end
    trades = UI.Get(node, 'Trades', Vyr.UITableView)
    trades.onCellInit = bindTrade
    for i = 0, LedgerView.TradeCount - 1 do trades:AddData(i) end

    local caravans = UI.Get(node, 'Caravans', Vyr.UIFixTableView)
    caravans.onCellInit = bindCaravan
    for i = 1, 5 do caravans:AddData(i) end

    goods = UI.Get(node, 'Goods', Vyr.UISuperGrid)
    goods.mOnGetItemByItemIndex = goodsCard
    goods:AddDataIndexList(LedgerView.GoodsCount)

    UI.OnClick(node, 'BottomBar/JumpButton', function()
        jumped = true
        trades:JumpTo(LedgerView.JumpTarget, 0.3)
        goods:MovePanelToItemIndex(0, 0)
    end)
    UI.OnClick(node, 'BottomBar/BackButton', LedgerView.Close)
    settling = RestFrames
    Utils.Log('ledger opened with ' .. trades.dataCount .. ' trades')
end

-- True once a list that moved has kept still for RestFrames frames.
local function cameToRest(state, at)
    if at ~= state.at then
        state.at, state.still, state.moved = at, 0, true
        return false
    end
    state.still = state.still + 1
    if not state.moved or state.still < RestFrames then return false end
    state.moved = false
    return true
end

-- Tells where each list stopped: the trades by their scroll position and first whole row, the goods by
-- their content's offset. After the Jump button the line says so.
function LedgerView.Update()
    if node == nil then return end
    if settling > 0 then
        -- The lists lay themselves out over their first frames: that is no movement.
        settling = settling - 1
        watch.trades = { at = trades.scrollPosition, still = 0, moved = false }
        watch.goods = { at = goods.ContainerTrans.AnchoredPosition.Y, still = 0, moved = false }
        return
    end
    if cameToRest(watch.trades, trades.scrollPosition) then
        local first = math.max(0, math.ceil((watch.trades.at - TradeTop) / TradePitch))
        Utils.Log(string.format('ledger trades at rest%s at %.1f, first whole row trade %d',
            jumped and ' after the jump' or '', watch.trades.at, first + 1))
        jumped = false
    end
    if cameToRest(watch.goods, goods.ContainerTrans.AnchoredPosition.Y) then
        Utils.Log(string.format('ledger goods at rest at %.1f', watch.goods.at))
    end
end

function LedgerView.Close()
    UI.Close(node)
    node, trades, goods, jumped = nil, nil, nil, false
end

return LedgerView
