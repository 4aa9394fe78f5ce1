/*
 * Checks which paths AutomationScript.Load accepts: regular files up to a size limit, directly or
 * through a link, while devices, FIFOs and directories are refused with a reason. Each test works
 * in a temporary folder of its own, since xUnit builds a new instance per case and calls Dispose
 * after it. The tests need a Unix system with /dev/zero and the mkfifo command.
 */
using System.Diagnostics;
using Vantage.Engine.Hosting;
using Xunit;

namespace Vantage.Engine.Tests.Automation;

/// <summary>A script is read whole before anything runs, so only a regular file of a page or so is read.</summary>
public sealed class ScriptFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantage-script-file-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    public static TheoryData<string, string> NotRegularFiles => new()
    {
        { "/dev/zero", "it is a character device, not a regular file" },
        { "fifo", "it is a FIFO, not a regular file" },
        { "folder", "it is a directory, not a regular file" },
        { "link-to-zero", "it is a character device, not a regular file" },
    };

    /// <summary>
    /// Reading /dev/zero never ends and opening a FIFO for reading blocks until a writer comes, so
    /// a loader that opened the path first would hang here instead of failing.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Load_RefusesWhatIsNotARegularFile_WithoutOpeningIt(string name, string reason)
    {
        // Combine returns a rooted second path unchanged, so "/dev/zero" stays the device itself.
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.Combine(folder, "folder"));
        File.CreateSymbolicLink(Path.Combine(folder, "link-to-zero"), "/dev/zero");
        MakeFifo(Path.Combine(folder, "fifo"));

        var error = Assert.Throws<IOException>(() => AutomationScript.Load(path));

        Assert.Equal(reason, error.Message);
    }

    [Theory]
    [InlineData(AutomationScript.MaxFileBytes, true)]
    [InlineData(AutomationScript.MaxFileBytes + 1, false)]
    public void Load_ReadsAScriptOfUpTo1MiB_AndRefusesALargerOne(int bytes, bool read)
    {
        var path = Path.Combine(folder, "long.script");
        // one step, then a comment that pads the file to its size
        File.WriteAllText(path, "quit\n#" + new string('x', bytes - 6));
        Assert.Equal(bytes, new FileInfo(path).Length);

        if (read)
        {
            Assert.IsType<QuitStep>(Assert.Single(AutomationScript.Load(path).Lines).Step);
        }
        else
        {
            Assert.Equal("it is larger than 1 MiB", Assert.Throws<IOException>(() => AutomationScript.Load(path)).Message);
        }
    }

    [Fact]
    public void Load_FollowsALinkToARegularFile_AndReadsItsSteps()
    {
        var target = Path.Combine(folder, "real.script");
        File.WriteAllText(target, "\uFEFFwait frames 2\nquit\n");
        var link = Path.Combine(folder, "link.script");
        File.CreateSymbolicLink(link, target);

        var script = AutomationScript.Load(link);

        Assert.Equal([new WaitFramesStep(2), new QuitStep()], script.Lines.Select(line => line.Step));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Stops the test here if the FIFO was not made, rather than letting Load fail for another
        // reason.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
