/*
 * Lays out the building site in the patch's local frame, x along the street and z into the block,
 * and returns its anchors. Build makes one PatchKit, puts down ground and hoarding, hands the kit
 * to Frame and Crane, adds the loose boxes, then names targets, points and paths before Finish
 * gives the result. Mast and JibHeight tie the crane to the anchors on it; the workers' paths
 * repeat coordinates that fit the geometry and have to be moved with it by hand.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// A building site behind a hoarding: bare ground, the concrete frame of a new block four floors up, site cabins,
/// and a tower crane whose jib reaches out over the street towards the vantage tower.
/// </summary>
public static class ConstructionSite
{
    public const float JibHeight = 40f;

    private static readonly Vector3 Mast = new(6f, 0f, 32f);

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.ConstructionSite);
        var half = CityPlan.BlockHalf;
        var back = CityPlan.Pitch - CityPlan.BuildingLine;
        kit.Flat(kit.Meshes.Paint, -half, CityPlan.BuildingLine, half, back, 0.02f, Color.FromBytes(128, 108, 84));
        var boards = Color.FromBytes(60, 110, 70);
        // the gate's gap is between x = 3 and x = 9
        kit.Box(new Vector3((3f - half) / 2f, 1.2f, CityPlan.BuildingLine + 0.2f), new Vector3(half + 3f, 2.4f, 0.1f), boards, solid: true);
        // Centre and width together make this board run from x = 9 to x = half.
        kit.Box(new Vector3((half + 9f) / 2f, 1.2f, CityPlan.BuildingLine + 0.2f), new Vector3(half - 9f, 2.4f, 0.1f), boards, solid: true);
        Frame(kit);
        Crane(kit);
        var cabin = Color.FromBytes(230, 230, 226);
        kit.Box(new Vector3(-16f, 1.3f, 14f), new Vector3(6f, 2.6f, 2.4f), cabin, solid: true);
        kit.Box(new Vector3(-16f, 3.9f, 14f), new Vector3(6f, 2.6f, 2.4f), Color.FromBytes(40, 90, 160), solid: true);
        kit.Box(new Vector3(10f, 0.6f, 16f), new Vector3(4f, 1.2f, 2f), CityProps.Wood, solid: true);
        kit.Box(new Vector3(15f, 0.4f, 18f), new Vector3(3f, 0.8f, 3f), Color.FromBytes(170, 170, 170), solid: true);

        // Adds half the jib's 1.2 m thickness, so the target stands on its top face at 40.6 m.
        var jibTop = JibHeight + 0.6f;
        kit.Target("Target", new Vector3(Mast.X + 11f, jibTop, Mast.Z));
        // The same point as the middle of the cab box in Crane; move both together.
        kit.Point("CraneCab", new Vector3(Mast.X, JibHeight - 1.5f, Mast.Z + 1.6f));
        kit.Point("Mayor", new Vector3(-30f, CityPlan.KerbHeight, -7f));
        kit.Path("Workers1", new Vector3(-18f, 0f, 20f), new Vector3(2f, 0f, 20f));
        // One storey up is the top of the first slab, and x = -6 passes between the column rows at
        // -8 and -2.
        kit.Path("Workers2", new Vector3(-6f, CityPlan.StoreyHeight, 30f), new Vector3(-6f, CityPlan.StoreyHeight, 46f));
        kit.Path("Workers3", new Vector3(12f, 0f, 24f), new Vector3(12f, 0f, 46f));
        kit.Path("Motorcade", new Vector3(-90f, 0f, -2.5f), new Vector3(-30f, 0f, -2.5f));
        return kit.Finish(new Vector3(Mast.X + 8f, 24f, Mast.Z));
    }

    // columns on a grid and the floor slabs cast so far
    private static void Frame(PatchKit kit)
    {
        var concrete = CityProps.Concrete;
        for (var floor = 1; floor <= 4; floor++)
        {
            var y = floor * CityPlan.StoreyHeight;
            // Lowered by half its 0.3 m thickness, so the slab's top lies on the storey height
            // itself.
            kit.Box(new Vector3(-8f, y - 0.15f, 38f), new Vector3(14f, 0.3f, 22f), concrete, solid: true);
        }
        for (var x = -14f; x <= -2f; x += 6f)
        {
            for (var z = 28f; z <= 48f; z += 5f)
            {
                // Three rows of five columns, 1 m inside the slabs' edges. Five storeys tall, they
                // rise one storey above the fourth slab.
                kit.Box(new Vector3(x, 2.5f * CityPlan.StoreyHeight, z), new Vector3(0.5f, 5f * CityPlan.StoreyHeight, 0.5f), concrete, solid: true);
            }
        }
    }

    private static void Crane(PatchKit kit)
    {
        var yellow = Color.FromBytes(230, 180, 30);
        kit.Box(Mast + new Vector3(0f, JibHeight / 2f, 0f), new Vector3(1.8f, JibHeight, 1.8f), yellow, solid: true);
        // Braces start at 2, 5 and so on up to 38 m, the last ending at 41 m, and lie 5 cm off the
        // mast's street-side face.
        for (var y = 2f; y < JibHeight; y += 3f)
        {
            kit.Meshes.Paint.Rod(kit.At(Mast.X - 0.95f, y, Mast.Z - 0.95f), kit.At(Mast.X + 0.95f, y + 3f, Mast.Z - 0.95f), 0.12f, CityProps.Metal);
        }
        kit.Box(Mast + new Vector3(10f, JibHeight, 0f), new Vector3(30f, 1.2f, 1.2f), yellow, solid: true);
        // Covers -12 to -2 from the mast while the jib covers -5 to 25, so the two overlap through
        // the mast.
        kit.Box(Mast + new Vector3(-7f, JibHeight, 0f), new Vector3(10f, 1.2f, 1.6f), yellow, solid: true);
        kit.Box(Mast + new Vector3(-10f, JibHeight - 1.5f, 0f), new Vector3(3f, 2.2f, 2f), CityProps.Concrete, solid: true);
        kit.Box(Mast + new Vector3(0f, JibHeight - 1.5f, 1.6f), new Vector3(1.8f, 2f, 1.6f), Color.FromBytes(200, 60, 40));
        kit.Box(Mast + new Vector3(0f, JibHeight + 4f, 0f), new Vector3(0.8f, 8f, 0.8f), yellow);
        kit.Meshes.Paint.Rod(kit.At(Mast.X, JibHeight + 8f, Mast.Z), kit.At(Mast.X + 24f, JibHeight + 0.6f, Mast.Z), 0.08f, CityProps.Metal);
        kit.Meshes.Paint.Rod(kit.At(Mast.X, JibHeight + 8f, Mast.Z), kit.At(Mast.X - 11f, JibHeight + 0.6f, Mast.Z), 0.08f, CityProps.Metal);
        // The cable hangs from the jib's underside at 39.4 m down to 14 m, the top of the load.
        kit.Meshes.Paint.Rod(kit.At(Mast.X + 18f, JibHeight - 0.6f, Mast.Z), kit.At(Mast.X + 18f, 14f, Mast.Z), 0.05f, CityProps.Metal);
        kit.Box(Mast + new Vector3(18f, 13.5f, 0f), new Vector3(2.4f, 1f, 1.6f), CityProps.Wood);
    }
}
