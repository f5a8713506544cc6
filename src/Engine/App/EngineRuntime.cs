namespace Engine;

/// <summary>
/// The engine instance: scenes, clocks, ticks, routines, the frame loop and the services made for it. The
/// current one follows the flow of control that created it (its thread and the work that thread starts), so
/// runtimes on different threads never see each other; everything runs on the thread that calls <see cref="Step"/>.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> CurrentRuntime = new();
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
    public static EngineRuntime Current => CurrentRuntime.Value ?? throw new InvalidOperationException("No engine runtime has been created");

    public static bool HasCurrent => CurrentRuntime.Value != null;

    /// <summary>The current runtime, or null when none has been created here.</summary>
    public static EngineRuntime? CurrentOrNull => CurrentRuntime.Value;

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

    /// <summary>The drawing backend; null when running headless.</summary>
    public IGraphicsDevice? Graphics { get; set; }

    public int MainThread { get; }

    internal TickRegistry Ticks { get; } = new();
    internal RoutineScheduler Routines { get; } = new();
    internal Destroyer Destroyer { get; } = new();

    /// <summary>Creates a runtime and makes it current, replacing (and disposing) any previous one.</summary>
    public static EngineRuntime Create(EngineOptions? options = null)
    {
        CurrentRuntime.Value?.Dispose();
        var runtime = new EngineRuntime(options ?? new EngineOptions());
        CurrentRuntime.Value = runtime;
        return runtime;
    }

    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, IRuntimeService> _services = new();
    private readonly List<IRuntimeService> _serviceOrder = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _mainThreadQueue = new();

    /// <summary>Queues work from any thread to run on the main thread at the start of the next frame.</summary>
    public void Post(Action work) => _mainThreadQueue.Enqueue(work);

    /// <summary>A per-runtime subsystem, created on first use (the UI system, for example); safe from any thread.</summary>
    public T Service<T>() where T : class, IRuntimeService, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        lock (_serviceOrder)
        {
            if (_services.TryGetValue(typeof(T), out existing)) return (T)existing;
            var service = new T();
            service.Attach(this);
            _serviceOrder.Add(service);
            _services[typeof(T)] = service;
            return service;
        }
    }

    /// <summary>The service of this type when it has been made, without making it.</summary>
    public T? ExistingService<T>() where T : class, IRuntimeService =>
        _services.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    /// <summary>
    /// Returns every resettable service to its state before first use, the most recently made first, so a
    /// service is reset before the ones it was built on. The services themselves stay.
    /// </summary>
    public void ResetServices()
    {
        foreach (var made in ServicesNewestFirst())
        {
            if (made is not IResettableService service) continue;
            try { service.Reset(); }
            catch (Exception e) { EngineLog.Exception(e, $"resetting {service.GetType().Name}"); }
        }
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

    public bool IsDisposed { get; private set; }

    /// <summary>Destroys every node, then disposes the services, the most recently made first, and saves the settings.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        var previous = CurrentRuntime.Value;
        CurrentRuntime.Value = this;
        try
        {
            Scenes.DestroyEverything();
            DisposeServices();
            Settings.Save();
        }
        finally { CurrentRuntime.Value = previous == this ? null : previous; }
    }

    private void DisposeServices()
    {
        foreach (var made in ServicesNewestFirst())
        {
            if (made is not IDisposable service) continue;
            try { service.Dispose(); }
            catch (Exception e) { EngineLog.Exception(e, $"disposing {service.GetType().Name}"); }
        }
        lock (_serviceOrder)
        {
            _serviceOrder.Clear();
            _services.Clear();
        }
    }

    private IRuntimeService[] ServicesNewestFirst()
    {
        lock (_serviceOrder)
        {
            var services = _serviceOrder.ToArray();
            Array.Reverse(services);
            return services;
        }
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
