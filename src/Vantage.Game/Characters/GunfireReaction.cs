using Vantage.Engine.Scenes;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Characters;

/// <summary>
/// A bystander's reaction to the player's shots or to the last enemy's death. It listens from its first frame until
/// it is disabled; enabled again it stays deaf, because the first frame comes only once.
/// </summary>
public abstract class GunfireReaction : Component
{
    public PerformActionOn performActionOn = PerformActionOn.WhenBulletFires;

    private Action? onShot;
    private OnEnemyDead? onLastEnemy;

    protected override void Start()
    {
        if (performActionOn == PerformActionOn.AfterEnemyDies)
        {
            onLastEnemy = React;
            EnemyManager.onEnemyDead += onLastEnemy;
        }
        else
        {
            onShot = React;
            RifleHandler.onShootBullet += onShot;
        }
    }

    protected override void OnDisable()
    {
        if (onLastEnemy is not null)
        {
            EnemyManager.onEnemyDead -= onLastEnemy;
            onLastEnemy = null;
        }
        if (onShot is not null)
        {
            RifleHandler.onShootBullet -= onShot;
            onShot = null;
        }
    }

    /// <summary>The component's documented reaction operation.</summary>
    protected abstract void React();
}
