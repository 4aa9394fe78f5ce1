using Vantage.Engine.Services;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Storage;

/// <summary>A runtime of its own that collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = [];
    private readonly TestHost host = new();

    public LogCapture()
    {
        DebugLog.EchoToStandardError = false;
        DebugLog.LineWritten += Add;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public void Dispose() => host.Dispose();

    private void Add(string line)
    {
        lock (lines)
        {
            lines.Add(line);
        }
    }
}
