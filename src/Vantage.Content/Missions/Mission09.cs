using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Cityscape;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Mission.Rules;
using Vantage.Kits.Movement;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Missions;

/// <summary>
/// Mission 9, the stadium box, rule <see cref="LevelThree"/>: during the match the fixer Otto Brandt, bald in a grey
/// jacket, stands at the glass of the VIP box on top of the far stand beside his contact in a dark suit and
/// sunglasses. A hostess and a waiter go to and fro behind them: they are the rule's bystanders. Players on the
/// pitch fail through the registry. A steady breeze blows across the stadium.
/// </summary>
public static class Mission09
{
    public const int Index = 8;

    /// <summary>Metres per second, across the line of fire.</summary>
    public static readonly Vector3 Breeze = new(2.5f, 0f, 0.8f);

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.StadiumBox);
        var site = kit.Site;
        var floor = StadiumBox.BoxFloor;
        var pitch = kit.At(0f, 0f, 30f);
        var brandt = kit.Person(CastNames.Target, CharacterKind.Target, NPCType.Enemy, site.Target, pitch,
            new CharacterOptions { look = GreyJacket() });
        var contact = kit.Person(CastNames.TargetNumber(2), CharacterKind.Target, NPCType.Enemy, site.Targets["Target2"], site.Target,
            new CharacterOptions { look = HumanoidLook.Suit(92) with { sunglasses = true } });
        var hostess = kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Enemy, [kit.At(-4f, floor, 50.4f), kit.At(4f, floor, 50.4f)],
            new CharacterOptions { look = Staff(93, new Color(0.7f, 0.12f, 0.2f)), pathLoop = PathLoopType.PingPong, pathSpeed = 0.7f });
        var waiter = kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Enemy, [kit.At(3.5f, floor, 51f), kit.At(-3.5f, floor, 51f)],
            new CharacterOptions { look = Staff(94, new Color(0.9f, 0.9f, 0.88f)), pathLoop = PathLoopType.PingPong, pathSpeed = 0.5f });
        foreach (var (name, speed) in (ReadOnlySpan<(string, float)>)[("Players", 2.2f), ("Players2", 1.8f)])
        {
            var run = site.Paths[name];
            kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, run, new CharacterOptions { pathLoop = PathLoopType.PingPong, pathSpeed = speed });
            kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [run[1], run[0]], new CharacterOptions { pathLoop = PathLoopType.PingPong, pathSpeed = speed * 0.8f });
        }
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Paths["Fans"], new CharacterOptions { pathLoop = PathLoopType.PingPong });
        kit.Level.AddComponent<Wind>().vector = Vector3.Transform(Breeze, site.Site.Rotation);

        var rule = kit.Rule<LevelThree>();
        rule.enemyOne = brandt;
        rule.enemyTwo = contact;
        rule.civialianOne = hostess;
        rule.civialianTwo = waiter;
        // in over the pitch and up to the box's glass
        var box = site.Target + new Vector3(0f, MissionKit.ChestHeight, 0f);
        kit.CutScene(kit.At(-12f, 5f, 20f), box, kit.At(4f, floor + 3f, 36f), box);
        kit.Finish();
        return kit.Level;
    }

    private static HumanoidLook GreyJacket() => HumanoidLook.Suit(91) with
    {
        top = new Color(0.46f, 0.46f, 0.48f),
        shirtFront = new Color(0.2f, 0.2f, 0.22f),
        tie = null,
        hairStyle = HumanoidHair.Bald,
    };

    private static HumanoidLook Staff(int seed, Color jacket) => HumanoidLook.Civilian(seed) with
    {
        top = jacket,
        trousers = new Color(0.08f, 0.08f, 0.1f),
        longSleeves = true,
    };
}
