namespace Vantage.Kits.AdNetworks.Primary;

/// <summary>A banner's size in reference pixels.</summary>
public sealed record AdSize(int Width, int Height)
{
    /// <summary>The network's standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
