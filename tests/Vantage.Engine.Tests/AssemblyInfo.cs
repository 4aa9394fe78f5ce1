// the engine's runtime is process-wide, so tests in one assembly run one at a time
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
