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
/// Mission 5, the window hostage, rule <see cref="LevelFourA"/>: on the Union Bank's first-floor balcony, behind the
/// portico's columns, a gunman with a rifle paces behind a bank clerk in a blue blouse, her hands tied. Two officers
/// wait at the foot of the steps; the rule watches the first, the second fails through the registry. Killing the
/// gunman frees the clerk; hitting her, or an officer, loses.
/// </summary>
public static class Mission05
{
    public const int Index = 4;

    // the gunman keeps behind her, stepping from one side of her to the other
    private const float PaceSpeed = 0.45f;
    private const float PaceHalfWidth = 1.1f;

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.BankSteps);
        var site = kit.Site;
        var window = site.Points["FirstFloorWindow"];
        var floor = window.Y;
        var street = kit.At(BankSteps.Gallery, floor, 0f);
        var clerk = kit.Person(CastNames.Hostage, CharacterKind.Hostage, NPCType.Enemy, window, street,
            new CharacterOptions { look = BlueBlouse() });
        var behind = kit.At(BankSteps.Gallery, floor, 13.75f) - kit.At(BankSteps.Gallery, floor, 13.3f);
        var side = kit.At(1f, 0f, 0f) - kit.At(0f, 0f, 0f);
        var gunman = kit.Walker(CastNames.Target, CharacterKind.Thug, NPCType.Enemy,
            [window + behind - side * PaceHalfWidth, window + behind + side * PaceHalfWidth],
            new CharacterOptions { pathSpeed = PaceSpeed, pathLoop = PathLoopType.PingPong, shooter = true });

        var kerb = CityPlan.KerbHeight;
        var officer = kit.Person(CastNames.PoliceNumber(1), CharacterKind.Police, NPCType.Enemy, kit.At(2.5f, kerb, 8.4f), window,
            new CharacterOptions { restState = HumanoidClips.Aim });
        kit.Person(CastNames.PoliceNumber(2), CharacterKind.Police, NPCType.Civilian, kit.At(7.5f, kerb, 7.6f), window,
            new CharacterOptions { restState = HumanoidClips.Aim });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [kit.At(-25f, kerb, 6.2f), kit.At(-6f, kerb, 6.2f)],
            new CharacterOptions { pathLoop = PathLoopType.PingPong, pathSpeed = 1f });

        var rule = kit.Rule<LevelFourA>();
        rule.enemy = gunman;
        rule.police = officer;
        rule.hostage = clerk;
        kit.Approach(window, 0.45f, 0.14f, 20f);
        // watched through: the player must see which of the two on the balcony is the clerk
        kit.Finish(mustWatch: true, lookAt: window + new Vector3(0f, MissionKit.ChestHeight, 0f));
        return kit.Level;
    }

    private static HumanoidLook BlueBlouse() => HumanoidLook.Hostage(51) with
    {
        top = new Color(0.22f, 0.42f, 0.82f),
        trousers = new Color(0.2f, 0.2f, 0.24f),
        hairStyle = HumanoidHair.Long,
        hair = new Color(0.35f, 0.22f, 0.12f),
    };
}
