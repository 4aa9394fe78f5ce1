using System.Globalization;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Ads;
using Vantage.Game.Progress;
using Vantage.Kits.Movement;
using Vantage.Kits.VirtualInput;

namespace Vantage.Game.Mission;

// The outcome half: countdown, pause, completion and failure with their pay and story progress, the rewarded-video
// controls of the result screens, and leaving the scene. A path mover's fail waypoint that no rule hears fails
// the mission here.
public sealed partial class GameStateManager : ILevelFail
{
    // a ten-millionth, not 0: an outcome due at the same moment still arrives, one a second or more away practically never
    private const float ResultTimeScale = 1e-7f;
    private const int LastMissionWithNext = 18;
    private const string CashEarned = "Cash earned : ";

    public Text timeText = null!;
    public AudioClip? alarm;
    public bool alarmCheck;
    public AudioClip? winEffect;
    public AudioClip? loseEffect;
    public SceneObject gamePauseScreen = null!;
    public SceneObject levelCompletedScreen = null!;
    public SceneObject levelFailScreen = null!;
    public SceneObject gameRateScreen = null!;
    public int cashForCurrentLevel;
    public Text currentEarnedCash = null!;
    public SceneObject nextButton = null!;
    public SceneObject levelCompleteText = null!;
    public SceneObject doubleRewardBtn = null!;
    public SceneObject doubleReward = null!;
    public SceneObject skipLevel = null!;
    public Text timesUpText = null!;
    public InfoDialoge infoDialoge = null!;
    public string canvasSceneName = "Menus";
    public SceneObject loading = null!;

    // the countdown text is set only when the minutes or whole seconds it shows change
    private float shownMinutes = float.NaN;
    private int shownSeconds = -1;

    private int Pay => unchecked(levelCash + cashForCurrentLevel);

    protected override void Update()
    {
        if (useTimeLimit)
        {
            TimeDown();
        }
        if (InputLayer.GetActionDown(InputAction.Pause))
        {
            BackKey();
        }
    }

    public void LevelCompleted(float time)
    {
        timeCheck = false;
        bgMusicAudioSource.volume = 0f;
        Invoke(nameof(LevelCompleted), time);
    }

    public void LevelFailed(float time)
    {
        timeCheck = false;
        bgMusicAudioSource.volume = 0f;
        Invoke(nameof(LevelFailed), time);
    }

    void ILevelFail.LevelFail(int seconds) => LevelFailed(seconds);

    public void LevelCompleted()
    {
        timeCheck = false;
        bgMusicAudioSource.volume = 0f;
        isGameRunning = false;
        // counts completions of this run from 1, so the prompt comes with every second one until answered
        if (PrefsManager.GetRateGame() != 3 && rateScreenCounter % 2 == 0)
        {
            gameRateScreen.SetActive(true);
        }
        rateScreenCounter++;
        // an outcome due at once can land on the paused game; its card takes the pause panel's place
        gamePauseScreen.SetActive(false);
        MissionAnalytics.Report("level_complete");
        // one commit: a crash never leaves the next mission open without this one's pay
        PrefsManager.Batch(() =>
        {
            AdvanceStory();
            PrefsManager.SetCash(Pay);
        });
        currentEarnedCash.text = CashEarned + Pay.ToString(CultureInfo.InvariantCulture);
        levelCompletedScreen.SetActive(true);
        source?.PlayOneShot(winEffect);
        Characters.PeopleShouting.instance?.StopScreaming();
        Time.timeScale = ResultTimeScale;
    }

    public void LevelFailed()
    {
        timeCheck = false;
        bgMusicAudioSource.volume = 0f;
        isGameRunning = false;
        MissionAnalytics.Report("level_fail");
        gamePauseScreen.SetActive(false);
        levelFailScreen.SetActive(true);
        Characters.PeopleShouting.instance?.StopScreaming();
        Time.timeScale = ResultTimeScale;
        timesUpText.SceneObject.SetActive(false);
    }

    /// <summary>Extra cash for this mission, paid with a completion that comes afterwards.</summary>
    public void CalculateCashForLevel(int c) => cashForCurrentLevel = unchecked(cashForCurrentLevel + c);

    public void DoubleRewardVideo()
    {
        buttonAudioSource.Play();
        if (!AdShowPolicy.ShowVideoNetOrPrimary(RewardedVideoType.ForCashDoubleReward))
        {
            infoDialoge.ShowInformation("Video Failed to load", doubleReward);
        }
    }

    /// <summary>The double-reward video paid out: the mission's pay once more.</summary>
    public void DoubleTheReward()
    {
        doubleRewardBtn.SetActive(false);
        PrefsManager.SetCash(Pay);
        currentEarnedCash.text = CashEarned + unchecked(Pay * 2).ToString(CultureInfo.InvariantCulture);
        infoDialoge.ShowInformation("Doubled the reward", doubleReward);
    }

    public void SkipLevelWatchVideo()
    {
        buttonAudioSource.Play();
        if (!AdShowPolicy.ShowVideoNetOrPrimary(RewardedVideoType.FOrSkipLevel))
        {
            infoDialoge.ShowInformation("Rewarded video can not loaded", skipLevel);
        }
    }

    /// <summary>The skip video paid out: the mission counts as completed, pay and story progress included.</summary>
    public void SkipTheLevel()
    {
        List<SceneObject> screens = [objectiveScreen, skipLevel, levelFailScreen, gamePauseScreen];
        infoDialoge.ShowInformation("Level Completed !", screens);
        LevelCompleted();
    }

    public void RewardedVideoFailed() => infoDialoge.ShowInformation("No video found! Try again later.");

    public void PauseGame()
    {
        isGameRunning = false;
        gamePauseScreen.SetActive(true);
        Time.timeScale = 0f;
    }

    /// <summary>Restarts the countdown whatever it was, even with an outcome pending.</summary>
    public void ResumeGame()
    {
        Time.timeScale = 1f;
        timeCheck = true;
        gamePauseScreen.SetActive(false);
        isGameRunning = true;
    }

    public void RetryButton()
    {
        BeginLeaving();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        DisplayAds();
    }

    public void NextButton()
    {
        BeginLeaving();
        var map = PrefsManager.GetMap();
        if (map == 1)
        {
            PrefsManager.SetCurrentLevelOfStoryOne(PrefsManager.GetCurrentLevelOfStoryOne() + 1);
        }
        else if (map == 2)
        {
            PrefsManager.SetCurrentLevelOfStoryTwo(PrefsManager.GetCurrentLevelOfStoryTwo() + 1);
        }
        BackToMenus();
    }

    public void MainMenuButton()
    {
        BeginLeaving();
        BackToMenus();
    }

    public void LevelsButton()
    {
        BeginLeaving();
        BackToMenus();
    }

    public void SetTrue(SceneObject target) => target.SetActive(true);

    public void SetFalse(SceneObject target) => target.SetActive(false);

    public void ToggleObject(SceneObject target) => target.SetActive(!target.ActiveSelf);

    private void TimeDown()
    {
        if (!timeCheck)
        {
            return;
        }
        if (seconds > 0f)
        {
            seconds -= Time.deltaTime;
            ShowTime();
        }
        else
        {
            // 59, not 60: each minute boundary goes from mm:00 straight to (mm-1):58
            seconds = 59f;
            if (minutes >= 1f)
            {
                minutes -= 1f;
            }
            else
            {
                seconds = 0f;
                minutes = 0f;
            }
        }
        if (minutes <= 0f && seconds <= 10f && !alarmCheck)
        {
            alarmCheck = true;
            source?.PlayOneShot(alarm);
        }
        if (minutes <= 0f && seconds <= 0f)
        {
            source?.PlayOneShot(loseEffect);
            TimeFailed();
        }
    }

    private void ShowTime()
    {
        var whole = Math.Max(0, (int)MathF.Floor(seconds));
        if (minutes.Equals(shownMinutes) && whole == shownSeconds)
        {
            return;
        }
        shownMinutes = minutes;
        shownSeconds = whole;
        timeText.text = CountdownText.Of(minutes, whole);
    }

    // time-out leaves isGameRunning, the music and analytics alone, and the scene runs on behind the screen
    private void TimeFailed()
    {
        Time.timeScale = 1f;
        timeCheck = false;
        levelFailScreen.SetActive(true);
        timesUpText.SceneObject.SetActive(true);
        timesUpText.text = "Time Over.";
        timeText.text = "00:00";
        shownSeconds = -1;
    }

    // only completing the newest open mission opens the next; from index 19 on there is no next mission to offer
    private void AdvanceStory()
    {
        var map = PrefsManager.GetMap();
        if (map != 1 && map != 2)
        {
            return;
        }
        var current = map == 1 ? PrefsManager.GetCurrentLevelOfStoryOne() : PrefsManager.GetCurrentLevelOfStoryTwo();
        var unlocked = map == 1 ? PrefsManager.GetLevelsOfStory_One() : PrefsManager.GetLevelsOfStory_Two();
        if (current + 1 == unlocked)
        {
            if (map == 1)
            {
                PrefsManager.SetLevelsOfStory_One(unlocked + 1);
            }
            else
            {
                PrefsManager.SetLevelsOfStory_Two(unlocked + 1);
            }
        }
        if (current > LastMissionWithNext)
        {
            nextButton.SetActive(false);
            levelCompleteText.SetActive(true);
        }
    }

    private void BeginLeaving()
    {
        loading.SetActive(true);
        Time.timeScale = 1f;
    }

    private void BackToMenus()
    {
        PrefsManager.SetNext(3);
        SceneManager.LoadScene(canvasSceneName);
        DisplayAds();
    }

    /// <summary>The interstitial of this exit from the mission, by the rotation's turn; the turn moves on even when none shows.</summary>
    private static void DisplayAds()
    {
        if (AdsManager.instance is not { } ads)
        {
            return;
        }
        var step = adsCounter;
        adsCounter = InterstitialRotation.Next(step);
        InterstitialRotation.Show(ads, step);
    }
}
