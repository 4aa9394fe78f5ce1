/*
 * Builds the plaza patch, a paved block reaching from the building line to the back line one Pitch
 * away. The statue's foot is the shared reference for the plinth, figure, inner paving and the
 * anchor of that name. Build adds geometry through one PatchKit, registers solids for what should
 * stop rounds, records the anchors and ends with Finish, which draws the result.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// The city's square: a paved block with a darker ring round a statue on its plinth, trees in planters along its
/// edges, benches, flower beds, lamp posts and a café kiosk under parasols in one corner.
/// </summary>
public static class Plaza
{
    /// <summary>
    /// Foot of the plinth, at pavement height. The figure's parts are stacked on it: plinth to 2.4,
    /// body to 4.6, head centred at 4.9.
    /// </summary>
    private static readonly Vector3 Statue = new(0f, CityPlan.KerbHeight, 32f);

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.Plaza);
        var half = CityPlan.BlockHalf;
        var back = CityPlan.Pitch - CityPlan.BuildingLine;
        var top = CityPlan.KerbHeight;
        kit.Flat(kit.Meshes.Pavement, -half, CityPlan.BuildingLine, half, back, top, new Color(0.95f, 0.9f, 0.82f), 2f);
        // A full 18 by 18 square centred on the statue, raised 0.01 so that it wins over the
        // pavement beneath it instead of flickering.
        kit.Flat(kit.Meshes.Pavement, Statue.X - 9f, Statue.Z - 9f, Statue.X + 9f, Statue.Z + 9f, top + 0.01f, new Color(0.7f, 0.62f, 0.56f), 1.5f);
        var stone = Color.FromBytes(200, 196, 186);
        kit.Box(Statue + new Vector3(0f, 1.2f, 0f), new Vector3(3.6f, 2.4f, 3.6f), stone, solid: true);
        var bronze = Color.FromBytes(80, 100, 80);
        kit.Post(Statue + new Vector3(0f, 2.4f, 0f), 0.9f, 2.2f, bronze);
        kit.Meshes.Paint.Ball(kit.At(Statue.X, Statue.Y + 4.9f, Statue.Z), new Vector3(0.6f, 0.7f, 0.6f), bronze);
        kit.Box(Statue + new Vector3(0.7f, 4.3f, 0f), new Vector3(1.4f, 0.25f, 0.25f), bronze);
        for (var i = -2; i <= 2; i++)
        {
            // Each step plants one tree on each of the four edges, 20 in all. Along the front and
            // back x runs from -16 to 16; along the sides z runs from 16 to 48.
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(i * 8f, CityPlan.BuildingLine + 2.5f), (i * 8f, back - 2.5f), (-half + 2.5f, 32f + i * 8f), (half - 2.5f, 32f + i * 8f)])
            {
                kit.Box(new Vector3(x, top + 0.3f, z), new Vector3(2f, 0.6f, 2f), stone);
                CityProps.Tree(kit.Meshes.Paint, kit.At(x, top + 0.6f, z), 3f);
                // Tree only adds to the mesh, so the trunk's solid is registered here, starting at
                // the planter's rim. The crown and the planter let rounds through.
                kit.Solid(new Vector3(x, top + 0.6f + CityProps.TrunkHeight * 0.5f, z), new Vector3(CityProps.TrunkWidth, CityProps.TrunkHeight, CityProps.TrunkWidth));
            }
        }
        foreach (var (x, z, yaw) in (ReadOnlySpan<(float, float, float)>)[(0f, 22f, 0f), (0f, 42f, 180f), (-10f, 32f, 90f), (10f, 32f, -90f)])
        {
            CityProps.Bench(kit.Meshes.Paint, kit.At(x, top, z), kit.Yaw(yaw));
        }
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-6f, 26f), (6f, 26f), (-6f, 38f), (6f, 38f)])
        {
            kit.Box(new Vector3(x, top + 0.25f, z), new Vector3(2.4f, 0.5f, 1.2f), Color.FromBytes(170, 50, 60));
            // Doubling x reuses the flower bed's table for the lamp posts: beds at 6 either side,
            // posts at 12.
            kit.Post(new Vector3(x * 2f, top, z), 0.15f, 4.5f, CityProps.Metal);
            kit.Box(kit.Meshes.Glow, new Vector3(x * 2f, top + 4.6f, z), new Vector3(0.5f, 0.5f, 0.5f), Color.FromBytes(255, 236, 190));
        }
        kit.Box(new Vector3(-15f, top + 1.3f, back - 5f), new Vector3(4f, 2.6f, 3f), Color.FromBytes(40, 90, 70), solid: true);
        for (var i = 0; i < 3; i++)
        {
            var x = -15f + (i - 1) * 3f;
            kit.Post(new Vector3(x, top, back - 9f), 0.05f, 2.3f, CityProps.Metal);
            // The index runs from 2 to 4, so the palette must hold at least five colours.
            kit.Meshes.Paint.Ball(kit.At(x, top + 2.3f, back - 9f), new Vector3(2.4f, 0.45f, 2.4f), CityProps.Canvas[i + 2]);
        }

        kit.Target("Target", new Vector3(3f, top, 27f));
        kit.Point("Statue", Statue);
        kit.Point("Cafe", new Vector3(-15f, top, back - 9f));
        kit.Path("Strollers1", new Vector3(-18f, top, 14f), new Vector3(18f, top, 50f));
        kit.Path("Strollers2", new Vector3(18f, top, 14f), new Vector3(-18f, top, 50f));
        kit.Path("Strollers3", new Vector3(-18f, top, 24f), new Vector3(18f, top, 24f));
        kit.Path("Parade", new Vector3(-70f, 0f, 0f), new Vector3(70f, 0f, 0f));
        return kit.Finish(new Vector3(0f, 1f, 30f));
    }
}
