namespace Vantage.Engine.Storage;

/// <summary>The runtime's preference store the game reads and writes; in memory until a folder is opened.</summary>
public static class PlayerPrefs
{
    private static readonly RuntimeStatic<PreferenceStore?> store = new();
    private static readonly RuntimeStatic<Task<PreferenceStore>?> opening = new();

    public static PreferenceStore Current => current;

    private static PreferenceStore current => store.Value ??= TakeOpened() ?? PreferenceStore.InMemory();

    public static void Open(string folder) => Replace(() => new PreferenceStore(folder));

    /// <summary>
    /// Opens the folder's store on a worker thread, so the file's open and read overlap other start-up work; the
    /// first use waits for it.
    /// </summary>
    public static void OpenInBackground(string folder)
    {
        Close();
        opening.Value = Task.Run(() => new PreferenceStore(folder));
    }

    public static void UseInMemory() => Replace(PreferenceStore.InMemory);

    /// <summary>Closes the file; later calls go to an empty in-memory store rather than failing.</summary>
    public static void Close()
    {
        (store.Value ?? TakeOpened())?.Dispose();
        store.Value = null;
    }

    public static int GetInt(string key) => current.GetInt(key);

    public static void SetInt(string key, int value) => current.SetInt(key, value);

    public static float GetFloat(string key) => current.GetFloat(key);

    public static void SetFloat(string key, float value) => current.SetFloat(key, value);

    public static string GetString(string key) => current.GetString(key);

    public static void SetString(string key, string value) => current.SetString(key, value);

    public static bool HasKey(string key) => current.HasKey(key);

    public static void DeleteAll() => current.DeleteAll();

    /// <summary>The writes made inside reach the file together or not at all.</summary>
    public static void Batch(Action writes) => current.Batch(writes);

    public static IReadOnlyList<KeyValuePair<string, string>> Snapshot() => current.Snapshot();

    private static PreferenceStore? TakeOpened()
    {
        if (opening.Value is not { } task)
        {
            return null;
        }
        opening.Value = null;
        return task.GetAwaiter().GetResult();
    }

    private static void Replace(Func<PreferenceStore> open)
    {
        // close first, so reopening the same folder never has two connections on one file
        Close();
        store.Value = open();
    }
}
