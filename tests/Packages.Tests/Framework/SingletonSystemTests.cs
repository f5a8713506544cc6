/*
 * Checks the lifetime, ordering and uniqueness of singletons, and the handing of routines to a
 * host's runner. The system creates the singletons from their types, so the test cannot pass them
 * a recorder; Low and High write to the static Calls list instead. Because that list and the
 * system are both static, the constructor clears the one and Dispose destroys the other for each
 * test.
 */
using System.Collections;
using Engine;
using Packages.Singletons;
using Packages.Tests.Support;

namespace Packages.Tests.Framework;

public sealed class SingletonSystemTests : IDisposable
{
    private static readonly List<string> Calls = [];
    private readonly EngineScope _engine = new();
    private readonly LogRecorder _log = new();

    public SingletonSystemTests()
    {
        EngineLog.Sink = null;
        Calls.Clear();
    }

    public void Dispose()
    {
        SingletonSystem.Destroy();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Higher_priorities_update_first_and_destroy_last()
    {
        SingletonSystem.Initialize();
        // The lower priority is created first on purpose: creation follows the calls, while
        // updating High before Low can then come only from the priorities. Destruction runs the
        // other way round.
        SingletonSystem.CreateSingleton<Low>("low param", priority: 0);
        SingletonSystem.CreateSingleton<High>(priority: 10);

        SingletonSystem.Update();
        SingletonSystem.Destroy();

        // "High create " ends in a space because a null parameter is formatted as nothing.
        Assert.Equal(["Low create low param", "High create ", "High update", "Low update", "Low destroy", "High destroy"], Calls);
        Assert.Null(High.Instance);
    }

    [Fact]
    public void A_second_singleton_of_a_type_is_refused()
    {
        SingletonSystem.Initialize();
        var first = SingletonSystem.CreateSingleton<High>();

        // A duplicate gives null and a logged error, not an exception, and the first instance
        // stays registered.
        Assert.Null(SingletonSystem.CreateSingleton<High>());
        Assert.Same(first, SingletonSystem.GetSingleton<High>());
        Assert.Same(first, High.Instance);
        Assert.Contains("singleton High already exists", _log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Destroying_one_singleton_allows_a_new_one()
    {
        SingletonSystem.Initialize();
        var first = SingletonSystem.CreateSingleton<High>();
        SingletonSystem.DestroySingleton<High>();

        var second = SingletonSystem.CreateSingleton<High>();

        Assert.NotSame(first, second);
        // The static Instance must follow the replacement and not keep pointing at the destroyed
        // object.
        Assert.Same(second, High.Instance);
    }

    [Fact]
    public void Routines_go_to_the_hosts_runner()
    {
        var runner = new RecordingRunner();
        SingletonSystem.Initialize(runner);

        var token = SingletonSystem.StartCoroutine(Routine());
        // The token is whatever the runner returned from StartRoutine; it is passed back to stop
        // the routine.
        SingletonSystem.StopCoroutine(token!);

        Assert.Equal(["start", "stop"], runner.Calls);
    }

    [Fact]
    public void Without_a_runner_routines_are_refused()
    {
        SingletonSystem.Initialize();

        Assert.Null(SingletonSystem.StartCoroutine(Routine()));
        Assert.Contains("the singleton system has no routine runner", _log.Lines(LogLevel.Error));
    }

    private static IEnumerator Routine()
    {
        yield return null;
    }

    /// <summary>
    /// Has no static Instance, since it implements only the interface; High shows the variant with
    /// one.
    /// </summary>
    private sealed class Low : ISingleton
    {
        public void OnCreate(object? createParam) => Calls.Add($"Low create {createParam}");

        public void OnUpdate() => Calls.Add("Low update");

        public void OnDestroy() => Calls.Add("Low destroy");
    }

    private sealed class High : SingletonInstance<High>, ISingleton
    {
        public void OnCreate(object? createParam) => Calls.Add($"High create {createParam}");

        public void OnUpdate() => Calls.Add("High update");

        public void OnDestroy()
        {
            Calls.Add("High destroy");
            // Clears the static Instance, which the first test expects to be null after Destroy.
            DestroyInstance();
        }
    }

    private sealed class RecordingRunner : IRoutineRunner
    {
        /// <summary>
        /// Hides the outer static Calls inside this class, so runner entries do not mix with those
        /// of the singletons.
        /// </summary>
        public List<string> Calls { get; } = [];

        public object StartRoutine(IEnumerator routine)
        {
            Calls.Add("start");
            return routine;
        }

        public void StopRoutine(object routine) => Calls.Add("stop");
    }
}
