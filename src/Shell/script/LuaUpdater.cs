using Engine;
using Lua.Runtime;

/// <summary>
/// Forwards the frame, late and physics ticks to the scripts' global "Update", "LateUpdate" and "FixedUpdate". A tick's
/// error goes out on the one script-error line ("xLua exception : luaUpdate err : ..." with the traceback), folded
/// when it repeats every frame, rather than on a line of its own prefix.
/// </summary>
public sealed class LuaUpdater : Component
{
    public Action<float, float>? luaUpdate;
    public Action? luaLateUpdate;
    public Action<float>? luaFixedUpdate;

    public void OnInit(LuaRuntime luaEnv) => Restart(luaEnv);

    public void Restart(LuaRuntime luaEnv)
    {
        luaUpdate = luaEnv.GetGlobal<Action<float, float>>("Update");
        luaLateUpdate = luaEnv.GetGlobal<Action>("LateUpdate");
        luaFixedUpdate = luaEnv.GetGlobal<Action<float>>("FixedUpdate");
    }

    public void OnDispose()
    {
        luaUpdate = null;
        luaLateUpdate = null;
        luaFixedUpdate = null;
    }

    protected override void OnFrameTick()
    {
        if (luaUpdate == null) return;
        try { luaUpdate(Time.DeltaTime, Time.UnscaledDeltaTime); }
        catch (Exception e) { ScriptErrors.Report(e, "luaUpdate err"); }
    }

    protected override void OnLateTick()
    {
        if (luaLateUpdate == null) return;
        try { luaLateUpdate(); }
        catch (Exception e) { ScriptErrors.Report(e, "luaLateUpdate err"); }
    }

    protected override void OnPhysicsTick()
    {
        if (luaFixedUpdate == null) return;
        try { luaFixedUpdate(Time.FixedDeltaTime); }
        catch (Exception e) { ScriptErrors.Report(e, "luaFixedUpdate err"); }
    }

    protected override void OnDestroyed() => OnDispose();
}
