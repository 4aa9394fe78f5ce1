using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>The round of a last kill: on its first relay hit it hands the struck part to the kill camera.</summary>
public sealed class CinematicBullet : Bullet
{
    public bool oneShot = true;

    protected override void BeforeRelay(HitRelay relay, Transform hitCollider)
    {
        if (!oneShot)
        {
            return;
        }
        oneShot = false;
        shooter?.killCamera?.OnCinematicHit(hitCollider);
    }
}
