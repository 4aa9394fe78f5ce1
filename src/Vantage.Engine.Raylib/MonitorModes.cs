/*
 * Builds a fresh list of screen sizes on every call to Read. On Linux and FreeBSD, AskRandR opens
 * a short-lived X connection and ReadSizes appends to the shared list; elsewhere the list starts
 * empty. Failure travels as an empty list rather than an error, which is what sends Read to
 * raylib's monitor query, so raylib's window must already exist.
 */
using System.Runtime.InteropServices;
using Vantage.Engine.Services;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// The sizes the display offers, asked of the X server's RandR extension; where it does not answer, the one size of
/// the monitor the window is on.
/// </summary>
internal static partial class MonitorModes
{
    private const int Smallest = 640;

    public static List<Resolution> Read()
    {
        var modes = new List<Resolution>();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            AskRandR(modes);
        }
        // Filtering comes before the empty check, so a list holding only 320 and 512 wide modes
        // also falls back. A width of exactly 640 stays, and the fallback size is not filtered.
        modes.RemoveAll(static m => m.Width < Smallest);
        if (modes.Count == 0)
        {
            var monitor = Rl.GetCurrentMonitor();
            modes.Add(new Resolution(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor)));
        }
        return modes;
    }

    private static void AskRandR(List<Resolution> modes)
    {
        // Native libraries load at the first call into them, so a missing libXrandr throws only
        // inside ReadSizes; the inner finally still closes the display first.
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return;
            }
            try
            {
                ReadSizes(display, modes);
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            DebugLog.Log($"window: the display's modes cannot be read ({e.Message})");
        }
    }

    private static unsafe void ReadSizes(nint display, List<Resolution> modes)
    {
        // The array belongs to Xlib and goes with the display, so sizes are copied out before
        // XCloseDisplay and the pointer is not freed here.
        var sizes = (ScreenSize*)XRRSizes(display, XDefaultScreen(display), out var count);
        for (var i = 0; sizes is not null && i < count; i++)
        {
            modes.Add(new Resolution(sizes[i].Width, sizes[i].Height));
        }
    }

    /// <summary>
    /// Must match XRandR's four-int layout: dropping the unread millimetre fields would shrink the
    /// stride from 16 bytes to 8 and misread entries after the first.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenSize
    {
        public int Width;
        public int Height;
        public int MillimetresWide;
        public int MillimetresHigh;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libXrandr.so.2")]
    private static partial nint XRRSizes(nint display, int screen, out int count);
}
