/*
 * Schedules through the static Scheduler and records the returned ids, so an owner can cancel its
 * tasks as a group. Each scheduling method passes its id through Track into a set, and the Remove
 * methods check that set before they cancel anything. Proxies are pooled: Get hands one out, and
 * Release cancels what is still recorded before the proxy can be reused.
 */
namespace Vyr;

public static partial class Scheduler
{
    /// <summary>A pooled per-owner handle that remembers the tasks it scheduled, to cancel them together.</summary>
    public sealed class Proxy
    {
        /// <summary>
        /// No get callback is needed, because the release callback has already emptied the id set
        /// and a new proxy starts empty.
        /// </summary>
        private static readonly ObjectPool<Proxy> m_ProxyPool = new(() => new Proxy(), null, p => p.RemoveAll());
        private readonly HashSet<int> m_TaskIds = new();

        public static Proxy Get() => m_ProxyPool.Get();

        public static void Release(Proxy proxy) => m_ProxyPool.Release(proxy);

        /// <summary>
        /// Counts recorded ids, not live tasks: a task that runs out does not report back, so its
        /// id stays until it is removed here.
        /// </summary>
        public int Count => m_TaskIds.Count;

        public int Update(Action action) => Track(Scheduler.Update(action));
        public int Update(Action action, int repeat) => Track(Scheduler.Update(action, repeat));
        public int Timeout(Action action) => Track(Scheduler.Timeout(action));
        public int Timeout(Action action, float delay) => Track(Scheduler.Timeout(action, delay));
        public int Timeout(Action action, float delay, bool ignoreTimeScale) => Track(Scheduler.Timeout(action, delay, ignoreTimeScale));
        public int Interval(Action action, float interval) => Track(Scheduler.Interval(action, interval));
        public int Interval(Action action, float interval, bool ignoreTimeScale) => Track(Scheduler.Interval(action, interval, ignoreTimeScale));
        public int Interval(Action action, float interval, int repeat) => Track(Scheduler.Interval(action, interval, repeat));
        public int Interval(Action action, float interval, int repeat, bool ignoreTimeScale) => Track(Scheduler.Interval(action, interval, repeat, ignoreTimeScale));
        public int Interval(Action action, float interval, int repeat, float delay) => Track(Scheduler.Interval(action, interval, repeat, delay));
        public int Interval(Action action, float interval, int repeat, float delay, bool ignoreTimeScale) => Track(Scheduler.Interval(action, interval, repeat, delay, ignoreTimeScale));
        public int Schedule(Action action, float interval, int repeat, float delay, bool ignoreTimeScale) =>
            Track(Scheduler.Schedule(action, interval, repeat, delay, ignoreTimeScale));

        /// <summary>Removes a task this proxy scheduled; false for any other id.</summary>
        public bool Remove(ref int taskId)
        {
            // The id is forgotten first; if its task has already finished, the scheduler finds
            // nothing, returns false and leaves the caller's variable as it was.
            if (!m_TaskIds.Remove(taskId)) return false;
            return Scheduler.Remove(ref taskId);
        }

        /// <summary>True when the action has a live task; it is removed only when this proxy scheduled it.</summary>
        public bool Remove(Action action)
        {
            if (!m_TaskActionMap.TryGetValue(action, out var task)) return false;
            if (m_TaskIds.Remove(task.id)) Scheduler.Remove(task);
            return true;
        }

        public void RemoveAll()
        {
            foreach (var id in m_TaskIds)
            {
                // Scheduler.Remove zeroes its ref argument and a foreach variable cannot be passed
                // by ref, so the copy takes the zero. Ids of finished tasks are simply not found.
                int copy = id;
                Scheduler.Remove(ref copy);
            }
            m_TaskIds.Clear();
        }

        private int Track(int id)
        {
            // A repeated action gets its live task's existing id back, which the set stores once.
            m_TaskIds.Add(id);
            return id;
        }
    }
}
