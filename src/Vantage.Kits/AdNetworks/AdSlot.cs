namespace Vantage.Kits.AdNetworks;

/// <summary>One ad of a network: empty, loading (for a random time, see <see cref="AdFill"/>) or loaded until shown.</summary>
public sealed class AdSlot
{
    private PendingLoad? load;

    public bool IsLoaded { get; private set; }

    public bool IsLoading => load is not null;

    /// <summary>Starts a fresh load; an ad already loaded is given up.</summary>
    public void Load()
    {
        IsLoaded = false;
        load = AdFill.Draw();
    }

    /// <summary>Counts real time; true on the frame the load ends, with whether it brought an ad.</summary>
    public bool Tick(float realSeconds, out bool filled)
    {
        filled = false;
        if (load is null || !load.Tick(realSeconds))
        {
            return false;
        }
        filled = load.fills;
        load = null;
        IsLoaded = filled;
        return true;
    }

    /// <summary>The loaded ad goes on screen, so it is loaded no more.</summary>
    public void Use() => IsLoaded = false;

    public void Clear()
    {
        load = null;
        IsLoaded = false;
    }
}
