/*
 * Holds one rifle's fixed numbers and copies them onto a Rifle with a full magazine and its first
 * zoom level.
 */
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Rifles;

/// <summary>One rifle's numbers, as the mission rig uses them and the rifle selection shows them.</summary>
public sealed record RifleStats(
    string Name,
    float Damage,
    float BulletSpeed,
    float FireRate,
    int MagazineSize,
    float ReloadTime,
    float HitForce,
    float[] ZoomLevels,
    bool KeepsZoomWhileBulletFlies = false)
{
    public void ApplyTo(Rifle rifle)
    {
        rifle.rifleName = Name;
        rifle.damage = Damage;
        rifle.bulletSpeed = BulletSpeed;
        rifle.fireRate = FireRate;
        rifle.magazineSize = MagazineSize;
        rifle.ammo = MagazineSize;
        rifle.reloadTime = ReloadTime;
        rifle.hitForce = HitForce;
        // Copied into a new array, so a change to the rifle's list leaves this record's own
        // untouched.
        rifle.zoomLevels = [.. ZoomLevels];
        rifle.zoomIndex = 0;
        // ZoomLevels needs at least one entry: an empty array throws here.
        rifle.zoomFov = ZoomLevels[0];
        rifle.keepsZoomWhileBulletFlies = KeepsZoomWhileBulletFlies;
    }
}
