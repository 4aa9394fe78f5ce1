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
/// Mission 6, the black sedan, rule <see cref="LevelTwo"/>: the smuggler Ivo Drasko drives a black sedan along
/// Harbour Road toward the bridge, his window wound down on the side facing the player. The driver is the mover, the
/// car rides with him, so it rolls to a stop once he is dead; the car turning onto the bridge is his escape.
/// </summary>
public static class Mission06
{
    public const int Index = 5;

    public const string SedanName = "BlackSedan";

    private const float DriveSpeed = 5.5f;
    private const float SetOffDelay = 3f;

    // the seat sits the driver's hips a little under the sill, his head under the roof
    private const float SeatDrop = 0.05f;
    private static readonly Vector3 CarFromDriver = new(0.4f, SeatDrop, 0.1f);
    private static readonly Color Black = new(0.05f, 0.05f, 0.06f);

    public static SceneObject Build(Transform levels, CityMap city)
    {
        var kit = new MissionKit(levels, city, Index, CityPatch.Bridge);
        var site = kit.Site;
        var deck = Bridge.DeckTop - SeatDrop;
        var road = -SeatDrop;
        Vector3[] route = [kit.At(-110f, road, 2.5f), kit.At(-8f, road, 2.5f), kit.At(2.5f, deck, 14f), kit.At(2.5f, deck, 60f)];
        var drasko = kit.Person(CastNames.Target, CharacterKind.Target, NPCType.Enemy, route[0], route[1], new CharacterOptions
        {
            path = kit.Path(CastNames.Target + "Path", route),
            pathSpeed = DriveSpeed,
            pathLoop = PathLoopType.Once,
            restState = HumanoidClips.Sit,
            death = DeathType.Animation,
        });
        Sedan(drasko.Transform);
        kit.OnPlay(SetOffDelay, MissionKit.MoverOf(drasko)).walk = false;
        kit.Escape(MissionKit.MoverOf(drasko), 2, drasko);

        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [kit.At(-30f, CityPlan.KerbHeight, 7f), kit.At(-6f, CityPlan.KerbHeight, 7f)],
            new CharacterOptions { pathLoop = PathLoopType.PingPong });
        kit.Walker(kit.NextCivilian(), CharacterKind.Civilian, NPCType.Civilian, [kit.At(6.3f, Bridge.DeckTop + 0.3f, 20f), kit.At(6.3f, Bridge.DeckTop + 0.3f, 55f)],
            new CharacterOptions { pathLoop = PathLoopType.PingPong, pathSpeed = 1.1f });

        kit.Rule<LevelTwo>().enemy = drasko;
        // from beside the sedan waiting down Harbour Road, along its way to the bridge's head
        kit.CutScene(kit.At(-98f, 5f, -3f), route[0] + Vector3.UnitY, kit.At(-12f, 9f, -4f), kit.At(2.5f, 1f, 20f));
        // no clock: the sedan reaches the bridge long before it would run out
        kit.Finish(lookAt: kit.At(-30f, 0f, 2.5f));
        return kit.Level;
    }

    // a black saloon round the driver, the glass of his door wound down, solid only below the windows
    private static void Sedan(Transform driver)
    {
        var car = VehicleParts.Root(SedanName, driver.Position, 0f, driver);
        car.Transform.LocalPosition = CarFromDriver;
        car.Transform.LocalRotation = Quaternion.Identity;
        VehicleParts.Piece("Body", car.Transform, Vector3.Zero, "sedan open window", Shape);
        VehicleParts.Axles(car.Transform, [-1.35f, 1.35f], 1.56f, Car.WheelRadius, 0.24f);
        VehicleParts.Solid(car, new Vector3(0f, 0.55f, 0f), new Vector3(Car.Width, 0.7f, Car.Length));
    }

    private static BodyPartMesh Shape()
    {
        var width = Car.Width;
        var length = Car.Length;
        var side = width * 0.43f;
        return Car.Trim(new BodyPartMesh()
            .Box(new Vector3(0f, 0.62f, 0f), new Vector3(width, 0.55f, length), Black)
            .Box(new Vector3(0f, 0.38f, 0f), new Vector3(width * 0.96f, 0.12f, length * 0.9f), new Color(0.02f, 0.02f, 0.02f))
            .Box(new Vector3(0f, 1.3f, 0.25f), new Vector3(width * 0.88f, 0.06f, 2.1f), Black)
            // glass on the far side and the rear door of the near side; the driver's door is open to the air
            .Box(new Vector3(side, 1.07f, 0.25f), new Vector3(0.04f, 0.42f, 2.1f), VehicleParts.Glass)
            .Box(new Vector3(-side, 1.07f, 0.85f), new Vector3(0.04f, 0.42f, 0.9f), VehicleParts.Glass)
            .Box(new Vector3(-side, 1.07f, 0.33f), new Vector3(0.07f, 0.44f, 0.12f), Black)
            .Box(new Vector3(-side, 1.07f, -0.78f), new Vector3(0.07f, 0.44f, 0.1f), Black));
    }
}
