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
/// Mission 17, Harbour Road by the marina, rule <see cref="LevelEight"/>: two police cars have cornered the bank
/// robbers' white van. The gunman fires from its open side door and the driver from beside his cab; two officers
/// shoot back from behind their cars, each draining a health bar with every shot. Both robbers dead wins; an
/// officer hit, or an officer's bar run out, loses. People on the promenade must not be hit.
/// </summary>
public static class Mission17
{
    public const int Index = 16;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.Marina);
        var site = kit.Site;
        Van.Build("Van", new Color(0.95f, 0.95f, 0.93f), kit.At(4f, 0f, 0.8f), kit.StreetYaw(), kit.Level.Transform);
        var police = new Color(0.12f, 0.18f, 0.42f);
        Car.Build("PoliceCar1", police, kit.At(-7f, 0f, 1.8f), kit.StreetYaw() + 15f, kit.Level.Transform);
        Car.Build("PoliceCar2", police, kit.At(-7.5f, 0f, -2.4f), kit.StreetYaw() - 20f, kit.Level.Transform);

        var officers = new DamageManager[2];
        var posts = (ReadOnlySpan<Vector3>)[kit.At(-4.2f, 0f, 2.9f), kit.At(-4.6f, 0f, -3.2f)];
        var van = kit.At(4f, 0f, 0.8f);
        for (var i = 0; i < officers.Length; i++)
        {
            // the rule watches the officers' deaths, so they are of the kind whose deaths it sees
            officers[i] = kit.Person(CastNames.PoliceNumber(i + 1), CharacterKind.Police, NPCType.Enemy, posts[i], van,
                new CharacterOptions { shooter = true });
        }
        var gunman = kit.Person(CastNames.Target, CharacterKind.Thug, NPCType.Enemy, kit.At(3.9f, 0f, -0.5f), posts[1],
            new CharacterOptions { shooter = true, look = Robber(81) });
        var driver = kit.Person(CastNames.TargetNumber(2), CharacterKind.Thug, NPCType.Enemy, kit.At(5.8f, 0f, -0.45f), posts[0],
            new CharacterOptions { shooter = true, look = Robber(82) with { prop = HumanoidProp.Pistol } });
        var promenade = site.Paths["Promenade"];
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, promenade,
            new CharacterOptions { pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [promenade[1], promenade[0]],
            new CharacterOptions { pathLoop = PathLoopType.PingPong, runWhenBulletFire = true });
        kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, kit.At(-12.5f, CityPlan.KerbHeight, 7.6f), van);

        kit.FireOnPlay(officers[0], officers[1], gunman, driver);
        var rule = kit.Rule<LevelEight>();
        rule.enemy1 = gunman;
        rule.enemy2 = driver;
        rule.police1 = officers[0];
        rule.police2 = officers[1];
        rule.police1Slider = MissionStaging.PoliceBar(officers[0]);
        rule.police2Slider = MissionStaging.PoliceBar(officers[1]);
        // from over the police cars along the line of fire to the van and the two at its side
        var chest = new Vector3(0f, MissionKit.ChestHeight, 0f);
        kit.CutScene(kit.At(-16f, 9f, -9f), van + chest, kit.At(10f, 7f, -10f), gunman.Transform.Position + chest);
        kit.Finish(lookAt: van + chest);
        return kit.Level;
    }


    private static HumanoidLook Robber(int seed) => HumanoidLook.Thug(seed) with
    {
        top = new Color(0.1f, 0.1f, 0.11f),
        hatColor = new Color(0.08f, 0.08f, 0.08f),
    };
}
