using Vantage.Engine.Audio;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Game.Progress;

namespace Vantage.Game.Menus;

/// <summary>
/// The main menu screen. Coming back from a mission ("Next" 3) it steps aside for the mission list at once;
/// the back key quits from here.
/// </summary>
public sealed class MainMenu : Component
{
    private const int BackToMissionList = 3;

    public AudioSource? buttonAudioSource;
    public SceneObject? mainMenuScreen;
    public SceneObject levelSelection = null!;
    public TopBarScript topBar = null!;

    protected override void OnEnable()
    {
        // the component sits on its own screen, which its first enabling may already have to hide
        mainMenuScreen ??= SceneObject;
        if (PrefsManager.GetNext() == BackToMissionList)
        {
            PrefsManager.SetNext(0);
            mainMenuScreen.SetActive(false);
            levelSelection.SetActive(true);
        }
        topBar.Initialization();
    }

    protected override void Start() => mainMenuScreen = SceneObject;

    protected override void Update()
    {
        if (InputDevice.GetKeyDown(Key.Escape))
        {
            Exit();
        }
    }

    public void Exit()
    {
        buttonAudioSource?.Play();
        Application.Quit();
    }
}
