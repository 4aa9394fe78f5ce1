using Xunit;

namespace Vantage.Kits.Tests;

/// <summary>
/// Tests that count this thread's allocations run alone, after the parallel ones: the physics library's per-thread
/// scratch and the first use of shared caches by a test running beside them would otherwise be counted here.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuresAllocations
{
    public const string Name = "measures allocations";
}
