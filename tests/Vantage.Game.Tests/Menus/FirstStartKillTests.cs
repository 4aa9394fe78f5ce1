/*
 * Kills a child process at varying points while it performs first starts, then opens each
 * preference store it left and checks that the seed is there whole or not at all. Each store is
 * then started again in this process, which must bring it to the full seed. One child is made
 * ahead of each run, and the finally block disposes of the one still waiting.
 */
using System.Globalization;
using Vantage.Engine.Storage;
using Vantage.Engine.Tests.Storage;
using Vantage.Game.Tests.Fixtures;
using Vantage.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Vantage.Game.Tests.Menus;

public sealed class FirstStartKillTests(ITestOutputHelper output) : GameTest
{
    private const int Runs = 40;

    [Fact]
    public void AFirstStartKilledAtAnyMomentLeavesTheWholeSeedOrNoneAndTheNextStartCompletesIt()
    {
        // The fixed seed repeats the number of lines read in each run, though the exact moment of
        // the kill still depends on how the processes are scheduled.
        var random = new Random(2029);
        var interrupted = 0;
        var next = StartUps(0);
        try
        {
            for (var run = 0; run < Runs; run++)
            {
                var child = next;
                child.Go();
                // each line is a start-up that finished; the kill lands in one of the starts after it
                child.Read(random.Next(0, 12));
                child.KillAndReadRest();
                var errors = child.Errors;
                child.Dispose();
                // Made one run ahead and idle until Go. The last pass therefore makes one that is
                // never set going, in a folder that is not checked.
                next = StartUps(run + 1);

                var root = Root(run);
                foreach (var folder in Directory.GetDirectories(root))
                {
                    interrupted += CheckAndRestart(run, folder, errors);
                }
            }
            output.WriteLine($"{Runs} killed first starts, {interrupted} stores left without a finished start, each completed on restart");
        }
        finally
        {
            next.Dispose();
        }
    }

    private StoreWriterProcess StartUps(int run)
    {
        var root = Root(run);
        Directory.CreateDirectory(root);
        return new StoreWriterProcess("startup", root);
    }

    private string Root(int run) => Path.Combine(DataFolder, "run" + run.ToString(CultureInfo.InvariantCulture));

    // 1 when the kill left this store without a finished start
    private static int CheckAndRestart(int run, string folder, string errors)
    {
        Dictionary<string, string> left;
        bool finished;
        // The results are copied out so that this store is closed before the restart below opens
        // the same folder.
        using (var store = new PreferenceStore(folder))
        {
            left = StartUpSeed.Stored(store.Snapshot());
            finished = store.HasKey("Next");
            Assert.True(store.IsPersistent, $"run {run}, {folder}: the store did not open for writing; {errors}");
        }
        // Read as: nothing stored, or as many keys as the seed has and each with the seed's value.
        Assert.True(left.Count == 0 || left.Count == StartUpSeed.Values.Count && left.All(pair => StartUpSeed.Values[pair.Key] == pair.Value),
            $"run {run}, {folder}: the kill left part of the seed: {string.Join(", ", left)}");

        // a fresh start of the game on that store; the runtime closes the store with it
        using (new TestHost())
        {
            PlayerPrefs.Open(folder);
            StartUpSeed.Start();
            Assert.Equal(StartUpSeed.Values, StartUpSeed.Stored(PlayerPrefs.Snapshot()));
            Assert.Equal(0, PlayerPrefs.GetInt("Next"));
        }
        return finished ? 0 : 1;
    }
}
