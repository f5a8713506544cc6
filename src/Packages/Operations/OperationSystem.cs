using System.Diagnostics;
using Engine;

namespace Packages.Operations;

/// <summary>
/// Advances every running package operation of the current engine runtime from the host's frame loop, within
/// a time budget per frame. Operations that did not get a turn in one frame go first in the next.
/// </summary>
public static class OperationSystem
{
    public const long DefaultMaxTimeSlice = 30;

    private sealed class State : IResettableService
    {
        public readonly List<PackageOperation> Running = new(64);
        public readonly List<PackageOperation> Started = new(16);
        public int NextTurn;
        public long FrameStart;
        public long MaxTimeSlice = DefaultMaxTimeSlice;

        public void Attach(EngineRuntime runtime) { }

        public void Reset()
        {
            AbortAll(this);
            MaxTimeSlice = DefaultMaxTimeSlice;
        }
    }

    private static State Current => EngineRuntime.Current.Service<State>();

    /// <summary>Milliseconds of operation work allowed per frame; at least one operation runs every frame.</summary>
    public static long MaxTimeSlice
    {
        get => Current.MaxTimeSlice;
        set => Current.MaxTimeSlice = value;
    }

    /// <summary>True once this frame's budget is spent; long operations check it to yield early.</summary>
    public static bool IsBusy => IsSpent(Current);

    public static int RunningCount => Current.Running.Count + Current.Started.Count;

    /// <summary>Call once per frame on the main thread.</summary>
    public static void Update()
    {
        var state = Current;
        var running = state.Running;
        var started = state.Started;
        state.FrameStart = Stopwatch.GetTimestamp();
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }

        var count = running.Count;
        var visited = 0;
        while (visited < count)
        {
            var index = (state.NextTurn + visited) % count;
            running[index].Update();
            if (running.Count != count) return; // destroyed from a completion callback
            visited++;
            if (IsSpent(state)) break;
        }
        var stoppedAt = count == 0 ? 0 : (state.NextTurn + visited) % count;
        RemoveFinished(state, stoppedAt);
    }

    internal static void Start(PackageOperation operation)
    {
        Current.Started.Add(operation);
        operation.Start();
    }

    /// <summary>Aborts everything still running; used when the asset system is destroyed.</summary>
    internal static void AbortAll()
    {
        var state = EngineRuntime.CurrentOrNull?.ExistingService<State>();
        if (state != null) AbortAll(state);
    }

    private static void AbortAll(State state)
    {
        foreach (var operation in state.Running) operation.Abort();
        foreach (var operation in state.Started) operation.Abort();
        state.Running.Clear();
        state.Started.Clear();
        state.NextTurn = 0;
    }

    private static bool IsSpent(State state) => Stopwatch.GetElapsedTime(state.FrameStart).TotalMilliseconds >= state.MaxTimeSlice;

    private static void RemoveFinished(State state, int stoppedAt)
    {
        var running = state.Running;
        var kept = 0;
        var nextTurn = 0;
        for (var i = 0; i < running.Count; i++)
        {
            if (i == stoppedAt) nextTurn = kept;
            var operation = running[i];
            if (operation.IsDone) continue;
            running[kept++] = operation;
        }
        running.RemoveRange(kept, running.Count - kept);
        state.NextTurn = kept == 0 ? 0 : nextTurn % kept;
    }
}
