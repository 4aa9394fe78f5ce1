namespace Vantage.Reliability;

/// <summary>
/// Every mission played from the menus until aimed shots were seen to win it and to lose it (or its clock to end
/// it). A mission that nothing a player does can end fails here; one that the plain aimed shots tried do not win is
/// named in the figure, since a player might still win it by waiting for a better moment. The plans found are what
/// the kill and soak probes play.
/// </summary>
public sealed class MissionProbe(IReadOnlyList<MissionPlan> plans)
{
    public ProbeResult Run()
    {
        var result = new ProbeResult("missions");
        foreach (var plan in plans)
        {
            result.Ran();
            result.Check(plan.Lose is not null || plan.Clock, $"mission {plan.Mission}: neither a shot bystander nor a clock failed it");
        }
        var unwon = plans.Where(plan => plan.Win is null).Select(plan => plan.Mission.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        result.Figure = $"{plans.Count - unwon.Count} missions won by aimed shots, " +
            $"{plans.Count(plan => plan.Lose is not null)} lost by a shot bystander, {plans.Count(plan => plan.Clock)} with a clock" +
            (unwon.Count > 0 ? $"; not won by the shots tried: {string.Join(' ', unwon)}" : "");
        return result;
    }
}
