using System.Numerics;
using Vantage.Content.Audio;
using Vantage.Engine;
using Vantage.Engine.Animations;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Characters;
using Vantage.Kits.Movement;
using Vantage.Kits.Outline;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Characters;

/// <summary>
/// Complete characters of the cast on the humanoid rig: dressed for their kind, hit colliders with relays on every
/// bone, a damage record of the kind the mission gives the character with a death cry and a corpse dressed alike, an
/// audio source, the animation controller and clip player, and, as the options ask, a random walk, a path, gunfire
/// of their own and reactions to the player's shots; and the outline the mission's hint shows on its targets.
/// </summary>
public static class CharacterFactory
{
    public const string HealthBarName = "HealthBar";

    private const float WalkerRadius = 0.25f;

    // small enough that two officers side by side far off keep a bar each
    private static readonly Vector2 HealthBarSize = new(40f, 6f);
    private const float WalkerSkin = 0.08f;

    /// <summary>
    /// A character named <paramref name="name"/> standing with its feet at <paramref name="position"/>, turned
    /// <paramref name="yaw"/> degrees about the vertical from facing -Z (90 faces -X). <paramref name="kind"/> dresses
    /// and arms it; <paramref name="npcType"/> is what its death means to the mission: an <see cref="NPCType.Enemy"/>
    /// is marked dead for the mission's rules and holds back the registry's completion while alive, a
    /// <see cref="NPCType.Civilian"/> fails the mission by dying. An officer whose death or bar a rule watches is an enemy.
    /// </summary>
    public static SceneObject Build(string name, CharacterKind kind, NPCType npcType, Vector3 position, float yaw = 0f, Transform? parent = null, CharacterOptions? options = null)
    {
        var settings = options ?? new CharacterOptions();
        // built as a template, so the reactions wake once their settings are in
        return new Template(name, () => Assemble(name, kind, npcType, position, yaw, parent, settings)).Instantiate();
    }

    public static HumanoidLook Look(CharacterKind kind, int seed) => kind switch
    {
        CharacterKind.Target => HumanoidLook.Suit(seed),
        CharacterKind.Bodyguard => HumanoidLook.Bodyguard(seed),
        CharacterKind.Police => HumanoidLook.Police(seed),
        CharacterKind.Thug => HumanoidLook.Thug(seed),
        CharacterKind.Hostage => HumanoidLook.Hostage(seed),
        _ => HumanoidLook.Civilian(seed),
    };

    private static SceneObject Assemble(string name, CharacterKind kind, NPCType npcType, Vector3 position, float yaw, Transform? parent, CharacterOptions options)
    {
        var look = options.look ?? Look(kind, options.seed);
        var root = Humanoid.Build(name, look, options.restState ?? RestState(kind, options), parent);
        root.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad));
        var rig = root.GetComponent<HumanoidRig>()!;
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        var record = root.AddComponent<DamageManager>();
        record.npcType = npcType;
        record.deathType = options.death;
        record.deadbody = [HumanoidRagdoll.Template(look)];
        record.deathClip = CharacterSounds.DeathCry(options.seed);
        CharacterBody.Fit(rig, options.headRelay);
        // left to itself, a head relay takes the first record under the topmost object: in a level, someone else's
        if (rig.Bone(HumanoidBone.Head).SceneObject.GetComponent<HeadHitRelay>() is { } head)
        {
            head.damageManage = record;
        }
        if (options.walker)
        {
            AddWalker(root);
        }
        if (options.path is { } path)
        {
            AddPath(root, path, options);
        }
        if (options.shooter)
        {
            AddGun(root, rig, kind == CharacterKind.Police);
        }
        root.AddComponent<TargetOutline>().effect = root.AddComponent<OutlineEffect>();
        return root;
    }

    private static string RestState(CharacterKind kind, CharacterOptions options)
    {
        if (options.shooter)
        {
            return HumanoidClips.Aim;
        }
        if (options.path is not null && !WaitsForGunfire(options))
        {
            return HumanoidClips.Walk;
        }
        return kind == CharacterKind.Hostage ? HumanoidClips.HandsUp : HumanoidClips.Idle;
    }

    private static bool WaitsForGunfire(CharacterOptions options) =>
        options.runWhenBulletFire || options.actionAfterBullet == ActionType.StartRunning;

    /// <summary>The layer of the walkers' controllers, which pass through every character's hit colliders.</summary>
    public const int WalkerLayer = 9;

    // the controller is a trigger, so bullets pass it by to the body parts; it passes through people, its own parts
    // and everybody else's, since a controller steps up onto a foot in its way
    private static void AddWalker(SceneObject root)
    {
        root.Layer = WalkerLayer;
        Physics.IgnoreLayerCollision(WalkerLayer, CharacterBody.BodyLayer);
        var controller = root.AddComponent<CharacterController>();
        controller.radius = WalkerRadius;
        controller.height = Humanoid.Height;
        controller.skinWidth = WalkerSkin;
        // the controller keeps its skin clear of the ground; raised by as much, the feet stand on it
        controller.center = new Vector3(0f, Humanoid.Height * 0.5f + WalkerSkin, 0f);
        controller.isTrigger = true;
        var walker = root.AddComponent<Enemy>();
        walker.AnimationObject = root.GetComponent<Animation>();
        walker.Speed = HumanoidClips.RunSpeed;
        walker.RunPose = HumanoidClips.Run;
        walker.IdlePose = HumanoidClips.Idle;
        walker.DistanceToGround = Humanoid.Height * 0.5f;
    }

    private static void AddPath(SceneObject root, WaypointPath path, CharacterOptions options)
    {
        var mover = root.AddComponent<PathMover>();
        mover.path = path;
        mover.speed = options.pathSpeed;
        mover.loop = options.pathLoop;
        mover.moveOnStart = !options.runWhenBulletFire;
        var animator = root.GetComponent<Animator>();
        if (options.runWhenBulletFire)
        {
            var run = root.AddComponent<RunWhenBulletFire>();
            run.performActionOn = options.performActionOn;
            run.spline = mover;
            run.animator = animator;
            run.isStopped = true;
            run.isCustomTrigger = true;
            run.customTriggerName = HumanoidAnimator.PanicTrigger;
            run.speedAfterBullet = HumanoidClips.PanicRunSpeed;
        }
        if (options.actionAfterBullet is { } action)
        {
            var reaction = root.AddComponent<ActionAfterBullet>();
            reaction.performActionOn = options.performActionOn;
            reaction.actionType = action;
            reaction.triggerName = action == ActionType.AnimationTrigger ? HumanoidClips.Action : HumanoidClips.Run;
            reaction.increaseInSpeed = HumanoidClips.RunSpeed;
        }
    }

    private static void AddGun(SceneObject root, HumanoidRig rig, bool police)
    {
        var gun = root.AddComponent<EnemyShoot>();
        gun.isPolice = police;
        gun.MuzzlePoint = rig.Bone(HumanoidBone.HandR).FindDeep(Humanoid.MuzzleName);
        gun.ShootFX = MuzzleFlash.Template;
        gun.SoundShoot = CharacterSounds.Gunshot;
        gun.Audio = root.GetComponent<AudioSource>();
        if (!police)
        {
            return;
        }
        var bar = new SceneObject(HealthBarName, root.Transform).AddComponent<Slider>();
        bar.minValue = 0f;
        bar.maxValue = gun.health;
        bar.value = gun.health;
        gun.myHealth = bar;
        var drawn = root.AddComponent<PoliceHealthBar>();
        drawn.bar = bar;
        drawn.head = rig.Bone(HumanoidBone.Head);
        drawn.size = HealthBarSize;
    }

}
