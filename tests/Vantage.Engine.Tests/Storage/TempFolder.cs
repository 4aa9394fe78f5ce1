/*
 * Gives a test its own uniquely named directory for the preference store and deletes the whole
 * tree on dispose.
 */
using Vantage.Engine.Storage;

namespace Vantage.Engine.Tests.Storage;

/// <summary>A fresh folder for one test's store, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("vantage-prefs-").FullName;

    public string Path { get; }

    public string StoreFile => System.IO.Path.Combine(Path, PreferenceStore.FileName);

    public string[] Backups() => Directory.GetFiles(Path, PreferenceStore.FileName + ".corrupt-*");

    public void Dispose()
    {
        // A file still held open or access denied leaves the folder behind instead of failing the
        // test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
