namespace Vantage.Reliability;

/// <summary>
/// How a mission was seen to be won and lost by aimed shots, as its recon found out: the shots that completed it
/// and what it paid, the shots that failed it, and whether a countdown fails it when nobody is shot. Null shots:
/// no way was found.
/// </summary>
public sealed record MissionPlan(int Mission, IReadOnlyList<Shot>? Win, long Pay, IReadOnlyList<Shot>? Lose, bool Clock)
{
    public override string ToString() =>
        $"mission {Mission}: win {(Win is null ? "not found" : string.Join(", ", Win))}, pay {Pay}, lose {(Lose is null ? (Clock ? "by the clock" : "not found") : string.Join(", ", Lose))}";
}
