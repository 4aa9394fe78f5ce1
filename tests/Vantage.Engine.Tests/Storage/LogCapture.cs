using Vantage.Engine.Services;

namespace Vantage.Engine.Tests.Storage;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = [];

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

    public void Dispose() => DebugLog.LineWritten -= Add;

    private void Add(string line)
    {
        lock (lines)
        {
            lines.Add(line);
        }
    }
}
