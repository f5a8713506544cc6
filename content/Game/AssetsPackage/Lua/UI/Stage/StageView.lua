-- The stage: the lantern bearer in a UI texture (a horizontal drag turns it), the same model in a small world
-- whose camera shakes, and a looping video with its sound. What happens shows on the status line and in the log.
local UI = require('Common.UI')
local Utils = require('Common.Utils.Utils')

local StageView = {}

StageView.ModelLocation = 'Assets/AssetsPackage/Models/LanternBearer.glb'
StageView.WorldLayer = 10

local node = nil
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

function StageView.Close()
    if world ~= nil then UI.Close(world) end
    if node ~= nil then UI.Close(node) end
    node, world, loader, portraitModel, worldModel = nil, nil, nil, nil, nil
end

return StageView
