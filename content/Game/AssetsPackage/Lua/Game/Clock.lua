-- Wall-clock seconds with a fraction, so trips go on while the game is closed.
local Clock = {}

local base = os.time()
local started = Engine.Time.RealTimeAsDouble

function Clock.Now()
    return base + (Engine.Time.RealTimeAsDouble - started)
end

return Clock
