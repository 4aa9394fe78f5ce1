namespace Vantage.Engine.Storage;

/// <summary>
/// What could be read from a file that cannot be used as it is. When the file is damaged, the rows lost are those
/// that could not be read and every row from just after <see cref="DamagedAfter"/> to just before
/// <see cref="DamagedBefore"/> in key order (null: from the first key, or to the last).
/// </summary>
internal readonly record struct SalvageReport(bool Opened, int Kept, int Unreadable, bool Damaged, string? DamagedAfter, string? DamagedBefore)
{
    public static SalvageReport Nothing => new(false, 0, 0, false, null, null);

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
            // an unknown kind, or text that is not UTF-8
            lost.Add($"{Unreadable} unreadable {(Unreadable == 1 ? "row" : "rows")}");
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
