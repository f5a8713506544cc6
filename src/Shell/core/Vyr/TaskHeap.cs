/*
 * Orders tasks in an array by Task's < operator, earliest time first and lower id on ties. Insert
 * and the sift methods shift tasks into a moving gap instead of swapping, and write through Place
 * so that position always matches the slot. That position is what identifies the slot to pass to
 * RemoveAt, which resets it to -1.
 */
namespace Vyr;

public static partial class Scheduler
{
    /// <summary>Binary min-heap of tasks in array form; each task knows its slot.</summary>
    internal sealed class TaskHeap
    {
        private Task[] _items = new Task[64];

        public int Count { get; private set; }

        /// <summary>
        /// Null while the heap is empty, so check Count first.
        /// </summary>
        public Task Root => _items[0];

        public void Insert(Task task)
        {
            if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
            int slot = Count++;
            while (slot > 0)
            {
                // Children of slot i sit at 2i + 1 and 2i + 2, so slots 5 and 6 both give parent
                // 2.
                int parent = (slot - 1) / 2;
                if (_items[parent] < task) break;
                Place(_items[parent], slot);
                slot = parent;
            }
            Place(task, slot);
        }

        public void RemoveAt(int slot)
        {
            var removed = _items[slot];
            int last = --Count;
            var moved = _items[last];
            _items[last] = null!;
            removed.position = -1;
            if (slot == last) return;
            Place(moved, slot);
            SiftDown(slot);
            // The task moved in from the end may belong to another subtree and be earlier than its
            // new parent, so it may have to rise instead. If SiftDown already moved it, this stops
            // at the first comparison.
            SiftUp(moved.position);
        }

        public void SiftDown(int slot)
        {
            var task = _items[slot];
            while (true)
            {
                int left = slot * 2 + 1;
                if (left >= Count) break;
                int right = left + 1;
                // The smaller child must be the one to rise, or it would end up below a later
                // sibling.
                int smaller = right < Count && _items[right] < _items[left] ? right : left;
                if (!(_items[smaller] < task)) break;
                Place(_items[smaller], slot);
                slot = smaller;
            }
            Place(task, slot);
        }

        /// <summary>Empties the heap, keeping only the task that is running right now, wherever it sits.</summary>
        public void ClearKeepingRunning()
        {
            Task? running = null;
            for (int i = 0; i < Count; i++)
            {
                if (_items[i].running) running = _items[i];
                _items[i].position = -1;
                _items[i] = null!;
            }
            Count = 0;
            // The loop also cleared the running task's position, so Place restores it, now as the
            // root at slot 0.
            if (running != null) Place(running, Count++);
        }

        private void SiftUp(int slot)
        {
            var task = _items[slot];
            while (slot > 0)
            {
                int parent = (slot - 1) / 2;
                if (!(task < _items[parent])) break;
                Place(_items[parent], slot);
                slot = parent;
            }
            Place(task, slot);
        }

        private void Place(Task task, int slot)
        {
            _items[slot] = task;
            task.position = slot;
        }
    }
}
