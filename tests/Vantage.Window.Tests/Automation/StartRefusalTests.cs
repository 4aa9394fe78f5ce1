/*
 * Starts the game in conditions it must refuse, a missing display or an unusable script, and
 * checks for exit code 2 and one exact line of output. Each row of Refusals names a kind of
 * display and script; UnusedDisplay and ScriptFile turn those into real values, which are then put
 * into the expected line. The data folder may hold nothing but the log afterwards.
 */
using Xunit;

namespace Vantage.Window.Tests.Automation;

/// <summary>What stops a start is said in one line, with exit code 2, before the store is touched or a window opens.</summary>
public sealed class StartRefusalTests : IDisposable
{
    private const string Advice = "run the game under a virtual display with xvfb-run -a, or with --headless";

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-refusal-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string Data => Path.Combine(folder, "data");

    /// <summary>
    /// {display} and {script} are filled in by the test, since their values are known only at run
    /// time. The doubled braces are needed in the interpolated string to leave single ones behind.
    /// </summary>
    public static TheoryData<string?, string?, string> Refusals => new()
    {
        { null, null, $"vantage: no display to open the window on (DISPLAY is not set); {Advice}" },
        { "unreachable", null, $"vantage: the X display '{{display}}' cannot be reached; {Advice}" },
        { null, "/dev/zero", "vantage: cannot read the script /dev/zero: it is a character device, not a regular file" },
        { null, "fifo", "vantage: cannot read the script {script}: it is a FIFO, not a regular file" },
        { null, "folder", "vantage: cannot read the script {script}: it is a directory, not a regular file" },
        { null, "large", "vantage: cannot read the script {script}: it is larger than 1 MiB" },
    };

    /// <param name="display">null for no display at all, "unreachable" for one no X server answers on.</param>
    /// <param name="script">the script given, or null for none.</param>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_start_that_cannot_go_on_exits_2_with_one_line_and_leaves_the_folder_as_it_was(string? display, string? script, string line)
    {
        var displayName = display is null ? null : UnusedDisplay();
        var scriptPath = script is null ? null : ScriptFile(script);
        string[] args = scriptPath is null ? ["--data-dir", Data] : ["--data-dir", Data, "--script", scriptPath];

        using var game = VantageProcess.Start(args, start =>
        {
            // Both variables are removed so that a display on the machine running the tests cannot
            // let the game start. The script rows have no display either, yet expect the script's
            // message, so the script has to be checked first.
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment.Remove("DISPLAY");
            if (displayName is not null)
            {
                start.Environment["DISPLAY"] = displayName;
            }
        });
        var (exitCode, output) = game.WaitForExit();

        Assert.Equal(2, exitCode);
        // Replacing with null just removes the text, and rows with no display or script have no
        // such placeholder to lose.
        Assert.Equal(line.Replace("{display}", displayName).Replace("{script}", scriptPath), output.Trim());
        Assert.Equal(["log.txt"], Directory.GetFiles(Data).Select(Path.GetFileName));
    }

    /// <summary>
    /// Makes the named kind of file in the test's folder and returns its path. Any other kind is
    /// taken as a path already, which is how /dev/zero passes through.
    /// </summary>
    private string ScriptFile(string kind)
    {
        var path = Path.Combine(folder, kind);
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    // The pipe must exist before the game is given its path.
                    mkfifo.WaitForExit();
                }
                return path;
            case "folder":
                Directory.CreateDirectory(path);
                return path;
            case "large":
                // The script would be valid if read, so only its size can be refused: 6 characters
                // and 1048576 more make 1048582 bytes, just over 1 MiB.
                File.WriteAllText(path, "quit\n#" + new string('x', 1 << 20));
                return path;
            default:
                return kind;
        }
    }

    // a display number with no X server's socket
    private static string UnusedDisplay()
    {
        // Counts up from 4000 past any socket file found, so the result is :4000 unless that one
        // is taken.
        var number = 4000;
        while (File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            number++;
        }
        return $":{number}";
    }
}
