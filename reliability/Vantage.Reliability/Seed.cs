namespace Vantage.Reliability;

/// <summary>
/// What a first start must leave in the store, all together or not at all. The names are the store's keys, so a
/// rename in the game shows up here as a failure of the first-start check rather than passing unseen.
/// </summary>
public static class Seed
{
    public const string FirstRun = "FirstRun";
    public const string Cash = "Cash";
    public const string Missions = "LevelsOfStory_One";

    public static readonly string[] Keys =
    [
        FirstRun, "IsGDPRSet", "AmbientSound", "AmbientMusic", "Quality", "PlayerName", "IsPlayerNameSet",
        Missions, "LevelsOfStory_Two", "Map", "UnlockPlayer0", "CurrentlySelectedPlayer", "Sensitivity", "SwipeTut", Cash,
    ];

    /// <summary>A key the dump writes late in its sorted order, so a dump holding it was written to the end.</summary>
    public const string Last = "UnlockPlayer0";

    /// <summary>The seed keys missing from values that hold the first-run mark; empty when the seed is whole or absent.</summary>
    public static string[] Missing(IReadOnlyDictionary<string, string> values) =>
        values.ContainsKey(FirstRun) ? [.. Keys.Where(key => !values.ContainsKey(key))] : [];
}
