using System.Numerics;
using Vantage.Engine;

namespace Vantage.Content.Cityscape;

/// <summary>The ground-level pieces blocks and patches share: facade boxes with their roofs, pavement rings, roads with their markings.</summary>
public static class CityStreets
{
    /// <summary>Metres of road one length of the asphalt texture covers.</summary>
    public const float LaneTile = 12f;

    private const float RoadTop = 0.01f;
    private const float MarkingTop = 0.025f;

    // a patch of the asphalt texture with no marking on it, for junctions
    private static readonly Vector2 PlainMin = new(0.6f, 0.15f);
    private static readonly Vector2 PlainMax = new(0.95f, 0.45f);

    /// <summary>Walls of a facade style and a flat roof, standing on <paramref name="foot"/>.</summary>
    public static void Building(CityMeshes meshes, Vector3 foot, Vector3 size, int style, Color tint)
    {
        meshes.Facade(style).Walls(foot, size, tint, CityKit.FacadeTile);
        var h = new Vector2(size.X, size.Z) * 0.5f;
        meshes.Roof.Flat(foot.X - h.X, foot.Z - h.Y, foot.X + h.X, foot.Z + h.Y, foot.Y + size.Y, new Color(0.75f, 0.75f, 0.78f), 4f);
    }

    /// <summary>The kerbed pavement round a block's building square, out to the road's edge.</summary>
    public static void Pavement(CityMeshes meshes, Area block)
    {
        var outer = block.Grown(CityPlan.BuildingLine - CityPlan.RoadWidth / 2f);
        var top = CityPlan.KerbHeight;
        var tone = new Color(0.84f, 0.83f, 0.8f);
        meshes.Pavement.Flat(outer.MinX, outer.MinZ, outer.MaxX, block.MinZ, top, tone, 2f);
        meshes.Pavement.Flat(outer.MinX, block.MaxZ, outer.MaxX, outer.MaxZ, top, tone, 2f);
        meshes.Pavement.Flat(outer.MinX, block.MinZ, block.MinX, block.MaxZ, top, tone, 2f);
        meshes.Pavement.Flat(block.MaxX, block.MinZ, outer.MaxX, block.MaxZ, top, tone, 2f);
        // the kerb's face towards the road
        var kerb = new Color(0.62f, 0.62f, 0.6f);
        var up = new Vector3(0f, top, 0f);
        var width = outer.Size.X;
        var depth = outer.Size.Y;
        var side = new Vector2(0f, top / 2f);
        meshes.Pavement.Quad(new Vector3(outer.MinX, 0f, outer.MaxZ), new Vector3(width, 0f, 0f), up, kerb, Vector2.Zero, side);
        meshes.Pavement.Quad(new Vector3(outer.MaxX, 0f, outer.MaxZ), new Vector3(0f, 0f, -depth), up, kerb, Vector2.Zero, side);
        meshes.Pavement.Quad(new Vector3(outer.MaxX, 0f, outer.MinZ), new Vector3(-width, 0f, 0f), up, kerb, Vector2.Zero, side);
        meshes.Pavement.Quad(new Vector3(outer.MinX, 0f, outer.MinZ), new Vector3(0f, 0f, depth), up, kerb, Vector2.Zero, side);
    }

    /// <summary>
    /// The road along a block's south side and the one along its west side with the junction between them; the
    /// blocks on the city's north and east edges also take the roads beyond them.
    /// </summary>
    public static void Roads(CityMeshes meshes, int column, int row)
    {
        var c = CityPlan.BlockCentre(column, row);
        var half = CityPlan.Pitch / 2f;
        var run = half - CityPlan.RoadWidth / 2f;
        AlongX(meshes, c.X - run, c.X + run, c.Y - half);
        AlongZ(meshes, c.X - half, c.Y - run, c.Y + run);
        Junction(meshes, c.X - half, c.Y - half);
        var north = row == CityPlan.Rows - 4;
        var east = column == CityPlan.Columns / 2;
        if (north)
        {
            AlongX(meshes, c.X - run, c.X + run, c.Y + half);
            Junction(meshes, c.X - half, c.Y + half);
        }
        if (east)
        {
            AlongZ(meshes, c.X + half, c.Y - run, c.Y + run);
            Junction(meshes, c.X + half, c.Y - half);
        }
        if (north && east)
        {
            Junction(meshes, c.X + half, c.Y + half);
        }
    }

    private static void AlongX(CityMeshes meshes, float fromX, float toX, float z)
    {
        var w = CityPlan.RoadWidth / 2f;
        meshes.Asphalt.Quad(new Vector3(fromX, RoadTop, z + w), new Vector3(toX - fromX, 0f, 0f), new Vector3(0f, 0f, -2f * w), Color.white,
            new Vector2(fromX / LaneTile, 0f), new Vector2(toX / LaneTile, 1f));
        Crossing(meshes, new Vector3(fromX + 2.5f, MarkingTop, z), Vector3.UnitZ);
        Crossing(meshes, new Vector3(toX - 2.5f, MarkingTop, z), Vector3.UnitZ);
    }

    private static void AlongZ(CityMeshes meshes, float x, float fromZ, float toZ)
    {
        var w = CityPlan.RoadWidth / 2f;
        meshes.Asphalt.Quad(new Vector3(x - w, RoadTop, fromZ), new Vector3(0f, 0f, toZ - fromZ), new Vector3(2f * w, 0f, 0f), Color.white,
            new Vector2(fromZ / LaneTile, 0f), new Vector2(toZ / LaneTile, 1f));
        Crossing(meshes, new Vector3(x, MarkingTop, fromZ + 2.5f), Vector3.UnitX);
        Crossing(meshes, new Vector3(x, MarkingTop, toZ - 2.5f), Vector3.UnitX);
    }

    private static void Junction(CityMeshes meshes, float x, float z)
    {
        var w = CityPlan.RoadWidth / 2f;
        meshes.Asphalt.Quad(new Vector3(x - w, RoadTop, z + w), new Vector3(2f * w, 0f, 0f), new Vector3(0f, 0f, -2f * w), Color.white, PlainMin, PlainMax);
    }

    // a zebra crossing: stripes along the road, laid out across it (along "across")
    private static void Crossing(CityMeshes meshes, Vector3 middle, Vector3 across)
    {
        var along = new Vector3(across.Z, 0f, across.X);
        for (var i = -4; i <= 4; i += 2)
        {
            var stripe = middle + across * (i * 0.5f);
            var corner = stripe - across * 0.25f - along * 1.5f;
            // the front face must point up: order the two edges so that their cross product does
            var (a, b) = Vector3.Cross(across * 0.5f, along * 3f).Y > 0f ? (across * 0.5f, along * 3f) : (along * 3f, across * 0.5f);
            meshes.Paint.Quad(corner, a, b, CityProps.White, Vector2.Zero, Vector2.One);
        }
    }
}
