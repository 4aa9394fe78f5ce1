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
/// Mission 11, the old town, rule <see cref="LevelSix"/>: a convoy of three cars comes down the old town's street
/// once play starts. The second, black car parks at the kerb (this level's trigger volume stops its wheels) and a
/// second later General Volkov in his olive uniform steps out and walks for a doorway; reaching it loses. The first
/// shot hurries him and his car. The escort waiting on the kerb and the people on the pavements must not be hit.
/// </summary>
public static class Mission11
{
    public const int Index = 10;

    private const float ConvoySpeed = 8f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.OldTownStreet);
        var site = kit.Site;
        var kerb = CityPlan.KerbHeight;
        var stop = site.Points["SecondCarStop"];
        // the lead car drives through the parking place to its own stop: its mover rides a carrier above the car's
        // collider, so only the general's car parks the rule
        var carrier = new SceneObject("LeadCar");
        Car.Build("LeadCarBody", new Color(0.22f, 0.23f, 0.25f), Vector3.Zero, 0f, carrier.Transform);
        var lead = kit.Drive(carrier, "LeadCarRoute", ConvoySpeed, kit.At(58f, 0f, 2.5f), kit.At(-5f, 0f, 3.4f));
        var staff = Car.Build("StaffCar", new Color(0.04f, 0.04f, 0.05f), Vector3.Zero);
        var staffCar = kit.Drive(staff, "StaffCarRoute", ConvoySpeed, kit.At(66f, 0f, 2.5f), stop);
        var rear = kit.Drive(Car.Build("RearCar", new Color(0.22f, 0.23f, 0.25f), Vector3.Zero), "RearCarRoute", ConvoySpeed,
            kit.At(74f, 0f, 2.5f), site.Points["FirstCarStop"]);
        kit.OnPlay(3f, lead, staffCar, rear);
        kit.Trigger(kit.At(0.2f, 1f, 3.4f), new Vector3(1f, 2f, 2f));

        var general = kit.Walker(CastNames.Target, CharacterKind.Target, NPCType.Enemy,
            [kit.At(2.5f, kerb, 5.3f), site.Target, kit.At(-6f, kerb, 7.6f), kit.At(-6f, kerb, 8.7f)],
            new CharacterOptions { look = Uniform(), pathLoop = PathLoopType.Once });
        general.SceneObject.SetActive(false);
        kit.Escape(MissionKit.MoverOf(general), 3, general);
        var n = 0;
        foreach (var x in (ReadOnlySpan<float>)[8f, -4f])
        {
            // not enemies: with the general still in his car, their deaths would leave the registry empty and win
            kit.Person(CastNames.BodyguardNumber(++n), CharacterKind.Bodyguard, NPCType.Civilian, kit.At(x, kerb, 5.7f), stop);
        }
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Paths["PedestriansNorth"],
            new CharacterOptions { pathSpeed = 1.1f, pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Paths["PedestriansSouth"],
            new CharacterOptions { pathSpeed = 1.2f, pathLoop = PathLoopType.PingPong });
        kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, kit.At(-3.4f, kerb, 7.9f), stop);

        var rule = kit.Rule<LevelSix>();
        rule.enemy = general;
        rule.enemyCar = staffCar;
        rule.tyres = VehicleParts.Wheels(staff);
        // from over the kerb where the staff car will stop, up the street to the convoy waiting to come in from the town
        var chest = new Vector3(0f, MissionKit.ChestHeight, 0f);
        kit.CutScene(kit.At(-12f, 8f, -4f), site.Target + chest, kit.At(40f, 7f, -3f), kit.At(64f, 1f, 2.5f));
        kit.Finish(lookAt: site.Target + chest);
        return kit.Level;
    }

    private static HumanoidLook Uniform() => HumanoidLook.Suit(23) with
    {
        top = new Color(0.30f, 0.34f, 0.20f),
        trousers = new Color(0.27f, 0.30f, 0.18f),
        shirtFront = null,
        tie = null,
        hat = HumanoidHat.PoliceCap,
        hatColor = new Color(0.26f, 0.30f, 0.17f),
        badge = true,
        belt = new Color(0.25f, 0.16f, 0.08f),
        hair = new Color(0.45f, 0.45f, 0.45f),
    };
}
