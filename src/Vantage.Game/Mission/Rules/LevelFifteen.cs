using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>Five targets who hurry while the player's trigger is held: all five dead wins.</summary>
public sealed class LevelFifteen : MissionRule
{
    private const float HurriedWalk = 3f;

    public DamageManager enemy = null!;
    public DamageManager enemy1 = null!;
    public DamageManager enemy2 = null!;
    public DamageManager enemy3 = null!;
    public DamageManager enemy4 = null!;
    public bool check;

    protected override void Update()
    {
        if (Once(enemy.isDead && enemy1.isDead && enemy2.isDead && enemy3.isDead && enemy4.isDead, ref check))
        {
            Complete(2f);
        }
        // no flag: the speed is set again on every frame the trigger is down
        if (FireHeld)
        {
            SetPathSpeed(enemy, HurriedWalk);
            SetPathSpeed(enemy1, HurriedWalk);
            SetPathSpeed(enemy2, HurriedWalk);
            SetPathSpeed(enemy3, HurriedWalk);
            SetPathSpeed(enemy4, HurriedWalk);
        }
    }

    /// <summary>For scene wiring: fails the mission a second later.</summary>
    public void LevelFail() => Fail(1f);
}
