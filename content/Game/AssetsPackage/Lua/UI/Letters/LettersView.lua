-- The caravan's letters: a chat log in rich text (names call back when clicked), a link fed run by run,
-- vertical writing, outlined and shadowed lines, grey and gradient pictures, a radar of the caravan's
-- strengths, a button guarded by a mask with a hole, and sparks flying out of a scroll area.
local UI = require('Common.UI')
local Utils = require('Common.Utils.Utils')

local LettersView = {}

local node = nil

local Chat = table.concat({
    '[name=阿青]：今天卖出 [gold=120] [icon=coin] 盏灯笼！',
    '[name=Marco]: bring more [icon=lantern] to the <color=#FFB0B0>lake town</color>, they pay in [icon=gem]',
    '',
    '<b>系统</b>：商队升到了 [gold=3] 级 [icon=emblem]',
}, '\n')

-- Logs where a node's centre is in the 720 x 1280 reference frame (y up), for tools that click it.
local function logCentre(label, target)
    local rect = target.Transform
    local centre = rect.rect.center
    local world = rect:TransformPoint(System.Numerics.Vector3(centre.X, centre.Y, 0))
    local layer = UI.Layer().Transform
    local at = layer:InverseTransformPoint(world)
    local area = layer.rect
    Utils.Log(string.format('[Letters] %s at %d,%d', label, math.floor(at.X - area.xMin + 0.5), math.floor(at.Y - area.yMin + 0.5)))
end

local function clicked(who)
    UI.SetText(node, 'Clicked', Utils.Format('letters_clicked', who))
    Utils.Log('[Letters] clicked ' .. who)
end

local function findRun(rich, text)
    local content = rich.contentRectTransform
    for r = 0, content.ChildCount - 1 do
        local row = content:GetChild(r)
        for e = 0, row.ChildCount - 1 do
            local element = row:GetChild(e)
            local label = element.Node:GetComponent(Engine.UI.TextGraphic)
            if label ~= nil and label.text == text then return element.Node end
        end
    end
    return nil
end

function LettersView.Open()
    LettersView.Close()
    node = UI.Open('LettersView')
    if node == nil then return end
    UI.OnClick(node, 'BackButton', LettersView.Close)
    UI.SetText(node, 'Clicked', Utils.Text('letters_hint'))

    local chat = UI.Get(node, 'Chat', Vyr.UIRichText)
    chat:AddClickListener('name', function() clicked('name') end)
    chat.text = Chat
    -- each name calls back with its own run's text, through function mode on the same style
    local links = UI.Get(node, 'Links', Vyr.UIRichText)
    links:BeginFunctionMode()
    links:AddFunctionStyle('default', Utils.Text('letters_link_prefix'))
    links:AddFunctionStyle('link', Utils.Text('letters_link'), function() clicked('link') end)
    links:EndFunctionMode()

    UI.SetText(node, 'Outline16', Utils.Text('letters_outline') .. ' 16')
    UI.SetText(node, 'Outline32', Utils.Text('letters_outline') .. ' 32')
    UI.SetText(node, 'Shadow16', Utils.Text('letters_shadow') .. ' 16')
    UI.SetText(node, 'Shadow32', Utils.Text('letters_shadow') .. ' 32')

    UI.Get(node, 'RadarBack', Vyr.UIPolygon):DrawPolygon(6)
    local radar = UI.Get(node, 'Radar', Vyr.UIPolygon)
    radar:DrawPolygon({ 1, 0.55, 0.85, 0.4, 0.75, 0.6 })

    UI.Get(node, 'Guard', HollowOutMask):SetTarget(UI.Find(node, 'Hole').Transform)
    UI.OnClick(node, 'GuardedButton', function() Utils.Log('[Letters] guarded button pressed') end)

    -- the positions a player (or a test) clicks, once the layout has settled
    Vyr.Scheduler.Timeout(function()
        if node == nil or IsNull(node) then return end
        local run = findRun(chat, '阿青')
        if run ~= nil then logCentre('name run', run) end
        local link = findRun(links, Utils.Text('letters_link'))
        if link ~= nil then logCentre('link run', link) end
        Utils.Log('[Letters] opened')
    end)
end

function LettersView.Close()
    UI.Close(node)
    node = nil
end

return LettersView
