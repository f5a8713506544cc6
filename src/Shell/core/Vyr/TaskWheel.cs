namespace Vyr;

public static partial class Scheduler
{
    /// <summary>
    /// The timed tasks of one clock in a timing wheel: 1/256 s buckets over four seconds, later tasks in a heap
    /// until their bucket comes round. A pass drains the due buckets in time order; each drained bucket becomes
    /// a batch sorted by (time, id), so tasks run in exactly that order, equal times in the order scheduled.
    /// Inserting or removing a task costs the same however many tasks wait.
    /// </summary>
    internal sealed class TaskWheel
    {
        private const double BucketsPerSecond = 256;
        private const int Slots = 1024;
        private const int SlotMask = Slots - 1;

        private readonly Task?[] _slots = new Task?[Slots];
        private readonly PriorityQueue<(Task Task, int Id), ulong> _far = new();
        private ulong[] _batchKeys = new ulong[64];
        private (Task Task, int Id)[] _batch = new (Task, int)[64];
        private int _batchRead;
        private int _batchCount;
        private int _linked;

        /// <summary>The next bucket to drain; every bucket before it has been taken into the batch.</summary>
        private long _cursor = long.MinValue;

        /// <summary>Adds a task due at its time; <paramref name="now"/> is the clock's present time.</summary>
        public void Insert(Task task, float now)
        {
            long bucket = BucketOf(task.time);
            if (_cursor == long.MinValue) _cursor = BucketOf(now);
            if (bucket < _cursor) InsertIntoBatch(task);
            else if (bucket >= _cursor + Slots) InsertFar(task);
            else Link(task, (int)(bucket & SlotMask));
        }

        /// <summary>Takes a task out of the wheel; answers false when it waits in the batch or the far heap.</summary>
        public bool Unlink(Task task)
        {
            if (task.place != TaskPlace.Bucket) return false;
            if (task.previous != null) task.previous.next = task.next;
            else _slots[task.position] = task.next;
            if (task.next != null) task.next.previous = task.previous;
            task.previous = task.next = null;
            task.position = -1;
            task.place = TaskPlace.None;
            _linked--;
            return true;
        }

        /// <summary>The next task due at <paramref name="now"/>, in (time, id) order; false when none is due.</summary>
        public bool TryTakeDue(float now, out Task task)
        {
            long nowBucket = BucketOf(now);
            while (true)
            {
                while (_batchRead < _batchCount)
                {
                    var (candidate, id) = _batch[_batchRead];
                    if (candidate.id != id || candidate.place != TaskPlace.DueBatch)
                    {
                        _batch[_batchRead++] = default;
                        continue;
                    }
                    if (now < candidate.time)
                    {
                        task = null!;
                        return false;
                    }
                    _batch[_batchRead++] = default;
                    candidate.place = TaskPlace.None;
                    task = candidate;
                    return true;
                }
                if (_cursor == long.MinValue || _cursor > nowBucket)
                {
                    task = null!;
                    return false;
                }
                if (_linked == 0) SkipEmptyBuckets(nowBucket);
                DrainBucket(_cursor++);
            }
        }

        public void Clear()
        {
            _linked = 0;
            _cursor = long.MinValue;
            Array.Clear(_slots);
            _far.Clear();
            Array.Clear(_batch, 0, _batchCount);
            _batchRead = _batchCount = 0;
        }

        /// <summary>With no task in a bucket, the cursor jumps to the first far task or to now.</summary>
        private void SkipEmptyBuckets(long nowBucket)
        {
            long next = _far.TryPeek(out _, out ulong key) ? BucketOf(TimeOf(key)) : nowBucket;
            _cursor = Math.Max(_cursor, Math.Min(next, nowBucket));
        }

        private void DrainBucket(long bucket)
        {
            _batchRead = _batchCount = 0;
            var head = _slots[bucket & SlotMask];
            _slots[bucket & SlotMask] = null;
            for (var task = head; task != null;)
            {
                _linked--;
                var next = task.next;
                task.previous = task.next = null;
                task.position = -1;
                AppendToBatch(task);
                task = next;
            }
            while (_far.TryPeek(out var entry, out ulong key) && BucketOf(TimeOf(key)) <= bucket)
            {
                _far.Dequeue();
                if (entry.Task.id == entry.Id && entry.Task.place == TaskPlace.Far) AppendToBatch(entry.Task);
            }
            if (_batchCount > 1) _batchKeys.AsSpan(0, _batchCount).Sort(_batch.AsSpan(0, _batchCount));
        }

        private void AppendToBatch(Task task)
        {
            EnsureBatchRoom();
            task.place = TaskPlace.DueBatch;
            _batchKeys[_batchCount] = KeyOf(task);
            _batch[_batchCount++] = (task, task.id);
        }

        /// <summary>A task due in a bucket already drained joins the batch at its place in the order.</summary>
        private void InsertIntoBatch(Task task)
        {
            EnsureBatchRoom();
            ulong key = KeyOf(task);
            int at = _batchKeys.AsSpan(_batchRead, _batchCount - _batchRead).BinarySearch(key);
            at = _batchRead + (at < 0 ? ~at : at);
            Array.Copy(_batchKeys, at, _batchKeys, at + 1, _batchCount - at);
            Array.Copy(_batch, at, _batch, at + 1, _batchCount - at);
            _batchKeys[at] = key;
            _batch[at] = (task, task.id);
            _batchCount++;
            task.place = TaskPlace.DueBatch;
            task.position = -1;
        }

        private void InsertFar(Task task)
        {
            task.place = TaskPlace.Far;
            task.position = -1;
            _far.Enqueue((task, task.id), KeyOf(task));
        }

        private void Link(Task task, int slot)
        {
            var head = _slots[slot];
            task.previous = null;
            task.next = head;
            if (head != null) head.previous = task;
            _slots[slot] = task;
            task.position = slot;
            task.place = TaskPlace.Bucket;
            _linked++;
        }

        private void EnsureBatchRoom()
        {
            if (_batchCount < _batch.Length) return;
            if (_batchRead > 0)
            {
                int live = _batchCount - _batchRead;
                Array.Copy(_batchKeys, _batchRead, _batchKeys, 0, live);
                Array.Copy(_batch, _batchRead, _batch, 0, live);
                Array.Clear(_batch, live, _batchCount - live);
                _batchRead = 0;
                _batchCount = live;
                if (_batchCount < _batch.Length) return;
            }
            GrowBatch();
        }

        private void GrowBatch()
        {
            Array.Resize(ref _batchKeys, _batch.Length * 2);
            Array.Resize(ref _batch, _batch.Length * 2);
        }

        private static long BucketOf(float time) => (long)Math.Floor(Math.Clamp(time * BucketsPerSecond, -1e15, 1e15));

        /// <summary>Time in the high half as bits that sort like the float, id in the low half.</summary>
        private static ulong KeyOf(Task task)
        {
            uint bits = BitConverter.SingleToUInt32Bits(task.time);
            bits = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
            return (ulong)bits << 32 | (uint)task.id;
        }

        private static float TimeOf(ulong key)
        {
            uint bits = (uint)(key >> 32);
            bits = (bits & 0x8000_0000u) != 0 ? bits & 0x7FFF_FFFFu : ~bits;
            return BitConverter.UInt32BitsToSingle(bits);
        }
    }
}
