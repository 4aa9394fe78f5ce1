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
/// Mission 1, the hotel terrace, rule <see cref="LevelTwo"/>: the arms dealer Viktor Sorel in a white suit stands by
/// the bar of the Bellmont's roof terrace while waiters in burgundy jackets go round the tables and guests sit under
/// the parasols. One standing target at a short range; his death wins, any waiter or guest shot fails through the
/// registry. No clock: the first mission teaches the zoom, and its opening is watched through.
/// </summary>
public static class Mission01
{
    public const int Index = 0;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.HotelTerrace);
        var site = kit.Site;
        var street = site.Vantage with { Y = site.Target.Y };
        var sorel = kit.Person(CastNames.Target, CharacterKind.Target, NPCType.Enemy, site.Target, street,
            new CharacterOptions { look = WhiteSuit() });
        kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Points["Bartender"], site.Target,
            new CharacterOptions { look = Waiter(3) });
        var waiters = site.Paths["Waiters"];
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, waiters,
            new CharacterOptions { look = Waiter(1), pathSpeed = 1.1f, pathLoop = PathLoopType.Loop });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [waiters[2], waiters[3], waiters[0], waiters[1]],
            new CharacterOptions { look = Waiter(2), pathSpeed = 1.1f, pathLoop = PathLoopType.Loop });
        var guests = site.Paths["Guests"];
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, guests,
            new CharacterOptions { look = MissionKit.Casual(12, new Color(0.2f, 0.45f, 0.75f)), pathSpeed = 0.9f, pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [guests[1], guests[0]],
            new CharacterOptions { look = MissionKit.Casual(13, new Color(0.95f, 0.55f, 0.2f)), pathSpeed = 0.9f, pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Paths["Pedestrians"],
            new CharacterOptions { pathSpeed = 1.3f, pathLoop = PathLoopType.PingPong });

        kit.Rule<LevelTwo>().enemy = sorel;
        // from over the street in to the bar, the terrace's tables passing below
        kit.Approach(site.Target, 0.55f, 0.2f, 25f);
        // the first briefing is watched through, and the first mission faces the player straight at him
        kit.Finish(mustWatch: true, lookAt: site.Target + new Vector3(0f, MissionKit.ChestHeight, 0f));
        return kit.Level;
    }

    private static HumanoidLook WhiteSuit() => HumanoidLook.Suit(11) with
    {
        top = new Color(0.95f, 0.94f, 0.91f),
        trousers = new Color(0.92f, 0.91f, 0.88f),
        shirtFront = new Color(0.12f, 0.12f, 0.14f),
        tie = null,
        shoes = new Color(0.55f, 0.38f, 0.22f),
    };

    private static HumanoidLook Waiter(int seed) => HumanoidLook.Civilian(seed) with
    {
        top = new Color(0.45f, 0.08f, 0.12f),
        shirtFront = new Color(0.93f, 0.93f, 0.92f),
        tie = new Color(0.05f, 0.05f, 0.05f),
        trousers = new Color(0.06f, 0.06f, 0.07f),
        shoes = new Color(0.05f, 0.05f, 0.05f),
        longSleeves = true,
        hairStyle = HumanoidHair.Short,
    };
}
