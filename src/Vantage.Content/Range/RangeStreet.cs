using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Missions;
using Vantage.Content.Vehicles;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Kits.Movement;

namespace Vantage.Content.Range;

/// <summary>
/// A town street off to the right of the range, 140 m of it from 60 to 200 m out, running away from the tower: a
/// road between pavements, shop fronts along its far side, walkers pacing a fenced stretch of pavement, a car
/// going round, a shoot-out of two officers against two gunmen at the far end, and a crowd looking on that runs
/// for it at the first shot. The street keeps 25 m clear of the lane and the crowd's flight ends out in the field short
/// of it, so the dummies' lines of fire stay clear.
/// </summary>
public static class RangeStreet
{
    public const string Name = "Street";

    /// <summary>The middle of the road; the street runs along -Z from here by <see cref="HalfLength"/> each way.</summary>
    public static readonly Vector3 Centre = new(41f, 0f, -130f);

    public const float HalfLength = 70f;
    public const float RoadHalfWidth = 5f;
    public const float KerbHeight = 0.15f;

    /// <summary>Across the street, toward the tower: the near pavement's edges and the far one's (world x = centre x + across).</summary>
    public const float NearPavementEdge = -9f;
    public const float FarPavementEdge = 11f;

    /// <summary>How far down the street (metres from the near end, 60 m out) the walkers' stretch of pavement begins and ends.</summary>
    public const float WalkersFrom = 4f;
    public const float WalkersTo = 80f;

    /// <summary>The walker who stands a while first, where the street begins: a sure mark for a first shot.</summary>
    public const string FirstWalkerName = "Walker1";

    public static readonly Vector3 FirstWalkerSpot = At(22f, 9.5f);

    /// <summary>Seconds the first walker stands before it sets off like the others.</summary>
    public const float FirstWalkerPause = 60f;

    public static SceneObject Build(Transform? parent = null)
    {
        var street = new SceneObject(Name, parent);
        new SceneObject("EnemyManager", street.Transform).AddComponent<EnemyManager>();
        BuildGround(street.Transform);
        BuildFronts(street.Transform, new Random(5));
        BuildWalkers(street.Transform);
        BuildTraffic(street.Transform);
        RangeShootOut.Build(street.Transform);
        RangeCrowd.Build(street.Transform);
        return street;
    }

    /// <summary>A world point by its distance down the street from the near end and its offset across from the road's middle (+ away from the tower).</summary>
    public static Vector3 At(float down, float across, float height = 0f) =>
        new(Centre.X + across, height, Centre.Z + HalfLength - down);

    /// <summary>A path through world points, kept under <paramref name="parent"/> but placed at the world's origin.</summary>
    public static WaypointPath Route(Transform parent, string name, bool smooth, bool closed, params Vector3[] points)
    {
        var route = new SceneObject(name, parent).AddComponent<WaypointPath>();
        route.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        route.smooth = smooth;
        route.closed = closed;
        route.SetPoints(points);
        return route;
    }

    /// <summary>A block of the street's hard surface, solid to walkers, bullets and falling bodies.</summary>
    public static SceneObject Slab(Transform parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var slab = new SceneObject(name, parent);
        slab.Transform.Position = centre;
        slab.Transform.LocalScale = size;
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.mesh = StreetKit.Cube;
        renderer.material = material;
        slab.AddComponent<BoxCollider>();
        return slab;
    }

    private static void BuildGround(Transform street)
    {
        var length = HalfLength * 2f;
        Slab(street, "Road", At(HalfLength, 0f, 0.01f), new Vector3(RoadHalfWidth * 2f, 0.02f, length), StreetKit.Asphalt);
        Slab(street, "PavementNear", At(HalfLength, (NearPavementEdge - RoadHalfWidth) / 2f, KerbHeight / 2f),
            new Vector3(-NearPavementEdge - RoadHalfWidth, KerbHeight, length), StreetKit.Pavement);
        Slab(street, "PavementFar", At(HalfLength, (FarPavementEdge + RoadHalfWidth) / 2f, KerbHeight / 2f),
            new Vector3(FarPavementEdge - RoadHalfWidth, KerbHeight, length), StreetKit.Pavement);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Slab(street, side < 0f ? "KerbNear" : "KerbFar", At(HalfLength, side * (RoadHalfWidth + 0.1f), KerbHeight / 2f + 0.01f),
                new Vector3(0.2f, KerbHeight + 0.02f, length), StreetKit.Kerb);
        }
    }

    // shop fronts of whole metres along the far side, with an alley now and then
    private static void BuildFronts(Transform street, Random random)
    {
        var fronts = new SceneObject("Fronts", street).Transform;
        var down = 0f;
        var count = 0;
        while (down < HalfLength * 2f - 8f)
        {
            var width = 10f + random.Next(0, 9);
            var depth = 10f + random.Next(0, 5);
            var height = 8f + random.Next(0, 12);
            var style = random.Next(0, 3);
            var colour = random.Next(0, StreetKit.WallColours.Length);
            var size = new Vector3(depth, height, width);
            var front = new SceneObject("Front" + ++count, fronts);
            front.Transform.Position = At(down + width / 2f, FarPavementEdge + depth / 2f, height / 2f);
            var renderer = front.AddComponent<MeshRenderer>();
            renderer.mesh = StreetKit.Block(size);
            renderer.material = StreetKit.Facade(style, colour);
            front.AddComponent<BoxCollider>().size = size;
            down += width + (random.Next(0, 3) == 0 ? 3f : 0.5f);
        }
    }

    // a low wall round the walkers' stretch of the far pavement, low enough that the tower sees over it to anyone
    // lying behind it; the pen keeps the walkers a step inside it
    private static void BuildWalkers(Transform street)
    {
        var walkers = new SceneObject("Walkers", street);
        const float WallHeight = 0.3f;
        const float Wall = 0.3f;
        const float Clearance = 0.6f;
        var length = WalkersTo - WalkersFrom;
        var middle = (WalkersFrom + WalkersTo) / 2f;
        var kerbSide = RoadHalfWidth + 0.45f;
        var frontSide = FarPavementEdge - 0.15f;
        var walls = new List<Collider>
        {
            Slab(walkers.Transform, "WallKerbSide", At(middle, kerbSide, KerbHeight + WallHeight / 2f), new Vector3(Wall, WallHeight, length), StreetKit.Kerb)
                .GetComponent<Collider>()!,
            // along the fronts too, where an alley opens between them
            Slab(walkers.Transform, "WallFronts", At(middle, frontSide, KerbHeight + WallHeight / 2f), new Vector3(Wall, WallHeight, length), StreetKit.Kerb)
                .GetComponent<Collider>()!,
        };
        foreach (var down in (ReadOnlySpan<float>)[WalkersFrom, WalkersTo])
        {
            walls.Add(Slab(walkers.Transform, "WallEnd", At(down, (kerbSide + frontSide) / 2f, KerbHeight + WallHeight / 2f),
                new Vector3(frontSide - kerbSide + Wall, WallHeight, Wall), StreetKit.Kerb).GetComponent<Collider>()!);
        }
        var pen = walkers.AddComponent<RangeWalkerPen>();
        pen.min = At(WalkersTo - Clearance, kerbSide + Clearance);
        pen.max = At(WalkersFrom + Clearance, frontSide - Clearance);
        // far-off destinations give each decision a heading of its own, so the walkers spread along their pavement
        Walker(pen, walls, FirstWalkerName, CharacterKind.Target, FirstWalkerSpot, 1, FirstWalkerPause);
        Walker(pen, walls, "Walker2", CharacterKind.Bodyguard, At(35f, 7f), 2, 0f);
        Walker(pen, walls, "Walker3", CharacterKind.Target, At(52f, 9f), 3, 0f);
        Walker(pen, walls, "Walker4", CharacterKind.Civilian, At(68f, 7.5f), 4, 0f);
    }

    /// <summary>
    /// A walker roaming the pen, set down at <paramref name="feet"/> on the pavement and passing through its walls;
    /// with a <paramref name="pause"/> it stands that many seconds first.
    /// </summary>
    public static void Walker(RangeWalkerPen pen, IReadOnlyList<Collider> walls, string name, CharacterKind look, Vector3 feet, int seed, float pause)
    {
        var options = new CharacterOptions { seed = seed, walker = true };
        // set down a little above the pavement; the walker settles onto it on its first frames
        var walker = CharacterFactory.Build(name, look, NPCType.Enemy, feet + new Vector3(0f, KerbHeight + 0.1f, 0f), 90f, pen.Transform, options);
        var controller = walker.GetComponent<CharacterController>()!;
        foreach (var wall in walls)
        {
            Physics.IgnoreCollision(controller, wall);
        }
        pen.walkers.Add(walker.Transform);
        var roam = walker.GetComponent<Enemy>()!;
        roam.PatolDistance = 5000f;
        roam.AiDelayMin = 1.5f;
        roam.AiDelayMax = 6f;
        if (pause > 0f)
        {
            roam.timethink = pause;
            roam.state = 1;
            roam.targetPosition = Vector3.Zero;
        }
    }

    private static void BuildTraffic(Transform street)
    {
        var traffic = new SceneObject("Traffic", street).Transform;
        const float Lane = 2.5f;
        var loop = Route(traffic, "CarRoute", smooth: true, closed: true,
            At(6f, Lane, 0.02f), At(50f, Lane, 0.02f), At(86f, Lane, 0.02f), At(92f, 0f, 0.02f),
            At(86f, -Lane, 0.02f), At(50f, -Lane, 0.02f), At(6f, -Lane, 0.02f), At(0f, 0f, 0.02f));
        var car = Car.Build("Car", StreetKit.CarColours[0], At(6f, Lane, 0.02f), 0f, traffic);
        VehicleParts.Ride(car, loop, 9f);

        var sky = new SceneObject("Sky", street).Transform;
        var circuit = Route(sky, "HelicopterRoute", smooth: true, closed: true,
            At(40f, 40f, 28f), At(90f, 30f, 26f), At(130f, 60f, 28f), At(80f, 95f, 30f));
        var helicopter = Helicopter.Build("Helicopter", new Color(0.15f, 0.22f, 0.45f), At(40f, 40f, 28f), 0f, sky);
        VehicleParts.Ride(helicopter, circuit, 14f);
    }
}
