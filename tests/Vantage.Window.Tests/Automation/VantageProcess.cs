using System.Diagnostics;
using System.Text;

namespace Vantage.Window.Tests.Automation;

/// <summary>
/// The built game in a child process, as CI or a person would run it, so exit codes and logs are the real ones.
/// Both output streams are read as they come, so a chatty library cannot fill a pipe and stall the game.
/// </summary>
internal sealed class VantageProcess : IDisposable
{
    // a guard against a hung run, not a measure of speed
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    private readonly string description;
    private readonly Process process;
    private readonly Lock gate = new();
    private readonly StringBuilder output = new();
    private readonly List<(string Text, TaskCompletionSource Seen)> awaited = [];
    private int openStreams = 2;

    private VantageProcess(ProcessStartInfo start, string description)
    {
        this.description = description;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Take(line.Data);
        process.ErrorDataReceived += (_, line) => Take(line.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private string Output
    {
        get
        {
            lock (gate)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Runs the game to its end and gives its exit code and everything it wrote.</summary>
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        using var game = Start(args);
        return game.WaitForExit();
    }

    /// <summary>Starts the game; <paramref name="adjust"/> may change its environment or working folder.</summary>
    public static VantageProcess Start(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        adjust?.Invoke(start);
        return new VantageProcess(start, "Vantage " + string.Join(' ', start.ArgumentList.Skip(1)));
    }

    /// <summary>Waits until the game has written a line holding <paramref name="text"/>.</summary>
    public void WaitForLine(string text)
    {
        var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            if (output.ToString().Contains(text, StringComparison.Ordinal))
            {
                return;
            }
            if (openStreams == 0)
            {
                throw new InvalidOperationException($"{description} ended without writing '{text}':\n{output}");
            }
            awaited.Add((text, seen));
        }
        if (!seen.Task.Wait(Limit))
        {
            throw new TimeoutException($"{description} did not write '{text}':\n{Output}");
        }
    }

    public (int ExitCode, string Output) WaitForExit()
    {
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{description} did not exit:\n{Output}");
        }
        // the streams are read to their ends
        process.WaitForExit();
        return (process.ExitCode, Output);
    }

    /// <summary>Ends a game that is still running, as a kill would.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }

    private void Take(string? line)
    {
        lock (gate)
        {
            if (line is null)
            {
                openStreams--;
            }
            else
            {
                output.AppendLine(line);
            }
            for (var i = awaited.Count - 1; i >= 0; i--)
            {
                var (text, seen) = awaited[i];
                if (line is not null && line.Contains(text, StringComparison.Ordinal))
                {
                    seen.SetResult();
                    awaited.RemoveAt(i);
                }
                else if (openStreams == 0)
                {
                    seen.SetException(new InvalidOperationException($"{description} ended without writing '{text}':\n{output}"));
                    awaited.RemoveAt(i);
                }
            }
        }
    }
}
