using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Kits.AdNetworks.Primary;

/// <summary>
/// The Primary network's hold on the frame loop: it runs what was handed to it from the network's thread, and
/// counts down the loads of the network's ads. It lives on an object of its own, kept across scene loads.
/// </summary>
public sealed class MobileAdsEventExecutor : Component
{
    private readonly List<Func<float, bool>> loading = [];

    public MainThreadQueue Queue { get; } = new();

    internal static MobileAdsEventExecutor Create()
    {
        var host = new SceneObject("PrimaryAdsMainThread");
        SceneObject.DontDestroyOnLoad(host);
        return host.AddComponent<MobileAdsEventExecutor>();
    }

    protected override void Update()
    {
        var seconds = Time.unscaledDeltaTime;
        for (var i = loading.Count - 1; i >= 0; i--)
        {
            if (!loading[i](seconds))
            {
                loading.RemoveAt(i);
            }
        }
        Queue.Drain();
    }

    /// <summary>Calls <paramref name="tick"/> with each frame's real seconds until it answers false.</summary>
    internal void Track(Func<float, bool> tick) => loading.Add(tick);
}
