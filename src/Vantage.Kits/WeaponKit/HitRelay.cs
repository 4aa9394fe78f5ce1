using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// Sits on a body-part collider and turns a bullet's hit into damage on the character's record, then plays the
/// hit effects. A relay without a record only plays the effects.
/// </summary>
public abstract class HitRelay : Component
{
    public float DamageMult = 1f;

    public IDamageable? damageManage;

    /// <summary>The body part's number, handed to the damage record with each hit.</summary>
    public int Suffix;

    /// <summary>Whether a hit here may start the action camera; the character's record copies its setting in.</summary>
    public bool HasAction;

    public AudioClip? hitSound;

    /// <summary>Colour of the spray the hit throws off the surface.</summary>
    public Color effectColor = ImpactEffect.Blood;

    protected override void Start()
    {
        if (damageManage is null)
        {
            damageManage = FindDamageable();
            if (damageManage is not null)
            {
                HasAction = damageManage.haveAction;
            }
        }
    }

    /// <summary>
    /// Applies a bullet's hit: damage = bullet damage × <see cref="DamageMult"/>, truncated; true when the
    /// character is dead after it.
    /// </summary>
    public bool ApplyHit(float bulletDamage, Vector3 impulse, float distance, Vector3 point, Vector3 normal)
    {
        var killed = false;
        if (damageManage is { } target)
        {
            killed = target.ApplyDamage((int)(bulletDamage * DamageMult), impulse, SceneObject, distance, Suffix);
            AfterDamage(target);
        }
        PlayEffects(point, normal);
        return killed;
    }

    protected abstract IDamageable? FindDamageable();

    protected virtual void AfterDamage(IDamageable target)
    {
    }

    /// <summary>The first record anywhere under the topmost object of this relay's hierarchy.</summary>
    protected IDamageable? FindUnderRoot() => Transform.Root.SceneObject.GetComponentInChildren<IDamageable>();

    private void PlayEffects(Vector3 point, Vector3 normal)
    {
        AudioSource.PlayClipAtPoint(hitSound, point);
        ImpactEffect.Spawn(point, normal, effectColor);
    }
}
