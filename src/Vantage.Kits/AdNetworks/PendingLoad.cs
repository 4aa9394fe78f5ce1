namespace Vantage.Kits.AdNetworks;

/// <summary>A load under way: the seconds it still takes, and whether it ends with an ad.</summary>
public sealed class PendingLoad(float seconds, bool fills)
{
    public float remaining { get; private set; } = seconds;

    public bool fills { get; } = fills;

    /// <summary>Counts real time down; true once, on the frame the load ends.</summary>
    public bool Tick(float realSeconds)
    {
        if (remaining <= 0f)
        {
            return false;
        }
        remaining -= realSeconds;
        return remaining <= 0f;
    }
}
