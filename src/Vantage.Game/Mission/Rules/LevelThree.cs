using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>Two targets among two bystanders: both targets dead wins, either bystander dead loses; the first seen decides.</summary>
public sealed class LevelThree : MissionRule
{
    public DamageManager enemyOne = null!;
    public DamageManager enemyTwo = null!;
    public DamageManager civialianOne = null!;
    public DamageManager civialianTwo = null!;
    public bool check;

    protected override void Update()
    {
        if (Once(enemyOne.isDead && enemyTwo.isDead, ref check))
        {
            Complete(2f);
        }
        if (Once(civialianOne.isDead || civialianTwo.isDead, ref check))
        {
            Fail(2f);
        }
    }
}
