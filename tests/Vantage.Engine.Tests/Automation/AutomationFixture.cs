using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;

namespace Vantage.Engine.Tests.Automation;

/// <summary>A fresh engine with the given scenes, a temporary data folder and the log captured.</summary>
public sealed class AutomationFixture : IDisposable
{
    private readonly List<string> log = [];

    public AutomationFixture(params SceneDefinition[] scenes)
    {
        GameLoop.Reset();
        HostServices.Reset();
        DebugLog.EchoToStandardError = false;
        DebugLog.LineWritten += log.Add;
        DataDirectory = Directory.CreateTempSubdirectory("vantage-automation-").FullName;
        SceneManager.SetBuildOrder(scenes);
    }

    public string DataDirectory { get; }

    public IReadOnlyList<string> Log => log;

    /// <summary>A headless host on the first scene with the script attached; nothing has run yet.</summary>
    public HeadlessHost Start(string script, double step = 1d / 30d)
    {
        var host = new HeadlessHost(new HostOptions(null, DataDirectory, true) { HeadlessStep = step });
        new AutomationRunner(AutomationScript.Parse(script), DataDirectory).Start();
        return host;
    }

    /// <summary>Runs the script to its end; returns the frames run, the one that quit included.</summary>
    public int RunToEnd(string script, double step = 1d / 30d)
    {
        var frames = Start(script, step).RunFrames(100_000);
        if (!Application.QuitRequested)
        {
            throw new InvalidOperationException("the script did not end");
        }
        return frames;
    }

    public string ReadData(string path) => File.ReadAllText(Path.Combine(DataDirectory, path));

    public void Dispose()
    {
        DebugLog.LineWritten -= log.Add;
        DebugLog.EchoToStandardError = true;
        GameLoop.Reset();
        HostServices.Reset();
        Directory.Delete(DataDirectory, true);
    }
}
