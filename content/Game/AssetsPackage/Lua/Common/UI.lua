-- Helpers for screens: templates from the package, child lookup, texts, buttons and sprites of the atlas.
local UI = {}

local TextGraphic = Engine.UI.TextGraphic
local Button = Engine.UI.Button
local Image = Engine.UI.Image
local AssetBundleMgr = AssetBundles.AssetBundleMgr

UI.AtlasLocation = 'Assets/AssetsPackage/UI/Atlas/Common.json'
UI.PrefabRoot = 'Assets/AssetsPackage/UI/Game/Prefabs/'

local handlers = {}
local atlas = nil

local function load(location, kind)
    local cached = handlers[location]
    if cached ~= nil then return cached.asset end
    local handler = AssetBundleMgr.LoadAssetSync(location, kind)
    if not handler.IsScuessced then
        handler:Dispose()
        Engine.EngineLog.Error('[Game] cannot load ' .. location)
        return nil
    end
    handlers[location] = handler
    return handler.asset
end

-- The node the game's screens live under.
function UI.Layer()
    return Engine.SceneNode.Find('UIRoot/GameLayer')
end

function UI.Template(name)
    return load(UI.PrefabRoot .. name .. '.json', Engine.ObjectTemplate)
end

-- A new instance of a template of the game under parent (the game layer by default).
function UI.Open(name, parent)
    local template = UI.Template(name)
    if template == nil then return nil end
    return VyrHelper.AddChild(parent or UI.Layer(), template)
end

function UI.Close(node)
    if node ~= nil and not IsNull(node) then VyrHelper.Destroy(node) end
end

function UI.Find(root, path)
    if root == nil or IsNull(root) then return nil end
    local t = root.Transform:Find(path)
    return t and t.Node or nil
end

function UI.Get(root, path, kind)
    local node = path == '' and root or UI.Find(root, path)
    if node == nil then
        Engine.EngineLog.Error('[Game] no node ' .. path .. ' under ' .. tostring(root and root.Name))
        return nil
    end
    return node:GetComponent(kind)
end

function UI.SetText(root, path, text)
    local label = UI.Get(root, path, TextGraphic)
    if label ~= nil then label.text = text end
    return label
end

-- Replaces the button's click action.
function UI.OnClick(root, path, fn)
    local button = UI.Get(root, path, Button)
    if button == nil then return nil end
    button.onClick:RemoveAllListeners()
    button.onClick:AddListener(fn)
    return button
end

function UI.SetActive(root, path, active)
    local node = UI.Find(root, path)
    if node ~= nil then node:SetActive(active) end
end

function UI.Sprite(name)
    atlas = atlas or load(UI.AtlasLocation, Engine.SpriteAtlas)
    return atlas and atlas:GetSprite(name)
end

function UI.SetSprite(root, path, spriteName)
    local image = UI.Get(root, path, Image)
    local sprite = UI.Sprite(spriteName)
    if image ~= nil and sprite ~= nil then image.sprite = sprite end
end

-- Lets go of every loaded template and the atlas.
function UI.Release()
    for _, handler in pairs(handlers) do handler:Dispose() end
    handlers = {}
    atlas = nil
end

return UI
