using System.Numerics;

namespace Vantage.Content.Cityscape;

/// <summary>
/// The city's ground plan, the same every run: a grid of square blocks between two-lane streets, the harbour's
/// water north of the last avenue and the railway south of the first, and the sites the patches dress with the
/// vantage tower each one is watched from. The main street runs along X through the origin.
/// </summary>
public static class CityPlan
{
    /// <summary>From one street's centre line to the next.</summary>
    public const float Pitch = 64f;
    public const float RoadWidth = 10f;
    public const float PavementWidth = 4f;
    public const float KerbHeight = 0.15f;

    /// <summary>From a street's centre line to the fronts of its buildings.</summary>
    public const float BuildingLine = RoadWidth / 2f + PavementWidth + 0.5f;

    /// <summary>Half the side of the square a block's buildings stand in.</summary>
    public const float BlockHalf = Pitch / 2f - BuildingLine;

    public const float StoreyHeight = 3.4f;
    public const float BayWidth = 3.2f;

    /// <summary>How deep a vantage tower is, back from its street front.</summary>
    public const float TowerDepth = 16f;

    /// <summary>Blocks along X, centred on x = 0, and along Z, their centres at 32 m either side of the streets.</summary>
    public const int Columns = 7;
    public const int Rows = 6;

    /// <summary>The quay's edge: water beyond it, its surface this far below the street.</summary>
    public const float QuayZ = 3f * Pitch + BuildingLine + 0.5f;
    public const float WaterDepth = 1.6f;

    /// <summary>The railway's two tracks, along X south of the city.</summary>
    public static readonly float[] TrackZ = [-3f * Pitch - 16f, -3f * Pitch - 21f];

    public static readonly float MinX = -Columns / 2 * Pitch - Pitch / 2f;
    public static readonly float MaxX = Columns / 2 * Pitch + Pitch / 2f;
    public static readonly float MinZ = -3f * Pitch;
    public static readonly float MaxZ = 3f * Pitch;

    /// <summary>Blocks given over to grass and trees.</summary>
    public static readonly (int Column, int Row)[] Parks = [(2, 0), (-2, -2)];

    /// <summary>The placeholder missions' street: the player's block in the middle of the near row, the road below.</summary>
    public static readonly CitySite MainStreet = CitySite.AcrossTheStreet("MainStreet", Vector3.Zero, 0f, [], -8f, 8f, 6, 0f);

    /// <summary>The patches' sites, by <see cref="CityPatch"/>.</summary>
    public static readonly CitySite[] Sites =
    [
        CitySite.AcrossTheStreet("HotelTerrace", new Vector3(-64f, 0f, 64f), 0f, [new Area(-20f, 5f, 20f, 48f)], -22f, -6f, 10, -18f),
        CitySite.AcrossTheStreet("NewsstandStreet", new Vector3(64f, 0f, 0f), 0f, [new Area(-10f, 5f, 10f, BuildingLine)], -22f, -6f, 10, -18f),
        CitySite.AcrossTheStreet("BankSteps", new Vector3(-128f, 0f, 0f), 0f, [new Area(-17f, 5f, 17f, 34f)], -22f, -6f, 10, -18f),
        new("EmbassyRooftop", new Vector3(-64f, 0f, -128f), 0f, [new Area(-17f, 5f, 17f, 32f), new Area(-10f, -27f, 10f, -5f)],
            new Area(42f, BuildingLine, 58f, BuildingLine + TowerDepth), 12 * StoreyHeight, new Vector3(42.5f, 12 * StoreyHeight + CitySite.EyeHeight, BuildingLine - 0.1f)),
        CitySite.AcrossTheStreet("Marina", new Vector3(-128f, 0f, 3f * Pitch), 0f, [new Area(-22.5f, 5f, 22.5f, 90f)], -22f, -6f, 10, -18f),
        CitySite.AcrossTheStreet("CarPark", new Vector3(128f, 0f, -Pitch), 180f, [new Area(-BlockHalf, BuildingLine, BlockHalf, Pitch - BuildingLine)], -22f, -6f, 9, -18f),
        CitySite.AcrossTheStreet("StadiumBox", new Vector3(192f, 0f, Pitch), 0f, [new Area(-BlockHalf, BuildingLine, BlockHalf, Pitch - BuildingLine)], -22f, -6f, 11, -18f),
        CitySite.AcrossTheStreet("NightMarket", new Vector3(-128f, 0f, -Pitch), 0f, [new Area(-BlockHalf, -BuildingLine, BlockHalf, BuildingLine)], 42f, 58f, 9, 42.5f),
        CitySite.AcrossTheStreet("OldTownStreet", new Vector3(-192f, 0f, 2f * Pitch), 0f, [new Area(-BlockHalf, -30f, BlockHalf, 30f)], 42f, 58f, 9, 42.5f),
        CitySite.AcrossTheStreet("ConstructionSite", new Vector3(-192f, 0f, -2f * Pitch), 0f, [new Area(-BlockHalf, BuildingLine, BlockHalf, Pitch - BuildingLine)], 42f, 58f, 13, 42.5f),
        CitySite.AcrossTheStreet("TrainPlatform", new Vector3(0f, 0f, -3f * Pitch), 180f, [new Area(-40f, 5f, 40f, 40f)], -22f, -6f, 10, -18f),
        CitySite.AcrossTheStreet("Bridge", new Vector3(96f, 0f, 3f * Pitch), 0f, [new Area(-9f, 5f, 9f, 300f)], -26f, -10f, 10, -10.5f),
        CitySite.AcrossTheStreet("TowerHelipad", new Vector3(128f, 0f, 2f * Pitch), 0f, [new Area(-14f, BuildingLine, 14f, 40f)], -58f, -42f, 21, -42.5f),
        CitySite.AcrossTheStreet("CasinoGarden", new Vector3(192f, 0f, -2f * Pitch), 0f, [new Area(-BlockHalf, BuildingLine, BlockHalf, Pitch - BuildingLine)], -22f, -6f, 10, -18f),
        CitySite.AcrossTheStreet("Plaza", new Vector3(0f, 0f, 2f * Pitch), 0f, [new Area(-BlockHalf, BuildingLine, BlockHalf, Pitch - BuildingLine)], -22f, -6f, 10, -18f),
    ];

    /// <summary>The main street's site and every patch's.</summary>
    public static IEnumerable<CitySite> AllSites => Sites.Prepend(MainStreet);

    public static CitySite Site(CityPatch patch) => Sites[(int)patch];

    /// <summary>The centre of the block in column <paramref name="column"/> (-3 … 3) and row <paramref name="row"/> (-3 … 2).</summary>
    public static Vector2 BlockCentre(int column, int row) => new(column * Pitch, row * Pitch + Pitch / 2f);

    /// <summary>The square a block's buildings stand in.</summary>
    public static Area BlockArea(int column, int row)
    {
        var centre = BlockCentre(column, row);
        return Area.Around(centre.X, centre.Y, BlockHalf * 2f, BlockHalf * 2f);
    }

    public static IEnumerable<(int Column, int Row)> Blocks()
    {
        for (var row = -3; row < Rows - 3; row++)
        {
            for (var column = -Columns / 2; column <= Columns / 2; column++)
            {
                yield return (column, row);
            }
        }
    }

    public static bool IsPark(int column, int row) => Array.IndexOf(Parks, (column, row)) >= 0;

    /// <summary>True where a site keeps the ground for its patch or its tower.</summary>
    public static bool IsReserved(Area world)
    {
        foreach (var site in AllSites)
        {
            if (site.ToWorld(site.Tower).Overlaps(world))
            {
                return true;
            }
            foreach (var area in site.Reserved)
            {
                if (site.ToWorld(area).Overlaps(world))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
