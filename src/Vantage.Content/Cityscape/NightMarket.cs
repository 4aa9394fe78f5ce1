/*
 * Builds the night market patch: Build walks along the road placing a pair of stalls at each step,
 * then hangs the bulbs, lamps and anchors. Stall works from a foot on the road and a side of -1 or
 * 1, which mirrors its layout about the aisle. Finish must follow all the geometry, since it draws
 * what the kit has gathered.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// A street closed for the night market: two rows of stalls under coloured awnings along the road with an aisle
/// between them, strings of bulbs across it, and lanterns that flicker.
/// </summary>
public static class NightMarket
{
    public const float RowOffset = 3f;

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.NightMarket);
        var index = 0;
        for (var x = -20f; x <= 20f; x += 3.6f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // One running index serves both rows, so facing and neighbouring stalls take
                // successive canvas colours and the remainder wraps round the palette.
                Stall(kit, new Vector3(x, 0f, side * RowOffset), side, CityProps.Canvas[index++ % CityProps.Canvas.Length]);
            }
        }
        for (var x = -18f; x <= 18f; x += 6f)
        {
            kit.Meshes.Paint.Rod(kit.At(x, 4.2f, -CityPlan.BuildingLine + 4.6f), kit.At(x + 1f, 3.8f, CityPlan.BuildingLine - 4.6f), 0.03f, CityProps.Metal);
            for (var z = -4f; z <= 4f; z += 1f)
            {
                // Bulbs follow the rod's drift from x to x + 1: at z = -4 they hang at x + 0.26,
                // at z = 4 at x + 0.74. They only add glowing geometry; the light comes from the
                // two lamps below.
                kit.Box(kit.Meshes.Glow, new Vector3(x + 0.5f + z * 0.06f, 3.95f - MathF.Abs(z) * 0.02f, z), new Vector3(0.14f, 0.14f, 0.14f), Color.FromBytes(255, 214, 140));
            }
        }
        kit.Lamp("Lantern1", new Vector3(-12f, 3.2f, 0f), Color.FromBytes(255, 200, 130), 9f, flicker: true);
        kit.Lamp("Lantern2", new Vector3(6f, 3.2f, 0f), Color.FromBytes(255, 200, 130), 9f, flicker: true);

        kit.Target("Target", new Vector3(2f, 0f, 0.2f));
        // Paths and targets live in separate dictionaries, so the shared name does not clash.
        kit.Path("Target", new Vector3(-18f, 0f, 0.2f), new Vector3(18f, 0f, 0.2f));
        kit.Path("Shoppers1", new Vector3(18f, 0f, 0.8f), new Vector3(-18f, 0f, 0.8f));
        kit.Path("Shoppers2", new Vector3(-15f, 0f, -0.8f), new Vector3(15f, 0f, -0.8f));
        kit.Path("Pavement", new Vector3(-22f, CityPlan.KerbHeight, 7f), new Vector3(22f, CityPlan.KerbHeight, 7f));
        return kit.Finish(new Vector3(0f, 1f, 0f));
    }

    // a counter facing the aisle, four poles and a sloping awning, goods on the counter
    private static void Stall(PatchKit kit, Vector3 foot, float side, Color canvas)
    {
        kit.Box(foot + new Vector3(0f, 0.45f, side * 0.2f), new Vector3(2.8f, 0.9f, 1.1f), CityProps.Wood, solid: true);
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-1.4f, -0.9f), (1.4f, -0.9f), (-1.4f, 0.9f), (1.4f, 0.9f)])
        {
            // The product is positive for the poles away from the aisle, which get 2.8 instead of
            // 2.5. For side -1 those are the ones at dz = -0.9.
            var height = 2.5f + (dz * side > 0f ? 0.3f : 0f);
            kit.Box(foot + new Vector3(dx, height / 2f, dz), new Vector3(0.06f, height, 0.06f), CityProps.Metal);
        }
        kit.Box(foot + new Vector3(0f, 2.65f, 0f), new Vector3(3.2f, 0.12f, 2.2f), canvas);
        for (var i = 0; i < 4; i++)
        {
            // The absolute value keeps the index valid, because a remainder in C# takes the sign
            // of its dividend: foot.X = -16.4 and i = 1 give -14, then 14.
            var colour = CityProps.Canvas[Math.Abs(i * 2 + (int)foot.X) % CityProps.Canvas.Length];
            kit.Box(foot + new Vector3(-1f + i * 0.65f, 1.02f, side * 0.1f), new Vector3(0.5f, 0.25f, 0.5f), colour);
        }
    }
}
