using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// A TrueType face's glyphs rasterised and packed into an atlas image the way raylib's own loading does it, in two
/// halves: the rasterising needs no GL context and may run on any thread; the upload runs where the context is and
/// hands the glyphs and rectangles to the font it makes.
/// </summary>
internal sealed unsafe class RasterisedFont : IDisposable
{
    // raylib's padding round each glyph of an atlas made from a TrueType file
    private const int GlyphPadding = 4;

    private readonly int size;
    private readonly int count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private RasterisedFont(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The face's codepoints at a pixel size; null when the file cannot be read as a face.</summary>
    public static RasterisedFont? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Rl.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // each glyph's image becomes its cut of the atlas, as raylib leaves them for drawing text into images
        for (var i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Rl.ImageFromImage(atlas, recs[i]);
        }
        return new RasterisedFont(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Uploads the atlas and makes the font, which owns the glyphs from then on; null if the upload fails.</summary>
    public Font? Upload()
    {
        var texture = Rl.LoadTextureFromImage(atlas);
        if (texture.Id == 0)
        {
            Dispose();
            return null;
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        Rl.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        if (glyphs is not null)
        {
            Rl.UnloadFontData(glyphs, count);
            Rl.MemFree(recs);
            Rl.UnloadImage(atlas);
            glyphs = null;
            recs = null;
            atlas = default;
        }
    }
}
