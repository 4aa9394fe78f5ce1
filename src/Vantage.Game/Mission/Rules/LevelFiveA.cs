using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>A target and a bystander, with a flag each: a bystander killed after the target still asks for a failure.</summary>
public sealed class LevelFiveA : MissionRule
{
    public DamageManager enemy = null!;
    public DamageManager civilian = null!;
    public bool check;
    public bool check2;

    protected override void Update()
    {
        if (Once(enemy.isDead, ref check))
        {
            Complete(2f);
        }
        if (Once(civilian.isDead, ref check2))
        {
            Fail(2f);
        }
    }
}
