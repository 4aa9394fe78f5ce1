/*
 * Builds street and roof pieces from boxes, posts and balls, written straight into the mesh the
 * caller passes in. The methods don't call one another and keep no state; they share the colours
 * and the habit of adding offsets to a foot or roof point. Boxes are placed by their centre and
 * posts by their foot, so a box on the ground is raised by half its height. A caller that wants a
 * piece to be solid adds that itself.
 */
using System.Numerics;
using Vantage.Content.Missions;
using Vantage.Engine;

namespace Vantage.Content.Cityscape;

/// <summary>
/// Street furniture and rooftop clutter, added to a block's merged meshes at a few dozen triangles apiece: trees,
/// street lights, parked cars, benches, water tanks. Positions are on the ground (or roof) the piece stands on.
/// </summary>
public static class CityProps
{
    public static readonly Color Metal = Color.FromBytes(70, 74, 80);
    public static readonly Color Bark = Color.FromBytes(92, 66, 44);
    public static readonly Color Leaves = Color.FromBytes(70, 120, 60);
    public static readonly Color Tyre = Color.FromBytes(24, 24, 26);
    public static readonly Color CarGlass = Color.FromBytes(40, 52, 66);
    public static readonly Color White = new(0.92f, 0.92f, 0.9f);
    public static readonly Color Concrete = Color.FromBytes(168, 166, 160);
    public static readonly Color Wood = Color.FromBytes(140, 100, 64);

    public static readonly Color[] Canvas =
    [
        Color.FromBytes(180, 40, 40), Color.FromBytes(40, 90, 150), Color.FromBytes(230, 180, 50),
        Color.FromBytes(50, 120, 80), Color.FromBytes(220, 220, 214), Color.FromBytes(200, 110, 40),
    ];

    public const float TrunkWidth = 0.3f;
    public const float TrunkHeight = 3f;

    public static void Tree(CityMesh paint, Vector3 foot, float crown, float shade = 1f)
    {
        paint.Post(foot, TrunkWidth, TrunkHeight, Bark);
        var leaves = new Color(Leaves.r * shade, Leaves.g * shade, Leaves.b * shade);
        // The 3 repeats TrunkHeight, so the two have to change together. A crown of 2 is centred
        // 3.8 m up.
        paint.Ball(foot + new Vector3(0f, 3f + crown * 0.4f, 0f), new Vector3(crown, crown * 1.1f, crown), leaves);
    }

    /// <summary>A post with its lamp reaching out along <paramref name="reach"/> (a unit vector over the road).</summary>
    public static void StreetLight(CityMeshes meshes, Vector3 foot, Vector3 reach)
    {
        meshes.Paint.Box(foot + new Vector3(0f, 3f, 0f), new Vector3(0.18f, 6f, 0.18f), Metal);
        // The turn that carries local +Z onto reach: (1, 0, 0) gives 90 degrees, (0, 0, 1) gives
        // 0.
        var yaw = MathF.Atan2(reach.X, reach.Z) * Mathf.Rad2Deg;
        // Centred 0.7 m out and 1.5 m long, the arm runs from 0.05 m behind the post's middle to
        // 1.45 m in front, provided reach has length 1.
        meshes.Paint.Box(foot + new Vector3(0f, 5.95f, 0f) + reach * 0.7f, new Vector3(0.12f, 0.12f, 1.5f), Metal, yaw);
        meshes.Glow.Box(foot + new Vector3(0f, 5.8f, 0f) + reach * 1.35f, new Vector3(0.4f, 0.2f, 0.6f), Color.FromBytes(255, 236, 190), yaw);
    }

    /// <summary>A saloon of six boxes, nose along its yaw; 4.4 m long.</summary>
    public static void ParkedCar(CityMesh paint, Vector3 position, float yaw, Color colour)
    {
        var turn = Matrix4x4.CreateRotationY(yaw * Mathf.Deg2Rad);
        // Turns a car-local offset by the yaw the boxes also get; without it they would turn on
        // the spot and come apart.
        Vector3 At(float x, float y, float z) => position + Vector3.Transform(new Vector3(x, y, z), turn);
        paint.Box(At(0f, 0.62f, 0f), new Vector3(1.8f, 0.55f, 4.3f), colour, yaw);
        paint.Box(At(0f, 1.1f, 0.2f), new Vector3(1.56f, 0.5f, 2.2f), CarGlass, yaw);
        paint.Box(At(0f, 1.37f, 0.2f), new Vector3(1.5f, 0.06f, 2.0f), colour, yaw);
        foreach (var z in (ReadOnlySpan<float>)[-1.35f, 1.35f])
        {
            paint.Box(At(0f, 0.33f, z), new Vector3(1.84f, 0.62f, 0.66f), Tyre, yaw);
        }
    }

    public static Color CarPaint(Random random) => StreetKit.CarColours[random.Next(0, StreetKit.CarColours.Length)];

    public static void Bench(CityMesh paint, Vector3 foot, float yaw)
    {
        paint.Box(foot + new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), Wood, yaw);
        paint.Box(foot + new Vector3(0f, 0.22f, 0f), new Vector3(1.6f, 0.44f, 0.3f), Metal, yaw);
    }

    public static void WaterTank(CityMesh paint, Vector3 roof, float diameter = 2.4f)
    {
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)])
        {
            // The legs spread with the tank, 0.67 m from the middle on both axes at the default
            // diameter, but stay 1.2 m high.
            paint.Box(roof + new Vector3(dx * diameter * 0.4f, 0.6f, dz * diameter * 0.4f), new Vector3(0.15f, 1.2f, 0.15f), Metal);
        }
        paint.Post(roof + new Vector3(0f, 1.2f, 0f), diameter, 2.6f, Wood);
        // The tank ends at 1.2 + 2.6 = 3.8 m and the cap starts at 3.65 m, so no gap shows between
        // them.
        paint.Box(roof + new Vector3(0f, 3.9f, 0f), new Vector3(diameter * 0.75f, 0.5f, diameter * 0.75f), Metal, 45f);
    }

    /// <summary>A striped awning over a shop front, <paramref name="width"/> along the wall, out along <paramref name="outward"/>.</summary>
    public static void Awning(CityMesh paint, Vector3 wallFoot, Vector3 outward, float width, Color colour)
    {
        var yaw = MathF.Atan2(outward.X, outward.Z) * Mathf.Rad2Deg;
        // Half the 1.2 m depth as offset puts the back edge on the wall line, provided outward has
        // length 1.
        paint.Box(wallFoot + new Vector3(0f, 3.1f, 0f) + outward * 0.6f, new Vector3(width, 0.12f, 1.2f), colour, yaw);
    }
}
