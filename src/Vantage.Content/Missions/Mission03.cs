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
/// Mission 3, the bank steps, rule <see cref="LevelSeven"/>: the union boss Harlan Greaves in a grey suit comes out
/// of the Union Bank between two bodyguards in black and walks down the steps to his car at the kerb. Two passers-by
/// on the pavement are the rule's bystanders. The first shot sends all three hurrying on; Greaves reaching the car
/// is his escape.
/// </summary>
public static class Mission03
{
    public const int Index = 2;

    // a slow walk down the steps, a hurried one once the shooting starts
    private const float StrollSpeed = 0.6f;
    private const float HurrySpeed = 2.6f;
    private const float SetOffDelay = 4f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.BankSteps);
        var site = kit.Site;
        // the patch's way to the car, with a stop at the top of the steps so the feet keep to the portico's floor
        var patchRoute = site.Paths["ToCar"];
        Vector3[] toCar = [patchRoute[0], kit.At(1.1f, BankSteps.PorticoFloor, 10.9f), patchRoute[1], patchRoute[2]];
        var greaves = Descend(kit, CastNames.Target, CharacterKind.Target, toCar, Vector3.Zero, GreySuit());
        // the guards a step ahead on either side of him
        var ahead = Vector3.Normalize((toCar[1] - toCar[0]) with { Y = 0f });
        var across = Vector3.Cross(Vector3.UnitY, ahead);
        var left = Descend(kit, CastNames.TargetNumber(2), CharacterKind.Bodyguard, toCar, across * -1.4f + ahead * 0.6f, null);
        var right = Descend(kit, CastNames.TargetNumber(3), CharacterKind.Bodyguard, toCar, across * 1.4f + ahead * 0.6f, null);
        kit.OnPlay(SetOffDelay, MissionKit.MoverOf(greaves), MissionKit.MoverOf(left), MissionKit.MoverOf(right));
        kit.Escape(MissionKit.MoverOf(greaves), toCar.Length - 1, greaves);

        var pavement = site.Paths["Pedestrians"];
        var one = kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Enemy, pavement,
            new CharacterOptions { pathLoop = PathLoopType.PingPong, pathSpeed = 1.1f });
        var two = kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Enemy, [pavement[1], pavement[0]],
            new CharacterOptions { pathLoop = PathLoopType.PingPong, pathSpeed = 1.3f });

        var rule = kit.Rule<LevelSeven>();
        rule.enemy1 = greaves;
        rule.enemy2 = left;
        rule.enemy3 = right;
        rule.civilian1 = one;
        rule.civilian2 = two;
        rule.runningSpeed = HurrySpeed;
        kit.Approach(site.Target, 0.5f, 0.16f, 35f);
        kit.Finish(race: true);
        return kit.Level;
    }

    // down the steps toward the car, standing at the top until play has run a few seconds
    private static DamageManager Descend(MissionKit kit, string name, CharacterKind kind, Vector3[] route, Vector3 offset, HumanoidLook? look) =>
        kit.Walker(name, kind, NPCType.Enemy, [.. route.Select(p => p + offset)], new CharacterOptions
        {
            look = look,
            pathSpeed = StrollSpeed,
            pathLoop = PathLoopType.Once,
            restState = HumanoidClips.Idle,
        });

    private static HumanoidLook GreySuit() => HumanoidLook.Suit(31) with
    {
        top = new Color(0.5f, 0.5f, 0.53f),
        trousers = new Color(0.42f, 0.42f, 0.45f),
        tie = new Color(0.12f, 0.2f, 0.5f),
        hairStyle = HumanoidHair.Short,
        hair = new Color(0.55f, 0.55f, 0.55f),
    };
}
