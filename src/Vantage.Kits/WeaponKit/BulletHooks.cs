namespace Vantage.Kits.WeaponKit;

/// <summary>Where the game joins a bullet's hit before the relay's damage.</summary>
public static class BulletHooks
{
    /// <summary>Called with the character whose body relay sits at or above a struck part; the game stops its walk here.</summary>
    public static Action<IDamageable>? onBodyHit;
}
