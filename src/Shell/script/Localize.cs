/*
 * Fills the text graphic on its node with what the scripts' GetLocalize returns for key. OnStarted
 * finds the graphic and does the first lookup, later enables repeat it, and RefreshAll repeats it
 * across the loaded scenes. A non-empty value blocks the lookup until Refresh clears it.
 */
using Engine;
using Engine.UI;

/// <summary>A label that takes its text from the scripts' "GetLocalize" function by key.</summary>
public sealed class Localize : Component
{
    public delegate string getLang(string key);

    public TextGraphic? txtComp;
    public string key = "";
    public string value = "";
    /// <summary>
    /// Set by OnStarted, which also finds txtComp; an enable before that skips the lookup.
    /// </summary>
    public bool mStarted;

    /// <summary>Asks the scripts again for every live label (after a language change).</summary>
    public static void RefreshAll()
    {
        foreach (var scene in EngineRuntime.Current.Scenes.LoadedScenes())
            foreach (var root in scene.Roots)
                foreach (var label in root.GetComponentsInChildren<Localize>(includeInactive: true))
                    label.Refresh();
    }

    public void Refresh()
    {
        value = "";
        OnLocalize();
    }

    public void OnLocalize()
    {
        if (string.IsNullOrEmpty(key) || !string.IsNullOrEmpty(value) || txtComp == null) return;
        var host = XLuaManager.IsCreated ? XLuaManager.Instance : null;
        var env = host?.GetLuaEnv();
        if (env == null) return;
        // Must come before GetLocalize is read below. Lua's require does not run an already loaded
        // module again.
        host!.SafeDoString("require 'Common.Utils.Utils' ");
        try
        {
            var lookup = env.GetGlobal<getLang>("GetLocalize");
            if (lookup != null) txtComp.text = lookup(key);
        }
        catch (Exception e) { ScriptErrors.Report(e, "Localize"); }
    }

    protected override void OnStarted()
    {
        mStarted = true;
        txtComp = Node.GetComponent<TextGraphic>();
        OnLocalize();
    }

    protected override void OnEnabled()
    {
        if (mStarted) OnLocalize();
    }
}
