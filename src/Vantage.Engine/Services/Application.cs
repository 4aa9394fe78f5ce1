using System.Diagnostics;

namespace Vantage.Engine.Services;

/// <summary>Process-wide application services: frame-rate cap, quitting, links, identity, data folder.</summary>
public static class Application
{
    /// <summary>Frames per second the host caps to; -1 or 0 means uncapped.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static string identifier { get; set; } = "com.vantage.sniper";

    public static string version => "1.0";

    /// <summary>The folder for the store, logs and analytics files.</summary>
    public static string dataPath { get; set; } = DataFolder.Default();

    public static bool isFocused { get; internal set; } = true;

    public static bool QuitRequested { get; private set; }

    public static int ExitCode { get; private set; }

    public static void Quit() => Quit(0);

    public static void Quit(int exitCode)
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        ExitCode = exitCode;
        DebugLog.Log($"application: quit requested (exit code {exitCode})");
    }

    /// <summary>Opens a web link in the desktop's browser; anything but http and https is refused.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            DebugLog.Log($"application: not a web link, not opened: {url}");
            return false;
        }
        DebugLog.Log($"application: open link {uri.AbsoluteUri}");
        if (LinkOpener is { } opener)
        {
            return opener(uri);
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DebugLog.Log($"application: no browser could be started ({e.Message})");
            return false;
        }
    }

    /// <summary>Replaces how links are opened (the headless host records them instead).</summary>
    public static Func<Uri, bool>? LinkOpener { get; set; }

    internal static void ResetForRun()
    {
        QuitRequested = false;
        ExitCode = 0;
        targetFrameRate = -1;
    }
}
