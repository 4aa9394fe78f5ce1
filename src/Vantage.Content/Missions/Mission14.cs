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
/// Mission 14, the bridge, rule <see cref="LevelFourteen"/>: hijackers hold a yellow city bus on the harbour bridge.
/// Their leader at the driver's door talks in the helicopter coming over the water to lift them off; his death turns
/// it back (its mover stops), and its reaching the bridge loses. Two gunmen pace along either side of the bus; the
/// bus is held where it stands until both are down. Passengers let off stand by the parapet with their hands up.
/// </summary>
public static class Mission14
{
    public const int Index = 13;

    private const float HelicopterSpeed = 5f;

    // the opening's first shot, in metres from the waiting helicopter: behind it and to its side, and where it looks
    private const float Behind = 45f;
    private const float Aside = 10f;
    private const float Above = 4f;
    private const float Ahead = 60f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.Bridge);
        var site = kit.Site;
        var deck = Bridge.DeckTop;
        var driverDoor = site.Points["DriverDoor"];
        var leader = kit.Person(CastNames.Target, CharacterKind.Thug, NPCType.Enemy, site.Target, kit.At(-10f, deck, 0f),
            new CharacterOptions { look = HumanoidLook.Thug(14) with { hatColor = new Color(0.55f, 0.1f, 0.1f) } });
        var gunmen = new DamageManager[2];
        var routes = (ReadOnlySpan<string>)["Hijacker2", "Hijacker3"];
        for (var i = 0; i < gunmen.Length; i++)
        {
            gunmen[i] = kit.Walker(CastNames.TargetNumber(i + 2), CharacterKind.Thug, NPCType.Enemy, site.Paths[routes[i]],
                new CharacterOptions { pathSpeed = 0.9f + 0.2f * i, pathLoop = PathLoopType.PingPong });
        }
        for (var i = 0; i < 3; i++)
        {
            kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, kit.At(5.6f, deck + 0.3f, 62f + i * 1.4f), driverDoor,
                new CharacterOptions { restState = HumanoidClips.HandsUp });
        }

        var bus = site.Root.Transform.Find(Bridge.BusName)!.SceneObject;
        // the bus stands where the hijackers stopped it; its mover is what stops it for good once both gunmen are down
        var held = bus.AddComponent<PathMover>();
        held.path = kit.Path("BusRoute", bus.Transform.Position, kit.At(-2.5f, deck, 300f));
        held.moveOnStart = false;
        // it hovers out over the water until play
        var waits = kit.At(140f, 30f, 280f);
        var helicopter = kit.Drive(Helicopter.Build("Helicopter", new Color(0.15f, 0.17f, 0.2f), Vector3.Zero), "HelicopterRoute", HelicopterSpeed,
            waits, kit.At(40f, 18f, 150f), kit.At(0f, 9f, 96f));
        kit.OnPlay(5f, helicopter);
        kit.Escape(helicopter, 2, leader, gunmen[0], gunmen[1]);

        var rule = kit.Rule<LevelFourteen>();
        rule.enemy1 = leader;
        rule.enemy3 = gunmen[0];
        rule.enemy4 = gunmen[1];
        rule.bus = held;
        rule.helicopter = helicopter;
        rule.escapes.Add(held);
        // from behind the waiting helicopter, past it across the water to the bus, then in to the leader at its door
        var across = Vector3.Normalize(bus.Transform.Position - waits);
        var aside = Vector3.Normalize(Vector3.Cross(across, Vector3.UnitY));
        kit.Approach(waits - across * Behind + aside * Aside + new Vector3(0f, Above, 0f), waits + across * Ahead, site.Target, 0.18f, 35f);
        kit.Finish(lookAt: site.Target + new Vector3(0f, MissionKit.ChestHeight, 0f));
        return kit.Level;
    }
}
