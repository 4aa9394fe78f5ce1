namespace Vantage.Kits.WeaponKit;

/// <summary>A head collider's relay: triple damage, and it leaves the head-shot flag to the body relays.</summary>
public sealed class HeadHitRelay : HitRelay
{
    public HeadHitRelay() => DamageMult = 3f;

    protected override IDamageable? FindDamageable() => FindUnderRoot();
}
