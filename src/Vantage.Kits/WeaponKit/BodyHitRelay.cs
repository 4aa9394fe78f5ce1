namespace Vantage.Kits.WeaponKit;

/// <summary>A body part's relay; part 0 is the head and counts a head shot, any other part clears it.</summary>
public sealed class BodyHitRelay : HitRelay
{
    protected override IDamageable? FindDamageable() => GetComponentInParent<IDamageable>();

    protected override void AfterDamage(IDamageable target)
    {
        if (Suffix == 0)
        {
            target.isHeadShot = true;
            target.CountHeadShot();
        }
        else
        {
            target.isHeadShot = false;
        }
    }
}
