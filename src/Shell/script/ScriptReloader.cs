using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Engine;
using Lua.Runtime;
using Packages.Content;

/// <summary>
/// Development mode's watch over the content folder's Lua modules: a module file that changes is read again once it
/// has been quiet for <see cref="QuietTime"/> and, when the module is loaded, patched in place (<see cref="ModulePatcher"/>).
/// Modules not loaded yet need nothing: the next require reads the file. Errors go to the script error report.
/// </summary>
public sealed class ScriptReloader : IDisposable
{
    private static readonly TimeSpan QuietTime = TimeSpan.FromMilliseconds(60);

    private readonly FileSystemWatcher _watcher;
    private readonly ConcurrentDictionary<string, long> _changed = new(StringComparer.Ordinal);
    private readonly string _luaFolder;
    private readonly ModulePatcher _patcher;

    private ScriptReloader(string luaFolder, ModulePatcher patcher)
    {
        _luaFolder = luaFolder;
        _patcher = patcher;
        _watcher = new FileSystemWatcher(luaFolder, "*.lua") { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
        _watcher.Changed += (_, e) => Note(e.FullPath);
        _watcher.Created += (_, e) => Note(e.FullPath);
        _watcher.Renamed += (_, e) => Note(e.FullPath);
        _watcher.EnableRaisingEvents = true;
    }

    /// <summary>Raised on the main thread after a module was reloaded, with its name.</summary>
    public event Action<string>? Reloaded;

    /// <summary>A watch over the Lua folder of <paramref name="contentRoot"/>; null (logged) when there is none to watch.</summary>
    public static ScriptReloader? Start(string contentRoot, LuaRuntime runtime)
    {
        if (!ContentRules.TryLoad(contentRoot, out var rules, out var error))
        {
            EngineLog.Error("Lua reload is off: " + error);
            return null;
        }
        var folder = Path.GetFullPath(Path.Combine(contentRoot, ContentScan.AssetsFolder, rules.LuaRoot));
        if (!Directory.Exists(folder))
        {
            EngineLog.Error($"Lua reload is off: no Lua folder {folder}");
            return null;
        }
        if (ModulePatcher.Install(runtime) is not { } patcher) return null;
        try
        {
            var reloader = new ScriptReloader(folder, patcher);
            EngineLog.Info($"Lua reload watches {folder}");
            return reloader;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException)
        {
            EngineLog.Error($"Lua reload is off: cannot watch {folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>The dotted module name of a Lua file below the watched folder.</summary>
    public string ModuleName(string path) =>
        Path.ChangeExtension(Path.GetRelativePath(_luaFolder, path), null).Replace('\\', '/').Replace('/', '.');

    /// <summary>Main thread, every frame: reloads the files that changed and have been quiet since.</summary>
    public void Poll()
    {
        if (_changed.IsEmpty) return;
        long now = Stopwatch.GetTimestamp();
        foreach (var (path, at) in _changed)
        {
            if (Stopwatch.GetElapsedTime(at, now) < QuietTime || !_changed.TryRemove(new KeyValuePair<string, long>(path, at))) continue;
            Reload(path);
        }
    }

    public void Dispose() => _watcher.Dispose();

    private void Note(string path) => _changed[path] = Stopwatch.GetTimestamp();

    private void Reload(string path)
    {
        var name = ModuleName(path);
        string text;
        try { text = File.ReadAllText(path, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(path)) Note(path);
            return;
        }
        var started = Stopwatch.GetTimestamp();
        try
        {
            var outcome = _patcher.Reload(name, name.Replace('.', '/'), text);
            if (outcome == "absent") return;
            EngineLog.Info($"Lua module {name} reloaded ({outcome}) in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.#} ms");
            Reloaded?.Invoke(name);
        }
        catch (LuaException e)
        {
            ScriptErrors.Report(e, "reload " + name);
        }
    }
}
