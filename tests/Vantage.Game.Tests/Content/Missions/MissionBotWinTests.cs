using Vantage.Content.Missions;
using Vantage.Game.Progress;
using Xunit;

namespace Vantage.Game.Tests.Content.Missions;

/// <summary>The bot wins every mission from its start: each target shot in turn, through the kill camera where the last kill plays it, to the completion screen and the pay.</summary>
public sealed class MissionBotWinTests : MissionBotTest
{
    // the mission, the targets in the order a player takes them, and whether the last kill plays the kill camera
    // (only with one registered enemy left, and only where the line of sight meets the body: at long range the
    // reticle is held over the head)
    public static TheoryData<int, string, bool> Wins => new()
    {
        { 0, "Target head", true },
        // the newsvendor the rule watches is registered too, so Vell is never the last
        { 1, "Target head", false },
        // Greaves first, before the three reach the foot of the steps
        { 2, "Target head, Target2 head, Target3 head", false },
        // the spotter by the tank, then his partner as he runs for the door
        { 3, "Target head, Target2 head", true },
        { 4, "Target head", false },
        { 5, "Target head", true },
        // Marr before he reaches the gangway, then his guard
        { 6, "Target head, Target2 head", true },
        { 7, "Target head", false },
        { 8, "Target head, Target2 head", false },
        { 9, "Target head", false },
        // the general once he has stepped out of his car
        { 10, "Target head", true },
        { 11, "Target head", false },
        { 12, "Target head, Target2 head, Target3 head", true },
        // the leader first, which turns the helicopter back
        { 13, "Target head, Target2 head, Target3 head", true },
        { 14, "Target head", false },
        { 15, "Target2 head, Target head", true },
        { 16, "Target head, Target2 head", false },
        { 17, "Target head, Target2 head, Target3 head", true },
        { 18, "Target head, Target2 head, Target3 head, Target4 head", false },
        // the Architect, then the guards of his ring as they hurry on
        { 19, "Target head, Target2 head, Target3 head, Target4 head, Target5 head", true },
    };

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
