/*
 * Compares the glyph tables and atlas pixels of a RasterisedFont, built through a task and then
 * uploaded, with those raylib's LoadFontEx makes from the same file, size and codepoints.
 * RunInWindow carries the check into a host's BeforeFrame callback, and Compare turns mismatches
 * into text that is asserted on once the window has closed. The other test needs no window, since
 * it stops at the rasterising step.
 */
using Vantage.Engine.Hosting;
using Vantage.Engine.Raylib;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Window.Tests.Display;
using Xunit;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Vantage.Window.Tests.Rendering;

/// <summary>An atlas rasterised off the main thread and uploaded later against raylib's own loading of the same face.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontAtlasWindowTests : IDisposable
{
    /// <summary>
    /// Range(32, 95) covers 32 to 126, the printable ASCII characters; the five after it make 100.
    /// Both loaders get this same array, so glyph i should mean the same character in both fonts.
    /// </summary>
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), 0xE9, 0xDF, 0x2014, 0x2192, 0x2713];
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantage-font-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing in this class creates the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void An_atlas_rasterised_on_a_worker_matches_the_one_raylib_loads_at_each_size()
    {
        var path = Engine.UI.Font.Default.FileFor(bold: true);
        Assert.True(path is not null, "the machine has no face the game can find");
        var differences = new List<string>();
        RunInWindow(() =>
        {
            foreach (var size in new[] { 12, 40, 128 })
            {
                // Waiting on Result holds the callback until the glyphs are ready, so Upload and
                // LoadFontEx both run on the thread that owns the GL context.
                var rasterised = Task.Run(() => RasterisedFont.Rasterise(path, size, Codepoints)).Result;
                Assert.NotNull(rasterised);
                var ours = rasterised.Upload();
                Assert.NotNull(ours);
                var theirs = Rl.LoadFontEx(path, size, Codepoints, Codepoints.Length);
                try
                {
                    differences.AddRange(Compare(ours.Value, theirs).Select(d => $"{size} px: {d}"));
                }
                finally
                {
                    Rl.UnloadFont(ours.Value);
                    Rl.UnloadFont(theirs);
                }
            }
        });
        // Asserted after the loop, so one failure lists the mismatches of all three sizes.
        Assert.Empty(differences);
    }

    [Fact]
    public void A_face_file_that_cannot_be_read_rasterises_to_nothing() =>
        Assert.Null(RasterisedFont.Rasterise(Path.Combine(folder, "missing.ttf"), 20, Codepoints));

    private static unsafe List<string> Compare(RlFont ours, RlFont theirs)
    {
        // Must come first: the loop below indexes both fonts' unmanaged arrays by one count, and
        // unequal counts could read past the end of the shorter.
        if ((ours.BaseSize, ours.GlyphCount, ours.GlyphPadding) != (theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding))
        {
            return [$"size, count, padding {(ours.BaseSize, ours.GlyphCount, ours.GlyphPadding)} against {(theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding)}"];
        }
        var differences = new List<string>();
        for (var i = 0; i < ours.GlyphCount; i++)
        {
            var (a, b) = (ours.Glyphs[i], theirs.Glyphs[i]);
            var (r, s) = (ours.Recs[i], theirs.Recs[i]);
            // Exact equality, floats included: a glyph shifted by a fraction of a pixel counts as
            // different.
            if ((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX, r.X, r.Y, r.Width, r.Height) != (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX, s.X, s.Y, s.Width, s.Height))
            {
                differences.Add($"glyph {b.Value} is placed or measured differently");
            }
        }
        var mine = Rl.LoadImageFromTexture(ours.Texture);
        var raylibs = Rl.LoadImageFromTexture(theirs.Texture);
        var bytes = Rl.GetPixelDataSize(mine.Width, mine.Height, mine.Format);
        // The byte count comes from our image alone, so the spans are compared only once size and
        // format are known to match; the || skips them otherwise.
        if ((mine.Width, mine.Height, mine.Format) != (raylibs.Width, raylibs.Height, raylibs.Format) ||
            !new ReadOnlySpan<byte>(mine.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(raylibs.Data, bytes)))
        {
            differences.Add("the atlases' pixels differ");
        }
        Rl.UnloadImage(mine);
        Rl.UnloadImage(raylibs);
        return differences;
    }

    // runs the check inside the window's first frame, where the GL context is current
    private void RunInWindow(Action check)
    {
        var host = new RaylibHost(new HostOptions(folder), -1);
        Exception? failure = null;
        HostServices.BeforeFrame += () =>
        {
            // The exception is kept and thrown again after Run returns, so a failed check still
            // reaches Quit and the loop ends.
            try
            {
                check();
            }
            catch (Exception e)
            {
                failure = e;
            }
            Application.Quit();
        };
        Assert.Equal(0, host.Run());
        if (failure is not null)
        {
            throw new Xunit.Sdk.XunitException($"the check failed in the window: {failure}");
        }
    }
}
