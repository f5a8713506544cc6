-- A two-button question; one box at a time.
local UI = require('Common.UI')
local Utils = require('Common.Utils.Utils')

local MessageBox = {}

local current = nil

-- options: title, text, ok, cancel (label keys; defaults OK and Cancel), onOk, onCancel.
function MessageBox.Show(options)
    MessageBox.Close()
    local node = UI.Open('MessageBox')
    if node == nil then return nil end
    current = node
    UI.SetText(node, 'Panel/Title', options.title or '')
    UI.SetText(node, 'Panel/Content', options.text or '')
    MessageBox.SetLabel(node, 'Panel/OkButton/Label', options.ok)
    MessageBox.SetLabel(node, 'Panel/CancelButton/Label', options.cancel)
    local function answer(fn)
        return function()
            MessageBox.Close()
            if fn then fn() end
        end
    end
    UI.OnClick(node, 'Panel/OkButton', answer(options.onOk))
    UI.OnClick(node, 'Panel/CancelButton', answer(options.onCancel))
    return node
end

function MessageBox.SetLabel(node, path, key)
    if key == nil then return end
    local label = UI.Get(node, path, Localize)
    label.key = key
    label:Refresh()
end

function MessageBox.IsShowing()
    return current ~= nil and not IsNull(current)
end

function MessageBox.Close()
    if current ~= nil then UI.Close(current) end
    current = nil
end

return MessageBox
