/*
 * Paints each surface pixel by pixel in code and keeps it in a Lazy, whose default mode lets one
 * thread paint while others wait for the result. Facade maps a style number either to
 * StreetTextures or to the local array, whose entries run PaintFacade with a painter for one
 * window bay. The ground, water and crowd textures have painters of their own, built on the shared
 * StreetTextures.Grain. Warm is optional: it moves the painting to a moment the caller chooses.
 */
using Vantage.Engine;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Art;

/// <summary>
/// The city's surfaces beyond the street's own: three more facades (curtain-wall glass, old-town plaster with
/// shutters, dressed stone), grass, water, cobbles and a stand full of spectators. Painted once on first use and
/// shared; pale where a vertex colour should tint them. Safe to touch from a preparation thread.
/// </summary>
public static class CityTextures
{
    /// <summary>Facade styles after the street's three: glass tower, old town, stone.</summary>
    public const int GlassStyle = StreetTextures.FacadeStyles;
    /// <summary>
    /// These numbers follow on from the street's styles, and Facade subtracts GlassStyle to index
    /// Facades, so the order here and in that array must match.
    /// </summary>
    public const int OldTownStyle = GlassStyle + 1;
    public const int StoneStyle = GlassStyle + 2;
    public const int FacadeStyles = StoneStyle + 1;

    /// <summary>
    /// A multiple of 16, so the stone blocks and their 8-pixel courses meet cleanly from bay to bay
    /// and where the texture repeats.
    /// </summary>
    private const int Bay = 32;
    private const int FacadeSize = Bay * StreetTextures.FacadeBays;

    private static readonly Lazy<Texture2D>[] Facades =
    [
        new(() => PaintFacade("facade-glass", Glass)),
        new(() => PaintFacade("facade-old-town", OldTown)),
        new(() => PaintFacade("facade-stone", Stone)),
    ];

    private static readonly Lazy<Texture2D> GrassTexture = new(() => PaintTwoTone("grass", Color.FromBytes(88, 128, 64), Color.FromBytes(118, 150, 78), 21));
    private static readonly Lazy<Texture2D> WaterTexture = new(PaintWater);
    private static readonly Lazy<Texture2D> CobbleTexture = new(PaintCobbles);
    private static readonly Lazy<Texture2D> CrowdTexture = new(PaintCrowd);

    /// <summary>Any facade style, the street's three first.</summary>
    public static Texture2D Facade(int style)
    {
        // The second remainder brings negative styles into range: with six styles in all, -1
        // becomes 5, the stone facade, and 6 becomes 0.
        var wrapped = ((style % FacadeStyles) + FacadeStyles) % FacadeStyles;
        return wrapped < GlassStyle ? StreetTextures.Facade(wrapped) : Facades[wrapped - GlassStyle].Value;
    }

    public static Texture2D Grass => GrassTexture.Value;

    public static Texture2D Water => WaterTexture.Value;

    /// <summary>Setts of an old street, a little over a metre of them across the texture.</summary>
    public static Texture2D Cobbles => CobbleTexture.Value;

    /// <summary>Rows of seated people in many colours, a row of seats every eighth of the texture.</summary>
    public static Texture2D Crowd => CrowdTexture.Value;

    /// <summary>
    /// Reading each value forces its painting now. New facades are covered by the loop, but any
    /// other new texture needs its own line here, or its first reader pays for the painting.
    /// </summary>
    public static void Warm()
    {
        StreetTextures.Warm();
        foreach (var facade in Facades)
        {
            _ = facade.Value;
        }
        _ = Grass;
        _ = Water;
        _ = Cobbles;
        _ = Crowd;
    }

    private static Texture2D PaintFacade(string name, Func<int, int, int, int, float, Color> bayPixel)
    {
        var texture = new Texture2D(FacadeSize, FacadeSize, name);
        // The seed comes from the length of the name, so a rename that changes the length moves
        // the lit windows.
        var random = new Random(name.Length * 97);
        for (var row = 0; row < StreetTextures.FacadeBays; row++)
        {
            for (var column = 0; column < StreetTextures.FacadeBays; column++)
            {
                // a lit pane shows as a number above one, picked per bay so the lit windows stay put
                var shade = random.NextDouble() < 0.2 ? 2f : 0.85f + (float)random.NextDouble() * 0.3f;
                for (var y = 0; y < Bay; y++)
                {
                    for (var x = 0; x < Bay; x++)
                    {
                        var px = column * Bay + x;
                        var py = row * Bay + y;
                        // Painters get the place within the bay for the window's shape and the
                        // place in the whole texture for grain and courses, which run on across
                        // bays.
                        texture.SetPixel(px, py, bayPixel(x, y, px, py, shade));
                    }
                }
            }
        }
        texture.Apply();
        return texture;
    }

    // floor-to-ceiling panes between thin mullions, a dark spandrel band at each floor
    private static Color Glass(int x, int y, int px, int py, float shade)
    {
        if (x == 0 || y >= Bay - 5)
        {
            return new Color(0.62f, 0.66f, 0.7f);
        }
        // Unlit bays get a shade of 0.85 to 1.15 and lit ones exactly 2, so 1.5 parts them in each
        // of the painters.
        if (shade > 1.5f)
        {
            return new Color(0.95f, 0.88f, 0.66f);
        }
        // The reflected sky fades down the pane from 0.4 to about 0.16. At the top, with shade 1
        // and no grain, the glass comes out as 0.42, 0.58, 0.74.
        var sky = 0.1f + 0.3f * (1f - y / (float)Bay) + StreetTextures.Grain(px / 4, py, 2) * 0.04f;
        return new Color(0.22f * shade + sky * 0.5f, 0.34f * shade + sky * 0.6f, 0.42f * shade + sky * 0.8f);
    }

    // plaster with a narrow window between two shutters and a sill
    private static Color OldTown(int x, int y, int px, int py, float shade)
    {
        var plaster = StreetTextures.Scale(new Color(0.95f, 0.92f, 0.86f), 0.94f + StreetTextures.Grain(px, py, 8) * 0.08f);
        if (y is >= 7 and < 25 && x is >= 12 and < 20)
        {
            // The frame has no bottom edge because the sill starts right below, at row 25.
            var edge = x == 12 || x == 19 || y == 7;
            return edge ? new Color(0.9f, 0.9f, 0.88f) : shade > 1.5f ? new Color(0.95f, 0.82f, 0.5f) : new Color(0.16f, 0.15f, 0.17f);
        }
        if (y is >= 7 and < 25 && x is (>= 7 and < 12) or (>= 20 and < 25))
        {
            // louvred shutters, a darker slat every third row
            var slat = y % 3 == 0 ? 0.75f : 1f;
            return new Color(0.3f * slat, 0.42f * slat, 0.3f * slat);
        }
        if (y is >= 25 and < 27 && x is >= 10 and < 22)
        {
            return new Color(0.75f, 0.74f, 0.7f);
        }
        // The bay's last row is darkened to draw a line between storeys.
        return y == Bay - 1 ? StreetTextures.Scale(plaster, 0.8f) : plaster;
    }

    // dressed stone courses, tall windows under a lintel
    private static Color Stone(int x, int y, int px, int py, float shade)
    {
        if (y is >= 5 and < 27 && x is >= 10 and < 22)
        {
            // Fades from 0.08 at row 5 to almost nothing at row 26, so dark panes look lighter at
            // the top.
            var sheen = 0.08f * (1f - (y - 5) / 22f);
            return shade > 1.5f ? new Color(0.96f, 0.84f, 0.56f) : new Color(0.14f + sheen, 0.17f + sheen, 0.2f + sheen);
        }
        if (y is >= 2 and < 5 && x is >= 8 and < 24)
        {
            return new Color(0.78f, 0.76f, 0.72f);
        }
        var course = py / 8;
        // Blocks are 16 by 8 pixels and odd courses shift by half a block: upright joints fall at
        // px 0, 16, 32 in even courses and at 8, 24, 40 in odd ones.
        var joint = py % 8 == 0 || (px + (course % 2) * 8) % 16 == 0;
        var stone = 0.9f + StreetTextures.Grain(px / 3, py / 3, 12) * 0.1f;
        return joint ? new Color(0.7f, 0.68f, 0.64f) : new Color(stone, stone * 0.97f, stone * 0.92f);
    }

    private static Texture2D PaintTwoTone(string name, Color dark, Color light, int seed)
    {
        const int Size = 64;
        var texture = new Texture2D(Size, Size, name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Fine grain per pixel carries 60 percent and patches of 4 by 4 pixels the rest;
                // the patches take the next seed so they do not echo the fine grain.
                var blend = StreetTextures.Grain(x, y, seed) * 0.6f + StreetTextures.Grain(x / 4, y / 4, seed + 1) * 0.4f;
                texture.SetPixel(x, y, Color.Lerp(dark, light, blend));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D PaintWater()
    {
        const int Size = 64;
        var texture = new Texture2D(Size, Size, "water");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // long ripples across, broken by the grain
                var ripple = MathF.Sin((y + StreetTextures.Grain(x / 8, y / 2, 31) * 3f) * MathF.PI / 4f) * 0.5f + 0.5f;
                // One ripple spans 8 rows, so eight fit the texture. The colour runs from 0.17,
                // 0.306, 0.374 in a trough to 0.2, 0.36, 0.48 on a crest.
                var tone = 0.85f + ripple * 0.15f;
                texture.SetPixel(x, y, new Color(0.2f * tone, 0.36f * tone, 0.44f * tone + ripple * 0.04f));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D PaintCobbles()
    {
        const int Size = 64;
        const int Sett = 8;
        var texture = new Texture2D(Size, Size, "cobbles");
        for (var y = 0; y < Size; y++)
        {
            var row = y / Sett;
            for (var x = 0; x < Size; x++)
            {
                // Odd rows move by 4 pixels, half a sett, so in row 1 the upright joints fall at x
                // 4, 12, 20 and so on.
                var shifted = x + (row % 2) * Sett / 2;
                var joint = y % Sett == 0 || shifted % Sett == 0;
                // Grain read by sett number gives each stone one tone of its own; the weaker grain
                // per pixel only roughens it.
                var stone = 0.5f + StreetTextures.Grain(shifted / Sett, row, 17) * 0.2f + StreetTextures.Grain(x, y, 18) * 0.05f;
                var tone = joint ? 0.3f : stone;
                texture.SetPixel(x, y, new Color(tone, tone * 0.97f, tone * 0.93f));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D PaintCrowd()
    {
        const int Size = 64;
        const int RowHeight = 8;
        Color[] shirts =
        [
            new(0.8f, 0.15f, 0.15f), new(0.15f, 0.3f, 0.7f), new(0.9f, 0.9f, 0.88f), new(0.2f, 0.2f, 0.22f),
            new(0.9f, 0.75f, 0.2f), new(0.2f, 0.55f, 0.3f), new(0.55f, 0.35f, 0.25f),
        ];
        var texture = new Texture2D(Size, Size, "crowd");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var seat = y % RowHeight;
                // Three columns and one row of seats share a value, so a shirt has a single
                // colour. Grain must not be negative here, or the remainder would index outside
                // the shirts.
                var person = (int)(StreetTextures.Grain(x / 3, y / RowHeight, 41) * 1000f);
                // The seat's grey stays in rows 0 and 7 and in each third column, which separates
                // the rows and the neighbours.
                var pixel = new Color(0.45f, 0.46f, 0.5f);
                if (seat is >= 1 and < 3 && x % 3 != 2)
                {
                    pixel = new Color(0.86f, 0.68f, 0.55f);
                }
                else if (seat is >= 3 and < 7 && x % 3 != 2)
                {
                    pixel = shirts[person % shirts.Length];
                }
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return texture;
    }
}
