using Vantage.Engine.Services;
using EngineFont = Vantage.Engine.UI.Font;

namespace Vantage.Engine.Raylib;

/// <summary>
/// Font atlases loaded on first use at a ladder of pixel sizes; text draws from the smallest atlas at least as large as
/// it, so glyphs are only ever scaled down a little and stay crisp. An atlas asked for ahead
/// (<see cref="EngineFont.Prepare"/>) is rasterised on a worker thread and only uploaded at its first use, which
/// needs the window's GL context.
/// </summary>
public static class FontCache
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];
    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly Dictionary<(string Path, int Size), UiFont> Loaded = [];
    // atlases asked for ahead, by the same key as the loaded ones, null once taken or loaded without being asked
    // for, so none is made twice; locked, as any thread may ask
    private static readonly Dictionary<(string Path, int Size), Task<RasterisedFont?>?> Rasterising = [];
    private static UiFont? builtIn;

    /// <summary>Rasterises the atlas for a face file at a drawn size on a worker thread, unless it was asked for or drawn before.</summary>
    internal static void Prepare(string path, float pixels)
    {
        var size = SizeFor(pixels);
        lock (Rasterising)
        {
            if (!Rasterising.ContainsKey((path, size)))
            {
                Rasterising[(path, size)] = Task.Run(() => RasterisedFont.Rasterise(path, size, Codepoints));
            }
        }
    }

    /// <summary>The atlas for a face at a drawn size in pixels, set to measure at that size.</summary>
    internal static UiFont Get(EngineFont font, bool bold, float pixels)
    {
        var path = font.FileFor(bold);
        var chosen = path is null ? BuiltIn() : Atlas(path, SizeFor(pixels));
        chosen.SetSize(pixels);
        return chosen;
    }

    /// <summary>Frees every atlas, and every one rasterised ahead and never drawn; the host calls it before the window closes.</summary>
    public static void Release()
    {
        foreach (var font in Loaded.Values)
        {
            if (!font.BuiltIn)
            {
                Raylib_cs.Raylib.UnloadFont(font.Font);
            }
        }
        Loaded.Clear();
        lock (Rasterising)
        {
            foreach (var pending in Rasterising.Values)
            {
                if (pending is not null)
                {
                    Finished(pending)?.Dispose();
                }
            }
            Rasterising.Clear();
        }
        builtIn = null;
    }

    private static int SizeFor(float pixels)
    {
        foreach (var size in Sizes)
        {
            if (size >= pixels)
            {
                return size;
            }
        }
        return Sizes[^1];
    }

    private static UiFont Atlas(string path, int size)
    {
        if (Loaded.TryGetValue((path, size), out var font))
        {
            return font;
        }
        var rasterised = TakeRasterising(path, size) is { } pending
            ? Finished(pending)
            : RasterisedFont.Rasterise(path, size, Codepoints);
        if (rasterised?.Upload() is { } loaded)
        {
            font = new UiFont(loaded, builtIn: false);
        }
        else
        {
            DebugLog.Log($"ui: cannot load font {path}; drawing with the built-in font");
            font = BuiltIn();
        }
        Loaded[(path, size)] = font;
        return font;
    }

    private static Task<RasterisedFont?>? TakeRasterising(string path, int size)
    {
        lock (Rasterising)
        {
            Rasterising.TryGetValue((path, size), out var pending);
            Rasterising[(path, size)] = null;
            return pending;
        }
    }

    // a rasterisation that failed leaves the face to the built-in font, as a file that cannot be read does
    private static RasterisedFont? Finished(Task<RasterisedFont?> pending)
    {
        ((IAsyncResult)pending).AsyncWaitHandle.WaitOne();
        return pending.IsCompletedSuccessfully ? pending.Result : null;
    }

    private static UiFont BuiltIn() => builtIn ??= new UiFont(Raylib_cs.Raylib.GetFontDefault(), builtIn: true);

    // printable ASCII and Latin-1, and the punctuation, arrows and marks menus use
    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x2605, 0x25B6]);
        return [.. codepoints];
    }
}
