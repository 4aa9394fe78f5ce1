/*
 * Fills a block with an open car park through one PatchKit. Build lays the ground, has Walls
 * enclose it, fills four rows of bays from a seeded random sequence, and adds the van as a
 * separate movable object shaped by the Van callback. Targets, points and paths come last, before
 * Finish returns the anchors. Their coordinates are typed by hand to fit the bays, the gate and
 * the van, so moving one of these means moving the others.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// An open car park filling a block: painted bays, parked cars, a low wall with a barrier at the gate, lamp masts,
/// and a blue van halfway down with room behind it for someone to hide.
/// </summary>
public static class CarPark
{
    public const string VanName = "BlueVan";

    /// <summary>
    /// The block's far building line: the near one mirrored across a pitch.
    /// </summary>
    private const float Back = CityPlan.Pitch - CityPlan.BuildingLine;

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.CarPark);
        var half = CityPlan.BlockHalf;
        kit.Flat(kit.Meshes.Paint, -half, CityPlan.BuildingLine, half, Back, 0.02f, Color.FromBytes(72, 72, 76));
        Walls(kit, half);
        // The fixed seed parks the same cars in every build.
        var random = new Random(88);
        foreach (var rowZ in (ReadOnlySpan<float>)[16f, 27f, 38f, 49f])
        {
            for (var i = 0; i < 15; i++)
            {
                var x = -half + 2f + i * 2.8f;
                kit.Box(new Vector3(x - 1.4f, 0.03f, rowZ), new Vector3(0.12f, 0.02f, 5f), CityProps.White);
                // Bays beside the van and in part of the first row are kept empty; the others are
                // empty one time in three. The || skips the random draw for the kept bays, so
                // changing these ranges also changes the cars that follow.
                var free = (rowZ == 27f && x is > 0f and < 9f) || (x is > -15f and < -9f && rowZ == 16f) || random.Next(0, 3) == 0;
                if (!free)
                {
                    CityProps.ParkedCar(kit.Meshes.Paint, kit.At(x, 0f, rowZ), kit.Yaw(random.Next(0, 2) * 180f), CityProps.CarPaint(random));
                    // The yaw is 0 or 180, so one box fits the car either way round.
                    kit.Solid(new Vector3(x, 0.75f, rowZ), new Vector3(1.8f, 1.5f, 4.4f));
                }
            }
        }
        // The box is given in the van's own space, before its 90 degree turn: it covers the mesh,
        // which runs from z -2.6 to 2.5 and up to 2.2.
        kit.Movable(VanName, new Vector3(4.5f, 0f, 32.5f), 90f, Van, new Vector3(0f, 1.1f, 0f), new Vector3(2.1f, 2.2f, 5.2f));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-12f, 22f), (12f, 22f), (-12f, 44f), (12f, 44f)])
        {
            kit.Post(new Vector3(x, 0f, z), 0.25f, 9f, CityProps.Metal);
            kit.Box(kit.Meshes.Glow, new Vector3(x, 9f, z), new Vector3(1.2f, 0.3f, 0.6f), Color.FromBytes(250, 240, 210));
        }

        kit.Target("Target", new Vector3(-12f, 0f, 21.5f));
        kit.Target("Target2", new Vector3(14f, 0f, 21.5f));
        kit.Target("Target3", new Vector3(-8f, 0f, 43.5f));
        kit.Target("Target4", new Vector3(16f, 0f, 43f));
        kit.Point("Informant", new Vector3(4.5f, 0f, 35f));
        // Each gunman starts where the target of the same rank stands (Gunman1 at Target) and
        // stops a few metres short of the informant, so edit both places together.
        kit.Path("Gunman1", new Vector3(-12f, 0f, 21.5f), new Vector3(-2f, 0f, 32f));
        kit.Path("Gunman2", new Vector3(14f, 0f, 21.5f), new Vector3(9f, 0f, 32f));
        kit.Path("Gunman3", new Vector3(-8f, 0f, 43.5f), new Vector3(0f, 0f, 37f));
        kit.Path("Gunman4", new Vector3(16f, 0f, 43f), new Vector3(9f, 0f, 37f));
        kit.Path("PoliceCars", new Vector3(-60f, 0f, 2.5f), new Vector3(1.5f, 0f, 2.5f), new Vector3(1.5f, 0f, 12f));
        return kit.Finish(new Vector3(2f, 0f, 31f));
    }

    private static void Walls(PatchKit kit, float half)
    {
        var wall = CityProps.Concrete;
        // A length of half - 3 centred at (half + 3) / 2 covers x from 3 to half; with its mirror
        // image this leaves a 6 m gate.
        kit.Box(new Vector3(-(half + 3f) / 2f, 0.45f, CityPlan.BuildingLine + 0.2f), new Vector3(half - 3f, 0.9f, 0.3f), wall, solid: true);
        kit.Box(new Vector3((half + 3f) / 2f, 0.45f, CityPlan.BuildingLine + 0.2f), new Vector3(half - 3f, 0.9f, 0.3f), wall, solid: true);
        kit.Box(new Vector3(0f, 0.45f, Back - 0.2f), new Vector3(half * 2f, 0.9f, 0.3f), wall, solid: true);
        kit.Box(new Vector3(-half + 0.2f, 0.45f, (CityPlan.BuildingLine + Back) / 2f), new Vector3(0.3f, 0.9f, Back - CityPlan.BuildingLine), wall, solid: true);
        kit.Box(new Vector3(half - 0.2f, 0.45f, (CityPlan.BuildingLine + Back) / 2f), new Vector3(0.3f, 0.9f, Back - CityPlan.BuildingLine), wall, solid: true);
        kit.Box(new Vector3(-2.8f, 1.2f, CityPlan.BuildingLine + 1.2f), new Vector3(1.6f, 2.4f, 1.6f), Color.FromBytes(220, 200, 60), solid: true);
        // Spans x -2 to 3, from the booth's side to the right-hand wall, closing the rest of the
        // gate.
        kit.Box(new Vector3(0.5f, 1f, CityPlan.BuildingLine + 0.4f), new Vector3(5f, 0.12f, 0.12f), new Color(0.9f, 0.2f, 0.2f));
    }

    /// <summary>
    /// Modelled about its own origin with the cab toward -Z. Each axle is one box across the van, 2
    /// cm proud of the body on both sides.
    /// </summary>
    private static void Van(CityMesh mesh)
    {
        var blue = Color.FromBytes(40, 80, 170);
        mesh.Box(new Vector3(0f, 1.25f, 0.4f), new Vector3(2f, 1.9f, 4.2f), blue);
        mesh.Box(new Vector3(0f, 0.95f, -2.1f), new Vector3(1.95f, 1.3f, 1f), blue);
        mesh.Box(new Vector3(0f, 1.35f, -2.35f), new Vector3(1.8f, 0.6f, 0.6f), CityProps.CarGlass);
        foreach (var z in (ReadOnlySpan<float>)[-1.7f, 1.6f])
        {
            mesh.Box(new Vector3(0f, 0.35f, z), new Vector3(2.04f, 0.7f, 0.7f), CityProps.Tyre);
        }
    }
}
