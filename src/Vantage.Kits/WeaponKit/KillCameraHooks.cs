using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>Where the game's kill camera plugs into the kit's shot and its cinematic bullet.</summary>
public static class KillCameraHooks
{
    private static readonly RuntimeStatic<Func<HitRelay, bool>> useCinematicBulletSlot = new(static () => static _ => false);
    private static readonly RuntimeStatic<Action<Transform>?> onCinematicHitSlot = new();

    /// <summary>Asked for each shot aimed at a body relay: true fires the rifle's cinematic bullet.</summary>
    public static Func<HitRelay, bool> useCinematicBullet
    {
        get => useCinematicBulletSlot.Value;
        set => useCinematicBulletSlot.Value = value;
    }

    /// <summary>Called once by a cinematic bullet when it strikes a relay, before the relay applies its damage.</summary>
    public static Action<Transform>? onCinematicHit
    {
        get => onCinematicHitSlot.Value;
        set => onCinematicHitSlot.Value = value;
    }
}
