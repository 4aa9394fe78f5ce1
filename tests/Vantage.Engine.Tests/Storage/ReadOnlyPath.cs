using System.Diagnostics;

namespace Vantage.Engine.Tests.Storage;

/// <summary>
/// Makes a folder refuse new files, or a file refuse writes, until disposed. Root ignores permission bits, so as
/// root the path is made immutable too, which stops root as well; a file keeps its read-only mode bits either way,
/// as a user's chmod would leave them.
/// </summary>
public sealed class ReadOnlyPath : IDisposable
{
    private const UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode WritableFile = ReadOnlyFile | UnixFileMode.UserWrite;
    private const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute;
    private const UnixFileMode WritableFolder = ReadOnlyFolder | UnixFileMode.UserWrite;
    private static readonly Lazy<string?> Unavailable = new(Probe);
    private readonly string path;
    private readonly bool isFolder;

    private ReadOnlyPath(string path, bool isFolder)
    {
        this.path = path;
        this.isFolder = isFolder;
        Set(locked: true);
    }

    /// <summary>Null when paths can be made read-only here, else why not.</summary>
    public static string? WhyUnavailable => Unavailable.Value;

    public static ReadOnlyPath Folder(string path)
    {
        var folder = new ReadOnlyPath(path, isFolder: true);
        if (AcceptsNewFiles(path))
        {
            folder.Dispose();
            throw new InvalidOperationException($"{path} still takes new files");
        }
        return folder;
    }

    public static ReadOnlyPath File(string path) => new(path, isFolder: false);

    public void Dispose() => Set(locked: false);

    // the mode is set while the path is not immutable: before chattr +i, after chattr -i
    private void Set(bool locked)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        if (Environment.IsPrivilegedProcess && !locked)
        {
            Chattr("-i");
        }
        if (!isFolder || !Environment.IsPrivilegedProcess)
        {
            System.IO.File.SetUnixFileMode(path, (isFolder, locked) switch
            {
                (true, true) => ReadOnlyFolder,
                (true, false) => WritableFolder,
                (false, true) => ReadOnlyFile,
                (false, false) => WritableFile,
            });
        }
        if (Environment.IsPrivilegedProcess && locked)
        {
            Chattr("+i");
        }
    }

    private void Chattr(string flag)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path])
        {
            RedirectStandardError = true,
        })!;
        chattr.WaitForExit();
        if (chattr.ExitCode != 0)
        {
            throw new InvalidOperationException($"chattr failed: {chattr.StandardError.ReadToEnd()}");
        }
    }

    private static bool AcceptsNewFiles(string path)
    {
        var probe = Path.Combine(path, "probe");
        try
        {
            System.IO.File.WriteAllText(probe, "");
            System.IO.File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? Probe()
    {
        if (OperatingSystem.IsWindows())
        {
            return "read-only paths are made with Unix file modes or chattr";
        }
        var folder = Directory.CreateTempSubdirectory("vantage-readonly-probe-").FullName;
        try
        {
            using (Folder(folder))
            {
            }
            return null;
        }
        catch (Exception e)
        {
            return $"cannot make a folder read-only here: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
