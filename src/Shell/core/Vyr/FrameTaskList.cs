namespace Vyr;

public static partial class Scheduler
{
    /// <summary>
    /// The per-frame tasks in a dense array, run in place in the order they were added. Tasks added during a
    /// pass wait for the next one; finished and removed tasks are dropped as the pass reaches them.
    /// </summary>
    internal sealed class FrameTaskList
    {
        private Task[] _items = new Task[64];
        private int _count;
        private int _clears;

        public void Add(Task task)
        {
            if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
            task.place = TaskPlace.EveryFrame;
            task.position = -1;
            _items[_count++] = task;
        }

        public void Clear()
        {
            Array.Clear(_items, 0, _count);
            _count = 0;
            _clears++;
        }

        public void RunPass()
        {
            int due = _count;
            int kept = 0;
            int clears = _clears;
            for (int i = 0; i < due; i++)
            {
                var task = _items[i];
                if (!task.destroyed) Run(task);
                if (clears != _clears)
                {
                    // Everything was removed from inside the action: only the running task is left to return.
                    if (task.destroyed) m_TaskPool.Release(task);
                    return;
                }
                if (task.destroyed) m_TaskPool.Release(task);
                else _items[kept++] = task;
            }
            int added = _count - due;
            Array.Copy(_items, due, _items, kept, added);
            Array.Clear(_items, kept + added, due - kept);
            _count = kept + added;
        }
    }
}
