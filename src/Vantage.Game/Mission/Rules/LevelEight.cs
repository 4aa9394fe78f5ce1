using Vantage.Engine.UI;
using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>
/// Two gunmen against two officers: both gunmen dead wins; an officer's death, or an officer's health bar empty
/// (whatever kind the officer is), loses.
/// </summary>
public sealed class LevelEight : MissionRule
{
    public DamageManager enemy1 = null!;
    public DamageManager enemy2 = null!;
    public DamageManager police1 = null!;
    public DamageManager police2 = null!;
    public Slider police1Slider = null!;
    public Slider police2Slider = null!;
    public bool check;

    protected override void Update()
    {
        if (Once(enemy1.isDead && enemy2.isDead, ref check))
        {
            Complete(2f);
        }
        if (Once(police1.isDead || police2.isDead, ref check))
        {
            Fail(1f);
        }
        if (Once(police1Slider.value == 0f || police2Slider.value == 0f, ref check))
        {
            Fail(1f);
        }
    }
}
