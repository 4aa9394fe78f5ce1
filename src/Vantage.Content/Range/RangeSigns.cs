/*
 * Paints a distance sign pixel by pixel into a new texture. Distance lays down the rim and board
 * first, measures the text from the glyph table, then stamps the letters over the board through
 * FillCell. Nothing is cached, so each call builds a separate texture.
 */
using Vantage.Engine;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Range;

/// <summary>Sign faces for the range: a distance such as "200m" in block letters on a white board with a red rim.</summary>
public static class RangeSigns
{
    /// <summary>
    /// Pixels per side of one glyph square; glyph size, letter gaps and centring all scale with it.
    /// </summary>
    private const int Cell = 6;
    private const int Width = 128;
    private const int Height = 64;

    // 3 x 5 digits, row by row from the top; 'm' is five wide
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = ["111", "101", "101", "101", "111"],
        ['1'] = ["010", "110", "010", "010", "111"],
        ['2'] = ["111", "001", "111", "100", "111"],
        ['3'] = ["111", "001", "111", "001", "111"],
        ['4'] = ["101", "101", "111", "001", "001"],
        ['5'] = ["111", "100", "111", "001", "111"],
        ['6'] = ["111", "100", "111", "101", "111"],
        ['7'] = ["111", "001", "010", "010", "010"],
        ['8'] = ["111", "101", "111", "101", "111"],
        ['9'] = ["111", "101", "111", "001", "111"],
        ['m'] = ["00000", "00000", "11110", "10101", "10101"],
    };

    /// <summary>
    /// Needs a non-negative number, since a minus sign has no glyph and the lookup would throw. Up
    /// to three digits stay inside the rim; "1000m" would start at x = 1 and paint over it.
    /// </summary>
    public static Texture2D Distance(int metres)
    {
        var text = metres + "m";
        var texture = new Texture2D(Width, Height, "sign " + text) { Smooth = false };
        var rim = Color.FromBytes(190, 30, 30);
        var board = Color.FromBytes(240, 238, 230);
        var ink = Color.FromBytes(20, 20, 22);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var edge = x < 4 || y < 4 || x >= Width - 4 || y >= Height - 4;
                texture.SetPixel(x, y, edge ? rim : board);
            }
        }
        var textWidth = 0;
        foreach (var c in text)
        {
            // Each glyph advances by its own width plus one blank column, so "200m" measures 3 *
            // 24 + 36 = 108.
            textWidth += (Glyphs[c][0].Length + 1) * Cell;
        }
        // Adding Cell back discounts the blank column after the last letter: (128 - 108 + 6) / 2 =
        // 13 pixels free on both sides.
        var left = (Width - textWidth + Cell) / 2;
        var top = (Height - 5 * Cell) / 2;
        foreach (var c in text)
        {
            var rows = Glyphs[c];
            for (var row = 0; row < rows.Length; row++)
            {
                for (var col = 0; col < rows[row].Length; col++)
                {
                    if (rows[row][col] == '1')
                    {
                        FillCell(texture, left + col * Cell, top + row * Cell, ink);
                    }
                }
            }
            left += (rows[0].Length + 1) * Cell;
        }
        texture.Apply();
        return texture;
    }

    private static void FillCell(Texture2D texture, int x0, int y0, Color color)
    {
        for (var y = y0; y < y0 + Cell; y++)
        {
            for (var x = x0; x < x0 + Cell; x++)
            {
                texture.SetPixel(x, y, color);
            }
        }
    }
}
