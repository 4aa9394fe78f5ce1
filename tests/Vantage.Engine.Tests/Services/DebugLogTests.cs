/*
 * Writes through the static DebugLog into a temporary folder and reads the files back. The usual
 * path is OpenFile, Log, CloseFile, then File.ReadAllLines, with the file closed before it is
 * read. DebugLog's state belongs to the process, so the class sits in a collection that does not
 * run in parallel with others. The later tests write enough to make the log move on to a second,
 * older file.
 */
using Vantage.Engine.Services;
using Vantage.Engine.Tests.Storage;
using Vantage.Testing;
using Xunit;

namespace Vantage.Engine.Tests.Services;

/// <summary>What reaches log.txt: clean lines of bounded length, in a file that does not grow without end.</summary>
[Collection(WritesTheLogFile.Name)]
public sealed class DebugLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TestHost host = new();

    public DebugLogTests() => DebugLog.EchoToStandardError = false;

    private string LogFile => Path.Combine(folder.Path, DebugLog.FileName);

    private string OldLogFile => Path.Combine(folder.Path, DebugLog.OldFileName);

    /// <summary>
    /// The log is closed before its folder is deleted, since an open file can block deletion on
    /// Windows. Tests have normally closed it already, so CloseFile must bear a second call.
    /// </summary>
    public void Dispose()
    {
        DebugLog.CloseFile();
        host.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string, string[]> Messages => new()
    {
        { "plain", ["plain"] },
        { "two\nlines", ["two", "lines"] },
        { "windows\r\nbreak", ["windows", "break"] },
        { "bell\a escape\u001b[2J tab\t cr\r del\u007f", ["bell\\u0007 escape\\u001B[2J tab\\t cr\\r del\\u007F"] },
        { "separator\u2028here", ["separator\\u2028here"] },
        { "", [""] },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_is_written_as_clean_lines(string message, string[] expected)
    {
        DebugLog.OpenFile(folder.Path);

        DebugLog.Log(message);
        DebugLog.CloseFile();

        Assert.Equal(expected, File.ReadAllLines(LogFile));
    }

    // built here, as the theory's data would lose the lone halves on its way to the test
    [Fact]
    public void Lone_surrogates_are_escaped_and_pairs_kept()
    {
        DebugLog.OpenFile(folder.Path);

        // A lone half has no UTF-8 form, so only its escaped text can survive the trip through the
        // file. D83C followed by DFAF is a valid pair and stays as it is.
        DebugLog.Log("lone " + '\ud800' + " high, lone " + '\udc00' + " low, pair \ud83c\udfaf");
        DebugLog.CloseFile();

        Assert.Equal(["lone \\uD800 high, lone \\uDC00 low, pair \ud83c\udfaf"], File.ReadAllLines(LogFile));
    }

    /// <summary>
    /// The bound itself is still allowed: MaxLength characters pass whole, and one more gives a
    /// line ending in "(1 more characters)". The extra 40 leaves room for that ending.
    /// </summary>
    [Theory]
    [InlineData(LogLine.MaxLength, false)]
    [InlineData(LogLine.MaxLength + 1, true)]
    [InlineData(100_000, true)]
    public void A_long_line_is_cut_and_says_how_much_is_left_out(int length, bool cut)
    {
        DebugLog.OpenFile(folder.Path);

        DebugLog.Log(new string('x', length));
        DebugLog.CloseFile();

        var line = Assert.Single(File.ReadAllLines(LogFile));
        Assert.Equal(cut, line.EndsWith("more characters)", StringComparison.Ordinal));
        Assert.True(line.Length <= LogLine.MaxLength + 40, $"{line.Length} characters");
        if (cut)
        {
            Assert.EndsWith($"({length - LogLine.MaxLength} more characters)", line);
        }
    }

    [Fact]
    public void Escapes_never_push_a_cut_line_far_past_the_bound()
    {
        DebugLog.OpenFile(folder.Path);

        // Each of these characters takes six once escaped, 30,000 in all, so the cut has to go by
        // the written length rather than the message's.
        DebugLog.Log(new string('\u0001', 5000));
        DebugLog.CloseFile();

        var line = Assert.Single(File.ReadAllLines(LogFile));
        Assert.True(line.Length <= LogLine.MaxLength + 40, $"{line.Length} characters");
        Assert.StartsWith("\\u0001\\u0001", line);
    }

    [Fact]
    public void The_log_files_stay_under_twice_the_bound_over_many_runs()
    {
        var line = new string('y', 900);
        for (var run = 0; run < 6; run++)
        {
            DebugLog.OpenFile(folder.Path);
            // A run writes about 45% of the bound, so none fills a file alone. Six make about 2.7
            // times the bound, which fits under twice only if old lines are dropped.
            for (var i = 0; i < DebugLog.MaxFileBytes / 2000; i++)
            {
                DebugLog.Log(line);
            }
            DebugLog.CloseFile();
            var total = new FileInfo(LogFile).Length + (File.Exists(OldLogFile) ? new FileInfo(OldLogFile).Length : 0);
            Assert.True(total < 2 * DebugLog.MaxFileBytes, $"run {run}: {total} bytes");
        }
        Assert.True(File.Exists(OldLogFile));
        DebugLog.OpenFile(folder.Path);
        DebugLog.Log("newest");
        DebugLog.CloseFile();
        Assert.Equal("newest", File.ReadAllLines(LogFile)[^1]);
    }

    [Fact]
    public void A_run_that_writes_past_the_bound_goes_on_in_a_fresh_file()
    {
        DebugLog.OpenFile(folder.Path);
        var line = new string('z', 999);
        // With its line break a line is about 1000 bytes, so this writes some three times the
        // bound and the log must change files more than once.
        for (var i = 0; i < 3 * DebugLog.MaxFileBytes / 1000; i++)
        {
            DebugLog.Log(line);
        }
        DebugLog.Log("last");
        DebugLog.CloseFile();

        Assert.True(new FileInfo(LogFile).Length < DebugLog.MaxFileBytes);
        // The old file may overshoot by one line: 999 characters and a two-byte line break.
        Assert.True(new FileInfo(OldLogFile).Length <= DebugLog.MaxFileBytes + 1001);
        Assert.Equal("last", File.ReadAllLines(LogFile)[^1]);
    }
}
