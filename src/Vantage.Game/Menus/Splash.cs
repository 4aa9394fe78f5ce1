using System.Collections;
using System.Globalization;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>The start-up: seeds a fresh store, creates the long-lived objects and loads the menu scene behind a loading screen.</summary>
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

    private void SeedFirstRun()
    {
        PrefsManager.SetFirstRun(3);
        PrefsManager.SetIsGDPRSet(3);
        PrefsManager.SetAmbientSound(3);
        PrefsManager.SetAmbientMusic(3);
        PrefsManager.SetQuality(0);
        PrefsManager.SetPlayerName("HUNTER");
        PrefsManager.SetIsPlayerNameSet(1);
        PrefsManager.SetLevelsOfStory_One(1);
        PrefsManager.SetLevelsOfStory_Two(1);
        PrefsManager.SetSMap(1);
        PrefsManager.SetUnlockPlayer(0, 3);
        PrefsManager.SetCurrentlySelectedPlayer(0);
        PrefsManager.SetSensitivity(2.0f);
        PrefsManager.SetTutorials(3);
        PrefsManager.SetCash(startingScore);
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
