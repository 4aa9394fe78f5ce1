namespace Vantage.Engine.UI;

/// <summary>A typeface by file; the window host loads the file, a missing file falls back to the built-in font.</summary>
public sealed class Font
{
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    private static readonly Lazy<Font> DefaultFont = new(static () => new Font("Default", FirstExisting(RegularCandidates), FirstExisting(BoldCandidates)));

    private Font(string name, string? path, string? boldPath)
    {
        Name = name;
        Path = path;
        BoldPath = boldPath;
    }

    /// <summary>A sans-serif face found on the system, or the host's built-in font when none is.</summary>
    public static Font Default => DefaultFont.Value;

    public string Name { get; }

    /// <summary>The regular face's file; null means the host's built-in font.</summary>
    public string? Path { get; }

    /// <summary>The bold face's file; null draws bold text with the regular face.</summary>
    public string? BoldPath { get; }

    public static Font FromFile(string path, string? boldPath = null) =>
        new(System.IO.Path.GetFileNameWithoutExtension(path), File.Exists(path) ? path : null, boldPath is not null && File.Exists(boldPath) ? boldPath : null);

    /// <summary>Set by a window host that rasterises atlases ahead of their first draw: a face's file and a drawn size in pixels.</summary>
    internal static Action<string, float>? AtlasPreparer { get; set; }

    /// <summary>
    /// Asks the window host to rasterise, off the calling thread, the atlas text of this face at
    /// <paramref name="pixels"/> draws from, so its first draw only uploads it; does nothing without a window host.
    /// </summary>
    public void Prepare(bool bold, float pixels)
    {
        if (FileFor(bold) is { } file)
        {
            AtlasPreparer?.Invoke(file, pixels);
        }
    }

    /// <summary>The file for the face asked for, falling back to the regular one.</summary>
    public string? FileFor(bool bold) => bold ? BoldPath ?? Path : Path;

    public override string ToString() => Name;

    private static string? FirstExisting(string[] candidates)
    {
        foreach (var candidate in candidates)
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
