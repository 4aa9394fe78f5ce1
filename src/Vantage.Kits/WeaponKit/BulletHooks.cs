using Vantage.Engine;

namespace Vantage.Kits.WeaponKit;

/// <summary>Where the game joins a bullet's hit before the relay's damage.</summary>
public static class BulletHooks
{
    private static readonly RuntimeStatic<Action<IDamageable>?> onBodyHitSlot = new();

    /// <summary>
    /// Called with the character whose body relay sits at or above a struck part, once the kit has stopped its
    /// path mover and before the relay applies the damage.
    /// </summary>
    public static Action<IDamageable>? onBodyHit
    {
        get => onBodyHitSlot.Value;
        set => onBodyHitSlot.Value = value;
    }
}
