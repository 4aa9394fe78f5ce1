using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>
/// Three targets who must each die by a head shot: every head-shot kill is counted, and any kill by another shot
/// loses the mission; three counted wins it.
/// </summary>
public sealed class LevelTen : MissionRule
{
    private const int Targets = 3;

    public DamageManager enemy1 = null!;
    public DamageManager enemy2 = null!;
    public DamageManager enemy3 = null!;
    public int counter;
    public bool check1;
    public bool check2;
    public bool check3;
    public bool completeCheck;

    protected override void Update()
    {
        Judge(enemy1, ref check1);
        Judge(enemy2, ref check2);
        Judge(enemy3, ref check3);
        if (Once(counter >= Targets, ref completeCheck))
        {
            Complete(2f);
        }
    }

    /// <summary>For scene wiring: fails the mission a second later.</summary>
    public void LevelFail() => Fail(1f);

    private void Judge(DamageManager target, ref bool seen)
    {
        if (!target.isDead || seen)
        {
            return;
        }
        seen = true;
        if (target.isHeadShot)
        {
            counter++;
        }
        else
        {
            Fail(2f);
        }
    }
}
