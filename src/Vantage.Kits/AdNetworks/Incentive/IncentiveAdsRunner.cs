/*
 * Runs an interstitial slot, a rewarded slot and a banner for IncentiveAds, which creates the
 * runner and forwards calls to it. The interstitial starts a new load after each showing, while
 * the rewarded ad loads only on request. Events are queued by Send and delivered when Update
 * drains the queue, so receivers do not run inside the call that raised them.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Kits.AdNetworks.Incentive;

/// <summary>
/// The Incentive network on the frame loop: it loads its ads, shows them, and delivers its event texts in its update
/// to the receivers on the object named as the event receiver, looked up at delivery. It lives on an object of its
/// own, kept across scene loads.
/// </summary>
public sealed class IncentiveAdsRunner : Component
{
    private readonly AdSlot interstitial = new();
    private readonly AdSlot rewarded = new();
    private readonly MainThreadQueue events = new();
    private SceneObject? banner;

    internal bool IsRewardedReady => rewarded.IsLoaded;

    internal bool IsInterstitialReady => interstitial.IsLoaded;

    internal static IncentiveAdsRunner Create()
    {
        var host = new SceneObject("IncentiveAds");
        SceneObject.DontDestroyOnLoad(host);
        var runner = host.AddComponent<IncentiveAdsRunner>();
        // The first load starts here because IncentiveAds offers no call to load an interstitial.
        runner.interstitial.Load();
        return runner;
    }

    protected override void Update()
    {
        // Unscaled time lets loads finish even while the game's time scale is zero.
        var seconds = Time.unscaledDeltaTime;
        // The result is dropped: interstitial loads send no event, and IsInterstitialReady is how
        // callers learn of them.
        interstitial.Tick(seconds, out _);
        if (rewarded.Tick(seconds, out var filled))
        {
            Send(filled ? IncentiveEvents.Loaded : IncentiveEvents.LoadFailed);
        }
        // Drained after the ticks, so a load's event goes out in the frame the load ends.
        events.Drain();
    }

    internal void ShowInterstitial()
    {
        if (!interstitial.IsLoaded)
        {
            return;
        }
        interstitial.Use();
        var card = TestAdCards.Show(AdCardSpec.Interstitial("Incentive"));
        card.Finished += _ =>
        {
            Send(IncentiveEvents.Hidden);
            interstitial.Load();
        };
        Send(IncentiveEvents.Displayed);
    }

    internal void LoadRewarded()
    {
        // A request during a load is ignored, which keeps its drawn time; one made when an ad is
        // loaded gives that ad up and loads afresh.
        if (!rewarded.IsLoading)
        {
            rewarded.Load();
        }
    }

    internal void ShowRewarded()
    {
        if (!rewarded.IsLoaded)
        {
            return;
        }
        // Empties the slot with no automatic reload, so another showing needs a new LoadRewarded.
        rewarded.Use();
        var card = TestAdCards.Show(new AdCardSpec("Incentive", AdCardKind.RewardedVideo, AdCardSpec.VideoSeconds, Skippable: false, ClosesEarly: false));
        card.Ended += () => Send(IncentiveEvents.RewardApprovedInfo + IncentiveEvents.TestReward);
        card.Finished += result =>
        {
            if (!result.WatchedToEnd)
            {
                Send(IncentiveEvents.RewardRejected);
            }
            Send(IncentiveEvents.Hidden);
        };
        Send(IncentiveEvents.Displayed);
    }

    internal void ShowBanner(bool bottom)
    {
        // A living banner is shown again instead of stacking a second one; a destroyed one is
        // rebuilt.
        if (banner is { IsDestroyed: false })
        {
            banner.SetActive(true);
            return;
        }
        banner = TestAdCards.Banner("Incentive", top: !bottom);
        banner.SetActive(true);
    }

    private void Send(string ev) => events.Post(() => Deliver(ev));

    private static void Deliver(string ev)
    {
        // With no receiver named by now, the event is dropped and not kept for later.
        if (IncentiveAds.eventReceiver is not { } name)
        {
            return;
        }
        foreach (var target in SceneObject.FindAll(name))
        {
            foreach (var receiver in target.GetComponents<IIncentiveEventReceiver>())
            {
                receiver.OnIncentiveEvent(ev);
            }
        }
    }
}
