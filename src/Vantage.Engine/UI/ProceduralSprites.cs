using System.Numerics;
using Vantage.Engine.Rendering;

namespace Vantage.Engine.UI;

/// <summary>White shapes drawn once on first use and shared; tint them with the image's colour.</summary>
public static class ProceduralSprites
{
    private const int Size = 128;
    private const int PanelSize = 64;
    private const int PanelRadius = 16;
    private static readonly Lazy<Sprite> checkmark = new(static () => FromShape("checkmark", Size, CheckmarkDistance));
    private static readonly Lazy<Sprite> crosshair = new(static () => FromShape("crosshair", Size, CrosshairDistance));
    private static readonly Lazy<Sprite> softRadial = new(static () => MakeSoftRadial());
    private static readonly Lazy<Sprite> roundedRectangle = new(static () => MakeRoundedRectangle());
    private static readonly Lazy<Sprite> ring = new(static () => FromShape("ring", Size, static (p, r) => r * 0.0625f - MathF.Abs(p.Length() - r * 0.9375f)));
    private static readonly Lazy<Sprite> circle = new(static () => FromShape("circle", Size, static (p, r) => r - p.Length()));


    /// <summary>A filled disc.</summary>
    public static Sprite Circle => circle.Value;

    /// <summary>A ring an eighth of the radius thick, for radial timers and loading marks.</summary>
    public static Sprite Ring => ring.Value;

    /// <summary>A rounded square whose corners a sliced image keeps round at any size.</summary>
    public static Sprite RoundedRectangle => roundedRectangle.Value;

    /// <summary>White at the centre fading to clear at the edge, for glows and vignettes.</summary>
    public static Sprite SoftRadial => softRadial.Value;

    /// <summary>Four ticks round an open centre with a dot in it, for aiming marks.</summary>
    public static Sprite Crosshair => crosshair.Value;

    /// <summary>A tick, for toggles.</summary>
    public static Sprite Checkmark => checkmark.Value;

    /// <summary>
    /// Draws a shape given by a distance function: positive inside, in pixels, of a point relative to the centre
    /// and the half size; one pixel of smoothing at the edge.
    /// </summary>
    public static Sprite FromShape(string name, int size, Func<Vector2, float, float> inside)
    {
        var texture = new Texture2D(size, size, name);
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - half, y + 0.5f - half);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(inside(p, half - 1f) + 0.5f, 0f, 1f)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }

    private static Sprite MakeRoundedRectangle()
    {
        var sprite = FromShape("rounded rectangle", PanelSize, static (p, half) =>
        {
            var corner = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - new Vector2(half - PanelRadius);
            var outside = Vector2.Max(corner, Vector2.Zero).Length() + MathF.Min(MathF.Max(corner.X, corner.Y), 0f);
            return PanelRadius - outside;
        });
        return Sprite.Create(sprite.texture, sprite.rect, new Vector4(PanelRadius));
    }

    private static Sprite MakeSoftRadial()
    {
        var texture = new Texture2D(Size, Size, "soft radial");
        var half = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = new Vector2(x + 0.5f - half, y + 0.5f - half).Length() / half;
                var t = Math.Clamp(1f - d, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, t * t * (3f - 2f * t)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }

    private static float CrosshairDistance(Vector2 p, float half)
    {
        var thickness = half * 0.03f + 0.75f;
        var gap = half * 0.25f;
        var ax = MathF.Abs(p.X);
        var ay = MathF.Abs(p.Y);
        var horizontal = MathF.Min(thickness - ay, MathF.Min(ax - gap, half - ax));
        var vertical = MathF.Min(thickness - ax, MathF.Min(ay - gap, half - ay));
        var dot = half * 0.05f + 1f - p.Length();
        return MathF.Max(dot, MathF.Max(horizontal, vertical));
    }

    private static float CheckmarkDistance(Vector2 p, float half)
    {
        var thickness = half * 0.13f;
        var a = new Vector2(-0.62f, 0.02f) * half;
        var b = new Vector2(-0.18f, 0.48f) * half;
        var c = new Vector2(0.66f, -0.5f) * half;
        return thickness - MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }
}
