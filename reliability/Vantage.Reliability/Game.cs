using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vantage.Reliability;

/// <summary>Starts the built game as a child process, as a player's shell would, and watches it from outside.</summary>
public sealed class Game(string dll)
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(120);

    public string Dll { get; } = dll;

    /// <summary>A headless start on <paramref name="dataDir"/> running <paramref name="script"/>.</summary>
    public GameRun Headless(string dataDir, string script, TimeSpan? killAfter = null, Action<Process>? watch = null, double? adFill = null) =>
        Run([.. HeadlessArgs(dataDir, script, adFill)], killAfter, watch: watch);

    /// <summary>A first start on <paramref name="dataDir"/> that reaches the menu and quits, leaving the first-run seed.</summary>
    public void FirstStart(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var run = Headless(dataDir, Scripts.Write(Path.Combine(Path.GetDirectoryName(dataDir)!, "first.script"), "wait scene Menus\nquit\n"));
        if (run.ExitCode != 0)
        {
            throw new InvalidOperationException($"the first start on {dataDir} failed: {run.Output}");
        }
    }

    /// <summary>The options of a headless start; with <paramref name="adFill"/> the share of ad requests that fill.</summary>
    public static IEnumerable<string> HeadlessArgs(string dataDir, string script, double? adFill)
    {
        string[] args = ["--headless", "--data-dir", dataDir, "--script", script];
        return adFill is { } rate ? [.. args, "--ad-fill", rate.ToString(CultureInfo.InvariantCulture)] : args;
    }

    /// <summary>Why the window host cannot be started here, or null: it needs a display or xvfb-run.</summary>
    public static string? WhyNoWindow() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || File.Exists("/usr/bin/xvfb-run") ? null : "no display and no xvfb-run";

    /// <summary>The window host on <paramref name="dataDir"/>, under its own Xvfb where no display is set.</summary>
    public GameRun Window(string dataDir, string script, TimeSpan? killAfter = null) =>
        Run(["--data-dir", dataDir, "--script", script], killAfter, window: true);

    /// <summary>
    /// Runs the game with <paramref name="args"/>; killAfter sends SIGKILL at that moment. Arguments given as raw
    /// bytes go through the shell so they reach the game exactly, non-UTF-8 included.
    /// </summary>
    public GameRun Run(IReadOnlyList<string> args, TimeSpan? killAfter = null, TimeSpan? timeout = null, Action<Process>? watch = null, byte[]? rawArgument = null, List<long>? rss = null, bool window = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            StandardErrorEncoding = Encoding.UTF8,
            StandardOutputEncoding = Encoding.UTF8,
        };
        if (rawArgument is not null)
        {
            // the bytes are passed as an escaped printf format, so the shell builds the argument byte for byte
            start.FileName = "/bin/sh";
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("exec dotnet \"$0\" \"$@\" \"$(printf \"$VANTAGE_RAW\")\"");
            start.Environment["VANTAGE_RAW"] = string.Concat(rawArgument.Select(b => "\\" + Convert.ToString(b, 8).PadLeft(3, '0')));
        }
        if (window && Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            start.FileName = "xvfb-run";
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
            {
                start.ArgumentList.Add(arg);
            }
        }
        start.ArgumentList.Add(Dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        var lines = new List<string>();
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) => Add(lines, e.Data);
        process.OutputDataReceived += (_, e) => Add(lines, e.Data);
        process.Start();
        process.StandardInput.Close();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var peak = 0L;
        int? gamePid = null;
        var limit = timeout ?? DefaultTimeout;
        var clock = Stopwatch.StartNew();
        var killed = false;
        var timedOut = false;
        watch?.Invoke(process);
        while (!process.WaitForExit(10))
        {
            // under xvfb-run the game is a child of its shell, and the game's memory is what is measured
            gamePid ??= start.FileName == "xvfb-run" ? GamePid(process.Id) : process.Id;
            if (gamePid is { } pid)
            {
                var now = RssKiB(pid);
                peak = Math.Max(peak, now);
                rss?.Add(now);
            }
            if (killAfter is { } at && clock.Elapsed >= at)
            {
                // under xvfb-run only the game is killed, so xvfb-run still takes its server down and frees the display
                // and until the game has started there is nothing to kill yet
                var underXvfb = start.FileName == "xvfb-run";
                killed = underXvfb ? KillGame(process.Id) : Kill(process);
                if (killed || !underXvfb)
                {
                    break;
                }
            }
            if (clock.Elapsed > limit)
            {
                timedOut = Kill(process);
                break;
            }
        }
        process.WaitForExit();
        int? code = killed || timedOut ? null : process.ExitCode;
        lock (lines)
        {
            return new GameRun(code, killed, timedOut, [.. lines], peak);
        }
    }

    /// <summary>Resident memory of a running process from /proc, 0 once it is gone.</summary>
    public static long RssKiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return 0;
    }

    // SIGKILL: .NET sends it for Kill on Linux; a process that ended first was not killed
    private static bool Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private bool KillGame(int root)
    {
        if (GamePid(root) is not { } pid)
        {
            return false;
        }
        using var game = Process.GetProcessById(pid);
        return Kill(game);
    }

    // the runtime running the game's assembly among the processes under root, once it has started (xvfb-run's own
    // shells carry the same words in their command lines)
    private int? GamePid(int root)
    {
        foreach (var pid in Descendants(root))
        {
            try
            {
                var args = File.ReadAllText($"/proc/{pid}/cmdline").Split('\0');
                if (Path.GetFileName(args[0]) == "dotnet" && args.Length > 1 && args[1] == Dll)
                {
                    return pid;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    private static IEnumerable<int> Descendants(int pid)
    {
        var children = new List<int>();
        try
        {
            foreach (var task in Directory.GetDirectories($"/proc/{pid}/task"))
            {
                children.AddRange(File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        foreach (var child in children)
        {
            yield return child;
            foreach (var grandchild in Descendants(child))
            {
                yield return grandchild;
            }
        }
    }

    private static void Add(List<string> lines, string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (lines)
        {
            lines.Add(line);
        }
    }
}
