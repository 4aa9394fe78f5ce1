/*
 * Builds the newsstand patch through one PatchKit, with heights measured from the kerb for what
 * stands on the pavement and from zero for the road. Geometry is gathered first, then the anchors,
 * and Finish draws it and returns them in world space. Only the kiosk's body is solid, so rounds
 * pass through the roof, the papers and the shelter.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>Fifth Street: a green newsstand with its racks of papers on the pavement, a bus shelter beside it, the kerb where a taxi pulls in.</summary>
public static class NewsstandStreet
{
    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.NewsstandStreet);
        var ground = CityPlan.KerbHeight;
        var green = Color.FromBytes(40, 96, 62);
        kit.Box(new Vector3(0f, ground + 1.2f, 7.6f), new Vector3(3.2f, 2.4f, 2.2f), green, solid: true);
        kit.Box(new Vector3(0f, ground + 2.5f, 7.3f), new Vector3(4f, 0.15f, 3f), green);
        kit.Box(kit.Meshes.Glow, new Vector3(0f, ground + 2.8f, 6.4f), new Vector3(3.2f, 0.45f, 0.1f), Color.FromBytes(230, 190, 60));
        // racks of papers and magazines on the street side
        for (var i = 0; i < 5; i++)
        {
            var colour = CityProps.Canvas[i % CityProps.Canvas.Length];
            // Five bundles 0.65 apart and 0.55 wide leave gaps of 0.1. Odd ones sit 0.35 higher,
            // so the centres alternate between 0.9 and 1.25 above the pavement.
            kit.Box(new Vector3(-1.3f + i * 0.65f, ground + 0.9f + (i % 2) * 0.35f, 6.45f), new Vector3(0.55f, 0.5f, 0.1f), colour);
        }
        kit.Box(new Vector3(0f, ground + 0.45f, 6.3f), new Vector3(3f, 0.9f, 0.4f), Color.FromBytes(60, 64, 70));
        // the bus shelter
        kit.Box(new Vector3(9f, ground + 2.4f, 7.2f), new Vector3(4f, 0.1f, 1.8f), CityProps.Metal);
        kit.Box(new Vector3(9f, ground + 1.2f, 8.05f), new Vector3(4f, 2.3f, 0.06f), Color.FromBytes(150, 170, 180));
        kit.Post(new Vector3(7.1f, ground, 6.5f), 0.1f, 2.4f, CityProps.Metal);
        kit.Post(new Vector3(10.9f, ground, 6.5f), 0.1f, 2.4f, CityProps.Metal);
        // CityProps writes straight into a mesh, so the position and yaw must be turned to world
        // space here; kit.Box does that itself.
        CityProps.Bench(kit.Meshes.Paint, kit.At(9f, ground, 7.6f), kit.Yaw(0f));

        kit.Target("Target", new Vector3(-1.4f, ground, 5.8f));
        kit.Point("Vendor", new Vector3(0f, ground, 7.9f));
        kit.Point("TaxiStop", new Vector3(-1f, 0f, 3.6f));
        kit.Path("Pedestrians", new Vector3(-30f, ground, 6.9f), new Vector3(30f, ground, 6.9f));
        kit.Path("PedestriansFar", new Vector3(25f, ground, -7f), new Vector3(-25f, ground, -7f));
        // The last point repeats TaxiStop, so move both together.
        kit.Path("Taxi", new Vector3(80f, 0f, 2.5f), new Vector3(20f, 0f, 2.5f), new Vector3(-1f, 0f, 3.6f));
        return kit.Finish(new Vector3(0f, 1f, 6f));
    }
}
