/*
 * Paints a 960 by 540 picture on the first read of Skyline and hands out the same sprite
 * afterwards. Paint builds each pixel from back to front: sky, moon, far blocks, near blocks, the
 * later layer replacing the earlier. Rows count from the top, so v is 0 at the top of the sky and
 * near 1 at the foot. The fixed seed and the window hash give the same picture on each run.
 */
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.UI;

namespace Vantage.Content.Art;

/// <summary>The menus' backdrop: a city skyline at dusk under a low moon, drawn once into a texture.</summary>
public static class Backdrop
{
    private const int Width = 960;
    private const int Height = 540;
    private static readonly Lazy<Sprite> SkylineSprite = new(static () => Sprite.Create(Paint()));

    public static Sprite Skyline => SkylineSprite.Value;

    private static Texture2D Paint()
    {
        var texture = new Texture2D(Width, Height, "backdrop-skyline");
        // Both skylines draw from this one generator in turn, so swapping the two calls or
        // changing the first count reshapes both.
        var random = new Random(7);
        var far = Heights(random, 26, 0.38f, 0.64f);
        var near = Heights(random, 14, 0.2f, 0.46f);
        for (var y = 0; y < Height; y++)
        {
            var v = y / (float)Height;
            var sky = Color.Lerp(Color.FromBytes(20, 30, 58), Color.FromBytes(196, 104, 62), MathF.Pow(v, 1.8f));
            for (var x = 0; x < Width; x++)
            {
                var u = x / (float)Width;
                var pixel = WithMoon(sky, u, v);
                if (v > 1f - Sample(far, u))
                {
                    pixel = Color.FromBytes(34, 30, 48);
                }
                if (v > 1f - Sample(near, u))
                {
                    pixel = Window(x, y) ? Color.FromBytes(236, 190, 110) : Color.FromBytes(14, 14, 22);
                }
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color WithMoon(Color sky, float u, float v)
    {
        // The aspect, about 1.78, puts dx in picture heights and keeps the moon round; 0.055 is
        // about 30 pixels.
        var dx = (u - 0.78f) * Width / Height;
        var dy = v - 0.22f;
        var distance = MathF.Sqrt(dx * dx + dy * dy);
        if (distance < 0.055f)
        {
            return Color.FromBytes(246, 236, 214);
        }
        var glow = MathF.Max(0f, 1f - distance / 0.25f);
        return Color.Lerp(sky, Color.FromBytes(250, 220, 180), glow * glow * 0.35f);
    }

    private static float[] Heights(Random random, int count, float low, float high)
    {
        var heights = new float[count];
        for (var i = 0; i < count; i++)
        {
            heights[i] = low + (float)random.NextDouble() * (high - low);
        }
        return heights;
    }

    private static float Sample(float[] heights, float u) => heights[Math.Min(heights.Length - 1, (int)(u * heights.Length))] * 0.9f;

    // a few windows of the near blocks are lit, picked by a hash of the window's cell so they stay put
    private static bool Window(int x, int y)
    {
        // Leaves panes 5 wide and 6 tall: columns 7 to 11 of 12, rows 10 to 15 of 16.
        if (x % 12 <= 6 || y % 16 <= 9)
        {
            return false;
        }
        var cell = (uint)(x / 12 * 73856093 ^ y / 16 * 19349663);
        return cell * 2654435761u % 100u < 22u;
    }
}
