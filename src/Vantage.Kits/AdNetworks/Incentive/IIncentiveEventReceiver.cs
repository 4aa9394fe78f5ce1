namespace Vantage.Kits.AdNetworks.Incentive;

/// <summary>A component on the object the Incentive network was told to notify; it gets each event text.</summary>
public interface IIncentiveEventReceiver
{
    void OnIncentiveEvent(string ev);
}
