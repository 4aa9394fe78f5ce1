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
/// Mission 18, the square at festival time, rule <see cref="LevelTen"/>: a crowd lines the square's edge watching a
/// band in red march along the street; three assassins in grey coats stand still among them. Each must die by a
/// head shot; a kill by any other shot loses. The band passing the statue is the clock: it reaching that point
/// with an assassin alive calls the rule's fail hook.
/// </summary>
public static class Mission18
{
    public const int Index = 17;

    private const int Band = 5;

    // along the street, where the band's head waits until play
    private const float BandWaits = -62f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.Plaza);
        var top = CityPlan.KerbHeight;
        var street = kit.At(0f, 0f, 0f);
        var assassins = new DamageManager[3];
        var spots = (ReadOnlySpan<Vector3>)[kit.At(-5f, top, 11.2f), kit.At(4.6f, top, 13.6f), kit.At(12.4f, top, 10.4f)];
        for (var i = 0; i < assassins.Length; i++)
        {
            assassins[i] = kit.Person(CastNames.TargetNumber(i + 1), CharacterKind.Civilian, NPCType.Enemy, spots[i], street,
                new CharacterOptions { look = GreyCoat(90 + i) });
        }
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-13f, 10.2f), (-10.5f, 12.6f), (-3f, 13.8f), (2.5f, 10.6f), (6.4f, 11.4f), (10.5f, 13f), (14.6f, 12.2f), (-6.6f, 10.1f)])
        {
            kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, kit.At(x, top, z), street,
                new CharacterOptions { restState = HumanoidClips.HandsUp });
        }
        var leader = BandRoute(kit);
        var rule = kit.Rule<LevelTen>();
        rule.enemy1 = assassins[0];
        rule.enemy2 = assassins[1];
        rule.enemy3 = assassins[2];
        MissionStaging.FailAt(leader, 1, rule.LevelFail, assassins);
        // down the street at the band waiting to march, then along the crowd at the square's edge
        var chest = new Vector3(0f, MissionKit.ChestHeight, 0f);
        kit.CutScene(kit.At(-36f, 7f, -2f), kit.At(BandWaits, MissionKit.ChestHeight, 0f), kit.At(20f, 8f, -3f), spots[2] + chest);
        kit.Finish(mustWatch: true, lookAt: spots[1] + chest);
        return kit.Level;
    }

    // the band marches in a column from the west end of the street past the statue and on; its leader's mover is the clock
    private static PathMover BandRoute(MissionKit kit)
    {
        var movers = new PathMover[Band];
        for (var i = 0; i < Band; i++)
        {
            var z = i % 2 == 0 ? -0.8f : 0.8f;
            var back = BandWaits - i * 1.6f;
            // across the square's front, where the head's arrival is the clock, and on down the street
            var front = back - BandWaits;
            var walker = kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian,
                [kit.At(back, 0f, z), kit.At(front, 0f, z), kit.At(front + 68f, 0f, z)],
                new CharacterOptions { look = Bandsman(100 + i), pathSpeed = 1.1f, pathLoop = PathLoopType.Once });
            movers[i] = MissionKit.MoverOf(walker);
        }
        kit.OnPlay(2f, movers);
        return movers[0];
    }

    private static HumanoidLook GreyCoat(int seed) => HumanoidLook.Civilian(seed) with
    {
        top = new Color(0.46f, 0.47f, 0.48f),
        trousers = new Color(0.16f, 0.16f, 0.17f),
        shoes = new Color(0.05f, 0.05f, 0.05f),
        longSleeves = true,
        hairStyle = HumanoidHair.Short,
        hat = HumanoidHat.Cap,
        hatColor = new Color(0.3f, 0.3f, 0.31f),
    };

    private static HumanoidLook Bandsman(int seed) => HumanoidLook.Civilian(seed) with
    {
        top = new Color(0.8f, 0.1f, 0.12f),
        trousers = new Color(0.95f, 0.95f, 0.93f),
        belt = new Color(0.9f, 0.75f, 0.2f),
        hat = HumanoidHat.PoliceCap,
        hatColor = new Color(0.8f, 0.1f, 0.12f),
        longSleeves = true,
    };
}
