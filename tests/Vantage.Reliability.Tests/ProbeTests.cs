/*
 * Runs each reliability probe on a few cases against the built game and turns its result into a
 * test outcome. Every test gives its probe a subfolder of a temporary directory made for that
 * test, and hands the ProbeResult to Passes.
 */
using Xunit;
using Xunit.Abstractions;

namespace Vantage.Reliability.Tests;

/// <summary>
/// A short case of each probe against the game built beside the tests: the same checks as the full suite
/// (<c>reliability/run</c>), on a few cases each.
/// </summary>
public sealed class ProbeTests(ITestOutputHelper output) : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("vantage-probe-test-").FullName;
    /// <summary>
    /// The game's assembly must lie in the tests' own output directory.
    /// </summary>
    private readonly Game game = new(Path.Combine(AppContext.BaseDirectory, "Vantage.dll"));

    public void Dispose() => Directory.Delete(work, recursive: true);

    [Fact]
    public void Broken_stores_of_three_kinds_start_with_one_line_and_keep_their_readable_keys() =>
        Passes(new BrokenStoreProbe(game, Path.Combine(work, "stores")).Run(["random-bytes", "unknown-kind", "stray-wal"]));

    [Fact]
    public void Every_tenth_bad_input_is_refused_with_one_line() =>
        Passes(new BadInputProbe(game, Path.Combine(work, "input")).Run(workers: 4, every: 10));

    [Fact]
    public void A_run_killed_in_the_menus_leaves_one_of_its_rehearsed_states()
    {
        var result = new ProbeResult("kills");
        var data = Path.Combine(work, "menus", "data");
        var menus = new MenuKills(game, result);
        menus.Prepare(data);

        // Needs the data folder that Prepare has just set up. The fixed seed gives the same random
        // sequence on every run.
        menus.KillOnce(new Random(16), Path.Combine(work, "menus"), data, 0, TimeSpan.FromSeconds(1), out _);

        Passes(result);
    }

    private void Passes(ProbeResult result)
    {
        output.WriteLine(result.ToString());
        // Checked first, because a probe that ran no case also has no failures and would otherwise
        // pass.
        Assert.True(result.Runs > 0, "the probe ran nothing");
        Assert.True(result.Failures == 0, string.Join("\n", result.FailureNotes));
    }
}
