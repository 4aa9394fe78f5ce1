namespace Vantage.Kits.AdNetworks.Primary;

/// <summary>A full-window ad with a close control after a short wait.</summary>
public sealed class InterstitialAd(string adUnitId)
{
    private readonly AdSlot slot = new();
    private bool destroyed;

    public string AdUnitId { get; } = adUnitId;

    public void LoadAd(AdRequest request)
    {
        if (destroyed)
        {
            return;
        }
        slot.Load();
        MobileAds.Executor.Track(Tick);
    }

    public bool IsLoaded() => !destroyed && slot.IsLoaded;

    /// <summary>Shows the loaded ad; without one, nothing.</summary>
    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }
        slot.Use();
        TestAdCards.Show(AdCardSpec.Interstitial("Primary"));
    }

    /// <summary>Frees the ad object; a card already on screen stays until it is closed.</summary>
    public void Destroy()
    {
        destroyed = true;
        slot.Clear();
    }

    private bool Tick(float realSeconds)
    {
        slot.Tick(realSeconds, out _);
        return !destroyed && slot.IsLoading;
    }
}
