using Vantage.Engine.UI;
using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>A gunman against an officer: the gunman's death wins, the officer's death or empty health bar loses.</summary>
public sealed class LevelTwoA : MissionRule
{
    public DamageManager enemy1 = null!;
    public DamageManager police1 = null!;
    public Slider police1Slider = null!;
    public bool check;

    protected override void Update()
    {
        if (Once(enemy1.isDead, ref check))
        {
            Complete(2f);
        }
        if (Once(police1.isDead, ref check))
        {
            Fail(1f);
        }
        if (Once(police1Slider.value == 0f, ref check))
        {
            Fail(1f);
        }
    }
}
