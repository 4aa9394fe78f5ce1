namespace Vantage.Kits.WeaponKit;

/// <summary>A relay for a plain box collider on a character, such as a vehicle's or a crate's.</summary>
public sealed class BoxHitRelay : HitRelay
{
    protected override IDamageable? FindDamageable() => FindUnderRoot();
}
