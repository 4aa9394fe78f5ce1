using Raylib_cs;
using EngineTexture = Vantage.Engine.Rendering.Texture2D;

namespace Vantage.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use and again when a texture's version changes.
/// Needs the window's GL context: call it only between the window's opening and closing.
/// </summary>
public static class TextureCache
{
    private static readonly Dictionary<EngineTexture, Entry> Entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture for these pixels, current with their latest <see cref="EngineTexture.Apply"/>.</summary>
    public static Raylib_cs.Texture2D Get(EngineTexture texture)
    {
        if (Entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version || entry.Smooth != texture.Smooth)
            {
                Raylib_cs.Raylib.UpdateTexture(entry.Gpu, (ReadOnlySpan<byte>)texture.Pixels);
                ApplyFilter(entry.Gpu, texture.Smooth);
                entry = entry with { Version = texture.Version, Smooth = texture.Smooth };
                Entries[texture] = entry;
            }
            return entry.Gpu;
        }
        var gpu = Upload(texture);
        Entries[texture] = new Entry(gpu, texture.Version, texture.Smooth);
        return gpu;
    }

    /// <summary>Frees one texture's GPU copy, for textures the game drops for good.</summary>
    public static void Forget(EngineTexture texture)
    {
        if (Entries.Remove(texture, out var entry))
        {
            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        }
    }

    /// <summary>Frees every GPU copy; the host calls it before the window closes.</summary>
    public static void Release()
    {
        foreach (var entry in Entries.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        }
        Entries.Clear();
    }

    private static unsafe Raylib_cs.Texture2D Upload(EngineTexture texture)
    {
        Raylib_cs.Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        ApplyFilter(gpu, texture.Smooth);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private static void ApplyFilter(Raylib_cs.Texture2D gpu, bool smooth) =>
        Raylib_cs.Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);

    private readonly record struct Entry(Raylib_cs.Texture2D Gpu, int Version, bool Smooth);
}
