using Microsoft.Data.Sqlite;
using Vantage.Engine.Services;

namespace Vantage.Engine.Storage;

/// <summary>
/// Ints, floats and strings under string keys, kept in prefs.db of a folder. Every write is committed before it
/// returns. The store never fails the game: a damaged file is moved aside with its readable rows kept, a file it
/// cannot write is read and left alone, and values it cannot save stay in memory until the file can be written;
/// at exit it says how many could not be saved. Main thread only; Dispose may come from anywhere.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    // how often a file that could not be opened is tried again, on a write
    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    // keys whose latest value failed to reach the file; they are written with the next write that gets through
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private readonly TimeProvider time = TimeProvider.System;
    private long lastRetry;
    private PreferenceDatabase? database;
    private bool deleteAllUnsaved;
    private bool writeFailed;
    // the path names something other than a regular file: the store stays in memory and says so once
    private bool refused;
    private int batchDepth;
    private bool disposed;

    private PreferenceStore()
    {
    }

    public PreferenceStore(string folder)
        : this(folder, TimeProvider.System)
    {
    }

    internal PreferenceStore(string folder, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        this.time = time;
        var fullFolder = Path.GetFullPath(folder);
        FilePath = Path.Combine(fullFolder, FileName);
        database = OpenFile(fullFolder, FilePath);
        // a later write that gets through says so
        writeFailed |= database is null;
        lastRetry = time.GetTimestamp();
    }

    /// <summary>A store that keeps nothing across runs and says nothing about it.</summary>
    public static PreferenceStore InMemory() => new();

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True while every value written so far is in the file.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (gate)
            {
                return database is not null && !HasUnsaved;
            }
        }
    }

    private bool HasUnsaved => unsaved.Count > 0 || deleteAllUnsaved;

    private bool SavesChanges => FilePath is not null && !refused;

    public int GetInt(string key) => Find(key, PrefKind.Int)?.Int ?? 0;

    public float GetFloat(string key) => Find(key, PrefKind.Float)?.Float ?? 0f;

    public string GetString(string key) => Find(key, PrefKind.String)?.Text ?? "";

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Write(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PrefValue.Of(value));
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            values.Clear();
            unsaved.Clear();
            if (!SavesChanges)
            {
                return;
            }
            if (batchDepth == 0 && database is not null && !HasUnsaved)
            {
                try
                {
                    database.DeleteAll();
                }
                catch (SqliteException e)
                {
                    deleteAllUnsaved = true;
                    NoteWriteFailed(e);
                }
                return;
            }
            deleteAllUnsaved = true;
            SaveOutsideBatch();
        }
    }

    /// <summary>
    /// Runs the writes and commits them together when it returns, so a kill or a full disk leaves all of them in
    /// the file or none. Batches nest; the outermost one commits.
    /// </summary>
    public void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            batchDepth++;
            try
            {
                writes();
            }
            finally
            {
                batchDepth--;
                if (HasUnsaved)
                {
                    SaveOutsideBatch();
                }
            }
        }
    }

    /// <summary>Every key with its value as invariant text, sorted by key ordinal.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Snapshot()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values
            .OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => KeyValuePair.Create(pair.Key, pair.Value.ToInvariantText()))
            .ToList();
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            if (HasUnsaved && (database is not null || Reconnect(force: true)))
            {
                TrySaveUnsaved();
            }
            if (HasUnsaved)
            {
                var count = unsaved.Count + (deleteAllUnsaved ? 1 : 0);
                DebugLog.Log($"prefs: {count} {(count == 1 ? "change" : "changes")} of this run could not be saved to {FilePath}");
            }
            try
            {
                database?.Dispose();
            }
            catch (SqliteException e)
            {
                DebugLog.Log($"prefs: closing {FilePath} failed ({e.Message}); every completed write was already saved");
            }
            database = null;
        }
    }

    private PrefValue? Find(string key, PrefKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.TryGetValue(key, out var value) && value.Kind == kind ? value : null;
    }

    private void Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            values[key] = value;
            if (!SavesChanges)
            {
                return;
            }
            if (batchDepth == 0 && database is not null && !HasUnsaved)
            {
                try
                {
                    database.Put(key, value);
                }
                catch (SqliteException e)
                {
                    unsaved.Add(key);
                    NoteWriteFailed(e);
                }
                return;
            }
            unsaved.Add(key);
            SaveOutsideBatch();
        }
    }

    // inside a batch the writes wait for its end; a file not open yet is tried again now and then
    private void SaveOutsideBatch()
    {
        if (batchDepth > 0)
        {
            return;
        }
        // the line that opened the store without its file already said that changes stay in memory
        if (database is null && !Reconnect(force: false))
        {
            return;
        }
        TrySaveUnsaved();
    }

    /// <summary>
    /// Opens a file that could not be opened before, at most once an interval unless forced. What the file holds
    /// then is what the store holds, under the changes made since.
    /// </summary>
    private bool Reconnect(bool force)
    {
        var now = time.GetTimestamp();
        if (!force && time.GetElapsedTime(lastRetry, now) < RetryInterval)
        {
            return false;
        }
        lastRetry = now;
        var path = FilePath!;
        if (StoreFiles.FirstNotRegular(path) is not null || !StoreFiles.CanWrite(path))
        {
            return false;
        }
        PreferenceDatabase? opened = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            StoreFiles.MakeLogsWritable(path);
            opened = PreferenceDatabase.Open(path);
            var stored = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            // a damaged file waits for the next start, which moves it aside
            if (opened.ReadAll(stored) > 0)
            {
                throw new InvalidDataException("rows of an unknown kind");
            }
            TakeStored(stored);
            database = opened;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or SqliteException or InvalidDataException)
        {
            opened?.Dispose();
            return false;
        }
    }

    private void TakeStored(Dictionary<string, PrefValue> stored)
    {
        if (deleteAllUnsaved)
        {
            stored.Clear();
        }
        foreach (var key in unsaved)
        {
            stored[key] = values[key];
        }
        values.Clear();
        foreach (var (key, value) in stored)
        {
            values[key] = value;
        }
    }

    private void TrySaveUnsaved()
    {
        try
        {
            database!.Save(deleteAllUnsaved, unsaved.Select(key => KeyValuePair.Create(key, values[key])));
        }
        catch (SqliteException e)
        {
            NoteWriteFailed(e);
            return;
        }
        unsaved.Clear();
        deleteAllUnsaved = false;
        if (writeFailed)
        {
            writeFailed = false;
            DebugLog.Log($"prefs: {FilePath} can be written again; the preferences kept in memory are saved");
        }
    }

    private void NoteWriteFailed(SqliteException e)
    {
        writeFailed = true;
        DebugLog.LogOnce("prefs-write-failed:" + FilePath,
            $"prefs: cannot write {FilePath} ({e.Message}); changes are kept in memory and saved if writing works again");
    }

    private PreferenceDatabase? OpenFile(string folder, string path)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            DebugLog.Log($"prefs: cannot create the data folder {folder} ({e.Message}); preferences are kept in memory and not saved");
            return null;
        }
        if (StoreFiles.FirstNotRegular(path) is (string file, string kind))
        {
            DebugLog.Log($"prefs: {file} is {kind}, not a regular file; preferences are kept in memory and not saved");
            refused = true;
            return null;
        }
        if (!StoreFiles.CanWrite(path))
        {
            return KeepInMemory(path, "it is read-only");
        }
        try
        {
            StoreFiles.MakeLogsWritable(path);
            if (StoreFiles.HasStrayLog(path))
            {
                var strays = StoreFiles.MoveAside(path, DateTime.Now);
                DebugLog.Log($"prefs: found log files of a missing {FileName}; moved them to {strays}-wal/-shm");
            }
            try
            {
                return OpenAndLoad(path);
            }
            catch (Exception e) when (IsDamage(e))
            {
                values.Clear();
                return ReplaceDamaged(path, e.Message);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            return KeepInMemory(path, e.Message);
        }
    }

    // reads the file without writing to it or its folder, and leaves no read-only log behind
    private PreferenceDatabase? KeepInMemory(string path, string reason)
    {
        values.Clear();
        var seeded = PreferenceDatabase.TryReadWithoutWriting(path, values);
        StoreFiles.MakeLogsWritable(path);
        DebugLog.Log($"prefs: cannot write {path} ({reason}); " +
            (seeded ? $"using its {values.Count} stored preferences" : "starting with no preferences") +
            "; changes are kept in memory and saved once it can be written");
        return null;
    }

    // the readable rows go into a fresh file in one transaction; if that cannot be written they wait in memory.
    // One line says why, where the file went and what was kept.
    private PreferenceDatabase ReplaceDamaged(string path, string reason)
    {
        var salvage = PreferenceDatabase.Salvage(path, values);
        var backup = StoreFiles.MoveAside(path, DateTime.Now);
        DebugLog.Log($"prefs: {path} cannot be used ({reason}); moved it to {backup}; {salvage.Describe()}");
        var fresh = PreferenceDatabase.Open(path);
        try
        {
            fresh.Save(deleteAllFirst: false, values);
        }
        catch (SqliteException e)
        {
            unsaved.UnionWith(values.Keys);
            NoteWriteFailed(e);
        }
        return fresh;
    }

    private PreferenceDatabase OpenAndLoad(string path)
    {
        var opened = PreferenceDatabase.Open(path);
        try
        {
            var unknown = opened.ReadAll(values);
            if (unknown > 0)
            {
                throw new InvalidDataException($"{unknown} {(unknown == 1 ? "row has" : "rows have")} a kind this game does not know");
            }
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private static bool IsDamage(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteException { SqliteErrorCode: var code } => (code & 0xFF) is SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };
}
