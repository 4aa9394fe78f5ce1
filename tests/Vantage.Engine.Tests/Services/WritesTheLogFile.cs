using Xunit;

namespace Vantage.Engine.Tests.Services;

/// <summary>
/// Tests that open log.txt run alone, after the parallel ones: the file is the process's, so lines logged by a
/// test running beside them would land in it too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WritesTheLogFile
{
    public const string Name = "writes the log file";
}
