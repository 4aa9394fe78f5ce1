using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>
/// Three targets who run at the first shot, among two bystanders. Completion and failure share a flag, so whichever
/// is seen first is the only outcome asked for.
/// </summary>
public sealed class LevelSeven : MissionRule
{
    public DamageManager enemy1 = null!;
    public DamageManager enemy2 = null!;
    public DamageManager enemy3 = null!;
    public DamageManager civilian1 = null!;
    public DamageManager civilian2 = null!;
    public float runningSpeed;
    public bool check;
    public bool check2;

    protected override void Update()
    {
        if (Once(FireHeld, ref check))
        {
            SetPathSpeed(enemy1, runningSpeed);
            SetPathSpeed(enemy2, runningSpeed);
            SetPathSpeed(enemy3, runningSpeed);
        }
        if (Once(enemy1.isDead && enemy2.isDead && enemy3.isDead, ref check2))
        {
            Complete(2f);
        }
        if (Once(civilian1.isDead || civilian2.isDead, ref check2))
        {
            Fail(1.2f);
        }
    }

    /// <summary>For scene wiring: fails the mission at once.</summary>
    public void LevelFail() => FailNow();
}
