/*
 * Names the window edge a banner sits on; anything but Top means the bottom.
 */
namespace Vantage.Kits.AdNetworks.Primary;

public enum AdPosition
{
    Top,
    Bottom,
}
