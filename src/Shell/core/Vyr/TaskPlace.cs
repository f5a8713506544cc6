namespace Vyr;

public static partial class Scheduler
{
    /// <summary>Where a live task waits; decides who returns it to the pool when it is removed.</summary>
    internal enum TaskPlace : byte
    {
        None,
        EveryFrame,
        Bucket,
        DueBatch,
        Far,
    }
}
