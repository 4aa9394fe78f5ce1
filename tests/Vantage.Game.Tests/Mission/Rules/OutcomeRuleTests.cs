/*
 * Runs each mission rule against scripted kills and compares the result screen and its time with a
 * table. Rule sets up the level and its cast, and Play shoots the characters named in the script
 * and then waits for a screen. Two further tests cover what the table cannot: missions one target
 * short of their end, and the requests still pending on the controller after LevelSeven has
 * failed.
 */
using Vantage.Game.Mission;
using Vantage.Game.Mission.Rules;
using Xunit;

namespace Vantage.Game.Tests.Mission.Rules;

/// <summary>Kills in order, and the result screen the player sees with how long after the first kill it shows.</summary>
public sealed class OutcomeRuleTests : RuleTest
{
    /// <summary>
    /// The first word of a step has to be the name of a field the rule watches. Seconds count from
    /// the start of the script, so waits before the deciding kill are part of them: LevelThree
    /// completes 2 seconds after its second kill, which with "wait 1" makes 3. The part hit matters
    /// to some rules: a body shot on LevelFour's enemy fails the mission, where a head shot
    /// completes it.
    /// </summary>
    public static TheoryData<Type, string, string, double> Kills => new()
    {
        { typeof(LevelOne), "enemy body", Completed, 2.5 },
        { typeof(LevelOne), "hostage head", Failed, 2 },
        { typeof(LevelTwo), "enemy body", Completed, 2.5 },
        { typeof(LevelTwoA), "enemy1 head", Completed, 2 },
        { typeof(LevelTwoA), "police1 body", Failed, 1 },
        // the shared flag: the officer's death after the gunman's asks for nothing more
        { typeof(LevelTwoA), "enemy1 head, wait 0.5, police1 body", Completed, 2 },
        { typeof(LevelThree), "enemyOne head, wait 1, enemyTwo body", Completed, 3 },
        { typeof(LevelThree), "enemyOne body, wait 0.5, civialianTwo body", Failed, 2.5 },
        // completion is looked at first
        { typeof(LevelThree), "enemyOne body, enemyTwo body, civialianOne body", Completed, 2 },
        { typeof(LevelFour), "enemy head", Completed, 2 },
        { typeof(LevelFour), "enemy body", Failed, 2 },
        // the bystanders are looked at first
        { typeof(LevelFour), "civilianTwo body, enemy head", Failed, 2 },
        { typeof(LevelFour), "enemy head, wait 0.5, civilianThree body", Completed, 2 },
        { typeof(LevelFourA), "enemy head", Completed, 2.5 },
        { typeof(LevelFourA), "hostage body", Failed, 2 },
        // separate flags: the officer's failure, due at 2.3, comes before the completion due at 2.5
        { typeof(LevelFourA), "enemy head, wait 0.3, police body", Failed, 2.3 },
        { typeof(LevelFourA), "enemy head, wait 1, police body", Completed, 2.5 },
        // the completion is looked at first
        { typeof(LevelFive), "enemy body, civialianOne body", Completed, 2 },
        { typeof(LevelFive), "civialianTwo head", Failed, 1.5 },
        { typeof(LevelFiveA), "enemy body", Completed, 2 },
        { typeof(LevelFiveA), "civilian body, wait 1, enemy body", Failed, 2 },
        // separate flags: both outcomes due in the same frame both arrive
        { typeof(LevelFiveA), "civilian body, enemy body", Both, 2 },
        { typeof(LevelSix), "enemy body", Completed, 2 },
        { typeof(LevelSixA), "enemy1 body, wait 1, enemy2 head", Completed, 3 },
        { typeof(LevelSeven), "enemy1 body, enemy2 body, wait 0.5, enemy3 body", Completed, 2.5 },
        { typeof(LevelSeven), "civilian1 body", Failed, 1.2 },
        { typeof(LevelSeven), "enemy1 body, enemy2 body, civilian2 body, wait 0.5, enemy3 body", Failed, 1.2 },
        { typeof(LevelEight), "enemy1 body, wait 0.5, enemy2 body", Completed, 2.5 },
        { typeof(LevelEight), "enemy1 body, police2 head", Failed, 1 },
        { typeof(LevelNine), "enemy2 body, enemy1 body", Completed, 2 },
        { typeof(LevelTen), "enemy1 head, enemy2 head, wait 1, enemy3 head", Completed, 3 },
        // two head shots and a body shot: failed 2 s after the body-shot kill
        { typeof(LevelTen), "enemy1 head, wait 0.5, enemy2 head, wait 0.5, enemy3 body", Failed, 3 },
        { typeof(LevelTen), "enemy2 body", Failed, 2 },
        { typeof(LevelEleven), "enemy1 body, enemy2 body, enemy3 head", Completed, 2 },
        { typeof(LevelTwelve), "enemy1 body, enemy2 body", Completed, 2 },
        { typeof(LevelThirteen), "enemy1 body, enemy2 body, enemy3 body, wait 1, enemy4 body", Completed, 3 },
        { typeof(LevelThirteen), "enemy1 body, police3 body", Failed, 1 },
        { typeof(LevelFourteen), "enemy3 body, enemy4 body, wait 1, enemy1 body", Completed, 3 },
        { typeof(LevelFifteen), "enemy body, enemy1 body, enemy2 body, enemy3 body, enemy4 body", Completed, 2 },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void The_kills_end_the_mission_on_the_screen_and_at_the_time_of_the_rule(Type rule, string kills, string screen, double at)
    {
        Rule(rule);
        // Rule returns before any frame has run, so this one gives the new components a first
        // update before the shooting starts.
        Frames(1);

        // Play waits eight seconds after the last step, well past the latest time in the table. A
        // second screen would turn the answer into Both, so a row with one outcome also rules out
        // the other.
        AssertSeen(Play(kills), screen, at);
    }

    /// <summary>
    /// Each row leaves out one target that the rule's completing row in Kills includes. It is not
    /// always the last by name: LevelEleven lacks enemy2, and LevelFourteen and LevelFifteen lack
    /// enemy3.
    /// </summary>
    [Theory]
    [InlineData(typeof(LevelSixA), "enemy1 body")]
    [InlineData(typeof(LevelEleven), "enemy1 body, enemy3 body")]
    [InlineData(typeof(LevelFourteen), "enemy1 body, enemy4 body")]
    [InlineData(typeof(LevelFifteen), "enemy body, enemy1 body, enemy2 body, enemy4 body")]
    public void Short_of_the_last_target_nothing_ends_the_mission(Type rule, string kills)
    {
        Rule(rule);
        Frames(1);

        // The slowest outcome in Kills shows after 3 seconds, so ten are enough for a completion
        // asked for too early to come up.
        Assert.Equal(Nothing, Play(kills, within: 10).screen);
    }

    [Fact]
    public void LevelSeven_asks_for_one_failure_and_the_last_targets_death_after_it_asks_for_nothing()
    {
        Rule<LevelSeven>();
        // an unwatched guard keeps the registry from completing the mission by itself
        Character("Bodyguard1");
        Frames(1);

        Shoot(Watched("civilian1"), TorsoPart);
        Frames(1);
        // The failure is only pending here, as LevelSeven waits 1.2 seconds before the screen
        // shows.
        Assert.True(Controller.IsInvoking(nameof(GameStateManager.LevelFailed)));
        // Short enough to stay within those 1.2 seconds, so that the other deaths fall while the
        // failure is still on its way.
        RunSeconds(0.3);
        Shoot(Watched("civilian2"), TorsoPart);
        // With these three dead all of LevelSeven's targets are down, which would complete the
        // mission had the failure not been asked for first.
        Shoot(Watched("enemy1"), TorsoPart);
        Shoot(Watched("enemy2"), TorsoPart);
        Shoot(Watched("enemy3"), HeadPart);
        Frames(1);
        Assert.False(Controller.IsInvoking(nameof(GameStateManager.LevelCompleted)));
        // Together with the 0.3 seconds before, this passes the 1.2 at which the failure is due.
        RunSeconds(1);

        Assert.True(Controller.levelFailScreen.ActiveSelf);
        // A second failure, asked for at the death of civilian2, would be due about 0.3 seconds
        // after the first. The fail screen's time scale would hold it back, so it would still show
        // as pending here.
        Assert.False(Controller.IsInvoking(nameof(GameStateManager.LevelFailed)));
        Assert.False(Controller.IsInvoking(nameof(GameStateManager.LevelCompleted)));
    }
}
