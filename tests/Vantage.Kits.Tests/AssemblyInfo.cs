// every test owns its runtime, so test classes run in parallel
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = false)]
