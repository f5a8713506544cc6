---@meta
-- Generated from the shell's script registration; do not edit by hand.

---@class App.AppUtils
App.AppUtils = {}
function App.AppUtils.QuitApplication() end
---@param frame integer
function App.AppUtils.SetApplicationFrame(frame) end
function App.AppUtils.ForceLogout() end
---@param isOpen boolean
function App.AppUtils.SetReporter(isOpen) end
---@param url string
function App.AppUtils.OpenURL(url) end
---@param objA any
---@param objB any
---@return boolean
function App.AppUtils.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function App.AppUtils.ReferenceEquals(objA, objB) end
---@return System.Type
function App.AppUtils:GetType() end
---@return string
function App.AppUtils:ToString() end
---@param obj any
---@return boolean
function App.AppUtils:Equals(obj) end
---@return integer
function App.AppUtils:GetHashCode() end

---@class AssetBundles.AssetBundleMgr
---@field AsyncTimeSlice integer
---@field ResVersion string
---@field DefaultPackageName string
---@field szPersistentList table<string, Engine.SceneNode>
AssetBundles.AssetBundleMgr = {}
function AssetBundles.AssetBundleMgr.Initialize() end
---@param assetName string
---@param assetType System.Type
---@return AssetBundles.AssetLoaderHandler
function AssetBundles.AssetBundleMgr.LoadAssetSync(assetName, assetType) end
---@param assetName string
---@param assetType System.Type
---@return AssetBundles.AssetLoaderHandler
function AssetBundles.AssetBundleMgr.LoadAssetAsync(assetName, assetType) end
---@param assetName string
---@return AssetBundles.RawFileLoaderHandler
function AssetBundles.AssetBundleMgr.LoadRawFileSync(assetName) end
---@param go Engine.SceneNode
---@return integer
function AssetBundles.AssetBundleMgr.GetGameObjectInstanceID(go) end
---@param obj Engine.SceneNode
function AssetBundles.AssetBundleMgr.DontDestroyOnLoad(obj) end
function AssetBundles.AssetBundleMgr.DestroyAllPersistentObj() end
function AssetBundles.AssetBundleMgr.UnloadAllAsset() end
---@param location string
---@return boolean
function AssetBundles.AssetBundleMgr.IsInPackage(location) end
---@param location string
---@return boolean
function AssetBundles.AssetBundleMgr.IsNeedDownloadFromRemote(location) end
function AssetBundles.AssetBundleMgr.UnloadUnusedAssets() end
---@param tags string[]
---@return AssetBundles.BundleDownloadHandler
function AssetBundles.AssetBundleMgr.DownloadByTags(tags) end
---@param locations string[]
---@return AssetBundles.BundleDownloadHandler
function AssetBundles.AssetBundleMgr.DownloadByLocations(locations) end
---@param isShow boolean
function AssetBundles.AssetBundleMgr.CtrlMainBgShow(isShow) end
---@param isPlay boolean
function AssetBundles.AssetBundleMgr.CtrlMainBgPlay(isPlay) end
---@param objA any
---@param objB any
---@return boolean
function AssetBundles.AssetBundleMgr.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function AssetBundles.AssetBundleMgr.ReferenceEquals(objA, objB) end
---@return System.Type
function AssetBundles.AssetBundleMgr:GetType() end
---@return string
function AssetBundles.AssetBundleMgr:ToString() end
---@param obj any
---@return boolean
function AssetBundles.AssetBundleMgr:Equals(obj) end
---@return integer
function AssetBundles.AssetBundleMgr:GetHashCode() end

---@class AssetBundles.AssetLoaderHandler
---@field isDone boolean
---@field progress number
---@field asset any
---@field IsScuessced boolean
---@field Current any
AssetBundles.AssetLoaderHandler = {}
---@param objA any
---@param objB any
---@return boolean
function AssetBundles.AssetLoaderHandler.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function AssetBundles.AssetLoaderHandler.ReferenceEquals(objA, objB) end
---@return boolean
function AssetBundles.AssetLoaderHandler:MoveNext() end
function AssetBundles.AssetLoaderHandler:Reset() end
function AssetBundles.AssetLoaderHandler:Dispose() end
---@return System.Type
function AssetBundles.AssetLoaderHandler:GetType() end
---@return string
function AssetBundles.AssetLoaderHandler:ToString() end
---@param obj any
---@return boolean
function AssetBundles.AssetLoaderHandler:Equals(obj) end
---@return integer
function AssetBundles.AssetLoaderHandler:GetHashCode() end

---@class AssetBundles.BundleDownloadHandler
---@field totalCount integer
---@field currentCount integer
---@field totalBytes integer
---@field currentBytes integer
---@field progress number
---@field isDone boolean
---@field IsScuessced boolean
---@field error string
---@field Current any
---@field onProgress fun(arg1: integer, arg2: integer, arg3: integer, arg4: integer)
---@field onComplete fun(arg1: boolean, arg2: string)
AssetBundles.BundleDownloadHandler = {}
---@param objA any
---@param objB any
---@return boolean
function AssetBundles.BundleDownloadHandler.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function AssetBundles.BundleDownloadHandler.ReferenceEquals(objA, objB) end
function AssetBundles.BundleDownloadHandler:Cancel() end
---@return boolean
function AssetBundles.BundleDownloadHandler:MoveNext() end
function AssetBundles.BundleDownloadHandler:Reset() end
---@return System.Type
function AssetBundles.BundleDownloadHandler:GetType() end
---@return string
function AssetBundles.BundleDownloadHandler:ToString() end
---@param obj any
---@return boolean
function AssetBundles.BundleDownloadHandler:Equals(obj) end
---@return integer
function AssetBundles.BundleDownloadHandler:GetHashCode() end

---@class AssetBundles.RawFileLoaderHandler
---@field isDone boolean
---@field progress number
---@field Data integer[]
---@field IsScuessced boolean
---@field Current any
AssetBundles.RawFileLoaderHandler = {}
---@param objA any
---@param objB any
---@return boolean
function AssetBundles.RawFileLoaderHandler.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function AssetBundles.RawFileLoaderHandler.ReferenceEquals(objA, objB) end
---@return boolean
function AssetBundles.RawFileLoaderHandler:MoveNext() end
function AssetBundles.RawFileLoaderHandler:Reset() end
function AssetBundles.RawFileLoaderHandler:Dispose() end
---@return System.Type
function AssetBundles.RawFileLoaderHandler:GetType() end
---@return string
function AssetBundles.RawFileLoaderHandler:ToString() end
---@param obj any
---@return boolean
function AssetBundles.RawFileLoaderHandler:Equals(obj) end
---@return integer
function AssetBundles.RawFileLoaderHandler:GetHashCode() end

---@class AssetBundles.SpineLoadMgr
AssetBundles.SpineLoadMgr = {}
---@param spinePath string
---@return Engine.SceneNode
function AssetBundles.SpineLoadMgr.LoadSpine(spinePath) end
---@param spine Engine.SceneNode
function AssetBundles.SpineLoadMgr.UnloadSpine(spine) end
---@param spinePath string
---@param count integer
function AssetBundles.SpineLoadMgr.PreLoad(spinePath, count) end
---@param objA any
---@param objB any
---@return boolean
function AssetBundles.SpineLoadMgr.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function AssetBundles.SpineLoadMgr.ReferenceEquals(objA, objB) end
---@return System.Type
function AssetBundles.SpineLoadMgr:GetType() end
---@return string
function AssetBundles.SpineLoadMgr:ToString() end
---@param obj any
---@return boolean
function AssetBundles.SpineLoadMgr:Equals(obj) end
---@return integer
function AssetBundles.SpineLoadMgr:GetHashCode() end

---@class BinaryWriterExtentions
BinaryWriterExtentions = {}
---@param binaryWriter System.IO.BinaryWriter
---@param value boolean
function BinaryWriterExtentions.WriteBool(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value integer
function BinaryWriterExtentions.WriteByte(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value integer
function BinaryWriterExtentions.WriteSbyte(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value integer
function BinaryWriterExtentions.WriteShort(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value integer
function BinaryWriterExtentions.WriteUShort(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value integer
function BinaryWriterExtentions.WriteInt(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value integer
function BinaryWriterExtentions.WriteUInt(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value integer
function BinaryWriterExtentions.WriteLong(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value integer
function BinaryWriterExtentions.WriteULong(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value number
function BinaryWriterExtentions.WriteFloat(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value number
function BinaryWriterExtentions.WriteDouble(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param value number
function BinaryWriterExtentions.WriteDecimal(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param ch integer
function BinaryWriterExtentions.WriteChar(binaryWriter, ch) end
---@param binaryWriter System.IO.BinaryWriter
---@param chars integer[]
function BinaryWriterExtentions.WriteChars(binaryWriter, chars) end
---@param binaryWriter System.IO.BinaryWriter
---@param chars integer[]
---@param index integer
---@param count integer
function BinaryWriterExtentions.WriteChars(binaryWriter, chars, index, count) end
---@param binaryWriter System.IO.BinaryWriter
---@param value string
function BinaryWriterExtentions.WriteString(binaryWriter, value) end
---@param binaryWriter System.IO.BinaryWriter
---@param buffer integer[]
function BinaryWriterExtentions.WriteBuffer(binaryWriter, buffer) end
---@param binaryWriter System.IO.BinaryWriter
---@param buffer integer[]
---@param index integer
---@param count integer
function BinaryWriterExtentions.WriteBuffer(binaryWriter, buffer, index, count) end
---@param objA any
---@param objB any
---@return boolean
function BinaryWriterExtentions.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function BinaryWriterExtentions.ReferenceEquals(objA, objB) end
---@return System.Type
function BinaryWriterExtentions:GetType() end
---@return string
function BinaryWriterExtentions:ToString() end
---@param obj any
---@return boolean
function BinaryWriterExtentions:Equals(obj) end
---@return integer
function BinaryWriterExtentions:GetHashCode() end

---@class BoxOutline
---@field halfSampleCountX integer
---@field halfSampleCountY integer
---@field effectColor Engine.Color
---@field effectDistance System.Numerics.Vector2
---@field useGraphicAlpha boolean
---@field graphic Engine.UI.Graphic
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
BoxOutline = {}
---@param obj Engine.EngineObject
---@return boolean
function BoxOutline.IsAlive(obj) end
---@param obj Engine.EngineObject
function BoxOutline.Destroy(obj) end
---@param obj Engine.EngineObject
function BoxOutline.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function BoxOutline.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function BoxOutline.ReferenceEquals(objA, objB) end
---@param verts Engine.UI.UIVertex[]
function BoxOutline:ModifyVertices(verts) end
---@param vh Engine.UI.VertexHelper
function BoxOutline:ModifyMesh(vh) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function BoxOutline:StartRoutine(routine) end
---@param routine Engine.Routine
function BoxOutline:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function BoxOutline:StopRoutine(body) end
function BoxOutline:StopAllRoutines() end
---@param obj any
---@return boolean
function BoxOutline:Equals(obj) end
---@return integer
function BoxOutline:GetHashCode() end
---@return string
function BoxOutline:ToString() end
---@return System.Type
function BoxOutline:GetType() end

---@class CameraEffect
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field camTransform Engine.NodeTransform
---@field currentCamera Engine.Camera
---@field shakeDuration number
---@field shakeAmount number
---@field isEnableInit boolean
---@field originalPos System.Numerics.Vector3
---@field isShake boolean
---@field shakeTime number
---@field isView boolean
---@field viewTime number
CameraEffect = {}
---@param obj Engine.EngineObject
---@return boolean
function CameraEffect.IsAlive(obj) end
---@param obj Engine.EngineObject
function CameraEffect.Destroy(obj) end
---@param obj Engine.EngineObject
function CameraEffect.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function CameraEffect.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function CameraEffect.ReferenceEquals(objA, objB) end
---@param duration number
---@param amount number
function CameraEffect:StartShake(duration, amount) end
---@param targetPos System.Numerics.Vector3
function CameraEffect:CloseUpView(targetPos) end
---@param rawImage Engine.UI.RawImage
function CameraEffect:InitTextureRenderer(rawImage) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function CameraEffect:StartRoutine(routine) end
---@param routine Engine.Routine
function CameraEffect:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function CameraEffect:StopRoutine(body) end
function CameraEffect:StopAllRoutines() end
---@param obj any
---@return boolean
function CameraEffect:Equals(obj) end
---@return integer
function CameraEffect:GetHashCode() end
---@return string
function CameraEffect:ToString() end
---@return System.Type
function CameraEffect:GetType() end

---@class ClientInfo.ClientConfigData
---@field DefaultDownloadApkUrl string
---@field DefaultWebDomainUrl string
---@field m_sMinVersion string
---@field m_sLatestVersion string
---@field m_nLoginMethod ClientInfo.LoginMethod
---@field m_sChannelId string
---@field m_bIsHotFix boolean
---@field m_sDownloadApkUrl string
---@field m_sWebDomainUrl string
---@field m_bIsDebug boolean
---@field m_bIsInternalNet boolean
---@field m_sApkSha256 string
ClientInfo.ClientConfigData = {}
---@param objA any
---@param objB any
---@return boolean
function ClientInfo.ClientConfigData.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function ClientInfo.ClientConfigData.ReferenceEquals(objA, objB) end
---@return System.Type
function ClientInfo.ClientConfigData:GetType() end
---@return string
function ClientInfo.ClientConfigData:ToString() end
---@param obj any
---@return boolean
function ClientInfo.ClientConfigData:Equals(obj) end
---@return integer
function ClientInfo.ClientConfigData:GetHashCode() end

---@class ComponentExtension
ComponentExtension = {}
---@param t Engine.Component
---@return number
function ComponentExtension.GetPosC(t) end
---@param t Engine.Component
---@param x number
---@param y number
---@param z number
function ComponentExtension.SetPosC(t, x, y, z) end
---@param t Engine.Component
---@return number
function ComponentExtension.GetLocalPosC(t) end
---@param t Engine.Component
---@param x number
---@param y number
---@param z number
function ComponentExtension.SetLocalPosC(t, x, y, z) end
---@param objA any
---@param objB any
---@return boolean
function ComponentExtension.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function ComponentExtension.ReferenceEquals(objA, objB) end
---@return System.Type
function ComponentExtension:GetType() end
---@return string
function ComponentExtension:ToString() end
---@param obj any
---@return boolean
function ComponentExtension:Equals(obj) end
---@return integer
function ComponentExtension:GetHashCode() end

---@class CoroutineRunner
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
CoroutineRunner = {}
---@param obj Engine.EngineObject
---@return boolean
function CoroutineRunner.IsAlive(obj) end
---@param obj Engine.EngineObject
function CoroutineRunner.Destroy(obj) end
---@param obj Engine.EngineObject
function CoroutineRunner.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function CoroutineRunner.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function CoroutineRunner.ReferenceEquals(objA, objB) end
---@param toYield any
---@param callback fun()
function CoroutineRunner:YieldAndCallback(toYield, callback) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function CoroutineRunner:StartRoutine(routine) end
---@param routine Engine.Routine
function CoroutineRunner:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function CoroutineRunner:StopRoutine(body) end
function CoroutineRunner:StopAllRoutines() end
---@param obj any
---@return boolean
function CoroutineRunner:Equals(obj) end
---@return integer
function CoroutineRunner:GetHashCode() end
---@return string
function CoroutineRunner:ToString() end
---@return System.Type
function CoroutineRunner:GetType() end

---@class DataLocalization.BreathAutoData
---@field Quality integer
---@field FightPromote boolean
---@field SpeedUp boolean
---@field IsConsume boolean
---@field ConsumeNum integer
DataLocalization.BreathAutoData = {}
---@param objA any
---@param objB any
---@return boolean
function DataLocalization.BreathAutoData.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function DataLocalization.BreathAutoData.ReferenceEquals(objA, objB) end
---@return System.Type
function DataLocalization.BreathAutoData:GetType() end
---@return string
function DataLocalization.BreathAutoData:ToString() end
---@param obj any
---@return boolean
function DataLocalization.BreathAutoData:Equals(obj) end
---@return integer
function DataLocalization.BreathAutoData:GetHashCode() end

---@class DataLocalization.DataLocalization
---@field StorageFolder string
DataLocalization.DataLocalization = {}
---@param key string
---@param value string
function DataLocalization.DataLocalization.SetString(key, value) end
---@param key string
---@return string
function DataLocalization.DataLocalization.GetString(key) end
---@param autoData DataLocalization.EquipAutoData
---@param uid string
function DataLocalization.DataLocalization.SaveEquipAutoData(autoData, uid) end
---@param autoData DataLocalization.BreathAutoData
---@param uid string
function DataLocalization.DataLocalization.SaveBreathAutoData(autoData, uid) end
---@param uid string
---@return DataLocalization.EquipAutoData
function DataLocalization.DataLocalization.GetEquipAutoData(uid) end
---@param uid string
---@return DataLocalization.BreathAutoData
function DataLocalization.DataLocalization.GetBreathAutoData(uid) end
---@param fileName string
---@param bytes integer[]
function DataLocalization.DataLocalization.SaveFileToLocal(fileName, bytes) end
---@param objA any
---@param objB any
---@return boolean
function DataLocalization.DataLocalization.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function DataLocalization.DataLocalization.ReferenceEquals(objA, objB) end
---@return System.Type
function DataLocalization.DataLocalization:GetType() end
---@return string
function DataLocalization.DataLocalization:ToString() end
---@param obj any
---@return boolean
function DataLocalization.DataLocalization:Equals(obj) end
---@return integer
function DataLocalization.DataLocalization:GetHashCode() end

---@class DataLocalization.EquipAutoData
---@field Quality integer
---@field FightPromote boolean
---@field IsAnd boolean
---@field IsOr boolean
---@field PropOne boolean
---@field PropAtkOne integer
---@field PropDefOne integer
---@field PropTwo boolean
---@field PropAtkTwo integer
---@field PropDefTwo integer
---@field ChallengeItem boolean
---@field SpeedUp boolean
---@field IsConsume boolean
---@field ConsumeNum integer
DataLocalization.EquipAutoData = {}
---@param objA any
---@param objB any
---@return boolean
function DataLocalization.EquipAutoData.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function DataLocalization.EquipAutoData.ReferenceEquals(objA, objB) end
---@return System.Type
function DataLocalization.EquipAutoData:GetType() end
---@return string
function DataLocalization.EquipAutoData:ToString() end
---@param obj any
---@return boolean
function DataLocalization.EquipAutoData:Equals(obj) end
---@return integer
function DataLocalization.EquipAutoData:GetHashCode() end

---@class DoTweenComponent
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field isMaterailTween boolean
---@field fadeTime number
---@field isGray boolean
---@field colorKey string
---@field gray Engine.Color
---@field white Engine.Color
---@field alpha_0 Engine.Color
---@field alpha_1 Engine.Color
---@field onComplete fun(state: boolean)
DoTweenComponent = {}
---@param obj Engine.EngineObject
---@return boolean
function DoTweenComponent.IsAlive(obj) end
---@param obj Engine.EngineObject
function DoTweenComponent.Destroy(obj) end
---@param obj Engine.EngineObject
function DoTweenComponent.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function DoTweenComponent.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function DoTweenComponent.ReferenceEquals(objA, objB) end
function DoTweenComponent:SetScaleZero() end
function DoTweenComponent:SetScaleOne() end
function DoTweenComponent:OnComplete() end
function DoTweenComponent:DoComplete() end
function DoTweenComponent:DoRewind() end
---@param gray boolean
---@param tweenId string
---@param needRewind boolean
function DoTweenComponent:OnPlay(gray, tweenId, needRewind) end
---@param color Engine.Color
function DoTweenComponent:SetColor(color) end
---@param color Engine.Color
function DoTweenComponent:DoColor(color) end
function DoTweenComponent:OnFade() end
function DoTweenComponent:SetFade() end
function DoTweenComponent:OnFadeOut() end
function DoTweenComponent:OnColor() end
function DoTweenComponent:OnColorGray() end
function DoTweenComponent:SetWhiteColor() end
function DoTweenComponent:SetGrayColor() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function DoTweenComponent:StartRoutine(routine) end
---@param routine Engine.Routine
function DoTweenComponent:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function DoTweenComponent:StopRoutine(body) end
function DoTweenComponent:StopAllRoutines() end
---@param obj any
---@return boolean
function DoTweenComponent:Equals(obj) end
---@return integer
function DoTweenComponent:GetHashCode() end
---@return string
function DoTweenComponent:ToString() end
---@return System.Type
function DoTweenComponent:GetType() end

---@class DoTweenUtil
DoTweenUtil = {}
---@param eascId integer
---@return Tweening.Ease
function DoTweenUtil.EaseOf(eascId) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param to System.Numerics.Vector3
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOMove(t, onComplete, to, duration) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param to System.Numerics.Vector3
---@param duration number
---@param eascId integer
---@return Tweening.Tween
function DoTweenUtil.DOMove(t, onComplete, to, duration, eascId) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param to System.Numerics.Vector3
---@param duration number
---@param eascId integer
---@param snapping boolean
---@return Tweening.Tween
function DoTweenUtil.DOMove(t, onComplete, to, duration, eascId, snapping) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param to System.Numerics.Vector3
---@param duration number
---@param eascId integer
---@param snapping boolean
---@param ignorTimeScale boolean
---@return Tweening.Tween
function DoTweenUtil.DOMove(t, onComplete, to, duration, eascId, snapping, ignorTimeScale) end
---@param t Engine.UI.LayoutRect
---@param onComplete fun()
---@param to System.Numerics.Vector2
---@param duration number
---@param eascId integer
---@return Tweening.Tween
function DoTweenUtil.DOMove(t, onComplete, to, duration, eascId) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param to System.Numerics.Vector3
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOWorldMove(t, onComplete, to, duration) end
---@param t Engine.UI.LayoutRect
---@param onComplete fun()
---@param to System.Numerics.Vector2
---@param duration number
---@param snapping boolean
---@return Tweening.Tween
function DoTweenUtil.DoAnchorMove(t, onComplete, to, duration, snapping) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param to System.Numerics.Vector3
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DORotate(t, onComplete, to, duration) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param to System.Numerics.Vector3
---@param duration number
---@param type integer
---@return Tweening.Tween
function DoTweenUtil.DORotate(t, onComplete, to, duration, type) end
---@param t Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param onComplete fun()
---@param jumpPower number
---@param numJumps integer
---@param duration number
function DoTweenUtil.DOJump(t, endValue, onComplete, jumpPower, numJumps, duration) end
---@param t Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param onComplete fun()
---@param jumpPower number
---@param numJumps integer
---@param duration number
---@param eascId integer
function DoTweenUtil.DOJump(t, endValue, onComplete, jumpPower, numJumps, duration, eascId) end
---@param t Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param onComplete fun()
---@param jumpPower number
---@param numJumps integer
---@param duration number
function DoTweenUtil.DOLocalJump(t, endValue, onComplete, jumpPower, numJumps, duration) end
---@param t Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param onComplete fun()
---@param jumpPower number
---@param numJumps integer
---@param duration number
---@param eascId integer
function DoTweenUtil.DOLocalJump(t, endValue, onComplete, jumpPower, numJumps, duration, eascId) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param endValue System.Numerics.Vector3
---@param jumpPower number
---@param numJumps integer
---@param duration number
function DoTweenUtil.DOLocalJump(t, onComplete, endValue, jumpPower, numJumps, duration) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param endX number
---@param endY number
---@param yHeight number
---@param duration number
function DoTweenUtil.DOLocalParabola(t, onComplete, endX, endY, yHeight, duration) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param endX number
---@param endY number
---@param yHeight number
---@param duration number
function DoTweenUtil.DOParabola(t, onComplete, endX, endY, yHeight, duration) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param duration number
---@param strength System.Numerics.Vector3
---@return Tweening.Tween
function DoTweenUtil.DOShakePosition(t, onComplete, duration, strength) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param duration number
---@param strength System.Numerics.Vector3
---@param vibrato integer
---@param randomness number
---@param snapping boolean
---@return Tweening.Tween
function DoTweenUtil.DOShakePosition(t, onComplete, duration, strength, vibrato, randomness, snapping) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param duration number
---@param strength System.Numerics.Vector3
---@return Tweening.Tween
function DoTweenUtil.DOShakeRotation(t, onComplete, duration, strength) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param duration number
---@param strength System.Numerics.Vector3
---@param vibrato integer
---@param randomness number
---@param fadeOut boolean
---@return Tweening.Tween
function DoTweenUtil.DOShakeRotation(t, onComplete, duration, strength, vibrato, randomness, fadeOut) end
---@param target Engine.UI.LayoutRect
---@param onComplete fun()
---@param endValue System.Numerics.Vector2
---@param duration number
---@param eascId integer
---@return Tweening.Tween
function DoTweenUtil.DOSizeDelta(target, onComplete, endValue, duration, eascId) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param to System.Numerics.Vector3
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOScale(t, onComplete, to, duration) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param to System.Numerics.Vector3
---@param duration number
---@param eascId integer
---@return Tweening.Tween
function DoTweenUtil.DOScale(t, onComplete, to, duration, eascId) end
---@param t Engine.NodeTransform
---@param onComplete fun()
---@param to number
---@param duration number
---@param eascId integer
---@return Tweening.Tween
function DoTweenUtil.DOScale(t, onComplete, to, duration, eascId) end
---@param g Engine.UI.CanvasGroup
---@param onComplete fun()
---@param endvalue number
---@param duration number
---@param eascId integer
---@return Tweening.Tween
function DoTweenUtil.DOFade(g, onComplete, endvalue, duration, eascId) end
---@param g Engine.UI.Graphic
---@param onComplete fun()
---@param endvalue number
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOFade(g, onComplete, endvalue, duration) end
---@param m Engine.Material
---@param onComplete fun()
---@param endvalue number
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOFade(m, onComplete, endvalue, duration) end
---@param a Engine.AudioSource
---@param onComplete fun()
---@param endvalue number
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOFade(a, onComplete, endvalue, duration) end
---@param g Engine.UI.Graphic
---@param onComplete fun()
---@param endValue Engine.Color
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOColor(g, onComplete, endValue, duration) end
---@param m Engine.Material
---@param onComplete fun()
---@param endvalue Engine.Color
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOColor(m, onComplete, endvalue, duration) end
---@param gf fun(): number
---@param sf fun(s: number)
---@param to number
---@param duration number
---@param onComplete fun()
---@return Tweening.Tween
function DoTweenUtil.DOToFloat(gf, sf, to, duration, onComplete) end
---@param start number
---@param to number
---@param duration number
---@param sf fun(s: number)
---@param onComplete fun()
---@return Tweening.Tween
function DoTweenUtil.DOToFloat(start, to, duration, sf, onComplete) end
---@param l Engine.Light
---@param onComplete fun()
---@param endvalue Engine.Color
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOLightColor(l, onComplete, endvalue, duration) end
---@param l Engine.Light
---@param onComplete fun()
---@param endvalue number
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOLightIntensity(l, onComplete, endvalue, duration) end
---@param text Engine.UI.TextGraphic
---@param onComplete fun()
---@param endvalue string
---@param duration number
---@return Tweening.Tween
function DoTweenUtil.DOText(text, onComplete, endvalue, duration) end
---@param t any
function DoTweenUtil.DOKill(t) end
---@param t any
---@param complete boolean
function DoTweenUtil.DOKill(t, complete) end
---@param tween Tweening.Tween
function DoTweenUtil.KillTween(tween) end
---@param target Engine.NodeTransform
---@param onComplete fun()
function DoTweenUtil.BounceTarget(target, onComplete) end
---@param target Engine.NodeTransform
---@param onComplete fun()
function DoTweenUtil.ClickZoomEffect(target, onComplete) end
---@param target Engine.NodeTransform
---@param onComplete fun()
---@param offset number
---@param count integer
---@param duration number
function DoTweenUtil.DORotationShakeZ(target, onComplete, offset, count, duration) end
---@param target Engine.Component
---@param needRewind boolean
function DoTweenUtil.DoReplayComponent(target, needRewind) end
---@param target Engine.Component
---@param showId string
---@param needRewind boolean
function DoTweenUtil.DoReplayComponentById(target, showId, needRewind) end
---@param go Engine.SceneNode
---@param needRewind boolean
function DoTweenUtil.DoControl(go, needRewind) end
---@param go Engine.SceneNode
---@param needRewind boolean
---@param showId string
function DoTweenUtil.DoControlById(go, needRewind, showId) end
---@param go Engine.SceneNode
---@param needRewind boolean
---@param showId string
function DoTweenUtil.DoControlBackById(go, needRewind, showId) end
---@param target Engine.Component
---@param showId string
---@return number
function DoTweenUtil.GetDurationAndHoldTime(target, showId) end
---@param objA any
---@param objB any
---@return boolean
function DoTweenUtil.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function DoTweenUtil.ReferenceEquals(objA, objB) end
---@return System.Type
function DoTweenUtil:GetType() end
---@return string
function DoTweenUtil:ToString() end
---@param obj any
---@return boolean
function DoTweenUtil:Equals(obj) end
---@return integer
function DoTweenUtil:GetHashCode() end

---@class Engine.AnimationClip
---@field Name string
---@field Length number
---@field WrapMode Engine.WrapMode
---@field IsLooping boolean
---@field Curves Engine.CurveBinding[]
---@field Events Engine.AnimationEvent[]
Engine.AnimationClip = {}
---@param json string
---@param name string
---@return Engine.AnimationClip
function Engine.AnimationClip.Parse(json, name) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AnimationClip.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AnimationClip.ReferenceEquals(objA, objB) end
---@param path string
---@param property Engine.AnimatedProperty
---@param curve Engine.AnimationCurve
function Engine.AnimationClip:SetCurve(path, property, curve) end
---@param animationEvent Engine.AnimationEvent
function Engine.AnimationClip:AddEvent(animationEvent) end
function Engine.AnimationClip:ClearEvents() end
---@param time number
---@return number
function Engine.AnimationClip:LocalTime(time) end
---@param root Engine.SceneNode
---@param time number
function Engine.AnimationClip:SampleAnimation(root, time) end
---@return System.Type
function Engine.AnimationClip:GetType() end
---@return string
function Engine.AnimationClip:ToString() end
---@param obj any
---@return boolean
function Engine.AnimationClip:Equals(obj) end
---@return integer
function Engine.AnimationClip:GetHashCode() end

---@class Engine.AnimationCurve
---@field Keys Engine.Keyframe[]
---@field Length integer
Engine.AnimationCurve = {}
---@param points System.ValueTuple<number, number>[]
---@return Engine.AnimationCurve
function Engine.AnimationCurve.Linear(points) end
---@param timeStart number
---@param timeEnd number
---@param value number
---@return Engine.AnimationCurve
function Engine.AnimationCurve.Constant(timeStart, timeEnd, value) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AnimationCurve.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AnimationCurve.ReferenceEquals(objA, objB) end
---@param time number
---@return number
function Engine.AnimationCurve:Evaluate(time) end
---@return System.Type
function Engine.AnimationCurve:GetType() end
---@return string
function Engine.AnimationCurve:ToString() end
---@param obj any
---@return boolean
function Engine.AnimationCurve:Equals(obj) end
---@return integer
function Engine.AnimationCurve:GetHashCode() end

---@class Engine.Animator
---@field RuntimeAnimatorController Engine.RuntimeAnimatorController
---@field Speed number
---@field CullingMode Engine.AnimatorCullingMode
---@field UpdateMode Engine.AnimatorUpdateMode
---@field LayerCount integer
---@field ParameterCount integer
---@field Parameters Engine.AnimatorControllerParameter[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.Animator = {}
---@param name string
---@return integer
function Engine.Animator.StringToHash(name) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.Animator.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.Animator.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.Animator.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Animator.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Animator.ReferenceEquals(objA, objB) end
---@param layer integer
---@return string
function Engine.Animator:GetLayerName(layer) end
---@param name string
---@return integer
function Engine.Animator:GetLayerIndex(name) end
---@param layer integer
---@return number
function Engine.Animator:GetLayerWeight(layer) end
---@param layer integer
---@param weight number
function Engine.Animator:SetLayerWeight(layer, weight) end
---@param layer integer
---@param stateHash integer
---@return boolean
function Engine.Animator:HasState(layer, stateHash) end
---@param stateName string
---@param layer? integer
---@param normalizedTime? number
function Engine.Animator:Play(stateName, layer, normalizedTime) end
---@param stateNameHash integer
---@param layer? integer
---@param normalizedTime? number
function Engine.Animator:Play(stateNameHash, layer, normalizedTime) end
---@param stateName string
---@param normalizedTransitionDuration number
---@param layer? integer
---@param normalizedTimeOffset? number
function Engine.Animator:CrossFade(stateName, normalizedTransitionDuration, layer, normalizedTimeOffset) end
---@param stateName string
---@param fixedTransitionDuration number
---@param layer? integer
---@param fixedTimeOffset? number
function Engine.Animator:CrossFadeInFixedTime(stateName, fixedTransitionDuration, layer, fixedTimeOffset) end
---@param layer integer
---@return Engine.AnimatorStateInfo
function Engine.Animator:GetCurrentAnimatorStateInfo(layer) end
---@param layer integer
---@return Engine.AnimatorStateInfo
function Engine.Animator:GetNextAnimatorStateInfo(layer) end
---@param layer integer
---@return boolean
function Engine.Animator:IsInTransition(layer) end
---@param name string
---@return number
function Engine.Animator:GetFloat(name) end
---@param id integer
---@return number
function Engine.Animator:GetFloat(id) end
---@param name string
---@return integer
function Engine.Animator:GetInteger(name) end
---@param id integer
---@return integer
function Engine.Animator:GetInteger(id) end
---@param name string
---@return boolean
function Engine.Animator:GetBool(name) end
---@param id integer
---@return boolean
function Engine.Animator:GetBool(id) end
---@param name string
---@param value number
function Engine.Animator:SetFloat(name, value) end
---@param id integer
---@param value number
function Engine.Animator:SetFloat(id, value) end
---@param name string
---@param value integer
function Engine.Animator:SetInteger(name, value) end
---@param id integer
---@param value integer
function Engine.Animator:SetInteger(id, value) end
---@param name string
---@param value boolean
function Engine.Animator:SetBool(name, value) end
---@param id integer
---@param value boolean
function Engine.Animator:SetBool(id, value) end
---@param name string
function Engine.Animator:SetTrigger(name) end
---@param id integer
function Engine.Animator:SetTrigger(id) end
---@param name string
function Engine.Animator:ResetTrigger(name) end
---@param id integer
function Engine.Animator:ResetTrigger(id) end
function Engine.Animator:Rebind() end
---@param deltaTime number
function Engine.Animator:Update(deltaTime) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.Animator:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.Animator:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.Animator:StopRoutine(body) end
function Engine.Animator:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.Animator:Equals(obj) end
---@return integer
function Engine.Animator:GetHashCode() end
---@return string
function Engine.Animator:ToString() end
---@return System.Type
function Engine.Animator:GetType() end

---@class Engine.AnimatorOverrideController
---@field RuntimeAnimatorController Engine.RuntimeAnimatorController
---@field Parameters Engine.AnimatorControllerParameter[]
---@field Layers Engine.AnimatorControllerLayer[]
---@field OverridesCount integer
---@field Name string
---@field AnimationClips Engine.AnimationClip[]
Engine.AnimatorOverrideController = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.AnimatorOverrideController.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AnimatorOverrideController.ReferenceEquals(objA, objB) end
---@param state Engine.AnimatorState
---@return Engine.AnimationClip
function Engine.AnimatorOverrideController:ClipOf(state) end
---@return System.Type
function Engine.AnimatorOverrideController:GetType() end
---@return string
function Engine.AnimatorOverrideController:ToString() end
---@param obj any
---@return boolean
function Engine.AnimatorOverrideController:Equals(obj) end
---@return integer
function Engine.AnimatorOverrideController:GetHashCode() end

---@class Engine.AsyncOperation
---@field IsDone boolean
---@field Progress number
Engine.AsyncOperation = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.AsyncOperation.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AsyncOperation.ReferenceEquals(objA, objB) end
---@param value fun(obj: Engine.AsyncOperation)
function Engine.AsyncOperation:add_Completed(value) end
---@param value fun(obj: Engine.AsyncOperation)
function Engine.AsyncOperation:remove_Completed(value) end
---@return System.Type
function Engine.AsyncOperation:GetType() end
---@return string
function Engine.AsyncOperation:ToString() end
---@param obj any
---@return boolean
function Engine.AsyncOperation:Equals(obj) end
---@return integer
function Engine.AsyncOperation:GetHashCode() end

---@class Engine.AudioClip
---@field Name string
---@field Length number
---@field Channels integer
---@field Frequency integer
---@field Encoded System.ReadOnlyMemory<integer>
---@field Format string
---@field Samples System.ReadOnlyMemory<number>
---@field IsEncoded boolean
Engine.AudioClip = {}
---@param data integer[]
---@param name string
---@return Engine.AudioClip
function Engine.AudioClip.FromBytes(data, name) end
---@param name string
---@param lengthSamples integer
---@param channels integer
---@param frequency integer
---@return Engine.AudioClip
function Engine.AudioClip.Create(name, lengthSamples, channels, frequency) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AudioClip.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AudioClip.ReferenceEquals(objA, objB) end
---@return integer[]
function Engine.AudioClip:EncodeToWav() end
---@param data number[]
---@param offsetSamples integer
---@return boolean
function Engine.AudioClip:SetData(data, offsetSamples) end
---@return System.Type
function Engine.AudioClip:GetType() end
---@return string
function Engine.AudioClip:ToString() end
---@param obj any
---@return boolean
function Engine.AudioClip:Equals(obj) end
---@return integer
function Engine.AudioClip:GetHashCode() end

---@class Engine.AudioListener
---@field Volume number
---@field Pause boolean
---@field Record System.Collections.Generic.IReadOnlyCollection<Engine.AudioPlay>
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.AudioListener = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.AudioListener.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.AudioListener.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.AudioListener.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AudioListener.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AudioListener.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.AudioListener:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.AudioListener:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.AudioListener:StopRoutine(body) end
function Engine.AudioListener:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.AudioListener:Equals(obj) end
---@return integer
function Engine.AudioListener:GetHashCode() end
---@return string
function Engine.AudioListener:ToString() end
---@return System.Type
function Engine.AudioListener:GetType() end

---@class Engine.AudioSource
---@field Clip Engine.AudioClip
---@field Loop boolean
---@field PlayOnAwake boolean
---@field Volume number
---@field Pitch number
---@field Mute boolean
---@field IsPlaying boolean
---@field Time number
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.AudioSource = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.AudioSource.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.AudioSource.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.AudioSource.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AudioSource.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.AudioSource.ReferenceEquals(objA, objB) end
function Engine.AudioSource:Play() end
---@param oneShot Engine.AudioClip
---@param volumeScale? number
function Engine.AudioSource:PlayOneShot(oneShot, volumeScale) end
function Engine.AudioSource:Pause() end
function Engine.AudioSource:UnPause() end
function Engine.AudioSource:Stop() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.AudioSource:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.AudioSource:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.AudioSource:StopRoutine(body) end
function Engine.AudioSource:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.AudioSource:Equals(obj) end
---@return integer
function Engine.AudioSource:GetHashCode() end
---@return string
function Engine.AudioSource:ToString() end
---@return System.Type
function Engine.AudioSource:GetType() end

---@class Engine.Bounds
---@field Size System.Numerics.Vector3
---@field Min System.Numerics.Vector3
---@field Max System.Numerics.Vector3
---@field Center System.Numerics.Vector3
---@field Extents System.Numerics.Vector3
Engine.Bounds = {}
---@param min System.Numerics.Vector3
---@param max System.Numerics.Vector3
---@return Engine.Bounds
function Engine.Bounds.FromMinMax(min, max) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Bounds.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Bounds.ReferenceEquals(objA, objB) end
---@param point System.Numerics.Vector3
---@return boolean
function Engine.Bounds:Contains(point) end
---@param other Engine.Bounds
---@return boolean
function Engine.Bounds:Intersects(other) end
---@param point System.Numerics.Vector3
function Engine.Bounds:Encapsulate(point) end
---@param other Engine.Bounds
function Engine.Bounds:Encapsulate(other) end
---@param amount number
function Engine.Bounds:Expand(amount) end
---@param ray Engine.Ray
---@return boolean
function Engine.Bounds:IntersectRay(ray) end
---@param other Engine.Bounds
---@return boolean
function Engine.Bounds:Equals(other) end
---@param obj any
---@return boolean
function Engine.Bounds:Equals(obj) end
---@return integer
function Engine.Bounds:GetHashCode() end
---@return string
function Engine.Bounds:ToString() end
---@return System.Type
function Engine.Bounds:GetType() end

---@class Engine.BuiltinResources
Engine.BuiltinResources = {}
---@param path string
---@return Engine.ObjectTemplate
function Engine.BuiltinResources.LoadTemplate(path) end
---@param path string
---@return Engine.Material
function Engine.BuiltinResources.LoadMaterial(path) end
---@param path string
---@return Engine.Texture2D
function Engine.BuiltinResources.LoadTexture(path) end
---@param path string
---@param extension? string
---@return integer[]
function Engine.BuiltinResources.LoadBytes(path, extension) end
---@param path string
---@param extension string
---@return string
function Engine.BuiltinResources.Locate(path, extension) end
---@param objA any
---@param objB any
---@return boolean
function Engine.BuiltinResources.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.BuiltinResources.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.BuiltinResources:GetType() end
---@return string
function Engine.BuiltinResources:ToString() end
---@param obj any
---@return boolean
function Engine.BuiltinResources:Equals(obj) end
---@return integer
function Engine.BuiltinResources:GetHashCode() end

---@class Engine.Camera
---@field Main Engine.Camera
---@field AllCameras Engine.Camera[]
---@field PixelRect Engine.Rect
---@field Aspect number
---@field WorldToCameraMatrix System.Numerics.Matrix4x4
---@field ProjectionMatrix System.Numerics.Matrix4x4
---@field ViewProjectionMatrix System.Numerics.Matrix4x4
---@field Forward System.Numerics.Vector3
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field orthographic boolean
---@field orthographicSize number
---@field fieldOfView number
---@field nearClipPlane number
---@field farClipPlane number
---@field rect Engine.Rect
---@field cullingMask integer
---@field clearFlags Engine.CameraClearFlags
---@field backgroundColor Engine.Color
---@field depth number
---@field targetTexture Engine.RenderTexture
Engine.Camera = {}
---@param size number
---@param aspect number
---@param near number
---@param far number
---@return System.Numerics.Matrix4x4
function Engine.Camera.Orthographic(size, aspect, near, far) end
---@param fovDegrees number
---@param aspect number
---@param near number
---@param far number
---@return System.Numerics.Matrix4x4
function Engine.Camera.Perspective(fovDegrees, aspect, near, far) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.Camera.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.Camera.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.Camera.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Camera.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Camera.ReferenceEquals(objA, objB) end
---@param world System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.Camera:WorldToScreenPoint(world) end
---@param world System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.Camera:WorldToViewportPoint(world) end
---@param screen System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.Camera:ScreenToWorldPoint(screen) end
---@param viewport System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.Camera:ViewportToWorldPoint(viewport) end
---@param screen System.Numerics.Vector2
---@return Engine.Ray
function Engine.Camera:ScreenPointToRay(screen) end
---@return boolean
function Engine.Camera:Render() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.Camera:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.Camera:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.Camera:StopRoutine(body) end
function Engine.Camera:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.Camera:Equals(obj) end
---@return integer
function Engine.Camera:GetHashCode() end
---@return string
function Engine.Camera:ToString() end
---@return System.Type
function Engine.Camera:GetType() end

---@class Engine.Collider
---@field IsTrigger boolean
---@field Bounds Engine.Bounds
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.Collider = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.Collider.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.Collider.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.Collider.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Collider.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Collider.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.Collider:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.Collider:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.Collider:StopRoutine(body) end
function Engine.Collider:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.Collider:Equals(obj) end
---@return integer
function Engine.Collider:GetHashCode() end
---@return string
function Engine.Collider:ToString() end
---@return System.Type
function Engine.Collider:GetType() end

---@class Engine.Color
---@field white Engine.Color
---@field black Engine.Color
---@field clear Engine.Color
---@field red Engine.Color
---@field green Engine.Color
---@field blue Engine.Color
---@field yellow Engine.Color
---@field grey Engine.Color
---@field r number
---@field g number
---@field b number
---@field a number
Engine.Color = {}
---@param a Engine.Color
---@param b Engine.Color
---@param t number
---@return Engine.Color
function Engine.Color.Lerp(a, b, t) end
---@param a Engine.Color
---@param b Engine.Color
---@param t number
---@return Engine.Color
function Engine.Color.LerpUnclamped(a, b, t) end
---@param text string
---@return boolean
function Engine.Color.TryParseHtmlString(text) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Color.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Color.ReferenceEquals(objA, objB) end
---@param o Engine.Color
---@return boolean
function Engine.Color:Equals(o) end
---@param obj any
---@return boolean
function Engine.Color:Equals(obj) end
---@return integer
function Engine.Color:GetHashCode() end
---@return string
function Engine.Color:ToString() end
---@return System.Type
function Engine.Color:GetType() end

---@class Engine.Color32
---@field white Engine.Color32
---@field r integer
---@field g integer
---@field b integer
---@field a integer
Engine.Color32 = {}
---@param a Engine.Color32
---@param b Engine.Color32
---@param t number
---@return Engine.Color32
function Engine.Color32.Lerp(a, b, t) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Color32.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Color32.ReferenceEquals(objA, objB) end
---@param o Engine.Color32
---@return boolean
function Engine.Color32:Equals(o) end
---@param obj any
---@return boolean
function Engine.Color32:Equals(obj) end
---@return integer
function Engine.Color32:GetHashCode() end
---@return string
function Engine.Color32:ToString() end
---@return System.Type
function Engine.Color32:GetType() end

---@class Engine.Component
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.Component = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.Component.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.Component.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.Component.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Component.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Component.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.Component:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.Component:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.Component:StopRoutine(body) end
function Engine.Component:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.Component:Equals(obj) end
---@return integer
function Engine.Component:GetHashCode() end
---@return string
function Engine.Component:ToString() end
---@return System.Type
function Engine.Component:GetType() end

---@class Engine.EngineLog
---@field Sink System.IO.TextWriter
---@field SinkLevel Engine.LogLevel
Engine.EngineLog = {}
---@param listener fun(message: string, stackTrace: string, level: Engine.LogLevel)
function Engine.EngineLog.Subscribe(listener) end
---@param listener fun(message: string, stackTrace: string, level: Engine.LogLevel)
function Engine.EngineLog.Unsubscribe(listener) end
---@param message any
function Engine.EngineLog.Info(message) end
---@param message any
function Engine.EngineLog.Warning(message) end
---@param message any
function Engine.EngineLog.Error(message) end
---@param exception System.Exception
---@param context? string
function Engine.EngineLog.Exception(exception, context) end
---@param message string
---@param level Engine.LogLevel
---@param stackTrace string
function Engine.EngineLog.Write(message, level, stackTrace) end
---@param message string
---@return string
function Engine.EngineLog.Printable(message) end
---@param objA any
---@param objB any
---@return boolean
function Engine.EngineLog.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.EngineLog.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.EngineLog:GetType() end
---@return string
function Engine.EngineLog:ToString() end
---@param obj any
---@return boolean
function Engine.EngineLog:Equals(obj) end
---@return integer
function Engine.EngineLog:GetHashCode() end

---@class Engine.EngineObject
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field Name string
Engine.EngineObject = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.EngineObject.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.EngineObject.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.EngineObject.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.EngineObject.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.EngineObject.ReferenceEquals(objA, objB) end
---@param obj any
---@return boolean
function Engine.EngineObject:Equals(obj) end
---@return integer
function Engine.EngineObject:GetHashCode() end
---@return string
function Engine.EngineObject:ToString() end
---@return System.Type
function Engine.EngineObject:GetType() end

---@class Engine.EngineRuntime
---@field Current Engine.EngineRuntime
---@field HasCurrent boolean
---@field CurrentOrNull Engine.EngineRuntime
---@field Options Engine.EngineOptions
---@field Clock Engine.FrameClock
---@field Scenes Engine.SceneManager
---@field Folders Engine.AppFolders
---@field Settings Engine.PlayerSettings
---@field Input Engine.InputState
---@field App Engine.ApplicationState
---@field Screen Engine.ScreenInfo
---@field AppSettings Engine.ApplicationSettings
---@field Renderer Engine.IFrameRenderer
---@field Graphics Engine.IGraphicsDevice
---@field MainThread integer
---@field InFrame boolean
---@field IsDisposed boolean
Engine.EngineRuntime = {}
---@param options? Engine.EngineOptions
---@return Engine.EngineRuntime
function Engine.EngineRuntime.Create(options) end
---@param objA any
---@param objB any
---@return boolean
function Engine.EngineRuntime.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.EngineRuntime.ReferenceEquals(objA, objB) end
---@param work fun()
function Engine.EngineRuntime:Post(work) end
function Engine.EngineRuntime:ResetServices() end
---@param step fun()
function Engine.EngineRuntime:AddAfterLateTick(step) end
---@param step fun()
function Engine.EngineRuntime:AddBeforeFrame(step) end
---@param realDelta number
function Engine.EngineRuntime:Step(realDelta) end
---@param focused boolean
function Engine.EngineRuntime:NotifyFocus(focused) end
---@param paused boolean
function Engine.EngineRuntime:NotifyPause(paused) end
function Engine.EngineRuntime:NotifyQuit() end
function Engine.EngineRuntime:Dispose() end
---@return System.Type
function Engine.EngineRuntime:GetType() end
---@return string
function Engine.EngineRuntime:ToString() end
---@param obj any
---@return boolean
function Engine.EngineRuntime:Equals(obj) end
---@return integer
function Engine.EngineRuntime:GetHashCode() end

---@class Engine.Gradient
---@field colorKeys Engine.GradientColorKey[]
---@field alphaKeys Engine.GradientAlphaKey[]
Engine.Gradient = {}
---@param from Engine.Color
---@param to Engine.Color
---@return Engine.Gradient
function Engine.Gradient.Between(from, to) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Gradient.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Gradient.ReferenceEquals(objA, objB) end
---@param colors Engine.GradientColorKey[]
---@param alphas Engine.GradientAlphaKey[]
function Engine.Gradient:SetKeys(colors, alphas) end
---@param time number
---@return Engine.Color
function Engine.Gradient:Evaluate(time) end
---@return System.Type
function Engine.Gradient:GetType() end
---@return string
function Engine.Gradient:ToString() end
---@param obj any
---@return boolean
function Engine.Gradient:Equals(obj) end
---@return integer
function Engine.Gradient:GetHashCode() end

---@class Engine.InputState
---@field PinchFingerA integer
---@field PinchFingerB integer
---@field MousePosition System.Numerics.Vector2
---@field MouseScrollDelta System.Numerics.Vector2
---@field MousePresent boolean
---@field MultiTouchEnabled boolean
---@field InputString string
---@field TouchCount integer
---@field PinchModifier Engine.KeyCode
---@field PinchStep number
---@field PendingCount integer
---@field AnyKeyHeld boolean
Engine.InputState = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.InputState.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.InputState.ReferenceEquals(objA, objB) end
---@param index integer
---@return Engine.Touch
function Engine.InputState:GetTouch(index) end
---@param key Engine.KeyCode
---@return boolean
function Engine.InputState:GetKey(key) end
---@param key Engine.KeyCode
---@return boolean
function Engine.InputState:GetKeyDown(key) end
---@param key Engine.KeyCode
---@return boolean
function Engine.InputState:GetKeyUp(key) end
---@param button integer
---@return boolean
function Engine.InputState:GetMouseButton(button) end
---@param button integer
---@return boolean
function Engine.InputState:GetMouseButtonDown(button) end
---@param button integer
---@return boolean
function Engine.InputState:GetMouseButtonUp(button) end
---@param key Engine.KeyCode
---@param down boolean
function Engine.InputState:PostKey(key, down) end
---@param position System.Numerics.Vector2
function Engine.InputState:PostMouse(position) end
---@param button integer
---@param down boolean
function Engine.InputState:PostMouseButton(button, down) end
---@param delta System.Numerics.Vector2
function Engine.InputState:PostScroll(delta) end
---@param c integer
function Engine.InputState:PostText(c) end
---@param fingerId integer
---@param position System.Numerics.Vector2
---@param down boolean
function Engine.InputState:PostTouch(fingerId, position, down) end
---@return System.Type
function Engine.InputState:GetType() end
---@return string
function Engine.InputState:ToString() end
---@param obj any
---@return boolean
function Engine.InputState:Equals(obj) end
---@return integer
function Engine.InputState:GetHashCode() end

---@class Engine.KeyCode
---@field None Engine.KeyCode
---@field Backspace Engine.KeyCode
---@field Tab Engine.KeyCode
---@field Return Engine.KeyCode
---@field Escape Engine.KeyCode
---@field Space Engine.KeyCode
---@field Alpha0 Engine.KeyCode
---@field Alpha1 Engine.KeyCode
---@field Alpha2 Engine.KeyCode
---@field Alpha3 Engine.KeyCode
---@field Alpha4 Engine.KeyCode
---@field Alpha5 Engine.KeyCode
---@field Alpha6 Engine.KeyCode
---@field Alpha7 Engine.KeyCode
---@field Alpha8 Engine.KeyCode
---@field Alpha9 Engine.KeyCode
---@field A Engine.KeyCode
---@field B Engine.KeyCode
---@field C Engine.KeyCode
---@field D Engine.KeyCode
---@field E Engine.KeyCode
---@field F Engine.KeyCode
---@field G Engine.KeyCode
---@field H Engine.KeyCode
---@field I Engine.KeyCode
---@field J Engine.KeyCode
---@field K Engine.KeyCode
---@field L Engine.KeyCode
---@field M Engine.KeyCode
---@field N Engine.KeyCode
---@field O Engine.KeyCode
---@field P Engine.KeyCode
---@field Q Engine.KeyCode
---@field R Engine.KeyCode
---@field S Engine.KeyCode
---@field T Engine.KeyCode
---@field U Engine.KeyCode
---@field V Engine.KeyCode
---@field W Engine.KeyCode
---@field X Engine.KeyCode
---@field Y Engine.KeyCode
---@field Z Engine.KeyCode
---@field Delete Engine.KeyCode
---@field UpArrow Engine.KeyCode
---@field DownArrow Engine.KeyCode
---@field RightArrow Engine.KeyCode
---@field LeftArrow Engine.KeyCode
---@field Insert Engine.KeyCode
---@field Home Engine.KeyCode
---@field End Engine.KeyCode
---@field PageUp Engine.KeyCode
---@field PageDown Engine.KeyCode
---@field F1 Engine.KeyCode
---@field F2 Engine.KeyCode
---@field F3 Engine.KeyCode
---@field F4 Engine.KeyCode
---@field F5 Engine.KeyCode
---@field F6 Engine.KeyCode
---@field F7 Engine.KeyCode
---@field F8 Engine.KeyCode
---@field F9 Engine.KeyCode
---@field F10 Engine.KeyCode
---@field F11 Engine.KeyCode
---@field F12 Engine.KeyCode
---@field RightShift Engine.KeyCode
---@field LeftShift Engine.KeyCode
---@field RightControl Engine.KeyCode
---@field LeftControl Engine.KeyCode
---@field RightAlt Engine.KeyCode
---@field LeftAlt Engine.KeyCode
Engine.KeyCode = {}

---@class Engine.Keyframe
---@field Time number
---@field Value number
---@field InTangent number
---@field OutTangent number
Engine.Keyframe = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.Keyframe.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Keyframe.ReferenceEquals(objA, objB) end
---@return string
function Engine.Keyframe:ToString() end
---@return integer
function Engine.Keyframe:GetHashCode() end
---@param obj any
---@return boolean
function Engine.Keyframe:Equals(obj) end
---@param other Engine.Keyframe
---@return boolean
function Engine.Keyframe:Equals(other) end
function Engine.Keyframe:Deconstruct() end
---@return System.Type
function Engine.Keyframe:GetType() end

---@class Engine.LayerMask
---@field Everything Engine.LayerMask
---@field Value integer
Engine.LayerMask = {}
---@param layer integer
---@param name string
---@return boolean
function Engine.LayerMask.Define(layer, name) end
---@param name string
---@return integer
function Engine.LayerMask.NameToLayer(name) end
---@param layer integer
---@return string
function Engine.LayerMask.LayerToName(layer) end
---@param layerNames string[]
---@return integer
function Engine.LayerMask.GetMask(layerNames) end
---@param objA any
---@param objB any
---@return boolean
function Engine.LayerMask.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.LayerMask.ReferenceEquals(objA, objB) end
---@param layer integer
---@return boolean
function Engine.LayerMask:Contains(layer) end
---@param obj any
---@return boolean
function Engine.LayerMask:Equals(obj) end
---@return integer
function Engine.LayerMask:GetHashCode() end
---@return string
function Engine.LayerMask:ToString() end
---@return System.Type
function Engine.LayerMask:GetType() end

---@class Engine.Light
---@field AllLights Engine.Light[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field type Engine.LightType
---@field color Engine.Color
---@field intensity number
---@field range number
---@field cullingMask integer
Engine.Light = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.Light.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.Light.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.Light.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Light.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Light.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.Light:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.Light:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.Light:StopRoutine(body) end
function Engine.Light:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.Light:Equals(obj) end
---@return integer
function Engine.Light:GetHashCode() end
---@return string
function Engine.Light:ToString() end
---@return System.Type
function Engine.Light:GetType() end

---@class Engine.LightType
---@field Directional Engine.LightType
---@field Point Engine.LightType
Engine.LightType = {}

---@class Engine.Material
---@field MainTexId integer
---@field ColorId integer
---@field Name string
---@field Shader Engine.Shader
---@field Version integer
---@field RenderQueue integer
---@field MainTexture Engine.Texture
---@field Color Engine.Color
---@field Keywords System.Collections.Generic.IReadOnlyCollection<string>
---@field Floats System.Collections.Generic.KeyValuePair<integer, number>[]
---@field Colors System.Collections.Generic.KeyValuePair<integer, Engine.Color>[]
---@field Vectors System.Collections.Generic.KeyValuePair<integer, System.Numerics.Vector4>[]
---@field Textures System.Collections.Generic.KeyValuePair<integer, Engine.Texture>[]
Engine.Material = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.Material.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Material.ReferenceEquals(objA, objB) end
---@param name string
---@return boolean
function Engine.Material:HasProperty(name) end
---@param id integer
---@return boolean
function Engine.Material:HasProperty(id) end
---@param id integer
---@return boolean
function Engine.Material:HasColor(id) end
---@param id integer
---@return boolean
function Engine.Material:HasVector(id) end
---@param name string
---@return number
function Engine.Material:GetFloat(name) end
---@param id integer
---@return number
function Engine.Material:GetFloat(id) end
---@param name string
---@param value number
function Engine.Material:SetFloat(name, value) end
---@param id integer
---@param value number
function Engine.Material:SetFloat(id, value) end
---@param name string
---@return integer
function Engine.Material:GetInt(name) end
---@param name string
---@param value integer
function Engine.Material:SetInt(name, value) end
---@param name string
---@return Engine.Color
function Engine.Material:GetColor(name) end
---@param id integer
---@return Engine.Color
function Engine.Material:GetColor(id) end
---@param name string
---@param value Engine.Color
function Engine.Material:SetColor(name, value) end
---@param id integer
---@param value Engine.Color
function Engine.Material:SetColor(id, value) end
---@param name string
---@return System.Numerics.Vector4
function Engine.Material:GetVector(name) end
---@param id integer
---@return System.Numerics.Vector4
function Engine.Material:GetVector(id) end
---@param name string
---@param value System.Numerics.Vector4
function Engine.Material:SetVector(name, value) end
---@param id integer
---@param value System.Numerics.Vector4
function Engine.Material:SetVector(id, value) end
---@param name string
---@return Engine.Texture
function Engine.Material:GetTexture(name) end
---@param id integer
---@return Engine.Texture
function Engine.Material:GetTexture(id) end
---@param name string
---@param value Engine.Texture
function Engine.Material:SetTexture(name, value) end
---@param id integer
---@param value Engine.Texture
function Engine.Material:SetTexture(id, value) end
---@param keyword string
function Engine.Material:EnableKeyword(keyword) end
---@param keyword string
function Engine.Material:DisableKeyword(keyword) end
---@param keyword string
---@return boolean
function Engine.Material:IsKeywordEnabled(keyword) end
---@return string
function Engine.Material:ToString() end
---@return System.Type
function Engine.Material:GetType() end
---@param obj any
---@return boolean
function Engine.Material:Equals(obj) end
---@return integer
function Engine.Material:GetHashCode() end

---@class Engine.Mesh
---@field Name string
---@field vertices System.Numerics.Vector3[]
---@field normals System.Numerics.Vector3[]
---@field uv System.Numerics.Vector2[]
---@field colors Engine.Color32[]
---@field boneWeights Engine.BoneWeight[]
---@field bindposes System.Numerics.Matrix4x4[]
---@field bounds Engine.Bounds
---@field vertexCount integer
---@field subMeshCount integer
---@field Version integer
---@field IsSkinned boolean
---@field IndexCount integer
Engine.Mesh = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.Mesh.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Mesh.ReferenceEquals(objA, objB) end
---@param submesh integer
---@return integer[]
function Engine.Mesh:GetTriangles(submesh) end
---@param triangles integer[]
---@param submesh integer
function Engine.Mesh:SetTriangles(triangles, submesh) end
function Engine.Mesh:MarkChanged() end
function Engine.Mesh:RecalculateBounds() end
function Engine.Mesh:RecalculateNormals() end
---@return string
function Engine.Mesh:ToString() end
---@return System.Type
function Engine.Mesh:GetType() end
---@param obj any
---@return boolean
function Engine.Mesh:Equals(obj) end
---@return integer
function Engine.Mesh:GetHashCode() end

---@class Engine.MeshRenderer
---@field isVisible boolean
---@field materials Engine.Material[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field sharedMesh Engine.Mesh
---@field sharedMaterials Engine.Material[]
---@field sortingOrder integer
---@field sharedMaterial Engine.Material
---@field maskInteraction Engine.SpriteMaskInteraction
Engine.MeshRenderer = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.MeshRenderer.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.MeshRenderer.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.MeshRenderer.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.MeshRenderer.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.MeshRenderer.ReferenceEquals(objA, objB) end
---@param submesh integer
---@return Engine.Material
function Engine.MeshRenderer:MaterialFor(submesh) end
---@param block Engine.MaterialPropertyBlock
function Engine.MeshRenderer:SetPropertyBlock(block) end
---@param block Engine.MaterialPropertyBlock
function Engine.MeshRenderer:GetPropertyBlock(block) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.MeshRenderer:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.MeshRenderer:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.MeshRenderer:StopRoutine(body) end
function Engine.MeshRenderer:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.MeshRenderer:Equals(obj) end
---@return integer
function Engine.MeshRenderer:GetHashCode() end
---@return string
function Engine.MeshRenderer:ToString() end
---@return System.Type
function Engine.MeshRenderer:GetType() end

---@class Engine.MinMaxCurve
---@field mode Engine.ParticleSystemCurveMode
---@field constant number
---@field constantMin number
---@field constantMax number
---@field curveMultiplier number
---@field curve Engine.AnimationCurve
---@field curveMin Engine.AnimationCurve
---@field curveMax Engine.AnimationCurve
Engine.MinMaxCurve = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.MinMaxCurve.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.MinMaxCurve.ReferenceEquals(objA, objB) end
---@param time number
---@param blend? number
---@return number
function Engine.MinMaxCurve:Evaluate(time, blend) end
---@return System.Type
function Engine.MinMaxCurve:GetType() end
---@return string
function Engine.MinMaxCurve:ToString() end
---@param obj any
---@return boolean
function Engine.MinMaxCurve:Equals(obj) end
---@return integer
function Engine.MinMaxCurve:GetHashCode() end

---@class Engine.MinMaxGradient
---@field mode Engine.ParticleSystemGradientMode
---@field color Engine.Color
---@field colorMin Engine.Color
---@field colorMax Engine.Color
---@field gradient Engine.Gradient
---@field gradientMin Engine.Gradient
---@field gradientMax Engine.Gradient
Engine.MinMaxGradient = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.MinMaxGradient.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.MinMaxGradient.ReferenceEquals(objA, objB) end
---@param time number
---@param blend? number
---@return Engine.Color
function Engine.MinMaxGradient:Evaluate(time, blend) end
---@return System.Type
function Engine.MinMaxGradient:GetType() end
---@return string
function Engine.MinMaxGradient:ToString() end
---@param obj any
---@return boolean
function Engine.MinMaxGradient:Equals(obj) end
---@return integer
function Engine.MinMaxGradient:GetHashCode() end

---@class Engine.Model
---@field Name string
---@field Nodes Engine.ModelNode[]
---@field Meshes Engine.Mesh[]
---@field Materials Engine.Material[]
---@field Skins Engine.ModelSkin[]
---@field Clips Engine.ModelClip[]
Engine.Model = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.Model.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Model.ReferenceEquals(objA, objB) end
---@param parent? Engine.NodeTransform
---@return Engine.SceneNode
function Engine.Model:Instantiate(parent) end
---@return string
function Engine.Model:ToString() end
---@return System.Type
function Engine.Model:GetType() end
---@param obj any
---@return boolean
function Engine.Model:Equals(obj) end
---@return integer
function Engine.Model:GetHashCode() end

---@class Engine.ModelAnimation
---@field isPlaying boolean
---@field clip string
---@field time number
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field clips Engine.ModelClip[]
---@field targets Engine.NodeTransform[]
---@field playAutomatically boolean
---@field loop boolean
---@field speed number
Engine.ModelAnimation = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.ModelAnimation.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.ModelAnimation.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.ModelAnimation.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.ModelAnimation.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.ModelAnimation.ReferenceEquals(objA, objB) end
---@param name string
---@return boolean
function Engine.ModelAnimation:Play(name) end
---@return boolean
function Engine.ModelAnimation:Play() end
function Engine.ModelAnimation:Stop() end
function Engine.ModelAnimation:Sample() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.ModelAnimation:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.ModelAnimation:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.ModelAnimation:StopRoutine(body) end
function Engine.ModelAnimation:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.ModelAnimation:Equals(obj) end
---@return integer
function Engine.ModelAnimation:GetHashCode() end
---@return string
function Engine.ModelAnimation:ToString() end
---@return System.Type
function Engine.ModelAnimation:GetType() end

---@class Engine.NodeTransform
---@field Parent Engine.NodeTransform
---@field ChildCount integer
---@field Root Engine.NodeTransform
---@field LocalPosition System.Numerics.Vector3
---@field LocalRotation System.Numerics.Quaternion
---@field LocalScale System.Numerics.Vector3
---@field LocalEulerAngles System.Numerics.Vector3
---@field Position System.Numerics.Vector3
---@field Rotation System.Numerics.Quaternion
---@field EulerAngles System.Numerics.Vector3
---@field LossyScale System.Numerics.Vector3
---@field LocalMatrix System.Numerics.Matrix4x4
---@field LocalToWorldMatrix System.Numerics.Matrix4x4
---@field WorldToLocalMatrix System.Numerics.Matrix4x4
---@field Version integer
---@field Children Engine.NodeTransform[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.NodeTransform = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.NodeTransform.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.NodeTransform.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.NodeTransform.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.NodeTransform.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.NodeTransform.ReferenceEquals(objA, objB) end
---@param local_ System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.NodeTransform:TransformPoint(local_) end
---@param world System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.NodeTransform:InverseTransformPoint(world) end
---@param local_ System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.NodeTransform:TransformDirection(local_) end
---@param world System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.NodeTransform:InverseTransformDirection(world) end
---@param index integer
---@return Engine.NodeTransform
function Engine.NodeTransform:GetChild(index) end
---@return integer
function Engine.NodeTransform:GetSiblingIndex() end
---@param index integer
function Engine.NodeTransform:SetSiblingIndex(index) end
function Engine.NodeTransform:SetAsFirstSibling() end
function Engine.NodeTransform:SetAsLastSibling() end
---@param ancestor Engine.NodeTransform
---@return boolean
function Engine.NodeTransform:IsChildOf(ancestor) end
---@param path string
---@return Engine.NodeTransform
function Engine.NodeTransform:Find(path) end
---@return string
function Engine.NodeTransform:GetPath() end
---@param parent Engine.NodeTransform
---@param worldPositionStays? boolean
function Engine.NodeTransform:SetParent(parent, worldPositionStays) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.NodeTransform:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.NodeTransform:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.NodeTransform:StopRoutine(body) end
function Engine.NodeTransform:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.NodeTransform:Equals(obj) end
---@return integer
function Engine.NodeTransform:GetHashCode() end
---@return string
function Engine.NodeTransform:ToString() end
---@return System.Type
function Engine.NodeTransform:GetType() end

---@class Engine.ObjectTemplate
---@field Name string
---@field RootCount integer
Engine.ObjectTemplate = {}
---@param json string
---@param name string
---@return Engine.ObjectTemplate
function Engine.ObjectTemplate.Parse(json, name) end
---@param path string
---@return Engine.ObjectTemplate
function Engine.ObjectTemplate.Load(path) end
---@param objA any
---@param objB any
---@return boolean
function Engine.ObjectTemplate.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.ObjectTemplate.ReferenceEquals(objA, objB) end
---@param parent? Engine.NodeTransform
---@return Engine.SceneNode
function Engine.ObjectTemplate:Instantiate(parent) end
---@return Engine.SceneNode[]
function Engine.ObjectTemplate:InstantiateRoots() end
---@return System.Type
function Engine.ObjectTemplate:GetType() end
---@return string
function Engine.ObjectTemplate:ToString() end
---@param obj any
---@return boolean
function Engine.ObjectTemplate:Equals(obj) end
---@return integer
function Engine.ObjectTemplate:GetHashCode() end

---@class Engine.ParticleBurst
---@field time number
---@field count Engine.MinMaxCurve
---@field cycleCount integer
---@field repeatInterval number
---@field probability number
Engine.ParticleBurst = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.ParticleBurst.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.ParticleBurst.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.ParticleBurst:GetType() end
---@return string
function Engine.ParticleBurst:ToString() end
---@param obj any
---@return boolean
function Engine.ParticleBurst:Equals(obj) end
---@return integer
function Engine.ParticleBurst:GetHashCode() end

---@class Engine.ParticleSystem
---@field MaxTrailPoints integer
---@field MaxStep number
---@field gravity System.Numerics.Vector3
---@field particleCount integer
---@field time number
---@field isPlaying boolean
---@field isEmitting boolean
---@field isPaused boolean
---@field isStopped boolean
---@field totalTime number
---@field particleRenderer Engine.ParticleSystemRenderer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field main Engine.ParticleMainModule
---@field emission Engine.ParticleEmissionModule
---@field shape Engine.ParticleShapeModule
---@field sizeOverLifetime Engine.ParticleSizeOverLifetimeModule
---@field colorOverLifetime Engine.ParticleColorOverLifetimeModule
---@field velocityOverLifetime Engine.ParticleVelocityOverLifetimeModule
---@field textureSheetAnimation Engine.ParticleTextureSheetAnimationModule
---@field trails Engine.ParticleTrailModule
---@field randomSeed integer
---@field useAutoRandomSeed boolean
Engine.ParticleSystem = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.ParticleSystem.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.ParticleSystem.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.ParticleSystem.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.ParticleSystem.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.ParticleSystem.ReferenceEquals(objA, objB) end
---@param withChildren? boolean
function Engine.ParticleSystem:Play(withChildren) end
---@param withChildren? boolean
---@param stopBehavior? Engine.ParticleSystemStopBehavior
function Engine.ParticleSystem:Stop(withChildren, stopBehavior) end
---@param withChildren? boolean
function Engine.ParticleSystem:Pause(withChildren) end
---@param withChildren? boolean
function Engine.ParticleSystem:Clear(withChildren) end
---@param t number
---@param withChildren? boolean
---@param restart? boolean
function Engine.ParticleSystem:Simulate(t, withChildren, restart) end
---@param count integer
function Engine.ParticleSystem:Emit(count) end
---@param destination Engine.Particle[]
---@return integer
function Engine.ParticleSystem:GetParticles(destination) end
---@param p Engine.Particle
---@return number
function Engine.ParticleSystem:GetCurrentSize(p) end
---@param p Engine.Particle
---@return Engine.Color32
function Engine.ParticleSystem:GetCurrentColor(p) end
---@param p Engine.Particle
---@return System.Numerics.Vector4
function Engine.ParticleSystem:GetUvRect(p) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.ParticleSystem:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.ParticleSystem:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.ParticleSystem:StopRoutine(body) end
function Engine.ParticleSystem:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.ParticleSystem:Equals(obj) end
---@return integer
function Engine.ParticleSystem:GetHashCode() end
---@return string
function Engine.ParticleSystem:ToString() end
---@return System.Type
function Engine.ParticleSystem:GetType() end

---@class Engine.ParticleSystemRenderer
---@field material Engine.Material
---@field system Engine.ParticleSystem
---@field isVisible boolean
---@field materials Engine.Material[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field renderMode Engine.ParticleSystemRenderMode
---@field trailMaterial Engine.Material
---@field sortingOrder integer
---@field sharedMaterial Engine.Material
---@field maskInteraction Engine.SpriteMaskInteraction
Engine.ParticleSystemRenderer = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.ParticleSystemRenderer.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.ParticleSystemRenderer.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.ParticleSystemRenderer.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.ParticleSystemRenderer.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.ParticleSystemRenderer.ReferenceEquals(objA, objB) end
---@param mesh Engine.Rendering.Composition.WorldMesh
function Engine.ParticleSystemRenderer:WriteMesh(mesh) end
---@param vh Engine.UI.VertexHelper
---@param camera Engine.Camera
---@param useTransform boolean
function Engine.ParticleSystemRenderer:BakeMesh(vh, camera, useTransform) end
---@param vh Engine.UI.VertexHelper
---@param camera Engine.Camera
---@param useTransform boolean
function Engine.ParticleSystemRenderer:BakeTrailsMesh(vh, camera, useTransform) end
---@param block Engine.MaterialPropertyBlock
function Engine.ParticleSystemRenderer:SetPropertyBlock(block) end
---@param block Engine.MaterialPropertyBlock
function Engine.ParticleSystemRenderer:GetPropertyBlock(block) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.ParticleSystemRenderer:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.ParticleSystemRenderer:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.ParticleSystemRenderer:StopRoutine(body) end
function Engine.ParticleSystemRenderer:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.ParticleSystemRenderer:Equals(obj) end
---@return integer
function Engine.ParticleSystemRenderer:GetHashCode() end
---@return string
function Engine.ParticleSystemRenderer:ToString() end
---@return System.Type
function Engine.ParticleSystemRenderer:GetType() end

---@class Engine.PlayerSettings
---@field FilePath string
Engine.PlayerSettings = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.PlayerSettings.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.PlayerSettings.ReferenceEquals(objA, objB) end
---@param key string
---@param defaultValue? integer
---@return integer
function Engine.PlayerSettings:GetInt(key, defaultValue) end
---@param key string
---@param defaultValue? number
---@return number
function Engine.PlayerSettings:GetFloat(key, defaultValue) end
---@param key string
---@param defaultValue? string
---@return string
function Engine.PlayerSettings:GetString(key, defaultValue) end
---@param key string
---@return boolean
function Engine.PlayerSettings:HasKey(key) end
---@param key string
---@param value integer
function Engine.PlayerSettings:SetInt(key, value) end
---@param key string
---@param value number
function Engine.PlayerSettings:SetFloat(key, value) end
---@param key string
---@param value string
function Engine.PlayerSettings:SetString(key, value) end
---@param key string
function Engine.PlayerSettings:DeleteKey(key) end
function Engine.PlayerSettings:DeleteAll() end
---@return boolean
function Engine.PlayerSettings:Save() end
---@return System.Type
function Engine.PlayerSettings:GetType() end
---@return string
function Engine.PlayerSettings:ToString() end
---@param obj any
---@return boolean
function Engine.PlayerSettings:Equals(obj) end
---@return integer
function Engine.PlayerSettings:GetHashCode() end

---@class Engine.Ray
---@field Origin System.Numerics.Vector3
---@field Direction System.Numerics.Vector3
Engine.Ray = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.Ray.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Ray.ReferenceEquals(objA, objB) end
---@param distance number
---@return System.Numerics.Vector3
function Engine.Ray:GetPoint(distance) end
---@return string
function Engine.Ray:ToString() end
---@param obj any
---@return boolean
function Engine.Ray:Equals(obj) end
---@return integer
function Engine.Ray:GetHashCode() end
---@return System.Type
function Engine.Ray:GetType() end

---@class Engine.RaycastHit
---@field Transform Engine.NodeTransform
---@field Point System.Numerics.Vector3
---@field Normal System.Numerics.Vector3
---@field Distance number
---@field Collider Engine.Collider
Engine.RaycastHit = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.RaycastHit.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.RaycastHit.ReferenceEquals(objA, objB) end
---@param obj any
---@return boolean
function Engine.RaycastHit:Equals(obj) end
---@return integer
function Engine.RaycastHit:GetHashCode() end
---@return string
function Engine.RaycastHit:ToString() end
---@return System.Type
function Engine.RaycastHit:GetType() end

---@class Engine.Rect
---@field xMin number
---@field yMin number
---@field xMax number
---@field yMax number
---@field position System.Numerics.Vector2
---@field size System.Numerics.Vector2
---@field center System.Numerics.Vector2
---@field min System.Numerics.Vector2
---@field max System.Numerics.Vector2
---@field x number
---@field y number
---@field width number
---@field height number
Engine.Rect = {}
---@param xmin number
---@param ymin number
---@param xmax number
---@param ymax number
---@return Engine.Rect
function Engine.Rect.MinMaxRect(xmin, ymin, xmax, ymax) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Rect.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Rect.ReferenceEquals(objA, objB) end
---@param p System.Numerics.Vector2
---@return boolean
function Engine.Rect:Contains(p) end
---@param o Engine.Rect
---@return boolean
function Engine.Rect:Overlaps(o) end
---@param o Engine.Rect
---@return boolean
function Engine.Rect:Equals(o) end
---@param obj any
---@return boolean
function Engine.Rect:Equals(obj) end
---@return integer
function Engine.Rect:GetHashCode() end
---@return string
function Engine.Rect:ToString() end
---@return System.Type
function Engine.Rect:GetType() end

---@class Engine.RenderSettings
---@field skybox Engine.Material
---@field ambientLight Engine.Color
Engine.RenderSettings = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.RenderSettings.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.RenderSettings.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.RenderSettings:GetType() end
---@return string
function Engine.RenderSettings:ToString() end
---@param obj any
---@return boolean
function Engine.RenderSettings:Equals(obj) end
---@return integer
function Engine.RenderSettings:GetHashCode() end

---@class Engine.RenderTexture
---@field Width integer
---@field Height integer
---@field DepthBits integer
---@field Name string
---@field Format Engine.TextureFormat
---@field FilterMode Engine.FilterMode
---@field WrapMode Engine.TextureWrapMode
---@field Version integer
---@field NativeHandle any
---@field IsReleased boolean
Engine.RenderTexture = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.RenderTexture.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.RenderTexture.ReferenceEquals(objA, objB) end
---@return Engine.Texture2D
function Engine.RenderTexture:ReadPixels() end
function Engine.RenderTexture:Release() end
---@return string
function Engine.RenderTexture:ToString() end
---@return System.Type
function Engine.RenderTexture:GetType() end
---@param obj any
---@return boolean
function Engine.RenderTexture:Equals(obj) end
---@return integer
function Engine.RenderTexture:GetHashCode() end

---@class Engine.Renderer
---@field isVisible boolean
---@field materials Engine.Material[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field sortingOrder integer
---@field sharedMaterial Engine.Material
---@field maskInteraction Engine.SpriteMaskInteraction
Engine.Renderer = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.Renderer.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.Renderer.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.Renderer.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Renderer.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Renderer.ReferenceEquals(objA, objB) end
---@param block Engine.MaterialPropertyBlock
function Engine.Renderer:SetPropertyBlock(block) end
---@param block Engine.MaterialPropertyBlock
function Engine.Renderer:GetPropertyBlock(block) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.Renderer:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.Renderer:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.Renderer:StopRoutine(body) end
function Engine.Renderer:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.Renderer:Equals(obj) end
---@return integer
function Engine.Renderer:GetHashCode() end
---@return string
function Engine.Renderer:ToString() end
---@return System.Type
function Engine.Renderer:GetType() end

---@class Engine.SceneManager
---@field ActiveScene Engine.Scene
---@field PersistentScene Engine.Scene
---@field SceneResolver fun(arg: string): Engine.ObjectTemplate
Engine.SceneManager = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.SceneManager.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.SceneManager.ReferenceEquals(objA, objB) end
---@param value fun(obj: Engine.Scene)
function Engine.SceneManager:add_SceneLoaded(value) end
---@param value fun(obj: Engine.Scene)
function Engine.SceneManager:remove_SceneLoaded(value) end
---@param name string
---@param source fun(): Engine.ObjectTemplate
function Engine.SceneManager:Register(name, source) end
---@param name string
---@param template Engine.ObjectTemplate
function Engine.SceneManager:Register(name, template) end
---@param name string
---@return boolean
function Engine.SceneManager:HasScene(name) end
---@param name string
function Engine.SceneManager:LoadScene(name) end
---@param name string
---@return Engine.SceneLoadOperation
function Engine.SceneManager:LoadSceneAsync(name) end
---@param name string
---@return boolean
function Engine.SceneManager:LoadSceneImmediate(name) end
---@param nameOrPath string
---@return Engine.SceneNode
function Engine.SceneManager:FindNode(nameOrPath) end
---@return Engine.Scene[]
function Engine.SceneManager:LoadedScenes() end
---@return System.Type
function Engine.SceneManager:GetType() end
---@return string
function Engine.SceneManager:ToString() end
---@param obj any
---@return boolean
function Engine.SceneManager:Equals(obj) end
---@return integer
function Engine.SceneManager:GetHashCode() end

---@class Engine.SceneNode
---@field Name string
---@field Transform Engine.NodeTransform
---@field Layer integer
---@field Tag string
---@field Scene Engine.Scene
---@field IsPersistent boolean
---@field ActiveSelf boolean
---@field ActiveInHierarchy boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.SceneNode = {}
---@param nameOrPath string
---@return Engine.SceneNode
function Engine.SceneNode.Find(nameOrPath) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.SceneNode.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.SceneNode.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.SceneNode.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.SceneNode.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.SceneNode.ReferenceEquals(objA, objB) end
---@param value boolean
function Engine.SceneNode:SetActive(value) end
function Engine.SceneNode:MarkPersistent() end
---@param type System.Type
---@return Engine.Component
function Engine.SceneNode:AddComponent(type) end
---@param type System.Type
---@return Engine.Component
function Engine.SceneNode:GetComponent(type) end
---@param obj any
---@return boolean
function Engine.SceneNode:Equals(obj) end
---@return integer
function Engine.SceneNode:GetHashCode() end
---@return string
function Engine.SceneNode:ToString() end
---@return System.Type
function Engine.SceneNode:GetType() end

---@class Engine.Shader
---@field UIDefault string
---@field UIDefaultGray string
---@field UIAdditive string
---@field TextOutline string
---@field GuideMask string
---@field SpritesDefault string
---@field UnlitTexture string
---@field Skybox string
---@field TintFlash string
---@field Name string
---@field RenderQueue integer
Engine.Shader = {}
---@param name string
---@return Engine.Shader
function Engine.Shader.Find(name) end
---@param name string
---@param renderQueue? integer
---@return Engine.Shader
function Engine.Shader.Register(name, renderQueue) end
---@param property string
---@return integer
function Engine.Shader.PropertyToID(property) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Shader.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Shader.ReferenceEquals(objA, objB) end
---@return string
function Engine.Shader:ToString() end
---@return System.Type
function Engine.Shader:GetType() end
---@param obj any
---@return boolean
function Engine.Shader:Equals(obj) end
---@return integer
function Engine.Shader:GetHashCode() end

---@class Engine.SkinnedMeshRenderer
---@field isVisible boolean
---@field materials Engine.Material[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field sharedMesh Engine.Mesh
---@field sharedMaterials Engine.Material[]
---@field bones Engine.NodeTransform[]
---@field rootBone Engine.NodeTransform
---@field sortingOrder integer
---@field sharedMaterial Engine.Material
---@field maskInteraction Engine.SpriteMaskInteraction
Engine.SkinnedMeshRenderer = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.SkinnedMeshRenderer.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.SkinnedMeshRenderer.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.SkinnedMeshRenderer.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.SkinnedMeshRenderer.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.SkinnedMeshRenderer.ReferenceEquals(objA, objB) end
---@param submesh integer
---@return Engine.Material
function Engine.SkinnedMeshRenderer:MaterialFor(submesh) end
---@param block Engine.MaterialPropertyBlock
function Engine.SkinnedMeshRenderer:SetPropertyBlock(block) end
---@param block Engine.MaterialPropertyBlock
function Engine.SkinnedMeshRenderer:GetPropertyBlock(block) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.SkinnedMeshRenderer:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.SkinnedMeshRenderer:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.SkinnedMeshRenderer:StopRoutine(body) end
function Engine.SkinnedMeshRenderer:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.SkinnedMeshRenderer:Equals(obj) end
---@return integer
function Engine.SkinnedMeshRenderer:GetHashCode() end
---@return string
function Engine.SkinnedMeshRenderer:ToString() end
---@return System.Type
function Engine.SkinnedMeshRenderer:GetType() end

---@class Engine.Sprite
---@field Name string
---@field Texture Engine.Texture
---@field Rect Engine.Rect
---@field Pivot System.Numerics.Vector2
---@field PixelsPerUnit number
---@field Border System.Numerics.Vector4
---@field OuterUV System.Numerics.Vector4
---@field InnerUV System.Numerics.Vector4
Engine.Sprite = {}
---@param texture Engine.Texture
---@param name? string
---@return Engine.Sprite
function Engine.Sprite.Whole(texture, name) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Sprite.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Sprite.ReferenceEquals(objA, objB) end
---@return string
function Engine.Sprite:ToString() end
---@return System.Type
function Engine.Sprite:GetType() end
---@param obj any
---@return boolean
function Engine.Sprite:Equals(obj) end
---@return integer
function Engine.Sprite:GetHashCode() end

---@class Engine.SpriteAtlas
---@field Name string
---@field Texture Engine.Texture
---@field SpriteCount integer
---@field SpriteNames string[]
Engine.SpriteAtlas = {}
---@param name string
---@param texture Engine.Texture
---@param json string
---@return Engine.SpriteAtlas
function Engine.SpriteAtlas.Parse(name, texture, json) end
---@param name string
---@param json string
---@return string
function Engine.SpriteAtlas.TextureLocation(name, json) end
---@param objA any
---@param objB any
---@return boolean
function Engine.SpriteAtlas.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.SpriteAtlas.ReferenceEquals(objA, objB) end
---@param sprite Engine.Sprite
function Engine.SpriteAtlas:Add(sprite) end
---@param name string
---@return Engine.Sprite
function Engine.SpriteAtlas:GetSprite(name) end
---@return System.Type
function Engine.SpriteAtlas:GetType() end
---@return string
function Engine.SpriteAtlas:ToString() end
---@param obj any
---@return boolean
function Engine.SpriteAtlas:Equals(obj) end
---@return integer
function Engine.SpriteAtlas:GetHashCode() end

---@class Engine.SpriteRenderer
---@field isVisible boolean
---@field materials Engine.Material[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field sprite Engine.Sprite
---@field color Engine.Color
---@field flipX boolean
---@field flipY boolean
---@field sortingOrder integer
---@field sharedMaterial Engine.Material
---@field maskInteraction Engine.SpriteMaskInteraction
Engine.SpriteRenderer = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.SpriteRenderer.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.SpriteRenderer.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.SpriteRenderer.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.SpriteRenderer.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.SpriteRenderer.ReferenceEquals(objA, objB) end
---@param block Engine.MaterialPropertyBlock
function Engine.SpriteRenderer:SetPropertyBlock(block) end
---@param block Engine.MaterialPropertyBlock
function Engine.SpriteRenderer:GetPropertyBlock(block) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.SpriteRenderer:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.SpriteRenderer:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.SpriteRenderer:StopRoutine(body) end
function Engine.SpriteRenderer:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.SpriteRenderer:Equals(obj) end
---@return integer
function Engine.SpriteRenderer:GetHashCode() end
---@return string
function Engine.SpriteRenderer:ToString() end
---@return System.Type
function Engine.SpriteRenderer:GetType() end

---@class Engine.Terrain
---@field TerrainData Engine.TerrainData
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.Terrain = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.Terrain.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.Terrain.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.Terrain.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Terrain.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Terrain.ReferenceEquals(objA, objB) end
---@param worldPosition System.Numerics.Vector3
---@return number
function Engine.Terrain:SampleHeight(worldPosition) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.Terrain:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.Terrain:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.Terrain:StopRoutine(body) end
function Engine.Terrain:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.Terrain:Equals(obj) end
---@return integer
function Engine.Terrain:GetHashCode() end
---@return string
function Engine.Terrain:ToString() end
---@return System.Type
function Engine.Terrain:GetType() end

---@class Engine.Texture
---@field Name string
---@field Width integer
---@field Height integer
---@field Format Engine.TextureFormat
---@field FilterMode Engine.FilterMode
---@field WrapMode Engine.TextureWrapMode
---@field Version integer
---@field NativeHandle any
---@field IsReleased boolean
Engine.Texture = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.Texture.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Texture.ReferenceEquals(objA, objB) end
---@return string
function Engine.Texture:ToString() end
---@return System.Type
function Engine.Texture:GetType() end
---@param obj any
---@return boolean
function Engine.Texture:Equals(obj) end
---@return integer
function Engine.Texture:GetHashCode() end

---@class Engine.Texture2D
---@field White Engine.Texture2D
---@field MaxImageSize integer
---@field Width integer
---@field Height integer
---@field Pixels integer[]
---@field Name string
---@field Format Engine.TextureFormat
---@field FilterMode Engine.FilterMode
---@field WrapMode Engine.TextureWrapMode
---@field Version integer
---@field NativeHandle any
---@field IsReleased boolean
Engine.Texture2D = {}
---@param width integer
---@param height integer
---@param colour Engine.Color32
---@param name? string
---@return Engine.Texture2D
function Engine.Texture2D.Filled(width, height, colour, name) end
---@param bytes integer[]
---@param name? string
---@return Engine.Texture2D
function Engine.Texture2D.Decode(bytes, name) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Texture2D.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Texture2D.ReferenceEquals(objA, objB) end
---@param bytes integer[]
---@return boolean
function Engine.Texture2D:LoadImage(bytes) end
---@param x integer
---@param y integer
---@return Engine.Color32
function Engine.Texture2D:GetPixel32(x, y) end
---@param x integer
---@param y integer
---@return Engine.Color
function Engine.Texture2D:GetPixel(x, y) end
---@param x integer
---@param y integer
---@param colour Engine.Color
function Engine.Texture2D:SetPixel(x, y, colour) end
---@return Engine.Color32[]
function Engine.Texture2D:GetPixels32() end
---@param colours Engine.Color32[]
function Engine.Texture2D:SetPixels32(colours) end
---@param width integer
---@param height integer
function Engine.Texture2D:Reinitialize(width, height) end
function Engine.Texture2D:Apply() end
---@return integer[]
function Engine.Texture2D:EncodeToPNG() end
---@param quality? integer
---@return integer[]
function Engine.Texture2D:EncodeToJPG(quality) end
function Engine.Texture2D:Release() end
---@return string
function Engine.Texture2D:ToString() end
---@return System.Type
function Engine.Texture2D:GetType() end
---@param obj any
---@return boolean
function Engine.Texture2D:Equals(obj) end
---@return integer
function Engine.Texture2D:GetHashCode() end

---@class Engine.Time
---@field GameTime number
---@field TimeAsDouble number
---@field RealTime number
---@field RealTimeAsDouble number
---@field DeltaTime number
---@field UnscaledDeltaTime number
---@field FrameCount integer
---@field FixedDeltaTime number
---@field TimeScale number
Engine.Time = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.Time.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Time.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.Time:GetType() end
---@return string
function Engine.Time:ToString() end
---@param obj any
---@return boolean
function Engine.Time:Equals(obj) end
---@return integer
function Engine.Time:GetHashCode() end

---@class Engine.Touch
---@field FingerId integer
---@field Position System.Numerics.Vector2
---@field DeltaPosition System.Numerics.Vector2
---@field Phase Engine.TouchPhase
---@field TapCount integer
Engine.Touch = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.Touch.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.Touch.ReferenceEquals(objA, objB) end
---@param obj any
---@return boolean
function Engine.Touch:Equals(obj) end
---@return integer
function Engine.Touch:GetHashCode() end
---@return string
function Engine.Touch:ToString() end
---@return System.Type
function Engine.Touch:GetType() end

---@class Engine.TouchPhase
---@field Began Engine.TouchPhase
---@field Moved Engine.TouchPhase
---@field Stationary Engine.TouchPhase
---@field Ended Engine.TouchPhase
---@field Canceled Engine.TouchPhase
Engine.TouchPhase = {}

---@class Engine.UI.Button
---@field onClick Engine.UI.UIEvent
---@field interactable boolean
---@field transition Engine.UI.Selectable.Transition
---@field colors Engine.UI.ColorBlock
---@field targetGraphic Engine.UI.Graphic
---@field image Engine.UI.Image
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.Button = {}
---@param root Engine.SceneNode
---@param results Engine.UI.Selectable[]
function Engine.UI.Button.FindAll(root, results) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Button.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Button.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Button.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Button.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Button.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Button:OnPointerClick(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Button:OnSubmit(eventData) end
---@return boolean
function Engine.UI.Button:IsInteractable() end
function Engine.UI.Button:Select() end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Button:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Button:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Button:OnPointerEnter(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Button:OnPointerExit(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Button:OnSelect(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Button:OnDeselect(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Button:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Button:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Button:StopRoutine(body) end
function Engine.UI.Button:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Button:Equals(obj) end
---@return integer
function Engine.UI.Button:GetHashCode() end
---@return string
function Engine.UI.Button:ToString() end
---@return System.Type
function Engine.UI.Button:GetType() end

---@class Engine.UI.Canvas
---@field scaleFactor number
---@field RectTransform Engine.UI.LayoutRect
---@field isRootCanvas boolean
---@field rootCanvas Engine.UI.Canvas
---@field EffectiveSortingOrder integer
---@field EffectiveRenderMode Engine.UI.RenderMode
---@field ParentCanvas Engine.UI.Canvas
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field renderMode Engine.UI.RenderMode
---@field worldCamera Engine.Camera
---@field planeDistance number
---@field sortingOrder integer
---@field overrideSorting boolean
---@field referencePixelsPerUnit number
---@field additionalShaderChannels Engine.UI.AdditionalCanvasShaderChannels
Engine.UI.Canvas = {}
function Engine.UI.Canvas.ForceUpdateCanvases() end
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Canvas.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Canvas.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Canvas.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Canvas.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Canvas.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Canvas:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Canvas:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Canvas:StopRoutine(body) end
function Engine.UI.Canvas:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Canvas:Equals(obj) end
---@return integer
function Engine.UI.Canvas:GetHashCode() end
---@return string
function Engine.UI.Canvas:ToString() end
---@return System.Type
function Engine.UI.Canvas:GetType() end

---@class Engine.UI.CanvasGroup
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field alpha number
---@field interactable boolean
---@field blocksRaycasts boolean
---@field ignoreParentGroups boolean
Engine.UI.CanvasGroup = {}
---@param node Engine.NodeTransform
---@return number
function Engine.UI.CanvasGroup.AlphaFor(node) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.CanvasGroup.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.CanvasGroup.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.CanvasGroup.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.CanvasGroup.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.CanvasGroup.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.CanvasGroup:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.CanvasGroup:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.CanvasGroup:StopRoutine(body) end
function Engine.UI.CanvasGroup:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.CanvasGroup:Equals(obj) end
---@return integer
function Engine.UI.CanvasGroup:GetHashCode() end
---@return string
function Engine.UI.CanvasGroup:ToString() end
---@return System.Type
function Engine.UI.CanvasGroup:GetType() end

---@class Engine.UI.CanvasRaycaster
---@field canvas Engine.UI.Canvas
---@field eventCamera Engine.Camera
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.CanvasRaycaster = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.CanvasRaycaster.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.CanvasRaycaster.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.CanvasRaycaster.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.CanvasRaycaster.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.CanvasRaycaster.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.CanvasRaycaster:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.CanvasRaycaster:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.CanvasRaycaster:StopRoutine(body) end
function Engine.UI.CanvasRaycaster:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.CanvasRaycaster:Equals(obj) end
---@return integer
function Engine.UI.CanvasRaycaster:GetHashCode() end
---@return string
function Engine.UI.CanvasRaycaster:ToString() end
---@return System.Type
function Engine.UI.CanvasRaycaster:GetType() end

---@class Engine.UI.CanvasScaler
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field uiScaleMode Engine.UI.CanvasScaler.ScaleMode
---@field referenceResolution System.Numerics.Vector2
---@field screenMatchMode Engine.UI.CanvasScaler.ScreenMatchMode
---@field matchWidthOrHeight number
---@field scaleFactor number
---@field referencePixelsPerUnit number
Engine.UI.CanvasScaler = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.CanvasScaler.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.CanvasScaler.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.CanvasScaler.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.CanvasScaler.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.CanvasScaler.ReferenceEquals(objA, objB) end
---@param screenWidth number
---@param screenHeight number
---@return number
function Engine.UI.CanvasScaler:ScaleFor(screenWidth, screenHeight) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.CanvasScaler:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.CanvasScaler:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.CanvasScaler:StopRoutine(body) end
function Engine.UI.CanvasScaler:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.CanvasScaler:Equals(obj) end
---@return integer
function Engine.UI.CanvasScaler:GetHashCode() end
---@return string
function Engine.UI.CanvasScaler:ToString() end
---@return System.Type
function Engine.UI.CanvasScaler:GetType() end

---@class Engine.UI.ContentSizeFitter
---@field horizontalFit Engine.UI.ContentSizeFitter.FitMode
---@field verticalFit Engine.UI.ContentSizeFitter.FitMode
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.ContentSizeFitter = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.ContentSizeFitter.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.ContentSizeFitter.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.ContentSizeFitter.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.ContentSizeFitter.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.ContentSizeFitter.ReferenceEquals(objA, objB) end
function Engine.UI.ContentSizeFitter:SetLayoutHorizontal() end
function Engine.UI.ContentSizeFitter:SetLayoutVertical() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.ContentSizeFitter:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.ContentSizeFitter:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.ContentSizeFitter:StopRoutine(body) end
function Engine.UI.ContentSizeFitter:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.ContentSizeFitter:Equals(obj) end
---@return integer
function Engine.UI.ContentSizeFitter:GetHashCode() end
---@return string
function Engine.UI.ContentSizeFitter:ToString() end
---@return System.Type
function Engine.UI.ContentSizeFitter:GetType() end

---@class Engine.UI.EventSystem
---@field current Engine.UI.EventSystem
---@field inputModule Engine.UI.PointerInputModule
---@field pixelDragThreshold integer
---@field sendNavigationEvents boolean
---@field firstSelectedGameObject Engine.SceneNode
---@field currentSelectedGameObject Engine.SceneNode
---@field alreadySelecting boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.EventSystem = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.EventSystem.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.EventSystem.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.EventSystem.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.EventSystem.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.EventSystem.ReferenceEquals(objA, objB) end
---@param selected Engine.SceneNode
---@param eventData? Engine.UI.BaseEventData
function Engine.UI.EventSystem:SetSelectedGameObject(selected, eventData) end
---@param eventData Engine.UI.PointerEventData
---@param results Engine.UI.RaycastResult[]
function Engine.UI.EventSystem:RaycastAll(eventData, results) end
---@param pointerId? integer
---@return boolean
function Engine.UI.EventSystem:IsPointerOverGameObject(pointerId) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.EventSystem:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.EventSystem:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.EventSystem:StopRoutine(body) end
function Engine.UI.EventSystem:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.EventSystem:Equals(obj) end
---@return integer
function Engine.UI.EventSystem:GetHashCode() end
---@return string
function Engine.UI.EventSystem:ToString() end
---@return System.Type
function Engine.UI.EventSystem:GetType() end

---@class Engine.UI.Graphic
---@field defaultGraphicMaterial Engine.Material
---@field color Engine.Color
---@field material Engine.Material
---@field defaultMaterial Engine.Material
---@field materialForRendering Engine.Material
---@field mainTexture Engine.Texture
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.Graphic = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Graphic.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Graphic.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Graphic.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Graphic.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Graphic.ReferenceEquals(objA, objB) end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function Engine.UI.Graphic:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function Engine.UI.Graphic:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function Engine.UI.Graphic:SetAllDirty() end
function Engine.UI.Graphic:SetLayoutDirty() end
function Engine.UI.Graphic:SetVerticesDirty() end
function Engine.UI.Graphic:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function Engine.UI.Graphic:Rebuild(executing) end
function Engine.UI.Graphic:UpdateGeometry() end
function Engine.UI.Graphic:LayoutComplete() end
function Engine.UI.Graphic:GraphicUpdateComplete() end
---@return Engine.Rect
function Engine.UI.Graphic:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Engine.UI.Graphic:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Graphic:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Graphic:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Graphic:StopRoutine(body) end
function Engine.UI.Graphic:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Graphic:Equals(obj) end
---@return integer
function Engine.UI.Graphic:GetHashCode() end
---@return string
function Engine.UI.Graphic:ToString() end
---@return System.Type
function Engine.UI.Graphic:GetType() end

---@class Engine.UI.GridLayoutGroup
---@field startCorner Engine.UI.GridLayoutGroup.Corner
---@field startAxis Engine.UI.GridLayoutGroup.Axis
---@field cellSize System.Numerics.Vector2
---@field spacing System.Numerics.Vector2
---@field constraint Engine.UI.GridLayoutGroup.Constraint
---@field constraintCount integer
---@field padding Engine.UI.RectOffset
---@field childAlignment Engine.Text.TextAnchor
---@field rectTransform Engine.UI.LayoutRect
---@field minWidth number
---@field preferredWidth number
---@field flexibleWidth number
---@field minHeight number
---@field preferredHeight number
---@field flexibleHeight number
---@field layoutPriority integer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.GridLayoutGroup = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.GridLayoutGroup.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.GridLayoutGroup.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.GridLayoutGroup.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.GridLayoutGroup.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.GridLayoutGroup.ReferenceEquals(objA, objB) end
function Engine.UI.GridLayoutGroup:CalculateLayoutInputHorizontal() end
function Engine.UI.GridLayoutGroup:CalculateLayoutInputVertical() end
function Engine.UI.GridLayoutGroup:SetLayoutHorizontal() end
function Engine.UI.GridLayoutGroup:SetLayoutVertical() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.GridLayoutGroup:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.GridLayoutGroup:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.GridLayoutGroup:StopRoutine(body) end
function Engine.UI.GridLayoutGroup:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.GridLayoutGroup:Equals(obj) end
---@return integer
function Engine.UI.GridLayoutGroup:GetHashCode() end
---@return string
function Engine.UI.GridLayoutGroup:ToString() end
---@return System.Type
function Engine.UI.GridLayoutGroup:GetType() end

---@class Engine.UI.HitArea
---@field defaultGraphicMaterial Engine.Material
---@field maskable boolean
---@field color Engine.Color
---@field material Engine.Material
---@field defaultMaterial Engine.Material
---@field materialForRendering Engine.Material
---@field mainTexture Engine.Texture
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.HitArea = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.HitArea.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.HitArea.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.HitArea.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.HitArea.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.HitArea.ReferenceEquals(objA, objB) end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function Engine.UI.HitArea:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function Engine.UI.HitArea:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function Engine.UI.HitArea:SetAllDirty() end
function Engine.UI.HitArea:SetLayoutDirty() end
function Engine.UI.HitArea:SetVerticesDirty() end
function Engine.UI.HitArea:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function Engine.UI.HitArea:Rebuild(executing) end
function Engine.UI.HitArea:UpdateGeometry() end
function Engine.UI.HitArea:LayoutComplete() end
function Engine.UI.HitArea:GraphicUpdateComplete() end
---@return Engine.Rect
function Engine.UI.HitArea:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Engine.UI.HitArea:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.HitArea:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.HitArea:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.HitArea:StopRoutine(body) end
function Engine.UI.HitArea:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.HitArea:Equals(obj) end
---@return integer
function Engine.UI.HitArea:GetHashCode() end
---@return string
function Engine.UI.HitArea:ToString() end
---@return System.Type
function Engine.UI.HitArea:GetType() end

---@class Engine.UI.HorizontalLayoutGroup
---@field spacing number
---@field childForceExpandWidth boolean
---@field childForceExpandHeight boolean
---@field childControlWidth boolean
---@field childControlHeight boolean
---@field reverseArrangement boolean
---@field padding Engine.UI.RectOffset
---@field childAlignment Engine.Text.TextAnchor
---@field rectTransform Engine.UI.LayoutRect
---@field minWidth number
---@field preferredWidth number
---@field flexibleWidth number
---@field minHeight number
---@field preferredHeight number
---@field flexibleHeight number
---@field layoutPriority integer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.HorizontalLayoutGroup = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.HorizontalLayoutGroup.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.HorizontalLayoutGroup.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.HorizontalLayoutGroup.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.HorizontalLayoutGroup.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.HorizontalLayoutGroup.ReferenceEquals(objA, objB) end
function Engine.UI.HorizontalLayoutGroup:CalculateLayoutInputHorizontal() end
function Engine.UI.HorizontalLayoutGroup:CalculateLayoutInputVertical() end
function Engine.UI.HorizontalLayoutGroup:SetLayoutHorizontal() end
function Engine.UI.HorizontalLayoutGroup:SetLayoutVertical() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.HorizontalLayoutGroup:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.HorizontalLayoutGroup:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.HorizontalLayoutGroup:StopRoutine(body) end
function Engine.UI.HorizontalLayoutGroup:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.HorizontalLayoutGroup:Equals(obj) end
---@return integer
function Engine.UI.HorizontalLayoutGroup:GetHashCode() end
---@return string
function Engine.UI.HorizontalLayoutGroup:ToString() end
---@return System.Type
function Engine.UI.HorizontalLayoutGroup:GetType() end

---@class Engine.UI.Image
---@field defaultGraphicMaterial Engine.Material
---@field sprite Engine.Sprite
---@field overrideSprite Engine.Sprite
---@field type Engine.UI.Image.Type
---@field preserveAspect boolean
---@field fillCenter boolean
---@field fillMethod Engine.UI.Image.FillMethod
---@field fillAmount number
---@field fillClockwise boolean
---@field fillOrigin integer
---@field pixelsPerUnitMultiplier number
---@field mainTexture Engine.Texture
---@field hasBorder boolean
---@field pixelsPerUnit number
---@field maskable boolean
---@field color Engine.Color
---@field material Engine.Material
---@field defaultMaterial Engine.Material
---@field materialForRendering Engine.Material
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.Image = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Image.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Image.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Image.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Image.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Image.ReferenceEquals(objA, objB) end
function Engine.UI.Image:SetNativeSize() end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function Engine.UI.Image:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function Engine.UI.Image:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function Engine.UI.Image:SetAllDirty() end
function Engine.UI.Image:SetLayoutDirty() end
function Engine.UI.Image:SetVerticesDirty() end
function Engine.UI.Image:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function Engine.UI.Image:Rebuild(executing) end
function Engine.UI.Image:UpdateGeometry() end
function Engine.UI.Image:LayoutComplete() end
function Engine.UI.Image:GraphicUpdateComplete() end
---@return Engine.Rect
function Engine.UI.Image:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Engine.UI.Image:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Image:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Image:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Image:StopRoutine(body) end
function Engine.UI.Image:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Image:Equals(obj) end
---@return integer
function Engine.UI.Image:GetHashCode() end
---@return string
function Engine.UI.Image:ToString() end
---@return System.Type
function Engine.UI.Image:GetType() end

---@class Engine.UI.InputField
---@field textComponent Engine.UI.TextGraphic
---@field placeholder Engine.UI.Graphic
---@field contentType Engine.UI.InputField.ContentType
---@field lineType Engine.UI.InputField.LineType
---@field multiLine boolean
---@field characterLimit integer
---@field readOnly boolean
---@field asteriskChar integer
---@field caretBlinkRate number
---@field caretWidth integer
---@field caretColor Engine.Color
---@field selectionColor Engine.Color
---@field onValueChanged Engine.UI.UIEvent<string>
---@field onEndEdit Engine.UI.UIEvent<string>
---@field onSubmit Engine.UI.UIEvent<string>
---@field text string
---@field isFocused boolean
---@field caretPosition integer
---@field selectionAnchorPosition integer
---@field selectionFocusPosition integer
---@field interactable boolean
---@field transition Engine.UI.Selectable.Transition
---@field colors Engine.UI.ColorBlock
---@field targetGraphic Engine.UI.Graphic
---@field image Engine.UI.Image
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.InputField = {}
---@param root Engine.SceneNode
---@param results Engine.UI.Selectable[]
function Engine.UI.InputField.FindAll(root, results) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.InputField.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.InputField.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.InputField.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.InputField.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.InputField.ReferenceEquals(objA, objB) end
---@param value string
function Engine.UI.InputField:SetTextWithoutNotify(value) end
function Engine.UI.InputField:ActivateInputField() end
function Engine.UI.InputField:DeactivateInputField() end
function Engine.UI.InputField:SelectAll() end
---@param shift boolean
function Engine.UI.InputField:MoveTextStart(shift) end
---@param shift boolean
function Engine.UI.InputField:MoveTextEnd(shift) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.InputField:OnSelect(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.InputField:OnDeselect(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.InputField:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.InputField:OnPointerClick(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.InputField:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.InputField:OnDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.InputField:OnEndDrag(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.InputField:OnSubmit(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.InputField:OnUpdateSelected(eventData) end
---@return boolean
function Engine.UI.InputField:IsInteractable() end
function Engine.UI.InputField:Select() end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.InputField:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.InputField:OnPointerEnter(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.InputField:OnPointerExit(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.InputField:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.InputField:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.InputField:StopRoutine(body) end
function Engine.UI.InputField:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.InputField:Equals(obj) end
---@return integer
function Engine.UI.InputField:GetHashCode() end
---@return string
function Engine.UI.InputField:ToString() end
---@return System.Type
function Engine.UI.InputField:GetType() end

---@class Engine.UI.LayoutElement
---@field ignoreLayout boolean
---@field minWidth number
---@field minHeight number
---@field preferredWidth number
---@field preferredHeight number
---@field flexibleWidth number
---@field flexibleHeight number
---@field layoutPriority integer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.LayoutElement = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.LayoutElement.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.LayoutElement.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.LayoutElement.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.LayoutElement.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.LayoutElement.ReferenceEquals(objA, objB) end
function Engine.UI.LayoutElement:CalculateLayoutInputHorizontal() end
function Engine.UI.LayoutElement:CalculateLayoutInputVertical() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.LayoutElement:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.LayoutElement:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.LayoutElement:StopRoutine(body) end
function Engine.UI.LayoutElement:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.LayoutElement:Equals(obj) end
---@return integer
function Engine.UI.LayoutElement:GetHashCode() end
---@return string
function Engine.UI.LayoutElement:ToString() end
---@return System.Type
function Engine.UI.LayoutElement:GetType() end

---@class Engine.UI.LayoutRebuilder
---@field transform Engine.NodeTransform
Engine.UI.LayoutRebuilder = {}
---@param rect Engine.UI.LayoutRect
function Engine.UI.LayoutRebuilder.MarkLayoutForRebuild(rect) end
---@param rect Engine.UI.LayoutRect
function Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(rect) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.LayoutRebuilder.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.LayoutRebuilder.ReferenceEquals(objA, objB) end
---@param executing Engine.UI.CanvasUpdate
function Engine.UI.LayoutRebuilder:Rebuild(executing) end
function Engine.UI.LayoutRebuilder:LayoutComplete() end
function Engine.UI.LayoutRebuilder:GraphicUpdateComplete() end
---@return boolean
function Engine.UI.LayoutRebuilder:IsDestroyed() end
---@return System.Type
function Engine.UI.LayoutRebuilder:GetType() end
---@return string
function Engine.UI.LayoutRebuilder:ToString() end
---@param obj any
---@return boolean
function Engine.UI.LayoutRebuilder:Equals(obj) end
---@return integer
function Engine.UI.LayoutRebuilder:GetHashCode() end

---@class Engine.UI.LayoutRect
---@field AnchorMin System.Numerics.Vector2
---@field AnchorMax System.Numerics.Vector2
---@field Pivot System.Numerics.Vector2
---@field AnchoredPosition System.Numerics.Vector2
---@field AnchoredPosition3D System.Numerics.Vector3
---@field SizeDelta System.Numerics.Vector2
---@field OffsetMin System.Numerics.Vector2
---@field OffsetMax System.Numerics.Vector2
---@field rect Engine.Rect
---@field LocalPosition System.Numerics.Vector3
---@field Parent Engine.NodeTransform
---@field ChildCount integer
---@field Root Engine.NodeTransform
---@field LocalRotation System.Numerics.Quaternion
---@field LocalScale System.Numerics.Vector3
---@field LocalEulerAngles System.Numerics.Vector3
---@field Position System.Numerics.Vector3
---@field Rotation System.Numerics.Quaternion
---@field EulerAngles System.Numerics.Vector3
---@field LossyScale System.Numerics.Vector3
---@field LocalMatrix System.Numerics.Matrix4x4
---@field LocalToWorldMatrix System.Numerics.Matrix4x4
---@field WorldToLocalMatrix System.Numerics.Matrix4x4
---@field Version integer
---@field Children Engine.NodeTransform[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.LayoutRect = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.LayoutRect.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.LayoutRect.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.LayoutRect.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.LayoutRect.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.LayoutRect.ReferenceEquals(objA, objB) end
---@param axis Engine.UI.LayoutRect.Axis
---@param size number
function Engine.UI.LayoutRect:SetSizeWithCurrentAnchors(axis, size) end
---@param edge Engine.UI.LayoutRect.Edge
---@param inset number
---@param size number
function Engine.UI.LayoutRect:SetInsetAndSizeFromParentEdge(edge, inset, size) end
function Engine.UI.LayoutRect:Recalculate() end
---@param local_ System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.UI.LayoutRect:TransformPoint(local_) end
---@param world System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.UI.LayoutRect:InverseTransformPoint(world) end
---@param local_ System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.UI.LayoutRect:TransformDirection(local_) end
---@param world System.Numerics.Vector3
---@return System.Numerics.Vector3
function Engine.UI.LayoutRect:InverseTransformDirection(world) end
---@param index integer
---@return Engine.NodeTransform
function Engine.UI.LayoutRect:GetChild(index) end
---@return integer
function Engine.UI.LayoutRect:GetSiblingIndex() end
---@param index integer
function Engine.UI.LayoutRect:SetSiblingIndex(index) end
function Engine.UI.LayoutRect:SetAsFirstSibling() end
function Engine.UI.LayoutRect:SetAsLastSibling() end
---@param ancestor Engine.NodeTransform
---@return boolean
function Engine.UI.LayoutRect:IsChildOf(ancestor) end
---@param path string
---@return Engine.NodeTransform
function Engine.UI.LayoutRect:Find(path) end
---@return string
function Engine.UI.LayoutRect:GetPath() end
---@param parent Engine.NodeTransform
---@param worldPositionStays? boolean
function Engine.UI.LayoutRect:SetParent(parent, worldPositionStays) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.LayoutRect:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.LayoutRect:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.LayoutRect:StopRoutine(body) end
function Engine.UI.LayoutRect:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.LayoutRect:Equals(obj) end
---@return integer
function Engine.UI.LayoutRect:GetHashCode() end
---@return string
function Engine.UI.LayoutRect:ToString() end
---@return System.Type
function Engine.UI.LayoutRect:GetType() end

---@class Engine.UI.Mask
---@field graphic Engine.UI.Graphic
---@field MaskEnabled boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field showMaskGraphic boolean
Engine.UI.Mask = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Mask.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Mask.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Mask.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Mask.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Mask.ReferenceEquals(objA, objB) end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Engine.UI.Mask:IsRaycastLocationValid(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Mask:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Mask:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Mask:StopRoutine(body) end
function Engine.UI.Mask:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Mask:Equals(obj) end
---@return integer
function Engine.UI.Mask:GetHashCode() end
---@return string
function Engine.UI.Mask:ToString() end
---@return System.Type
function Engine.UI.Mask:GetType() end

---@class Engine.UI.MaskableGraphic
---@field defaultGraphicMaterial Engine.Material
---@field maskable boolean
---@field color Engine.Color
---@field material Engine.Material
---@field defaultMaterial Engine.Material
---@field materialForRendering Engine.Material
---@field mainTexture Engine.Texture
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.MaskableGraphic = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.MaskableGraphic.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.MaskableGraphic.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.MaskableGraphic.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.MaskableGraphic.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.MaskableGraphic.ReferenceEquals(objA, objB) end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function Engine.UI.MaskableGraphic:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function Engine.UI.MaskableGraphic:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function Engine.UI.MaskableGraphic:SetAllDirty() end
function Engine.UI.MaskableGraphic:SetLayoutDirty() end
function Engine.UI.MaskableGraphic:SetVerticesDirty() end
function Engine.UI.MaskableGraphic:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function Engine.UI.MaskableGraphic:Rebuild(executing) end
function Engine.UI.MaskableGraphic:UpdateGeometry() end
function Engine.UI.MaskableGraphic:LayoutComplete() end
function Engine.UI.MaskableGraphic:GraphicUpdateComplete() end
---@return Engine.Rect
function Engine.UI.MaskableGraphic:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Engine.UI.MaskableGraphic:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.MaskableGraphic:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.MaskableGraphic:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.MaskableGraphic:StopRoutine(body) end
function Engine.UI.MaskableGraphic:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.MaskableGraphic:Equals(obj) end
---@return integer
function Engine.UI.MaskableGraphic:GetHashCode() end
---@return string
function Engine.UI.MaskableGraphic:ToString() end
---@return System.Type
function Engine.UI.MaskableGraphic:GetType() end

---@class Engine.UI.Outline
---@field effectColor Engine.Color
---@field effectDistance System.Numerics.Vector2
---@field useGraphicAlpha boolean
---@field graphic Engine.UI.Graphic
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.Outline = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Outline.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Outline.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Outline.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Outline.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Outline.ReferenceEquals(objA, objB) end
---@param vh Engine.UI.VertexHelper
function Engine.UI.Outline:ModifyMesh(vh) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Outline:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Outline:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Outline:StopRoutine(body) end
function Engine.UI.Outline:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Outline:Equals(obj) end
---@return integer
function Engine.UI.Outline:GetHashCode() end
---@return string
function Engine.UI.Outline:ToString() end
---@return System.Type
function Engine.UI.Outline:GetType() end

---@class Engine.UI.RawImage
---@field defaultGraphicMaterial Engine.Material
---@field texture Engine.Texture
---@field uvRect Engine.Rect
---@field mainTexture Engine.Texture
---@field maskable boolean
---@field color Engine.Color
---@field material Engine.Material
---@field defaultMaterial Engine.Material
---@field materialForRendering Engine.Material
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.RawImage = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.RawImage.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.RawImage.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.RawImage.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.RawImage.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.RawImage.ReferenceEquals(objA, objB) end
function Engine.UI.RawImage:SetNativeSize() end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function Engine.UI.RawImage:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function Engine.UI.RawImage:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function Engine.UI.RawImage:SetAllDirty() end
function Engine.UI.RawImage:SetLayoutDirty() end
function Engine.UI.RawImage:SetVerticesDirty() end
function Engine.UI.RawImage:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function Engine.UI.RawImage:Rebuild(executing) end
function Engine.UI.RawImage:UpdateGeometry() end
function Engine.UI.RawImage:LayoutComplete() end
function Engine.UI.RawImage:GraphicUpdateComplete() end
---@return Engine.Rect
function Engine.UI.RawImage:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Engine.UI.RawImage:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.RawImage:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.RawImage:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.RawImage:StopRoutine(body) end
function Engine.UI.RawImage:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.RawImage:Equals(obj) end
---@return integer
function Engine.UI.RawImage:GetHashCode() end
---@return string
function Engine.UI.RawImage:ToString() end
---@return System.Type
function Engine.UI.RawImage:GetType() end

---@class Engine.UI.RectMask2D
---@field rectTransform Engine.UI.LayoutRect
---@field ClipRect Engine.Rect
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field padding System.Numerics.Vector4
---@field softness System.Numerics.Vector2
Engine.UI.RectMask2D = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.RectMask2D.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.RectMask2D.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.RectMask2D.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.RectMask2D.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.RectMask2D.ReferenceEquals(objA, objB) end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Engine.UI.RectMask2D:IsRaycastLocationValid(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.RectMask2D:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.RectMask2D:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.RectMask2D:StopRoutine(body) end
function Engine.UI.RectMask2D:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.RectMask2D:Equals(obj) end
---@return integer
function Engine.UI.RectMask2D:GetHashCode() end
---@return string
function Engine.UI.RectMask2D:ToString() end
---@return System.Type
function Engine.UI.RectMask2D:GetType() end

---@class Engine.UI.RectOffset
---@field horizontal integer
---@field vertical integer
---@field left integer
---@field right integer
---@field top integer
---@field bottom integer
Engine.UI.RectOffset = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.RectOffset.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.RectOffset.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.UI.RectOffset:GetType() end
---@return string
function Engine.UI.RectOffset:ToString() end
---@param obj any
---@return boolean
function Engine.UI.RectOffset:Equals(obj) end
---@return integer
function Engine.UI.RectOffset:GetHashCode() end

---@class Engine.UI.RectUtility
Engine.UI.RectUtility = {}
---@param rect Engine.UI.LayoutRect
---@param screenPoint System.Numerics.Vector2
---@param camera Engine.Camera
---@return boolean
function Engine.UI.RectUtility.ScreenPointToLocalPointInRectangle(rect, screenPoint, camera) end
---@param rect Engine.UI.LayoutRect
---@param screenPoint System.Numerics.Vector2
---@param camera Engine.Camera
---@return boolean
function Engine.UI.RectUtility.ScreenPointToWorldPointInRectangle(rect, screenPoint, camera) end
---@param rect Engine.UI.LayoutRect
---@param screenPoint System.Numerics.Vector2
---@param camera Engine.Camera
---@return boolean
function Engine.UI.RectUtility.RectangleContainsScreenPoint(rect, screenPoint, camera) end
---@param camera Engine.Camera
---@param world System.Numerics.Vector3
---@return System.Numerics.Vector2
function Engine.UI.RectUtility.WorldToScreenPoint(camera, world) end
---@param camera Engine.Camera
---@param screenPoint System.Numerics.Vector2
---@return Engine.Ray
function Engine.UI.RectUtility.ScreenPointToRay(camera, screenPoint) end
---@param root Engine.NodeTransform
---@param child Engine.NodeTransform
---@return Engine.Rect
function Engine.UI.RectUtility.CalculateRelativeRectTransformBounds(root, child) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.RectUtility.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.RectUtility.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.UI.RectUtility:GetType() end
---@return string
function Engine.UI.RectUtility:ToString() end
---@param obj any
---@return boolean
function Engine.UI.RectUtility:Equals(obj) end
---@return integer
function Engine.UI.RectUtility:GetHashCode() end

---@class Engine.UI.RenderMode
---@field ScreenSpaceOverlay Engine.UI.RenderMode
---@field ScreenSpaceCamera Engine.UI.RenderMode
---@field WorldSpace Engine.UI.RenderMode
Engine.UI.RenderMode = {}

---@class Engine.UI.ScrollView
---@field content Engine.UI.LayoutRect
---@field horizontal boolean
---@field vertical boolean
---@field movementType Engine.UI.ScrollView.MovementType
---@field elasticity number
---@field inertia boolean
---@field decelerationRate number
---@field scrollSensitivity number
---@field horizontalScrollbarVisibility Engine.UI.ScrollView.ScrollbarVisibility
---@field verticalScrollbarVisibility Engine.UI.ScrollView.ScrollbarVisibility
---@field horizontalScrollbarSpacing number
---@field verticalScrollbarSpacing number
---@field viewport Engine.UI.LayoutRect
---@field viewRect Engine.UI.LayoutRect
---@field horizontalScrollbar Engine.UI.Scrollbar
---@field verticalScrollbar Engine.UI.Scrollbar
---@field onValueChanged Engine.UI.UIEvent<System.Numerics.Vector2>
---@field velocity System.Numerics.Vector2
---@field isDragging boolean
---@field normalizedPosition System.Numerics.Vector2
---@field horizontalNormalizedPosition number
---@field verticalNormalizedPosition number
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.ScrollView = {}
---@param overStretching number
---@param viewSize number
---@return number
function Engine.UI.ScrollView.RubberDelta(overStretching, viewSize) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.ScrollView.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.ScrollView.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.ScrollView.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.ScrollView.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.ScrollView.ReferenceEquals(objA, objB) end
function Engine.UI.ScrollView:StopMovement() end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.ScrollView:OnInitializePotentialDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.ScrollView:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.ScrollView:OnDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.ScrollView:OnEndDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.ScrollView:OnScroll(eventData) end
---@param executing Engine.UI.CanvasUpdate
function Engine.UI.ScrollView:Rebuild(executing) end
function Engine.UI.ScrollView:LayoutComplete() end
function Engine.UI.ScrollView:GraphicUpdateComplete() end
function Engine.UI.ScrollView:SetLayoutHorizontal() end
function Engine.UI.ScrollView:SetLayoutVertical() end
---@param offset System.Numerics.Vector2
function Engine.UI.ScrollView:UpdateScrollbars(offset) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.ScrollView:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.ScrollView:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.ScrollView:StopRoutine(body) end
function Engine.UI.ScrollView:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.ScrollView:Equals(obj) end
---@return integer
function Engine.UI.ScrollView:GetHashCode() end
---@return string
function Engine.UI.ScrollView:ToString() end
---@return System.Type
function Engine.UI.ScrollView:GetType() end

---@class Engine.UI.Scrollbar
---@field value number
---@field size number
---@field numberOfSteps integer
---@field handleRect Engine.UI.LayoutRect
---@field direction Engine.UI.SliderDirection
---@field onValueChanged Engine.UI.UIEvent<number>
---@field interactable boolean
---@field transition Engine.UI.Selectable.Transition
---@field colors Engine.UI.ColorBlock
---@field targetGraphic Engine.UI.Graphic
---@field image Engine.UI.Image
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.Scrollbar = {}
---@param root Engine.SceneNode
---@param results Engine.UI.Selectable[]
function Engine.UI.Scrollbar.FindAll(root, results) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Scrollbar.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Scrollbar.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Scrollbar.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Scrollbar.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Scrollbar.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Scrollbar:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Scrollbar:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Scrollbar:OnBeginDrag(eventData) end
---@param input number
function Engine.UI.Scrollbar:SetValueWithoutNotify(input) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Scrollbar:OnDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Scrollbar:OnInitializePotentialDrag(eventData) end
---@return boolean
function Engine.UI.Scrollbar:IsInteractable() end
function Engine.UI.Scrollbar:Select() end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Scrollbar:OnPointerEnter(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Scrollbar:OnPointerExit(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Scrollbar:OnSelect(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Scrollbar:OnDeselect(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Scrollbar:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Scrollbar:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Scrollbar:StopRoutine(body) end
function Engine.UI.Scrollbar:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Scrollbar:Equals(obj) end
---@return integer
function Engine.UI.Scrollbar:GetHashCode() end
---@return string
function Engine.UI.Scrollbar:ToString() end
---@return System.Type
function Engine.UI.Scrollbar:GetType() end

---@class Engine.UI.Selectable
---@field interactable boolean
---@field transition Engine.UI.Selectable.Transition
---@field colors Engine.UI.ColorBlock
---@field targetGraphic Engine.UI.Graphic
---@field image Engine.UI.Image
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.Selectable = {}
---@param root Engine.SceneNode
---@param results Engine.UI.Selectable[]
function Engine.UI.Selectable.FindAll(root, results) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Selectable.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Selectable.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Selectable.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Selectable.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Selectable.ReferenceEquals(objA, objB) end
---@return boolean
function Engine.UI.Selectable:IsInteractable() end
function Engine.UI.Selectable:Select() end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Selectable:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Selectable:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Selectable:OnPointerEnter(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Selectable:OnPointerExit(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Selectable:OnSelect(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Selectable:OnDeselect(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Selectable:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Selectable:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Selectable:StopRoutine(body) end
function Engine.UI.Selectable:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Selectable:Equals(obj) end
---@return integer
function Engine.UI.Selectable:GetHashCode() end
---@return string
function Engine.UI.Selectable:ToString() end
---@return System.Type
function Engine.UI.Selectable:GetType() end

---@class Engine.UI.Shadow
---@field effectColor Engine.Color
---@field effectDistance System.Numerics.Vector2
---@field useGraphicAlpha boolean
---@field graphic Engine.UI.Graphic
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.Shadow = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Shadow.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Shadow.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Shadow.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Shadow.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Shadow.ReferenceEquals(objA, objB) end
---@param vh Engine.UI.VertexHelper
function Engine.UI.Shadow:ModifyMesh(vh) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Shadow:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Shadow:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Shadow:StopRoutine(body) end
function Engine.UI.Shadow:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Shadow:Equals(obj) end
---@return integer
function Engine.UI.Shadow:GetHashCode() end
---@return string
function Engine.UI.Shadow:ToString() end
---@return System.Type
function Engine.UI.Shadow:GetType() end

---@class Engine.UI.Slider
---@field fillRect Engine.UI.LayoutRect
---@field minValue number
---@field maxValue number
---@field wholeNumbers boolean
---@field value number
---@field normalizedValue number
---@field handleRect Engine.UI.LayoutRect
---@field direction Engine.UI.SliderDirection
---@field onValueChanged Engine.UI.UIEvent<number>
---@field interactable boolean
---@field transition Engine.UI.Selectable.Transition
---@field colors Engine.UI.ColorBlock
---@field targetGraphic Engine.UI.Graphic
---@field image Engine.UI.Image
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.Slider = {}
---@param root Engine.SceneNode
---@param results Engine.UI.Selectable[]
function Engine.UI.Slider.FindAll(root, results) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Slider.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Slider.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Slider.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Slider.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Slider.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Slider:OnPointerDown(eventData) end
---@param input number
function Engine.UI.Slider:SetValueWithoutNotify(input) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Slider:OnDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Slider:OnInitializePotentialDrag(eventData) end
---@return boolean
function Engine.UI.Slider:IsInteractable() end
function Engine.UI.Slider:Select() end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Slider:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Slider:OnPointerEnter(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Slider:OnPointerExit(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Slider:OnSelect(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Slider:OnDeselect(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Slider:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Slider:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Slider:StopRoutine(body) end
function Engine.UI.Slider:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Slider:Equals(obj) end
---@return integer
function Engine.UI.Slider:GetHashCode() end
---@return string
function Engine.UI.Slider:ToString() end
---@return System.Type
function Engine.UI.Slider:GetType() end

---@class Engine.UI.TextGraphic
---@field DefaultFont Engine.Text.Font
---@field defaultGraphicMaterial Engine.Material
---@field text string
---@field font Engine.Text.Font
---@field fontSize integer
---@field fontStyle Engine.Text.FontStyle
---@field alignment Engine.Text.TextAnchor
---@field lineSpacing number
---@field supportRichText boolean
---@field horizontalOverflow Engine.Text.HorizontalWrapMode
---@field verticalOverflow Engine.Text.VerticalWrapMode
---@field cachedTextGenerator Engine.Text.TextGenerator
---@field mainTexture Engine.Texture
---@field minWidth number
---@field preferredWidth number
---@field flexibleWidth number
---@field minHeight number
---@field preferredHeight number
---@field flexibleHeight number
---@field layoutPriority integer
---@field maskable boolean
---@field color Engine.Color
---@field material Engine.Material
---@field defaultMaterial Engine.Material
---@field materialForRendering Engine.Material
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.TextGraphic = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.TextGraphic.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.TextGraphic.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.TextGraphic.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.TextGraphic.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.TextGraphic.ReferenceEquals(objA, objB) end
function Engine.UI.TextGraphic:CalculateLayoutInputHorizontal() end
function Engine.UI.TextGraphic:CalculateLayoutInputVertical() end
---@param width number
---@return System.Numerics.Vector2
function Engine.UI.TextGraphic:Measure(width) end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function Engine.UI.TextGraphic:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function Engine.UI.TextGraphic:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function Engine.UI.TextGraphic:SetAllDirty() end
function Engine.UI.TextGraphic:SetLayoutDirty() end
function Engine.UI.TextGraphic:SetVerticesDirty() end
function Engine.UI.TextGraphic:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function Engine.UI.TextGraphic:Rebuild(executing) end
function Engine.UI.TextGraphic:UpdateGeometry() end
function Engine.UI.TextGraphic:LayoutComplete() end
function Engine.UI.TextGraphic:GraphicUpdateComplete() end
---@return Engine.Rect
function Engine.UI.TextGraphic:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Engine.UI.TextGraphic:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.TextGraphic:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.TextGraphic:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.TextGraphic:StopRoutine(body) end
function Engine.UI.TextGraphic:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.TextGraphic:Equals(obj) end
---@return integer
function Engine.UI.TextGraphic:GetHashCode() end
---@return string
function Engine.UI.TextGraphic:ToString() end
---@return System.Type
function Engine.UI.TextGraphic:GetType() end

---@class Engine.UI.Toggle
---@field isOn boolean
---@field onValueChanged Engine.UI.UIEvent<boolean>
---@field graphic Engine.UI.Graphic
---@field toggleTransition Engine.UI.Toggle.ToggleTransition
---@field group Engine.UI.ToggleGroup
---@field interactable boolean
---@field transition Engine.UI.Selectable.Transition
---@field colors Engine.UI.ColorBlock
---@field targetGraphic Engine.UI.Graphic
---@field image Engine.UI.Image
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.Toggle = {}
---@param root Engine.SceneNode
---@param results Engine.UI.Selectable[]
function Engine.UI.Toggle.FindAll(root, results) end
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.Toggle.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Toggle.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.Toggle.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Toggle.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.Toggle.ReferenceEquals(objA, objB) end
---@param value boolean
function Engine.UI.Toggle:SetIsOnWithoutNotify(value) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Toggle:OnPointerClick(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Toggle:OnSubmit(eventData) end
---@return boolean
function Engine.UI.Toggle:IsInteractable() end
function Engine.UI.Toggle:Select() end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Toggle:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Toggle:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Toggle:OnPointerEnter(eventData) end
---@param eventData Engine.UI.PointerEventData
function Engine.UI.Toggle:OnPointerExit(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Toggle:OnSelect(eventData) end
---@param eventData Engine.UI.BaseEventData
function Engine.UI.Toggle:OnDeselect(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.Toggle:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.Toggle:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.Toggle:StopRoutine(body) end
function Engine.UI.Toggle:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.Toggle:Equals(obj) end
---@return integer
function Engine.UI.Toggle:GetHashCode() end
---@return string
function Engine.UI.Toggle:ToString() end
---@return System.Type
function Engine.UI.Toggle:GetType() end

---@class Engine.UI.ToggleGroup
---@field allowSwitchOff boolean
---@field toggles Engine.UI.Toggle[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.ToggleGroup = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.ToggleGroup.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.ToggleGroup.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.ToggleGroup.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.ToggleGroup.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.ToggleGroup.ReferenceEquals(objA, objB) end
---@param toggle Engine.UI.Toggle
function Engine.UI.ToggleGroup:RegisterToggle(toggle) end
---@param toggle Engine.UI.Toggle
function Engine.UI.ToggleGroup:UnregisterToggle(toggle) end
---@param toggle Engine.UI.Toggle
---@param sendCallback? boolean
function Engine.UI.ToggleGroup:NotifyToggleOn(toggle, sendCallback) end
---@return boolean
function Engine.UI.ToggleGroup:AnyTogglesOn() end
---@param toggle Engine.UI.Toggle
---@return boolean
function Engine.UI.ToggleGroup:AnyOtherToggleOn(toggle) end
---@return Engine.UI.Toggle[]
function Engine.UI.ToggleGroup:ActiveToggles() end
---@return Engine.UI.Toggle
function Engine.UI.ToggleGroup:GetFirstActiveToggle() end
---@param sendCallback? boolean
function Engine.UI.ToggleGroup:SetAllTogglesOff(sendCallback) end
function Engine.UI.ToggleGroup:EnsureValidState() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.ToggleGroup:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.ToggleGroup:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.ToggleGroup:StopRoutine(body) end
function Engine.UI.ToggleGroup:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.ToggleGroup:Equals(obj) end
---@return integer
function Engine.UI.ToggleGroup:GetHashCode() end
---@return string
function Engine.UI.ToggleGroup:ToString() end
---@return System.Type
function Engine.UI.ToggleGroup:GetType() end

---@class Engine.UI.UIEvent
---@field listenerCount integer
Engine.UI.UIEvent = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.UIEvent.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.UIEvent.ReferenceEquals(objA, objB) end
function Engine.UI.UIEvent:Invoke() end
---@param call fun()
function Engine.UI.UIEvent:AddListener(call) end
---@param call fun()
function Engine.UI.UIEvent:RemoveListener(call) end
function Engine.UI.UIEvent:RemoveAllListeners() end
---@return System.Type
function Engine.UI.UIEvent:GetType() end
---@return string
function Engine.UI.UIEvent:ToString() end
---@param obj any
---@return boolean
function Engine.UI.UIEvent:Equals(obj) end
---@return integer
function Engine.UI.UIEvent:GetHashCode() end

---@class Engine.UI.VerticalLayoutGroup
---@field spacing number
---@field childForceExpandWidth boolean
---@field childForceExpandHeight boolean
---@field childControlWidth boolean
---@field childControlHeight boolean
---@field reverseArrangement boolean
---@field padding Engine.UI.RectOffset
---@field childAlignment Engine.Text.TextAnchor
---@field rectTransform Engine.UI.LayoutRect
---@field minWidth number
---@field preferredWidth number
---@field flexibleWidth number
---@field minHeight number
---@field preferredHeight number
---@field flexibleHeight number
---@field layoutPriority integer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.UI.VerticalLayoutGroup = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.UI.VerticalLayoutGroup.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.UI.VerticalLayoutGroup.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.UI.VerticalLayoutGroup.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.VerticalLayoutGroup.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.UI.VerticalLayoutGroup.ReferenceEquals(objA, objB) end
function Engine.UI.VerticalLayoutGroup:CalculateLayoutInputHorizontal() end
function Engine.UI.VerticalLayoutGroup:CalculateLayoutInputVertical() end
function Engine.UI.VerticalLayoutGroup:SetLayoutHorizontal() end
function Engine.UI.VerticalLayoutGroup:SetLayoutVertical() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.UI.VerticalLayoutGroup:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.UI.VerticalLayoutGroup:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.UI.VerticalLayoutGroup:StopRoutine(body) end
function Engine.UI.VerticalLayoutGroup:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.UI.VerticalLayoutGroup:Equals(obj) end
---@return integer
function Engine.UI.VerticalLayoutGroup:GetHashCode() end
---@return string
function Engine.UI.VerticalLayoutGroup:ToString() end
---@return System.Type
function Engine.UI.VerticalLayoutGroup:GetType() end

---@class Engine.VideoClip
---@field Name string
---@field Extension string
Engine.VideoClip = {}
---@param data integer[]
---@param name string
---@return Engine.VideoClip
function Engine.VideoClip.FromBytes(data, name) end
---@param objA any
---@param objB any
---@return boolean
function Engine.VideoClip.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.VideoClip.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.VideoClip:GetType() end
---@return string
function Engine.VideoClip:ToString() end
---@param obj any
---@return boolean
function Engine.VideoClip:Equals(obj) end
---@return integer
function Engine.VideoClip:GetHashCode() end

---@class Engine.VideoPlayer
---@field Clip Engine.VideoClip
---@field Url string
---@field Source Engine.VideoSource
---@field PlayOnAwake boolean
---@field IsLooping boolean
---@field PlaybackSpeed number
---@field TargetImage Engine.UI.RawImage
---@field AspectRatio Engine.VideoAspectRatio
---@field AudioOutputMode Engine.VideoAudioOutputMode
---@field Texture Engine.Texture2D
---@field IsPrepared boolean
---@field IsPlaying boolean
---@field IsPaused boolean
---@field Length number
---@field FrameRate number
---@field FrameCount integer
---@field Frame integer
---@field ControlledAudioTrackCount integer
---@field DroppedFrames integer
---@field Time number
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Engine.VideoPlayer = {}
---@param obj Engine.EngineObject
---@return boolean
function Engine.VideoPlayer.IsAlive(obj) end
---@param obj Engine.EngineObject
function Engine.VideoPlayer.Destroy(obj) end
---@param obj Engine.EngineObject
function Engine.VideoPlayer.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Engine.VideoPlayer.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.VideoPlayer.ReferenceEquals(objA, objB) end
---@param value fun(obj: Engine.VideoPlayer)
function Engine.VideoPlayer:add_PrepareCompleted(value) end
---@param value fun(obj: Engine.VideoPlayer)
function Engine.VideoPlayer:remove_PrepareCompleted(value) end
---@param value fun(obj: Engine.VideoPlayer)
function Engine.VideoPlayer:add_PlaybackStarted(value) end
---@param value fun(obj: Engine.VideoPlayer)
function Engine.VideoPlayer:remove_PlaybackStarted(value) end
---@param value fun(obj: Engine.VideoPlayer)
function Engine.VideoPlayer:add_LoopPointReached(value) end
---@param value fun(obj: Engine.VideoPlayer)
function Engine.VideoPlayer:remove_LoopPointReached(value) end
---@param value fun(arg1: Engine.VideoPlayer, arg2: string)
function Engine.VideoPlayer:add_ErrorReceived(value) end
---@param value fun(arg1: Engine.VideoPlayer, arg2: string)
function Engine.VideoPlayer:remove_ErrorReceived(value) end
function Engine.VideoPlayer:Prepare() end
function Engine.VideoPlayer:Play() end
function Engine.VideoPlayer:Pause() end
function Engine.VideoPlayer:Stop() end
---@param trackIndex integer
---@param volume number
function Engine.VideoPlayer:SetDirectAudioVolume(trackIndex, volume) end
---@param trackIndex integer
---@return number
function Engine.VideoPlayer:GetDirectAudioVolume(trackIndex) end
---@param trackIndex integer
---@param mute boolean
function Engine.VideoPlayer:SetDirectAudioMute(trackIndex, mute) end
---@param trackIndex integer
---@return boolean
function Engine.VideoPlayer:GetDirectAudioMute(trackIndex) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Engine.VideoPlayer:StartRoutine(routine) end
---@param routine Engine.Routine
function Engine.VideoPlayer:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Engine.VideoPlayer:StopRoutine(body) end
function Engine.VideoPlayer:StopAllRoutines() end
---@param obj any
---@return boolean
function Engine.VideoPlayer:Equals(obj) end
---@return integer
function Engine.VideoPlayer:GetHashCode() end
---@return string
function Engine.VideoPlayer:ToString() end
---@return System.Type
function Engine.VideoPlayer:GetType() end

---@class Engine.WaitEndOfFrame
---@field Instance Engine.WaitEndOfFrame
Engine.WaitEndOfFrame = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.WaitEndOfFrame.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.WaitEndOfFrame.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.WaitEndOfFrame:GetType() end
---@return string
function Engine.WaitEndOfFrame:ToString() end
---@param obj any
---@return boolean
function Engine.WaitEndOfFrame:Equals(obj) end
---@return integer
function Engine.WaitEndOfFrame:GetHashCode() end

---@class Engine.WaitPhysicsStep
---@field Instance Engine.WaitPhysicsStep
Engine.WaitPhysicsStep = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.WaitPhysicsStep.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.WaitPhysicsStep.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.WaitPhysicsStep:GetType() end
---@return string
function Engine.WaitPhysicsStep:ToString() end
---@param obj any
---@return boolean
function Engine.WaitPhysicsStep:Equals(obj) end
---@return integer
function Engine.WaitPhysicsStep:GetHashCode() end

---@class Engine.WaitRealSeconds
---@field Seconds number
Engine.WaitRealSeconds = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.WaitRealSeconds.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.WaitRealSeconds.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.WaitRealSeconds:GetType() end
---@return string
function Engine.WaitRealSeconds:ToString() end
---@param obj any
---@return boolean
function Engine.WaitRealSeconds:Equals(obj) end
---@return integer
function Engine.WaitRealSeconds:GetHashCode() end

---@class Engine.WaitSeconds
---@field Seconds number
Engine.WaitSeconds = {}
---@param objA any
---@param objB any
---@return boolean
function Engine.WaitSeconds.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Engine.WaitSeconds.ReferenceEquals(objA, objB) end
---@return System.Type
function Engine.WaitSeconds:GetType() end
---@return string
function Engine.WaitSeconds:ToString() end
---@param obj any
---@return boolean
function Engine.WaitSeconds:Equals(obj) end
---@return integer
function Engine.WaitSeconds:GetHashCode() end

---@class FadeInOut
---@field canvasGroup Engine.UI.CanvasGroup
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field IsFadeIn boolean
---@field IsFadeOut boolean
---@field mChangeValue number
---@field mChangeValuePerSec number
---@field mEndValue number
---@field mFade Engine.SceneNode
---@field callback fun()
FadeInOut = {}
---@param o Engine.SceneNode
---@return Engine.UI.CanvasGroup
function FadeInOut.CheckAddCanvasGroup(o) end
---@param o Engine.SceneNode
---@param endValue number
---@param duration number
---@param CallBack fun()
function FadeInOut.FadeIn(o, endValue, duration, CallBack) end
---@param o Engine.SceneNode
---@param endValue number
---@param duration number
---@param CallBack fun()
function FadeInOut.FadeOut(o, endValue, duration, CallBack) end
---@param o Engine.SceneNode
---@param fromValue number
---@param endValue number
---@param duration number
---@param CallBack fun()
function FadeInOut.FadeInFrom(o, fromValue, endValue, duration, CallBack) end
---@param o Engine.SceneNode
---@param fromValue number
---@param endValue number
---@param duration number
---@param CallBack fun()
function FadeInOut.FadeOutFrom(o, fromValue, endValue, duration, CallBack) end
---@param o Engine.SceneNode
---@param fromValue number
---@param endValue number
---@param duration number
---@param delay number
---@param CallBack fun()
function FadeInOut.FadeInFromDelay(o, fromValue, endValue, duration, delay, CallBack) end
---@param o Engine.SceneNode
function FadeInOut.StopFadeIn(o) end
---@param o Engine.SceneNode
function FadeInOut.StopFadeOut(o) end
---@param o Engine.SceneNode
function FadeInOut.StopFade(o) end
---@param obj Engine.EngineObject
---@return boolean
function FadeInOut.IsAlive(obj) end
---@param obj Engine.EngineObject
function FadeInOut.Destroy(obj) end
---@param obj Engine.EngineObject
function FadeInOut.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function FadeInOut.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function FadeInOut.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function FadeInOut:StartRoutine(routine) end
---@param routine Engine.Routine
function FadeInOut:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function FadeInOut:StopRoutine(body) end
function FadeInOut:StopAllRoutines() end
---@param obj any
---@return boolean
function FadeInOut:Equals(obj) end
---@return integer
function FadeInOut:GetHashCode() end
---@return string
function FadeInOut:ToString() end
---@return System.Type
function FadeInOut:GetType() end

---@class FullBgCtrl
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field fullRect Engine.UI.LayoutRect
---@field initSize System.Numerics.Vector2
---@field rectTransform Engine.UI.LayoutRect
---@field rawSetWidth number
---@field rawSetHeight number
---@field picRawWidth number
---@field picRawHeight number
---@field autoSet boolean
FullBgCtrl = {}
---@param obj Engine.EngineObject
---@return boolean
function FullBgCtrl.IsAlive(obj) end
---@param obj Engine.EngineObject
function FullBgCtrl.Destroy(obj) end
---@param obj Engine.EngineObject
function FullBgCtrl.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function FullBgCtrl.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function FullBgCtrl.ReferenceEquals(objA, objB) end
function FullBgCtrl:RefreshSize() end
---@param width number
---@param height number
function FullBgCtrl:SetSizeRefresh(width, height) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function FullBgCtrl:StartRoutine(routine) end
---@param routine Engine.Routine
function FullBgCtrl:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function FullBgCtrl:StopRoutine(body) end
function FullBgCtrl:StopAllRoutines() end
---@param obj any
---@return boolean
function FullBgCtrl:Equals(obj) end
---@return integer
function FullBgCtrl:GetHashCode() end
---@return string
function FullBgCtrl:ToString() end
---@return System.Type
function FullBgCtrl:GetType() end

---@class GameShare.QRCodeGenerate
GameShare.QRCodeGenerate = {}
---@param content string
---@param width integer
---@param height integer
---@return Engine.Texture2D
function GameShare.QRCodeGenerate.GenerateQRImage(content, width, height) end
---@param content string
---@param width integer
---@param height integer
---@param color Engine.Color
---@return Engine.Texture2D
function GameShare.QRCodeGenerate.GenerateQRImageWithColor(content, width, height, color) end
---@param content string
---@param width integer
---@param height integer
---@param color Engine.Color
---@return Engine.Texture2D
function GameShare.QRCodeGenerate.GenerateQRImageWithColor(content, width, height, color) end
---@param content string
---@param width integer
---@param height integer
---@param color Engine.Color
---@param centerIcon Engine.Texture2D
---@return Engine.Texture2D
function GameShare.QRCodeGenerate.GenerateQRImageWithColorAndIcon(content, width, height, color, centerIcon) end
---@param fileName string
---@param camera Engine.Camera
---@return string
function GameShare.QRCodeGenerate.SaveShareImage(fileName, camera) end
---@param objA any
---@param objB any
---@return boolean
function GameShare.QRCodeGenerate.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function GameShare.QRCodeGenerate.ReferenceEquals(objA, objB) end
---@return System.Type
function GameShare.QRCodeGenerate:GetType() end
---@return string
function GameShare.QRCodeGenerate:ToString() end
---@param obj any
---@return boolean
function GameShare.QRCodeGenerate:Equals(obj) end
---@return integer
function GameShare.QRCodeGenerate:GetHashCode() end

---@class GameShare.ShareImage
---@field ShareCameraPath string
GameShare.ShareImage = {}
---@return Engine.Camera
function GameShare.ShareImage.GetShareCamera() end
---@param filePath string
function GameShare.ShareImage.CreateImage(filePath) end
---@param filePath string
---@param width integer
---@param height integer
function GameShare.ShareImage.CreateImage(filePath, width, height) end
---@param objA any
---@param objB any
---@return boolean
function GameShare.ShareImage.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function GameShare.ShareImage.ReferenceEquals(objA, objB) end
---@return System.Type
function GameShare.ShareImage:GetType() end
---@return string
function GameShare.ShareImage:ToString() end
---@param obj any
---@return boolean
function GameShare.ShareImage:Equals(obj) end
---@return integer
function GameShare.ShareImage:GetHashCode() end

---@class GameUtility
---@field AssetsFolderName string
GameUtility = {}
---@param outFile string
---@param outBytes integer[]
---@return boolean
function GameUtility.SafeWriteAllBytes(outFile, outBytes) end
---@param outFile string
---@param outLines string[]
---@return boolean
function GameUtility.SafeWriteAllLines(outFile, outLines) end
---@param outFile string
---@param text string
---@return boolean
function GameUtility.SafeWriteAllText(outFile, text) end
---@param inFile string
---@return integer[]
function GameUtility.SafeReadAllBytes(inFile) end
---@param inFile string
---@return string[]
function GameUtility.SafeReadAllLines(inFile) end
---@param inFile string
---@return string
function GameUtility.SafeReadAllText(inFile) end
---@param folderPath string
---@return boolean
function GameUtility.SafeClearDir(folderPath) end
---@param folderPath string
---@return boolean
function GameUtility.SafeDeleteDir(folderPath) end
---@param filePath string
---@return boolean
function GameUtility.SafeDeleteFile(filePath) end
---@param sourceFileName string
---@param destFileName string
---@return boolean
function GameUtility.SafeRenameFile(sourceFileName, destFileName) end
---@param fromFile string
---@param toFile string
---@return boolean
function GameUtility.SafeCopyFile(fromFile, toFile) end
---@param dirPath string
function GameUtility.DeleteDirectory(dirPath) end
---@param filePath string
function GameUtility.CheckFileAndCreateDirWhenNeeded(filePath) end
---@param folderPath string
function GameUtility.CheckDirAndCreateWhenNeeded(folderPath) end
---@param path string
---@return string
function GameUtility.FormatToSlashPath(path) end
---@param path string
---@return string
function GameUtility.FormatToSysFilePath(path) end
---@param full_path string
---@return string
function GameUtility.FullPathToAssetPath(full_path) end
---@param path string
---@return string
function GameUtility.GetFileExtension(path) end
---@param path string
---@param extensions? string[]
---@param exclude? boolean
---@return string[]
function GameUtility.GetSpecifyFilesInFolder(path, extensions, exclude) end
---@param path string
---@param pattern string
---@return string[]
function GameUtility.GetSpecifyFilesInFolder(path, pattern) end
---@param path string
---@return string[]
function GameUtility.GetAllFilesInFolder(path) end
---@param path string
---@return string[]
function GameUtility.GetAllDirsInFolder(path) end
---@param parent Engine.NodeTransform
---@param name string
---@return Engine.NodeTransform
function GameUtility.FindChildRecursion(parent, name) end
---@return string
function GameUtility.GetPlatform() end
---@return boolean
function GameUtility.IsMobile() end
---@return integer
function GameUtility.GetInternet() end
function GameUtility.NeverSleep() end
---@return string
function GameUtility.GetTimeStamp() end
---@param objA any
---@param objB any
---@return boolean
function GameUtility.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function GameUtility.ReferenceEquals(objA, objB) end
---@return System.Type
function GameUtility:GetType() end
---@return string
function GameUtility:ToString() end
---@param obj any
---@return boolean
function GameUtility:Equals(obj) end
---@return integer
function GameUtility:GetHashCode() end

---@class HollowOutMask
---@field defaultGraphicMaterial Engine.Material
---@field maskable boolean
---@field color Engine.Color
---@field material Engine.Material
---@field defaultMaterial Engine.Material
---@field materialForRendering Engine.Material
---@field mainTexture Engine.Texture
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field _target Engine.UI.LayoutRect
---@field _targetMin System.Numerics.Vector3
---@field _targetMax System.Numerics.Vector3
---@field _canRefresh boolean
---@field _cacheTrans Engine.UI.LayoutRect
HollowOutMask = {}
---@param obj Engine.EngineObject
---@return boolean
function HollowOutMask.IsAlive(obj) end
---@param obj Engine.EngineObject
function HollowOutMask.Destroy(obj) end
---@param obj Engine.EngineObject
function HollowOutMask.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function HollowOutMask.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function HollowOutMask.ReferenceEquals(objA, objB) end
---@param target Engine.UI.LayoutRect
function HollowOutMask:SetTarget(target) end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function HollowOutMask:IsRaycastLocationValid(screenPoint, eventCamera) end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function HollowOutMask:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function HollowOutMask:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function HollowOutMask:SetAllDirty() end
function HollowOutMask:SetLayoutDirty() end
function HollowOutMask:SetVerticesDirty() end
function HollowOutMask:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function HollowOutMask:Rebuild(executing) end
function HollowOutMask:UpdateGeometry() end
function HollowOutMask:LayoutComplete() end
function HollowOutMask:GraphicUpdateComplete() end
---@return Engine.Rect
function HollowOutMask:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function HollowOutMask:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function HollowOutMask:StartRoutine(routine) end
---@param routine Engine.Routine
function HollowOutMask:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function HollowOutMask:StopRoutine(body) end
function HollowOutMask:StopAllRoutines() end
---@param obj any
---@return boolean
function HollowOutMask:Equals(obj) end
---@return integer
function HollowOutMask:GetHashCode() end
---@return string
function HollowOutMask:ToString() end
---@return System.Type
function HollowOutMask:GetType() end

---@class HttpCommunication.ResponseData
---@field data string
---@field code integer
HttpCommunication.ResponseData = {}
---@param objA any
---@param objB any
---@return boolean
function HttpCommunication.ResponseData.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function HttpCommunication.ResponseData.ReferenceEquals(objA, objB) end
---@return System.Type
function HttpCommunication.ResponseData:GetType() end
---@return string
function HttpCommunication.ResponseData:ToString() end
---@param obj any
---@return boolean
function HttpCommunication.ResponseData:Equals(obj) end
---@return integer
function HttpCommunication.ResponseData:GetHashCode() end

---@class HttpCommunication.WebRequest
---@field postServerCallBack fun(data: HttpCommunication.ResponseData)
HttpCommunication.WebRequest = {}
---@param urlParam string
---@param callBack fun(data: HttpCommunication.ResponseData)
function HttpCommunication.WebRequest.HttpGet(urlParam, callBack) end
---@param urlParam string
---@param callBack fun(data: HttpCommunication.ResponseData)
---@return System.Collections.IEnumerator
function HttpCommunication.WebRequest.HttpGetText(urlParam, callBack) end
---@param urlParam string
---@param postData string
---@param callBack fun(data: HttpCommunication.ResponseData)
function HttpCommunication.WebRequest.HttpsPost(urlParam, postData, callBack) end
---@param urlParam string
---@param postData string
---@return System.Collections.IEnumerator
function HttpCommunication.WebRequest.SendPostMsg(urlParam, postData) end
---@param urlParam string
---@param postData string
---@param callBack fun(data: HttpCommunication.ResponseData)
function HttpCommunication.WebRequest.HttpsPostEncode(urlParam, postData, callBack) end
---@param urlParam string
---@param postData string
---@return System.Collections.IEnumerator
function HttpCommunication.WebRequest.SendPostMsgEncode(urlParam, postData) end
---@param text string
---@return integer[]
function HttpCommunication.WebRequest.FormEncode(text) end
---@param objA any
---@param objB any
---@return boolean
function HttpCommunication.WebRequest.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function HttpCommunication.WebRequest.ReferenceEquals(objA, objB) end
---@return System.Type
function HttpCommunication.WebRequest:GetType() end
---@return string
function HttpCommunication.WebRequest:ToString() end
---@param obj any
---@return boolean
function HttpCommunication.WebRequest:Equals(obj) end
---@return integer
function HttpCommunication.WebRequest:GetHashCode() end

---@class Localize
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field txtComp Engine.UI.TextGraphic
---@field key string
---@field value string
---@field mStarted boolean
Localize = {}
function Localize.RefreshAll() end
---@param obj Engine.EngineObject
---@return boolean
function Localize.IsAlive(obj) end
---@param obj Engine.EngineObject
function Localize.Destroy(obj) end
---@param obj Engine.EngineObject
function Localize.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Localize.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Localize.ReferenceEquals(objA, objB) end
function Localize:Refresh() end
function Localize:OnLocalize() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Localize:StartRoutine(routine) end
---@param routine Engine.Routine
function Localize:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Localize:StopRoutine(body) end
function Localize:StopAllRoutines() end
---@param obj any
---@return boolean
function Localize:Equals(obj) end
---@return integer
function Localize:GetHashCode() end
---@return string
function Localize:ToString() end
---@return System.Type
function Localize:GetType() end

---@class LoggerHelper
---@field Instance LoggerHelper
---@field IsCreated boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
LoggerHelper = {}
---@param obj Engine.EngineObject
---@return boolean
function LoggerHelper.IsAlive(obj) end
---@param obj Engine.EngineObject
function LoggerHelper.Destroy(obj) end
---@param obj Engine.EngineObject
function LoggerHelper.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function LoggerHelper.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function LoggerHelper.ReferenceEquals(objA, objB) end
---@param type LoggerHelper.LOG_TYPE
---@param msg string
function LoggerHelper:LogToMainThread(type, msg) end
function LoggerHelper:CheckReport() end
function LoggerHelper:Init() end
---@param condition string
---@param stackTrace string
---@param type Engine.LogLevel
function LoggerHelper:LogHandler(condition, stackTrace, type) end
function LoggerHelper:Dispose() end
function LoggerHelper:Startup() end
function LoggerHelper:DestroySelf() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function LoggerHelper:StartRoutine(routine) end
---@param routine Engine.Routine
function LoggerHelper:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function LoggerHelper:StopRoutine(body) end
function LoggerHelper:StopAllRoutines() end
---@param obj any
---@return boolean
function LoggerHelper:Equals(obj) end
---@return integer
function LoggerHelper:GetHashCode() end
---@return string
function LoggerHelper:ToString() end
---@return System.Type
function LoggerHelper:GetType() end

---@class LongPressButton
---@field onLongPress LongPressButton.ButtonLongPressEvent
---@field onClick LongPressButton.ButtonClickEvent
---@field onPointEnter LongPressButton.ButtonPointEnterEvent
---@field onPointExit LongPressButton.ButtonPointExitEvent
---@field interactable boolean
---@field transition Engine.UI.Selectable.Transition
---@field colors Engine.UI.ColorBlock
---@field targetGraphic Engine.UI.Graphic
---@field image Engine.UI.Image
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field longPressTime number
---@field longPressed boolean
---@field pressedDown boolean
---@field pressedTime number
LongPressButton = {}
---@param root Engine.SceneNode
---@param results Engine.UI.Selectable[]
function LongPressButton.FindAll(root, results) end
---@param obj Engine.EngineObject
---@return boolean
function LongPressButton.IsAlive(obj) end
---@param obj Engine.EngineObject
function LongPressButton.Destroy(obj) end
---@param obj Engine.EngineObject
function LongPressButton.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function LongPressButton.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function LongPressButton.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function LongPressButton:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function LongPressButton:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function LongPressButton:OnPointerEnter(eventData) end
---@param eventData Engine.UI.PointerEventData
function LongPressButton:OnPointerExit(eventData) end
---@param eventData Engine.UI.PointerEventData
function LongPressButton:OnPointerClick(eventData) end
---@param eventData Engine.UI.BaseEventData
function LongPressButton:OnSubmit(eventData) end
---@return boolean
function LongPressButton:IsInteractable() end
function LongPressButton:Select() end
---@param eventData Engine.UI.BaseEventData
function LongPressButton:OnSelect(eventData) end
---@param eventData Engine.UI.BaseEventData
function LongPressButton:OnDeselect(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function LongPressButton:StartRoutine(routine) end
---@param routine Engine.Routine
function LongPressButton:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function LongPressButton:StopRoutine(body) end
function LongPressButton:StopAllRoutines() end
---@param obj any
---@return boolean
function LongPressButton:Equals(obj) end
---@return integer
function LongPressButton:GetHashCode() end
---@return string
function LongPressButton:ToString() end
---@return System.Type
function LongPressButton:GetType() end

---@class LuaDebugTool
LuaDebugTool = {}
---@param valueType System.Type
---@return boolean
function LuaDebugTool.checkIsValue(valueType) end
---@param obj any
---@return LuaValueInfo[]
function LuaDebugTool.getUserDataInfo(obj) end
---@param objA any
---@param objB any
---@return boolean
function LuaDebugTool.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function LuaDebugTool.ReferenceEquals(objA, objB) end
---@return System.Type
function LuaDebugTool:GetType() end
---@return string
function LuaDebugTool:ToString() end
---@param obj any
---@return boolean
function LuaDebugTool:Equals(obj) end
---@return integer
function LuaDebugTool:GetHashCode() end

---@class LuaUpdater
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field luaUpdate fun(arg1: number, arg2: number)
---@field luaLateUpdate fun()
---@field luaFixedUpdate fun(obj: number)
LuaUpdater = {}
---@param obj Engine.EngineObject
---@return boolean
function LuaUpdater.IsAlive(obj) end
---@param obj Engine.EngineObject
function LuaUpdater.Destroy(obj) end
---@param obj Engine.EngineObject
function LuaUpdater.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function LuaUpdater.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function LuaUpdater.ReferenceEquals(objA, objB) end
---@param luaEnv Lua.Runtime.LuaRuntime
function LuaUpdater:OnInit(luaEnv) end
---@param luaEnv Lua.Runtime.LuaRuntime
function LuaUpdater:Restart(luaEnv) end
function LuaUpdater:OnDispose() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function LuaUpdater:StartRoutine(routine) end
---@param routine Engine.Routine
function LuaUpdater:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function LuaUpdater:StopRoutine(body) end
function LuaUpdater:StopAllRoutines() end
---@param obj any
---@return boolean
function LuaUpdater:Equals(obj) end
---@return integer
function LuaUpdater:GetHashCode() end
---@return string
function LuaUpdater:ToString() end
---@return System.Type
function LuaUpdater:GetType() end

---@class LuaValueInfo
---@field name string
---@field valueType string
---@field valueStr string
---@field isValue boolean
LuaValueInfo = {}
---@param objA any
---@param objB any
---@return boolean
function LuaValueInfo.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function LuaValueInfo.ReferenceEquals(objA, objB) end
---@return System.Type
function LuaValueInfo:GetType() end
---@return string
function LuaValueInfo:ToString() end
---@param obj any
---@return boolean
function LuaValueInfo:Equals(obj) end
---@return integer
function LuaValueInfo:GetHashCode() end

---@class MapCtrl
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field isMove boolean
---@field middleSpeed number
---@field farSpeed number
---@field cloudSpeed number
---@field farEndPos number
---@field roadLength number
---@field cloudEndPos number
---@field middleLayer Engine.SceneNode
---@field farLayer Engine.SceneNode
---@field roadOrnamentRoot Engine.SceneNode
---@field cloud Engine.SceneNode
---@field roadList Engine.SceneNode[]
---@field roadOrnamentList Engine.SceneNode[]
---@field nowRoadIndex integer
---@field nowOrnamentIndex integer
---@field lastOrnamentIndex integer
---@field speedRate number
MapCtrl = {}
---@param obj Engine.EngineObject
---@return boolean
function MapCtrl.IsAlive(obj) end
---@param obj Engine.EngineObject
function MapCtrl.Destroy(obj) end
---@param obj Engine.EngineObject
function MapCtrl.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function MapCtrl.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function MapCtrl.ReferenceEquals(objA, objB) end
---@param p_isMove boolean
function MapCtrl:SetMove(p_isMove) end
---@param p_speedRate number
function MapCtrl:SetMoveSpeed(p_speedRate) end
---@param exp integer
---@return integer
function MapCtrl:GetRandomIndex(exp) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function MapCtrl:StartRoutine(routine) end
---@param routine Engine.Routine
function MapCtrl:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function MapCtrl:StopRoutine(body) end
function MapCtrl:StopAllRoutines() end
---@param obj any
---@return boolean
function MapCtrl:Equals(obj) end
---@return integer
function MapCtrl:GetHashCode() end
---@return string
function MapCtrl:ToString() end
---@return System.Type
function MapCtrl:GetType() end

---@class MaterialOp.MaterialUtils
MaterialOp.MaterialUtils = {}
---@param trans Engine.NodeTransform
---@param type integer
---@param index integer
---@return Engine.Material
function MaterialOp.MaterialUtils.GetMaterial(trans, type, index) end
---@param trans Engine.NodeTransform
---@return Engine.Material
function MaterialOp.MaterialUtils.GetImageMaterial(trans) end
---@param trans Engine.NodeTransform
---@return Engine.Material
function MaterialOp.MaterialUtils.GetUIImageMaterial(trans) end
---@param trans Engine.NodeTransform
---@param index integer
---@return Engine.Material
function MaterialOp.MaterialUtils.GetMeshMaterial(trans, index) end
---@param mat Engine.Material
---@param param string
---@param value number
function MaterialOp.MaterialUtils.SetMaterialParam(mat, param, value) end
---@param mat Engine.Material
---@param param string
---@param value integer
function MaterialOp.MaterialUtils.SetMaterialParam(mat, param, value) end
---@param mat Engine.Material
---@param param string
---@param value Engine.Color
function MaterialOp.MaterialUtils.SetMaterialParam(mat, param, value) end
---@param mat Engine.Material
---@param param string
---@param value System.Numerics.Vector4
function MaterialOp.MaterialUtils.SetMaterialParam(mat, param, value) end
---@param mat Engine.Material
---@param param string
---@param value Engine.Texture
function MaterialOp.MaterialUtils.SetMaterialParam(mat, param, value) end
---@param mat Engine.Material
---@param param string
---@param value Engine.Color[]
function MaterialOp.MaterialUtils.SetMaterialParam(mat, param, value) end
---@param mat Engine.Material
---@param param string
---@param value System.Numerics.Vector4[]
function MaterialOp.MaterialUtils.SetMaterialParam(mat, param, value) end
---@param objA any
---@param objB any
---@return boolean
function MaterialOp.MaterialUtils.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function MaterialOp.MaterialUtils.ReferenceEquals(objA, objB) end
---@return System.Type
function MaterialOp.MaterialUtils:GetType() end
---@return string
function MaterialOp.MaterialUtils:ToString() end
---@param obj any
---@return boolean
function MaterialOp.MaterialUtils:Equals(obj) end
---@return integer
function MaterialOp.MaterialUtils:GetHashCode() end

---@class ModifiedShadow
---@field effectColor Engine.Color
---@field effectDistance System.Numerics.Vector2
---@field useGraphicAlpha boolean
---@field graphic Engine.UI.Graphic
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
ModifiedShadow = {}
---@param obj Engine.EngineObject
---@return boolean
function ModifiedShadow.IsAlive(obj) end
---@param obj Engine.EngineObject
function ModifiedShadow.Destroy(obj) end
---@param obj Engine.EngineObject
function ModifiedShadow.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function ModifiedShadow.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function ModifiedShadow.ReferenceEquals(objA, objB) end
---@param vh Engine.UI.VertexHelper
function ModifiedShadow:ModifyMesh(vh) end
---@param verts Engine.UI.UIVertex[]
function ModifiedShadow:ModifyVertices(verts) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function ModifiedShadow:StartRoutine(routine) end
---@param routine Engine.Routine
function ModifiedShadow:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function ModifiedShadow:StopRoutine(body) end
function ModifiedShadow:StopAllRoutines() end
---@param obj any
---@return boolean
function ModifiedShadow:Equals(obj) end
---@return integer
function ModifiedShadow:GetHashCode() end
---@return string
function ModifiedShadow:ToString() end
---@return System.Type
function ModifiedShadow:GetType() end

---@class NodeExtension
NodeExtension = {}
---@param t Engine.SceneNode
---@return number
function NodeExtension.GetPosC(t) end
---@param t Engine.SceneNode
---@param x number
---@param y number
---@param z number
function NodeExtension.SetPosC(t, x, y, z) end
---@param t Engine.SceneNode
---@return number
function NodeExtension.GetLocalPosC(t) end
---@param t Engine.SceneNode
---@param x number
---@param y number
---@param z number
function NodeExtension.SetLocalPosC(t, x, y, z) end
---@param t Engine.SceneNode
---@return number
function NodeExtension.GetLocalScaleC(t) end
---@param t Engine.SceneNode
---@param x number
---@param y number
---@param z number
function NodeExtension.SetLocalScaleC(t, x, y, z) end
---@param t Engine.SceneNode
---@return Engine.SceneNode[]
function NodeExtension.GetChildrenObjList(t) end
---@param objA any
---@param objB any
---@return boolean
function NodeExtension.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function NodeExtension.ReferenceEquals(objA, objB) end
---@return System.Type
function NodeExtension:GetType() end
---@return string
function NodeExtension:ToString() end
---@param obj any
---@return boolean
function NodeExtension:Equals(obj) end
---@return integer
function NodeExtension:GetHashCode() end

---@class ObjectUtil
ObjectUtil = {}
---@param name string
---@param layername string
---@param parent Engine.NodeTransform
---@param pos_x number
---@param pos_y number
---@param pos_z number
---@param rot number
---@return Engine.SceneNode
function ObjectUtil.CreateColliderObject(name, layername, parent, pos_x, pos_y, pos_z, rot) end
---@param name string
---@param layername string
---@param parent Engine.NodeTransform
---@param pos System.Numerics.Vector3
---@param rot number
---@return Engine.SceneNode
function ObjectUtil.CreateColliderObject(name, layername, parent, pos, rot) end
---@param go Engine.SceneNode
---@param isTrigger boolean
---@param radius number
---@param height number
---@return Engine.CapsuleCollider
function ObjectUtil.AddCapsuleCollider(go, isTrigger, radius, height) end
---@param go Engine.SceneNode
---@param isTrigger boolean
---@param radius number
---@return Engine.SphereCollider
function ObjectUtil.AddSphereCollider(go, isTrigger, radius) end
---@param go Engine.SceneNode
---@param isTrigger boolean
---@param x number
---@param y number
---@param z number
---@return Engine.BoxCollider
function ObjectUtil.AddBoxCollider(go, isTrigger, x, y, z) end
---@param go Engine.SceneNode
---@param isTrigger boolean
---@param x number
---@param y number
---@param z number
---@param scaleX number
---@param scaleY number
---@param scaleZ number
---@return Engine.BoxCollider
function ObjectUtil.AddBoxColliderCenter(go, isTrigger, x, y, z, scaleX, scaleY, scaleZ) end
---@param go Engine.SceneNode
---@param isTrigger boolean
---@param arr number[]
---@return Engine.PolygonCollider2D
function ObjectUtil.AddPolygon2DColliderExt(go, isTrigger, arr) end
---@param go Engine.SceneNode
---@param isTrigger boolean
---@param arr System.Numerics.Vector2[]
---@return Engine.PolygonCollider2D
function ObjectUtil.AddPolygon2DCollider(go, isTrigger, arr) end
---@param original Engine.SceneNode
---@return Engine.SceneNode
function ObjectUtil.CloneGameObjectWithAnimator(original) end
---@param original Engine.SceneNode
function ObjectUtil.RemoveAllAnimatorEvent(original) end
---@param objA any
---@param objB any
---@return boolean
function ObjectUtil.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function ObjectUtil.ReferenceEquals(objA, objB) end
---@return System.Type
function ObjectUtil:GetType() end
---@return string
function ObjectUtil:ToString() end
---@param obj any
---@return boolean
function ObjectUtil:Equals(obj) end
---@return integer
function ObjectUtil:GetHashCode() end

---@class OutlineEx
---@field sOutlineShader string
---@field BUseTextGradient boolean
---@field TextGradient Engine.Gradient
---@field OutlineColor Engine.Color
---@field OutlineWidth number
---@field BUseShadow boolean
---@field BShadowAlphaStand boolean
---@field BUseShadowGradient boolean
---@field ShadowGradient Engine.Gradient
---@field ShadowOutlineColor Engine.Color
---@field ShadowOutlineOffset System.Numerics.Vector2
---@field ShadowOutlineWidth number
---@field graphic Engine.UI.Graphic
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field bUseTextGradient boolean
---@field textGradient Engine.Gradient
---@field outlineColor Engine.Color
---@field outlineWidth number
---@field bUseShadow boolean
---@field bShadowAlphaStand boolean
---@field bUseShadowGradient boolean
---@field shadowGradient Engine.Gradient
---@field shadowOutlineColor Engine.Color
---@field shadowOutlineOffset System.Numerics.Vector2
---@field shadowOutlineWidth number
---@field iMatHash integer
---@field bSetPreviewCanvas boolean
OutlineEx = {}
---@param obj Engine.EngineObject
---@return boolean
function OutlineEx.IsAlive(obj) end
---@param obj Engine.EngineObject
function OutlineEx.Destroy(obj) end
---@param obj Engine.EngineObject
function OutlineEx.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function OutlineEx.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function OutlineEx.ReferenceEquals(objA, objB) end
---@param vh Engine.UI.VertexHelper
function OutlineEx:ModifyMesh(vh) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function OutlineEx:StartRoutine(routine) end
---@param routine Engine.Routine
function OutlineEx:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function OutlineEx:StopRoutine(body) end
function OutlineEx:StopAllRoutines() end
---@param obj any
---@return boolean
function OutlineEx:Equals(obj) end
---@return integer
function OutlineEx:GetHashCode() end
---@return string
function OutlineEx:ToString() end
---@return System.Type
function OutlineEx:GetType() end

---@class Packages.Loading.TextAsset
---@field Name string
---@field Bytes integer[]
---@field Text string
Packages.Loading.TextAsset = {}
---@param objA any
---@param objB any
---@return boolean
function Packages.Loading.TextAsset.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Packages.Loading.TextAsset.ReferenceEquals(objA, objB) end
---@return string
function Packages.Loading.TextAsset:ToString() end
---@return System.Type
function Packages.Loading.TextAsset:GetType() end
---@param obj any
---@return boolean
function Packages.Loading.TextAsset:Equals(obj) end
---@return integer
function Packages.Loading.TextAsset:GetHashCode() end

---@class RayUtil
---@field ray Engine.Ray
---@field MAX_RAY_DIST number
---@field mappathLayerMaskId integer
---@field initheight number
---@field post System.Numerics.Vector3
---@field terrainId integer
---@field checkpos System.Numerics.Vector3
RayUtil = {}
---@param maskLayers string[]
---@return integer
function RayUtil.GetMask(maskLayers) end
---@param go Engine.SceneNode
---@param layername string
function RayUtil.SetOneLayer(go, layername) end
---@param go Engine.SceneNode
---@param layername string
function RayUtil.SetLayer(go, layername) end
---@param go Engine.SceneNode
---@param layerId integer
function RayUtil.SetLayerById(go, layerId) end
---@param go Engine.SceneNode
---@param layername string
---@param enableRay boolean
function RayUtil.SetUILayer(go, layername, enableRay) end
---@param layername string
---@param terrainLayer string
function RayUtil.SetMapPathCheckLayer(layername, terrainLayer) end
---@param terrain Engine.Terrain
---@param x number
---@param z number
---@return number
function RayUtil.TerrainSampleHeightByPos(terrain, x, z) end
---@param x number
---@param z number
---@param orginy number
---@param distantce number
---@param layerMask integer
---@return Engine.SceneNode[]
function RayUtil.GetRayHitTargetAll(x, z, orginy, distantce, layerMask) end
---@param layerMask integer
---@param rayCastDistance number
---@return Engine.RaycastHit[]
function RayUtil.RaycastFromScreenToWorldByMousePos(layerMask, rayCastDistance) end
---@param objA any
---@param objB any
---@return boolean
function RayUtil.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function RayUtil.ReferenceEquals(objA, objB) end
---@return System.Type
function RayUtil:GetType() end
---@return string
function RayUtil:ToString() end
---@param obj any
---@return boolean
function RayUtil:Equals(obj) end
---@return integer
function RayUtil:GetHashCode() end

---@class RecordUtil
---@field RecordRootPath string
RecordUtil = {}
---@param key string
---@param value string
function RecordUtil.Set(key, value) end
---@param key string
---@return string
function RecordUtil.Get(key) end
---@param key string
---@param defaultValue string
---@return string
function RecordUtil.Get(key, defaultValue) end
---@param key string
function RecordUtil.Delete(key) end
function RecordUtil.Save() end
---@param objA any
---@param objB any
---@return boolean
function RecordUtil.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function RecordUtil.ReferenceEquals(objA, objB) end
---@return System.Type
function RecordUtil:GetType() end
---@return string
function RecordUtil:ToString() end
---@param obj any
---@return boolean
function RecordUtil:Equals(obj) end
---@return integer
function RecordUtil:GetHashCode() end

---@class RectExtension
RectExtension = {}
---@param t Engine.UI.LayoutRect
---@return number
function RectExtension.GetPosC(t) end
---@param t Engine.UI.LayoutRect
---@param x number
---@param y number
---@param z number
function RectExtension.SetPosC(t, x, y, z) end
---@param t Engine.UI.LayoutRect
---@return number
function RectExtension.GetLocalPosC(t) end
---@param t Engine.UI.LayoutRect
---@param x number
---@param y number
---@param z number
function RectExtension.SetLocalPosC(t, x, y, z) end
---@param t Engine.UI.LayoutRect
---@return number
function RectExtension.GetLocalScaleC(t) end
---@param t Engine.UI.LayoutRect
---@param x number
---@param y number
---@param z number
function RectExtension.SetLocalScaleC(t, x, y, z) end
---@param objA any
---@param objB any
---@return boolean
function RectExtension.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function RectExtension.ReferenceEquals(objA, objB) end
---@return System.Type
function RectExtension:GetType() end
---@return string
function RectExtension:ToString() end
---@param obj any
---@return boolean
function RectExtension:Equals(obj) end
---@return integer
function RectExtension:GetHashCode() end

---@class ResWebUtils
---@field TextureType integer
---@field AudioType integer
---@field CachePath string
ResWebUtils = {}
---@param url string
---@param identifyId string
---@param callback fun(obj: Engine.Texture2D)
function ResWebUtils.DownLoadTex(url, identifyId, callback) end
---@param url string
---@param identifyId string
---@param callback fun(obj: Engine.AudioClip)
function ResWebUtils.DownLoadAudio(url, identifyId, callback) end
---@param url string
---@param identifyId string
---@return string
function ResWebUtils.GetTargetPath(url, identifyId) end
function ResWebUtils.DeleteDirs() end
---@param objA any
---@param objB any
---@return boolean
function ResWebUtils.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function ResWebUtils.ReferenceEquals(objA, objB) end
---@return System.Type
function ResWebUtils:GetType() end
---@return string
function ResWebUtils:ToString() end
---@param obj any
---@return boolean
function ResWebUtils:Equals(obj) end
---@return integer
function ResWebUtils:GetHashCode() end

---@class SDKSpace.SDKManager
SDKSpace.SDKManager = {}
---@param callback fun(eventName: string, payload: string)
---@return boolean
function SDKSpace.SDKManager.QuickInitialize(callback) end
---@return boolean
function SDKSpace.SDKManager.QuickLogin() end
---@return boolean
function SDKSpace.SDKManager.QuickLogout() end
---@return boolean
function SDKSpace.SDKManager.QuickExit() end
function SDKSpace.SDKManager.ClearQuickEventCallback() end
function SDKSpace.SDKManager.QuickInvalidateUser() end
---@return integer
function SDKSpace.SDKManager.QuickGetChannelType() end
---@return string
function SDKSpace.SDKManager.NewQuickPayRequestId() end
---@return boolean
function SDKSpace.SDKManager.QuickCanPay() end
---@param orderJson string
---@param roleJson string
---@return boolean
function SDKSpace.SDKManager.QuickPay(orderJson, roleJson) end
---@param eventType string
---@param roleJson string
---@return boolean
function SDKSpace.SDKManager.QuickReportRole(eventType, roleJson) end
---@return integer
function SDKSpace.SDKManager.GetRunPlatform() end
---@param userId string
function SDKSpace.SDKManager.SetUserId(userId) end
---@param businessId string
---@param roleId string
---@param roleName string
---@param roleAccount string
---@param roleServer string
---@param serverId string
---@param gameJson string
function SDKSpace.SDKManager.SetRoleInfo(businessId, roleId, roleName, roleAccount, roleServer, serverId, gameJson) end
---@param adUnit string
---@param callBack fun(isEnded: boolean)
function SDKSpace.SDKManager.VideoAd(adUnit, callBack) end
---@param adUnitId string
function SDKSpace.SDKManager.ShowSplash(adUnitId) end
---@param adUnitId string
function SDKSpace.SDKManager.ShowSplashzj(adUnitId) end
---@param adUnit string
---@param callBack fun(isEnded: boolean)
function SDKSpace.SDKManager.VideoAdzj(adUnit, callBack) end
---@param adUnit string
---@param callBack fun(isEnded: boolean)
function SDKSpace.SDKManager.VideoAdhj(adUnit, callBack) end
---@param index integer
function SDKSpace.SDKManager.TrialPlay(index) end
---@param info string
function SDKSpace.SDKManager.SetKuFuInfo(info) end
---@param uri string
---@param title string
function SDKSpace.SDKManager.OpenKuFu(uri, title) end
---@param name string
---@param avatar string
---@param phone string
function SDKSpace.SDKManager.initKefuUser(name, avatar, phone) end
function SDKSpace.SDKManager.kefuLogout() end
function SDKSpace.SDKManager.kefuclearCrmInfo() end
function SDKSpace.SDKManager.Vibrate() end
---@param callBack fun(token: string)
function SDKSpace.SDKManager.GetWxCode(callBack) end
---@param callBack fun(token: string)
---@param timeout integer
function SDKSpace.SDKManager.GetToken(callBack, timeout) end
---@return boolean
function SDKSpace.SDKManager.ismulator() end
---@param filePath string
---@param nType integer
function SDKSpace.SDKManager.ShareImage(filePath, nType) end
---@param calssname string
---@param funcname string
---@param param string[]
function SDKSpace.SDKManager.CallFun(calssname, funcname, param) end
function SDKSpace.SDKManager.InitSdk() end
function SDKSpace.SDKManager.UmengInit() end
function SDKSpace.SDKManager.reqRequestPermission() end
---@return boolean
function SDKSpace.SDKManager.IsInstallWxCheck() end
---@param eventId string
function SDKSpace.SDKManager.CallUmengEvent(eventId) end
---@param eventId string
---@param label string
function SDKSpace.SDKManager.CallUmengEventStr(eventId, label) end
---@param eventId string
---@param dict table<string, string>
function SDKSpace.SDKManager.CallUmengEventDict(eventId, dict) end
---@param isSuccess boolean
function SDKSpace.SDKManager.OnEventRegister(isSuccess) end
---@param itemType string
---@param itemName string
---@param itemId string
---@param itemCount integer
---@param payChannel string
---@param currency string
---@param isSuccess boolean
---@param amount integer
function SDKSpace.SDKManager.OnEventPurchase(itemType, itemName, itemId, itemCount, payChannel, currency, isSuccess, amount) end
---@param roleId string
function SDKSpace.SDKManager.OnEventCreateGameRole(roleId) end
---@param level integer
function SDKSpace.SDKManager.OnEventUpdateLevel(level) end
---@param eventName string
---@param paramsJson string
function SDKSpace.SDKManager.OnEventV3(eventName, paramsJson) end
---@return string
function SDKSpace.SDKManager.GetDeviceID() end
---@return string
function SDKSpace.SDKManager.GetOaidOridfa() end
---@return string
function SDKSpace.SDKManager.GetAndroidId() end
---@return string
function SDKSpace.SDKManager.GetIMEI() end
---@param fun fun(obj: string)
function SDKSpace.SDKManager.GetUserAgent(fun) end
---@param channel string
function SDKSpace.SDKManager.InitJuliang(channel) end
---@return string
function SDKSpace.SDKManager.GetBrowserJumpParam() end
---@return string
function SDKSpace.SDKManager.GetBrowserInstallParam() end
---@param objA any
---@param objB any
---@return boolean
function SDKSpace.SDKManager.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function SDKSpace.SDKManager.ReferenceEquals(objA, objB) end
---@return System.Type
function SDKSpace.SDKManager:GetType() end
---@return string
function SDKSpace.SDKManager:ToString() end
---@param obj any
---@return boolean
function SDKSpace.SDKManager:Equals(obj) end
---@return integer
function SDKSpace.SDKManager:GetHashCode() end

---@class SDKSpace.ShareManager
---@field m_bIsHandleJumpParam boolean
SDKSpace.ShareManager = {}
---@param isHandle boolean
function SDKSpace.ShareManager.SetHandleJumpParam(isHandle) end
---@return boolean
function SDKSpace.ShareManager.GetIsHandleJumpParam() end
---@param objA any
---@param objB any
---@return boolean
function SDKSpace.ShareManager.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function SDKSpace.ShareManager.ReferenceEquals(objA, objB) end
---@return System.Type
function SDKSpace.ShareManager:GetType() end
---@return string
function SDKSpace.ShareManager:ToString() end
---@param obj any
---@return boolean
function SDKSpace.ShareManager:Equals(obj) end
---@return integer
function SDKSpace.ShareManager:GetHashCode() end

---@class ScrollText
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field maskSpt Engine.UI.LayoutRect
---@field txtSpt Engine.UI.TextGraphic
---@field startTween boolean
---@field speed number
---@field len number
---@field startPos System.Numerics.Vector2
---@field posX number
ScrollText = {}
---@param obj Engine.EngineObject
---@return boolean
function ScrollText.IsAlive(obj) end
---@param obj Engine.EngineObject
function ScrollText.Destroy(obj) end
---@param obj Engine.EngineObject
function ScrollText.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function ScrollText.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function ScrollText.ReferenceEquals(objA, objB) end
function ScrollText:StartPlay() end
function ScrollText:Stop() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function ScrollText:StartRoutine(routine) end
---@param routine Engine.Routine
function ScrollText:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function ScrollText:StopRoutine(body) end
function ScrollText:StopAllRoutines() end
---@param obj any
---@return boolean
function ScrollText:Equals(obj) end
---@return integer
function ScrollText:GetHashCode() end
---@return string
function ScrollText:ToString() end
---@return System.Type
function ScrollText:GetType() end

---@class Skeletal.AnimationState
---@field Data Skeletal.SkeletonData
---@field TimeScale number
---@field DefaultMix number
---@field Tracks Skeletal.TrackEntry[]
Skeletal.AnimationState = {}
---@param objA any
---@param objB any
---@return boolean
function Skeletal.AnimationState.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.AnimationState.ReferenceEquals(objA, objB) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.AnimationState:add_Start(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.AnimationState:remove_Start(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.AnimationState:add_Interrupt(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.AnimationState:remove_Interrupt(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.AnimationState:add_Complete(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.AnimationState:remove_Complete(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.AnimationState:add_End(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.AnimationState:remove_End(value) end
---@param value fun(arg1: Skeletal.TrackEntry, arg2: Skeletal.SkeletonEvent)
function Skeletal.AnimationState:add_Event(value) end
---@param value fun(arg1: Skeletal.TrackEntry, arg2: Skeletal.SkeletonEvent)
function Skeletal.AnimationState:remove_Event(value) end
---@param from string
---@param to string
---@param duration number
---@return boolean
function Skeletal.AnimationState:SetMix(from, to, duration) end
---@param trackIndex integer
---@return Skeletal.TrackEntry
function Skeletal.AnimationState:GetCurrent(trackIndex) end
---@param trackIndex integer
---@param name string
---@param loop boolean
---@return Skeletal.TrackEntry
function Skeletal.AnimationState:SetAnimation(trackIndex, name, loop) end
---@param trackIndex integer
---@param animation Skeletal.Animation
---@param loop boolean
---@return Skeletal.TrackEntry
function Skeletal.AnimationState:SetAnimation(trackIndex, animation, loop) end
---@param trackIndex integer
---@param name string
---@param loop boolean
---@param delay number
---@return Skeletal.TrackEntry
function Skeletal.AnimationState:AddAnimation(trackIndex, name, loop, delay) end
---@param trackIndex integer
---@param animation Skeletal.Animation
---@param loop boolean
---@param delay number
---@return Skeletal.TrackEntry
function Skeletal.AnimationState:AddAnimation(trackIndex, animation, loop, delay) end
---@param trackIndex integer
---@param mixDuration number
---@return Skeletal.TrackEntry
function Skeletal.AnimationState:SetEmptyAnimation(trackIndex, mixDuration) end
---@param trackIndex integer
---@param mixDuration number
---@param delay number
---@return Skeletal.TrackEntry
function Skeletal.AnimationState:AddEmptyAnimation(trackIndex, mixDuration, delay) end
---@param trackIndex integer
function Skeletal.AnimationState:ClearTrack(trackIndex) end
function Skeletal.AnimationState:ClearTracks() end
---@param delta number
function Skeletal.AnimationState:Update(delta) end
---@param skeleton Skeletal.Skeleton
function Skeletal.AnimationState:Apply(skeleton) end
---@return System.Type
function Skeletal.AnimationState:GetType() end
---@return string
function Skeletal.AnimationState:ToString() end
---@param obj any
---@return boolean
function Skeletal.AnimationState:Equals(obj) end
---@return integer
function Skeletal.AnimationState:GetHashCode() end

---@class Skeletal.AtlasAsset
---@field Atlas Skeletal.Atlas
---@field Name string
---@field Materials Engine.Material[]
Skeletal.AtlasAsset = {}
---@param name string
---@param atlasText string
---@param textures Engine.Texture[]
---@param materialPropertySource? Engine.Material
---@return Skeletal.AtlasAsset
function Skeletal.AtlasAsset.FromText(name, atlasText, textures, materialPropertySource) end
---@param name string
---@param atlasText string
---@param picture fun(arg: string): Engine.Texture
---@param materialPropertySource? Engine.Material
---@return Skeletal.AtlasAsset
function Skeletal.AtlasAsset.FromText(name, atlasText, picture, materialPropertySource) end
---@param atlas Skeletal.Atlas
---@param materialPropertySource? Engine.Material
---@return Skeletal.AtlasAsset
function Skeletal.AtlasAsset.FromAtlas(atlas, materialPropertySource) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.AtlasAsset.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.AtlasAsset.ReferenceEquals(objA, objB) end
---@param page Engine.Texture
---@return Engine.Material
function Skeletal.AtlasAsset:MaterialFor(page) end
---@return string
function Skeletal.AtlasAsset:ToString() end
---@return System.Type
function Skeletal.AtlasAsset:GetType() end
---@param obj any
---@return boolean
function Skeletal.AtlasAsset:Equals(obj) end
---@return integer
function Skeletal.AtlasAsset:GetHashCode() end

---@class Skeletal.Skeleton
---@field Data Skeletal.SkeletonData
---@field Bones Skeletal.Bone[]
---@field Slots Skeletal.Slot[]
---@field Skin Skeletal.Skin
---@field Color Engine.Color
---@field X number
---@field Y number
---@field ScaleX number
---@field ScaleY number
Skeletal.Skeleton = {}
---@param objA any
---@param objB any
---@return boolean
function Skeletal.Skeleton.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.Skeleton.ReferenceEquals(objA, objB) end
function Skeletal.Skeleton:SetToSetupPose() end
function Skeletal.Skeleton:SetBonesToSetupPose() end
function Skeletal.Skeleton:SetSlotsToSetupPose() end
function Skeletal.Skeleton:UpdateWorldTransform() end
---@param name string
---@return boolean
function Skeletal.Skeleton:SetSkin(name) end
---@param slotIndex integer
---@param name string
---@return Skeletal.Attachment
function Skeletal.Skeleton:GetAttachment(slotIndex, name) end
---@param slotIndex integer
---@param name string
function Skeletal.Skeleton:SetAttachment(slotIndex, name) end
---@param order integer[]
function Skeletal.Skeleton:SetDrawOrder(order) end
---@param name string
---@return Skeletal.Bone
function Skeletal.Skeleton:FindBone(name) end
---@param name string
---@return Skeletal.Slot
function Skeletal.Skeleton:FindSlot(name) end
---@return System.Type
function Skeletal.Skeleton:GetType() end
---@return string
function Skeletal.Skeleton:ToString() end
---@param obj any
---@return boolean
function Skeletal.Skeleton:Equals(obj) end
---@return integer
function Skeletal.Skeleton:GetHashCode() end

---@class Skeletal.SkeletonCustomMaterials
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field customMaterial Engine.Material
Skeletal.SkeletonCustomMaterials = {}
---@param obj Engine.EngineObject
---@return boolean
function Skeletal.SkeletonCustomMaterials.IsAlive(obj) end
---@param obj Engine.EngineObject
function Skeletal.SkeletonCustomMaterials.Destroy(obj) end
---@param obj Engine.EngineObject
function Skeletal.SkeletonCustomMaterials.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.SkeletonCustomMaterials.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.SkeletonCustomMaterials.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Skeletal.SkeletonCustomMaterials:StartRoutine(routine) end
---@param routine Engine.Routine
function Skeletal.SkeletonCustomMaterials:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Skeletal.SkeletonCustomMaterials:StopRoutine(body) end
function Skeletal.SkeletonCustomMaterials:StopAllRoutines() end
---@param obj any
---@return boolean
function Skeletal.SkeletonCustomMaterials:Equals(obj) end
---@return integer
function Skeletal.SkeletonCustomMaterials:GetHashCode() end
---@return string
function Skeletal.SkeletonCustomMaterials:ToString() end
---@return System.Type
function Skeletal.SkeletonCustomMaterials:GetType() end

---@class Skeletal.SkeletonDataAsset
---@field DefaultScale number
---@field SkeletonData Skeletal.SkeletonData
---@field AtlasAsset Skeletal.AtlasAsset
---@field Scale number
---@field Name string
---@field defaultMix number
Skeletal.SkeletonDataAsset = {}
---@param name string
---@param json string
---@param atlas Skeletal.AtlasAsset
---@param scale? number
---@return Skeletal.SkeletonDataAsset
function Skeletal.SkeletonDataAsset.FromText(name, json, atlas, scale) end
---@param data Skeletal.SkeletonData
---@param atlas Skeletal.AtlasAsset
---@param scale? number
---@return Skeletal.SkeletonDataAsset
function Skeletal.SkeletonDataAsset.FromData(data, atlas, scale) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.SkeletonDataAsset.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.SkeletonDataAsset.ReferenceEquals(objA, objB) end
---@return Skeletal.SkeletonData
function Skeletal.SkeletonDataAsset:GetSkeletonData() end
---@return Skeletal.AnimationState
function Skeletal.SkeletonDataAsset:NewState() end
---@return string
function Skeletal.SkeletonDataAsset:ToString() end
---@return System.Type
function Skeletal.SkeletonDataAsset:GetType() end
---@param obj any
---@return boolean
function Skeletal.SkeletonDataAsset:Equals(obj) end
---@return integer
function Skeletal.SkeletonDataAsset:GetHashCode() end

---@class Skeletal.SkeletonGraphic
---@field defaultGraphicMaterial Engine.Material
---@field Skeleton Skeletal.Skeleton
---@field AnimationState Skeletal.AnimationState
---@field IsValid boolean
---@field mainTexture Engine.Texture
---@field defaultMaterial Engine.Material
---@field maskable boolean
---@field color Engine.Color
---@field material Engine.Material
---@field materialForRendering Engine.Material
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field skeletonDataAsset Skeletal.SkeletonDataAsset
---@field startingAnimation string
---@field startingLoop boolean
---@field initialSkin string
---@field timeScale number
---@field freeze boolean
Skeletal.SkeletonGraphic = {}
---@param obj Engine.EngineObject
---@return boolean
function Skeletal.SkeletonGraphic.IsAlive(obj) end
---@param obj Engine.EngineObject
function Skeletal.SkeletonGraphic.Destroy(obj) end
---@param obj Engine.EngineObject
function Skeletal.SkeletonGraphic.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.SkeletonGraphic.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.SkeletonGraphic.ReferenceEquals(objA, objB) end
---@param color Engine.Color
---@param duration number
function Skeletal.SkeletonGraphic:Flash(color, duration) end
---@param overwrite boolean
function Skeletal.SkeletonGraphic:Initialize(overwrite) end
---@param delta number
function Skeletal.SkeletonGraphic:Pose(delta) end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function Skeletal.SkeletonGraphic:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function Skeletal.SkeletonGraphic:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function Skeletal.SkeletonGraphic:SetAllDirty() end
function Skeletal.SkeletonGraphic:SetLayoutDirty() end
function Skeletal.SkeletonGraphic:SetVerticesDirty() end
function Skeletal.SkeletonGraphic:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function Skeletal.SkeletonGraphic:Rebuild(executing) end
function Skeletal.SkeletonGraphic:UpdateGeometry() end
function Skeletal.SkeletonGraphic:LayoutComplete() end
function Skeletal.SkeletonGraphic:GraphicUpdateComplete() end
---@return Engine.Rect
function Skeletal.SkeletonGraphic:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Skeletal.SkeletonGraphic:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Skeletal.SkeletonGraphic:StartRoutine(routine) end
---@param routine Engine.Routine
function Skeletal.SkeletonGraphic:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Skeletal.SkeletonGraphic:StopRoutine(body) end
function Skeletal.SkeletonGraphic:StopAllRoutines() end
---@param obj any
---@return boolean
function Skeletal.SkeletonGraphic:Equals(obj) end
---@return integer
function Skeletal.SkeletonGraphic:GetHashCode() end
---@return string
function Skeletal.SkeletonGraphic:ToString() end
---@return System.Type
function Skeletal.SkeletonGraphic:GetType() end

---@class Skeletal.SkeletonRenderer
---@field Skeleton Skeletal.Skeleton
---@field AnimationState Skeletal.AnimationState
---@field IsValid boolean
---@field isVisible boolean
---@field materials Engine.Material[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field skeletonDataAsset Skeletal.SkeletonDataAsset
---@field initialAnimation string
---@field loop boolean
---@field initialSkin string
---@field timeScale number
---@field sortingOrder integer
---@field sharedMaterial Engine.Material
---@field maskInteraction Engine.SpriteMaskInteraction
Skeletal.SkeletonRenderer = {}
---@param obj Engine.EngineObject
---@return boolean
function Skeletal.SkeletonRenderer.IsAlive(obj) end
---@param obj Engine.EngineObject
function Skeletal.SkeletonRenderer.Destroy(obj) end
---@param obj Engine.EngineObject
function Skeletal.SkeletonRenderer.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.SkeletonRenderer.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.SkeletonRenderer.ReferenceEquals(objA, objB) end
---@param color Engine.Color
---@param duration number
function Skeletal.SkeletonRenderer:Flash(color, duration) end
---@param overwrite boolean
function Skeletal.SkeletonRenderer:Initialize(overwrite) end
---@param delta number
function Skeletal.SkeletonRenderer:Pose(delta) end
---@param mesh Engine.Rendering.Composition.WorldMesh
function Skeletal.SkeletonRenderer:WriteMesh(mesh) end
---@param block Engine.MaterialPropertyBlock
function Skeletal.SkeletonRenderer:SetPropertyBlock(block) end
---@param block Engine.MaterialPropertyBlock
function Skeletal.SkeletonRenderer:GetPropertyBlock(block) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Skeletal.SkeletonRenderer:StartRoutine(routine) end
---@param routine Engine.Routine
function Skeletal.SkeletonRenderer:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Skeletal.SkeletonRenderer:StopRoutine(body) end
function Skeletal.SkeletonRenderer:StopAllRoutines() end
---@param obj any
---@return boolean
function Skeletal.SkeletonRenderer:Equals(obj) end
---@return integer
function Skeletal.SkeletonRenderer:GetHashCode() end
---@return string
function Skeletal.SkeletonRenderer:ToString() end
---@return System.Type
function Skeletal.SkeletonRenderer:GetType() end

---@class Skeletal.TrackEntry
---@field TrackIndex integer
---@field Animation Skeletal.Animation
---@field Loop boolean
---@field TrackTime number
---@field TimeScale number
---@field Alpha number
---@field MixDuration number
---@field MixTime number
---@field MixingFrom Skeletal.TrackEntry
---@field Next Skeletal.TrackEntry
---@field Delay number
---@field IsEnded boolean
---@field AnimationTime number
---@field TrackEnd number
Skeletal.TrackEntry = {}
---@param objA any
---@param objB any
---@return boolean
function Skeletal.TrackEntry.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Skeletal.TrackEntry.ReferenceEquals(objA, objB) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.TrackEntry:add_Start(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.TrackEntry:remove_Start(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.TrackEntry:add_Interrupt(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.TrackEntry:remove_Interrupt(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.TrackEntry:add_Complete(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.TrackEntry:remove_Complete(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.TrackEntry:add_End(value) end
---@param value fun(obj: Skeletal.TrackEntry)
function Skeletal.TrackEntry:remove_End(value) end
---@param value fun(arg1: Skeletal.TrackEntry, arg2: Skeletal.SkeletonEvent)
function Skeletal.TrackEntry:add_Event(value) end
---@param value fun(arg1: Skeletal.TrackEntry, arg2: Skeletal.SkeletonEvent)
function Skeletal.TrackEntry:remove_Event(value) end
---@return string
function Skeletal.TrackEntry:ToString() end
---@return System.Type
function Skeletal.TrackEntry:GetType() end
---@param obj any
---@return boolean
function Skeletal.TrackEntry:Equals(obj) end
---@return integer
function Skeletal.TrackEntry:GetHashCode() end

---@class SpineCtrl
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field idelString string
---@field UIOriginalMat Engine.Material
---@field UIMutationMat Engine.Material
---@field skeletonAnimation Skeletal.SkeletonRenderer
---@field skeletonGraphic Skeletal.SkeletonGraphic
---@field animationState Skeletal.AnimationState
---@field isInUI boolean
---@field onEvent fun(eventName: string)
---@field onAnimComplete fun(animName: string)
---@field onAnimStart fun(animName: string)
---@field customMaterialComp Skeletal.SkeletonCustomMaterials
---@field normalSpeed number
---@field isSlowMotion boolean
---@field slowMotionDuration number
---@field isRed boolean
---@field redTime number
SpineCtrl = {}
---@param obj Engine.EngineObject
---@return boolean
function SpineCtrl.IsAlive(obj) end
---@param obj Engine.EngineObject
function SpineCtrl.Destroy(obj) end
---@param obj Engine.EngineObject
function SpineCtrl.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function SpineCtrl.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function SpineCtrl.ReferenceEquals(objA, objB) end
---@param animState string
---@param loop boolean
function SpineCtrl:ChangeAnimState(animState, loop) end
---@param animState string
---@param loop boolean
function SpineCtrl:AddAnimState(animState, loop) end
---@return string
function SpineCtrl:GetCurrentAnimName() end
---@param index integer
function SpineCtrl:ClearTrack(index) end
---@param isRight boolean
function SpineCtrl:TurnTo(isRight) end
---@param speedRate number
function SpineCtrl:SetAnimSpeed(speedRate) end
---@param speedRate number
function SpineCtrl:SetNormalSpeed(speedRate) end
---@param slowRate number
---@param duration number
function SpineCtrl:SlowMotion(slowRate, duration) end
function SpineCtrl:OnHitRed() end
---@param isMutation boolean
function SpineCtrl:SetMutation(isMutation) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function SpineCtrl:StartRoutine(routine) end
---@param routine Engine.Routine
function SpineCtrl:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function SpineCtrl:StopRoutine(body) end
function SpineCtrl:StopAllRoutines() end
---@param obj any
---@return boolean
function SpineCtrl:Equals(obj) end
---@return integer
function SpineCtrl:GetHashCode() end
---@return string
function SpineCtrl:ToString() end
---@return System.Type
function SpineCtrl:GetType() end

---@class SpineEffect
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field skeletonAnimation Skeletal.SkeletonRenderer
---@field animationState Skeletal.AnimationState
---@field onAnimComplete fun(animName: string)
---@field spineName string
SpineEffect = {}
---@param obj Engine.EngineObject
---@return boolean
function SpineEffect.IsAlive(obj) end
---@param obj Engine.EngineObject
function SpineEffect.Destroy(obj) end
---@param obj Engine.EngineObject
function SpineEffect.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function SpineEffect.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function SpineEffect.ReferenceEquals(objA, objB) end
---@param loop boolean
function SpineEffect:PlayerEffect(loop) end
function SpineEffect:StopPlayEffect() end
---@param rate number
function SpineEffect:SetNormalSpeed(rate) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function SpineEffect:StartRoutine(routine) end
---@param routine Engine.Routine
function SpineEffect:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function SpineEffect:StopRoutine(body) end
function SpineEffect:StopAllRoutines() end
---@param obj any
---@return boolean
function SpineEffect:Equals(obj) end
---@return integer
function SpineEffect:GetHashCode() end
---@return string
function SpineEffect:ToString() end
---@return System.Type
function SpineEffect:GetType() end

---@class SpineHelper
SpineHelper = {}
---@param self Engine.SceneNode
---@param obj Engine.ObjectTemplate
---@return Skeletal.SkeletonGraphic
function SpineHelper.AddSpineComponent(self, obj) end
---@param obj Engine.SceneNode
---@param path string
function SpineHelper.AddSpineComponent(obj, path) end
---@param obj Engine.SceneNode
---@param path Engine.Material
---@param SDA Skeletal.SkeletonDataAsset
function SpineHelper.AddSpineComponent(obj, path, SDA) end
---@param obj Engine.SceneNode
---@param x number
---@param y number
---@param z number
function SpineHelper.ChangeScale(obj, x, y, z) end
---@param skg Skeletal.SkeletonGraphic
---@param isgray boolean
function SpineHelper.SpineSetGray(skg, isgray) end
---@param skeletonJson Packages.Loading.TextAsset
---@param runtimeSAA Skeletal.AtlasAsset
---@return Skeletal.SkeletonDataAsset
function SpineHelper.BuildSkeletonDataAsset(skeletonJson, runtimeSAA) end
---@param atlasText Packages.Loading.TextAsset
---@param textures Engine.Texture2D[]
---@param materialPropertySource Engine.Material
---@return Skeletal.AtlasAsset
function SpineHelper.BuildSkeletonAtlasAsset(atlasText, textures, materialPropertySource) end
---@param objA any
---@param objB any
---@return boolean
function SpineHelper.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function SpineHelper.ReferenceEquals(objA, objB) end
---@return System.Type
function SpineHelper:GetType() end
---@return string
function SpineHelper:ToString() end
---@param obj any
---@return boolean
function SpineHelper:Equals(obj) end
---@return integer
function SpineHelper:GetHashCode() end

---@class SpineProjectileCtrl
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field defaultAnimStr string
---@field skeletonAnimation Skeletal.SkeletonRenderer
---@field normalSpeed number
SpineProjectileCtrl = {}
---@param obj Engine.EngineObject
---@return boolean
function SpineProjectileCtrl.IsAlive(obj) end
---@param obj Engine.EngineObject
function SpineProjectileCtrl.Destroy(obj) end
---@param obj Engine.EngineObject
function SpineProjectileCtrl.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function SpineProjectileCtrl.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function SpineProjectileCtrl.ReferenceEquals(objA, objB) end
---@param speedRate number
function SpineProjectileCtrl:SetAnimSpeed(speedRate) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function SpineProjectileCtrl:StartRoutine(routine) end
---@param routine Engine.Routine
function SpineProjectileCtrl:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function SpineProjectileCtrl:StopRoutine(body) end
function SpineProjectileCtrl:StopAllRoutines() end
---@param obj any
---@return boolean
function SpineProjectileCtrl:Equals(obj) end
---@return integer
function SpineProjectileCtrl:GetHashCode() end
---@return string
function SpineProjectileCtrl:ToString() end
---@return System.Type
function SpineProjectileCtrl:GetType() end

---@class System.Collections.Generic.Dictionary<string, Engine.SceneNode>
---@field Comparer System.Collections.Generic.IEqualityComparer<string>
---@field Count integer
---@field Capacity integer
---@field Keys System.Collections.Generic.Dictionary.KeyCollection<string, Engine.SceneNode>
---@field Values System.Collections.Generic.Dictionary.ValueCollection<string, Engine.SceneNode>
System.Collections.Generic.Dictionary<string, Engine.SceneNode> = {}
---@param objA any
---@param objB any
---@return boolean
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>.ReferenceEquals(objA, objB) end
---@param key string
---@param value Engine.SceneNode
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:Add(key, value) end
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:Clear() end
---@param key string
---@return boolean
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:ContainsKey(key) end
---@param value Engine.SceneNode
---@return boolean
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:ContainsValue(value) end
---@return System.Collections.Generic.Dictionary.Enumerator<string, Engine.SceneNode>
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:GetEnumerator() end
---@param info System.Runtime.Serialization.SerializationInfo
---@param context System.Runtime.Serialization.StreamingContext
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:GetObjectData(info, context) end
---@param sender any
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:OnDeserialization(sender) end
---@param key string
---@return boolean
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:Remove(key) end
---@param key string
---@return boolean
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:Remove(key) end
---@param key string
---@return boolean
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:TryGetValue(key) end
---@param key string
---@param value Engine.SceneNode
---@return boolean
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:TryAdd(key, value) end
---@param capacity integer
---@return integer
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:EnsureCapacity(capacity) end
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:TrimExcess() end
---@param capacity integer
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:TrimExcess(capacity) end
---@return System.Type
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:GetType() end
---@return string
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:ToString() end
---@param obj any
---@return boolean
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:Equals(obj) end
---@return integer
function System.Collections.Generic.Dictionary<string, Engine.SceneNode>:GetHashCode() end

---@class System.Collections.Generic.List<integer>
---@field Capacity integer
---@field Count integer
System.Collections.Generic.List<integer> = {}
---@param objA any
---@param objB any
---@return boolean
function System.Collections.Generic.List<integer>.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function System.Collections.Generic.List<integer>.ReferenceEquals(objA, objB) end
---@param item integer
function System.Collections.Generic.List<integer>:Add(item) end
---@param collection integer[]
function System.Collections.Generic.List<integer>:AddRange(collection) end
---@return System.Collections.ObjectModel.ReadOnlyCollection<integer>
function System.Collections.Generic.List<integer>:AsReadOnly() end
---@param index integer
---@param count integer
---@param item integer
---@param comparer System.Collections.Generic.IComparer<integer>
---@return integer
function System.Collections.Generic.List<integer>:BinarySearch(index, count, item, comparer) end
---@param item integer
---@return integer
function System.Collections.Generic.List<integer>:BinarySearch(item) end
---@param item integer
---@param comparer System.Collections.Generic.IComparer<integer>
---@return integer
function System.Collections.Generic.List<integer>:BinarySearch(item, comparer) end
function System.Collections.Generic.List<integer>:Clear() end
---@param item integer
---@return boolean
function System.Collections.Generic.List<integer>:Contains(item) end
---@param array integer[]
function System.Collections.Generic.List<integer>:CopyTo(array) end
---@param index integer
---@param array integer[]
---@param arrayIndex integer
---@param count integer
function System.Collections.Generic.List<integer>:CopyTo(index, array, arrayIndex, count) end
---@param array integer[]
---@param arrayIndex integer
function System.Collections.Generic.List<integer>:CopyTo(array, arrayIndex) end
---@param capacity integer
---@return integer
function System.Collections.Generic.List<integer>:EnsureCapacity(capacity) end
---@param match fun(obj: integer): boolean
---@return boolean
function System.Collections.Generic.List<integer>:Exists(match) end
---@param match fun(obj: integer): boolean
---@return integer
function System.Collections.Generic.List<integer>:Find(match) end
---@param match fun(obj: integer): boolean
---@return integer[]
function System.Collections.Generic.List<integer>:FindAll(match) end
---@param match fun(obj: integer): boolean
---@return integer
function System.Collections.Generic.List<integer>:FindIndex(match) end
---@param startIndex integer
---@param match fun(obj: integer): boolean
---@return integer
function System.Collections.Generic.List<integer>:FindIndex(startIndex, match) end
---@param startIndex integer
---@param count integer
---@param match fun(obj: integer): boolean
---@return integer
function System.Collections.Generic.List<integer>:FindIndex(startIndex, count, match) end
---@param match fun(obj: integer): boolean
---@return integer
function System.Collections.Generic.List<integer>:FindLast(match) end
---@param match fun(obj: integer): boolean
---@return integer
function System.Collections.Generic.List<integer>:FindLastIndex(match) end
---@param startIndex integer
---@param match fun(obj: integer): boolean
---@return integer
function System.Collections.Generic.List<integer>:FindLastIndex(startIndex, match) end
---@param startIndex integer
---@param count integer
---@param match fun(obj: integer): boolean
---@return integer
function System.Collections.Generic.List<integer>:FindLastIndex(startIndex, count, match) end
---@param action fun(obj: integer)
function System.Collections.Generic.List<integer>:ForEach(action) end
---@return System.Collections.Generic.List.Enumerator<integer>
function System.Collections.Generic.List<integer>:GetEnumerator() end
---@param index integer
---@param count integer
---@return integer[]
function System.Collections.Generic.List<integer>:GetRange(index, count) end
---@param start integer
---@param length integer
---@return integer[]
function System.Collections.Generic.List<integer>:Slice(start, length) end
---@param item integer
---@return integer
function System.Collections.Generic.List<integer>:IndexOf(item) end
---@param item integer
---@param index integer
---@return integer
function System.Collections.Generic.List<integer>:IndexOf(item, index) end
---@param item integer
---@param index integer
---@param count integer
---@return integer
function System.Collections.Generic.List<integer>:IndexOf(item, index, count) end
---@param index integer
---@param item integer
function System.Collections.Generic.List<integer>:Insert(index, item) end
---@param index integer
---@param collection integer[]
function System.Collections.Generic.List<integer>:InsertRange(index, collection) end
---@param item integer
---@return integer
function System.Collections.Generic.List<integer>:LastIndexOf(item) end
---@param item integer
---@param index integer
---@return integer
function System.Collections.Generic.List<integer>:LastIndexOf(item, index) end
---@param item integer
---@param index integer
---@param count integer
---@return integer
function System.Collections.Generic.List<integer>:LastIndexOf(item, index, count) end
---@param item integer
---@return boolean
function System.Collections.Generic.List<integer>:Remove(item) end
---@param match fun(obj: integer): boolean
---@return integer
function System.Collections.Generic.List<integer>:RemoveAll(match) end
---@param index integer
function System.Collections.Generic.List<integer>:RemoveAt(index) end
---@param index integer
---@param count integer
function System.Collections.Generic.List<integer>:RemoveRange(index, count) end
function System.Collections.Generic.List<integer>:Reverse() end
---@param index integer
---@param count integer
function System.Collections.Generic.List<integer>:Reverse(index, count) end
function System.Collections.Generic.List<integer>:Sort() end
---@param comparer System.Collections.Generic.IComparer<integer>
function System.Collections.Generic.List<integer>:Sort(comparer) end
---@param index integer
---@param count integer
---@param comparer System.Collections.Generic.IComparer<integer>
function System.Collections.Generic.List<integer>:Sort(index, count, comparer) end
---@param comparison fun(x: integer, y: integer): integer
function System.Collections.Generic.List<integer>:Sort(comparison) end
---@return integer[]
function System.Collections.Generic.List<integer>:ToArray() end
function System.Collections.Generic.List<integer>:TrimExcess() end
---@param match fun(obj: integer): boolean
---@return boolean
function System.Collections.Generic.List<integer>:TrueForAll(match) end
---@return System.Type
function System.Collections.Generic.List<integer>:GetType() end
---@return string
function System.Collections.Generic.List<integer>:ToString() end
---@param obj any
---@return boolean
function System.Collections.Generic.List<integer>:Equals(obj) end
---@return integer
function System.Collections.Generic.List<integer>:GetHashCode() end

---@class System.GC
---@field MaxGeneration integer
System.GC = {}
---@return System.GCMemoryInfo
function System.GC.GetGCMemoryInfo() end
---@param kind System.GCKind
---@return System.GCMemoryInfo
function System.GC.GetGCMemoryInfo(kind) end
---@param bytesAllocated integer
function System.GC.AddMemoryPressure(bytesAllocated) end
---@param bytesAllocated integer
function System.GC.RemoveMemoryPressure(bytesAllocated) end
---@param obj any
---@return integer
function System.GC.GetGeneration(obj) end
---@param wo System.WeakReference
---@return integer
function System.GC.GetGeneration(wo) end
---@param generation integer
function System.GC.Collect(generation) end
function System.GC.Collect() end
---@param generation integer
---@param mode System.GCCollectionMode
function System.GC.Collect(generation, mode) end
---@param generation integer
---@param mode System.GCCollectionMode
---@param blocking boolean
function System.GC.Collect(generation, mode, blocking) end
---@param generation integer
---@param mode System.GCCollectionMode
---@param blocking boolean
---@param compacting boolean
function System.GC.Collect(generation, mode, blocking, compacting) end
---@param generation integer
---@return integer
function System.GC.CollectionCount(generation) end
---@param obj any
function System.GC.KeepAlive(obj) end
function System.GC.WaitForPendingFinalizers() end
---@param obj any
function System.GC.SuppressFinalize(obj) end
---@param obj any
function System.GC.ReRegisterForFinalize(obj) end
---@param forceFullCollection boolean
---@return integer
function System.GC.GetTotalMemory(forceFullCollection) end
---@return integer
function System.GC.GetAllocatedBytesForCurrentThread() end
---@param precise? boolean
---@return integer
function System.GC.GetTotalAllocatedBytes(precise) end
---@param maxGenerationThreshold integer
---@param largeObjectHeapThreshold integer
function System.GC.RegisterForFullGCNotification(maxGenerationThreshold, largeObjectHeapThreshold) end
function System.GC.CancelFullGCNotification() end
---@return System.GCNotificationStatus
function System.GC.WaitForFullGCApproach() end
---@param millisecondsTimeout integer
---@return System.GCNotificationStatus
function System.GC.WaitForFullGCApproach(millisecondsTimeout) end
---@param timeout System.TimeSpan
---@return System.GCNotificationStatus
function System.GC.WaitForFullGCApproach(timeout) end
---@return System.GCNotificationStatus
function System.GC.WaitForFullGCComplete() end
---@param millisecondsTimeout integer
---@return System.GCNotificationStatus
function System.GC.WaitForFullGCComplete(millisecondsTimeout) end
---@param timeout System.TimeSpan
---@return System.GCNotificationStatus
function System.GC.WaitForFullGCComplete(timeout) end
---@param totalSize integer
---@return boolean
function System.GC.TryStartNoGCRegion(totalSize) end
---@param totalSize integer
---@param lohSize integer
---@return boolean
function System.GC.TryStartNoGCRegion(totalSize, lohSize) end
---@param totalSize integer
---@param disallowFullBlockingGC boolean
---@return boolean
function System.GC.TryStartNoGCRegion(totalSize, disallowFullBlockingGC) end
---@param totalSize integer
---@param lohSize integer
---@param disallowFullBlockingGC boolean
---@return boolean
function System.GC.TryStartNoGCRegion(totalSize, lohSize, disallowFullBlockingGC) end
function System.GC.EndNoGCRegion() end
---@param totalSize integer
---@param callback fun()
function System.GC.RegisterNoGCRegionCallback(totalSize, callback) end
---@return System.TimeSpan
function System.GC.GetTotalPauseDuration() end
---@return table<string, any>
function System.GC.GetConfigurationVariables() end
function System.GC.RefreshMemoryLimit() end
---@param objA any
---@param objB any
---@return boolean
function System.GC.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function System.GC.ReferenceEquals(objA, objB) end
---@return System.Type
function System.GC:GetType() end
---@return string
function System.GC:ToString() end
---@param obj any
---@return boolean
function System.GC:Equals(obj) end
---@return integer
function System.GC:GetHashCode() end

---@class System.IO.BinaryWriter
---@field Null System.IO.BinaryWriter
---@field BaseStream System.IO.Stream
System.IO.BinaryWriter = {}
---@param objA any
---@param objB any
---@return boolean
function System.IO.BinaryWriter.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function System.IO.BinaryWriter.ReferenceEquals(objA, objB) end
function System.IO.BinaryWriter:Close() end
function System.IO.BinaryWriter:Dispose() end
---@return System.Threading.Tasks.ValueTask
function System.IO.BinaryWriter:DisposeAsync() end
function System.IO.BinaryWriter:Flush() end
---@param offset integer
---@param origin System.IO.SeekOrigin
---@return integer
function System.IO.BinaryWriter:Seek(offset, origin) end
---@param value boolean
function System.IO.BinaryWriter:Write(value) end
---@param value integer
function System.IO.BinaryWriter:Write(value) end
---@param value integer
function System.IO.BinaryWriter:Write(value) end
---@param buffer integer[]
function System.IO.BinaryWriter:Write(buffer) end
---@param buffer integer[]
---@param index integer
---@param count integer
function System.IO.BinaryWriter:Write(buffer, index, count) end
---@param ch integer
function System.IO.BinaryWriter:Write(ch) end
---@param chars integer[]
function System.IO.BinaryWriter:Write(chars) end
---@param chars integer[]
---@param index integer
---@param count integer
function System.IO.BinaryWriter:Write(chars, index, count) end
---@param value number
function System.IO.BinaryWriter:Write(value) end
---@param value number
function System.IO.BinaryWriter:Write(value) end
---@param value integer
function System.IO.BinaryWriter:Write(value) end
---@param value integer
function System.IO.BinaryWriter:Write(value) end
---@param value integer
function System.IO.BinaryWriter:Write(value) end
---@param value integer
function System.IO.BinaryWriter:Write(value) end
---@param value integer
function System.IO.BinaryWriter:Write(value) end
---@param value integer
function System.IO.BinaryWriter:Write(value) end
---@param value number
function System.IO.BinaryWriter:Write(value) end
---@param value System.Half
function System.IO.BinaryWriter:Write(value) end
---@param value string
function System.IO.BinaryWriter:Write(value) end
---@param value integer
function System.IO.BinaryWriter:Write7BitEncodedInt(value) end
---@param value integer
function System.IO.BinaryWriter:Write7BitEncodedInt64(value) end
---@return System.Type
function System.IO.BinaryWriter:GetType() end
---@return string
function System.IO.BinaryWriter:ToString() end
---@param obj any
---@return boolean
function System.IO.BinaryWriter:Equals(obj) end
---@return integer
function System.IO.BinaryWriter:GetHashCode() end

---@class System.Numerics.Quaternion
---@field Zero System.Numerics.Quaternion
---@field Identity System.Numerics.Quaternion
---@field IsIdentity boolean
---@field X number
---@field Y number
---@field Z number
---@field W number
System.Numerics.Quaternion = {}
---@param value1 System.Numerics.Quaternion
---@param value2 System.Numerics.Quaternion
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Add(value1, value2) end
---@param value1 System.Numerics.Quaternion
---@param value2 System.Numerics.Quaternion
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Concatenate(value1, value2) end
---@param value System.Numerics.Quaternion
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Conjugate(value) end
---@param x number
---@param y number
---@param z number
---@param w number
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Create(x, y, z, w) end
---@param vectorPart System.Numerics.Vector3
---@param scalarPart number
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Create(vectorPart, scalarPart) end
---@param axis System.Numerics.Vector3
---@param angle number
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.CreateFromAxisAngle(axis, angle) end
---@param matrix System.Numerics.Matrix4x4
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.CreateFromRotationMatrix(matrix) end
---@param yaw number
---@param pitch number
---@param roll number
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll) end
---@param value1 System.Numerics.Quaternion
---@param value2 System.Numerics.Quaternion
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Divide(value1, value2) end
---@param quaternion1 System.Numerics.Quaternion
---@param quaternion2 System.Numerics.Quaternion
---@return number
function System.Numerics.Quaternion.Dot(quaternion1, quaternion2) end
---@param value System.Numerics.Quaternion
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Inverse(value) end
---@param quaternion1 System.Numerics.Quaternion
---@param quaternion2 System.Numerics.Quaternion
---@param amount number
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Lerp(quaternion1, quaternion2, amount) end
---@param value1 System.Numerics.Quaternion
---@param value2 System.Numerics.Quaternion
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Multiply(value1, value2) end
---@param value1 System.Numerics.Quaternion
---@param value2 number
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Multiply(value1, value2) end
---@param value System.Numerics.Quaternion
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Negate(value) end
---@param value System.Numerics.Quaternion
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Normalize(value) end
---@param quaternion1 System.Numerics.Quaternion
---@param quaternion2 System.Numerics.Quaternion
---@param amount number
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Slerp(quaternion1, quaternion2, amount) end
---@param value1 System.Numerics.Quaternion
---@param value2 System.Numerics.Quaternion
---@return System.Numerics.Quaternion
function System.Numerics.Quaternion.Subtract(value1, value2) end
---@param objA any
---@param objB any
---@return boolean
function System.Numerics.Quaternion.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function System.Numerics.Quaternion.ReferenceEquals(objA, objB) end
---@param obj any
---@return boolean
function System.Numerics.Quaternion:Equals(obj) end
---@param other System.Numerics.Quaternion
---@return boolean
function System.Numerics.Quaternion:Equals(other) end
---@return integer
function System.Numerics.Quaternion:GetHashCode() end
---@return number
function System.Numerics.Quaternion:Length() end
---@return number
function System.Numerics.Quaternion:LengthSquared() end
---@return string
function System.Numerics.Quaternion:ToString() end
---@return System.Type
function System.Numerics.Quaternion:GetType() end

---@class System.Numerics.Vector2
---@field AllBitsSet System.Numerics.Vector2
---@field E System.Numerics.Vector2
---@field Epsilon System.Numerics.Vector2
---@field NaN System.Numerics.Vector2
---@field NegativeInfinity System.Numerics.Vector2
---@field NegativeZero System.Numerics.Vector2
---@field One System.Numerics.Vector2
---@field Pi System.Numerics.Vector2
---@field PositiveInfinity System.Numerics.Vector2
---@field Tau System.Numerics.Vector2
---@field UnitX System.Numerics.Vector2
---@field UnitY System.Numerics.Vector2
---@field Zero System.Numerics.Vector2
---@field X number
---@field Y number
System.Numerics.Vector2 = {}
---@param value System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Abs(value) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Add(left, right) end
---@param vector System.Numerics.Vector2
---@param value number
---@return boolean
function System.Numerics.Vector2.All(vector, value) end
---@param vector System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.AllWhereAllBitsSet(vector) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.AndNot(left, right) end
---@param vector System.Numerics.Vector2
---@param value number
---@return boolean
function System.Numerics.Vector2.Any(vector, value) end
---@param vector System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.AnyWhereAllBitsSet(vector) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.BitwiseAnd(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.BitwiseOr(left, right) end
---@param value1 System.Numerics.Vector2
---@param min System.Numerics.Vector2
---@param max System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Clamp(value1, min, max) end
---@param value1 System.Numerics.Vector2
---@param min System.Numerics.Vector2
---@param max System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.ClampNative(value1, min, max) end
---@param condition System.Numerics.Vector2
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.ConditionalSelect(condition, left, right) end
---@param value System.Numerics.Vector2
---@param sign System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.CopySign(value, sign) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Cos(vector) end
---@param vector System.Numerics.Vector2
---@param value number
---@return integer
function System.Numerics.Vector2.Count(vector, value) end
---@param vector System.Numerics.Vector2
---@return integer
function System.Numerics.Vector2.CountWhereAllBitsSet(vector) end
---@param value number
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Create(value) end
---@param x number
---@param y number
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Create(x, y) end
---@param x number
---@return System.Numerics.Vector2
function System.Numerics.Vector2.CreateScalar(x) end
---@param x number
---@return System.Numerics.Vector2
function System.Numerics.Vector2.CreateScalarUnsafe(x) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return number
function System.Numerics.Vector2.Cross(value1, value2) end
---@param degrees System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.DegreesToRadians(degrees) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return number
function System.Numerics.Vector2.Distance(value1, value2) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return number
function System.Numerics.Vector2.DistanceSquared(value1, value2) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Divide(left, right) end
---@param left System.Numerics.Vector2
---@param divisor number
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Divide(left, divisor) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return number
function System.Numerics.Vector2.Dot(value1, value2) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Exp(vector) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Equals(left, right) end
---@param objA any
---@param objB any
---@return boolean
function System.Numerics.Vector2.Equals(objA, objB) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.EqualsAll(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.EqualsAny(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@param addend System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.FusedMultiplyAdd(left, right, addend) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.GreaterThan(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.GreaterThanAll(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.GreaterThanAny(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.GreaterThanOrEqual(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.GreaterThanOrEqualAll(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.GreaterThanOrEqualAny(left, right) end
---@param x System.Numerics.Vector2
---@param y System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Hypot(x, y) end
---@param vector System.Numerics.Vector2
---@param value number
---@return integer
function System.Numerics.Vector2.IndexOf(vector, value) end
---@param vector System.Numerics.Vector2
---@return integer
function System.Numerics.Vector2.IndexOfWhereAllBitsSet(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsEvenInteger(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsFinite(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsInfinity(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsInteger(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsNaN(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsNegative(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsNegativeInfinity(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsNormal(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsOddInteger(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsPositive(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsPositiveInfinity(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsSubnormal(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.IsZero(vector) end
---@param vector System.Numerics.Vector2
---@param value number
---@return integer
function System.Numerics.Vector2.LastIndexOf(vector, value) end
---@param vector System.Numerics.Vector2
---@return integer
function System.Numerics.Vector2.LastIndexOfWhereAllBitsSet(vector) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@param amount number
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Lerp(value1, value2, amount) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@param amount System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Lerp(value1, value2, amount) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.LessThan(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.LessThanAll(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.LessThanAny(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.LessThanOrEqual(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.LessThanOrEqualAll(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.LessThanOrEqualAny(left, right) end
---@param source number
---@return System.Numerics.Vector2
function System.Numerics.Vector2.LoadUnsafe(source) end
---@param source number
---@param elementOffset integer
---@return System.Numerics.Vector2
function System.Numerics.Vector2.LoadUnsafe(source, elementOffset) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Log(vector) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Log2(vector) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Max(value1, value2) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.MaxMagnitude(value1, value2) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.MaxMagnitudeNumber(value1, value2) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.MaxNative(value1, value2) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.MaxNumber(value1, value2) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Min(value1, value2) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.MinMagnitude(value1, value2) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.MinMagnitudeNumber(value1, value2) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.MinNative(value1, value2) end
---@param value1 System.Numerics.Vector2
---@param value2 System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.MinNumber(value1, value2) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Multiply(left, right) end
---@param left System.Numerics.Vector2
---@param right number
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Multiply(left, right) end
---@param left number
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Multiply(left, right) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@param addend System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.MultiplyAddEstimate(left, right, addend) end
---@param value System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Negate(value) end
---@param vector System.Numerics.Vector2
---@param value number
---@return boolean
function System.Numerics.Vector2.None(vector, value) end
---@param vector System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2.NoneWhereAllBitsSet(vector) end
---@param value System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Normalize(value) end
---@param value System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.OnesComplement(value) end
---@param radians System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.RadiansToDegrees(radians) end
---@param vector System.Numerics.Vector2
---@param normal System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Reflect(vector, normal) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Round(vector) end
---@param vector System.Numerics.Vector2
---@param mode System.MidpointRounding
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Round(vector, mode) end
---@param vector System.Numerics.Vector2
---@param xIndex integer
---@param yIndex integer
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Shuffle(vector, xIndex, yIndex) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Sin(vector) end
---@param vector System.Numerics.Vector2
---@return System.ValueTuple<System.Numerics.Vector2, System.Numerics.Vector2>
function System.Numerics.Vector2.SinCos(vector) end
---@param value System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.SquareRoot(value) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Subtract(left, right) end
---@param value System.Numerics.Vector2
---@return number
function System.Numerics.Vector2.Sum(value) end
---@param position System.Numerics.Vector2
---@param matrix System.Numerics.Matrix3x2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Transform(position, matrix) end
---@param position System.Numerics.Vector2
---@param matrix System.Numerics.Matrix4x4
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Transform(position, matrix) end
---@param value System.Numerics.Vector2
---@param rotation System.Numerics.Quaternion
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Transform(value, rotation) end
---@param normal System.Numerics.Vector2
---@param matrix System.Numerics.Matrix3x2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.TransformNormal(normal, matrix) end
---@param normal System.Numerics.Vector2
---@param matrix System.Numerics.Matrix4x4
---@return System.Numerics.Vector2
function System.Numerics.Vector2.TransformNormal(normal, matrix) end
---@param vector System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Truncate(vector) end
---@param left System.Numerics.Vector2
---@param right System.Numerics.Vector2
---@return System.Numerics.Vector2
function System.Numerics.Vector2.Xor(left, right) end
---@param objA any
---@param objB any
---@return boolean
function System.Numerics.Vector2.ReferenceEquals(objA, objB) end
---@param array number[]
function System.Numerics.Vector2:CopyTo(array) end
---@param array number[]
---@param index integer
function System.Numerics.Vector2:CopyTo(array, index) end
---@param obj any
---@return boolean
function System.Numerics.Vector2:Equals(obj) end
---@param other System.Numerics.Vector2
---@return boolean
function System.Numerics.Vector2:Equals(other) end
---@return integer
function System.Numerics.Vector2:GetHashCode() end
---@return number
function System.Numerics.Vector2:Length() end
---@return number
function System.Numerics.Vector2:LengthSquared() end
---@return string
function System.Numerics.Vector2:ToString() end
---@param format string
---@return string
function System.Numerics.Vector2:ToString(format) end
---@param format string
---@param formatProvider System.IFormatProvider
---@return string
function System.Numerics.Vector2:ToString(format, formatProvider) end
---@return System.Type
function System.Numerics.Vector2:GetType() end

---@class System.Numerics.Vector3
---@field AllBitsSet System.Numerics.Vector3
---@field E System.Numerics.Vector3
---@field Epsilon System.Numerics.Vector3
---@field NaN System.Numerics.Vector3
---@field NegativeInfinity System.Numerics.Vector3
---@field NegativeZero System.Numerics.Vector3
---@field One System.Numerics.Vector3
---@field Pi System.Numerics.Vector3
---@field PositiveInfinity System.Numerics.Vector3
---@field Tau System.Numerics.Vector3
---@field UnitX System.Numerics.Vector3
---@field UnitY System.Numerics.Vector3
---@field UnitZ System.Numerics.Vector3
---@field Zero System.Numerics.Vector3
---@field X number
---@field Y number
---@field Z number
System.Numerics.Vector3 = {}
---@param value System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Abs(value) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Add(left, right) end
---@param vector System.Numerics.Vector3
---@param value number
---@return boolean
function System.Numerics.Vector3.All(vector, value) end
---@param vector System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.AllWhereAllBitsSet(vector) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.AndNot(left, right) end
---@param vector System.Numerics.Vector3
---@param value number
---@return boolean
function System.Numerics.Vector3.Any(vector, value) end
---@param vector System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.AnyWhereAllBitsSet(vector) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.BitwiseAnd(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.BitwiseOr(left, right) end
---@param value1 System.Numerics.Vector3
---@param min System.Numerics.Vector3
---@param max System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Clamp(value1, min, max) end
---@param value1 System.Numerics.Vector3
---@param min System.Numerics.Vector3
---@param max System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.ClampNative(value1, min, max) end
---@param condition System.Numerics.Vector3
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.ConditionalSelect(condition, left, right) end
---@param value System.Numerics.Vector3
---@param sign System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.CopySign(value, sign) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Cos(vector) end
---@param vector System.Numerics.Vector3
---@param value number
---@return integer
function System.Numerics.Vector3.Count(vector, value) end
---@param vector System.Numerics.Vector3
---@return integer
function System.Numerics.Vector3.CountWhereAllBitsSet(vector) end
---@param value number
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Create(value) end
---@param vector System.Numerics.Vector2
---@param z number
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Create(vector, z) end
---@param x number
---@param y number
---@param z number
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Create(x, y, z) end
---@param x number
---@return System.Numerics.Vector3
function System.Numerics.Vector3.CreateScalar(x) end
---@param x number
---@return System.Numerics.Vector3
function System.Numerics.Vector3.CreateScalarUnsafe(x) end
---@param vector1 System.Numerics.Vector3
---@param vector2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Cross(vector1, vector2) end
---@param degrees System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.DegreesToRadians(degrees) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return number
function System.Numerics.Vector3.Distance(value1, value2) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return number
function System.Numerics.Vector3.DistanceSquared(value1, value2) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Divide(left, right) end
---@param left System.Numerics.Vector3
---@param divisor number
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Divide(left, divisor) end
---@param vector1 System.Numerics.Vector3
---@param vector2 System.Numerics.Vector3
---@return number
function System.Numerics.Vector3.Dot(vector1, vector2) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Exp(vector) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Equals(left, right) end
---@param objA any
---@param objB any
---@return boolean
function System.Numerics.Vector3.Equals(objA, objB) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.EqualsAll(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.EqualsAny(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@param addend System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.FusedMultiplyAdd(left, right, addend) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.GreaterThan(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.GreaterThanAll(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.GreaterThanAny(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.GreaterThanOrEqual(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.GreaterThanOrEqualAll(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.GreaterThanOrEqualAny(left, right) end
---@param x System.Numerics.Vector3
---@param y System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Hypot(x, y) end
---@param vector System.Numerics.Vector3
---@param value number
---@return integer
function System.Numerics.Vector3.IndexOf(vector, value) end
---@param vector System.Numerics.Vector3
---@return integer
function System.Numerics.Vector3.IndexOfWhereAllBitsSet(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsEvenInteger(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsFinite(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsInfinity(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsInteger(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsNaN(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsNegative(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsNegativeInfinity(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsNormal(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsOddInteger(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsPositive(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsPositiveInfinity(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsSubnormal(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.IsZero(vector) end
---@param vector System.Numerics.Vector3
---@param value number
---@return integer
function System.Numerics.Vector3.LastIndexOf(vector, value) end
---@param vector System.Numerics.Vector3
---@return integer
function System.Numerics.Vector3.LastIndexOfWhereAllBitsSet(vector) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@param amount number
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Lerp(value1, value2, amount) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@param amount System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Lerp(value1, value2, amount) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.LessThan(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.LessThanAll(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.LessThanAny(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.LessThanOrEqual(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.LessThanOrEqualAll(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.LessThanOrEqualAny(left, right) end
---@param source number
---@return System.Numerics.Vector3
function System.Numerics.Vector3.LoadUnsafe(source) end
---@param source number
---@param elementOffset integer
---@return System.Numerics.Vector3
function System.Numerics.Vector3.LoadUnsafe(source, elementOffset) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Log(vector) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Log2(vector) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Max(value1, value2) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.MaxMagnitude(value1, value2) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.MaxMagnitudeNumber(value1, value2) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.MaxNative(value1, value2) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.MaxNumber(value1, value2) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Min(value1, value2) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.MinMagnitude(value1, value2) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.MinMagnitudeNumber(value1, value2) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.MinNative(value1, value2) end
---@param value1 System.Numerics.Vector3
---@param value2 System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.MinNumber(value1, value2) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Multiply(left, right) end
---@param left System.Numerics.Vector3
---@param right number
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Multiply(left, right) end
---@param left number
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Multiply(left, right) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@param addend System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.MultiplyAddEstimate(left, right, addend) end
---@param value System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Negate(value) end
---@param vector System.Numerics.Vector3
---@param value number
---@return boolean
function System.Numerics.Vector3.None(vector, value) end
---@param vector System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3.NoneWhereAllBitsSet(vector) end
---@param value System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Normalize(value) end
---@param value System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.OnesComplement(value) end
---@param radians System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.RadiansToDegrees(radians) end
---@param vector System.Numerics.Vector3
---@param normal System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Reflect(vector, normal) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Round(vector) end
---@param vector System.Numerics.Vector3
---@param mode System.MidpointRounding
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Round(vector, mode) end
---@param vector System.Numerics.Vector3
---@param xIndex integer
---@param yIndex integer
---@param zIndex integer
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Shuffle(vector, xIndex, yIndex, zIndex) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Sin(vector) end
---@param vector System.Numerics.Vector3
---@return System.ValueTuple<System.Numerics.Vector3, System.Numerics.Vector3>
function System.Numerics.Vector3.SinCos(vector) end
---@param value System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.SquareRoot(value) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Subtract(left, right) end
---@param value System.Numerics.Vector3
---@return number
function System.Numerics.Vector3.Sum(value) end
---@param position System.Numerics.Vector3
---@param matrix System.Numerics.Matrix4x4
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Transform(position, matrix) end
---@param value System.Numerics.Vector3
---@param rotation System.Numerics.Quaternion
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Transform(value, rotation) end
---@param normal System.Numerics.Vector3
---@param matrix System.Numerics.Matrix4x4
---@return System.Numerics.Vector3
function System.Numerics.Vector3.TransformNormal(normal, matrix) end
---@param vector System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Truncate(vector) end
---@param left System.Numerics.Vector3
---@param right System.Numerics.Vector3
---@return System.Numerics.Vector3
function System.Numerics.Vector3.Xor(left, right) end
---@param objA any
---@param objB any
---@return boolean
function System.Numerics.Vector3.ReferenceEquals(objA, objB) end
---@param array number[]
function System.Numerics.Vector3:CopyTo(array) end
---@param array number[]
---@param index integer
function System.Numerics.Vector3:CopyTo(array, index) end
---@param obj any
---@return boolean
function System.Numerics.Vector3:Equals(obj) end
---@param other System.Numerics.Vector3
---@return boolean
function System.Numerics.Vector3:Equals(other) end
---@return integer
function System.Numerics.Vector3:GetHashCode() end
---@return number
function System.Numerics.Vector3:Length() end
---@return number
function System.Numerics.Vector3:LengthSquared() end
---@return string
function System.Numerics.Vector3:ToString() end
---@param format string
---@return string
function System.Numerics.Vector3:ToString(format) end
---@param format string
---@param formatProvider System.IFormatProvider
---@return string
function System.Numerics.Vector3:ToString(format, formatProvider) end
---@return System.Type
function System.Numerics.Vector3:GetType() end

---@class System.Numerics.Vector4
---@field AllBitsSet System.Numerics.Vector4
---@field E System.Numerics.Vector4
---@field Epsilon System.Numerics.Vector4
---@field NaN System.Numerics.Vector4
---@field NegativeInfinity System.Numerics.Vector4
---@field NegativeZero System.Numerics.Vector4
---@field One System.Numerics.Vector4
---@field Pi System.Numerics.Vector4
---@field PositiveInfinity System.Numerics.Vector4
---@field Tau System.Numerics.Vector4
---@field UnitX System.Numerics.Vector4
---@field UnitY System.Numerics.Vector4
---@field UnitZ System.Numerics.Vector4
---@field UnitW System.Numerics.Vector4
---@field Zero System.Numerics.Vector4
---@field X number
---@field Y number
---@field Z number
---@field W number
System.Numerics.Vector4 = {}
---@param value System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Abs(value) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Add(left, right) end
---@param vector System.Numerics.Vector4
---@param value number
---@return boolean
function System.Numerics.Vector4.All(vector, value) end
---@param vector System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.AllWhereAllBitsSet(vector) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.AndNot(left, right) end
---@param vector System.Numerics.Vector4
---@param value number
---@return boolean
function System.Numerics.Vector4.Any(vector, value) end
---@param vector System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.AnyWhereAllBitsSet(vector) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.BitwiseAnd(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.BitwiseOr(left, right) end
---@param value1 System.Numerics.Vector4
---@param min System.Numerics.Vector4
---@param max System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Clamp(value1, min, max) end
---@param value1 System.Numerics.Vector4
---@param min System.Numerics.Vector4
---@param max System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.ClampNative(value1, min, max) end
---@param condition System.Numerics.Vector4
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.ConditionalSelect(condition, left, right) end
---@param value System.Numerics.Vector4
---@param sign System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.CopySign(value, sign) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Cos(vector) end
---@param vector System.Numerics.Vector4
---@param value number
---@return integer
function System.Numerics.Vector4.Count(vector, value) end
---@param vector System.Numerics.Vector4
---@return integer
function System.Numerics.Vector4.CountWhereAllBitsSet(vector) end
---@param value number
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Create(value) end
---@param vector System.Numerics.Vector2
---@param z number
---@param w number
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Create(vector, z, w) end
---@param vector System.Numerics.Vector3
---@param w number
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Create(vector, w) end
---@param x number
---@param y number
---@param z number
---@param w number
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Create(x, y, z, w) end
---@param x number
---@return System.Numerics.Vector4
function System.Numerics.Vector4.CreateScalar(x) end
---@param x number
---@return System.Numerics.Vector4
function System.Numerics.Vector4.CreateScalarUnsafe(x) end
---@param vector1 System.Numerics.Vector4
---@param vector2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Cross(vector1, vector2) end
---@param degrees System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.DegreesToRadians(degrees) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return number
function System.Numerics.Vector4.Distance(value1, value2) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return number
function System.Numerics.Vector4.DistanceSquared(value1, value2) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Divide(left, right) end
---@param left System.Numerics.Vector4
---@param divisor number
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Divide(left, divisor) end
---@param vector1 System.Numerics.Vector4
---@param vector2 System.Numerics.Vector4
---@return number
function System.Numerics.Vector4.Dot(vector1, vector2) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Exp(vector) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Equals(left, right) end
---@param objA any
---@param objB any
---@return boolean
function System.Numerics.Vector4.Equals(objA, objB) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.EqualsAll(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.EqualsAny(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@param addend System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.FusedMultiplyAdd(left, right, addend) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.GreaterThan(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.GreaterThanAll(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.GreaterThanAny(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.GreaterThanOrEqual(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.GreaterThanOrEqualAll(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.GreaterThanOrEqualAny(left, right) end
---@param x System.Numerics.Vector4
---@param y System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Hypot(x, y) end
---@param vector System.Numerics.Vector4
---@param value number
---@return integer
function System.Numerics.Vector4.IndexOf(vector, value) end
---@param vector System.Numerics.Vector4
---@return integer
function System.Numerics.Vector4.IndexOfWhereAllBitsSet(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsEvenInteger(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsFinite(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsInfinity(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsInteger(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsNaN(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsNegative(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsNegativeInfinity(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsNormal(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsOddInteger(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsPositive(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsPositiveInfinity(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsSubnormal(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.IsZero(vector) end
---@param vector System.Numerics.Vector4
---@param value number
---@return integer
function System.Numerics.Vector4.LastIndexOf(vector, value) end
---@param vector System.Numerics.Vector4
---@return integer
function System.Numerics.Vector4.LastIndexOfWhereAllBitsSet(vector) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@param amount number
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Lerp(value1, value2, amount) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@param amount System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Lerp(value1, value2, amount) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.LessThan(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.LessThanAll(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.LessThanAny(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.LessThanOrEqual(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.LessThanOrEqualAll(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.LessThanOrEqualAny(left, right) end
---@param source number
---@return System.Numerics.Vector4
function System.Numerics.Vector4.LoadUnsafe(source) end
---@param source number
---@param elementOffset integer
---@return System.Numerics.Vector4
function System.Numerics.Vector4.LoadUnsafe(source, elementOffset) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Log(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Log2(vector) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Max(value1, value2) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.MaxMagnitude(value1, value2) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.MaxMagnitudeNumber(value1, value2) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.MaxNative(value1, value2) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.MaxNumber(value1, value2) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Min(value1, value2) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.MinMagnitude(value1, value2) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.MinMagnitudeNumber(value1, value2) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.MinNative(value1, value2) end
---@param value1 System.Numerics.Vector4
---@param value2 System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.MinNumber(value1, value2) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Multiply(left, right) end
---@param left System.Numerics.Vector4
---@param right number
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Multiply(left, right) end
---@param left number
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Multiply(left, right) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@param addend System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.MultiplyAddEstimate(left, right, addend) end
---@param value System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Negate(value) end
---@param vector System.Numerics.Vector4
---@param value number
---@return boolean
function System.Numerics.Vector4.None(vector, value) end
---@param vector System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4.NoneWhereAllBitsSet(vector) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Normalize(vector) end
---@param value System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.OnesComplement(value) end
---@param radians System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.RadiansToDegrees(radians) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Round(vector) end
---@param vector System.Numerics.Vector4
---@param mode System.MidpointRounding
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Round(vector, mode) end
---@param vector System.Numerics.Vector4
---@param xIndex integer
---@param yIndex integer
---@param zIndex integer
---@param wIndex integer
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Shuffle(vector, xIndex, yIndex, zIndex, wIndex) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Sin(vector) end
---@param vector System.Numerics.Vector4
---@return System.ValueTuple<System.Numerics.Vector4, System.Numerics.Vector4>
function System.Numerics.Vector4.SinCos(vector) end
---@param value System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.SquareRoot(value) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Subtract(left, right) end
---@param value System.Numerics.Vector4
---@return number
function System.Numerics.Vector4.Sum(value) end
---@param position System.Numerics.Vector2
---@param matrix System.Numerics.Matrix4x4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Transform(position, matrix) end
---@param value System.Numerics.Vector2
---@param rotation System.Numerics.Quaternion
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Transform(value, rotation) end
---@param position System.Numerics.Vector3
---@param matrix System.Numerics.Matrix4x4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Transform(position, matrix) end
---@param value System.Numerics.Vector3
---@param rotation System.Numerics.Quaternion
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Transform(value, rotation) end
---@param vector System.Numerics.Vector4
---@param matrix System.Numerics.Matrix4x4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Transform(vector, matrix) end
---@param value System.Numerics.Vector4
---@param rotation System.Numerics.Quaternion
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Transform(value, rotation) end
---@param vector System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Truncate(vector) end
---@param left System.Numerics.Vector4
---@param right System.Numerics.Vector4
---@return System.Numerics.Vector4
function System.Numerics.Vector4.Xor(left, right) end
---@param objA any
---@param objB any
---@return boolean
function System.Numerics.Vector4.ReferenceEquals(objA, objB) end
---@param array number[]
function System.Numerics.Vector4:CopyTo(array) end
---@param array number[]
---@param index integer
function System.Numerics.Vector4:CopyTo(array, index) end
---@param other System.Numerics.Vector4
---@return boolean
function System.Numerics.Vector4:Equals(other) end
---@param obj any
---@return boolean
function System.Numerics.Vector4:Equals(obj) end
---@return integer
function System.Numerics.Vector4:GetHashCode() end
---@return number
function System.Numerics.Vector4:Length() end
---@return number
function System.Numerics.Vector4:LengthSquared() end
---@return string
function System.Numerics.Vector4:ToString() end
---@param format string
---@return string
function System.Numerics.Vector4:ToString(format) end
---@param format string
---@param formatProvider System.IFormatProvider
---@return string
function System.Numerics.Vector4:ToString(format, formatProvider) end
---@return System.Type
function System.Numerics.Vector4:GetType() end

---@class TrackPosition3D
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field target Engine.SceneNode
---@field uiBoard Engine.NodeTransform
---@field curPos System.Numerics.Vector3
---@field m_Camera Engine.NodeTransform
---@field tarPos System.Numerics.Vector3
TrackPosition3D = {}
---@param obj Engine.EngineObject
---@return boolean
function TrackPosition3D.IsAlive(obj) end
---@param obj Engine.EngineObject
function TrackPosition3D.Destroy(obj) end
---@param obj Engine.EngineObject
function TrackPosition3D.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function TrackPosition3D.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function TrackPosition3D.ReferenceEquals(objA, objB) end
function TrackPosition3D:SyncPosition() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function TrackPosition3D:StartRoutine(routine) end
---@param routine Engine.Routine
function TrackPosition3D:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function TrackPosition3D:StopRoutine(body) end
function TrackPosition3D:StopAllRoutines() end
---@param obj any
---@return boolean
function TrackPosition3D:Equals(obj) end
---@return integer
function TrackPosition3D:GetHashCode() end
---@return string
function TrackPosition3D:ToString() end
---@return System.Type
function TrackPosition3D:GetType() end

---@class TrackPositionFloating
---@field DIS number
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field isVisible boolean
---@field target Engine.SceneNode
---@field uiBoard Engine.UI.LayoutRect
---@field offsetPos System.Numerics.Vector3
---@field m_Camera Engine.NodeTransform
---@field curDistance number
---@field canSync boolean
---@field isMainPlayer boolean
---@field rotatedPoint System.Numerics.Vector3
TrackPositionFloating = {}
---@param obj Engine.EngineObject
---@return boolean
function TrackPositionFloating.IsAlive(obj) end
---@param obj Engine.EngineObject
function TrackPositionFloating.Destroy(obj) end
---@param obj Engine.EngineObject
function TrackPositionFloating.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function TrackPositionFloating.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function TrackPositionFloating.ReferenceEquals(objA, objB) end
---@param offsetX number
---@param offsetY number
---@param offsetZ number
---@param ismainPlayer boolean
function TrackPositionFloating:SyncPosition(offsetX, offsetY, offsetZ, ismainPlayer) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function TrackPositionFloating:StartRoutine(routine) end
---@param routine Engine.Routine
function TrackPositionFloating:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function TrackPositionFloating:StopRoutine(body) end
function TrackPositionFloating:StopAllRoutines() end
---@param obj any
---@return boolean
function TrackPositionFloating:Equals(obj) end
---@return integer
function TrackPositionFloating:GetHashCode() end
---@return string
function TrackPositionFloating:ToString() end
---@return System.Type
function TrackPositionFloating:GetType() end

---@class TrackPositionFloatingPos
---@field DIS number
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field isVisible boolean
---@field uiBoard Engine.UI.LayoutRect
---@field offsetPos System.Numerics.Vector3
---@field pos System.Numerics.Vector3
---@field m_Camera Engine.NodeTransform
---@field curDistance number
---@field canSync boolean
---@field rotatedPoint System.Numerics.Vector3
TrackPositionFloatingPos = {}
---@param obj Engine.EngineObject
---@return boolean
function TrackPositionFloatingPos.IsAlive(obj) end
---@param obj Engine.EngineObject
function TrackPositionFloatingPos.Destroy(obj) end
---@param obj Engine.EngineObject
function TrackPositionFloatingPos.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function TrackPositionFloatingPos.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function TrackPositionFloatingPos.ReferenceEquals(objA, objB) end
---@param offsetX number
---@param offsetY number
---@param offsetZ number
function TrackPositionFloatingPos:SyncPosition(offsetX, offsetY, offsetZ) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function TrackPositionFloatingPos:StartRoutine(routine) end
---@param routine Engine.Routine
function TrackPositionFloatingPos:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function TrackPositionFloatingPos:StopRoutine(body) end
function TrackPositionFloatingPos:StopAllRoutines() end
---@param obj any
---@return boolean
function TrackPositionFloatingPos:Equals(obj) end
---@return integer
function TrackPositionFloatingPos:GetHashCode() end
---@return string
function TrackPositionFloatingPos:ToString() end
---@return System.Type
function TrackPositionFloatingPos:GetType() end

---@class TrackPositionHp
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field owner Engine.NodeTransform
---@field hpBar Engine.UI.LayoutRect
---@field offsetPos System.Numerics.Vector3
---@field canSync boolean
---@field uiCam Engine.Camera
---@field enableSyncPos boolean
---@field pos System.Numerics.Vector3
TrackPositionHp = {}
---@param obj Engine.EngineObject
---@return boolean
function TrackPositionHp.IsAlive(obj) end
---@param obj Engine.EngineObject
function TrackPositionHp.Destroy(obj) end
---@param obj Engine.EngineObject
function TrackPositionHp.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function TrackPositionHp.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function TrackPositionHp.ReferenceEquals(objA, objB) end
---@param uiCamc Engine.Camera
---@param targetc Engine.NodeTransform
---@param offsetX number
---@param offsetY number
---@param offsetZ number
function TrackPositionHp:SyncPosition(uiCamc, targetc, offsetX, offsetY, offsetZ) end
---@param offsetX number
---@param offsetY number
---@param offsetZ number
function TrackPositionHp:SyncFixPosition(offsetX, offsetY, offsetZ) end
---@param active boolean
function TrackPositionHp:SetTarActive(active) end
---@param active boolean
function TrackPositionHp:ShowHp(active) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function TrackPositionHp:StartRoutine(routine) end
---@param routine Engine.Routine
function TrackPositionHp:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function TrackPositionHp:StopRoutine(body) end
function TrackPositionHp:StopAllRoutines() end
---@param obj any
---@return boolean
function TrackPositionHp:Equals(obj) end
---@return integer
function TrackPositionHp:GetHashCode() end
---@return string
function TrackPositionHp:ToString() end
---@return System.Type
function TrackPositionHp:GetType() end

---@class TransformExtension
TransformExtension = {}
---@param t Engine.NodeTransform
---@return number
function TransformExtension.GetPosC(t) end
---@param t Engine.NodeTransform
---@param x number
---@param y number
---@param z number
function TransformExtension.SetPosC(t, x, y, z) end
---@param t Engine.NodeTransform
---@return number
function TransformExtension.GetLocalPosC(t) end
---@param t Engine.NodeTransform
---@param x number
---@param y number
---@param z number
function TransformExtension.SetLocalPosC(t, x, y, z) end
---@param t Engine.NodeTransform
---@return number
function TransformExtension.GetLocalEulerAnglesC(t) end
---@param t Engine.NodeTransform
---@param x number
---@param y number
---@param z number
function TransformExtension.SetLocalEulerAnglesC(t, x, y, z) end
---@param t Engine.NodeTransform
---@return number
function TransformExtension.GetEulerAnglesC(t) end
---@param t Engine.NodeTransform
---@param x number
---@param y number
---@param z number
function TransformExtension.SetEulerAnglesC(t, x, y, z) end
---@param t Engine.NodeTransform
---@return number
function TransformExtension.GetForwardC(t) end
---@param t Engine.NodeTransform
---@param x number
---@param y number
---@param z number
function TransformExtension.SetForwardC(t, x, y, z) end
---@param t Engine.NodeTransform
---@return number
function TransformExtension.GetLocalScaleC(t) end
---@param t Engine.NodeTransform
---@param x number
---@param y number
---@param z number
function TransformExtension.SetLocalScaleC(t, x, y, z) end
---@param objA any
---@param objB any
---@return boolean
function TransformExtension.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function TransformExtension.ReferenceEquals(objA, objB) end
---@return System.Type
function TransformExtension:GetType() end
---@return string
function TransformExtension:ToString() end
---@param obj any
---@return boolean
function TransformExtension:Equals(obj) end
---@return integer
function TransformExtension:GetHashCode() end

---@class Tweening.Ease
---@field Unset Tweening.Ease
---@field Linear Tweening.Ease
---@field InSine Tweening.Ease
---@field OutSine Tweening.Ease
---@field InOutSine Tweening.Ease
---@field InQuad Tweening.Ease
---@field OutQuad Tweening.Ease
---@field InOutQuad Tweening.Ease
---@field InCubic Tweening.Ease
---@field OutCubic Tweening.Ease
---@field InOutCubic Tweening.Ease
---@field InQuart Tweening.Ease
---@field OutQuart Tweening.Ease
---@field InOutQuart Tweening.Ease
---@field InQuint Tweening.Ease
---@field OutQuint Tweening.Ease
---@field InOutQuint Tweening.Ease
---@field InExpo Tweening.Ease
---@field OutExpo Tweening.Ease
---@field InOutExpo Tweening.Ease
---@field InCirc Tweening.Ease
---@field OutCirc Tweening.Ease
---@field InOutCirc Tweening.Ease
---@field InElastic Tweening.Ease
---@field OutElastic Tweening.Ease
---@field InOutElastic Tweening.Ease
---@field InBack Tweening.Ease
---@field OutBack Tweening.Ease
---@field InOutBack Tweening.Ease
---@field InBounce Tweening.Ease
---@field OutBounce Tweening.Ease
---@field InOutBounce Tweening.Ease
---@field Flash Tweening.Ease
---@field InFlash Tweening.Ease
---@field OutFlash Tweening.Ease
---@field InOutFlash Tweening.Ease
Tweening.Ease = {}

---@class Tweening.LoopType
---@field Restart Tweening.LoopType
---@field Yoyo Tweening.LoopType
---@field Incremental Tweening.LoopType
Tweening.LoopType = {}

---@class Tweening.RotateMode
---@field Fast Tweening.RotateMode
---@field FastBeyond360 Tweening.RotateMode
---@field WorldAxisAdd Tweening.RotateMode
---@field LocalAxisAdd Tweening.RotateMode
Tweening.RotateMode = {}

---@class Tweening.Sequence
Tweening.Sequence = {}
---@param objA any
---@param objB any
---@return boolean
function Tweening.Sequence.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.Sequence.ReferenceEquals(objA, objB) end
---@param tween Tweening.Tween
---@return Tweening.Sequence
function Tweening.Sequence:Append(tween) end
---@param tween Tweening.Tween
---@return Tweening.Sequence
function Tweening.Sequence:Join(tween) end
---@param atPosition number
---@param tween Tweening.Tween
---@return Tweening.Sequence
function Tweening.Sequence:Insert(atPosition, tween) end
---@param tween Tweening.Tween
---@return Tweening.Sequence
function Tweening.Sequence:Prepend(tween) end
---@param interval number
---@return Tweening.Sequence
function Tweening.Sequence:AppendInterval(interval) end
---@param interval number
---@return Tweening.Sequence
function Tweening.Sequence:PrependInterval(interval) end
---@param callback fun()
---@return Tweening.Sequence
function Tweening.Sequence:AppendCallback(callback) end
---@param atPosition number
---@param callback fun()
---@return Tweening.Sequence
function Tweening.Sequence:InsertCallback(atPosition, callback) end
---@param other Tweening.Sequence
---@return boolean
function Tweening.Sequence:Equals(other) end
---@param obj any
---@return boolean
function Tweening.Sequence:Equals(obj) end
---@return integer
function Tweening.Sequence:GetHashCode() end
---@return string
function Tweening.Sequence:ToString() end
---@return System.Type
function Tweening.Sequence:GetType() end

---@class Tweening.TransformTweens
Tweening.TransformTweens = {}
---@param transform Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenMove(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenMoveX(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenMoveY(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenMoveZ(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenLocalMove(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenLocalMoveX(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenLocalMoveY(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenLocalMoveZ(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param duration number
---@param mode? Tweening.RotateMode
---@return Tweening.Tween
function Tweening.TransformTweens.TweenRotate(transform, endValue, duration, mode) end
---@param transform Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param duration number
---@param mode? Tweening.RotateMode
---@return Tweening.Tween
function Tweening.TransformTweens.TweenLocalRotate(transform, endValue, duration, mode) end
---@param transform Engine.NodeTransform
---@param endValue System.Numerics.Quaternion
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenRotateQuaternion(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue System.Numerics.Quaternion
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenLocalRotateQuaternion(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenScale(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenScale(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenScaleX(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenScaleY(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenScaleZ(transform, endValue, duration) end
---@param transform Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param jumpPower number
---@param numJumps integer
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenJump(transform, endValue, jumpPower, numJumps, duration) end
---@param transform Engine.NodeTransform
---@param endValue System.Numerics.Vector3
---@param jumpPower number
---@param numJumps integer
---@param duration number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenLocalJump(transform, endValue, jumpPower, numJumps, duration) end
---@param transform Engine.NodeTransform
---@param punch System.Numerics.Vector3
---@param duration number
---@param vibrato? integer
---@param elasticity? number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenPunchPosition(transform, punch, duration, vibrato, elasticity) end
---@param transform Engine.NodeTransform
---@param punch System.Numerics.Vector3
---@param duration number
---@param vibrato? integer
---@param elasticity? number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenPunchRotation(transform, punch, duration, vibrato, elasticity) end
---@param transform Engine.NodeTransform
---@param punch System.Numerics.Vector3
---@param duration number
---@param vibrato? integer
---@param elasticity? number
---@return Tweening.Tween
function Tweening.TransformTweens.TweenPunchScale(transform, punch, duration, vibrato, elasticity) end
---@param transform Engine.NodeTransform
---@param duration number
---@param strength System.Numerics.Vector3
---@param vibrato? integer
---@param randomness? number
---@param fadeOut? boolean
---@param seed? integer?
---@return Tweening.Tween
function Tweening.TransformTweens.TweenShakePosition(transform, duration, strength, vibrato, randomness, fadeOut, seed) end
---@param transform Engine.NodeTransform
---@param duration number
---@param strength System.Numerics.Vector3
---@param vibrato? integer
---@param randomness? number
---@param fadeOut? boolean
---@param seed? integer?
---@return Tweening.Tween
function Tweening.TransformTweens.TweenShakeRotation(transform, duration, strength, vibrato, randomness, fadeOut, seed) end
---@param transform Engine.NodeTransform
---@param duration number
---@param strength System.Numerics.Vector3
---@param vibrato? integer
---@param randomness? number
---@param fadeOut? boolean
---@param seed? integer?
---@return Tweening.Tween
function Tweening.TransformTweens.TweenShakeScale(transform, duration, strength, vibrato, randomness, fadeOut, seed) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.TransformTweens.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.TransformTweens.ReferenceEquals(objA, objB) end
---@return System.Type
function Tweening.TransformTweens:GetType() end
---@return string
function Tweening.TransformTweens:ToString() end
---@param obj any
---@return boolean
function Tweening.TransformTweens:Equals(obj) end
---@return integer
function Tweening.TransformTweens:GetHashCode() end

---@class Tweening.Tween
Tweening.Tween = {}
---@param objA any
---@param objB any
---@return boolean
function Tweening.Tween.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.Tween.ReferenceEquals(objA, objB) end
---@param other Tweening.Tween
---@return boolean
function Tweening.Tween:Equals(other) end
---@param obj any
---@return boolean
function Tweening.Tween:Equals(obj) end
---@return integer
function Tweening.Tween:GetHashCode() end
---@return string
function Tweening.Tween:ToString() end
---@return System.Type
function Tweening.Tween:GetType() end

---@class Tweening.TweenControls
Tweening.TweenControls = {}
---@param objA any
---@param objB any
---@return boolean
function Tweening.TweenControls.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.TweenControls.ReferenceEquals(objA, objB) end
---@return System.Type
function Tweening.TweenControls:GetType() end
---@return string
function Tweening.TweenControls:ToString() end
---@param obj any
---@return boolean
function Tweening.TweenControls:Equals(obj) end
---@return integer
function Tweening.TweenControls:GetHashCode() end

---@class Tweening.TweenSettings
Tweening.TweenSettings = {}
---@param tween Tweening.Tween
---@param relative? boolean
---@return Tweening.Tween
function Tweening.TweenSettings.From(tween, relative) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.TweenSettings.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.TweenSettings.ReferenceEquals(objA, objB) end
---@return System.Type
function Tweening.TweenSettings:GetType() end
---@return string
function Tweening.TweenSettings:ToString() end
---@param obj any
---@return boolean
function Tweening.TweenSettings:Equals(obj) end
---@return integer
function Tweening.TweenSettings:GetHashCode() end

---@class Tweening.Tweens
---@field DefaultEase Tweening.Ease
---@field ActiveCount integer
Tweening.Tweens = {}
---@param getter fun(): string
---@param setter fun(obj: string)
---@param endValue string
---@param duration number
---@return Tweening.Tween
function Tweening.Tweens.ToText(getter, setter, endValue, duration) end
---@return Tweening.Sequence
function Tweening.Tweens.Sequence() end
---@param targetOrId any
---@param complete? boolean
---@return integer
function Tweening.Tweens.Kill(targetOrId, complete) end
---@param complete? boolean
---@return integer
function Tweening.Tweens.KillAll(complete) end
---@param targetOrId any
---@param onlyPlaying? boolean
---@return boolean
function Tweening.Tweens.IsTweening(targetOrId, onlyPlaying) end
---@param targetOrId any
---@return integer
function Tweening.Tweens.Complete(targetOrId) end
---@param targetOrId any
---@param includeDelay? boolean
---@return integer
function Tweening.Tweens.Rewind(targetOrId, includeDelay) end
---@param targetOrId any
---@param includeDelay? boolean
---@return integer
function Tweening.Tweens.Restart(targetOrId, includeDelay) end
---@param targetOrId any
---@return integer
function Tweening.Tweens.Play(targetOrId) end
---@param targetOrId any
---@return integer
function Tweening.Tweens.Pause(targetOrId) end
---@param targetOrId any
---@return integer
function Tweening.Tweens.TogglePause(targetOrId) end
---@param targetOrId any
---@return integer
function Tweening.Tweens.PlayForward(targetOrId) end
---@param targetOrId any
---@return integer
function Tweening.Tweens.PlayBackwards(targetOrId) end
---@param targetOrId any
---@return integer
function Tweening.Tweens.Flip(targetOrId) end
---@param targetOrId any
---@param time number
---@param andPlay? boolean
---@return integer
function Tweening.Tweens.Goto(targetOrId, time, andPlay) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.Tweens.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.Tweens.ReferenceEquals(objA, objB) end
---@return System.Type
function Tweening.Tweens:GetType() end
---@return string
function Tweening.Tweens:ToString() end
---@param obj any
---@return boolean
function Tweening.Tweens:Equals(obj) end
---@return integer
function Tweening.Tweens:GetHashCode() end

---@class Tweening.UITweens
Tweening.UITweens = {}
---@param rect Engine.UI.LayoutRect
---@param endValue System.Numerics.Vector2
---@param duration number
---@return Tweening.Tween
function Tweening.UITweens.TweenAnchorPos(rect, endValue, duration) end
---@param rect Engine.UI.LayoutRect
---@param endValue System.Numerics.Vector3
---@param duration number
---@return Tweening.Tween
function Tweening.UITweens.TweenAnchorPos3D(rect, endValue, duration) end
---@param rect Engine.UI.LayoutRect
---@param endValue System.Numerics.Vector2
---@param duration number
---@return Tweening.Tween
function Tweening.UITweens.TweenSizeDelta(rect, endValue, duration) end
---@param rect Engine.UI.LayoutRect
---@param endValue System.Numerics.Vector2
---@param jumpPower number
---@param numJumps integer
---@param duration number
---@return Tweening.Tween
function Tweening.UITweens.TweenJumpAnchorPos(rect, endValue, jumpPower, numJumps, duration) end
---@param group Engine.UI.CanvasGroup
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.UITweens.TweenFade(group, endValue, duration) end
---@param graphic Engine.UI.Graphic
---@param endValue number
---@param duration number
---@return Tweening.Tween
function Tweening.UITweens.TweenFade(graphic, endValue, duration) end
---@param graphic Engine.UI.Graphic
---@param endValue Engine.Color
---@param duration number
---@return Tweening.Tween
function Tweening.UITweens.TweenColor(graphic, endValue, duration) end
---@param material Engine.Material
---@param endValue Engine.Color
---@param duration number
---@return Tweening.Tween
function Tweening.UITweens.TweenColor(material, endValue, duration) end
---@param text Engine.UI.TextGraphic
---@param endValue string
---@param duration number
---@return Tweening.Tween
function Tweening.UITweens.TweenText(text, endValue, duration) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.UITweens.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Tweening.UITweens.ReferenceEquals(objA, objB) end
---@return System.Type
function Tweening.UITweens:GetType() end
---@return string
function Tweening.UITweens:ToString() end
---@param obj any
---@return boolean
function Tweening.UITweens:Equals(obj) end
---@return integer
function Tweening.UITweens:GetHashCode() end

---@class UIButton
---@field onClick Engine.UI.UIEvent
---@field interactable boolean
---@field transition Engine.UI.Selectable.Transition
---@field colors Engine.UI.ColorBlock
---@field targetGraphic Engine.UI.Graphic
---@field image Engine.UI.Image
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field isScaleAnimation boolean
---@field isPressHighlight boolean
---@field isDefaultCachelightImg boolean
---@field scaleDuration number
---@field scaleOffset number
---@field isShowAnim boolean
---@field initScale System.Numerics.Vector3
---@field hightImg Engine.UI.Image
---@field m_lightMaterial Engine.Material
---@field grayTarget Vyr.UIGray
---@field isPressing boolean
---@field longPressInterval number
---@field m_LongPressHandle integer
---@field onButtonLongPress fun()
UIButton = {}
---@param root Engine.SceneNode
---@param results Engine.UI.Selectable[]
function UIButton.FindAll(root, results) end
---@param obj Engine.EngineObject
---@return boolean
function UIButton.IsAlive(obj) end
---@param obj Engine.EngineObject
function UIButton.Destroy(obj) end
---@param obj Engine.EngineObject
function UIButton.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function UIButton.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIButton.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function UIButton:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function UIButton:OnPointerUp(eventData) end
function UIButton:CheckChangeImg() end
---@param eventData Engine.UI.PointerEventData
function UIButton:OnPointerClick(eventData) end
---@param eventData Engine.UI.BaseEventData
function UIButton:OnSubmit(eventData) end
---@return boolean
function UIButton:IsInteractable() end
function UIButton:Select() end
---@param eventData Engine.UI.PointerEventData
function UIButton:OnPointerEnter(eventData) end
---@param eventData Engine.UI.PointerEventData
function UIButton:OnPointerExit(eventData) end
---@param eventData Engine.UI.BaseEventData
function UIButton:OnSelect(eventData) end
---@param eventData Engine.UI.BaseEventData
function UIButton:OnDeselect(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function UIButton:StartRoutine(routine) end
---@param routine Engine.Routine
function UIButton:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function UIButton:StopRoutine(body) end
function UIButton:StopAllRoutines() end
---@param obj any
---@return boolean
function UIButton:Equals(obj) end
---@return integer
function UIButton:GetHashCode() end
---@return string
function UIButton:ToString() end
---@return System.Type
function UIButton:GetType() end

---@class UIButton.OnButtonTouchEvent
---@field Target any
---@field Method System.Reflection.MethodInfo
UIButton.OnButtonTouchEvent = {}
---@param type System.Type
---@param target any
---@param method string
---@param ignoreCase boolean
---@param throwOnBindFailure boolean
---@return System.Delegate
function UIButton.OnButtonTouchEvent.CreateDelegate(type, target, method, ignoreCase, throwOnBindFailure) end
---@param type System.Type
---@param target System.Type
---@param method string
---@param ignoreCase boolean
---@param throwOnBindFailure boolean
---@return System.Delegate
function UIButton.OnButtonTouchEvent.CreateDelegate(type, target, method, ignoreCase, throwOnBindFailure) end
---@param type System.Type
---@param method System.Reflection.MethodInfo
---@param throwOnBindFailure boolean
---@return System.Delegate
function UIButton.OnButtonTouchEvent.CreateDelegate(type, method, throwOnBindFailure) end
---@param type System.Type
---@param firstArgument any
---@param method System.Reflection.MethodInfo
---@param throwOnBindFailure boolean
---@return System.Delegate
function UIButton.OnButtonTouchEvent.CreateDelegate(type, firstArgument, method, throwOnBindFailure) end
---@param type System.Type
---@param firstArgument any
---@param method System.Reflection.MethodInfo
---@return System.Delegate
function UIButton.OnButtonTouchEvent.CreateDelegate(type, firstArgument, method) end
---@param type System.Type
---@param method System.Reflection.MethodInfo
---@return System.Delegate
function UIButton.OnButtonTouchEvent.CreateDelegate(type, method) end
---@param type System.Type
---@param target any
---@param method string
---@return System.Delegate
function UIButton.OnButtonTouchEvent.CreateDelegate(type, target, method) end
---@param type System.Type
---@param target any
---@param method string
---@param ignoreCase boolean
---@return System.Delegate
function UIButton.OnButtonTouchEvent.CreateDelegate(type, target, method, ignoreCase) end
---@param type System.Type
---@param target System.Type
---@param method string
---@return System.Delegate
function UIButton.OnButtonTouchEvent.CreateDelegate(type, target, method) end
---@param type System.Type
---@param target System.Type
---@param method string
---@param ignoreCase boolean
---@return System.Delegate
function UIButton.OnButtonTouchEvent.CreateDelegate(type, target, method, ignoreCase) end
---@param a System.Delegate
---@param b System.Delegate
---@return System.Delegate
function UIButton.OnButtonTouchEvent.Combine(a, b) end
---@param delegates System.Delegate[]
---@return System.Delegate
function UIButton.OnButtonTouchEvent.Combine(delegates) end
---@param source System.Delegate
---@param value System.Delegate
---@return System.Delegate
function UIButton.OnButtonTouchEvent.Remove(source, value) end
---@param source System.Delegate
---@param value System.Delegate
---@return System.Delegate
function UIButton.OnButtonTouchEvent.RemoveAll(source, value) end
---@param objA any
---@param objB any
---@return boolean
function UIButton.OnButtonTouchEvent.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIButton.OnButtonTouchEvent.ReferenceEquals(objA, objB) end
function UIButton.OnButtonTouchEvent:Invoke() end
---@param callback fun(ar: System.IAsyncResult)
---@param object any
---@return System.IAsyncResult
function UIButton.OnButtonTouchEvent:BeginInvoke(callback, object) end
---@param result System.IAsyncResult
function UIButton.OnButtonTouchEvent:EndInvoke(result) end
---@param info System.Runtime.Serialization.SerializationInfo
---@param context System.Runtime.Serialization.StreamingContext
function UIButton.OnButtonTouchEvent:GetObjectData(info, context) end
---@param obj any
---@return boolean
function UIButton.OnButtonTouchEvent:Equals(obj) end
---@return System.Delegate[]
function UIButton.OnButtonTouchEvent:GetInvocationList() end
---@return integer
function UIButton.OnButtonTouchEvent:GetHashCode() end
---@return any
function UIButton.OnButtonTouchEvent:Clone() end
---@param args any[]
---@return any
function UIButton.OnButtonTouchEvent:DynamicInvoke(args) end
---@return System.Type
function UIButton.OnButtonTouchEvent:GetType() end
---@return string
function UIButton.OnButtonTouchEvent:ToString() end

---@class UIClipAble
---@field clipRectId integer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field mask Engine.UI.LayoutRect
---@field materialBlock Engine.MaterialPropertyBlock
---@field renderers Engine.Renderer[]
---@field clipRect System.Numerics.Vector4
UIClipAble = {}
---@param obj Engine.EngineObject
---@return boolean
function UIClipAble.IsAlive(obj) end
---@param obj Engine.EngineObject
function UIClipAble.Destroy(obj) end
---@param obj Engine.EngineObject
function UIClipAble.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function UIClipAble.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIClipAble.ReferenceEquals(objA, objB) end
---@param go Engine.SceneNode
function UIClipAble:SetRectTarget(go) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function UIClipAble:StartRoutine(routine) end
---@param routine Engine.Routine
function UIClipAble:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function UIClipAble:StopRoutine(body) end
function UIClipAble:StopAllRoutines() end
---@param obj any
---@return boolean
function UIClipAble:Equals(obj) end
---@return integer
function UIClipAble:GetHashCode() end
---@return string
function UIClipAble:ToString() end
---@return System.Type
function UIClipAble:GetType() end

---@class UIMainBgCtrl
---@field Instance UIMainBgCtrl
---@field IsShowing boolean
---@field IsPlaying boolean
---@field UIGameObject Engine.SceneNode
---@field ShowImage Engine.UI.RawImage
---@field Player Engine.VideoPlayer
UIMainBgCtrl = {}
function UIMainBgCtrl.Release() end
---@param objA any
---@param objB any
---@return boolean
function UIMainBgCtrl.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIMainBgCtrl.ReferenceEquals(objA, objB) end
---@param isShow boolean
function UIMainBgCtrl:ResetView(isShow) end
---@param isPlay boolean
function UIMainBgCtrl:CtrlPlay(isPlay) end
function UIMainBgCtrl:Dispose() end
function UIMainBgCtrl:Init() end
---@return System.Type
function UIMainBgCtrl:GetType() end
---@return string
function UIMainBgCtrl:ToString() end
---@param obj any
---@return boolean
function UIMainBgCtrl:Equals(obj) end
---@return integer
function UIMainBgCtrl:GetHashCode() end

---@class UIMapImg
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field onMapImgClick fun(TheDistance: number, eventData: Engine.UI.PointerEventData)
---@field onMapImgFinger fun(TheDistance: number, eventData: Engine.UI.PointerEventData)
---@field DistanceNow number
---@field DistanceLast number
---@field TheDistance number
---@field rt Engine.UI.LayoutRect
---@field bgImg Engine.UI.LayoutRect
---@field rawBgSize System.Numerics.Vector2
---@field canvasRect Engine.UI.LayoutRect
---@field resRect System.Numerics.Vector2
UIMapImg = {}
---@param obj Engine.EngineObject
---@return boolean
function UIMapImg.IsAlive(obj) end
---@param obj Engine.EngineObject
function UIMapImg.Destroy(obj) end
---@param obj Engine.EngineObject
function UIMapImg.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function UIMapImg.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIMapImg.ReferenceEquals(objA, objB) end
function UIMapImg:SpecMapBg() end
---@param eventData Engine.UI.PointerEventData
function UIMapImg:OnPointerClick(eventData) end
---@param eventData Engine.UI.PointerEventData
function UIMapImg:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function UIMapImg:OnDrag(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function UIMapImg:StartRoutine(routine) end
---@param routine Engine.Routine
function UIMapImg:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function UIMapImg:StopRoutine(body) end
function UIMapImg:StopAllRoutines() end
---@param obj any
---@return boolean
function UIMapImg:Equals(obj) end
---@return integer
function UIMapImg:GetHashCode() end
---@return string
function UIMapImg:ToString() end
---@return System.Type
function UIMapImg:GetType() end

---@class UIParticleold
---@field defaultGraphicMaterial Engine.Material
---@field s_IdMainTex integer
---@field s_Vertices System.Numerics.Vector3[]
---@field mainTexture Engine.Texture
---@field material Engine.Material
---@field maskable boolean
---@field color Engine.Color
---@field defaultMaterial Engine.Material
---@field materialForRendering Engine.Material
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field m_ParticleSystem Engine.ParticleSystem
---@field m_TrailParticle UIParticleold
---@field m_IsTrail boolean
---@field uiCamera Engine.Camera
UIParticleold = {}
---@param obj Engine.EngineObject
---@return boolean
function UIParticleold.IsAlive(obj) end
---@param obj Engine.EngineObject
function UIParticleold.Destroy(obj) end
---@param obj Engine.EngineObject
function UIParticleold.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function UIParticleold.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIParticleold.ReferenceEquals(objA, objB) end
function UIParticleold:CheckTrail() end
function UIParticleold:UpdateMesh() end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function UIParticleold:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function UIParticleold:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function UIParticleold:SetAllDirty() end
function UIParticleold:SetLayoutDirty() end
function UIParticleold:SetVerticesDirty() end
function UIParticleold:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function UIParticleold:Rebuild(executing) end
function UIParticleold:UpdateGeometry() end
function UIParticleold:LayoutComplete() end
function UIParticleold:GraphicUpdateComplete() end
---@return Engine.Rect
function UIParticleold:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function UIParticleold:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function UIParticleold:StartRoutine(routine) end
---@param routine Engine.Routine
function UIParticleold:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function UIParticleold:StopRoutine(body) end
function UIParticleold:StopAllRoutines() end
---@param obj any
---@return boolean
function UIParticleold:Equals(obj) end
---@return integer
function UIParticleold:GetHashCode() end
---@return string
function UIParticleold:ToString() end
---@return System.Type
function UIParticleold:GetType() end

---@class UIPointerClick
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field onClick UIPointerEvent
UIPointerClick = {}
---@param obj Engine.EngineObject
---@return boolean
function UIPointerClick.IsAlive(obj) end
---@param obj Engine.EngineObject
function UIPointerClick.Destroy(obj) end
---@param obj Engine.EngineObject
function UIPointerClick.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function UIPointerClick.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIPointerClick.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function UIPointerClick:OnPointerClick(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function UIPointerClick:StartRoutine(routine) end
---@param routine Engine.Routine
function UIPointerClick:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function UIPointerClick:StopRoutine(body) end
function UIPointerClick:StopAllRoutines() end
---@param obj any
---@return boolean
function UIPointerClick:Equals(obj) end
---@return integer
function UIPointerClick:GetHashCode() end
---@return string
function UIPointerClick:ToString() end
---@return System.Type
function UIPointerClick:GetType() end

---@class UIPointerDoubleClick
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field onClick UIPointerEvent
---@field Interval number
---@field firstClicked number
---@field secondClicked number
UIPointerDoubleClick = {}
---@param obj Engine.EngineObject
---@return boolean
function UIPointerDoubleClick.IsAlive(obj) end
---@param obj Engine.EngineObject
function UIPointerDoubleClick.Destroy(obj) end
---@param obj Engine.EngineObject
function UIPointerDoubleClick.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function UIPointerDoubleClick.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIPointerDoubleClick.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function UIPointerDoubleClick:OnPointerDown(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function UIPointerDoubleClick:StartRoutine(routine) end
---@param routine Engine.Routine
function UIPointerDoubleClick:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function UIPointerDoubleClick:StopRoutine(body) end
function UIPointerDoubleClick:StopAllRoutines() end
---@param obj any
---@return boolean
function UIPointerDoubleClick:Equals(obj) end
---@return integer
function UIPointerDoubleClick:GetHashCode() end
---@return string
function UIPointerDoubleClick:ToString() end
---@return System.Type
function UIPointerDoubleClick:GetType() end

---@class UIPointerDownUp
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field onPressDown UIPointerEvent
---@field onPressUp UIPointerEvent
UIPointerDownUp = {}
---@param obj Engine.EngineObject
---@return boolean
function UIPointerDownUp.IsAlive(obj) end
---@param obj Engine.EngineObject
function UIPointerDownUp.Destroy(obj) end
---@param obj Engine.EngineObject
function UIPointerDownUp.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function UIPointerDownUp.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIPointerDownUp.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function UIPointerDownUp:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function UIPointerDownUp:OnPointerUp(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function UIPointerDownUp:StartRoutine(routine) end
---@param routine Engine.Routine
function UIPointerDownUp:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function UIPointerDownUp:StopRoutine(body) end
function UIPointerDownUp:StopAllRoutines() end
---@param obj any
---@return boolean
function UIPointerDownUp:Equals(obj) end
---@return integer
function UIPointerDownUp:GetHashCode() end
---@return string
function UIPointerDownUp:ToString() end
---@return System.Type
function UIPointerDownUp:GetType() end

---@class UIPointerEvent
---@field listenerCount integer
UIPointerEvent = {}
---@param objA any
---@param objB any
---@return boolean
function UIPointerEvent.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIPointerEvent.ReferenceEquals(objA, objB) end
---@param arg Engine.UI.PointerEventData
function UIPointerEvent:Invoke(arg) end
---@param call fun(obj: Engine.UI.PointerEventData)
function UIPointerEvent:AddListener(call) end
---@param call fun(obj: Engine.UI.PointerEventData)
function UIPointerEvent:RemoveListener(call) end
function UIPointerEvent:RemoveAllListeners() end
---@return System.Type
function UIPointerEvent:GetType() end
---@return string
function UIPointerEvent:ToString() end
---@param obj any
---@return boolean
function UIPointerEvent:Equals(obj) end
---@return integer
function UIPointerEvent:GetHashCode() end

---@class UIPointerLongPress
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field durationThreshold number
---@field onLongPress Engine.UI.UIEvent
---@field onClick Engine.UI.UIEvent
---@field isPointerDown boolean
---@field longPressTriggered boolean
---@field timePressStarted number
UIPointerLongPress = {}
---@param obj Engine.EngineObject
---@return boolean
function UIPointerLongPress.IsAlive(obj) end
---@param obj Engine.EngineObject
function UIPointerLongPress.Destroy(obj) end
---@param obj Engine.EngineObject
function UIPointerLongPress.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function UIPointerLongPress.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIPointerLongPress.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function UIPointerLongPress:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function UIPointerLongPress:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function UIPointerLongPress:OnPointerExit(eventData) end
---@param eventData Engine.UI.PointerEventData
function UIPointerLongPress:OnPointerClick(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function UIPointerLongPress:StartRoutine(routine) end
---@param routine Engine.Routine
function UIPointerLongPress:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function UIPointerLongPress:StopRoutine(body) end
function UIPointerLongPress:StopAllRoutines() end
---@param obj any
---@return boolean
function UIPointerLongPress:Equals(obj) end
---@return integer
function UIPointerLongPress:GetHashCode() end
---@return string
function UIPointerLongPress:ToString() end
---@return System.Type
function UIPointerLongPress:GetType() end

---@class UIResolutionCtrl
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field width number
---@field height number
UIResolutionCtrl = {}
---@param obj Engine.EngineObject
---@return boolean
function UIResolutionCtrl.IsAlive(obj) end
---@param obj Engine.EngineObject
function UIResolutionCtrl.Destroy(obj) end
---@param obj Engine.EngineObject
function UIResolutionCtrl.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function UIResolutionCtrl.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIResolutionCtrl.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function UIResolutionCtrl:StartRoutine(routine) end
---@param routine Engine.Routine
function UIResolutionCtrl:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function UIResolutionCtrl:StopRoutine(body) end
function UIResolutionCtrl:StopAllRoutines() end
---@param obj any
---@return boolean
function UIResolutionCtrl:Equals(obj) end
---@return integer
function UIResolutionCtrl:GetHashCode() end
---@return string
function UIResolutionCtrl:ToString() end
---@return System.Type
function UIResolutionCtrl:GetType() end

---@class UIScriptUtil
---@field luanchCavas Engine.UI.Canvas
---@field uiCamera Engine.Camera
UIScriptUtil = {}
---@return Engine.UI.Canvas
function UIScriptUtil.GetLuanchLayerCanvas() end
---@return Engine.Camera
function UIScriptUtil.GetUICamera() end
---@param canvas Engine.UI.Canvas
---@return System.Numerics.Vector2
function UIScriptUtil.ScreenPointToLocalPointInRect(canvas) end
---@param uiTarget Engine.UI.LayoutRect
---@param canvas Engine.UI.Canvas
---@return System.Numerics.Vector2
function UIScriptUtil.ScreenPointToLocalPointInRectangle(uiTarget, canvas) end
---@param position System.Numerics.Vector3
---@param canvas Engine.UI.Canvas
---@return System.Numerics.Vector2
function UIScriptUtil.WorldPointToLocalPointInRectangle(position, canvas) end
---@param x number
---@param y number
---@param canvas Engine.UI.Canvas
---@return number
function UIScriptUtil.WorldPointToLocalPointInRectangleC(x, y, canvas) end
---@param target Engine.SceneNode
---@param hex string
function UIScriptUtil.ChangeOutLineColor(target, hex) end
---@param canvas Engine.UI.Canvas
function UIScriptUtil.SetCanvasAllShaderChannels(canvas) end
---@param camTrans Engine.NodeTransform
---@param x number
---@param y number
---@param z number
---@return number
function UIScriptUtil.MatrixMul(camTrans, x, y, z) end
---@param color Engine.Color
---@return string
function UIScriptUtil.ColorToHex(color) end
---@param hex string
---@return Engine.Color
function UIScriptUtil.HexToColor(hex) end
---@param hex string
---@return Engine.Color32
function UIScriptUtil.HexToColorByByte(hex) end
---@param hex string
---@return boolean
function UIScriptUtil.TryParseHex(hex) end
---@param img Engine.UI.Image
---@param matParam string
---@param matValue number
function UIScriptUtil.CreatMatForImg(img, matParam, matValue) end
---@param img Engine.UI.Image
---@param matParam string
---@param matValue number
function UIScriptUtil.ChangeMatValueByFloat(img, matParam, matValue) end
---@param width integer
---@param height integer
---@return Engine.Texture2D
function UIScriptUtil.GenMapTex(width, height) end
---@param width integer
---@param height integer
---@param gridData string
---@param showColor string
---@return Engine.Texture2D
function UIScriptUtil.GenMapTexture(width, height, gridData, showColor) end
---@param targetTexture Engine.Texture2D
---@param gridData string
---@param showColor string
---@return Engine.Texture2D
function UIScriptUtil.DrawMapTexture(targetTexture, gridData, showColor) end
---@param tex Engine.UI.TextGraphic
---@return integer
function UIScriptUtil.CalculateLengthOfText(tex) end
---@param go Engine.SceneNode
---@return number
function UIScriptUtil.GetCorners(go) end
---@param go Engine.SceneNode
---@param maskshow boolean
function UIScriptUtil.SetMaskInteraction(go, maskshow) end
---@param open boolean
function UIScriptUtil.OpenFpsShow(open) end
---@param text string
function UIScriptUtil.CopyToClipboard(text) end
---@param node Engine.SceneNode
---@param target Engine.SceneNode
---@param alignType UIScriptUtil.AlignType
function UIScriptUtil.UIEdgeSet(node, target, alignType) end
---@param t System.Numerics.Vector2
---@param targetSize System.Numerics.Vector2
---@param targetPivot System.Numerics.Vector2
---@param nodeSize System.Numerics.Vector2
---@param nodePivot System.Numerics.Vector2
---@param layerSize System.Numerics.Vector2
---@param alignType UIScriptUtil.AlignType
---@return System.Numerics.Vector2
function UIScriptUtil.EdgePlacement(t, targetSize, targetPivot, nodeSize, nodePivot, layerSize, alignType) end
---@param targetObj Engine.SceneNode
---@param mask Engine.UI.Image
---@param canvas Engine.UI.Canvas
---@param diaphaneity number
---@param callback fun()
function UIScriptUtil.StartGuideClick(targetObj, mask, canvas, diaphaneity, callback) end
---@param mask Engine.UI.Image
function UIScriptUtil.InitGuideMaterial(mask) end
---@param objA any
---@param objB any
---@return boolean
function UIScriptUtil.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UIScriptUtil.ReferenceEquals(objA, objB) end
---@return System.Type
function UIScriptUtil:GetType() end
---@return string
function UIScriptUtil:ToString() end
---@param obj any
---@return boolean
function UIScriptUtil:Equals(obj) end
---@return integer
function UIScriptUtil:GetHashCode() end

---@class UIScriptUtil.AlignType
---@field NO_OFFSET UIScriptUtil.AlignType
---@field RIGHT_TOP UIScriptUtil.AlignType
---@field RIGHT_BOTTOM UIScriptUtil.AlignType
---@field LEFT_TOP UIScriptUtil.AlignType
---@field LEFT_BOTTOM UIScriptUtil.AlignType
---@field RIGHT_CENTER UIScriptUtil.AlignType
---@field LEFT_CENTER UIScriptUtil.AlignType
---@field TARGET_RIGHT_TOP UIScriptUtil.AlignType
---@field TARGET_LEFT_TOP UIScriptUtil.AlignType
---@field TARGET_CENTER_TOP UIScriptUtil.AlignType
UIScriptUtil.AlignType = {}

---@class UITalentScale
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field OnScaleChange fun(TheDistance: number)
---@field sr_tree2 Engine.UI.ScrollView
---@field sr_tree3 Engine.UI.ScrollView
---@field TheDistance number
---@field DistanceNow number
---@field DistanceLast number
UITalentScale = {}
---@param obj Engine.EngineObject
---@return boolean
function UITalentScale.IsAlive(obj) end
---@param obj Engine.EngineObject
function UITalentScale.Destroy(obj) end
---@param obj Engine.EngineObject
function UITalentScale.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function UITalentScale.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function UITalentScale.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function UITalentScale:StartRoutine(routine) end
---@param routine Engine.Routine
function UITalentScale:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function UITalentScale:StopRoutine(body) end
function UITalentScale:StopAllRoutines() end
---@param obj any
---@return boolean
function UITalentScale:Equals(obj) end
---@return integer
function UITalentScale:GetHashCode() end
---@return string
function UITalentScale:ToString() end
---@return System.Type
function UITalentScale:GetType() end

---@class VersionInfo
---@field LanTest string
---@field WanInternalTest string
---@field WanExternalTest string
---@field WanOfficialJuLiang string
---@field WanOfficial string
---@field m_sAppVersion string
---@field m_sChannelName string
---@field m_sPathRootName string
VersionInfo = {}
---@param objA any
---@param objB any
---@return boolean
function VersionInfo.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function VersionInfo.ReferenceEquals(objA, objB) end
---@return string
function VersionInfo:GetPathRootName() end
---@return System.Type
function VersionInfo:GetType() end
---@return string
function VersionInfo:ToString() end
---@param obj any
---@return boolean
function VersionInfo:Equals(obj) end
---@return integer
function VersionInfo:GetHashCode() end

---@class VersionInfoData
---@field VersionInfo VersionInfo
VersionInfoData = {}
---@return string
function VersionInfoData.GetResFileVersion() end
---@param objA any
---@param objB any
---@return boolean
function VersionInfoData.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function VersionInfoData.ReferenceEquals(objA, objB) end
---@return System.Type
function VersionInfoData:GetType() end
---@return string
function VersionInfoData:ToString() end
---@param obj any
---@return boolean
function VersionInfoData:Equals(obj) end
---@return integer
function VersionInfoData:GetHashCode() end

---@class VideoCtrl
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field videoComp Engine.VideoPlayer
VideoCtrl = {}
---@param obj Engine.EngineObject
---@return boolean
function VideoCtrl.IsAlive(obj) end
---@param obj Engine.EngineObject
function VideoCtrl.Destroy(obj) end
---@param obj Engine.EngineObject
function VideoCtrl.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function VideoCtrl.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function VideoCtrl.ReferenceEquals(objA, objB) end
function VideoCtrl:Play() end
function VideoCtrl:Pause() end
function VideoCtrl:Stop() end
---@param clip Engine.VideoClip
function VideoCtrl:SetClip(clip) end
---@param isLoop boolean
function VideoCtrl:SetLoop(isLoop) end
---@param volume number
function VideoCtrl:SetVolume(volume) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function VideoCtrl:StartRoutine(routine) end
---@param routine Engine.Routine
function VideoCtrl:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function VideoCtrl:StopRoutine(body) end
function VideoCtrl:StopAllRoutines() end
---@param obj any
---@return boolean
function VideoCtrl:Equals(obj) end
---@return integer
function VideoCtrl:GetHashCode() end
---@return string
function VideoCtrl:ToString() end
---@return System.Type
function VideoCtrl:GetType() end

---@class VisibleEvent
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field isVisible boolean
---@field onVisible Engine.UI.UIEvent
---@field onInvisible Engine.UI.UIEvent
VisibleEvent = {}
---@param obj Engine.EngineObject
---@return boolean
function VisibleEvent.IsAlive(obj) end
---@param obj Engine.EngineObject
function VisibleEvent.Destroy(obj) end
---@param obj Engine.EngineObject
function VisibleEvent.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function VisibleEvent.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function VisibleEvent.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function VisibleEvent:StartRoutine(routine) end
---@param routine Engine.Routine
function VisibleEvent:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function VisibleEvent:StopRoutine(body) end
function VisibleEvent:StopAllRoutines() end
---@param obj any
---@return boolean
function VisibleEvent:Equals(obj) end
---@return integer
function VisibleEvent:GetHashCode() end
---@return string
function VisibleEvent:ToString() end
---@return System.Type
function VisibleEvent:GetType() end

---@class Vyr.AudioMgr
---@field IsStop boolean
Vyr.AudioMgr = {}
---@param audioSource Engine.AudioSource
---@param clipPath string
---@param isLoop boolean
function Vyr.AudioMgr.PlayAudio(audioSource, clipPath, isLoop) end
---@param audioSource Engine.AudioSource
---@param clipPath string
function Vyr.AudioMgr.PlayShotAudio(audioSource, clipPath) end
---@param audioSource Engine.AudioSource
function Vyr.AudioMgr.StopAudio(audioSource) end
---@param audioSource Engine.AudioSource
---@param isMute boolean
function Vyr.AudioMgr.SetAudioMute(audioSource, isMute) end
---@param audioSource Engine.AudioSource
---@param val number
function Vyr.AudioMgr.SetAudioVolume(audioSource, val) end
---@param loader AssetBundles.AssetLoaderHandler
---@param audioSource Engine.AudioSource
---@param isLoop boolean
---@return System.Collections.IEnumerator
function Vyr.AudioMgr.OnLoadPlayClipOk(loader, audioSource, isLoop) end
---@param loader AssetBundles.AssetLoaderHandler
---@param audioSource Engine.AudioSource
---@return System.Collections.IEnumerator
function Vyr.AudioMgr.OnLoadPlayShotClipOk(loader, audioSource) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.AudioMgr.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.AudioMgr.ReferenceEquals(objA, objB) end
---@return System.Type
function Vyr.AudioMgr:GetType() end
---@return string
function Vyr.AudioMgr:ToString() end
---@param obj any
---@return boolean
function Vyr.AudioMgr:Equals(obj) end
---@return integer
function Vyr.AudioMgr:GetHashCode() end

---@class Vyr.Disposable
Vyr.Disposable = {}
---@param objA any
---@param objB any
---@return boolean
function Vyr.Disposable.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.Disposable.ReferenceEquals(objA, objB) end
function Vyr.Disposable:Dispose() end
---@return System.Type
function Vyr.Disposable:GetType() end
---@return string
function Vyr.Disposable:ToString() end
---@param obj any
---@return boolean
function Vyr.Disposable:Equals(obj) end
---@return integer
function Vyr.Disposable:GetHashCode() end

---@class Vyr.ExtensionMethod
Vyr.ExtensionMethod = {}
---@param str string
---@return string
function Vyr.ExtensionMethod.ToUpperFirst(str) end
---@param str string
---@return string
function Vyr.ExtensionMethod.ToLowerFirst(str) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.ExtensionMethod.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.ExtensionMethod.ReferenceEquals(objA, objB) end
---@return System.Type
function Vyr.ExtensionMethod:GetType() end
---@return string
function Vyr.ExtensionMethod:ToString() end
---@param obj any
---@return boolean
function Vyr.ExtensionMethod:Equals(obj) end
---@return integer
function Vyr.ExtensionMethod:GetHashCode() end

---@class Vyr.GridViewLayoutParam
---@field mColumnOrRowCount integer
---@field mItemWidthOrHeight number
---@field mPadding1 number
---@field mPadding2 number
---@field mCustomColumnOrRowOffsetArray number[]
Vyr.GridViewLayoutParam = {}
---@param objA any
---@param objB any
---@return boolean
function Vyr.GridViewLayoutParam.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.GridViewLayoutParam.ReferenceEquals(objA, objB) end
---@return boolean
function Vyr.GridViewLayoutParam:CheckParam() end
---@return System.Type
function Vyr.GridViewLayoutParam:GetType() end
---@return string
function Vyr.GridViewLayoutParam:ToString() end
---@param obj any
---@return boolean
function Vyr.GridViewLayoutParam:Equals(obj) end
---@return integer
function Vyr.GridViewLayoutParam:GetHashCode() end

---@class Vyr.ItemIndexData
---@field mGroupIndex integer
---@field mIndexInGroup integer
Vyr.ItemIndexData = {}
---@param objA any
---@param objB any
---@return boolean
function Vyr.ItemIndexData.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.ItemIndexData.ReferenceEquals(objA, objB) end
---@return System.Type
function Vyr.ItemIndexData:GetType() end
---@return string
function Vyr.ItemIndexData:ToString() end
---@param obj any
---@return boolean
function Vyr.ItemIndexData:Equals(obj) end
---@return integer
function Vyr.ItemIndexData:GetHashCode() end

---@class Vyr.ListItemArrangeType
---@field TopToBottom Vyr.ListItemArrangeType
---@field BottomToTop Vyr.ListItemArrangeType
---@field LeftToRight Vyr.ListItemArrangeType
---@field RightToLeft Vyr.ListItemArrangeType
Vyr.ListItemArrangeType = {}

---@class Vyr.Scheduler
---@field MinInterval number
---@field MaxCatchUpRuns integer
---@field Count integer
Vyr.Scheduler = {}
---@param action fun()
---@return integer
function Vyr.Scheduler.Update(action) end
---@param action fun()
---@param repeat_ integer
---@return integer
function Vyr.Scheduler.Update(action, repeat_) end
---@param action fun()
---@return integer
function Vyr.Scheduler.Timeout(action) end
---@param action fun()
---@param delay number
---@return integer
function Vyr.Scheduler.Timeout(action, delay) end
---@param action fun()
---@param delay number
---@param ignoreTimeScale boolean
---@return integer
function Vyr.Scheduler.Timeout(action, delay, ignoreTimeScale) end
---@param action fun()
---@param interval number
---@return integer
function Vyr.Scheduler.Interval(action, interval) end
---@param action fun()
---@param interval number
---@param ignoreTimeScale boolean
---@return integer
function Vyr.Scheduler.Interval(action, interval, ignoreTimeScale) end
---@param action fun()
---@param interval number
---@param repeat_ integer
---@return integer
function Vyr.Scheduler.Interval(action, interval, repeat_) end
---@param action fun()
---@param interval number
---@param repeat_ integer
---@param ignoreTimeScale boolean
---@return integer
function Vyr.Scheduler.Interval(action, interval, repeat_, ignoreTimeScale) end
---@param action fun()
---@param interval number
---@param repeat_ integer
---@param delay number
---@return integer
function Vyr.Scheduler.Interval(action, interval, repeat_, delay) end
---@param action fun()
---@param interval number
---@param repeat_ integer
---@param delay number
---@param ignoreTimeScale boolean
---@return integer
function Vyr.Scheduler.Interval(action, interval, repeat_, delay, ignoreTimeScale) end
---@param action fun()
---@param interval number
---@param repeat_ integer
---@param delay number
---@param ignoreTimeScale boolean
---@return integer
function Vyr.Scheduler.Schedule(action, interval, repeat_, delay, ignoreTimeScale) end
---@param taskId integer
---@return boolean
function Vyr.Scheduler.Remove(taskId) end
---@param action fun()
---@return boolean
function Vyr.Scheduler.Remove(action) end
---@param task Vyr.Scheduler.Task
function Vyr.Scheduler.Remove(task) end
function Vyr.Scheduler.RemoveAll() end
---@param objA any
---@param objB any
---@return boolean
function Vyr.Scheduler.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.Scheduler.ReferenceEquals(objA, objB) end
---@return System.Type
function Vyr.Scheduler:GetType() end
---@return string
function Vyr.Scheduler:ToString() end
---@param obj any
---@return boolean
function Vyr.Scheduler:Equals(obj) end
---@return integer
function Vyr.Scheduler:GetHashCode() end

---@class Vyr.Scheduler.Proxy
---@field Count integer
Vyr.Scheduler.Proxy = {}
---@return Vyr.Scheduler.Proxy
function Vyr.Scheduler.Proxy.Get() end
---@param proxy Vyr.Scheduler.Proxy
function Vyr.Scheduler.Proxy.Release(proxy) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.Scheduler.Proxy.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.Scheduler.Proxy.ReferenceEquals(objA, objB) end
---@param action fun()
---@return integer
function Vyr.Scheduler.Proxy:Update(action) end
---@param action fun()
---@param repeat_ integer
---@return integer
function Vyr.Scheduler.Proxy:Update(action, repeat_) end
---@param action fun()
---@return integer
function Vyr.Scheduler.Proxy:Timeout(action) end
---@param action fun()
---@param delay number
---@return integer
function Vyr.Scheduler.Proxy:Timeout(action, delay) end
---@param action fun()
---@param delay number
---@param ignoreTimeScale boolean
---@return integer
function Vyr.Scheduler.Proxy:Timeout(action, delay, ignoreTimeScale) end
---@param action fun()
---@param interval number
---@return integer
function Vyr.Scheduler.Proxy:Interval(action, interval) end
---@param action fun()
---@param interval number
---@param ignoreTimeScale boolean
---@return integer
function Vyr.Scheduler.Proxy:Interval(action, interval, ignoreTimeScale) end
---@param action fun()
---@param interval number
---@param repeat_ integer
---@return integer
function Vyr.Scheduler.Proxy:Interval(action, interval, repeat_) end
---@param action fun()
---@param interval number
---@param repeat_ integer
---@param ignoreTimeScale boolean
---@return integer
function Vyr.Scheduler.Proxy:Interval(action, interval, repeat_, ignoreTimeScale) end
---@param action fun()
---@param interval number
---@param repeat_ integer
---@param delay number
---@return integer
function Vyr.Scheduler.Proxy:Interval(action, interval, repeat_, delay) end
---@param action fun()
---@param interval number
---@param repeat_ integer
---@param delay number
---@param ignoreTimeScale boolean
---@return integer
function Vyr.Scheduler.Proxy:Interval(action, interval, repeat_, delay, ignoreTimeScale) end
---@param action fun()
---@param interval number
---@param repeat_ integer
---@param delay number
---@param ignoreTimeScale boolean
---@return integer
function Vyr.Scheduler.Proxy:Schedule(action, interval, repeat_, delay, ignoreTimeScale) end
---@param taskId integer
---@return boolean
function Vyr.Scheduler.Proxy:Remove(taskId) end
---@param action fun()
---@return boolean
function Vyr.Scheduler.Proxy:Remove(action) end
function Vyr.Scheduler.Proxy:RemoveAll() end
---@return System.Type
function Vyr.Scheduler.Proxy:GetType() end
---@return string
function Vyr.Scheduler.Proxy:ToString() end
---@param obj any
---@return boolean
function Vyr.Scheduler.Proxy:Equals(obj) end
---@return integer
function Vyr.Scheduler.Proxy:GetHashCode() end

---@class Vyr.UIAnim
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field ani Engine.Animator
---@field isAutoPlay boolean
---@field aniKey string
Vyr.UIAnim = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIAnim.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIAnim.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIAnim.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIAnim.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIAnim.ReferenceEquals(objA, objB) end
---@param vt integer
---@param statename string
---@param callback fun(vt: string)
function Vyr.UIAnim:SetUIAnimState(vt, statename, callback) end
---@param statename string
---@return number
function Vyr.UIAnim:GetAnimLen(statename) end
---@param vt integer
---@param isRandom boolean
function Vyr.UIAnim:SetLoolAnim(vt, isRandom) end
---@param show boolean
function Vyr.UIAnim:SetAnimShow(show) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIAnim:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIAnim:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIAnim:StopRoutine(body) end
function Vyr.UIAnim:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIAnim:Equals(obj) end
---@return integer
function Vyr.UIAnim:GetHashCode() end
---@return string
function Vyr.UIAnim:ToString() end
---@return System.Type
function Vyr.UIAnim:GetType() end

---@class Vyr.UIAnimComp
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field ani Engine.Animator
---@field aniKey string
---@field stateInfo Engine.AnimatorStateInfo
---@field curStateName string
---@field co Engine.Routine
---@field canPlay boolean
Vyr.UIAnimComp = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIAnimComp.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIAnimComp.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIAnimComp.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIAnimComp.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIAnimComp.ReferenceEquals(objA, objB) end
---@param vt integer
---@param statename string
---@param callback fun(vt: string)
function Vyr.UIAnimComp:SetUIAnimCompState(vt, statename, callback) end
function Vyr.UIAnimComp:ResetAni() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIAnimComp:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIAnimComp:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIAnimComp:StopRoutine(body) end
function Vyr.UIAnimComp:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIAnimComp:Equals(obj) end
---@return integer
function Vyr.UIAnimComp:GetHashCode() end
---@return string
function Vyr.UIAnimComp:ToString() end
---@return System.Type
function Vyr.UIAnimComp:GetType() end

---@class Vyr.UIComponentCollection
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field components Engine.Component[]
Vyr.UIComponentCollection = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIComponentCollection.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIComponentCollection.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIComponentCollection.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIComponentCollection.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIComponentCollection.ReferenceEquals(objA, objB) end
---@return Engine.Component[]
function Vyr.UIComponentCollection:GetComs() end
---@param index integer
---@return Engine.Component
function Vyr.UIComponentCollection:GetComByIndex(index) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIComponentCollection:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIComponentCollection:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIComponentCollection:StopRoutine(body) end
function Vyr.UIComponentCollection:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIComponentCollection:Equals(obj) end
---@return integer
function Vyr.UIComponentCollection:GetHashCode() end
---@return string
function Vyr.UIComponentCollection:ToString() end
---@return System.Type
function Vyr.UIComponentCollection:GetType() end

---@class Vyr.UICurveTableView
---@field dataCount integer
---@field LineIndex integer
---@field scrollRectSize number
---@field scrollPosition number
---@field LongPressDelay number
---@field content Engine.UI.LayoutRect
---@field selfRect Engine.UI.LayoutRect
---@field dragging boolean
---@field velocity number
---@field normalizedPosition number
---@field minWidth number
---@field preferredWidth number
---@field flexibleWidth number
---@field minHeight number
---@field preferredHeight number
---@field flexibleHeight number
---@field layoutPriority integer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field localPosY number[]
---@field onCellInterval fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, data: any)
---@field onCellInit fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, data: any)
---@field onCellStateChanged fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, data: any)
---@field onCellClick fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellPress fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellRelease fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellDelayPress fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellLongPress fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onSnapCompleted fun(table: Vyr.UITableView, lineIndex: integer, dataIndex: integer)
---@field onSnapSoundEvent fun(table: Vyr.UITableView)
---@field onLineIndexChange fun(table: Vyr.UITableView, lineIndex: integer, dataIndex: integer)
---@field m_CellList Vyr.UITableViewCell[]
---@field m_Alignment Engine.Text.TextAnchor
---@field m_ChildAlignment Engine.Text.TextAnchor
---@field m_Padding Engine.UI.RectOffset
---@field m_Spacing System.Numerics.Vector2
---@field m_MaxPerLine integer
---@field offSetY_Angle number
---@field m_Snapping boolean
---@field m_SnapCellCenter boolean
---@field m_SnapVelocityThreshold number
---@field m_Loop boolean
---@field m_DelayFrames integer
---@field m_HighLightCell boolean
---@field canUpdateSetHighLight boolean
---@field m_ScaleRange number
---@field m_ScaleForce number
---@field m_LongPressDelay number
---@field m_LongPressInterval number
---@field onValueChanged fun(val: number)
---@field m_BarShowType Vyr.UIScroller.BarShowType
---@field m_ScrollBar Engine.UI.Scrollbar
---@field m_Direction Vyr.UIScroller.Direction
---@field m_MovementType Vyr.UIScroller.MovementType
---@field m_Elasticity number
---@field m_Inertia boolean
---@field m_DecelerationRate number
---@field m_ScrollSensitivity number
---@field m_DragLock boolean
Vyr.UICurveTableView = {}
---@param overStretching number
---@param viewSize number
---@return number
function Vyr.UICurveTableView.RubberDelta(overStretching, viewSize) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UICurveTableView.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UICurveTableView.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UICurveTableView.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UICurveTableView.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UICurveTableView.ReferenceEquals(objA, objB) end
---@param keepPosition boolean
function Vyr.UICurveTableView:Clear(keepPosition) end
---@param table Vyr.UITableView
---@param cell Vyr.UITableViewCell
---@param data any
function Vyr.UICurveTableView:CalculateCellOffset(table, cell, data) end
---@param cell Vyr.UITableViewCell
function Vyr.UICurveTableView:CalculateCellOffset(cell) end
function Vyr.UICurveTableView:CalculateOffset() end
---@param pressed boolean
---@param cell Vyr.UITableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UICurveTableView:HandlePress(pressed, cell, target, eventData) end
---@param cell Vyr.UITableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UICurveTableView:HandlerRelease(cell, target, eventData) end
---@param cell Vyr.UITableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UICurveTableView:HandleClick(cell, target, eventData) end
---@param table Vyr.UITableView
---@param cell Vyr.UITableViewCell
---@param data any
function Vyr.UICurveTableView:HighLigtingCell(table, cell, data) end
function Vyr.UICurveTableView:HighLigtingCell() end
---@param cell Vyr.UITableViewCell
function Vyr.UICurveTableView:CalculateCellHighLight(cell) end
---@param data any
function Vyr.UICurveTableView:AddData(data) end
---@param data any
---@param identifier string
function Vyr.UICurveTableView:AddData(data, identifier) end
---@param index integer
---@param data any
function Vyr.UICurveTableView:AddDataAt(index, data) end
---@param index integer
---@param data any
---@param identifier string
function Vyr.UICurveTableView:AddDataAt(index, data, identifier) end
---@param oldData any
---@param newData any
function Vyr.UICurveTableView:SetData(oldData, newData) end
---@param oldData any
---@param newData any
---@param identifier string
function Vyr.UICurveTableView:SetData(oldData, newData, identifier) end
---@param index integer
---@param newData any
function Vyr.UICurveTableView:SetDataAt(index, newData) end
---@param index integer
---@param newData any
---@param identifier string
function Vyr.UICurveTableView:SetDataAt(index, newData, identifier) end
---@param data any
function Vyr.UICurveTableView:RemoveData(data) end
---@param dataIndex integer
function Vyr.UICurveTableView:RemoveDataAt(dataIndex) end
---@param dataList Lua.Runtime.LuaTable
function Vyr.UICurveTableView:AddDataList(dataList) end
---@param dataList Lua.Runtime.LuaTable
---@param identifier string
function Vyr.UICurveTableView:AddDataList(dataList, identifier) end
---@param cell Vyr.UITableViewCell
---@return any
function Vyr.UICurveTableView:GetData(cell) end
---@param dataIndex integer
---@return any
function Vyr.UICurveTableView:GetDataAt(dataIndex) end
---@return any[]
function Vyr.UICurveTableView:GetAllData() end
---@param cell Vyr.UITableViewCell
---@return integer
function Vyr.UICurveTableView:GetDataIndex(cell) end
---@param data any
---@return integer
function Vyr.UICurveTableView:GetDataIndex(data) end
---@param data any
---@return Vyr.UITableViewCell
function Vyr.UICurveTableView:GetCell(data) end
---@param dataIndex integer
---@return Vyr.UITableViewCell
function Vyr.UICurveTableView:GetCellAt(dataIndex) end
---@return Vyr.UITableViewCell[]
function Vyr.UICurveTableView:GetShowCellList() end
---@return number
function Vyr.UICurveTableView:GetContentHeight() end
---@return number
function Vyr.UICurveTableView:GetContentWidth() end
---@param dataIndex integer
---@return boolean
function Vyr.UICurveTableView:IsSelected(dataIndex) end
---@param dataIndex integer
---@return boolean
function Vyr.UICurveTableView:IsDisabled(dataIndex) end
---@param dataIndex integer
---@param fireEvent boolean
function Vyr.UICurveTableView:SetNormal(dataIndex, fireEvent) end
---@param dataIndex integer
---@param fireEvent boolean
function Vyr.UICurveTableView:SetSelected(dataIndex, fireEvent) end
---@param dataIndex integer
---@param fireEvent boolean
function Vyr.UICurveTableView:SetDisabled(dataIndex, fireEvent) end
---@param dataIndex integer
---@param state Vyr.UITableViewCell.State
---@param fireEvent boolean
function Vyr.UICurveTableView:SetState(dataIndex, state, fireEvent) end
function Vyr.UICurveTableView:Refresh() end
function Vyr.UICurveTableView:RefreshInterval() end
---@param dataIndex integer
function Vyr.UICurveTableView:JumpTo(dataIndex) end
---@param dataIndex integer
---@param interval number
function Vyr.UICurveTableView:JumpTo(dataIndex, interval) end
---@param num System.Numerics.Vector2
function Vyr.UICurveTableView:SetSpacing(num) end
---@param loop boolean
function Vyr.UICurveTableView:SetCellLoop(loop) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UICurveTableView:OnInitializePotentialDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UICurveTableView:OnEndDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UICurveTableView:OnPointerClick(eventData) end
---@param value boolean
function Vyr.UICurveTableView:SetDragLock(value) end
---@param executing Engine.UI.CanvasUpdate
function Vyr.UICurveTableView:Rebuild(executing) end
function Vyr.UICurveTableView:LayoutComplete() end
function Vyr.UICurveTableView:GraphicUpdateComplete() end
---@param eventData Engine.UI.PointerEventData
function Vyr.UICurveTableView:OnScroll(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UICurveTableView:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UICurveTableView:OnDrag(eventData) end
function Vyr.UICurveTableView:UpdateScrollbars() end
function Vyr.UICurveTableView:UpdateScrollbarVisibility() end
function Vyr.UICurveTableView:CalculateLayoutInputHorizontal() end
function Vyr.UICurveTableView:CalculateLayoutInputVertical() end
function Vyr.UICurveTableView:SetLayoutHorizontal() end
function Vyr.UICurveTableView:SetLayoutVertical() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UICurveTableView:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UICurveTableView:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UICurveTableView:StopRoutine(body) end
function Vyr.UICurveTableView:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UICurveTableView:Equals(obj) end
---@return integer
function Vyr.UICurveTableView:GetHashCode() end
---@return string
function Vyr.UICurveTableView:ToString() end
---@return System.Type
function Vyr.UICurveTableView:GetType() end

---@class Vyr.UIEdgeSet
---@field Bottom integer
---@field Right integer
---@field BottomRight integer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field initPivot System.Numerics.Vector2
---@field relativeContent Engine.UI.LayoutRect
---@field target Engine.UI.LayoutRect
Vyr.UIEdgeSet = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIEdgeSet.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIEdgeSet.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIEdgeSet.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIEdgeSet.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIEdgeSet.ReferenceEquals(objA, objB) end
---@param space number
function Vyr.UIEdgeSet:RefreshEdge(space) end
---@param space number
---@return System.Collections.IEnumerator
function Vyr.UIEdgeSet:RefreshEdgeShow(space) end
---@param pos System.Numerics.Vector3
---@param type integer
---@param num number
function Vyr.UIEdgeSet:SetUIEdge(pos, type, num) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIEdgeSet:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIEdgeSet:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIEdgeSet:StopRoutine(body) end
function Vyr.UIEdgeSet:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIEdgeSet:Equals(obj) end
---@return integer
function Vyr.UIEdgeSet:GetHashCode() end
---@return string
function Vyr.UIEdgeSet:ToString() end
---@return System.Type
function Vyr.UIEdgeSet:GetType() end

---@class Vyr.UIEdgeTurnSet
---@field AdjustSeconds number
---@field TOPLEFT string
---@field BOTTOMLEFT string
---@field BOTTOMRIGHT string
---@field TOPRIGHT string
---@field EMPTY string
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field tipbox Engine.UI.LayoutRect
---@field clicktarget Engine.UI.LayoutRect
---@field boundsRect Engine.UI.LayoutRect
---@field line Vyr.UIState
---@field lineWidth number
---@field targetWidth number
---@field tipboxWidth number
---@field tipboxHeight number
---@field countTimeEnd number
---@field targetPositionInBounds System.Numerics.Vector3
---@field canRefresh boolean
Vyr.UIEdgeTurnSet = {}
---@param position System.Numerics.Vector3
---@param bounds Engine.Rect
---@param tipboxWidth number
---@param tipboxHeight number
---@return System.Numerics.Vector3
function Vyr.UIEdgeTurnSet.ClampToBounds(position, bounds, tipboxWidth, tipboxHeight) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIEdgeTurnSet.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIEdgeTurnSet.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIEdgeTurnSet.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIEdgeTurnSet.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIEdgeTurnSet.ReferenceEquals(objA, objB) end
---@param clicktargetf Engine.SceneNode
---@param boundsRectf Engine.SceneNode
function Vyr.UIEdgeTurnSet:StartAdjustTip(clicktargetf, boundsRectf) end
function Vyr.UIEdgeTurnSet:Refresh() end
---@param vt string
function Vyr.UIEdgeTurnSet:SetLineState(vt) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIEdgeTurnSet:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIEdgeTurnSet:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIEdgeTurnSet:StopRoutine(body) end
function Vyr.UIEdgeTurnSet:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIEdgeTurnSet:Equals(obj) end
---@return integer
function Vyr.UIEdgeTurnSet:GetHashCode() end
---@return string
function Vyr.UIEdgeTurnSet:ToString() end
---@return System.Type
function Vyr.UIEdgeTurnSet:GetType() end

---@class Vyr.UIFadeInOut
---@field canvasGroup Engine.UI.CanvasGroup
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field IsFadeIn boolean
---@field IsFadeOut boolean
---@field mOrginPosY number
---@field mChangeValueSec number
---@field mInEndValue number
---@field mOutEndValue number
---@field mOffsetY number
---@field mAlphaChangeSpeed number
---@field mPosYChangeSpeed number
---@field InCallback fun()
---@field OutCallback fun()
Vyr.UIFadeInOut = {}
---@param o Engine.SceneNode
---@return Engine.UI.CanvasGroup
function Vyr.UIFadeInOut.CheckAddCanvasGroup(o) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIFadeInOut.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIFadeInOut.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIFadeInOut.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIFadeInOut.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIFadeInOut.ReferenceEquals(objA, objB) end
---@param callback fun()
function Vyr.UIFadeInOut:OnFadeIn(callback) end
---@param callback fun()
function Vyr.UIFadeInOut:OnFadeOut(callback) end
---@return number
function Vyr.UIFadeInOut:GetFadeTime() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIFadeInOut:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIFadeInOut:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIFadeInOut:StopRoutine(body) end
function Vyr.UIFadeInOut:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIFadeInOut:Equals(obj) end
---@return integer
function Vyr.UIFadeInOut:GetHashCode() end
---@return string
function Vyr.UIFadeInOut:ToString() end
---@return System.Type
function Vyr.UIFadeInOut:GetType() end

---@class Vyr.UIFixTableView
---@field selfRect Engine.UI.LayoutRect
---@field content Engine.UI.LayoutRect
---@field dataCount integer
---@field LineIndex integer
---@field LongPressDelay number
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field onCellInterval fun(table: Vyr.UIFixTableView, cell: Vyr.UIFixTableViewCell, data: any)
---@field onCellInit fun(table: Vyr.UIFixTableView, cell: Vyr.UIFixTableViewCell, data: any)
---@field onCellStateChanged fun(table: Vyr.UIFixTableView, cell: Vyr.UIFixTableViewCell, data: any)
---@field onCellClick fun(table: Vyr.UIFixTableView, cell: Vyr.UIFixTableViewCell, target: Engine.SceneNode, data: any, eventData: Engine.UI.PointerEventData)
---@field onCellPress fun(table: Vyr.UIFixTableView, cell: Vyr.UIFixTableViewCell, target: Engine.SceneNode, data: any, eventData: Engine.UI.PointerEventData)
---@field onCellRelease fun(table: Vyr.UIFixTableView, cell: Vyr.UIFixTableViewCell, target: Engine.SceneNode, data: any, eventData: Engine.UI.PointerEventData)
---@field onCellDelayPress fun(table: Vyr.UIFixTableView, cell: Vyr.UIFixTableViewCell, target: Engine.SceneNode, data: any, eventData: Engine.UI.PointerEventData)
---@field onCellLongPress fun(table: Vyr.UIFixTableView, cell: Vyr.UIFixTableViewCell, target: Engine.SceneNode, data: any, eventData: Engine.UI.PointerEventData)
---@field m_CellList Vyr.UIFixTableViewCell[]
---@field scrollContent Engine.UI.LayoutRect
---@field m_LongPressDelay number
---@field m_LongPressInterval number
Vyr.UIFixTableView = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIFixTableView.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIFixTableView.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIFixTableView.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIFixTableView.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIFixTableView.ReferenceEquals(objA, objB) end
---@param data any
function Vyr.UIFixTableView:AddData(data) end
---@param data any
---@param identifier string
function Vyr.UIFixTableView:AddData(data, identifier) end
---@param index integer
---@param data any
---@param needRefreshAll boolean
function Vyr.UIFixTableView:AddDataAt(index, data, needRefreshAll) end
---@param index integer
---@param data any
---@param identifier string
---@param needRefreshAll boolean
function Vyr.UIFixTableView:AddDataAt(index, data, identifier, needRefreshAll) end
---@param data any
function Vyr.UIFixTableView:RemoveData(data) end
---@param dataIndex integer
---@param needRefreshAll boolean
function Vyr.UIFixTableView:RemoveDataAt(dataIndex, needRefreshAll) end
---@param keepPosition boolean
function Vyr.UIFixTableView:Clear(keepPosition) end
---@param cell Vyr.UIFixTableViewCell
---@return any
function Vyr.UIFixTableView:GetData(cell) end
---@param dataIndex integer
---@return any
function Vyr.UIFixTableView:GetDataAt(dataIndex) end
---@param cell Vyr.UIFixTableViewCell
---@return integer
function Vyr.UIFixTableView:GetDataIndex(cell) end
---@param data any
---@return integer
function Vyr.UIFixTableView:GetDataIndex(data) end
---@param data any
---@return Vyr.UIFixTableViewCell
function Vyr.UIFixTableView:GetCell(data) end
---@param dataIndex integer
---@return Vyr.UIFixTableViewCell
function Vyr.UIFixTableView:GetCellAt(dataIndex) end
---@return Vyr.UIFixTableViewCell[]
function Vyr.UIFixTableView:GetShowCellList() end
---@return any[]
function Vyr.UIFixTableView:GetAllData() end
function Vyr.UIFixTableView:Refresh() end
function Vyr.UIFixTableView:RefreshInterval() end
---@param pressed boolean
---@param cell Vyr.UIFixTableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UIFixTableView:HandlePress(pressed, cell, target, eventData) end
---@param cell Vyr.UIFixTableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UIFixTableView:HandlerRelease(cell, target, eventData) end
---@param cell Vyr.UIFixTableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UIFixTableView:HandleClick(cell, target, eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIFixTableView:OnPointerClick(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIFixTableView:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIFixTableView:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIFixTableView:StopRoutine(body) end
function Vyr.UIFixTableView:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIFixTableView:Equals(obj) end
---@return integer
function Vyr.UIFixTableView:GetHashCode() end
---@return string
function Vyr.UIFixTableView:ToString() end
---@return System.Type
function Vyr.UIFixTableView:GetType() end

---@class Vyr.UIFixTableViewCell
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field identifier string
---@field mode Vyr.UIFixTableViewCell.Mode
---@field dataIndex integer
---@field cellIndex integer
---@field active boolean
---@field runIndex integer
---@field tableView Vyr.UIFixTableView
---@field tableViewCell Vyr.UIFixTableViewCell
---@field animCtrl Vyr.UIAnimComp
Vyr.UIFixTableViewCell = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIFixTableViewCell.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIFixTableViewCell.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIFixTableViewCell.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIFixTableViewCell.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIFixTableViewCell.ReferenceEquals(objA, objB) end
---@param needplayanim boolean
function Vyr.UIFixTableViewCell:SetSelectAnim(needplayanim) end
---@return Engine.UI.LayoutRect
function Vyr.UIFixTableViewCell:GetRectTrans() end
---@param wid number
---@param height number
function Vyr.UIFixTableViewCell:SetCellSize(wid, height) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIFixTableViewCell:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIFixTableViewCell:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIFixTableViewCell:OnPointerClick(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIFixTableViewCell:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIFixTableViewCell:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIFixTableViewCell:StopRoutine(body) end
function Vyr.UIFixTableViewCell:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIFixTableViewCell:Equals(obj) end
---@return integer
function Vyr.UIFixTableViewCell:GetHashCode() end
---@return string
function Vyr.UIFixTableViewCell:ToString() end
---@return System.Type
function Vyr.UIFixTableViewCell:GetType() end

---@class Vyr.UIGradient
---@field graphic Engine.UI.Graphic
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field topColor Engine.Color
---@field bottomColor Engine.Color
Vyr.UIGradient = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIGradient.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIGradient.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIGradient.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIGradient.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIGradient.ReferenceEquals(objA, objB) end
---@param vh Engine.UI.VertexHelper
function Vyr.UIGradient:ModifyMesh(vh) end
---@param vertexList Engine.UI.UIVertex[]
function Vyr.UIGradient:ModifyVertices(vertexList) end
function Vyr.UIGradient:Refresh() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIGradient:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIGradient:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIGradient:StopRoutine(body) end
function Vyr.UIGradient:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIGradient:Equals(obj) end
---@return integer
function Vyr.UIGradient:GetHashCode() end
---@return string
function Vyr.UIGradient:ToString() end
---@return System.Type
function Vyr.UIGradient:GetType() end

---@class Vyr.UIGray
---@field IsGray boolean
---@field IsLight boolean
---@field disableSelect boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field m_GrayMaterial Engine.Material
---@field m_LightMaterial Engine.Material
---@field m_disableSelect boolean
---@field m_IsGray boolean
---@field m_IsLight boolean
Vyr.UIGray = {}
---@param parent Engine.SceneNode
---@param isGray boolean
---@param canclick boolean
function Vyr.UIGray.SetGray(parent, isGray, canclick) end
---@param go Engine.SceneNode
---@param isLight boolean
function Vyr.UIGray.SetLight(go, isLight) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIGray.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIGray.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIGray.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIGray.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIGray.ReferenceEquals(objA, objB) end
---@param isGray boolean
function Vyr.UIGray:SetGray(isGray) end
---@param isLight boolean
function Vyr.UIGray:SetLight(isLight) end
---@param disableSelect boolean
function Vyr.UIGray:SetDisable(disableSelect) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIGray:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIGray:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIGray:StopRoutine(body) end
function Vyr.UIGray:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIGray:Equals(obj) end
---@return integer
function Vyr.UIGray:GetHashCode() end
---@return string
function Vyr.UIGray:ToString() end
---@return System.Type
function Vyr.UIGray:GetType() end

---@class Vyr.UIImage
---@field defaultGraphicMaterial Engine.Material
---@field sprite Engine.Sprite
---@field overrideSprite Engine.Sprite
---@field type Engine.UI.Image.Type
---@field preserveAspect boolean
---@field fillCenter boolean
---@field fillMethod Engine.UI.Image.FillMethod
---@field fillAmount number
---@field fillClockwise boolean
---@field fillOrigin integer
---@field pixelsPerUnitMultiplier number
---@field mainTexture Engine.Texture
---@field hasBorder boolean
---@field pixelsPerUnit number
---@field maskable boolean
---@field color Engine.Color
---@field material Engine.Material
---@field defaultMaterial Engine.Material
---@field materialForRendering Engine.Material
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field m_Atlas Engine.SpriteAtlas
---@field m_ForceNativeSize boolean
---@field m_ShowBeforeLoad boolean
---@field imgPath string
---@field originalMat Engine.Material
---@field atlasName string
Vyr.UIImage = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIImage.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIImage.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIImage.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIImage.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIImage.ReferenceEquals(objA, objB) end
---@param atlas string
---@param spriteName string
---@param callfunc fun()
function Vyr.UIImage:SetUIImageSprite(atlas, spriteName, callfunc) end
---@param url string
function Vyr.UIImage:SetSpriteByUrl(url) end
---@param path string
function Vyr.UIImage:SetMaterialByPath(path) end
function Vyr.UIImage:UpdateSprite() end
function Vyr.UIImage:Reset() end
function Vyr.UIImage:ResetImage() end
function Vyr.UIImage:SetNativeSize() end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function Vyr.UIImage:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function Vyr.UIImage:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function Vyr.UIImage:SetAllDirty() end
function Vyr.UIImage:SetLayoutDirty() end
function Vyr.UIImage:SetVerticesDirty() end
function Vyr.UIImage:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function Vyr.UIImage:Rebuild(executing) end
function Vyr.UIImage:UpdateGeometry() end
function Vyr.UIImage:LayoutComplete() end
function Vyr.UIImage:GraphicUpdateComplete() end
---@return Engine.Rect
function Vyr.UIImage:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Vyr.UIImage:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIImage:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIImage:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIImage:StopRoutine(body) end
function Vyr.UIImage:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIImage:Equals(obj) end
---@return integer
function Vyr.UIImage:GetHashCode() end
---@return string
function Vyr.UIImage:ToString() end
---@return System.Type
function Vyr.UIImage:GetType() end

---@class Vyr.UILong
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field OnLongPress fun()
---@field duration number
---@field isPressed boolean
---@field startPressTime number
Vyr.UILong = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UILong.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UILong.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UILong.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UILong.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UILong.ReferenceEquals(objA, objB) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UILong:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UILong:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UILong:StopRoutine(body) end
function Vyr.UILong:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UILong:Equals(obj) end
---@return integer
function Vyr.UILong:GetHashCode() end
---@return string
function Vyr.UILong:ToString() end
---@return System.Type
function Vyr.UILong:GetType() end

---@class Vyr.UIModelTexLoader
---@field RoleCameraTemplate string
---@field RootName string
---@field RoleLayerIndex integer
---@field ROLE_LAYER string
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field rotateRoot Engine.NodeTransform
---@field dragHorizontalToRotate boolean
---@field spriteBg Engine.Sprite
---@field gameCamera Engine.Camera
---@field mImage Engine.UI.RawImage
---@field texture Engine.RenderTexture
---@field rectTransfom Engine.UI.LayoutRect
---@field parentRoot Engine.SceneNode
---@field roleList Engine.SceneNode[]
---@field initPos System.Numerics.Vector3
---@field initScale System.Numerics.Vector3
---@field initOrthographicSize number
---@field initRoleY number
---@field cameraTweenDuration number
---@field offsetxRation integer
---@field texPic2D Engine.Texture2D
---@field tweenfoloat1 Tweening.Tween
---@field tweenfoloat2 Tweening.Tween
Vyr.UIModelTexLoader = {}
---@param go Engine.SceneNode
---@return Vyr.UIModelTexLoader
function Vyr.UIModelTexLoader.Begin(go) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIModelTexLoader.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIModelTexLoader.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIModelTexLoader.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIModelTexLoader.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIModelTexLoader.ReferenceEquals(objA, objB) end
function Vyr.UIModelTexLoader:SetModelShow() end
---@param rootObj Engine.SceneNode
---@param dragHorizontalToRotate boolean
function Vyr.UIModelTexLoader:SetRotateObject(rootObj, dragHorizontalToRotate) end
---@param rootObj Engine.SceneNode
---@param x number
---@param y number
---@param z number
function Vyr.UIModelTexLoader:SetRoleRotation(rootObj, x, y, z) end
---@param rootObj Engine.SceneNode
---@param x number
---@param y number
---@param z number
function Vyr.UIModelTexLoader:SetRoleScale(rootObj, x, y, z) end
---@param role Engine.SceneNode
---@param offsetx number
---@param offsety number
---@param offsetz number
---@param scale number
---@return Engine.SceneNode
function Vyr.UIModelTexLoader:CreateRoleSet(role, offsetx, offsety, offsetz, scale) end
---@param role Engine.SceneNode
---@return Engine.SceneNode
function Vyr.UIModelTexLoader:CreateRoleSimple(role) end
---@param role Engine.SceneNode
---@param offsetx number
---@param offsety number
---@param offsetz number
---@return Engine.SceneNode
function Vyr.UIModelTexLoader:InitRole(role, offsetx, offsety, offsetz) end
---@param size number
function Vyr.UIModelTexLoader:Draw(size) end
---@param size number
function Vyr.UIModelTexLoader:DrawPicOnce(size) end
---@param size number
---@return System.Collections.IEnumerator
function Vyr.UIModelTexLoader:RenderGoTexCRTime(size) end
---@param x number
function Vyr.UIModelTexLoader:SetCameraParm(x) end
---@return number
function Vyr.UIModelTexLoader:GetInsideMovePosX() end
---@return number
function Vyr.UIModelTexLoader:GetInsideMovePosY() end
---@param show boolean
function Vyr.UIModelTexLoader:ShowRole(show) end
---@param camerasize number
---@param offsety number
---@param tween boolean
function Vyr.UIModelTexLoader:ChangeModelCameraType(camerasize, offsety, tween) end
---@param v number
function Vyr.UIModelTexLoader:SetRoleY(v) end
---@param v number
function Vyr.UIModelTexLoader:SetCameraView(v) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIModelTexLoader:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIModelTexLoader:OnEndDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIModelTexLoader:OnDrag(eventData) end
function Vyr.UIModelTexLoader:ClearPreAvatar() end
function Vyr.UIModelTexLoader:ClearCameraTexture() end
function Vyr.UIModelTexLoader:DestroyAll() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIModelTexLoader:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIModelTexLoader:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIModelTexLoader:StopRoutine(body) end
function Vyr.UIModelTexLoader:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIModelTexLoader:Equals(obj) end
---@return integer
function Vyr.UIModelTexLoader:GetHashCode() end
---@return string
function Vyr.UIModelTexLoader:ToString() end
---@return System.Type
function Vyr.UIModelTexLoader:GetType() end

---@class Vyr.UIPolygon
---@field defaultGraphicMaterial Engine.Material
---@field mainTexture Engine.Texture
---@field texture Engine.Texture
---@field maskable boolean
---@field color Engine.Color
---@field material Engine.Material
---@field defaultMaterial Engine.Material
---@field materialForRendering Engine.Material
---@field tint Engine.Color
---@field raycastTarget boolean
---@field rectTransform Engine.UI.LayoutRect
---@field canvas Engine.UI.Canvas
---@field Mesh Engine.UI.VertexHelper
---@field MeshVersion integer
---@field IsVerticesDirty boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field fill boolean
---@field sides integer
---@field rotation number
---@field VerticesDistances number[]
---@field size number
Vyr.UIPolygon = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIPolygon.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIPolygon.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIPolygon.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIPolygon.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIPolygon.ReferenceEquals(objA, objB) end
---@param _sides integer
function Vyr.UIPolygon:DrawPolygon(_sides) end
---@param datas number[]
function Vyr.UIPolygon:DrawPolygon(datas) end
---@param vertices System.Numerics.Vector2[]
---@param uvs System.Numerics.Vector2[]
---@return Engine.UI.UIVertex[]
function Vyr.UIPolygon:SetVertexs(vertices, uvs) end
---@param targetColor Engine.Color
---@param duration number
---@param ignoreTimeScale boolean
---@param useAlpha boolean
---@param useRGB? boolean
function Vyr.UIPolygon:CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB) end
---@param alpha number
---@param duration number
---@param ignoreTimeScale boolean
function Vyr.UIPolygon:CrossFadeAlpha(alpha, duration, ignoreTimeScale) end
function Vyr.UIPolygon:SetAllDirty() end
function Vyr.UIPolygon:SetLayoutDirty() end
function Vyr.UIPolygon:SetVerticesDirty() end
function Vyr.UIPolygon:SetMaterialDirty() end
---@param executing Engine.UI.CanvasUpdate
function Vyr.UIPolygon:Rebuild(executing) end
function Vyr.UIPolygon:UpdateGeometry() end
function Vyr.UIPolygon:LayoutComplete() end
function Vyr.UIPolygon:GraphicUpdateComplete() end
---@return Engine.Rect
function Vyr.UIPolygon:GetPixelAdjustedRect() end
---@param screenPoint System.Numerics.Vector2
---@param eventCamera Engine.Camera
---@return boolean
function Vyr.UIPolygon:Raycast(screenPoint, eventCamera) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIPolygon:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIPolygon:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIPolygon:StopRoutine(body) end
function Vyr.UIPolygon:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIPolygon:Equals(obj) end
---@return integer
function Vyr.UIPolygon:GetHashCode() end
---@return string
function Vyr.UIPolygon:ToString() end
---@return System.Type
function Vyr.UIPolygon:GetType() end

---@class Vyr.UIPrefabLoad
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field _prefabPath string
---@field loadUrl string
---@field LoadAction fun(obj: any)
---@field modifySizebyAll boolean
---@field modifySizebyOne boolean
---@field loadPrefab Engine.ObjectTemplate
Vyr.UIPrefabLoad = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIPrefabLoad.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIPrefabLoad.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIPrefabLoad.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIPrefabLoad.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIPrefabLoad.ReferenceEquals(objA, objB) end
---@param path string
---@param finCallback fun()
function Vyr.UIPrefabLoad:SetPrefabPath(path, finCallback) end
---@param finCallback fun()
function Vyr.UIPrefabLoad:LoadPrefabNow(finCallback) end
function Vyr.UIPrefabLoad:ClearLoadPrefab() end
---@return Engine.UI.LayoutRect
function Vyr.UIPrefabLoad:GetRectTrans() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIPrefabLoad:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIPrefabLoad:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIPrefabLoad:StopRoutine(body) end
function Vyr.UIPrefabLoad:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIPrefabLoad:Equals(obj) end
---@return integer
function Vyr.UIPrefabLoad:GetHashCode() end
---@return string
function Vyr.UIPrefabLoad:ToString() end
---@return System.Type
function Vyr.UIPrefabLoad:GetType() end

---@class Vyr.UIRichText
---@field BR string
---@field DEFAULT string
---@field layerName string
---@field TEMPLATE_PATH string
---@field FONT_PATH string
---@field text string
---@field maxWidth integer
---@field customRenderQueue integer
---@field rectTransform Engine.UI.LayoutRect
---@field pivot Engine.Text.TextAnchor
---@field align Engine.Text.TextAnchor
---@field verticalSpacing number
---@field padding Engine.UI.RectOffset
---@field CustomMaterial Engine.Material
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field styles Vyr.UIRichText.Style[]
---@field cacheRectTransform Engine.UI.LayoutRect
---@field contentRectTransform Engine.UI.LayoutRect
---@field dicStyles table<string, Vyr.UIRichText.Style>
---@field m_defaultText Engine.UI.TextGraphic
---@field lineValues Vyr.UIRichText.LineValue[]
---@field lineStart System.Numerics.Vector2
---@field dicStyleClick table<string, fun()>
---@field m_IsFunctionMode boolean
---@field m_FunctionList Vyr.UIRichText.FunctionValue[]
---@field m_LastFunctionList Vyr.UIRichText.FunctionValue[]
---@field funcationInitStyles table<string, Vyr.UIRichText.Style>
Vyr.UIRichText = {}
---@param strHtml string
---@return string
function Vyr.UIRichText.GetStringNoHtml(strHtml) end
---@param line string
---@param hasStyle fun(arg: string): boolean
---@param runs System.ValueTuple<string, string>[]
function Vyr.UIRichText.ParseLine(line, hasStyle, runs) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIRichText.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIRichText.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIRichText.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIRichText.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIRichText.ReferenceEquals(objA, objB) end
function Vyr.UIRichText:Refresh() end
---@param styleName string
---@param click fun()
function Vyr.UIRichText:AddClickListener(styleName, click) end
function Vyr.UIRichText:BeginFunctionMode() end
---@param param string
function Vyr.UIRichText:AddFunctionStyle(param) end
---@param styleName string
---@param param string
function Vyr.UIRichText:AddFunctionStyle(styleName, param) end
---@param styleName string
---@param param string
---@param click fun()
function Vyr.UIRichText:AddFunctionStyle(styleName, param, click) end
function Vyr.UIRichText:EndFunctionMode() end
---@param _con string
---@return Engine.UI.LayoutRect[]
function Vyr.UIRichText:GetCloneGosByContent(_con) end
---@param styleName string
---@param value string
---@return number
function Vyr.UIRichText:MeasureVisible(styleName, value) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIRichText:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIRichText:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIRichText:StopRoutine(body) end
function Vyr.UIRichText:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIRichText:Equals(obj) end
---@return integer
function Vyr.UIRichText:GetHashCode() end
---@return string
function Vyr.UIRichText:ToString() end
---@return System.Type
function Vyr.UIRichText:GetType() end

---@class Vyr.UIRichText.ClickListener
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field onClick fun(go: Engine.SceneNode)
---@field onDown fun(go: Engine.SceneNode)
Vyr.UIRichText.ClickListener = {}
---@param node Engine.SceneNode
---@return Vyr.UIRichText.ClickListener
function Vyr.UIRichText.ClickListener.Get(node) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIRichText.ClickListener.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIRichText.ClickListener.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIRichText.ClickListener.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIRichText.ClickListener.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIRichText.ClickListener.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIRichText.ClickListener:OnPointerClick(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIRichText.ClickListener:OnPointerDown(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIRichText.ClickListener:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIRichText.ClickListener:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIRichText.ClickListener:StopRoutine(body) end
function Vyr.UIRichText.ClickListener:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIRichText.ClickListener:Equals(obj) end
---@return integer
function Vyr.UIRichText.ClickListener:GetHashCode() end
---@return string
function Vyr.UIRichText.ClickListener:ToString() end
---@return System.Type
function Vyr.UIRichText.ClickListener:GetType() end

---@class Vyr.UIRichText.ClickListener.VoidDelegate
---@field Target any
---@field Method System.Reflection.MethodInfo
Vyr.UIRichText.ClickListener.VoidDelegate = {}
---@param type System.Type
---@param target any
---@param method string
---@param ignoreCase boolean
---@param throwOnBindFailure boolean
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.CreateDelegate(type, target, method, ignoreCase, throwOnBindFailure) end
---@param type System.Type
---@param target System.Type
---@param method string
---@param ignoreCase boolean
---@param throwOnBindFailure boolean
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.CreateDelegate(type, target, method, ignoreCase, throwOnBindFailure) end
---@param type System.Type
---@param method System.Reflection.MethodInfo
---@param throwOnBindFailure boolean
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.CreateDelegate(type, method, throwOnBindFailure) end
---@param type System.Type
---@param firstArgument any
---@param method System.Reflection.MethodInfo
---@param throwOnBindFailure boolean
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.CreateDelegate(type, firstArgument, method, throwOnBindFailure) end
---@param type System.Type
---@param firstArgument any
---@param method System.Reflection.MethodInfo
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.CreateDelegate(type, firstArgument, method) end
---@param type System.Type
---@param method System.Reflection.MethodInfo
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.CreateDelegate(type, method) end
---@param type System.Type
---@param target any
---@param method string
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.CreateDelegate(type, target, method) end
---@param type System.Type
---@param target any
---@param method string
---@param ignoreCase boolean
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.CreateDelegate(type, target, method, ignoreCase) end
---@param type System.Type
---@param target System.Type
---@param method string
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.CreateDelegate(type, target, method) end
---@param type System.Type
---@param target System.Type
---@param method string
---@param ignoreCase boolean
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.CreateDelegate(type, target, method, ignoreCase) end
---@param a System.Delegate
---@param b System.Delegate
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.Combine(a, b) end
---@param delegates System.Delegate[]
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.Combine(delegates) end
---@param source System.Delegate
---@param value System.Delegate
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.Remove(source, value) end
---@param source System.Delegate
---@param value System.Delegate
---@return System.Delegate
function Vyr.UIRichText.ClickListener.VoidDelegate.RemoveAll(source, value) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIRichText.ClickListener.VoidDelegate.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIRichText.ClickListener.VoidDelegate.ReferenceEquals(objA, objB) end
---@param go Engine.SceneNode
function Vyr.UIRichText.ClickListener.VoidDelegate:Invoke(go) end
---@param go Engine.SceneNode
---@param callback fun(ar: System.IAsyncResult)
---@param object any
---@return System.IAsyncResult
function Vyr.UIRichText.ClickListener.VoidDelegate:BeginInvoke(go, callback, object) end
---@param result System.IAsyncResult
function Vyr.UIRichText.ClickListener.VoidDelegate:EndInvoke(result) end
---@param info System.Runtime.Serialization.SerializationInfo
---@param context System.Runtime.Serialization.StreamingContext
function Vyr.UIRichText.ClickListener.VoidDelegate:GetObjectData(info, context) end
---@param obj any
---@return boolean
function Vyr.UIRichText.ClickListener.VoidDelegate:Equals(obj) end
---@return System.Delegate[]
function Vyr.UIRichText.ClickListener.VoidDelegate:GetInvocationList() end
---@return integer
function Vyr.UIRichText.ClickListener.VoidDelegate:GetHashCode() end
---@return any
function Vyr.UIRichText.ClickListener.VoidDelegate:Clone() end
---@param args any[]
---@return any
function Vyr.UIRichText.ClickListener.VoidDelegate:DynamicInvoke(args) end
---@return System.Type
function Vyr.UIRichText.ClickListener.VoidDelegate:GetType() end
---@return string
function Vyr.UIRichText.ClickListener.VoidDelegate:ToString() end

---@class Vyr.UIRichText.Style
---@field styleName string
---@field uiObject Engine.UI.LayoutRect
---@field type Vyr.UIRichText.Type
---@field content string
---@field isCommonStyle boolean
---@field used boolean
Vyr.UIRichText.Style = {}
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIRichText.Style.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIRichText.Style.ReferenceEquals(objA, objB) end
---@param parent Engine.NodeTransform
---@return Engine.SceneNode
function Vyr.UIRichText.Style:Get(parent) end
---@param parent Engine.NodeTransform
function Vyr.UIRichText.Style:Rest(parent) end
---@return System.Type
function Vyr.UIRichText.Style:GetType() end
---@return string
function Vyr.UIRichText.Style:ToString() end
---@param obj any
---@return boolean
function Vyr.UIRichText.Style:Equals(obj) end
---@return integer
function Vyr.UIRichText.Style:GetHashCode() end

---@class Vyr.UIRichText.Type
---@field Text Vyr.UIRichText.Type
---@field GameObject Vyr.UIRichText.Type
---@field AtalsImg Vyr.UIRichText.Type
---@field BR Vyr.UIRichText.Type
Vyr.UIRichText.Type = {}

---@class Vyr.UIScrollDragItem
---@field _rectTransform Engine.UI.LayoutRect
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field _touchOffset System.Numerics.Vector3
---@field _panel Engine.SceneNode
---@field _scroller Vyr.UIScroller
---@field _isDragItem boolean
---@field _selfRect Engine.UI.LayoutRect
Vyr.UIScrollDragItem = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIScrollDragItem.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIScrollDragItem.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIScrollDragItem.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIScrollDragItem.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIScrollDragItem.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIScrollDragItem:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIScrollDragItem:OnDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIScrollDragItem:OnEndDrag(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIScrollDragItem:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIScrollDragItem:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIScrollDragItem:StopRoutine(body) end
function Vyr.UIScrollDragItem:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIScrollDragItem:Equals(obj) end
---@return integer
function Vyr.UIScrollDragItem:GetHashCode() end
---@return string
function Vyr.UIScrollDragItem:ToString() end
---@return System.Type
function Vyr.UIScrollDragItem:GetType() end

---@class Vyr.UIScroller
---@field content Engine.UI.LayoutRect
---@field selfRect Engine.UI.LayoutRect
---@field dragging boolean
---@field velocity number
---@field normalizedPosition number
---@field minWidth number
---@field preferredWidth number
---@field flexibleWidth number
---@field minHeight number
---@field preferredHeight number
---@field flexibleHeight number
---@field layoutPriority integer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field onValueChanged fun(val: number)
---@field m_BarShowType Vyr.UIScroller.BarShowType
---@field m_ScrollBar Engine.UI.Scrollbar
---@field m_Direction Vyr.UIScroller.Direction
---@field m_MovementType Vyr.UIScroller.MovementType
---@field m_Elasticity number
---@field m_Inertia boolean
---@field m_DecelerationRate number
---@field m_ScrollSensitivity number
---@field m_DragLock boolean
Vyr.UIScroller = {}
---@param overStretching number
---@param viewSize number
---@return number
function Vyr.UIScroller.RubberDelta(overStretching, viewSize) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIScroller.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIScroller.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIScroller.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIScroller.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIScroller.ReferenceEquals(objA, objB) end
---@param value boolean
function Vyr.UIScroller:SetDragLock(value) end
---@param executing Engine.UI.CanvasUpdate
function Vyr.UIScroller:Rebuild(executing) end
function Vyr.UIScroller:LayoutComplete() end
function Vyr.UIScroller:GraphicUpdateComplete() end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIScroller:OnScroll(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIScroller:OnInitializePotentialDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIScroller:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIScroller:OnEndDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UIScroller:OnDrag(eventData) end
function Vyr.UIScroller:UpdateScrollbars() end
function Vyr.UIScroller:UpdateScrollbarVisibility() end
function Vyr.UIScroller:CalculateLayoutInputHorizontal() end
function Vyr.UIScroller:CalculateLayoutInputVertical() end
function Vyr.UIScroller:SetLayoutHorizontal() end
function Vyr.UIScroller:SetLayoutVertical() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIScroller:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIScroller:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIScroller:StopRoutine(body) end
function Vyr.UIScroller:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIScroller:Equals(obj) end
---@return integer
function Vyr.UIScroller:GetHashCode() end
---@return string
function Vyr.UIScroller:ToString() end
---@return System.Type
function Vyr.UIScroller:GetType() end

---@class Vyr.UISpine
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field animString string
---@field skeletonGraphic Skeletal.SkeletonGraphic
---@field animationState Skeletal.AnimationState
---@field onAnimComplete fun(animName: string)
Vyr.UISpine = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UISpine.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UISpine.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UISpine.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UISpine.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UISpine.ReferenceEquals(objA, objB) end
---@param isLoop boolean
function Vyr.UISpine:CallAnim(isLoop) end
---@param animStr string
---@param isLoop boolean
function Vyr.UISpine:CallAnimByStr(animStr, isLoop) end
---@param rate number
function Vyr.UISpine:SetPlayRate(rate) end
---@return number
function Vyr.UISpine:GetDurationTime() end
function Vyr.UISpine:ResetAnim() end
---@param index integer
function Vyr.UISpine:ClearTrack(index) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UISpine:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UISpine:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UISpine:StopRoutine(body) end
function Vyr.UISpine:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UISpine:Equals(obj) end
---@return integer
function Vyr.UISpine:GetHashCode() end
---@return string
function Vyr.UISpine:ToString() end
---@return System.Type
function Vyr.UISpine:GetType() end

---@class Vyr.UIState
---@field currentStateName string
---@field currentStateIndex integer
---@field currentStateBool boolean
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field states Vyr.UIState.State[]
---@field index integer
---@field defaults Vyr.UIState.IState[]
Vyr.UIState = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIState.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIState.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIState.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIState.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIState.ReferenceEquals(objA, objB) end
---@param intName integer
function Vyr.UIState:SetState(intName) end
---@param name string
function Vyr.UIState:SetState(name) end
---@param i integer
function Vyr.UIState:SetStateAtIndex(i) end
---@param b boolean
function Vyr.UIState:SetStateAtBool(b) end
---@param name string
---@return boolean
function Vyr.UIState:HasState(name) end
---@param i integer
---@return boolean
function Vyr.UIState:HasStateAtIndex(i) end
---@param b boolean
---@return boolean
function Vyr.UIState:HasStateAtBool(b) end
---@param name string
---@return Engine.Component
function Vyr.UIState:GetNode(name) end
---@param name string
---@return Engine.UI.LayoutRect
function Vyr.UIState:GetRectTransform(name) end
---@param name string
---@return Engine.UI.Image
function Vyr.UIState:GetImage(name) end
---@param name string
---@return Engine.UI.RawImage
function Vyr.UIState:GetRawImage(name) end
---@param name string
---@return Engine.UI.TextGraphic
function Vyr.UIState:GetText(name) end
---@param name string
---@return Engine.UI.Outline
function Vyr.UIState:GetuiOutLine(name) end
---@param name string
---@return Vyr.UIGradient
function Vyr.UIState:GetuiGradient(name) end
---@param name string
---@return Vyr.UIGray
function Vyr.UIState:GetuiGray(name) end
---@param name string
---@return Engine.UI.Shadow
function Vyr.UIState:GetuiShadow(name) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIState:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIState:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIState:StopRoutine(body) end
function Vyr.UIState:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIState:Equals(obj) end
---@return integer
function Vyr.UIState:GetHashCode() end
---@return string
function Vyr.UIState:ToString() end
---@return System.Type
function Vyr.UIState:GetType() end

---@class Vyr.UISubGroup
---@field dataCount integer
---@field LineIndex integer
---@field scrollRectSize number
---@field scrollPosition number
---@field LongPressDelay number
---@field content Engine.UI.LayoutRect
---@field selfRect Engine.UI.LayoutRect
---@field dragging boolean
---@field velocity number
---@field normalizedPosition number
---@field minWidth number
---@field preferredWidth number
---@field flexibleWidth number
---@field minHeight number
---@field preferredHeight number
---@field flexibleHeight number
---@field layoutPriority integer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field parentCellKey string
---@field onCellInterval fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, data: any)
---@field onCellInit fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, data: any)
---@field onCellStateChanged fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, data: any)
---@field onCellClick fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellPress fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellRelease fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellDelayPress fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellLongPress fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onSnapCompleted fun(table: Vyr.UITableView, lineIndex: integer, dataIndex: integer)
---@field onSnapSoundEvent fun(table: Vyr.UITableView)
---@field onLineIndexChange fun(table: Vyr.UITableView, lineIndex: integer, dataIndex: integer)
---@field m_CellList Vyr.UITableViewCell[]
---@field m_Alignment Engine.Text.TextAnchor
---@field m_ChildAlignment Engine.Text.TextAnchor
---@field m_Padding Engine.UI.RectOffset
---@field m_Spacing System.Numerics.Vector2
---@field m_MaxPerLine integer
---@field offSetY_Angle number
---@field m_Snapping boolean
---@field m_SnapCellCenter boolean
---@field m_SnapVelocityThreshold number
---@field m_Loop boolean
---@field m_DelayFrames integer
---@field m_HighLightCell boolean
---@field canUpdateSetHighLight boolean
---@field m_ScaleRange number
---@field m_ScaleForce number
---@field m_LongPressDelay number
---@field m_LongPressInterval number
---@field localPosY number[]
---@field onValueChanged fun(val: number)
---@field m_BarShowType Vyr.UIScroller.BarShowType
---@field m_ScrollBar Engine.UI.Scrollbar
---@field m_Direction Vyr.UIScroller.Direction
---@field m_MovementType Vyr.UIScroller.MovementType
---@field m_Elasticity number
---@field m_Inertia boolean
---@field m_DecelerationRate number
---@field m_ScrollSensitivity number
---@field m_DragLock boolean
Vyr.UISubGroup = {}
---@param overStretching number
---@param viewSize number
---@return number
function Vyr.UISubGroup.RubberDelta(overStretching, viewSize) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UISubGroup.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UISubGroup.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UISubGroup.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UISubGroup.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UISubGroup.ReferenceEquals(objA, objB) end
---@param v string
function Vyr.UISubGroup:SetParentCellKey(v) end
---@param pressed boolean
---@param cell Vyr.UITableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UISubGroup:HandlePress(pressed, cell, target, eventData) end
---@param cell Vyr.UITableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UISubGroup:HandlerRelease(cell, target, eventData) end
---@param cell Vyr.UITableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UISubGroup:HandleClick(cell, target, eventData) end
---@param table Vyr.UITableView
---@param cell Vyr.UITableViewCell
---@param data any
function Vyr.UISubGroup:HighLigtingCell(table, cell, data) end
function Vyr.UISubGroup:HighLigtingCell() end
---@param cell Vyr.UITableViewCell
function Vyr.UISubGroup:CalculateCellHighLight(cell) end
---@param data any
function Vyr.UISubGroup:AddData(data) end
---@param data any
---@param identifier string
function Vyr.UISubGroup:AddData(data, identifier) end
---@param index integer
---@param data any
function Vyr.UISubGroup:AddDataAt(index, data) end
---@param index integer
---@param data any
---@param identifier string
function Vyr.UISubGroup:AddDataAt(index, data, identifier) end
---@param oldData any
---@param newData any
function Vyr.UISubGroup:SetData(oldData, newData) end
---@param oldData any
---@param newData any
---@param identifier string
function Vyr.UISubGroup:SetData(oldData, newData, identifier) end
---@param index integer
---@param newData any
function Vyr.UISubGroup:SetDataAt(index, newData) end
---@param index integer
---@param newData any
---@param identifier string
function Vyr.UISubGroup:SetDataAt(index, newData, identifier) end
---@param data any
function Vyr.UISubGroup:RemoveData(data) end
---@param dataIndex integer
function Vyr.UISubGroup:RemoveDataAt(dataIndex) end
---@param dataList Lua.Runtime.LuaTable
function Vyr.UISubGroup:AddDataList(dataList) end
---@param dataList Lua.Runtime.LuaTable
---@param identifier string
function Vyr.UISubGroup:AddDataList(dataList, identifier) end
---@param keepPosition boolean
function Vyr.UISubGroup:Clear(keepPosition) end
---@param cell Vyr.UITableViewCell
---@return any
function Vyr.UISubGroup:GetData(cell) end
---@param dataIndex integer
---@return any
function Vyr.UISubGroup:GetDataAt(dataIndex) end
---@return any[]
function Vyr.UISubGroup:GetAllData() end
---@param cell Vyr.UITableViewCell
---@return integer
function Vyr.UISubGroup:GetDataIndex(cell) end
---@param data any
---@return integer
function Vyr.UISubGroup:GetDataIndex(data) end
---@param data any
---@return Vyr.UITableViewCell
function Vyr.UISubGroup:GetCell(data) end
---@param dataIndex integer
---@return Vyr.UITableViewCell
function Vyr.UISubGroup:GetCellAt(dataIndex) end
---@return Vyr.UITableViewCell[]
function Vyr.UISubGroup:GetShowCellList() end
---@return number
function Vyr.UISubGroup:GetContentHeight() end
---@return number
function Vyr.UISubGroup:GetContentWidth() end
---@param dataIndex integer
---@return boolean
function Vyr.UISubGroup:IsSelected(dataIndex) end
---@param dataIndex integer
---@return boolean
function Vyr.UISubGroup:IsDisabled(dataIndex) end
---@param dataIndex integer
---@param fireEvent boolean
function Vyr.UISubGroup:SetNormal(dataIndex, fireEvent) end
---@param dataIndex integer
---@param fireEvent boolean
function Vyr.UISubGroup:SetSelected(dataIndex, fireEvent) end
---@param dataIndex integer
---@param fireEvent boolean
function Vyr.UISubGroup:SetDisabled(dataIndex, fireEvent) end
---@param dataIndex integer
---@param state Vyr.UITableViewCell.State
---@param fireEvent boolean
function Vyr.UISubGroup:SetState(dataIndex, state, fireEvent) end
function Vyr.UISubGroup:Refresh() end
function Vyr.UISubGroup:RefreshInterval() end
---@param dataIndex integer
function Vyr.UISubGroup:JumpTo(dataIndex) end
---@param dataIndex integer
---@param interval number
function Vyr.UISubGroup:JumpTo(dataIndex, interval) end
---@param num System.Numerics.Vector2
function Vyr.UISubGroup:SetSpacing(num) end
---@param loop boolean
function Vyr.UISubGroup:SetCellLoop(loop) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISubGroup:OnInitializePotentialDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISubGroup:OnEndDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISubGroup:OnPointerClick(eventData) end
---@param value boolean
function Vyr.UISubGroup:SetDragLock(value) end
---@param executing Engine.UI.CanvasUpdate
function Vyr.UISubGroup:Rebuild(executing) end
function Vyr.UISubGroup:LayoutComplete() end
function Vyr.UISubGroup:GraphicUpdateComplete() end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISubGroup:OnScroll(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISubGroup:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISubGroup:OnDrag(eventData) end
function Vyr.UISubGroup:UpdateScrollbars() end
function Vyr.UISubGroup:UpdateScrollbarVisibility() end
function Vyr.UISubGroup:CalculateLayoutInputHorizontal() end
function Vyr.UISubGroup:CalculateLayoutInputVertical() end
function Vyr.UISubGroup:SetLayoutHorizontal() end
function Vyr.UISubGroup:SetLayoutVertical() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UISubGroup:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UISubGroup:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UISubGroup:StopRoutine(body) end
function Vyr.UISubGroup:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UISubGroup:Equals(obj) end
---@return integer
function Vyr.UISubGroup:GetHashCode() end
---@return string
function Vyr.UISubGroup:ToString() end
---@return System.Type
function Vyr.UISubGroup:GetType() end

---@class Vyr.UISuperGrid
---@field ArrangeType Vyr.ListItemArrangeType
---@field ItemTotalCount integer
---@field IsVertList boolean
---@field ContainerTrans Engine.UI.LayoutRect
---@field ScrollRect Engine.UI.ScrollView
---@field IsDraging boolean
---@field LayoutParam Vyr.GridViewLayoutParam
---@field IsInited boolean
---@field ListUpdateCheckFrameCount integer
---@field ViewPortSize number
---@field ViewPortWidth number
---@field ViewPortHeight number
---@field CurMaxCreatedItemIndexCount integer
---@field LongPressDelay number
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field mItemTemplateDataList Vyr.UISuperGridCell[]
---@field mArrangeType Vyr.ListItemArrangeType
---@field mOnGetItemByItemIndex fun(tableView: Vyr.UISuperGrid, data: integer): Vyr.UISuperGridCell
---@field onCellClick fun(table: Vyr.UISuperGrid, cell: Vyr.UISuperGridCell, target: Engine.SceneNode, data: integer)
---@field onCellPress fun(table: Vyr.UISuperGrid, cell: Vyr.UISuperGridCell, target: Engine.SceneNode, data: integer)
---@field onCellRelease fun(table: Vyr.UISuperGrid, cell: Vyr.UISuperGridCell, target: Engine.SceneNode, data: integer)
---@field onCellDelayPress fun(table: Vyr.UISuperGrid, cell: Vyr.UISuperGridCell, target: Engine.SceneNode, data: integer)
---@field onCellLongPress fun(table: Vyr.UISuperGrid, cell: Vyr.UISuperGridCell, target: Engine.SceneNode, data: integer)
---@field mDistanceForRecycle0 number
---@field mDistanceForNew0 number
---@field mDistanceForRecycle1 number
---@field mDistanceForNew1 number
---@field mOnBeginDragAction fun()
---@field mOnDragingAction fun()
---@field mOnEndDragAction fun()
---@field containerPadding1 number
---@field containerPadding2 number
---@field mPadding1 number
---@field mPadding2 number
---@field m_MaxPerLine integer
---@field mItemWidthOrHeight integer
---@field mSpacing number
---@field m_LongPressDelay number
---@field m_LongPressInterval number
Vyr.UISuperGrid = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UISuperGrid.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UISuperGrid.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UISuperGrid.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UISuperGrid.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UISuperGrid.ReferenceEquals(objA, objB) end
---@param layoutParam Vyr.GridViewLayoutParam
---@param initParam Vyr.StaggeredGridViewInitParam
function Vyr.UISuperGrid:InitListView(layoutParam, initParam) end
---@param itemTotalCount integer
function Vyr.UISuperGrid:AddDataIndexList(itemTotalCount) end
---@param itemCount integer
---@param resetPos boolean
function Vyr.UISuperGrid:SetListItemCount(itemCount, resetPos) end
---@param keepPosition boolean
function Vyr.UISuperGrid:Clear(keepPosition) end
---@param count integer
---@param keepPosition boolean
function Vyr.UISuperGrid:ResetGridViewLayoutParam(count, keepPosition) end
---@param itemPrefabName string
---@return Vyr.UISuperGridCell
function Vyr.UISuperGrid:NewListViewItem(itemPrefabName) end
---@param itemIndex integer
---@return Vyr.ItemIndexData
function Vyr.UISuperGrid:GetItemIndexData(itemIndex) end
---@return number
function Vyr.UISuperGrid:GetContentSize() end
function Vyr.UISuperGrid:UpdateContentSize() end
---@param itemIndex integer
---@return Vyr.UISuperGridCell
function Vyr.UISuperGrid:GetShownItemByItemIndex(itemIndex) end
function Vyr.UISuperGrid:RefreshAllShownItem() end
---@param itemIndex integer
function Vyr.UISuperGrid:RefreshItemByItemIndex(itemIndex) end
---@param itemIndex integer
function Vyr.UISuperGrid:OnItemSizeChanged(itemIndex) end
---@param itemIndex integer
---@param offset number
function Vyr.UISuperGrid:MovePanelToItemIndex(itemIndex, offset) end
---@param distanceForRecycle0 number
---@param distanceForRecycle1 number
---@param distanceForNew0 number
---@param distanceForNew1 number
function Vyr.UISuperGrid:UpdateListView(distanceForRecycle0, distanceForRecycle1, distanceForNew0, distanceForNew1) end
---@param pressed boolean
---@param cell Vyr.UISuperGridCell
---@param target Engine.SceneNode
function Vyr.UISuperGrid:HandlePress(pressed, cell, target) end
---@param cell Vyr.UISuperGridCell
---@param target Engine.SceneNode
function Vyr.UISuperGrid:HandleClick(cell, target) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISuperGrid:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISuperGrid:OnDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISuperGrid:OnEndDrag(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UISuperGrid:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UISuperGrid:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UISuperGrid:StopRoutine(body) end
function Vyr.UISuperGrid:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UISuperGrid:Equals(obj) end
---@return integer
function Vyr.UISuperGrid:GetHashCode() end
---@return string
function Vyr.UISuperGrid:ToString() end
---@return System.Type
function Vyr.UISuperGrid:GetType() end

---@class Vyr.UISuperGridCell
---@field ItemIndexInGroup integer
---@field ItemIndex integer
---@field runIndex integer
---@field IsInitHandlerCalled boolean
---@field TopY number
---@field BottomY number
---@field LeftX number
---@field RightX number
---@field ItemSize number
---@field ItemSizeWithPadding number
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field mItemIndex integer
---@field mPadding number
---@field mItemIndexInGroup integer
---@field mItemId integer
---@field mExtraPadding number
---@field mIsInitHandlerCalled boolean
---@field identifier string
---@field mCachedRect Engine.Rect
---@field mDistanceWithViewPortSnapCenter number
---@field mItemCreatedCheckFrameCount integer
---@field mStartPosOffset number
---@field parentListView Vyr.UISuperGrid
---@field tableViewCell Vyr.UISuperGridCell
---@field animCtrl Vyr.UIAnimComp
Vyr.UISuperGridCell = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UISuperGridCell.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UISuperGridCell.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UISuperGridCell.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UISuperGridCell.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UISuperGridCell.ReferenceEquals(objA, objB) end
---@param needplayanim boolean
function Vyr.UISuperGridCell:SetSelectAnim(needplayanim) end
---@return Engine.UI.LayoutRect
function Vyr.UISuperGridCell:GetRectTrans() end
---@param wid number
---@param height number
function Vyr.UISuperGridCell:SetCellSize(wid, height) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISuperGridCell:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISuperGridCell:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UISuperGridCell:OnPointerClick(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UISuperGridCell:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UISuperGridCell:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UISuperGridCell:StopRoutine(body) end
function Vyr.UISuperGridCell:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UISuperGridCell:Equals(obj) end
---@return integer
function Vyr.UISuperGridCell:GetHashCode() end
---@return string
function Vyr.UISuperGridCell:ToString() end
---@return System.Type
function Vyr.UISuperGridCell:GetType() end

---@class Vyr.UITabButton
---@field isOn boolean
---@field onValueChanged Engine.UI.UIEvent<boolean>
---@field graphic Engine.UI.Graphic
---@field toggleTransition Engine.UI.Toggle.ToggleTransition
---@field group Engine.UI.ToggleGroup
---@field interactable boolean
---@field transition Engine.UI.Selectable.Transition
---@field colors Engine.UI.ColorBlock
---@field targetGraphic Engine.UI.Graphic
---@field image Engine.UI.Image
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field m_State Vyr.UIState
---@field m_OnStateName string
---@field m_OffStateName string
Vyr.UITabButton = {}
---@param root Engine.SceneNode
---@param results Engine.UI.Selectable[]
function Vyr.UITabButton.FindAll(root, results) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UITabButton.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UITabButton.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UITabButton.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UITabButton.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UITabButton.ReferenceEquals(objA, objB) end
---@param isOn boolean
function Vyr.UITabButton:SetIsTabOnWithoutNotify(isOn) end
---@param value boolean
function Vyr.UITabButton:SetIsOnWithoutNotify(value) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITabButton:OnPointerClick(eventData) end
---@param eventData Engine.UI.BaseEventData
function Vyr.UITabButton:OnSubmit(eventData) end
---@return boolean
function Vyr.UITabButton:IsInteractable() end
function Vyr.UITabButton:Select() end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITabButton:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITabButton:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITabButton:OnPointerEnter(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITabButton:OnPointerExit(eventData) end
---@param eventData Engine.UI.BaseEventData
function Vyr.UITabButton:OnSelect(eventData) end
---@param eventData Engine.UI.BaseEventData
function Vyr.UITabButton:OnDeselect(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UITabButton:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UITabButton:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UITabButton:StopRoutine(body) end
function Vyr.UITabButton:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UITabButton:Equals(obj) end
---@return integer
function Vyr.UITabButton:GetHashCode() end
---@return string
function Vyr.UITabButton:ToString() end
---@return System.Type
function Vyr.UITabButton:GetType() end

---@class Vyr.UITabGroup
---@field allowSwitchOff boolean
---@field toggles Engine.UI.Toggle[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field onTabGroup fun(table: Vyr.UITabGroup, index: integer)
---@field toggles Engine.UI.Toggle[]
---@field selectTab integer
Vyr.UITabGroup = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UITabGroup.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UITabGroup.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UITabGroup.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UITabGroup.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UITabGroup.ReferenceEquals(objA, objB) end
---@param v integer
---@param noNotify boolean
function Vyr.UITabGroup:SetChooseByIndex(v, noNotify) end
---@param v integer
---@return Engine.SceneNode
function Vyr.UITabGroup:GetTabByIndex(v) end
---@param v integer
---@param visible boolean
function Vyr.UITabGroup:SetVisibleByIndex(v, visible) end
---@param v integer
---@param gray boolean
---@param canclick boolean
function Vyr.UITabGroup:SetGrayByIndex(v, gray, canclick) end
function Vyr.UITabGroup:ResetGroups() end
---@param toggle Engine.UI.Toggle
function Vyr.UITabGroup:RegisterToggle(toggle) end
---@param toggle Engine.UI.Toggle
function Vyr.UITabGroup:UnregisterToggle(toggle) end
---@param toggle Engine.UI.Toggle
---@param sendCallback? boolean
function Vyr.UITabGroup:NotifyToggleOn(toggle, sendCallback) end
---@return boolean
function Vyr.UITabGroup:AnyTogglesOn() end
---@param toggle Engine.UI.Toggle
---@return boolean
function Vyr.UITabGroup:AnyOtherToggleOn(toggle) end
---@return Engine.UI.Toggle[]
function Vyr.UITabGroup:ActiveToggles() end
---@return Engine.UI.Toggle
function Vyr.UITabGroup:GetFirstActiveToggle() end
---@param sendCallback? boolean
function Vyr.UITabGroup:SetAllTogglesOff(sendCallback) end
function Vyr.UITabGroup:EnsureValidState() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UITabGroup:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UITabGroup:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UITabGroup:StopRoutine(body) end
function Vyr.UITabGroup:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UITabGroup:Equals(obj) end
---@return integer
function Vyr.UITabGroup:GetHashCode() end
---@return string
function Vyr.UITabGroup:ToString() end
---@return System.Type
function Vyr.UITabGroup:GetType() end

---@class Vyr.UITableView
---@field dataCount integer
---@field LineIndex integer
---@field scrollRectSize number
---@field scrollPosition number
---@field LongPressDelay number
---@field content Engine.UI.LayoutRect
---@field selfRect Engine.UI.LayoutRect
---@field dragging boolean
---@field velocity number
---@field normalizedPosition number
---@field minWidth number
---@field preferredWidth number
---@field flexibleWidth number
---@field minHeight number
---@field preferredHeight number
---@field flexibleHeight number
---@field layoutPriority integer
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field onCellInterval fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, data: any)
---@field onCellInit fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, data: any)
---@field onCellStateChanged fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, data: any)
---@field onCellClick fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellPress fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellRelease fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellDelayPress fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onCellLongPress fun(table: Vyr.UITableView, cell: Vyr.UITableViewCell, target: Engine.SceneNode, data: any)
---@field onSnapCompleted fun(table: Vyr.UITableView, lineIndex: integer, dataIndex: integer)
---@field onSnapSoundEvent fun(table: Vyr.UITableView)
---@field onLineIndexChange fun(table: Vyr.UITableView, lineIndex: integer, dataIndex: integer)
---@field m_CellList Vyr.UITableViewCell[]
---@field m_Alignment Engine.Text.TextAnchor
---@field m_ChildAlignment Engine.Text.TextAnchor
---@field m_Padding Engine.UI.RectOffset
---@field m_Spacing System.Numerics.Vector2
---@field m_MaxPerLine integer
---@field offSetY_Angle number
---@field m_Snapping boolean
---@field m_SnapCellCenter boolean
---@field m_SnapVelocityThreshold number
---@field m_Loop boolean
---@field m_DelayFrames integer
---@field m_HighLightCell boolean
---@field canUpdateSetHighLight boolean
---@field m_ScaleRange number
---@field m_ScaleForce number
---@field m_LongPressDelay number
---@field m_LongPressInterval number
---@field localPosY number[]
---@field onValueChanged fun(val: number)
---@field m_BarShowType Vyr.UIScroller.BarShowType
---@field m_ScrollBar Engine.UI.Scrollbar
---@field m_Direction Vyr.UIScroller.Direction
---@field m_MovementType Vyr.UIScroller.MovementType
---@field m_Elasticity number
---@field m_Inertia boolean
---@field m_DecelerationRate number
---@field m_ScrollSensitivity number
---@field m_DragLock boolean
Vyr.UITableView = {}
---@param overStretching number
---@param viewSize number
---@return number
function Vyr.UITableView.RubberDelta(overStretching, viewSize) end
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UITableView.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UITableView.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UITableView.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UITableView.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UITableView.ReferenceEquals(objA, objB) end
---@param pressed boolean
---@param cell Vyr.UITableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableView:HandlePress(pressed, cell, target, eventData) end
---@param cell Vyr.UITableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableView:HandlerRelease(cell, target, eventData) end
---@param cell Vyr.UITableViewCell
---@param target Engine.SceneNode
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableView:HandleClick(cell, target, eventData) end
---@param table Vyr.UITableView
---@param cell Vyr.UITableViewCell
---@param data any
function Vyr.UITableView:HighLigtingCell(table, cell, data) end
function Vyr.UITableView:HighLigtingCell() end
---@param cell Vyr.UITableViewCell
function Vyr.UITableView:CalculateCellHighLight(cell) end
---@param data any
function Vyr.UITableView:AddData(data) end
---@param data any
---@param identifier string
function Vyr.UITableView:AddData(data, identifier) end
---@param index integer
---@param data any
function Vyr.UITableView:AddDataAt(index, data) end
---@param index integer
---@param data any
---@param identifier string
function Vyr.UITableView:AddDataAt(index, data, identifier) end
---@param oldData any
---@param newData any
function Vyr.UITableView:SetData(oldData, newData) end
---@param oldData any
---@param newData any
---@param identifier string
function Vyr.UITableView:SetData(oldData, newData, identifier) end
---@param index integer
---@param newData any
function Vyr.UITableView:SetDataAt(index, newData) end
---@param index integer
---@param newData any
---@param identifier string
function Vyr.UITableView:SetDataAt(index, newData, identifier) end
---@param data any
function Vyr.UITableView:RemoveData(data) end
---@param dataIndex integer
function Vyr.UITableView:RemoveDataAt(dataIndex) end
---@param dataList Lua.Runtime.LuaTable
function Vyr.UITableView:AddDataList(dataList) end
---@param dataList Lua.Runtime.LuaTable
---@param identifier string
function Vyr.UITableView:AddDataList(dataList, identifier) end
---@param keepPosition boolean
function Vyr.UITableView:Clear(keepPosition) end
---@param cell Vyr.UITableViewCell
---@return any
function Vyr.UITableView:GetData(cell) end
---@param dataIndex integer
---@return any
function Vyr.UITableView:GetDataAt(dataIndex) end
---@return any[]
function Vyr.UITableView:GetAllData() end
---@param cell Vyr.UITableViewCell
---@return integer
function Vyr.UITableView:GetDataIndex(cell) end
---@param data any
---@return integer
function Vyr.UITableView:GetDataIndex(data) end
---@param data any
---@return Vyr.UITableViewCell
function Vyr.UITableView:GetCell(data) end
---@param dataIndex integer
---@return Vyr.UITableViewCell
function Vyr.UITableView:GetCellAt(dataIndex) end
---@return Vyr.UITableViewCell[]
function Vyr.UITableView:GetShowCellList() end
---@return number
function Vyr.UITableView:GetContentHeight() end
---@return number
function Vyr.UITableView:GetContentWidth() end
---@param dataIndex integer
---@return boolean
function Vyr.UITableView:IsSelected(dataIndex) end
---@param dataIndex integer
---@return boolean
function Vyr.UITableView:IsDisabled(dataIndex) end
---@param dataIndex integer
---@param fireEvent boolean
function Vyr.UITableView:SetNormal(dataIndex, fireEvent) end
---@param dataIndex integer
---@param fireEvent boolean
function Vyr.UITableView:SetSelected(dataIndex, fireEvent) end
---@param dataIndex integer
---@param fireEvent boolean
function Vyr.UITableView:SetDisabled(dataIndex, fireEvent) end
---@param dataIndex integer
---@param state Vyr.UITableViewCell.State
---@param fireEvent boolean
function Vyr.UITableView:SetState(dataIndex, state, fireEvent) end
function Vyr.UITableView:Refresh() end
function Vyr.UITableView:RefreshInterval() end
---@param dataIndex integer
function Vyr.UITableView:JumpTo(dataIndex) end
---@param dataIndex integer
---@param interval number
function Vyr.UITableView:JumpTo(dataIndex, interval) end
---@param num System.Numerics.Vector2
function Vyr.UITableView:SetSpacing(num) end
---@param loop boolean
function Vyr.UITableView:SetCellLoop(loop) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableView:OnInitializePotentialDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableView:OnEndDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableView:OnPointerClick(eventData) end
---@param value boolean
function Vyr.UITableView:SetDragLock(value) end
---@param executing Engine.UI.CanvasUpdate
function Vyr.UITableView:Rebuild(executing) end
function Vyr.UITableView:LayoutComplete() end
function Vyr.UITableView:GraphicUpdateComplete() end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableView:OnScroll(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableView:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableView:OnDrag(eventData) end
function Vyr.UITableView:UpdateScrollbars() end
function Vyr.UITableView:UpdateScrollbarVisibility() end
function Vyr.UITableView:CalculateLayoutInputHorizontal() end
function Vyr.UITableView:CalculateLayoutInputVertical() end
function Vyr.UITableView:SetLayoutHorizontal() end
function Vyr.UITableView:SetLayoutVertical() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UITableView:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UITableView:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UITableView:StopRoutine(body) end
function Vyr.UITableView:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UITableView:Equals(obj) end
---@return integer
function Vyr.UITableView:GetHashCode() end
---@return string
function Vyr.UITableView:ToString() end
---@return System.Type
function Vyr.UITableView:GetType() end

---@class Vyr.UITableViewCell
---@field state Vyr.UITableViewCell.State
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field identifier string
---@field fixRect boolean
---@field mode Vyr.UITableViewCell.Mode
---@field dataIndex integer
---@field cellIndex integer
---@field active boolean
---@field runIndex integer
---@field m_NormalState Engine.SceneNode
---@field m_DimmedState Engine.SceneNode
---@field m_SelectedState Engine.SceneNode
---@field m_DisabledState Engine.SceneNode
---@field m_State Vyr.UITableViewCell.State
---@field tableView Vyr.UITableView
---@field tableViewCell Vyr.UITableViewCell
---@field animCtrl Vyr.UIAnimComp
Vyr.UITableViewCell = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UITableViewCell.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UITableViewCell.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UITableViewCell.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UITableViewCell.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UITableViewCell.ReferenceEquals(objA, objB) end
---@param state Vyr.UITableViewCell.State
---@param active boolean
function Vyr.UITableViewCell:SetStateActive(state, active) end
---@param needplayanim boolean
function Vyr.UITableViewCell:SetSelectAnim(needplayanim) end
---@return Engine.UI.LayoutRect
function Vyr.UITableViewCell:GetRectTrans() end
---@param wid number
---@param height number
function Vyr.UITableViewCell:SetCellSize(wid, height) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableViewCell:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableViewCell:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function Vyr.UITableViewCell:OnPointerClick(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UITableViewCell:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UITableViewCell:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UITableViewCell:StopRoutine(body) end
function Vyr.UITableViewCell:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UITableViewCell:Equals(obj) end
---@return integer
function Vyr.UITableViewCell:GetHashCode() end
---@return string
function Vyr.UITableViewCell:ToString() end
---@return System.Type
function Vyr.UITableViewCell:GetType() end

---@class Vyr.UIUnderline
---@field uiText Engine.UI.TextGraphic
---@field uiUnderLineImage Engine.UI.Image
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field color Engine.Color
---@field offestY number
---@field lineHeight number
---@field lineOffsetWidth number
Vyr.UIUnderline = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIUnderline.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIUnderline.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIUnderline.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIUnderline.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIUnderline.ReferenceEquals(objA, objB) end
function Vyr.UIUnderline:CreateUnderline() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIUnderline:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIUnderline:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIUnderline:StopRoutine(body) end
function Vyr.UIUnderline:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIUnderline:Equals(obj) end
---@return integer
function Vyr.UIUnderline:GetHashCode() end
---@return string
function Vyr.UIUnderline:ToString() end
---@return System.Type
function Vyr.UIUnderline:GetType() end

---@class Vyr.UIUrlTexture
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
Vyr.UIUrlTexture = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIUrlTexture.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIUrlTexture.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIUrlTexture.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIUrlTexture.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIUrlTexture.ReferenceEquals(objA, objB) end
---@param url string
---@param ident string
function Vyr.UIUrlTexture:SetUrl(url, ident) end
---@param texture Engine.Texture2D
function Vyr.UIUrlTexture:SetTex(texture) end
---@param show boolean
function Vyr.UIUrlTexture:SetRaycastTarget(show) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIUrlTexture:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIUrlTexture:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIUrlTexture:StopRoutine(body) end
function Vyr.UIUrlTexture:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIUrlTexture:Equals(obj) end
---@return integer
function Vyr.UIUrlTexture:GetHashCode() end
---@return string
function Vyr.UIUrlTexture:ToString() end
---@return System.Type
function Vyr.UIUrlTexture:GetType() end

---@class Vyr.UIVirticalText
---@field graphic Engine.UI.Graphic
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field spacing number
---@field lineSpacing number
---@field textSpacing number
---@field xOffset number
---@field yOffset number
---@field strRegex string
Vyr.UIVirticalText = {}
---@param obj Engine.EngineObject
---@return boolean
function Vyr.UIVirticalText.IsAlive(obj) end
---@param obj Engine.EngineObject
function Vyr.UIVirticalText.Destroy(obj) end
---@param obj Engine.EngineObject
function Vyr.UIVirticalText.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIVirticalText.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function Vyr.UIVirticalText.ReferenceEquals(objA, objB) end
---@param vh Engine.UI.VertexHelper
function Vyr.UIVirticalText:ModifyMesh(vh) end
---@param helper Engine.UI.VertexHelper
---@param i integer
---@param charYPos integer
---@param charXPos integer
function Vyr.UIVirticalText:modifyText(helper, i, charYPos, charXPos) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function Vyr.UIVirticalText:StartRoutine(routine) end
---@param routine Engine.Routine
function Vyr.UIVirticalText:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function Vyr.UIVirticalText:StopRoutine(body) end
function Vyr.UIVirticalText:StopAllRoutines() end
---@param obj any
---@return boolean
function Vyr.UIVirticalText:Equals(obj) end
---@return integer
function Vyr.UIVirticalText:GetHashCode() end
---@return string
function Vyr.UIVirticalText:ToString() end
---@return System.Type
function Vyr.UIVirticalText:GetType() end

---@class VyrEventListener
---@field triggers Engine.UI.EventTrigger.Entry[]
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
---@field onClick fun(go: Engine.SceneNode)
---@field onDoubleClick fun(go: Engine.SceneNode)
---@field onPress fun(go: Engine.SceneNode, state: boolean)
---@field onSelect fun(go: Engine.SceneNode, state: boolean)
---@field onScroll fun(go: Engine.SceneNode, delta: number)
---@field onDrag fun(go: Engine.SceneNode, delta: System.Numerics.Vector2)
---@field onDragOver fun(go: Engine.SceneNode)
---@field onDragOut fun(go: Engine.SceneNode)
---@field onDrop fun(go: Engine.SceneNode, draggedObject: Engine.SceneNode)
---@field onClickBaseEvent fun(go: Engine.SceneNode, eventData: Engine.UI.BaseEventData)
---@field onBeginDrag fun(go: Engine.SceneNode)
---@field onEndDrag fun(go: Engine.SceneNode)
VyrEventListener = {}
---@param go Engine.SceneNode
---@return VyrEventListener
function VyrEventListener.Get(go) end
---@param go Engine.SceneNode
function VyrEventListener.Remove(go) end
---@param obj Engine.EngineObject
---@return boolean
function VyrEventListener.IsAlive(obj) end
---@param obj Engine.EngineObject
function VyrEventListener.Destroy(obj) end
---@param obj Engine.EngineObject
function VyrEventListener.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function VyrEventListener.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function VyrEventListener.ReferenceEquals(objA, objB) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnPointerEnter(eventData) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnPointerExit(eventData) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnDrop(eventData) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnPointerDown(eventData) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnPointerUp(eventData) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnPointerClick(eventData) end
---@param eventData Engine.UI.BaseEventData
function VyrEventListener:OnSelect(eventData) end
---@param eventData Engine.UI.BaseEventData
function VyrEventListener:OnDeselect(eventData) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnScroll(eventData) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnBeginDrag(eventData) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnEndDrag(eventData) end
---@param kind Engine.UI.EventTriggerType
---@param callback fun(obj: Engine.UI.BaseEventData)
function VyrEventListener:AddListener(kind, callback) end
---@param eventData Engine.UI.PointerEventData
function VyrEventListener:OnInitializePotentialDrag(eventData) end
---@param eventData Engine.UI.BaseEventData
function VyrEventListener:OnUpdateSelected(eventData) end
---@param eventData Engine.UI.AxisEventData
function VyrEventListener:OnMove(eventData) end
---@param eventData Engine.UI.BaseEventData
function VyrEventListener:OnSubmit(eventData) end
---@param eventData Engine.UI.BaseEventData
function VyrEventListener:OnCancel(eventData) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function VyrEventListener:StartRoutine(routine) end
---@param routine Engine.Routine
function VyrEventListener:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function VyrEventListener:StopRoutine(body) end
function VyrEventListener:StopAllRoutines() end
---@param obj any
---@return boolean
function VyrEventListener:Equals(obj) end
---@return integer
function VyrEventListener:GetHashCode() end
---@return string
function VyrEventListener:ToString() end
---@return System.Type
function VyrEventListener:GetType() end

---@class VyrHelper
---@field persistentDataPath string
---@field dataPath string
---@field assetsPath string
---@field VyrObject Engine.SceneNode
---@field UTF8 System.Text.Encoding
---@field onReload fun()
---@field onInternalReload fun()
---@field onAppQuit fun()
---@field onAppPause fun(obj: boolean)
---@field onAppFocus fun(obj: boolean)
VyrHelper = {}
---@param path string
---@return string
function VyrHelper.ReadString(path) end
---@param path string
---@param content string
function VyrHelper.WriteString(path, content) end
function VyrHelper.Reload() end
---@param parent Engine.NodeTransform
---@param child Engine.NodeTransform
---@return boolean
function VyrHelper.IsChild(parent, child) end
---@param parent Engine.SceneNode
---@return Engine.SceneNode
function VyrHelper.AddChild(parent) end
---@param parent Engine.SceneNode
---@param template Engine.ObjectTemplate
---@return Engine.SceneNode
function VyrHelper.AddChild(parent, template) end
---@param parent Engine.SceneNode
function VyrHelper.RemoveChildren(parent) end
---@param parent Engine.SceneNode
function VyrHelper.RemoveChildrenAnimator(parent) end
---@param obj Engine.EngineObject
function VyrHelper.Destroy(obj) end
---@param parent Engine.SceneNode
---@param toParent Engine.SceneNode
function VyrHelper.CopyChildren(parent, toParent) end
---@param go Engine.SceneNode
---@param layer integer
function VyrHelper.SetLayer(go, layer) end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function VyrHelper.StartCoroutine(routine) end
---@param handle Engine.Routine
function VyrHelper.StopCoroutine(handle) end
---@param routine System.Collections.IEnumerator
function VyrHelper.StopCoroutine(routine) end
---@param name string
---@param callfunc fun(obj: any)
function VyrHelper.LoadSyncTextAsset(name, callfunc) end
---@param path string
---@param type System.Type
---@param callfunc fun(obj: any)
function VyrHelper.LoadSyncRes(path, type, callfunc) end
---@param objA any
---@param objB any
---@return boolean
function VyrHelper.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function VyrHelper.ReferenceEquals(objA, objB) end
---@return System.Type
function VyrHelper:GetType() end
---@return string
function VyrHelper:ToString() end
---@param obj any
---@return boolean
function VyrHelper:Equals(obj) end
---@return integer
function VyrHelper:GetHashCode() end

---@class XLuaManager
---@field commonMainScriptName string
---@field gameMainScriptName string
---@field hotfixMainScriptName string
---@field Instance XLuaManager
---@field IsCreated boolean
---@field HasGameStart boolean
---@field AssetbundleName string
---@field Node Engine.SceneNode
---@field Transform Engine.NodeTransform
---@field Name string
---@field Enabled boolean
---@field IsActiveAndEnabled boolean
---@field InstanceId integer
---@field IsDestroyed boolean
---@field IsPendingDestroy boolean
XLuaManager = {}
---@param filepath string
---@return integer[]
function XLuaManager.CustomLoader(filepath) end
---@param obj Engine.EngineObject
---@return boolean
function XLuaManager.IsAlive(obj) end
---@param obj Engine.EngineObject
function XLuaManager.Destroy(obj) end
---@param obj Engine.EngineObject
function XLuaManager.DestroyImmediate(obj) end
---@param objA any
---@param objB any
---@return boolean
function XLuaManager.Equals(objA, objB) end
---@param objA any
---@param objB any
---@return boolean
function XLuaManager.ReferenceEquals(objA, objB) end
function XLuaManager:Init() end
function XLuaManager:InitLuaEnv() end
---@return Lua.Runtime.LuaRuntime
function XLuaManager:GetLuaEnv() end
function XLuaManager:OnInit() end
function XLuaManager:StartGame() end
---@param scriptName string
function XLuaManager:LoadScript(scriptName) end
---@param scriptName string
function XLuaManager:ReloadScript(scriptName) end
---@param scriptContent string
function XLuaManager:SafeDoString(scriptContent) end
---@param restart boolean
function XLuaManager:StartHotfix(restart) end
function XLuaManager:StopHotfix() end
function XLuaManager:Restart() end
function XLuaManager:Dispose() end
function XLuaManager:Startup() end
function XLuaManager:DestroySelf() end
---@param routine System.Collections.IEnumerator
---@return Engine.Routine
function XLuaManager:StartRoutine(routine) end
---@param routine Engine.Routine
function XLuaManager:StopRoutine(routine) end
---@param body System.Collections.IEnumerator
function XLuaManager:StopRoutine(body) end
function XLuaManager:StopAllRoutines() end
---@param obj any
---@return boolean
function XLuaManager:Equals(obj) end
---@return integer
function XLuaManager:GetHashCode() end
---@return string
function XLuaManager:ToString() end
---@return System.Type
function XLuaManager:GetType() end
