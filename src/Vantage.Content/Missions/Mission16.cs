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
/// Mission 16, the casino garden, rule <see cref="LevelSixA"/>: the cartel buyer in a tan suit waits by the white car
/// that brought him up the drive, and once play starts the casino owner Felix Rourke in a white dinner jacket walks
/// out of the door down to him. Both must die. The two guards in black at the door work for us and
/// count as civilians, as do the guests on the lawn. A race against the deal.
/// </summary>
public static class Mission16
{
    public const int Index = 15;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.CasinoGarden);
        var site = kit.Site;
        var rourke = kit.Walker(CastNames.Target, CharacterKind.Target, NPCType.Enemy, site.Paths["Rourke"],
            new CharacterOptions { look = DinnerJacket(), pathLoop = PathLoopType.Once });
        var meeting = site.Paths["Rourke"][^1];
        var buyer = kit.Person(CastNames.TargetNumber(2), CharacterKind.Target, NPCType.Enemy, site.Targets["Target2"], meeting,
            new CharacterOptions { look = TanSuit() });
        var drive = site.Paths["BuyerCar"];
        Car.Build("BuyerCar", new Color(0.94f, 0.94f, 0.92f), site.Points["BuyerCar"], MissionKit.Facing(drive[^2], drive[^1]), kit.Level.Transform);
        kit.OnPlay(2f, MissionKit.MoverOf(rourke));
        var n = 0;
        foreach (var guard in (ReadOnlySpan<string>)["Guard1", "Guard2"])
        {
            kit.Person(CastNames.BodyguardNumber(++n), CharacterKind.Bodyguard, NPCType.Civilian, site.Points[guard], meeting);
        }
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Paths["Guests"],
            new CharacterOptions { look = Evening(1), pathSpeed = 0.8f, pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [.. Enumerable.Reverse(site.Paths["Guests"])],
            new CharacterOptions { look = Evening(2), pathSpeed = 0.7f, pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });
        kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, kit.At(-4.5f, 0f, 18.5f), kit.At(0f, 0f, 22f),
            new CharacterOptions { look = Evening(3) });

        var rule = kit.Rule<LevelSixA>();
        rule.enemy1 = rourke;
        rule.enemy2 = buyer;
        // from over the gate up the drive to the casino's door, where Rourke waits between his guards
        var chest = new Vector3(0f, MissionKit.ChestHeight, 0f);
        kit.CutScene(kit.At(14f, 10f, 2f), site.Points["BuyerCar"] + chest, kit.At(-8f, 9f, 16f), site.Paths["Rourke"][0] + chest);
        kit.Finish(race: true, lookAt: meeting + chest);
        return kit.Level;
    }

    private static HumanoidLook DinnerJacket() => HumanoidLook.Suit(61) with
    {
        top = new Color(0.96f, 0.95f, 0.9f),
        shirtFront = new Color(0.98f, 0.98f, 0.98f),
        tie = new Color(0.04f, 0.04f, 0.04f),
        trousers = new Color(0.05f, 0.05f, 0.06f),
    };

    private static HumanoidLook TanSuit() => HumanoidLook.Suit(62) with
    {
        top = new Color(0.66f, 0.52f, 0.34f),
        trousers = new Color(0.6f, 0.47f, 0.3f),
        tie = null,
        shirtFront = new Color(0.2f, 0.35f, 0.6f),
        sunglasses = true,
    };

    private static HumanoidLook Evening(int seed) => HumanoidLook.Civilian(seed + 70) with { longSleeves = true };
}
