using Vantage.Engine.Scenes;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Tests.WeaponKit;

/// <summary>A kill camera that answers each shot as told and passes each cinematic impact on.</summary>
public sealed class KillCameraProbe(Func<HitRelay, bool> useCinematicBullet, Action<Transform>? onCinematicHit = null) : IKillCamera
{
    public bool UseCinematicBullet(HitRelay relay) => useCinematicBullet(relay);

    public void OnCinematicHit(Transform part) => onCinematicHit?.Invoke(part);
}
