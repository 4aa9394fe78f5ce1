/*
 * Generates one city block from its column and row and keeps it in a static cache. The constructor
 * does all the work in a fixed order: park or buildings, towers, pavement, street furniture,
 * roads, and finally the merge into Pieces. The builders share one mesh set, two lists of collider
 * boxes and one seeded random sequence, so a block comes out the same in every run. An extra
 * random draw anywhere changes whatever is generated after it in that block, but no other block.
 * Lots, furniture and parked cars that fall on ground reserved in CityPlan are left out.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Vantage.Content.Art;
using Vantage.Engine;

namespace Vantage.Content.Cityscape;

/// <summary>
/// One block of the city and the streets on its south and west sides (and north and east at the city's edge):
/// buildings round its edge with a courtyard inside, or a park; its pavement, trees, lights and parked cars; the
/// roads with their markings. Merged per material and kept for the run, so every load reuses the same meshes.
/// </summary>
public sealed class CityBlock
{
    private const float TreeSpacing = 15f;
    private const float LightSpacing = 18f;
    private static readonly ConcurrentDictionary<(int, int), CityBlock> Built = new();

    /// <summary>
    /// Buildings, towers and parked cars. Trunks have their own list because City puts them on a
    /// separate object.
    /// </summary>
    private readonly List<(Vector3 Centre, Vector3 Size)> solids = [];
    private readonly List<(Vector3 Centre, Vector3 Size)> trunks = [];
    private readonly CityMeshes meshes = new();
    private readonly Random random;
    private readonly Vector2 centre;
    private readonly int column;
    private readonly int row;

    private CityBlock(int column, int row)
    {
        this.column = column;
        this.row = row;
        centre = CityPlan.BlockCentre(column, row);
        // Depends only on the block's place, so blocks can be built in any order: column -1, row 2
        // gives 1000 - 31 + 1954 = 2923.
        random = new Random(1000 + column * 31 + row * 977);
        if (CityPlan.IsPark(column, row))
        {
            BuildPark();
        }
        else
        {
            BuildBuildings();
        }
        // Runs for parks as well, since a site's tower may stand on either kind of block.
        BuildTowers();
        CityStreets.Pavement(meshes, CityPlan.BlockArea(column, row));
        BuildStreetFurniture();
        CityStreets.Roads(meshes, column, row);
        // Must come after every builder above, because it collects what they put in the meshes.
        Pieces = meshes.Pieces($"Block{column}_{row}");
    }

    public string Name => $"Block{column}_{row}";

    /// <summary>What the block draws, one renderer each.</summary>
    public IReadOnlyList<CityPiece> Pieces { get; }

    /// <summary>The buildings' boxes, centre and size, for the colliders rounds strike and the range reads off.</summary>
    public IReadOnlyList<(Vector3 Centre, Vector3 Size)> Solids => solids;

    /// <summary>The trees' trunks, solid so a round strikes them and the kill camera's view goes round them.</summary>
    public IReadOnlyList<(Vector3 Centre, Vector3 Size)> Trunks => trunks;

    public int TriangleCount => Pieces.Sum(static p => p.Mesh.triangles.Length / 3);

    /// <summary>
    /// Threads racing for a new block may each construct one, but GetOrAdd stores and returns a
    /// single instance, and the seed makes the copies alike.
    /// </summary>
    public static CityBlock For(int column, int row) => Built.GetOrAdd((column, row), static key => new CityBlock(key.Item1, key.Item2));

    /// <summary>The old town lies west; the tall glass sits round the middle.</summary>
    private int Style()
    {
        if (column == -CityPlan.Columns / 2)
        {
            return CityTextures.OldTownStyle;
        }
        var central = Math.Abs(column) <= 1 && row is >= -1 and <= 1;
        // A central block is glass one time in three. Otherwise a draw of 0 gives stone and 1 to 3
        // give styles 0 to 2. Blocks further out skip the first draw.
        return central && random.Next(0, 3) == 0 ? CityTextures.GlassStyle : random.Next(0, 4) switch
        {
            0 => CityTextures.StoneStyle,
            var style => style - 1,
        };
    }

    private int Storeys(int style)
    {
        if (style == CityTextures.OldTownStyle)
        {
            return 3 + random.Next(0, 3);
        }
        // Falls with distance from the middle: 3 at (0, 0), 2 at (1, 0), 0 from three steps away.
        var central = Math.Max(0, 3 - Math.Abs(column) - Math.Abs(row));
        var tall = random.Next(0, 8) == 0 ? 6 + central * 2 : 0;
        // At (0, 0) this gives 9 to 13 storeys, or 21 to 25 when the one-in-eight tall bonus of 12
        // applies; glass adds 5.
        return 3 + random.Next(0, 5) + central * 2 + tall + (style == CityTextures.GlassStyle ? 5 : 0);
    }

    private void BuildBuildings()
    {
        var area = CityPlan.BlockArea(column, row);
        var depth = 14f + random.Next(0, 5);
        // the south and north rows span the block; the west and east ones fill between them
        Row(area.MinX, area.MaxX, z => new Area(z.From, area.MinZ, z.To, area.MinZ + depth), new Vector3(0f, 0f, -1f));
        Row(area.MinX, area.MaxX, z => new Area(z.From, area.MaxZ - depth, z.To, area.MaxZ), new Vector3(0f, 0f, 1f));
        var sideDepth = 12f + random.Next(0, 4);
        // Starts and stops at the depth of the south and north rows, so the corners are not built
        // twice. The range here runs along Z, although the parameter is called x.
        Row(area.MinZ + depth, area.MaxZ - depth, x => new Area(area.MinX, x.From, area.MinX + sideDepth, x.To), new Vector3(-1f, 0f, 0f));
        Row(area.MinZ + depth, area.MaxZ - depth, x => new Area(area.MaxX - sideDepth, x.From, area.MaxX, x.To), new Vector3(1f, 0f, 0f));
    }

    // lots of a few window bays each along one side, with the odd alley between them
    private void Row(float from, float to, Func<(float From, float To), Area> footprint, Vector3 front)
    {
        // Walks from one end to the other in lots of three to six bays; footprint turns each
        // stretch into a ground rectangle.
        var at = from;
        while (to - at >= 2f * CityPlan.BayWidth)
        {
            var width = MathF.Min(CityPlan.BayWidth * (3 + random.Next(0, 4)), to - at);
            // A remainder too narrow for another lot is added to this one: with 5 bays left and 4
            // drawn, the lot takes all 5.
            if (to - at - width < 2f * CityPlan.BayWidth)
            {
                width = to - at;
            }
            var lot = footprint((at, at + width));
            // One lot in four is followed by an alley of 1.5 or 2.5 m.
            at += width + (random.Next(0, 4) == 0 ? 1.5f + random.Next(0, 2) : 0f);
            // Checked after the position has moved on, so a reserved lot leaves a gap and the loop
            // still advances.
            if (CityPlan.IsReserved(lot))
            {
                continue;
            }
            var style = Style();
            Building(lot, Storeys(style) * CityPlan.StoreyHeight, style, front);
        }
    }

    private void Building(Area lot, float height, int style, Vector3 front)
    {
        var size = new Vector3(lot.Size.X, height, lot.Size.Y);
        var foot = new Vector3(lot.Centre.X, 0f, lot.Centre.Y);
        // Glass takes only 30 percent of the wall colour, so it stays close to white.
        var tint = style == CityTextures.GlassStyle ? Color.Lerp(Color.white, CityKit.WallColours[random.Next(0, CityKit.WallColours.Length)], 0.3f)
            : CityKit.WallColours[random.Next(0, CityKit.WallColours.Length)];
        CityStreets.Building(meshes, foot, size, style, tint);
        solids.Add((foot + new Vector3(0f, height * 0.5f, 0f), size));
        Rooftop(foot, size);
        if (style is not (CityTextures.GlassStyle or CityTextures.OldTownStyle) && random.Next(0, 2) == 0)
        {
            // The front's axis tells which side is the facade: a front facing X has its wall
            // running along Z. The awning hangs from the middle of that wall, half the building's
            // depth out from its centre.
            var along = MathF.Abs(front.X) > 0f ? size.Z : size.X;
            var wall = foot + front * ((MathF.Abs(front.X) > 0f ? size.X : size.Z) * 0.5f);
            CityProps.Awning(meshes.Paint, wall, front, along * 0.8f, CityProps.Canvas[random.Next(0, CityProps.Canvas.Length)]);
        }
    }

    private void Rooftop(Vector3 foot, Vector3 size)
    {
        var roof = foot + new Vector3(0f, size.Y, 0f);
        // Up to a quarter of the roof's size from the middle on each axis, so 5 m either way on a
        // 20 m roof.
        var spread = new Vector3((float)(random.NextDouble() - 0.5) * size.X * 0.5f, 0f, (float)(random.NextDouble() - 0.5) * size.Z * 0.5f);
        // A draw of 3 matches no case and leaves the roof bare.
        switch (random.Next(0, 4))
        {
            case 0:
                CityProps.WaterTank(meshes.Paint, roof + spread);
                break;
            case 1:
                meshes.Paint.Box(roof + spread + new Vector3(0f, 1.2f, 0f), new Vector3(3f, 2.4f, 2.6f), CityProps.Concrete);
                break;
            case 2:
                meshes.Paint.Box(roof + spread + new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 1.2f), CityProps.Metal);
                meshes.Paint.Box(roof - spread + new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 1.2f), CityProps.Metal);
                break;
        }
    }

    private void BuildTowers()
    {
        var block = CityPlan.BlockArea(column, row);
        foreach (var site in CityPlan.AllSites)
        {
            var tower = site.ToWorld(site.Tower);
            // The site's tower is compared in world space, and rectangles that only share an edge
            // do not count as overlapping.
            if (!block.Overlaps(tower))
            {
                continue;
            }
            var style = site.TowerHeight > 50f ? CityTextures.GlassStyle : random.Next(0, 2) == 0 ? 0 : CityTextures.StoneStyle;
            var size = new Vector3(tower.Size.X, site.TowerHeight, tower.Size.Y);
            var foot = new Vector3(tower.Centre.X, 0f, tower.Centre.Y);
            CityStreets.Building(meshes, foot, size, style, CityKit.WallColours[random.Next(0, CityKit.WallColours.Length)]);
            solids.Add((foot + new Vector3(0f, size.Y * 0.5f, 0f), size));
        }
    }

    private void BuildPark()
    {
        var area = CityPlan.BlockArea(column, row);
        meshes.Grass.Flat(area.MinX, area.MinZ, area.MaxX, area.MaxZ, 0.02f, Color.white, 6f);
        // paths crossing the park, benches along them, trees between
        meshes.Pavement.Flat(centre.X - 1.5f, area.MinZ, centre.X + 1.5f, area.MaxZ, 0.04f, new Color(0.85f, 0.8f, 0.7f), 2f);
        meshes.Pavement.Flat(area.MinX, centre.Y - 1.5f, area.MaxX, centre.Y + 1.5f, 0.04f, new Color(0.85f, 0.8f, 0.7f), 2f);
        for (var i = 0; i < 14; i++)
        {
            var x = area.MinX + 3f + (float)random.NextDouble() * (area.Size.X - 6f);
            var z = area.MinZ + 3f + (float)random.NextDouble() * (area.Size.Y - 6f);
            // Drops trees within 3 m of either path's centre line, so 14 is the number of tries,
            // not of trees.
            if (MathF.Abs(x - centre.X) < 3f || MathF.Abs(z - centre.Y) < 3f)
            {
                continue;
            }
            Tree(new Vector3(x, 0f, z), 3f + (float)random.NextDouble() * 2f, 0.8f + (float)random.NextDouble() * 0.3f);
        }
        foreach (var offset in (ReadOnlySpan<float>)[-12f, 12f])
        {
            CityProps.Bench(meshes.Paint, new Vector3(centre.X + 2.6f, 0f, centre.Y + offset), 90f);
            CityProps.Bench(meshes.Paint, new Vector3(centre.X + offset, 0f, centre.Y - 2.6f), 0f);
        }
    }

    // lights at the kerb and trees along the pavement on every side, clear of the corners and the sites
    private void BuildStreetFurniture()
    {
        // Half a pitch reaches the middle of the street; taking off half the road gives its edge,
        // and 0.6 m more puts the lights on the pavement.
        var kerb = CityPlan.Pitch / 2f - CityPlan.RoadWidth / 2f - 0.6f;
        var treeLine = CityPlan.BlockHalf + 1.3f;
        foreach (var side in (ReadOnlySpan<Vector2>)[new(0f, -1f), new(0f, 1f), new(-1f, 0f), new(1f, 0f)])
        {
            // Swapping the components gives the direction along the side: (0, -1) becomes (1, 0).
            var along = new Vector2(MathF.Abs(side.Y), MathF.Abs(side.X));
            var outward = new Vector3(side.X, 0f, side.Y);
            for (var t = -CityPlan.BlockHalf + 4f; t <= CityPlan.BlockHalf - 4f; t += LightSpacing)
            {
                // The lambda captures the loop variable t, which is correct only because Furniture
                // calls it at once.
                Furniture(centre + side * kerb + along * t, () => CityProps.StreetLight(meshes, Ground(centre + side * kerb + along * t), outward));
            }
            for (var t = -CityPlan.BlockHalf + 9f; t <= CityPlan.BlockHalf - 4f; t += TreeSpacing)
            {
                if (random.Next(0, 4) == 0)
                {
                    continue;
                }
                var at = centre + side * treeLine + along * t;
                // The crown's size is drawn inside the callback, so a reserved spot uses up no
                // random number.
                Furniture(at, () => Tree(Ground(at), 2.4f + (float)random.NextDouble() * 1.2f));
            }
            ParkedCars(side, along);
        }
    }

    private void ParkedCars(Vector2 side, Vector2 along)
    {
        // 1.3 m out from the road's edge, on the carriageway. Cars on the west and east sides keep
        // yaw 0, with their length along Z.
        var lane = CityPlan.Pitch / 2f - CityPlan.RoadWidth / 2f + 1.3f;
        var yaw = MathF.Abs(side.X) > 0f ? 0f : 90f;
        for (var t = -CityPlan.BlockHalf + 5f; t <= CityPlan.BlockHalf - 5f; t += 7f)
        {
            if (random.Next(0, 3) != 0)
            {
                continue;
            }
            var at = centre + side * lane + along * t;
            if (CityPlan.IsReserved(Area.Around(at.X, at.Y, 5f, 5f)))
            {
                continue;
            }
            var position = new Vector3(at.X, 0f, at.Y);
            CityProps.ParkedCar(meshes.Paint, position, yaw + (random.Next(0, 2) == 0 ? 180f : 0f), CityProps.CarPaint(random));
            // The box is aligned to the axes, so its length and width swap with the side; the
            // random half turn does not affect it.
            solids.Add((position + new Vector3(0f, 0.75f, 0f), MathF.Abs(side.X) > 0f ? new Vector3(1.8f, 1.5f, 4.4f) : new Vector3(4.4f, 1.5f, 1.8f)));
        }
    }

    private void Tree(Vector3 foot, float crown, float shade = 1f)
    {
        CityProps.Tree(meshes.Paint, foot, crown, shade);
        // Only the trunk becomes solid, as a box standing on the foot; the crown is drawn alone.
        trunks.Add((foot + new Vector3(0f, CityProps.TrunkHeight * 0.5f, 0f), new Vector3(CityProps.TrunkWidth, CityProps.TrunkHeight, CityProps.TrunkWidth)));
    }

    /// <summary>
    /// Tests a 1 m square about the spot before placing anything there.
    /// </summary>
    private static void Furniture(Vector2 at, Action place)
    {
        if (!CityPlan.IsReserved(Area.Around(at.X, at.Y, 1f, 1f)))
        {
            place();
        }
    }

    private static Vector3 Ground(Vector2 at) => new(at.X, CityPlan.KerbHeight, at.Y);
}
