using System.Text;

namespace Vantage.Engine.UI;

/// <summary>Breaks text into lines at line feeds and, when wrapping, between words so each line fits a width.</summary>
public static class TextLayout
{
    /// <summary>
    /// Fills <paramref name="lines"/> with at least one line. With a positive <paramref name="maxWidth"/> a line breaks at
    /// its last space before it grows too wide (the space is dropped), or inside a word that is wider than the width alone.
    /// </summary>
    public static void Break(ReadOnlySpan<char> text, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        var wrap = maxWidth > 0f;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        var widthAfterSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, TrimmedLength(text, lineStart, i), lineWidth));
                i++;
                lineStart = i;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            if (Rune.DecodeFromUtf16(text[i..], out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                used = 1;
            }
            var advance = c == '\r' ? 0f : metrics.Advance(rune.Value);
            if (wrap && c != ' ' && i > lineStart && lineWidth + advance > maxWidth)
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthBeforeSpace));
                    lineStart = lastSpace + 1;
                    lineWidth -= widthAfterSpace;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                    lineStart = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = lineWidth;
                widthAfterSpace = lineWidth + advance;
            }
            lineWidth += advance;
            i += used;
        }
        lines.Add(new TextLine(lineStart, TrimmedLength(text, lineStart, text.Length), lineWidth));
    }

    /// <summary>Height of a block of lines: the first line's font size and the spacing before each further line.</summary>
    public static float BlockHeight(int lineCount, float fontSize, float lineSpacing) =>
        fontSize + Math.Max(0, lineCount - 1) * fontSize * lineSpacing;

    // a Windows line end leaves a carriage return that should not be drawn
    private static int TrimmedLength(ReadOnlySpan<char> text, int start, int end) =>
        end > start && text[end - 1] == '\r' ? end - 1 - start : end - start;
}
