using Vantage.Engine.Scenes;
using Vantage.Kits.AdNetworks.Incentive;

namespace Vantage.Game.Ads;

/// <summary>
/// Sits on the object the Incentive network sends its events to and hands each one to the ad manager, so that
/// object can carry the name the network is given without being the manager's own.
/// </summary>
public sealed class IncentiveEventRelay : Component, IIncentiveEventReceiver
{
    public AdsManager manager = null!;

    public void OnIncentiveEvent(string ev) => ((IIncentiveEventReceiver)manager).OnIncentiveEvent(ev);
}
