using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantage.Window.Tests.Display;

/// <summary>
/// The display the window tests draw on: the one in DISPLAY, else an Xvfb started on a free display number for
/// the tests of <see cref="WindowCollection"/> and stopped after the last of them. The display is set for this
/// process, for windows opened in it, and for the games it starts.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const string ServerName = "Xvfb";

    // a guard against a server that never comes up, not a measure of speed
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(1);

    private static readonly string? ServerPath = NeedsOne() ? FindOnPath(ServerName) : null;

    private readonly Process? server;

    public VirtualDisplay()
    {
        if (ServerPath is { } path)
        {
            server = Start(path, out var name);
            SetDisplay(name);
        }
    }

    /// <summary>Why windows cannot open here; null when they can.</summary>
    public static string? SkipReason { get; } = NeedsOne() && ServerPath is null
        ? $"no display (DISPLAY is not set) and no {ServerName} on PATH to start one: install Xvfb or run under a display"
        : null;

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }
        SetDisplay(null);
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    // windows on Linux need an X server; elsewhere the desktop is there
    private static bool NeedsOne() =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Xvfb picks a free display number itself and writes it on standard output once it takes clients.</summary>
    private static Process Start(string path, out string name)
    {
        var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{ServerName} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartLimit) || string.IsNullOrWhiteSpace(number.Result))
        {
            process.Kill();
            process.WaitForExit();
            throw new InvalidOperationException($"{ServerName} gave no display number: {errors.Result}");
        }
        name = ":" + number.Result.Trim();
        return process;
    }

    // the native environment for windows opened in this process, the runtime's own for the processes it starts
    private static void SetDisplay(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        _ = name is null ? UnsetEnv("DISPLAY") : SetEnv("DISPLAY", name, 1);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
