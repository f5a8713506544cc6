-- The stage: the lantern bearer in a UI texture (a horizontal drag turns it), the same model in a small world
-- whose camera shakes, and a looping video with its sound. What happens shows on the status line and in the log.
local UI = require('Common.UI')
local Utils = require('Common.Utils.Utils')

local StageView = {}

StageView.ModelLocation = 'Assets/AssetsPackage/Models/LanternBearer.glb'
StageView.WorldLayer = 10

local node = nil
local loggedTurn = nil
local worldEffect, shaking = nil, false
local world = nil
local loader = nil
local portraitModel = nil
local worldModel = nil

local function model()
    local handler = AssetBundles.AssetBundleMgr.LoadAssetSync(StageView.ModelLocation, Engine.Model)
    if not handler.IsScuessced then
        handler:Dispose()
        Engine.EngineLog.Error('[Game] cannot load ' .. StageView.ModelLocation)
        return nil
    end
    local asset = handler.asset
    handler:Dispose()
    return asset
end

local function status(text)
    UI.SetText(node, 'Status', text)
    Utils.Log('stage ' .. text)
end

local function openWorld(bearer)
    local template = UI.Template('StageWorld')
    if template == nil then return end
    world = template:Instantiate()
    local spot = UI.Find(world, 'Spot')
    worldModel = bearer:Instantiate(spot.Transform)
    VyrHelper.SetLayer(worldModel, StageView.WorldLayer)
    local effect = UI.Get(world, 'WorldCamera', CameraEffect)
    worldEffect = effect
    effect:InitTextureRenderer(UI.Get(node, 'World', Engine.UI.RawImage))
    UI.OnClick(node, 'BottomBar/ShakeButton', function()
        effect:StartShake(0.6, 0.25)
        status('shake')
    end)
end

function StageView.Open()
    StageView.Close()
    node = UI.Open('StageView')
    if node == nil then return end
    local bearer = model()
    if bearer == nil then return end
    loader = Vyr.UIModelTexLoader.Begin(UI.Find(node, 'Portrait'))
    portraitModel = loader:CreateRoleSet(bearer:Instantiate(), 0, 0, 0, 1.4)
    loader:SetRotateObject(portraitModel, true)
    loader:Draw(1)
    openWorld(bearer)
    UI.OnClick(node, 'BottomBar/WaveButton', function()
        local animation = portraitModel:GetComponent(Engine.ModelAnimation)
        animation:Play('Wave')
        status('wave')
    end)
    UI.OnClick(node, 'BottomBar/BackButton', StageView.Close)
    local video = UI.Get(node, 'Video', Engine.VideoPlayer)
    if video ~= nil then video:add_PlaybackStarted(StageView.LogVideoSound) end
    status('ready ' .. tostring(video ~= nil))
end

-- What the audio layer has played for the video, as the log shows it.
function StageView.LogVideoSound(video)
    local tracks = 0
    for _, play in pairs(Engine.AudioListener.Record) do
        if play.Source == video.Name then tracks = tracks + 1 end
    end
    Utils.Log('stage video playing with ' .. tracks .. ' sound track(s), frame ' .. tostring(video.Frame))
end


-- Says in the log when a drag has turned the portrait's model by ten degrees or more since it last said.
-- Says in the log when the world camera is seen shaking, and when it is back at rest.
local function watchShake()
    if worldEffect == nil then return end
    if not shaking and worldEffect.isShake then
        shaking = true
        Utils.Log('stage world camera shaking')
    elseif shaking and not worldEffect.isShake then
        shaking = false
        Utils.Log('stage world camera back at rest')
    end
end

function StageView.Update()
    watchShake()
    if portraitModel == nil then return end
    local turn = portraitModel.Transform.LocalEulerAngles.Y
    if loggedTurn == nil then loggedTurn = turn end
    local change = math.abs(turn - loggedTurn) % 360
    if math.min(change, 360 - change) >= 10 then
        loggedTurn = turn
        Utils.Log(string.format('stage model turned to %.0f degrees', turn))
    end
end

function StageView.Close()
    if world ~= nil then UI.Close(world) end
    if node ~= nil then UI.Close(node) end
    node, world, loader, portraitModel, worldModel, loggedTurn = nil, nil, nil, nil, nil, nil
    worldEffect, shaking = nil, false
end

return StageView
