// The asset system, operation system, event bus and decoders are process-wide, as in the running client.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
