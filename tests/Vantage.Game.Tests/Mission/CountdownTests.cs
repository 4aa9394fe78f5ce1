/*
 * Checks the mission countdown: its text, its alarm and time-out, and how pausing, the back key
 * and the outcome screens act on it. The constructor loads a mission whose controller holds one
 * minute and presses OK, so a test begins with the clock just started and no frame run since.
 * Tests then step frames or seconds and read the controller's text, screens and flags next to the
 * static isGameRunning and Time.timeScale. Frame counts assume 30 frames a second, so changing
 * that rate shifts the expected texts. CountdownText is also tested directly, as the source of the
 * shown strings.
 */
using Vantage.Engine.Input;
using Vantage.Engine.Timing;
using Vantage.Game.Mission;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Mission;

[Collection(MeasuresAllocations.Name)]
public sealed class CountdownTests : GameTest
{
    private readonly MissionFixture mission;

    public CountdownTests()
    {
        mission = new MissionFixture
        {
            // the level's own time setting is carried but not used
            ConfigureLevel = static l =>
            {
                l.minutes = 5f;
                l.seconds = 30f;
            },
            ConfigureController = static c =>
            {
                c.minutesOfCurrentLevel = 1f;
                c.secondsOfCurrentLevel = 0f;
            },
        }.Load();
        // The first frame lets the level hand over to the controller. OkButton comes after it
        // because it starts play on the level handed over.
        Frames(1);
        mission.Controller.OkButton();
    }

    private GameStateManager Controller => mission.Controller;

    [Fact]
    public void A_minute_counts_down_from_00_58_without_ever_showing_01_00_and_times_out_at_00_00()
    {
        // The first frame after OkButton still shows the placeholder. The second shows 00:58, so
        // neither 01:00 nor 00:59 appears.
        Frames(1);
        Assert.Equal("--:--", Controller.timeText.text);
        Frames(1);
        Assert.Equal("00:58", Controller.timeText.text);
        var built = Controller.timeText.text;
        Frames(1);
        // the text is built only when the shown seconds change, not every frame
        Assert.Same(built, Controller.timeText.text);

        // Seeded with the text already on screen, then extended only when the text differs from
        // the last entry, so a skipped, repeated or backward second would spoil the final
        // comparison.
        var shown = new List<string> { Controller.timeText.text };
        var alarmShownAt = "";
        // At 30 frames a second this allows 61 seconds, one more than the countdown holds. The
        // fail screen normally ends the loop, and the limit keeps a countdown that never finishes
        // from hanging the test.
        for (var frame = 0; frame < 61 * 30 && !Controller.levelFailScreen.ActiveSelf; frame++)
        {
            Frames(1);
            if (shown[^1] != Controller.timeText.text)
            {
                shown.Add(Controller.timeText.text);
            }
            // The empty string means the alarm has not been heard yet, so the text is taken at the
            // first play and later frames leave it alone.
            if (alarmShownAt.Length == 0 && Sound.TimesPlayed(mission.Alarm) > 0)
            {
                alarmShownAt = Controller.timeText.text;
            }
        }

        // Range(0, 59) reversed gives 58 down to 0, which is 59 texts from 00:58 to 00:00.
        Assert.Equal([.. Enumerable.Range(0, 59).Reverse().Select(static s => $"00:{s:00}")], shown);
        Assert.Equal("00:09", alarmShownAt);
        Assert.Equal(1, Sound.TimesPlayed(mission.Alarm));
        Assert.Equal(1, Sound.TimesPlayed(mission.Lose));
        Assert.True(Controller.levelFailScreen.ActiveSelf);
        Assert.True(Controller.timesUpText.SceneObject.ActiveSelf);
        Assert.Equal("Time Over.", Controller.timesUpText.text);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Controller.timeCheck);
        // time-out is not an ended mission: play state and the music are left as they were
        Assert.True(GameStateManager.isGameRunning);
        Assert.Equal(1f, Controller.bgMusicAudioSource.volume);

        // Five more seconds show that the clock stays at 00:00 and that the time-out does not fire
        // again, since the lose sound still counts one play.
        RunSeconds(5);
        Assert.Equal("00:00", Controller.timeText.text);
        Assert.Equal(1, Sound.TimesPlayed(mission.Lose));
    }

    /// <summary>
    /// Minutes are a float and are neither rounded nor split, so 2.5 minutes reads 02.5. Seconds
    /// above 59 are not carried over, so 1 and 75 reads 01:75, and three-digit minutes keep their
    /// full width.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, "00:00")]
    [InlineData(0f, 9, "00:09")]
    [InlineData(2f, 5, "02:05")]
    [InlineData(9f, 59, "09:59")]
    [InlineData(10f, 0, "10:00")]
    [InlineData(99f, 59, "99:59")]
    [InlineData(100f, 0, "100:00")]
    [InlineData(2.5f, 3, "02.5:03")]
    [InlineData(1f, 75, "01:75")]
    public void The_countdown_reads_minutes_and_seconds_each_with_a_leading_zero_below_ten(float minutes, int seconds, string text)
    {
        Assert.Equal(text, CountdownText.Of(minutes, seconds));
    }

    [Fact]
    public void Counting_down_the_seconds_allocates_nothing()
    {
        // These frames get past the placeholder and the first build of 00:58, so the measured
        // stretch holds steady counting alone.
        Frames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Ninety frames are three seconds, which take the text from 00:58 to 00:55. The window
        // therefore includes three text changes as well as the idle frames between them.
        Frames(90);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The assertions wait until the byte count has been taken, because their own allocations
        // on this thread would be counted too.
        Assert.Equal(0, allocated);
        Assert.Equal("00:55", Controller.timeText.text);
        // Being the same instance, not merely equal text, shows that CountdownText hands out a
        // string it keeps. That is how the text can change without allocating.
        Assert.Same(CountdownText.Of(0f, 55), Controller.timeText.text);
    }

    [Fact]
    public void Pausing_stops_the_countdown_and_resuming_restarts_it()
    {
        RunSeconds(3);
        var before = Controller.timeText.text;

        Controller.PauseGame();
        RunSeconds(5);

        Assert.Equal(before, Controller.timeText.text);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(GameStateManager.isGameRunning);
        Assert.True(Controller.gamePauseScreen.ActiveSelf);

        Controller.ResumeGame();
        // Two seconds are enough to cross a second boundary wherever in the second the pause fell.
        RunSeconds(2);

        Assert.NotEqual(before, Controller.timeText.text);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameStateManager.isGameRunning);
        Assert.False(Controller.gamePauseScreen.ActiveSelf);
    }

    [Fact]
    public void The_back_key_in_play_pauses_and_freezes_the_countdown_and_pressed_again_resumes_it()
    {
        RunSeconds(1);

        PressKey(Key.Escape);
        // Read after the key press, so the comparison covers just the five seconds spent on the
        // pause screen.
        var frozen = Controller.timeText.text;
        RunSeconds(5);

        Assert.True(Controller.gamePauseScreen.ActiveSelf);
        Assert.Equal(frozen, Controller.timeText.text);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(GameStateManager.isGameRunning);

        PressKey(Key.Escape);
        RunSeconds(2);

        Assert.False(Controller.gamePauseScreen.ActiveSelf);
        Assert.NotEqual(frozen, Controller.timeText.text);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameStateManager.isGameRunning);
    }

    /// <summary>
    /// These strings select the branch in the test below. "rate prompt" has no case of its own and
    /// lands in default.
    /// </summary>
    public static TheoryData<string> Outcomes => ["completed", "failed", "time over", "rate prompt"];

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void On_an_outcome_screen_the_back_key_leaves_the_pause_screen_off_and_time_as_it_is(string outcome)
    {
        switch (outcome)
        {
            case "completed":
                Controller.LevelCompleted();
                break;
            case "failed":
                Controller.LevelFailed();
                break;
            case "time over":
                // One second longer than the one-minute countdown, so the time-out has happened by
                // itself.
                RunSeconds(61);
                break;
            default:
                // the second completion of a run asks for a rating over the completion screen
                GameStateManager.rateScreenCounter = 2;
                Controller.LevelCompleted();
                Assert.True(Controller.gameRateScreen.ActiveSelf);
                break;
        }
        // Outcomes can leave different values behind, for example a time-out keeps isGameRunning
        // true, so the test compares with what it found instead of fixed values.
        var scale = Time.timeScale;
        var running = GameStateManager.isGameRunning;

        PressKey(Key.Escape);
        Frames(1);
        PressKey(Key.Escape);

        Assert.False(Controller.gamePauseScreen.ActiveSelf);
        Assert.Equal(scale, Time.timeScale);
        Assert.Equal(running, GameStateManager.isGameRunning);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_pause_button_is_out_of_reach()
    {
        // Hiding the gameplay interface leaves the mission running at normal speed, so the
        // assertions below expect play to go on, not a pause.
        Controller.HideGameplay();

        PressKey(Key.Escape);

        Assert.False(Controller.gamePauseScreen.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameStateManager.isGameRunning);
    }

    [Fact]
    public void Resuming_with_an_outcome_pending_runs_the_countdown_until_the_outcome_arrives()
    {
        RunSeconds(1);
        // The outcome is due in three seconds, but the countdown stops while it is pending, as the
        // unchanged text half a second later shows.
        Controller.LevelCompleted(3f);
        RunSeconds(1);
        var stopped = Controller.timeText.text;
        RunSeconds(0.5);
        Assert.Equal(stopped, Controller.timeText.text);

        // No frame runs between the two calls, so the pause takes nothing from the pending delay.
        // Resuming switches the countdown back on although the outcome is still to come.
        Controller.PauseGame();
        Controller.ResumeGame();
        RunSeconds(1);

        Assert.NotEqual(stopped, Controller.timeText.text);
        // By now 1 + 0.5 + 1 + 1 = 3.5 seconds have passed since the call, beyond its delay of 3,
        // so the completion screen is up and the countdown is off again.
        RunSeconds(1);
        Assert.True(Controller.levelCompletedScreen.ActiveSelf);
        Assert.False(Controller.timeCheck);
    }
}
