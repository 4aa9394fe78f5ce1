using System.Text.RegularExpressions;
using Xunit;

namespace Vantage.Window.Tests.Automation;

/// <summary>
/// The README's automation examples run as written: each script it shows is the file of that name in scripts/,
/// and each runs headless from the repository root to its end, as does the README's command.
/// </summary>
public sealed partial class ReadmeExampleTests : IDisposable
{
    private const string Fence = "```";
    private const string GameCommand = "dotnet run --project src/Vantage -- ";

    private static readonly string Root = FindRoot();
    private static readonly string[] Readme = File.ReadAllLines(Path.Combine(Root, "README.md"));

    private readonly string folder = Directory.CreateTempSubdirectory("vantage-readme-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    public static TheoryData<string> NamedScripts => new(Readme.SelectMany(line => ScriptName().Matches(line)).Select(match => match.Groups[1].Value).Distinct());

    public static TheoryData<string> Commands => new(Readme.Where(line => line.StartsWith(GameCommand, StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(NamedScripts))]
    public void A_script_the_readme_shows_is_the_one_in_scripts_and_runs_to_its_end(string name)
    {
        var file = Path.Combine(Root, "scripts", name);
        Assert.True(File.Exists(file), $"the README names scripts/{name}, which is not there");
        Assert.Equal(File.ReadAllLines(file), BlockAfter($"`scripts/{name}`"));

        var (exitCode, output) = RunFromRoot(["--headless", "--data-dir", Path.Combine(folder, "data"), "--script", $"scripts/{name}"]);

        Assert.True(exitCode == 0, $"scripts/{name}: exit code {exitCode}\n{output}");
    }

    /// <summary>The command as the README gives it, with the data kept in a folder of the test's own.</summary>
    [Theory]
    [MemberData(nameof(Commands))]
    public void The_readmes_command_runs_to_its_end(string command)
    {
        var args = command[GameCommand.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var dataAt = Array.IndexOf(args, "--data-dir") + 1;
        Assert.True(dataAt > 0, $"the command keeps no data folder of its own: {command}");
        args[dataAt] = Path.Combine(folder, "data");

        var (exitCode, output) = RunFromRoot(args);

        Assert.True(exitCode == 0, $"{command}: exit code {exitCode}\n{output}");
    }

    private static (int ExitCode, string Output) RunFromRoot(string[] args)
    {
        using var game = VantageProcess.Start(args, start => start.WorkingDirectory = Root);
        return game.WaitForExit();
    }

    // the lines of the first fenced block after the line holding the text
    private static string[] BlockAfter(string text)
    {
        var named = Array.FindIndex(Readme, line => line.Contains(text, StringComparison.Ordinal));
        var open = Array.FindIndex(Readme, named + 1, line => line.StartsWith(Fence, StringComparison.Ordinal));
        var close = Array.FindIndex(Readme, open + 1, line => line.StartsWith(Fence, StringComparison.Ordinal));
        return Readme[(open + 1)..close];
    }

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Vantage.sln")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException($"no Vantage.sln above {AppContext.BaseDirectory}");
    }

    [GeneratedRegex(@"`scripts/([\w.-]+\.script)`")]
    private static partial Regex ScriptName();
}
