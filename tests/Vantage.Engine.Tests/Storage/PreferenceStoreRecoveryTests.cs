/*
 * Gives the store a prefs.db that is damaged or not its own and checks that it moves the file
 * aside unchanged, carries over what can be read and goes on with a fresh file. Damage spoils a
 * file full of good rows, of which nearly all must survive, while WriteUnusable makes files from
 * which nothing is kept. Both return the file's bytes as they stand before the store opens it, to
 * compare with the backup. A second opening then shows that the fresh file is sound and causes no
 * further backup.
 */
using Microsoft.Data.Sqlite;
using Vantage.Engine.Storage;
using Xunit;

namespace Vantage.Engine.Tests.Storage;

public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> UnusableFiles =>
    [
        "random bytes",
        "another program's database",
        "another program's prefs table",
        "our table with another column",
        "truncated",
    ];

    /// <summary>
    /// The second string is text that the log line about the recovery must contain.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "a damaged page", "every row between" },
        { "a row of an unknown kind", "lost 1 unreadable row" },
        { "a newer version of ours", "kept" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheRowsThatStillReadAreCarriedIntoTheFreshFile(string damage, string lost)
    {
        var written = WriteMany();
        var original = Damage(damage);
        // Capture starts after the file is prepared, so lines logged during setup can't upset the
        // count below.
        using var log = new LogCapture();

        IReadOnlyList<KeyValuePair<string, string>> kept;
        using (var store = new PreferenceStore(folder.Path))
        {
            kept = store.Snapshot();
            Assert.True(store.IsPersistent);
        }

        // nothing comes back changed, the player's cash is there, and only a page's worth of rows is gone
        Assert.All(kept, pair => Assert.Equal(written[pair.Key], pair.Value));
        Assert.Equal("1300", kept.Single(pair => pair.Key == "Cash").Value);
        // WriteMany stores 402 keys, so at least 342 must come back. A damaged page has to cost at
        // least one, leaving 401 at most; the other two cases may keep all 402.
        Assert.InRange(kept.Count, written.Count - 60, damage == "a damaged page" ? written.Count - 1 : written.Count);
        var backup = Assert.Single(folder.Backups());
        Assert.Equal(original, File.ReadAllBytes(backup));
        // one line for the whole event: why, where the file went, what was kept
        var line = Assert.Single(log.Lines, line => line.Contains(folder.StoreFile, StringComparison.Ordinal));
        Assert.Contains(backup, line, StringComparison.Ordinal);
        Assert.Contains($"kept {kept.Count} of its preferences", line, StringComparison.Ordinal);
        Assert.Contains(lost, line, StringComparison.Ordinal);
        // The fresh file must open like any other: same rows, and still the one backup from
        // before.
        using var reopened = new PreferenceStore(folder.Path);
        Assert.Equal(kept, reopened.Snapshot());
        Assert.Single(folder.Backups());
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AnUnusableFileIsMovedAsideAndTheStoreStartsEmpty(string kind)
    {
        var original = WriteUnusable(kind);
        using var log = new LogCapture();

        using (var store = new PreferenceStore(folder.Path))
        {
            Assert.Empty(store.Snapshot());
            store.SetInt("after", 1);
            Assert.True(store.IsPersistent);
        }

        var backup = Assert.Single(folder.Backups());
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}-\d{6}$", backup);
        Assert.Equal(original, File.ReadAllBytes(backup));
        var line = Assert.Single(log.Lines, line => line.Contains(folder.StoreFile, StringComparison.Ordinal));
        Assert.Contains(backup, line, StringComparison.Ordinal);
        using var reopened = new PreferenceStore(folder.Path);
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Single(folder.Backups());
    }

    [Fact]
    public void AnEarlierBackupIsNeverOverwritten()
    {
        var first = WriteUnusable("random bytes");
        new PreferenceStore(folder.Path).Dispose();
        // Deletes the fresh file left by the first recovery and puts another unusable one in its
        // place, so the second opening has to make a second backup.
        var second = WriteUnusable("another program's database");
        new PreferenceStore(folder.Path).Dispose();

        var contents = folder.Backups().Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, contents.Count);
        // Compared by content, because the listing need not show the backups in the order they
        // were made.
        Assert.Contains(contents, bytes => bytes.SequenceEqual(first));
        Assert.Contains(contents, bytes => bytes.SequenceEqual(second));
    }

    private byte[] WriteUnusable(string kind)
    {
        File.Delete(folder.StoreFile);
        switch (kind)
        {
            case "random bytes":
                var noise = new byte[8192];
                // The fixed seed gives the same noise on every run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(folder.StoreFile, noise);
                break;
            case "another program's database":
                Sql("CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                break;
            case "another program's prefs table":
                // Has the right table name and even a Cash key, but not the kind and ivalue
                // columns of the store's own table.
                Sql("CREATE TABLE prefs(key TEXT PRIMARY KEY, value TEXT); INSERT INTO prefs VALUES ('Cash', '5');");
                break;
            case "our table with another column":
                WriteOurs(keys: 3);
                // The three rows are still intact, yet the test expects an empty store: a table
                // with an unknown column is not read at all.
                Sql("ALTER TABLE prefs ADD COLUMN extra TEXT;");
                break;
            case "truncated":
                WriteOurs(keys: 400);
                var whole = File.ReadAllBytes(folder.StoreFile);
                // Keeps the first half of the bytes. The 400 keys make the file long enough for
                // the cut to take many pages.
                File.WriteAllBytes(folder.StoreFile, whole[..(whole.Length / 2)]);
                break;
        }
        return File.ReadAllBytes(folder.StoreFile);
    }

    // many keys over many pages, and the values a player would miss most
    private Dictionary<string, string> WriteMany()
    {
        using var store = new PreferenceStore(folder.Path);
        for (var i = 0; i < 400; i++)
        {
            // Each value contains its key's number, so a value that returned under the wrong key
            // would be noticed.
            store.SetString("key" + i, $"value {i} " + new string('x', 100));
        }
        store.SetInt("Cash", 1300);
        store.SetFloat("Sensitivity", 2.5f);
        return store.Snapshot().ToDictionary(StringComparer.Ordinal);
    }

    private byte[] Damage(string damage)
    {
        if (damage == "a damaged page")
        {
            var bytes = File.ReadAllBytes(folder.StoreFile);
            // SQLite keeps the page size big-endian at offset 16: bytes 16 and 0 give 4096.
            var pageSize = (bytes[16] << 8) | bytes[17];
            // Counted from zero: a file of 20 pages gives page 10. With 4096-byte pages, bytes 500
            // to 3595 of it are then overwritten.
            var page = bytes.Length / pageSize / 2;
            // the cells of a page in the middle of the table, not its header
            new Random(3).NextBytes(bytes.AsSpan((page * pageSize) + 500, pageSize - 1000));
            File.WriteAllBytes(folder.StoreFile, bytes);
        }
        else if (damage == "a newer version of ours")
        {
            // Only the version number changes, so every row is still readable and can be carried
            // over.
            Sql("PRAGMA user_version = 2;");
        }
        else
        {
            // A row with kind 9 among good ones. Its key is not in the written dictionary, so the
            // lookup in the test would throw if the row were carried over.
            Sql("INSERT INTO prefs(key, kind, ivalue) VALUES ('FromANewerGame', 9, 1);");
        }
        return File.ReadAllBytes(folder.StoreFile);
    }

    private void WriteOurs(int keys)
    {
        using var store = new PreferenceStore(folder.Path);
        for (var i = 0; i < keys; i++)
        {
            store.SetString("key" + i, new string('x', 100));
        }
    }

    private void Sql(string sql)
    {
        // Without pooling the file is closed on return, so the caller can read or replace it
        // directly.
        using var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
