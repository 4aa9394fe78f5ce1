using Microsoft.Data.Sqlite;
using Vantage.Engine.Storage;
using Xunit;

namespace Vantage.Engine.Tests.Storage;

public sealed class PreferenceStoreFailureTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFolderThatCannotBeCreatedLeavesAWorkingStoreInMemory()
    {
        // a regular file where a folder should be: creation fails even for root
        var blocker = Path.Combine(folder.Path, "blocker");
        File.WriteAllText(blocker, "");
        var dataFolder = Path.Combine(blocker, "data");
        using var log = new LogCapture();

        using var store = new PreferenceStore(dataFolder);
        var openLines = log.Lines.Count;
        for (var i = 0; i < 10; i++)
        {
            store.SetInt("Cash", i);
            store.SetString("PlayerName", "HUNTER");
        }
        store.DeleteAll();
        store.SetFloat("Sensitivity", 2f);

        Assert.False(store.IsPersistent);
        Assert.Equal(2f, store.GetFloat("Sensitivity"));
        Assert.False(store.HasKey("Cash"));
        Assert.Contains(log.Lines.Take(openLines), line => line.Contains(dataFolder, StringComparison.Ordinal));
        Assert.Single(log.Lines.Skip(openLines));
    }

    [ReadOnlyFolderFact]
    public void AReadOnlyFolderGivesTheStoredValuesAndKeepsChangesInMemory()
    {
        using (var store = new PreferenceStore(folder.Path))
        {
            store.SetInt("Cash", 250);
            store.SetFloat("Sensitivity", 2.5f);
            store.SetString("PlayerName", "HUNTER");
        }
        using var log = new LogCapture();

        using (ReadOnlyFolder.Lock(folder.Path))
        {
            using var store = new PreferenceStore(folder.Path);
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
            Assert.Single(log.Lines.Skip(openLines));
        }

        Assert.Empty(folder.Backups());
        using var reopened = new PreferenceStore(folder.Path);
        Assert.Equal(250, reopened.GetInt("Cash"));
    }

    [Fact]
    public void WritesThatFailMidRunStayReadableAndAreSavedOnceWritingWorksAgain()
    {
        using var log = new LogCapture();
        var store = new PreferenceStore(folder.Path);
        store.SetInt("old", 1);

        using (HoldWriteLock())
        {
            store.SetInt("dropped", 1);
            store.DeleteAll();
            store.SetString("PlayerName", "kept");

            Assert.Equal("kept", store.GetString("PlayerName"));
            Assert.False(store.HasKey("old"));
            Assert.False(store.IsPersistent);
        }
        store.SetFloat("Sensitivity", 0.5f);
        Assert.True(store.IsPersistent);

        using (HoldWriteLock())
        {
            store.SetInt("Cash", 100);
        }
        store.Dispose();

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

    // another connection inside a write transaction: the store's writes give up with SQLITE_BUSY
    private SqliteConnection HoldWriteLock()
    {
        var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        connection.Open();
        using var begin = connection.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }
}
