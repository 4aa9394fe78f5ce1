using Vantage.Engine.Scenes;
using Vantage.Game.Mission;
using Vantage.Kits.VirtualInput;

namespace Vantage.Game.Player;

/// <summary>
/// Shows the player's HUD and captures the pointer only during play: in a mission, while play runs with the
/// in-game interface up and no pause, result, rating, message or loading screen over it; on a ground without a mission controller, while the rig is on.
/// </summary>
public sealed class HudVisibility : Component
{
    /// <summary>Everything of the HUD that play shows.</summary>
    public SceneObject content = null!;

    protected override void Update()
    {
        var shown = InPlay();
        if (content.ActiveSelf != shown)
        {
            content.SetActive(shown);
        }
        InputLayer.captureCursor = shown;
    }

    protected override void OnDisable()
    {
        content.SetActive(false);
        InputLayer.captureCursor = false;
    }

    /// <summary>Play runs and nothing covers it.</summary>
    public static bool InPlay()
    {
        // the controller of a scene left earlier stays referenced, destroyed
        if (GameStateManager.instance is not { IsDestroyed: false } mission)
        {
            return true;
        }
        return GameStateManager.isGameRunning && mission.gameplayScreen.ActiveInHierarchy && !Covered(mission);
    }

    // the time-over screen leaves play marked running, so the screens over play are asked as well
    private static bool Covered(GameStateManager mission) =>
        mission.gamePauseScreen.ActiveInHierarchy || mission.levelFailScreen.ActiveInHierarchy ||
        mission.levelCompletedScreen.ActiveInHierarchy || mission.gameRateScreen.ActiveInHierarchy ||
        mission.infoDialoge.infoDialogeMenu.ActiveInHierarchy || mission.loading.ActiveInHierarchy;
}
