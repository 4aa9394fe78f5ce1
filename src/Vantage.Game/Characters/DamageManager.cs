using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Game.Progress;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Characters;

/// <summary>
/// A character's hit points and the flags the mission scripts read. Hits lower the points at once; the death
/// itself is taken up at the character's next update, after the relay has finished marking the shot.
/// </summary>
public class DamageManager : Component, IDamageable
{
    public int hp = 100;
    public bool isDead;

    /// <summary>Part number of the last hit that came with one.</summary>
    public int deadsuffix;
    public Vector3 hitvelocity;
    public SceneObject? hitobject;

    public bool isHeadShot { get; set; }

    public bool haveAction { get; set; } = true;

    protected override void Update()
    {
        if (hp <= 0 && !isDead)
        {
            isDead = true;
        }
    }

    /// <summary>True when the character is dead after the hit, also when it already was.</summary>
    public virtual bool ApplyDamage(int damage, Vector3 velosity, SceneObject hit, float distance)
    {
        if (hp <= 0)
        {
            return true;
        }
        hitvelocity = velosity;
        hitobject = hit;
        hp -= damage;
        return hp <= 0;
    }

    public virtual bool ApplyDamage(int damage, Vector3 velosity, SceneObject hit, float distance, int suffix)
    {
        if (hp > 0)
        {
            deadsuffix = suffix;
        }
        return ApplyDamage(damage, velosity, hit, distance);
    }

    public void CountHeadShot() => PrefsManager.SetHeadshot(1);
}
