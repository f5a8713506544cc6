-- Loaded first: the shared modules and the frame tick the shell calls.
require('Common.Utils.Utils')
require('Common.Event')
require('Common.UI')
require('Game.Channel')
require('Game.Caravan')

function Update(deltaTime, unscaledDeltaTime)
    if GameMain ~= nil then GameMain.Update(deltaTime) end
end
