/*
 * Fixes the set of classes that Lua scripts can reach, as two hand-kept lists: engine, library and
 * .NET types in EngineTypes, the game's own classes in ShellTypes. Register walks both lists for
 * one runtime and hands each type to Export, which logs a failure and goes on, so the log is where
 * a class that did not export shows up. Types yields the same lists in the same order without
 * registering anything. Nothing is remembered between calls, so a new runtime needs its own
 * Register call.
 */
using System.Numerics;
using Engine;
using Lua.Runtime;
using Engine.UI;

/// <summary>The classes scripts can reach, exported to every new runtime under their full names.</summary>
public static class ScriptApi
{
    /// <summary>
    /// Scripts find a class by its full name, so renaming a class or moving it to another namespace
    /// changes what they must write: Localize has no namespace, while UISpine is Vyr.UISpine.
    /// Nested types such as Scheduler.Proxy and UIButton.OnButtonTouchEvent have entries of their
    /// own beside the class that holds them. LuaDebugTool hands out LuaValueInfo objects, and
    /// DataLocalization takes and returns the two option records, so those types are listed along
    /// with their users. ModulePatcher and RecordFile are not listed, so Register does not export
    /// them.
    /// </summary>
    private static readonly Type[] ShellTypes =
    [
        typeof(LoggerHelper), typeof(XLuaManager), typeof(LuaUpdater), typeof(LuaDebugTool), typeof(LuaValueInfo),
        typeof(DataLocalization.DataLocalization), typeof(DataLocalization.EquipAutoData), typeof(DataLocalization.BreathAutoData),
        typeof(Localize), typeof(CoroutineRunner),
        typeof(Vyr.Scheduler), typeof(Vyr.Scheduler.Proxy), typeof(Vyr.Disposable), typeof(VyrHelper), typeof(Vyr.ExtensionMethod),
        typeof(HttpCommunication.WebRequest), typeof(HttpCommunication.ResponseData),
        typeof(ClientInfo.ClientConfigData), typeof(VersionInfo), typeof(VersionInfoData),
        typeof(SDKSpace.SDKManager), typeof(SDKSpace.ShareManager),
        typeof(App.AppUtils), typeof(AssetBundles.AssetBundleMgr), typeof(AssetBundles.AssetLoaderHandler), typeof(AssetBundles.RawFileLoaderHandler),
        typeof(AssetBundles.BundleDownloadHandler), typeof(AssetBundles.SpineLoadMgr), typeof(FullBgCtrl), typeof(Vyr.AudioMgr), typeof(VideoCtrl), typeof(UIMainBgCtrl),
        typeof(Vyr.UIModelTexLoader), typeof(CameraEffect), typeof(MapCtrl), typeof(TrackPosition3D), typeof(TrackPositionFloating),
        typeof(TrackPositionFloatingPos), typeof(TrackPositionHp),
        typeof(Vyr.UIScroller), typeof(Vyr.UITableView), typeof(Vyr.UITableViewCell), typeof(Vyr.UICurveTableView), typeof(Vyr.UISubGroup),
        typeof(Vyr.UIFixTableView), typeof(Vyr.UIFixTableViewCell), typeof(Vyr.UISuperGrid), typeof(Vyr.UISuperGridCell),
        typeof(Vyr.ListItemArrangeType), typeof(Vyr.ItemIndexData), typeof(Vyr.GridViewLayoutParam),
        typeof(Vyr.UIAnim), typeof(Vyr.UIAnimComp), typeof(Vyr.UIFadeInOut), typeof(FadeInOut),
        typeof(Vyr.UIState), typeof(DoTweenUtil), typeof(DoTweenComponent),
        typeof(VyrEventListener), typeof(UIPointerClick), typeof(UIPointerDoubleClick), typeof(UIPointerDownUp), typeof(UIPointerLongPress),
        typeof(Vyr.UILong), typeof(LongPressButton), typeof(UIButton), typeof(UIButton.OnButtonTouchEvent), typeof(UIPointerEvent),
        typeof(Vyr.UIEdgeSet), typeof(Vyr.UIEdgeTurnSet), typeof(Vyr.UIComponentCollection), typeof(UIMapImg), typeof(UIResolutionCtrl),
        typeof(UITalentScale), typeof(VisibleEvent), typeof(UIScriptUtil), typeof(UIScriptUtil.AlignType),
        typeof(Vyr.UIScrollDragItem), typeof(ScrollText), typeof(Vyr.UITabGroup), typeof(Vyr.UITabButton),
        typeof(SpineCtrl), typeof(SpineEffect), typeof(SpineProjectileCtrl), typeof(SpineHelper), typeof(Vyr.UISpine),
        typeof(Vyr.UIRichText), typeof(Vyr.UIRichText.Style), typeof(Vyr.UIRichText.Type), typeof(Vyr.UIRichText.ClickListener),
        typeof(Vyr.UIRichText.ClickListener.VoidDelegate), typeof(Vyr.UIVirticalText), typeof(Vyr.UIUnderline), typeof(Vyr.UIGray),
        typeof(Vyr.UIImage), typeof(Vyr.UIGradient), typeof(Vyr.UIPolygon), typeof(UIClipAble), typeof(MaterialOp.MaterialUtils),
        typeof(OutlineEx), typeof(HollowOutMask), typeof(ModifiedShadow), typeof(BoxOutline), typeof(UIParticleold),
        typeof(Vyr.UIPrefabLoad), typeof(Vyr.UIUrlTexture), typeof(ResWebUtils), typeof(GameUtility), typeof(BinaryWriterExtentions),
        typeof(ObjectUtil), typeof(RayUtil), typeof(TransformExtension), typeof(NodeExtension), typeof(RectExtension), typeof(ComponentExtension),
        typeof(GameShare.QRCodeGenerate), typeof(GameShare.ShareImage), typeof(RecordUtil),
    ];

    /// <summary>
    /// Vector2, Vector3, Vector4 and Quaternion are the System.Numerics structs, so that namespace
    /// is part of their full names. A generic class is listed with its type arguments filled in:
    /// the entries here cover a list of int and a dictionary from string to SceneNode, and a list
    /// of string would need an entry of its own.
    /// </summary>
    private static readonly Type[] EngineTypes =
    [
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color), typeof(Color32), typeof(Rect), typeof(Ray),
        typeof(EngineObject), typeof(SceneNode), typeof(Component), typeof(NodeTransform), typeof(LayoutRect), typeof(Renderer),
        typeof(SpriteRenderer), typeof(Sprite), typeof(SpriteAtlas), typeof(Texture), typeof(Texture2D), typeof(RenderTexture),
        typeof(Material), typeof(Shader), typeof(Camera), typeof(Mesh), typeof(MeshRenderer), typeof(SkinnedMeshRenderer), typeof(Light), typeof(LightType),
        typeof(Model), typeof(ModelAnimation), typeof(LayerMask), typeof(RenderSettings), typeof(AudioSource), typeof(AudioClip), typeof(AudioListener), typeof(VideoPlayer), typeof(VideoClip), typeof(Time), typeof(EngineLog), typeof(PlayerSettings), typeof(SceneManager),
        typeof(EngineRuntime), typeof(InputState), typeof(Touch), typeof(TouchPhase), typeof(KeyCode), typeof(BuiltinResources),
        typeof(WaitSeconds), typeof(WaitRealSeconds), typeof(WaitEndOfFrame), typeof(WaitPhysicsStep), typeof(AsyncOperation),
        typeof(Canvas), typeof(CanvasScaler), typeof(CanvasGroup), typeof(RenderMode), typeof(Graphic), typeof(MaskableGraphic),
        typeof(Image), typeof(RawImage), typeof(TextGraphic), typeof(HitArea), typeof(RectMask2D), typeof(Mask),
        typeof(Shadow), typeof(Outline), typeof(RectOffset), typeof(Gradient), typeof(AnimationCurve), typeof(Keyframe),
        typeof(ParticleSystem), typeof(ParticleSystemRenderer), typeof(MinMaxCurve), typeof(MinMaxGradient), typeof(ParticleBurst),
        typeof(LayoutElement), typeof(HorizontalLayoutGroup), typeof(VerticalLayoutGroup), typeof(GridLayoutGroup),
        typeof(ContentSizeFitter), typeof(LayoutRebuilder), typeof(RectUtility), typeof(GC),
        typeof(ObjectTemplate), typeof(EventSystem), typeof(CanvasRaycaster), typeof(UIEvent), typeof(Selectable), typeof(Button),
        typeof(Toggle), typeof(ToggleGroup), typeof(Slider), typeof(Scrollbar), typeof(ScrollView), typeof(InputField),
        typeof(Animator), typeof(AnimationClip), typeof(AnimatorOverrideController),
        typeof(Tweening.Tweens), typeof(Tweening.Tween), typeof(Tweening.TransformTweens), typeof(Tweening.UITweens),
        typeof(Tweening.Sequence), typeof(Tweening.TweenSettings), typeof(Tweening.TweenControls), typeof(Tweening.Ease),
        typeof(Tweening.LoopType), typeof(Tweening.RotateMode),
        typeof(Skeletal.SkeletonRenderer), typeof(Skeletal.SkeletonGraphic), typeof(Skeletal.SkeletonDataAsset), typeof(Skeletal.AtlasAsset),
        typeof(Skeletal.AnimationState), typeof(Skeletal.TrackEntry), typeof(Skeletal.Skeleton), typeof(Skeletal.SkeletonCustomMaterials),
        typeof(RaycastHit), typeof(LayerMask), typeof(Bounds), typeof(Collider), typeof(Terrain),
        typeof(Packages.Loading.TextAsset), typeof(BinaryWriter), typeof(List<int>), typeof(Dictionary<string, SceneNode>),
    ];

    /// <summary>Every class scripts may use, engine kinds first.</summary>
    public static IEnumerable<Type> Types => EngineTypes.Concat(ShellTypes);

    /// <summary>Exports every class scripts may use; a class that fails to export is logged and skipped.</summary>
    public static void Register(LuaRuntime runtime)
    {
        // Engine types go first, in the same order as Types, so a base class from the engine is
        // offered to the runtime before the shell classes built on it; Component, for example,
        // comes before Vyr.UISpine, which derives from it.
        foreach (var type in EngineTypes) Export(runtime, type);
        foreach (var type in ShellTypes) Export(runtime, type);
    }

    /// <summary>
    /// Keeps a failure with its own type: if Vyr.UISpine throws, one line naming it is logged and
    /// the loop in Register goes on to Vyr.UIRichText. A script error about a missing class can
    /// therefore have its cause in an earlier log line.
    /// </summary>
    private static void Export(LuaRuntime runtime, Type type)
    {
        // The catch takes any exception type but logs just the message, so the stack trace and an
        // inner exception have to be looked up here in a debugger.
        try { runtime.Export(type); }
        catch (Exception e) { Logger.LogError("export of {0} failed: {1}", type.FullName, e.Message); }
    }
}
