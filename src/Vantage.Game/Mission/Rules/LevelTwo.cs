/*
 * Checks the target each frame; Once latches enemyCheck at the first death seen, so completion is
 * requested a single time.
 */
using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>One target: its death wins.</summary>
public sealed class LevelTwo : MissionRule
{
    public DamageManager enemy = null!;
    public bool enemyCheck;

    protected override void Update()
    {
        if (Once(enemy.isDead, ref enemyCheck))
        {
            Complete(2.5f);
        }
    }
}
