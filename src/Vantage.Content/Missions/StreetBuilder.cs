using System.Numerics;
using Vantage.Engine.Physics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Missions;

/// <summary>
/// A city street drawn from primitives: ground, a two-lane road along X, pavements, rows of blocks on both sides,
/// street lights, trees and parked cars. The seed varies heights, colours, gaps and cars; the player's own block
/// stands on the near side (negative Z) in the middle, facing the far row across the road.
/// </summary>
public static class StreetBuilder
{
    public const float Length = 180f;
    public const float RoadWidth = 10f;
    public const float PavementWidth = 4f;
    public const float KerbHeight = 0.15f;

    private const float HalfLength = Length / 2f;
    private const float BuildingLine = RoadWidth / 2f + PavementWidth + 0.5f;
    private const float VantageBlockWidth = 16f;

    public static StreetLayout Build(Transform parent, int seed)
    {
        var random = new Random(seed);
        var street = new SceneObject("Street", parent).Transform;

        // the ground, the blocks and the cars are solid: rounds strike them, the range reads off them, bodies land on them
        Part(street, "Ground", StreetKit.Cube, StreetKit.Ground, new Vector3(0f, -0.05f, 0f), new Vector3(400f, 0.1f, 400f))
            .AddComponent<BoxCollider>();
        Part(street, "Road", StreetKit.Cube, StreetKit.Asphalt, new Vector3(0f, 0.01f, 0f), new Vector3(Length, 0.02f, RoadWidth));
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            var z = side * (RoadWidth + PavementWidth) / 2f;
            Part(street, side > 0 ? "PavementFar" : "PavementNear", StreetKit.Cube, StreetKit.Pavement,
                new Vector3(0f, KerbHeight / 2f, z), new Vector3(Length, KerbHeight, PavementWidth));
            Part(street, side > 0 ? "KerbFar" : "KerbNear", StreetKit.Cube, StreetKit.Kerb,
                new Vector3(0f, KerbHeight / 2f + 0.01f, side * (RoadWidth / 2f + 0.1f)), new Vector3(Length, KerbHeight + 0.02f, 0.2f));
        }

        var blocks = new SceneObject("Buildings", street).Transform;
        BuildRow(blocks, random, side: 1, "FarBlock", leaveMiddle: false);
        BuildRow(blocks, random, side: -1, "NearBlock", leaveMiddle: true);
        var vantageHeight = 18f + random.Next(0, 9);
        Building(blocks, "VantageBlock", new Vector3(0f, 0f, -(BuildingLine + 8f)), new Vector3(VantageBlockWidth, vantageHeight, 16f), random);

        BuildLights(street, random);
        BuildTrees(street, random);
        BuildCars(street, random);

        // odd seeds sweep right to left, so consecutive missions do not open on the same shot
        var direction = seed % 2 == 0 ? 1f : -1f;
        return new StreetLayout(
            // over the roof's lip, so the roof's edge hides nothing of the road below
            VantagePoint: new Vector3(0f, vantageHeight + 1.7f, -(BuildingLine - 0.1f)),
            // down at the far side of the road, where the people walk, with the far pavement and the lower floors above it in view
            VantageLookAt: new Vector3(0f, 0f, RoadWidth / 2f),
            PanStart: new Vector3(-62f * direction, 24f, -1f),
            PanStartLookAt: new Vector3(-30f * direction, 3f, 3f),
            PanEnd: new Vector3(-14f * direction, 13f, -3f),
            PanEndLookAt: new Vector3(12f * direction, 4f, BuildingLine));
    }

    private static void BuildRow(Transform parent, Random random, int side, string name, bool leaveMiddle)
    {
        var x = -HalfLength;
        var count = 0;
        while (x < HalfLength - 6f)
        {
            var width = 9f + random.Next(0, 10);
            var gap = random.Next(0, 4) == 0 ? 2f + random.Next(0, 3) : 0.5f;
            var centre = x + width / 2f;
            x += width + gap;
            // the player's block takes the middle of the near row
            if (leaveMiddle && MathF.Abs(centre) < VantageBlockWidth / 2f + width / 2f + 0.5f)
            {
                continue;
            }
            var depth = 12f + random.Next(0, 7);
            var height = 9f + random.Next(0, 28);
            count++;
            Building(parent, name + count, new Vector3(centre, 0f, side * (BuildingLine + depth / 2f)), new Vector3(width, height, depth), random);
        }
    }

    private static void Building(Transform parent, string name, Vector3 footCentre, Vector3 size, Random random)
    {
        var style = random.Next(0, 3);
        var colour = random.Next(0, StreetKit.WallColours.Length);
        var size0 = new Vector3(MathF.Round(size.X), MathF.Round(size.Y), MathF.Round(size.Z));
        var building = Part(parent, name, StreetKit.Block(size0), StreetKit.Facade(style, colour),
            footCentre + new Vector3(0f, size0.Y / 2f, 0f), Vector3.One);
        building.AddComponent<BoxCollider>().size = size0;
        var roof = building.Transform;
        Part(roof, "Roof", StreetKit.Cube, StreetKit.Roof, new Vector3(0f, size0.Y / 2f + 0.2f, 0f),
            new Vector3(size0.X + 0.4f, 0.4f, size0.Z + 0.4f));
        if (random.Next(0, 2) == 0)
        {
            // a plant room or a water tank breaks up the roof line
            var onTop = new Vector3((float)(random.NextDouble() - 0.5) * size0.X * 0.5f, size0.Y / 2f + 1.4f, (float)(random.NextDouble() - 0.5) * size0.Z * 0.5f);
            if (random.Next(0, 2) == 0)
            {
                Part(roof, "PlantRoom", StreetKit.Cube, StreetKit.Metal, onTop, new Vector3(3f, 2f, 2.5f));
            }
            else
            {
                Part(roof, "WaterTank", StreetKit.Cylinder, StreetKit.Metal, onTop + new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 3f, 2.2f));
            }
        }
    }

    private static void BuildLights(Transform street, Random random)
    {
        var lights = new SceneObject("StreetLights", street).Transform;
        var offset = (float)random.NextDouble() * 6f;
        var count = 0;
        for (var x = -HalfLength + 8f + offset; x < HalfLength - 4f; x += 16f)
        {
            foreach (var side in (ReadOnlySpan<int>)[1, -1])
            {
                count++;
                var baseZ = side * (RoadWidth / 2f + 0.6f);
                var post = new SceneObject("StreetLight" + count, lights).Transform;
                post.LocalPosition = new Vector3(x, KerbHeight, baseZ);
                Part(post, "Pole", StreetKit.Cylinder, StreetKit.Metal, new Vector3(0f, 3f, 0f), new Vector3(0.18f, 6f, 0.18f));
                Part(post, "Arm", StreetKit.Cube, StreetKit.Metal, new Vector3(0f, 5.95f, -side * 0.7f), new Vector3(0.12f, 0.12f, 1.5f));
                Part(post, "Lamp", StreetKit.Sphere, StreetKit.Lamp, new Vector3(0f, 5.8f, -side * 1.35f), new Vector3(0.45f, 0.3f, 0.45f));
            }
        }
    }

    private static void BuildTrees(Transform street, Random random)
    {
        var trees = new SceneObject("Trees", street).Transform;
        var count = 0;
        for (var x = -HalfLength + 16f; x < HalfLength - 8f; x += 16f)
        {
            foreach (var side in (ReadOnlySpan<int>)[1, -1])
            {
                if (random.Next(0, 3) == 0)
                {
                    continue;
                }
                count++;
                var crown = 2.4f + (float)random.NextDouble() * 1.2f;
                var tree = new SceneObject("Tree" + count, trees).Transform;
                tree.LocalPosition = new Vector3(x + (float)(random.NextDouble() - 0.5) * 3f, KerbHeight, side * (RoadWidth / 2f + PavementWidth - 1.3f));
                // solid, so a round strikes it and the kill camera's view goes round it
                Part(tree, "Trunk", StreetKit.Cylinder, StreetKit.Bark, new Vector3(0f, 1.5f, 0f), new Vector3(0.3f, 3f, 0.3f))
                    .AddComponent<BoxCollider>();
                Part(tree, "Crown", StreetKit.Sphere, StreetKit.Leaves, new Vector3(0f, 3f + crown * 0.4f, 0f), new Vector3(crown, crown * 1.1f, crown));
            }
        }
    }

    private static void BuildCars(Transform street, Random random)
    {
        var cars = new SceneObject("ParkedCars", street).Transform;
        var count = 5 + random.Next(0, 5);
        for (var i = 0; i < count; i++)
        {
            var side = i % 2 == 0 ? 1 : -1;
            var x = -HalfLength + 10f + (float)random.NextDouble() * (Length - 20f);
            var car = new SceneObject("ParkedCar" + (i + 1), cars).Transform;
            car.LocalPosition = new Vector3(x, 0f, side * (RoadWidth / 2f - 1.3f));
            var paint = StreetKit.CarPaint(random.Next(0, StreetKit.CarColours.Length));
            Part(car, "Body", StreetKit.Cube, paint, new Vector3(0f, 0.7f, 0f), new Vector3(4.3f, 0.8f, 1.8f)).AddComponent<BoxCollider>();
            Part(car, "Cabin", StreetKit.Cube, StreetKit.Glass, new Vector3(-0.2f, 1.42f, 0f), new Vector3(2.3f, 0.65f, 1.6f)).AddComponent<BoxCollider>();
            Part(car, "CabinRoof", StreetKit.Cube, paint, new Vector3(-0.2f, 1.78f, 0f), new Vector3(2.1f, 0.08f, 1.55f));
            var wheel = 0;
            foreach (var wx in (ReadOnlySpan<float>)[-1.4f, 1.4f])
            {
                foreach (var wz in (ReadOnlySpan<float>)[-0.85f, 0.85f])
                {
                    wheel++;
                    var tyre = Part(car, "Wheel" + wheel, StreetKit.Cylinder, StreetKit.Tyre, new Vector3(wx, 0.36f, wz), new Vector3(0.72f, 0.25f, 0.72f));
                    tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                }
            }
        }
    }

    private static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return part;
    }
}
