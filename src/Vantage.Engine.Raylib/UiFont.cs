using Vantage.Engine.UI;
using RlFont = Raylib_cs.Font;

namespace Vantage.Engine.Raylib;

/// <summary>A loaded font atlas with its glyph advances, measuring at whatever size it is set to draw.</summary>
internal sealed class UiFont : IGlyphMetrics
{
    private readonly Dictionary<int, float> advances = [];
    private readonly float fallbackAdvance;
    private float scale = 1f;

    public unsafe UiFont(RlFont font, bool builtIn)
    {
        Font = font;
        BuiltIn = builtIn;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        fallbackAdvance = advances.TryGetValue('?', out var question) ? question : font.BaseSize / 2f;
    }

    public RlFont Font { get; }

    /// <summary>Raylib's own font: not unloaded, and drawn with spacing between letters as Raylib does.</summary>
    public bool BuiltIn { get; }

    /// <summary>Pixels between letters at the current size.</summary>
    public float Spacing { get; private set; }

    /// <summary>Sets the size in pixels that <see cref="Advance"/> measures for.</summary>
    public void SetSize(float pixels)
    {
        scale = pixels / Font.BaseSize;
        Spacing = BuiltIn ? pixels / 10f : 0f;
    }

    public float Advance(int codepoint) =>
        (advances.TryGetValue(codepoint, out var advance) ? advance : fallbackAdvance) * scale + Spacing;
}
