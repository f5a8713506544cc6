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

local node = nil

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
    local trades = UI.Get(node, 'Trades', Vyr.UITableView)
    trades.onCellInit = bindTrade
    for i = 0, LedgerView.TradeCount - 1 do trades:AddData(i) end

    local caravans = UI.Get(node, 'Caravans', Vyr.UIFixTableView)
    caravans.onCellInit = bindCaravan
    for i = 1, 5 do caravans:AddData(i) end

    local goods = UI.Get(node, 'Goods', Vyr.UISuperGrid)
    goods.mOnGetItemByItemIndex = goodsCard
    goods:AddDataIndexList(LedgerView.GoodsCount)

    UI.OnClick(node, 'BottomBar/JumpButton', function()
        trades:JumpTo(LedgerView.JumpTarget, 0.3)
        goods:MovePanelToItemIndex(0, 0)
    end)
    UI.OnClick(node, 'BottomBar/BackButton', LedgerView.Close)
    Utils.Log('ledger opened with ' .. trades.dataCount .. ' trades')
end

function LedgerView.Close()
    UI.Close(node)
    node = nil
end

return LedgerView
