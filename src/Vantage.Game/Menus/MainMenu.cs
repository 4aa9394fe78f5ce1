using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Ads;
using Vantage.Game.Mission;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// The main menu screen. Coming back from a mission ("Next" 3) it steps aside for the mission selection at once;
/// the back key asks from here whether to quit. Its controls pay for videos and open the store and the maker's pages.
/// </summary>
public sealed class MainMenu : Component
{
    private const int BackToMissionList = 3;
    private const int VideoReward = 100;

    public AudioSource? buttonAudioSource;
    public SceneObject? mainMenuScreen;
    public SceneObject levelSelection = null!;
    public CharacterSelection? gearSelection;
    public TopBarScript topBar = null!;
    public Settings? settings;
    public SceneObject? exitButton;

    /// <summary>Asked by the back key before quitting; without one the back key quits at once.</summary>
    public SceneObject? quitQuestion;
    public InfoDialoge infoDialoge = null!;

    /// <summary>The app store's host; this game's page and others' are its details pages.</summary>
    public string storeHost = "";

    /// <summary>The maker's developer page in the app store.</summary>
    public string moreGamesLink = "";

    /// <summary>The maker's page on a social network.</summary>
    public string socialPageLink = "";

    // the key that ends an edit of the name must not also quit the game
    private bool editingText;

    protected override void OnEnable()
    {
        // the component sits on its own screen, which its first enabling may already have to hide
        mainMenuScreen ??= SceneObject;
        editingText = EventSystem.IsEditingText;
        if (PrefsManager.GetNext() == BackToMissionList)
        {
            PrefsManager.SetNext(0);
            mainMenuScreen.SetActive(false);
            gearSelection?.SceneObject.SetActive(false);
            levelSelection.SetActive(true);
        }
        topBar.Initialization();
        exitButton?.SetActive(true);
        // sound, music, grading and quality take effect before the settings screen is ever opened
        settings?.Initialization();
    }

    protected override void Start() => mainMenuScreen = SceneObject;

    protected override void Update()
    {
        if (InputDevice.GetKeyDown(Key.Escape) && !editingText)
        {
            BackKey();
        }
    }

    /// <summary>The back key: asks before quitting, and a second press takes the question away again.</summary>
    public void BackKey()
    {
        if (quitQuestion is null)
        {
            Exit();
            return;
        }
        buttonAudioSource?.Play();
        quitQuestion.SetActive(!quitQuestion.ActiveSelf);
    }

    public void StayInGame()
    {
        buttonAudioSource?.Play();
        quitQuestion?.SetActive(false);
    }

    protected override void LateUpdate() => editingText = EventSystem.IsEditingText;

    /// <summary>Opens the rifle selection, which comes back here.</summary>
    public void CharacterSelection()
    {
        if (gearSelection is null)
        {
            return;
        }
        gearSelection.TakeMyReference(mainMenuScreen ?? SceneObject);
        (mainMenuScreen ?? SceneObject).SetActive(false);
        gearSelection.SceneObject.SetActive(true);
    }

    public void GetFreeCoins()
    {
        buttonAudioSource?.Play();
        if (!AdShowPolicy.ShowVideoNetOrSocial(RewardedVideoType.ForCashMainMenu))
        {
            NoMainMenuReward();
        }
    }

    /// <summary>The main menu's rewarded video was watched to the end.</summary>
    public void YesMainMenuReward()
    {
        PrefsManager.SetCash(VideoReward);
        infoDialoge.ShowInformation("You received 100 coins");
        topBar.Initialization();
    }

    public void NoMainMenuReward() => infoDialoge.ShowInformation("No video found! Try again later.");

    public void Exit()
    {
        buttonAudioSource?.Play();
        Application.Quit();
    }

    /// <summary>This game's page in the app store.</summary>
    public void RateUs() => Promotion(Application.identifier);

    /// <summary>The app-store page of the application <paramref name="s"/>.</summary>
    public void Promotion(string s) => OpenURL(StoreLinks.Details(storeHost, s));

    public void MoreGames() => OpenURL(moreGamesLink);

    public void SocialPage() => OpenURL(socialPageLink);

    public void ToggleObject(SceneObject target)
    {
        buttonAudioSource?.Play();
        target.SetActive(!target.ActiveSelf);
    }

    public void OpenURL(string val)
    {
        buttonAudioSource?.Play();
        Application.OpenURL(val);
    }
}
