using System.Numerics;
using Vantage.Engine;

namespace Vantage.Content.Cityscape;

/// <summary>
/// What lies round the blocks: the ground out to the fog, the harbour's water and quay to the north, the railway to
/// the south. The quay and the railway come in stretches of <see cref="Stretch"/> metres, so what is behind the
/// camera is culled; the ground and the water are one quad each.
/// </summary>
public static class CityEdges
{
    public const float Stretch = 128f;
    private const float Reach = 640f;

    private static readonly Lazy<IReadOnlyList<CityPiece>> Built = new(Build);

    /// <summary>Every piece, named after its stretch.</summary>
    public static IReadOnlyList<CityPiece> Pieces => Built.Value;

    /// <summary>The solid ground up to the quay, and the water's surface beyond it, for rounds to strike.</summary>
    public static (Vector3 Centre, Vector3 Size)[] Solids =>
    [
        (new Vector3(0f, -0.5f, (CityPlan.QuayZ - Reach) / 2f), new Vector3(Reach * 2f, 1f, Reach + CityPlan.QuayZ)),
        (new Vector3(0f, -CityPlan.WaterDepth - 0.5f, (CityPlan.QuayZ + Reach) / 2f), new Vector3(Reach * 2f, 1f, Reach - CityPlan.QuayZ)),
    ];

    private static IReadOnlyList<CityPiece> Build()
    {
        var open = new CityMeshes();
        open.Paint.Flat(-Reach, -Reach, Reach, CityPlan.QuayZ, -0.01f, new Color(0.5f, 0.52f, 0.47f));
        open.Water.Flat(-Reach, CityPlan.QuayZ, Reach, Reach, -CityPlan.WaterDepth, Color.white, 9f);
        var pieces = new List<CityPiece>(open.Pieces("Surroundings"));
        for (var x = -2f * Stretch; x < 2f * Stretch; x += Stretch)
        {
            var quay = new CityMeshes();
            Quay(quay, x, x + Stretch);
            pieces.AddRange(quay.Pieces($"Quay{(int)x}"));
            var railway = new CityMeshes();
            Railway(railway, x, x + Stretch);
            pieces.AddRange(railway.Pieces($"Railway{(int)x}"));
        }
        return pieces;
    }

    private static void Quay(CityMeshes meshes, float fromX, float toX)
    {
        var road = CityPlan.MaxZ + CityPlan.RoadWidth / 2f;
        meshes.Pavement.Flat(fromX, road, toX, CityPlan.QuayZ, CityPlan.KerbHeight, Color.white, 2f);
        var wall = new Color(0.55f, 0.53f, 0.5f);
        meshes.Paint.Quad(new Vector3(toX, -CityPlan.WaterDepth, CityPlan.QuayZ), new Vector3(fromX - toX, 0f, 0f), new Vector3(0f, CityPlan.WaterDepth + CityPlan.KerbHeight, 0f),
            wall, Vector2.Zero, Vector2.One);
        meshes.Paint.Quad(new Vector3(fromX, 0f, road), new Vector3(toX - fromX, 0f, 0f), new Vector3(0f, CityPlan.KerbHeight, 0f),
            wall, Vector2.Zero, Vector2.One);
        for (var x = fromX + 2f; x < toX; x += 4f)
        {
            if (!CityPlan.IsReserved(Area.Around(x, CityPlan.QuayZ - 0.4f, 1f, 1f)))
            {
                meshes.Paint.Post(new Vector3(x, CityPlan.KerbHeight, CityPlan.QuayZ - 0.4f), 0.35f, 0.6f, CityProps.Metal);
            }
        }
    }

    // the ballast, two tracks of two rails, and a mast for the overhead wire now and then
    private static void Railway(CityMeshes meshes, float fromX, float toX)
    {
        var road = CityPlan.MinZ - CityPlan.RoadWidth / 2f;
        var bed = CityPlan.TrackZ[1] - 4f;
        meshes.Pavement.Flat(fromX, road - 3f, toX, road, CityPlan.KerbHeight, Color.white, 2f);
        meshes.Paint.Flat(fromX, bed, toX, CityPlan.TrackZ[0] + 4f, 0.02f, Color.FromBytes(96, 90, 84));
        var steel = Color.FromBytes(120, 116, 112);
        foreach (var track in CityPlan.TrackZ)
        {
            foreach (var rail in (ReadOnlySpan<float>)[-0.72f, 0.72f])
            {
                meshes.Paint.Box(new Vector3((fromX + toX) / 2f, 0.12f, track + rail), new Vector3(toX - fromX, 0.16f, 0.1f), steel);
            }
            meshes.Paint.Box(new Vector3((fromX + toX) / 2f, 0.05f, track), new Vector3(toX - fromX, 0.06f, 2.4f), Color.FromBytes(84, 70, 58));
        }
        for (var x = fromX + 10f; x < toX; x += 32f)
        {
            meshes.Paint.Box(new Vector3(x, 3.5f, bed + 0.5f), new Vector3(0.25f, 7f, 0.25f), CityProps.Metal);
            meshes.Paint.Box(new Vector3(x, 6.8f, (bed + CityPlan.TrackZ[0]) / 2f + 1f), new Vector3(0.15f, 0.15f, 9f), CityProps.Metal);
        }
    }
}
