using Vantage.Engine.Services;

namespace Vantage;

/// <summary>
/// One running game per data folder: an exclusive lock on a file in it, held for the whole run. The system lets
/// go of it when the process ends, however it ends, so a crashed copy never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vantage.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, bool inUse)
    {
        this.file = file;
        InUse = inUse;
    }

    /// <summary>Another running copy holds the folder.</summary>
    public bool InUse { get; }

    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
        }
        catch (IOException) when (HeldByAnother(path))
        {
            return new DataFolderLock(null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder that cannot be written keeps the store in memory, where no copy overwrites another
            DebugLog.Log($"vantage: the data folder cannot be locked ({e.Message}); going on without the lock");
            return new DataFolderLock(null, false);
        }
    }

    public void Dispose() => file?.Dispose();

    // the exclusive open failed; a shared one fails as well only while another open holds the file
    private static bool HeldByAnother(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
