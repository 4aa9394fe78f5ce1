using Vantage.Engine.Audio;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Services;
using Vantage.Engine.Storage;
using Vantage.Game.Analytics;
using Vantage.Game.Mission;

namespace Vantage.Game.Tests.Fixtures;

/// <summary>
/// A fresh run of the game per test: engine, store, class-level state, a silent audio backend that counts plays,
/// and a temporary data folder. Any component error logged during the test fails it.
/// </summary>
public abstract class GameTest : IDisposable
{
    public const double FrameSeconds = 1 / 30.0;
    public const int RandomSeed = 1;

    private readonly string previousDataPath = Application.dataPath;
    private readonly bool echoed = DebugLog.EchoToStandardError;
    private readonly List<string> logged = [];

    protected GameTest()
    {
        GameLoop.Reset();
        // seeded as the headless host seeds it, so a test draws the same numbers whichever tests ran before it
        GameRandom.Seed(RandomSeed);
        PlayerPrefs.UseInMemory();
        GameStateManager.ResetClassState();
        AnalyticsScript.ResetClassState();
        LevelReseter.ResetClassState();
        // a registry of an earlier test installs the fail hook; a fresh run has none
        Vantage.Kits.PathMover.PathMover.levelFailHook = null;
        Audio.Backend = Sound;
        DataFolder = Directory.CreateTempSubdirectory("vantage-game-test-").FullName;
        Application.dataPath = DataFolder;
        DebugLog.EchoToStandardError = false;
        DebugLog.LineWritten += Capture;
    }

    protected SilentAudioBackend Sound { get; } = new();

    protected string DataFolder { get; }

    protected IReadOnlyList<string> Logged
    {
        get
        {
            lock (logged)
            {
                return [.. logged];
            }
        }
    }

    /// <summary>Runs frames of 1/30 s of real time; game time follows the time scale.</summary>
    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            GameLoop.Frame(FrameSeconds, null);
        }
    }

    /// <summary>Runs about that many seconds of real time, in whole frames.</summary>
    protected static void RunSeconds(double seconds) => Frames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>One frame in which the key went down, as the host would feed it.</summary>
    protected static void PressKey(Key key)
    {
        InputDevice.BeginFrame();
        InputDevice.SetKey(key, true);
        GameLoop.Frame(FrameSeconds, null);
        InputDevice.BeginFrame();
        InputDevice.SetKey(key, false);
    }

    public void Dispose()
    {
        DebugLog.LineWritten -= Capture;
        DebugLog.EchoToStandardError = echoed;
        GameLoop.Reset();
        Application.dataPath = previousDataPath;
        Audio.Backend = new SilentAudioBackend();
        TryDelete(DataFolder);
        GC.SuppressFinalize(this);
        var errors = Logged.Where(static l => l.StartsWith("error in", StringComparison.Ordinal)).ToList();
        if (errors.Count > 0)
        {
            throw new InvalidOperationException("components failed during the test:\n" + string.Join("\n", errors));
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Capture(string line)
    {
        lock (logged)
        {
            logged.Add(line);
        }
    }
}
