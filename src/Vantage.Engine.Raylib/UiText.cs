/*
 * Draw breaks the text into lines through TextLayout, places the block in the rect by its anchor,
 * and hands each visible line to DrawLine, which encodes it and passes it to Raylib. The line list
 * and byte buffer are static and reused by each call, so calls must not overlap.
 */
using System.Numerics;
using System.Text;
using Vantage.Engine.UI;
using EngineFont = Vantage.Engine.UI.Font;
using RlColor = Raylib_cs.Color;

namespace Vantage.Engine.Raylib;

/// <summary>Draws laid-out text in screen pixels without allocating: lines go to Raylib as UTF-8 in a reused buffer.</summary>
internal static class UiText
{
    private static readonly List<TextLine> Lines = [];
    private static byte[] utf8 = new byte[512];

    /// <summary>
    /// Draws text inside a pixel rect and returns where a caret after its last character goes (top of that line).
    /// </summary>
    public static Vector2 Draw(
        ReadOnlySpan<char> text, Rect rect, float pixels, TextAnchor alignment, bool wrap, float lineSpacing,
        EngineFont font, bool bold, RlColor color, RlColor? shadow)
    {
        var atlas = FontCache.Get(font, bold, pixels);
        // Half a pixel of slack keeps text exactly as wide as the rect from wrapping through float
        // rounding; 0 is passed when wrap is off.
        TextLayout.Break(text, wrap ? rect.width + 0.5f : 0f, atlas, Lines);
        var lineStep = pixels * lineSpacing;
        var top = rect.y + (rect.height - TextLayout.BlockHeight(Lines.Count, pixels, lineSpacing)) * alignment.Vertical();
        var across = alignment.Horizontal();
        // Stands as the result when Break yields no lines.
        var caret = new Vector2(rect.x + rect.width * across, top);
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            var position = new Vector2(MathF.Round(rect.x + (rect.width - line.Width) * across), MathF.Round(top + i * lineStep));
            // Empty or fully transparent lines skip drawing, shadow included, but still move the
            // caret.
            if (line.Length > 0 && color.A > 0)
            {
                var slice = text.Slice(line.Start, line.Length);
                if (shadow is { } dark)
                {
                    // At least one pixel: size 8 gives 0.5, which rounds to 0 and is raised to 1;
                    // size 32 gives 2.
                    var offset = MathF.Max(1f, MathF.Round(pixels / 16f));
                    DrawLine(atlas, slice, position + new Vector2(offset), pixels, dark);
                }
                DrawLine(atlas, slice, position, pixels, color);
            }
            caret = position + new Vector2(line.Width, 0f);
        }
        return caret;
    }

    private static unsafe void DrawLine(UiFont atlas, ReadOnlySpan<char> text, Vector2 position, float pixels, RlColor color)
    {
        // Worst-case size plus the terminator: 200 chars need 604 bytes, so a 512-byte buffer
        // grows to 1024.
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, utf8);
        // Raylib reads up to the zero byte; without it, leftovers of a longer earlier line would
        // be drawn.
        utf8[written] = 0;
        fixed (byte* bytes = utf8)
        {
            Raylib_cs.Raylib.DrawTextEx(atlas.Font, (sbyte*)bytes, position, pixels, atlas.Spacing, color);
        }
    }
}
