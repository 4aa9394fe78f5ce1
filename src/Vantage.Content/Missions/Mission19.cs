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
/// Mission 19, the embassy, rule <see cref="LevelThirteen"/>: four snipers hold the rooftops round the embassy, two on
/// the flats across the street by the water tank and two on the embassy's own roof, firing down on the four embassy
/// guards in the street. The guards return fire, each draining a health bar; an officer hit or a bar run out loses.
/// Once the guards have held for a while the ambassador steps out for his car; reaching it with a sniper alive loses.
/// </summary>
public static class Mission19
{
    public const int Index = 18;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.EmbassyRooftop);
        var site = kit.Site;
        var kerb = CityPlan.KerbHeight;
        var roof = 4 * CityPlan.StoreyHeight;
        var door = site.Points["EmbassyDoor"];
        var snipers = new DamageManager[4];
        var nests = (ReadOnlySpan<Vector3>)[site.Target, site.Targets["Target2"], kit.At(-11f, roof, 12f), kit.At(11.5f, roof, 13.2f)];
        for (var i = 0; i < snipers.Length; i++)
        {
            snipers[i] = kit.Person(CastNames.TargetNumber(i + 1), CharacterKind.Thug, NPCType.Enemy, nests[i], door,
                new CharacterOptions { shooter = true, look = HumanoidLook.Thug(120 + i) with { top = new Color(0.2f, 0.24f, 0.16f) } });
        }
        var guards = new DamageManager[4];
        var posts = (ReadOnlySpan<Vector3>)[site.Points["Guard1"], site.Points["Guard2"], kit.At(-11f, kerb, 7f), kit.At(11f, kerb, 6.8f)];
        for (var i = 0; i < guards.Length; i++)
        {
            // the rule watches the guards' deaths, so they are of the kind whose deaths it sees
            guards[i] = kit.Person(CastNames.PoliceNumber(i + 1), CharacterKind.Police, NPCType.Enemy, posts[i], nests[i % 2 == 0 ? 0 : 1],
                new CharacterOptions { shooter = true });
        }
        var ambassador = kit.Walker(kit.NextCivilian(), CharacterKind.Target, NPCType.Civilian, site.Paths["Ambassador"],
            new CharacterOptions { look = HumanoidLook.Suit(125) with { tie = new Color(0.1f, 0.2f, 0.55f) }, pathLoop = PathLoopType.Once });
        var steps = MissionKit.MoverOf(ambassador);
        kit.OnPlay(28f, steps);
        kit.Escape(steps, 2, snipers);
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, site.Paths["Pedestrians"],
            new CharacterOptions { pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });

        kit.FireOnPlay([.. snipers, .. guards]);
        var rule = kit.Rule<LevelThirteen>();
        (rule.enemy1, rule.enemy2, rule.enemy3, rule.enemy4) = (snipers[0], snipers[1], snipers[2], snipers[3]);
        (rule.police1, rule.police2, rule.police3, rule.police4) = (guards[0], guards[1], guards[2], guards[3]);
        (rule.police1Slider, rule.police2Slider, rule.police3Slider, rule.police4Slider) = (MissionStaging.PoliceBar(guards[0]), MissionStaging.PoliceBar(guards[1]), MissionStaging.PoliceBar(guards[2]), MissionStaging.PoliceBar(guards[3]));
        // from the guards at the gate up to the snipers on the flats' roof by the water tank
        var chest = new Vector3(0f, MissionKit.ChestHeight, 0f);
        kit.CutScene(kit.At(0f, 6f, 0f), door + chest, kit.At(14f, 26f, 2f), site.Target + chest);
        kit.Finish(mustWatch: true);
        return kit.Level;
    }
}
