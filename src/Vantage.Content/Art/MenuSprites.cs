using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.UI;

namespace Vantage.Content.Art;

/// <summary>
/// Pictures of the menus, painted once: the mission tile, its highlighted form, a padlock, a paging chevron and the
/// shade that keeps the main menu's text readable over the city.
/// </summary>
public static class MenuSprites
{
    private const int TileSize = 64;
    private const int TileRadius = 12;
    private const int TileBorder = 16;

    private static readonly Lazy<Sprite> Tile = new(() => PaintTile("mission-tile", Color.FromBytes(90, 110, 134), 2f, Color.FromBytes(26, 38, 56)));
    private static readonly Lazy<Sprite> Selected = new(() => PaintTile("mission-tile-selected", Color.FromBytes(232, 163, 61), 5f, Color.FromBytes(58, 46, 30)));
    private static readonly Lazy<Sprite> Lock = new(PaintPadlock);
    private static readonly Lazy<Sprite> Right = new(() => ProceduralSprites.FromShape("chevron-right", 64, ChevronDistance));
    private static readonly Lazy<Sprite> Left = new(() => ProceduralSprites.FromShape("chevron-left", 64, static (p, half) => ChevronDistance(p with { X = -p.X }, half)));
    private static readonly Lazy<Sprite> Fade = new(PaintFade);

    /// <summary>A dark rounded tile with a thin steel edge; sliced, so it keeps its corners at any size.</summary>
    public static Sprite MissionTile => Tile.Value;

    /// <summary>The same tile with a thick brass edge and a warm fill, for the chosen mission.</summary>
    public static Sprite MissionTileSelected => Selected.Value;

    public static Sprite Padlock => Lock.Value;

    public static Sprite ChevronRight => Right.Value;

    public static Sprite ChevronLeft => Left.Value;

    /// <summary>White, opaque at the left edge and clear at the right.</summary>
    public static Sprite FadeToRight => Fade.Value;

    private static Sprite PaintTile(string name, Color edge, float edgeWidth, Color fill)
    {
        var texture = new Texture2D(TileSize, TileSize, name);
        var half = TileSize / 2f;
        for (var y = 0; y < TileSize; y++)
        {
            for (var x = 0; x < TileSize; x++)
            {
                var p = new Vector2(MathF.Abs(x + 0.5f - half), MathF.Abs(y + 0.5f - half));
                var inside = RoundedBox(p, new Vector2(half - 1f), TileRadius);
                var alpha = Math.Clamp(inside + 0.5f, 0f, 1f);
                var onEdge = Math.Clamp(edgeWidth - inside + 0.5f, 0f, 1f);
                var colour = Color.Lerp(fill, edge, onEdge);
                texture.SetPixel(x, y, colour.WithAlpha(alpha));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, TileSize, TileSize), new Vector4(TileBorder));
    }

    private static Sprite PaintPadlock()
    {
        const int Size = 64;
        var texture = new Texture2D(Size, Size, "padlock");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var px = x + 0.5f - Size / 2f;
                var py = y + 0.5f;
                // body: a rounded box in the lower part; shackle: a half ring above it
                var body = RoundedBox(new Vector2(MathF.Abs(px), MathF.Abs(py - 44f)), new Vector2(20f, 15f), 4f);
                var ringDistance = new Vector2(px, MathF.Min(py - 26f, 0f)).Length();
                var shackle = py < 30f ? 4f - MathF.Abs(ringDistance - 13f) : -1f;
                var keyhole = 3f - new Vector2(px, py - 42f).Length();
                var inside = MathF.Max(body, shackle);
                var alpha = Math.Clamp(inside + 0.5f, 0f, 1f) * (1f - Math.Clamp(keyhole + 0.5f, 0f, 1f) * 0.8f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }

    private static Sprite PaintFade()
    {
        const int Width = 128;
        var texture = new Texture2D(Width, 4, "fade-to-right");
        for (var x = 0; x < Width; x++)
        {
            var t = x / (float)(Width - 1);
            var alpha = 1f - t * t * (3f - 2f * t);
            for (var y = 0; y < 4; y++)
            {
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        // filtering would blend each edge with the opposite one, where the texture repeats
        texture.Smooth = false;
        texture.Apply();
        return Sprite.Create(texture);
    }

    // two strokes meeting at a point on the right, each a capsule of the same width
    private static float ChevronDistance(Vector2 p, float half)
    {
        var tip = new Vector2(half * 0.35f, 0f);
        var upper = new Vector2(-half * 0.3f, -half * 0.65f);
        var lower = new Vector2(-half * 0.3f, half * 0.65f);
        var width = half * 0.16f;
        return width - MathF.Min(SegmentDistance(p, upper, tip), SegmentDistance(p, lower, tip));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // distance inside a rounded box (positive inside) for a point folded into the first quadrant
    private static float RoundedBox(Vector2 p, Vector2 halfSize, float radius)
    {
        var corner = p - (halfSize - new Vector2(radius));
        var outside = Vector2.Max(corner, Vector2.Zero).Length() + MathF.Min(MathF.Max(corner.X, corner.Y), 0f);
        return radius - outside;
    }
}
