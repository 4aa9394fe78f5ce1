using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>The game's kill camera, as the rifle handler and its cinematic bullet use it.</summary>
public interface IKillCamera
{
    /// <summary>Asked for each shot aimed at a body relay: true fires the rifle's cinematic bullet.</summary>
    bool UseCinematicBullet(HitRelay relay);

    /// <summary>Called once by a cinematic bullet when it strikes a relay, before the relay applies its damage.</summary>
    void OnCinematicHit(Transform part);
}
