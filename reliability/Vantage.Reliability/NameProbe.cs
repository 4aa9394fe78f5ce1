using System.Globalization;
using System.Text;

namespace Vantage.Reliability;

/// <summary>
/// Generated names typed into the name panel: empty, spaces, ten thousand characters, control characters,
/// combining marks, emoji, right-to-left text, and lone surrogates (which a UTF-8 script carries as the replacement
/// character, and the store as written by another program). Each run must end cleanly without an exception; an
/// empty name is refused and keeps the one before; the top bar shows the stored name, or its start cut at whole
/// characters and ended by an ellipsis, never more than its fourteen places.
/// </summary>
public sealed class NameProbe(Game game, Random random, string work)
{
    private const int Shown = 14;
    private const string Ellipsis = "\u2026";
    private const int NamesARun = 50;
    private static readonly string[] Pieces =
    [
        "a", "Z", " ", "  ", "\t", "\u0001", "\u001b[2J", "\u007f", "\u0301", "\u0308\u0323", "e\u0301", "🎯", "👨‍👩‍👧", "🇸🇪", "🏳️‍🌈",
        "עברית", "العربية", "\u202e", "\u200f", "\u200b", "日本", "ẞ", "\ufeff", "\ud800", "\udfff", "W", "m",
    ];

    private readonly ProbeResult result = new("names");
    private int names;
    private int cut;

    public ProbeResult Run(int count, int workers)
    {
        var batches = Enumerable.Range(0, (count + NamesARun - 1) / NamesARun).Select(batch => (batch, seed: random.Next())).ToList();
        Parallel.ForEach(batches, new ParallelOptions { MaxDegreeOfParallelism = workers }, job => Batch(job.batch, new Random(job.seed)));
        result.Figure = $"{names} names typed or found in the store, {cut} of them shown cut with an ellipsis";
        return result;
    }

    private void Batch(int batch, Random rng)
    {
        var folder = Path.Combine(work, $"names-{batch}");
        var data = Path.Combine(folder, "data");
        game.FirstStart(data);
        // a long name another build or program left in the store, which the top bar must cut to fit
        var left = string.Concat(Enumerable.Range(0, 40).Select(_ => Pieces[rng.Next(Pieces.Length)]));
        using (var connection = StoreFile.Open(StoreFile.PathIn(data)))
        {
            StoreFile.PutString(connection, "PlayerName", left);
        }
        var typed = Enumerable.Range(0, NamesARun).Select(_ => Name(rng)).ToList();
        var scripts = new Scripts(rng).Line("wait scene Menus timeout 60").Line("wait active PlayButton");
        scripts.Line($"dump ui {Path.Combine(folder, "ui-left.txt")}").Line($"dump prefs {Path.Combine(folder, "prefs-left.txt")}");
        for (var i = 0; i < typed.Count; i++)
        {
            _ = typed[i].Length == 0 ? scripts.Refused() : scripts.Name(typed[i]);
            scripts.Line($"dump ui {Path.Combine(folder, $"ui-{i}.txt")}").Line($"dump prefs {Path.Combine(folder, $"prefs-{i}.txt")}");
        }
        var run = game.Headless(data, Scripts.Write(Path.Combine(folder, "names.script"), scripts.Quit().ToString()));
        result.Ran();
        if (!result.Check(run.ExitCode == 0 && !run.ShowsException, $"{folder}: the run ended {run.ExitCode}: {string.Join(" | ", run.Lines.TakeLast(3))}"))
        {
            return;
        }
        var before = Check(folder, "left", null, null);
        for (var i = 0; i < typed.Count; i++)
        {
            before = Check(folder, i.ToString(CultureInfo.InvariantCulture), typed[i], before);
        }
    }

    // the name stored and shown after a step: what was typed (or, refused, the name before), fitted to the bar
    private string? Check(string folder, string step, string? typed, string? before)
    {
        var stored = PrefsDump.Read(Path.Combine(folder, $"prefs-{step}.txt"))?.GetValueOrDefault("PlayerName");
        var shown = File.ReadLines(Path.Combine(folder, $"ui-{step}.txt")).FirstOrDefault(line => line.StartsWith("nameText = ", StringComparison.Ordinal))?[11..];
        Interlocked.Increment(ref names);
        var expected = typed is null ? stored : typed.Length == 0 ? before : Stored(typed);
        if (result.Check(stored is not null && stored == expected, $"{folder} #{step}: typed '{Escape(typed)}', stored '{Escape(stored)}'") &&
            result.Check(shown is not null && Fits(stored!, shown), $"{folder} #{step}: the top bar shows '{Escape(shown)}' for '{Escape(stored)}'") &&
            shown != stored)
        {
            Interlocked.Increment(ref cut);
        }
        return stored ?? before;
    }

    // what the script carries is a line of UTF-8 (lone surrogates become the replacement character); the field
    // leaves out control characters and takes whole characters while they fit its fourteen places
    private static string Stored(string typed)
    {
        var text = new StringBuilder();
        foreach (var character in Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(typed)).EnumerateRunes())
        {
            if (text.Length + character.Utf16SequenceLength > Shown)
            {
                break;
            }
            if (!Rune.IsControl(character))
            {
                text.Append(character.ToString());
            }
        }
        return text.ToString();
    }

    // the whole name, or a start of it cut between whole characters and ended by the ellipsis, within the places
    private static bool Fits(string stored, string shown)
    {
        if (shown == stored)
        {
            return stored.Length <= Shown;
        }
        if (!shown.EndsWith(Ellipsis, StringComparison.Ordinal) || shown.Length > Shown)
        {
            return false;
        }
        var kept = shown[..^1];
        return stored.StartsWith(kept, StringComparison.Ordinal) && StringInfo.ParseCombiningCharacters(stored).Contains(kept.Length);
    }

    // a name of random pieces, sometimes empty, sometimes ten thousand characters long; never starting or ending in
    // blanks, which the script's line would lose
    private static string Name(Random rng)
    {
        switch (rng.Next(20))
        {
            case 0:
                return "";
            case 1:
                return "L" + new string('x', 9_998) + "L";
        }
        var text = new StringBuilder();
        for (var n = rng.Next(1, 12); n > 0; n--)
        {
            text.Append(Pieces[rng.Next(Pieces.Length)]);
        }
        return "<" + text + ">";
    }

    private static string Escape(string? text) =>
        text is null ? "nothing" : string.Concat(text.Select(c => c < ' ' || char.IsSurrogate(c) || c > '\u007e' ? $"\\u{(int)c:x4}" : c.ToString()));
}
