using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>Three targets: all dead wins.</summary>
public sealed class LevelEleven : MissionRule
{
    public DamageManager enemy1 = null!;
    public DamageManager enemy2 = null!;
    public DamageManager enemy3 = null!;
    public bool check;

    protected override void Update()
    {
        if (Once(enemy1.isDead && enemy2.isDead && enemy3.isDead, ref check))
        {
            Complete(2f);
        }
    }

    /// <summary>For scene wiring: fails the mission at once.</summary>
    public void LevelFailed() => FailNow();
}
