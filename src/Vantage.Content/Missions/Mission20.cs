using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Cityscape;
using Vantage.Content.Vehicles;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Mission.Rules;
using Vantage.Kits.Movement;

namespace Vantage.Content.Missions;

/// <summary>
/// Mission 20, the night market, rule <see cref="LevelFifteen"/>: the Architect in a long cream coat walks down the
/// market's aisle inside a ring of four guards in black to his car at the far end, among the shoppers. All five
/// must die; while the trigger is down they all hurry. His car reached with any of them alive calls the rule's
/// fail hook. The last mission: the most targets, moving, among the most civilians.
/// </summary>
public static class Mission20
{
    public const int Index = 19;

    private const float WalkSpeed = 1f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.NightMarket);
        var site = kit.Site;
        var car = kit.At(29.2f, 0f, 0f);
        Car.Build("ArchitectCar", new Color(0.05f, 0.05f, 0.06f), car, kit.StreetYaw(), kit.Level.Transform);

        // the ring round him, as offsets along and across the aisle
        var ring = (ReadOnlySpan<(float Along, float Across)>)[(0f, 0f), (1.6f, 0f), (-1.6f, 0f), (0f, 0.9f), (0f, -0.9f)];
        var party = new DamageManager[ring.Length];
        var movers = new PathMover[ring.Length];
        for (var i = 0; i < ring.Length; i++)
        {
            var (along, across) = ring[i];
            var route = new[] { kit.At(-21f + along, 0f, 0.2f + across), kit.At(23f + along, 0f, 0.2f + across), kit.At(27f + along * 0.3f, 0f, across - 1.3f) };
            var kind = i == 0 ? CharacterKind.Target : CharacterKind.Bodyguard;
            var options = new CharacterOptions { pathSpeed = WalkSpeed, pathLoop = PathLoopType.Once, look = i == 0 ? CreamCoat() : null };
            party[i] = kit.Walker(CastNames.TargetNumber(i + 1), kind, NPCType.Enemy, route, options);
            movers[i] = MissionKit.MoverOf(party[i]);
        }
        kit.OnPlay(3f, movers);
        foreach (var (name, speed) in (ReadOnlySpan<(string, float)>)[("Shoppers1", 0.9f), ("Shoppers2", 1.1f), ("Pavement", 1.2f)])
        {
            kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Paths[name],
                new CharacterOptions { pathSpeed = speed, pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });
        }
        foreach (var x in (ReadOnlySpan<float>)[-9.6f, 1.2f, 12f])
        {
            kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, kit.At(x, 0f, 1.6f), kit.At(x, 0f, 4f));
        }

        MarketLight.Night();

        var rule = kit.Rule<LevelFifteen>();
        (rule.enemy, rule.enemy1, rule.enemy2, rule.enemy3, rule.enemy4) = (party[0], party[1], party[2], party[3], party[4]);
        MissionStaging.FailAt(movers[0], 2, rule.LevelFail, party);
        // from beyond his car down the lit aisle to the Architect and his guards at the market's far end
        var chest = new Vector3(0f, MissionKit.ChestHeight, 0f);
        kit.CutScene(kit.At(40f, 6f, -6f), car + chest, kit.At(-8f, 6.5f, -2f), kit.At(-21f, 0f, 0.2f) + chest);
        kit.Finish(mustWatch: true);
        return kit.Level;
    }

    private static HumanoidLook CreamCoat() => HumanoidLook.Suit(140) with
    {
        top = new Color(0.93f, 0.88f, 0.74f),
        trousers = new Color(0.85f, 0.8f, 0.66f),
        tie = new Color(0.08f, 0.08f, 0.1f),
        hair = new Color(0.45f, 0.45f, 0.45f),
    };
}
