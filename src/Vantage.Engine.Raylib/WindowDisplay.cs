using System.Runtime.InteropServices;

namespace Vantage.Engine.Raylib;

/// <summary>
/// Whether a window can open at all. raylib's Linux build speaks only X11 and crashes when no X server answers,
/// so the server is asked first, the way the window library will ask it.
/// </summary>
public static partial class WindowDisplay
{
    private const string Advice = "run the game under a virtual display with xvfb-run -a, or with --headless";

    /// <summary>Null when a window can open; else one line saying why not and what to do.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return $"no display to open the window on (DISPLAY is not set); {Advice}";
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return $"the X display '{name}' cannot be reached; {Advice}";
            }
            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"the X library libX11 is not installed; {Advice}";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
