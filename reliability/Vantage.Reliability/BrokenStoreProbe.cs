using System.Diagnostics;
using System.Security.Cryptography;

namespace Vantage.Reliability;

/// <summary>Each kind of broken store before a start: the menu appears, one clear line says what happened, the damaged
/// file is kept as a backup and the keys that can still be read are kept.</summary>
public sealed class BrokenStoreProbe(Game game, string work)
{
    public const long RichCash = 1300;

    private static readonly string[] WindowKinds = ["random-bytes", "fifo", "damaged-page", "read-only-folder"];

    private readonly ProbeResult result = new("stores");
    private readonly List<string> skipped = [];

    /// <summary>Every kind of broken store, or those named in <paramref name="kinds"/>.</summary>
    public ProbeResult Run(IReadOnlyCollection<string>? kinds = null)
    {
        var cases = StoreCases.All(this).Where(store => kinds is null || kinds.Contains(store.Name)).ToList();
        // the window host opens the store the same way; a few kinds are started in it as well
        var runs = cases.Select(store => (store, Window: false))
            .Concat(Game.WhyNoWindow() is null ? cases.Where(store => WindowKinds.Contains(store.Name)).Select(store => (store, Window: true)) : [])
            .ToList();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, run => RunCase(run.store, run.Window));
        result.Figure = $"{cases.Count - skipped.Count} kinds of broken store, {runs.Count(run => run.Window)} of them in the window host too" +
            (skipped.Count > 0 ? $", skipped: {string.Join("; ", skipped)}" : "");
        return result;
    }

    /// <summary>A good store made by the game's own first start, with cash raised and rows enough for many pages.</summary>
    public void MakeGoodStore(string data, int padding)
    {
        game.FirstStart(data);
        using var connection = StoreFile.Open(StoreFile.PathIn(data));
        StoreFile.PutInt(connection, Seed.Cash, RichCash);
        for (var i = 0; i < padding; i++)
        {
            StoreFile.PutString(connection, $"ProbePad{i:D3}", new string((char)('a' + i % 26), 300));
        }
        // the file stays in the game's own write-ahead mode, so the game's open changes none of its bytes
        StoreFile.Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    private void RunCase(StoreCase store, bool window)
    {
        var folder = Path.Combine(work, store.Name + (window ? "-window" : ""));
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(folder);
        try
        {
            if (!store.Fresh)
            {
                MakeGoodStore(data, 40);
            }
            if (store.Prepare(data) is { } reason)
            {
                lock (skipped)
                {
                    skipped.Add($"{store.Name} ({reason})");
                }
                return;
            }
            Check(store, folder, data, window);
        }
        finally
        {
            store.Cleanup?.Invoke(data);
        }
    }

    private void Check(StoreCase store, string folder, string data, bool window)
    {
        var file = StoreFile.PathIn(data);
        var before = File.Exists(file) && !Directory.Exists(file) && SpecialFiles.IsRegular(file) ? SHA256.HashData(File.ReadAllBytes(file)) : null;
        var readable = before is not null ? StoreFile.Readable(file) : [];
        var dump = Path.Combine(folder, "after.txt");
        var script = Scripts.Write(Path.Combine(folder, "menu.script"), Scripts.MenuAndDump(dump));
        var target = store.Target?.Invoke(data) ?? data;
        var run = window
            ? game.Window(target, script)
            : game.Run(["--headless", "--data-dir", target, "--script", script], timeout: TimeSpan.FromSeconds(60));
        result.Ran();
        var name = store.Name + (window ? " (window)" : "");
        if (!result.Check(run.ExitCode == 0, $"{name}: the start ended {(run.TimedOut ? "by hanging" : run.ExitCode)}: {string.Join(" | ", run.Lines.TakeLast(4))}") ||
            !result.Check(!run.ShowsException, $"{name}: the output shows an exception: {run.Output}") ||
            !result.Check(OneClearLine(store, LogLines.Said(run.Lines, File.ReadAllBytes(script))), $"{name}: not one line saying '{store.Says ?? "nothing"}' and nothing else: {run.Output}"))
        {
            return;
        }
        var values = PrefsDump.Read(dump);
        if (!result.Check(values is not null && Seed.Keys.All(values.ContainsKey), $"{name}: the menu's store lacks the seed"))
        {
            return;
        }
        var lost = readable.Where(pair => pair.Key != "Next" && (!values!.TryGetValue(pair.Key, out var kept) || kept != pair.Value)).Select(pair => pair.Key).ToList();
        result.Check(lost.Count == 0, $"{name}: readable keys lost: {string.Join(", ", lost.Take(5))}");
        if (store.Backup)
        {
            var backups = Directory.GetFiles(data, StoreFile.Name + ".corrupt-*").Where(path => !path.EndsWith("-wal", StringComparison.Ordinal) && !path.EndsWith("-shm", StringComparison.Ordinal)).ToList();
            result.Check(backups.Count == 1 && (before is null || SHA256.HashData(File.ReadAllBytes(backups[0])).SequenceEqual(before)),
                $"{name}: the damaged file is not kept as one backup ({backups.Count} found)");
        }
        if (store.After?.Invoke(data) is { } note)
        {
            result.Fail($"{name}: {note}");
        }
    }

    // at exit a store that could not be written says how many changes were lost, which is no second word on the damage
    private const string NotSavedAtExit = " of this run could not be saved to ";

    // the store's line when it has one to say, and no other line beside the routine ones and those the case allows
    private static bool OneClearLine(StoreCase store, List<string> said)
    {
        var left = said.Where(line => !line.Contains(NotSavedAtExit, StringComparison.Ordinal) && !store.Also.Any(also => line.Contains(also, StringComparison.Ordinal))).ToList();
        return store.Says is null ? left.Count == 0 : left.Count == 1 && left[0].Contains(store.Says, StringComparison.Ordinal);
    }

    /// <summary>Runs a tool of the machine (mount, chattr, mkfifo, dd); its exit code, or -1 when it is missing.</summary>
    public static int Tool(string file, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in args)
            {
                start.ArgumentList.Add(arg);
            }
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    /// <summary>A start on the folder as the probe left it, for cases that check a second start.</summary>
    public GameRun Start(string data, string dump) =>
        game.Headless(data, Scripts.Write(Path.Combine(Path.GetDirectoryName(data)!, "again.script"), Scripts.MenuAndDump(dump)));

    public GameRun StartWithScript(string data, string scriptFile, Action<Process>? watch = null) =>
        game.Headless(data, scriptFile, watch: watch);
}
