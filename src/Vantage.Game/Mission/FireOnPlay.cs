using Vantage.Engine.Scenes;
using Vantage.Game.Characters;

namespace Vantage.Game.Mission;

/// <summary>
/// Holds the shooters' fire until play starts, so an officer's health bar does not drain while the briefing is read:
/// their <see cref="EnemyShoot"/> timers, built switched off, are switched on once the mission runs.
/// </summary>
public sealed class FireOnPlay : Component
{
    public List<EnemyShoot> shooters = [];

    protected override void Update()
    {
        if (!GameStateManager.isGameRunning)
        {
            return;
        }
        enabled = false;
        foreach (var shooter in shooters)
        {
            shooter.enabled = true;
        }
    }
}
