using System.Numerics;

namespace Vantage.Kits.WeaponKit;

/// <summary>The air's motion over the whole scene, in metres per second; scenes set it, bullets drift with it.</summary>
public static class Wind
{
    public static Vector3 vector;
}
