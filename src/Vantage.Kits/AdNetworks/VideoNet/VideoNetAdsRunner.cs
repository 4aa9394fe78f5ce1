/*
 * Keeps one ad slot per placement and runs each through loading, showing and loading again. Create
 * builds the runner and starts the first loads, Update ticks the slots each frame, and Show spends
 * a loaded slot on a card whose Finished event starts the next load. Results go out through the
 * static Notify methods of VideoNetAds.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Kits.AdNetworks.VideoNet;

/// <summary>
/// The VideoNet network's placements on the frame loop: each loads, is shown, and loads again; a load that finds no
/// video tries again a little later. It lives on an object of its own, kept across scene loads.
/// </summary>
public sealed class VideoNetAdsRunner : Component
{
    public const float RetrySeconds = 10f;
    public const string NoFillMessage = "no video to show in ";

    /// <summary>
    /// The three lists run in parallel: index i is the same placement in each, so they must grow
    /// together.
    /// </summary>
    private readonly List<string> placements = [];
    private readonly List<AdSlot> slots = [];
    private readonly List<float> retries = [];

    internal static VideoNetAdsRunner Create(IReadOnlyList<string> placementIds)
    {
        var host = new SceneObject("VideoNetAds");
        SceneObject.DontDestroyOnLoad(host);
        var runner = host.AddComponent<VideoNetAdsRunner>();
        foreach (var id in placementIds)
        {
            runner.placements.Add(id);
            var slot = new AdSlot();
            slot.Load();
            runner.slots.Add(slot);
            runner.retries.Add(0f);
        }
        return runner;
    }

    protected override void Update()
    {
        // Unscaled time keeps loads and retries counting while the game is frozen.
        var seconds = Time.unscaledDeltaTime;
        for (var i = 0; i < slots.Count; i++)
        {
            Advance(i, seconds);
        }
    }

    /// <summary>
    /// An unknown id gives index -1, which counts as not ready.
    /// </summary>
    internal bool IsReady(string placementId) => placements.IndexOf(placementId) is var i && i >= 0 && slots[i].IsLoaded;

    internal bool Show(string placementId)
    {
        var i = placements.IndexOf(placementId);
        if (i < 0 || !slots[i].IsLoaded)
        {
            return false;
        }
        slots[i].Use();
        var kind = placementId == VideoNetAds.DefaultPlacement ? AdCardKind.Interstitial : AdCardKind.RewardedVideo;
        var card = TestAdCards.Show(new AdCardSpec("VideoNet", kind, AdCardSpec.VideoSeconds, Skippable: true, ClosesEarly: false));
        card.Finished += result => Finished(i, result);
        VideoNetAds.NotifyStart(placementId);
        return true;
    }

    private void Finished(int i, AdCardResult result)
    {
        var showResult = result.Outcome switch
        {
            AdCardOutcome.Skipped => ShowResult.Skipped,
            AdCardOutcome.Closed when result.WatchedToEnd => ShowResult.Finished,
            _ => ShowResult.Failed,
        };
        // A card can outlast the runner; then nothing is reloaded, but listeners still hear the
        // finish.
        if (!IsDestroyed)
        {
            slots[i].Load();
        }
        VideoNetAds.NotifyFinish(placements[i], showResult);
    }

    private void Advance(int i, float seconds)
    {
        var slot = slots[i];
        if (slot.Tick(seconds, out var filled))
        {
            if (filled)
            {
                VideoNetAds.NotifyReady(placements[i]);
                return;
            }
            retries[i] = RetrySeconds;
            VideoNetAds.NotifyError(NoFillMessage + placements[i]);
            return;
        }
        // Zero means no retry is pending, and the first test then skips the subtraction. After a
        // miss, 10 seconds at 0.5 per frame reach 0 on the twentieth frame, which loads once.
        if (retries[i] > 0f && (retries[i] -= seconds) <= 0f)
        {
            slot.Load();
        }
    }
}
