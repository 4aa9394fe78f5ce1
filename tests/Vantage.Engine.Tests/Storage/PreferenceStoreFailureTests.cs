/*
 * Puts obstacles in the way of the preference store and checks that it goes on in memory, reports
 * the trouble briefly and saves later if it can. The obstacles are special files, a folder that
 * can't be created, read-only paths and a write lock held by a second SQLite connection. Most
 * tests follow one path: store something, set up the obstacle, change values, then reopen the
 * folder to see what reached the file. LogCapture collects the log lines meanwhile, and its line
 * count taken after opening separates the opening message from later ones.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Vantage.Engine.Services;
using Vantage.Engine.Storage;
using Xunit;

namespace Vantage.Engine.Tests.Storage;

public sealed class PreferenceStoreFailureTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The second string does double duty: Make picks what to create by it, and the log line and
    /// SpecialFile.Describe must use the same words.
    /// </summary>
    public static TheoryData<string, string> NotRegularFiles => new()
    {
        { "prefs.db", "a FIFO" },
        { "prefs.db", "a directory" },
        { "prefs.db", "a character device" },
        { "prefs.db-wal", "a FIFO" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task APathThatIsNotARegularFileIsLeftAloneAndTheStoreKeepsToMemory(string name, string kind)
    {
        var path = Path.Combine(folder.Path, name);
        Make(path, kind);
        using var log = new LogCapture();

        // opening a FIFO blocks for good: a store that tried would time out here
        var store = await Task.Run(() => new PreferenceStore(folder.Path)).WaitAsync(TimeSpan.FromSeconds(30));
        // These calls can only act on memory. The 200 read back shows that the store still takes
        // writes after DeleteAll.
        store.SetInt("Cash", 100);
        store.DeleteAll();
        store.SetInt("Cash", 200);

        Assert.Equal(200, store.GetInt("Cash"));
        Assert.False(store.IsPersistent);
        // Closed before the log is read, so the single line expected below covers opening, three
        // changes and closing together.
        store.Dispose();
        var line = Assert.Single(log.Lines);
        Assert.Contains($"{path} is {kind}, not a regular file", line, StringComparison.Ordinal);
        // The path must still be what Make put there, neither replaced by a database nor moved to
        // a backup.
        Assert.Equal(kind, SpecialFile.Describe(path));
        Assert.Empty(folder.Backups());
    }

    [Fact]
    public void ALinkToARegularFileIsUsedLikeTheFile()
    {
        var target = Path.Combine(folder.Path, "elsewhere.db");
        using (var store = new PreferenceStore(folder.Path))
        {
            store.SetInt("Cash", 100);
        }
        // The first store is closed by now, so the complete file moves and a link takes its place
        // under the usual name.
        File.Move(folder.StoreFile, target);
        File.CreateSymbolicLink(folder.StoreFile, target);

        using (var store = new PreferenceStore(folder.Path))
        {
            Assert.Equal(100, store.GetInt("Cash"));
            store.SetInt("Cash", 250);
            Assert.True(store.IsPersistent);
        }

        // LinkTarget is null for a regular file, so this fails if saving replaced the link with a
        // new file.
        Assert.NotNull(new FileInfo(folder.StoreFile).LinkTarget);
        // Deleting the link leaves its target alone. Moving the target back then shows that the
        // 250 was written through the link.
        File.Delete(folder.StoreFile);
        File.Move(target, folder.StoreFile);
        using var moved = new PreferenceStore(folder.Path);
        Assert.Equal(250, moved.GetInt("Cash"));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedLeavesAWorkingStoreInMemory()
    {
        // a regular file where a folder should be: creation fails even for root
        var blocker = Path.Combine(folder.Path, "blocker");
        File.WriteAllText(blocker, "");
        var dataFolder = Path.Combine(blocker, "data");
        using var log = new LogCapture();

        using var store = new PreferenceStore(dataFolder);
        // Lines up to here belong to opening the store; whatever follows comes from the changes.
        var openLines = log.Lines.Count;
        for (var i = 0; i < 10; i++)
        {
            store.SetInt("Cash", i);
            store.SetString("PlayerName", "HUNTER");
        }
        // Clears the values of the loop, so that Cash must be gone while the later Sensitivity
        // stays.
        store.DeleteAll();
        store.SetFloat("Sensitivity", 2f);

        Assert.False(store.IsPersistent);
        Assert.Equal(2f, store.GetFloat("Sensitivity"));
        Assert.False(store.HasKey("Cash"));
        Assert.Contains(log.Lines.Take(openLines), line => line.Contains(dataFolder, StringComparison.Ordinal));
        // the opening line said that changes stay in memory; the changes themselves say nothing more
        Assert.Empty(log.Lines.Skip(openLines));
    }

    [ReadOnlyFact]
    public void AReadOnlyFolderGivesTheStoredValuesAndKeepsChangesInMemory()
    {
        // The values have to be on disk before the folder is locked, as nothing can be saved
        // afterwards.
        using (var store = new PreferenceStore(folder.Path))
        {
            store.SetInt("Cash", 250);
            store.SetFloat("Sensitivity", 2.5f);
            store.SetString("PlayerName", "HUNTER");
        }
        using var log = new LogCapture();

        using (ReadOnlyPath.Folder(folder.Path))
        {
            var store = new PreferenceStore(folder.Path);
            var openLines = log.Lines.Count;
            Assert.Equal(250, store.GetInt("Cash"));
            Assert.Equal(2.5f, store.GetFloat("Sensitivity"));
            Assert.Equal("HUNTER", store.GetString("PlayerName"));

            for (var i = 0; i < 10; i++)
            {
                store.SetInt("Cash", 300 + i);
            }
            Assert.Equal(309, store.GetInt("Cash"));
            Assert.False(store.IsPersistent);
            Assert.InRange(openLines, 1, int.MaxValue);
            Assert.Empty(log.Lines.Skip(openLines));

            // Disposed inside the using block, while the folder is still locked, so the last
            // chance to save fails too and has to be reported.
            store.Dispose();
            Assert.Equal(1, log.Lines.Count - openLines);
            // Ten writes to Cash make one change, because the count goes by key and not by call.
            Assert.Contains("1 change of this run could not be saved", log.Lines[^1], StringComparison.Ordinal);
        }

        Assert.Empty(folder.Backups());
        // The folder is writable again here, yet the file holds the 250 from before the lock and
        // not the 309 that lived in memory.
        using var reopened = new PreferenceStore(folder.Path);
        Assert.Equal(250, reopened.GetInt("Cash"));
    }

    /// <summary>
    /// Covers a store that outlives the obstacle: it opens while prefs.db is read-only, collects
    /// changes in memory, and has to save them with later ones after the mode is restored.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    [ReadOnlyFact]
    public void AReadOnlyFileIsReadAndItsChangesAreSavedOnceItCanBeWritten()
    {
        using (var first = new PreferenceStore(folder.Path))
        {
            first.SetInt("Cash", 250);
            first.SetString("PlayerName", "HUNTER");
        }
        var time = new ManualTime();
        using var log = new LogCapture();
        // Declared outside the using block because the same store must go on after the file is
        // unlocked.
        PreferenceStore store;

        using (ReadOnlyPath.File(folder.StoreFile))
        {
            store = new PreferenceStore(folder.Path, time);
            store.SetInt("Cash", 300);
            store.SetFloat("Sensitivity", 0.5f);

            Assert.Equal("HUNTER", store.GetString("PlayerName"));
            Assert.False(store.IsPersistent);
            AssertNoReadOnlyLog();
        }
        // The store was given this clock, so ten seconds pass for it without the test waiting.
        time.Advance(TimeSpan.FromSeconds(10));
        store.SetInt("Headshot", 1);
        Assert.True(store.IsPersistent);
        store.Dispose();

        Assert.Contains(log.Lines, line => line.Contains("can be written again", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, line => line.Contains("could not be saved", StringComparison.Ordinal));
        using var reopened = new PreferenceStore(folder.Path);
        Assert.True(reopened.IsPersistent);
        // Cash and Sensitivity were set while the file was read-only and Headshot afterwards;
        // PlayerName was there from the start. All four must be in the file, in key order.
        Assert.Equal(
            [
                KeyValuePair.Create("Cash", "300"),
                KeyValuePair.Create("Headshot", "1"),
                KeyValuePair.Create("PlayerName", "HUNTER"),
                KeyValuePair.Create("Sensitivity", "0.5"),
            ],
            reopened.Snapshot());
    }

    [UnsupportedOSPlatform("windows")]
    [Fact]
    public void ALogFileLeftReadOnlyByAnEarlierRunIsMadeWritableAgain()
    {
        using (var first = new PreferenceStore(folder.Path))
        {
            first.SetInt("Cash", 250);
        }
        // what reading a read-only prefs.db used to leave behind
        foreach (var (suffix, size) in new[] { ("-shm", 32768), ("-wal", 0) })
        {
            File.WriteAllBytes(folder.StoreFile + suffix, new byte[size]);
            // The mode is set after the bytes are written, since an ordinary user could not write
            // to the file once it is read-only.
            File.SetUnixFileMode(folder.StoreFile + suffix, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        using (var store = new PreferenceStore(folder.Path))
        {
            store.SetInt("Cash", 300);
            Assert.True(store.IsPersistent);
            // Checked while the store is open, because SQLite normally deletes both files when the
            // last connection closes.
            AssertNoReadOnlyLog();
        }

        using var reopened = new PreferenceStore(folder.Path);
        Assert.Equal(300, reopened.GetInt("Cash"));
    }

    [Fact]
    public void ChangesThatNeverReachTheFileAreCountedAtExit()
    {
        using var log = new LogCapture();
        var store = new PreferenceStore(folder.Path);
        store.SetInt("saved", 1);

        // The lock is held until after Dispose, so the attempt to save at exit fails as well.
        using (HoldWriteLock())
        {
            store.SetInt("Cash", 100);
            store.SetInt("Cash", 200);
            store.SetString("PlayerName", "ACE");
            store.Dispose();
        }

        // Three calls but two changes: Cash was set twice and counts once, PlayerName is the
        // other. The message must be the last line logged.
        Assert.Contains("2 changes of this run could not be saved", log.Lines[^1], StringComparison.Ordinal);
        using var reopened = new PreferenceStore(folder.Path);
        Assert.Equal([KeyValuePair.Create("saved", "1")], reopened.Snapshot());
    }

    [Fact]
    public void WritesThatFailMidRunStayReadableAndAreSavedOnceWritingWorksAgain()
    {
        using var log = new LogCapture();
        var store = new PreferenceStore(folder.Path);
        store.SetInt("old", 1);

        // Two keys must not come back later: "old", which is already in the file, and "dropped",
        // which was set only in memory before DeleteAll.
        using (HoldWriteLock())
        {
            store.SetInt("dropped", 1);
            store.DeleteAll();
            store.SetString("PlayerName", "kept");

            Assert.Equal("kept", store.GetString("PlayerName"));
            Assert.False(store.HasKey("old"));
            Assert.False(store.IsPersistent);
        }
        // The first write after the lock is released makes the store persistent again. The
        // deletion and PlayerName must reach the file as well, as the final snapshot shows.
        store.SetFloat("Sensitivity", 0.5f);
        Assert.True(store.IsPersistent);

        // This second failure is followed by no further write, so Cash can only reach the file
        // when the store is disposed, after the lock is gone.
        using (HoldWriteLock())
        {
            store.SetInt("Cash", 100);
        }
        store.Dispose();

        // Writing failed in two separate stretches, but the log may say so only once per store.
        Assert.Single(log.Lines, line => line.Contains("cannot write", StringComparison.Ordinal));
        using var reopened = new PreferenceStore(folder.Path);
        Assert.Equal(
            [
                KeyValuePair.Create("Cash", "100"),
                KeyValuePair.Create("PlayerName", "kept"),
                KeyValuePair.Create("Sensitivity", "0.5"),
            ],
            reopened.Snapshot());
    }

    /// <summary>
    /// Creates the obstacle named by kind. The character device is a link to /dev/zero, as creating
    /// a device node would need privileges that a link does not.
    /// </summary>
    private static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "a FIFO":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "a directory":
                Directory.CreateDirectory(path);
                break;
            default:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }

    // SQLite gives a new log file the main file's mode; a read-only one keeps the store from writing later
    [UnsupportedOSPlatform("windows")]
    private void AssertNoReadOnlyLog()
    {
        // Files that don't exist are skipped, so the check also passes when SQLite has left
        // neither of them.
        foreach (var log in new[] { "-wal", "-shm" }.Select(suffix => folder.StoreFile + suffix).Where(File.Exists))
        {
            Assert.True(File.GetUnixFileMode(log).HasFlag(UnixFileMode.UserWrite), $"{log} is left read-only");
        }
    }

    // another connection inside a write transaction: the store's writes give up with SQLITE_BUSY
    private SqliteConnection HoldWriteLock()
    {
        // The caller must dispose the connection to release the lock. Without pooling, that closes
        // it for good and rolls the open transaction back.
        var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        connection.Open();
        using var begin = connection.CreateCommand();
        // IMMEDIATE takes the write lock at once; a plain BEGIN would put it off until the first
        // statement that writes.
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }
}
