using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>Where the game's kill camera plugs into the kit's shot and its cinematic bullet.</summary>
public static class KillCameraHooks
{
    /// <summary>Asked for each shot aimed at a body relay: true fires the rifle's cinematic bullet.</summary>
    public static Func<HitRelay, bool> useCinematicBullet = static _ => false;

    /// <summary>Called once by a cinematic bullet when it strikes a relay, before the relay applies its damage.</summary>
    public static Action<Transform>? onCinematicHit;
}
