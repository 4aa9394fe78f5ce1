using System.Diagnostics;

namespace Vantage.Window.Tests.Automation;

/// <summary>Runs the built game in a child process, as CI or a person would, so exit codes and logs are the real ones.</summary>
internal static class VantageProcess
{
    public static (int ExitCode, string Output) Run(params string[] args)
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
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        // a guard against a hung run, not a measure of speed
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Vantage {string.Join(' ', args)} did not exit");
        }
        return (process.ExitCode, errors.Result + output.Result);
    }
}
