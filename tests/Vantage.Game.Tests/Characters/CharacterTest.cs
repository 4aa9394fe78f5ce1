using System.Numerics;
using Vantage.Engine.Animations;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Characters;
using Vantage.Game.Mission;
using Vantage.Game.Tests.Fixtures;
using Vantage.Game.Tests.WeaponKit;
using Vantage.Kits.Tests.WeaponKit;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Tests.Characters;

/// <summary>
/// A mission in play with its registry, and characters made of a root (damage record, audio source, animation
/// controller) with a head part (body relay, part 0) and a torso part (body relay, part 1).
/// </summary>
public abstract class CharacterTest : WeaponKitTest
{
    public const string HeadPart = "Head";
    public const string TorsoPart = "Torso";

    protected MissionFixture Mission { get; private set; } = null!;

    protected GameStateManager Controller => Mission.Controller;

    protected EnemyManager Registry { get; private set; } = null!;

    protected AudioClip DeathClip { get; } = Clip("death");

    /// <summary>Past the briefing into play, then the registry, created before any character's first frame.</summary>
    protected EnemyManager StartMission()
    {
        Mission = new MissionFixture().Load();
        Frames(1);
        Controller.OkButton();
        Frames(1);
        Registry = new SceneObject("EnemyManager").AddComponent<EnemyManager>();
        return Registry;
    }

    /// <summary>A character whose first frame has not run yet.</summary>
    protected DamageManager Character(string name, NPCType kind = NPCType.Enemy, DeathType death = DeathType.Animation, Vector3 position = default)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        root.AddComponent<AudioSource>().playOnAwake = false;
        root.AddComponent<Animator>();
        var record = root.AddComponent<DamageManager>();
        record.npcType = kind;
        record.deathType = death;
        record.deathClip = DeathClip;
        Part(root, HeadPart, 0, new Vector3(0f, 1.7f, 0f));
        Part(root, TorsoPart, 1, new Vector3(0f, 1.2f, 0f));
        return record;
    }

    protected static HitRelay Relay(DamageManager character, string part) =>
        character.Transform.Find(part)!.SceneObject.GetComponent<HitRelay>()!;

    /// <summary>A bullet's hit on the part, as the kit's bullet delivers it.</summary>
    protected static bool Shoot(DamageManager character, string part, float damage = 100f, Vector3 impulse = default)
    {
        var relay = Relay(character, part);
        return relay.ApplyHit(damage, impulse, 50f, relay.Transform.Position, Vector3.UnitZ);
    }

    protected static AudioClip Clip(string name) => AudioClip.Create(name, new float[4410], 1, 44100);

    /// <summary>Counts the raises of the registry's event while the test body runs.</summary>
    protected static int CountEnemyDead(Action body)
    {
        var raised = 0;
        OnEnemyDead count = () => raised++;
        EnemyManager.onEnemyDead += count;
        try
        {
            body();
        }
        finally
        {
            EnemyManager.onEnemyDead -= count;
        }
        return raised;
    }

    private static void Part(SceneObject root, string name, int suffix, Vector3 at)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<BodyHitRelay>().Suffix = suffix;
    }
}
