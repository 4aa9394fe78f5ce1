using Vantage.Content;
using Vantage.Engine.Hosting;
using Vantage.Engine.Raylib;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Storage;

namespace Vantage;

/// <summary>Reads the options, opens the log and the store, registers the scenes, then runs the chosen host.</summary>
public static class Program
{
    public const int BadOptionsExitCode = 2;

    public static int Main(string[] args)
    {
        if (CommandLine.Parse(args, out var error) is not { } options)
        {
            Console.Error.WriteLine($"vantage: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return BadOptionsExitCode;
        }
        var dataDirectory = Path.GetFullPath(options.DataDirectory ?? DataFolder.Default());
        Application.dataPath = dataDirectory;
        DebugLog.OpenFile(dataDirectory);
        try
        {
            DebugLog.Log($"vantage: starting the {(options.Headless ? "headless" : "window")} host, data folder {dataDirectory}");
            var exitCode = Run(options, dataDirectory);
            DebugLog.Log($"vantage: exit code {exitCode}");
            return exitCode;
        }
        finally
        {
            PlayerPrefs.Close();
            DebugLog.CloseFile();
        }
    }

    private static int Run(CommandLine options, string dataDirectory)
    {
        // a bad script fails before the store is touched or a window opens
        AutomationScript? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = AutomationScript.Load(scriptPath);
            }
            catch (ScriptParseException e)
            {
                DebugLog.Log($"script: {e.Message}");
                return AutomationRunner.FailureExitCode;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.Log($"vantage: cannot read the script {scriptPath}: {e.Message}");
                return BadOptionsExitCode;
            }
        }

        PlayerPrefs.Open(dataDirectory);
        SceneManager.SetBuildOrder(GameScenes.BuildOrder());
        var hostOptions = new HostOptions(options.ScriptPath, dataDirectory, options.Headless);
        IHost host = options.Headless ? new HeadlessHost(hostOptions, 0) : new RaylibHost(hostOptions, 0);
        if (script is not null)
        {
            new AutomationRunner(script, dataDirectory).Start();
        }
        return host.Run();
    }
}
