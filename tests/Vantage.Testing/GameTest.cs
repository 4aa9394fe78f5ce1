using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Engine.Storage;

namespace Vantage.Testing;

/// <summary>
/// A fresh run of the game per test: a test host with a runtime of its own (engine, store in memory, class-level
/// state), a silent audio backend that counts plays, and a temporary data folder. Any component error logged during
/// the test fails it.
/// </summary>
public abstract class GameTest : IDisposable
{
    public const double FrameSeconds = TestHost.DefaultStep;
    public const int RandomSeed = 1;

    private readonly List<string> logged = [];

    protected GameTest()
    {
        DataFolder = Directory.CreateTempSubdirectory("vantage-game-test-").FullName;
        Host = new TestHost(seed: RandomSeed, dataDirectory: DataFolder);
        Audio.Backend = Sound;
        DebugLog.EchoToStandardError = false;
        DebugLog.LineWritten += Capture;
    }

    protected TestHost Host { get; }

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
    protected void Frames(int count) => Host.Frames(count);

    /// <summary>Runs about that many seconds of real time, in whole frames.</summary>
    protected void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>One frame in which the key went down, as the host feeds it; it is up again from the next frame.</summary>
    protected void PressKey(Key key) => Host.PressKey(key);

    /// <summary>Frees the pointer captured by play with Tab, as a player does to reach the on-screen controls.</summary>
    protected void FreePointer() => Host.PressKey(Key.Tab);

    public void Dispose()
    {
        Host.Dispose();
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
