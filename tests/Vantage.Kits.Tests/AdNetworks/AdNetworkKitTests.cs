/*
 * Checks the ad kit piece by piece: the random draw behind a load, a slot's life from load to
 * show, the main thread's queue, the Incentive key's format and VideoNet's callbacks. The networks
 * are driven through static classes, so a test sets what it needs there before acting: the rate
 * before drawing, the key before Initialize, the listener before Show. Time and threads are
 * stepped by hand, with Tick for the slot and Drain for the queue. Listener turns VideoNet's
 * callbacks into lines of text, so that one comparison covers their content and their order.
 */
using Vantage.Engine.Services;
using Vantage.Kits.AdNetworks;
using Vantage.Kits.AdNetworks.Incentive;
using Vantage.Kits.AdNetworks.VideoNet;
using Vantage.Testing;
using Xunit;

namespace Vantage.Kits.Tests.AdNetworks;

/// <summary>The ad networks' kit on its own: fill, the hand-over queue, the Incentive key, VideoNet's answers.</summary>
public sealed class AdNetworkKitTests : GameTest
{
    /// <summary>
    /// Of 400 loads at a rate of 0.5 about 200 should fill, with a standard deviation of 10, so 160
    /// to 240 leaves four deviations either way. Rates outside 0 to 1 act as the nearer end, and
    /// NaN brings no ad.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 400, 400)]
    [InlineData(0.5f, 160, 240)]
    [InlineData(2f, 400, 400)]
    [InlineData(-1f, 0, 0)]
    [InlineData(float.NaN, 0, 0)]
    public void The_fill_rate_decides_the_share_of_loads_that_bring_an_ad(float rate, int fewest, int most)
    {
        AdFill.rate = rate;

        var loads = Enumerable.Range(0, 400).Select(static _ => AdFill.Draw()).ToList();

        Assert.InRange(loads.Count(static l => l.fills), fewest, most);
        Assert.All(loads, static l => Assert.InRange(l.remaining, AdFill.MinimumLoadSeconds, AdFill.MaximumLoadSeconds));
    }

    [Fact]
    public void A_slot_loads_for_its_drawn_time_and_is_used_up_by_a_show()
    {
        // The seed fixes the drawn load time and whether the slot fills, so the assertion on
        // filled below gives the same answer on every run.
        GameRandom.Seed(3);
        var slot = new AdSlot();
        slot.Load();

        Assert.False(slot.Tick(AdFill.MinimumLoadSeconds - 0.01f, out _));
        Assert.True(slot.IsLoading);
        var ended = false;
        var filled = false;
        // A hundred ticks of 0.05 s add 5 s to the first tick, and the bound keeps a load that
        // never ends from hanging the test.
        for (var i = 0; i < 100 && !ended; i++)
        {
            ended = slot.Tick(0.05f, out filled);
        }

        Assert.True(ended && filled);
        Assert.True(slot.IsLoaded);
        slot.Use();
        Assert.False(slot.IsLoaded);
        Assert.False(slot.Tick(1f, out _));
    }

    [Fact]
    public async Task Work_handed_over_from_another_thread_runs_at_the_next_drain_and_what_it_hands_over_at_the_one_after()
    {
        var queue = new MainThreadQueue();
        var worker = new BackgroundWorker();
        var ran = new List<string>();
        // The inner Post happens while the first Drain is running, so that drain must leave it for
        // the next one. Awaiting Idle makes sure the outer Post has been made before the queue is
        // looked at.
        worker.Run(() => queue.Post(() =>
        {
            ran.Add("first");
            queue.Post(() => ran.Add("second"));
        }));
        await worker.Idle;

        Assert.Empty(ran);
        queue.Drain();
        Assert.Equal(["first"], ran);
        queue.Drain();
        Assert.Equal(["first", "second"], ran);
        Assert.True(queue.IsEmpty);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("YOUR_SDK_KEY_HERE", false)]
    [InlineData("85", false)]
    [InlineData("86", true)]
    [InlineData("87", false)]
    [InlineData("86 with a space", false)]
    [InlineData("86 with a plus", false)]
    public void Only_a_key_of_86_letters_digits_underscores_and_hyphens_starts_the_incentive_network(string? key, bool starts)
    {
        // Short labels stand for the long keys; other values pass through unchanged. The good key
        // is 40 + 40 + 6 = 86 characters, and the two with a bad character are 85 + 1 = 86, so
        // only that character can fail them.
        var text = key switch
        {
            "85" => new string('x', 85),
            "86" => new string('A', 40) + new string('9', 40) + "_-_-_-",
            "87" => new string('x', 87),
            "86 with a space" => new string('x', 85) + " ",
            "86 with a plus" => new string('x', 85) + "+",
            _ => key,
        };

        IncentiveAds.SetSdkKey(text!);
        IncentiveAds.Initialize();

        Assert.Equal(starts, IncentiveAds.isInitialized);
        Assert.Equal(starts, IncentiveAds.IsWellFormed(text));
    }

    [Fact]
    public void Videonet_showing_a_placement_that_is_not_ready_reports_an_error_and_a_failed_finish()
    {
        var listener = new Listener();
        VideoNetAds.AddListener(listener);
        VideoNetAds.Initialize("game", testMode: true);

        VideoNetAds.Show("rewardedVideo");

        // The error comes before the finish, and no start is heard.
        Assert.Equal(["error placement not ready: rewardedVideo", "finish rewardedVideo Failed"], listener.Heard);
    }

    private sealed class Listener : IVideoNetListener
    {
        public List<string> Heard { get; } = [];

        public void OnVideoNetAdsReady(string placementId) => Heard.Add("ready " + placementId);

        public void OnVideoNetAdsDidError(string message) => Heard.Add("error " + message);

        public void OnVideoNetAdsDidStart(string placementId) => Heard.Add("start " + placementId);

        public void OnVideoNetAdsDidFinish(string placementId, ShowResult showResult) => Heard.Add($"finish {placementId} {showResult}");
    }
}
