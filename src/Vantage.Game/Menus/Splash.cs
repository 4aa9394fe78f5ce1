using System.Collections;
using System.Globalization;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>The start-up: seeds a fresh store, applies the stored quality level, creates the long-lived objects and loads the menu scene behind a loading screen.</summary>
public sealed class Splash : Component
{
    public bool deleteAllWhenStart;
    public int startDelay = 3;
    public int startingScore = 100;
    public Template? adsTemplate;
    public Template? gameServicesTemplate;
    public AsyncOperation? ao;
    public SceneObject loadingScreen = null!;
    public Image loadingRadial = null!;
    public Text loadingText = null!;

    private bool continued;

    // the first-run values in the order they are written, each under the key it writes
    private static readonly (string Key, Action<Splash> Write)[] FirstRunSeed =
    [
        (PrefsManager.FirstRunPref, static _ => PrefsManager.SetFirstRun(3)),
        (PrefsManager.IsGDPRSetPref, static _ => PrefsManager.SetIsGDPRSet(3)),
        (PrefsManager.AmbientSoundPref, static _ => PrefsManager.SetAmbientSound(3)),
        (PrefsManager.AmbientMusicPref, static _ => PrefsManager.SetAmbientMusic(3)),
        (PrefsManager.QualityPref, static _ => PrefsManager.SetQuality(0)),
        (PrefsManager.PlayerNamePref, static _ => PrefsManager.SetPlayerName("HUNTER")),
        (PrefsManager.IsPlayerNameSetPref, static _ => PrefsManager.SetIsPlayerNameSet(1)),
        (PrefsManager.LevelsOfStory_OnePref, static _ => PrefsManager.SetLevelsOfStory_One(1)),
        (PrefsManager.LevelsOfStory_TwoPref, static _ => PrefsManager.SetLevelsOfStory_Two(1)),
        (PrefsManager.MapPref, static _ => PrefsManager.SetSMap(1)),
        (PrefsManager.UnlockPlayerKey(0), static _ => PrefsManager.SetUnlockPlayer(0, 3)),
        (PrefsManager.CurrentlySelectedPlayerPref, static _ => PrefsManager.SetCurrentlySelectedPlayer(0)),
        (PrefsManager.SensitivityPref, static _ => PrefsManager.SetSensitivity(2.0f)),
        (PrefsManager.TutorialPref, static _ => PrefsManager.SetTutorials(3)),
        (PrefsManager.CashPref, static splash => PrefsManager.SetCash(splash.startingScore)),
    ];

    protected override void Awake()
    {
        Time.timeScale = 1f;
        if (deleteAllWhenStart)
        {
            PrefsManager.DeleteAllData();
        }
        Device.sleepTimeout = Device.NeverSleep;
        if (PrefsManager.GetFirstRun() == 0)
        {
            SeedFirstRun();
        }
        else
        {
            FillMissingSeed();
        }
        SoundMix.Apply();
        DisplayOptions.Apply();
        // the settings screen applies these too, but only once it opens
        QualitySettings.SetQualityLevel(PrefsManager.GetQuality());
        QualitySettings.colorGrading = PrefsManager.GetAmbientColor() == Settings.On;
        ContinueLoading();
        PrefsManager.SetNext(0);
    }

    /// <summary>Creates the advertising and game-services objects and starts the load; a second call does nothing.</summary>
    public void ContinueLoading()
    {
        if (continued)
        {
            DebugLog.Log("splash: loading already under way");
            return;
        }
        continued = true;
        adsTemplate?.Instantiate();
        gameServicesTemplate?.Instantiate();
        loadingScreen.SetActive(true);
        StartCoroutine(Method());
    }

    // one commit: a start killed halfway leaves either no seed or all of it
    private void SeedFirstRun() => PrefsManager.Batch(() =>
    {
        foreach (var (_, write) in FirstRunSeed)
        {
            write(this);
        }
    });

    // an earlier build wrote the seed one key at a time; a start killed among those writes left some out
    private void FillMissingSeed()
    {
        var missing = 0;
        PrefsManager.Batch(() =>
        {
            foreach (var (key, write) in FirstRunSeed)
            {
                if (!PrefsManager.HasKey(key))
                {
                    write(this);
                    missing++;
                }
            }
        });
        if (missing > 0)
        {
            DebugLog.Log($"splash: the store lacked {missing} of the first-run values; filled them in");
        }
    }

    private IEnumerator Method()
    {
        loadingRadial.fillAmount = 0f;
        loadingText.text = "";
        loadingScreen.SetActive(true);
        yield return new WaitForSeconds(startDelay);
        StartCoroutine(LoadTheLevel(SceneManager.GetActiveScene().buildIndex + 1));
    }

    private IEnumerator LoadTheLevel(int a)
    {
        ao = SceneManager.LoadSceneAsync(a);
        while (!ao.isDone)
        {
            var progress = ao.progress;
            loadingRadial.fillAmount = progress;
            loadingText.text = ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
            if (progress == 0.9f)
            {
                loadingRadial.fillAmount = 1f;
                loadingText.text = "100 %";
                ao.allowSceneActivation = true;
            }
            yield return null;
        }
    }
}
