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
/// Mission 15, the Orion Tower's helipad, rule <see cref="LevelOne"/>: the tech thief Mara Lind in a red jacket holds
/// the pilot in his grey flight suit at gunpoint beside the helicopter, pacing behind him; a gunman of hers waits at
/// the stair house. Her death frees the pilot and wins; the pilot's death loses. A race: the helicopter must not
/// take off with her.
/// </summary>
public static class Mission15
{
    public const int Index = 14;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.TowerHelipad);
        var site = kit.Site;
        var pad = TowerHelipad.PadTop;
        var pilotAt = kit.At(-3f, pad, 28.9f);
        var lind = kit.Walker(CastNames.Target, CharacterKind.Target, NPCType.Enemy, [site.Target, kit.At(-5.2f, pad, 29.6f)],
            new CharacterOptions { look = RedJacket(), restState = HumanoidClips.Aim, pathSpeed = 0.5f, pathLoop = PathLoopType.PingPong });
        // the rule watches the pilot, so he is of the kind whose death it sees
        var pilot = kit.Person(CastNames.Hostage, CharacterKind.Hostage, NPCType.Enemy, pilotAt, site.Vantage with { Y = pad },
            new CharacterOptions { look = FlightSuit() });
        kit.Person(CastNames.ThugNumber(1), CharacterKind.Thug, NPCType.Enemy, site.Points["StairDoor"], pilotAt);
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Paths["Lobby"],
            new CharacterOptions { pathLoop = PathLoopType.PingPong });

        var rule = kit.Rule<LevelOne>();
        rule.enemy = lind;
        rule.hostage = pilot;
        // from high over the street in to the pad, the rotor turning behind the two of them
        kit.Approach(site.Target, 0.55f, 0.15f, 30f);
        kit.Finish(race: true, mustWatch: true, lookAt: site.Target + new Vector3(0f, MissionKit.ChestHeight, 0f));
        return kit.Level;
    }

    private static HumanoidLook RedJacket() => HumanoidLook.Suit(52) with
    {
        top = new Color(0.75f, 0.08f, 0.08f),
        shirtFront = new Color(0.1f, 0.1f, 0.1f),
        tie = null,
        trousers = new Color(0.08f, 0.08f, 0.09f),
        hairStyle = HumanoidHair.Long,
        hair = new Color(0.75f, 0.6f, 0.35f),
        prop = HumanoidProp.Pistol,
    };

    private static HumanoidLook FlightSuit() => HumanoidLook.Hostage(53) with
    {
        top = new Color(0.42f, 0.45f, 0.42f),
        trousers = new Color(0.40f, 0.43f, 0.40f),
        boundHands = false,
        gagged = false,
        hairStyle = HumanoidHair.Short,
    };
}
