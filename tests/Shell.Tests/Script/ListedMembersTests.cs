/*
 * Checks one table of class members against the shell assembly and against a live script runtime.
 * The existence test walks Listed directly by reflection, while Rows flattens it into one entry
 * per member for the script test. That test hands the objects from Instances to a Lua function, so
 * a class with rows of kind m, r or rw needs an entry there under the same name as in the table.
 * Two smaller tests cover a Lua table passed as a dictionary and methods that must stay
 * overridable. The table tests gather their problems first, so one failure shows the whole list.
 */
using System.Reflection;
using Engine;

namespace Shell.Tests.Script;

/// <summary>
/// Every member the shell's documented classes list, from one table: each must exist, and those exported to scripts
/// must be reachable from a real script runtime with the access they are listed with.
/// </summary>
public sealed class ListedMembersTests : IDisposable
{
    /// <summary>How scripts reach a member: s static function, m instance method, r/rw instance read-only or
    /// read-write, sr/srw static read-only or read-write, "-" not exported (it need only exist).</summary>
    private static readonly (string Type, string Members)[] Listed =
    [
        // boot and application lifecycle
        ("Boot", "- AppVersion SDKToolComp PoolComponent ClearAll SaveClientConfigData"),
        ("App.AppUtils", "s QuitApplication SetApplicationFrame ForceLogout SetReporter OpenURL"),
        ("ChangeSceneCtrl", "-"),
        ("BuglyMain", "-"),
        ("GameQueryServices", "- QueryStreamingAssets"),
        // singletons and task runner
        ("MonoSingleton`1", "- Instance Startup DestroySelf Init Dispose mInstance"),
        ("Singleton`1", "- Instance Init Release Dispose"),
        ("CoroutineTool", "-"),
        ("CoroutineRunner", "- YieldAndCallback"),
        // logging
        ("Logger", "- Log LogError LogToMainThread LogErrorToMainThread Assert LogStackTrace AddError CheckReportError useMemory useTime Watch"),
        ("LoggerHelper", "m Dispose LogToMainThread"),
        ("LoggerHelper", "- CheckReport Init LogHandler"),
        // configuration and version records
        ("VersionInfoData", "- GetResFileVersion"),
        ("ClientInfo.ClientConfig", "- GetPreLoadConfig InitConfigData GetConfigUrl CheckVersionNew AppExpired JumpToDownload IsReviewVersion GetConfigData IsInternalNet IsDebugModel"),
        ("VersionDataMgr", "- SetAppVersion GetAppVersion ParseVersionByFile GetResFileVersion GetVersion Combine ConvertToWWWPath"),
        ("BuildUtils", "- CheckIsNewVersion"),
        ("PatchManager", "- Run OnHandleEventMessage"),
        // launcher screen
        ("UIUtil", "- UITopLayer ShowLoadingUI PlayerMainBgVideo ShowMessageBox ShowDownloadApk GetPreloginMainBgPath GetMainBgPath OnLoadLoadingUIOk OnLoadShowBoxOk"),
        ("UILauncher", "- UIGameObject InitGo OnHandleEventMessage ShowMessageBox SetSatus SetValue HidLauncher Dispose"),
        ("UINoticeTip", "- UIGameObject IsShowing InitGo ResetView ShowOneButtonTip ShowTwoButtonTip ShowThreeButtonTip HideTip WaitForResponse progress isDone Dispose"),
        ("UIMainBgCtrl", "- UIGameObject ResetView CtrlPlay Dispose"),
        ("FullBgCtrl", "m SetSizeRefresh RefreshSize"),
        ("FullBgCtrl", "rw rawSetWidth rawSetHeight autoSet"),
        ("SkyBoxImageUtils", "- Init LoadSkyBoxImage SaveSkyBoxImage"),
        ("ApplicationStoreManager", "- DownloadFileFromServer SavaFile GetApkName InstallApk DownloadButtonAddListener"),
        // script host
        ("XLuaManager", "m GetLuaEnv OnInit Restart SafeDoString StartHotfix StopHotfix StartGame ReloadScript Dispose"),
        ("XLuaManager", "s CustomLoader"),
        ("XLuaManager", "r HasGameStart AssetbundleName"),
        ("XLuaManager", "- InitLuaEnv LoadScript commonMainScriptName gameMainScriptName hotfixMainScriptName"),
        ("LuaUpdater", "- luaUpdate luaLateUpdate luaFixedUpdate OnInit Restart OnDispose"),
        ("LuaDebugTool", "s getUserDataInfo"),
        ("LuaDebugTool", "- checkIsValue"),
        ("LuaValueInfo", "rw name valueType valueStr isValue"),
        ("DataLocalization.DataLocalization", "s SetString GetString SaveEquipAutoData SaveBreathAutoData SaveFileToLocal GetEquipAutoData GetBreathAutoData"),
        ("DataLocalization.DataLocalization", "- SaveData GetAutoData"),
        ("Localize", "- OnLocalize Refresh RefreshAll"),
        // asset access and pools
        ("AssetBundles.AssetBundleMgr", "s Initialize GetGameObjectInstanceID DontDestroyOnLoad DestroyAllPersistentObj UnloadAllAsset LoadAssetAsync LoadAssetSync LoadRawFileSync UnloadUnusedAssets CtrlMainBgShow CtrlMainBgPlay"),
        ("AssetBundles.AssetBundleMgr", "sr ResVersion"),
        ("AssetBundles.AssetBundleMgr", "srw DefaultPackageName szPersistentList"),
        ("AssetBundles.AssetLoaderHandler", "m MoveNext Reset Dispose"),
        ("AssetBundles.AssetLoaderHandler", "r Current isDone progress asset IsScuessced"),
        ("AssetBundles.RawFileLoaderHandler", "m MoveNext Reset Dispose"),
        ("AssetBundles.RawFileLoaderHandler", "r Current isDone progress Data IsScuessced"),
        ("AssetBundles.SpineLoadMgr", "s LoadSpine UnloadSpine PreLoad"),
        // skeletal animation
        ("SpineCtrl", "m SetMutation GetCurrentAnimName ChangeAnimState AddAnimState TurnTo SetAnimSpeed SetNormalSpeed SlowMotion ClearTrack OnHitRed"),
        ("SpineCtrl", "rw idelString UIMutationMat onEvent onAnimComplete onAnimStart"),
        ("SpineCtrl", "- UIOriginalMat skeletonAnimation skeletonGraphic animationState isInUI customMaterialComp normalSpeed isSlowMotion slowMotionDuration isRed redTime SetColor"),
        ("SpineEffect", "m PlayerEffect StopPlayEffect SetNormalSpeed"),
        ("SpineEffect", "rw onAnimComplete spineName"),
        ("SpineEffect", "- skeletonAnimation animationState"),
        ("SpineProjectileCtrl", "m SetAnimSpeed"),
        ("SpineProjectileCtrl", "rw defaultAnimStr"),
        ("SpineProjectileCtrl", "- skeletonAnimation normalSpeed"),
        ("SpineHelper", "s AddSpineComponent ChangeScale SpineSetGray BuildSkeletonDataAsset BuildSkeletonAtlasAsset"),
        ("Vyr.UISpine", "m CallAnim SetPlayRate CallAnimByStr GetDurationTime ResetAnim ClearTrack"),
        ("Vyr.UISpine", "rw animString onAnimComplete"),
        ("Vyr.UISpine", "- skeletonGraphic animationState"),
        ("ObjectPool.ObjectPoolComponent", "- Spawn UnSpawn PreLoad ClearAll"),
        ("ObjectPool.ObjectPoolMgr", "- GetPool Spawn UnSpawn PreLoad SaveName GetAssetName ClearAll"),
        ("ObjectPool.ObjectPool", "- Spawn CreateObj UnSpawn PreLoad ClearAll"),
        // scheduler, helper facade, generic pools
        ("Vyr.Scheduler", "s Update Timeout Interval RemoveAll Remove"),
        ("Vyr.Scheduler+Proxy", "s Get Release"),
        ("Vyr.Scheduler+Proxy", "m Update Timeout Interval Remove RemoveAll"),
        ("Vyr.Disposable", "m Dispose"),
        ("VyrHelper", "s ReadString WriteString Reload IsChild AddChild RemoveChildren CopyChildren Destroy SetLayer StartCoroutine StopCoroutine LoadSyncTextAsset LoadSyncRes"),
        ("VyrHelper", "sr persistentDataPath dataPath assetsPath"),
        ("VyrHelper", "srw onReload onAppQuit onAppPause onAppFocus"),
        ("Vyr.ObjectPool`1", "- Get Release countInactive"),
        ("ObjectPool`1", "- Get Release countAll countActive countInactive"),
        ("ListPool`1", "- Get Release"),
        ("Vyr.ClassPool`1", "-"),
        // channel SDK bridge and facade
        ("SDKTool", "- QuickInitialize QuickLogin QuickLogout QuickPay QuickPayServerOrder QuickReportRole QuickExit QuickGetChannelType ClearQuickUser ClearExistingQuickEventCallback ClearQuickEventCallback InvokeQuickEvent QuickCall"),
        ("SDKSpace.SDKManager", "s SetUserId SetRoleInfo VideoAd ShowSplash ShowSplashzj VideoAdzj VideoAdhj TrialPlay SetKuFuInfo OpenKuFu initKefuUser kefuLogout kefuclearCrmInfo Vibrate GetWxCode GetToken ismulator ShareImage GetRunPlatform CallFun InitSdk UmengInit reqRequestPermission IsInstallWxCheck CallUmengEvent CallUmengEventStr CallUmengEventDict OnEventRegister OnEventPurchase OnEventCreateGameRole OnEventUpdateLevel OnEventV3 GetDeviceID GetOaidOridfa GetAndroidId GetIMEI GetUserAgent InitJuliang GetBrowserJumpParam GetBrowserInstallParam QuickInitialize QuickLogin QuickLogout QuickExit ClearQuickEventCallback QuickInvalidateUser QuickGetChannelType NewQuickPayRequestId QuickCanPay QuickPay QuickReportRole"),
        ("SDKSpace.ShareManager", "s SetHandleJumpParam GetIsHandleJumpParam"),
        // HTTP requests
        ("HttpCommunication.WebRequest", "s HttpGet HttpsPost HttpsPostEncode"),
        ("HttpCommunication.WebRequest", "srw postServerCallBack"),
        ("HttpCommunication.WebRequest", "- HttpGetText SendPostMsg SendPostMsgEncode"),
        ("HttpCommunication.ResponseData", "rw data code"),
        // UI states and tween utilities
        ("Vyr.UIState", "m SetStateAtIndex SetStateAtBool SetState HasStateAtBool HasStateAtIndex HasState GetNode GetRectTransform GetImage GetRawImage GetText GetuiOutLine GetuiGradient GetuiGray GetuiShadow"),
        ("Vyr.UIState", "r currentStateName currentStateIndex currentStateBool"),
        ("Vyr.UIState", "rw states index defaults"),
        ("DoTweenUtil", "s DOMove DOWorldMove DoAnchorMove DORotate DOJump DOLocalJump DOLocalParabola DOParabola DOShakePosition DOShakeRotation DOSizeDelta DOScale DOFade DOColor DOToFloat DOLightColor DOLightIntensity DOText DOKill KillTween BounceTarget ClickZoomEffect DORotationShakeZ DoReplayComponent DoReplayComponentById DoControl DoControlById DoControlBackById GetDurationAndHoldTime"),
        ("DoTweenComponent", "m SetScaleZero SetScaleOne OnComplete DoComplete DoRewind OnPlay OnFade SetFade OnFadeOut OnColor OnColorGray SetWhiteColor SetGrayColor"),
        ("DoTweenComponent", "rw isMaterailTween fadeTime onComplete"),
        // event listener, pointer gestures, buttons
        ("VyrEventListener", "s Get Remove"),
        ("VyrEventListener", "m OnBeginDrag OnEndDrag OnPointerClick OnPointerDown OnPointerUp OnSelect OnDeselect OnDrag OnDrop OnPointerEnter OnPointerExit OnScroll"),
        ("VyrEventListener", "rw onClick onDoubleClick onPress onSelect onScroll onDrag onDragOver onDragOut onDrop onClickBaseEvent onBeginDrag onEndDrag"),
        ("UIPointerClick", "m OnPointerClick"),
        ("UIPointerClick", "rw onClick"),
        ("UIPointerDoubleClick", "m OnPointerDown"),
        ("UIPointerDoubleClick", "rw onClick Interval"),
        ("UIPointerDownUp", "m OnPointerDown OnPointerUp"),
        ("UIPointerDownUp", "rw onPressDown onPressUp"),
        ("UIPointerLongPress", "m OnPointerDown OnPointerUp OnPointerExit OnPointerClick"),
        ("UIPointerLongPress", "rw durationThreshold onLongPress onClick"),
        ("Vyr.UILong", "rw OnLongPress duration"),
        ("LongPressButton", "m OnPointerClick OnPointerDown OnPointerUp OnPointerEnter OnPointerExit OnSubmit"),
        ("LongPressButton", "rw onLongPress onClick onPointEnter onPointExit longPressTime"),
        ("UIButton", "m CheckChangeImg OnPointerDown OnPointerUp"),
        ("UIButton", "rw isScaleAnimation isPressHighlight isDefaultCachelightImg scaleDuration scaleOffset longPressInterval onButtonLongPress"),
        // edge anchoring, screen adaptation and view helpers
        ("Vyr.UIEdgePoint", "- IsInsideBounds ClampToBounds ClampToWorldCircle realPoint pointChagneContent boundsRect isCircle lerpSpeed isTween"),
        ("Vyr.UIEdgeSet", "m RefreshEdge"),
        ("Vyr.UIEdgeSet", "- RefreshEdgeShow SetUIEdge Bottom Right BottomRight initPivot relativeContent target"),
        ("Vyr.UIEdgeTurnSet", "m StartAdjustTip Refresh"),
        ("Vyr.UIEdgeTurnSet", "rw line lineWidth"),
        ("Vyr.UIEdgeTurnSet", "- SetLineState ClampToBounds TOPLEFT BOTTOMLEFT BOTTOMRIGHT TOPRIGHT EMPTY"),
        ("Vyr.UIComponentCollection", "m GetComs GetComByIndex"),
        ("UIMapImg", "m OnPointerClick OnBeginDrag OnDrag"),
        ("UIMapImg", "rw onMapImgClick onMapImgFinger bgImg canvasRect"),
        ("UIResolutionCtrl", "rw width height"),
        ("UITalentScale", "rw OnScaleChange sr_tree2 sr_tree3"),
        ("VisibleEvent", "rw isVisible onVisible onInvisible"),
        ("UISafeAreaCtrl", "- UpdateView screenOrientation safeArea anchorMin anchorMax selfRect"),
        ("OnPersPerityChange", "- UpdateProsperity ProsperityChange"),
        ("ContentSize", "- ctrlHeight ctrlWidth maxHeight maxWidth targetLayoutElement"),
        // script UI utilities, scroll add-ons and tabs, diagnostics
        ("UIScriptUtil", "s GetLuanchLayerCanvas GetUICamera ScreenPointToLocalPointInRect ScreenPointToLocalPointInRectangle WorldPointToLocalPointInRectangle WorldPointToLocalPointInRectangleC ChangeOutLineColor SetCanvasAllShaderChannels MatrixMul ColorToHex CreatMatForImg ChangeMatValueByFloat HexToColor HexToColorByByte GenMapTex GenMapTexture DrawMapTexture CalculateLengthOfText GetCorners StartGuideClick InitGuideMaterial SetMaskInteraction OpenFpsShow CopyToClipboard UIEdgeSet"),
        ("Vyr.UIScrollDragItem", "m OnBeginDrag OnDrag OnEndDrag"),
        ("Vyr.UIScrollDragItem", "rw _panel _scroller _isDragItem _rectTransform"),
        ("ScrollText", "m StartPlay Stop"),
        ("ScrollText", "rw maskSpt txtSpt speed"),
        ("Vyr.UITabGroup", "m SetChooseByIndex GetTabByIndex SetVisibleByIndex SetGrayByIndex ResetGroups"),
        ("Vyr.UITabGroup", "rw onTabGroup"),
        ("Vyr.UITabButton", "m SetIsTabOnWithoutNotify"),
        ("ScrollCircle", "- Reset GetRadius m_thumbResetSpeed mRadius m_isDrag m_minOffset"),
        ("ScrollRectDragItem", "- OnBeginDrag OnDrag OnEndDrag _touchOffset _panel _scrollRect _isDragItem _selfRect"),
        ("FPSDisplay", "- Instance open deltaTime backgroundStyle textStyle buttonStyle fpsRect buttonRect btntxt logViewerWindow msec fps text vt"),
        ("CameraViewDebug", "- theCamera upperDistance lowerDistance xoy xoyDirect tx GetCorners GetIN"),
        // text and graphic effects
        ("Vyr.UIRichText", "m AddClickListener BeginFunctionMode AddFunctionStyle EndFunctionMode GetCloneGosByContent"),
        ("Vyr.UIRichText", "rw text maxWidth customRenderQueue pivot align verticalSpacing padding CustomMaterial styles cacheRectTransform contentRectTransform"),
        ("Vyr.UIRichText", "r rectTransform"),
        ("Vyr.UIRichText", "srw layerName"),
        ("Vyr.UIRichText", "- Refresh TEMPLATE_PATH FONT_PATH BR DEFAULT dicStyles m_defaultText lineValues lineStart dicStyleClick m_IsFunctionMode m_FunctionList m_LastFunctionList funcationInitStyles GetStringNoHtml ParseLine"),
        ("Vyr.UIRichText+ClickListener", "rw onClick onDown"),
        ("Vyr.UIRichText+ClickListener", "s Get"),
        ("Vyr.UIRichText+Style", "- styleName uiObject type content isCommonStyle used Get Rest"),
        ("Vyr.UIVirticalText", "m ModifyMesh"),
        ("Vyr.UIVirticalText", "rw spacing"),
        ("Vyr.UIVirticalText", "- lineSpacing textSpacing xOffset yOffset strRegex modifyText"),
        ("Vyr.UIUnderline", "m CreateUnderline"),
        ("Vyr.UIUnderline", "rw color offestY lineHeight lineOffsetWidth"),
        ("Vyr.UIUnderline", "- uiText uiUnderLineImage"),
        ("Vyr.UIGray", "s SetGray SetLight"),
        ("Vyr.UIGray", "rw IsGray IsLight disableSelect"),
        ("Vyr.UIGray", "- SetDisable m_GrayMaterial m_LightMaterial"),
        ("Vyr.UIImage", "m SetSpriteByUrl SetMaterialByPath SetUIImageSprite ResetImage"),
        ("Vyr.UIImage", "- UpdateSprite Reset m_SpriteName m_ForceNativeSize m_ShowBeforeLoad imgPath originalMat atlasName"),
        ("Vyr.UIGradient", "m Refresh ModifyMesh ModifyVertices"),
        ("Vyr.UIGradient", "rw topColor bottomColor"),
        ("Vyr.UIPolygon", "m DrawPolygon"),
        ("Vyr.UIPolygon", "r mainTexture"),
        ("Vyr.UIPolygon", "rw texture fill sides rotation VerticesDistances"),
        ("Vyr.UIPolygon", "- SetVertexs size"),
        ("Vyr.UIRect", "-"),
        ("UIClipAble", "m SetRectTarget"),
        ("UIClipAble", "rw mask"),
        ("UIClipAble", "- clipRectId materialBlock renderers clipRect"),
        ("MaterialOp.MaterialUtils", "s GetMaterial SetMaterialParam"),
        ("MaterialOp.MaterialUtils", "- GetImageMaterial GetUIImageMaterial GetMeshMaterial"),
        ("OutlineEx", "- sOutlineShader ModifyMesh BUseTextGradient TextGradient OutlineColor OutlineWidth BUseShadow BShadowAlphaStand BUseShadowGradient ShadowGradient ShadowOutlineColor ShadowOutlineOffset ShadowOutlineWidth iMatHash"),
        ("HollowOutMask", "- SetTarget IsRaycastLocationValid _target _targetMin _targetMax"),
        ("ModifiedShadow", "- ModifyMesh ModifyVertices"),
        ("BoxOutline", "- halfSampleCountX halfSampleCountY ModifyVertices"),
        ("GuideUtils", "- StartGuideClick CreateCircleMask InitGuideMaterial GetTargetCenter GetTargetRad WorldToCanvasPos"),
        ("EventPenetrate", "- target callBack SetTargetImage ClearTargetImage PassEvent"),
        ("UIParticleold", "- m_ParticleSystem m_TrailParticle m_IsTrail uiCamera CheckTrail UpdateMesh s_IdMainTex s_Vertices"),
        // web resource cache and template loader
        ("ResWebUtils", "s DownLoadTex DownLoadAudio GetTargetPath DeleteDirs"),
        ("ResWebUtils", "sr CachePath"),
        ("Vyr.UIUrlTexture", "m SetRaycastTarget SetUrl"),
        ("Vyr.UIUrlTexture", "- SetTex curImg curIdent"),
        ("DownLoadImgUtility", "- Instance Dic DownLoadSpriteByURL GetUrlMD5 GetPath SearchSpriteByMD5 SaveNativeFile ReadFile GetNativeFile _instance"),
        ("Vyr.UIPrefabLoad", "m SetPrefabPath"),
        ("Vyr.PrefabPathLoad", "- _prefabPath loadUrl LoadAction modifySizebyAll modifySizebyOne loadPrefab _rect SetPrefabPath LoadPrefabNow ClearLoadPrefab GetRectTrans LoadCallback"),
        // file utilities, scene and math helpers
        ("GameUtility", "s FormatToSlashPath FormatToSysFilePath GetPlatform IsMobile GetInternet NeverSleep GetTimeStamp FindChildRecursion FullPathToAssetPath GetFileExtension GetSpecifyFilesInFolder GetAllFilesInFolder GetAllDirsInFolder CheckFileAndCreateDirWhenNeeded CheckDirAndCreateWhenNeeded SafeWriteAllBytes SafeWriteAllLines SafeWriteAllText SafeReadAllBytes SafeReadAllLines SafeReadAllText DeleteDirectory SafeClearDir SafeDeleteDir SafeDeleteFile SafeRenameFile SafeCopyFile"),
        ("GameUtility", "sr AssetsFolderName"),
        ("BinaryWriterExtentions", "m WriteDouble WriteULong WriteUInt WriteUShort WriteString WriteFloat WriteSbyte WriteLong WriteInt WriteChars WriteDecimal WriteChar WriteBuffer WriteByte WriteBool WriteShort"),
        ("ObjectUtil", "s CreateColliderObject AddCapsuleCollider AddSphereCollider AddBoxCollider AddBoxColliderCenter AddPolygon2DColliderExt AddPolygon2DCollider CloneGameObjectWithAnimator RemoveAllAnimatorEvent"),
        ("RayUtil", "s GetMask SetOneLayer SetLayer SetUILayer SetLayerById SetMapPathCheckLayer TerrainSampleHeightByPos GetRayHitTargetAll RaycastFromScreenToWorldByMousePos"),
        ("RayUtil", "srw ray MAX_RAY_DIST mappathLayerMaskId initheight post terrainId checkpos"),
        ("TransformExtension", "m GetPosC SetPosC GetLocalPosC SetLocalPosC GetLocalEulerAnglesC SetLocalEulerAnglesC GetEulerAnglesC SetEulerAnglesC GetForwardC SetForwardC GetLocalScaleC SetLocalScaleC"),
        ("NodeExtension", "m GetPosC SetPosC GetLocalPosC SetLocalPosC GetLocalScaleC SetLocalScaleC GetChildrenObjList"),
        ("RectExtension", "m GetPosC SetPosC GetLocalPosC SetLocalPosC GetLocalScaleC SetLocalScaleC"),
        ("ComponentExtension", "m GetPosC SetPosC GetLocalPosC SetLocalPosC"),
        ("PhysicsTool", "- Linecast RayCastLayer RayCastLayers LineCastLayer LineCastLayers"),
        ("MultiKeyDictionary`3", "- ContainsKey Item"),
        // capture, sharing, records and local HTML
        ("GameShare.QRCodeGenerate", "s SaveShareImage GenerateQRImage GenerateQRImageWithColor GenerateQRImageWithColorAndIcon"),
        ("GameShare.ShareImage", "s CreateImage"),
        ("GameShare.ShareImage", "- GetShareCamera"),
        ("ScreenshotTool", "- CaptureImage CoCapture RefreshPhoto"),
        ("WebCamTool", "- DeviceName isFront webCamera fit background Scale StartWebCamera CoLoadWebCamera StopWebCamera Destroy"),
        ("RecordUtil", "s Save Set Get Delete"),
        ("RecordUtil", "- recordDic recordDirty deleteDirty readDirty RecordRootPath"),
        ("LoadLocalHTML", "- HTMLPath TextContent GetTextContentLength GetTextContent"),
    ];

    /// <summary>
    /// Reflection finds nothing unless both a visibility and an instance or static flag are given,
    /// so these belong together. FlattenHierarchy adds static members inherited from base classes;
    /// without it such a member would be reported missing on the derived class. The existence test
    /// adds NonPublic on top of this set.
    /// </summary>
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    /// <summary>
    /// Named nowhere but in Dispose, yet needed by the tests that use scripts: XLuaManager.Instance
    /// and new SceneNode take no runtime argument and work against the one that is current. As a
    /// field initializer it runs before any test body, and xUnit builds a new instance for each
    /// test and each theory row, so no two cases share a runtime.
    /// </summary>
    private readonly TestRuntime _rt = new();

    /// <summary>
    /// xUnit calls this after each case, whether it passed or failed. The script manager is taken
    /// down while the runtime still exists, and the runtime goes last.
    /// </summary>
    public void Dispose()
    {
        // Some tests here work by reflection alone and never ask for the manager. The check leaves
        // it untouched for them, where reading Instance first could create one just to destroy it.
        if (XLuaManager.IsCreated) XLuaManager.Instance.DestroySelf();
        // Lets one frame pass between destroying the manager and disposing the runtime, so work
        // put off to the next frame still has a runtime to run in.
        _rt.Step();
        _rt.Dispose();
    }

    /// <summary>
    /// Turns each table row into one entry per member: ("UIPointerDownUp", "rw onPressDown
    /// onPressUp") becomes two entries, both of kind rw. A class may have several rows, one for
    /// each kind, and they are passed on separately. A row with a kind but no members, such as the
    /// one for ChangeSceneCtrl, gives no entry at all. The sequence is lazy and is built again on
    /// each enumeration.
    /// </summary>
    private static IEnumerable<(string Type, string Kind, string Member)> Rows() =>
        Listed.SelectMany(row =>
        {
            // The first word is the kind and the rest are member names. A row that lacks its kind
            // would lose its first member without any error, because this method and the existence
            // test both skip that word. Dropping empty entries lets a doubled space pass without
            // creating a member with an empty name.
            var words = row.Members.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The kind is read inside the lambda, once for each member, so a row with no words at
            // all yields nothing instead of failing on index 0.
            return words.Skip(1).Select(member => (row.Type, words[0], member));
        });

    /// <summary>
    /// Looks at names alone: it accepts private and protected members and ignores the listed kind,
    /// so a static member listed as an instance one still passes here. The script test below checks
    /// the access of exported members. For rows marked "-" this is the whole check.
    /// </summary>
    [Fact]
    public void Every_listed_member_exists()
    {
        // Any type of the shell assembly would serve to find it. Naming the type this way doesn't
        // create the manager. Since the lookup below asks this assembly alone, a listed class has
        // to be defined in it.
        var shell = typeof(XLuaManager).Assembly;
        // Gathers missing types and members alike, so a rename that touches several classes shows
        // up in one run.
        var missing = new List<string>();
        // Walks the table itself, not Rows: classes listed with a bare "-" have no member entries,
        // and through Rows their existence would go unchecked.
        foreach (var (typeName, members) in Listed)
        {
            // Names must be in reflection form: the namespace in front, a backquote and the number
            // of type parameters for generics, and a plus sign before a nested class, as in
            // MultiKeyDictionary`3 and Vyr.Scheduler+Proxy. The lookup is case-sensitive and gives
            // null for an unknown name instead of throwing.
            var type = shell.GetType(typeName);
            if (type == null)
            {
                // A missing class is noted by its bare name, without a dot, which tells it apart
                // from a missing member. A class with three rows, such as Vyr.UIState, would be
                // noted three times.
                missing.Add(typeName);
                // There is no type to search, so the members of this row are passed over; going on
                // would throw on null and hide the remaining gaps.
                continue;
            }
            // GetMember matches methods, fields, properties, events and nested types by name, and
            // several overloads count as found. That is why an indexer can be listed too: Item in
            // the MultiKeyDictionary`3 row is the name C# gives an indexer by default. Inherited
            // members are found as well, except those private to a base class.
            foreach (var member in members.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
                if (type.GetMember(member, Public | BindingFlags.NonPublic).Length == 0) missing.Add(typeName + "." + member);
        }
        // The message carries the result; missing types and members are mixed in table order, for
        // example "missing: BuglyMain, RayUtil.ray".
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Goes through a real Lua environment because a member can exist in C# and still be
    /// unreachable, or have the wrong access, from a script. Each exported member costs one call of
    /// the Lua function probe, which answers "ok" or a reason.
    /// </summary>
    [Fact]
    public void Exported_members_are_reachable_from_scripts_with_their_listed_access()
    {
        var env = XLuaManager.Instance.GetLuaEnv()!;
        // Made once, so the probes of a class share one object. This has to happen before the
        // first probe call but not before probe is defined, since Lua looks the global up when the
        // function runs.
        env.SetGlobal("instances", Instances());
        // Gives a verdict on one member. The load call evaluates a dotted class name as a Lua
        // path, and a kind starting with s picks the class table, any other the instance. For s
        // and m the member must be a function. For the rest the member is assigned to itself under
        // pcall: r and sr pass only if that fails with "is read-only" (the % makes the hyphen
        // literal), and rw and srw pass only if it succeeds. A mistyped kind isn't rejected; it
        // ends in the writable check.
        env.DoString("""
            function probe(className, instanceKey, kind, member)
              local class, instance = load('return ' .. className)(), instances[instanceKey]
              local owner = kind:sub(1, 1) == 's' and class or instance
              if owner == nil then return 'no ' .. (kind:sub(1, 1) == 's' and 'class table' or 'instance') end
              if kind == 's' or kind == 'm' then
                return type(owner[member]) == 'function' and 'ok' or ('not a function: ' .. type(owner[member]))
              end
              local ok, err = pcall(function() owner[member] = owner[member] end)
              if kind == 'r' or kind == 'sr' then
                return (not ok and tostring(err):find('is read%-only')) and 'ok' or ('not read-only: ' .. tostring(err))
              end
              return ok and 'ok' or ('not writable: ' .. tostring(err))
            end
            """);
        // Fetches the global that the chunk above defined, so it must come after that DoString.
        // The one handle serves the whole loop.
        var probe = env.GetFunction("probe")!;
        // Holds a line for each member whose verdict isn't "ok". A wrong verdict doesn't stop the
        // loop.
        var wrong = new List<string>();
        // Members marked "-" are left out because they need not be visible to scripts. Static
        // kinds are probed on the class table, so a class with static rows alone needs no entry in
        // Instances.
        foreach (var (typeName, kind, member) in Rows().Where(r => r.Kind != "-"))
        {
            // The class is passed under two names. Lua reaches a nested class by a dotted path, so
            // Vyr.Scheduler+Proxy becomes Vyr.Scheduler.Proxy, while the unchanged name with the
            // plus sign is the key in Instances. The result at index 0 is a string on each return
            // path of probe. Resolving the class path lies outside its pcall, so a path whose
            // outer table is missing raises an error instead of giving a verdict.
            var verdict = (string)probe.Call(typeName.Replace('+', '.'), typeName, kind, member)[0]!;
            // The kind is part of the line because a class can have several rows; it shows which
            // access was expected, as in "UITalentScale.sr_tree2 (rw): not writable: ..." with the
            // Lua error at the end.
            if (verdict != "ok") wrong.Add($"{typeName}.{member} ({kind}): {verdict}");
        }
        // One problem per line, since a verdict can hold a whole Lua error text with commas of its
        // own.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Covers the conversion of a Lua table argument to a dictionary parameter. The probes above
    /// can't show this: they check that a function is there but never call it.
    /// </summary>
    [Fact]
    public void A_string_keyed_table_reaches_the_dictionary_parameter()
    {
        var env = XLuaManager.Instance.GetLuaEnv()!;

        // pcall returns true, or false and the error, so a failed conversion arrives as a value to
        // check. Both keys and values in the table are strings. The test shows that the call is
        // accepted, not what the method does with the entries.
        var results = env.DoString("return pcall(SDKSpace.SDKManager.CallUmengEventDict, 'level_up', { level = '3', role = 'mage' })");

        // Results come back as plain objects, so the first is compared with a boxed true; false,
        // null or a number would fail.
        Assert.Equal(true, results[0]);
    }

    /// <summary>
    /// Values after the name form the parameter list. A row without any asks for the method with no
    /// parameters, and the row with typeof(bool) asks for the other Dispose overload. The singleton
    /// is given as MonoSingleton&lt;XLuaManager&gt; so that the lookup starts at the base class and
    /// not at an override in XLuaManager.
    /// </summary>
    [Theory]
    [InlineData(typeof(Vyr.Disposable), "Dispose")]
    [InlineData(typeof(Vyr.Disposable), "Dispose", typeof(bool))]
    [InlineData(typeof(Vyr.Disposable), "DisposeManagedObjects")]
    [InlineData(typeof(Vyr.Disposable), "DisposeUnmanagedObjects")]
    [InlineData(typeof(MonoSingleton<XLuaManager>), "Init")]
    [InlineData(typeof(MonoSingleton<XLuaManager>), "Dispose")]
    public void Listed_virtual_operations_can_be_overridden(Type type, string name, params Type[] parameters)
    {
        // The exact parameter types select the overload; a lookup by name alone would throw an
        // ambiguity error where Dispose exists both with and without a bool. NonPublic is needed
        // for protected methods. The result is null when nothing fits.
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, parameters);

        // IsVirtual alone isn't enough: a method that implements an interface, as Dispose does for
        // IDisposable, is marked virtual in metadata even without the keyword, but then it is also
        // final. The property pattern is false for null too, so a missing method fails with this
        // message and not with a null reference.
        Assert.True(method is { IsVirtual: true, IsFinal: false }, $"{type.Name}.{name} is not overridable");
    }

    /// <summary>One object per class with instance members, the way scripts come to hold them.</summary>
    private static Dictionary<string, object> Instances() => new()
    {
        ["LoggerHelper"] = LoggerHelper.Instance,
        ["XLuaManager"] = XLuaManager.Instance,
        ["LuaValueInfo"] = new LuaValueInfo(),
        ["FullBgCtrl"] = new SceneNode("Background").AddComponent<FullBgCtrl>(),
        ["AssetBundles.AssetLoaderHandler"] = AssetBundles.AssetBundleMgr.LoadAssetSync("none", typeof(object)),
        ["AssetBundles.RawFileLoaderHandler"] = AssetBundles.AssetBundleMgr.LoadRawFileSync("none"),
        ["Vyr.Scheduler+Proxy"] = Vyr.Scheduler.Proxy.Get(),
        ["Vyr.Disposable"] = new Vyr.ObjectPool<object>(() => new object()),
        ["HttpCommunication.ResponseData"] = new HttpCommunication.ResponseData(),
        ["Vyr.UIState"] = Widget<Vyr.UIState>(),
        ["DoTweenComponent"] = Widget<DoTweenComponent>(),
        ["VyrEventListener"] = Widget<VyrEventListener>(),
        ["UIPointerClick"] = Widget<UIPointerClick>(),
        ["UIPointerDoubleClick"] = Widget<UIPointerDoubleClick>(),
        ["UIPointerDownUp"] = Widget<UIPointerDownUp>(),
        ["UIPointerLongPress"] = Widget<UIPointerLongPress>(),
        ["Vyr.UILong"] = Widget<Vyr.UILong>(),
        ["LongPressButton"] = Widget<LongPressButton>(),
        ["UIButton"] = Widget<UIButton>(),
        ["Vyr.UIEdgeSet"] = Widget<Vyr.UIEdgeSet>(),
        ["Vyr.UIEdgeTurnSet"] = Widget<Vyr.UIEdgeTurnSet>(),
        ["Vyr.UIComponentCollection"] = Widget<Vyr.UIComponentCollection>(),
        ["UIMapImg"] = Widget<UIMapImg>(),
        ["UIResolutionCtrl"] = Widget<UIResolutionCtrl>(),
        ["UITalentScale"] = Widget<UITalentScale>(),
        ["VisibleEvent"] = Widget<VisibleEvent>(),
        ["Vyr.UIScrollDragItem"] = Widget<Vyr.UIScrollDragItem>(),
        ["ScrollText"] = Widget<ScrollText>(),
        ["Vyr.UITabGroup"] = Widget<Vyr.UITabGroup>(),
        ["Vyr.UITabButton"] = Widget<Vyr.UITabButton>(),
        ["SpineCtrl"] = new SceneNode("Hero").AddComponent<SpineCtrl>(),
        ["SpineEffect"] = new SceneNode("Effect").AddComponent<SpineEffect>(),
        ["SpineProjectileCtrl"] = new SceneNode("Arrow").AddComponent<SpineProjectileCtrl>(),
        ["Vyr.UISpine"] = new SceneNode("Badge").AddComponent<Vyr.UISpine>(),
        ["Vyr.UIRichText"] = Widget<Vyr.UIRichText>(),
        ["Vyr.UIRichText+ClickListener"] = Widget<Vyr.UIRichText.ClickListener>(),
        ["Vyr.UIVirticalText"] = Widget<Vyr.UIVirticalText>(),
        ["Vyr.UIUnderline"] = Widget<Vyr.UIUnderline>(),
        ["Vyr.UIGray"] = Widget<Vyr.UIGray>(),
        ["Vyr.UIImage"] = Widget<Vyr.UIImage>(),
        ["Vyr.UIGradient"] = Widget<Vyr.UIGradient>(),
        ["Vyr.UIPolygon"] = Widget<Vyr.UIPolygon>(),
        ["UIClipAble"] = Widget<UIClipAble>(),
        ["Vyr.UIUrlTexture"] = new SceneNode("Avatar", typeof(Engine.UI.LayoutRect)).AddComponent<Vyr.UIUrlTexture>(),
        ["Vyr.UIPrefabLoad"] = new SceneNode("Holder").AddComponent<Vyr.UIPrefabLoad>(),
        ["BinaryWriterExtentions"] = new BinaryWriter(new MemoryStream()),
        ["TransformExtension"] = new SceneNode("Node").Transform,
        ["NodeExtension"] = new SceneNode("Node"),
        ["RectExtension"] = new SceneNode("Rect", typeof(Engine.UI.LayoutRect)).Transform,
        ["ComponentExtension"] = new SceneNode("Holder").AddComponent<Vyr.UIUrlTexture>(),
    };

    /// <summary>
    /// Builds a UI component for the Instances table on a node of its own, so probing one class
    /// can't disturb the component of another. Components that don't need a layout rectangle for
    /// this test are added to a plain SceneNode there instead.
    /// </summary>
    private static T Widget<T>() where T : Component, new()
    {
        // The rectangle is passed to the constructor and is therefore on the node before the
        // component is added, so a component that looks for it while being attached can find it.
        // The node takes the short type name: Vyr.UIState gives "UIState", and the nested click
        // listener gives "ClickListener".
        var node = new SceneNode(typeof(T).Name, typeof(Engine.UI.LayoutRect));
        return node.AddComponent<T>();
    }
}
