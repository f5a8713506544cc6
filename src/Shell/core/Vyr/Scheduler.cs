using Engine;
using Lua.Runtime;

namespace Vyr;

/// <summary>
/// Process-wide timers: every frame, once, after a delay, or at an interval, on game or real time.
/// Timed tasks live in two binary min-heaps (one per clock), per-frame tasks in a FIFO queue; task
/// objects are pooled. Actions may add and remove tasks, themselves included, while the pass runs.
/// </summary>
public static partial class Scheduler
{
    /// <summary>Intervals are raised to at least this, so a timer cannot spin inside one pass.</summary>
    public const float MinInterval = 0.0001f;

    /// <summary>A task that fell behind runs at most this many times in one pass, then skips ahead.</summary>
    public const int MaxCatchUpRuns = 100;

    private static int m_UniqueId;
    private static readonly ClassPool<Task> m_TaskPool = new(OnTakeTask, OnReturnTask);
    private static readonly TaskHeap m_TaskList = new();
    private static readonly TaskHeap m_TaskUnscaledList = new();
    private static readonly Queue<Task> m_TaskUpdateList = new();
    private static readonly Dictionary<int, Task> m_TaskIdMap = new();
    private static readonly Dictionary<Action, Task> m_TaskActionMap = new();
    private static readonly Action m_RemoveAllHook = RemoveAll;
    private static SchedulerBehaviour? m_Behaviour;
    private static int m_Pass;

    public static int Count => m_TaskIdMap.Count;

    public static int Update(Action action) => Schedule(action, 0, 0, 0, false);
    public static int Update(Action action, int repeat) => Schedule(action, 0, repeat, 0, false);
    public static int Timeout(Action action) => Schedule(action, 0, 1, 0, false);
    public static int Timeout(Action action, float delay) => Schedule(action, 0, 1, delay, false);
    public static int Timeout(Action action, float delay, bool ignoreTimeScale) => Schedule(action, 0, 1, delay, ignoreTimeScale);
    public static int Interval(Action action, float interval) => Schedule(action, interval, 0, 0, false);
    public static int Interval(Action action, float interval, bool ignoreTimeScale) => Schedule(action, interval, 0, 0, ignoreTimeScale);
    public static int Interval(Action action, float interval, int repeat) => Schedule(action, interval, repeat, 0, false);
    public static int Interval(Action action, float interval, int repeat, bool ignoreTimeScale) => Schedule(action, interval, repeat, 0, ignoreTimeScale);
    public static int Interval(Action action, float interval, int repeat, float delay) => Schedule(action, interval, repeat, delay, false);
    public static int Interval(Action action, float interval, int repeat, float delay, bool ignoreTimeScale) => Schedule(action, interval, repeat, delay, ignoreTimeScale);

    /// <summary>Schedules <paramref name="action"/>; when it already has a live task, returns that task's id unchanged.</summary>
    public static int Schedule(Action action, float interval, int repeat, float delay, bool ignoreTimeScale)
    {
        EnsureDriver();
        if (m_TaskActionMap.TryGetValue(action, out var existing)) return existing.id;
        var task = m_TaskPool.Get();
        task.action = action;
        task.interval = GuardInterval(interval);
        task.repeat = Math.Max(repeat, 0);
        if (float.IsNaN(delay)) delay = 0;
        if (task.interval != 0 || delay != 0)
        {
            task.ignoreTimeScale = ignoreTimeScale;
            task.time = Now(ignoreTimeScale) + task.interval + delay;
            HeapOf(task).Insert(task);
        }
        else
        {
            m_TaskUpdateList.Enqueue(task);
        }
        m_TaskIdMap[task.id] = task;
        m_TaskActionMap[action] = task;
        return task.id;
    }

    /// <summary>Removes the live task with that id and zeroes the caller's variable.</summary>
    public static bool Remove(ref int taskId)
    {
        if (!m_TaskIdMap.TryGetValue(taskId, out var task)) return false;
        Remove(task);
        taskId = 0;
        return true;
    }

    public static bool Remove(Action action)
    {
        if (!m_TaskActionMap.TryGetValue(action, out var task)) return false;
        Remove(task);
        return true;
    }

    public static void Remove(Task task)
    {
        if (task.action != null) m_TaskActionMap.Remove(task.action);
        m_TaskIdMap.Remove(task.id);
        task.action = null;
        task.destroyed = true;
        if (!task.running && task.position >= 0)
        {
            HeapOf(task).RemoveAt(task.position);
            m_TaskPool.Release(task);
        }
    }

    public static void RemoveAll()
    {
        foreach (var task in m_TaskIdMap.Values)
        {
            if (task.running) task.destroyed = true;
            else m_TaskPool.Release(task);
        }
        m_TaskList.ClearKeepingRunning();
        m_TaskUnscaledList.ClearKeepingRunning();
        m_TaskUpdateList.Clear();
        m_TaskIdMap.Clear();
        m_TaskActionMap.Clear();
    }

    /// <summary>One scheduler pass; the driver component calls it every frame.</summary>
    internal static void RunPass()
    {
        m_Pass++;
        RunUpdateQueue();
        RunHeap(m_TaskList, (float)Time.TimeAsDouble);
        RunHeap(m_TaskUnscaledList, (float)Time.RealTimeAsDouble);
    }

    private static void RunUpdateQueue()
    {
        int n = m_TaskUpdateList.Count;
        for (int i = 0; i < n && m_TaskUpdateList.Count > 0; i++)
        {
            var task = m_TaskUpdateList.Dequeue();
            if (!task.destroyed) Run(task);
            if (task.destroyed) m_TaskPool.Release(task);
            else m_TaskUpdateList.Enqueue(task);
        }
    }

    private static void RunHeap(TaskHeap heap, float now)
    {
        while (heap.Count > 0)
        {
            var task = heap.Root;
            if (task.destroyed)
            {
                heap.RemoveAt(0);
                m_TaskPool.Release(task);
                continue;
            }
            if (now < task.time) return;
            Run(task);
            if (task.destroyed)
            {
                if (task.position >= 0) heap.RemoveAt(task.position);
                m_TaskPool.Release(task);
            }
            else if (task.interval != 0)
            {
                Reschedule(heap, task, now);
            }
            else
            {
                heap.RemoveAt(task.position);
                task.position = -1;
                m_TaskUpdateList.Enqueue(task);
            }
        }
    }

    private static void Reschedule(TaskHeap heap, Task task, float now)
    {
        if (task.pass != m_Pass) { task.pass = m_Pass; task.runsThisPass = 0; }
        float next = task.time + task.interval;
        if (++task.runsThisPass >= MaxCatchUpRuns || next <= task.time) next = SkipAhead(now, task.interval);
        task.time = next;
        heap.SiftDown(task.position);
    }

    /// <summary>The next due time after <paramref name="now"/>, even where the interval is below the float spacing.</summary>
    private static float SkipAhead(float now, float interval)
    {
        float next = now + interval;
        return next > now ? next : MathF.BitIncrement(now);
    }

    /// <summary>Zero means no interval; anything else, NaN included, is raised to <see cref="MinInterval"/>.</summary>
    private static float GuardInterval(float interval) =>
        interval == 0 ? 0 : interval >= MinInterval ? interval : MinInterval;

    private static void Run(Task task)
    {
        if (task.repeat > 0)
        {
            task.repeat--;
            if (task.repeat == 0)
            {
                if (task.action != null) m_TaskActionMap.Remove(task.action);
                m_TaskIdMap.Remove(task.id);
                task.destroyed = true;
            }
        }
        var action = task.action;
        if (action == null) return;
        Task.m_Current = task;
        try
        {
            // A script callback whose runtime has gone (a restart) is dropped, not called.
            if (ScriptDelegates.IsReleased(action)) Remove(task);
            else action();
        }
        catch (Exception e) { EngineLog.Exception(e, $"Scheduler task {task.id}"); }
        finally { Task.m_Current = null; }
    }

    private static TaskHeap HeapOf(Task task) => task.ignoreTimeScale ? m_TaskUnscaledList : m_TaskList;

    private static float Now(bool ignoreTimeScale) => (float)(ignoreTimeScale ? Time.RealTimeAsDouble : Time.TimeAsDouble);

    private static void EnsureDriver()
    {
        if (EngineObject.IsAlive(m_Behaviour)) return;
        VyrHelper.onInternalReload -= m_RemoveAllHook;
        VyrHelper.onInternalReload += m_RemoveAllHook;
        m_Behaviour = VyrHelper.CreateModule<SchedulerBehaviour>();
    }

    private static void OnTakeTask(Task task)
    {
        task.id = ++m_UniqueId;
        task.position = -1;
        task.destroyed = false;
    }

    private static void OnReturnTask(Task task)
    {
        task.action = null;
        task.destroyed = true;
        task.position = -1;
    }
}
