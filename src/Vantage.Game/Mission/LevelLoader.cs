using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Game.Progress;

namespace Vantage.Game.Mission;

/// <summary>Switches every level object off on creation, then on its first frame brings the stored mission to life.</summary>
public sealed class LevelLoader : Component
{
    public SceneObject[] levels = [];
    public bool testingGame;

    /// <summary>One-based, used only with <see cref="testingGame"/>.</summary>
    public int levelNumber = 1;

    public int levelToLoad;

    protected override void Awake() => HideAllLevels();

    protected override void Start()
    {
        if (testingGame)
        {
            Activate(levelNumber - 1);
        }
        else if (PrefsManager.GetMap() == 1)
        {
            levelToLoad = PrefsManager.GetCurrentLevelOfStoryOne();
            Activate(levelToLoad);
        }
        else if (PrefsManager.GetMap() == 2)
        {
            levelToLoad = PrefsManager.GetCurrentLevelOfStoryTwo();
            Activate(levelToLoad);
        }
        MissionAnalytics.Report("level_start");
    }

    public void HideAllLevels()
    {
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i].SetActive(false);
        }
    }

    private void Activate(int index)
    {
        // a stored index without a level object leaves the scene frozen, as an unknown story does
        if ((uint)index >= (uint)levels.Length)
        {
            DebugLog.Log($"level loader: no level object for mission index {index} ({levels.Length} in the scene)");
            return;
        }
        levels[index].SetActive(true);
    }
}
