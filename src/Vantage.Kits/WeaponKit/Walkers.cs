using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>Stops the walk of the character that owns a struck body part, so a hit target halts at once.</summary>
internal static class Walkers
{
    public static void StopAt(SceneObject hitObject)
    {
        if (hitObject.GetComponentInParent<BodyHitRelay>() is { damageManage: { } owner })
        {
            BulletHooks.onBodyHit?.Invoke(owner);
        }
    }
}
