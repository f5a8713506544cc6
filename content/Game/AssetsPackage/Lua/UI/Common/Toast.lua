-- Short messages that rise and fade over the current screen.
local UI = require('Common.UI')

local Toast = {}

local layer = nil
local shown = {}

function Toast.SetLayer(node)
    layer = node
end

function Toast.Show(text)
    if layer == nil or IsNull(layer) then return end
    local node = UI.Open('Toast', layer)
    if node == nil then return end
    UI.SetText(node, 'Text', text)
    local rect = node.Transform
    local offset = #shown * 96
    rect.AnchoredPosition = System.Numerics.Vector2(0, -120 - offset)
    shown[#shown + 1] = node
    rect:TweenAnchorPos(System.Numerics.Vector2(0, 40 - offset), 1.8)
    local group = node:GetComponent(Engine.UI.CanvasGroup)
    Vyr.Scheduler.Timeout(function()
        if not IsNull(group) then group:TweenFade(0, 0.8) end
    end, 1.0)
    Vyr.Scheduler.Timeout(function()
        for i, n in ipairs(shown) do
            if n == node then table.remove(shown, i) break end
        end
        UI.Close(node)
    end, 1.9)
end

function Toast.Clear()
    for _, node in ipairs(shown) do UI.Close(node) end
    shown = {}
    layer = nil
end

return Toast
