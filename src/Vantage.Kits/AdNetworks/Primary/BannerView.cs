/*
 * Loads a test banner and keeps its strip on screen until Destroy. LoadAd starts the slot and
 * hands Tick to the executor, which calls it each frame until it answers false; a fill seen there
 * builds the strip. Destroy is final: a later LoadAd does nothing, and a Tick still tracked drops
 * out.
 */
using Vantage.Engine.Scenes;

namespace Vantage.Kits.AdNetworks.Primary;

/// <summary>A banner at the top or the bottom of the window; it shows itself when its load fills.</summary>
public sealed class BannerView(string adUnitId, AdSize size, AdPosition position)
{
    private readonly AdSlot slot = new();
    private SceneObject? strip;
    /// <summary>
    /// Remembered apart from the strip, so a Hide made before the fill still applies once the strip
    /// is built.
    /// </summary>
    private bool hidden;
    private bool destroyed;

    public string AdUnitId { get; } = adUnitId;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    public bool IsShowing => strip is { ActiveSelf: true, IsDestroyed: false };

    public void LoadAd(AdRequest request)
    {
        if (destroyed)
        {
            return;
        }
        slot.Load();
        MobileAds.Executor.Track(Tick);
    }

    public void Show()
    {
        hidden = false;
        strip?.SetActive(true);
    }

    public void Hide()
    {
        hidden = true;
        strip?.SetActive(false);
    }

    public void Destroy()
    {
        destroyed = true;
        slot.Clear();
        SceneObject.Destroy(strip);
        strip = null;
    }

    private bool Tick(float realSeconds)
    {
        if (destroyed)
        {
            return false;
        }
        // A later fill keeps the existing strip instead of building a second one over it.
        if (slot.Tick(realSeconds, out var filled) && filled && strip is null)
        {
            strip = TestAdCards.Banner("Primary", Position == AdPosition.Top);
            strip.SetActive(!hidden);
        }
        return slot.IsLoading;
    }
}
