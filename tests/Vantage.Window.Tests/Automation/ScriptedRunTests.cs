/*
 * Starts the game as a separate process with various options and scripts, and checks its exit
 * code, its output and the files it leaves. RunScript writes the script to the test's own folder
 * and adds the data folder and script options; the bad-option cases call VantageProcess directly.
 * Most cases run headless or stop before a window is needed, and the one that opens a window has
 * its screenshot judged by DistinctColours.
 */
using Raylib_cs;
using Vantage.Window.Tests.Display;
using Xunit;

namespace Vantage.Window.Tests.Automation;

[Collection(WindowCollection.Name)]
public sealed class ScriptedRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantage-run-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Code 2 stands for options that are wrong or a script that cannot be read; a script that
    /// fails to parse or to run ends with 3 in the tests below.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "10" }, 2, "unknown option '--frames'")]
    [InlineData(new[] { "--headless", "--data-dir" }, 2, "--data-dir needs a folder")]
    [InlineData(new[] { "--headless", "--script", "/nonexistent/run.script" }, 2, "cannot read the script /nonexistent/run.script")]
    public void BadOptions_ExitWith2AndSayWhy(string[] args, int exitCode, string message)
    {
        var (code, output) = VantageProcess.Run(args);

        Assert.Equal(exitCode, code);
        Assert.Contains(message, output);
    }

    /// <summary>
    /// A screenshot step without a window is reported but does not fail the run, so the first
    /// script ends with 0. The others fail at the step named by its line number.
    /// </summary>
    [Theory]
    [InlineData("wait scene Menus\nscreenshot shots/menus.png\nquit", 0, "screenshot: headless, no file for shots/menus.png")]
    [InlineData("wait scene Menus\nclick NoSuchButton\nquit", 3, "script: line 2: click NoSuchButton: no active object named NoSuchButton")]
    [InlineData("wait active NoSuchThing timeout 1\nquit", 3, "script: line 1: wait active NoSuchThing timeout 1: timed out after 1 s")]
    public void HeadlessScriptedRuns_EndWithTheScriptsExitCode(string script, int exitCode, string message)
    {
        var (code, output) = RunScript(script, "--headless");

        Assert.Equal(exitCode, code);
        Assert.Contains(message, output);
        Assert.Contains(message, File.ReadAllText(Path.Combine(Data, "log.txt")));
        // The folder must be absent even for the script that asks for shots/menus.png.
        Assert.False(Directory.Exists(Path.Combine(Data, "shots")));
    }

    [Fact]
    public void AScriptLineThatDoesNotParse_ExitsWith3BeforeTheStoreOrAWindowIsOpened()
    {
        var (code, output) = RunScript("wait scene Menus\n# fine so far\nkye press R\nquit");

        Assert.Equal(3, code);
        Assert.Contains("script: line 3: kye press R: unknown step 'kye'", output);
        Assert.Equal(["log.txt"], Directory.GetFiles(Data).Select(Path.GetFileName));
    }

    [WindowFact]
    public void AWindowRun_TakesAScreenshotOfTheMenusThatIsNotBlank_AndSaysNoMoreOfTheAudioThanOneLine()
    {
        var (code, output) = RunScript("wait scene Menus\nwait frames 10\nscreenshot shots/menus.png\nquit");

        Assert.True(code == 0, output);
        // without a sound card the audio library and raylib report each device they tried
        Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("ALSA lib", StringComparison.Ordinal) || line.Contains("AUDIO:", StringComparison.Ordinal));
        // One summary line about audio is allowed, and none passes too.
        Assert.True(output.Split('\n').Count(line => line.StartsWith("audio:", StringComparison.Ordinal)) <= 1, output);
        var image = Raylib.LoadImage(Path.Combine(Data, "shots", "menus.png"));
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(DistinctColours(image) > 8, "the screenshot is nearly one colour");
        }
        finally
        {
            // The image lives in raylib's own memory, which the garbage collector does not free,
            // so it is released even when an assertion fails.
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void MeasureStart_SkipsTheStartUpPause_AndQuitsAtTheFirstMenuFrame_SayingSo()
    {
        // a second of the simulated clock is far short of the start-up's pause; the script alone would quit much later, saying nothing
        var (code, output) = RunScript("wait scene Menus timeout 1\nwait frames 300\nquit", "--headless", "--measure-start");

        Assert.True(code == 0, output);
        Assert.Contains("first menu frame", output);
    }

    /// <summary>
    /// The script is kept beside the data folder and not in it, so tests that list the data folder
    /// see only what the game wrote.
    /// </summary>
    private (int ExitCode, string Output) RunScript(string script, params string[] options)
    {
        var path = Path.Combine(folder, "run.script");
        File.WriteAllText(path, script);
        return VantageProcess.Run([.. options, "--data-dir", Data, "--script", path]);
    }

    /// <summary>
    /// Looks at every 24th pixel each way, which for 1280 by 720 is 54 by 30, or 1620 samples. That
    /// is enough to tell a drawn menu from a blank picture without reading every pixel.
    /// </summary>
    private static int DistinctColours(Image image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 24)
        {
            for (var x = 0; x < image.Width; x += 24)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
            }
        }
        return colours.Count;
    }
}
