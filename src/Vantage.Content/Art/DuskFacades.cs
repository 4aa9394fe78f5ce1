using Vantage.Engine;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Art;

/// <summary>
/// Surfaces of the menus' city at dusk: facades of dark walls with a grid of windows, some lit warm and a few cool,
/// and the streets between them with their lamps. Painted once, drawn unlit, so the lights glow whatever the light.
/// </summary>
public static class DuskFacades
{
    /// <summary>Windows across and down one texture.</summary>
    public const int Windows = 8;

    public const int Styles = 3;

    /// <summary>Metres of ground one street texture covers: a block with a street along two sides.</summary>
    public const float StreetBlock = 40f;

    private const int Cell = 16;
    private const int StreetSize = 64;

    private static readonly Lazy<Texture2D> StreetTexture = new(PaintStreets);

    private static readonly Lazy<Texture2D>[] Textures =
    [
        new(() => Paint(0, Color.FromBytes(26, 28, 42), 0.34f, 4)),
        new(() => Paint(1, Color.FromBytes(36, 30, 40), 0.26f, 6)),
        new(() => Paint(2, Color.FromBytes(20, 30, 40), 0.42f, 3)),
    ];

    private static readonly Color Unlit = Color.FromBytes(40, 48, 66);
    private static readonly Color[] Lit =
    [
        Color.FromBytes(255, 196, 112),
        Color.FromBytes(250, 222, 160),
        Color.FromBytes(255, 170, 90),
        Color.FromBytes(160, 196, 240),
    ];

    public static Texture2D Facade(int style) => Textures[((style % Styles) + Styles) % Styles].Value;

    public static Texture2D Streets => StreetTexture.Value;

    /// <summary>Each style has a wall colour, a share of lit windows and a window inset (narrower windows, more wall).</summary>
    private static Texture2D Paint(int style, Color wall, float litShare, int inset)
    {
        var size = Cell * Windows;
        var texture = new Texture2D(size, size, "dusk-facade-" + style);
        var random = new Random(31 + style);
        for (var row = 0; row < Windows; row++)
        {
            for (var column = 0; column < Windows; column++)
            {
                var lit = random.NextDouble() < litShare;
                var glass = lit ? Lit[random.Next(Lit.Length)] : Unlit;
                PaintCell(texture, column * Cell, row * Cell, wall, glass, inset);
            }
        }
        texture.Apply();
        return texture;
    }

    // dark lots, a grey street along the top and the left edge, and warm lamps down the street every few metres
    private static Texture2D PaintStreets()
    {
        var texture = new Texture2D(StreetSize, StreetSize, "dusk-streets");
        var lot = Color.FromBytes(16, 16, 24);
        var road = Color.FromBytes(34, 32, 42);
        var lamp = Color.FromBytes(255, 190, 110);
        for (var y = 0; y < StreetSize; y++)
        {
            for (var x = 0; x < StreetSize; x++)
            {
                var onRoad = x < 8 || y < 8;
                var isLamp = (x == 9 && y % 8 == 4) || (y == 9 && x % 8 == 4);
                texture.SetPixel(x, y, isLamp ? lamp : onRoad ? road : lot);
            }
        }
        texture.Apply();
        return texture;
    }

    private static void PaintCell(Texture2D texture, int left, int top, Color wall, Color glass, int inset)
    {
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                var window = x >= inset / 2 + 1 && x < Cell - inset / 2 - 1 && y >= 3 && y < Cell - 3;
                texture.SetPixel(left + x, top + y, window ? glass : wall);
            }
        }
    }
}
