using Engine;
using Lua.Runtime;

namespace Vyr;

/// <summary>
/// Process-wide timers: every frame, once, after a delay, or at an interval, on game or real time.
/// Timed tasks live in two timing wheels (one per clock) and run in (time, id) order; per-frame tasks in a
/// dense list run in the order added; task objects are pooled. Actions may add and remove tasks, themselves
/// included, while the pass runs.
/// </summary>
public static partial class Scheduler
{
    /// <summary>Intervals are raised to at least this, so a timer cannot spin inside one pass.</summary>
    public const float MinInterval = 0.0001f;

    /// <summary>A task that fell behind runs at most this many times in one pass, then skips ahead.</summary>
    public const int MaxCatchUpRuns = 100;

    private static int m_UniqueId;
    private static readonly ClassPool<Task> m_TaskPool = new(OnTakeTask, OnReturnTask);
    private static readonly TaskWheel m_TaskList = new();
    private static readonly TaskWheel m_TaskUnscaledList = new();
    private static readonly FrameTaskList m_TaskUpdateList = new();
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
            float now = Now(ignoreTimeScale);
            task.time = now + task.interval + delay;
            WheelOf(task).Insert(task, now);
        }
        else
        {
            m_TaskUpdateList.Add(task);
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
        if (task.running || task.place == TaskPlace.EveryFrame) return;
        // A task waiting in a batch or the far heap leaves a stale entry there that the wheel skips.
        WheelOf(task).Unlink(task);
        m_TaskPool.Release(task);
    }

    public static void RemoveAll()
    {
        foreach (var task in m_TaskIdMap.Values)
        {
            if (task.running) task.destroyed = true;
            else m_TaskPool.Release(task);
        }
        m_TaskList.Clear();
        m_TaskUnscaledList.Clear();
        m_TaskUpdateList.Clear();
        m_TaskIdMap.Clear();
        m_TaskActionMap.Clear();
    }

    /// <summary>One scheduler pass; the driver component calls it every frame.</summary>
    internal static void RunPass()
    {
        m_Pass++;
        m_TaskUpdateList.RunPass();
        RunWheel(m_TaskList, (float)Time.TimeAsDouble);
        RunWheel(m_TaskUnscaledList, (float)Time.RealTimeAsDouble);
    }

    private static void RunWheel(TaskWheel wheel, float now)
    {
        while (wheel.TryTakeDue(now, out var task))
        {
            Run(task);
            if (task.destroyed) m_TaskPool.Release(task);
            else if (task.interval != 0) Reschedule(wheel, task, now);
            else m_TaskUpdateList.Add(task);
        }
    }

    private static void Reschedule(TaskWheel wheel, Task task, float now)
    {
        if (task.pass != m_Pass) { task.pass = m_Pass; task.runsThisPass = 0; }
        float next = task.time + task.interval;
        if (++task.runsThisPass >= MaxCatchUpRuns || next <= task.time) next = SkipAhead(now, task.interval);
        task.time = next;
        wheel.Insert(task, now);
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
        Task.m_Current = null;
    }

    private static TaskWheel WheelOf(Task task) => task.ignoreTimeScale ? m_TaskUnscaledList : m_TaskList;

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
        task.place = TaskPlace.None;
        task.previous = task.next = null;
    }

    private static void OnReturnTask(Task task)
    {
        task.action = null;
        task.destroyed = true;
        task.position = -1;
        task.place = TaskPlace.None;
    }
}
