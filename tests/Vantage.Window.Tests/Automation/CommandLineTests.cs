/*
 * Pins down how CommandLine.Parse reads the program's arguments, without starting the game.
 * GoodArguments feeds the first theory, which compares the whole parsed result and wants an empty
 * error. The inline rows feed the second, which wants null and the exact message.
 */
using Xunit;

namespace Vantage.Window.Tests.Automation;

public class CommandLineTests
{
    /// <summary>
    /// The constructor takes the script, the data folder and the headless flag in that order,
    /// whatever the order of the arguments; the other options are set by initialiser. No arguments
    /// at all is a valid line. The rates 0 and 1 are both accepted, so the range includes its ends.
    /// </summary>
    public static TheoryData<string[], CommandLine> GoodArguments => new()
    {
        { [], new CommandLine(null, null, false) },
        { ["--headless"], new CommandLine(null, null, true) },
        { ["--script", "a.script", "--data-dir", "/tmp/d"], new CommandLine("a.script", "/tmp/d", false) },
        { ["--data-dir", "my data", "--headless", "--script", "s"], new CommandLine("s", "my data", true) },
        { ["--ad-fill", "0"], new CommandLine(null, null, false) { AdFillRate = 0f } },
        { ["--headless", "--ad-fill", "0.25"], new CommandLine(null, null, true) { AdFillRate = 0.25f } },
        { ["--ad-fill", "1"], new CommandLine(null, null, false) { AdFillRate = 1f } },
        { ["--measure-start", "--data-dir", "d"], new CommandLine(null, "d", false) { MeasureStart = true } },
        { ["--headless", "--audio-capture", "out.wav"], new CommandLine(null, null, true) { AudioCapturePath = "out.wav" } },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Parse_ReadsTheOptionsInAnyOrder(string[] args, CommandLine expected)
    {
        // The expected value is a separate instance, so this relies on CommandLine comparing by
        // value.
        Assert.Equal(expected, CommandLine.Parse(args, out var error));
        Assert.Equal("", error);
    }

    /// <summary>
    /// An option that follows --script is not taken as its value, and an empty folder name counts
    /// as missing. A rate outside 0 to 1, a word and NaN get the same message with the text quoted.
    /// Repeating an option is an error even when the values differ.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "menus.script" }, "unknown option 'menus.script'")]
    [InlineData(new[] { "--script" }, "--script needs a script file")]
    [InlineData(new[] { "--script", "--headless" }, "--script needs a script file")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--script", "a", "--script", "b" }, "--script is given more than once")]
    [InlineData(new[] { "--ad-fill" }, "--ad-fill needs a rate from 0 to 1")]
    [InlineData(new[] { "--ad-fill", "1.5" }, "--ad-fill needs a rate from 0 to 1, not '1.5'")]
    [InlineData(new[] { "--ad-fill", "-0.1" }, "--ad-fill needs a rate from 0 to 1, not '-0.1'")]
    [InlineData(new[] { "--ad-fill", "half" }, "--ad-fill needs a rate from 0 to 1, not 'half'")]
    [InlineData(new[] { "--ad-fill", "NaN" }, "--ad-fill needs a rate from 0 to 1, not 'NaN'")]
    [InlineData(new[] { "--ad-fill", "0", "--ad-fill", "1" }, "--ad-fill is given more than once")]
    [InlineData(new[] { "--audio-capture" }, "--audio-capture needs a file to write the sound to")]
    [InlineData(new[] { "--audio-capture", "a.wav", "--audio-capture", "b.wav" }, "--audio-capture is given more than once")]
    public void Parse_RefusesBadArguments_SayingWhatIsWrong(string[] args, string expected)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Equal(expected, error);
    }
}
