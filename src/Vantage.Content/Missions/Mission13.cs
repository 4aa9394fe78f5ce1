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
/// Mission 13, platform three, rule <see cref="LevelEleven"/>: the counterfeiter Jonas Pell in a camel coat waits by
/// the platform's sign, a guard in black at each end of the platform, travellers walking and sitting between them.
/// Three targets far apart; the train coming in down the line takes them away, so its arrival loses unless all
/// three are down.
/// </summary>
public static class Mission13
{
    public const int Index = 12;

    private const float TrainSpeed = 6f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.TrainPlatform);
        var site = kit.Site;
        var top = TrainPlatform.PlatformTop;
        var track = site.Points["TrainStop"];
        var pell = kit.Person(CastNames.Target, CharacterKind.Target, NPCType.Enemy, site.Target, track,
            new CharacterOptions { look = CamelCoat() });
        var left = kit.Person(CastNames.TargetNumber(2), CharacterKind.Bodyguard, NPCType.Enemy, site.Targets["Target2"], site.Target);
        var right = kit.Person(CastNames.TargetNumber(3), CharacterKind.Bodyguard, NPCType.Enemy, site.Targets["Target3"], site.Target);
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Paths["Travellers1"],
            new CharacterOptions { pathSpeed = 1.1f, pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Paths["Travellers2"],
            new CharacterOptions { pathSpeed = 1.2f, pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });
        foreach (var x in (ReadOnlySpan<float>)[10f, 22.6f])
        {
            kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, kit.At(x, top, CityPlan.BuildingLine + 1.25f), track,
                new CharacterOptions { restState = HumanoidClips.Sit });
        }
        kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, kit.At(-14f, top, 12.8f), track);

        var train = site.Root.Transform.Find(TrainPlatform.TrainName)!.SceneObject.AddComponent<PathMover>();
        train.path = kit.Path("TrainRoute", site.Paths["Train"]);
        train.speed = TrainSpeed;
        train.loop = PathLoopType.Once;
        kit.OnPlay(25f, train);
        kit.Escape(train, 1, pell, left, right);

        var rule = kit.Rule<LevelEleven>();
        rule.enemy1 = pell;
        rule.enemy2 = left;
        rule.enemy3 = right;
        rule.escapes.Add(train);
        // down the line past the guard at the far end to the train waiting to come in, then along the platform to Pell by the sign
        var chest = new Vector3(0f, MissionKit.ChestHeight, 0f);
        kit.CutScene(kit.At(-14f, 6f, 20f), kit.At(-85f, top + 1f, 16f), kit.At(18f, 13f, -3f), site.Target + chest);
        kit.Finish(lookAt: site.Target + chest);
        return kit.Level;
    }

    private static HumanoidLook CamelCoat() => HumanoidLook.Suit(31) with
    {
        top = new Color(0.72f, 0.55f, 0.34f),
        trousers = new Color(0.20f, 0.18f, 0.16f),
        tie = new Color(0.15f, 0.25f, 0.45f),
        hairStyle = HumanoidHair.Short,
    };
}
