/*
 * Builds the hotel in the patch's local frame and returns its anchors. Build sets the wing and the
 * tower, then works out one deck height and passes it to Bar and Tables, so that furniture, target
 * and terrace paths stand on the same floor. Anchors at street level use the kerb height, or zero
 * on the road. They are named once the geometry is in the kit, and Finish comes last.
 */
using System.Numerics;
using Vantage.Content.Art;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// The Bellmont Hotel: a stone tower behind a three-storey wing whose roof is a terrace over the street, with a bar
/// against the tower's wall, tables under parasols and a gilt name board above.
/// </summary>
public static class HotelTerrace
{
    public const float TerraceHeight = 3 * CityPlan.StoreyHeight;

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.HotelTerrace);
        var cream = Color.FromBytes(222, 208, 182);
        kit.Building(new Vector3(0f, 0f, 18.25f), new Vector3(36f, TerraceHeight, 17.5f), CityTextures.StoneStyle, cream);
        // The tower starts at z = 27, where the wing (9.5 to 27) ends; the deck, side rails and
        // name board rely on that line.
        kit.Building(new Vector3(0f, 0f, 36f), new Vector3(36f, 9 * CityPlan.StoreyHeight, 18f), CityTextures.StoneStyle, cream);
        // The 2 cm lift keeps the deck from sharing a plane with the wing's top, where the two
        // would flicker.
        var deck = TerraceHeight + 0.02f;
        kit.Flat(kit.Meshes.Paint, -18f, CityPlan.BuildingLine, 18f, 27f, deck, Color.FromBytes(150, 110, 76));
        // a glazed balustrade round the terrace's open sides
        var rail = Color.FromBytes(200, 210, 214);
        kit.Box(new Vector3(0f, deck + 0.5f, CityPlan.BuildingLine + 0.1f), new Vector3(36f, 1f, 0.12f), rail, solid: true);
        kit.Box(new Vector3(-17.9f, deck + 0.5f, 18.25f), new Vector3(0.12f, 1f, 17.5f), rail);
        kit.Box(new Vector3(17.9f, deck + 0.5f, 18.25f), new Vector3(0.12f, 1f, 17.5f), rail);
        Bar(kit, deck);
        Tables(kit, deck);
        kit.Box(kit.Meshes.Glow, new Vector3(0f, 26f, 26.85f), new Vector3(16f, 1.8f, 0.3f), Color.FromBytes(230, 190, 90));
        // the street door's canopy
        kit.Box(new Vector3(0f, 3.4f, 7.6f), new Vector3(8f, 0.25f, 3.8f), Color.FromBytes(120, 30, 36));
        kit.Post(new Vector3(-3.8f, CityPlan.KerbHeight, 5.9f), 0.12f, 3.3f, CityProps.Metal);
        kit.Post(new Vector3(3.8f, CityPlan.KerbHeight, 5.9f), 0.12f, 3.3f, CityProps.Metal);

        kit.Target("Target", new Vector3(4f, deck, 22.6f));
        kit.Point("Bartender", new Vector3(4f, deck, 25.4f));
        kit.Point("Doorman", new Vector3(2.5f, CityPlan.KerbHeight, 7f));
        kit.Path("Waiters", new Vector3(-13f, deck, 13f), new Vector3(13f, deck, 13f), new Vector3(13f, deck, 20f), new Vector3(-13f, deck, 20f));
        // Keeps to the aisle between the table rows at z = 13 and z = 19.
        kit.Path("Guests", new Vector3(-10f, deck, 16.5f), new Vector3(10f, deck, 16.5f));
        kit.Path("Pedestrians", new Vector3(-22f, CityPlan.KerbHeight, 6.8f), new Vector3(22f, CityPlan.KerbHeight, 6.8f));
        // The middle point swings the taxi from z = 2.5 to 3.6, nearer the street door, and the
        // last takes it back out.
        kit.Path("Taxi", new Vector3(-70f, 0f, 2.5f), new Vector3(0f, 0f, 3.6f), new Vector3(70f, 0f, 2.5f));
        return kit.Finish(new Vector3(2f, deck + 1f, 19f));
    }

    private static void Bar(PatchKit kit, float deck)
    {
        var wood = Color.FromBytes(90, 56, 36);
        kit.Box(new Vector3(4f, deck + 0.55f, 24f), new Vector3(8f, 1.1f, 1.1f), wood, solid: true);
        kit.Box(new Vector3(4f, deck + 1.12f, 24f), new Vector3(8.2f, 0.06f, 1.3f), Color.FromBytes(210, 206, 196));
        kit.Box(kit.Meshes.Glow, new Vector3(4f, deck + 1.6f, 26.7f), new Vector3(7f, 1.6f, 0.5f), Color.FromBytes(180, 140, 90));
        // The bar's roof reaches z = 27.1, 10 cm into the tower wall, so no gap shows behind it.
        kit.Box(new Vector3(4f, deck + 2.7f, 25.5f), new Vector3(9f, 0.12f, 3.2f), Color.FromBytes(236, 232, 220));
        // Six stools, at 0.5, 1.9 and so on to 7.5, within the counter's 0 to 8.
        for (var x = 0.5f; x <= 7.5f; x += 1.4f)
        {
            kit.Post(new Vector3(x, deck, 22.9f), 0.35f, 0.75f, CityProps.Metal);
        }
    }

    private static void Tables(PatchKit kit, float deck)
    {
        var index = 0;
        for (var x = -14f; x <= 0f; x += 7f)
        {
            foreach (var z in (ReadOnlySpan<float>)[13f, 19f])
            {
                // Three columns of two tables make six, as many as Canvas has colours, so none
                // repeats; the modulo wraps the index if tables are added.
                var colour = CityProps.Canvas[index++ % CityProps.Canvas.Length];
                kit.Post(new Vector3(x, deck, z), 0.9f, 0.75f, CityProps.White);
                kit.Post(new Vector3(x, deck, z), 0.06f, 2.4f, CityProps.Metal);
                kit.Meshes.Paint.Ball(kit.At(x, deck + 2.4f, z), new Vector3(2.8f, 0.5f, 2.8f), colour);
            }
        }
    }
}
