/*
 * Runs three copies of the game in turn on one data folder to check that only one can use it at a
 * time. The first is held open by a script that waits, the second must be turned away, and the
 * third must start once the first is disposed. The prefs dumps show whether the store came through
 * unchanged.
 */
using Xunit;

namespace Vantage.Window.Tests.Automation;

/// <summary>Two copies of the game on one data folder: the second stops before it touches the store.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantage-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string Data => Path.Combine(folder, "data");

    [Fact]
    public void A_second_copy_exits_4_saying_the_folder_is_in_use_and_a_killed_first_copy_leaves_it_free()
    {
        // the main menu's tutorial stores its value as it ends, so the store is dumped once it has
        var holding = Script("holding.script", "wait scene Menus\nwait inactive MainMenuTutorial\ndump prefs first.txt\nwait frames 100000000");

        using (var first = VantageProcess.Start(["--headless", "--data-dir", Data, "--script", holding]))
        {
            first.WaitForLine("script: line 4: wait frames 100000000");

            var (exitCode, output) = VantageProcess.Run("--headless", "--data-dir", Data, "--script", Dumping("second"));

            Assert.Equal(4, exitCode);
            Assert.Equal($"vantage: the data folder {Data} is in use by another running copy of the game; close that one first, or give this one another folder with --data-dir", output.Trim());
            // No dump means the second copy's script never got that far.
            Assert.False(File.Exists(Path.Combine(Data, "second.txt")));
        }

        // This must come after the using block, which has disposed the first copy by then.
        var (thirdExit, thirdOutput) = VantageProcess.Run("--headless", "--data-dir", Data, "--script", Dumping("third"));

        Assert.True(thirdExit == 0, thirdOutput);
        Assert.Equal(File.ReadAllLines(Path.Combine(Data, "first.txt")), File.ReadAllLines(Path.Combine(Data, "third.txt")));
        Assert.Contains("Cash = 100", File.ReadAllLines(Path.Combine(Data, "third.txt")));
    }

    private string Dumping(string name) => Script(name + ".script", $"wait scene Menus\ndump prefs {name}.txt\nquit");

    private string Script(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
