namespace Vantage.Engine.Storage;

/// <summary>
/// What could be read from a file that cannot be used as it is. When the file is damaged, the rows lost are those
/// that could not be read and every row from just after <see cref="DamagedAfter"/> to just before
/// <see cref="DamagedBefore"/> in key order (null: from the first key, or to the last).
/// </summary>
internal readonly record struct Salvage(bool Opened, int Kept, int Unreadable, bool Damaged, string? DamagedAfter, string? DamagedBefore)
{
    public static Salvage Nothing => new(false, 0, 0, false, null, null);

    /// <summary>Kept and lost, for the log.</summary>
    public string Describe()
    {
        if (!Opened)
        {
            return "none of its preferences could be read";
        }
        var lost = new List<string>();
        if (Unreadable > 0)
        {
            lost.Add($"{Unreadable} {(Unreadable == 1 ? "row" : "rows")} of a kind this game does not know");
        }
        if (Damaged)
        {
            lost.Add($"every row {Stretch()} (a damaged part of the file)");
        }
        return $"kept {Kept} of its preferences, lost " + (lost.Count == 0 ? "none" : string.Join(" and ", lost));
    }

    private string Stretch() => (DamagedAfter, DamagedBefore) switch
    {
        ({ } after, { } before) => $"between \"{after}\" and \"{before}\"",
        ({ } after, null) => $"after \"{after}\"",
        (null, { } before) => $"before \"{before}\"",
        _ => "it held",
    };
}
