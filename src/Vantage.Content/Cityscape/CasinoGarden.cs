/*
 * Lays out the casino's garden through one PatchKit, with the street at low z and the casino's
 * front at Door. Build places the house, canopy, lawn and gravel, calls Fountain and Hedges, and
 * adds the palms and gate pillars. The markers are registered last, before Finish returns the
 * anchors. Flat surfaces are stacked by small height steps, lawn at 0.02 and gravel at 0.04, so
 * the gravel shows above the grass it crosses.
 */
using System.Numerics;
using Vantage.Content.Art;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// The Casino Royal's garden: the casino's stone front with its lit canopy at the back of the block, and before it
/// lawns, clipped hedges, a fountain, palms and a gravel drive looping from the street gate to the door and out.
/// </summary>
public static class CasinoGarden
{
    /// <summary>
    /// The z of the casino's front wall, equal to the building's centre less half its depth: 46 -
    /// 8.5. Canopy, sign, drive and guards are measured from it, so it must follow if the building
    /// moves.
    /// </summary>
    private const float Door = 37.5f;

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.CasinoGarden);
        var half = CityPlan.BlockHalf;
        kit.Building(new Vector3(0f, 0f, 46f), new Vector3(40f, 4 * CityPlan.StoreyHeight, 17f), CityTextures.StoneStyle, Color.FromBytes(236, 220, 196));
        kit.Box(kit.Meshes.Glow, new Vector3(0f, 3.8f, Door - 2f), new Vector3(12f, 0.4f, 4f), Color.FromBytes(230, 190, 90));
        kit.Box(kit.Meshes.Glow, new Vector3(0f, 11.4f, Door - 0.15f), new Vector3(14f, 1.6f, 0.3f), Color.FromBytes(220, 60, 60));
        // The post's top at 3.8 ends inside the canopy, which spans 3.6 to 4.0, so no gap shows.
        kit.Post(new Vector3(-5.5f, 0f, Door - 3.8f), 0.3f, 3.8f, CityProps.White);
        kit.Post(new Vector3(5.5f, 0f, Door - 3.8f), 0.3f, 3.8f, CityProps.White);
        kit.Flat(kit.Meshes.Grass, -half, CityPlan.BuildingLine, half, Door, 0.02f, Color.white, 5f);
        var gravel = new Color(0.9f, 0.86f, 0.76f);
        kit.Flat(kit.Meshes.Pavement, -14f, CityPlan.BuildingLine, -10f, Door - 4f, 0.04f, gravel, 2f);
        kit.Flat(kit.Meshes.Pavement, 10f, CityPlan.BuildingLine, 14f, Door - 4f, 0.04f, gravel, 2f);
        // The forecourt spans both arms of the drive, x -14 to 14, and joins them into one loop
        // before the door.
        kit.Flat(kit.Meshes.Pavement, -14f, Door - 8f, 14f, Door, 0.04f, gravel, 2f);
        Fountain(kit, new Vector3(0f, 0f, 22f));
        Hedges(kit, half);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-18f, 14f), (18f, 14f), (-18f, 30f), (18f, 30f), (-7f, 14f), (7f, 14f)])
        {
            // The post stands on its foot while the solid is placed by its centre, hence half the
            // height, 3. The crown gets no solid.
            kit.Post(new Vector3(x, 0f, z), 0.35f, 6f, CityProps.Bark).Solid(new Vector3(x, 3f, z), new Vector3(0.35f, 6f, 0.35f));
            kit.Meshes.Paint.Ball(kit.At(x, 6.2f, z), new Vector3(4f, 1.2f, 4f), CityProps.Leaves);
        }
        kit.Box(new Vector3(-12f, 1.4f, CityPlan.BuildingLine + 0.3f), new Vector3(1f, 2.8f, 1f), CityProps.White, solid: true);
        kit.Box(new Vector3(12f, 1.4f, CityPlan.BuildingLine + 0.3f), new Vector3(1f, 2.8f, 1f), CityProps.White, solid: true);

        kit.Target("Target", new Vector3(-2f, 0f, 30f));
        kit.Target("Target2", new Vector3(8.5f, 0f, 31.5f));
        kit.Point("BuyerCar", new Vector3(11f, 0f, 31.5f));
        kit.Point("Guard1", new Vector3(-6f, 0f, Door - 1.5f));
        kit.Point("Guard2", new Vector3(6f, 0f, Door - 1.5f));
        // The path ends exactly at the BuyerCar point; keep the two equal.
        kit.Path("BuyerCar", new Vector3(70f, 0f, 2.5f), new Vector3(12f, 0f, 2.5f), new Vector3(12f, 0f, 14f), new Vector3(11f, 0f, 31.5f));
        kit.Path("Guests", new Vector3(-16f, 0f, 18f), new Vector3(16f, 0f, 18f));
        kit.Path("Rourke", new Vector3(-2f, 0f, Door - 1f), new Vector3(-2f, 0f, 30f), new Vector3(5f, 0f, 31f));
        return kit.Finish(new Vector3(2f, 1f, 28f));
    }

    /// <summary>
    /// The centre must lie at y = 0: the basin and its solid follow centre.Y, but the water and the
    /// spray use fixed heights.
    /// </summary>
    private static void Fountain(PatchKit kit, Vector3 centre)
    {
        kit.Post(centre, 7f, 0.6f, Color.FromBytes(210, 204, 190));
        // Lies 2 cm above the basin's top at 0.6, which would otherwise hide it.
        kit.Flat(kit.Meshes.Water, centre.X - 3f, centre.Z - 3f, centre.X + 3f, centre.Z + 3f, 0.62f, Color.white, 2f);
        kit.Post(centre, 0.8f, 2.4f, Color.FromBytes(210, 204, 190));
        kit.Meshes.Paint.Ball(kit.At(centre.X, 2.8f, centre.Z), new Vector3(1.6f, 1.2f, 1.6f), new Color(0.8f, 0.9f, 1f));
        kit.Solid(centre + new Vector3(0f, 0.3f, 0f), new Vector3(7f, 0.6f, 7f));
    }

    /// <summary>
    /// The street hedges cover -half to -14, -10 to 10 and 14 to half; the two 4 m gaps are where
    /// the drive's arms pass. They are drawn without a solid.
    /// </summary>
    private static void Hedges(PatchKit kit, float half)
    {
        var hedge = Color.FromBytes(50, 96, 50);
        kit.Box(new Vector3(-(half + 14f) / 2f, 0.5f, CityPlan.BuildingLine + 1.2f), new Vector3(half - 14f, 1f, 1f), hedge);
        kit.Box(new Vector3((half + 14f) / 2f, 0.5f, CityPlan.BuildingLine + 1.2f), new Vector3(half - 14f, 1f, 1f), hedge);
        kit.Box(new Vector3(0f, 0.5f, CityPlan.BuildingLine + 1.2f), new Vector3(20f, 1f, 1f), hedge);
        foreach (var x in (ReadOnlySpan<float>)[-8f, 8f])
        {
            kit.Box(new Vector3(x, 0.45f, 22f), new Vector3(1f, 0.9f, 16f), hedge);
        }
    }
}
