/*
 * Builds the marina patch in the site's local frame and returns its anchors in world space. Build
 * hands the fixed pieces to one PatchKit, which merges them into shared meshes, while the yacht
 * goes through Movable as an object of its own, shaped by the Yacht method around its own origin.
 * The target, points and paths are recorded next, and Finish comes last because it draws what the
 * kit has gathered.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// The marina off Harbour Road: a timber pier running out from the quay, a white motor yacht moored along it with its
/// gangway down, small boats on the other side, crates and a harbour master's hut on the quay.
/// </summary>
public static class Marina
{
    public const string YachtName = "Yacht";
    public const float PierTop = 0.1f;
    /// <summary>
    /// Deck height used by the gangway and the deck anchors. It is a literal, while the hull is
    /// placed at minus WaterDepth with its planking 2.4 above the keel, so a change to either
    /// height means checking this one.
    /// </summary>
    public const float YachtDeck = 0.9f;

    private const float Quay = CityPlan.QuayZ - 3f * CityPlan.Pitch;
    private const float PierEnd = 62f;

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.Marina);
        var timber = Color.FromBytes(132, 100, 70);
        var water = -CityPlan.WaterDepth;
        kit.Box(new Vector3(0f, PierTop - 0.15f, (Quay + PierEnd) / 2f), new Vector3(4f, 0.3f, PierEnd - Quay), timber, solid: true);
        for (var z = Quay + 4f; z < PierEnd; z += 6f)
        {
            // Each pile starts 0.5 below the water level and gets that 0.5 back in its height, so
            // its top meets PierTop whatever WaterDepth is.
            kit.Post(new Vector3(-2.1f, water - 0.5f, z), 0.35f, PierTop - water + 0.5f, Color.FromBytes(80, 64, 48));
            kit.Post(new Vector3(2.1f, water - 0.5f, z), 0.35f, PierTop - water + 0.5f, Color.FromBytes(80, 64, 48));
        }
        kit.Movable(YachtName, new Vector3(6.2f, water, 31f), 0f, Yacht, new Vector3(0f, 1.6f, 0f), new Vector3(5f, 3.2f, 22f));
        // The gangway belongs to the merged meshes, so it stays behind when the yacht moves. It
        // spans x 2.2 to 4.6, overlapping the hull, whose side is at 6.2 - 2.5 = 3.7.
        kit.Box(new Vector3(3.4f, YachtDeck * 0.5f + 0.1f, 30f), new Vector3(2.4f, 0.1f, 1.2f), CityProps.Metal);
        for (var i = 0; i < 3; i++)
        {
            var z = 20f + i * 12f;
            kit.Box(new Vector3(-5f, water + 0.4f, z), new Vector3(2.2f, 0.9f, 6f), CityProps.White);
            kit.Box(new Vector3(-5f, water + 1.1f, z + 0.8f), new Vector3(1.6f, 0.6f, 2f), CityProps.Canvas[i + 1]);
        }
        kit.Box(new Vector3(-15f, CityPlan.KerbHeight + 1.3f, 7.8f), new Vector3(3.2f, 2.6f, 2.6f), Color.FromBytes(40, 80, 120), solid: true);
        foreach (var x in (ReadOnlySpan<float>)[8f, 9.3f, 8.6f])
        {
            kit.Box(new Vector3(x, CityPlan.KerbHeight + 0.5f, 7.5f + (x - 8f)), new Vector3(1.2f, 1f, 1.2f), CityProps.Wood, solid: true);
        }

        kit.Target("Target", new Vector3(0.8f, PierTop, 27f));
        kit.Point("Gangway", new Vector3(3.4f, PierTop, 30f));
        kit.Point("YachtDeck", new Vector3(6.2f, YachtDeck, 28f));
        kit.Path("Boarding", new Vector3(0f, PierTop, Quay + 2f), new Vector3(0.8f, PierTop, 27f), new Vector3(2.4f, PierTop, 30f));
        kit.Path("Deckhands", new Vector3(6.2f, YachtDeck, 22f), new Vector3(6.2f, YachtDeck, 37f));
        // The first point equals the position given to Movable, so a yacht sent along this path
        // sets off without a jump.
        kit.Path("YachtLeaves", new Vector3(6.2f, water, 31f), new Vector3(8f, water, 70f), new Vector3(30f, water, 160f));
        kit.Path("Promenade", new Vector3(-22f, CityPlan.KerbHeight, 7f), new Vector3(22f, CityPlan.KerbHeight, 7f));
        kit.Path("HarbourRoad", new Vector3(-90f, 0f, 2.5f), new Vector3(90f, 0f, 2.5f));
        return kit.Finish(new Vector3(2f, 0.5f, 28f));
    }

    // a motor yacht, 22 m, bow towards +Z, its keel at the waterline
    private static void Yacht(CityMesh mesh)
    {
        var white = new Color(0.95f, 0.95f, 0.93f);
        var glass = CityProps.CarGlass;
        mesh.Box(new Vector3(0f, 1.1f, 0f), new Vector3(5f, 2.2f, 20f), white);
        mesh.Box(new Vector3(0f, 1.1f, 10.5f), new Vector3(3.2f, 2.2f, 2f), white);
        // A little larger than the hull, so the band stands 0.025 proud of its sides; faces in the
        // same plane would flicker.
        mesh.Box(new Vector3(0f, 0.35f, 0f), new Vector3(5.05f, 0.4f, 20.05f), Color.FromBytes(30, 40, 70));
        mesh.Box(new Vector3(0f, 2.3f, -2f), new Vector3(5.1f, 0.2f, 15f), CityProps.Wood);
        mesh.Box(new Vector3(0f, 3.3f, -2.5f), new Vector3(3.8f, 1.8f, 9f), white);
        mesh.Box(new Vector3(0f, 3.4f, -2.5f), new Vector3(3.86f, 0.7f, 8.6f), glass);
        mesh.Box(new Vector3(0f, 4.6f, -3.5f), new Vector3(3f, 0.8f, 5f), white);
        mesh.Box(new Vector3(0f, 5.4f, -4.5f), new Vector3(0.2f, 1.2f, 0.2f), CityProps.Metal);
    }
}
