/*
 * Assembles a city bus as a scene object: Build makes the root, hangs one body mesh on it, then
 * adds three axles of wheels and a box collider. Shape supplies the coloured boxes and runs only
 * when VehicleParts holds no mesh for that paint yet. The root lies at ground level under the
 * middle of the bus, and the heights in Shape are literals that do not follow Height.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Vehicles;

/// <summary>A city bus of primitives, 11 m long, front toward -Z: a band of windows, a door, six rolling wheels.</summary>
public static class Bus
{
    public const float Length = 11f;
    public const float Width = 2.5f;
    public const float Height = 3.1f;
    public const float WheelRadius = 0.5f;

    public static SceneObject Build(string name, Color paint, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var bus = VehicleParts.Root(name, position, yaw, parent);
        // The key has to name whatever changes the mesh: a second bus with the same key gets the
        // cached mesh and its Shape is not run.
        VehicleParts.Piece("Body", bus.Transform, Vector3.Zero, $"bus {paint}", () => Shape(paint));
        VehicleParts.Axles(bus.Transform, [-3.6f, 2.6f, 3.9f], 2.2f, WheelRadius, 0.32f);
        // Spans y 0.35 to 3.15: the centre is 3.1 * 0.5 + 0.2 = 1.75 and the height 2.8, so the
        // box stays clear of the ground.
        VehicleParts.Solid(bus, new Vector3(0f, Height * 0.5f + 0.2f, 0f), new Vector3(Width, Height - 0.3f, Length));
        return bus;
    }

    private static BodyPartMesh Shape(Color paint)
    {
        var white = new Color(0.92f, 0.92f, 0.9f);
        var mesh = new BodyPartMesh()
            .Box(new Vector3(0f, 1.15f, 0f), new Vector3(Width, 1.3f, Length), paint)
            .Box(new Vector3(0f, 2.3f, 0f), new Vector3(Width * 0.98f, 1.0f, Length * 0.99f), VehicleParts.Glass)
            .Box(new Vector3(0f, 3.0f, 0f), new Vector3(Width, 0.4f, Length), white)
            .Box(new Vector3(0f, 0.55f, 0f), new Vector3(Width * 0.97f, 0.2f, Length * 0.98f), VehicleParts.Tyre)
            // a door near the front on the kerb side (+X), the windscreen and lamps
            .Box(new Vector3(Width * 0.5f + 0.01f, 1.5f, -4.3f), new Vector3(0.02f, 2.2f, 1.1f), VehicleParts.Glass)
            .Box(new Vector3(0f, 2.0f, -Length * 0.5f - 0.01f), new Vector3(Width * 0.9f, 1.5f, 0.02f), VehicleParts.Glass)
            .Box(new Vector3(-0.9f, 0.8f, -Length * 0.5f - 0.02f), new Vector3(0.35f, 0.18f, 0.03f), VehicleParts.Lamp)
            .Box(new Vector3(0.9f, 0.8f, -Length * 0.5f - 0.02f), new Vector3(0.35f, 0.18f, 0.03f), VehicleParts.Lamp)
            .Box(new Vector3(-1f, 0.9f, Length * 0.5f + 0.02f), new Vector3(0.25f, 0.3f, 0.03f), VehicleParts.TailLamp)
            .Box(new Vector3(1f, 0.9f, Length * 0.5f + 0.02f), new Vector3(0.25f, 0.3f, 0.03f), VehicleParts.TailLamp);
        // pillars between the side windows
        for (var z = -4f; z <= 5f; z += 1.8f)
        {
            // Six pillars, at z -4, -2.2, -0.4, 1.4, 3.2 and 5. One box crosses the whole bus and
            // is wider than the glass (2.51 m against 2.45 m), so it shows on both sides.
            mesh.Box(new Vector3(0f, 2.3f, z), new Vector3(Width * 1.005f, 1.0f, 0.12f), white);
        }
        return mesh;
    }
}
