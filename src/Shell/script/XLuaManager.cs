using System.Collections;
using Engine;
using Lua.Modules;
using Lua.Runtime;
using Tweening;

/// <summary>
/// Owns the script runtime: creates it with the native modules and the package loader, runs the entry
/// scripts, ticks it, collects its garbage every 100th frame, and drives the restart (logout) sequence.
/// </summary>
public sealed class XLuaManager : MonoSingleton<XLuaManager>
{
    public const string commonMainScriptName = "Common.Main";
    public const string gameMainScriptName = "GameMain";
    public const string hotfixMainScriptName = "XLua.HotfixMain";

    private LuaRuntime? luaEnv;
    private LuaUpdater? luaUpdater;
    private ScriptReloader? _reloader;

    public bool HasGameStart { get; private set; }

    /// <summary>Kept for scripts, which read it; the host does not use it.</summary>
    public string AssetbundleName { get; internal set; } = "";

    public override void Init()
    {
        base.Init();
        InitLuaEnv();
    }

    public void InitLuaEnv()
    {
        luaEnv = LuaRuntime.Create();
        HasGameStart = false;
        if (luaEnv == null)
        {
            Logger.LogError("InitLuaEnv null!!!");
            return;
        }
        luaEnv.AddLoader(CustomLoader);
        var folders = EngineRuntime.Current.Folders;
        luaEnv.SetFileSearchFolders([folders.StreamingAssetsPath, folders.BuiltinResourcesPath]);
        luaEnv.RegisterNativeModules(NativeModules.RegisterAll);
        luaEnv.IsDestroyed = static o => o is EngineObject obj && !EngineObject.IsAlive(obj);
        ScriptApi.Register(luaEnv);
        if (DevelopmentMode.ContentRoot is { } content) StartReloading(content, luaEnv);
    }

    private void StartReloading(string contentRoot, LuaRuntime runtime)
    {
        _reloader?.Dispose();
        _reloader = ScriptReloader.Start(contentRoot, runtime);
        // A reloaded module may define the tick functions again.
        if (_reloader != null) _reloader.Reloaded += _ => { if (luaEnv != null) luaUpdater?.Restart(luaEnv); };
    }

    public LuaRuntime? GetLuaEnv() => luaEnv;

    public void OnInit()
    {
        if (luaEnv == null) return;
        LoadScript(commonMainScriptName);
        luaUpdater = Node.GetComponent<LuaUpdater>() ?? Node.AddComponent<LuaUpdater>();
        luaUpdater.OnInit(luaEnv);
    }

    public void StartGame()
    {
        if (luaEnv == null) return;
        LoadScript(gameMainScriptName);
        bool started = TryDoString("GameMain.Start()");
        HasGameStart = true;
        if (started) Logger.Log("qz log GameMain.Start() done");
    }

    public void LoadScript(string scriptName) => SafeDoString($"require('{scriptName}')");

    public void ReloadScript(string scriptName)
    {
        SafeDoString($"package.loaded['{scriptName}'] = nil");
        LoadScript(scriptName);
    }

    public void SafeDoString(string scriptContent) => TryDoString(scriptContent);

    /// <summary>Runs the text as the chunk "chunk"; an error is logged and gives false.</summary>
    private bool TryDoString(string scriptContent)
    {
        if (luaEnv == null) return false;
        try
        {
            luaEnv.DoString(scriptContent, "chunk");
            return true;
        }
        catch (Exception e)
        {
            ScriptErrors.Report(e);
            return false;
        }
    }

    public void StartHotfix(bool restart)
    {
        if (luaEnv == null) return;
        if (restart)
        {
            StopHotfix();
            ReloadScript(hotfixMainScriptName);
        }
        else
        {
            LoadScript(hotfixMainScriptName);
        }
        SafeDoString("HotfixMain.Start()");
    }

    public void StopHotfix() => SafeDoString("HotfixMain.Stop()");

    public void Restart() => StartRoutine(RestartRoutine());

    /// <summary>
    /// The loader `require` tries first: dotted module name → text asset of the package. The handle is kept: loaded
    /// scripts stay referenced. A module the package lists but cannot load fails the require rather than being looked
    /// for on disk; only a module the package lacks goes on to the file searchers (the application's shipped folders).
    /// </summary>
    public static byte[]? CustomLoader(ref string filepath)
    {
        var name = filepath;
        filepath = name.Replace('.', '/');
        var bytes = AssetBundles.AssetBundleMgr.LoadAssetSync<Packages.Loading.TextAsset>(name).asset is Packages.Loading.TextAsset script ? script.Bytes : null;
        if (bytes != null) return bytes;
        Logger.LogError("Load lua script failed : " + name + ", You should preload lua assetbundle first!!!");
        if (AssetBundles.AssetBundleMgr.IsInPackage(name)) throw new ScriptMessageException($"module '{name}' is in the package but could not be loaded");
        return null;
    }

    public override void Dispose()
    {
        _reloader?.Dispose();
        _reloader = null;
        luaUpdater?.OnDispose();
        if (luaEnv == null) return;
        try
        {
            luaEnv.Dispose();
            luaEnv = null;
        }
        catch (Exception e) { ScriptErrors.Report(e); }
    }

    protected override void OnFrameTick()
    {
        if (luaEnv == null) return;
        _reloader?.Poll();
        luaEnv.Tick();
        if (Time.FrameCount % 100 == 0) luaEnv.FullGc();
    }

    protected override void OnApplicationQuit()
    {
        if (luaEnv != null && HasGameStart) SafeDoString("GameMain.OnApplicationQuit()");
    }

    private IEnumerator RestartRoutine()
    {
        yield return EngineRuntime.Current.Scenes.LoadSceneAsync("EmptyScene");
        SafeDoString("GameMain.RestartGame()");
        Tweens.KillAll(complete: false);
        luaEnv?.ReleaseAllDelegates();
        VyrHelper.Reload();
        AssetBundles.AssetBundleMgr.DestroyAllPersistentObj();
        AssetBundles.AssetBundleMgr.UnloadAllAsset();
        Boot.ClearAll();
        DestroySelf();
    }
}
