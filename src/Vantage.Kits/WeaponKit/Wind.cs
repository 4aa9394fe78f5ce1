using System.Numerics;
using Vantage.Engine;

namespace Vantage.Kits.WeaponKit;

/// <summary>The air's motion over the whole scene, in metres per second; scenes set it, each shot's bullet takes a copy.</summary>
public static class Wind
{
    private static readonly RuntimeStatic<Vector3> vectorSlot = new();

    public static Vector3 vector
    {
        get => vectorSlot.Value;
        set => vectorSlot.Value = value;
    }
}
