using Vantage.Engine.Services;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Scenes.Fixtures;

/// <summary>A runtime of its own per test, on a test host, with the debug log captured instead of echoed.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly List<string> logged = [];

    protected EngineTest()
    {
        Host = new TestHost();
        DebugLog.EchoToStandardError = false;
        DebugLog.LineWritten += Capture;
    }

    protected TestHost Host { get; }

    /// <summary>When set, the scene manager's "scene:" lines go into the moment log too, to show where they fall.</summary>
    protected bool LogScenesAsMoments { get; set; }

    protected IReadOnlyList<string> Logged
    {
        get
        {
            lock (logged)
            {
                return logged.ToList();
            }
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Capture(string line)
    {
        lock (logged)
        {
            logged.Add(line);
        }
        if (LogScenesAsMoments && line.StartsWith("scene:", StringComparison.Ordinal))
        {
            MomentLog.Add(line);
        }
    }
}
