namespace SchedulerBench;

/// <summary>What one timer mix measured: median frame times in microseconds, allocation, actions run per frame.</summary>
public sealed record MixResult(
    string Mix,
    FrameProbe.Result Floor,
    FrameProbe.Result Scheduler,
    FrameProbe.Result ListScan,
    double SchedulerActions,
    double ListScanActions);
