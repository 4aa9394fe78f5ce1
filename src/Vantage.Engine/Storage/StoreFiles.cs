using System.Globalization;
using Vantage.Engine.Services;

namespace Vantage.Engine.Storage;

/// <summary>
/// The preference file and its log files: what they are, whether they can be written, and moving a file that
/// cannot be used out of the way under a timestamped name.
/// </summary>
internal static class StoreFiles
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>The first of the file and its logs that exists and is not a regular file, with what it is.</summary>
    public static (string File, string Kind)? FirstNotRegular(string path)
    {
        foreach (var file in CompanionSuffixes.Select(suffix => path + suffix).Prepend(path))
        {
            if (SpecialFile.Describe(file) is { } kind)
            {
                return (file, kind);
            }
        }
        return null;
    }

    /// <summary>True when the file is absent or can be opened for writing.</summary>
    public static bool CanWrite(string path)
    {
        if (!File.Exists(path))
        {
            return true;
        }
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// SQLite gives new log files the main file's mode, so reading a read-only prefs.db leaves read-only logs, and
    /// those keep the file read-only after it is made writable again. Gives them back their owner's write permission.
    /// </summary>
    public static void MakeLogsWritable(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        foreach (var log in CompanionSuffixes.Select(suffix => path + suffix).Where(File.Exists))
        {
            try
            {
                var mode = File.GetUnixFileMode(log);
                if (!mode.HasFlag(UnixFileMode.UserWrite))
                {
                    File.SetUnixFileMode(log, mode | UnixFileMode.UserWrite);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // not ours to change: SQLite then reads the file without writing, as it would anyway
            }
        }
    }

    /// <summary>A log file with no database beside it would be replayed into the next new file.</summary>
    public static bool HasStrayLog(string path) =>
        !File.Exists(path) && CompanionSuffixes.Any(suffix => File.Exists(path + suffix));

    /// <summary>Returns the backup path of the main file; throws IOException or UnauthorizedAccessException.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = stem;
        for (var n = 1; Taken(backup); n++)
        {
            backup = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        // the logs go first: a kill between the moves must not leave an old log beside a new file
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, backup + suffix);
            }
        }
        if (File.Exists(path))
        {
            File.Move(path, backup);
        }
        return backup;
    }

    private static bool Taken(string backup) =>
        File.Exists(backup) || CompanionSuffixes.Any(suffix => File.Exists(backup + suffix));
}
