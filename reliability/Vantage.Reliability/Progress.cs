namespace Vantage.Reliability;

/// <summary>What a player has earned that must never go backwards in play: cash, missions open in the first story, rifles owned.</summary>
public readonly record struct Progress(long Cash, long Missions, long Rifles)
{
    public static readonly Progress None = new(0, 0, 0);

    public static Progress Of(IReadOnlyDictionary<string, string> values) =>
        new(PrefsDump.Number(values, Seed.Cash), PrefsDump.Number(values, Seed.Missions),
            Enumerable.Range(0, Scripts.Rifles).Count(rifle => PrefsDump.Number(values, $"UnlockPlayer{rifle}") == 3));

    public Progress Max(Progress other) => new(Math.Max(Cash, other.Cash), Math.Max(Missions, other.Missions), Math.Max(Rifles, other.Rifles));

    public bool AtLeast(Progress floor) => Cash >= floor.Cash && Missions >= floor.Missions && Rifles >= floor.Rifles;

    public override string ToString() => $"cash {Cash}, missions {Missions}, rifles {Rifles}";
}
