namespace Vyr;

public static partial class Scheduler
{
    /// <summary>A pooled timer entry.</summary>
    public sealed class Task
    {
        public int id;
        public Action? action;
        public int repeat;
        public float interval;
        public float time;
        public bool ignoreTimeScale;
        public bool destroyed;

        /// <summary>The wheel slot of a timed task waiting in its bucket, or −1 anywhere else.</summary>
        public int position = -1;

        internal int pass;
        internal int runsThisPass;
        internal TaskPlace place;
        internal Task? previous;
        internal Task? next;

        internal static Task? m_Current;

        public bool running => ReferenceEquals(m_Current, this);

        /// <summary>Earlier time first; equal times by id, so the earlier scheduled runs first.</summary>
        public static bool operator <(Task a, Task b) => a.time < b.time || a.time == b.time && a.id < b.id;

        public static bool operator >(Task a, Task b) => a.time > b.time || a.time == b.time && a.id > b.id;
    }
}
