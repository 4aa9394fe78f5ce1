using Vantage.Engine.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Vantage.Engine.Tests.Storage;

public sealed class PreferenceStoreDurabilityTests(ITestOutputHelper output) : IDisposable
{
    private const int Runs = 100;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWriterKilledAtAnyMomentLosesNoCompletedWrite()
    {
        var random = new Random(1117);
        var completed = new Dictionary<string, int>(StringComparer.Ordinal);
        var next = new StoreWriterProcess(folder.Path, 0);
        try
        {
            for (var run = 0; run < Runs; run++)
            {
                var writer = next;
                writer.Go();
                // zero kills it while it opens, or creates, the file
                var numbers = writer.Read(random.Next(0, 40));
                numbers.AddRange(writer.KillAndReadRest());
                var errors = writer.Errors;
                writer.Dispose();
                // the next writer starts up while this run is checked
                next = new StoreWriterProcess(folder.Path, (run + 1) * 100_000);
                foreach (var number in numbers)
                {
                    completed["k" + number] = number;
                }

                using var store = new PreferenceStore(folder.Path);
                Assert.True(store.IsPersistent, $"run {run}: the store did not open for writing; {errors}");
                Assert.Empty(folder.Backups());
                var missing = completed.Where(pair => store.GetInt(pair.Key) != pair.Value).Select(pair => pair.Key).ToList();
                Assert.True(missing.Count == 0, $"run {run}: lost {string.Join(", ", missing)}");
            }
            output.WriteLine($"{completed.Count} completed writes over {Runs} killed writers, none lost");
        }
        finally
        {
            next.Dispose();
        }
    }
}
