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
/// Mission 2, the courier on Fifth Street, rule <see cref="LevelFiveA"/>: Marco Vell in a red cap waits by the
/// newsstand with the newsvendor beside him, people passing on both pavements. A yellow taxi sets off from the far
/// left end of the street some seconds into play and pulls in at the kerb in front of him: the race is to drop him
/// before it stops. The vendor is the rule's bystander; the passers-by fail through the registry.
/// </summary>
public static class Mission02
{
    public const int Index = 1;

    public const string TaxiName = "Taxi";

    // the taxi waits at the end of the street, then drives in
    private const float TaxiDelay = 18f;
    private const float TaxiSpeed = 6f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.NewsstandStreet);
        var site = kit.Site;
        var ground = CityPlan.KerbHeight;
        var vell = kit.Person(CastNames.Target, CharacterKind.Civilian, NPCType.Enemy, site.Target, kit.At(20f, ground, 5.8f),
            new CharacterOptions { look = RedCap() });
        var vendor = kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Enemy, kit.At(1.9f, ground, 6.4f), site.Target,
            new CharacterOptions { look = Vendor() });
        var near = site.Paths["Pedestrians"];
        var far = site.Paths["PedestriansFar"];
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, near,
            new CharacterOptions { pathLoop = PathLoopType.PingPong });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [near[1], near[0]],
            new CharacterOptions { pathLoop = PathLoopType.PingPong, pathSpeed = 1.1f });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, far,
            new CharacterOptions { pathLoop = PathLoopType.PingPong, pathSpeed = 1.4f });

        var route = site.Paths["Taxi"];
        var taxi = Car.Build(TaxiName, Color.FromBytes(232, 186, 32), route[0], MissionKit.Facing(route[0], route[1]), kit.Level.Transform);
        var drive = VehicleParts.Ride(taxi, kit.Path(TaxiName + "Path", route), TaxiSpeed, PathLoopType.Once);
        kit.OnPlay(TaxiDelay, drive);
        kit.Escape(drive, route.Length - 1, vell);

        var rule = kit.Rule<LevelFiveA>();
        rule.enemy = vell;
        rule.civilian = vendor;
        // down the street from the taxi's end, over the far lane, closing on the kiosk
        kit.Along(site.Target, 34f, 12f, 9f, 4f, 3f);
        // no clock: the taxi pulls in long before it would run out
        kit.Finish();
        return kit.Level;
    }

    private static HumanoidLook RedCap() => HumanoidLook.Civilian(21) with
    {
        top = new Color(0.32f, 0.34f, 0.38f),
        trousers = new Color(0.14f, 0.16f, 0.24f),
        hat = HumanoidHat.Cap,
        hatColor = new Color(0.82f, 0.08f, 0.08f),
        longSleeves = true,
    };

    private static HumanoidLook Vendor() => HumanoidLook.Civilian(22) with
    {
        top = new Color(0.16f, 0.38f, 0.24f),
        trousers = new Color(0.3f, 0.26f, 0.2f),
        hairStyle = HumanoidHair.Bald,
    };
}
