using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Cityscape;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Mission.Rules;
using Vantage.Kits.Movement;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Missions;

/// <summary>
/// Mission 10, the night market, rule <see cref="LevelFive"/>: at dusk the blackmailer Sera Quill in a green coat
/// walks the narrow aisle between the lit stalls, shoppers coming the other way close beside her; the two in the
/// aisle are the rule's bystanders, those on the pavement fail through the registry. The trigger volume past the
/// last stalls is her way out: reaching it alive, she is gone.
/// </summary>
public static class Mission10
{
    public const int Index = 9;

    private const float StrollSpeed = 0.8f;
    private const float SetOffDelay = 2f;
    private const float ExitX = 25f;

    /// <summary>A light breeze along the street.</summary>
    public static readonly Vector3 Breeze = new(-1.5f, 0f, 0f);

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.NightMarket);
        var site = kit.Site;
        Vector3[] aisle = [site.Paths["Target"][0], kit.At(ExitX + 4f, 0f, 0.2f)];
        var quill = kit.Walker(CastNames.Target, CharacterKind.Civilian, NPCType.Enemy, aisle, new CharacterOptions
        {
            look = GreenCoat(),
            pathSpeed = StrollSpeed,
            pathLoop = PathLoopType.Once,
            restState = HumanoidClips.Idle,
        });
        kit.OnPlay(SetOffDelay, MissionKit.MoverOf(quill));
        kit.ExitVolume(new Vector3(ExitX, 1.2f, 0f), new Vector3(3f, 2.4f, 4f));

        var one = kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Enemy, site.Paths["Shoppers1"],
            new CharacterOptions { look = MissionKit.Casual(102, new Color(0.75f, 0.2f, 0.18f)), pathLoop = PathLoopType.PingPong, pathSpeed = 0.9f });
        var two = kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Enemy, site.Paths["Shoppers2"],
            new CharacterOptions { look = MissionKit.Casual(103, new Color(0.2f, 0.4f, 0.72f)), pathLoop = PathLoopType.PingPong, pathSpeed = 0.7f });
        var pavement = site.Paths["Pavement"];
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, pavement,
            new CharacterOptions { look = MissionKit.Casual(104, new Color(0.95f, 0.8f, 0.25f)), pathLoop = PathLoopType.PingPong });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [pavement[1], pavement[0]],
            new CharacterOptions { look = MissionKit.Casual(105, new Color(0.6f, 0.35f, 0.65f)), pathLoop = PathLoopType.PingPong, pathSpeed = 1.1f });
        MarketLight.Dusk();
        kit.Level.AddComponent<Wind>().vector = Vector3.Transform(Breeze, site.Site.Rotation);

        var rule = kit.Rule<LevelFive>();
        rule.enemy = quill;
        rule.civialianOne = one;
        rule.civialianTwo = two;
        // along the aisle under the bulbs from the exit's end, back to where she starts
        kit.Along(aisle[0], 30f, 8f, 4.5f, 3f, 0f);
        // no clock: she is out past the stalls long before it would run out
        kit.Finish();
        return kit.Level;
    }

    private static HumanoidLook GreenCoat() => HumanoidLook.Civilian(101) with
    {
        top = new Color(0.1f, 0.5f, 0.22f),
        trousers = new Color(0.12f, 0.12f, 0.14f),
        longSleeves = true,
        hairStyle = HumanoidHair.Long,
        hair = new Color(0.1f, 0.07f, 0.05f),
    };
}
