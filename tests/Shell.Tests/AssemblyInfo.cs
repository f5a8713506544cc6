// The shell keeps process-wide state (scheduler, singletons, helper node), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
