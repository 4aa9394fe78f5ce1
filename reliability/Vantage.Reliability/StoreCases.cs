/*
 * Builds the table of damaged-store cases, each pairing a step that breaks a data folder with the
 * log text and follow-up checks that the start after it must satisfy. The small helpers do the
 * breaking and answer null once the damage is in place, or a reason where a case cannot be set up.
 * The follow-up checks mostly compare the cash in a dump of the store's values with an expected
 * sum. Scripts and dumps go to the parent of the data folder, because the folder itself may be
 * full, read-only or a mount. Cases that set a flag, a mode or a mount carry a cleanup that
 * reverses it.
 */
using System.Globalization;

namespace Vantage.Reliability;

/// <summary>The kinds of broken store, each with what the game must say about it.</summary>
public static class StoreCases
{
    /// <summary>
    /// Unit for the damaged-page case: 3 * 4096 puts the random bytes at offsets 12288 to 16383, so
    /// the front of the file stays intact.
    /// </summary>
    private const int PageSize = 4096;
    private const string MovedAside = "cannot be used";
    private const string NotRegular = "not a regular file";
    private const string CannotWrite = "cannot write";

    /// <summary>
    /// Building the list touches no disk, since the work sits in lambdas that run per case. The
    /// expected cash tells what must survive: a zero-length store has nothing to keep and must show
    /// 100, while a store with one unknown row or garbage log files must still show RichCash.
    /// </summary>
    public static IReadOnlyList<StoreCase> All(BrokenStoreProbe probe) =>
    [
        new("random-bytes", data => Replace(data, RandomBytes(8192)), MovedAside, Backup: true),
        new("cut-at-half", data => Cut(data, 0.5), MovedAside, Backup: true),
        new("zero-length", data => Replace(data, []), null) { After = data => CashIs(data, 100) },
        new("directory", data => Swap(data, () => Directory.CreateDirectory(StoreFile.PathIn(data))), NotRegular)
        {
            After = data => Directory.Exists(StoreFile.PathIn(data)) ? null : "the directory is gone",
        },
        new("fifo", data => Swap(data, () => BrokenStoreProbe.Tool("mkfifo", StoreFile.PathIn(data))), NotRegular),
        new("foreign-schema", data => Swap(data, () => Foreign(data)), MovedAside, Backup: true),
        new("newer-version", data => Sql(data, "PRAGMA user_version = 99"), MovedAside, Backup: true),
        new("unknown-kind", data => Sql(data, "INSERT INTO prefs(key, kind, ivalue) VALUES('FromTheFuture', 99, 1)"), MovedAside, Backup: true)
        {
            After = data => CashIs(data, BrokenStoreProbe.RichCash),
        },
        new("damaged-page", data => Overwrite(data, 3 * PageSize, RandomBytes(PageSize)), MovedAside, Backup: true),
        new("garbage-wal-shm", data => Garbage(data, "-wal", "-shm"), null) { After = data => CashIs(data, BrokenStoreProbe.RichCash) },
        new("stray-wal", data => Swap(data, () => File.WriteAllBytes(StoreFile.PathIn(data) + "-wal", RandomBytes(4096))), "found log files of a missing"),
        new("read-only-file", data => ReadOnly(StoreFile.PathIn(data)), CannotWrite)
        {
            After = data => CashIs(data, BrokenStoreProbe.RichCash),
            Cleanup = data => Writable(StoreFile.PathIn(data)),
        },
        new("read-only-folder", data => ReadOnly(data), CannotWrite)
        {
            After = data => CashIs(data, BrokenStoreProbe.RichCash),
            Cleanup = Writable,
        },
        new("full-disk-at-start", data => FullDisk(probe, data), CannotWrite, Fresh: true)
        {
            After = data => FreedDiskKeepsCash(probe, data),
            Cleanup = Unmount,
        },
        new("full-disk-mid-run", data => SmallDisk(probe, data), null, Fresh: true)
        {
            After = data => FillsMidRun(probe, data),
            Cleanup = Unmount,
        },
        new("data-path-is-a-file", data => Swap(data, () => File.WriteAllText(data + "-file", "a file, not a folder")), "cannot create the data folder", Fresh: true)
        {
            // The start is pointed at a plain file beside the data folder, which Swap leaves
            // empty; the check afterwards reads that same file.
            Target = data => data + "-file",
            Also = ["log: cannot write log.txt in ", "vantage: the data folder cannot be locked"],
            After = data => File.ReadAllText(data + "-file") == "a file, not a folder" ? null : "the file was changed",
        },
    ];

    /// <summary>A path in use: the data folder itself replaced by what <paramref name="make"/> builds.</summary>
    private static string? Swap(string data, Action make)
    {
        if (Directory.Exists(data))
        {
            // Recursive, so the good store goes together with any log files next to it; stray-wal
            // depends on this, as its log must have no store.
            Directory.Delete(data, recursive: true);
        }
        Directory.CreateDirectory(data);
        make();
        return null;
    }

    private static string? Replace(string data, byte[] bytes)
    {
        // Overwrites the whole file, so an empty array leaves a store that exists with length zero
        // rather than a missing one.
        File.WriteAllBytes(StoreFile.PathIn(data), bytes);
        return null;
    }

    private static string? Cut(string data, double share)
    {
        var file = StoreFile.PathIn(data);
        using var stream = new FileStream(file, FileMode.Open);
        // The cast drops any fraction: 20481 bytes at 0.5 become 10240. The first part of the file
        // is kept as it was.
        stream.SetLength((long)(stream.Length * share));
        return null;
    }

    private static string? Overwrite(string data, long at, byte[] bytes)
    {
        using var stream = new FileStream(StoreFile.PathIn(data), FileMode.Open);
        // A write past the end would lengthen the file instead of damaging a page; the
        // damaged-page case therefore needs at least 12288 + 4096 = 16384 bytes.
        if (stream.Length < at + bytes.Length)
        {
            return $"the store has only {stream.Length} bytes";
        }
        stream.Position = at;
        stream.Write(bytes);
        return null;
    }

    private static string? Garbage(string data, params string[] suffixes)
    {
        foreach (var suffix in suffixes)
        {
            File.WriteAllBytes(StoreFile.PathIn(data) + suffix, RandomBytes(32768));
        }
        return null;
    }

    private static string? Sql(string data, string sql)
    {
        // The change goes through SQLite, so the file stays a well-formed database and only its
        // content is unexpected.
        using var connection = StoreFile.Open(StoreFile.PathIn(data));
        StoreFile.Execute(connection, sql);
        return null;
    }

    private static void Foreign(string data)
    {
        // Swap has just emptied the folder, so the open mode must allow creating the file.
        using var connection = StoreFile.Open(StoreFile.PathIn(data), Microsoft.Data.Sqlite.SqliteOpenMode.ReadWriteCreate);
        StoreFile.Execute(connection, "CREATE TABLE notes(id INTEGER PRIMARY KEY, body TEXT)");
        StoreFile.Execute(connection, "INSERT INTO notes(body) VALUES('someone else''s database')");
    }

    // as root plain modes do not bind, so the immutable flag does
    private static string? ReadOnly(string path)
    {
        if (Environment.UserName != "root")
        {
            // A folder keeps its execute bit because without it the store inside could not be
            // reached at all, even for reading.
            File.SetUnixFileMode(path, Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead);
            return null;
        }
        return BrokenStoreProbe.Tool("chattr", "+i", path) == 0 ? null : "chattr +i is not available here";
    }

    private static void Writable(string path)
    {
        // Must branch on the same user test as ReadOnly, since a mode change does not lift the
        // immutable flag.
        if (Environment.UserName == "root")
        {
            BrokenStoreProbe.Tool("chattr", "-i", path);
        }
        else
        {
            // The bit groups are owner, group and others: 755 for a folder, 644 for a file.
            File.SetUnixFileMode(path, Directory.Exists(path) ? (UnixFileMode)0b111_101_101 : (UnixFileMode)0b110_100_100);
        }
    }

    // a small tmpfs holding a good store, then filled to the last byte
    private static string? FullDisk(BrokenStoreProbe probe, string data)
    {
        Directory.CreateDirectory(data);
        if (BrokenStoreProbe.Tool("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", data) != 0)
        {
            return "no tmpfs mount here (needs root and mount rights)";
        }
        // The store is made after the mount, which would hide anything already in the folder, and
        // before the fill, which leaves it no room.
        probe.MakeGoodStore(data, 0);
        Fill(data);
        return null;
    }

    private static string? SmallDisk(BrokenStoreProbe probe, string data)
    {
        Directory.CreateDirectory(data);
        if (BrokenStoreProbe.Tool("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", data) != 0)
        {
            return "no tmpfs mount here (needs root and mount rights)";
        }
        // Space is left free here so the game can start normally; FillsMidRun uses it up later.
        probe.MakeGoodStore(data, 0);
        return null;
    }

    // the disk fills once the menu is up; mission 1 is then played and won, and the cash it pays cannot be saved
    private static string? FillsMidRun(BrokenStoreProbe probe, string data)
    {
        var outside = Path.GetDirectoryName(data)!;
        // This dump doubles as a signal: its appearance tells the filling task that the menu is
        // up.
        var menu = Path.Combine(outside, "menu-up.txt");
        var script = new Scripts(new Random(1)).Line("wait scene Menus").Line($"dump prefs {menu}").Line("wait frames 300")
            .IntoMissionOne().Win(Path.Combine(outside, "won.txt")).Quit().ToString();
        var file = Scripts.Write(Path.Combine(outside, "mid-run.script"), script);
        Task? filling = null;
        // The fill runs on its own task beside the game, and the script's 300-frame wait gives it
        // time before the mission starts.
        var run = probe.StartWithScript(data, file, _ => filling = Task.Run(() =>
        {
            while (!File.Exists(menu))
            {
                Thread.Sleep(2);
            }
            Fill(data);
        }));
        // Bounded because the task polls for a file that never appears if the run ends before the
        // menu.
        filling?.Wait(TimeSpan.FromSeconds(30));
        if (run.ExitCode != 0 || run.ShowsException)
        {
            return $"the run that filled the disk ended {run.ExitCode}: {string.Join(" | ", run.Lines.TakeLast(3))}";
        }
        if (!run.Lines.Any(line => line.Contains("could not be saved", StringComparison.Ordinal)))
        {
            return "the run with a full disk did not say at exit what it could not save";
        }
        // The expected sum is still RichCash, so the pay from the win must not show up.
        return FreedDiskKeepsCash(probe, data);
    }

    public static void Fill(string data)
    {
        // Ends only when a write fails, so call it only on a mount of limited size; the
        // IOException is the normal way out.
        try
        {
            using var filler = new FileStream(Path.Combine(data, "filler"), FileMode.Create);
            var block = new byte[4096];
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    private static string? FreedDiskKeepsCash(BrokenStoreProbe probe, string data)
    {
        File.Delete(Path.Combine(data, "filler"));
        // A separate name keeps this second start's values apart from after.txt, the default that
        // CashIs reads.
        var dump = Path.Combine(Path.GetDirectoryName(data)!, "freed.txt");
        var run = probe.Start(data, dump);
        if (run.ExitCode != 0)
        {
            return $"the start after space came back ended {run.ExitCode}";
        }
        return CashIs(data, BrokenStoreProbe.RichCash, dump);
    }

    private static void Unmount(string data) => BrokenStoreProbe.Tool("umount", data);

    private static string? CashIs(string data, long cash, string? dump = null)
    {
        var values = PrefsDump.Read(dump ?? Path.Combine(Path.GetDirectoryName(data)!, "after.txt"));
        // A dump that cannot be read counts as 0, so it fails with a note such as "cash is 0, not
        // 100".
        var found = values is null ? 0 : PrefsDump.Number(values, Seed.Cash);
        return found == cash ? null : $"cash is {found.ToString(CultureInfo.InvariantCulture)}, not {cash.ToString(CultureInfo.InvariantCulture)}";
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // Unseeded, so the damage differs from run to run.
        Random.Shared.NextBytes(bytes);
        return bytes;
    }
}
