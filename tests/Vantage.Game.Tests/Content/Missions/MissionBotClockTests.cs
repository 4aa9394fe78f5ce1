using Xunit;

namespace Vantage.Game.Tests.Content.Missions;

/// <summary>The bot loses every race whose clock can run out by letting it run: the failure screen gives the time-out line.</summary>
public sealed class MissionBotClockTests : MissionBotTest
{
    // the countdown of a race is a minute and 59 seconds
    private const int Clock = 125;

    // the mission and what the bot shoots before it lets the clock run
    public static TheoryData<int, string> Races => new()
    {
        // with Greaves dead his guards walk on to the car, which is his getaway only
        { 2, "Target head" },
        // left alone, the spotters never move
        { 3, "" },
        // with Marr dead his guard boarding is no getaway
        { 6, "Target head" },
        { 11, "" },
        { 14, "" },
        { 15, "" },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void Left_to_run_out_the_clock_loses_the_race(int index, string plan)
    {
        Play(index, plan, MissionBot.Failed, Clock);

        AssertLost(FailLine.TimeOver);
    }
}
