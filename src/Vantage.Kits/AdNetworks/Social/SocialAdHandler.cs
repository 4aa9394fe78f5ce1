using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Kits.AdNetworks.Social;

/// <summary>
/// What the Social network attaches to the object its ads are registered with: each frame it counts down their
/// loads and raises the callbacks they have queued, so every Social callback runs in this component's update.
/// </summary>
public sealed class SocialAdHandler : Component
{
    private readonly List<SocialAd> ads = [];

    public MainThreadQueue Queue { get; } = new();

    internal static SocialAdHandler On(SceneObject host) => host.GetComponent<SocialAdHandler>() ?? host.AddComponent<SocialAdHandler>();

    protected override void Update()
    {
        var seconds = Time.unscaledDeltaTime;
        for (var i = ads.Count - 1; i >= 0; i--)
        {
            if (!ads[i].Tick(seconds))
            {
                ads.RemoveAt(i);
            }
        }
        Queue.Drain();
    }

    internal void Track(SocialAd ad)
    {
        if (!ads.Contains(ad))
        {
            ads.Add(ad);
        }
    }
}
