namespace Vantage.Kits.AdNetworks.VideoNet;

/// <summary>What the VideoNet network tells the game, on the frame loop.</summary>
public interface IVideoNetListener
{
    void OnVideoNetAdsReady(string placementId);

    void OnVideoNetAdsDidError(string message);

    void OnVideoNetAdsDidStart(string placementId);

    void OnVideoNetAdsDidFinish(string placementId, ShowResult showResult);
}
