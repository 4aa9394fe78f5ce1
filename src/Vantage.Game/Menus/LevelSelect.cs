using System.Collections;
using System.Globalization;
using Vantage.Engine.Audio;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Mission;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// The mission list of story one: missions open one after another, a button selects an open one and shows its
/// preview, and play stores it and loads the story's mission scene behind a loading overlay.
/// </summary>
public sealed class LevelSelect : Component
{
    private const int StoryOne = 1;

    public SceneObject? levelSelectionScreen;
    public LevelObjective lvlObjective = null!;

    /// <summary>Entry i stands for mission i+1: child 0 its number, child 2 its lock icon.</summary>
    public SceneObject[] levelsOfStoryOne = [];

    public int levelCounter;
    public Sprite? selectedImg;
    public Sprite? defaultImg;
    public TopBarScript topBar = null!;
    public AudioSource? buttonAudioSource;
    public string storySceneName_One = "StoryOne_Levels";
    public AsyncOperation? ao;
    public SceneObject Loading = null!;
    public Image loadingRadial = null!;
    public Text loadingText = null!;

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

    /// <summary>Selects the newest open mission; after the last one is done that stays the last mission.</summary>
    public void InitializeLevels()
    {
        var newest = Math.Clamp(PrefsManager.GetLevelsOfStory_One() - 1, 0, Math.Max(0, levelsOfStoryOne.Length - 1));
        levelCounter = newest;
        LoadLevel(newest);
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
        if (PrefsManager.GetMap() == StoryOne)
        {
            levelCounter = id;
            lvlObjective.SetObjectiveIndex(id);
        }
    }

    public void PlayLevel()
    {
        lvlObjective.objectiveText.Stop();
        PrefsManager.SetCurrentLevelOfStoryOne(levelCounter);
        StartCoroutine(LoadTheLevel(storySceneName_One));
    }

    private IEnumerator LoadTheLevel(string sceneName)
    {
        ao = SceneManager.LoadSceneAsync(sceneName);
        Loading.SetActive(true);
        loadingRadial.fillAmount = 0f;
        loadingText.text = "";
        while (!ao.isDone)
        {
            var progress = ao.progress;
            loadingRadial.fillAmount = progress;
            loadingText.text = ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
            // 0.9 is where a held load waits: show it as done and let the scene take over
            if (progress == 0.9f)
            {
                loadingRadial.fillAmount = 1f;
                loadingText.text = "100%";
                ao.allowSceneActivation = true;
            }
            yield return null;
        }
    }
}
