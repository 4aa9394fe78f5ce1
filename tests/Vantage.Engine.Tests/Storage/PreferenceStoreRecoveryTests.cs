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
        "a newer version of ours",
        "truncated",
    ];

    public void Dispose() => folder.Dispose();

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
        Assert.Contains(log.Lines, line => line.Contains(backup, StringComparison.Ordinal));
        using var reopened = new PreferenceStore(folder.Path);
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Single(folder.Backups());
    }

    [Fact]
    public void AnEarlierBackupIsNeverOverwritten()
    {
        var first = WriteUnusable("random bytes");
        new PreferenceStore(folder.Path).Dispose();
        var second = WriteUnusable("another program's database");
        new PreferenceStore(folder.Path).Dispose();

        var contents = folder.Backups().Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, contents.Count);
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
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(folder.StoreFile, noise);
                break;
            case "another program's database":
                Sql("CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                break;
            case "another program's prefs table":
                Sql("CREATE TABLE prefs(key TEXT PRIMARY KEY, value TEXT); INSERT INTO prefs VALUES ('Cash', '5');");
                break;
            case "our table with another column":
                WriteOurs(keys: 3);
                Sql("ALTER TABLE prefs ADD COLUMN extra TEXT;");
                break;
            case "a newer version of ours":
                WriteOurs(keys: 3);
                Sql("PRAGMA user_version = 2;");
                break;
            case "truncated":
                WriteOurs(keys: 400);
                var whole = File.ReadAllBytes(folder.StoreFile);
                File.WriteAllBytes(folder.StoreFile, whole[..(whole.Length / 2)]);
                break;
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
        using var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
