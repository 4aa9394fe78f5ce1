using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vantage.Reliability;

/// <summary>The game's prefs.db read and written from outside with SQLite, as a user or a broken disk would.</summary>
public static class StoreFile
{
    public const string Name = "prefs.db";
    public const int IntKind = 1;
    public const int FloatKind = 2;
    public const int StringKind = 3;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, Name);

    public static SqliteConnection Open(string file, SqliteOpenMode mode = SqliteOpenMode.ReadWrite)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>"ok" when SQLite finds the file whole, else what it found.</summary>
    public static string Integrity(SqliteConnection connection) => Scalar(connection, "PRAGMA integrity_check")?.ToString() ?? "no answer";

    /// <summary>
    /// The store as a kill left it: the file and its log are copied aside and opened there, so the check changes
    /// nothing the next start reads. Null when there is no store file yet.
    /// </summary>
    public static (string Integrity, Dictionary<string, string> Values)? ReadCopy(string dataDir, string scratch)
    {
        var file = PathIn(dataDir);
        if (!File.Exists(file))
        {
            return null;
        }
        Directory.CreateDirectory(scratch);
        var copy = Path.Combine(scratch, Name);
        File.Copy(file, copy, overwrite: true);
        File.Delete(copy + "-wal");
        File.Delete(copy + "-shm");
        if (File.Exists(file + "-wal"))
        {
            File.Copy(file + "-wal", copy + "-wal");
        }
        using var connection = Open(copy);
        var integrity = Integrity(connection);
        var values = integrity == "ok" && HasTable(connection) ? ReadRows(connection) : [];
        return (integrity, values);
    }

    /// <summary>Every row as invariant text, in key order, up to the first one SQLite cannot read.</summary>
    public static Dictionary<string, string> ReadRows(SqliteConnection connection)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, kind, ivalue, svalue FROM prefs ORDER BY key";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var text = reader.GetInt32(1) switch
                {
                    IntKind => reader.GetInt64(2).ToString(CultureInfo.InvariantCulture),
                    FloatKind => BitConverter.Int32BitsToSingle((int)reader.GetInt64(2)).ToString("R", CultureInfo.InvariantCulture),
                    StringKind => reader.GetString(3),
                    _ => null,
                };
                if (text is not null)
                {
                    values[reader.GetString(0)] = text;
                }
            }
        }
        catch (SqliteException)
        {
        }
        return values;
    }

    /// <summary>What a damaged file still gives to a plain read: nothing when it does not open as ours.</summary>
    public static Dictionary<string, string> Readable(string file)
    {
        try
        {
            using var connection = new SqliteConnection($"Data Source=file:{Uri.EscapeDataString(file)}?immutable=1;Mode=ReadOnly;Pooling=False");
            connection.Open();
            return HasTable(connection) ? ReadRows(connection) : [];
        }
        catch (SqliteException)
        {
            return [];
        }
    }

    public static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }
        command.ExecuteNonQuery();
    }

    public static void PutInt(SqliteConnection connection, string key, long value) =>
        Execute(connection, "INSERT OR REPLACE INTO prefs(key, kind, ivalue, fvalue, svalue) VALUES($k, 1, $v, NULL, NULL)", ("$k", key), ("$v", value));

    public static void PutString(SqliteConnection connection, string key, string value) =>
        Execute(connection, "INSERT OR REPLACE INTO prefs(key, kind, ivalue, fvalue, svalue) VALUES($k, 3, NULL, NULL, $v)", ("$k", key), ("$v", value));

    private static bool HasTable(SqliteConnection connection)
    {
        try
        {
            return Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'prefs'"), CultureInfo.InvariantCulture) == 1;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
