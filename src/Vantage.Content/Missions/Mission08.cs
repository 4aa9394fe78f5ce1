using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Cityscape;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Characters;
using Vantage.Game.Mission.Rules;
using Vantage.Kits.Movement;

namespace Vantage.Content.Missions;

/// <summary>
/// Mission 8, the car park ambush, rule <see cref="LevelTwoA"/>: a hitman in a leather jacket and cap works his way
/// between the parked cars toward the blue van, firing as he goes, while a police officer in uniform fires back
/// from behind the van. Every shot the officer fires drains his bar; the bar empty or the officer dead
/// loses, and the hitman reaching the van is the end of him too. Both open fire when play starts.
/// </summary>
public static class Mission08
{
    public const int Index = 7;

    private const float StalkSpeed = 0.45f;
    private const float SetOffDelay = 3f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.CarPark);
        var site = kit.Site;
        var van = site.Points["Informant"];
        var route = site.Paths["Gunman1"];
        var hitman = kit.Walker(CastNames.Target, CharacterKind.Thug, NPCType.Enemy, route, new CharacterOptions
        {
            pathSpeed = StalkSpeed,
            pathLoop = PathLoopType.Once,
            shooter = true,
            look = LeatherJacket(),
        });
        var officer = kit.Person(CastNames.PoliceNumber(1), CharacterKind.Police, NPCType.Enemy, van, route[0],
            new CharacterOptions { shooter = true, seed = 81 });
        var start = kit.OnPlay(SetOffDelay, MissionKit.MoverOf(hitman));
        start.walk = false;
        foreach (var gun in (ReadOnlySpan<EnemyShoot>)[hitman.GetComponent<EnemyShoot>()!, officer.GetComponent<EnemyShoot>()!])
        {
            gun.enabled = false;
            start.wakes.Add(gun);
        }
        kit.Escape(MissionKit.MoverOf(hitman), route.Length - 1, hitman);

        kit.Person(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, kit.At(-6f, CityPlan.KerbHeight, 7.2f), kit.At(-6f, 0f, 0f));
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [kit.At(30f, CityPlan.KerbHeight, -7f), kit.At(-30f, CityPlan.KerbHeight, -7f)],
            new CharacterOptions { pathLoop = PathLoopType.PingPong });

        var rule = kit.Rule<LevelTwoA>();
        rule.enemy1 = hitman;
        rule.police1 = officer;
        rule.police1Slider = officer.Transform.Find(CharacterFactory.HealthBarName)!.SceneObject.GetComponent<Slider>()!;
        // low over the parked cars from the hitman's side, round to the van and the officer behind it
        kit.CutScene(kit.At(-20f, 5f, 12f), route[0] + Vector3.UnitY, kit.At(-6f, 6f, 40f), van + Vector3.UnitY);
        // no clock: the officer's bar runs dry long before it would run out
        kit.Finish();
        return kit.Level;
    }

    private static HumanoidLook LeatherJacket() => HumanoidLook.Thug(82) with
    {
        top = new Color(0.3f, 0.17f, 0.09f),
        hatColor = new Color(0.55f, 0.1f, 0.1f),
    };
}
