using Vantage.Engine.Scenes;
using Vantage.Game.Menus;
using Vantage.Game.Mission;

namespace Vantage.Game.Ads;

/// <summary>
/// Pays for a rewarded video that counts as earned: by its kind, to the first active receiver of the current
/// scene, found at the moment of payment. Without one, or for a kind with no receiver, nothing is paid.
/// </summary>
public static class RewardRouter
{
    public static void Route(RewardedVideoType kind)
    {
        switch (kind)
        {
            case RewardedVideoType.ForCashLevelSelect:
                Active<LevelSelect>()?.YesLevelSelectReward();
                break;
            case RewardedVideoType.ForCashMainMenu:
                Active<MainMenu>()?.YesMainMenuReward();
                break;
            case RewardedVideoType.ForCashDoubleReward:
                Active<GameStateManager>()?.DoubleTheReward();
                break;
            case RewardedVideoType.FOrSkipLevel:
                Active<GameStateManager>()?.SkipTheLevel();
                break;
            case RewardedVideoType.ForCharacterSelection:
                Active<CharacterSelection>()?.YesCharacterSelectionReward();
                break;
        }
    }

    private static T? Active<T>() where T : Component
    {
        foreach (var candidate in SceneObject.FindObjectsOfType<T>())
        {
            if (candidate.isActiveAndEnabled)
            {
                return candidate;
            }
        }
        return null;
    }
}
