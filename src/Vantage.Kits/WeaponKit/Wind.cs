using System.Numerics;

namespace Vantage.Kits.WeaponKit;

/// <summary>The air's motion over the whole scene, in metres per second; scenes set it, each shot's bullet takes a copy.</summary>
public static class Wind
{
    public static Vector3 vector;
}
