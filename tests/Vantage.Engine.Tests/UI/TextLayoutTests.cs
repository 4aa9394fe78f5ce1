/*
 * Checks how TextLayout.Break cuts a string into lines, given as start and length within the
 * source text, and what width it reports for them. FixedWidth makes every character ten wide, so a
 * line's width is ten times its length.
 */
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>
    /// At width 100, "the quick" takes 90 and fits, while at 85 it does not and the words separate.
    /// A word too long for a line is cut: "abcdefghijkl" at width 50 gives two pieces of five, and
    /// "kl mn" fills exactly 50 and still fits.
    /// </summary>
    [Theory]
    [InlineData("", 0f, new[] { "" })]
    [InlineData("no wrap needed", 0f, new[] { "no wrap needed" })]
    [InlineData("one\ntwo\r\n\nfour", 0f, new[] { "one", "two", "", "four" })]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 85f, new[] { "the", "quick", "brown", "fox" })]
    [InlineData("abcdefghijkl mn", 50f, new[] { "abcde", "fghij", "kl mn" })]
    [InlineData("ends with spaces   ", 0f, new[] { "ends with spaces   " })]
    [InlineData("wrap\nthen wrap again", 90f, new[] { "wrap", "then wrap", "again" })]
    public void LinesBreakAtLineFeedsAndBetweenWordsThatDoNotFit(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(text, width, new FixedWidth(), lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        foreach (var line in lines)
        {
            // Width 0 turns wrapping off, and a single character may be wider than the limit, as
            // it cannot be cut further.
            Assert.True(width <= 0f || line.Width <= width || line.Length == 1, $"'{text.Substring(line.Start, line.Length)}' is {line.Width} wide");
        }
    }

    [Fact]
    public void LineWidthLeavesOutTheSpaceItBrokeAt()
    {
        var lines = new List<TextLine>();
        TextLayout.Break("aa bb", 40f, new FixedWidth(), lines);

        Assert.Equal([20f, 20f], lines.Select(l => l.Width));
    }

    /// <summary>Every character ten pixels wide.</summary>
    private sealed class FixedWidth : IGlyphMetrics
    {
        public float Advance(int codepoint) => 10f;
    }
}
