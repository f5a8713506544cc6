using System.Diagnostics;

namespace Packages.Operations;

/// <summary>
/// Advances every running package operation from the host's frame loop, within a time budget per frame.
/// Operations that did not get a turn in one frame go first in the next.
/// </summary>
public static class OperationSystem
{
    public const long DefaultMaxTimeSlice = 30;

    private static readonly List<PackageOperation> Running = new(64);
    private static readonly List<PackageOperation> Started = new(16);
    private static int _nextTurn;
    private static long _frameStart;

    /// <summary>Milliseconds of operation work allowed per frame; at least one operation runs every frame.</summary>
    public static long MaxTimeSlice { get; set; } = DefaultMaxTimeSlice;

    /// <summary>True once this frame's budget is spent; long operations check it to yield early.</summary>
    public static bool IsBusy => Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds >= MaxTimeSlice;

    public static int RunningCount => Running.Count + Started.Count;

    /// <summary>Call once per frame on the main thread.</summary>
    public static void Update()
    {
        _frameStart = Stopwatch.GetTimestamp();
        if (Started.Count > 0)
        {
            Running.AddRange(Started);
            Started.Clear();
        }

        var count = Running.Count;
        var visited = 0;
        while (visited < count)
        {
            var index = (_nextTurn + visited) % count;
            Running[index].Update();
            if (Running.Count != count) return; // destroyed from a completion callback
            visited++;
            if (IsBusy) break;
        }
        var stoppedAt = count == 0 ? 0 : (_nextTurn + visited) % count;
        RemoveFinished(stoppedAt);
    }

    internal static void Start(PackageOperation operation)
    {
        Started.Add(operation);
        operation.Start();
    }

    /// <summary>Aborts everything still running; used when the asset system is destroyed.</summary>
    internal static void AbortAll()
    {
        foreach (var operation in Running) operation.Abort();
        foreach (var operation in Started) operation.Abort();
        Running.Clear();
        Started.Clear();
        _nextTurn = 0;
    }

    private static void RemoveFinished(int stoppedAt)
    {
        var kept = 0;
        var nextTurn = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            if (i == stoppedAt) nextTurn = kept;
            var operation = Running[i];
            if (operation.IsDone) continue;
            Running[kept++] = operation;
        }
        Running.RemoveRange(kept, Running.Count - kept);
        _nextTurn = kept == 0 ? 0 : nextTurn % kept;
    }
}
