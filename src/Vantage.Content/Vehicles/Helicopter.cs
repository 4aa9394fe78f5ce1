/*
 * Assembles a helicopter from three separately drawn pieces under one root: a body cached by paint
 * and two rotors in fixed colours. The rotors are objects of their own so that Spin can give each
 * a TyreRotation while the body stays still. The collider sits on the root and takes no account of
 * the blades. VehicleParts.Wheels collects TyreRotation components, so it returns the rotors too,
 * and VehicleParts.Ride would replace the speeds set here.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;

namespace Vantage.Content.Vehicles;

/// <summary>
/// A light helicopter of primitives, nose toward -Z, on skids: a glazed cabin, a tail boom with its small rotor and
/// a two-bladed main rotor that spin with <see cref="TyreRotation"/>.
/// </summary>
public static class Helicopter
{
    public const string RotorName = "Rotor";
    public const string TailRotorName = "TailRotor";

    /// <summary>Degrees per frame of the main rotor; the tail rotor turns twice as fast.</summary>
    public const float RotorSpeed = 24f;

    public static SceneObject Build(string name, Color paint, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var helicopter = VehicleParts.Root(name, position, yaw, parent);
        VehicleParts.Piece("Body", helicopter.Transform, Vector3.Zero, $"helicopter {paint}", () => Shape(paint));
        // The key carries no paint because the blades have a fixed colour, so helicopters share
        // this mesh; a span or chord that varied would have to go into the key.
        Spin(VehicleParts.Piece(RotorName, helicopter.Transform, new Vector3(0f, 2.55f, 0.2f), "rotor", () => Blades(9.5f, 0.3f)),
            Vector3.UnitY, RotorSpeed);
        // Set 0.22 m to the side so the blades clear the fin, whose half-width is 0.06 m; they are
        // thin along X, the axis they turn about.
        Spin(VehicleParts.Piece(TailRotorName, helicopter.Transform, new Vector3(0.22f, 1.9f, 6.3f), "tail rotor", TailBlades),
            Vector3.UnitX, RotorSpeed * 2f);
        // Covers y 0.3 to 2.5 and z -1.5 to 4.5, so the skids, both rotors and the end of the tail
        // lie outside it.
        VehicleParts.Solid(helicopter, new Vector3(0f, 1.4f, 1.5f), new Vector3(2f, 2.2f, 6f));
        return helicopter;
    }

    private static void Spin(SceneObject rotor, Vector3 axis, float speed)
    {
        var spin = rotor.AddComponent<TyreRotation>();
        spin.rotationVector = axis;
        spin.speed = speed;
    }

    /// <summary>
    /// Cylinders stand along Y until turned. The boom's 84 degrees about X lay it back towards +Z
    /// with a slight rise, its far end near y 1.99, z 6.19, where the fin is. The struts' opposite
    /// signs splay their feet outwards: the left one's foot is at x -0.75 - 0.35 * sin 25° = -0.9,
    /// close to its skid at -0.95.
    /// </summary>
    private static BodyPartMesh Shape(Color paint)
    {
        var dark = new Color(0.15f, 0.15f, 0.16f);
        return new BodyPartMesh()
            .Sphere(new Vector3(0f, 1.45f, 0f), new Vector3(2f, 2f, 4.2f), paint)
            .Sphere(new Vector3(0f, 1.6f, -1.1f), new Vector3(1.7f, 1.5f, 2.2f), VehicleParts.Glass)
            .Cylinder(new Vector3(0f, 1.75f, 3.9f), 0.45f, 4.6f, paint, VehicleParts.Turn(Vector3.UnitX, 84f))
            .Box(new Vector3(0f, 2.4f, 6.2f), new Vector3(0.12f, 1.1f, 0.8f), paint)
            .Box(new Vector3(0f, 1.7f, 5.8f), new Vector3(1.4f, 0.08f, 0.5f), paint)
            .Cylinder(new Vector3(0f, 2.45f, 0.2f), 0.3f, 0.3f, dark)
            // skids on their struts
            .Cylinder(new Vector3(-0.95f, 0.08f, 0f), 0.1f, 3.6f, dark, VehicleParts.Turn(Vector3.UnitX, 90f))
            .Cylinder(new Vector3(0.95f, 0.08f, 0f), 0.1f, 3.6f, dark, VehicleParts.Turn(Vector3.UnitX, 90f))
            .Box(new Vector3(-0.75f, 0.4f, -0.8f), new Vector3(0.08f, 0.7f, 0.08f), dark, VehicleParts.Turn(Vector3.UnitZ, -25f))
            .Box(new Vector3(0.75f, 0.4f, -0.8f), new Vector3(0.08f, 0.7f, 0.08f), dark, VehicleParts.Turn(Vector3.UnitZ, 25f))
            .Box(new Vector3(-0.75f, 0.4f, 0.9f), new Vector3(0.08f, 0.7f, 0.08f), dark, VehicleParts.Turn(Vector3.UnitZ, -25f))
            .Box(new Vector3(0.75f, 0.4f, 0.9f), new Vector3(0.08f, 0.7f, 0.08f), dark, VehicleParts.Turn(Vector3.UnitZ, 25f));
    }

    /// <summary>
    /// One box centred on the origin makes both blades, each half the span (4.75 m of 9.5), and
    /// puts the hub at the piece's position.
    /// </summary>
    private static BodyPartMesh Blades(float span, float chord)
    {
        var dark = new Color(0.12f, 0.12f, 0.13f);
        return new BodyPartMesh().Box(Vector3.Zero, new Vector3(span, 0.05f, chord), dark);
    }

    private static BodyPartMesh TailBlades()
    {
        var dark = new Color(0.12f, 0.12f, 0.13f);
        return new BodyPartMesh().Box(Vector3.Zero, new Vector3(0.04f, 1.3f, 0.14f), dark);
    }
}
