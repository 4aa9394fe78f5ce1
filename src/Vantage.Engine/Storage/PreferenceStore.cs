using Microsoft.Data.Sqlite;
using Vantage.Engine.Services;

namespace Vantage.Engine.Storage;

/// <summary>
/// Ints, floats and strings under string keys, kept in prefs.db of a folder. Every write is committed before it
/// returns. The store never fails the game: a file it cannot use is moved aside or left alone, and values it cannot
/// save stay in memory for the run. Main thread only; Dispose may come from anywhere.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    // keys whose latest value failed to reach the file; they are written with the next write that gets through
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private PreferenceDatabase? database;
    private bool deleteAllUnsaved;
    private bool writeFailed;
    private int batchDepth;
    private bool disposed;

    private PreferenceStore()
    {
    }

    public PreferenceStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var fullFolder = Path.GetFullPath(folder);
        FilePath = Path.Combine(fullFolder, FileName);
        database = OpenFile(fullFolder, FilePath);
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
            if (batchDepth > 0)
            {
                deleteAllUnsaved = true;
                return;
            }
            if (database is null)
            {
                NoteNotSaved();
                return;
            }
            try
            {
                database.DeleteAll();
                deleteAllUnsaved = false;
            }
            catch (SqliteException e)
            {
                deleteAllUnsaved = true;
                NoteWriteFailed(e);
            }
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
                if (batchDepth == 0 && database is not null && HasUnsaved)
                {
                    TrySaveUnsaved();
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
            if (database is null)
            {
                return;
            }
            if (HasUnsaved)
            {
                TrySaveUnsaved();
            }
            try
            {
                database.Dispose();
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
            if (batchDepth > 0)
            {
                unsaved.Add(key);
                return;
            }
            if (database is null)
            {
                NoteNotSaved();
                return;
            }
            if (!HasUnsaved)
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
            TrySaveUnsaved();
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

    private void NoteNotSaved()
    {
        if (FilePath is not null)
        {
            DebugLog.LogOnce("prefs-not-saved:" + FilePath, $"prefs: preferences changed in this run are not saved, because {FilePath} could not be opened for writing");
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
        if (StoreBackup.FirstNotRegular(path) is (string file, string kind))
        {
            DebugLog.Log($"prefs: {file} is {kind}, not a regular file; preferences are kept in memory and not saved");
            return null;
        }
        try
        {
            if (StoreBackup.HasStrayLog(path))
            {
                var strays = StoreBackup.MoveAside(path, DateTime.Now);
                DebugLog.Log($"prefs: found log files of a missing {FileName}; moved them to {strays}-wal/-shm");
            }
            try
            {
                return OpenAndLoad(path);
            }
            catch (Exception e) when (IsDamage(e))
            {
                values.Clear();
                DebugLog.Log($"prefs: {path} cannot be used ({e.Message}); moving it aside");
            }
            return ReplaceDamaged(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            values.Clear();
            var seeded = PreferenceDatabase.TryReadWithoutWriting(path, values);
            DebugLog.Log($"prefs: cannot write {path} ({e.Message}); " +
                (seeded ? $"using its {values.Count} stored preferences in memory" : "starting with no preferences") +
                ", and changes in this run are not saved");
            return null;
        }
    }

    // the readable rows go into a fresh file in one transaction; if that cannot be written they wait in memory
    private PreferenceDatabase ReplaceDamaged(string path)
    {
        var salvage = PreferenceDatabase.Salvage(path, values);
        var backup = StoreBackup.MoveAside(path, DateTime.Now);
        DebugLog.Log($"prefs: moved the unusable file to {backup}; {salvage.Describe()}");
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
