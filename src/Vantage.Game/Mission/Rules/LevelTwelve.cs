namespace Vantage.Game.Mission.Rules;

/// <summary>Two targets: both dead wins.</summary>
public sealed class LevelTwelve : PairOfTargets;
