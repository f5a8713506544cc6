namespace Engine;

/// <summary>
/// The engine instance: scenes, clocks, ticks, routines and the frame loop. One is current at a time;
/// everything runs on the thread that calls <see cref="Step"/>.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? _current;
    private readonly List<Action> _afterLateTick = new();
    private readonly List<Action> _beforeFrame = new();
    private ApplicationSettings? _appSettings;

    private EngineRuntime(EngineOptions options)
    {
        Options = options;
        Folders = new AppFolders(options);
        Settings = new PlayerSettings(Path.Combine(Folders.PersistentDataPath, "player-settings.json"));
        Scenes = new SceneManager();
        MainThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>The current runtime; throws when none has been created.</summary>
    public static EngineRuntime Current => _current ?? throw new InvalidOperationException("No engine runtime has been created");

    public static bool HasCurrent => _current != null;

    public EngineOptions Options { get; }
    public FrameClock Clock { get; } = new();
    public SceneManager Scenes { get; }
    public AppFolders Folders { get; }
    public PlayerSettings Settings { get; }
    public InputState Input { get; } = new();
    public ApplicationState App { get; } = new();
    public ScreenInfo Screen { get; } = new();

    /// <summary>The application's own settings from its built-in resources, read on first use.</summary>
    public ApplicationSettings AppSettings => _appSettings ??= ApplicationSettings.Load(Folders);

    /// <summary>Draws the frame; called after the canvas rebuild and before end-of-frame waits.</summary>
    public IFrameRenderer? Renderer { get; set; }

    public int MainThread { get; }

    internal TickRegistry Ticks { get; } = new();
    internal RoutineScheduler Routines { get; } = new();
    internal Destroyer Destroyer { get; } = new();

    /// <summary>Creates a runtime and makes it current, replacing (and disposing) any previous one.</summary>
    public static EngineRuntime Create(EngineOptions? options = null)
    {
        _current?.Dispose();
        _current = new EngineRuntime(options ?? new EngineOptions());
        return _current;
    }

    private readonly Dictionary<Type, object> _services = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _mainThreadQueue = new();

    /// <summary>Queues work from any thread to run on the main thread at the start of the next frame.</summary>
    public void Post(Action work) => _mainThreadQueue.Enqueue(work);

    /// <summary>A per-runtime subsystem, created on first use (the UI system, for example).</summary>
    public T Service<T>() where T : class, IRuntimeService, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var service = new T();
        _services[typeof(T)] = service;
        service.Attach(this);
        return service;
    }

    /// <summary>Runs after all late ticks each frame (the canvas rebuild hooks in here).</summary>
    public void AddAfterLateTick(Action step) => _afterLateTick.Add(step);

    /// <summary>Runs at the start of each frame, before physics (input backends hook in here).</summary>
    public void AddBeforeFrame(Action step) => _beforeFrame.Add(step);

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        Clock.BeginFrame(realDelta);
        InFrame = true;
        RunPosted();
        RunHooks(_beforeFrame, "frame start");
        Input.BeginFrame();
        Ticks.RunStarts();
        RunPhysics();
        Ticks.RunStarts();
        Ticks.RunFrameTicks();
        Routines.RunFrame();
        Ticks.RunLateTicks();
        RunHooks(_afterLateTick, "after late tick");
        RenderFrame();
        Routines.RunEndOfFrame();
        Destroyer.Flush();
        Scenes.ApplyPendingLoads();
        InFrame = false;
    }

    /// <summary>True while <see cref="Step"/> runs; work requested between frames counts toward the next one.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The frame that work requested now belongs to.</summary>
    internal int CurrentOrNextFrame => InFrame ? Clock.FrameCount : Clock.FrameCount + 1;

    /// <summary>Sends focus changes to every active component.</summary>
    public void NotifyFocus(bool focused)
    {
        App.IsFocused = focused;
        Broadcast(c => c.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    public void NotifyPause(bool paused)
    {
        App.IsPaused = paused;
        Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Sends the quit notification once; the host ends its loop when <see cref="ApplicationState.QuitRequested"/>.</summary>
    public void NotifyQuit()
    {
        if (App.QuitNotified) return;
        App.QuitNotified = true;
        Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit");
        Settings.Save();
    }

    public void Dispose()
    {
        if (_current != this) return;
        Scenes.DestroyEverything();
        Settings.Save();
        _current = null;
    }

    private void RunPosted()
    {
        int count = _mainThreadQueue.Count;
        for (int i = 0; i < count && _mainThreadQueue.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) { EngineLog.Exception(e, "main-thread work"); }
        }
    }

    private void RunPhysics()
    {
        int steps = 0;
        while (Clock.TryStepPhysics())
        {
            Clock.InPhysicsStep = true;
            try
            {
                Ticks.RunPhysicsTicks();
                Routines.RunPhysics();
            }
            finally { Clock.InPhysicsStep = false; }
            if (++steps >= Clock.MaximumPhysicsStepsPerFrame)
            {
                Clock.SkipPhysicsBacklog();
                break;
            }
        }
    }

    private void RenderFrame()
    {
        if (Renderer == null) return;
        try { Renderer.Render(this); }
        catch (Exception e) { EngineLog.Exception(e, "rendering"); }
    }

    private static void RunHooks(List<Action> hooks, string phase)
    {
        for (int i = 0; i < hooks.Count; i++)
        {
            try { hooks[i](); }
            catch (Exception e) { EngineLog.Exception(e, phase); }
        }
    }

    private void Broadcast(Action<Component> message, string name)
    {
        var targets = new List<Component>();
        foreach (var scene in Scenes.LoadedScenes())
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(targets);
        foreach (var c in targets)
        {
            if (!c.IsActiveAndEnabled) continue;
            try { message(c); }
            catch (Exception e) { EngineLog.Exception(e, $"{name} of {c.GetType().Name} on {c.Node.Name}"); }
        }
    }
}
