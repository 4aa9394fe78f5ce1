using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Game.Progress;

namespace Vantage.Game.Mission;

/// <summary>
/// Switches every level object off on creation, then on its first frame brings the stored mission to life. A scene
/// may fill only the slot of the mission it plays; the other slots stay empty.
/// </summary>
public sealed class LevelLoader : Component
{
    public SceneObject?[] levels = [];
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
        else if (StoredLevel() is { } stored)
        {
            levelToLoad = stored;
            Activate(levelToLoad);
        }
        MissionAnalytics.Report("level_start");
    }

    /// <summary>The index of the mission the store says to play, in the stored story; null for an unknown story.</summary>
    public static int? StoredLevel() => PrefsManager.GetMap() switch
    {
        1 => PrefsManager.GetCurrentLevelOfStoryOne(),
        2 => PrefsManager.GetCurrentLevelOfStoryTwo(),
        _ => null,
    };

    public void HideAllLevels()
    {
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i]?.SetActive(false);
        }
    }

    private void Activate(int index)
    {
        // a stored index without a level object leaves the scene frozen, as an unknown story does
        if ((uint)index >= (uint)levels.Length || levels[index] is not { } level)
        {
            DebugLog.Log($"level loader: no level object for mission index {index} ({levels.Length} slots in the scene)");
            return;
        }
        level.SetActive(true);
    }
}
