using System.Globalization;

namespace Vantage.Engine.Storage;

/// <summary>Moves a preference file that cannot be used out of the way, with its log files, under a timestamped name.</summary>
internal static class StoreBackup
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>The first of the file and its logs that exists and is not a regular file, with what it is.</summary>
    public static (string File, string Kind)? FirstNotRegular(string path)
    {
        foreach (var file in CompanionSuffixes.Select(suffix => path + suffix).Prepend(path))
        {
            if (FileType.NotRegular(file) is { } kind)
            {
                return (file, kind);
            }
        }
        return null;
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
