using Vantage.Engine.Animations;
using Vantage.Engine.Scenes;
using Vantage.Kits.Movement;

namespace Vantage.Kits.WeaponKit;

/// <summary>What a shot does to the character that owns a struck or aimed-at body part, beside its damage.</summary>
internal static class StruckCharacter
{
    /// <summary>A hit target stops walking at once, even if it survives: the character of the body relay at or above the part.</summary>
    public static void StopWalking(SceneObject part)
    {
        if (part.GetComponentInParent<BodyHitRelay>() is { damageManage: { } owner })
        {
            owner.SceneObject.GetComponent<PathMover>()?.Stop();
        }
    }

    /// <summary>The target of a last kill holds still and freezes in its pose for the kill camera.</summary>
    public static void Freeze(SceneObject part)
    {
        if (part.GetComponentInParent<IDamageable>() is { } owner)
        {
            owner.SceneObject.GetComponent<PathMover>()?.Stop();
        }
        if (part.GetComponentInParent<Animator>() is { } animator)
        {
            animator.enabled = false;
        }
    }
}
