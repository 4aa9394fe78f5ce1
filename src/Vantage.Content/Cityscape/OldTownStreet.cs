/*
 * Builds the old town patch, with a row of generated houses on each side and hand-placed street
 * furniture between them. Build creates one seeded Random and passes it to Houses for side -1 and
 * then side 1, so both rows depend on a single sequence of draws. Setts, bollards, café and
 * lanterns follow, then the anchors, and Finish draws the gathered meshes.
 */
using System.Numerics;
using Vantage.Content.Art;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// A street of the old town: narrow plastered houses with shutters and tiled gables on both sides, setts over the
/// road, bollards, a café's tables and two wall lanterns that flicker.
/// </summary>
public static class OldTownStreet
{
    private static readonly Color[] Plaster =
    [
        Color.FromBytes(232, 206, 160), Color.FromBytes(214, 170, 140), Color.FromBytes(236, 226, 200),
        Color.FromBytes(190, 200, 170), Color.FromBytes(226, 190, 120), Color.FromBytes(200, 150, 130),
    ];

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.OldTownStreet);
        // The fixed seed gives the same street on each build. Adding, removing or reordering a
        // draw in Houses changes the houses after it, including the whole second row.
        var random = new Random(1711);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Houses(kit, random, side);
        }
        // Laid 0.02 above road level so that it does not share a plane with a surface at zero.
        kit.Flat(kit.Meshes.Cobbles, -CityPlan.BlockHalf - 4.5f, -CityPlan.RoadWidth / 2f, CityPlan.BlockHalf + 4.5f, CityPlan.RoadWidth / 2f, 0.02f, Color.white, 1.5f);
        for (var x = -20f; x <= 20f; x += 4f)
        {
            kit.Post(new Vector3(x, CityPlan.KerbHeight, 5.35f), 0.22f, 0.9f, CityProps.Metal);
            kit.Post(new Vector3(x, CityPlan.KerbHeight, -5.35f), 0.22f, 0.9f, CityProps.Metal);
        }
        for (var i = 0; i < 3; i++)
        {
            var x = -6f + i * 2.6f;
            kit.Post(new Vector3(x, CityPlan.KerbHeight, 7.6f), 0.7f, 0.75f, CityProps.White);
            kit.Meshes.Paint.Ball(kit.At(x, CityPlan.KerbHeight + 2.3f, 7.6f), new Vector3(2.2f, 0.4f, 2.2f), CityProps.Canvas[i]);
            kit.Post(new Vector3(x, CityPlan.KerbHeight, 7.6f), 0.05f, 2.3f, CityProps.Metal);
        }
        foreach (var (x, z, name) in (ReadOnlySpan<(float, float, string)>)[(-10f, 9.1f, "Lantern1"), (12f, -9.1f, "Lantern2")])
        {
            kit.Box(kit.Meshes.Glow, new Vector3(x, 4.2f, z), new Vector3(0.35f, 0.5f, 0.35f), Color.FromBytes(255, 210, 140));
            // Scaling z by 0.92 pulls the light towards the road on either side, from 9.1 to about
            // 8.37, which puts it outside the glowing box.
            kit.Lamp(name, new Vector3(x, 4.2f, z * 0.92f), Color.FromBytes(255, 200, 130), 8f, flicker: true);
        }

        kit.Target("Target", new Vector3(2f, CityPlan.KerbHeight, 6.2f));
        kit.Point("SecondCarStop", new Vector3(2f, 0f, 3.4f));
        // The convoy drives towards +X, so the leading car's stop has the larger x. The second
        // stop is level with the target at x = 2.
        kit.Point("FirstCarStop", new Vector3(9f, 0f, 3.4f));
        kit.Path("Convoy", new Vector3(-70f, 0f, 2.5f), new Vector3(2f, 0f, 2.5f), new Vector3(90f, 0f, 2.5f));
        kit.Path("PedestriansNorth", new Vector3(-20f, CityPlan.KerbHeight, 7f), new Vector3(20f, CityPlan.KerbHeight, 7f));
        kit.Path("PedestriansSouth", new Vector3(20f, CityPlan.KerbHeight, -7f), new Vector3(-20f, CityPlan.KerbHeight, -7f));
        return kit.Finish(new Vector3(2f, 1.5f, 3f));
    }

    // a row of narrow houses on one side, fronts on the building line, each with its own gable
    private static void Houses(PatchKit kit, Random random, float side)
    {
        var x = -CityPlan.BlockHalf;
        // Stops once 4 or less is left, so no sliver of a house is built; the last house is cut to
        // end at BlockHalf.
        while (x < CityPlan.BlockHalf - 4f)
        {
            var width = MathF.Min(CityPlan.BayWidth * (2 + random.Next(0, 2)), CityPlan.BlockHalf - x);
            var depth = 11f + random.Next(0, 3);
            var height = (3 + random.Next(0, 2)) * CityPlan.StoreyHeight;
            // Half the depth is added to the building line, so fronts stay aligned while depths
            // vary from 11 to 13.
            var z = side * (CityPlan.BuildingLine + depth / 2f);
            kit.Building(new Vector3(x + width / 2f, 0f, z), new Vector3(width, height, depth), CityTextures.OldTownStyle, Plaster[random.Next(0, Plaster.Length)]);
            var tiles = Color.FromBytes((byte)(150 + random.Next(0, 30)), 70, 50);
            // Depth is passed before width because the gable is turned by 90 degrees to fit the
            // house.
            kit.Meshes.Paint.Gable(kit.At(x + width / 2f, height, z), depth, width, 2.6f, tiles, kit.Yaw(90f));
            x += width;
        }
    }
}
