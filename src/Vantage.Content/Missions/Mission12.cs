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
/// Mission 12, the construction site, rule <see cref="LevelFour"/>: the hitman Dario Kess stands out on the crane's
/// jib, forty metres up, his rifle trained on the mayor on the pavement below. Only a head shot will do; three
/// workers in orange go about the site (a worker's death loses, even in the frame Kess falls). A race: the clock is
/// the time Kess needs to take his shot.
/// </summary>
public static class Mission12
{
    public const int Index = 11;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.ConstructionSite);
        var site = kit.Site;
        var mayorAt = site.Points["Mayor"];
        var kess = kit.Person(CastNames.Target, CharacterKind.Thug, NPCType.Enemy, site.Target, mayorAt,
            new CharacterOptions { look = HumanoidLook.Thug(41) with { top = new Color(0.12f, 0.12f, 0.13f), hatColor = new Color(0.1f, 0.1f, 0.1f) }, restState = HumanoidClips.Aim });

        // the rule watches the workers, so they are of the kind whose deaths it sees
        var workers = new DamageManager[3];
        var routes = (ReadOnlySpan<string>)["Workers1", "Workers2", "Workers3"];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Enemy, site.Paths[routes[i]],
                new CharacterOptions { look = Worker(i), pathSpeed = 0.8f + 0.15f * i, pathLoop = PathLoopType.PingPong });
        }
        var street = kit.At(-30f, CityPlan.KerbHeight, 0f);
        kit.Person(kit.NextCivilian(), CharacterKind.Target, NPCType.Civilian, mayorAt, street,
            new CharacterOptions { look = HumanoidLook.Suit(5) with { tie = new Color(0.1f, 0.2f, 0.6f), hair = new Color(0.45f, 0.45f, 0.45f) } });
        kit.Person(kit.NextCivilian(), CharacterKind.Bodyguard, NPCType.Civilian, mayorAt + new Vector3(1.2f, 0f, 0.6f), street);
        kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, mayorAt + new Vector3(-1.4f, 0f, 0.3f), mayorAt);
        Car.Build("MayorCar", new Color(0.05f, 0.05f, 0.06f), kit.At(-30f, 0f, -3.6f), kit.StreetYaw(), kit.Level.Transform);

        var rule = kit.Rule<LevelFour>();
        rule.enemy = kess;
        rule.civilianOne = workers[0];
        rule.civilianTwo = workers[1];
        rule.civilianThree = workers[2];
        // in from over the street to Kess on the jib, swinging round him, the mayor's pavement far below
        var chest = new Vector3(0f, MissionKit.ChestHeight, 0f);
        kit.Approach(site.Target, 0.5f, 0.12f, 30f);
        kit.Finish(race: true, lookAt: site.Target + chest);
        return kit.Level;
    }

    private static HumanoidLook Worker(int seed) => HumanoidLook.Civilian(seed + 60) with
    {
        top = new Color(0.95f, 0.45f, 0.08f),
        trousers = new Color(0.20f, 0.24f, 0.35f),
        hat = HumanoidHat.Cap,
        hatColor = new Color(0.95f, 0.85f, 0.15f),
        longSleeves = true,
    };
}
