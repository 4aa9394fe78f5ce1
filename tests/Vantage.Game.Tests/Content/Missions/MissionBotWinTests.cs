using Vantage.Content.Missions;
using Vantage.Game.Progress;
using Xunit;

namespace Vantage.Game.Tests.Content.Missions;

/// <summary>The bot wins every mission from its start: each target shot in turn, through the kill camera where the last kill plays it, to the completion screen and the pay.</summary>
public sealed class MissionBotWinTests : MissionBotTest
{
    // the mission, its plan, and whether the last kill plays the kill camera (only with one registered enemy left,
    // and only where the line of sight meets the body: at long range the reticle is held over the head)
    public static TheoryData<int, string, bool> Wins
    {
        get
        {
            var wins = new TheoryData<int, string, bool>();
            for (var i = 0; i < MissionBot.Wins.Count; i++)
            {
                wins.Add(i, MissionBot.Wins[i].Plan, MissionBot.Wins[i].KillCamera);
            }
            return wins;
        }
    }

    [Theory]
    [MemberData(nameof(Wins))]
    public void The_bot_shoots_the_targets_in_turn_and_the_mission_is_won_with_its_pay(int index, string plan, bool killCamera)
    {
        var run = Play(index, plan, MissionBot.Completed, 60);

        Assert.True(Mission.levelCompletedScreen.ActiveSelf);
        Assert.False(Mission.levelFailScreen.ActiveSelf);
        Assert.Equal(CashBefore + StoryOneData.Asset.levelCash[index], PrefsManager.GetCash());
        Assert.Equal(killCamera, run.Seen.Contains(KillCameraName));
    }
}
