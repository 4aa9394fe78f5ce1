using System.Numerics;
using Vantage.Content.Art;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// The embassy behind its railings and flag, guard booths at its gate, and across the street a block of flats with a
/// water tank on its roof, where a spotter lies up. The vantage tower stands further along, on the embassy's side.
/// </summary>
public static class EmbassyRooftop
{
    public const float SpotterRoof = 5 * CityPlan.StoreyHeight;

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.EmbassyRooftop);
        var white = Color.FromBytes(234, 232, 226);
        var embassyHeight = 4 * CityPlan.StoreyHeight;
        kit.Building(new Vector3(0f, 0f, 21f), new Vector3(28f, embassyHeight, 22f), CityTextures.StoneStyle, white);
        kit.Post(new Vector3(0f, embassyHeight, 14f), 0.15f, 8f, CityProps.White);
        kit.Box(new Vector3(1.2f, embassyHeight + 7.2f, 14f), new Vector3(2.2f, 1.4f, 0.05f), Color.FromBytes(30, 60, 140));
        // railings along the pavement, a gap for the gate, a booth either side
        for (var x = -13.5f; x <= 13.5f; x += 1.5f)
        {
            if (MathF.Abs(x) > 2.5f)
            {
                kit.Post(new Vector3(x, CityPlan.KerbHeight, 9.7f), 0.08f, 1.8f, CityProps.Metal);
            }
        }
        kit.Box(new Vector3(-8.25f, CityPlan.KerbHeight + 1.7f, 9.7f), new Vector3(11.5f, 0.08f, 0.08f), CityProps.Metal);
        kit.Box(new Vector3(8.25f, CityPlan.KerbHeight + 1.7f, 9.7f), new Vector3(11.5f, 0.08f, 0.08f), CityProps.Metal);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            kit.Box(new Vector3(side * 4f, CityPlan.KerbHeight + 1.2f, 8.4f), new Vector3(1.4f, 2.4f, 1.4f), white, solid: true);
        }

        kit.Building(new Vector3(0f, 0f, -17.5f), new Vector3(16f, SpotterRoof, 16f), 1, Color.FromBytes(168, 120, 96));
        CityProps.WaterTank(kit.Meshes.Paint, kit.At(3.5f, SpotterRoof, -16f), 3f);
        kit.Solid(new Vector3(3.5f, SpotterRoof + 2.5f, -16f), new Vector3(3f, 5f, 3f));
        // the stair head on the spotter's roof, its door toward the street
        kit.Box(new Vector3(-5.5f, SpotterRoof + 1.2f, -22.5f), new Vector3(2.6f, 2.4f, 2.6f), Color.FromBytes(150, 140, 130), solid: true);
        kit.Box(new Vector3(-5.5f, SpotterRoof + 1f, -21.18f), new Vector3(1f, 2f, 0.06f), Color.FromBytes(70, 50, 40));
        // a low parapet round the spotter's roof
        var parapet = Color.FromBytes(140, 100, 84);
        kit.Box(new Vector3(0f, SpotterRoof + 0.3f, -9.7f), new Vector3(16f, 0.6f, 0.3f), parapet);
        kit.Box(new Vector3(0f, SpotterRoof + 0.3f, -25.3f), new Vector3(16f, 0.6f, 0.3f), parapet);

        kit.Target("Target", new Vector3(0.5f, SpotterRoof, -11.5f));
        kit.Target("Target2", new Vector3(-5.5f, SpotterRoof, -12f));
        kit.Target("Target3", new Vector3(-9f, embassyHeight, 30f));
        kit.Point("WaterTank", new Vector3(3.5f, SpotterRoof, -16f));
        kit.Point("StairDoor", new Vector3(-5.5f, SpotterRoof, -21.1f));
        kit.Point("EmbassyDoor", new Vector3(0f, CityPlan.KerbHeight, 9.8f));
        kit.Point("Guard1", new Vector3(-4f, CityPlan.KerbHeight, 7.2f));
        kit.Point("Guard2", new Vector3(4f, CityPlan.KerbHeight, 7.2f));
        kit.Path("Guards", new Vector3(-13f, CityPlan.KerbHeight, 7f), new Vector3(13f, CityPlan.KerbHeight, 7f));
        kit.Path("Pedestrians", new Vector3(20f, CityPlan.KerbHeight, -7f), new Vector3(-20f, CityPlan.KerbHeight, -7f));
        kit.Path("Ambassador", new Vector3(0f, CityPlan.KerbHeight, 10f), new Vector3(0f, CityPlan.KerbHeight, 6f), new Vector3(3f, 0f, 3.6f));
        return kit.Finish(new Vector3(0f, 10f, -6f));
    }
}
