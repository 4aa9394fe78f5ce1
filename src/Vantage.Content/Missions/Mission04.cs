using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Cityscape;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Mission.Rules;
using Vantage.Kits.Movement;

namespace Vantage.Content.Missions;

/// <summary>
/// Mission 4, the spotters, rule <see cref="LevelNine"/>: on the roof of the flats across from the embassy a spotter
/// in an olive field jacket stands by the water tank, his partner in a black cap leaning on the parapet beside him.
/// At the first shot both run for the stair door; either one reaching it gets away and the mission is lost. The
/// embassy's guards at the gate and the people on the pavement fail through the registry.
/// </summary>
public static class Mission04
{
    public const int Index = 3;

    /// <summary>Seconds from the first shot until the spotters start their run.</summary>
    private const float ReactionSeconds = 0.5f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.EmbassyRooftop);
        var site = kit.Site;
        var roof = EmbassyRooftop.SpotterRoof;
        var door = site.Points["StairDoor"];
        var street = kit.At(0f, roof, 0f);
        var spotter = Runner(kit, CastNames.Target, [site.Target, kit.At(-1.5f, roof, -16.5f), door], street,
            new CharacterOptions { look = FieldJacket() });
        var partner = Runner(kit, CastNames.TargetNumber(2), [site.Targets["Target2"], kit.At(-5.5f, roof, -15f), door], street,
            new CharacterOptions { look = BlackCap(), restState = HumanoidClips.Lean });
        kit.Escape(MissionKit.MoverOf(spotter), 2, spotter);
        kit.Escape(MissionKit.MoverOf(partner), 2, partner);

        kit.Person(CastNames.BodyguardNumber(1), CharacterKind.Bodyguard, NPCType.Civilian, site.Points["Guard1"], kit.At(-4f, 0f, 0f));
        kit.Person(CastNames.BodyguardNumber(2), CharacterKind.Bodyguard, NPCType.Civilian, site.Points["Guard2"], kit.At(4f, 0f, 0f));
        var pavement = site.Paths["Pedestrians"];
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, pavement, new CharacterOptions { pathLoop = PathLoopType.PingPong });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [pavement[1], pavement[0]],
            new CharacterOptions { pathLoop = PathLoopType.PingPong, pathSpeed = 1f });

        var rule = kit.Rule<LevelNine>();
        rule.enemy1 = spotter;
        rule.enemy2 = partner;
        rule.enemy1Spline = MissionKit.MoverOf(spotter);
        rule.enemy2Spline = MissionKit.MoverOf(partner);
        kit.Approach(site.Target, 0.55f, 0.2f, 30f);
        kit.Finish(race: true);
        return kit.Level;
    }

    // standing still, facing the street, until the first shot sends him along the route at a run
    private static DamageManager Runner(MissionKit kit, string name, Vector3[] route, Vector3 facing, CharacterOptions options)
    {
        var runner = kit.Person(name, CharacterKind.Target, NPCType.Enemy, route[0], facing, options with
        {
            path = kit.Path(name + "Path", route),
            pathLoop = PathLoopType.Once,
            runWhenBulletFire = true,
        });
        // a moment to take in the shot before the dash: the first round reaches a man still standing where he was aimed at
        var mover = MissionKit.MoverOf(runner);
        mover.WaypointEvent(0).AddListener(() => mover.Pause(ReactionSeconds));
        return runner;
    }

    private static HumanoidLook FieldJacket() => HumanoidLook.Civilian(41) with
    {
        top = new Color(0.33f, 0.36f, 0.2f),
        trousers = new Color(0.2f, 0.18f, 0.15f),
        longSleeves = true,
        hairStyle = HumanoidHair.Short,
    };

    private static HumanoidLook BlackCap() => HumanoidLook.Civilian(42) with
    {
        top = new Color(0.36f, 0.24f, 0.16f),
        trousers = new Color(0.16f, 0.18f, 0.26f),
        hat = HumanoidHat.Cap,
        hatColor = new Color(0.06f, 0.06f, 0.06f),
        longSleeves = true,
    };
}
