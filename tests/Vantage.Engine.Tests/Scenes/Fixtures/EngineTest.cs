using Vantage.Engine.Hosting;
using Vantage.Engine.Services;

namespace Vantage.Engine.Tests.Scenes.Fixtures;

/// <summary>A fresh engine per test, with the debug log captured instead of echoed.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly bool echoed;
    private readonly List<string> logged = [];

    protected EngineTest()
    {
        GameLoop.Reset();
        MomentLog.Clear();
        echoed = DebugLog.EchoToStandardError;
        DebugLog.EchoToStandardError = false;
        DebugLog.LineWritten += Capture;
    }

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
        DebugLog.LineWritten -= Capture;
        DebugLog.EchoToStandardError = echoed;
        GameLoop.Reset();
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
