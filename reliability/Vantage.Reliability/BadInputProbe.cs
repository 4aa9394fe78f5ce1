/*
 * Starts the game once per bad or borderline input and checks how it ends. Run joins the script
 * and option cases, thins them and shares them among parallel workers, which record into one
 * ProbeResult. RunCase gives a case its own folder, writes its script there if it has one, and
 * runs the game headless. The checks then go in order, exception, hang, exit code, explaining
 * line, and stop at the first that fails. Scripts and raw arguments are held as bytes because text
 * encoded as UTF-8 could not carry the invalid sequences.
 */
using System.Text;

namespace Vantage.Reliability;

/// <summary>
/// Malformed, huge, negative, non-finite and non-UTF-8 values in every option and script step. Each must end with
/// exit code 2 or 3 and one line saying why, and no stack trace; values a step may take must run to the end.
/// </summary>
public sealed class BadInputProbe(Game game, string work)
{
    // what each kind of slot is given, and whether the step must refuse it
    // NonUtf8 stands for the bytes FF FE, which no UTF-8 text holds, wherever it appears in a step
    private const char NonUtf8 = '\uFFFF';
    /// <summary>
    /// The empty value leaves the gap in the step: "wait frames " ends in a space, and "mouse move
    /// 0" has two in a row.
    /// </summary>
    private static readonly (string Label, string Value)[] Malformed = [("malformed", "1.2.3x"), ("empty", ""), ("non-UTF-8", NonUtf8 + "1")];
    private static readonly (string Label, string Value)[] Huge = [("huge", "1e300"), ("huge-int", "99999999999999999999")];
    private static readonly (string Label, string Value)[] NonFinite = [("nan", "NaN"), ("infinity", "Infinity"), ("minus-infinity", "-Infinity")];
    private static readonly (string Label, string Value)[] Negative = [("negative", "-1"), ("negative-huge", "-1e300")];

    private readonly ProbeResult result = new("input");

    /// <summary>Every case, or every <paramref name="every"/>th of them.</summary>
    public ProbeResult Run(int workers, int every = 1)
    {
        Directory.CreateDirectory(work);
        // The index runs over both lists joined, so 3 keeps cases 0, 3, 6 and so on; zero would
        // throw on the remainder.
        var cases = ScriptCases().Concat(OptionCases()).Where((_, i) => i % every == 0).ToList();
        // Here i is the position after thinning, so the same case gets another folder number when
        // the thinning changes.
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = workers }, (c, _, i) => RunCase(c, i));
        result.Figure = $"{cases.Count(c => c.Refused)} refusals and {cases.Count(c => !c.Refused)} accepted values checked";
        return result;
    }

    private static IEnumerable<InputCase> ScriptCases()
    {
        var counts = Malformed.Concat(Huge).Concat(NonFinite).Concat(Negative).ToArray();
        // Negative values are left out because moves, wheel turns and clicks may take them; the
        // accepted steps below cover that side.
        var signed = Malformed.Concat(Huge).Concat(NonFinite).ToArray();
        foreach (var (label, value) in counts)
        {
            yield return Step($"wait frames {value}", label);
            yield return Step($"wait seconds {value}", label);
            yield return Step($"wait scene Menus timeout {value}", label);
        }
        foreach (var (label, value) in signed)
        {
            yield return Step($"mouse move {value} 0", label);
            yield return Step($"mouse move 0 {value}", label);
            yield return Step($"wheel {value}", label);
            yield return Step($"click {value} 100", label);
        }
        // These must run through to exit code 0: negative coordinates, and text with NUL, a
        // direction override, a surrogate pair, a combining mark or invalid bytes.
        foreach (var step in new[] { "mouse move -5 -5", "wheel -1", "click -10 -10", "type \u0000\u202e\ud83c\udfaf\u0301", $"type {NonUtf8}", $"dump prefs {NonUtf8}.txt" })
        {
            yield return Step(step, "accepted", refused: false);
        }
        // Key and button names are words, so even a plain 5 has to be refused here.
        foreach (var (label, value) in Malformed.Concat(Negative).Concat([("number", "5"), ("long", new string('k', 100_000))]))
        {
            yield return Step($"key press {value}", label);
            yield return Step($"mouse down {value}", label);
        }
        // Besides wrong grammar, the list holds well-formed steps that cannot succeed, such as an
        // unknown scene, a dump path under /proc, or a wait that runs out after 0.1 seconds.
        foreach (var step in new[]
        {
            "wait", "wait frames", "wait frames 1 2", "wait scene", "wait active", "wait frames 1 timeout", "load scene",
            "load scene NoSuchScene", "click", "click NoSuchButton", "click 1", "key", "key press", "key hold R", "mouse",
            "mouse move 1", "mouse wiggle left", "wheel", "wheel 1 2", "dump", "dump prefs", "dump logs x.txt", "screenshot",
            "quit now", "jump", "WAIT frames 1", "dump prefs /proc/no/such/place.txt", "dump prefs " + new string('p', 5000),
            "wait active " + new string('w', 100_000) + " timeout 0.1", "load scene " + new string('s', 100_000),
        })
        {
            yield return Step(step, "malformed");
        }
        // Latin-1 maps each character below 256 to the byte of the same value, so the click
        // argument becomes FF FE.
        yield return new InputCase("script: non-UTF-8 step", [], Encoding.Latin1.GetBytes("wait frames 1\nclick \u00ff\u00fe\nquit\n"), null, true);
        yield return new InputCase("script: non-UTF-8 keyword", [], [0xff, 0xfe, 0x0a, (byte)'q', (byte)'u', (byte)'i', (byte)'t', 0x0a], null, true);
        yield return new InputCase("script: NUL bytes", [], [0, 0, 0, 0x0a], null, true);
        // 80,000 lines of 14 bytes make 1,120,000 bytes, just over the 1,048,576 of one MiB.
        yield return new InputCase("script: larger than 1 MiB", [], Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("wait frames 1\n", 80_000))), null, true);
    }

    private static IEnumerable<InputCase> OptionCases()
    {
        yield return Option(["--bogus"]);
        yield return Option(["--headless=yes"]);
        yield return Option(["--script"]);
        yield return Option(["--data-dir"]);
        yield return Option(["--script", ""]);
        yield return Option(["--script", "/no/such/file.script"]);
        // This device never reaches an end, so reading it whole would not finish; the next case is
        // a folder.
        yield return Option(["--script", "/dev/zero"]);
        yield return Option(["--script", "/tmp"]);
        yield return Option(["--script", "a", "--script", "b"]);
        yield return Option(["--" + new string('o', 100_000)]);
        yield return Option(["-1"]);
        yield return Option(["NaN"]);
        yield return new InputCase("option: non-UTF-8 option", [], null, [0xff, 0xfe, (byte)'-', (byte)'-'], true);
        // The raw bytes arrive as the last argument, so they become the value of --script.
        yield return new InputCase("option: non-UTF-8 script path", ["--script"], null, [(byte)'/', 0xff, 0xfe], true);
    }

    /// <summary>
    /// The step runs once the menu scene is up, and the closing quit lets an accepted step end the
    /// game normally.
    /// </summary>
    private static InputCase Step(string step, string label, bool refused = true) =>
        new($"step '{Short(step.Replace(NonUtf8, '?'))}' ({label})", [], Bytes($"wait scene Menus\n{step}\nquit\n"), null, refused);

    private static byte[] Bytes(string text) => [.. Join(text.Split(NonUtf8))];

    /// <summary>
    /// The byte pair goes before each part but the first, standing where the marker was: "wait " +
    /// marker + "1" becomes "wait ", FF FE, "1".
    /// </summary>
    private static IEnumerable<byte> Join(string[] parts) =>
        parts.SelectMany((part, i) => (i == 0 ? [] : new byte[] { 0xff, 0xfe }).Concat(Encoding.UTF8.GetBytes(part)));

    private static InputCase Option(string[] args) => new($"options '{Short(string.Join(' ', args))}'", args, null, null, true);

    private static string Short(string text) => text.Length > 40 ? text[..40] + "..." : text;

    private void RunCase(InputCase input, long index)
    {
        var folder = Path.Combine(work, $"case-{index}");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var args = new List<string> { "--headless", "--data-dir", data };
        if (input.Script is { } bytes)
        {
            var file = Path.Combine(folder, "input.script");
            // Written as bytes, since writing text would re-encode the invalid sequences.
            File.WriteAllBytes(file, bytes);
            args.AddRange(["--script", file]);
        }
        // The case's own options follow the good ones, so a trailing --script or --data-dir is
        // left without a value.
        args.AddRange(input.Args);
        var run = game.Run(args, timeout: TimeSpan.FromSeconds(60), rawArgument: input.RawArgument);
        result.Ran();
        var name = input.Name;
        // A timed-out run has no exit code, so a hang is reported here before the code is looked
        // at.
        if (!result.Check(!run.ShowsException, $"{name}: the output shows an exception: {Head(run)}") || !result.Check(!run.TimedOut, $"{name}: hung"))
        {
            return;
        }
        if (!input.Refused)
        {
            result.Check(run.ExitCode == 0, $"{name}: a value the step may take ended {run.ExitCode}: {Head(run)}");
            return;
        }
        if (!result.Check(run.ExitCode is 2 or 3, $"{name}: ended {run.ExitCode}, not 2 or 3: {Head(run)}"))
        {
            return;
        }
        // The script goes along with the output to pick out the explaining lines; none fails the
        // case just as two do.
        var said = LogLines.Said(run.Lines, input.Script);
        result.Check(said.Count == 1, $"{name}: {said.Count} lines say why: {string.Join(" | ", said.Select(line => line[..Math.Min(line.Length, 160)]))}");
    }

    /// <summary>
    /// Cut to six lines of 200 characters, as some inputs are 100,000 characters long and may be
    /// echoed.
    /// </summary>
    private static string Head(GameRun run) => string.Join(" | ", run.Lines.Take(6).Select(line => line[..Math.Min(line.Length, 200)]));
}
