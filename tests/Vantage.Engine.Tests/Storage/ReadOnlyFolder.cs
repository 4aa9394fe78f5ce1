/*
 * Locks a folder against new files for as long as an object lives, and finds out whether that
 * works on this machine. Lock changes the folder and then tries to create a file in it, so a
 * caller gets an object only if the lock holds. Probe runs the same steps on a temporary folder,
 * and WhyUnavailable gives its result.
 */
using System.Diagnostics;

namespace Vantage.Engine.Tests.Storage;

/// <summary>
/// Makes a folder refuse new files until disposed. Root ignores permission bits, so as root the folder is made
/// immutable instead, which stops root too.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    /// <summary>
    /// Lazy runs the probe on first use and keeps the answer, so the trial happens once per
    /// process.
    /// </summary>
    private static readonly Lazy<string?> Unavailable = new(Probe);
    private readonly string path;

    private ReadOnlyFolder(string path)
    {
        this.path = path;
        Set(locked: true);
    }

    /// <summary>Null when folders can be made read-only here, else why not.</summary>
    public static string? WhyUnavailable => Unavailable.Value;

    public static ReadOnlyFolder Lock(string path)
    {
        var folder = new ReadOnlyFolder(path);
        if (AcceptsNewFiles(path))
        {
            // Unlocked before throwing, because the caller gets no object to dispose.
            folder.Dispose();
            throw new InvalidOperationException($"{path} still takes new files");
        }
        return folder;
    }

    public void Dispose() => Set(locked: false);

    private void Set(bool locked)
    {
        if (Environment.IsPrivilegedProcess)
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [locked ? "+i" : "-i", path])
            {
                RedirectStandardError = true,
            })!;
            chattr.WaitForExit();
            if (chattr.ExitCode != 0)
            {
                throw new InvalidOperationException($"chattr failed: {chattr.StandardError.ReadToEnd()}");
            }
        }
        else if (!OperatingSystem.IsWindows())
        {
            // The execute bit stays on in both modes; without it, files inside could not be
            // reached even for reading.
            File.SetUnixFileMode(path, locked
                ? UnixFileMode.UserRead | UnixFileMode.UserExecute
                : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static bool AcceptsNewFiles(string path)
    {
        var probe = Path.Combine(path, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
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
            return "read-only folders are made with Unix file modes or chattr";
        }
        var folder = Directory.CreateTempSubdirectory("vantage-readonly-probe-").FullName;
        try
        {
            // The empty block is the whole trial: lock, then unlock, which must happen before the
            // finally block can delete the folder.
            using (Lock(folder))
            {
            }
            return null;
        }
        catch (Exception e)
        {
            // Any failure becomes the reason, for instance a chattr program that isn't installed.
            return $"cannot make a folder read-only here: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
