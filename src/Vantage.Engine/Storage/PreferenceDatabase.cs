using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Vantage.Engine.Storage;

/// <summary>
/// The SQLite file behind a <see cref="PreferenceStore"/>: one connection, prepared commands, one row a key.
/// Open throws <see cref="SqliteException"/> when the file cannot be used and
/// <see cref="InvalidDataException"/> when it is damaged or belongs to something else.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    // "VANT": tells our file from any other SQLite database that happens to sit at the same path
    private const long ApplicationId = 0x56414E54;
    private const long SchemaVersion = 1;
    private static readonly string[] Columns = ["key", "kind", "ivalue", "fvalue", "svalue"];
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // floats keep their bits in ivalue: SQLite cannot hold NaN and may drop the sign of -0;
    // fvalue is there for whoever opens the file by hand
    private const string CreateTable =
        "CREATE TABLE prefs(key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter kindParameter;
    private readonly SqliteParameter intParameter;
    private readonly SqliteParameter floatParameter;
    private readonly SqliteParameter textParameter;

    private PreferenceDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs(key, kind, ivalue, fvalue, svalue) VALUES($key, $kind, $ivalue, $fvalue, $svalue) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, fvalue = excluded.fvalue, svalue = excluded.svalue";
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParameter = upsert.Parameters.Add("$kind", SqliteType.Integer);
        intParameter = upsert.Parameters.Add("$ivalue", SqliteType.Integer);
        floatParameter = upsert.Parameters.Add("$fvalue", SqliteType.Real);
        textParameter = upsert.Parameters.Add("$svalue", SqliteType.Text);
        deleteAll = Prepare("DELETE FROM prefs");
        // a raw BEGIN keeps Microsoft.Data.Sqlite from insisting that every command carries a transaction object
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        foreach (var command in new[] { upsert, deleteAll, begin, commit })
        {
            command.Prepare();
        }
    }

    public static PreferenceDatabase Open(string path)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            // FULL: a commit returns only once the log is on disk, so neither a killed process nor a power cut loses it
            Execute(connection, "PRAGMA synchronous = FULL");
            CheckIntegrity(connection);
            var fresh = CheckSchema(connection);
            // the write-ahead log makes each commit one append and one sync, and a torn append is simply ignored on open
            Execute(connection, "PRAGMA journal_mode = WAL");
            if (fresh)
            {
                // one transaction, so a kill halfway leaves an empty file that is set up again next time
                Execute(connection, "BEGIN IMMEDIATE");
                Execute(connection, CreateTable);
                // pragmas take no parameters; these are our own constants
                Execute(connection, string.Create(CultureInfo.InvariantCulture, $"PRAGMA application_id = {ApplicationId}"));
                Execute(connection, string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {SchemaVersion}"));
                Execute(connection, "COMMIT");
            }
            return new PreferenceDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Reads what a file holds without writing to it or its folder; false when nothing could be read.</summary>
    public static bool TryReadWithoutWriting(string path, IDictionary<string, PrefValue> into)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        // after a clean close the main file is whole and is read alone, which makes no files; a log left by a kill
        // needs its index file, which a read-only folder cannot hold, and then the main file alone is the best there is
        var sources = File.Exists(path + "-wal") ? new[] { path, Immutable(path) } : [Immutable(path)];
        foreach (var source in sources)
        {
            try
            {
                using var connection = new SqliteConnection(ConnectionString(source, SqliteOpenMode.ReadOnly));
                connection.Open();
                CheckSchema(connection);
                var found = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
                ReadAll(connection, found);
                foreach (var (key, value) in found)
                {
                    into[key] = value;
                }
                return true;
            }
            catch (Exception e) when (e is SqliteException or InvalidDataException)
            {
            }
        }
        return false;
    }

    /// <summary>Reads every row; returns how many rows have a kind this game does not know, which are left out.</summary>
    public int ReadAll(IDictionary<string, PrefValue> into) => ReadAll(connection, into);

    /// <summary>
    /// Reads what a damaged file still holds without changing it: the rows in key order up to the damage, then
    /// back from the last key down to it. A file that cannot be opened, or is not ours, gives nothing.
    /// </summary>
    public static SalvageReport Salvage(string path, IDictionary<string, PrefValue> into)
    {
        var before = into.Count;
        try
        {
            // a read-only connection cannot remove the log files it makes; with no log to read, none are made
            var source = File.Exists(path + "-wal") ? path : Immutable(path);
            using var connection = new SqliteConnection(ConnectionString(source, SqliteOpenMode.ReadOnly));
            connection.Open();
            // a newer build's file is not opened as ours, but its rows of the kinds we know are the player's
            CheckSchema(connection, acceptNewer: true);
            using var forward = connection.CreateCommand();
            // in key order straight from the table's tree, so rows are read one by one and never sorted first
            forward.CommandText = "SELECT key, kind, ivalue, svalue FROM prefs ORDER BY key";
            var (unknown, after, whole) = Scan(forward, into);
            if (whole)
            {
                return new SalvageReport(true, into.Count - before, unknown, false, null, null);
            }
            using var backward = connection.CreateCommand();
            backward.CommandText = after is null
                ? "SELECT key, kind, ivalue, svalue FROM prefs ORDER BY key DESC"
                : "SELECT key, kind, ivalue, svalue FROM prefs WHERE key > $after ORDER BY key DESC";
            backward.Parameters.AddWithValue("$after", after ?? "");
            var (unknownBack, stoppedAt, wholeBack) = Scan(backward, into);
            return new SalvageReport(true, into.Count - before, unknown + unknownBack, !wholeBack, after, stoppedAt);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            return SalvageReport.Nothing;
        }
    }

    public void Put(string key, PrefValue value)
    {
        keyParameter.Value = key;
        kindParameter.Value = (int)value.Kind;
        intParameter.Value = value.Kind switch
        {
            PrefKind.Int => value.Int,
            PrefKind.Float => BitConverter.SingleToInt32Bits(value.Float),
            _ => DBNull.Value,
        };
        floatParameter.Value = value.Kind == PrefKind.Float && !float.IsNaN(value.Float) ? value.Float : DBNull.Value;
        textParameter.Value = value.Kind == PrefKind.String ? value.Text : DBNull.Value;
        upsert.ExecuteNonQuery();
    }

    public void DeleteAll() => deleteAll.ExecuteNonQuery();

    /// <summary>Writes what earlier failed writes left in memory, all or nothing.</summary>
    public void Save(bool deleteAllFirst, IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        begin.ExecuteNonQuery();
        try
        {
            if (deleteAllFirst)
            {
                deleteAll.ExecuteNonQuery();
            }
            foreach (var (key, value) in values)
            {
                Put(key, value);
            }
            commit.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            RollBack();
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var command in new[] { upsert, deleteAll, begin, commit })
        {
            command.Dispose();
        }
        // closing the last connection folds the log back into the main file
        connection.Dispose();
    }

    private void RollBack()
    {
        try
        {
            Execute(connection, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite may already have rolled back on its own (disk full does)
        }
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    // reads the main file alone, with no locks and no index file
    private static string Immutable(string path) =>
        "file:" + string.Join('/', path.Replace('\\', '/').Split('/').Select(Uri.EscapeDataString)) + "?immutable=1";

    private static string ConnectionString(string source, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = source,
        Mode = mode,
        // a pooled connection would keep the file open after Dispose, and follow it when it is moved aside
        Pooling = false,
        // another copy of the game holding the lock stalls a write for at most this long
        DefaultTimeout = 1,
    }.ToString();

    private static void CheckIntegrity(SqliteConnection connection)
    {
        var problems = Texts(connection, "PRAGMA quick_check");
        if (problems is not ["ok"])
        {
            // SQLite's report runs over many lines; the log gets it as one
            var first = string.Join("; ", problems.Take(3)).ReplaceLineEndings(" ");
            throw new InvalidDataException($"integrity check failed: {first}{(problems.Count > 3 ? $" and {problems.Count - 3} more" : "")}");
        }
    }

    /// <summary>True for an empty file that is ours to set up; throws when the file holds something else.</summary>
    private static bool CheckSchema(SqliteConnection connection, bool acceptNewer = false)
    {
        var applicationId = Scalar(connection, "PRAGMA application_id");
        var version = Scalar(connection, "PRAGMA user_version");
        var objects = Scalar(connection, "SELECT count(*) FROM sqlite_schema");
        if (applicationId == 0 && version == 0 && objects == 0)
        {
            return true;
        }
        if (applicationId != ApplicationId)
        {
            throw new InvalidDataException($"not a preference file of this game (application id {applicationId})");
        }
        if (version != SchemaVersion && !(acceptNewer && version > SchemaVersion))
        {
            throw new InvalidDataException($"preference file version {version}, this game reads version {SchemaVersion}");
        }
        var columns = Texts(connection, "SELECT name FROM pragma_table_info('prefs') ORDER BY cid");
        if (!columns.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase))
        {
            throw new InvalidDataException($"table prefs has columns ({string.Join(", ", columns)})");
        }
        return false;
    }

    private static int ReadAll(SqliteConnection connection, IDictionary<string, PrefValue> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ivalue, svalue FROM prefs";
        using var reader = command.ExecuteReader();
        var unknown = 0;
        while (reader.Read())
        {
            unknown += TryRead(reader, into) ? 0 : 1;
        }
        return unknown;
    }

    // reads rows in the command's order until the end or the first that SQLite cannot read
    private static (int Unknown, string? Last, bool Whole) Scan(SqliteCommand command, IDictionary<string, PrefValue> into)
    {
        var unknown = 0;
        string? last = null;
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                last = reader.IsDBNull(0) ? last : reader.GetString(0);
                unknown += TryRead(reader, into) ? 0 : 1;
            }
            return (unknown, last, true);
        }
        catch (SqliteException)
        {
            return (unknown, last, false);
        }
    }

    // false for a row this game cannot read: no key, a kind it does not know, or text that is not UTF-8, which is
    // what a damaged page that SQLite does not notice looks like
    private static bool TryRead(SqliteDataReader reader, IDictionary<string, PrefValue> into)
    {
        if (reader.IsDBNull(1) || Text(reader, 0) is not { } key)
        {
            return false;
        }
        var number = reader.IsDBNull(2) ? 0L : reader.GetInt64(2);
        PrefValue? value = (PrefKind)reader.GetInt64(1) switch
        {
            PrefKind.Int => PrefValue.Of(unchecked((int)number)),
            PrefKind.Float => PrefValue.Of(BitConverter.Int32BitsToSingle(unchecked((int)number))),
            PrefKind.String when reader.IsDBNull(3) => PrefValue.Of(""),
            PrefKind.String when Text(reader, 3) is { } text => PrefValue.Of(text),
            _ => null,
        };
        if (value is { } known)
        {
            into[key] = known;
        }
        return value is not null;
    }

    private static string? Text(SqliteDataReader reader, int column)
    {
        if (reader.IsDBNull(column))
        {
            return null;
        }
        try
        {
            return StrictUtf8.GetString(reader.GetFieldValue<byte[]>(column));
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static List<string> Texts(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var texts = new List<string>();
        while (reader.Read())
        {
            texts.Add(reader.GetString(0));
        }
        return texts;
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L, CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
