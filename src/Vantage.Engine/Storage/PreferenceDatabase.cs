using System.Globalization;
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
        // a write-ahead-log file needs its index file, which a read-only folder cannot hold;
        // immutable then reads the main file alone, which is whole after a clean close
        var uri = "file:" + string.Join('/', path.Replace('\\', '/').Split('/').Select(Uri.EscapeDataString));
        var sources = new[] { path, uri + "?immutable=1" };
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

    public void ReadAll(IDictionary<string, PrefValue> into) => ReadAll(connection, into);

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
            throw new InvalidDataException($"integrity check failed: {string.Join("; ", problems.Take(3))}");
        }
    }

    /// <summary>True for an empty file that is ours to set up; throws when the file holds something else.</summary>
    private static bool CheckSchema(SqliteConnection connection)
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
        if (version != SchemaVersion)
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

    private static void ReadAll(SqliteConnection connection, IDictionary<string, PrefValue> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ivalue, svalue FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var number = reader.IsDBNull(2) ? 0L : reader.GetInt64(2);
            var value = (PrefKind)reader.GetInt64(1) switch
            {
                PrefKind.Int => PrefValue.Of(unchecked((int)number)),
                PrefKind.Float => PrefValue.Of(BitConverter.Int32BitsToSingle(unchecked((int)number))),
                PrefKind.String => PrefValue.Of(reader.IsDBNull(3) ? "" : reader.GetString(3)),
                var other => throw new InvalidDataException($"key \"{key}\" has unknown kind {(int)other}"),
            };
            into[key] = value;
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
