namespace Vantage.Reliability;

/// <summary>What a player has earned that must never go backwards: cash, and missions open in the first story.</summary>
public readonly record struct Progress(long Cash, long Missions)
{
    public static Progress Of(IReadOnlyDictionary<string, string> values) =>
        new(PrefsDump.Number(values, Seed.Cash), PrefsDump.Number(values, Seed.Missions));

    public Progress Max(Progress other) => new(Math.Max(Cash, other.Cash), Math.Max(Missions, other.Missions));

    public bool AtLeast(Progress floor) => Cash >= floor.Cash && Missions >= floor.Missions;

    public override string ToString() => $"cash {Cash}, missions {Missions}";
}
