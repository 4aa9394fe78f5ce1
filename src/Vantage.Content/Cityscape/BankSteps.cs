/*
 * Lays out the bank scene through one PatchKit: Build adds the hall, steps, columns and car,
 * Balcony adds the ledge behind the columns, and the named targets, points and paths follow before
 * Finish returns the anchors. Positions are in the patch's own space, with the street at low z and
 * the hall's front wall at z = 14. Geometry written straight to a mesh, like the car, must go
 * through kit.At and kit.Yaw first.
 */
using System.Numerics;
using Vantage.Content.Art;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>The Union Bank: a stone hall behind a portico of six columns, wide steps down to the pavement, a car waiting at the kerb.</summary>
public static class BankSteps
{
    public const float PorticoFloor = 1.2f;

    /// <summary>Across the front, the middle of the first-floor balcony between two columns.</summary>
    public const float Gallery = 4f;

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.BankSteps);
        var stone = Color.FromBytes(226, 220, 204);
        kit.Building(new Vector3(0f, 0f, 24f), new Vector3(30f, 5 * CityPlan.StoreyHeight, 20f), CityTextures.StoneStyle, stone);
        // steps from the pavement up to the portico's floor
        for (var step = 0; step < 4; step++)
        {
            // The rise is split into four equal parts, so the last step tops out exactly at
            // PorticoFloor, where the columns and targets stand.
            var top = CityPlan.KerbHeight + (step + 1) * (PorticoFloor - CityPlan.KerbHeight) / 4f;
            var front = CityPlan.BuildingLine + step * 0.45f;
            // Each box runs back to the wall at z = 14, so the steps leave no gap behind them;
            // widths shrink 24, 23, 22, 21.
            kit.Box(new Vector3(0f, top / 2f, (front + 14f) / 2f), new Vector3(24f - step, top, 14f - front), stone, solid: true);
        }
        for (var i = 0; i < 6; i++)
        {
            kit.Post(new Vector3(-10f + i * 4f, PorticoFloor, 12.4f), 0.9f, 8.6f, CityProps.White);
        }
        // The columns end at 1.2 + 8.6 = 9.8, which is this beam's underside (10.4 - 0.6), so the
        // two heights must change together.
        kit.Box(new Vector3(0f, PorticoFloor + 9.2f, 12.6f), new Vector3(24f, 1.2f, 3.2f), stone, solid: true);
        kit.Box(kit.Meshes.Glow, new Vector3(0f, PorticoFloor + 9.2f, 10.95f), new Vector3(10f, 0.6f, 0.1f), Color.FromBytes(200, 170, 90));
        kit.Box(new Vector3(0f, PorticoFloor + 1.6f, 13.95f), new Vector3(3f, 3.2f, 0.1f), Color.FromBytes(60, 40, 30));
        Balcony(kit, stone);
        CityProps.ParkedCar(kit.Meshes.Paint, kit.At(6f, 0f, 3.7f), kit.Yaw(90f), Color.FromBytes(28, 28, 32));
        // The car above is only drawn; this box is its solid, with the long side on X because of
        // the 90 degree yaw.
        kit.Solid(new Vector3(6f, 0.75f, 3.7f), new Vector3(4.4f, 1.5f, 1.8f));

        kit.Target("Target", new Vector3(0f, PorticoFloor, 12.9f));
        kit.Target("Target2", new Vector3(-2.4f, PorticoFloor, 12.2f));
        kit.Target("Target3", new Vector3(2.4f, PorticoFloor, 12.2f));
        kit.Point("BankDoor", new Vector3(0f, PorticoFloor, 13.6f));
        kit.Point("FirstFloorWindow", new Vector3(Gallery, CityPlan.StoreyHeight, 13.3f));
        kit.Point("Car", new Vector3(6f, 0f, 3.7f));
        kit.Path("ToCar", new Vector3(0f, PorticoFloor, 12.9f), new Vector3(2f, CityPlan.KerbHeight, 9f), new Vector3(5f, CityPlan.KerbHeight, 5.6f));
        kit.Path("Getaway", new Vector3(6f, 0f, 3.7f), new Vector3(20f, 0f, 2.5f), new Vector3(90f, 0f, 2.5f));
        kit.Path("Pedestrians", new Vector3(-25f, CityPlan.KerbHeight, 6.5f), new Vector3(25f, CityPlan.KerbHeight, 6.5f));
        return kit.Finish(new Vector3(0f, 2f, 12f));
    }

    // a first-floor balcony behind the columns, before an open window
    private static void Balcony(PatchKit kit, Color stone)
    {
        var floor = CityPlan.StoreyHeight;
        // The slab's top is at StoreyHeight, the height of the FirstFloorWindow point, and it
        // spans z 12.4 to 14, up to the wall.
        kit.Box(new Vector3(Gallery, floor - 0.1f, 13.2f), new Vector3(3.2f, 0.2f, 1.6f), stone, solid: true);
        kit.Box(new Vector3(Gallery, floor + 0.45f, 12.45f), new Vector3(3.2f, 0.9f, 0.08f), CityProps.Metal);
        kit.Box(new Vector3(Gallery, floor + 1.3f, 13.97f), new Vector3(1.8f, 2.5f, 0.06f), Color.FromBytes(30, 26, 24));
    }
}
