using System.Diagnostics;
using System.Globalization;

namespace Vantage.Bench;

/// <summary>
/// A program of the repository run as a whole process under the same dotnet host as the bench: timed from its
/// start to a line it writes, and watched for its peak resident memory while it runs.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly Process process;
    private readonly Stopwatch clock;

    /// <summary>Starts the program; unless <paramref name="showLog"/>, its standard error (the game's log) is dropped.</summary>
    public ChildProcess(string program, IEnumerable<string> arguments, bool showLog = false)
    {
        var start = new ProcessStartInfo(DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = !showLog };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        clock = Stopwatch.StartNew();
        process = Process.Start(start)!;
        if (!showLog)
        {
            // drained, so the program never blocks on a full pipe
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
        }
    }

    public StreamReader Output => process.StandardOutput;

    private static string DotnetHost =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    /// <summary>Milliseconds from the start to the line <paramref name="marker"/> on the program's output.</summary>
    public double MillisecondsTo(string marker)
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == marker)
            {
                return clock.Elapsed.TotalMilliseconds;
            }
        }
        throw new InvalidOperationException($"the program ended without writing '{marker}'");
    }

    /// <summary>Waits for the end, reading the peak resident memory as it goes; the bytes at the last reading.</summary>
    public long PeakBytesUntilExit()
    {
        var peak = 0L;
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, ReadPeak());
            if (clock.Elapsed > Patience)
            {
                throw new InvalidOperationException("the program did not end in time");
            }
        }
        WaitForExit();
        return peak;
    }

    /// <summary>Waits for the end; an end other than a clean one is an error.</summary>
    public void WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            throw new InvalidOperationException("the program did not end in time");
        }
        // the parameterless wait also lets the redirected output finish
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the program ended with exit code {process.ExitCode}");
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.Dispose();
    }

    // the kernel's high-water mark of the resident set, which only grows; gone once the process has ended
    private long ReadPeak()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
            // it ended between the wait and the read
        }
        return 0;
    }
}
