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
/// Mission 7, the marina, rule <see cref="LevelTwelve"/>: the shipping magnate Lucien Marr in a camel coat walks down
/// the pier to his moored yacht, his bodyguard in black a few steps behind. Deckhands in white caps work on the
/// yacht's deck and people stroll the promenade. Marr stepping aboard is his escape; both must die before it.
/// </summary>
public static class Mission07
{
    public const int Index = 6;

    private const float WalkSpeed = 1f;
    private const float MarrSetsOff = 2f;
    private const float GuardSetsOff = 2.5f;
    private const float GuardBehind = 2f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.Marina);
        var site = kit.Site;
        var boarding = site.Paths["Boarding"];
        Vector3[] aboard = [.. boarding, site.Points["Gangway"], site.Points["YachtDeck"]];
        var walk = new CharacterOptions { pathSpeed = WalkSpeed, pathLoop = PathLoopType.Once, restState = HumanoidClips.Idle };
        var marr = kit.Walker(CastNames.Target, CharacterKind.Target, NPCType.Enemy, aboard, walk with { look = CamelCoat() });
        // the guard a couple of steps behind him on the quay
        var back = Vector3.Normalize(boarding[0] - boarding[1]) * GuardBehind;
        var guard = kit.Walker(CastNames.TargetNumber(2), CharacterKind.Bodyguard, NPCType.Enemy, [boarding[0] + back, .. boarding], walk);
        kit.OnPlay(MarrSetsOff, MissionKit.MoverOf(marr));
        kit.OnPlay(GuardSetsOff, MissionKit.MoverOf(guard));
        kit.Escape(MissionKit.MoverOf(marr), aboard.Length - 1, marr, guard);

        var deck = site.Paths["Deckhands"];
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, deck,
            new CharacterOptions { look = Deckhand(71), pathLoop = PathLoopType.PingPong, pathSpeed = 0.8f });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [deck[1], deck[0]],
            new CharacterOptions { look = Deckhand(72), pathLoop = PathLoopType.PingPong, pathSpeed = 0.7f });
        var promenade = site.Paths["Promenade"];
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, promenade, new CharacterOptions { pathLoop = PathLoopType.PingPong });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [promenade[1], promenade[0]],
            new CharacterOptions { pathLoop = PathLoopType.PingPong, pathSpeed = 1.1f });

        var rule = kit.Rule<LevelTwelve>();
        rule.enemy1 = marr;
        rule.enemy2 = guard;
        // from out over the pier back toward the quay, Marr and his guard walking into the shot, then round to the gangway
        kit.CutScene(kit.At(0.5f, 6f, 40f), kit.At(0.3f, 0f, 16f), kit.At(-5f, 4f, 36f), site.Points["Gangway"] + Vector3.UnitY);
        kit.Finish(race: true);
        return kit.Level;
    }

    private static HumanoidLook CamelCoat() => HumanoidLook.Suit(73) with
    {
        top = new Color(0.72f, 0.56f, 0.34f),
        trousers = new Color(0.2f, 0.2f, 0.22f),
        shirtFront = new Color(0.93f, 0.93f, 0.92f),
        tie = new Color(0.1f, 0.12f, 0.3f),
        hair = new Color(0.6f, 0.6f, 0.6f),
    };

    private static HumanoidLook Deckhand(int seed) => HumanoidLook.Civilian(seed) with
    {
        top = new Color(0.14f, 0.22f, 0.42f),
        trousers = new Color(0.9f, 0.9f, 0.88f),
        hat = HumanoidHat.Cap,
        hatColor = new Color(0.95f, 0.95f, 0.94f),
        longSleeves = false,
    };
}
