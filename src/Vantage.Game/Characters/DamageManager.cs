using System.Numerics;
using Vantage.Engine.Animations;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Game.Progress;
using Vantage.Kits.Movement;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Characters;

/// <summary>
/// A character's hit points and the flags the mission scripts read. Hits lower the points at once; the death is
/// taken up at the character's next update, after the relay has finished marking the shot, then shown (trigger or
/// corpse) and reported to the registry by the character's kind.
/// </summary>
public class DamageManager : Component, IDamageable
{
    private const string DeathTrigger = "Death";
    private const string EffectsChild = "FX";
    private const float RemoveAfterSeconds = 1f;
    private const float PathMoverStopDelay = 0.2f;

    public NPCType npcType = NPCType.Enemy;

    /// <summary>Set once an enemy's death has been processed; never for civilians and player-kind characters.</summary>
    public bool isDead;

    public DeathType deathType = DeathType.Animation;

    public Animator? _animator;

    /// <summary>Corpse templates for the ragdoll death, bones named like this character's; may be empty.</summary>
    public Template[] deadbody = [];

    /// <summary>Seconds a created corpse stays.</summary>
    public float DeadBodyLifeTime = 60f;

    public int hp = 100;

    /// <summary>Part number of the last hit that came with one.</summary>
    public int deadsuffix;

    /// <summary>Impulse of the last hit, given to the corpse part named like <see cref="hitobject"/>.</summary>
    public Vector3 hitvelocity;

    /// <summary>The body part of the last hit; may be empty.</summary>
    public SceneObject? hitobject;

    /// <summary>Set once the death has been handled; later calls of <see cref="Dead"/> do nothing.</summary>
    public bool deadAnimation;

    public HitRelay[] hitBodies = [];

    public AudioSource? source;

    public AudioClip? deathClip;

    /// <summary>Whether the last hit the body relay passed on counted as a head shot.</summary>
    public bool isHeadShot { get; set; }

    /// <summary>Copied into every relay of the character on its first frame: may a hit here start the action camera.</summary>
    public bool haveAction { get; set; } = true;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        source = GetComponent<AudioSource>();
        hitBodies = [.. GetComponentsInChildren<HitRelay>()];
        foreach (var relay in hitBodies)
        {
            relay.HasAction = haveAction;
        }
        switch (npcType)
        {
            case NPCType.Enemy:
                EnemyManager.instance?.AddEnemy(SceneObject);
                break;
            case NPCType.Civilian:
                EnemyManager.instance?.AddCivilian(SceneObject);
                break;
        }
    }

    protected override void Update()
    {
        if (hp <= 0 && !isDead)
        {
            Dead(deadsuffix);
        }
    }

    /// <summary>Applies a hit without a part number; true when the character is dead after it, also when it already was.</summary>
    public virtual bool ApplyDamage(int damage, Vector3 velosity, SceneObject? hit, float distance) =>
        Hit(damage, velosity, hit, null);

    /// <summary>Applies a hit of a body part; the relays call this one.</summary>
    public virtual bool ApplyDamage(int damage, Vector3 velosity, SceneObject? hit, float distance, int suffix) =>
        Hit(damage, velosity, hit, suffix);

    public void CountHeadShot() => PrefsManager.SetHeadshot(1);

    /// <summary>Plays the death and reports it; runs once.</summary>
    public void Dead(int suffix)
    {
        if (deadAnimation)
        {
            return;
        }
        deadAnimation = true;
        PlayDeathClip();
        if (npcType == NPCType.Player)
        {
            return;
        }
        if (deathType == DeathType.Ragdoll)
        {
            LeaveCorpse();
        }
        else
        {
            _animator?.SetTrigger(DeathTrigger);
        }
        if (npcType == NPCType.Enemy)
        {
            AfterDead(suffix);
            EnemyManager.instance?.EnemyKilled(SceneObject);
        }
        else
        {
            EnemyManager.instance?.CivilianKilled(SceneObject);
            DebugLog.Log("Civilian Killed");
        }
    }

    public virtual void AfterDead(int suffix)
    {
        isDead = true;
        PrefsManager.SetEnemyKilled(1);
        if (GetComponent<Animator>() is { } animator)
        {
            animator.enabled = true;
        }
        Invoke(nameof(PathMoverStop), PathMoverStopDelay);
    }

    public void PathMoverStop() => GetComponent<PathMover>()?.Stop();

    /// <summary>Sets the head-shot flag; a head shot also counts toward the lifetime total. For scene wiring.</summary>
    public void ShotDetector(bool value)
    {
        isHeadShot = value;
        if (value)
        {
            PrefsManager.SetHeadshot(1);
        }
    }

    /// <summary>
    /// Poses the corpse like the living body, bone by bone by name. Hit effects stuck to the body move over with it;
    /// the part named like the one that took the killing hit gets its impulse and the action camera's eye.
    /// </summary>
    public void CopyTransformsRecurse(Transform src, SceneObject dst)
    {
        var target = dst.Transform;
        target.Rotation = src.Rotation;
        target.Position = src.Position;
        // effects moved in below are appended to the corpse's children; they are not bones to pose
        var bones = target.ChildCount;
        for (var i = 0; i < bones; i++)
        {
            var bone = target.GetChild(i);
            if (DirectChild(src, bone.SceneObject.Name) is not { } living)
            {
                continue;
            }
            DirectChild(src, EffectsChild)?.SetParent(target);
            CopyTransformsRecurse(living, bone.SceneObject);
        }
        if (hitobject is not null && dst.Name == hitobject.Name)
        {
            SceneObject.FindObjectOfType<ActionCamera>()?.SetTarget(target);
            dst.GetComponent<Rigidbody>()?.AddForce(hitvelocity, ForceMode.Impulse);
        }
    }

    private bool Hit(int damage, Vector3 velosity, SceneObject? hit, int? suffix)
    {
        if (hp <= 0)
        {
            return true;
        }
        hitvelocity = velosity;
        hitobject = hit;
        if (suffix is { } part)
        {
            deadsuffix = part;
        }
        SendMessage("OnHit");
        if (suffix is not null)
        {
            DebugLog.Log("Distance Here");
        }
        hp -= damage;
        return hp <= 0;
    }

    // a ragdoll death switches the character off, which would cut its own source short
    private void PlayDeathClip()
    {
        if (source is null)
        {
            return;
        }
        if (deathType == DeathType.Ragdoll && npcType != NPCType.Player && source.SceneObject == SceneObject)
        {
            AudioSource.PlayClipAtPoint(deathClip, Transform.Position, source.volume);
        }
        else
        {
            source.PlayOneShot(deathClip);
        }
    }

    private void LeaveCorpse()
    {
        if (deadbody.Length > 0)
        {
            var template = deadbody[GameRandom.Range(0, deadbody.Length)];
            var corpse = template.Instantiate(Transform.Position, Transform.Rotation);
            CopyTransformsRecurse(Transform, corpse);
            SceneObject.Destroy(corpse, DeadBodyLifeTime);
        }
        SceneObject.Destroy(SceneObject, RemoveAfterSeconds);
        SceneObject.SetActive(false);
    }

    private static Transform? DirectChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }
}
