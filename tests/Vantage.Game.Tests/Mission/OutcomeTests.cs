/*
 * Checks what the end of a mission does to the screens, the cash, the open missions and the time
 * scale. Play stores the progress in PrefsManager, loads a MissionFixture and presses OkButton,
 * and the tests then call the controller directly. Settings that Play does not write, such as
 * starting cash or the store folder, have to be made before it. An outcome asked for without a
 * delay takes effect within the call, while a delayed one needs game time to pass.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Storage;
using Vantage.Engine.Timing;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Mission;

public sealed class OutcomeTests : GameTest
{
    /// <summary>
    /// The mission index counts from zero, while unlocked is a number of open missions. Map 2
    /// stores the index under story two and any other map under story one. Both stories get the
    /// same unlocked count, so a test can tell which of them a completion moved.
    /// </summary>
    private MissionFixture Play(int map = 1, int mission = 0, int unlocked = 1, int cash = 0)
    {
        PrefsManager.SetCurrentLevelOfStoryOne(map == 2 ? 0 : mission);
        PrefsManager.SetCurrentLevelOfStoryTwo(map == 2 ? mission : 0);
        PrefsManager.SetLevelsOfStory_One(unlocked);
        PrefsManager.SetLevelsOfStory_Two(unlocked);
        var fixture = new MissionFixture { Map = map, ConfigureLevel = l => l.onLevelCompleteCash = cash }.Load();
        Frames(1);
        fixture.Controller.OkButton();
        Frames(1);
        return fixture;
    }

    [Fact]
    public void A_completion_due_after_a_failure_practically_never_arrives()
    {
        var controller = Play().Controller;

        controller.LevelCompleted(2.5f);
        controller.LevelFailed(2f);
        // The music goes silent with the request itself, two seconds before the screen shows.
        Assert.Equal(0f, controller.bgMusicAudioSource.volume);
        RunSeconds(1.9);
        Assert.False(controller.levelFailScreen.ActiveSelf);
        RunSeconds(0.2);

        Assert.True(controller.levelFailScreen.ActiveSelf);
        Assert.False(controller.timesUpText.SceneObject.ActiveSelf);
        Assert.Equal(1e-7f, Time.timeScale);
        Assert.False(GameStateManager.isGameRunning);
        // The completion still lacks about half a second of game time. At a scale of 1e-7 that
        // takes some five million seconds of frames, so sixty show nothing.
        RunSeconds(60);
        Assert.False(controller.levelCompletedScreen.ActiveSelf);
    }

    [Fact]
    public void A_completion_opens_the_next_mission_and_pays_in_one_commit_so_a_crash_cannot_keep_one_without_the_other()
    {
        var folder = Path.Combine(DataFolder, "store");
        // Opened before Play, so that the progress Play writes already goes to this store.
        PlayerPrefs.Open(folder);
        var controller = Play(cash: 100).Controller;
        // Counted after Play has written its own settings, so that the difference holds only the
        // commits of LevelCompleted.
        var before = WalCommits.Count(Path.Combine(folder, "prefs.db"));

        controller.LevelCompleted();

        Assert.Equal(2, PrefsManager.GetLevelsOfStory_One());
        Assert.Equal(100, PrefsManager.GetCash());
        Assert.Equal(1, WalCommits.Count(Path.Combine(folder, "prefs.db")) - before);
    }

    // an outcome due at once (a target reaching its way out on the frame of the pause) lands on the paused game
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_outcome_that_arrives_while_paused_takes_the_pause_panel_away(bool completed)
    {
        var controller = Play(cash: 100).Controller;
        controller.PauseGame();

        if (completed)
        {
            controller.LevelCompleted();
        }
        else
        {
            controller.LevelFailed();
        }

        // No frame runs between the outcome and these checks, so the panel has to go and the
        // screen has to come within the call itself.
        Assert.False(controller.gamePauseScreen.ActiveSelf);
        Assert.True((completed ? controller.levelCompletedScreen : controller.levelFailScreen).ActiveSelf);
    }

    [Fact]
    public void Two_outcomes_asked_for_without_delay_both_happen()
    {
        var controller = Play(cash: 100).Controller;

        // The failure all but stops game time, yet the completion still arrives because, without a
        // delay, it has nothing to wait for.
        controller.LevelFailed();
        controller.LevelCompleted();

        Assert.True(controller.levelFailScreen.ActiveSelf);
        Assert.True(controller.levelCompletedScreen.ActiveSelf);
        Assert.Equal(100, PrefsManager.GetCash());
    }

    /// <summary>
    /// A mission is the newest open one when its index plus one equals the unlocked count. Index 4
    /// with 5 open gives 6, but with 6 open it is a replay and changes nothing. Index 3 on map 2
    /// with 1 open lies beyond the newest and opens nothing either. Map 3 moves neither story, even
    /// where the numbers match.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 5, 6)]
    [InlineData(1, 4, 6, 6)]
    [InlineData(1, 0, 1, 2)]
    [InlineData(2, 0, 1, 2)]
    [InlineData(2, 3, 1, 1)]
    [InlineData(3, 4, 5, 5)]
    public void Completing_opens_the_next_mission_only_from_the_newest_open_one(int map, int mission, int unlocked, int expected)
    {
        Play(map, mission, unlocked).Controller.LevelCompleted();

        var (changed, untouched) = map == 2
            ? (PrefsManager.GetLevelsOfStory_Two(), PrefsManager.GetLevelsOfStory_One())
            : (PrefsManager.GetLevelsOfStory_One(), PrefsManager.GetLevelsOfStory_Two());
        Assert.Equal(expected, changed);
        Assert.Equal(unlocked, untouched);
    }

    /// <summary>
    /// Index 18 is the nineteenth mission and index 19 the twentieth. The limit holds for maps 1
    /// and 2; map 3 still offers the next mission at index 19.
    /// </summary>
    [Theory]
    [InlineData(1, 18, true)]
    [InlineData(1, 19, false)]
    [InlineData(2, 19, false)]
    [InlineData(3, 19, true)]
    public void From_the_twentieth_mission_on_the_completion_screen_offers_no_next_mission(int map, int mission, bool next)
    {
        var controller = Play(map, mission).Controller;

        controller.LevelCompleted();

        Assert.Equal(next, controller.nextButton.ActiveSelf);
        Assert.Equal(!next, controller.levelCompleteText.ActiveSelf);
    }

    [Fact]
    public void Completion_pays_the_level_cash_and_the_extra_cash_and_a_double_reward_pays_it_again()
    {
        // Play leaves the cash alone, so the sum builds on this: 1000 + 250 + 50 = 1300, and the
        // doubling adds the same 300 again to make 1600.
        PrefsManager.SetCash(1000);
        var mission = Play(cash: 250);
        var controller = mission.Controller;
        // The extra cash has to be reported before the completion, which pays it together with the
        // level's own.
        controller.CalculateCashForLevel(50);

        controller.LevelCompleted();

        Assert.Equal("Cash earned : 300", controller.currentEarnedCash.text);
        Assert.Equal(1300, PrefsManager.GetCash());
        Assert.True(controller.levelCompletedScreen.ActiveSelf);
        Assert.Equal(1, Sound.TimesPlayed(mission.Win));
        Assert.Equal(1e-7f, Time.timeScale);
        Assert.False(GameStateManager.isGameRunning);

        controller.DoubleTheReward();

        Assert.Equal("Cash earned : 600", controller.currentEarnedCash.text);
        Assert.Equal(1600, PrefsManager.GetCash());
        Assert.False(controller.doubleRewardBtn.ActiveSelf);
        Assert.Equal("Doubled the reward", controller.infoDialoge.infoText.text);
        controller.infoDialoge.HideDialoges();
        Assert.False(controller.doubleReward.ActiveSelf);
    }

    /// <summary>
    /// The length of the array sets how many rounds are played. With a stored value of 0 the prompt
    /// comes on the second and fourth completion; with 3 it stays away throughout.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, true, false, true, false })]
    [InlineData(3, new[] { false, false, false, false, false })]
    public void The_rating_prompt_comes_with_every_second_completion_of_a_run_until_answered(int rateGame, bool[] prompted)
    {
        PrefsManager.SetRateGame(rateGame);
        var mission = Play();

        var seen = new List<bool>();
        foreach (var _ in prompted)
        {
            mission.Controller.LevelCompleted();
            seen.Add(mission.Controller.gameRateScreen.ActiveSelf);
            // The count of completions has to survive this retry. The controller is read through
            // the fixture each time, so the loop does not rely on one instance lasting through all
            // rounds.
            mission.Controller.RetryButton();
            Frames(2);
            mission.Controller.OkButton();
        }

        Assert.Equal(prompted, seen);
    }

    [Fact]
    public void A_paid_skip_completes_the_mission_and_closing_its_message_hides_the_four_screens()
    {
        PrefsManager.SetCash(10);
        var controller = Play(mission: 2, unlocked: 3, cash: 400).Controller;
        // Opens three of the screens by hand, so that finding them closed at the end proves
        // something.
        controller.gamePauseScreen.SetActive(true);
        controller.objectiveScreen.SetActive(true);
        controller.levelFailScreen.SetActive(true);

        controller.SkipTheLevel();

        Assert.Equal("Level Completed !", controller.infoDialoge.infoText.text);
        Assert.True(controller.infoDialoge.infoDialogeMenu.ActiveSelf);
        Assert.True(controller.levelCompletedScreen.ActiveSelf);
        // The skip pays like a normal completion: 10 + 400 = 410. Index 2 with 3 open is the
        // newest mission, so a fourth opens.
        Assert.Equal(410, PrefsManager.GetCash());
        Assert.Equal(4, PrefsManager.GetLevelsOfStory_One());

        controller.infoDialoge.HideDialoges();

        SceneObject[] screens = [controller.objectiveScreen, controller.skipLevel, controller.levelFailScreen, controller.gamePauseScreen];
        Assert.All(screens, static s => Assert.False(s.ActiveSelf));
        Assert.True(controller.levelCompletedScreen.ActiveSelf);
        Assert.False(controller.infoDialoge.infoDialogeMenu.ActiveSelf);
    }

    /// <summary>
    /// The control is the name of a method on the controller, and closesWith the name of a panel
    /// that has to be closed once the message is. Null means that no panel is checked.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameStateManager.DoubleRewardVideo), "Video Failed to load", nameof(GameStateManager.doubleReward))]
    [InlineData(nameof(GameStateManager.SkipLevelWatchVideo), "Rewarded video can not loaded", nameof(GameStateManager.skipLevel))]
    [InlineData(nameof(GameStateManager.RewardedVideoFailed), "No video found! Try again later.", null)]
    public void Without_an_ad_manager_the_video_controls_say_so_and_pay_nothing(string control, string message, string? closesWith)
    {
        var controller = Play(cash: 250).Controller;
        controller.LevelCompleted();
        // Both values are read after the completion has paid and opened a mission, so a later
        // difference could only come from the video control.
        var cash = PrefsManager.GetCash();
        var unlocked = PrefsManager.GetLevelsOfStory_One();

        controller.SceneObject.SendMessage(control, requireReceiver: true);

        Assert.Equal(message, controller.infoDialoge.infoText.text);
        Assert.True(controller.infoDialoge.infoDialogeMenu.ActiveSelf);
        Assert.Equal(cash, PrefsManager.GetCash());
        Assert.Equal(unlocked, PrefsManager.GetLevelsOfStory_One());
        Assert.Equal("Cash earned : 250", controller.currentEarnedCash.text);

        controller.infoDialoge.HideDialoges();
        if (closesWith is not null)
        {
            // The panel is looked up by its scene name, which has to match the field's name. The
            // search includes inactive objects because a closed panel is one, and Single also
            // fails if two share the name.
            Assert.False(SceneObject.FindAll(closesWith, includeInactive: true).Single().ActiveSelf);
        }
        Assert.True(controller.doubleRewardBtn.ActiveSelf);
    }
}
