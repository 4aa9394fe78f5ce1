/*
 * Assembles a panel van as a scene object: a root, one body mesh cached by paint, two axles of
 * wheels and a box collider. Shape builds the body from a tall rear box and a lower nose box that
 * overlap slightly, then lays thin panels on the outside for windows, lamps and the door opening.
 * The nose and lamps are placed from Length, while the axles, side windows and door use fixed
 * positions along Z.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Vehicles;

/// <summary>A panel van of primitives, 5.2 m long, nose toward -Z: a tall box body, a cab with its windscreen, the sliding door open on the left.</summary>
public static class Van
{
    public const float Length = 5.2f;
    public const float Width = 2f;
    public const float Height = 2.3f;
    public const float WheelRadius = 0.36f;

    public static SceneObject Build(string name, Color paint, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var van = VehicleParts.Root(name, position, yaw, parent);
        VehicleParts.Piece("Body", van.Transform, Vector3.Zero, $"van {paint}", () => Shape(paint));
        // The tyres sit just inside the body: 1.7 / 2 + 0.26 / 2 = 0.98 against a half-width of 1.
        VehicleParts.Axles(van.Transform, [-1.7f, 1.6f], 1.7f, WheelRadius, 0.26f);
        // Spans y 0.4 to 2.3, the height of the rear box, and z -2.2 to 2.6: flush at the back,
        // 0.4 m short of the nose. It is solid across the door opening.
        VehicleParts.Solid(van, new Vector3(0f, Height * 0.5f + 0.2f, 0.2f), new Vector3(Width, Height - 0.4f, Length - 0.4f));
        return van;
    }

    /// <summary>
    /// The side panels are 0.02 m thick and centred 0.01 m beyond the body, so their inner faces
    /// touch it and their outer faces show; the open door is such a panel, not a hole.
    /// </summary>
    private static BodyPartMesh Shape(Color paint)
    {
        var dark = new Color(0.05f, 0.05f, 0.06f);
        return new BodyPartMesh()
            .Box(new Vector3(0f, 1.35f, 0.5f), new Vector3(Width, 1.9f, Length - 1f), paint)
            .Box(new Vector3(0f, 0.85f, -Length * 0.5f + 0.55f), new Vector3(Width, 0.9f, 1.1f), paint)
            .Box(new Vector3(0f, 1.65f, -Length * 0.5f + 0.95f), new Vector3(Width * 0.94f, 0.7f, 0.3f), VehicleParts.Glass, VehicleParts.Turn(Vector3.UnitX, 30f))
            .Box(new Vector3(-Width * 0.5f - 0.01f, 1.6f, -1.4f), new Vector3(0.02f, 0.6f, 0.8f), VehicleParts.Glass)
            .Box(new Vector3(Width * 0.5f + 0.01f, 1.6f, -1.4f), new Vector3(0.02f, 0.6f, 0.8f), VehicleParts.Glass)
            // the sliding door stands open: a dark opening in the left side
            .Box(new Vector3(-Width * 0.5f - 0.01f, 1.2f, 0.1f), new Vector3(0.02f, 1.6f, 1.2f), dark)
            .Box(new Vector3(-0.7f, 0.75f, -Length * 0.5f - 0.01f), new Vector3(0.3f, 0.14f, 0.03f), VehicleParts.Lamp)
            .Box(new Vector3(0.7f, 0.75f, -Length * 0.5f - 0.01f), new Vector3(0.3f, 0.14f, 0.03f), VehicleParts.Lamp)
            .Box(new Vector3(-0.8f, 0.9f, Length * 0.5f + 0.01f), new Vector3(0.2f, 0.3f, 0.03f), VehicleParts.TailLamp)
            .Box(new Vector3(0.8f, 0.9f, Length * 0.5f + 0.01f), new Vector3(0.2f, 0.3f, 0.03f), VehicleParts.TailLamp)
            .Box(new Vector3(0f, 0.4f, 0f), new Vector3(Width * 0.96f, 0.16f, Length * 0.96f), VehicleParts.Chrome);
    }
}
