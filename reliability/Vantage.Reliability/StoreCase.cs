namespace Vantage.Reliability;

/// <summary>
/// One way a store can be broken before a start. Prepare breaks the data folder (which holds a good store with
/// cash 1300 unless Fresh) and returns null or a reason the machine cannot do it. The start must reach the menu and
/// log one line containing Says (null where the game has nothing to say); with Backup the damaged file must be kept beside it byte for byte; the keys a plain
/// read of the broken file still gives must all be kept.
/// </summary>
public sealed record StoreCase(string Name, Func<string, string?> Prepare, string? Says, bool Backup = false, bool Fresh = false)
{
    /// <summary>
    /// Parts of lines other parts of the game may write beside the store's line in this case: each says something
    /// else that is true of the broken folder (the log file or the lock that cannot be made there).
    /// </summary>
    public string[] Also { get; init; } = [];

    /// <summary>Runs after the checked start, with the data folder; gives a failure note or null.</summary>
    public Func<string, string?>? After { get; init; }

    /// <summary>What the start is given as its data folder, when that is not the prepared folder itself.</summary>
    public Func<string, string>? Target { get; init; }

    /// <summary>Undoes what Prepare did that would stop the folder being removed (a flag, a mount).</summary>
    public Action<string>? Cleanup { get; init; }
}
