/*
 * Assembles the bridge through one PatchKit in patch space, where z runs along the deck from Quay
 * to End and x across it. Build lays the deck, road, pavements and piers, calls Pylon for each
 * entry of Pylons, adds the bus, then registers targets, points and paths before Finish returns
 * the anchors. Nearly everything takes its height from DeckTop and its width from HalfWidth, so
 * these two move the deck, stays and markers together.
 */
using System.Numerics;
using Vantage.Content.Vehicles;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// The harbour bridge, carrying the cross street north off Harbour Road over the water: a deck on piers with
/// pavements and parapets, two pylons with their stays, and a city bus stopped on it past the first pylon.
/// </summary>
public static class Bridge
{
    public const string BusName = "Bus";
    public const float DeckTop = CityPlan.KerbHeight;

    /// <summary>
    /// The city's quay line less three block pitches, which gives the z where the deck starts in
    /// this patch's space.
    /// </summary>
    private const float Quay = CityPlan.QuayZ - 3f * CityPlan.Pitch;
    private const float End = 300f;
    private const float HalfWidth = 7f;

    public static readonly float[] Pylons = [60f, 180f];

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.Bridge);
        var concrete = CityProps.Concrete;
        // The slab is 1.2 thick and centred 0.6 below DeckTop, so its upper face lies exactly at
        // DeckTop.
        kit.Box(new Vector3(0f, DeckTop - 0.6f, (Quay + End) / 2f), new Vector3(HalfWidth * 2f, 1.2f, End - Quay), concrete, solid: true);
        var road = CityPlan.RoadWidth / 2f;
        // Only the corner goes through kit.At; the two edges are directions, so they take the
        // site's rotation without its translation. The texture coordinate is z divided by
        // LaneTile, which keeps the markings' scale whatever the deck's length.
        kit.Meshes.Asphalt.Quad(kit.At(-road, DeckTop + 0.01f, Quay), Vector3.Transform(new Vector3(0f, 0f, End - Quay), kit.Site.Rotation),
            Vector3.Transform(new Vector3(2f * road, 0f, 0f), kit.Site.Rotation), Color.white, new Vector2(Quay / CityStreets.LaneTile, 0f), new Vector2(End / CityStreets.LaneTile, 1f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The pavement's top is DeckTop + 0.3, the height used by Target3 and the Hijacker3
            // path.
            kit.Box(new Vector3(side * (road + 1f), DeckTop + 0.15f, (Quay + End) / 2f), new Vector3(2f, 0.3f, End - Quay), Color.FromBytes(160, 158, 150));
            kit.Box(new Vector3(side * (HalfWidth - 0.1f), DeckTop + 0.6f, (Quay + End) / 2f), new Vector3(0.2f, 1.1f, End - Quay), concrete, solid: true);
        }
        for (var z = Quay + 20f; z < End; z += 40f)
        {
            kit.Box(new Vector3(0f, -CityPlan.WaterDepth - 1f, z), new Vector3(10f, 3f, 2.4f), concrete);
        }
        foreach (var z in Pylons)
        {
            Pylon(kit, z);
        }
        var heading = kit.Yaw(180f);
        Bus.Build(BusName, Color.FromBytes(210, 170, 40), kit.At(-2.5f, DeckTop, 70f), heading, kit.Root.Transform);

        kit.Target("Target", new Vector3(-0.2f, DeckTop, 74f));
        kit.Target("Target2", new Vector3(0.3f, DeckTop, 67f));
        kit.Target("Target3", new Vector3(-5f, DeckTop + 0.3f, 68f));
        kit.Point("DriverDoor", new Vector3(-1.1f, DeckTop, 74.2f));
        kit.Path("Hijacker2", new Vector3(0.3f, DeckTop, 65f), new Vector3(0.3f, DeckTop, 73f));
        kit.Path("Hijacker3", new Vector3(-5f, DeckTop + 0.3f, 64f), new Vector3(-5f, DeckTop + 0.3f, 73f));
        kit.Path("Sedan", new Vector3(-230f, 0f, 2.5f), new Vector3(-8f, 0f, 2.5f), new Vector3(2.5f, DeckTop, 14f), new Vector3(2.5f, DeckTop, 150f));
        kit.Path("Traffic", new Vector3(-2.5f, DeckTop, 150f), new Vector3(-2.5f, DeckTop, 14f));
        return kit.Finish(new Vector3(-1f, 1.5f, 70f));
    }

    // two legs either side of the deck, a beam across the top, stays fanning down to the deck's edges
    private static void Pylon(PatchKit kit, float z)
    {
        const float Height = 34f;
        var grey = Color.FromBytes(190, 190, 186);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // With these terms the leg's top is at Height and its foot 2 m below -WaterDepth,
            // whatever the depth. Its inner face is at 7.1, just clear of the deck's edge at 7.
            kit.Box(new Vector3(side * (HalfWidth + 0.8f), (Height - CityPlan.WaterDepth) / 2f - 1f, z), new Vector3(1.4f, Height + CityPlan.WaterDepth + 2f, 2f), grey, solid: true);
            for (var i = 1; i <= 4; i++)
            {
                foreach (var way in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Stay i leaves the leg 1.2 m lower than the one before and lands 12 m further
                    // out: 29.8 high to 12 m, down to 26.2 high to 48 m.
                    kit.Meshes.Paint.Rod(kit.At(side * (HalfWidth + 0.8f), Height - 3f - i * 1.2f, z), kit.At(side * (HalfWidth - 0.3f), DeckTop + 1f, z + way * i * 12f), 0.12f, CityProps.White);
                }
            }
        }
        // The width of 17 reaches x = 8.5 on both sides, flush with the legs' outer faces.
        kit.Box(new Vector3(0f, Height - 1f, z), new Vector3(HalfWidth * 2f + 3f, 2f, 2f), grey, solid: true);
    }
}
