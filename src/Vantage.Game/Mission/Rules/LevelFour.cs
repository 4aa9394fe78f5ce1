using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>
/// A target among three bystanders who must die by a head shot. A bystander's death is looked at first, so one dying
/// in the same frame as the target still loses; the target killed by a body shot loses too.
/// </summary>
public sealed class LevelFour : MissionRule
{
    public DamageManager civilianOne = null!;
    public DamageManager civilianTwo = null!;
    public DamageManager civilianThree = null!;
    public DamageManager enemy = null!;
    public bool check;

    protected override void Update()
    {
        if (check)
        {
            return;
        }
        if (civilianOne.isDead || civilianTwo.isDead || civilianThree.isDead)
        {
            check = true;
            Fail(2f);
            return;
        }
        if (enemy.isDead)
        {
            check = true;
            if (enemy.isHeadShot)
            {
                Complete(2f);
            }
            else
            {
                Fail(2f);
            }
        }
    }

    /// <summary>For scene wiring: fails the mission a second later.</summary>
    public void LevelFail() => Fail(1f);
}
