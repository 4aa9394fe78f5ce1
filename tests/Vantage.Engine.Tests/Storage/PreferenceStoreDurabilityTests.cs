/*
 * Starts a writer on a shared folder, kills it after a random number of reported batches, then
 * opens the store on that folder to see what survived, a hundred times per batch size. Writers
 * report the first key number of a batch, and the test expands it into the completed dictionary.
 * Both the dictionary and the folder carry over from run to run, so a check also covers what
 * earlier writers completed.
 */
using System.Globalization;
using Vantage.Engine.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Vantage.Engine.Tests.Storage;

public sealed class PreferenceStoreDurabilityTests(ITestOutputHelper output) : IDisposable
{
    private const int Runs = 100;
    // a multiple of every batch size below, so each writer's batches line up with the key numbers
    private const int KeysPerRun = 100_000;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void AWriterKilledAtAnyMomentLosesNoCompletedWriteAndLeavesNoHalfBatch(int batch)
    {
        var random = new Random(1117);
        var completed = new Dictionary<string, int>(StringComparer.Ordinal);
        // Declared outside the loop so that the finally block disposes the writer started last,
        // even when an assertion ends a run early.
        var next = Writer(0, batch);
        try
        {
            for (var run = 0; run < Runs; run++)
            {
                var writer = next;
                writer.Go();
                // zero kills it while it opens, or creates, the file
                var batches = writer.Read(random.Next(0, 40));
                // Batches reported before the kill but not yet read count as completed too, so
                // they join the list before the check.
                batches.AddRange(writer.KillAndReadRest());
                var errors = writer.Errors;
                writer.Dispose();
                // the next writer starts up while this run is checked
                next = Writer(run + 1, batch);
                foreach (var number in batches.SelectMany(first => Enumerable.Range(first, batch)))
                {
                    // Key and value share the number: first key 32 in batches of 16 gives k32 to
                    // k47, holding 32 to 47.
                    completed["k" + number] = number;
                }

                using var store = new PreferenceStore(folder.Path);
                Assert.True(store.IsPersistent, $"run {run}: the store did not open for writing; {errors}");
                Assert.Empty(folder.Backups());
                var missing = completed.Where(pair => store.GetInt(pair.Key) != pair.Value).Select(pair => pair.Key).ToList();
                Assert.True(missing.Count == 0, $"run {run}: lost {string.Join(", ", missing)}");
                // Unreported batches may be present, but only whole: number 37 in batches of 16
                // falls in the group of 32, which must have 16 members.
                var halves = HalfBatches(store, batch);
                Assert.True(halves.Count == 0, $"run {run}: batches saved in part: {string.Join(", ", halves)}");
            }
            output.WriteLine($"{completed.Count} completed writes in batches of {batch} over {Runs} killed writers, none lost");
        }
        finally
        {
            next.Dispose();
        }
    }

    /// <summary>
    /// Run 2 starts at key 200000, so runs don't overlap while a writer stays below KeysPerRun
    /// keys.
    /// </summary>
    private StoreWriterProcess Writer(int run, int batch) => new(
        folder.Path,
        (run * KeysPerRun).ToString(CultureInfo.InvariantCulture),
        batch.ToString(CultureInfo.InvariantCulture));

    // the first key of each batch of which the store holds some keys but not all
    private static List<int> HalfBatches(PreferenceStore store, int batch) => store.Snapshot()
        .Select(pair => int.Parse(pair.Key[1..], CultureInfo.InvariantCulture))
        .GroupBy(number => number - (number % batch))
        .Where(group => group.Count() != batch)
        .Select(group => group.Key)
        .ToList();
}
