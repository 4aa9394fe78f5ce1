/*
 * Assembles a saloon car as a scene object, with a body mesh cached by paint, two axles of wheels
 * and a box collider on the root. Shape lays down the painted body and cabin, then hands the same
 * mesh builder to Trim for the parts that do not depend on paint. Trim is internal so that a
 * saloon with another cabin can reuse it, but its boxes are placed by this class's Length and
 * Width.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Vehicles;

/// <summary>A saloon car of primitives, 4.4 m long, nose toward -Z, standing on four rolling wheels.</summary>
public static class Car
{
    public const float Length = 4.4f;
    public const float Width = 1.8f;
    /// <summary>
    /// Also the height of the hubs, so the tyres touch the root's ground level.
    /// </summary>
    public const float WheelRadius = 0.34f;

    public static SceneObject Build(string name, Color paint, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var car = VehicleParts.Root(name, position, yaw, parent);
        VehicleParts.Piece("Body", car.Transform, Vector3.Zero, $"car {paint}", () => Shape(paint));
        // Each tyre's outer face is flush with the body side: 1.56 / 2 + 0.24 / 2 = 0.9, half of
        // Width. A wider track or tyre would stick out.
        VehicleParts.Axles(car.Transform, [-1.35f, 1.35f], 1.56f, WheelRadius, 0.24f);
        // Spans y 0.15 to 1.35, just over the roof at 1.33; the bumpers reach 0.09 m past it at
        // either end.
        VehicleParts.Solid(car, new Vector3(0f, 0.75f, 0f), new Vector3(Width, 1.2f, Length));
        return car;
    }

    private static BodyPartMesh Shape(Color paint)
    {
        // Derived from the paint, so the cache key needs only the paint: (1, 0.5, 0) gives (0.55,
        // 0.275, 0).
        var dark = new Color(paint.r * 0.55f, paint.g * 0.55f, paint.b * 0.55f);
        var mesh = new BodyPartMesh()
            // the lower body, with wheel arches darker above the tyres
            .Box(new Vector3(0f, 0.62f, 0f), new Vector3(Width, 0.55f, Length), paint)
            .Box(new Vector3(0f, 0.38f, 0f), new Vector3(Width * 0.96f, 0.12f, Length * 0.9f), dark)
            // the cabin: roof, pillars and glass all round
            .Box(new Vector3(0f, 1.3f, 0.25f), new Vector3(Width * 0.86f, 0.06f, 2.0f), paint)
            .Box(new Vector3(0f, 1.07f, 0.25f), new Vector3(Width * 0.84f, 0.42f, 2.1f), VehicleParts.Glass)
            .Box(new Vector3(0f, 1.07f, 0.25f), new Vector3(Width * 0.87f, 0.42f, 0.12f), paint);
        // Trim adds to this same builder and returns it, so its result is the complete body.
        return Trim(mesh);
    }

    /// <summary>What every saloon shares whatever its cabin: windscreen and rear glass, lamps, bumpers.</summary>
    internal static BodyPartMesh Trim(BodyPartMesh mesh) =>
        mesh
            .Box(new Vector3(0f, 1.0f, -0.9f), new Vector3(Width * 0.8f, 0.4f, 0.3f), VehicleParts.Glass, VehicleParts.Turn(Vector3.UnitX, 35f))
            .Box(new Vector3(0f, 1.0f, 1.38f), new Vector3(Width * 0.8f, 0.4f, 0.25f), VehicleParts.Glass, VehicleParts.Turn(Vector3.UnitX, -30f))
            // lamps front (-Z) and back, bumpers
            .Box(new Vector3(-0.62f, 0.7f, -Length * 0.5f), new Vector3(0.3f, 0.12f, 0.04f), VehicleParts.Lamp)
            .Box(new Vector3(0.62f, 0.7f, -Length * 0.5f), new Vector3(0.3f, 0.12f, 0.04f), VehicleParts.Lamp)
            .Box(new Vector3(-0.65f, 0.72f, Length * 0.5f), new Vector3(0.26f, 0.12f, 0.04f), VehicleParts.TailLamp)
            .Box(new Vector3(0.65f, 0.72f, Length * 0.5f), new Vector3(0.26f, 0.12f, 0.04f), VehicleParts.TailLamp)
            .Box(new Vector3(0f, 0.42f, -Length * 0.5f - 0.04f), new Vector3(Width, 0.14f, 0.1f), VehicleParts.Chrome)
            .Box(new Vector3(0f, 0.42f, Length * 0.5f + 0.04f), new Vector3(Width, 0.14f, 0.1f), VehicleParts.Chrome);
}
