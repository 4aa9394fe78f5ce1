using Vantage.Engine.Scenes;

namespace Vantage.Game.Mission;

/// <summary>A level object's settings, handed to the mission controller on the level's first frame.</summary>
public sealed class LevelManager : Component
{
    public bool useTime = true;
    public float seconds = 59f;
    public float minutes;
    public bool haveCutScene;
    public bool mustWatchCutScene;
    public SceneObject? cutSceneCam;
    public int skipTime = 4;
    public int onLevelCompleteCash;
    public bool useMinimap;
    public SceneObject? player;

    protected override void Start()
    {
        // without an opening cut scene the controller is never told, so the mission stays frozen
        if (!haveCutScene)
        {
            CutSceneCompleted();
            return;
        }
        GameStateManager.instance?.SetCurrentLevelObjective(
            onLevelCompleteCash, useTime, seconds, minutes, mustWatchCutScene, skipTime, useMinimap, this, player);
    }

    public void CutSceneCompleted() => cutSceneCam?.SetActive(false);
}
