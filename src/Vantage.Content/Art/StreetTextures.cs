using Vantage.Engine;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Art;

/// <summary>
/// The street's surfaces, painted once on first use and shared by every level. Pale where the material's colour
/// should show, so one facade serves buildings of any colour. Safe to touch from a preparation thread.
/// </summary>
public static class StreetTextures
{
    /// <summary>Window bays across and down one facade texture.</summary>
    public const int FacadeBays = 4;

    public const int FacadeStyles = 3;

    private static readonly Lazy<Texture2D>[] Facades =
    [
        new(() => PaintFacade(0, "facade-office")),
        new(() => PaintFacade(1, "facade-flats")),
        new(() => PaintFacade(2, "facade-shops")),
    ];

    private static readonly Lazy<Texture2D> AsphaltTexture = new(PaintAsphalt);
    private static readonly Lazy<Texture2D> PavementTexture = new(PaintPavement);
    private static readonly Lazy<Texture2D> RoofTexture = new(() => PaintNoise("roof", 64, 0.62f, 0.08f, 3));
    private static readonly Lazy<Texture2D> GroundTexture = new(() => PaintNoise("ground", 64, 0.55f, 0.12f, 5));

    /// <summary>A facade of <see cref="FacadeBays"/> by <see cref="FacadeBays"/> window bays; style 0 office glass, 1 flats, 2 shops.</summary>
    public static Texture2D Facade(int style) => Facades[((style % FacadeStyles) + FacadeStyles) % FacadeStyles].Value;

    /// <summary>One stretch of two-lane road along u: edge lines and one dash of the centre line.</summary>
    public static Texture2D Asphalt => AsphaltTexture.Value;

    /// <summary>Two by two paving slabs with joints.</summary>
    public static Texture2D Pavement => PavementTexture.Value;

    public static Texture2D Roof => RoofTexture.Value;

    public static Texture2D Ground => GroundTexture.Value;

    /// <summary>Paints every texture now, so a scene's preparation can take the time instead of its first frame.</summary>
    public static void Warm()
    {
        foreach (var facade in Facades)
        {
            _ = facade.Value;
        }
        _ = Asphalt;
        _ = Pavement;
        _ = Roof;
        _ = Ground;
    }

    private static Texture2D PaintFacade(int style, string name)
    {
        const int Bay = 32;
        var texture = new Texture2D(Bay * FacadeBays, Bay * FacadeBays, name);
        var random = new Random(11 + style);
        var wall = new Color(0.92f, 0.92f, 0.92f);
        var frame = new Color(0.7f, 0.7f, 0.72f);
        var glass = new Color(0.16f, 0.2f, 0.26f);
        var lit = new Color(1f, 0.86f, 0.55f);
        // window opening inside each bay: office glass is wide, flats narrow and tall, shops a deep ground-floor pane
        var (left, top, right, bottom) = style switch
        {
            0 => (3, 5, 29, 27),
            1 => (9, 6, 23, 26),
            _ => (5, 8, 27, 24),
        };
        for (var row = 0; row < FacadeBays; row++)
        {
            for (var column = 0; column < FacadeBays; column++)
            {
                var isLit = random.NextDouble() < 0.22;
                var shade = 0.85f + (float)random.NextDouble() * 0.3f;
                for (var y = 0; y < Bay; y++)
                {
                    for (var x = 0; x < Bay; x++)
                    {
                        var grain = Grain(column * Bay + x, row * Bay + y, style) * 0.06f;
                        Color pixel;
                        if (x >= left && x < right && y >= top && y < bottom)
                        {
                            var edge = x == left || x == right - 1 || y == top || y == bottom - 1;
                            // a sky reflection runs down the top of the pane
                            var sheen = 0.12f * (1f - (y - top) / (float)(bottom - top));
                            pixel = edge ? frame : isLit ? lit : Scale(glass, shade + sheen * 3f);
                        }
                        else
                        {
                            pixel = Scale(wall, 1f - grain);
                            if (y == Bay - 1 || (style == 0 && x == 0))
                            {
                                pixel = Scale(wall, 0.78f);
                            }
                        }
                        texture.SetPixel(column * Bay + x, row * Bay + y, pixel);
                    }
                }
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D PaintAsphalt()
    {
        const int Size = 128;
        var texture = new Texture2D(Size, Size, "asphalt");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var tone = 0.3f + (Grain(x, y, 9) - 0.5f) * 0.08f;
                var pixel = new Color(tone, tone, tone * 1.03f);
                var edgeLine = y is >= 6 and < 9 or >= 119 and < 122;
                var centreDash = y is >= 62 and < 66 && x < 72;
                if (edgeLine)
                {
                    pixel = new Color(0.86f, 0.86f, 0.84f);
                }
                else if (centreDash)
                {
                    pixel = new Color(0.93f, 0.78f, 0.3f);
                }
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D PaintPavement()
    {
        const int Size = 64;
        var texture = new Texture2D(Size, Size, "pavement");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var joint = x % 32 < 2 || y % 32 < 2;
                var slab = (x / 32 + y / 32) % 2 == 0 ? 0.8f : 0.74f;
                var tone = joint ? 0.5f : slab + (Grain(x, y, 4) - 0.5f) * 0.05f;
                texture.SetPixel(x, y, new Color(tone, tone, tone * 0.98f));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D PaintNoise(string name, int size, float tone, float spread, int seed)
    {
        var texture = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var value = tone + (Grain(x, y, seed) - 0.5f) * spread;
                texture.SetPixel(x, y, new Color(value, value, value));
            }
        }
        texture.Apply();
        return texture;
    }

    // a fixed hash per pixel: the same grain every run, no shared random state between threads
    internal static float Grain(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) % 1024u / 1023f;
    }

    internal static Color Scale(Color color, float factor) =>
        new(Math.Clamp(color.r * factor, 0f, 1f), Math.Clamp(color.g * factor, 0f, 1f), Math.Clamp(color.b * factor, 0f, 1f), color.a);
}
