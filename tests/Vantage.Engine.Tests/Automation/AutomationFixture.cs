using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;

namespace Vantage.Engine.Tests.Automation;

/// <summary>A headless host of its own with the given scenes, a temporary data folder and the log captured.</summary>
public sealed class AutomationFixture : IDisposable
{
    private readonly SceneDefinition[] scenes;
    private readonly List<string> log = [];

    public AutomationFixture(params SceneDefinition[] scenes)
    {
        this.scenes = scenes;
        DataDirectory = Directory.CreateTempSubdirectory("vantage-automation-").FullName;
        Host = CreateHost(new HostOptions(DataDirectory));
    }

    public string DataDirectory { get; }

    public IReadOnlyList<string> Log => log;

    /// <summary>The host the fixture made, not yet open: its runtime is current, with the fixture's scenes.</summary>
    public HeadlessHost Host { get; private set; }

    /// <summary>Replaces the fixture's host with one of these options, not yet open.</summary>
    public HeadlessHost CreateHost(HostOptions options, int firstScene = 0)
    {
        Host?.Close();
        Host = new HeadlessHost(options, firstScene);
        DebugLog.EchoToStandardError = false;
        DebugLog.LineWritten += log.Add;
        SceneManager.SetBuildOrder(scenes);
        return Host;
    }

    /// <summary>The host open on the first scene with the script attached; no frame has run yet.</summary>
    public HeadlessHost Start(string script, double step = 1d / 30d)
    {
        if (step != Host.StepSeconds)
        {
            CreateHost(new HostOptions(DataDirectory) { HeadlessStep = step });
        }
        Host.Open();
        new AutomationRunner(AutomationScript.Parse(script), DataDirectory).Start();
        return Host;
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
        Host.Close();
        Directory.Delete(DataDirectory, true);
    }
}
