using System.Diagnostics;
using System.Reflection;

namespace Vantage.Engine.Services;

/// <summary>The runtime's application services: frame-rate cap, quitting, links, identity, data folder.</summary>
public static class Application
{
    // before the slots that start from it: static initialisers run in the order they are written
    private static readonly string BuiltIdentifier = ReadIdentifier();
    private static readonly RuntimeStatic<int> targetFrameRateSlot = new(static () => -1);
    private static readonly RuntimeStatic<string> identifierSlot = new(static () => BuiltIdentifier);
    private static readonly RuntimeStatic<string> dataPathSlot = new(static () => DataFolder.Default());
    private static readonly RuntimeStatic<bool> isFocusedSlot = new(static () => true);
    private static readonly RuntimeStatic<bool> quitRequestedSlot = new();
    private static readonly RuntimeStatic<int> exitCodeSlot = new();
    private static readonly RuntimeStatic<Func<Uri, bool>?> linkOpenerSlot = new();

    /// <summary>Frames per second the host caps to; -1 or 0 means uncapped.</summary>
    public static int targetFrameRate
    {
        get => targetFrameRateSlot.Value;
        set => targetFrameRateSlot.Value = value;
    }

    /// <summary>
    /// The application's identifier in the app stores: the build's <c>ApplicationIdentifier</c> property, read once
    /// from the engine's assembly metadata; tests may set another.
    /// </summary>
    public static string identifier
    {
        get => identifierSlot.Value;
        set => identifierSlot.Value = value;
    }

    public static string version => "1.0";

    /// <summary>The folder for the store, logs and analytics files.</summary>
    public static string dataPath
    {
        get => dataPathSlot.Value;
        set => dataPathSlot.Value = value;
    }

    public static bool isFocused
    {
        get => isFocusedSlot.Value;
        internal set => isFocusedSlot.Value = value;
    }

    /// <summary>The window loses or regains the player's focus; on a loss everything held is let go.</summary>
    public static void SetFocus(bool focused)
    {
        if (isFocused == focused)
        {
            return;
        }
        isFocused = focused;
        DebugLog.Log(focused ? "application: focus gained" : "application: focus lost");
        if (!focused)
        {
            Input.InputDevice.ReleaseAll();
        }
    }

    public static bool QuitRequested
    {
        get => quitRequestedSlot.Value;
        private set => quitRequestedSlot.Value = value;
    }

    public static int ExitCode
    {
        get => exitCodeSlot.Value;
        private set => exitCodeSlot.Value = value;
    }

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
            var process = Process.Start(OpenerStart(uri));
            if (process is null)
            {
                return false;
            }
            // the browser it starts may write to the same pipes for as long as it runs: keep reading them to the end,
            // so it never blocks on a full pipe or dies writing to a closed one
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DebugLog.Log($"application: no browser could be started ({e.Message})");
            return false;
        }
    }

    /// <summary>Replaces how links are opened (the headless host records them instead).</summary>
    /// <summary>Replaces how links are opened (the headless host records them instead).</summary>
    public static Func<Uri, bool>? LinkOpener
    {
        get => linkOpenerSlot.Value;
        set => linkOpenerSlot.Value = value;
    }

    /// <summary>
    /// The desktop's own opener with the link as its one argument, started directly: no shell ever reads the link.
    /// </summary>
    internal static ProcessStartInfo OpenerStart(Uri uri)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    private static string ReadIdentifier()
    {
        foreach (var metadata in typeof(Application).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key == "ApplicationIdentifier" && !string.IsNullOrEmpty(metadata.Value))
            {
                return metadata.Value;
            }
        }
        return "";
    }
}
