using Vantage.Engine;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Rifles;

/// <summary>
/// The three finishes every rifle comes in (black, desert, woodland) and the materials its metal, glass and
/// muzzle flash share. Textures are drawn once per process; each rifle has its own three materials, shared by all its models.
/// </summary>
public static class RifleSkins
{
    public const int Count = 3;
    public const int TextureSize = 128;

    public static readonly string[] Names = ["Black", "Desert", "Woodland"];

    private static readonly Lazy<Texture2D> DesertTexture = new(() => Camo("desert",
        [Color.FromBytes(196, 168, 124), Color.FromBytes(176, 146, 102), Color.FromBytes(214, 190, 150)], 11));

    private static readonly Lazy<Texture2D> WoodlandTexture = new(() => Camo("woodland",
        [Color.FromBytes(82, 96, 58), Color.FromBytes(52, 62, 38), Color.FromBytes(112, 92, 62), Color.FromBytes(30, 30, 26)], 23));

    private static readonly Lazy<Texture2D> BlackTexture = new(() => Camo("black",
        [Color.FromBytes(58, 60, 63), Color.FromBytes(48, 50, 53), Color.FromBytes(66, 68, 72)], 5));

    private static readonly Lazy<Material[]>[] PerRifle = Enumerable.Range(0, RifleCatalogue.Count)
        .Select(static i => new Lazy<Material[]>(() => MakeSkins(i)))
        .ToArray();

    /// <summary>The three skin materials of one rifle, in skin order; every model of that rifle shares them.</summary>
    public static Material[] ForRifle(int rifleIndex) => PerRifle[Math.Clamp(rifleIndex, 0, PerRifle.Length - 1)].Value;

    public static Material Metal() => new(Color.FromBytes(92, 96, 104), "rifle metal");

    public static Material Glass() => new(Color.FromBytes(26, 40, 62), "scope glass")
    {
        emission = Color.FromBytes(8, 18, 34),
    };

    public static Material Flash() => new(Color.FromBytes(255, 214, 130), "muzzle flash")
    {
        unlit = true,
        transparent = true,
        color = new Color(1f, 0.85f, 0.5f, 0.85f),
    };

    private static Material[] MakeSkins(int rifleIndex)
    {
        var skins = new Material[Count];
        for (var i = 0; i < Count; i++)
        {
            skins[i] = new Material($"rifle{rifleIndex}-{Names[i]}") { mainTexture = Texture(i) };
        }
        return skins;
    }

    private static Texture2D Texture(int skin) => skin switch
    {
        0 => BlackTexture.Value,
        1 => DesertTexture.Value,
        _ => WoodlandTexture.Value,
    };

    // blotches of each colour over the first: a few layers of soft value noise, each cut at a threshold
    private static Texture2D Camo(string name, Color[] palette, int seed)
    {
        var texture = new Texture2D(TextureSize, TextureSize, "camo " + name);
        var random = new Random(seed);
        var layers = new float[palette.Length - 1][];
        for (var l = 0; l < layers.Length; l++)
        {
            layers[l] = Noise(random, 8 + l * 4);
        }
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var color = palette[0];
                for (var l = 0; l < layers.Length; l++)
                {
                    if (layers[l][y * TextureSize + x] > 0.58f)
                    {
                        color = palette[l + 1];
                    }
                }
                var grain = 0.94f + 0.06f * (float)random.NextDouble();
                texture.SetPixel(x, y, new Color(color.r * grain, color.g * grain, color.b * grain));
            }
        }
        texture.Apply();
        return texture;
    }

    // a tiling grid of random values, smoothly blended, so the pattern wraps without a seam
    private static float[] Noise(Random random, int cells)
    {
        var grid = new float[cells * cells];
        for (var i = 0; i < grid.Length; i++)
        {
            grid[i] = (float)random.NextDouble();
        }
        var values = new float[TextureSize * TextureSize];
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var gx = x * cells / (float)TextureSize;
                var gy = y * cells / (float)TextureSize;
                int x0 = (int)gx, y0 = (int)gy;
                float fx = Smooth(gx - x0), fy = Smooth(gy - y0);
                float Cell(int cx, int cy) => grid[(cy % cells) * cells + cx % cells];
                var top = Mathf.LerpUnclamped(Cell(x0, y0), Cell(x0 + 1, y0), fx);
                var bottom = Mathf.LerpUnclamped(Cell(x0, y0 + 1), Cell(x0 + 1, y0 + 1), fx);
                values[y * TextureSize + x] = Mathf.LerpUnclamped(top, bottom, fy);
            }
        }
        return values;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
