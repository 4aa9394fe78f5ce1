using System.Collections;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Mission;

/// <summary>
/// The mission scene's controller. This half starts the mission: it freezes the scene until the level hands over,
/// shows the objective over the cut scene, and starts play; and it serves the interface, the player's objects and
/// cameras, the outline hint and the sound switches during play. The outcome half is in GameStateManager.Outcome.cs.
/// </summary>
public sealed partial class GameStateManager : Component
{
    private const int MissionFrameRate = 30;
    private const string CivilianWarning = "You are not allowed to kill Civilians.";

    private static readonly WaitForSeconds OutlineShown = new(4f);
    private static readonly WaitForSeconds OutlineBlink = new(0.2f);
    private static readonly WaitForSeconds OutlineRest = new(0.3f);

    // class-level state belongs to the runtime: a new runtime starts the game afresh
    private static readonly RuntimeStatic<GameStateManager?> instanceSlot = new();
    private static readonly RuntimeStatic<bool> isGameRunningSlot = new();
    private static readonly RuntimeStatic<int> rateScreenCounterSlot = new(static () => 1);
    private static readonly RuntimeStatic<int> adsCounterSlot = new();

    public static GameStateManager? instance
    {
        get => instanceSlot.Value;
        set => instanceSlot.Value = value;
    }

    public static bool isGameRunning
    {
        get => isGameRunningSlot.Value;
        set => isGameRunningSlot.Value = value;
    }

    public static int rateScreenCounter
    {
        get => rateScreenCounterSlot.Value;
        set => rateScreenCounterSlot.Value = value;
    }

    public static int adsCounter
    {
        get => adsCounterSlot.Value;
        set => adsCounterSlot.Value = value;
    }

    public AudioSource buttonAudioSource = null!;
    public AudioSource bgMusicAudioSource = null!;
    public GameData gameData = null!;
    public SceneObject objectiveScreen = null!;
    public SceneObject skipButton = null!;
    public Text objectiveTextWithOutCutScene = null!;
    public Text hintText = null!;
    public bool isSkippedCutScene;
    public LevelManager? currentActiveLevel;
    public SceneObject pauseButton = null!;
    public SceneObject timeBar = null!;
    public SceneObject gameplayScreen = null!;
    public SceneObject outlineButton = null!;
    public bool outlineCheck;
    public bool useTimeLimit;
    public Text hintTextGameplay = null!;
    public Text killingInfoText = null!;
    public float seconds = 59f;
    public float minutes;
    public float secondsOfCurrentLevel = 59f;
    public float minutesOfCurrentLevel;
    public SceneObject? currentPlayer;
    public List<SceneObject> currentPlayerObjects = [];
    public List<SceneObject> currentPlayerCameras = [];
    public AudioSource? source;

    public SenstivitySettings sensitivity = null!;
    public Toggle ambientSound = null!;
    public Toggle ambientMusic = null!;
    public int levelCash;
    public bool timeCheck;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        InitializeSettings();
        isSkippedCutScene = false;
    }

    protected override void Start()
    {
        Application.targetFrameRate = MissionFrameRate;
        timeCheck = false;
        outlineCheck = false;
        source = GetComponent<AudioSource>();
        timeBar.SetActive(false);
        pauseButton.SetActive(false);
        gameplayScreen.SetActive(false);
        hintTextGameplay.SceneObject.SetActive(false);
        // frozen until the level hands over; that hand-over runs after this, on the level object's first frame
        Time.timeScale = 0f;
    }

    /// <summary>
    /// Called once by a level with an opening cut scene. The countdown starts from this controller's own start
    /// values; the level's seconds, minutes and minimap setting are carried but not used.
    /// </summary>
    public void SetCurrentLevelObjective(int getLevelCash, bool getUseTime, float getSeconds, float getMinutes,
        bool canSkipCutScene, float getSkipTime, bool useMap, LevelManager currentLevel, SceneObject? playerObj)
    {
        Time.timeScale = 1f;
        levelCash = getLevelCash;
        currentActiveLevel = currentLevel;
        useTimeLimit = getUseTime;
        seconds = secondsOfCurrentLevel;
        minutes = minutesOfCurrentLevel;
        currentPlayer = playerObj;
        GetPlayerObjects(playerObj);
        objectiveScreen.SetActive(true);
        ShowObjectiveTexts();
        // the level passes its must-watch setting here: a must-watch cut scene never offers the skip button
        if (!canSkipCutScene)
        {
            Invoke(nameof(CutSceneCompleted), getSkipTime);
        }
    }

    public void SkipCutScene()
    {
        skipButton.SetActive(false);
        ShowObjectiveTexts();
        Time.timeScale = 1f;
    }

    public void OkButton()
    {
        timeCheck = true;
        isGameRunning = true;
        timeBar.SetActive(useTimeLimit);
        pauseButton.SetActive(true);
        objectiveScreen.SetActive(false);
        hintTextGameplay.SceneObject.SetActive(true);
        hintTextGameplay.text = Hint(PrefsManager.GetCurrentLevelOfStoryOne());
        gameplayScreen.SetActive(true);
        Time.timeScale = 1f;
        // the cut scene's own cameras are still on now; they must not come back when the kill camera ends
        var cameras = RenderRegistry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            currentPlayerCameras.Remove(cameras[i].SceneObject);
        }
        SpawnPlayer();
        AddRigCameras();
        currentActiveLevel?.CutSceneCompleted();
    }

    public void ShowGameplay() => gameplayScreen.SetActive(true);

    public void HideGameplay() => gameplayScreen.SetActive(false);

    public void ShowPlayerObjects() => SetAll(currentPlayerObjects, true);

    public void HidePlayerObjects() => SetAll(currentPlayerObjects, false);

    public void HidePlayerObjects(float delay) => Invoke(nameof(HidePlayerObjects), delay);

    public void ShowPlayerCameras() => SetAll(currentPlayerCameras, true);

    public void HidePlayerCameras() => SetAll(currentPlayerCameras, false);

    public void HidePlayerCameras(float t) => Invoke(nameof(HidePlayerCameras), t);

    public void BackgroundMusicVolume(float volume) => bgMusicAudioSource.volume = volume;

    public void SetKillingInfo()
    {
        killingInfoText.SceneObject.SetActive(true);
        killingInfoText.text = CivilianWarning;
    }

    public void OnClick_ToggleOutline()
    {
        outlineCheck = true;
        outlineButton.SetActive(false);
        StartCoroutine(HandleOutline());
    }

    public void Set_AmbientSound()
    {
        PrefsManager.SetAmbientSound(ambientSound.isOn ? 3 : 0);
        TurnSound();
        buttonAudioSource.Play();
    }

    public void Set_AmbientMusic()
    {
        PrefsManager.SetAmbientMusic(ambientMusic.isOn ? 3 : 0);
        TurnMusic();
        buttonAudioSource.Play();
    }

    /// <summary>
    /// The back key: during play it pauses as the pause button does, on the pause screen it resumes. Where the
    /// pause button cannot be pressed (briefing, kill camera, an outcome screen over play) it does nothing.
    /// </summary>
    public void BackKey()
    {
        if (OutcomeShown)
        {
            return;
        }
        if (gamePauseScreen.ActiveSelf)
        {
            ResumeGame();
        }
        else
        {
            PauseIfPlaying();
        }
    }

    /// <summary>Pauses as the pause button does, where it can be pressed: during play, with no outcome shown.</summary>
    public void PauseIfPlaying()
    {
        if (!OutcomeShown && !gamePauseScreen.ActiveSelf && isGameRunning && pauseButton.ActiveInHierarchy)
        {
            PauseGame();
        }
    }

    private void InitializeSettings()
    {
        // set quietly: the toggles' change handlers would write the same values back and click
        ambientSound.SetIsOnWithoutNotify(PrefsManager.GetAmbientSound() == 3);
        ambientMusic.SetIsOnWithoutNotify(PrefsManager.GetAmbientMusic() == 3);
        sensitivity.Init();
        TurnSound();
        TurnMusic();
    }

    // the time-over screen leaves play marked running, so the screens themselves are asked
    private bool OutcomeShown => levelCompletedScreen.ActiveSelf || levelFailScreen.ActiveSelf || gameRateScreen.ActiveSelf;

    private void TurnSound()
    {
        buttonAudioSource.SceneObject.SetActive(ambientSound.isOn);
        SoundMix.Apply();
    }

    private void TurnMusic()
    {
        bgMusicAudioSource.SceneObject.SetActive(ambientMusic.isOn);
        SoundMix.Apply();
    }

    // the argument is unused: the lists are built from currentPlayer; they are never emptied
    private void GetPlayerObjects(SceneObject? player)
    {
        if (currentPlayer is not null)
        {
            currentPlayerObjects.Add(currentPlayer);
            if (currentPlayer.GetComponent<FirstPersonController>()?.FPSmainObject is { } mainObject)
            {
                currentPlayerObjects.Add(mainObject);
            }
        }
        var cameras = RenderRegistry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            currentPlayerCameras.Add(cameras[i].SceneObject);
        }
    }

    // the rig is still off at the hand-over, so its cameras were not among those on then; the kill camera hides them too
    private void AddRigCameras()
    {
        if (currentPlayer is null)
        {
            return;
        }
        foreach (var camera in currentPlayer.GetComponentsInChildren<Camera>(includeInactive: true))
        {
            if (!currentPlayerCameras.Contains(camera.SceneObject))
            {
                currentPlayerCameras.Add(camera.SceneObject);
            }
        }
    }

    private void ShowObjectiveTexts()
    {
        // story one's index in both stories
        var index = PrefsManager.GetCurrentLevelOfStoryOne();
        objectiveTextWithOutCutScene.text = GameData.TextAt(gameData.levelObjectives, index, nameof(GameData.levelObjectives));
        hintText.text = Hint(index);
    }

    private string Hint(int index) => GameData.TextAt(gameData.levelHints, index, nameof(GameData.levelHints));

    private void CutSceneCompleted()
    {
        if (isSkippedCutScene)
        {
            return;
        }
        isSkippedCutScene = true;
        skipButton.SetActive(true);
    }

    private void SpawnPlayer() => currentPlayer?.SetActive(true);

    private void BlinkOutline() => outlineCheck = !outlineCheck;

    private IEnumerator HandleOutline()
    {
        yield return OutlineShown;
        for (var i = 0; i < 8; i++)
        {
            BlinkOutline();
            yield return OutlineBlink;
        }
        outlineCheck = false;
        yield return OutlineRest;
        outlineButton.SetActive(true);
    }

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].SetActive(active);
        }
    }
}
