using System.Collections;
using Engine;

namespace Packages.Singletons;

/// <summary>
/// Creates, updates and destroys singletons, one set per engine runtime. Higher priorities update first; equal
/// priorities in creation order. Main thread only; a singleton that throws is logged and the others still run.
/// </summary>
public static class SingletonSystem
{
    private sealed class State : IResettableService
    {
        public readonly List<(ISingleton Singleton, int Priority)> Singletons = [];
        public IRoutineRunner? Routines;
        public bool IsInitialized;

        public void Attach(EngineRuntime runtime) { }

        /// <summary>Destroys every singleton, lowest priority first.</summary>
        public void Reset()
        {
            for (var i = Singletons.Count - 1; i >= 0; i--) DestroyGuarded(Singletons[i].Singleton);
            Singletons.Clear();
            Routines = null;
            IsInitialized = false;
        }
    }

    private static State Current => EngineRuntime.Current.Service<State>();

    private static List<(ISingleton Singleton, int Priority)> Singletons => Current.Singletons;

    public static bool IsInitialized => EngineRuntime.CurrentOrNull?.ExistingService<State>()?.IsInitialized ?? false;

    /// <param name="routines">Runs the routines singletons start; optional.</param>
    public static void Initialize(IRoutineRunner? routines = null)
    {
        var state = Current;
        state.Routines = routines;
        state.IsInitialized = true;
    }

    /// <summary>Call once per frame.</summary>
    public static void Update()
    {
        var singletons = Singletons;
        for (var i = 0; i < singletons.Count; i++)
        {
            var singleton = singletons[i].Singleton;
            try
            {
                singleton.OnUpdate();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"{singleton.GetType().Name} update");
            }
        }
    }

    /// <summary>Destroys every singleton, lowest priority first.</summary>
    public static void Destroy() => EngineRuntime.CurrentOrNull?.ExistingService<State>()?.Reset();

    /// <summary>Creates and registers a singleton; null (logged) when one of the type exists or creation fails.</summary>
    public static T? CreateSingleton<T>(object? createParam = null, int priority = 0) where T : class, ISingleton, new()
    {
        if (!IsInitialized)
        {
            EngineLog.Error($"cannot create {typeof(T).Name}: the singleton system is not initialised");
            return null;
        }
        if (Contains<T>())
        {
            EngineLog.Error($"singleton {typeof(T).Name} already exists");
            return null;
        }
        T singleton;
        try
        {
            singleton = new T();
            singleton.OnCreate(createParam);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"creating singleton {typeof(T).Name}");
            return null;
        }
        var index = Singletons.FindIndex(s => s.Priority < priority);
        Singletons.Insert(index < 0 ? Singletons.Count : index, (singleton, priority));
        return singleton;
    }

    public static T? GetSingleton<T>() where T : class, ISingleton =>
        Singletons.Find(s => s.Singleton is T).Singleton as T;

    public static bool Contains<T>() where T : class, ISingleton => Singletons.Exists(s => s.Singleton is T);

    public static void DestroySingleton<T>() where T : class, ISingleton
    {
        var index = Singletons.FindIndex(s => s.Singleton is T);
        if (index < 0) return;
        var singleton = Singletons[index].Singleton;
        Singletons.RemoveAt(index);
        DestroyGuarded(singleton);
    }

    /// <summary>Runs a routine on the host's runner; null (logged) when none was given.</summary>
    public static object? StartCoroutine(IEnumerator routine)
    {
        var routines = Current.Routines;
        if (routines != null) return routines.StartRoutine(routine);
        EngineLog.Error("the singleton system has no routine runner");
        return null;
    }

    public static void StopCoroutine(object routine) => EngineRuntime.CurrentOrNull?.ExistingService<State>()?.Routines?.StopRoutine(routine);

    private static void DestroyGuarded(ISingleton singleton)
    {
        try
        {
            singleton.OnDestroy();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{singleton.GetType().Name} destroy");
        }
    }
}
