using Vantage.Content;
using Vantage.Engine.Hosting;
using Vantage.Engine.Raylib;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Storage;
using Vantage.Kits.AdNetworks;

namespace Vantage;

/// <summary>Reads the options, opens the log and the store, registers the scenes, then runs the chosen host.</summary>
public static class Program
{
    /// <summary>Bad options, a script file that cannot be read, or no display for the window.</summary>
    public const int CannotStartExitCode = 2;

    /// <summary>Another running copy holds the data folder.</summary>
    public const int FolderInUseExitCode = 4;

    public static int Main(string[] args)
    {
        if (CommandLine.Parse(args, out var error) is not { } options)
        {
            Console.Error.WriteLine($"vantage: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return CannotStartExitCode;
        }
        var dataDirectory = Path.GetFullPath(options.DataDirectory ?? DataFolder.Default());
        DebugLog.OpenFile(dataDirectory);
        DataFolderLock? folderLock = null;
        try
        {
            // what stops a start is found before the store is touched or a window opens, and said in one line
            if (!TryLoadScript(options.ScriptPath, out var script, out var refusal) ||
                !TryFindDisplay(options, out refusal) ||
                !CanWriteCapture(options.AudioCapturePath, out refusal) ||
                !TryLockFolder(dataDirectory, out folderLock, out refusal))
            {
                return refusal;
            }
            DebugLog.Log($"vantage: starting the {(options.Headless ? "headless" : "window")} host, data folder {dataDirectory}");
            var exitCode = Run(options, dataDirectory, script);
            DebugLog.Log($"vantage: exit code {exitCode}");
            return exitCode;
        }
        finally
        {
            // the host closed the store with its runtime, before the folder is let go, so the next copy finds it whole
            folderLock?.Dispose();
            DebugLog.CloseFile();
        }
    }

    private static bool TryLoadScript(string? path, out AutomationScript? script, out int exitCode)
    {
        script = null;
        exitCode = 0;
        if (path is null)
        {
            return true;
        }
        try
        {
            script = AutomationScript.Load(path);
            return true;
        }
        catch (ScriptParseException e)
        {
            DebugLog.Log($"script: {e.Message}");
            exitCode = AutomationRunner.FailureExitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"vantage: cannot read the script {path}: {e.Message}");
            exitCode = CannotStartExitCode;
        }
        return false;
    }

    private static bool TryFindDisplay(CommandLine options, out int exitCode)
    {
        exitCode = 0;
        if (options.Headless || WindowDisplay.WhyNot() is not { } reason)
        {
            return true;
        }
        DebugLog.Log($"vantage: {reason}");
        exitCode = CannotStartExitCode;
        return false;
    }

    private static bool CanWriteCapture(string? path, out int exitCode)
    {
        exitCode = 0;
        if (path is null)
        {
            return true;
        }
        try
        {
            File.WriteAllBytes(path, []);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"vantage: cannot write the audio capture {path}: {e.Message}");
            exitCode = CannotStartExitCode;
            return false;
        }
    }

    private static bool TryLockFolder(string dataDirectory, out DataFolderLock folderLock, out int exitCode)
    {
        exitCode = 0;
        folderLock = DataFolderLock.Take(dataDirectory);
        if (!folderLock.InUse)
        {
            return true;
        }
        DebugLog.Log($"vantage: the data folder {dataDirectory} is in use by another running copy of the game; close that one first, or give this one another folder with --data-dir");
        exitCode = FolderInUseExitCode;
        return false;
    }

    private static int Run(CommandLine options, string dataDirectory, AutomationScript? script)
    {
        // the host makes the runtime; closing it closes the store
        var hostOptions = new HostOptions(dataDirectory)
        {
            AudioCapturePath = options.AudioCapturePath is { } capture ? Path.GetFullPath(capture) : null,
        };
        EngineHost host = options.Headless ? new HeadlessHost(hostOptions, 0) : new RaylibHost(hostOptions, 0);
        if (options.AdFillRate is { } fill)
        {
            AdFill.rate = fill;
        }
        // the store opens while the window does; the start-up scene's first read waits for it
        PlayerPrefs.OpenInBackground(dataDirectory);
        SceneManager.SetBuildOrder(GameScenes.BuildOrder());
        if (options.MeasureStart)
        {
            StartMeasurement.Apply();
        }
        if (script is not null)
        {
            new AutomationRunner(script, dataDirectory).Start();
        }
        return host.Run();
    }
}
