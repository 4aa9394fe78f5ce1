using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>The rules of the missions with two targets and nothing else: both dead wins after 2 s.</summary>
public abstract class PairOfTargets : MissionRule
{
    public DamageManager enemy1 = null!;
    public DamageManager enemy2 = null!;
    public bool check;

    protected override void Update()
    {
        if (Once(enemy1.isDead && enemy2.isDead, ref check))
        {
            Complete(2f);
        }
    }

    /// <summary>For scene wiring: fails the mission at once.</summary>
    public void LevelFailed() => FailNow();
}
