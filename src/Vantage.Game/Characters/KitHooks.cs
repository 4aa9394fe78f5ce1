using Vantage.Game.Mission;
using Vantage.Kits.Movement;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Characters;

/// <summary>
/// Joins the kits' hooks to the game: the action camera asks whether a mission is being played, a struck
/// character stops walking at once, and a path's fail waypoint fails the mission. Each mission scene's registry
/// installs them again, so hooks a test or tool set in between do not stay.
/// </summary>
public static class KitHooks
{
    public static void Install()
    {
        ActionCamera.isGameRunning = static () => GameStateManager.isGameRunning;
        BulletHooks.onBodyHit = static character => character.SceneObject.GetComponent<PathMover>()?.Stop();
        PathMover.levelFailHook = static seconds => GameStateManager.instance?.LevelFailed((float)seconds);
    }
}
