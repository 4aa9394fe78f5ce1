using System.Collections;
using System.Globalization;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Ads;
using Vantage.Game.Mission;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// The mission selection of story one: numbered mission buttons over pages, missions opening one after another,
/// the chosen one's preview, and play, which stores it and loads the story's mission scene behind a loading overlay.
/// </summary>
public sealed class LevelSelect : Component
{
    private const int StoryOne = 1;
    private const int VideoReward = 100;
    private const int KeepPage = -1;
    private const int LastTablePage = 7;

    public SceneObject? levelSelectionScreen;
    public LevelObjective lvlObjective = null!;

    /// <summary>The pages of mission buttons; exactly one is shown.</summary>
    public SceneObject[] levelsPage = [];

    /// <summary>Entry i stands for mission i+1: child 0 its number, child 2 its lock icon.</summary>
    public SceneObject[] levelsOfStoryOne = [];

    public int levelPageCounter;
    public int levelCounter;
    public Sprite? selectedImg;
    public Sprite? defaultImg;
    public Text? mapText;
    public TopBarScript topBar = null!;
    public AudioSource? buttonAudioSource;
    public string storySceneName_One = "StoryOne_Levels";
    public AsyncOperation? ao;
    public SceneObject Loading = null!;
    public Image loadingRadial = null!;
    public Text loadingText = null!;
    public InfoDialoge infoDialoge = null!;
    public CharacterSelection? gearSelection;

    /// <summary>Says so when a locked mission is pressed; optional.</summary>
    public LockedNote? lockedNote;

    protected override void OnEnable()
    {
        topBar.Initialization();
        CheckLocks();
        InitializeLevels();
    }

    protected override void Start() => levelSelectionScreen = SceneObject;

    /// <summary>Numbers every button and locks those at or past the unlocked count.</summary>
    public void CheckLocks()
    {
        var unlocked = PrefsManager.GetLevelsOfStory_One();
        for (var i = 0; i < levelsOfStoryOne.Length; i++)
        {
            var button = levelsOfStoryOne[i].Transform;
            if (button.GetChild(0).SceneObject.GetComponent<Text>() is { } number)
            {
                number.text = "";
                number.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            }
            var open = i < unlocked;
            button.GetChild(2).SceneObject.SetActive(!open);
            if (button.SceneObject.GetComponent<Button>() is { } control)
            {
                control.interactable = open;
            }
        }
    }

    /// <summary>Selects the newest open mission and shows the page that holds it.</summary>
    public void InitializeLevels()
    {
        var unlocked = PrefsManager.GetLevelsOfStory_One();
        // with every mission done the count is one past the last: the last mission stays the one chosen
        levelCounter = WithinMissions(unlocked);
        LoadLevel(WithinMissions(unlocked - 1));
        // the page follows the count as stored, so a count past the list keeps or ends on the last page
        var shown = PrefsManager.GetMap() == StoryOne ? unlocked - 1 : unlocked;
        var page = PageHolding(shown);
        if (page != KeepPage)
        {
            levelPageCounter = page;
        }
        InitializeLevelsPage();
    }

    /// <summary>Shows page <see cref="levelPageCounter"/> alone, kept within the pages there are.</summary>
    public void InitializeLevelsPage()
    {
        levelPageCounter = Math.Clamp(levelPageCounter, 0, Math.Max(0, levelsPage.Length - 1));
        for (var i = 0; i < levelsPage.Length; i++)
        {
            levelsPage[i].SetActive(false);
        }
        if (levelsPage.Length > 0)
        {
            levelsPage[levelPageCounter].SetActive(true);
        }
    }

    public void NextButton()
    {
        buttonAudioSource?.Play();
        levelPageCounter = Math.Min(levelPageCounter + 1, levelsPage.Length - 1);
        InitializeLevelsPage();
    }

    public void PreviousButton()
    {
        buttonAudioSource?.Play();
        levelPageCounter = Math.Max(levelPageCounter - 1, 0);
        InitializeLevelsPage();
    }

    /// <summary>The click of mission button <paramref name="id"/>.</summary>
    public void LoadLevel(int id)
    {
        buttonAudioSource?.Play();
        for (var i = 0; i < levelsOfStoryOne.Length; i++)
        {
            if (levelsOfStoryOne[i].GetComponent<Image>() is { } picture)
            {
                picture.sprite = i == id ? selectedImg : defaultImg;
            }
        }
        if (PrefsManager.GetMap() == StoryOne && id >= 0 && id < lvlObjective.gameData.levelName.Length)
        {
            levelCounter = id;
            lvlObjective.SetObjectiveIndex(id);
        }
    }

    /// <summary>A press on the lock of mission button <paramref name="id"/>.</summary>
    public void ShowLocked(int id)
    {
        buttonAudioSource?.Play();
        lockedNote?.Show("Mission " + (id + 1).ToString(CultureInfo.InvariantCulture) + " is locked: complete the missions before it first.");
    }

    public void SetMap(int value)
    {
        PrefsManager.SetSMap(value);
        mapText?.text = "Story " + PrefsManager.GetMap().ToString(CultureInfo.InvariantCulture);
    }

    public void PlayLevel()
    {
        lvlObjective.objectiveText.Stop();
        PrefsManager.SetCurrentLevelOfStoryOne(levelCounter);
        StartCoroutine(LoadTheLevel(storySceneName_One));
    }

    /// <summary>Shows a load's progress (0 to 1) as the fill and a whole percent; 0.9, where a held load waits, shows as done.</summary>
    public void ShowProgress(float progress)
    {
        loadingRadial.fillAmount = progress;
        loadingText.text = ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (progress == 0.9f)
        {
            loadingRadial.fillAmount = 1f;
            loadingText.text = "100%";
            ao?.allowSceneActivation = true;
        }
    }

    /// <summary>Opens the rifle selection, which comes back here.</summary>
    public void CharacterSelection()
    {
        if (gearSelection is null)
        {
            return;
        }
        gearSelection.TakeMyReference(levelSelectionScreen ?? SceneObject);
        (levelSelectionScreen ?? SceneObject).SetActive(false);
        gearSelection.SceneObject.SetActive(true);
    }

    public void GetFreeCoins()
    {
        buttonAudioSource?.Play();
        if (!AdShowPolicy.ShowVideoNetOrSocial(RewardedVideoType.ForCashLevelSelect))
        {
            NoLevelSelectReward();
        }
    }

    /// <summary>The mission selection's rewarded video was watched to the end.</summary>
    public void YesLevelSelectReward()
    {
        PrefsManager.SetCash(VideoReward);
        infoDialoge.ShowInformation("You received 100 coins");
        topBar.Initialization();
    }

    public void NoLevelSelectReward() => infoDialoge.ShowInformation("No video found! Try again later.");

    public void ShowAdsOnBackButton() => AdsOnBackButton();

    /// <summary>Leaving the mission selection: the Social interstitial, if one is loaded.</summary>
    public void AdsOnBackButton() => AdShowPolicy.ShowBackButtonInterstitial();

    private int WithinMissions(int index) => Math.Clamp(index, 0, Math.Max(0, levelsOfStoryOne.Length - 1));

    // three missions to a page; 21 keeps the page already shown, and anything past it asks for page 7
    private static int PageHolding(int mission) => mission switch
    {
        <= 2 => 0,
        <= 20 => mission / 3,
        21 => KeepPage,
        _ => LastTablePage,
    };

    private IEnumerator LoadTheLevel(string sceneName)
    {
        ao = SceneManager.LoadSceneAsync(sceneName);
        Loading.SetActive(true);
        loadingRadial.fillAmount = 0f;
        loadingText.text = "";
        while (!ao.isDone)
        {
            ShowProgress(ao.progress);
            yield return null;
        }
    }
}
